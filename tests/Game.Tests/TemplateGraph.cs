using System.Collections;
using System.Reflection;
using Scrapline.Engine.Animation;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests;

/// <summary>
/// Reflection over what the loaded scene holds: the templates its components and the game's statics reach,
/// the references of a clone that lead back into its template's tree, and the settings a clone loses.
/// </summary>
internal static class TemplateGraph
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly Dictionary<Type, FieldInfo[]> fields = new();
    static readonly Dictionary<Type, bool> holdsReferences = new();

    /// <summary>What clones share with their templates on purpose: assets, read by every object and written by none.</summary>
    static readonly HashSet<Type> assets = new() { typeof(Sprite), typeof(AudioClip), typeof(AnimationClip), typeof(AnimatorController) };

    /// <summary>
    /// Roots of the trees outside every scene that a live component or a static field of the game reaches,
    /// through fields, collections and delegates' targets, and the templates those templates reach in turn.
    /// </summary>
    public static List<SceneObject> Templates()
    {
        var found = new List<SceneObject>();
        var known = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var visited = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var work = new Stack<object>();
        foreach (var root in Scene.Roots) PushComponents(root);
        foreach (var type in new[] { typeof(Car), typeof(Content.GameContent) }.SelectMany(t => t.Assembly.GetTypes()))
        {
            if (type.IsGenericTypeDefinition) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsLiteral && f.GetValue(null) is { } value) work.Push(value);
        }
        while (work.Count > 0)
        {
            var value = work.Pop();
            if (!visited.Add(value)) continue;
            switch (value)
            {
                case SceneObject o:
                    Note(o);
                    continue;
                case Transform t:
                    Note(t.Object);
                    continue;
                case Component c:
                    if (!c.IsDestroyed) Note(c.Object);
                    break;
                case Delegate d:
                    foreach (var single in d.GetInvocationList())
                        if (single.Target is { } target) work.Push(target);
                    continue;
            }
            foreach (var next in Children(value)) work.Push(next);
        }
        return found;

        void Note(SceneObject o)
        {
            var root = o.Transform.Root.Object;
            if (root.IsInScene || root.IsDestroyed || !known.Add(root)) return;
            found.Add(root);
            PushComponents(root);
        }

        void PushComponents(SceneObject o)
        {
            for (int i = 0; i < o.ComponentCount; i++) work.Push(o.GetComponentAt(i));
            for (int i = 0; i < o.Transform.ChildCount; i++) PushComponents(o.Transform.GetChild(i).Object);
        }
    }

    /// <summary>
    /// Every place where the clone, walked through the fields of its components (into collections,
    /// [CloneDeep] data, value types, delegates' targets and instances of its own), reaches an object,
    /// transform or component of the template's tree, or shares with the template an instance it holds at the
    /// same place that is not an asset (a collection, [CloneDeep] data, a cache). Empty collections may be shared
    /// (the empty array). The clone has the template's shape: it has had no creation call.
    /// </summary>
    public static List<string> Leaks(SceneObject template, SceneObject clone)
    {
        var tree = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        Index(template, template.Name, tree);
        var faults = new List<string>();
        var visited = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var (tc, cc, path) in Pairs(template, clone, clone.Name))
            foreach (var f in FieldsOf(cc.GetType()))
                Check(f.GetValue(cc), f.GetValue(tc), $"{path} [{cc.GetType().Name}].{f.Name}");
        return faults;

        void Check(object? value, object? counterpart, string path)
        {
            if (value is null) return;
            var type = value.GetType();
            if (value is EngineObject engineObject)
            {
                if (tree.TryGetValue(engineObject, out var at)) faults.Add($"{path} points into the template: {at}");
                return;
            }
            if (type.IsPrimitive || type.IsEnum || value is string || value is Type) return;
            if (!type.IsValueType && !visited.Add(value)) return;
            if (value is Delegate d)
            {
                foreach (var single in d.GetInvocationList())
                    Check(single.Target, null, $"{path}→{single.Method.Name}");
                return;
            }
            if (!type.IsValueType && ReferenceEquals(value, counterpart))
            {
                if (!assets.Contains(type) && !IsEmpty(value)) faults.Add($"{path} shares its {type.Name} with the template");
                return;
            }
            if (IsCollection(type))
            {
                if (!HoldsReferences(ElementOf(type))) return;
                var items = ((IEnumerable)value).Cast<object?>().ToList();
                var others = counterpart is IEnumerable e && counterpart.GetType() == type ? e.Cast<object?>().ToList() : null;
                for (int i = 0; i < items.Count; i++)
                    Check(items[i], others is not null && i < others.Count ? others[i] : null, $"{path}[{i}]");
                return;
            }
            if (!Ours(type) && !type.IsValueType) return;
            bool sameType = counterpart is not null && counterpart.GetType() == type;
            foreach (var f in FieldsOf(type))
                Check(f.GetValue(value), sameType ? f.GetValue(counterpart) : null, $"{path}.{f.Name}");
        }
    }

    /// <summary>
    /// Every field a builder set on the template (it differs from what the component's constructor makes)
    /// that the clone has at the constructor's value instead: a setting the clone loses, in a non-public
    /// field the cloner does not copy. References are told apart only by being there or not, collections by their length.
    /// </summary>
    public static List<string> Lost(SceneObject template, SceneObject clone)
    {
        var lost = new List<string>();
        foreach (var (tc, cc, path) in Pairs(template, clone, clone.Name))
        {
            var fresh = Activator.CreateInstance(tc.GetType())!;
            foreach (var f in FieldsOf(tc.GetType()))
            {
                if (f.DeclaringType == typeof(Component)) continue;
                object? set = f.GetValue(tc), made = f.GetValue(fresh), got = f.GetValue(cc);
                if (!Alike(set, made) && Alike(got, made) && !Alike(got, set))
                    lost.Add($"{path} [{tc.GetType().Name}].{f.Name}: {Show(set)} on the template, {Show(got)} on the clone");
            }
        }
        return lost;

        static bool Alike(object? a, object? b)
        {
            if (a is null || b is null) return a is null == b is null;
            if (a.GetType() != b.GetType()) return false;
            if (a is ICollection ca) return ca.Count == ((ICollection)b).Count;
            return a.GetType().IsValueType || a is string ? a.Equals(b) : true;
        }

        static string Show(object? v) => v switch { null => "null", ICollection c => $"{c.Count} items", _ => v.ToString() ?? "" };
    }

    /// <summary>Each component of the template with its counterpart on the clone and the clone's path to it.</summary>
    static IEnumerable<(Component Template, Component Clone, string Path)> Pairs(SceneObject template, SceneObject clone, string path)
    {
        for (int i = 0; i < template.ComponentCount; i++) yield return (template.GetComponentAt(i), clone.GetComponentAt(i), path);
        for (int i = 0; i < template.Transform.ChildCount; i++)
        {
            var child = clone.Transform.GetChild(i).Object;
            foreach (var pair in Pairs(template.Transform.GetChild(i).Object, child, path + "/" + child.Name)) yield return pair;
        }
    }

    static void Index(SceneObject o, string path, Dictionary<object, string> tree)
    {
        tree[o] = path;
        tree[o.Transform] = path + " (transform)";
        for (int i = 0; i < o.ComponentCount; i++) tree[o.GetComponentAt(i)] = $"{path} [{o.GetComponentAt(i).GetType().Name}]";
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            var child = o.Transform.GetChild(i).Object;
            Index(child, path + "/" + child.Name, tree);
        }
    }

    static IEnumerable<object> Children(object value)
    {
        var type = value.GetType();
        if (IsCollection(type))
        {
            if (!HoldsReferences(ElementOf(type))) yield break;
            foreach (var item in (IEnumerable)value)
                if (item is not null) yield return item;
            yield break;
        }
        if (!Ours(type) && !(type.IsValueType && type.IsGenericType)) yield break;
        foreach (var f in FieldsOf(type))
            if (f.GetValue(value) is { } v && v is not string && !v.GetType().IsPrimitive) yield return v;
    }

    static bool Ours(Type t) => t.Assembly.GetName().Name!.StartsWith("Scrapline", StringComparison.Ordinal);

    static bool IsCollection(Type t) => t.IsArray || (t.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true && typeof(IEnumerable).IsAssignableFrom(t));

    static bool IsEmpty(object value) => value is ICollection { Count: 0 };

    static Type ElementOf(Type t) => t.IsArray ? t.GetElementType()! : t.IsGenericType ? t.GetGenericArguments()[^1] : typeof(object);

    static bool HoldsReferences(Type t)
    {
        if (!t.IsValueType) return true;
        if (t.IsPrimitive || t.IsEnum) return false;
        if (holdsReferences.TryGetValue(t, out var known)) return known;
        holdsReferences[t] = false;
        known = FieldsOf(t).Any(f => HoldsReferences(f.FieldType));
        holdsReferences[t] = known;
        return known;
    }

    /// <summary>Every instance field of the type and its bases, Component's plumbing included.</summary>
    static FieldInfo[] FieldsOf(Type type)
    {
        if (fields.TryGetValue(type, out var known)) return known;
        var list = new List<FieldInfo>();
        for (var k = type; k is not null && k != typeof(object) && k != typeof(ValueType); k = k.BaseType)
            list.AddRange(k.GetFields(Instance));
        return fields[type] = list.ToArray();
    }
}
