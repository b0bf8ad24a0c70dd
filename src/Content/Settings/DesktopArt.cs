using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;
using static Scrapline.Content.Art.Paint;

namespace Scrapline.Content.Settings;

/// <summary>
/// The window's own pictures, painted in code at start-up: the icon (a battered wheel with a wrench
/// through it) and the loading picture (a dusk sky over a hill with a junk car on its crest, the game's
/// name drawn over it by the window).
/// </summary>
public static class DesktopArt
{
    public const int IconSize = 64;
    public const int LoadingWidth = 640, LoadingHeight = 360;
    public static readonly Color LoadingBackground = Color.Hex(0x1E2233);

    public static Bitmap Icon()
    {
        var b = new Bitmap(IconSize, IconSize);
        float c = IconSize / 2f;
        var ink = Palette.Ink;
        // the wrench behind the wheel, corner to corner
        var handle = Line(new Vector2(10, 54), new Vector2(54, 10), 9);
        Outlined(b, handle, Palette.Steel, ink, 2.5f);
        Outlined(b, Subtract(Disc(51, 13, 9), Disc(56, 8, 5.5f)), Palette.Steel, ink, 2.5f);
        // tyre, rim and hub
        Outlined(b, Disc(c, c, 21), Color32.Hex(0x2B2A33), ink, 2.5f);
        Outlined(b, Disc(c, c, 12), Palette.Sun, ink, 2f);
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.Tau / 5f;
            Fill(b, Disc(c + MathF.Cos(a) * 7f, c + MathF.Sin(a) * 7f, 1.8f), ink);
        }
        Outlined(b, Disc(c, c, 3.5f), Palette.Orange, ink, 1.5f);
        return b;
    }

    static readonly Lazy<Bitmap> loading = new(PaintLoadingPicture, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The loading picture, painted once per process (it may be started on a worker before the window opens).</summary>
    public static Bitmap LoadingPicture => loading.Value;

    static Bitmap PaintLoadingPicture()
    {
        var b = new Bitmap(LoadingWidth, LoadingHeight);
        VerticalGradient(b, Color.Hex(0x2B2F4F), Color.Hex(0xE8906A));
        var ink = Palette.Ink;
        // far hills, the near hill the car stands on
        Fill(b, Polygon(P(-10, 250), P(120, 205), P(260, 232), P(400, 196), P(520, 226), P(650, 204), P(650, 370), P(-10, 370)), Color32.Hex(0x5E4A6E));
        var hill = Polygon(P(-10, 302), P(180, 262), P(320, 252), P(470, 266), P(650, 294), P(650, 370), P(-10, 370));
        Outlined(b, hill, Color32.Hex(0x3B2F47), ink, 3f);
        // the car: a boxy body, a cabin, two wheels; each shape painted only over the car's corner of the picture
        const int x0 = 200, y0 = 170, x1 = 420, y1 = 270;
        Within(b, Box(252, 206, 150, 34, 8), Palette.Orange, ink, 3f, x0, y0, x1, y1);
        Within(b, Polygon(P(286, 208), P(300, 180), P(352, 180), P(370, 208)), Palette.Orange, ink, 3f, x0, y0, x1, y1);
        Fill(b, Polygon(P(304, 204), P(314, 186), P(344, 186), P(356, 204)), Color32.Hex(0xBFE3F0), x0, y0, x1, y1);
        Within(b, Box(392, 214, 16, 10, 3), Palette.SteelDark, ink, 2f, x0, y0, x1, y1);
        foreach (float x in new[] { 282f, 374f })
        {
            Within(b, Disc(x, 246, 17), Color32.Hex(0x2B2A33), ink, 3f, x0, y0, x1, y1);
            Within(b, Disc(x, 246, 7), Palette.Sun, ink, 2f, x0, y0, x1, y1);
        }
        // a puff from the exhaust
        Fill(b, Disc(236, 226, 7), Color32.Hex(0xCFCFD6, 170), x0, y0, x1, y1);
        Fill(b, Disc(222, 218, 5), Color32.Hex(0xCFCFD6, 120), x0, y0, x1, y1);
        return b;
    }

    static void Within(Bitmap b, Sdf shape, Color32 fill, Color32 ink, float outline, int x0, int y0, int x1, int y1)
    {
        Fill(b, shape, ink, x0, y0, x1, y1);
        Fill(b, (x, y) => shape(x, y) + outline, fill, x0, y0, x1, y1);
    }

    /// <summary>The settings button's gear, in the garage icons' ink-on-white style.</summary>
    public static Sprite Gear => Atlas.Shared.Paint("desktop/gear", 96, 96, b =>
    {
        const float c = 48, teeth = 8;
        Sdf gear = (x, y) =>
        {
            float dx = x - c, dy = y - c;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float a = MathF.Atan2(dy, dx) * teeth / MathF.Tau;
            float tooth = MathF.Abs(a - MathF.Round(a)) < 0.25f ? 40f : 32f;
            return r - tooth;
        };
        Outlined(b, Subtract(gear, Disc(c, c, 13)), Palette.SteelDark, Palette.Ink, 5f);
    }, pixelsPerUnit: 96f);

    static Vector2 P(float x, float y) => new(x, y);
}
