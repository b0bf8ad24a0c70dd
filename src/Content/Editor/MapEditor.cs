/*
 * Runs the editor's frame around the document held in EditorSession, which also keeps the tool,
 * view and snapping from one Start to the next. Start restores that state and carries out a
 * waiting request to open or create a map. Update then takes the keys, the mouse and Sync, in that
 * order, and LateUpdate draws the overlay and the status line from the result. Edits produce new
 * records rather than changing old ones, so Sync finds what to refresh by comparing references.
 */
using System.Globalization;
using System.Numerics;
using Scrapline.Content.Maps;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Editor;
using Scrapline.Game.Languages;

namespace Scrapline.Content.Editor;

/// <summary>
/// The editor's controller: it turns the mouse on the map and the keys into edits of the session's map
/// (<see cref="EditorSession"/>), each one on the undo stack, keeps the view's pictures, the overlay, the
/// inspector and the faults in step with the records, and says on the status line what the mouse does
/// now. Its keys are the help card's (<see cref="EditorTexts.HelpKeys"/>); while a text is being written,
/// or a panel is up, the map's keys and mouse wait.
/// </summary>
public sealed partial class MapEditor : Component
{
    /// <summary>How long a message stays on the status line, in seconds.</summary>
    public const float MessageTime = 5f;
    /// <summary>Degrees R turns the picked things by.</summary>
    public const float TurnStep = 15f;
    /// <summary>The keys of the tools, in the order of <see cref="EditorTool"/>.</summary>
    static readonly Key[] ToolKeys = { Key.One, Key.Two, Key.Three, Key.Four, Key.Five, Key.Six };

    /// <summary>
    /// Update and LateUpdate do nothing while this is null, which lets the mouse code they call use
    /// it unchecked.
    /// </summary>
    public EditorView? view;
    public List<Image> toolButtons = new();
    public Image? snapButton;
    public PlainText? title, subtitle, status, pointer;
    /// <summary>
    /// Status line texts by button, looked up by Hovered; a button without an entry falls through
    /// to the next kind of hint.
    /// </summary>
    public Dictionary<Button, string> hints = new();
    public SceneObject? palette;
    public Dictionary<string, Image> kindButtons = new();
    public Image? faultPanel;
    public PlainText? faultTitle;
    public List<PlainText> faultLines = new();
    public SceneObject? helpCard, openPanel, unsavedQuestion;
    public SceneObject? openYours, openGame;

    internal Inspector? inspector;
    internal EditorPanels.MapPanel? mapPanel;
    internal MapPreview? preview;
    internal EditorOverlay? overlay;

    /// <summary>
    /// Holds positions in the map's lists, not the items themselves, so Sync checks it again
    /// whenever the map changes.
    /// </summary>
    EditorPick pick = EditorPick.None;
    EditorPick hover = EditorPick.None;
    /// <summary>
    /// The map the preview was last built from, compared by reference.
    /// </summary>
    MapFile? synced;
    MapLoadResult? shownCheck;
    string message = "";
    bool messageBad;
    /// <summary>
    /// On the Time.RealSinceStart clock; the message is not erased when it runs out, only no longer
    /// shown.
    /// </summary>
    float messageUntil;
    Action? pending;
    Vector2? cutAt;
    /// <summary>
    /// The piece on the left of the gap under the pointer; null when the pointer is not in a gap or
    /// another tool is active.
    /// </summary>
    int? joinAt;

    /// <summary>
    /// Valid only once Start has made sure of a document; the frame methods check for null before
    /// using it.
    /// </summary>
    EditorDocument Doc => EditorSession.Document!;

    public EditorPick Pick => pick;

