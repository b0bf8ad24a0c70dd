using System.Numerics;
using System.Text.Json;
using Scrapline.Content.Maps;
using Scrapline.Game.Editor;

namespace Scrapline.Content.Editor;

/// <summary>
/// Every edit the editor makes to a map's records, each a <see cref="MapEdit"/> that builds new records
/// from the old ones (lists and arrays are copied where they change, never written into), so that the
/// undo stack can keep the records an edit started from. An edit that cannot apply (a corner that is not
/// there, a cut too close to a corner) gives back the same records, which the stack does not keep.
/// </summary>
public static class MapEdits
{
    /// <summary>The gap a cut opens, at most, and the least room it leaves beside the edge's corners.</summary>
    public const float CutGap = 8f, CutMargin = 0.1f;
    /// <summary>Within this height over the ground a placed thing stands on the ground.</summary>
    public const float OnGroundWithin = 1f;

    static EditorTexts T => EditorTexts.Current;

    // ---- ground -------------------------------------------------------------------------------

    /// <summary>
    /// A new corner at <paramref name="at"/>: into the piece whose corners span its x (after any corner at
    /// the same x, which makes a step), else at the near end of the piece on its left, or before the first.
    /// </summary>
    public static MapEdit AddCorner(Vector2 at) => new(T.EditAddCorner, map =>
    {
        if (map.Terrain.Count == 0)
            return map with { Terrain = new List<TerrainPiece> { new() { Points = new[] { Point(at), Point(at + new Vector2(20, 0)) } } } };
        int p = map.Terrain.Count - 1;
        for (int k = 0; k < map.Terrain.Count; k++)
        {
            var points = map.Terrain[k].Points;
            if (points.Length > 0 && at.X < points[0][0]) { p = k == 0 ? 0 : k - 1; break; }
            if (points.Length > 0 && at.X <= points[^1][0]) { p = k; break; }
        }
        var piece = map.Terrain[p];
        int index = 0;
        while (index < piece.Points.Length && piece.Points[index][0] <= at.X) index++;
        return WithPiece(map, p, piece with { Points = Insert(piece.Points, index, Point(at)) });
    });

    public static MapEdit MoveCorner(int piece, int index, Vector2 to) => new(T.EditMoveCorner, map =>
        Corner(map, piece, index) is { } old && (old[0] != to.X || old[1] != to.Y)
            ? WithCorner(map, piece, index, old.Length > 2 ? new[] { to.X, to.Y, old[2] } : Point(to))
            : map);

    /// <summary>Deletes a corner; a piece left with one corner goes with it, but the map keeps its last piece.</summary>
    public static MapEdit DeleteCorner(int piece, int index) => new(T.EditDeleteCorner, map =>
    {
        if (Corner(map, piece, index) is null) return map;
        var points = map.Terrain[piece].Points;
        if (points.Length > 2) return WithPiece(map, piece, map.Terrain[piece] with { Points = Remove(points, index) });
        if (map.Terrain.Count == 1) return map;
        var terrain = new List<TerrainPiece>(map.Terrain);
        terrain.RemoveAt(piece);
        return map with { Terrain = terrain };
    });

    /// <summary>A corner's own radius, or none (<paramref name="radius"/> null: the piece's round applies).</summary>
    public static MapEdit SetCornerRadius(int piece, int index, float? radius) => new(T.EditRoundCorner, map =>
    {
        if (Corner(map, piece, index) is not { } old) return map;
        float[] point = radius is { } r ? new[] { old[0], old[1], r } : new[] { old[0], old[1] };
        return point.AsSpan().SequenceEqual(old) ? map : WithCorner(map, piece, index, point);
    });

    public static MapEdit SetRound(int piece, float round) => new(T.EditRoundPiece, map =>
        (uint)piece < (uint)map.Terrain.Count && map.Terrain[piece].Round != round ? WithPiece(map, piece, map.Terrain[piece] with { Round = round }) : map);

    /// <summary>
    /// Cuts piece <paramref name="piece"/> on its edge from corner <paramref name="edge"/> to the next at
    /// <paramref name="x"/>, opening a gap of up to <see cref="CutGap"/>: two pieces with the same round.
    /// </summary>
    public static MapEdit Cut(int piece, int edge, float x) => new(T.EditCut, map =>
    {
        if (Corner(map, piece, edge) is not { } a || Corner(map, piece, edge + 1) is not { } b) return map;
        float room = b[0] - a[0] - 2 * CutMargin;
        if (room <= 0.2f) return map;
        float gap = MathF.Min(CutGap, room * 0.5f);
        float left = Math.Clamp(x - gap / 2, a[0] + CutMargin, b[0] - CutMargin - gap);
        float right = left + gap;
        float Y(float at) => a[1] + (b[1] - a[1]) * (at - a[0]) / (b[0] - a[0]);
        var old = map.Terrain[piece];
        var first = old with { Points = old.Points.Take(edge + 1).Append(new[] { left, Y(left) }).ToArray() };
        var second = old with { Points = old.Points.Skip(edge + 1).Prepend(new[] { right, Y(right) }).ToArray() };
        var terrain = new List<TerrainPiece>(map.Terrain);
        terrain[piece] = first;
        terrain.Insert(piece + 1, second);
        return map with { Terrain = terrain };
    });

