using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Level;
using Scrapline.Content.Sound;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Workshop;

/// <summary>
/// Each map's own picture for the garage's maps panel, 320 × 180: its sky, the bands behind its road, its
/// ground, and the moment it is known for — the creek jump under the watchtower, the leap over the canyon,
/// the night street with its guard tower, the snowy pass, the works, and the last great jump at dusk.
/// </summary>
public static class MapPictures
{
    public const int Width = 320, Height = 180;

    static Atlas A => Atlas.Shared;
    static readonly Color32 Ink = Palette.Ink;

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The picture of map <paramref name="index"/> (from 0); past the sixth, the last one's.</summary>
    public static Sprite Of(int index) => index switch
    {
        0 => A.Paint("map/picture/meadows", Width, Height, Meadows),
        1 => A.Paint("map/picture/desert", Width, Height, Desert),
        2 => A.Paint("map/picture/night", Width, Height, NightTown),
        3 => A.Paint("map/picture/pass", Width, Height, FrozenPass),
        4 => A.Paint("map/picture/works", Width, Height, RustWorks),
        _ => A.Paint("map/picture/gauntlet", Width, Height, Gauntlet),
    };

    static void Meadows(Bitmap b)
    {
        Sky(b, Palette.SkyTop.ToColor32(), Palette.SkyBottom.ToColor32());
        Paint.Outlined(b, Paint.Disc(196, 38, 16), Palette.Sun, Ink, 3);
        Cloud(b, 70, 34, 1f);
        Cloud(b, 120, 20, 0.7f);
        Hills(b, Palette.HillFar.ToColor32(), 112, 14, 0.025f, 1);
        Hills(b, Palette.HillNear.ToColor32(), 128, 10, 0.04f, 2);
        // the ground with the creek's ramp and the landing beyond
        Land(b, x => x < 60 ? 150 : x < 120 ? 150 - (x - 60) * 0.25f : x < 150 ? 196 : 142 + (x - 150) * 0.047f, Palette.Dirt, Palette.Grass, 8);
        Tower(b, 258, 148, 0.9f, Palette.Wood, Color32.Hex(0x9C3B2E));
        Paint.Outlined(b, Paint.Disc(214, 142, 9), Color32.Hex(0xE8B84A), Ink, 2);
        Paint.Outlined(b, Paint.Disc(232, 142, 9), Color32.Hex(0xE8B84A), Ink, 2);
        Car(b, 138, 92, -12f, Color32.Hex(0xE07B39));
        Frame(b);
    }

    static void Desert(Bitmap b)
    {
        Sky(b, Palette.SkyTop.ToColor32(), Color32.Hex(0xF2E6C8));
        Band(b, ThemeArt.Mesas(303), Color32.Hex(0xE2A873), 100, 0.3f);
        // the mesa's cliff on the left, the canyon, the far rim lower down
        var mesa = Paint.Polygon(V(-4, 184), V(-4, 104), V(118, 92), V(126, 96), V(132, 184));
        Paint.Outlined(b, mesa, Color32.Hex(0xD9A95B), Ink, 3);
        Paint.Fill(b, (x, y) => MathF.Max(mesa(x, y) + 3, 100 - y - 0.1f * x), Color32.Hex(0xF1D08C));
        var rim = Paint.Polygon(V(196, 184), V(204, 126), V(324, 138), V(324, 184));
        Paint.Outlined(b, rim, Color32.Hex(0xD9A95B), Ink, 3);
        Paint.Fill(b, Paint.Polygon(V(132, 184), V(140, 168), V(196, 172), V(204, 184)), Color32.Hex(0xB9853F));
        // a water tower on the far rim and the car in mid-leap
        Paint.Outlined(b, Paint.Box(266, 92, 34, 26, 5), Color32.Hex(0x9C6B3F), Ink, 3);
        foreach (float x in new[] { 270f, 294f }) Paint.Fill(b, Paint.Line(V(x, 118), V(x + (x < 280 ? -4 : 4), 134), 4), Ink);
        Car(b, 160, 74, 8f, Color32.Hex(0x2EA3B0));
        Frame(b);
    }

