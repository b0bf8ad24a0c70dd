/*
 * Builds the editor's fixed screen once, from code, and connects it to the MapEditor. Build makes
 * the tool bar, the kind palette, the inspector's panel, the fault panel and the status line;
 * button clicks call straight into the editor. The widgets that change later are stored in the
 * editor's own fields (button images, titles, fault lines, status, hints), for this class keeps no
 * state besides constants and colours. Titles, faults and status start empty and get their words
 * from outside.
 */
using System.Numerics;
using Scrapline.Content.Maps;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Editor;
using static Scrapline.Content.Art.UiBuilder;
using PaletteColours = Scrapline.Content.Art.Palette;

namespace Scrapline.Content.Editor;

/// <summary>
/// The editor's screen around the map: the tool bar along the top (each tool and command with its icon
/// and its key), the palette of kinds on the left while the things tool is chosen, the inspector on the
/// right, the faults over the bottom left and the status line along the bottom (what the mouse does now,
/// where the pointer is, the grid). The panels that come up over it are <see cref="EditorPanels"/>'.
/// </summary>
internal static class EditorInterface
{
    /// <summary>
    /// Side subtracts both heights to fit its panels between the two bars, and the buttons take
    /// their height from BarHeight, so a change here moves the rest along.
    /// </summary>
    public const float BarHeight = 60, StatusHeight = 30, PaletteWidth = 244, InspectorWidth = 300;
    /// <summary>
    /// Anchor points as fractions of the parent, with y growing downward: (0, 0) is the top left
    /// and (0, 1) the bottom left. Offsets from a bottom anchor are therefore negative to go up.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 0), TopRight = new(1, 0), Left = new(0, 0.5f), Center = new(0.5f, 0.5f),
        BottomLeft = new(0, 1), BottomRight = new(1, 1), Top = new(0.5f, 0);

    public static readonly Color Bar = new(0.12f, 0.13f, 0.17f, 1f), SideColor = new(0.15f, 0.16f, 0.21f, 1f);
    public static readonly Color ToolFace = new(0.26f, 0.28f, 0.36f), ToolChosen = PaletteColours.Orange.ToColor(), Hint = new(1f, 0.79f, 0.24f);
    public static readonly Color Dim = new(0.72f, 0.74f, 0.8f), Bad = new(1f, 0.45f, 0.4f), Good = new(0.5f, 0.9f, 0.45f);

    /// <summary>The tool bar's buttons in their order, each with its icon, caption, key and what it does for the status line.</summary>
    public sealed record BarButton(string Name, Sprite Icon, string Caption, string Key, string Hint);

    public static void Build(MapEditor editor, SceneObject canvas)
    {
        // The texts are read once here and the captions and hints are copied from them, so a
        // change of language shows only after the screen is built again. Faults and Status need no
        // texts, as they start empty.
        var t = EditorTexts.Current;
        ToolBar(editor, canvas, t);
        KindPalette(editor, canvas, t);
        editor.inspector = new Inspector(editor, Side(canvas, "Inspector", right: true, InspectorWidth).Object);
        Faults(editor, canvas);
        Status(editor, canvas);
    }

    /// <summary>A panel down one side, from under the tool bar to over the status line, whatever the screen's height.</summary>
    static Image Side(SceneObject canvas, string name, bool right, float width)
    {
        var panel = Panel(canvas, name, right ? TopRight : TopLeft, new Vector2(0, BarHeight), new Vector2(width, 0), SideColor);
        var rt = panel.RectTransform!;
        // Stretches the panel from the canvas's top to its bottom, which makes the height in
        // SizeDelta a difference from the canvas's height: on a canvas 720 high, 720 - 90 = 630,
        // from 60 down to 690. The height of 0 given to Panel above is only a placeholder until
        // then.
        rt.AnchorMin = new Vector2(right ? 1 : 0, 0);
        rt.AnchorMax = new Vector2(right ? 1 : 0, 1);
        rt.SizeDelta = new Vector2(width, -(BarHeight + StatusHeight));
        return panel;
    }

