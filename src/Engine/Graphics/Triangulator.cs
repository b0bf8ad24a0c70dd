/*
 * Cuts a polygon into triangles by walking a shrinking list of point indices and clipping one
 * convex, empty corner at a time. Triangulate first orients that list to positive area, because
 * Cross and AnyInside both rely on a positive sign meaning the inner side. The result indexes the
 * caller's points, which are left unchanged.
 */
using System.Numerics;

namespace Scrapline.Engine.Graphics;

/// <summary>Ear clipping of a simple polygon (either winding) into triangles, as index triples.</summary>
internal static class Triangulator
{
    public static int[] Triangulate(IReadOnlyList<Vector2> pts)
    {
        int n = pts.Count;
        if (n < 3) return Array.Empty<int>();
        var idx = new List<int>(n);
        for (int i = 0; i < n; i++) idx.Add(i);
        // Sums to twice the signed area: the square (0,0), (1,0), (1,1), (0,1) gives 2, and its
        // reverse -2.
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var a = pts[i]; var b = pts[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area < 0) idx.Reverse();
        var result = new List<int>((n - 2) * 3);
        int guard = 0;
        int k = 0;
        // If no ear can be clipped, the guard ends the loop after n * n tries and the triangles
        // found so far are returned.
        while (idx.Count > 3 && guard < n * n)
        {
            guard++;
            int m = idx.Count;
            int i0 = idx[(k + m - 1) % m], i1 = idx[k % m], i2 = idx[(k + 1) % m];
            Vector2 a = pts[i0], b = pts[i1], c = pts[i2];
            if (Cross(b - a, c - b) > 1e-9f && !AnyInside(pts, idx, i0, i1, i2, a, b, c))
            {
                result.Add(i0); result.Add(i1); result.Add(i2);
                idx.RemoveAt(k % m);
                // Steps back because the previous corner has changed and may now be an ear.
                if (k > 0) k--;
            }
            else
            {
                k = (k + 1) % m;
            }
        }
        if (idx.Count == 3) { result.Add(idx[0]); result.Add(idx[1]); result.Add(idx[2]); }
        return result.ToArray();
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    static bool AnyInside(IReadOnlyList<Vector2> pts, List<int> idx, int i0, int i1, int i2, Vector2 a, Vector2 b, Vector2 c)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        foreach (int j in idx)
        {
            if (j == i0 || j == i1 || j == i2) continue;
            var p = pts[j];
            if (p.X < min.X || p.X > max.X || p.Y < min.Y || p.Y > max.Y) continue;
            // A point on an edge counts as inside and blocks the ear.
            if (Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0) return true;
        }
        return false;
    }
}
