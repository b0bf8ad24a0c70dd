using System.Numerics;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Art;

/// <summary>
/// Anti-aliased painting into bitmaps for the procedural atlas: shapes are signed distances (negative
/// inside, in pixels) filled or stroked with one pixel of soft edge, blended "source over". The house
/// style is flat colours with dark outlines: paint the outline stroke, then the fill inside it.
/// </summary>
public static class Paint
{
    public delegate float Sdf(float x, float y);

    /// <summary>Fills where <paramref name="sdf"/> ≤ 0, softening the edge over a pixel.</summary>
    public static void Fill(Bitmap bmp, Sdf sdf, Color32 c) => Fill(bmp, sdf, c, 0, 0, bmp.Width, bmp.Height);

    public static void Fill(Bitmap bmp, Sdf sdf, Color32 c, int x0, int y0, int x1, int y1)
    {
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0); x1 = Math.Min(bmp.Width, x1); y1 = Math.Min(bmp.Height, y1);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float d = sdf(x + 0.5f, y + 0.5f);
                float cov = 0.5f - d;
                if (cov <= 0) continue;
                bmp.Blend(x, y, c, cov > 1 ? 1 : cov);
            }
    }

    /// <summary>A band of <paramref name="width"/> pixels centred on the shape's edge.</summary>
    public static void Stroke(Bitmap bmp, Sdf sdf, float width, Color32 c) =>
        Fill(bmp, (x, y) => MathF.Abs(sdf(x, y)) - width * 0.5f, c);

    /// <summary>The shape filled with <paramref name="fill"/> inside an outline of <paramref name="outline"/> pixels.</summary>
    public static void Outlined(Bitmap bmp, Sdf sdf, Color32 fill, Color32 outlineColor, float outline)
    {
        Fill(bmp, sdf, outlineColor);
        Fill(bmp, (x, y) => sdf(x, y) + outline, fill);
    }

    public static Sdf Disc(float cx, float cy, float r) => (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static Sdf Box(float x, float y, float w, float h, float radius = 0)
    {
        float hx = w * 0.5f, hy = h * 0.5f, cx = x + hx, cy = y + hy;
        radius = MathF.Min(radius, MathF.Min(hx, hy));
        return (px, py) =>
        {
            float qx = MathF.Abs(px - cx) - hx + radius, qy = MathF.Abs(py - cy) - hy + radius;
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        };
    }

    /// <summary>A convex or concave polygon (pixel coordinates), by even-odd inside test and distance to its edges.</summary>
    public static Sdf Polygon(params Vector2[] pts) => (x, y) =>
    {
        var p = new Vector2(x, y);
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j]; var b = pts[i];
            var e = b - a; var w = p - a;
            float t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(1e-6f, e.LengthSquared()), 0, 1);
            best = MathF.Min(best, (w - e * t).Length());
            if ((a.Y > y) != (b.Y > y) && x < a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside ? -best : best;
    };

    public static Sdf Union(Sdf a, Sdf b) => (x, y) => MathF.Min(a(x, y), b(x, y));

    public static Sdf Subtract(Sdf a, Sdf b) => (x, y) => MathF.Max(a(x, y), -b(x, y));

    /// <summary>A thick line segment with round ends.</summary>
    public static Sdf Line(Vector2 a, Vector2 b, float width) => (x, y) =>
    {
        var p = new Vector2(x, y);
        var e = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, e) / MathF.Max(1e-6f, e.LengthSquared()), 0, 1);
        return (p - a - e * t).Length() - width * 0.5f;
    };

    /// <summary>Top-to-bottom gradient over the whole bitmap, replacing its pixels.</summary>
    public static void VerticalGradient(Bitmap bmp, Color top, Color bottom)
    {
        for (int y = 0; y < bmp.Height; y++)
        {
            var c = Color.Lerp(top, bottom, bmp.Height > 1 ? y / (float)(bmp.Height - 1) : 0).ToColor32();
            for (int x = 0; x < bmp.Width; x++) bmp[x, y] = c;
        }
    }

    /// <summary>Straight mix of two colours, alpha included: <paramref name="a"/> at t = 0, <paramref name="b"/> at t = 1 (each channel truncated).</summary>
    public static Color32 Lerp(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    /// <summary>A soft round blob that fades to transparent at its rim (smoke, glow, particles).</summary>
    public static void SoftDisc(Bitmap bmp, Color32 c, float hardness = 0.4f)
    {
        float cx = bmp.Width * 0.5f, cy = bmp.Height * 0.5f, r = MathF.Min(cx, cy);
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy)) / r;
                if (d >= 1) continue;
                float a = d <= hardness ? 1 : 1 - (d - hardness) / (1 - hardness);
                bmp.Blend(x, y, c, a * a * (3 - 2 * a));
            }
    }

    /// <summary>Darkens or lightens opaque pixels by smooth value noise (amount 0..1), for texture on flat fills.</summary>
    public static void Noise(Bitmap bmp, float amount, float scale, uint seed)
    {
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
            {
                ref var p = ref bmp.Pixels[y * bmp.Width + x];
                if (p.A == 0) continue;
                float n = ValueNoise(x / scale, y / scale, seed) * 2 - 1;
                float k = 1 + n * amount;
                p = new Color32(Clamp(p.R * k), Clamp(p.G * k), Clamp(p.B * k), p.A);
            }
    }

    static byte Clamp(float v) => v <= 0 ? (byte)0 : v >= 255 ? (byte)255 : (byte)v;

    /// <summary>Smooth noise in 0..1, the same for the same seed on every run.</summary>
    public static float ValueNoise(float x, float y, uint seed)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        float a = Hash(xi, yi, seed), b = Hash(xi + 1, yi, seed), c = Hash(xi, yi + 1, seed), d = Hash(xi + 1, yi + 1, seed);
        float ux = fx * fx * (3 - 2 * fx), uy = fy * fy * (3 - 2 * fy);
        return a + (b - a) * ux + (c - a) * uy + (a - b - c + d) * ux * uy;
    }

    static float Hash(int x, int y, uint seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }
}
