using System.Numerics;
using Scrapline.Content.Maps;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Editor;

/// <summary>
/// The ground of a map being edited, worked out from its records as they stand, faults and all: each
/// piece's corners and radii as written, its line as the loader rounds it (the corners themselves where
/// the rounding fails), and the heights along those lines.
/// </summary>
public sealed class EditorGround
{
    /// <summary>One piece: its corners in file order, each corner's radius (the piece's round where the corner gives none), its drawn line.</summary>
    public sealed record Piece(int Index, Vector2[] Corners, float[] Radii, bool[] OwnRadius, IReadOnlyList<Vector2> Line);

    readonly Terrain? terrain;

    EditorGround(IReadOnlyList<Piece> pieces)
    {
        Pieces = pieces;
        var lines = pieces.Where(p => p.Line.Count >= 2).OrderBy(p => p.Line[0].X).Select(p => p.Line).ToList();
        terrain = lines.Count > 0 ? new Terrain(lines) : null;
    }

    public IReadOnlyList<Piece> Pieces { get; }

    public static EditorGround Of(MapFile map)
    {
        var pieces = new List<Piece>(map.Terrain.Count);
        for (int p = 0; p < map.Terrain.Count; p++)
        {
            var piece = map.Terrain[p];
            var corners = new Vector2[piece.Points.Length];
            var radii = new float[corners.Length];
            var own = new bool[corners.Length];
            for (int i = 0; i < corners.Length; i++)
            {
                var raw = piece.Points[i];
                corners[i] = new Vector2(raw[0], raw[1]);
                own[i] = raw.Length > 2;
                radii[i] = own[i] ? raw[2] : piece.Round;
            }
            IReadOnlyList<Vector2> line = corners;
            if (corners.Length >= 2 && Sane(corners, radii))
            {
                var rounded = Terrain.Round(corners, radii, out int degenerate);
                if (degenerate < 0) line = rounded;
            }
            pieces.Add(new Piece(p, corners, radii, own, line));
        }
        return new EditorGround(pieces);
    }

    /// <summary>Corners the loader would round: left to right, apart, within the coordinates and radii it allows.</summary>
    static bool Sane(Vector2[] corners, float[] radii)
    {
        for (int i = 0; i < corners.Length; i++)
        {
            if (!(MathF.Abs(corners[i].X) <= MapLoader.MaxCoordinate && MathF.Abs(corners[i].Y) <= MapLoader.MaxCoordinate)) return false;
            if (!(radii[i] >= 0 && radii[i] <= MapLoader.MaxRadius)) return false;
            if (i > 0 && (corners[i].X < corners[i - 1].X || Vector2.Distance(corners[i], corners[i - 1]) < MapLoader.MinEdge)) return false;
        }
        return true;
    }

    /// <summary>The height of the ground at <paramref name="x"/>, as the loader's ground gives it; false over a gap.</summary>
    public bool TryHeightAt(float x, out float y)
    {
        if (terrain != null && float.IsFinite(x)) return terrain.TryHeightAt(x, out y);
        y = 0;
        return false;
    }

    /// <summary>The box around every corner; null for a map without ground.</summary>
    public Rect? Bounds
    {
        get
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in Pieces)
                foreach (var c in p.Corners)
                {
                    if (!float.IsFinite(c.X) || !float.IsFinite(c.Y)) continue;
                    min = Vector2.Min(min, c);
                    max = Vector2.Max(max, c);
                }
            return min.X <= max.X ? Rect.FromMinMax(min, max) : null;
        }
    }
}
