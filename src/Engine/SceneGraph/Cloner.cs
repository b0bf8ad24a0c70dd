/*
 * Deep-copies a scene-object tree in two passes that share one identity map from originals to
 * copies. CopyTree first builds the objects, transforms and components and records each in the
 * map. CopyFields then fills each component pair, sending field values through Map, which looks
 * up, copies or shares them according to their run-time type. The reflected field lists are cached
 * per type in two dictionaries, one for components and one for [CloneDeep] data.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Scrapline.Engine.Core;

namespace Scrapline.Engine.SceneGraph;

/// <summary>
/// Deep copy of a scene-object tree. Components are created with their constructors; then each gets the
/// original's public instance fields and its [DesignerData] fields, and every other field keeps what the
/// clone's constructor gave it (run-time state, caches and backend handles start fresh, so a clone never
/// shares them with its template). A copied value that points into the cloned tree (object, transform,
/// component, also inside lists, arrays, [CloneDeep] data and delegates bound to a component) is remapped
/// to the clone's counterpart; values outside the tree (assets, other scene objects) are shared. Lists and
/// arrays are copied; other collections keep the clone's own fresh instance.
/// </summary>
internal static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> plans = new();

    public static SceneObject Clone(SceneObject original)
    {
        // Keys compare by reference, so two distinct originals that count as equal still get
        // separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var clone = CopyTree(original, map, pairs);
        clone.Name = original.Name + "(Clone)";
        // Waits until the whole tree exists, because a field may point to a component or child
        // that is created later than its holder.
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        return clone;
    }

    static SceneObject CopyTree(SceneObject src, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var dst = new SceneObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) dst.SetActive(false);
        var st = src.Transform;
        var dt = dst.Transform;
        dt.LocalPosition = st.LocalPosition;
        dt.LocalRotation = st.LocalRotation;
        dt.LocalScale = st.LocalScale;
        map[src] = dst;
        map[st] = dt;
        foreach (var c in src.ComponentList)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps pointing
            // at the original.
            if (c.IsDestroyed) continue;
            // Needs a public parameterless constructor on the component type; without one this
            // throws and the clone is abandoned.
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            // Set before attaching: with no owner yet, the setter only stores the flag and does
            // not run RefreshLive.
            copy.Enabled = c.Enabled;
            dst.AttachCloned(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in st.ChildList)
        {
            if (child.Object.IsDestroyed) continue;
            var cc = CopyTree(child.Object, map, pairs);
            dt.AttachClonedChild(cc.Transform);
        }
        return dst;
    }

    static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in PlanOf(from.GetType()))
        {
            var value = f.GetValue(from);
            // Tests the value rather than the declared field type, so a Dictionary held in an
            // interface-typed field is skipped too. A null is still copied and overwrites what the
            // constructor made.
            if (value is not null && SkipCollection(value.GetType())) continue;
            f.SetValue(to, Map(value, map));
        }
    }

    /// <summary>
    /// Walks up from the concrete type because reflection does not return a base class's private
    /// fields for a derived type. Stopping at Component keeps the owner, life-cycle flags and
    /// call-list slots out of the copy.
    /// </summary>
    static FieldInfo[] PlanOf(Type t) => plans.GetOrAdd(t, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.IsPublic || f.IsDefined(typeof(DesignerDataAttribute), false)) fields.Add(f);
        }
        return fields.ToArray();
    });

    /// <summary>
    /// HashSet and Dictionary values are skipped, List and arrays are not. A non-generic class
    /// derived from Dictionary is not skipped either, and Map then shares it unless it is marked
    /// [CloneDeep].
    /// </summary>
    static bool SkipCollection(Type t)
    {
        if (t.IsArray || !t.IsGenericType) return false;
        var def = t.GetGenericTypeDefinition();
        if (def == typeof(List<>)) return false;
        return def.Namespace == "System.Collections.Generic" || def.Namespace == "System.Collections.Concurrent";
    }

    static object? Map(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                // A miss means the object lies outside the cloned tree, so the reference is
                // shared.
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate d:
                return MapDelegate(d, map);
            case Array arr:
                return MapArray(arr, map);
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)value;
            var dst = (IList)Activator.CreateInstance(type, src.Count)!;
            // Lists are not entered in the map, so two fields holding the same list end up with
            // two separate copies.
            foreach (var item in src) dst.Add(Map(item, map));
            return dst;
        }
        if (type.IsDefined(typeof(CloneDeepAttribute), true))
        {
            if (!type.IsValueType && map.TryGetValue(value, out var done)) return done;
            var copy = type.IsValueType ? value : System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
            // Registered before its fields are copied so that cycles end: if A refers to B and B
            // back to A, mapping B finds A's copy here instead of descending again.
            if (!type.IsValueType) map[value] = copy;
            CopyDataFields(value, copy, map);
            return copy;
        }
        // Structs without [CloneDeep] also end here; references inside them are not remapped.
        return value;
    }

    /// <summary>
    /// Takes private and unmarked fields too, since a copied class instance was made without
    /// running a constructor and has no values of its own to keep.
    /// </summary>
    static void CopyDataFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in DataPlanOf(from.GetType()))
            f.SetValue(to, Map(f.GetValue(from), map));
    }

    static readonly ConcurrentDictionary<Type, FieldInfo[]> dataPlans = new();

    static FieldInfo[] DataPlanOf(Type t) => dataPlans.GetOrAdd(t, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(object) && k != typeof(ValueType); k = k.BaseType)
            fields.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });

    static Array MapArray(Array arr, Dictionary<object, object> map)
    {
        var elem = arr.GetType().GetElementType()!;
        var dst = Array.CreateInstance(elem, arr.Length);
        // These elements would come back from Map unchanged, so one bulk copy replaces boxing and
        // mapping them singly.
        if (elem.IsPrimitive || elem.IsEnum || elem == typeof(string) || (elem.IsValueType && !elem.IsDefined(typeof(CloneDeepAttribute), true)))
        {
            Array.Copy(arr, dst, arr.Length);
            return dst;
        }
        for (int i = 0; i < arr.Length; i++) dst.SetValue(Map(arr.GetValue(i), map), i);
        return dst;
    }

    static Delegate? MapDelegate(Delegate d, Dictionary<object, object> map)
    {
        // Each entry of a multicast delegate has its own target. With one handler on a cloned
        // component and one on an outside object, the first is rebound to the clone and the second
        // kept, in the same order. Static handlers have no target and are kept as well.
        var list = d.GetInvocationList();
        Delegate? result = null;
        foreach (var single in list)
        {
            var target = single.Target;
            Delegate mapped = single;
            if (target is not null && map.TryGetValue(target, out var newTarget))
                mapped = Delegate.CreateDelegate(single.GetType(), newTarget, single.Method);
            result = Delegate.Combine(result, mapped);
        }
        return result;
    }
}
