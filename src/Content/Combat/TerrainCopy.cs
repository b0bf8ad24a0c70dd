using System.Numerics;
using Scrapline.Core;
using Scrapline.Game;

namespace Scrapline.Content.Combat;

/// <summary>
/// The terrain's copy for ragdoll parts: the same surface, without continuous collision, rough, tagged
/// "GROUND". It is solid rather than a line: one four-sided slab under each piece of the ground's line,
/// <see cref="Depth"/> deep. A part that loses its collider for a moment (the contact budget) may sink
/// below the surface meanwhile; a line would then hold it underneath for good, a slab pushes it back up.
/// Every ground of a driving scene gets one, as a child of the ground object.
/// </summary>
public static class TerrainCopy
{
    /// <summary>Against a part's low friction (0.05) this gives the pair about 0.67, so that ragdolls come to rest instead of sliding away.</summary>
    public const float Friction = 9f;
    /// <summary>How deep the slabs reach below the lower end of their piece of surface.</summary>
    public const float Depth = 2.5f;
    /// <summary>Narrower pieces (steps and walls) get no slab: nothing rests on them.</summary>
    const float MinWidth = 0.02f;

    public static SceneObject Build(SceneObject ground, IReadOnlyList<Vector2> line)
    {
        var copy = new SceneObject("Ground For Parts") { Tag = Tags.Ground, Layer = Layers.TerrainCopy };
        copy.Transform.SetParent(ground.Transform, false);
        // only a static body's own flag skips the time-of-impact work for everything that touches it
        var body = copy.AddComponent<Body>();
        body.Type = BodyType.Static;
        body.ContinuousCollision = false;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            if (b.X - a.X < MinWidth) continue;
            float bottom = MathF.Min(a.Y, b.Y) - Depth;
            // each slab on an object of its own, so that a contact's notice meets one collider, not all of them
            var slab = new SceneObject("slab") { Tag = Tags.Ground, Layer = Layers.TerrainCopy };
            slab.Transform.SetParent(copy.Transform, false);
            var c = slab.AddComponent<PolygonCollider>();
            c.SetPoints(new[] { a, new Vector2(a.X, bottom), new Vector2(b.X, bottom), b });
            c.Friction = Friction;
        }
        return copy;
    }
}
