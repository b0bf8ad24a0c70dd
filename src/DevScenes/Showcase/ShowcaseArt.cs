/*
 * Draws the car, wheel, crate, platform, glow, muzzle flash and gun of the showcase in code. Each
 * property asks the shared atlas for a picture by key and passes the pixel size, a painting
 * callback and the scale in pixels per unit. Inside a callback later calls paint over earlier
 * ones, so large shapes come first and details last. Pixel y grows downwards.
 */
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;

namespace Scrapline.DevScenes.Showcase;

/// <summary>The showcase's pictures, painted into the shared atlas on first use.</summary>
internal static class ShowcaseArt
{
    static Atlas A => Atlas.Shared;
    static readonly Color32 Ink = Palette.Ink;

    /// <summary>
    /// At 100 pixels per unit the picture is 2.56 by 1.28 units.
    /// </summary>
    public static Sprite CarBody => A.Paint("showcase/car", 256, 128, b =>
    {
        // Joined into one shape before outlining, so the ink runs round the whole silhouette and
        // not across the seam between hull and cabin.
        var body = Paint.Union(Paint.Box(8, 52, 240, 50, 18), Paint.Polygon(new(60, 56), new(92, 14), new(176, 14), new(206, 56)));
        Paint.Outlined(b, body, Palette.Red, Ink, 6);
        Paint.Outlined(b, Paint.Polygon(new(80, 52), new(100, 24), new(130, 24), new(130, 52)), Color32.Hex(0xBDE4F4), Ink, 4);
        Paint.Outlined(b, Paint.Polygon(new(140, 52), new(140, 24), new(168, 24), new(188, 52)), Color32.Hex(0xBDE4F4), Ink, 4);
        Paint.Fill(b, Paint.Box(16, 70, 224, 8, 4), Color32.Hex(0xFF8A80));
        Paint.Fill(b, Paint.Box(226, 60, 16, 12, 4), Palette.Sun);
        Paint.Noise(b, 0.05f, 9, 7);
    }, pivot: new Vector2(0.5f, 0.3f), pixelsPerUnit: 100);

    public static Sprite Wheel => A.Paint("showcase/wheel", 96, 96, b =>
    {
        Paint.Outlined(b, Paint.Disc(48, 48, 46), Color32.Hex(0x2E2E38), Ink, 5);
        Paint.Outlined(b, Paint.Disc(48, 48, 24), Palette.Steel, Ink, 4);
        for (int i = 0; i < 5; i++)
        {
            // Five bolts 72 degrees apart. Their centres lie 13 from the middle and their radius
            // is 4, so they reach 17 and stay inside the hub's 24.
            float a = i * MathF.PI * 2 / 5;
            Paint.Fill(b, Paint.Disc(48 + 13 * MathF.Cos(a), 48 + 13 * MathF.Sin(a), 4), Palette.SteelDark);
        }
    }, pixelsPerUnit: 100);

    public static Sprite Crate => A.Paint("showcase/crate", 96, 96, b =>
    {
        Paint.Outlined(b, Paint.Box(2, 2, 92, 92, 8), Palette.Wood, Ink, 5);
        Paint.Stroke(b, Paint.Box(16, 16, 64, 64, 4), 5, Palette.WoodDark);
        Paint.Fill(b, Paint.Line(new(18, 78), new(78, 18), 10), Palette.WoodDark);
        Paint.Noise(b, 0.12f, 6, 3);
    }, pixelsPerUnit: 96);

    public static Sprite Platform => A.Paint("showcase/platform", 256, 48, b =>
    {
        Paint.Outlined(b, Paint.Box(2, 2, 252, 44, 14), Palette.Steel, Ink, 5);
        for (int x = 24; x < 240; x += 32) Paint.Fill(b, Paint.Box(x, 18, 16, 12, 4), Palette.SteelDark);
    }, pixelsPerUnit: 100);

    /// <summary>
    /// White, so the renderer's colour alone decides the tint. 128 pixels at 50 per unit make 2.56
    /// units, the same width as the platform's 256 at 100.
    /// </summary>
    public static Sprite Glow => A.Paint("showcase/glow", 128, 64, b => Paint.SoftDisc(b, Palette.White, 0.2f), pixelsPerUnit: 50);

    public static Sprite Flash => A.Paint("showcase/flash", 64, 64, b =>
    {
        var star = new Vector2[16];
        for (int i = 0; i < 16; i++)
        {
            // Sixteen corners 22.5 degrees apart alternate between radius 30 and 13, which gives a
            // star with eight points.
            float a = i * MathF.PI / 8, r = i % 2 == 0 ? 30 : 13;
            star[i] = new Vector2(32 + r * MathF.Cos(a), 32 + r * MathF.Sin(a));
        }
        Paint.Outlined(b, Paint.Polygon(star), Palette.Sun, Palette.Orange, 4);
    }, pixelsPerUnit: 100);

    /// <summary>
    /// The pivot lies 9.6 pixels from the left edge, so the gun turns about its rear end.
    /// </summary>
    public static Sprite Gun => A.Paint("showcase/gun", 96, 40, b =>
    {
        Paint.Outlined(b, Paint.Union(Paint.Box(4, 8, 88, 16, 6), Paint.Box(12, 16, 22, 22, 5)), Palette.SteelDark, Ink, 4);
    }, pivot: new Vector2(0.1f, 0.5f), pixelsPerUnit: 100);
}