    static void NightTown(Bitmap b)
    {
        Sky(b, Color32.Hex(0x0B1030), Color32.Hex(0x2E3F73));
        var rng = new SynthRandom(77);
        for (int i = 0; i < 40; i++) Paint.Fill(b, Paint.Disc(rng.Next() * Width, rng.Next() * 90, 0.6f + rng.Next()), Color32.Hex(0xFFF3C4));
        Paint.Fill(b, Paint.Disc(64, 34, 14), Color32.Hex(0xFFF3CC));
        Paint.Fill(b, Paint.Disc(59, 30, 3), Color32.Hex(0xE8DDB6));
        Band(b, ThemeArt.Skyline(101, 110, 230), Color32.Hex(0x2A3460), 118, 0.3f, windows: true);
        Band(b, ThemeArt.Skyline(102, 60, 170), Color32.Hex(0x1A2045), 142, 0.24f, windows: true);
        Land(b, _ => 154, Color32.Hex(0x5A5248), Color32.Hex(0x45454F), 12);
        for (int x = 8; x < Width; x += 40) Paint.Fill(b, Paint.Box(x, 162, 20, 3), Color32.Hex(0xE9E1C0));
        // a guard tower, a barricade and a trooper on a balcony
        Tower(b, 236, 154, 0.8f, Palette.Steel, Color32.Hex(0x5E6470));
        Paint.Outlined(b, Paint.Box(96, 140, 40, 8, 2), Palette.White, Ink, 2);
        for (int i = 0; i < 4; i++) Paint.Fill(b, Paint.Polygon(V(100 + i * 10, 147), V(104 + i * 10, 147), V(108 + i * 10, 141), V(104 + i * 10, 141)), Palette.Red);
        Paint.Outlined(b, Paint.Box(150, 96, 40, 7, 2), Color32.Hex(0xB0B2B5), Ink, 2);
        Stickman(b, 170, 96, 0.8f);
        Car(b, 52, 128, 0f, Color32.Hex(0xC0392B));
        Frame(b);
    }

    static void FrozenPass(Bitmap b)
    {
        Sky(b, Color32.Hex(0x8FA9C4), Color32.Hex(0xE6EDF3));
        Band(b, ThemeArt.Mountains(111, 4), Color32.Hex(0x8FA3BD), 118, 0.5f, snowCap: true);
        // the long climb to the pass
        Land(b, x => 172 - x * 0.28f, Color32.Hex(0xC9D8E6), Color32.Hex(0xF7FBFF), 9);
        Tower(b, 248, 102, 0.75f, Color32.Hex(0xA39A8C), Color32.Hex(0xEAF2FA));
        // a snowman on the way up
        foreach (var (y, r) in new[] { (150f, 11f), (133f, 8f), (120f, 6f) }) Paint.Outlined(b, Paint.Disc(60, y, r), Color32.Hex(0xF7FBFF), Ink, 2);
        Paint.Fill(b, Paint.Box(55, 108, 10, 7), Ink);
        Paint.Fill(b, Paint.Polygon(V(56, 120), V(46, 122), V(56, 123)), Palette.Orange);
        Car(b, 150, 118, 16f, Color32.Hex(0x7A8C3C));
        Frame(b);
    }

    static void RustWorks(Bitmap b)
    {
        Sky(b, Color32.Hex(0x8C7F6A), Color32.Hex(0xE0CBA0));
        Band(b, ThemeArt.Factories(201), Color32.Hex(0xA39785), 118, 0.32f, windows: true);
        Band(b, ThemeArt.Factories(202), Color32.Hex(0x5E564C), 142, 0.24f);
        Land(b, _ => 154, Color32.Hex(0x6B5E52), Color32.Hex(0x8C8176), 8);
        // a radio mast, a pipe stack, drums
        for (int i = 0; i < 5; i++) Paint.Stroke(b, Paint.Box(250, 40 + i * 22, 18, 22), 3, Color32.Hex(0xC0392B));
        Paint.Fill(b, Paint.Line(V(250, 40), V(268, 150), 2), Color32.Hex(0xC0392B));
        foreach (var (x, y) in new[] { (170f, 146f), (186f, 146f), (202f, 146f), (178f, 132f), (194f, 132f), (186f, 118f) })
        {
            Paint.Outlined(b, Paint.Disc(x, y, 8), Color32.Hex(0xA7A9AC), Ink, 2);
            Paint.Fill(b, Paint.Disc(x, y, 4), Ink);
        }
        foreach (var (x, c) in new[] { (104f, Color32.Hex(0xC8372D)), (118f, Color32.Hex(0xE5B72B)), (111f, Color32.Hex(0x2F6DB5)) })
            Paint.Outlined(b, Paint.Box(x - 6, x == 111f ? 124 : 138, 12, 16, 2), c, Ink, 2);
        Car(b, 58, 128, -4f, Color32.Hex(0x4A5566));
        Frame(b);
    }

