using Scrapline.DevScenes.Ads;
using Scrapline.DevScenes.Combat;
using Scrapline.DevScenes.Obstacles;
using Scrapline.DevScenes.Showcase;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.DevScenes;

/// <summary>
/// The scenes for developers and tests: the drawing kit, every enemy on a short course, the combat
/// benchmark's crowd, every structure in a row, the promotion panel alone and an empty scene. They live in
/// an assembly of their own, which the program registers after the game's content when it lies beside it
/// and which the release leaves out; their names are unknown scenes there.
/// </summary>
public static class DeveloperScenes
{
    /// <summary>Registers every developer scene, after the game's content (their courses are read with its kinds).</summary>
    public static void Register()
    {
        Scenes.Register("Placeholder", PlaceholderScene.Build);
        ShowcaseScene.Register();
        AdsTestScene.Register();
        WorldTestScene.Register();
        CombatTestScene.Register();
        CombatBenchScene.Register();
    }
}
