/*
 * Transforms all four corners of a local rectangle and returns the axis-aligned box round them;
 * two opposite corners would not do, since under rotation the other two can stick out further.
 */
using System.Numerics;

namespace Scrapline.Engine.Graphics;

/// <summary>World boxes of transformed local rectangles.</summary>
internal static class Bounds
{
    public static Rect Of(in Matrix3x2 m, float x0, float y0, float x1, float y1)
    {
        var a = Vector2.Transform(new Vector2(x0, y0), m);
        var b = Vector2.Transform(new Vector2(x1, y0), m);
        var c = Vector2.Transform(new Vector2(x1, y1), m);
        var d = Vector2.Transform(new Vector2(x0, y1), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }
}
