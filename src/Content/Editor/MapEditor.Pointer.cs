/*
 * Turns the mouse into picks, drags and map edits, one step per frame. Pointer refreshes what the
 * mouse is over and hands a new press to Press, which picks, edits, or starts a drag through
 * StartDrag. While a drag is active, Dragging alone handles the mouse: it rebuilds the whole edit
 * from the committed map and shows it, until EndDrag applies it or CancelDrag drops it. The fields
 * pick, hover, cutAt, joinAt and drag carry this state between the steps and to the overlay and
 * status line.
 */
using System.Numerics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.UI;
using Scrapline.Game.Editor;

namespace Scrapline.Content.Editor;

/// <summary>The mouse on the map: what it is over, what a press does with each tool, and drags.</summary>
public sealed partial class MapEditor
{
    /// <summary>Pixels within which the pointer takes a corner or a marker, and moves before a press becomes a drag.</summary>
    public const float Reach = 10f, DragFrom = 3f;

    /// <summary>
    /// None must stay the zero value, because resetting the drag to default is what ends it.
    /// </summary>
    enum DragKind { None, Corner, Things, Spawn, Finish, Pan }

    struct Drag
    {
        public DragKind Kind;
        /// <summary>
        /// FromScreen stays at the press to measure DragFrom; LastScreen follows the pointer once
        /// the drag has moved, for pan steps and for the final edit.
        /// </summary>
        public Vector2 FromScreen, LastScreen;
        /// <summary>Where the dragged item stood when the press began, and where the pointer was then, in the world.</summary>
        public Vector2 ItemFrom, PointerFrom;
        /// <summary>
        /// Stays set once the threshold is passed, so bringing the pointer back to its start is
        /// still a drag, not a click.
        /// </summary>
        public bool Moved;
        /// <summary>Where the pointer was when the drag's edit was last shown: a still pointer shows it again for nothing.</summary>
        public Vector2? ShownAt;
        public bool Active => Kind != DragKind.None;
    }

    Drag drag;

    void Pointer(UISystem? ui)
    {
        var screen = Input.PointerPosition;
        var world = view!.ScreenToWorld(screen);
        // A drag keeps the mouse even over the interface or outside the map area; hover and the
        // cut marks are left as they were until it ends.
        if (drag.Active)
        {
            Dragging(screen, world);
            return;
        }
        // With no interface system the pointer counts as not over it, and only MapArea decides.
        bool overMap = ui is not { IsPointerOverUI: true } && MapArea.Contains(screen);
        hover = overMap ? HitTest(screen, world) : EditorPick.None;
        // Cleared before every preview, so the marks vanish as soon as the pointer leaves the map
        // or another tool is chosen.
        cutAt = null;
        joinAt = null;
        // Has to run before Press, which reads joinAt to choose between joining and cutting.
        if (overMap && EditorSession.Tool == EditorTool.Cut) CutPreview(world);
        if (overMap && Input.GetPointerDown(0)) Press(screen, world);
    }

    Vector2 Snapped(Vector2 world) => EditorSession.Snap ? EditorView.Snap(world, SnapStep) : world;

    /// <summary>The grid's step, but never finer than half a metre: snapping at a close zoom still lands on round numbers.</summary>
    float SnapStep => MathF.Max(view!.GridStep, 0.5f);

