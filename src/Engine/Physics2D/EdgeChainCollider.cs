using System.Numerics;
using Scrapline.Engine.Core;
using ChainShape = nkast.Aether.Physics2D.Collision.Shapes.ChainShape;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Scrapline.Engine.Physics2D;

/// <summary>
/// An open line of edges (terrain). It has no area and no mass; bodies touch it from either side, one
/// contact per edge, reported as one contact pair per collider.
/// </summary>
public sealed class EdgeChainCollider : Collider
{
    const float MinEdge = 0.01f;

    [DesignerData] List<Vector2> points = new() { new(-0.5f, 0), new(0.5f, 0) };

    public IReadOnlyList<Vector2> Points => points;

    public void SetPoints(IEnumerable<Vector2> newPoints)
    {
        points = new List<Vector2>(newPoints);
        Rebuild();
    }

    internal override Shape? BuildShape(in ShapeFrame frame)
    {
        var v = new Vertices(points.Count);
        int dropped = 0;
        foreach (var p in points)
        {
            var q = frame.Point(p + Offset);
            if (v.Count > 0 && (q - v[^1]).LengthSquared() < MinEdge * MinEdge)
            {
                dropped++;
                continue;
            }
            v.Add(q);
        }
        if (dropped > 0) Log.Warn($"edge chain on '{Object.Name}': {dropped} points closer than {MinEdge} to the previous one were left out");
        if (v.Count < 2)
        {
            Log.Warn($"edge chain on '{Object.Name}': it needs at least 2 distinct points; no shape");
            return null;
        }
        return new ChainShape(v, false);
    }
}
