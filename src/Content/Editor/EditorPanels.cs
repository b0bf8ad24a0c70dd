/*
 * Builds each of the editor's panels once, hidden, from a common frame, and hands its root object
 * back for the caller to switch on. Boxed makes the frame with its shade, box, header and focus
 * scope; each builder then lays its own rows and buttons into the box at fixed offsets. Buttons
 * call straight into the MapEditor, or the close action given, and Escape takes the same way out
 * as the closing button. The words are read from EditorTexts.Current while building. The map's
 * panel and the lists of maps come back as handles, since their contents are filled in later by
 * the editor.
 */
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Maps;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Editor;
using static Scrapline.Content.Art.UiBuilder;

namespace Scrapline.Content.Editor;

/// <summary>
/// The panels that come up over the editor, each a focus scope that Escape closes: the help card with
/// every key, the map's own panel (its names in both languages, its look, previewed behind the panel as
/// it changes, and its coins), the list of maps to open, and the question before edits not saved are left.
/// </summary>
internal static class EditorPanels
{
    /// <summary>
    /// Anchors as fractions of the parent, with Y growing downwards: 0 is the top and 1 the bottom.
    /// So a positive Y offset moves down from a top anchor, and buttons at the bottom need a
    /// negative one to stand above the edge.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 0), TopLeft = new(0, 0), TopRight = new(1, 0), Center = new(0.5f, 0.5f), Bottom = new(0.5f, 1), Left = new(0, 0.5f);
    static readonly Color Shade = new(0.05f, 0.05f, 0.08f, 0.5f);
    static Color Ink => Palette.Ink.ToColor();

    /// <summary>A shade that takes the pointer, a paper box, a header; Escape (the scope's back) calls <paramref name="close"/>.</summary>
    static (SceneObject Panel, SceneObject Box) Boxed(SceneObject canvas, string name, Vector2 at, Vector2 size, string title, Action close, bool shade = true)
    {
        // Without the shade the image is only transparent: it is still there and still stretched
        // over the whole canvas.
        var back = Image(canvas, name, Center, Vector2.Zero, Vector2.Zero, Atlas.White, shade ? Shade : Color.Clear);
        back.RectTransform!.Stretch();
        var box = Panel(back.Object, "Box", Center, at, size, Palette.Paper.ToColor());
        // At most 460 wide, and 20 short of the box on each side when that is less: a box of 900
        // gets 460, one of 400 would get 360. The negative offset lifts it over the box's top
        // edge.
        var header = Panel(box.Object, "Header", Top, new Vector2(0, -22), new Vector2(MathF.Min(size.X - 40, 460), 54), Palette.Blue.ToColor());
        Text<PlainText>(header.Object, "Title", Center, new Vector2(0, -2), new Vector2(440, 48), title, 26, bold: true, outline: 2.5f);
        // The scope sits on the root, not the box, which is why the builders look for it on the
        // returned Panel to choose the first button.
        back.Object.AddComponent<FocusScope>().OnBack.AddListener(close);
        // Panels start switched off, or all of them would cover the editor as soon as its scene is
        // built.
        back.Object.SetActive(false);
        return (back.Object, box.Object);
    }

