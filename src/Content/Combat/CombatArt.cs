using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Combat;

/// <summary>
/// Small pictures of the fight: bullet tracers, muzzle flashes, a star flash and a ring for hit
/// splashes. Stickmen, their blood and their bullets draw on <see cref="SortingLayer"/>, just behind
/// the car, so that the car ploughs through a crowd in front of it.
/// </summary>
internal static class CombatArt
{
    public const int SortingLayer = 9;
    public const int EffectOrder = 40;

    static Atlas A => Atlas.Shared;
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>An enemy tracer along +x, hot at the head, centred on the origin.</summary>
    public static Sprite Tracer => A.Paint("combat/tracer", 48, 12, b =>
    {
        Paint.Fill(b, Paint.Line(V(4, 6), V(44, 6), 7), Color32.Hex(0xFF9A3C, 150));
        Paint.Fill(b, Paint.Line(V(14, 6), V(44, 6), 4), Color32.Hex(0xFFE9A8));
    }, pixelsPerUnit: 120);

    /// <summary>The car gun's slug: a brass round along +x.</summary>
    public static Sprite Slug => A.Paint("combat/slug", 32, 16, b =>
    {
        Paint.Outlined(b, Paint.Box(3, 3, 26, 10, 5), Color32.Hex(0xE8B339), Palette.Ink, 2.5f);
        Paint.Fill(b, Paint.Box(20, 4, 8, 8, 4), Color32.Hex(0xC98A2B));
    }, pixelsPerUnit: 100);

    /// <summary>Muzzle flash <paramref name="i"/> (0 to 2), pointing along +x from the origin's left edge.</summary>
    public static Sprite MuzzleFlash(int i) => A.Paint($"combat/muzzle{i}", 64, 48, b =>
    {
        int spikes = 5 + i;
        var pts = new Vector2[spikes * 2];
        for (int k = 0; k < pts.Length; k++)
        {
            float a = (k / (float)pts.Length) * MathF.PI * 2f;
            float r = k % 2 == 0 ? 22f - i * 2f : 9f;
            pts[k] = new Vector2(26 + MathF.Cos(a) * r * 1.3f, 24 + MathF.Sin(a) * r);
        }
        Paint.Fill(b, Paint.Polygon(pts), Color32.Hex(0xFF8A2A, 230));
        Paint.Fill(b, Paint.Disc(24, 24, 9), Color32.Hex(0xFFE37A));
        Paint.Fill(b, Paint.Disc(22, 24, 5), Color32.Hex(0xFFFFFF));
    }, pivot: new Vector2(0.05f, 0.5f), pixelsPerUnit: 110);

    /// <summary>A white four-pointed star (tint it): the flash of a hit.</summary>
    public static Sprite Star => A.Paint("combat/star", 48, 48, b =>
    {
        Paint.Fill(b, Paint.Polygon(V(24, 1), V(29, 19), V(47, 24), V(29, 29), V(24, 47), V(19, 29), V(1, 24), V(19, 19)), Palette.White);
        Paint.SoftDisc(b, Color32.Hex(0xFFFFFF, 160), 0.2f);
    }, pixelsPerUnit: 48);

    /// <summary>A thin white ring (tint it): the shock wave of a hit.</summary>
    public static Sprite Ring => A.Paint("combat/ring", 64, 64, b =>
        Paint.Stroke(b, Paint.Disc(32, 32, 27), 5f, Palette.White), pixelsPerUnit: 64);

    /// <summary>A scrap of wood or stone (tint it): ground debris thrown by a bullet.</summary>
    public static Sprite Chip => A.Paint("combat/chip", 16, 16, b =>
        Paint.Outlined(b, Paint.Polygon(V(2, 9), V(7, 2), V(14, 5), V(12, 13), V(5, 14)), Palette.White, Palette.Ink, 2f), pixelsPerUnit: 48);

    /// <summary>A lick of flame, white hot (tint it).</summary>
    public static Sprite Flame => StockSprites.SoftDisc;
}
