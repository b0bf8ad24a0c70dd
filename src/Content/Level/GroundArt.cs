using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Level;

/// <summary>
/// Pictures of the ground: the bands along the top edge of sand and rock (grass is a stock picture) and the
/// stones set into the fill.
/// </summary>
internal static class GroundArt
{
    static Atlas A => Atlas.Shared;
    /// <summary>One period across the 128-pixel picture, so that the bands tile.</summary>
    const float Wave = MathF.Tau / 128f;

    /// <summary>Sand along a terrain's top: an ink line over a pale crust with a wavy lower rim; 128 × 48.</summary>
    public static Sprite SandEdge => A.Paint("ground/sand", 128, 48, b => Edge(b,
        x => 12 + 1.5f * MathF.Sin(x * Wave * 4) + MathF.Sin(x * Wave * 17 + 2),
        Color32.Hex(0xF1D08C), Color32.Hex(0xE0B66B)), pixelsPerUnit: 96);

    /// <summary>Rock along a terrain's top: a broken ink line over grey slabs; 128 × 48.</summary>
    public static Sprite RockEdge => A.Paint("ground/rock", 128, 48, b => Edge(b,
        x => 12 + 3 * MathF.Round(MathF.Sin(x * Wave * 2) + 0.6f * MathF.Sin(x * Wave * 7 + 1)),
        Color32.Hex(0x9A97A3), Color32.Hex(0x7D7986)), pixelsPerUnit: 96);

    /// <summary>A rounded stone, white to be tinted; 1 unit across.</summary>
    public static Sprite Stone => A.Paint("ground/stone", 48, 36, b =>
        Paint.Fill(b, Paint.Box(3, 4, 42, 28, 13), Palette.White), pixelsPerUnit: 48);

    static void Edge(Bitmap b, Func<float, float> top, Color32 crust, Color32 under)
    {
        for (int x = 0; x < b.Width; x++)
        {
            float t = top(x);
            for (int y = 0; y < b.Height; y++)
            {
                if (y < t) continue;
                Color32 c = y < t + 4 ? Palette.Ink : y < 30 ? crust : under;
                float fade = y > 38 ? 1 - (y - 38) / 10f : 1;
                c.A = (byte)(255 * Math.Clamp(fade, 0, 1));
                b.Blend(x, y, c);
            }
        }
    }
}
