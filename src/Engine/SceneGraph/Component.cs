using Scrapline.Engine.Core;

namespace Scrapline.Engine.SceneGraph;

/// <summary>
/// Behaviour attached to a scene object. Execution order, guaranteed by the runtime:
/// <list type="number">
/// <item>Awake: once, when the object is first live (in a scene, it and its ancestors switched on), even if disabled.</item>
/// <item>OnEnable: each time the component becomes enabled on a live object.</item>
/// <item>Start: once, just before the first FixedUpdate or Update it receives.</item>
/// <item>Each frame: FixedUpdate per physics step (then the contact and trigger notices, to a component that
/// implements their interfaces: ICollisionEnter, ITriggerEnter …), Update, LateUpdate.</item>
/// <item>OnDisable: when disabled, switched off, or destroyed while enabled; its timed sequences end here.</item>
/// <item>OnDestroy: at the end of the frame in which destruction was asked for, if Awake ran.</item>
/// </list>
/// Only enabled components on live objects receive per-moment calls.
/// </summary>
public abstract class Component : EngineObject
{
    SceneObject? owner;
    bool enabled = true;
    bool destroyed;
    internal bool awoken;
    internal bool started;
    internal bool liveNow;
    internal bool startQueued;
    internal List<Sequence>? sequences;
    internal int slotUpdate = -1, slotLate = -1, slotFixed = -1;
    ComponentInfo? info;

    /// <summary>The scene object this component belongs to.</summary>
    public SceneObject Object => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => Object.Transform;
    public string Name => Object.Name;
    public string Tag => Object.Tag;
    public bool CompareTag(string tag) => Object.Tag == tag;
    public override bool IsDestroyed => destroyed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is not null && owner.ActiveInHierarchy) RefreshLive();
        }
    }

    /// <summary>True while the component receives calls: enabled, on a live object, and enabled-call done.</summary>
    public bool IsActiveAndEnabled => liveNow;

    internal ComponentInfo Info => info ??= ComponentInfo.Of(GetType());

    internal void Bind(SceneObject o) => owner = o;

    // ---- per-moment calls ------------------------------------------------------------------------
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnBecameInvisible() { }

    // ---- component lookups on the own object -------------------------------------------------------
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => Object.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    // ---- timed sequences ---------------------------------------------------------------------------

    /// <summary>
    /// Starts a timed sequence owned by this component and runs it up to its first wait at once; this works
    /// from Awake too, which runs just before the component goes live. It ends when it finishes, when
    /// stopped, or when this component is disabled, destroyed or leaves the scene.
    /// </summary>
    public Sequence StartSequence(IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var s = new Sequence(this, routine);
        if (!ShouldBeLive)
        {
            Log.Warn($"sequence not started: {GetType().Name} on '{owner?.Name}' is not active");
            s.Finish();
            return s;
        }
        (sequences ??= new List<Sequence>()).Add(s);
        Runtime.Current.Sequences.Start(s);
        return s;
    }

    public void StopSequence(Sequence? sequence)
    {
        if (sequence is null || !ReferenceEquals(sequence.Owner, this)) return;
        sequence.Stop();
    }

    public void StopAllSequences()
    {
        if (sequences is null) return;
        for (int i = sequences.Count - 1; i >= 0; i--) sequences[i].Stop();
        sequences.Clear();
    }

    internal void ForgetSequence(Sequence s) => sequences?.Remove(s);

    // ---- life cycle plumbing --------------------------------------------------------------------

    bool ShouldBeLive => enabled && !destroyed && owner is not null && owner.ActiveInHierarchy;

    /// <summary>Moves the component to the state its object and enabled flag call for.</summary>
    internal void RefreshLive()
    {
        if (destroyed || owner is null) return;
        if (owner.ActiveInHierarchy && !awoken)
        {
            awoken = true;
            Runtime.Current.Invoke(this, ComponentCall.Awake);
        }
        bool should = ShouldBeLive;
        if (should == liveNow)
        {
            // an Awake that started a sequence and then switched its component or object off
            if (!should) StopAllSequences();
            return;
        }
        var rt = Runtime.Current;
        if (should)
        {
            liveNow = true;
            rt.Invoke(this, ComponentCall.OnEnable);
            if (!liveNow) return;
            if (started) rt.Calls.Register(this);
            else rt.Calls.QueueStart(this);
        }
        else
        {
            liveNow = false;
            rt.Calls.Unregister(this);
            StopAllSequences();
            rt.Invoke(this, ComponentCall.OnDisable);
        }
    }

    internal void DestroyNow()
    {
        if (destroyed) return;
        if (liveNow)
        {
            liveNow = false;
            var rt = Runtime.Current;
            rt.Calls.Unregister(this);
            rt.Invoke(this, ComponentCall.OnDisable);
        }
        StopAllSequences();
        if (awoken) Runtime.Current.Invoke(this, ComponentCall.OnDestroy);
        destroyed = true;
        owner?.RemoveComponent(this);
    }

    public override string ToString() => $"{GetType().Name} on '{owner?.Name}'";
}
