using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Scrapline.Engine.Physics2D;

/// <summary>
/// Owns the Aether world and puts bodies, colliders and joints into it and takes them out. Each physics
/// step: make the joints that wait for their bodies, let <see cref="PhysicsStepper"/> move the world (with
/// the transforms game code moved pushed in first and the poses pulled out after), then deliver the
/// step's contact and trigger notices. Notices run after the world step, so whatever they change
/// (colliders, bodies, joints, clones) meets an unlocked world.
/// </summary>
internal sealed class PhysicsSystem : EngineSystem
{
    /// <summary>
    /// Aether steps per physics step. Aether caps a body's motion at 90° and 2 m per step (compiled
    /// constants), so at 0.02 s a single step holds wheels at 4,500°/s while the game's motors reach
    /// −8,500 and −12,000. Three steps raise the cap to 13,500°/s (above −12,000 with margin) and also stop
    /// fast ragdolls stretching their joints and sinking into the ground; a fourth step measured no better.
    /// </summary>
    public const int SubSteps = 3;

    internal AetherWorld World { get; private set; }

    /// <summary>The static body that joints without a connected body hold on to.</summary>
    internal AetherBody Ground { get; private set; }

    internal PhysicsQueries Queries { get; private set; }
    ContactTracker contacts;
    readonly NoticeDispatcher notices = new();
    PhysicsStepper stepper;
    readonly List<Body> bodies = new();
    readonly List<Collider> staticColliders = new();
    readonly List<Joint> pendingJoints = new();
    readonly List<Collider> scratch = new();
    /// <summary>
    /// While a whole scene goes (<see cref="OnSceneUnloading"/>), what leaves the Aether world is gathered
    /// here and taken out afterwards in the world's own order: Aether finds each body and joint by a search
    /// of its list from the front, so taking them out one by one as the objects go, last first, costs the
    /// square of their number (a minute for 60,000 bodies).
    /// </summary>
    HashSet<AetherBody>? leavingBodies;
    HashSet<AetherJoint>? leavingJoints;
    int nextColliderId = 1;
    SceneObject? debugObject;

    internal PhysicsSystem()
    {
        NewWorld();
        SceneObject.LayerChanged += OnLayerChanged;
    }

    /// <summary>
    /// A world as the program starts with. Aether's own bookkeeping (the broad phase's proxy numbers, the
    /// order of its contact list) and the colliders' numbers carry the history of every body that ever was
    /// in the world, and they decide the order in which contacts are solved: a scene played after another
    /// would not move to the last bit as it does on its own, and a replay would part from its run.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(World), nameof(Ground), nameof(stepper), nameof(contacts), nameof(Queries))]
    void NewWorld()
    {
        if (World is not null) World.JointRemoved -= OnJointRemoved;
        contacts?.Clear();
        World = new AetherWorld(Physics.Gravity.ToAether());
        Ground = World.CreateBody(default, 0, AetherBodyType.Static);
        stepper = new PhysicsStepper(World, bodies, staticColliders);
        contacts = new ContactTracker(World);
        Queries = new PhysicsQueries(World);
        World.ContactManager.ContactFilter = SenseEachOther;
        World.JointRemoved += OnJointRemoved;
        nextColliderId = 1;
    }

    /// <summary>The physics of the running engine, or null when there is none.</summary>
    internal static PhysicsSystem? Current => Runtime.HasCurrent ? Runtime.Current.TryGet<PhysicsSystem>() : null;

    public int BodyCount => World.BodyList.Count;
    public int ContactPairCount => contacts.PairCount;

    /// <summary>Contact and trigger notices delivered so far, one per side of a pair.</summary>
    public long NoticesDelivered => notices.Delivered;

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    protected internal override void PhysicsStep(float dt) => Step(dt);

    /// <summary>Developer key (with <c>--dev</c>): F9 outlines colliders, joints and contact points over the world.</summary>
    protected internal override void AfterInput()
    {
        if (Runtime.Options.Dev && Input.GetKeyDown(Key.F9)) DebugViewShown = !DebugViewShown;
    }