    static void Gauntlet(Bitmap b)
    {
        Sky(b, Color32.Hex(0x40407A), Color32.Hex(0xF7B27A));
        Paint.Fill(b, Paint.Disc(246, 100, 28), Color32.Hex(0xFFB36B));
        Hills(b, Color32.Hex(0x8C6C8E), 118, 16, 0.02f, 3);
        Hills(b, Color32.Hex(0x5E4A6E), 136, 10, 0.035f, 4);
        // the great ramp, the ravine and the slide on the far side
        var ramp = Paint.Polygon(V(-4, 184), V(-4, 160), V(96, 118), V(104, 120), V(110, 184));
        Paint.Outlined(b, ramp, Color32.Hex(0x6E6A73), Ink, 3);
        var far = Paint.Polygon(V(186, 184), V(194, 128), V(324, 160), V(324, 184));
        Paint.Outlined(b, far, Color32.Hex(0x6E6A73), Ink, 3);
        Tower(b, 290, 156, 0.7f, Palette.Wood, Color32.Hex(0x9C3B2E));
        for (int i = 0; i < 4; i++) Stickman(b, 214 + i * 12, 136 + i * 3.5f, 0.6f);
        // flying stickmen over the drop and the car leaping
        Stickman(b, 150, 60, 0.6f, 40f);
        Stickman(b, 178, 92, 0.6f, -30f);
        Car(b, 140, 84, 6f, Color32.Hex(0xE07B39));
        Frame(b);
    }

    // ---- pieces of the pictures -------------------------------------------------------------------------

    static void Sky(Bitmap b, Color32 top, Color32 low) => Paint.VerticalGradient(b, top.ToColor(), low.ToColor());

    static void Frame(Bitmap b) => Paint.Stroke(b, Paint.Box(1, 1, Width - 2, Height - 2, 10), 4, Ink);

    /// <summary>Ground below the line <paramref name="top"/> (pixel y down) in <paramref name="fill"/>, under a crust <paramref name="depth"/> deep.</summary>
    static void Land(Bitmap b, Func<float, float> top, Color32 fill, Color32 crust, float depth)
    {
        Paint.Outlined(b, (x, y) => top(x) - y, fill, Ink, 3);
        Paint.Fill(b, (x, y) => MathF.Max(top(x) + 3 - y, y - top(x) - depth), crust);
    }

    static void Hills(Bitmap b, Color32 fill, float y, float amplitude, float wave, int phase) =>
        Paint.Outlined(b, (x, yy) => y + amplitude * MathF.Sin(x * wave + phase) + amplitude * 0.5f * MathF.Sin(x * wave * 2.7f) - yy, fill, Ink, 3);

    /// <summary>A band of the maps' own silhouettes, squeezed into the picture: its base at <paramref name="y"/>, scaled by <paramref name="scale"/>.</summary>
    static void Band(Bitmap b, float[] top, Color32 fill, float y, float scale, bool windows = false, bool snowCap = false)
    {
        float Top(float x) => y - (ThemeArt.BandHeight - top[(int)(x * 3.2f) % ThemeArt.BandWidth]) * scale;
        Paint.Outlined(b, (x, yy) => Top(x) - yy, fill, Ink, 3);
        if (snowCap) Paint.Fill(b, (x, yy) => MathF.Max(Top(x) + 3 - yy, yy - Top(x) - 10 - 0.1f * (y - Top(x))) + (Top(x) > y - 40 ? 100 : 0), Color32.Hex(0xF4F8FC));
        if (!windows) return;
        var rng = new SynthRandom(88);
        for (int x = 4; x < Width - 4; x += 6)
            for (float wy = y - 6; wy > Top(x) + 6; wy -= 8)
                if (rng.Next() < 0.35f) Paint.Fill(b, Paint.Box(x, wy, 3, 4), Color32.Hex(0xFFD56B));
    }

