using System.Numerics;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Art;

/// <summary>
/// Pictures every scene can use, painted once into the shared atlas: round particles, user-interface
/// panels and buttons (nine-sliced, outlined), bar pieces, a grass edge for terrain, a coin, a gauge and
/// its needle, the pedals.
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

    /// <summary>A gold coin: the purse and the result panel's pay.</summary>
    public static Sprite Coin => A.Paint("stock/coin", 64, 64, b =>
    {
        Paint.Outlined(b, Paint.Disc(32, 32, 30), Palette.Sun, Palette.Ink, 4);
        Paint.Stroke(b, Paint.Disc(32, 32, 19), 4, Color32.Hex(0xE0A21C));
        Paint.Fill(b, Paint.Box(28, 20, 8, 24, 3), Color32.Hex(0xE0A21C));
    }, pixelsPerUnit: 100);

    /// <summary>A round gauge's face, its first two marks red: the fuel gauge.</summary>
    public static Sprite GaugeFace => A.Paint("stock/gauge", 128, 128, b =>
    {
        Paint.Outlined(b, Paint.Disc(64, 64, 62), Palette.Paper, Palette.Ink, 6);
        for (int i = 0; i <= 8; i++)
        {
            float a = (200 - i * 27.5f) * MathF.PI / 180;
            var dir = new Vector2(MathF.Cos(a), -MathF.Sin(a));
            Paint.Fill(b, Paint.Line(new Vector2(64, 64) + dir * 42, new Vector2(64, 64) + dir * 52, i < 2 ? 6 : 4), i < 2 ? Palette.Red : Palette.Ink);
        }
    });

    /// <summary>A gauge's red needle, turning about its left end.</summary>
    public static Sprite Needle => A.Paint("stock/needle", 64, 16, b =>
    {
        Paint.Outlined(b, Paint.Polygon(new(4, 8), new(50, 3), new(60, 8), new(50, 13)), Palette.Red, Palette.Ink, 3);
        Paint.Outlined(b, Paint.Disc(8, 8, 6), Palette.Ink, Palette.Ink, 1);
    });

    /// <summary>The gas pedal's green arrow to the right, or the brake's red one to the left.</summary>
    public static Sprite Pedal(bool gas) => A.Paint(gas ? "stock/pedal-gas" : "stock/pedal-brake", 96, 96, b =>
    {
        var c = gas ? Palette.Grass : Palette.Red;
        if (gas) Paint.Outlined(b, Paint.Polygon(new(30, 20), new(74, 48), new(30, 76)), c, Palette.Ink, 5);
        else
        {
            Paint.Outlined(b, Paint.Polygon(new(66, 20), new(22, 48), new(66, 76)), c, Palette.Ink, 5);
        }
    });
}