    /// <summary>Whether the debug outlines are drawn (in a window); the view object survives scene loads.</summary>
    public bool DebugViewShown
    {
        get => debugObject is not null && !debugObject.IsDestroyed;
        set
        {
            if (value == DebugViewShown) return;
            if (value)
            {
                debugObject = Scene.Create("PhysicsDebugView");
                Scene.KeepAcrossLoads(debugObject);
                debugObject.AddComponent<PhysicsDebugRenderer>();
            }
            else
            {
                Scene.Destroy(debugObject);
                debugObject = null;
            }
        }
    }

    internal void Step(float dt)
    {
        if (pendingJoints.Count > 0) RetryJoints();
        stepper.Step(dt);
        StepCount++;
        contacts.Dispatch(notices);
    }

    protected internal override void OnSceneUnloading()
    {
        leavingBodies ??= new HashSet<AetherBody>(ReferenceEqualityComparer.Instance);
        leavingJoints ??= new HashSet<AetherJoint>(ReferenceEqualityComparer.Instance);
    }

    protected internal override void OnSceneUnloaded()
    {
        if (leavingBodies is not { } gone || leavingJoints is not { } goneJoints) return;
        leavingBodies = null;
        leavingJoints = null;
        if (goneJoints.Count > 0)
            foreach (var j in World.JointList.Where(goneJoints.Contains).ToList()) World.Remove(j);
        if (gone.Count > 0)
            foreach (var b in World.BodyList.Where(gone.Contains).ToList()) World.Remove(b);
        bodies.RemoveAll(b => b.Removed);
        staticColliders.RemoveAll(c => c.OwnBody is null);
        // nothing physical lives across loads: the next scene starts in a world of its own
        if (bodies.Count == 0 && staticColliders.Count == 0 && pendingJoints.Count == 0 && World.BodyList.Count == 1 && World.JointList.Count == 0)
            NewWorld();
    }

    protected internal override void OnDispose()
    {
        SceneObject.LayerChanged -= OnLayerChanged;
        contacts.Clear();
    }

    internal void ApplyGravity() => World.Gravity = Physics.Gravity.ToAether();

    internal ulong StateHash()
    {
        var hash = new System.IO.Hashing.XxHash3();
        Span<float> v = stackalloc float[8];
        foreach (var b in World.BodyList)
        {
            var p = b.Position;
            var l = b.LinearVelocity;
            v[0] = p.X;
            v[1] = p.Y;
            v[2] = b.Rotation;
            v[3] = l.X;
            v[4] = l.Y;
            v[5] = b.AngularVelocity;
            v[6] = b.Enabled ? 1f : 0f;
            v[7] = b.Awake ? 1f : 0f;
            hash.Append(System.Runtime.InteropServices.MemoryMarshal.AsBytes(v));
        }
        return hash.GetCurrentHashAsUInt64();
    }

    // ---- bodies --------------------------------------------------------------------------------

    internal void RegisterBody(Body b) => bodies.Add(b);

    internal void EnableBody(Body b)
    {
        var h = b.EnsureHandle(this);
        h.Enabled = b.Simulated;
        // colliders that went live before this body (or before it was added) still sit elsewhere
        scratch.Clear();
        b.Object.GetComponentsInChildren(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (!c.IsActiveAndEnabled || ReferenceEquals(c.Attached, b) || !ReferenceEquals(ResolveBody(c.Transform), b)) continue;
            Detach(c);
            Attach(c);
        }
        scratch.Clear();
        if (pendingJoints.Count > 0) RetryJoints();
    }

