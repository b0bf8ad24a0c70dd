using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Scrapline.Content.Maps;

namespace Scrapline.Content.Editor;

/// <summary>What a fault's place names on the map.</summary>
public enum FaultTarget
{
    /// <summary>The map as a whole: its name, number, look, coins, the file, a limit.</summary>
    Map,
    Corner,
    Piece,
    Spawn,
    Finish,
    Thing,
}

/// <summary>
/// Where on the map a fault of the loader lies, read from its place ("$.terrain[1].points[4]",
/// "$.placements[3].settings.count", "$.finish.x"): the corner, the piece, the thing, the start or the
/// finish it names, or the map as a whole.
/// </summary>
public readonly partial record struct FaultSpot(FaultTarget Target, int Piece, int Index)
{
    public static FaultSpot Of(string place)
    {
        if (CornerPlace().Match(place) is { Success: true } c) return new(FaultTarget.Corner, N(c.Groups[1]), N(c.Groups[2]));
        if (PiecePlace().Match(place) is { Success: true } p) return new(FaultTarget.Piece, N(p.Groups[1]), 0);
        if (ThingPlace().Match(place) is { Success: true } t) return new(FaultTarget.Thing, 0, N(t.Groups[1]));
        if (place.StartsWith("$.spawn", StringComparison.Ordinal)) return new(FaultTarget.Spawn, 0, 0);
        if (place.StartsWith("$.finish", StringComparison.Ordinal)) return new(FaultTarget.Finish, 0, 0);
        return new(FaultTarget.Map, 0, 0);
    }

    /// <summary>The world point the fault is shown at, or null for the map as a whole (and a place the records no longer hold).</summary>
    public Vector2? Where(MapFile map, EditorGround ground)
    {
        switch (Target)
        {
            case FaultTarget.Corner when Piece < ground.Pieces.Count && Index < ground.Pieces[Piece].Corners.Length:
                return ground.Pieces[Piece].Corners[Index];
            case FaultTarget.Piece when Piece < ground.Pieces.Count && ground.Pieces[Piece].Corners.Length > 0:
                return ground.Pieces[Piece].Corners[0];
            case FaultTarget.Spawn:
                return OnGround(map.Spawn.X, ground);
            case FaultTarget.Finish:
                return OnGround(map.Finish.X, ground);
            case FaultTarget.Thing when Index < map.Placements.Count:
                return MapEdits.PositionOf(map.Placements[Index], ground);
            default:
                return null;
        }
    }

    static Vector2 OnGround(float x, EditorGround ground) => new(x, ground.TryHeightAt(x, out float y) ? y : 0f);

    static int N(Group g) => int.TryParse(g.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : int.MaxValue;

    [GeneratedRegex(@"^\$\.terrain\[(\d+)\]\.points\[(\d+)\]")]
    private static partial Regex CornerPlace();

    [GeneratedRegex(@"^\$\.terrain\[(\d+)\]")]
    private static partial Regex PiecePlace();

    [GeneratedRegex(@"^\$\.placements\[(\d+)\]")]
    private static partial Regex ThingPlace();
}
