/*
 * Draws the test track's scenery in code, each picture as a sprite requested from the shared atlas
 * under its own "track/" key. Reading a property passes the atlas a size and a painter that fills
 * the bitmap. Painters work in pixels with y growing downwards, and later shapes cover earlier
 * ones, so the order of calls matters; pixelsPerUnit then sets the size in the world.
 */
using Scrapline.Content.Art;
using Scrapline.Core;

namespace Scrapline.Content.TestTrack;

/// <summary>The test track's pictures: sky, two bands of hills, clouds, a wooden crate, a distance post.</summary>
internal static class TrackArt
{
    static Atlas A => Atlas.Shared;
    static readonly Color32 Ink = Palette.Ink;

    public static Sprite Sky => A.Paint("track/sky", 4, 128, b => Paint.VerticalGradient(b, Palette.SkyTop, Palette.SkyBottom));

    public static Sprite FarHills => A.Paint("track/hills-far", 512, 128, b => Hills(b, Palette.HillFar.ToColor32(), 3, 38, 5u));

    public static Sprite NearHills => A.Paint("track/hills-near", 512, 128, b => Hills(b, Palette.HillNear.ToColor32(), 4, 28, 17u));

    /// <summary>
    /// The seed only shifts the phases of the two waves, giving each band its own skyline.
    /// </summary>
    static void Hills(Bitmap b, Color32 fill, float outline, float amp, uint seed)
    {
        // The waves make exactly 2 and 3 cycles over 512 pixels, so the left and right edges meet
        // when the picture is repeated. The weights sum to 1, which keeps the ridge within 72 ±
        // amp: 34 to 110 for the far hills.
        float Top(float x) => 72 - amp * (0.55f * MathF.Sin(x * MathF.PI * 4 / 512 + seed) + 0.45f * MathF.Sin(x * MathF.PI * 6 / 512 + seed * 0.6f));
        for (int x = 0; x < b.Width; x++)
        {
            float top = Top(x);
            for (int y = 0; y < b.Height; y++)
            {
                float d = top - y;
                if (d > 0.5f) continue;
                var c = y - top < outline ? Ink : fill;
                // Softens the ridge over one pixel: d = 0.2 gives 30% cover, and d = -0.5 or less
                // gives full cover.
                c.A = (byte)(c.A * Math.Clamp(0.5f - d, 0, 1));
                b.Blend(x, y, c);
            }
        }
    }

    public static Sprite Cloud => A.Paint("track/cloud", 160, 80, b =>
    {
        // The parts are joined before outlining, so the outline follows the whole cloud and not
        // each disc.
        var shape = Paint.Union(Paint.Union(Paint.Disc(48, 46, 24), Paint.Disc(86, 36, 30)), Paint.Union(Paint.Disc(120, 50, 20), Paint.Box(28, 44, 110, 30, 15)));
        Paint.Outlined(b, shape, Palette.White, Color32.Hex(0x9FC3DC), 4);
    }, pixelsPerUnit: 60);

    /// <summary>A wooden crate one unit across.</summary>
    public static Sprite Crate => A.Paint("track/crate", 100, 100, b =>
    {
        Paint.Outlined(b, Paint.Box(2, 2, 96, 96, 8), Palette.Wood, Ink, 6);
        Paint.Stroke(b, Paint.Box(16, 16, 68, 68, 4), 6, Palette.WoodDark);
        Paint.Fill(b, Paint.Line(new(20, 80), new(80, 20), 11), Palette.WoodDark);
        Paint.Noise(b, 0.12f, 6, 3);
    }, pixelsPerUnit: 100);

    /// <summary>A striped post that marks every 50 units of the track.</summary>
    public static Sprite Post => A.Paint("track/post", 40, 200, b =>
    {
        Paint.Outlined(b, Paint.Box(12, 30, 16, 168, 4), Palette.White, Ink, 4);
        for (int y = 40; y < 190; y += 36) Paint.Fill(b, Paint.Box(16, y, 8, 16), Palette.Red);
        Paint.Outlined(b, Paint.Box(2, 2, 36, 34, 8), Palette.Sun, Ink, 4);
    }, pivot: new System.Numerics.Vector2(0.5f, 0f), pixelsPerUnit: 100);

    /// <summary>A finish arch 6 units wide and 5 high: two posts and a checkered banner.</summary>
    public static Sprite FinishArch => A.Paint("track/finish", 300, 250, b =>
    {
        Paint.Outlined(b, Paint.Union(Paint.Box(14, 20, 22, 226, 5), Paint.Box(264, 20, 22, 226, 5)), Palette.White, Ink, 5);
        // Drawn after the posts to cover their tops.
        Paint.Outlined(b, Paint.Box(6, 8, 288, 64, 8), Palette.White, Ink, 6);
        // 17 by 3 cells make 272 by 48 pixels, leaving an even 8-pixel margin inside the 288 by 64
        // banner.
        const int cell = 16;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 17; col++)
                if ((row + col) % 2 == 0)
                    Paint.Fill(b, Paint.Box(14 + col * cell, 16 + row * cell, cell, cell), Ink);
        for (int y = 90; y < 240; y += 40)
        {
            Paint.Fill(b, Paint.Box(18, y, 14, 18), Palette.Red);
            Paint.Fill(b, Paint.Box(268, y, 14, 18), Palette.Red);
        }
    }, pivot: new System.Numerics.Vector2(0.5f, 0f), pixelsPerUnit: 50);
}