    static void ToolBar(MapEditor editor, SceneObject canvas, EditorTexts t)
    {
        var bar = Panel(canvas, "Tool Bar", TopLeft, Vector2.Zero, new Vector2(Screen.Width, BarHeight), Bar);
        // With the right anchor at 1 the bar follows the canvas's width, and SizeDelta's 0 means
        // no wider or narrower than it. The width given to Panel is replaced.
        bar.RectTransform!.AnchorMax = new Vector2(1, 0);
        bar.RectTransform.SizeDelta = new Vector2(0, BarHeight);
        // The order here sets the buttons from left to right, the digit shown on each (index plus
        // one) and the index of each image in editor.toolButtons, so reordering changes all three.
        var tools = new (EditorTool Tool, string Name, string Hint)[]
        {
            (EditorTool.Select, t.ToolSelect, t.MouseSelect), (EditorTool.Ground, t.ToolGround, t.MouseGround), (EditorTool.Things, t.ToolThings, t.MouseThings),
            (EditorTool.Cut, t.ToolCut, t.MouseCut), (EditorTool.Spawn, t.ToolSpawn, t.MouseSpawn), (EditorTool.Finish, t.ToolFinish, t.MouseFinish),
        };
        float x = 6;
        for (int i = 0; i < tools.Length; i++)
        {
            // Declared inside the loop so that each listener captures its own tool; one that used
            // i would see the loop's final value.
            var (tool, name, hint) = tools[i];
            var b = BarButtonAt(bar.Object, ref x, new BarButton($"Tool {tool}", EditorArt.Of(tool), name, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), hint), editor);
            b.OnClick.AddListener(() => editor.ChooseTool(tool));
            editor.toolButtons.Add(b.Object.GetComponent<Image>()!);
        }
        // A wider gap sets the tools apart from the commands; the same step separates the later
        // groups.
        x += 14;
        BarButtonAt(bar.Object, ref x, new("Btn Undo", EditorArt.Undo, t.ButtonUndo, "Ctrl+Z", t.HintUndo), editor).OnClick.AddListener(editor.Undo);
        BarButtonAt(bar.Object, ref x, new("Btn Redo", EditorArt.Redo, t.ButtonRedo, "Ctrl+Y", t.HintRedo), editor).OnClick.AddListener(editor.Redo);
        var snap = BarButtonAt(bar.Object, ref x, new("Btn Snap", EditorArt.Snap, t.ButtonSnap, "G", t.HintSnap), editor);
        snap.OnClick.AddListener(editor.ToggleSnap);
        // Kept apart from toolButtons, because snapping is switched on and off beside whichever
        // tool is chosen.
        editor.snapButton = snap.Object.GetComponent<Image>();
        x += 14;
        BarButtonAt(bar.Object, ref x, new("Btn Map", EditorArt.MapSheet, t.ButtonMap, "I", t.HintMap), editor).OnClick.AddListener(editor.OpenMapPanel);
        BarButtonAt(bar.Object, ref x, new("Btn Open", EditorArt.Open, t.ButtonOpen, "O", t.HintOpen), editor).OnClick.AddListener(editor.OpenOpenPanel);
        BarButtonAt(bar.Object, ref x, new("Btn Save", EditorArt.Save, t.ButtonSave, "Ctrl+S", t.HintSave), editor).OnClick.AddListener(() => editor.Save());
        var drive = BarButtonAt(bar.Object, ref x, new("Btn Drive", EditorArt.Drive, t.ButtonDrive, "T", t.HintDrive), editor, width: 84);
        // Replaces the ToolFace colour that BarButtonAt gives every button of the bar.
        drive.Object.GetComponent<Image>()!.Color = PaletteColours.GrassDark.ToColor();
        drive.OnClick.AddListener(() => editor.Drive(fromPointer: false, autopilot: false));
        x += 14;
        BarButtonAt(bar.Object, ref x, new("Btn Help", EditorArt.Help, t.ButtonHelp, "F1", t.HintHelp), editor).OnClick.AddListener(editor.ToggleHelp);
        BarButtonAt(bar.Object, ref x, new("Btn Leave", EditorArt.Leave, t.ButtonLeave, "Esc", t.HintLeave), editor).OnClick.AddListener(editor.Leave);