    static void Cloud(Bitmap b, float x, float y, float s) =>
        Paint.Outlined(b, Paint.Union(Paint.Union(Paint.Disc(x, y + 4 * s, 12 * s), Paint.Disc(x + 16 * s, y, 15 * s)), Paint.Disc(x + 32 * s, y + 5 * s, 10 * s)),
            Palette.White, Color32.Hex(0x9FC3DC), 2);

    /// <summary>A watchtower standing on <paramref name="ground"/> at <paramref name="x"/>: legs, a brace, a platform and a roof.</summary>
    static void Tower(Bitmap b, float x, float ground, float s, Color32 timber, Color32 roof)
    {
        float w = 22 * s, h = 70 * s;
        foreach (float dx in new[] { -w, w }) Paint.Outlined(b, Paint.Box(x + dx - 3, ground - h, 6, h), timber, Ink, 2);
        Paint.Fill(b, Paint.Line(V(x - w, ground - 4), V(x + w, ground - h * 0.5f), 4), Ink);
        Paint.Fill(b, Paint.Line(V(x - w, ground - h * 0.5f), V(x + w, ground - h + 6), 4), Ink);
        Paint.Outlined(b, Paint.Box(x - w - 8, ground - h - 6, 2 * w + 16, 7, 2), timber, Ink, 2);
        foreach (float dx in new[] { -w + 2, w - 2 }) Paint.Fill(b, Paint.Box(x + dx - 2, ground - h - 30 * s, 4, 26 * s), Ink);
        Paint.Outlined(b, Paint.Polygon(V(x - w - 14, ground - h - 28 * s), V(x + w + 14, ground - h - 28 * s), V(x + 6, ground - h - 48 * s), V(x - 6, ground - h - 48 * s)), roof, Ink, 2);
    }

    /// <summary>The player's car in profile, its middle at (<paramref name="x"/>, <paramref name="y"/>), nose up by <paramref name="tilt"/> degrees.</summary>
    static void Car(Bitmap b, float x, float y, float tilt, Color32 paint)
    {
        float a = -tilt * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        Vector2 P(float px, float py) => V(x + px * c - py * s, y + px * s + py * c);
        var body = Paint.Polygon(P(-28, 2), P(28, 2), P(30, -6), P(12, -8), P(2, -18), P(-18, -18), P(-28, -8));
        Paint.Outlined(b, body, paint, Ink, 3);
        Paint.Fill(b, Paint.Polygon(P(-14, -15), P(-1, -15), P(6, -8), P(-14, -8)), Color32.Hex(0xBDE4F4));
        foreach (float wx in new[] { -17f, 18f })
        {
            var w = P(wx, 4);
            Paint.Outlined(b, Paint.Disc(w.X, w.Y, 8), Color32.Hex(0x2E2E38), Ink, 2);
            Paint.Fill(b, Paint.Disc(w.X, w.Y, 3), Palette.Steel);
        }
    }

    /// <summary>A stickman, feet at (<paramref name="x"/>, <paramref name="y"/>), turned by <paramref name="spin"/> degrees.</summary>
    static void Stickman(Bitmap b, float x, float y, float s, float spin = 0)
    {
        float a = spin * MathF.PI / 180f, c = MathF.Cos(a), sn = MathF.Sin(a);
        Vector2 P(float px, float py) => V(x + (px * c - py * sn) * s, y + (px * sn + py * c) * s);
        Paint.Fill(b, Paint.Line(P(0, -10), P(0, -26), 4 * s), Ink);
        Paint.Fill(b, Paint.Line(P(0, -10), P(-6, 0), 4 * s), Ink);
        Paint.Fill(b, Paint.Line(P(0, -10), P(6, 0), 4 * s), Ink);
        Paint.Fill(b, Paint.Line(P(0, -22), P(-8, -16), 3.5f * s), Ink);
        Paint.Fill(b, Paint.Line(P(0, -22), P(8, -28), 3.5f * s), Ink);
        var head = P(0, -31);
        Paint.Fill(b, Paint.Disc(head.X, head.Y, 5 * s), Ink);
    }
}
