using Scrapline.Content.Music;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Common;
using Scrapline.Game.Editor;
using Scrapline.Game.Languages;
using Scrapline.Game.Level;
using Scrapline.Game.Music;
using static Scrapline.Content.Art.UiBuilder;

namespace Scrapline.Content.Editor;

/// <summary>
/// "Editor": the map editor. A camera the view steers (<see cref="EditorView"/>), the map in its pictures
/// under it (<see cref="MapPreview"/>), the grid and the marks (<see cref="EditorOverlay"/>), the
/// controller (<see cref="MapEditor"/>) and its screen (<see cref="EditorInterface"/>, <see cref="EditorPanels"/>).
/// With <c>--map PATH</c> the first editor of the run opens that file; a map of the game is saved as a copy.
/// </summary>
public static class EditorScene
{
    public const string Name = "Editor";

    public static void Register() => Scenes.Register(Name, Build);

    public static void Build()
    {
        // a drive left paused or in slow motion comes back in normal time
        Time.TimeScale = UI.NormalScale;
        Time.FixedDeltaTime = UI.NormalStep;
        PhysicsLayers.Apply();
        Scene.Create("Language").AddComponent<Language>();
        MusicPlayer.Play(MusicThemes.Garage.Name);
        if (EditorSession.Document is null && GameOptions.Current.MapPath is { } path)
            EditorSession.OpenNext = (path, !InPlayersMaps(path));

        var camera = Scene.Create("Main Camera");
        var cam = camera.AddComponent<Camera>();
        cam.Background = Color.Hex(0x3C4852);
        var view = camera.AddComponent<EditorView>();
        view.view = cam;

        var world = Scene.Create("Editor World");
        var canvas = Canvas("Editor UI", 10);
        var editor = Scene.Create("Editor").AddComponent<MapEditor>();
        editor.view = view;
        editor.preview = new MapPreview(world.Transform);
        editor.overlay = new EditorOverlay(world.Transform, canvas);
        EditorInterface.Build(editor, canvas);
        editor.helpCard = EditorPanels.Help(canvas, editor.ClosePanels);
        editor.mapPanel = EditorPanels.Map(canvas, editor);
        editor.WireMapPanel();
        (editor.openPanel, editor.openYours, editor.openGame) = EditorPanels.Open(canvas, editor);
        editor.unsavedQuestion = EditorPanels.Unsaved(canvas, editor);

        // Tab walks the tool bar; the arrows pan the map, and Escape is the editor's own
        var scope = canvas.AddComponent<FocusScope>();
        scope.ArrowKeys = false;
        scope.Stick = false;
        scope.ShowFocusOnEntry = false;
    }

    /// <summary>Whether <paramref name="path"/> is a file of the players' map folder, the only files the editor saves over.</summary>
    public static bool InPlayersMaps(string path)
    {
        try
        {
            string folder = Path.GetFullPath(UserMaps.Folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            return Path.GetFullPath(path).StartsWith(folder, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }
}
