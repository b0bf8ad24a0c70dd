using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Scrapline.Engine.Physics2D;

/// <summary>
/// A rigid body. The colliders on its object and on descendants without a body of their own move with it.
/// The physics step writes a dynamic body's world pose into its transform; moving the transform by hand
/// teleports the body (and moves a kinematic or static one) at the next step. Angles are degrees, angular
/// velocities degrees per second; torques are N·m and angular impulses N·m·s.
/// </summary>
public sealed class Body : Component
{
    [DesignerData] BodyType type = BodyType.Dynamic;
    [DesignerData] bool useAutoMass = true;
    [DesignerData] float mass = 1f;
    [DesignerData] float linearDrag;
    [DesignerData] float angularDrag = 0.05f;
    [DesignerData] float gravityScale = 1f;
    [DesignerData] bool simulated = true;
    [DesignerData] bool sleepingAllowed = true;
    [DesignerData] bool fixedRotation;
    [DesignerData] bool continuousCollision = true;
    [DesignerData] Vector2 velocity;
    [DesignerData] float angularVelocity;

    internal AetherBody? Handle;
    internal PhysicsSystem? System;
    internal readonly List<Collider> Colliders = new();
    internal uint SyncedVersion;
    internal int Depth;
    internal bool Removed;

    public BodyType Type
    {
        get => type;
        set
        {
            if (type == value) return;
            type = value;
            if (Handle is null) return;
            Handle.BodyType = ToAether(value);
            RefreshMass();
            ApplyGravityScale();
        }
    }

    /// <summary>On: the mass comes from the colliders' densities. Setting <see cref="Mass"/> turns it off.</summary>
    public bool UseAutoMass
    {
        get => useAutoMass;
        set
        {
            useAutoMass = value;
            RefreshMass();
        }
    }

