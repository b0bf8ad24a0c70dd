using Scrapline.Engine.SceneGraph;

namespace Scrapline.Content.Editor;

/// <summary>
/// Taking away what the editor made again: hidden at once and destroyed at the end of the frame, so that
/// something remade in the same frame (a thing being dragged, a panel filled again) shows once, not twice.
/// </summary>
internal static class Removal
{
    public static void Remove(SceneObject o)
    {
        o.SetActive(false);
        Scene.Destroy(o);
    }

    /// <summary>Every child of <paramref name="t"/>.</summary>
    public static void Clear(Transform t)
    {
        for (int i = t.ChildCount - 1; i >= 0; i--) Remove(t.GetChild(i).Object);
    }
}