    public static SceneObject Help(SceneObject canvas, Action close)
    {
        var t = EditorTexts.Current;
        var (panel, box) = Boxed(canvas, "Help Card", Vector2.Zero, new Vector2(900, 620), t.HelpTitle, close);
        // The text holds one key to a line, with a tab between the key and what it does.
        var lines = t.HelpKeys.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var parts = lines[i].Split('\t');
            // Rows are 26 apart, so row 10 starts at 52 + 260 = 312. The box does not grow with
            // them: more lines in the text come closer to the mouse line at the bottom.
            Text<PlainText>(box, $"Key {i}", TopLeft, new Vector2(40, 52 + i * 26), new Vector2(220, 26), parts[0], 17, TextAlign.Left, bold: true, color: Palette.Blue.ToColor());
            // A line without a tab has only its first part and gets an empty description.
            Text<PlainText>(box, $"Does {i}", TopLeft, new Vector2(270, 52 + i * 26), new Vector2(600, 26), parts.Length > 1 ? parts[1] : "", 17, TextAlign.Left, color: Ink);
        }
        Text<PlainText>(box, "Mouse", Bottom, new Vector2(0, -84), new Vector2(840, 28), t.HelpMouse, 17, bold: true, color: Ink);
        var done = Button(box, "Btn Close", Bottom, new Vector2(0, -18), new Vector2(220, 54), Palette.Grass.ToColor(), KeyNames(t.HelpClose, "Esc"), 22);
        done.OnClick.AddListener(close);
        panel.GetComponent<FocusScope>()!.FirstSelected = done;
        return panel;
    }

    /// <summary>
    /// The class must be written with its namespace, because this method's own name hides it here.
    /// </summary>
    static string KeyNames(string label, string key) => Game.Settings.KeyNames.OnButton(label, key);

    /// <summary>The map's own panel, to the right so that the look shows on the left as it changes.</summary>
    public static MapPanel Map(SceneObject canvas, MapEditor editor)
    {
        var t = EditorTexts.Current;
        // The box is centred 300 to the right of the middle and is 560 wide, so it covers from 20
        // to 580 and leaves the left half free. The shade is off so that the map behind keeps its
        // true colours.
        var (panel, box) = Boxed(canvas, "Map Panel", new Vector2(300, 20), new Vector2(560, 560), t.MapTitle, editor.ClosePanels, shade: false);
        var fields = new MapPanel { Panel = panel };
        // The top of the next row. Field and Cycle each place a row there and move it on by 52, so
        // the order of the calls is the order on screen: seven rows start at 50 to 362, and the
        // refusal's line comes at 414.
        float y = 50;
        // The names take the loader's own length limit and no filter on characters.
        fields.NameEn = Field(box, "Name En", t.NameEnglish, ref y, MapLoader.MaxNameLength, null);
        fields.NameRu = Field(box, "Name Ru", t.NameRussian, ref y, MapLoader.MaxNameLength, null);
        // The filter sees one character at a time and cannot judge the number as a whole, so the
        // finished text still has to be parsed.
        fields.Coins = Field(box, "Coins", t.Coins, ref y, 8, Inspector.NumberCharacter);
        fields.Sky = Cycle(box, "Sky", t.Sky, ref y);
        fields.Hills = Cycle(box, "Hills", t.Hills, ref y);
        fields.Ground = Cycle(box, "Ground", t.GroundLook, ref y);
        fields.Clouds = Field(box, "Clouds", t.Clouds, ref y, 3, Inspector.NumberCharacter);
        fields.Refusal = Text<PlainText>(box, "Refusal", TopLeft, new Vector2(30, y), new Vector2(500, 40), "", 15, TextAlign.TopLeft, bold: true, color: Palette.Red.ToColor());
        var done = Button(box, "Btn Done", Bottom, new Vector2(0, -18), new Vector2(220, 54), Palette.Grass.ToColor(), KeyNames(t.Done, "Esc"), 22);
        done.OnClick.AddListener(editor.ClosePanels);
        panel.GetComponent<FocusScope>()!.FirstSelected = done;
        return fields;
    }

    /// <summary>The fields of the map's panel, which the editor fills and listens to.</summary>
    public sealed class MapPanel
    {
        /// <summary>
        /// Map sets each of these before it returns the object, so the null! values are never seen
        /// by a caller that gets its panel from there.
        /// </summary>
        public SceneObject Panel = null!;
        public TextField NameEn = null!, NameRu = null!, Coins = null!, Clouds = null!;
        /// <summary>
        /// The arrows come without listeners; the editor has to attach them after the panel is
        /// built, and write the value between them.
        /// </summary>
        public (Button Previous, Button Next, PlainText Value) Sky, Hills, Ground;
        public PlainText Refusal = null!;
    }

    /// <summary>
    /// The label starts 8 lower than the box so that the two look level. A row is 42 high and y
    /// moves by 52, which leaves 10 between rows.
    /// </summary>
    static TextField Field(SceneObject box, string name, string label, ref float y, int max, Func<char, bool>? accepts)
    {
        Text<PlainText>(box, name + " Label", TopLeft, new Vector2(30, y + 8), new Vector2(220, 30), label, 18, TextAlign.Left, bold: true, color: Ink);
        var field = TextBox(box, name, TopLeft, new Vector2(250, y), new Vector2(280, 42), max, accepts);
        y += 52;
        return field;
    }

    /// <summary>A text field: a white box whose label shows the text and the caret.</summary>
    public static TextField TextBox(SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, int max, Func<char, bool>? accepts, float fontSize = 18)
    {
        var face = Image(parent, name, anchor, at, size, StockSprites.ButtonFace, Color.White, ImageType.Sliced);
        var field = face.Object.AddComponent<TextField>();
        // The field colours this image to show its state, so the white face is also what turns
        // pale yellow when highlighted.
        field.TargetGraphic = face;
        field.HighlightedColor = new Color(1f, 0.96f, 0.8f);
        field.MaxLength = max;
        field.Accepts = accepts;
        // Inset by 10 at each side so the text keeps off the border: a box of 280 by 42 leaves 260
        // by 38.
        var text = Text<PlainText>(face.Object, "Text", Left, new Vector2(10, -2), size - new Vector2(20, 4), "", fontSize, TextAlign.Left, color: Ink);
        // The box has room for one line only, so long text must not break onto a second.
        text.Wrap = false;
        field.Label = text;
        return field;
    }

    /// <summary>A small button with an arrow, for stepping through values or pages.</summary>
    public static Button Arrow(SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, bool right)
    {
        var b = Button(parent, name, anchor, at, size, Palette.Steel.ToColor(), "");
        // The sign grows with the button (height 42 gives a size of about 26) and is moved 1
        // towards where it points. It does not take the pointer, so that a press on it reaches the
        // button beneath.
        Text<PlainText>(b.Object, "Arrow", Center, new Vector2(right ? 1 : -1, -2), size, right ? ">" : "<", size.Y * 0.62f, bold: true, outline: 2f).RaycastTarget = false;
        return b;
    }

    /// <summary>
    /// The arrows and the value between them span 250 to 530, the same as a text field, so both
    /// kinds of row line up. The value starts empty.
    /// </summary>
    static (Button, Button, PlainText) Cycle(SceneObject box, string name, string label, ref float y)
    {
        Text<PlainText>(box, name + " Label", TopLeft, new Vector2(30, y + 8), new Vector2(220, 30), label, 18, TextAlign.Left, bold: true, color: Ink);
        var previous = Arrow(box, name + " Previous", TopLeft, new Vector2(250, y), new Vector2(44, 42), right: false);
        var value = Text<PlainText>(box, name + " Value", TopLeft, new Vector2(298, y + 6), new Vector2(184, 30), "", 19, bold: true, color: Ink);
        var next = Arrow(box, name + " Next", TopLeft, new Vector2(486, y), new Vector2(44, 42), right: true);
        y += 52;
        return (previous, next, value);
    }

    /// <summary>The maps to open: the player's on the left, the game's on the right, and a new map.</summary>
    public static (SceneObject Panel, SceneObject Yours, SceneObject Game) Open(SceneObject canvas, MapEditor editor)
    {
        var t = EditorTexts.Current;
        var (panel, box) = Boxed(canvas, "Open Panel", Vector2.Zero, new Vector2(900, 600), t.OpenTitle, editor.ClosePanels);
        Text<PlainText>(box, "Yours Title", TopLeft, new Vector2(30, 44), new Vector2(410, 32), t.YourMaps, 22, TextAlign.Left, bold: true, color: Ink);
        Text<PlainText>(box, "Game Title", TopLeft, new Vector2(470, 44), new Vector2(410, 32), t.GameMaps, 22, TextAlign.Left, bold: true, color: Ink);
        // Both lists are returned as empty areas, to be filled with MapEntry rows. At 52 a row,
        // the height of 420 holds eight.
        var yours = Rect(box, "Yours", TopLeft, new Vector2(30, 80), new Vector2(410, 420)).Object;
        // Only the player's list has arrows for paging. They pass just the direction; which pages
        // exist is for StepOpenPage to know. The pair ends at 440, in line with the list's right
        // edge.
        Arrow(box, "Yours Previous", TopLeft, new Vector2(342, 42), new Vector2(44, 34), right: false).OnClick.AddListener(() => editor.StepOpenPage(-1));
        Arrow(box, "Yours Next", TopLeft, new Vector2(396, 42), new Vector2(44, 34), right: true).OnClick.AddListener(() => editor.StepOpenPage(1));
        var game = Rect(box, "Game", TopLeft, new Vector2(470, 80), new Vector2(400, 420)).Object;
        var fresh = Button(box, "Btn New", Bottom, new Vector2(-130, -18), new Vector2(240, 54), Palette.Orange.ToColor(), KeyNames(t.NewMap, "Ctrl+N"), 22);
        fresh.OnClick.AddListener(editor.NewMap);
        var cancel = Button(box, "Btn Cancel", Bottom, new Vector2(130, -18), new Vector2(220, 54), Palette.Steel.ToColor(), KeyNames(t.Cancel, "Esc"), 22);
        cancel.OnClick.AddListener(editor.ClosePanels);
        // The focus starts on the button that changes nothing.
        panel.GetComponent<FocusScope>()!.FirstSelected = cancel;
        return (panel, yours, game);
    }

    /// <summary>One map to open: its name, and its file or why it cannot be played.</summary>
    public static Button MapEntry(SceneObject list, int row, string name, string detail, bool good, Action open)
    {
        // Rows are 50 high and 52 apart, so row 3 starts at 156. The width is taken from the
        // list's own size, so the list must have a fixed size and not a stretched one.
        var b = Button(list, $"Map {row}", TopLeft, new Vector2(0, row * 52), new Vector2(list.GetComponent<RectTransform>()!.SizeDelta.X, 50), good ? Color.White : new Color(0.86f, 0.84f, 0.84f), "");
        Text<PlainText>(b.Object, "Name", TopLeft, new Vector2(10, 2), new Vector2(390, 24), name, 18, TextAlign.Left, bold: true, color: Ink).RaycastTarget = false;
        var d = Text<PlainText>(b.Object, "Detail", TopLeft, new Vector2(10, 23), new Vector2(390, 18), detail, 13, TextAlign.Left, color: good ? new Color(0.35f, 0.35f, 0.4f) : Palette.Red.ToColor());
        // Keeps a long path or reason on its single line, as the row has no height for more.
        d.Wrap = false;
        d.RaycastTarget = false;
        // Attached whether or not the map is good: that flag changes only the colours, and a map
        // that cannot be played can still be clicked.
        b.OnClick.AddListener(open);
        return b;
    }

    /// <summary>Asked before a new map or another map replaces edits not saved.</summary>
    public static SceneObject Unsaved(SceneObject canvas, MapEditor editor)
    {
        var t = EditorTexts.Current;
        var (panel, box) = Boxed(canvas, "Unsaved Question", Vector2.Zero, new Vector2(660, 280), t.UnsavedTitle, editor.ClosePanels);
        Text<PlainText>(box, "Text", Top, new Vector2(0, 52), new Vector2(600, 80), t.UnsavedText, 20, color: Ink);
        var save = Button(box, "Btn Save First", Bottom, new Vector2(-210, -26), new Vector2(200, 60), Palette.Grass.ToColor(), t.SaveFirst, 20);
        // Both answers go on to what was asked for, and the flag tells whether the edits are saved
        // first. Closing the question is left to Proceed, while cancelling closes it and goes no
        // further.
        save.OnClick.AddListener(() => editor.Proceed(save: true));
        var drop = Button(box, "Btn Dont Save", Bottom, new Vector2(0, -26), new Vector2(200, 60), Palette.Red.ToColor(), t.DontSave, 20);
        drop.OnClick.AddListener(() => editor.Proceed(save: false));
        var cancel = Button(box, "Btn Cancel", Bottom, new Vector2(210, -26), new Vector2(200, 60), Palette.Steel.ToColor(), KeyNames(t.Cancel, "Esc"), 20);
        cancel.OnClick.AddListener(editor.ClosePanels);
        // The focus starts on the answer that keeps the edits, so a hasty key press does not drop
        // them.
        panel.GetComponent<FocusScope>()!.FirstSelected = save;
        return panel;
    }
}
