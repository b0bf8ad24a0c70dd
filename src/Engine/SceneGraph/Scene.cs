using System.Numerics;

namespace Scrapline.Engine.SceneGraph;

/// <summary>Operations on the loaded scene: adding, cloning, destroying and finding objects.</summary>
public static class Scene
{
    static SceneRoots Graph => Runtime.Current.Graph;

    /// <summary>Puts a detached root object (and its subtree) into the loaded scene.</summary>
    public static SceneObject Add(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.IsDestroyed) throw new InvalidOperationException($"'{root.Name}' is destroyed");
        if (root.Transform.Parent is not null) throw new InvalidOperationException($"'{root.Name}' has a parent; add its root instead");
        if (root.IsInScene) return root;
        var g = Graph;
        g.AddRoot(root);
        root.SetGraph(g);
        root.RefreshLive();
        return root;
    }

    /// <summary>Creates an empty object as a root of the loaded scene.</summary>
    public static SceneObject Create(string name) => Add(new SceneObject(name));

    /// <summary>
    /// Clones a template (or any object) into the scene: under <paramref name="parent"/> keeping its local
    /// placement, or as a root at its own placement; a given position and rotation are world values. The
    /// clone's creation calls run before this returns.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Vector2? position = null, float? rotation = null, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        var clone = Cloner.Clone(original);
        var t = clone.Transform;
        var g = parent is not null ? parent.Object.Graph : Graph;
        if (parent is not null) parent.AttachClonedChild(t);
        else g?.AddRoot(clone);
        if (position is { } p) t.Position = p;
        if (rotation is { } r) t.Rotation = r;
        clone.SetGraph(g);
        clone.RefreshLive();
        return clone;
    }

    /// <summary>Clones the object of a component and returns the clone's counterpart of that component.</summary>
    public static T Instantiate<T>(T original, Vector2? position = null, float? rotation = null, Transform? parent = null) where T : Component
    {
        var src = original.Object;
        int index = src.ComponentList.IndexOf(original);
        var clone = Instantiate(src, position, rotation, parent);
        return (T)clone.ComponentList[index];
    }

    /// <summary>Destroys an object with its subtree at the end of this frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0) => Runtime.Current.Destroyer.Destroy(obj, delay);

    /// <summary>Removes a component at the end of this frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(Component? component, float delay = 0) => Runtime.Current.Destroyer.Destroy(component, delay);

    /// <summary>Keeps a root object (and its subtree) alive when another scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.Object;
        root.KeptAcrossLoads = true;
    }

    public static bool Exists(EngineObject? o) => EngineObject.Exists(o);

    public static IReadOnlyList<SceneObject> Roots => Graph.Roots;

    /// <summary>A live object by name, or by a path of names from a root ("Canvas/Panel/Button").</summary>
    public static SceneObject? Find(string nameOrPath)
    {
        var roots = Graph.Roots;
        if (nameOrPath.Contains('/'))
        {
            var trimmed = nameOrPath.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            string first = slash < 0 ? trimmed : trimmed[..slash];
            foreach (var r in roots)
            {
                if (r.Name != first || !r.ActiveInHierarchy) continue;
                var t = slash < 0 ? r.Transform : r.Transform.Find(trimmed[(slash + 1)..]);
                if (t is not null && t.Object.ActiveInHierarchy) return t.Object;
            }
            return null;
        }
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindLive(roots[i], nameOrPath);
            if (found is not null) return found;
        }
        return null;
    }

    static SceneObject? FindLive(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        var kids = o.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var f = FindLive(kids[i].Object, name);
            if (f is not null) return f;
        }
        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        SceneObject? found = null;
        Walk(o =>
        {
            if (found is null && o.Tag == tag) found = o;
        });
        return found;
    }

    public static List<SceneObject> FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Walk(o =>
        {
            if (o.Tag == tag) list.Add(o);
        });
        return list;
    }

    /// <summary>The first component of the class on a live object of the scene, in scene order.</summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        var roots = Graph.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindTypeLive<T>(roots[i]);
            if (found is not null) return found;
        }
        return null;
    }

    static T? FindTypeLive<T>(SceneObject o) where T : class
    {
        if (!o.ActiveInHierarchy) return null;
        var c = o.GetComponent<T>();
        if (c is not null) return c;
        var kids = o.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var f = FindTypeLive<T>(kids[i].Object);
            if (f is not null) return f;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        Walk(o => o.GetComponents(list));
        return list;
    }

    /// <summary>Visits every live object of the scene, depth first in scene order.</summary>
    public static void Walk(Action<SceneObject> visit)
    {
        var roots = Graph.Roots;
        for (int i = 0; i < roots.Count; i++) WalkLive(roots[i], visit);
    }

    static void WalkLive(SceneObject o, Action<SceneObject> visit)
    {
        if (!o.ActiveInHierarchy) return;
        visit(o);
        var kids = o.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++) WalkLive(kids[i].Object, visit);
    }
}