    void Press(Vector2 screen, Vector2 world)
    {
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        var tool = EditorSession.Tool;
        // Only a ground corner snaps on both axes; other tools snap x and keep the pointer's own
        // height.
        var at = tool == EditorTool.Ground ? Snapped(world) : new Vector2(Snapped(world).X, world.Y);
        // this frame's hover: the hit test already takes only what the tool can pick
        var hit = hover;

        // Shift adds or removes the one thing hit and starts no drag, so a selection can be built
        // without moving anything.
        if (hit.Kind == PickKind.Things && shift)
        {
            pick = pick.Toggle(hit.Things[0]);
            return;
        }
        if (hit.Kind != PickKind.None)
        {
            // Pressing a thing that is already picked keeps the whole pick, so the drag moves the
            // group; any other hit replaces it.
            if (!(hit.Kind == PickKind.Things && pick.HasThing(hit.Things[0]))) pick = hit;
            StartDrag(hit, screen, world);
            return;
        }
        switch (tool)
        {
            // A press on empty map clears the pick, and the empty pick makes StartDrag pan the
            // view.
            case EditorTool.Select:
                pick = EditorPick.None;
                StartDrag(EditorPick.None, screen, world);
                break;
            case EditorTool.Ground:
                // The new corner's index depends on where AddCorner inserted it, so it is looked
                // up by position and can then be dragged within the same press.
                if (Apply(MapEdits.AddCorner(at)) && FindCorner(at) is { } corner)
                {
                    pick = corner;
                    StartDrag(corner, screen, world);
                }
                break;
            case EditorTool.Things:
                if (Apply(MapEdits.Place(EditorSession.Kind, at, Doc.Ground)))
                {
                    // Place appends to the list, so the new thing is the last one.
                    pick = EditorPick.Of(Doc.Map.Placements.Count - 1);
                    StartDrag(pick, screen, world);
                }
                break;
            case EditorTool.Cut:
                // joinAt was set earlier this frame if the pointer is in a gap; otherwise an edge
                // near the pointer is cut, and a press away from the ground does nothing.
                if (joinAt is { } left) Apply(MapEdits.Join(left));
                else if (CutEdge(world) is { } edge)
                {
                    // Cut returns the same records when the edge is too short for a gap, and
                    // Apply's false then becomes the message.
                    if (!Apply(MapEdits.Cut(edge.Piece, edge.Index, world.X))) Say(EditorTexts.Current.CannotCut, bad: true);
                }
                break;
            case EditorTool.Spawn:
                // The result is ignored: even when the start already stands at this x, it is
                // picked and can be dragged.
                Apply(MapEdits.MoveSpawn(at.X));
                pick = EditorPick.Spawn;
                StartDrag(pick, screen, world);
                break;
            case EditorTool.Finish:
                Apply(MapEdits.MoveFinish(at.X));
                pick = EditorPick.Finish;
                StartDrag(pick, screen, world);
                break;
        }
    }

    /// <summary>
    /// Compares coordinates exactly, which works because AddCorner stores the position unrounded;
    /// the first match wins, and null means no corner is there.
    /// </summary>
    EditorPick? FindCorner(Vector2 at)
    {
        foreach (var piece in Doc.Ground.Pieces)
            for (int i = 0; i < piece.Corners.Length; i++)
                if (piece.Corners[i] == at) return EditorPick.Corner(piece.Index, i);
        return null;
    }

    void StartDrag(EditorPick what, Vector2 screen, Vector2 world)
    {
        var map = Doc.Map;
        drag = new Drag { FromScreen = screen, LastScreen = screen, PointerFrom = world };
        switch (what.Kind)
        {
            case PickKind.Corner:
                drag.Kind = DragKind.Corner;
                // The pick holds the piece's Index, used here as a position in Pieces, so the two
                // must agree.
                drag.ItemFrom = Doc.Ground.Pieces[what.Piece].Corners[what.Index];
                break;
            case PickKind.Things:
                drag.Kind = DragKind.Things;
                // The first thing is the anchor: a group's offset is measured from it. PositionOf
                // is needed because a placement may store a height over the ground, or none,
                // instead of y.
                drag.ItemFrom = MapEdits.PositionOf(map.Placements[what.Things[0]], Doc.Ground);
                break;
            case PickKind.Spawn:
                drag.Kind = DragKind.Spawn;
                // The line has no height of its own, so the pointer's y fills in; only x is used
                // by the edit.
                drag.ItemFrom = new Vector2(map.Spawn.X, world.Y);
                break;
            case PickKind.Finish:
                drag.Kind = DragKind.Finish;
                drag.ItemFrom = new Vector2(map.Finish.X, world.Y);
                break;
            default:
                drag.Kind = DragKind.Pan;
                break;
        }
    }