    /// <summary>kg. Setting it keeps the colliders' mass distribution (inertia scales with it).</summary>
    public float Mass
    {
        get => Handle is { } h && type == BodyType.Dynamic ? h.Mass : mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                Log.Warn($"body on '{Object.Name}': mass {value} is not positive, keeping {Mass}");
                return;
            }
            mass = value;
            useAutoMass = false;
            RefreshMass();
        }
    }

    /// <summary>kg·m² about the centre of mass.</summary>
    public float Inertia => Handle?.Inertia ?? 0;

    /// <summary>Linear velocity of the centre of mass, m/s.</summary>
    public Vector2 Velocity
    {
        get => Handle is { } h ? h.LinearVelocity.ToNumerics() : velocity;
        set
        {
            velocity = value;
            if (Handle is { } h) h.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Handle is { } h ? h.AngularVelocity * AetherConvert.Rad2Deg : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Handle is { } h) h.AngularVelocity = value * AetherConvert.Deg2Rad;
        }
    }

    /// <summary>Each step the velocity is multiplied by clamp(1 − dt·drag, 0, 1).</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set
        {
            linearDrag = MathF.Max(0, value);
            if (Handle is { } h) h.LinearDamping = linearDrag;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0, value);
            if (Handle is { } h) h.AngularDamping = angularDrag;
        }
    }

    /// <summary>Multiplier of the world's gravity for this body; 0 floats.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = float.IsFinite(value) ? value : 1f;
            ApplyGravityScale();
        }
    }

    /// <summary>
    /// Off: the body does not move, collide, or report trigger volumes, its contacts end, and it keeps its
    /// joints and velocity for when it is switched back on.
    /// </summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value) return;
            simulated = value;
            if (Handle is { } h) h.Enabled = simulated && IsActiveAndEnabled;
        }
    }

    public bool SleepingAllowed
    {
        get => sleepingAllowed;
        set
        {
            sleepingAllowed = value;
            if (Handle is { } h) h.SleepingAllowed = value;
        }
    }

    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            if (Handle is null) return;
            Handle.FixedRotation = value;
            RefreshMass();
        }
    }

    /// <summary>
    /// Continuous collision against this body. Turning it off on a static terrain copy that only debris
    /// touches saves the time-of-impact work (and its allocations) for every debris contact; a dynamic
    /// body's own flag does not skip that work against static bodies.
    /// </summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Handle is { } h) h.IgnoreCCD = !value;
        }
    }

    public bool IsAwake => Handle?.Awake ?? false;
    public void WakeUp() { if (Handle is { } h) h.Awake = true; }
    public void Sleep() { if (Handle is { } h) h.Awake = false; }

    /// <summary>World position of the body's origin (its object's position).</summary>
    public Vector2 Position
    {
        get => Handle is { } h ? h.Position.ToNumerics() : Transform.Position;
        set => Teleport(value, Rotation);
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => Handle is { } h ? h.Rotation * AetherConvert.Rad2Deg : Transform.Rotation;
        set => Teleport(Position, value);
    }

    public Vector2 WorldCenterOfMass => Handle is { } h ? h.WorldCenter.ToNumerics() : Transform.Position;

    /// <summary>Velocity of the body's material at a world point, m/s.</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint)
    {
        if (Handle is not { } h) return velocity;
        var p = worldPoint.ToAether();
        return h.GetLinearVelocityFromWorldPoint(ref p).ToNumerics();
    }

    /// <summary>The colliders currently moving with this body.</summary>
    public int GetAttachedColliders(List<Collider> results)
    {
        results.AddRange(Colliders);
        return Colliders.Count;
    }

    // ---- forces: they act for the whole next physics step; impulses change the velocity at once ----

    public void AddForce(Vector2 force)
    {
        if (Handle is { } h) h.ApplyForce(force.ToAether());
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint)
    {
        if (Handle is { } h) h.ApplyForce(force.ToAether(), worldPoint.ToAether());
    }

    public void AddTorque(float torque)
    {
        if (Handle is { } h) h.ApplyTorque(torque);
    }

    public void AddImpulse(Vector2 impulse)
    {
        if (Handle is { } h) h.ApplyLinearImpulse(impulse.ToAether());
    }

    public void AddImpulseAtPosition(Vector2 impulse, Vector2 worldPoint)
    {
        if (Handle is { } h) h.ApplyLinearImpulse(impulse.ToAether(), worldPoint.ToAether());
    }

    public void AddAngularImpulse(float impulse)
    {
        if (Handle is { } h) h.ApplyAngularImpulse(impulse);
    }

    // ---- life cycle ---------------------------------------------------------------------------

    protected internal override void OnEnable()
    {
        System = PhysicsSystem.Current;
        System?.EnableBody(this);
    }

    protected internal override void OnDisable()
    {
        if (Handle is { } h) h.Enabled = false;
    }

    protected internal override void OnDestroy() => System?.RemoveBody(this);

    /// <summary>Creates the Aether body on first need (a collider below may ask before this body's OnEnable).</summary>
    internal AetherBody EnsureHandle(PhysicsSystem sys)
    {
        if (Handle is not null) return Handle;
        System = sys;
        var t = Transform;
        var h = sys.World.CreateBody(t.Position.ToAether(), t.Rotation * AetherConvert.Deg2Rad, ToAether(type));
        h.Tag = this;
        h.LinearDamping = linearDrag;
        h.AngularDamping = angularDrag;
        h.SleepingAllowed = sleepingAllowed;
        h.FixedRotation = fixedRotation;
        h.IgnoreCCD = !continuousCollision;
        h.LinearVelocity = velocity.ToAether();
        h.AngularVelocity = angularVelocity * AetherConvert.Deg2Rad;
        // a body whose component is switched off stays out of the simulation, whoever made its handle first
        h.Enabled = simulated && IsActiveAndEnabled;
        Handle = h;
        SyncedVersion = t.Version;
        ApplyGravityScale();
        RefreshMass();
        sys.RegisterBody(this);
        return h;
    }

    /// <summary>
    /// Aether recomputes mass from the fixtures on every fixture or type change; a set mass is put back after.
    /// A dynamic body without colliders would get no rotational inertia, so that it never turns and a joint
    /// to it holds the other body's angle fixed; it turns as a small disc of its mass instead.
    /// </summary>
    internal void RefreshMass()
    {
        // a static body has no mass to speak of, and Aether would sum every fixture again for each one added
        if (Handle is not { } h || type == BodyType.Static) return;
        h.ResetMassData();
        if (type != BodyType.Dynamic) return;
        if (!useAutoMass)
        {
            float auto = h.Mass;
            float inertia = h.Inertia;
            h.Mass = mass;
            if (!fixedRotation && auto > 0 && inertia > 0) h.Inertia = inertia * mass / auto;
        }
        if (!fixedRotation && !(h.Inertia > 0)) h.Inertia = 0.5f * h.Mass * ShapelessRadius * ShapelessRadius;
    }

    /// <summary>Radius of the disc whose inertia a body without colliders turns with, m.</summary>
    const float ShapelessRadius = 0.1f;

    void ApplyGravityScale()
    {
        if (Handle is { } h) h.IgnoreGravity = gravityScale != 1f;
    }

    /// <summary>The force that stands in for gravity when the scale is not 1 (Aether only switches gravity on or off).</summary>
    internal bool NeedsGravityForce => gravityScale != 1f && gravityScale != 0f && type == BodyType.Dynamic;

    /// <summary>
    /// Brings the Aether body to its transform when game code (or a moving parent) moved the transform since
    /// the body was last in step with it, as the next physics step would; a moved dynamic body wakes.
    /// </summary>
    internal void PushMovedPose()
    {
        if (Handle is not { } h) return;
        var t = Transform;
        if (t.Version == SyncedVersion) return;
        var p = t.Position.ToAether();
        h.SetTransform(ref p, t.Rotation * AetherConvert.Deg2Rad);
        if (type == BodyType.Dynamic) h.Awake = true;
        SyncedVersion = t.Version;
    }

    void Teleport(Vector2 position, float rotation)
    {
        var t = Transform;
        t.SetPositionAndRotation(position, rotation);
        if (Handle is not { } h) return;
        var p = position.ToAether();
        h.SetTransform(ref p, rotation * AetherConvert.Deg2Rad);
        SyncedVersion = t.Version;
    }

    static AetherBodyType ToAether(BodyType t) => t switch
    {
        BodyType.Kinematic => AetherBodyType.Kinematic,
        BodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
