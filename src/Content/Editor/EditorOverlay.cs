/*
 * Redraws the editor's marks from scratch on each call of Draw, into two sketches and two pools of
 * text labels. Draw empties the sketches and sets both pool counters to zero, runs one pass for
 * each kind of mark, and then hides the labels that no pass asked for. The grid goes to the sketch
 * on layer -6 and the other shapes to the one on layer 100, while the words go to a stretched
 * layer on the canvas. The passes share the counters, so the resets must come before them and the
 * hiding after. Two things outlive a frame besides the labels: the ruler's number strings and the
 * fault places of the last check.
 */
using System.Globalization;
using System.Numerics;
using Scrapline.Content.Maps;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Editor;
using static Scrapline.Content.Art.UiBuilder;

namespace Scrapline.Content.Editor;

/// <summary>
/// What the editor draws over the map, each frame from the view and the records: the grid behind the
/// ground with the ruler's metres along the top and the left of the map area, the ground's corners and
/// its line, the volumes of things that have no picture, the start and finish lines, what is picked and
/// what the pointer would take, where a cut or a join would go, and each fault at its place with the
/// log's words beside it. Labels come from pools and change their text only when it changes.
/// </summary>
internal sealed class EditorOverlay
{
    /// <summary>Every fifth grid line is drawn stronger and carries the ruler's number.</summary>
    const int MajorEvery = 5;
    /// <summary>
    /// The ruler's limit is shared by both directions, and the vertical lines take their labels
    /// first, so the horizontal ones get what is left of the 48.
    /// </summary>
    const int MaxRulerLabels = 48, MaxFaultLabels = MapFaults.MaxListed;

    static readonly Color GridMinor = new(1f, 1f, 1f, 0.16f), GridMajor = new(1f, 1f, 1f, 0.34f), Axis = new(1f, 0.85f, 0.3f, 0.6f);
    static readonly Color Line = new(0.1f, 0.1f, 0.14f, 0.9f), CornerFill = Color.White, CornerRim = new(0.1f, 0.1f, 0.14f, 1f);
    static readonly Color Picked = new(1f, 0.8f, 0.1f, 1f), Hover = new(0.4f, 0.85f, 1f, 1f), FaultRed = new(0.95f, 0.2f, 0.2f, 1f);
    static readonly Color StartLine = new(0.3f, 0.85f, 0.3f, 0.9f), FinishLine = new(1f, 1f, 1f, 0.9f);

    readonly Sketch under, over;
    readonly SceneObject labelLayer;
    readonly List<PlainText> ruler = new();
    readonly List<PlainText> faultLabels = new();
    /// <summary>
    /// How many labels of each pool this frame has taken so far: entries below the counter are in
    /// use, those from it on are hidden at the end of Draw.
    /// </summary>
    int rulerUsed, faultsUsed;

    public EditorOverlay(Transform world, SceneObject canvas)
    {
        under = Make(world, "Grid", -6);
        over = Make(world, "Marks", 100);
        labelLayer = Rect(canvas, "Labels", Vector2.Zero, Vector2.Zero, Vector2.Zero).Object;
        labelLayer.GetComponent<RectTransform>()!.Stretch();
    }

