namespace Scrapline.Engine.Physics2D;

/// <summary>How a debug outline is drawn from its points.</summary>
internal enum DebugShapeKind
{
    /// <summary>A closed polygon through its points.</summary>
    Outline,
    /// <summary>An open line through its points (chains, joints).</summary>
    Polyline,
    /// <summary>A circle of <see cref="DebugShape.Radius"/> around <see cref="DebugShape.Center"/> with a spoke at its angle.</summary>
    Circle,
    /// <summary>A marker at <see cref="DebugShape.Center"/> (contact points).</summary>
    Point,
}
