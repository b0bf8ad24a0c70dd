/*
 * Runs the editor scene on a test host, steers it by pointer and keys, and reads the outcome from
 * fixture.Document, the pick, the status line or the texts on show. The helpers turn world points
 * into screen points through the editor's view, so Centre comes first where a point has to lie in
 * the map area, and they step the host so that the editor sees the input. Some tests prepare the
 * map through the document's history instead, which also counts as an edit.
 */
using System.Numerics;
using Scrapline.Content.Editor;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Editor;

namespace Scrapline.Game.Tests.Editor;

/// <summary>
/// The editor used with the mouse and the keys as a player uses it: tools that edit, one undo step per
/// press or drag, the inspector's fields refusing in the loader's words, the faults shown where they are
/// and in the log's words, and the keyboard kept from the shortcuts while a text is written.
/// </summary>
public class EditorSceneTests : IDisposable
{
    readonly EditorFixture fixture = new();
    readonly MapEditor editor;

    public EditorSceneTests() => editor = fixture.OpenEditor();

    public void Dispose() => fixture.Dispose();

    Scrapline.Engine.Testing.TestHost Host => fixture.Host;

    /// <summary>
    /// Worked out from the view as it is at the call; a result kept over a change of centre or
    /// scale would point elsewhere.
    /// </summary>
    Vector2 Screen(Vector2 world) => editor.view!.WorldToScreen(world);

    /// <summary>
    /// The move gets a frame of its own before the button goes down, and the button stays down
    /// until Release.
    /// </summary>
    void Press(Vector2 world)
    {
        Host.PointerMove(Screen(world));
        Host.Step();
        Host.PointerDown();
        Host.Step();
    }

    void Release()
    {
        Host.PointerUp();
        Host.Step();
    }

    void Click(Vector2 world)
    {
        Press(world);
        Release();
    }

