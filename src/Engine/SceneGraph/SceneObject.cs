namespace Scrapline.Engine.SceneGraph;

/// <summary>
/// A named node of a scene with a transform and components. <c>new SceneObject(name)</c> is detached:
/// a template, or a child to be parented. It joins a scene through <see cref="Scene.Add"/>,
/// <see cref="Scene.Instantiate"/> or by being parented under an object that is in one, and only then do
/// its components receive calls ("live": in a scene, switched on, and every ancestor switched on).
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    readonly List<Component> components = new();
    bool activeSelf = true;
    int layer;
    bool live;
    bool destroyed;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }

    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
            if (layer == value) return;
            layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when the layer changes, so that physics can refilter the object's colliders.</summary>
    internal static event Action<SceneObject>? LayerChanged;

    public bool ActiveSelf => activeSelf;

    /// <summary>True while the object is in a scene and it and all its ancestors are switched on.</summary>
    public bool ActiveInHierarchy => live;

    /// <summary>Switched on here and in every ancestor, whether or not the tree is in a scene (templates).</summary>
    public bool ActiveInTree => activeSelf && (Transform.Parent is null || Transform.Parent.Object.ActiveInTree);

    public bool IsInScene => Graph is not null;
    public override bool IsDestroyed => destroyed;
    public bool KeptAcrossLoads { get; internal set; }
    internal bool DestroyPending { get; set; }
    internal SceneRoots? Graph { get; private set; }
    internal List<Component> ComponentList => components;
    public int ComponentCount => components.Count;
    public Component GetComponentAt(int index) => components[index];

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        RefreshLive();
    }

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before its creation call when the object is live.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var c = new T();
        configure?.Invoke(c);
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component class", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    void Attach(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        c.Bind(this);
        components.Add(c);
        if (live) c.RefreshLive();
    }

    internal void AttachCloned(Component c)
    {
        c.Bind(this);
        components.Add(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>The first component of the class on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInTree) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    static T? FindInChildren<T>(SceneObject o, bool includeInactive) where T : class
    {
        var found = o.GetComponent<T>();
        if (found is not null) return found;
        var kids = o.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].Object;
            if (!includeInactive && !child.activeSelf) continue;
            found = FindInChildren<T>(child, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInTree) return;
        CollectInChildren(this, results, includeInactive);
    }

    static void CollectInChildren<T>(SceneObject o, List<T> results, bool includeInactive) where T : class
    {
        o.GetComponents(results);
        var kids = o.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].Object;
            if (!includeInactive && !child.activeSelf) continue;
            CollectInChildren(child, results, includeInactive);
        }
    }

    /// <summary>The first component of the class on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Object.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => Name;

    // ---- scene membership and the live state ---------------------------------------------------

    internal void SetGraph(SceneRoots? graph)
    {
        Graph = graph;
        var kids = Transform.ChildList;
        for (int i = 0; i < kids.Count; i++) kids[i].Object.SetGraph(graph);
    }

    /// <summary>
    /// Brings the live state of this object and its subtree in line with the active flags and scene
    /// membership: first every flag of the subtree, then the components' creation/enabled/disabled calls,
    /// so that a creation call already finds the whole subtree live. Callbacks may change the tree; the
    /// component calls are idempotent and re-check their object.
    /// </summary>
    internal void RefreshLive()
    {
        if (Graph is { Building: true }) return;
        if (ShouldBeLive() == live) return;
        UpdateLiveFlags();
        NotifyComponents();
    }

    bool ShouldBeLive()
    {
        var p = Transform.Parent;
        return !destroyed && activeSelf && Graph is not null && (p is null || p.Object.live);
    }

    internal void UpdateLiveFlags()
    {
        live = ShouldBeLive();
        var kids = Transform.ChildList;
        for (int i = 0; i < kids.Count; i++) kids[i].Object.UpdateLiveFlags();
    }

    internal void NotifyComponents()
    {
        for (int i = 0; i < components.Count; i++) components[i].RefreshLive();
        var kids = Transform.ChildList;
        for (int i = 0; i < kids.Count; i++) kids[i].Object.NotifyComponents();
    }

    /// <summary>Runs the disabled and destroyed calls of this subtree and detaches it; the caller has taken it out of its parent.</summary>
    internal void DestroyNow()
    {
        if (destroyed) return;
        if (live)
        {
            live = false;
            for (int i = 0; i < components.Count; i++) components[i].RefreshLive();
        }
        for (int i = components.Count - 1; i >= 0; i--) components[i].DestroyNow();
        destroyed = true;
        var kids = Transform.ChildList;
        for (int i = kids.Count - 1; i >= 0; i--) kids[i].Object.DestroyNow();
        Graph = null;
    }
}
