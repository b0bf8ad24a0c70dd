using Scrapline.Engine.Core;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Scrapline.Engine.Physics2D;

/// <summary>A circle; its radius may change at run time (wheel upgrades) and the body's mass follows.</summary>
public sealed class CircleCollider : Collider
{
    const float MinRadius = 0.005f;

    [DesignerData] float radius = 0.5f;
    float builtScale = 1f;

    /// <summary>Radius in the object's local units (scaled by the object's largest scale axis).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = Checked(value);
            Parked = null;
            if (Fixture is null) return;
            Fixture.Shape.Radius = radius * builtScale;
            Attached?.RefreshMass();
            if (Fixture.Body is { } b) b.Awake = true;
        }
    }

    float Checked(float r)
    {
        if (r >= MinRadius) return r;
        Log.Warn($"circle collider on '{(Object is { } o ? o.Name : "?")}': radius {r} is too small, using {MinRadius}");
        return MinRadius;
    }

    internal override Shape? BuildShape(in ShapeFrame frame)
    {
        builtScale = frame.Scale;
        return new CircleShape(MathF.Max(radius * frame.Scale, MinRadius), Density) { Position = frame.Point(Offset) };
    }
}
