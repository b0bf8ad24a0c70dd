using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;

namespace Scrapline.Bench;

/// <summary>
/// The physics benchmark's scene as engine objects (bodies, colliders, hinge joints, a notice-counting
/// component on every part); <see cref="AetherMirror"/> copies the world it makes onto a bare Aether world.
/// Ragdoll parts sit on layers 8 to 11 (one per ragdoll, layer n against n off: no self-collision).
/// With <c>debrisGround</c> the parts meet a second copy of the terrain with continuous collision off,
/// and the main terrain leaves them out. With <c>sleeping</c> parts that come to rest fall asleep, as the
/// game's debris does; without it every part stays awake, the worst case.
/// </summary>
internal static class PhysicsBenchScene
{
    public const int Ragdolls = 40, TerrainVertices = 2000;
    const int MainGroundLayer = 0, DebrisGroundLayer = 3;
    const float PartFriction = 0.4f, GroundFriction = 0.9f;

    public readonly record struct Part(Vector2 Center, Vector2 Size);
    public readonly record struct Hinge(int A, int B, Vector2 Anchor, float Min, float Max);

    // one standing figure, feet at y = 0: torso, head, arms (upper, lower) and legs (thigh, shin)
    static readonly Part[] figure =
    {
        new(new(0, 1.35f), new(0.30f, 0.70f)),
        new(new(0, 1.85f), new(0.30f, 0.30f)),
        new(new(-0.21f, 1.48f), new(0.12f, 0.35f)), new(new(-0.21f, 1.13f), new(0.10f, 0.35f)),
        new(new(0.21f, 1.48f), new(0.12f, 0.35f)), new(new(0.21f, 1.13f), new(0.10f, 0.35f)),
        new(new(-0.08f, 0.775f), new(0.15f, 0.45f)), new(new(-0.08f, 0.325f), new(0.12f, 0.45f)),
        new(new(0.08f, 0.775f), new(0.15f, 0.45f)), new(new(0.08f, 0.325f), new(0.12f, 0.45f)),
    };

    static readonly Hinge[] hinges =
    {
        new(0, 1, new(0, 1.70f), -30, 30),
        new(0, 2, new(-0.21f, 1.655f), -120, 120), new(2, 3, new(-0.21f, 1.305f), 0, 150),
        new(0, 4, new(0.21f, 1.655f), -120, 120), new(4, 5, new(0.21f, 1.305f), 0, 150),
        new(0, 6, new(-0.08f, 1.0f), -90, 90), new(6, 7, new(-0.08f, 0.55f), -150, 0),
        new(0, 8, new(0.08f, 1.0f), -90, 90), new(8, 9, new(0.08f, 0.55f), -150, 0),
    };

    public static float TerrainHeight(float x) => 2f * MathF.Sin(x / 15f) + 0.5f * MathF.Sin(x / 3.7f);

    public static List<Vector2> Terrain()
    {
        var pts = new List<Vector2>(TerrainVertices);
        for (int i = 0; i < TerrainVertices; i++)
        {
            float x = -500f + i * 0.5f;
            pts.Add(new Vector2(x, TerrainHeight(x)));
        }
        return pts;
    }

    /// <summary>Where ragdoll <paramref name="r"/> of <paramref name="count"/> starts: 5 m apart about x = 0, 2 to 5 m above the ground, some tilted.</summary>
    static (Vector2 Origin, float Angle) Placement(int r, int count)
    {
        float x = (r - (count - 1) / 2f) * 5f;
        return (new Vector2(x, TerrainHeight(x) + 2f + (r % 4)), (r % 5 - 2) * 20f);
    }

    static Vector2 Place(Vector2 local, Vector2 origin, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return origin + new Vector2(local.X * c - local.Y * s, local.X * s + local.Y * c);
    }

    static int LayerOf(int ragdoll) => 8 + ragdoll % 4;

    public static void ConfigureLayers(bool debrisGround)
    {
        for (int n = 8; n <= 11; n++)
        {
            Physics.SetLayerCollision(n, n, false);
            Physics.SetLayerCollision(n, MainGroundLayer, !debrisGround);
            Physics.SetLayerCollision(n, DebrisGroundLayer, debrisGround);
        }
    }

    /// <summary>Engine objects; call inside a scene build after <see cref="ConfigureLayers"/>.</summary>
    public static void BuildEngine(int ragdolls, bool debrisGround, bool sleeping)
    {
        var ground = Scene.Create("Ground");
        ground.Tag = Tags.Ground;
        ground.Layer = MainGroundLayer;
        var chain = ground.AddComponent<EdgeChainCollider>();
        chain.SetPoints(Terrain());
        chain.Friction = GroundFriction;
        if (debrisGround)
        {
            var copy = Scene.Create("DebrisGround");
            copy.Tag = Tags.Ground;
            copy.Layer = DebrisGroundLayer;
            var b = copy.AddComponent<Body>();
            b.Type = BodyType.Static;
            b.ContinuousCollision = false;
            var c2 = copy.AddComponent<EdgeChainCollider>();
            c2.SetPoints(Terrain());
            c2.Friction = GroundFriction;
        }

        for (int r = 0; r < ragdolls; r++)
        {
            var (origin, angle) = Placement(r, ragdolls);
            var root = Scene.Create($"Ragdoll{r}");
            var parts = new Body[figure.Length];
            for (int i = 0; i < figure.Length; i++)
            {
                var o = new SceneObject($"Part{i}") { Layer = LayerOf(r) };
                o.Transform.Position = Place(figure[i].Center, origin, angle);
                o.Transform.Rotation = angle;
                var body = o.AddComponent<Body>();
                body.SleepingAllowed = sleeping;
                var box = o.AddComponent<BoxCollider>();
                box.Size = figure[i].Size;
                box.Friction = PartFriction;
                o.AddComponent<PhysicsBenchCounter>();
                o.Transform.SetParent(root.Transform);
                parts[i] = body;
            }
            foreach (var h in hinges)
            {
                var a = parts[h.A];
                var j = a.Object.AddComponent<HingeJoint>();
                j.ConnectedBody = parts[h.B];
                j.Anchor = a.Transform.InverseTransformPoint(Place(h.Anchor, origin, angle));
                j.Limits = new JointAngleLimits(h.Min, h.Max);
                j.UseLimits = true;
            }
        }
    }
}