    static Sketch Make(Transform parent, string name, int layer)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var s = o.AddComponent<Sketch>();
        s.SortingLayer = layer;
        return s;
    }

    /// <summary>What the overlay shows, apart from the records and the view: the picks, the hover, the tool's preview.</summary>
    public readonly record struct Marks(EditorPick Picked, EditorPick Hover, Vector2? CutAt, int? JoinAt, Rect MapArea);

    public void Draw(EditorView view, MapFile map, EditorGround ground, MapPreview preview, MapLoadResult check, in Marks marks)
    {
        under.Clear();
        over.Clear();
        rulerUsed = 0;
        faultsUsed = 0;
        Grid(view, marks.MapArea);
        Volumes(preview);
        Ground(ground, marks);
        Marker(map.Spawn.X, ground, StartLine, marks.Picked.Kind == PickKind.Spawn, marks.Hover.Kind == PickKind.Spawn);
        Marker(map.Finish.X, ground, FinishLine, marks.Picked.Kind == PickKind.Finish, marks.Hover.Kind == PickKind.Finish);
        Things(preview, marks, view);
        if (marks.CutAt is { } cut) CutMark(cut, view);
        // The index names the left piece of the pair, so the last piece has nothing to join: with
        // 3 pieces, 1 is drawn and 2 is skipped.
        if (marks.JoinAt is { } join && join + 1 < ground.Pieces.Count) JoinMark(ground, join);
        Faults(view, map, ground, check, marks.MapArea);
        Hide(ruler, rulerUsed);
        Hide(faultLabels, faultsUsed);
    }

    void Grid(EditorView view, Rect area)
    {
        float step = view.GridStep;
        var visible = view.Visible;
        // Lines are counted in whole steps from world zero, so they stay put while the view pans,
        // and no rounding error builds up from adding steps. Floor and ceiling reach just past the
        // edges: with a step of 2 and a view from 3.5 to 9, k runs from 1 to 5 and the lines lie
        // at 2 to 10.
        long first = (long)MathF.Floor(visible.X / step), last = (long)MathF.Ceiling(visible.XMax / step);
        for (long k = first; k <= last; k++)
        {
            float x = k * step;
            // This also holds left of zero, as the remainder of a negative multiple is 0 in C#:
            // -10 is major, -7 (remainder -2) is not.
            bool major = k % MajorEvery == 0;
            under.Line(new Vector2(x, visible.Y), new Vector2(x, visible.YMax), major ? 1.5f : 1f, k == 0 ? Axis : major ? GridMajor : GridMinor);
            // Only the X of the converted point is kept; Y is pinned to the top of the map area,
            // so the numbers stay there however far the view moves up or down.
            if (major) RulerLabel(view.WorldToScreen(new Vector2(x, 0)) with { Y = area.Y + 2 }, x, TextAlign.TopLeft, area);
        }
        first = (long)MathF.Floor(visible.Y / step);
        last = (long)MathF.Ceiling(visible.YMax / step);
        for (long k = first; k <= last; k++)
        {
            float y = k * step;
            bool major = k % MajorEvery == 0;
            under.Line(new Vector2(visible.X, y), new Vector2(visible.XMax, y), major ? 1.5f : 1f, k == 0 ? Axis : major ? GridMajor : GridMinor);
            // The mirror case: Y follows the grid line and X is pinned to the left edge.
            if (major) RulerLabel(view.WorldToScreen(new Vector2(0, y)) with { X = area.X + 4 }, y, TextAlign.Left, area);
        }
    }

    void RulerLabel(Vector2 screen, float metres, TextAlign align, Rect area)
    {
        // Points outside the map area, or too near its right or bottom edge for a number to fit,
        // are left out. The test comes before Take, so a skipped number uses up no label.
        if (rulerUsed >= MaxRulerLabels || screen.X < area.X || screen.X > area.XMax - 30 || screen.Y < area.Y || screen.Y > area.YMax - 20) return;
        var label = Take(ruler, rulerUsed++, 13, new Color(1, 1, 1, 0.85f), new Vector2(70, 18));
        label.Alignment = align;
        // Numbers on the left edge are lifted by 9, half the 18 of their box, to be level with
        // their line; those along the top hang from their point.
        Place(label, screen + new Vector2(3, align == TextAlign.Left ? -9 : 0));
        SetText(label, Metres(metres));
    }

    /// <summary>The ruler's numbers, made once each: the same few are drawn every frame.</summary>
    readonly Dictionary<float, string> metres = new();

    string Metres(float v)
    {
        if (metres.TryGetValue(v, out var text)) return text;
        // Zooming and panning keep bringing new values, so the cache is emptied when it grows past
        // this. The strings still needed are simply made again.
        if (metres.Count > 1024) metres.Clear();
        // Whole metres show no decimals and others at most one, with a point in either language:
        // 10 gives "10" and 7.5 gives "7.5".
        text = v.ToString(v == MathF.Round(v) ? "0" : "0.#", CultureInfo.InvariantCulture);
        metres[v] = text;
        return text;
    }

    void Volumes(MapPreview preview)
    {
        for (int i = 0; i < preview.ThingCount; i++)
        {
            // No volume means nothing to draw in this pass; such a thing can still get its frame
            // in Things.
            if (preview.VolumeOf(i) is not { } box) continue;
            var colour = VolumeColour(preview.KindOf(i));
            over.Box(box.Min, box.Max, colour.WithAlpha(0.12f));
            Outline(box, 2f, colour.WithAlpha(0.85f));
        }
    }

    static Color VolumeColour(string kind) => kind switch
    {
        "sound-launcher" => new Color(0.3f, 0.9f, 0.4f),
        "cinematic-trigger" => new Color(0.75f, 0.45f, 1f),
        "flying-meat-area" => new Color(1f, 0.35f, 0.35f),
        _ => new Color(0.35f, 0.7f, 1f),
    };

    /// <summary>
    /// Min and Max give two opposite corners; the other two mix their coordinates, and the four
    /// lines run round in order a, b, c, d and back to a.
    /// </summary>
    void Outline(Rect box, float width, Color colour)
    {
        var a = box.Min; var c = box.Max;
        var b = new Vector2(c.X, a.Y); var d = new Vector2(a.X, c.Y);
        over.Line(a, b, width, colour);
        over.Line(b, c, width, colour);
        over.Line(c, d, width, colour);
        over.Line(d, a, width, colour);
    }

    void Ground(EditorGround ground, in Marks marks)
    {
        // indexed, not foreach over the interface: that would make an enumerator every frame
        for (int p = 0; p < ground.Pieces.Count; p++)
        {
            var piece = ground.Pieces[p];
            // The line is open: n corners give n - 1 segments, and a piece with one corner gives
            // none.
            for (int i = 0; i + 1 < piece.Corners.Length; i++) over.Line(piece.Corners[i], piece.Corners[i + 1], 1.5f, Line.WithAlpha(0.45f));
            for (int i = 0; i < piece.Corners.Length; i++)
            {
                var c = piece.Corners[i];
                // Picks are matched by the piece's own Index, not by the loop's p. A corner both
                // picked and under the pointer shows as picked.
                bool picked = marks.Picked.IsCorner(piece.Index, i), hover = marks.Hover.IsCorner(piece.Index, i);
                float size = picked ? 13 : hover ? 12 : 9;
                // The rim is a larger dot drawn before the fill, so that 4 of its size stay
                // visible around it.
                over.Dot(c, size + 4, CornerRim);
                over.Dot(c, size, picked ? Picked : hover ? Hover : CornerFill);
                // a corner's own rounding shows as a ring of its radius
                if ((picked || hover) && piece.Radii[i] > 0 && i > 0 && i + 1 < piece.Corners.Length) over.Ring(c, piece.Radii[i], 1.5f, Picked.WithAlpha(0.6f));
            }
        }
    }

    void Marker(float x, EditorGround ground, Color colour, bool picked, bool hover)
    {
        // Over a gap, where there is no ground at x, the line stands at height 0 so that it can
        // still be seen. It runs from 2 below to 6 above: on ground at 3, from 1 to 9.
        float y = ground.TryHeightAt(x, out float h) ? h : 0f;
        over.Line(new Vector2(x, y - 2), new Vector2(x, y + 6), picked ? 5f : hover ? 4f : 3f, picked ? Picked : hover ? Hover : colour);
    }

    void Things(MapPreview preview, in Marks marks, EditorView view)
    {
        for (int i = 0; i < preview.ThingCount; i++)
        {
            // A picked thing may be one of several, but the hover counts only when it is that
            // single thing.
            bool picked = marks.Picked.HasThing(i), hover = marks.Hover.IsThing(i);
            if (!picked && !hover) continue;
            var box = preview.BoxOf(i);
            // Turns 4 pixels into metres, so the frame keeps the same distance on screen at each
            // zoom: at 40 pixels per metre it is 0.1.
            float pad = 4f / view.pixelsPerMetre;
            Outline(new Rect(box.X - pad, box.Y - pad, box.Width + 2 * pad, box.Height + 2 * pad), picked ? 3f : 2f, picked ? Picked : Hover);
        }
    }

    void CutMark(Vector2 at, EditorView view)
    {
        // The bar is as wide as the gap MapEdits.CutGap, centred on the cut, with an upright at
        // each end.
        float half = MapEdits.CutGap / 2;
        over.Line(at + new Vector2(-half, 0), at + new Vector2(half, 0), 4f, FaultRed.WithAlpha(0.8f));
        over.Line(at + new Vector2(-half, -3), at + new Vector2(-half, 3), 2f, FaultRed);
        over.Line(at + new Vector2(half, -3), at + new Vector2(half, 3), 2f, FaultRed);
    }

    /// <summary>
    /// Joins the last corner of the left piece to the first of the next. Draw has checked that the
    /// next piece exists; both need at least one corner.
    /// </summary>
    void JoinMark(EditorGround ground, int left)
    {
        var a = ground.Pieces[left].Corners[^1];
        var b = ground.Pieces[left + 1].Corners[0];
        over.Line(a, b, 5f, StartLine);
    }

    /// <summary>
    /// The fault list that the spots were read from. It is compared by reference, so a new check
    /// must bring a new object for the spots to be read again.
    /// </summary>
    MapFaults? spotted;
    readonly List<FaultSpot> spots = new();

    void Faults(EditorView view, MapFile map, EditorGround ground, MapLoadResult check, Rect area)
    {
        var faults = check.Faults;
        // the places are read once per check, not every frame
        if (!ReferenceEquals(spotted, faults))
        {
            spotted = faults;
            spots.Clear();
            // One spot for each place, in the same order, because the loop below uses the spot's
            // index to fetch the fault's words.
            foreach (var place in faults.Places) spots.Add(FaultSpot.Of(place));
        }
        for (int i = 0; i < spots.Count; i++)
        {
            // The position is worked out anew each frame from the current map and ground, so a
            // mark can follow an edit before the next check. A spot with no position is passed
            // over.
            if (spots[i].Where(map, ground) is not { } at) continue;
            over.Ring(at, 10f / view.pixelsPerMetre, 3f, FaultRed);
            over.Ring(at, 16f / view.pixelsPerMetre, 1.5f, FaultRed.WithAlpha(0.6f));
            // Goes on instead of stopping: faults past the label limit still get their rings.
            if (faultsUsed >= MaxFaultLabels) continue;
            var screen = view.WorldToScreen(at);
            if (!area.Contains(screen)) continue;
            var label = Take(faultLabels, faultsUsed++, 15, new Color(1f, 0.88f, 0.85f), new Vector2(380, 60));
            label.Alignment = TextAlign.TopLeft;
            label.OutlineWidth = 3f;
            label.OutlineColor = new Color(0.45f, 0.02f, 0.02f);
            Place(label, screen + new Vector2(18, -14));
            SetText(label, faults.FaultAt(i));
        }
    }

    /// <summary>
    /// Size, colour and box count only when a label is made, so each pool must be asked with the
    /// same ones each time. Callers count i up from zero, so it is at most one past the end and
    /// adding a single label is enough. What differs between uses (place, text, alignment) is set
    /// by the caller afterwards.
    /// </summary>
    PlainText Take(List<PlainText> pool, int i, float size, Color colour, Vector2 box)
    {
        if (i == pool.Count)
        {
            var t = Text<PlainText>(labelLayer, "Label", Vector2.Zero, Vector2.Zero, box, "", size, TextAlign.Left, bold: true, color: colour, outline: 2f);
            pool.Add(t);
        }
        var label = pool[i];
        if (!label.Object.ActiveSelf) label.Object.SetActive(true);
        return label;
    }

    /// <summary>Puts a label at a point of the virtual screen; the layer's corner is the screen's, which lies before the safe area's on a screen of another shape.</summary>
    static void Place(PlainText label, Vector2 screen) => label.GetComponent<RectTransform>()!.AnchoredPosition = screen - Screen.Bounds.Min;

    static void SetText(PlainText label, string text)
    {
        if (label.Text != text) label.Text = text;
    }

    /// <summary>
    /// Labels are switched off, not removed, so that Take can wake them in a later frame.
    /// </summary>
    static void Hide(List<PlainText> pool, int used)
    {
        for (int i = used; i < pool.Count; i++)
            if (pool[i].Object.ActiveSelf) pool[i].Object.SetActive(false);
    }
}