        // Both texts take what the buttons left over, so they must come after the last one, when x
        // is final. With these widths x ends at 1116, and a screen 1280 wide leaves 1280 - 1116 -
        // 24 = 140, 12 free on each side. The width is worked out once and does not follow a later
        // resize.
        editor.title = Text<PlainText>(bar.Object, "Map Title", TopRight, new Vector2(-12, 6), new Vector2(Screen.Width - x - 24, 26), "", 19, TextAlign.Right, bold: true, outline: 2f);
        editor.subtitle = Text<PlainText>(bar.Object, "Map File", TopRight, new Vector2(-12, 32), new Vector2(Screen.Width - x - 24, 22), "", 14, TextAlign.Right, color: Dim);
    }

    /// <summary>
    /// Makes one button at x and moves x past it by its width and a gap of 4, so the order of the
    /// calls is the order on the bar. The key is only drawn, not bound to anything here. No click
    /// listener is attached either: the caller adds it to the button returned.
    /// </summary>
    static Button BarButtonAt(SceneObject bar, ref float x, BarButton spec, MapEditor editor, float width = 66)
    {
        var b = Button(bar, spec.Name, TopLeft, new Vector2(x, 3), new Vector2(width, BarHeight - 6), ToolFace, "");
        // The icon, the caption and the key lie on top of the button; they are no raycast targets,
        // so the pointer reaches the button below, which is also what the hint is stored under.
        Image(b.Object, "Icon", Top, new Vector2(0, 3), new Vector2(30, 30), spec.Icon, Color.White).RaycastTarget = false;
        Text<PlainText>(b.Object, "Caption", Top, new Vector2(0, 33), new Vector2(width - 2, 18), spec.Caption, 13, bold: true, outline: 1.5f).RaycastTarget = false;
        var key = Text<PlainText>(b.Object, "Key", TopRight, new Vector2(-3, 1), new Vector2(width - 6, 14), spec.Key, 11, TextAlign.Right, bold: true, color: Hint);
        key.RaycastTarget = false;
        editor.hints[b] = spec.Hint;
        x += width + 4;
        return b;
    }

    /// <summary>Every kind of the kind table, two to a row, in the table's order by what they are: the road's own things, enemies, obstacles, towers.</summary>
    static void KindPalette(MapEditor editor, SceneObject canvas, EditorTexts t)
    {
        var panel = Side(canvas, "Palette", right: false, PaletteWidth);
        editor.palette = panel.Object;
        var kinds = PaletteOrder().ToList();
        // Two cells of 116 with gaps of 4 between and outside them make 244, the palette's width.
        // A change of the cell size needs a change of PaletteWidth.
        const float cell = 116, row = 28;
        for (int i = 0; i < kinds.Count; i++)
        {
            // A copy for each pass, captured by the click listener below.
            string kind = kinds[i];
            // Column from the remainder, row from the whole division: kind 5 goes to column 1 and
            // row 2, at x = 4 + 120 = 124 and y = 6 + 60 = 66.
            var b = Button(panel.Object, $"Kind {kind}", TopLeft, new Vector2(4 + i % 2 * (cell + 4), 6 + i / 2 * (row + 2)), new Vector2(cell, row), ToolFace, "");
            var label = Text<PlainText>(b.Object, "Name", Center, new Vector2(0, -1), new Vector2(cell - 6, row - 2), t.KindName(kind), 12, bold: true, outline: 1.5f);
            label.LineSpacing = 0.95f;
            label.RaycastTarget = false;
            b.OnClick.AddListener(() => editor.ChooseKind(kind));
            editor.kindButtons[kind] = b.Object.GetComponent<Image>()!;
            // Shows the kind's name as the map file writes it beside its translated name.
            editor.hints[b] = $"{t.KindName(kind)} ({kind})";
        }
    }

    /// <summary>The kinds as the palette lists them: the game's groups first, then any other kind of the table.</summary>
    public static IEnumerable<string> PaletteOrder()
    {
        // These come in the order written here, not the table's. A tower must not be added: the
        // last group below takes every tower of the table, so it would be listed twice.
        string[] first = { "sound-launcher", "cinematic-trigger", "crate", "post", "ledge", "activator", "stickmen", "stickman", "trooper", "flying-meat-area", "enemy-vehicle" };
        var all = MapKinds.Names;
        var towers = Obstacles.TowerDesigns.All.Select(d => d.Name).ToHashSet();
        // Names the table lacks are dropped, so each kind returned exists. A new kind needs no
        // entry above: it lands in the middle group, or among the towers if a tower design has its
        // name, both in the table's order.
        return first.Where(all.Contains)
            .Concat(all.Where(k => !first.Contains(k) && !towers.Contains(k)))
            .Concat(all.Where(towers.Contains));
    }

    static void Faults(MapEditor editor, SceneObject canvas)
    {
        // Sits 6 above the status line. The height of 40 covers the title alone, while the four
        // lines below it reach down to 32 + 4 × 22 = 120.
        var panel = Panel(canvas, "Faults", BottomLeft, new Vector2(8, -StatusHeight - 6), new Vector2(560, 40), new Color(0.32f, 0.06f, 0.06f, 0.9f));
        editor.faultPanel = panel;
        editor.faultTitle = Text<PlainText>(panel.Object, "Title", TopLeft, new Vector2(12, 6), new Vector2(536, 24), "", 16, TextAlign.Left, bold: true, outline: 2f);
        for (int i = 0; i < 4; i++)
        {
            var line = Text<PlainText>(panel.Object, $"Fault {i}", TopLeft, new Vector2(12, 32 + i * 22), new Vector2(536, 22), "", 14, TextAlign.Left, color: new Color(1f, 0.88f, 0.85f));
            // Each line has a row of 22 to itself; a long fault that wrapped would run into the
            // next one.
            line.Wrap = false;
            editor.faultLines.Add(line);
        }
    }

    static void Status(MapEditor editor, SceneObject canvas)
    {
        var bar = Panel(canvas, "Status", BottomLeft, Vector2.Zero, new Vector2(Screen.Width, StatusHeight), Bar);
        // Stretched along the bottom edge as the tool bar is along the top, so it keeps the
        // canvas's full width.
        bar.RectTransform!.AnchorMax = new Vector2(1, 1);
        bar.RectTransform.SizeDelta = new Vector2(0, StatusHeight);
        // This text takes 10 + 930 from the left and the pointer's takes 330 + 10 from the right;
        // together they fill a bar 1280 wide without overlapping, so widening one means narrowing
        // the other.
        editor.status = Text<PlainText>(bar.Object, "Text", Left, new Vector2(10, -1), new Vector2(930, 26), "", 15, TextAlign.Left, bold: true);
        editor.status.Wrap = false;
        editor.pointer = Text<PlainText>(bar.Object, "Pointer", new Vector2(1, 0.5f), new Vector2(-10, -1), new Vector2(330, 26), "", 15, TextAlign.Right, color: Dim);
    }
}
