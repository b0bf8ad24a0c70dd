using Scrapline.Content.Art;
using Scrapline.Content.Sound;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Level;

/// <summary>
/// The background bands and ground edges of the maps' own looks: snowy mountains, a city skyline with lit
/// windows, factories with chimneys and tanks, desert mesas; a starry sky and a moon; and the top bands of
/// snow, asphalt and slag. Bands are 1024 × 256 and tile left to right like the hills; their silhouette is
/// a height per column, inked along its rim by the true distance to the sky, so that walls get the same
/// outline as roofs.
/// </summary>
public static class ThemeArt
{
    static Atlas A => Atlas.Shared;
    internal const int BandWidth = 1024, BandHeight = 256;
    const float Ink = 7f;

    static string Key(Color c) => c.ToColor32().ToString();

    public static Sprite FarMountainsOf(Color fill) => A.Paint($"band/mountains-far/{Key(fill)}", BandWidth, BandHeight, b =>
        Band(b, fill.ToColor32(), Mountains(111, 4), Color32.Hex(0xF4F8FC), 0.5f));

    public static Sprite NearMountainsOf(Color fill) => A.Paint($"band/mountains-near/{Key(fill)}", BandWidth, BandHeight, b =>
        Band(b, fill.ToColor32(), Mountains(112, 6), Color32.Hex(0xE6EEF6), 0.42f));

    public static Sprite FarSkylineOf(Color fill) => A.Paint($"band/skyline-far/{Key(fill)}", BandWidth, BandHeight, b =>
        Band(b, fill.ToColor32(), Skyline(101, 110, 230), windows: 0.2f));

    public static Sprite NearSkylineOf(Color fill) => A.Paint($"band/skyline-near/{Key(fill)}", BandWidth, BandHeight, b =>
        Band(b, fill.ToColor32(), Skyline(102, 60, 170), windows: 0.5f));

    public static Sprite FarFactoriesOf(Color fill) => A.Paint($"band/factories-far/{Key(fill)}", BandWidth, BandHeight, b =>
        Band(b, fill.ToColor32(), Factories(201), windows: 0.08f));

    public static Sprite NearFactoriesOf(Color fill) => A.Paint($"band/factories-near/{Key(fill)}", BandWidth, BandHeight, b =>
        Band(b, fill.ToColor32(), Factories(202), windows: 0.2f));

    public static Sprite FarMesasOf(Color fill) => A.Paint($"band/mesas-far/{Key(fill)}", BandWidth, BandHeight, b =>
        Band(b, fill.ToColor32(), Mesas(301), strata: true));

    public static Sprite NearMesasOf(Color fill) => A.Paint($"band/mesas-near/{Key(fill)}", BandWidth, BandHeight, b =>
        Band(b, fill.ToColor32(), Mesas(303), strata: true));

    /// <summary>Stars on a clear night sky (transparent between them), 512 × 256, to repeat high over the map.</summary>
    public static Sprite Stars => A.Paint("band/stars", 512, 256, b =>
    {
        var rng = new SynthRandom(404);
        for (int i = 0; i < 140; i++)
        {
            float x = rng.Next() * 512, y = rng.Next() * 256, r = 0.6f + rng.Next() * rng.Next() * 2.2f;
            var c = rng.Next() < 0.25f ? Color32.Hex(0xFFE9A8) : Color32.Hex(0xFFFFFF);
            Paint.Fill(b, Paint.Disc(x, y, r), c, (int)(x - 4), (int)(y - 4), (int)(x + 5), (int)(y + 5));
        }
    }, pixelsPerUnit: 24);

    /// <summary>A pale moon with craters, 1.8 units across.</summary>
    public static Sprite Moon => A.Paint("band/moon", 96, 96, b =>
    {
        Paint.Fill(b, Paint.Disc(48, 48, 46), Color32.Hex(0xFFF6D8, 60));
        Paint.Fill(b, Paint.Disc(48, 48, 38), Color32.Hex(0xFFF3CC));
        Paint.Fill(b, Paint.Disc(36, 40, 8), Color32.Hex(0xE8DDB6));
        Paint.Fill(b, Paint.Disc(58, 60, 6), Color32.Hex(0xE8DDB6));
        Paint.Fill(b, Paint.Disc(60, 36, 4), Color32.Hex(0xE8DDB6));
    }, pixelsPerUnit: 54);

    /// <summary>Snow along a terrain's top: an ink line over a thick white crust with soft drifts; 128 × 48.</summary>
    public static Sprite SnowEdge => A.Paint("ground/snow", 128, 48, b => Edge(b,
        x => 9 + 2f * MathF.Sin(x * Wave * 3) + 1.2f * MathF.Sin(x * Wave * 11 + 1),
        Color32.Hex(0xF7FBFF), Color32.Hex(0xD6E4F0), 30), pixelsPerUnit: 96);

