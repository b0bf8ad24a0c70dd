using System.Numerics;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Obstacles;

/// <summary>The collider of a piece: a box of the piece's size, a circle across its width, or a convex outline.</summary>
public enum PieceShape
{
    Box,
    Circle,
    Polygon,
}

/// <summary>
/// One loose piece of an obstacle or tower, as designer data: where it sits in the structure (structure-local
/// units, y up, the origin on the ground under the structure's middle), its shape, its picture painted to the
/// same size, and what it weighs and how it slides.
/// </summary>
public sealed record PieceDesign
{
    public required string Name { get; init; }
    /// <summary>Paints (once) and returns the picture, centred on the piece's origin.</summary>
    public required Func<Sprite> Picture { get; init; }
    public required Vector2 At { get; init; }
    /// <summary>Width and height of the box, the circle's diameter across x, or the outline's bounds.</summary>
    public required Vector2 Size { get; init; }
    public float Rotation { get; init; }
    public PieceShape Shape { get; init; } = PieceShape.Box;
    /// <summary>The convex outline of a <see cref="PieceShape.Polygon"/> piece, piece-local, at most eight points.</summary>
    public Vector2[] Points { get; init; } = Array.Empty<Vector2>();
    /// <summary>kg per m².</summary>
    public float Density { get; init; } = 1.5f;
    public float Friction { get; init; } = 0.6f;
    public float Bounciness { get; init; }
    /// <summary>Drawing order among the structure's pieces (higher in front).</summary>
    public int Order { get; init; }
    /// <summary>A part of an old vehicle: a hard ram by the car clangs with a crash and leaves a spark riding on the car.</summary>
    public bool Rammable { get; init; }

    /// <summary>The same piece somewhere else.</summary>
    public PieceDesign MovedTo(Vector2 at, float rotation = 0) => this with { At = at, Rotation = rotation };
}
