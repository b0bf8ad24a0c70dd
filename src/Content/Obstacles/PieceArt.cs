using System.Globalization;
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Obstacles;

/// <summary>
/// What the pictures of loose pieces share: each is painted in the piece's own units about its centre, the
/// outline on the collider's edge, so that pieces that touch look as if they touch.
/// </summary>
internal static class PieceArt
{
    public const float Margin = 0.03f;

    public static Vector2 V(float x, float y) => new(x, y);

    public static string N(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    public static string N(Vector2 v) => $"{N(v.X)}x{N(v.Y)}";

    /// <summary>A picture of a piece of <paramref name="size"/> centred on its origin.</summary>
    public static Sprite Frame(string name, Vector2 size, Action<Bitmap, ArtFrame> paint)
    {
        var f = new ArtFrame(-size / 2, size / 2, Margin);
        return f.Paint($"piece/{name}", b => paint(b, f));
    }

    /// <summary>A box filling the whole piece, corners rounded by <paramref name="radius"/>.</summary>
    public static Paint.Sdf Whole(ArtFrame f, Vector2 size, float radius = 0.04f) => f.BoxAround(Vector2.Zero, size, radius);

    /// <summary>Shades a shape: a lighter band across its upper part and a darker one along its bottom, inside the outline.</summary>
    public static void Shade(Bitmap b, ArtFrame f, Paint.Sdf shape, Vector2 size, Color32 fill, float outlinePx)
    {
        Paint.Sdf inside = (x, y) => shape(x, y) + outlinePx;
        float h = size.Y / 2;
        Ink.Highlight(b, inside, f.Box(-size.X, h - size.Y * 0.22f, size.X * 2, size.Y), Ink.Shade(fill, 1.12f));
        Ink.Highlight(b, inside, f.Box(-size.X, -h - size.Y, size.X * 2, size.Y * 1.16f), Ink.Shade(fill, 0.84f));
    }

    /// <summary>A nail or rivet head.</summary>
    public static void Nail(Bitmap b, ArtFrame f, Vector2 at, float r = 0.025f)
    {
        Paint.Fill(b, f.Disc(at.X, at.Y, r), Ink.Outline);
        Paint.Fill(b, f.Disc(at.X - r * 0.25f, at.Y + r * 0.25f, r * 0.5f), Color32.Hex(0xC9D1DB));
    }
}