    void Dragging(Vector2 screen, Vector2 world)
    {
        // Tests whether the button is held rather than the moment of release, so a release that
        // happened while a panel blocked the mouse still ends the drag.
        if (!Input.GetPointer(0))
        {
            EndDrag();
            return;
        }
        // Measured in screen pixels, so a shaky click of 2 pixels moves nothing at any zoom.
        if (!drag.Moved && Vector2.Distance(screen, drag.FromScreen) < DragFrom) return;
        drag.Moved = true;
        if (drag.Kind == DragKind.Pan)
        {
            view!.PanByScreen(screen - drag.LastScreen);
            drag.LastScreen = screen;
            return;
        }
        drag.LastScreen = screen;
        if (drag.ShownAt == world) return;
        drag.ShownAt = world;
        // Starts from the committed map each time, so steps do not add up: dragging to 5 m and
        // then to 7 m gives 7, not 12.
        if (DragEdit(world) is { } edit) Doc.History.Show(edit.Apply(Doc.History.Committed));
    }

    /// <summary>The edit the drag makes so far: the item where the pointer has taken it, snapped (a thing and a line only across: a height over the ground is not the grid's).</summary>
    MapEdit? DragEdit(Vector2 world)
    {
        // Keeps the grip where the item was taken: a corner at x 10 grabbed at 10.3 stands at 14.2
        // when the pointer reaches 14.5, before snapping.
        var free = drag.ItemFrom + (world - drag.PointerFrom);
        var snapped = Snapped(free);
        var to = drag.Kind == DragKind.Corner ? snapped : new Vector2(snapped.X, free.Y);
        switch (drag.Kind)
        {
            case DragKind.Corner:
                return MapEdits.MoveCorner(pick.Piece, pick.Index, to);
            case DragKind.Spawn:
                return MapEdits.MoveSpawn(to.X);
            case DragKind.Finish:
                return MapEdits.MoveFinish(to.X);
            // One thing goes through MoveThing, which can lift it off the ground or set it back
            // down.
            case DragKind.Things when pick.Things.Length == 1:
                return MapEdits.MoveThing(pick.Things[0], to, Doc.Ground);
            case DragKind.Things:
                // A group shares one offset, so only the pressed thing lands on the grid and the
                // rest keep their spacing; the vertical part reaches only things with their own y.
                return MapEdits.MoveThings(pick.Things, to - drag.ItemFrom);
            default:
                return null;
        }
    }

    void EndDrag()
    {
        var kind = drag.Kind;
        bool moved = drag.Moved;
        // Built before the reset below, because DragEdit reads drag. It uses the last position
        // seen while the button was held.
        var edit = moved && kind != DragKind.Pan ? DragEdit(view!.ScreenToWorld(drag.LastScreen)) : null;
        drag = default;
        // A click or a pan has no edit, so any shown map is just withdrawn.
        if (edit != null) Apply(edit);
        else Doc.History.Unshow();
    }

    /// <summary>
    /// Drops the shown edit without committing it; an edit the press itself applied, such as a new
    /// corner, is not taken back here.
    /// </summary>
    void CancelDrag()
    {
        drag = default;
        Doc.History.Unshow();
    }