    /// <summary>A road along a terrain's top: an ink kerb line, dark asphalt with a dashed line, a gravel bed; 128 × 48.</summary>
    public static Sprite AsphaltEdge => A.Paint("ground/asphalt", 128, 48, b =>
    {
        Edge(b, _ => 11, Color32.Hex(0x45454F), Color32.Hex(0x5C5A55), 26);
        for (int x = 8; x < 56; x++)
            for (int y = 18; y < 21; y++) b.Blend(x, y, Color32.Hex(0xE9E1C0));
        for (int x = 72; x < 120; x++)
            for (int y = 18; y < 21; y++) b.Blend(x, y, Color32.Hex(0xE9E1C0));
    }, pixelsPerUnit: 96);

    /// <summary>Slag and rust along a terrain's top: an ink line over a crust of grey-brown cinders; 128 × 48.</summary>
    public static Sprite SlagEdge => A.Paint("ground/slag", 128, 48, b =>
    {
        Edge(b, x => 12 + 2 * MathF.Round(MathF.Sin(x * Wave * 5) + 0.5f * MathF.Sin(x * Wave * 13 + 2)),
            Color32.Hex(0x8C8176), Color32.Hex(0x6E6258), 30);
        var rng = new SynthRandom(505);
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Next() * 128, y = 17 + rng.Next() * 12;
            Paint.Fill(b, Paint.Disc(x, y, 1 + rng.Next() * 1.5f), rng.Next() < 0.5f ? Color32.Hex(0xA0522D) : Color32.Hex(0x4E463F),
                (int)x - 3, (int)y - 3, (int)x + 4, (int)y + 4);
        }
    }, pixelsPerUnit: 96);

    /// <summary>One period across the 128-pixel edge picture, so that edges tile.</summary>
    const float Wave = MathF.Tau / 128f;

    static void Edge(Bitmap b, Func<float, float> top, Color32 crust, Color32 under, int crustTo)
    {
        for (int x = 0; x < b.Width; x++)
        {
            float t = top(x);
            for (int y = 0; y < b.Height; y++)
            {
                float cover = Math.Clamp(y + 1 - t, 0, 1);
                if (cover <= 0) continue;
                Color32 c = y < t + 4 ? Palette.Ink : y < crustTo ? crust : under;
                float fade = y > 38 ? 1 - (y - 38) / 10f : 1;
                c.A = (byte)(255 * Math.Clamp(fade, 0, 1));
                b.Blend(x, y, c, cover);
            }
        }
    }

    // ---- silhouettes: a top (in pixels from the picture's top) for every column, periodic over the width ----

    /// <summary>A range of peaks of different heights, each a slightly concave cone, with ridges between them.</summary>
    internal static float[] Mountains(ulong seed, int peaks)
    {
        var top = new float[BandWidth];
        var rng = new SynthRandom(seed);
        const float plain = BandHeight - 40;
        Array.Fill(top, plain);
        for (int p = 0; p < peaks; p++)
        {
            float centre = (p + 0.2f + rng.Next() * 0.6f) * BandWidth / peaks;
            float height = 90 + rng.Next() * 120, half = 110 + rng.Next() * 90;
            for (int x = 0; x < BandWidth; x++)
            {
                // the peak repeats a band's width to either side, so the band tiles
                float d = MathF.Abs(x - centre);
                d = MathF.Min(d, BandWidth - d);
                float t = 1 - d / half;
                if (t <= 0) continue;
                float y = plain - height * MathF.Pow(t, 1.35f) - 3 * MathF.Sin(x * 0.13f + p);
                top[x] = MathF.Min(top[x], y);
            }
        }
        return top;
    }

    internal static float[] Skyline(ulong seed, int low, int high)
    {
        var top = new float[BandWidth];
        var rng = new SynthRandom(seed);
        int x = 0;
        while (x < BandWidth)
        {
            int w = Math.Min(BandWidth - x, 34 + (int)(rng.Next() * 70));
            if (BandWidth - x - w < 30) w = BandWidth - x;
            float h = low + rng.Next() * (high - low);
            bool spire = rng.Next() < 0.2f;
            for (int i = 0; i < w; i++)
            {
                float t = BandHeight - h;
                // an antenna on some, a stepped crown on the other tall ones
                if (spire && Math.Abs(i - w / 2) < 2) t -= 26;
                else if (!spire && h > 150 && i > w / 4 && i < w * 3 / 4) t -= 10;
                top[x + i] = t;
            }
            x += w;
        }
        return top;
    }

    /// <summary>Halls with saw-tooth roofs, broad chimneys and round gas holders.</summary>
    internal static float[] Factories(ulong seed)
    {
        var top = new float[BandWidth];
        var rng = new SynthRandom(seed);
        const float plain = BandHeight - 30;
        Array.Fill(top, plain);
        int x = 0;
        while (x < BandWidth - 40)
        {
            int w = Math.Min(BandWidth - x, 150 + (int)(rng.Next() * 110));
            float h = 60 + rng.Next() * 45;
            for (int i = 0; i < w; i++) top[x + i] = plain - h - 18 * ((i % 36) / 36f);
            // a chimney on most halls, a gas holder beside some
            if (rng.Next() < 0.8f)
            {
                int c = x + 20 + (int)(rng.Next() * (w - 60));
                float chimneyTop = 20 + rng.Next() * 45;
                for (int i = 0; i < 30; i++) top[c + i] = MathF.Min(top[c + i], chimneyTop + (i < 3 || i > 26 ? 6 : 0));
            }
            if (rng.Next() < 0.5f && w > 150)
            {
                int g = x + w - 100;
                for (int i = 0; i < 90; i++)
                {
                    float dx = (i - 45) / 45f;
                    top[g + i] = MathF.Min(top[g + i], plain - h * 0.6f - 40 * MathF.Sqrt(MathF.Max(0, 1 - dx * dx)));
                }
            }
            x += w + (int)(rng.Next() * 30);
        }
        return top;
    }

    /// <summary>One broad mesa and one narrow butte on a wide plain, so that the band does not read as a row of teeth.</summary>
    internal static float[] Mesas(ulong seed)
    {
        var top = new float[BandWidth];
        var rng = new SynthRandom(seed);
        const float plain = BandHeight - 34;
        Array.Fill(top, plain);
        float start = 40 + rng.Next() * 80;
        Mesa(top, start, 320 + rng.Next() * 120, 150 + rng.Next() * 60, 0.5f + rng.Next() * 0.2f, plain);
        Mesa(top, start + 560 + rng.Next() * 120, 90 + rng.Next() * 50, 90 + rng.Next() * 50, 0.45f, plain);
        return top;
    }

    /// <summary>A flat top <paramref name="flat"/> of the width across, a cliff at each edge and a scree slope below it.</summary>
    static void Mesa(float[] top, float from, float width, float height, float flat, float plain)
    {
        float plateau = width * flat;
        for (int i = 0; i < width && from + i < BandWidth; i++)
        {
            float side = Math.Clamp((MathF.Abs(i - width / 2f) - plateau / 2) / ((width - plateau) / 2), 0, 1);
            float drop = side < 0.35f ? side / 0.35f * 0.55f : 0.55f + (side - 0.35f) / 0.65f * 0.45f;
            int x = (int)(from + i);
            top[x] = MathF.Min(top[x], plain - (height - 34) * (1 - drop) - 2 * MathF.Sin(i * 0.21f));
        }
    }

    /// <summary>
    /// Paints a band: the fill under the silhouette, an ink rim measured as the distance to the nearest
    /// sky pixel, and optionally lit windows, horizontal strata, or a cap of <paramref name="cap"/> colour
    /// along the silhouette wherever it stands higher than <paramref name="capAbove"/> of the band.
    /// </summary>
    static void Band(Bitmap b, Color32 fill, float[] top, Color32? cap = null, float capAbove = 0, float windows = 0, bool strata = false)
    {
        int w = b.Width, h = b.Height;
        float capLine = h * (1 - capAbove);
        var rng = new SynthRandom(606);
        var inkColor = Art.Palette.Ink;
        for (int x = 0; x < w; x++)
        {
            for (int y = (int)MathF.Max(0, top[x] - 1); y < h; y++)
            {
                float cover = Math.Clamp(y + 1 - top[x], 0, 1);
                if (cover <= 0) continue;
                // distance to the sky over the nearby columns (the band wraps, so does the search)
                float d = float.MaxValue;
                for (int k = -(int)Ink - 1; k <= Ink + 1; k++)
                {
                    float t = top[((x + k) % w + w) % w];
                    if (y + 0.5f < t) { d = 0; break; }
                    float dy = y + 0.5f - t;
                    d = MathF.Min(d, MathF.Sqrt(k * k + dy * dy));
                }
                Color32 c = fill;
                if (cap is { } snow && top[x] < capLine && y < top[x] + 16 + (capLine - top[x]) * 0.35f + 5 * MathF.Sin(x * 0.21f)) c = snow;
                if (strata && ((int)(y / 12f) % 3 == 1)) c = Vehicle.Ink.Shade(fill, 0.86f);
                c = Paint.Lerp(inkColor, c, Math.Clamp(d - Ink + 0.5f, 0, 1));
                b.Blend(x, y, c, cover);
            }
        }
        if (windows <= 0) return;
        // lit windows in rows inside each column block, where the wall is deep enough
        for (int x = 8; x < w - 8; x += 11)
            for (int y = h - 20; y > 0; y -= 16)
            {
                if (y < top[x] + 14 || y < top[x + 6] + 14) continue;
                if (rng.Next() > windows) continue;
                var lit = rng.Next() < 0.8f ? Color32.Hex(0xFFD56B) : Color32.Hex(0xFFF3C4);
                for (int i = 0; i < 6; i++)
                    for (int j = 0; j < 8; j++) b.Blend(x + i, y + j, lit);
            }
    }
}