    protected override void Start()
    {
        // Read before the next line fills the document in, since it decides the welcome message
        // and whether a new map is still needed.
        bool fresh = EditorSession.Document is null;
        EditorSession.Document ??= EditorDocument.New();
        ChooseTool(EditorSession.Tool);
        ChooseKind(EditorSession.Kind, chooseTool: false);
        // Returns to the place and zoom that LateUpdate last stored; without them the view is set
        // up afresh.
        if (EditorSession.View is { } v && view != null)
        {
            view.centre = v.Centre;
            view.pixelsPerMetre = v.PixelsPerMetre;
        }
        else FirstView();
        ShowSnap();
        // Forced, so the panels are filled even where the references would count as unchanged.
        Sync(force: true);
        if (EditorSession.Message is { } m)
        {
            Say(m, bad: false);
            // Cleared once shown, so the next Start does not repeat it.
            EditorSession.Message = null;
        }
        else if (fresh) Say(EditorTexts.Current.NewMapStatus, bad: false);
        if (EditorSession.OpenNext is { } next)
        {
            // Cleared first so the request is carried out only once; the action below keeps its
            // own copy in next.
            EditorSession.OpenNext = null;
            Ask(() => OpenFile(next.Path, next.FromGame));
        }
        else if (EditorSession.NewNext)
        {
            EditorSession.NewNext = false;
            // A fresh document is already a new map, so asking for another would be pointless.
            if (!fresh) NewMap();
        }
    }

    protected override void Update()
    {
        if (EditorSession.Document is null || view == null) return;
        var ui = Runtime.Current.TryGet<UISystem>();
        bool writing = ui?.Editing != null;
        // Writing text holds back only the keys; the mouse still works on the map.
        if (!writing && !PanelUp) Keys();
        // PanelUp is asked again because a key handled just above may have opened a panel, which
        // must block the mouse in the same frame.
        if (!PanelUp) Pointer(ui);
        // Last, so that the preview, inspector and faults show this frame's edits.
        Sync();
    }

    protected override void LateUpdate()
    {
        if (EditorSession.Document is null || view == null || overlay == null || preview == null) return;
        // Stored each frame, so the next Start finds the latest view without any step on leaving.
        EditorSession.View = (view.centre, view.pixelsPerMetre);
        overlay.Draw(view, Doc.Map, Doc.Ground, preview, Doc.Check, new EditorOverlay.Marks(pick, hover, cutAt, joinAt, MapArea));
        StatusLine();
    }

    /// <summary>
    /// A panel that is null counts as closed.
    /// </summary>
    bool PanelUp => helpCard is { ActiveSelf: true } || openPanel is { ActiveSelf: true } || unsavedQuestion is { ActiveSelf: true }
                    || mapPanel is { Panel.ActiveSelf: true };

    /// <summary>The part of the screen the map shows in, between the bars and the side panels, which keep to the screen's edges whatever its shape.</summary>
    public Rect MapArea
    {
        get
        {
            var screen = Screen.Bounds;
            // A hidden palette gives its width to the map, while the inspector's width is always
            // taken off. On a 1280 wide screen starting at 0, a palette of 200 and an inspector of
            // 300 would leave 780, starting at 200.
            float left = screen.X + (palette is { ActiveSelf: true } ? EditorInterface.PaletteWidth : 0);
            return new Rect(left, screen.Y + EditorInterface.BarHeight, screen.XMax - EditorInterface.InspectorWidth - left,
                screen.Height - EditorInterface.BarHeight - EditorInterface.StatusHeight);
        }
    }

    // ---- keeping in step ----------------------------------------------------------------------

    void Sync(bool force = false)
    {
        var map = Doc.Map;
        // Comparing references is enough because an edit that changes nothing returns the same
        // map, and one that changes something returns a new one. An edit that wrote into the old
        // records would not be noticed here.
        if (force || !ReferenceEquals(map, synced))
        {
            preview?.Sync(map, Doc.Ground);
            synced = map;
            // The new map may have fewer corners or things than the pick refers to, as after an
            // undo.
            pick = Valid(pick, map);
        }
        inspector?.Refresh(pick, Doc.History.Committed, Doc.Ground, force);
        var check = Doc.Check;
        // The title is refreshed here too, so its name and unsaved mark change together with the
        // check result.
        if (force || !ReferenceEquals(check, shownCheck))
        {
            shownCheck = check;
            ShowFaults(check);
            ShowTitle();
        }
    }

    /// <summary>
    /// Drops only positions past the end: with three placements left, a pick of things 1 and 4
    /// becomes thing 1. A position still in range is kept, even if another item now stands there.
    /// </summary>
    static EditorPick Valid(EditorPick p, MapFile map) => p.Kind switch
    {
        PickKind.Corner when p.Piece >= map.Terrain.Count || p.Index >= map.Terrain[p.Piece].Points.Length => EditorPick.None,
        PickKind.Things when p.Things.Any(i => i >= map.Placements.Count) => EditorPick.Of(p.Things.Where(i => i < map.Placements.Count).ToArray()),
        _ => p,
    };