    /// <summary>What the pointer is over: a corner, the start or the finish line, or the smallest thing under it (a volume only at its edge).</summary>
    EditorPick HitTest(Vector2 screen, Vector2 world)
    {
        var tool = EditorSession.Tool;
        var ground = Doc.Ground;
        var map = Doc.Map;
        if (tool is EditorTool.Select or EditorTool.Ground)
        {
            // Starting at Reach with a strict comparison makes the nearest corner under 10 pixels
            // win, and the earlier one on a tie.
            float best = Reach;
            EditorPick found = EditorPick.None;
            for (int p = 0; p < ground.Pieces.Count; p++)
                for (int i = 0; i < ground.Pieces[p].Corners.Length; i++)
                {
                    var piece = ground.Pieces[p];
                    float d = Vector2.Distance(view!.WorldToScreen(piece.Corners[i]), screen);
                    if (d < best) { best = d; found = EditorPick.Corner(piece.Index, i); }
                }
            // Corners come before markers and things, and the ground tool picks nothing else.
            if (found.Kind != PickKind.None || tool == EditorTool.Ground) return found;
        }
        if (tool == EditorTool.Select)
        {
            if (OnMarker(map.Spawn.X, screen, ground)) return EditorPick.Spawn;
            if (OnMarker(map.Finish.X, screen, ground)) return EditorPick.Finish;
        }
        // The cut, start and finish tools pick nothing, so their presses always reach the tool's
        // own action.
        if (tool is not (EditorTool.Select or EditorTool.Things) || preview == null) return EditorPick.None;
        int hit = -1;
        float area = float.MaxValue;
        // Reach in metres at this zoom: 10 pixels at 20 pixels per metre is 0.5 m.
        float pad = Reach / view!.pixelsPerMetre;
        for (int i = 0; i < preview.ThingCount && i < map.Placements.Count; i++)
        {
            var box = preview.BoxOf(i);
            bool volume = preview.VolumeOf(i) is not null;
            bool inside = world.X >= box.X - pad && world.X <= box.XMax + pad && world.Y >= box.Y - pad && world.Y <= box.YMax + pad;
            if (!inside) continue;
            // A volume is taken only in a band along its border, so things inside it stay
            // reachable: with a pad of 0.5, a box from 0 to 4 ignores the pointer between 0.5 and
            // 3.5 on both axes.
            if (volume && world.X > box.X + pad && world.X < box.XMax - pad && world.Y > box.Y + pad && world.Y < box.YMax - pad) continue;
            float a = box.Width * box.Height;
            // The smallest box wins; on equal areas the later placement does.
            if (a <= area) { area = a; hit = i; }
        }
        return hit >= 0 ? EditorPick.Of(hit) : EditorPick.None;
    }

    bool OnMarker(float x, Vector2 screen, EditorGround ground)
    {
        // Over a gap the marker stands at height 0.
        float y = ground.TryHeightAt(x, out float h) ? h : 0f;
        var foot = view!.WorldToScreen(new Vector2(x, y - 2));
        var top = view.WorldToScreen(new Vector2(x, y + 6));
        // Screen y grows downwards, so the foot has the larger y. The marker is taken within 8
        // pixels sideways and 10 beyond either end.
        return MathF.Abs(screen.X - foot.X) < Reach * 0.8f && screen.Y <= foot.Y + Reach && screen.Y >= top.Y - Reach;
    }

    /// <summary>
    /// Sets at most one mark: joinAt to the left piece of the gap under the pointer, or cutAt to
    /// the point on the ground, not at the pointer's height.
    /// </summary>
    void CutPreview(Vector2 world)
    {
        var pieces = Doc.Ground.Pieces;
        for (int k = 0; k + 1 < pieces.Count; k++)
        {
            // An empty piece has no end corner to measure from, and indexing it would throw.
            if (pieces[k].Corners.Length == 0 || pieces[k + 1].Corners.Length == 0) continue;
            if (world.X > pieces[k].Corners[^1].X && world.X < pieces[k + 1].Corners[0].X)
            {
                joinAt = k;
                return;
            }
        }
        if (CutEdge(world) is not null && Doc.Ground.TryHeightAt(world.X, out float y)) cutAt = new Vector2(world.X, y);
    }

    /// <summary>The edge of a piece's corners under <paramref name="world"/>, when the pointer is near the ground there.</summary>
    (int Piece, int Index)? CutEdge(Vector2 world)
    {
        // The 40 pixels are measured vertically on screen: at 20 pixels per metre the pointer may
        // be 2 m off the ground.
        if (!Doc.Ground.TryHeightAt(world.X, out float y) || MathF.Abs(world.Y - y) * view!.pixelsPerMetre > 40f) return null;
        var pieces = Doc.Ground.Pieces;
        // Each edge includes its left corner but not its right, so a shared corner belongs to the
        // edge after it, and a vertical step, having no width, is never returned.
        for (int p = 0; p < pieces.Count; p++)
            for (int i = 0; i + 1 < pieces[p].Corners.Length; i++)
                if (world.X >= pieces[p].Corners[i].X && world.X < pieces[p].Corners[i + 1].X) return (pieces[p].Index, i);
        return null;
    }
}
