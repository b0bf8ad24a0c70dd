namespace Scrapline.Engine.SceneGraph;

/// <summary>The root objects of the loaded scene, in order. Objects kept across loads stay in it.</summary>
internal sealed class SceneRoots
{
    readonly List<SceneObject> roots = new();

    /// <summary>While a scene builder runs, creation calls wait until the whole scene is there.</summary>
    public bool Building { get; set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    public void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }

    public void RemoveRoot(SceneObject o) => roots.Remove(o);

    public int RootIndex(SceneObject o) => roots.IndexOf(o);

    public void MoveRoot(SceneObject o, int index)
    {
        if (!roots.Remove(o)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }
}