    void ShowFaults(MapLoadResult check)
    {
        if (faultPanel == null || faultTitle == null) return;
        var t = EditorTexts.Current;
        var faults = check.Faults;
        // Limited by the text rows there are; the heading still gives the full count.
        int lines = Math.Min(faults.Lines.Count, faultLines.Count);
        faultTitle.Text = faults.Any ? string.Format(CultureInfo.InvariantCulture, t.FaultsFormat, faults.Count) : t.NoFaults;
        faultTitle.Color = faults.Any ? Color.White : EditorInterface.Good;
        // Goes through all rows, not just the used ones, so lines from a longer earlier list are
        // emptied.
        for (int i = 0; i < faultLines.Count; i++) faultLines[i].Text = i < lines ? faults.Lines[i] : "";
        faultPanel.Color = faults.Any ? new Color(0.32f, 0.06f, 0.06f, 0.92f) : new Color(0.1f, 0.22f, 0.1f, 0.85f);
        var rt = faultPanel.RectTransform!;
        // A heading of 36 and 22 for each line: three faults make the panel 102 high.
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, 36 + lines * 22);
        rt.AnchoredPosition = new Vector2((palette is { ActiveSelf: true } ? EditorInterface.PaletteWidth : 0) + 8, rt.AnchoredPosition.Y);
    }

    void ShowTitle()
    {
        if (title == null || subtitle == null) return;
        var map = Doc.History.Committed;
        title.Text = Language.rus ? map.Name.Ru : map.Name.En;
        subtitle.Text = Doc.History.Dirty ? $"{Doc.Title}  ·  {EditorTexts.Current.Unsaved}" : Doc.Title;
    }

    /// <summary>Puts a message on the status line for a while; a bad one in red.</summary>
    public void Say(string text, bool bad)
    {
        // A new message replaces the current one and starts the full MessageTime again.
        message = text;
        messageBad = bad;
        messageUntil = Time.RealSinceStart + MessageTime;
    }

    /// <summary>
    /// The first case that applies gives the text: a live message, then a drag, panning, the button
    /// under the pointer, the item under it, and last the tool's own hint.
    /// </summary>
    void StatusLine()
    {
        if (status == null || pointer == null || view == null) return;
        var t = EditorTexts.Current;
        string text;
        Color colour = Color.White;
        if (message.Length > 0 && Time.RealSinceStart < messageUntil)
        {
            text = message;
            colour = messageBad ? EditorInterface.Bad : EditorInterface.Hint;
        }
        else if (drag.Active && drag.Moved) text = drag.Kind == DragKind.Pan ? t.MousePanning : t.MouseDragging;
        else if (view.Panning) text = t.MousePanning;
        else if (Hovered() is { } hint) text = hint;
        else if (hover.Kind != PickKind.None) text = Describe(hover);
        else text = ToolHint(EditorSession.Tool);
        if (status.Text != text) status.Text = text;
        if (!status.Color.Equals(colour)) status.Color = colour;

        var at = view.ScreenToWorld(Input.PointerPosition);
        // All that the pointer text depends on, rounded as it is shown: moving from 12.34 to 12.31
        // stays at 12.3, so the text is not formatted again.
        var cell = (MathF.Round(at.X, 1), MathF.Round(at.Y, 1), view.GridStep, EditorSession.Snap);
        if (cell != shownPointer)
        {
            shownPointer = cell;
            pointer.Text = string.Format(CultureInfo.InvariantCulture, t.PointerFormat, cell.Item1.ToString("0.0", CultureInfo.InvariantCulture),
                               cell.Item2.ToString("0.0", CultureInfo.InvariantCulture))
                           + "   " + string.Format(CultureInfo.InvariantCulture, t.GridFormat, MapFaults.Num(cell.GridStep)) + (EditorSession.Snap ? " · " + t.ButtonSnap : "");
        }
    }

    (float, float, float GridStep, bool) shownPointer;
    /// <summary>
    /// With description, a cache of one entry: the text is kept as long as the same pick is
    /// hovered.
    /// </summary>
    EditorPick described = EditorPick.None;
    string description = "";

    /// <summary>What the pointer is over and what can be done with it; made once per thing hovered.</summary>
    string Describe(EditorPick over)
    {
        if (over.Equals(described)) return description;
        var t = EditorTexts.Current;
        var map = Doc.Map;
        described = over;
        // Corner and piece numbers count from 1 for the reader, so corner 0 of piece 2 reads as
        // corner 1 of piece 3. A thing beyond the list gives an empty text instead of failing.
        description = over.Kind switch
        {
            PickKind.Corner => string.Format(CultureInfo.InvariantCulture, t.HoverCornerFormat, over.Index + 1, over.Piece + 1),
            PickKind.Spawn => t.HoverSpawn,
            PickKind.Finish => t.HoverFinish,
            PickKind.Things when over.Things[0] < map.Placements.Count => string.Format(CultureInfo.InvariantCulture, t.HoverThingFormat, t.KindName(map.Placements[over.Things[0]].Kind)),
            _ => "",
        };
        return description;
    }

    string? Hovered()
    {
        var ui = Runtime.Current.TryGet<UISystem>();
        // Searches upwards from the widget under the pointer, so a label or picture inside a
        // button still finds the button's hint.
        var widget = ui?.PointerTarget?.Object.GetComponentInParent<Button>();
        return widget != null && hints.TryGetValue(widget, out var hint) ? hint : null;
    }

    static string ToolHint(EditorTool tool)
    {
        var t = EditorTexts.Current;
        return tool switch
        {
            EditorTool.Select => t.MouseSelect,
            EditorTool.Ground => t.MouseGround,
            EditorTool.Things => t.MouseThings,
            EditorTool.Cut => t.MouseCut,
            EditorTool.Spawn => t.MouseSpawn,
            _ => t.MouseFinish,
        };
    }

    // ---- the keys ------------------------------------------------------------------------------

    void Keys()
    {
        bool ctrl = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        // Returns after the Ctrl shortcuts, so a combination such as Ctrl+M does not also mirror
        // the picked things.
        if (ctrl)
        {
            if (Input.GetKeyDown(Key.Z)) { if (shift) Redo(); else Undo(); }
            if (Input.GetKeyDown(Key.Y)) Redo();
            if (Input.GetKeyDown(Key.C)) Copy();
            if (Input.GetKeyDown(Key.V)) Paste();
            if (Input.GetKeyDown(Key.S)) Save();
            if (Input.GetKeyDown(Key.N)) NewMap();
            return;
        }
        // The position in ToolKeys is cast straight to EditorTool, so both orders must match; the
        // keypad digits must also follow one another from Kp1.
        for (int i = 0; i < ToolKeys.Length; i++)
            if (Input.GetKeyDown(ToolKeys[i]) || Input.GetKeyDown(Key.Kp1 + i)) ChooseTool((EditorTool)i);
        if (Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace)) DeletePicked();
        // Shift turns the other way: −15 degrees instead of 15.
        if (Input.GetKeyDown(Key.R)) Turn(shift ? -TurnStep : TurnStep);
        if (Input.GetKeyDown(Key.M)) MirrorPicked();
        if (Input.GetKeyDown(Key.LeftBracket)) Round(shift, -1);
        if (Input.GetKeyDown(Key.RightBracket)) Round(shift, 1);
        if (Input.GetKeyDown(Key.G)) ToggleSnap();
        if (Input.GetKeyDown(Key.I)) OpenMapPanel();
        if (Input.GetKeyDown(Key.O)) OpenOpenPanel();
        if (Input.GetKeyDown(Key.Home)) FitAll();
        if (Input.GetKeyDown(Key.T)) Drive(fromPointer: shift, autopilot: false);
        if (Input.GetKeyDown(Key.A) && shift) Drive(fromPointer: false, autopilot: true);
        // The && binds tighter than the ||, so Shift is needed for the slash but not for F1.
        if (Input.GetKeyDown(Key.F1) || Input.GetKeyDown(Key.Slash) && shift) ToggleHelp();
        if (Input.GetKeyDown(Key.Escape))
        {
            // Escape undoes one level at a time: first a running drag, then the pick, and only
            // with neither does it leave. Keys runs before Pointer, so a cancelled drag gets no
            // further step this frame.
            if (drag.Active) CancelDrag();
            else if (pick.Kind != PickKind.None) pick = EditorPick.None;
            else Leave();
        }
    }
}
