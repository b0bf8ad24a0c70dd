using System.Numerics;

namespace Scrapline.Engine.Physics2D;

/// <summary>An oriented box for exact overlap tests by separating axes; touching counts as overlapping.</summary>
internal readonly struct Obb
{
    readonly Vector2 center, half, u, v;

    public Obb(Vector2 center, Vector2 half, float angleRadians)
    {
        this.center = center;
        this.half = half;
        u = new Vector2(MathF.Cos(angleRadians), MathF.Sin(angleRadians));
        v = new Vector2(-u.Y, u.X);
    }

    /// <summary>Half size of the world-aligned box around this one.</summary>
    public Vector2 Extent => new(half.X * MathF.Abs(u.X) + half.Y * MathF.Abs(v.X), half.X * MathF.Abs(u.Y) + half.Y * MathF.Abs(v.Y));

    public bool OverlapsCircle(Vector2 c, float r)
    {
        var d = c - center;
        float x = Math.Clamp(Vector2.Dot(d, u), -half.X, half.X);
        float y = Math.Clamp(Vector2.Dot(d, v), -half.Y, half.Y);
        var closest = center + u * x + v * y;
        return Vector2.DistanceSquared(c, closest) <= r * r;
    }

    /// <summary>A convex polygon in world space (any winding), or a segment when it has two points.</summary>
    public bool OverlapsConvex(ReadOnlySpan<Vector2> pts)
    {
        if (Separates(u, pts) || Separates(v, pts)) return false;
        int n = pts.Length;
        int edges = n == 2 ? 1 : n;
        for (int i = 0; i < edges; i++)
        {
            var e = pts[(i + 1) % n] - pts[i];
            var axis = new Vector2(-e.Y, e.X);
            if (axis.LengthSquared() < 1e-12f) continue;
            if (Separates(axis, pts)) return false;
        }
        return true;
    }

    bool Separates(Vector2 axis, ReadOnlySpan<Vector2> pts)
    {
        float c = Vector2.Dot(center, axis);
        float r = half.X * MathF.Abs(Vector2.Dot(u, axis)) + half.Y * MathF.Abs(Vector2.Dot(v, axis));
        float min = float.MaxValue, max = float.MinValue;
        foreach (var p in pts)
        {
            float d = Vector2.Dot(p, axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
        return max < c - r || min > c + r;
    }
}
