using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Scrapline.Engine.Physics2D;

/// <summary>
/// A shape attached to the body on its own object or its nearest ancestor with one; without a body it is
/// static. Switching the collider (or its object) off removes it from the world, which ends its contacts
/// with exit notices on the next physics step. Shapes are built when the collider is switched on, from
/// the object's placement relative to its body at that moment, scale included.
/// </summary>
public abstract class Collider : Component
{
    [DesignerData] float density = 1f;
    [DesignerData] float friction = 0.4f;
    [DesignerData] float bounciness;
    [DesignerData] bool isTrigger;
    [DesignerData] Vector2 offset;

    internal int Id;
    internal Fixture? Fixture;
    internal Body? Attached;
    internal AetherBody? OwnBody;
    internal uint SyncedVersion;
    internal int QueryStamp;
    internal PhysicsSystem? System;
    // the fixture kept from the last time the collider left the world, with what it was built on
    internal Fixture? Parked;
    internal AetherBody? ParkedHost;
    internal System.Numerics.Matrix3x2 BuiltFrame;

    /// <summary>kg per m²; the body's mass is the sum over its colliders unless the body's mass was set.</summary>
    public float Density
    {
        get => density;
        set
        {
            density = MathF.Max(0, value);
            Parked = null;
            if (Fixture is null) return;
            Fixture.Shape.Density = density;
            Attached?.RefreshMass();
        }
    }

    /// <summary>Friction coefficient; two colliders mix as the square root of the product. New contacts only.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = MathF.Max(0, value);
            Parked = null;
            if (Fixture is not null) Fixture.Friction = friction;
        }
    }

    /// <summary>Restitution, 0 (no bounce) to 1; the larger of the two colliders' values is used.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Math.Clamp(value, 0, 1);
            Parked = null;
            if (Fixture is not null) Fixture.Restitution = bounciness;
        }
    }

    /// <summary>A trigger volume reports enter/stay/exit and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            Rebuild();
        }
    }

    /// <summary>The body this collider moves with; null for a static collider without one.</summary>
    public Body? AttachedBody => Attached;

    /// <summary>True while the collider takes part in the simulation (switched on, shape valid).</summary>
    public bool IsInWorld => Fixture is not null;

    protected internal override void OnEnable()
    {
        System = PhysicsSystem.Current;
        System?.Attach(this);
    }

    protected internal override void OnDisable() => System?.Detach(this);

    protected internal override void OnDestroy() => System?.Forget(this);

    /// <summary>
    /// Asks the <see cref="ITriggerFilter"/>s again about this collider's pairs, when what a filter senses has
    /// changed: pairs they no longer sense end (with exit notices after the next step), pairs they now sense may
    /// form in it.
    /// </summary>
    public void Refilter()
    {
        if (Fixture is not { } f) return;
        // Aether refilters a fixture only when its filter data change: a change and its undoing flag every
        // contact of the fixture and let its proxies pair again
        short group = f.CollisionGroup;
        f.CollisionGroup = group == short.MaxValue ? (short)(group - 1) : (short)(group + 1);
        f.CollisionGroup = group;
    }

    /// <summary>The Aether shape in the body's frame, or null (after a log line) when the designer data cannot make one.</summary>
    internal abstract Shape? BuildShape(in ShapeFrame frame);

    /// <summary>Builds the shape again from the current settings and placement.</summary>
    protected void Rebuild()
    {
        Parked = null;
        if (Fixture is null || System is null) return;
        System.Detach(this);
        Parked = null;
        System.Attach(this);
    }
}
