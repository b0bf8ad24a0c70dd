using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using SolverIterations = nkast.Aether.Physics2D.Dynamics.SolverIterations;

namespace Scrapline.Engine.Physics2D;

/// <summary>
/// Moves the Aether world by one physics step: pushes the transforms that game code moved (teleports,
/// kinematic and static bodies), runs <see cref="PhysicsSystem.SubSteps"/> Aether steps with forces held
/// for the whole step and speeds kept within <see cref="Physics.MaxSpeed"/> after each, then writes every moving dynamic body's pose into its transform, parents before
/// children. The lists are the physics system's own, which it keeps as things join and leave the world.
/// </summary>
internal sealed class PhysicsStepper
{
    readonly AetherWorld world;
    readonly List<Body> bodies;
    readonly List<Collider> staticColliders;
    SolverIterations iterations = new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = false,
    };

    public PhysicsStepper(AetherWorld world, List<Body> bodies, List<Collider> staticColliders)
    {
        this.world = world;
        this.bodies = bodies;
        this.staticColliders = staticColliders;
    }

    public void Step(float dt)
    {
        PushTransforms();
        float h = dt / PhysicsSystem.SubSteps;
        float max = Physics.MaxSpeed;
        for (int i = 0; i < PhysicsSystem.SubSteps; i++)
        {
            world.Step(h, ref iterations);
            if (float.IsFinite(max)) LimitSpeeds(max);
        }
        world.ClearForces();
        PullPoses();
    }

    void LimitSpeeds(float max)
    {
        float max2 = max * max;
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Handle is not { } h || !h.Enabled || !h.Awake) continue;
            var v = h.LinearVelocity;
            float v2 = v.LengthSquared();
            if (v2 > max2) h.LinearVelocity = v * (max / MathF.Sqrt(v2));
        }
    }

    void PushTransforms()
    {
        var g = Physics.Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Handle is not { } h || !b.IsActiveAndEnabled) continue;
            b.PushMovedPose();
            if (b.NeedsGravityForce && h.Enabled) h.ApplyForce((g * (h.Mass * b.GravityScale)).ToAether());
        }
        for (int i = 0; i < staticColliders.Count; i++)
        {
            var c = staticColliders[i];
            if (c.OwnBody is not { } h || c.Fixture is null) continue;
            var t = c.Transform;
            if (t.Version == c.SyncedVersion) continue;
            var p = t.Position.ToAether();
            h.SetTransform(ref p, t.Rotation * AetherConvert.Deg2Rad);
            c.SyncedVersion = t.Version;
        }
    }

    /// <summary>Writes dynamic bodies' poses, parents first, so that a child body's world pose is not moved again by its parent's.</summary>
    void PullPoses()
    {
        bool sorted = true;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            int d = 0;
            for (var p = b.Transform.Parent; p is not null; p = p.Parent) d++;
            b.Depth = d;
            if (i > 0 && bodies[i - 1].Depth > d) sorted = false;
        }
        if (!sorted) SortByDepth();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Handle is not { } h || !h.Enabled || b.Type != BodyType.Dynamic || !b.IsActiveAndEnabled) continue;
            var t = b.Transform;
            if (!h.Awake && t.Version == b.SyncedVersion) continue;
            t.SetPositionAndRotation(h.Position.ToNumerics(), h.Rotation * AetherConvert.Rad2Deg);
            b.SyncedVersion = t.Version;
        }
    }

    void SortByDepth()
    {
        // stable insertion sort: registration order decides among equals, so the order is deterministic
        for (int i = 1; i < bodies.Count; i++)
        {
            var b = bodies[i];
            int j = i - 1;
            while (j >= 0 && bodies[j].Depth > b.Depth)
            {
                bodies[j + 1] = bodies[j];
                j--;
            }
            bodies[j + 1] = b;
        }
    }
}
