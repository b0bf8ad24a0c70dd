using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Level;
using Scrapline.Content.Maps;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;

namespace Scrapline.DevScenes.Combat;

/// <summary>
/// "CombatTest": every enemy on one short course, built like a map from <see cref="FileName"/> through the
/// kind table (a crowd, one stickman of each look, troopers on the flat and on a plateau, a cliff down
/// through a flying-stickman area, dense crowds in the valley, the enemy vehicle with its trooper), with
/// the current car (<c>--car N</c>), its driver and weapons. A readout over the HUD counts the fight.
/// </summary>
public static class CombatTestScene
{
    public const string Name = "CombatTest";
    public const string FileName = "CombatTest.json";
    public const float CloseViewSize = 4.2f;
    public const int CloseRigPriority = 30;

    public static void Register() => Scenes.Register(Name, () => Build(FileName));

    /// <summary>A map scene of the combat file <paramref name="file"/> in the maps folder; nothing but a log line when it is refused.</summary>
    public static void Build(string file)
    {
        var result = MapLoader.LoadFile(Path.Combine(MapFiles.Folder, file));
        if (result.Map is not { } map)
        {
            foreach (var line in result.Faults.Lines) Log.Error(line);
            return;
        }
        MapScene.Build(map);
        var canvas = UiBuilder.Canvas("Combat Readout", 20);
        var readout = UiBuilder.Text<RichText>(canvas, "Readout", new Vector2(0.5f, 0f), new Vector2(0, 132), new Vector2(900, 40), "", 26,
            TextAlign.Center, outline: 3f);
        var director = Scene.Create("CombatTest Director").AddComponent<CombatTestDirector>();
        director.readout = readout;
        // a close view over the map's own: the fight is what this scene is for
        var close = Scene.Create("CM Close").AddComponent<CameraRig>();
        close.Priority = CloseRigPriority;
        close.OrthographicSize = CloseViewSize;
        close.FollowOffset = new Vector2(3f, 0.6f);
        close.Damping = new Vector2(0.12f, 0.3f);
        director.close = close;
    }
}
