/*
 * Draws the garage's small pictures in code, as distance shapes painted into bitmaps of the shared
 * atlas. Each picture gives a name, a size and a paint callback to P, which returns the sprite.
 * Inside a callback the coordinates are the bitmap's pixels, with y growing downwards. A shape's
 * function is negative inside, so MathF.Max cuts one shape by another and MathF.Abs turns a disc
 * into a ring. Later paint covers earlier paint, so the order of the calls is part of the picture.
 */
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Workshop;

/// <summary>
/// The garage interface's pictures: coin, blood drops, speaker and its cross, padlock, stage pip, arrows,
/// the new-car star, the chosen map's frame, and the picture of a map still to come (each map's own
/// picture is the world's, <see cref="MapPictures"/>).
/// </summary>
internal static class GarageIcons
{
    static readonly Color32 Ink = Palette.Ink;

    /// <summary>
    /// Two looks of one picture need two names, which is why BloodDrop and Arrow choose theirs by
    /// their argument. A border is passed for the pictures drawn nine-sliced.
    /// </summary>
    static Sprite P(string name, int w, int h, Action<Bitmap> paint, Vector4 border = default) =>
        Atlas.Shared.Paint("garage/ui/" + name, w, h, paint, border: border);

    static Vector2 V(float x, float y) => new(x, y);

    public static Sprite Coin => P("coin", 64, 64, b =>
    {
        Paint.Outlined(b, Paint.Disc(32, 32, 29), Palette.Sun, Ink, 4);
        Paint.Stroke(b, Paint.Disc(32, 32, 19), 4, Color32.Hex(0xE0A21C));
        Paint.Fill(b, Paint.Box(28, 20, 8, 24, 3), Color32.Hex(0xE0A21C));
    });

    /// <summary>
    /// The triangle's lower corners lie on the disc, so the sides run into the curve without a
    /// step: they are 0.4r above the centre and 0.92r aside, and 0.16 + 0.85 is about 1. For
    /// Drop(48, 8, 26) the disc's centre is at y 65.2 and its lowest point at 91.2, inside the 96
    /// pixels.
    /// </summary>
    static Paint.Sdf Drop(float cx, float top, float r) =>
        Paint.Union(Paint.Disc(cx, top + 2.2f * r, r), Paint.Polygon(V(cx, top), V(cx + r * 0.92f, top + 1.8f * r), V(cx - r * 0.92f, top + 1.8f * r)));

    /// <summary>Blood drops: 0 black, 1 red, as the blood colours.</summary>
    public static Sprite BloodDrop(int colour) => P(colour == 0 ? "blood-black" : "blood-red", 96, 96, b =>
    {
        var drop = Drop(48, 8, 26);
        Paint.Outlined(b, drop, colour == 0 ? Color32.Hex(0x2B2B33) : Palette.Blood, Ink, 5);
        Paint.Fill(b, Paint.Disc(38, 58, 7), Color32.Hex(0xFFFFFF, 140));
    });

    public static Sprite Speaker => P("speaker", 96, 96, b =>
    {
        Paint.Outlined(b, Paint.Polygon(V(14, 36), V(34, 36), V(58, 14), V(58, 82), V(34, 60), V(14, 60)), Palette.Paper, Ink, 5);
        // Each sound wave is a ring 5 pixels wide (2.5 either side of its radius), cut to x of 66
        // and more, so that it starts clear of the speaker's edge at 58.
        foreach (float r in new[] { 16f, 28f })
            Paint.Fill(b, (x, y) => MathF.Max(MathF.Abs(Paint.Disc(58, 48, r)(x, y)) - 2.5f, 66 - x), Ink);
    });

    public static Sprite Cross => P("cross", 96, 96, b =>
    {
        // The two bars are joined before the outline is drawn, so no ink line crosses the middle.
        var x = Paint.Union(Paint.Line(V(18, 18), V(78, 78), 14), Paint.Line(V(78, 18), V(18, 78), 14));
        Paint.Outlined(b, x, Palette.Red, Ink, 4);
    });

    public static Sprite Lock => P("lock", 64, 80, b =>
    {
        // The shackle is a 12 pixel ring in ink with a 6 pixel ring in steel over it, which leaves
        // a rim of 3 on both sides. Both are cut at y 34, where the body painted next begins.
        Paint.Fill(b, (x, y) => MathF.Max(MathF.Abs(Paint.Disc(32, 30, 16)(x, y)) - 6f, y - 34), Ink);
        Paint.Fill(b, (x, y) => MathF.Max(MathF.Abs(Paint.Disc(32, 30, 16)(x, y)) - 3f, y - 34), Palette.Steel);
        Paint.Outlined(b, Paint.Box(8, 34, 48, 40, 7), Palette.Sun, Ink, 4);
        Paint.Fill(b, Paint.Disc(32, 50, 6), Ink);
        Paint.Fill(b, Paint.Box(29, 50, 6, 14, 2), Ink);
    });

