using System.Numerics;

namespace Scrapline.Content.Maps;

/// <summary>
/// The ground of a map: pieces of ground line, each running left to right, with gaps between them. Heights
/// are read off the rounded lines, so what a builder stands on is what the car drives on.
/// </summary>
public sealed class Terrain
{
    /// <summary>An edge of a rounded line shorter than this is a fault of the map: its direction is lost in rounding errors.</summary>
    public const float MinRoundedEdge = 0.001f;

    readonly IReadOnlyList<Vector2>[] pieces;

    public Terrain(IEnumerable<IReadOnlyList<Vector2>> pieces) => this.pieces = pieces.ToArray();

    public IReadOnlyList<IReadOnlyList<Vector2>> Pieces => pieces;

    /// <summary>The x of the first and of the last point.</summary>
    public float Start => pieces[0][0].X;
    public float End => pieces[^1][^1].X;

    /// <summary>
    /// The height of the ground line at <paramref name="x"/>: the first crossing from the left, so that at a
    /// vertical step the upper side counts. False over a gap or beyond either end. A binary search by x.
    /// </summary>
    public bool TryHeightAt(float x, out float y)
    {
        int p = LastStartingAtOrBefore(x);
        if (p >= 0)
        {
            var line = pieces[p];
            if (x <= line[^1].X)
            {
                // the first edge whose right end reaches x, then on over the vertical steps that stand at x
                for (int i = FirstEndReaching(line, x); i + 1 < line.Count && line[i].X <= x; i++)
                {
                    var a = line[i]; var b = line[i + 1];
                    if (b.X - a.X < 1e-5f) continue;
                    y = a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
                    return true;
                }
            }
        }
        y = 0;
        return false;
    }

    /// <summary>The last piece that starts at or left of <paramref name="x"/>, or -1.</summary>
    int LastStartingAtOrBefore(float x)
    {
        int lo = 0, hi = pieces.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (pieces[mid][0].X <= x) lo = mid + 1; else hi = mid;
        }
        return lo - 1;
    }

    /// <summary>The first edge i (from point i to i + 1) whose right end lies at or right of <paramref name="x"/>.</summary>
    static int FirstEndReaching(IReadOnlyList<Vector2> line, float x)
    {
        int lo = 0, hi = line.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (line[mid + 1].X < x) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    /// <summary>
    /// Rounds the corners of a line by cutting each corner three times over: a corner of radius r loses up
    /// to r, r/2 and r/3 along each neighbouring edge (never more than a quarter of the shorter edge), which
    /// leaves a small arc. Corners of radius 0 and the two end points stay as they are. A corner too sharp
    /// or a radius too small for this leaves an edge shorter than <see cref="MinRoundedEdge"/> (at worst
    /// none, and the next cut divides by its length): <paramref name="degenerate"/> is then the first such
    /// corner's index and the line is not to be used; otherwise -1.
    /// </summary>
    public static List<Vector2> Round(IReadOnlyList<Vector2> corners, IReadOnlyList<float> radii, out int degenerate)
    {
        var pts = corners.Select((p, i) => (Point: p, Radius: i == 0 || i == corners.Count - 1 ? 0f : radii[i], Corner: i)).ToList();
        degenerate = -1;
        for (int pass = 0; pass < 3 && degenerate < 0; pass++)
        {
            var next = new List<(Vector2 Point, float Radius, int Corner)>(pts.Count * 2) { pts[0] };
            for (int i = 1; i < pts.Count - 1; i++)
            {
                var (p, r, corner) = pts[i];
                if (r <= 0) { next.Add(pts[i]); continue; }
                var a = pts[i - 1].Point; var c = pts[i + 1].Point;
                float cut = MathF.Min(r / (pass + 1), 0.25f * MathF.Min(Vector2.Distance(a, p), Vector2.Distance(p, c)));
                next.Add((p + Vector2.Normalize(a - p) * cut, r, corner));
                next.Add((p + Vector2.Normalize(c - p) * cut, r, corner));
            }
            next.Add(pts[^1]);
            pts = next;
            for (int i = 1; i < pts.Count && degenerate < 0; i++)
            {
                var (a, b) = (pts[i - 1].Point, pts[i].Point);
                if (!(float.IsFinite(b.X) && float.IsFinite(b.Y) && b.X >= a.X && Vector2.Distance(a, b) >= MinRoundedEdge))
                    degenerate = pts[i].Radius > 0 ? pts[i].Corner : pts[i - 1].Corner;
            }
        }
        return pts.Select(p => p.Point).ToList();
    }
}
