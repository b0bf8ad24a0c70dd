using System.Numerics;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Vehicle;

/// <summary>
/// Paints a picture in the object's own units (y up) instead of pixels (y down): every shape of a car's
/// picture is written where it sits on the car, so the picture and the colliders share their numbers.
/// The sprite's pivot falls on the object's origin.
/// </summary>
public sealed class ArtFrame
{
    public const float PixelsPerUnit = 100f;

    readonly float x0, y0, y1;

    public ArtFrame(Vector2 min, Vector2 max, float margin = 0.1f)
    {
        x0 = min.X - margin;
        y0 = min.Y - margin;
        y1 = max.Y + margin;
        float x1 = max.X + margin;
        Width = Math.Max(4, (int)MathF.Ceiling((x1 - x0) * PixelsPerUnit));
        Height = Math.Max(4, (int)MathF.Ceiling((y1 - y0) * PixelsPerUnit));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Where the object's origin falls in the picture, bottom-left (0, 0).</summary>
    public Vector2 Pivot => new(-x0 * PixelsPerUnit / Width, -y0 * PixelsPerUnit / Height);

    public Vector2 P(float x, float y) => new((x - x0) * PixelsPerUnit, (y1 - y) * PixelsPerUnit);

    public Vector2 P(Vector2 local) => P(local.X, local.Y);

    /// <summary>A length in pixels.</summary>
    public static float L(float units) => units * PixelsPerUnit;

    public Art.Paint.Sdf Polygon(params Vector2[] local) => Art.Paint.Polygon(local.Select(P).ToArray());

    /// <summary>A box given by its lower-left corner and size.</summary>
    public Art.Paint.Sdf Box(float x, float y, float w, float h, float radius = 0)
    {
        var tl = P(x, y + h);
        return Art.Paint.Box(tl.X, tl.Y, L(w), L(h), L(radius));
    }

    public Art.Paint.Sdf BoxAround(Vector2 center, Vector2 size, float radius = 0) =>
        Box(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y, radius);

    public Art.Paint.Sdf Disc(float x, float y, float r)
    {
        var c = P(x, y);
        return Art.Paint.Disc(c.X, c.Y, L(r));
    }

    public Art.Paint.Sdf Line(Vector2 a, Vector2 b, float width) => Art.Paint.Line(P(a), P(b), L(width));

    public Sprite Paint(string name, Action<Bitmap> paint) =>
        Atlas.Shared.Paint(name, Width, Height, paint, Pivot, PixelsPerUnit);
}
