using System.Numerics;
using Scrapline.Engine.Graphics;

namespace Scrapline.Engine.Physics2D;

/// <summary>One shape of the physics debug view, in world space; its points are a slice of the view's point list.</summary>
internal readonly struct DebugShape
{
    public DebugShape(DebugShapeKind kind, Color32 color, int first, int count, Vector2 center = default, float radius = 0, float angle = 0)
    {
        Kind = kind;
        Color = color;
        First = first;
        Count = count;
        Center = center;
        Radius = radius;
        Angle = angle;
    }

    public DebugShapeKind Kind { get; }
    public Color32 Color { get; }
    public int First { get; }
    public int Count { get; }
    public Vector2 Center { get; }
    public float Radius { get; }

    /// <summary>Radians, for a circle's spoke.</summary>
    public float Angle { get; }
}
