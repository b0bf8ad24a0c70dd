/*
 * Builds a car's preview sprite in the design's own coordinates. Each paint call covers the ones
 * before it, so silhouette, wheel rings and padlock must keep this order.
 */
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Vehicle;

/// <summary>A locked car as the garage shows it: the car's silhouette in dark slate with a padlock on it.</summary>
internal static class PreviewArt
{
    static readonly Color32 Shadow = Color32.Hex(0x3B4252);
    static readonly Color32 Rim = Color32.Hex(0x8D99AE);

    public static Sprite Preview(CarDesign d)
    {
        var (min, max) = d.BodyBounds;
        float r = d.WheelRadii[0];
        float bottom = d.PreviewBottom;
        var f = new ArtFrame(new Vector2(min.X, MathF.Min(min.Y, bottom)), max, 0.15f);
        return f.Paint($"car/{d.Name}/preview", b =>
        {
            var shape = Paint.Union(f.Polygon(d.Hull), f.Polygon(d.Cabin));
            // Wheels join the shape before it is outlined, so one rim runs round the whole car
            // with no line where they overlap the body.
            foreach (var w in new[] { d.RearWheel, d.FrontWheel }) shape = Paint.Union(shape, f.Disc(w.X, w.Y, r));
            Paint.Outlined(b, shape, Shadow, Rim, 6);
            foreach (var w in new[] { d.RearWheel, d.FrontWheel })
                Paint.Stroke(b, f.Disc(w.X, w.Y, r * 0.55f), 5, Ink.Shade(Rim, 0.8f));
            // padlock in the middle of the body
            var c = new Vector2((min.X + max.X) / 2, (min.Y + max.Y) / 2);
            // The box starts at the disc's centre height, which leaves the upper half as the
            // shackle. Its flat edge at c.Y + 0.08 disappears under the lock body, whose top is
            // c.Y - 0.28 + 0.38 = c.Y + 0.1.
            Paint.Stroke(b, Ink.Intersect(f.Disc(c.X, c.Y + 0.08f, 0.17f), f.Box(c.X - 0.3f, c.Y + 0.08f, 0.6f, 0.4f)), 14, Palette.Ink);
            Paint.Stroke(b, Ink.Intersect(f.Disc(c.X, c.Y + 0.08f, 0.17f), f.Box(c.X - 0.3f, c.Y + 0.08f, 0.6f, 0.4f)), 7, Rim);
            Ink.Outlined(b, f.Box(c.X - 0.25f, c.Y - 0.28f, 0.5f, 0.38f, 0.06f), Palette.Sun);
            Paint.Fill(b, f.Disc(c.X, c.Y - 0.06f, 0.06f), Palette.Ink);
            Paint.Fill(b, f.Box(c.X - 0.025f, c.Y - 0.2f, 0.05f, 0.14f, 0.02f), Palette.Ink);
        });
    }
}
