using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Vehicle;

/// <summary>
/// A wheel per stage, at the stage's radius: a tyre with tread blocks round its edge and a rim whose
/// spokes and bolts show the turning. Higher stages get chunkier treads and fancier rims.
/// </summary>
internal static class WheelArt
{
    public static Sprite Wheel(CarDesign d, int stage)
    {
        float r = d.WheelRadii[stage];
        var f = new ArtFrame(new Vector2(-r, -r), new Vector2(r, r), 0.05f);
        return f.Paint($"car/{d.Name}/wheel{stage}", b => PaintWheel(b, f, d, stage, r));
    }

    static void PaintWheel(Bitmap b, ArtFrame f, CarDesign d, int stage, float r)
    {
        var c = f.P(0, 0);
        float R = ArtFrame.L(r);
        int blocks = 10 + stage * 2;
        float depth = R * (0.08f + 0.025f * stage);
        // tread blocks stand out of the tyre's round edge, so the wheel's turn reads at speed
        Paint.Sdf tyre = (x, y) =>
        {
            float dx = x - c.X, dy = y - c.Y;
            float dist = MathF.Sqrt(dx * dx + dy * dy);
            float a = MathF.Atan2(dy, dx) / (MathF.PI * 2) * blocks;
            float frac = a - MathF.Floor(a);
            float bump = frac < 0.55f ? 0 : depth;
            return dist - (R - depth - Ink.OutlinePx * 0.5f + bump);
        };
        Paint.Outlined(b, tyre, Ink.Tyre, Ink.Outline, Ink.OutlinePx);
        // a groove round the tyre's side wall
        Paint.Stroke(b, Paint.Disc(c.X, c.Y, R * 0.74f), R * 0.05f, Ink.TyreDark);

        float rim = R * 0.56f;
        var rimFill = stage switch { 0 => Palette.Steel, 1 => Color32.Hex(0xB8C2CE), 2 => d.Trim, _ => Ink.Chrome };
        Paint.Outlined(b, Paint.Disc(c.X, c.Y, rim), rimFill, Ink.Outline, Ink.DetailPx + 1);
        int spokes = stage switch { 0 => 4, 1 => 5, 2 => 6, _ => 5 };
        var dark = stage == 3 ? d.Paint : Palette.SteelDark;
        for (int i = 0; i < spokes; i++)
        {
            float a = i * MathF.PI * 2 / spokes + 0.3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            if (stage == 0)
            {
                // a plain steel rim: round holes
                Paint.Fill(b, Paint.Disc(c.X + dir.X * rim * 0.55f, c.Y + dir.Y * rim * 0.55f, rim * 0.16f), dark);
            }
            else
            {
                // cut-outs between spokes
                float a2 = a + MathF.PI / spokes;
                var d2 = new Vector2(MathF.Cos(a2), MathF.Sin(a2));
                var p = c + d2 * rim * 0.58f;
                Paint.Fill(b, Paint.Disc(p.X, p.Y, rim * (stage == 3 ? 0.26f : 0.22f)), dark);
                Paint.Stroke(b, Paint.Disc(p.X, p.Y, rim * (stage == 3 ? 0.26f : 0.22f)), 2.5f, Ink.Outline);
            }
        }
        if (stage == 3) Paint.Stroke(b, Paint.Disc(c.X, c.Y, rim * 0.93f), rim * 0.1f, d.Paint);
        // hub with one bright bolt off centre: the turn shows even when the treads blur
        Paint.Outlined(b, Paint.Disc(c.X, c.Y, rim * 0.3f), Palette.SteelDark, Ink.Outline, 3);
        Paint.Fill(b, Paint.Disc(c.X + rim * 0.12f, c.Y - rim * 0.12f, rim * 0.08f), Ink.Chrome);
    }
}
