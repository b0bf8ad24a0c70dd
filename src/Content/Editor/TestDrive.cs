using Scrapline.Content.Level;
using Scrapline.Content.Maps;
using Scrapline.Content.Sound.Kinds;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Editor;

namespace Scrapline.Content.Editor;

/// <summary>
/// "Editor Drive": the map in the editor, as it is now (saved or not), driven by the current car from its
/// start or from where the editor's pointer was, by the player or the skilled driver. No intro, no coins;
/// Escape, the back button and Enter after the run go back to the editor, which comes up as it was left.
/// </summary>
public static class TestDrive
{
    public const string SceneName = "Editor Drive";

    public static void Register() => Scenes.Register(SceneName, Build);

    static void Build()
    {
        var t = EditorTexts.Current;
        if (EditorSession.Document?.Check.Map is not { } map)
        {
            Log.Warn("editor: there is no map without faults to drive; back to the editor");
            Scenes.Load(EditorScene.Name);
            return;
        }
        if (EditorSession.DriveFrom is { } x && map.Terrain.TryHeightAt(x, out float y))
        {
            var start = new System.Numerics.Vector2(x, y);
            // the engine starts as the car leaves a launcher: one where this drive starts
            var engine = new PlacedThing("sound-launcher", new SoundLauncherSettings(), start, 0, false, "Test Drive Engine Start", "$");
            map = map with { Spawn = start, Placements = map.Placements.Append(engine).ToList() };
        }
        MapScene.Build(map, new MapPlay
        {
            PlayerMap = true,
            BackScene = EditorScene.Name,
            BackLabel = t.BackToEditor,
            BackOnEscape = true,
            Intro = false,
            Autopilot = EditorSession.DriveAutopilot,
            Heading = t.BackToEditor,
        });
    }
}