    void Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        // Quarter steps, 0.25 to 1, so the pointer passes through several frames of dragging and
        // is exactly on the end before the release.
        for (int i = 1; i <= 4; i++)
        {
            Host.PointerMove(Vector2.Lerp(Screen(from), Screen(to), i / 4f));
            Host.Step();
        }
        Release();
    }

    void Ctrl(Key key)
    {
        Host.Press(Key.LeftControl);
        Host.Tap(key);
        Host.Release(Key.LeftControl);
        Host.Step();
    }

    /// <summary>Writes <paramref name="text"/> over the inspector's field named <paramref name="name"/> and presses Enter.</summary>
    void Write(string name, string text)
    {
        var field = Host.FindComponents<TextField>().Single(f => f.Object.Name == name && f.Object.ActiveInHierarchy);
        Host.Click(field);
        Host.Type(text);
        Host.Tap(Key.Enter);
        Host.Step();
    }

    /// <summary>
    /// Brings a world point to the middle of the map area, which need not be the middle of the
    /// screen, at 12 pixels a metre. With a screen 1280 wide and the area's centre at 700, the
    /// shift is (640 − 700) / 12 = −5 metres: the view's centre goes 5 metres left and the point
    /// shows 60 pixels right of the screen's middle. The divisor has to match pixelsPerMetre.
    /// </summary>
    void Centre(Vector2 world)
    {
        editor.view!.pixelsPerMetre = 12;
        var area = editor.MapArea;
        editor.view.centre = world + new Vector2((Scrapline.Engine.Graphics.Screen.Width * 0.5f - area.Center.X) / 12, 0);
        Host.Step();
    }

    [Fact]
    public void The_ground_tool_adds_a_corner_a_drag_moves_it_and_each_is_one_undo()
    {
        Centre(new Vector2(100, 0));
        Host.Tap(Key.Two);
        Click(new Vector2(100.2f, 9.8f));
        var corner = fixture.Document.Map.Terrain[0].Points[2];
        // snapped to the grid
        Assert.Equal(new[] { 100f, 10f }, corner);
        Assert.Equal(PickKind.Corner, editor.Pick.Kind);
        Drag(new Vector2(100, 10), new Vector2(110, 20));
        Assert.Equal(new[] { 110f, 20f }, fixture.Document.Map.Terrain[0].Points[2]);
        // One for the click and one for the drag, though the drag moved the pointer four times.
        Assert.Equal(2, fixture.Document.History.Count);

        Ctrl(Key.Z);
        Assert.Equal(new[] { 100f, 10f }, fixture.Document.Map.Terrain[0].Points[2]);
        Ctrl(Key.Z);
        Assert.Equal(4, fixture.Document.Map.Terrain[0].Points.Length);
        Ctrl(Key.Y);
        Ctrl(Key.Y);
        Assert.Equal(new[] { 110f, 20f }, fixture.Document.Map.Terrain[0].Points[2]);
    }

    [Fact]
    public void Things_are_placed_from_the_palette_turned_mirrored_copied_and_deleted()
    {
        Centre(new Vector2(60, 0));
        Host.Tap(Key.Three);
        Host.Click(editor.kindButtons["stickmen"].GetComponent<Button>()!);
        Click(new Vector2(60, 0));
        var map = fixture.Document.Map;
        Assert.Equal(("stickmen", 60f), (map.Placements[^1].Kind, map.Placements[^1].X));
        // Both keys act on the thing just placed, which stays picked without another click.
        Host.Tap(Key.R);
        Host.Tap(Key.M);
        Assert.Equal((15f, true), (fixture.Document.Map.Placements[^1].Rotation, fixture.Document.Map.Placements[^1].Mirror));
        Ctrl(Key.C);
        // The paste goes to where the pointer is, so it is moved to x 90 first; with the new map's
        // own thing and the one placed, the copy makes three.
        Host.PointerMove(Screen(new Vector2(90, 0)));
        Ctrl(Key.V);
        Assert.Equal(3, fixture.Document.Map.Placements.Count);
        Assert.Equal(90f, fixture.Document.Map.Placements[^1].X);
        Host.Tap(Key.Delete);
        Assert.Equal(2, fixture.Document.Map.Placements.Count);
    }

    [Fact]
    public void A_setting_past_its_range_is_refused_in_the_loader_s_words_and_a_good_one_is_one_edit()
    {
        fixture.Document.History.Do(MapEdits.Place("stickmen", new Vector2(60, 0), fixture.Document.Ground));
        Centre(new Vector2(60, 0));
        Host.Tap(Key.One);
        Click(new Vector2(61, 1));
        Assert.True(editor.Pick.IsThing(1));
        var before = fixture.Document.Map;
        string name = EditorTexts.Current.SettingName("count");
        Write(name, "70");
        // The same object, not just an equal map: the refusal made no edit, so placing the thing
        // and writing 12 are the 2 in the history below.
        Assert.Same(before, fixture.Document.Map);
        Assert.Equal("70 is out of range: it must be from 1 to 60", editor.status!.Text);
        Write(name, "12");
        Assert.Equal("""{"count":12}""", fixture.Document.Map.Placements[1].Settings!.Value.GetRawText());
        Assert.Equal(2, fixture.Document.History.Count);
    }


    [Theory]
    [MemberData(nameof(EditorFixture.Kinds), MemberType = typeof(EditorFixture))]
    public void A_thing_of_every_kind_is_picked_on_the_map_and_shows_its_settings_form(string kind)
    {
        fixture.Document.History.Do(MapEdits.Place(kind, new Vector2(60, 0), fixture.Document.Ground));
        Centre(new Vector2(60, 0));
        Host.Tap(Key.One);
        // For a volume the point is 0.2 in from the left edge and 0.5 over the box's bottom or
        // over 0, whichever is higher: a bottom at −3 gives y 0.5, one at 2 gives 2.5.
        var box = editor.preview!.BoxOf(1);
        // a volume is taken at its edge, anything else in its middle
        var at = editor.preview.VolumeOf(1) is null ? box.Center : new Vector2(box.X + 0.2f, MathF.Max(box.Y, 0) + 0.5f);
        Assert.True(editor.MapArea.Contains(Screen(at)), $"{kind} stands outside the view at {at}");
        Click(at);
        Assert.True(editor.Pick.IsThing(1), $"{kind}: picked {editor.Pick.Kind}");
        var t = EditorTexts.Current;
        var shown = Host.FindComponents<PlainText>().Where(p => p.Object.ActiveInHierarchy).Select(p => p.Text).ToHashSet();
        Assert.Contains(t.KindName(kind), shown);
        foreach (var field in SettingsForm.Of(kind)!.Fields) Assert.Contains(t.SettingName(field.Member), shown);
    }

    [Fact]
    public void Faults_show_at_their_place_in_the_log_s_words_and_a_map_with_faults_is_not_driven()
    {
        editor.Apply(MapEdits.MoveFinish(400));
        Host.Step();
        var check = fixture.Document.Check;
        Assert.False(check.Ok);
        string fault = "there is no ground at x 400 (the ground runs from -40 to 244, with its gaps)";
        Assert.Equal($"{fixture.Document.FileName}: $.finish.x: {fault}", check.Faults.Lines[0]);
        Assert.Contains(editor.faultLines, l => l.Text == check.Faults.Lines[0]);
        // The fault is also written at its place on the map, without file name and path, so the
        // view goes to x 400 before the text is looked for.
        editor.view!.centre = new Vector2(400, 0);
        Host.Step();
        Assert.Contains(Host.FindComponents<Scrapline.Engine.UI.PlainText>(), t => t.Object.ActiveInHierarchy && t.Text == fault);

        Host.Tap(Key.T);
        Host.Step();
        Assert.Equal(EditorScene.Name, Scenes.ActiveName);
        Assert.Contains(check.Faults.Lines[0], editor.status!.Text);
        // the faulty map still edits and saves
        Host.Press(Key.LeftControl);
        Host.Tap(Key.S);
        Host.Release(Key.LeftControl);
        Assert.True(File.Exists(Path.Combine(fixture.Folder, "my-map.json")));
        // The save goes through and the catalog lists the file, but as not available because of
        // its fault.
        Assert.False(UserMapCatalog.Get("user:my-map.json")!.Available);
    }

    [Fact]
    public void While_the_map_s_name_is_written_the_keys_are_the_text_s()
    {
        Host.Tap(Key.I);
        var panel = Host.Get("Map Panel");
        Assert.True(panel.ActiveSelf);
        Host.Click(Host.Get("Name En").GetComponent<TextField>()!);
        // T would drive and 1 would choose a tool
        foreach (var (key, letter) in new[] { (Key.T, "T"), (Key.A, "ank "), (Key.One, "1") })
        {
            // The key goes down along with its letter, as on a real keyboard, so a shortcut that
            // still listened would fire; the pieces add up to "Tank 1".
            Host.Press(key);
            Host.Type(letter);
            Host.Release(key);
        }
        Host.Step(2);
        Assert.Equal(EditorScene.Name, Scenes.ActiveName);
        Assert.Equal(EditorTool.Select, EditorSession.Tool);
        Host.Tap(Key.Enter);
        Assert.Equal("Tank 1", fixture.Document.Map.Name.En);
        Assert.True(panel.ActiveSelf);
        Host.Click(Host.Get("Name Ru").GetComponent<TextField>()!);
        // One Backspace empties the field, so the click must have selected the whole text; Enter
        // is then refused and the document keeps its Russian name.
        Host.Tap(Key.Backspace);
        Host.Tap(Key.Enter);
        Assert.Equal("the Russian name is empty", panel.Transform.Find("Box/Refusal")!.Object.GetComponent<PlainText>()!.Text);
        Assert.Equal("Моя карта", fixture.Document.Map.Name.Ru);
        Host.Tap(Key.Escape);
        Assert.False(panel.ActiveSelf);
    }
}