    internal void RemoveBody(Body b)
    {
        b.Removed = true;
        if (b.Colliders.Count > 0)
        {
            scratch.Clear();
            scratch.AddRange(b.Colliders);
            b.Colliders.Clear();
            // the fixtures leave the world with the body; colliders that stay (only the body was destroyed) come back
            // on their own, while those below a body that goes with its object go too
            bool stay = b.Object.ActiveInHierarchy;
            foreach (var c in scratch)
            {
                c.Fixture = null;
                c.Attached = null;
                c.Parked = null;
                c.ParkedHost = null;
                if (stay && c.IsActiveAndEnabled) Attach(c);
            }
            scratch.Clear();
        }
        if (b.Handle is { } h) Leave(h);
        b.Handle = null;
        if (leavingBodies is null) bodies.Remove(b);
    }

    void Leave(AetherBody h)
    {
        if (leavingBodies is { } gone) gone.Add(h);
        else World.Remove(h);
    }

    /// <summary>The body a collider or joint at <paramref name="t"/> belongs to: on its object or the nearest ancestor.</summary>
    internal static Body? ResolveBody(Transform t)
    {
        for (Transform? x = t; x is not null; x = x.Parent)
        {
            var o = x.Object;
            for (int i = 0; i < o.ComponentCount; i++)
                if (o.GetComponentAt(i) is Body b && !b.Removed && !b.IsDestroyed) return b;
        }
        return null;
    }

    // ---- colliders -------------------------------------------------------------------------------

    internal void Attach(Collider c)
    {
        if (c.Fixture is not null) return;
        if (c.Id == 0) c.Id = nextColliderId++;
        var t = c.Transform;
        var body = ResolveBody(t);
        AetherBody host;
        ShapeFrame frame;
        if (body is not null)
        {
            host = body.EnsureHandle(this);
            var bt = body.Transform;
            frame = ShapeFrame.Between(t, bt.Position, bt.Rotation);
        }
        else
        {
            var p = t.Position.ToAether();
            float angle = t.Rotation * AetherConvert.Deg2Rad;
            if (c.OwnBody is null)
            {
                c.OwnBody = World.CreateBody(p, angle, AetherBodyType.Static);
                staticColliders.Add(c);
            }
            else if (c.SyncedVersion != t.Version) c.OwnBody.SetTransform(ref p, angle);
            c.OwnBody.Enabled = true;
            c.SyncedVersion = t.Version;
            host = c.OwnBody;
            frame = ShapeFrame.Between(t, t.Position, t.Rotation);
        }

        Fixture f;
        if (c.Parked is { } parked && ReferenceEquals(c.ParkedHost, host) && SameFrame(c.BuiltFrame, frame.ToBody))
        {
            // switched off and on again with nothing changed: the old fixture goes back, nothing is allocated
            f = parked;
        }
        else
        {
            Shape? shape;
            try
            {
                shape = c.BuildShape(frame);
            }
            catch (Exception e)
            {
                Log.Error($"{c}: the shape could not be built ({e.Message}); the collider stays out of the world");
                shape = null;
            }
            if (shape is null) return;
            f = new Fixture(shape)
            {
                Tag = c,
                IsSensor = c.IsTrigger,
                Friction = c.Friction,
                Restitution = c.Bounciness,
            };
            c.BuiltFrame = frame.ToBody;
        }
        c.Parked = null;
        c.ParkedHost = null;
        host.Add(f);
        ApplyFilter(f, c.Object.Layer); // Aether refilters through the body, so only once attached
        c.Fixture = f;
        c.Attached = body;
        if (body is not null)
        {
            body.Colliders.Add(c);
            body.RefreshMass();
        }
    }

    internal void Detach(Collider c)
    {
        var f = c.Fixture;
        if (f is null) return;
        c.Fixture = null;
        c.Parked = f;
        c.ParkedHost = f.Body;
        f.Body?.Remove(f);
        var body = c.Attached;
        c.Attached = null;
        if (body is not null)
        {
            body.Colliders.Remove(c);
            if (!body.Removed) body.RefreshMass();
        }
        else if (c.OwnBody is { } own) own.Enabled = false;
    }