    /// <summary>One stage of an upgrade: a white pip with an ink rim (tinted by the button).</summary>
    public static Sprite Pip => P("pip", 32, 32, b => Paint.Outlined(b, Paint.Box(2, 2, 28, 28, 8), Palette.White, Ink, 4),
        new Vector4(10, 10, 10, 10));

    public static Sprite Arrow(bool right) => P(right ? "arrow-right" : "arrow-left", 72, 96, b =>
    {
        float s = right ? 1 : -1;
        // Mirrors a point about x 36, the middle of the 72 pixel width: the tip at 62 goes to 10
        // for the left arrow.
        Vector2 A(float x, float y) => V(36 + s * (x - 36), y);
        Paint.Outlined(b, Paint.Polygon(A(20, 10), A(62, 48), A(20, 86), A(12, 70), A(38, 48), A(12, 26)), Palette.White, Ink, 5);
    });

    public static Sprite Star => P("star", 128, 128, b =>
    {
        var pts = new Vector2[20];
        for (int i = 0; i < 20; i++)
        {
            // Twenty points 18 degrees apart, starting straight up at (64, 4); even ones are tips
            // at radius 60, odd ones notches at 44, which makes ten spikes.
            float a = i * MathF.PI / 10 - MathF.PI / 2;
            float r = i % 2 == 0 ? 60 : 44;
            pts[i] = V(64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a));
        }
        Paint.Outlined(b, Paint.Polygon(pts), Palette.Red, Ink, 5);
    });

    /// <summary>The chosen map's frame: a thick gold ring, hollow, nine-sliced.</summary>
    public static Sprite SelectedRing => P("selected", 64, 64, b =>
    {
        // The band is 10 pixels thick. Its inner corners end at 11 + 9 = 20, inside the border of
        // 24, so stretching the slices leaves the round corners their shape.
        var ring = Paint.Subtract(Paint.Box(1, 1, 62, 62, 16), Paint.Box(11, 11, 42, 42, 9));
        Paint.Outlined(b, ring, Palette.Sun, Ink, 3);
    }, new Vector4(24, 24, 24, 24));

    /// <summary>A flag for the start button.</summary>
    public static Sprite Flag => P("flag", 64, 64, b =>
    {
        Paint.Outlined(b, Paint.Box(12, 6, 7, 54, 3), Palette.Steel, Ink, 3);
        var cloth = Paint.Polygon(V(19, 8), V(56, 12), V(52, 24), V(58, 36), V(19, 34));
        Paint.Outlined(b, cloth, Palette.White, Ink, 4);
        // Squares of 9 pixels counted from the cloth's corner, inked where column plus row is
        // even: (30, 20) is column 1, row 1, so it is ink. Adding 4 to the cloth's distance keeps
        // them off the outline.
        Paint.Fill(b, (x, y) => MathF.Max(cloth(x, y) + 4, ((int)((x - 19) / 9) + (int)((y - 8) / 9)) % 2 == 0 ? -1 : 1), Ink);
    });

    /// <summary>The "coming soon" picture: a map still under a tarpaulin with a question mark.</summary>
    public static Sprite MapComingSoon => P("map/soon", 320, 180, b =>
    {
        Paint.VerticalGradient(b, Color32.Hex(0x4A5566).ToColor(), Color32.Hex(0x8D99AE).ToColor());
        Paint.Outlined(b, Paint.Polygon(V(60, 150), V(110, 60), V(210, 52), V(262, 150)), Color32.Hex(0x6B7A5A), Ink, 4);
        // The question mark's hook is a ring without its lower left quarter. The stem starts at y
        // 100, within the ring's lower band (97 to 110), so the union has no gap.
        var q = Paint.Union(Paint.Subtract(Paint.Subtract(Paint.Disc(160, 84, 26), Paint.Disc(160, 84, 13)), Paint.Box(130, 84, 30, 30)),
            Paint.Box(153, 100, 14, 20, 4));
        Paint.Outlined(b, q, Palette.Paper, Ink, 3);
        Paint.Outlined(b, Paint.Disc(160, 134, 8), Palette.Paper, Ink, 3);
        Paint.Stroke(b, Paint.Box(1, 1, 318, 178, 10), 4, Ink);
    });
}
