using System.Numerics;
using Scrapline.Core;
using Scrapline.Game;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Category = nkast.Aether.Physics2D.Dynamics.Category;
using RevoluteJoint = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Scrapline.Bench;

/// <summary>
/// The physics benchmark's scene, described once and built twice: as engine objects (bodies, colliders,
/// hinge joints, a notice-counting component on every part) and as the same bodies on a bare Aether world.
/// Ragdoll parts sit on layers 8 to 11 (one per ragdoll, layer n against n off: no self-collision).
/// With <c>debrisGround</c> the parts meet a second copy of the terrain with continuous collision off,
/// and the main terrain leaves them out.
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

    /// <summary>Where ragdoll <paramref name="r"/> starts: spread along 200 m, 2 to 5 m above the ground, some tilted.</summary>
    static (Vector2 Origin, float Angle) Placement(int r)
    {
        float x = -100f + r * 5f;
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
    public static void BuildEngine(bool debrisGround)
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

        for (int r = 0; r < Ragdolls; r++)
        {
            var (origin, angle) = Placement(r);
            var root = Scene.Create($"Ragdoll{r}");
            var parts = new Body[figure.Length];
            for (int i = 0; i < figure.Length; i++)
            {
                var o = new SceneObject($"Part{i}") { Layer = LayerOf(r) };
                o.Transform.Position = Place(figure[i].Center, origin, angle);
                o.Transform.Rotation = angle;
                var body = o.AddComponent<Body>();
                body.SleepingAllowed = false;
                o.AddComponent<BoxCollider>().Size = figure[i].Size;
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

    /// <summary>The same bodies, shapes, filters and joints on a bare Aether world.</summary>
    public static AWorld BuildRaw(bool debrisGround)
    {
        var world = new AWorld(new AVec(0, -9.8f));
        AddChain(world, MainGroundLayer, ignoreCcd: false);
        if (debrisGround) AddChain(world, DebrisGroundLayer, ignoreCcd: true);

        for (int r = 0; r < Ragdolls; r++)
        {
            var (origin, angle) = Placement(r);
            var parts = new ABody[figure.Length];
            for (int i = 0; i < figure.Length; i++)
            {
                var p = Place(figure[i].Center, origin, angle);
                var b = world.CreateBody(new AVec(p.X, p.Y), angle * MathF.PI / 180f, ABodyType.Dynamic);
                b.SleepingAllowed = false;
                b.AngularDamping = 0.05f;
                var f = b.CreateRectangle(figure[i].Size.X, figure[i].Size.Y, 1f, AVec.Zero);
                f.Friction = PartFriction;
                f.CollisionCategories = Bit(LayerOf(r));
                f.CollidesWith = Row(LayerOf(r));
                parts[i] = b;
            }
            foreach (var h in hinges)
            {
                var w = Place(h.Anchor, origin, angle);
                var j = new RevoluteJoint(parts[h.A], parts[h.B], new AVec(w.X, w.Y), new AVec(w.X, w.Y), true) { LimitEnabled = true };
                j.SetLimits(h.Min * MathF.PI / 180f, h.Max * MathF.PI / 180f);
                world.Add(j);
            }
        }
        return world;
    }

    static void AddChain(AWorld world, int layer, bool ignoreCcd)
    {
        var body = world.CreateBody(AVec.Zero, 0, ABodyType.Static);
        body.IgnoreCCD = ignoreCcd;
        var v = new Vertices();
        foreach (var p in Terrain()) v.Add(new AVec(p.X, p.Y));
        var f = body.CreateChainShape(v);
        f.Friction = GroundFriction;
        f.CollisionCategories = Bit(layer);
        f.CollidesWith = Row(layer);
    }

    static Category Bit(int layer) => (Category)unchecked((int)(1u << layer));
    static Category Row(int layer) => (Category)Physics.GetLayerCollisionMask(layer);
}
