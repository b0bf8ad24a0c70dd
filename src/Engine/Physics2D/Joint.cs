using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Scrapline.Engine.Physics2D;

/// <summary>
/// A joint between the body on its own object (or nearest ancestor) and <see cref="ConnectedBody"/>; with no
/// connected body it holds to a fixed point of the world. <see cref="Anchor"/> is in the own object's local
/// space, <see cref="ConnectedAnchor"/> in the connected object's (in the world when there is none) and is
/// placed on the anchor when the joint is made unless <see cref="AutoConfigureConnectedAnchor"/> is off.
/// The joint is made when both bodies are live and removed when it is switched off or destroyed; a body
/// that is not simulated keeps its joints.
/// <para>
/// The pair's rest (the placed connected anchor, a hinge's or weld's angle, a distance joint's measured
/// length) is taken from the bodies' poses as their transforms show them (a body moved since the last step
/// is moved there first) when the joint is first made with its connected body, and is
/// kept once a physics step has run: a joint made again later (collisions switched, an anchor set,
/// switched off and on) holds each anchor where it was on its own body, so a sagged suspension does not
/// take its sag as its new rest. Until that first step, settings changed right after adding the joint
/// take the poses afresh, as if they had been set first. A different connected body is a new pair.
/// </para>
/// </summary>
public abstract class Joint : Component
{
    [DesignerData] Body? connectedBody;
    [DesignerData] bool enableCollision;
    [DesignerData] Vector2 anchor;
    [DesignerData] Vector2 connectedAnchor;
    [DesignerData] bool autoConfigureConnectedAnchor = true;
    bool restTaken;
    long restStep;

    internal AetherJoint? Handle;
    internal PhysicsSystem? System;
    Body? ownBody;

    public Body? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (ReferenceEquals(connectedBody, value)) return;
            connectedBody = value;
            restTaken = false;
            Recreate();
        }
    }

    /// <summary>Whether the two connected bodies collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            if (enableCollision == value) return;
            enableCollision = value;
            // Aether filters the pair when the joint is added, so a change needs the joint made again
            Recreate();
        }
    }

    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Recreate();
        }
    }

    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            autoConfigureConnectedAnchor = false;
            Recreate();
        }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set => autoConfigureConnectedAnchor = value;
    }

    /// <summary>The body the joint sits on, once the joint is made.</summary>
    public Body? AttachedBody => ownBody;

    /// <summary>The connected body was destroyed: the joint stays unconnected.</summary>
    internal bool ConnectedBodyGone => connectedBody is not null && (connectedBody.IsDestroyed || connectedBody.Removed);

    /// <summary>True while the joint acts in the world.</summary>
    public bool IsConnected => Handle is not null;

    protected internal override void OnEnable()
    {
        System = PhysicsSystem.Current;
        System?.RequestJoint(this);
    }

    protected internal override void OnDisable() => System?.RemoveJoint(this);

    /// <summary>Makes the Aether joint if both bodies are ready; false leaves the joint waiting.</summary>
    internal bool TryCreate(PhysicsSystem sys)
    {
        if (Handle is not null) return true;
        var own = PhysicsSystem.ResolveBody(Transform);
        if (own is null || !own.Object.ActiveInHierarchy) return false;
        var other = connectedBody;
        if (ConnectedBodyGone) return false;
        bool keepRest = restTaken && sys.StepCount > restStep;
        bool place = autoConfigureConnectedAnchor && !keepRest;
        AetherBody bodyB;
        Vector2 worldB;
        var worldA = Transform.TransformPoint(anchor);
        if (other is null)
        {
            bodyB = sys.Ground;
            worldB = place ? worldA : connectedAnchor;
        }
        else
        {
            if (!other.Object.ActiveInHierarchy) return false;
            bodyB = other.EnsureHandle(sys);
            worldB = place ? worldA : other.Transform.TransformPoint(connectedAnchor);
        }
        if (ReferenceEquals(own, other))
        {
            Log.Warn($"{GetType().Name} on '{Object.Name}' connects a body to itself; not made");
            return false;
        }
        var bodyA = own.EnsureHandle(sys);
        // the Aether joint takes its rest from the Aether bodies, so a body moved since the last step (by hand,
        // or carried along by a moving parent while not simulated) is first put where its transform shows:
        // from the pose it was last stepped at, a weld to a body carried at 77 m/s held it a step's travel
        // (1.3) and a turn off its place, and the next step's teleport tore a ragdoll apart at up to 160 m/s
        own.PushMovedPose();
        other?.PushMovedPose();
        if (place) connectedAnchor = other is null ? worldB : other.Transform.InverseTransformPoint(worldB);
        var j = Create(bodyA, bodyB, worldA.ToAether(), worldB.ToAether(), keepRest);
        j.CollideConnected = enableCollision;
        j.Tag = this;
        sys.World.Add(j);
        Handle = j;
        ownBody = own;
        if (!restTaken)
        {
            restTaken = true;
            restStep = sys.StepCount;
        }
        return true;
    }

    /// <summary>Aether removed the joint (with one of its bodies, or on request).</summary>
    internal void HandleRemoved()
    {
        Handle = null;
        ownBody = null;
    }

    /// <summary>
    /// The Aether joint between <paramref name="a"/> and <paramref name="b"/>, anchors in world space, settings
    /// applied; with <paramref name="keepRest"/> the joint's own rest (angle, length) is the one it took before.
    /// </summary>
    internal abstract AetherJoint Create(AetherBody a, AetherBody b, AVec worldAnchorA, AVec worldAnchorB, bool keepRest);

    void Recreate()
    {
        if (System is null || !IsActiveAndEnabled) return;
        System.RemoveJoint(this);
        System.RequestJoint(this);
    }
}
