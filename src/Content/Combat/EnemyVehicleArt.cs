using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Combat;

/// <summary>
/// The enemy's pickup: an olive, riveted war truck with a skull on the door, a cab with a slit window,
/// a flat bed for its trooper and a tattered black flag on a pole; knobbly black wheels with red hubs.
/// Painted in the truck's own units about its root (the point between the axles).
/// </summary>
internal static class EnemyVehicleArt
{
    public static readonly Color32 Olive = Color32.Hex(0x5E6B32);
    public static readonly Color32 OliveDark = Color32.Hex(0x3F4A22);
    static readonly Color32 Rust = Color32.Hex(0x8E4B2A);

    static Vector2 V(float x, float y) => new(x, y);

    public static Sprite Body
    {
        get
        {
            var f = new ArtFrame(V(-2.3f, -0.45f), V(2.3f, 2.6f), 0.05f);
            return f.Paint("enemy/truck", b =>
            {
                // flag behind everything
                Paint.Fill(b, f.Line(V(-1.9f, 0.3f), V(-1.9f, 2.4f), 0.06f), Ink.Outline);
                Ink.Outlined(b, f.Polygon(V(-1.87f, 2.38f), V(-1.2f, 2.25f), V(-1.32f, 2.1f), V(-1.15f, 1.95f), V(-1.87f, 1.92f)), Color32.Hex(0x1F1F24), 3f);
                Paint.Fill(b, f.Disc(-1.55f, 2.15f, 0.07f), Palette.Paper);
                // bed and chassis
                Ink.Outlined(b, f.Polygon(EnemyVehicleBuilder.Hull), Olive);
                Ink.Highlight(b, f.Polygon(EnemyVehicleBuilder.Hull), f.Box(-2.3f, 0.24f, 4.6f, 0.08f), Ink.Shade(Olive, 1.25f));
                for (int i = 0; i < 9; i++) Paint.Fill(b, f.Disc(-2.0f + i * 0.48f, -0.12f, 0.03f), OliveDark);
                // cab
                Ink.Outlined(b, f.Polygon(EnemyVehicleBuilder.Cab), OliveDark);
                Ink.Outlined(b, f.Polygon(V(0.55f, 0.92f), V(1.28f, 0.92f), V(1.52f, 0.62f), V(0.55f, 0.62f)), Color32.Hex(0x2B3036), 3f);
                // skull on the door
                Paint.Fill(b, f.Disc(0.8f, 0.22f, 0.12f), Palette.Paper);
                Paint.Fill(b, f.Box(0.74f, 0.05f, 0.12f, 0.09f, 0.02f), Palette.Paper);
                Paint.Fill(b, f.Disc(0.76f, 0.24f, 0.03f), Ink.Outline);
                Paint.Fill(b, f.Disc(0.85f, 0.24f, 0.03f), Ink.Outline);
                // rust streaks and a bull bar
                Paint.Fill(b, f.Line(V(-1.1f, 0.28f), V(-1.0f, -0.05f), 0.05f), Rust);
                Paint.Fill(b, f.Line(V(1.4f, 0.3f), V(1.5f, 0.02f), 0.04f), Rust);
                Ink.Outlined(b, f.Box(2.02f, -0.2f, 0.16f, 0.5f, 0.05f), Color32.Hex(0x4A4F57), 3f);
            });
        }
    }

    public static Sprite Wheel(float r)
    {
        var f = new ArtFrame(V(-r, -r), V(r, r), 0.05f);
        return f.Paint($"enemy/wheel{r:0.00}", b =>
        {
            var c = f.P(0, 0);
            float R = ArtFrame.L(r);
            Paint.Sdf tyre = (x, y) =>
            {
                float dx = x - c.X, dy = y - c.Y;
                float a = MathF.Atan2(dy, dx) / (MathF.PI * 2) * 9;
                float bump = a - MathF.Floor(a) < 0.5f ? 0 : R * 0.12f;
                return MathF.Sqrt(dx * dx + dy * dy) - (R * 0.86f + bump);
            };
            Paint.Outlined(b, tyre, Color32.Hex(0x22222A), Ink.Outline, Ink.OutlinePx);
            Ink.Outlined(b, f.Disc(0, 0, r * 0.45f), Palette.Red, 4f);
            for (int i = 0; i < 5; i++)
            {
                float a = i * MathF.PI * 2 / 5;
                Paint.Fill(b, f.Disc(MathF.Cos(a) * r * 0.26f, MathF.Sin(a) * r * 0.26f, r * 0.06f), Ink.Outline);
            }
        });
    }
}