    internal void Forget(Collider c)
    {
        Detach(c);
        c.Parked = null;
        c.ParkedHost = null;
        if (c.OwnBody is not { } own) return;
        Leave(own);
        c.OwnBody = null;
        if (leavingBodies is null) staticColliders.Remove(c);
    }

    /// <summary>Whether a collider sits where it sat on its body when its shape was built (to a hair, for poses written back by physics).</summary>
    static bool SameFrame(in System.Numerics.Matrix3x2 a, in System.Numerics.Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < 1e-5f && MathF.Abs(a.M12 - b.M12) < 1e-5f && MathF.Abs(a.M21 - b.M21) < 1e-5f &&
        MathF.Abs(a.M22 - b.M22) < 1e-5f && MathF.Abs(a.M31 - b.M31) < 1e-4f && MathF.Abs(a.M32 - b.M32) < 1e-4f;

    static void ApplyFilter(Fixture f, int layer)
    {
        var category = AetherConvert.LayerBit(layer);
        var with = AetherConvert.Mask(Physics.Row(layer));
        if (f.CollisionCategories != category) f.CollisionCategories = category;
        if (f.CollidesWith != with) f.CollidesWith = with;
    }

    /// <summary>
    /// Aether's filter of a new pair, after the layer matrix: a pair with a trigger volume forms only when the
    /// volume's <see cref="ITriggerFilter"/>s sense the other side. Runs inside the world step, so a faulty filter
    /// is reported and counts as sensing.
    /// </summary>
    static bool SenseEachOther(Fixture a, Fixture b)
    {
        if (!a.IsSensor && !b.IsSensor) return true;
        if (a.Tag is not Collider ca || b.Tag is not Collider cb) return true;
        return (!a.IsSensor || Senses(ca, cb)) && (!b.IsSensor || Senses(cb, ca));
    }

    static bool Senses(Collider trigger, Collider other)
    {
        var o = trigger.Object;
        for (int i = 0; i < o.ComponentCount; i++)
        {
            if (o.GetComponentAt(i) is not ITriggerFilter filter) continue;
            try
            {
                if (!filter.Senses(trigger, other)) return false;
            }
            catch (Exception e)
            {
                Runtime.Current.Report(e, $"Senses of {filter}");
            }
        }
        return true;
    }

    void OnLayerChanged(SceneObject o)
    {
        for (int i = 0; i < o.ComponentCount; i++)
            if (o.GetComponentAt(i) is Collider { Fixture: { } f } c && ReferenceEquals(c.System, this))
                ApplyFilter(f, o.Layer);
    }

    internal void RefilterAll()
    {
        foreach (var b in World.BodyList)
            foreach (var f in b.FixtureList)
                if (f.Tag is Collider c) ApplyFilter(f, c.Object.Layer);
    }

    // ---- joints --------------------------------------------------------------------------------

    internal void RequestJoint(Joint j)
    {
        if (j.TryCreate(this)) return;
        if (!pendingJoints.Contains(j)) pendingJoints.Add(j);
    }

    internal void RemoveJoint(Joint j)
    {
        pendingJoints.Remove(j);
        var h = j.Handle;
        j.HandleRemoved();
        if (h is null) return;
        if (leavingJoints is { } gone) gone.Add(h);
        else World.Remove(h);
    }

    void RetryJoints()
    {
        for (int i = pendingJoints.Count - 1; i >= 0; i--)
        {
            var j = pendingJoints[i];
            if (!j.IsActiveAndEnabled || j.ConnectedBodyGone || j.TryCreate(this)) pendingJoints.RemoveAt(i);
        }
    }

    /// <summary>Aether drops the joints of a removed body; a live joint then waits for its bodies again.</summary>
    void OnJointRemoved(AetherWorld world, AetherJoint joint)
    {
        if (joint.Tag is not Joint j || !ReferenceEquals(j.Handle, joint)) return;
        j.HandleRemoved();
        if (j.IsActiveAndEnabled && !pendingJoints.Contains(j)) pendingJoints.Add(j);
    }
}
