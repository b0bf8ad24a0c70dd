using System.Numerics;
using Scrapline.Content.Sound;
using Scrapline.Engine.Audio;

namespace Scrapline.Content.Obstacles;

/// <summary>Which component drives a structure: an obstacle that the car's bullets break too, or a tower only the car brings down.</summary>
public enum StructureKind
{
    Obstacle,
    Tower,
}

/// <summary>
/// An obstacle or tower as designer data: its pieces, its trigger volume (which reaches past the pieces on
/// the side the car comes from, so that a fast car releases them before it touches them), and the values
/// its component takes. Units are metres, structure-local, with the origin on the ground under its middle.
/// </summary>
public sealed record StructureDesign
{
    /// <summary>Also the kind's name in the map files ("crate-stack").</summary>
    public required string Name { get; init; }
    public required StructureKind Kind { get; init; }
    public required IReadOnlyList<PieceDesign> Pieces { get; init; }
    /// <summary>The breaking sounds, chosen from the sound library.</summary>
    public required Func<SoundLibrary, IReadOnlyList<AudioClip>> Sounds { get; init; }
    /// <summary>How far the volume reaches beyond the pieces' bounds: left (towards the coming car), right and up.</summary>
    public float ReachLeft { get; init; } = 3f;
    public float ReachRight { get; init; } = 0.5f;
    public float ReachUp { get; init; } = 1f;
    public bool UseDelay { get; init; } = true;
    public float AmountDestruct { get; init; } = 0.05f;
    public int[] Rotates { get; init; } = { 0 };

    /// <summary>Lowest and highest corners of the pieces' bounds, structure-local.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in Pieces)
            {
                // a turned piece's box is bounded by its half-diagonal, which is enough for a volume
                var half = p.Rotation == 0 ? p.Size / 2 : new Vector2(p.Size.Length() / 2);
                min = Vector2.Min(min, p.At - half);
                max = Vector2.Max(max, p.At + half);
            }
            return (min, max);
        }
    }
}