    /// <summary>
    /// Joins piece <paramref name="left"/> and the next one across their gap: the two corners that ended
    /// them stay sharp, and the right piece's corners keep their rounding where the two rounds differ.
    /// </summary>
    public static MapEdit Join(int left) => new(T.EditJoin, map =>
    {
        if (left < 0 || left + 1 >= map.Terrain.Count) return map;
        var a = map.Terrain[left];
        var b = map.Terrain[left + 1];
        if (a.Points.Length == 0 || b.Points.Length == 0) return map;
        var points = new List<float[]>(a.Points.Length + b.Points.Length);
        points.AddRange(a.Points.Take(a.Points.Length - 1));
        points.Add(Sharp(a.Points[^1]));
        points.Add(Sharp(b.Points[0]));
        points.AddRange(b.Points.Skip(1).Select(q => q.Length == 2 && b.Round != a.Round ? new[] { q[0], q[1], b.Round } : q));
        var terrain = new List<TerrainPiece>(map.Terrain);
        terrain[left] = a with { Points = points.ToArray() };
        terrain.RemoveAt(left + 1);
        return map with { Terrain = terrain };
    });

    static float[] Sharp(float[] p) => new[] { p[0], p[1], 0f };

    // ---- the start and the finish --------------------------------------------------------------

    public static MapEdit MoveSpawn(float x) => new(T.EditMoveSpawn, map => map.Spawn.X == x ? map : map with { Spawn = map.Spawn with { X = x } });

    public static MapEdit MoveFinish(float x) => new(T.EditMoveFinish, map => map.Finish.X == x ? map : map with { Finish = map.Finish with { X = x } });

    public static MapEdit SetFinish(float delay, bool stop) => new(T.EditFinish, map =>
        map.Finish.DelayCompleteTime == delay && map.Finish.StopOnFinich == stop ? map
        : map with { Finish = map.Finish with { DelayCompleteTime = delay, StopOnFinich = stop } });

    // ---- things ---------------------------------------------------------------------------------

    /// <summary>Places a thing of <paramref name="kind"/> where the pointer is: on the ground, over it, or at a height over a gap.</summary>
    public static MapEdit Place(string kind, Vector2 at, EditorGround ground) => new(T.EditPlace, map =>
        map with { Placements = new List<PlacementSpec>(map.Placements) { Standing(new PlacementSpec { Kind = kind, X = at.X }, at, ground, Lift(kind)) } });

    /// <summary>Copies of <paramref name="things"/> moved by <paramref name="by"/>, added after the others (a paste).</summary>
    public static MapEdit Paste(IReadOnlyList<PlacementSpec> things, Vector2 by) => new(T.EditPaste, map =>
    {
        if (things.Count == 0) return map;
        var placements = new List<PlacementSpec>(map.Placements);
        foreach (var t in things) placements.Add(Moved(t, by));
        return map with { Placements = placements };
    });

    /// <summary>
    /// Moves thing <paramref name="index"/> so that it stands at <paramref name="to"/>: a thing on the
    /// ground follows the ground and leaves it when lifted more than <see cref="OnGroundWithin"/>; one at a
    /// height keeps its height over the ground; one with its own y takes the new y.
    /// </summary>
    public static MapEdit MoveThing(int index, Vector2 to, EditorGround ground) =>
        ChangeThings(T.EditMove, new[] { index }, t => Standing(t with { X = to.X }, to, ground, 0f));

    public static MapEdit MoveThings(IReadOnlyList<int> which, Vector2 by) => ChangeThings(T.EditMove, which, t => Moved(t, by));

    public static MapEdit DeleteThings(IReadOnlyList<int> which) => new(T.EditDelete, map =>
    {
        var drop = new HashSet<int>(which.Where(i => (uint)i < (uint)map.Placements.Count));
        if (drop.Count == 0) return map;
        return map with { Placements = map.Placements.Where((_, i) => !drop.Contains(i)).ToList() };
    });

