using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Vehicle;

/// <summary>Painting steps the car pictures need beyond <see cref="Paint"/>: replacing pixels (glass), intersections, shading.</summary>
internal static class Ink
{
    public static readonly Color32 Outline = Palette.Ink;
    public const float OutlinePx = 6f;
    public const float DetailPx = 4f;
    public static readonly Color32 Glass = Color32.Hex(0xBDE4F4, 120);
    public static readonly Color32 Tyre = Color32.Hex(0x2E2E38);
    public static readonly Color32 TyreDark = Color32.Hex(0x1F1F27);
    public static readonly Color32 Light = Color32.Hex(0xFFF1A8);
    public static readonly Color32 TailLight = Color32.Hex(0xE23B3B);
    public static readonly Color32 Chrome = Color32.Hex(0xD9E2EC);

    public static Paint.Sdf Intersect(Paint.Sdf a, Paint.Sdf b) => (x, y) => MathF.Max(a(x, y), b(x, y));

    /// <summary>Sets the pixels inside the shape to <paramref name="c"/>, alpha included (a see-through window), softening the edge.</summary>
    public static void Replace(Bitmap bmp, Paint.Sdf sdf, Color32 c)
    {
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
            {
                float cov = Math.Clamp(0.5f - sdf(x + 0.5f, y + 0.5f), 0, 1);
                if (cov <= 0) continue;
                ref var d = ref bmp.Pixels[y * bmp.Width + x];
                d = Paint.Lerp(d, c, cov);
            }
    }

    /// <summary>A darker (amount &lt; 1) or lighter (&gt; 1) shade of a colour, same alpha.</summary>
    public static Color32 Shade(Color32 c, float amount) => new(
        (byte)Math.Clamp(c.R * amount, 0, 255), (byte)Math.Clamp(c.G * amount, 0, 255), (byte)Math.Clamp(c.B * amount, 0, 255), c.A);

    /// <summary>The house look: ink outline, flat fill inside it.</summary>
    public static void Outlined(Bitmap b, Paint.Sdf s, Color32 fill, float outline = OutlinePx) => Paint.Outlined(b, s, fill, Outline, outline);

    /// <summary>A light band along the top of a shape (a flat highlight), clipped to the shape.</summary>
    public static void Highlight(Bitmap b, Paint.Sdf shape, Paint.Sdf band, Color32 c) => Paint.Fill(b, Intersect(shape, band), c);
}
