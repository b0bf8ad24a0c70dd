/*
 * Works out by reflection which of the three frame methods a component type overrides and caches
 * the answer by type for ComponentCalls.Register.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Scrapline.Core;

/// <summary>Which per-moment methods a component class overrides, so that the runtime calls only those.</summary>
internal sealed class ComponentInfo
{
    static readonly ConcurrentDictionary<Type, ComponentInfo> cache = new();

    public bool HasFixedUpdate { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }

    ComponentInfo(Type t)
    {
        HasFixedUpdate = Overrides(t, "FixedUpdate");
        HasUpdate = Overrides(t, "Update");
        HasLateUpdate = Overrides(t, "LateUpdate");
    }

    public static ComponentInfo Of(Type t) => cache.GetOrAdd(t, static t => new ComponentInfo(t));

    static bool Overrides(Type t, string name)
    {
        // The base definition leads back to Component only for a real override, so an Update(int)
        // or a "new" Update does not count. An override inherited from a class in between does.
        foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                return true;
        return false;
    }
}
