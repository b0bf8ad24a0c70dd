/*
 * Collects destroy requests and carries them out when the runtime calls EndOfFrame. Destroy puts a
 * request in now, or in later with its due time; EndOfFrame moves due entries to now, then empties
 * it in batches through DestroyImmediate, which scene loading also calls directly.
 */
using Scrapline.Engine.Core;

namespace Scrapline.Engine.SceneGraph;

/// <summary>Destroy requests, carried out at the end of the frame (after a delay of scaled time, if one was given).</summary>
internal sealed class Destroyer
{
    readonly List<EngineObject> now = new();
    readonly List<(EngineObject Target, double At)> later = new();
    readonly List<EngineObject> batch = new();

    public void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.IsDestroyed) return;
        if (delay > 0)
        {
            // A delay of 2 asked for at 10 s falls due at the first EndOfFrame whose time is 12 s
            // or more.
            later.Add((target, Time.SinceStartPrecise + delay));
            return;
        }
        if (target is SceneObject o)
        {
            if (o.DestroyPending) return;
            o.DestroyPending = true;
        }
        now.Add(target);
    }

    /// <summary>Runs the due destroys; destroys asked for by their OnDestroy calls run in the same pass.</summary>
    public void EndOfFrame()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = later.Count - 1; i >= 0; i--)
        {
            if (Time.SinceStartPrecise < later[i].At) continue;
            var t = later[i].Target;
            later.RemoveAt(i);
            Destroy(t, 0);
        }
        while (now.Count > 0)
        {
            batch.AddRange(now);
            now.Clear();
            // Components carry no pending mark, so one can be listed twice; the IsDestroyed guards
            // in DestroyImmediate skip the repeat.
            foreach (var t in batch) DestroyImmediate(t);
            batch.Clear();
        }
    }

    public static void DestroyImmediate(EngineObject t)
    {
        switch (t)
        {
            case SceneObject o when !o.IsDestroyed:
                var graph = o.Graph;
                if (o.Transform.Parent is null) graph?.RemoveRoot(o);
                o.DestroyNow();
                o.Transform.DetachForDestroy();
                break;
            case Component c when !c.IsDestroyed:
                c.DestroyNow();
                break;
            case Transform tr when !tr.IsDestroyed:
                // A transform is destroyed by way of the object that owns it.
                DestroyImmediate(tr.Object);
                break;
        }
    }

    public void Clear()
    {
        now.Clear();
        later.Clear();
    }
}
