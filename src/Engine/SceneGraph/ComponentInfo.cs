using System.Collections.Concurrent;
using System.Reflection;

namespace Scrapline.Engine.SceneGraph;

/// <summary>Which per-moment methods a component class overrides, so that the runtime calls only those.</summary>
internal sealed class ComponentInfo
{
    static readonly ConcurrentDictionary<Type, ComponentInfo> cache = new();
    static int classes;

    /// <summary>
    /// A small number of the class, counted from 0 as classes are first seen, by which a system keeps a
    /// table of its own per class (the physics: which notices the class hears) and reads it with an array index.
    /// </summary>
    public int Index { get; }

    public bool HasFixedUpdate { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }

    ComponentInfo(Type t)
    {
        Index = Interlocked.Increment(ref classes) - 1;
        HasFixedUpdate = Overrides(t, "FixedUpdate");
        HasUpdate = Overrides(t, "Update");
        HasLateUpdate = Overrides(t, "LateUpdate");
    }

    public static ComponentInfo Of(Type t) => cache.GetOrAdd(t, static t => new ComponentInfo(t));

    static bool Overrides(Type t, string name)
    {
        foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                return true;
        return false;
    }
}
