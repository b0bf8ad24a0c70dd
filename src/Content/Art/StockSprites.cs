using System.Numerics;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Art;

/// <summary>
/// Pictures every scene can use, painted once into the shared atlas: round particles, user-interface
/// panels and buttons (nine-sliced, outlined), bar pieces, a grass edge for terrain.
/// </summary>
public static class StockSprites
{
    static Atlas A => Atlas.Shared;

    /// <summary>A white anti-aliased disc (tint it): particles, dots, coins.</summary>
    public static Sprite Disc => A.Paint("stock/disc", 32, 32, b => Paint.Fill(b, Paint.Disc(16, 16, 15), Palette.White), pixelsPerUnit: 32);

    /// <summary>A white blob fading to its rim: smoke, flames, glows.</summary>
    public static Sprite SoftDisc => A.Paint("stock/soft", 32, 32, b => Paint.SoftDisc(b, Palette.White), pixelsPerUnit: 32);

    /// <summary>A white outlined disc (ink rim): tinted round markers that keep the house outline.</summary>
    public static Sprite InkDisc => A.Paint("stock/inkdisc", 48, 48, b => Paint.Outlined(b, Paint.Disc(24, 24, 22), Palette.White, Palette.Ink, 4), pixelsPerUnit: 48);

    /// <summary>A white rounded panel with an ink outline, nine-sliced (tint it).</summary>
    public static Sprite Panel => A.Paint("stock/panel", 64, 64,
        b => Paint.Outlined(b, Paint.Box(1, 1, 62, 62, 16), Palette.White, Palette.Ink, 4),
        border: new Vector4(22, 22, 22, 22));

    /// <summary>A button face: rounded, outlined, with a darker lip at the bottom; nine-sliced.</summary>
    public static Sprite ButtonFace => A.Paint("stock/button", 64, 64, b =>
    {
        Paint.Fill(b, Paint.Box(1, 1, 62, 62, 16), Palette.Ink);
        Paint.Fill(b, Paint.Box(5, 5, 54, 52, 12), Color32.Hex(0xC8C8C8));
        Paint.Fill(b, Paint.Box(5, 5, 54, 46, 12), Palette.White);
    }, border: new Vector4(22, 22, 22, 24));

    /// <summary>A pill-shaped bar background or fill, nine-sliced.</summary>
    public static Sprite Bar => A.Paint("stock/bar", 32, 32,
        b => Paint.Outlined(b, Paint.Box(1, 1, 30, 30, 14), Palette.White, Palette.Ink, 3),
        border: new Vector4(15, 15, 15, 15));

    /// <summary>A plain pill without outline (for fills inside a bar).</summary>
    public static Sprite BarFill => A.Paint("stock/barfill", 32, 32,
        b => Paint.Fill(b, Paint.Box(0, 0, 32, 32, 14), Palette.White),
        border: new Vector4(14, 14, 14, 14));

    /// <summary>Grass along a terrain's top: dark top line, tufts and a fading root band; 128 × 48.</summary>
    public static Sprite GrassEdge => A.Paint("stock/grass", 128, 48, b =>
    {
        for (int x = 0; x < b.Width; x++)
        {
            float tuft = 6 + 4 * MathF.Sin(x * 0.41f) + 3 * MathF.Sin(x * 1.37f + 1);
            for (int y = 0; y < b.Height; y++)
            {
                float top = 14 - tuft * 0.6f;
                if (y < top) continue;
                Color32 c = y < top + 4 ? Palette.Ink : y < 30 ? Palette.Grass : Palette.GrassDark;
                float fade = y > 38 ? 1 - (y - 38) / 10f : 1;
                c.A = (byte)(255 * Math.Clamp(fade, 0, 1));
                b.Blend(x, y, c);
            }
        }
    }, pixelsPerUnit: 96);
}
