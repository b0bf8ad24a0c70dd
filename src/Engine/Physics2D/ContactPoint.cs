using System.Numerics;

namespace Scrapline.Engine.Physics2D;

/// <summary>One point of a solid contact, in world space; the normal points from the other collider towards this one.</summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector2 point, Vector2 normal)
    {
        Point = point;
        Normal = normal;
    }

    public Vector2 Point { get; }
    public Vector2 Normal { get; }
}
