/*
 * Turns a size and offset into a four-corner Aether polygon, clamping sides too small to use only
 * while building, so the stored size stays as it was set.
 */
using System.Numerics;
using Scrapline.Engine.Core;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Scrapline.Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> centred on the object (plus <see cref="Collider.Offset"/>), turned with it.</summary>
public sealed class BoxCollider : Collider
{
    const float MinSide = 0.01f;

    [DesignerData] Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's local units, before the object's scale.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            Rebuild();
        }
    }

    internal override Shape? BuildShape(in ShapeFrame frame)
    {
        var s = size;
        // Negated comparisons also catch NaN, which fails every ordering test.
        if (!(s.X >= MinSide) || !(s.Y >= MinSide))
        {
            Log.Warn($"box collider on '{Object.Name}': size {s} is too small, using at least {MinSide}");
            // MathF.Max would return NaN, so NaN becomes 0 first: (NaN, 2) builds as (0.01, 2).
            s = new Vector2(MathF.Max(MinSide, float.IsNaN(s.X) ? 0 : s.X), MathF.Max(MinSide, float.IsNaN(s.Y) ? 0 : s.Y));
        }
        var h = s / 2;
        var o = Offset;
        // Corners run counter-clockwise from the lower left before the frame maps them.
        var v = new Vertices(4)
        {
            frame.Point(o + new Vector2(-h.X, -h.Y)),
            frame.Point(o + new Vector2(h.X, -h.Y)),
            frame.Point(o + new Vector2(h.X, h.Y)),
            frame.Point(o + new Vector2(-h.X, h.Y)),
        };
        // Mirroring flips the winding to clockwise; reversing the list restores the
        // counter-clockwise order.
        if (frame.Mirrored) v.Reverse();
        return new PolygonShape(v, Density);
    }
}
