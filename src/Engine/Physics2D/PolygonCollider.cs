/*
 * Turns an editable list of local points into a convex Aether polygon. SetPoints replaces the list
 * and calls Rebuild, while BuildShape shifts each point by Offset and maps it through the
 * ShapeFrame. Points that cannot be used are reported when the shape is built, not when they are
 * set.
 */
using System.Numerics;
using Scrapline.Engine.Core;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Scrapline.Engine.Physics2D;

/// <summary>A convex polygon of 3 to 8 points in the object's local space, in either winding.</summary>
public sealed class PolygonCollider : Collider
{
    public const int MaxPoints = 8;

    [DesignerData] List<Vector2> points = new() { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.5f) };

    public IReadOnlyList<Vector2> Points => points;

    public void SetPoints(IEnumerable<Vector2> newPoints)
    {
        // Copies the sequence, so later changes to the caller's list have no effect here.
        points = new List<Vector2>(newPoints);
        Rebuild();
    }

    internal override Shape? BuildShape(in ShapeFrame frame)
    {
        if (points.Count < 3 || points.Count > MaxPoints)
        {
            Log.Warn($"polygon collider on '{Object.Name}': {points.Count} points, it needs 3 to {MaxPoints}; no shape");
            return null;
        }
        var v = new Vertices(points.Count);
        foreach (var p in points) v.Add(frame.Point(p + Offset));
        // Measured after mapping, so scale counts: the default triangle (area 0.5) at scale 0.004
        // has 0.000008 and is refused.
        if (!v.IsConvex() || v.GetArea() < 1e-5f)
        {
            Log.Warn($"polygon collider on '{Object.Name}': the points are not a convex polygon with an area; no shape");
            return null;
        }
        v.ForceCounterClockWise();
        return new PolygonShape(v, Density);
    }
}