    /// <summary>Turns things by <paramref name="degrees"/>, keeping the rotation from −180 to 180.</summary>
    public static MapEdit Rotate(IReadOnlyList<int> which, float degrees) => ChangeThings(T.EditRotate, which, t =>
    {
        float r = (t.Rotation + degrees) % 360f;
        if (r > 180f) r -= 360f;
        if (r <= -180f) r += 360f;
        return t with { Rotation = MathF.Round(r, 3) };
    });

    public static MapEdit Mirror(IReadOnlyList<int> which) => ChangeThings(T.EditMirror, which, t => t with { Mirror = !t.Mirror });

    /// <summary>Replaces a thing's settings object (null: the kind's defaults).</summary>
    public static MapEdit SetSettings(int index, JsonElement? settings) => ChangeThings(T.EditSetting, new[] { index }, t => t with { Settings = settings });

    /// <summary>Changes one thing by <paramref name="change"/> (the inspector's fields).</summary>
    public static MapEdit ChangeThing(int index, Func<PlacementSpec, PlacementSpec> change) => ChangeThings(T.EditChange, new[] { index }, change);

    static MapEdit ChangeThings(string name, IReadOnlyList<int> which, Func<PlacementSpec, PlacementSpec> change) => new(name, map =>
    {
        List<PlacementSpec>? placements = null;
        foreach (int i in which)
        {
            if ((uint)i >= (uint)map.Placements.Count) continue;
            var after = change(map.Placements[i]);
            if (after == map.Placements[i]) continue;
            placements ??= new List<PlacementSpec>(map.Placements);
            placements[i] = after;
        }
        return placements is null ? map : map with { Placements = placements };
    });

    // ---- the map --------------------------------------------------------------------------------

    public static MapEdit Rename(string en, string ru) => new(T.EditRename, map =>
        map.Name.En == en && map.Name.Ru == ru ? map : map with { Name = new MapNames { En = en, Ru = ru } });

    public static MapEdit SetTheme(ThemeSpec theme) => new(T.EditTheme, map => map.Theme == theme ? map : map with { Theme = theme });

    public static MapEdit SetCoins(float multiplier) => new(T.EditCoins, map => map.CoinsMultiplier == multiplier ? map : map with { CoinsMultiplier = multiplier });

    // ---- helpers --------------------------------------------------------------------------------

    /// <summary>Where a thing stands in the world: its x, and its own y, or its height over the ground there (0 over a gap).</summary>
    public static Vector2 PositionOf(PlacementSpec t, EditorGround ground) =>
        new(t.X, t.Y ?? (ground.TryHeightAt(t.X, out float h) ? h : 0f) + (t.Above ?? 0f));

    /// <summary>How high over the ground a kind goes when placed on it: a ledge is a slab to drive under.</summary>
    static float Lift(string kind) => kind == "ledge" ? 5f : 0f;

    static PlacementSpec Standing(PlacementSpec t, Vector2 at, EditorGround ground, float lift)
    {
        if (t.Y is not null || !ground.TryHeightAt(at.X, out float h)) return t with { Y = Round(at.Y), Above = null };
        float above = at.Y - h;
        if (above > OnGroundWithin) return t with { Above = Round(above) };
        return t with { Above = lift > 0 ? lift : null };
    }

    static PlacementSpec Moved(PlacementSpec t, Vector2 by) => t with { X = Round(t.X + by.X), Y = t.Y is { } y ? Round(y + by.Y) : null };

    static float Round(float v) => MathF.Round(v, 2);

    static float[] Point(Vector2 p) => new[] { p.X, p.Y };

    static float[]? Corner(MapFile map, int piece, int index) =>
        (uint)piece < (uint)map.Terrain.Count && (uint)index < (uint)map.Terrain[piece].Points.Length ? map.Terrain[piece].Points[index] : null;

    static MapFile WithCorner(MapFile map, int piece, int index, float[] point)
    {
        var points = (float[][])map.Terrain[piece].Points.Clone();
        points[index] = point;
        return WithPiece(map, piece, map.Terrain[piece] with { Points = points });
    }

    static MapFile WithPiece(MapFile map, int p, TerrainPiece piece)
    {
        var terrain = new List<TerrainPiece>(map.Terrain) { [p] = piece };
        return map with { Terrain = terrain };
    }

    static T[] Insert<T>(T[] items, int index, T item)
    {
        var list = new List<T>(items);
        list.Insert(index, item);
        return list.ToArray();
    }

    static T[] Remove<T>(T[] items, int index)
    {
        var list = new List<T>(items);
        list.RemoveAt(index);
        return list.ToArray();
    }
}
