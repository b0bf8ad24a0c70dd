using Scrapline.Content.Combat;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.DevScenes.Combat;

/// <summary>
/// "CombatBench": the heavy fight the combat benchmark measures, also to be watched in a window. The car
/// runs over a crowd of 60 standing stickmen on a long flat (<see cref="FileName"/>); once it is two
/// thirds into the crowd, 10 flying stickmen come at it from all round.
/// </summary>
public static class CombatBenchScene
{
    public const string Name = "CombatBench";
    public const string FileName = "CombatBench.json";
    public const int Flying = 10;
    /// <summary>Where the car lets the flying stickmen go: two thirds into the crowd of the file.</summary>
    public const float ReleaseAtX = 80f + 60 * 3f * 2 / 3;

    public static void Register() => Scenes.Register(Name, Build);

    public static void Build()
    {
        CombatTestScene.Build(FileName);
        var director = Scene.Create("CombatBench Director").AddComponent<CombatBenchDirector>();
        director.flyer = CombatKit.OfScene().Flyer;
        director.flyers = Flying;
        director.releaseAtX = ReleaseAtX;
    }
}
