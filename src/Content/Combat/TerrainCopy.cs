using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;

namespace Scrapline.Content.Combat;

/// <summary>
/// The terrain's two copies without continuous collision, tagged "GROUND": a rough one for ragdoll parts
/// and one with the ground's own grip for the pieces of obstacles and towers. Time-of-impact work against
/// the terrain's chain allocates on every step a loose body touches it; against a static body that has
/// it switched off, nothing. The copies are solid rather than lines: one four-sided slab under each piece
/// of the ground's line, <see cref="Depth"/> deep. A part that loses its collider for a moment (the contact
/// budget) may sink below the surface meanwhile; a line would then hold it underneath for good, a slab
/// pushes it back up. Every ground of a driving scene gets them, as children of the ground object, and so
/// does every other surface that things land on (<see cref="Box"/>).
/// </summary>
public static class TerrainCopy
{
    /// <summary>Against a part's low friction (0.05) this gives the pair about 0.67, so that ragdolls come to rest instead of sliding away.</summary>
    public const float Friction = 9f;
    /// <summary>How deep the slabs reach below the lower end of their piece of surface.</summary>
    public const float Depth = 2.5f;
    /// <summary>The pieces' copy grips as a ground without a collider of its own would.</summary>
    public const float DefaultGroundFriction = 0.9f;
    /// <summary>Narrower pieces (steps and walls) get no slab: nothing rests on them.</summary>
    const float MinWidth = 0.02f;
    /// <summary>
    /// Slabs per static body: Aether sums every fixture of a body again for each one added, so a long ground
    /// on one body would cost the square of its length to build (16,000 slabs: seconds). The game's maps
    /// (up to ~360 slabs) fit on one.
    /// </summary>
    public const int SlabsPerBody = 512;

    /// <summary>The two copies of <paramref name="line"/> under <paramref name="ground"/>; the pieces' one takes the grip of the ground's own collider.</summary>
    public static void Build(SceneObject ground, IReadOnlyList<Vector2> line)
    {
        float grip = ground.GetComponent<Collider>()?.Friction ?? DefaultGroundFriction;
        Slabs(ground, line, "Ground For Parts", Layers.TerrainCopy, Friction);
        Slabs(ground, line, "Ground For Pieces", Layers.PiecesGround, grip);
    }

    /// <summary>The two copies of a box collider (a ledge), as its children.</summary>
    public static void Box(BoxCollider surface)
    {
        foreach (var (name, layer, friction) in new[] { ("Ledge For Parts", Layers.TerrainCopy, Friction), ("Ledge For Pieces", Layers.PiecesGround, surface.Friction) })
        {
            var copy = Copy(surface.Object, name, layer);
            var box = copy.AddComponent<BoxCollider>();
            box.Size = surface.Size;
            box.Offset = surface.Offset;
            box.Friction = friction;
        }
    }

    static void Slabs(SceneObject ground, IReadOnlyList<Vector2> line, string name, int layer, float friction)
    {
        var copy = ground;
        int slabs = 0;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            if (b.X - a.X < MinWidth) continue;
            if (slabs++ % SlabsPerBody == 0) copy = Copy(ground, name, layer);
            float bottom = MathF.Min(a.Y, b.Y) - Depth;
            // each slab on an object of its own, so that a contact's notice meets one collider, not all of them
            var slab = new SceneObject("slab") { Tag = Tags.Ground, Layer = layer };
            slab.Transform.SetParent(copy.Transform, false);
            var c = slab.AddComponent<PolygonCollider>();
            c.SetPoints(new[] { a, new Vector2(a.X, bottom), new Vector2(b.X, bottom), b });
            c.Friction = friction;
        }
    }

    /// <summary>A static body without continuous collision under <paramref name="parent"/>: only a static body's own flag skips the time-of-impact work for everything that touches it.</summary>
    static SceneObject Copy(SceneObject parent, string name, int layer)
    {
        var copy = new SceneObject(name) { Tag = Tags.Ground, Layer = layer };
        copy.Transform.SetParent(parent.Transform, false);
        var body = copy.AddComponent<Body>();
        body.Type = BodyType.Static;
        body.ContinuousCollision = false;
        return copy;
    }
}
