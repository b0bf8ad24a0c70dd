/*
 * Keeps components in three lists, one per repeating call, and a queue of those waiting for Start.
 * QueueStart collects a component, FlushStarts runs its Start and registers it if still live, and
 * Fixed, Update and Late call through the lists. The runtime flushes before each step's fixed
 * calls and again before the frame's updates.
 */
namespace Scrapline.Engine.SceneGraph;

/// <summary>The runtime's per-moment call lists and the queue of components waiting for their Start.</summary>
internal sealed class ComponentCalls
{
    readonly CallList fixedList = new(CallList.Kind.Fixed);
    readonly CallList updateList = new(CallList.Kind.Update);
    readonly CallList lateList = new(CallList.Kind.Late);
    readonly List<Component> pendingStart = new();
    /// <summary>
    /// Holds the batch being started, because a Start that queues another component changes
    /// pendingStart, and changing a list inside its own foreach throws.
    /// </summary>
    readonly List<Component> starting = new();


    public void Register(Component c)
    {
        var info = c.Info;
        if (info.HasFixedUpdate) fixedList.Add(c);
        if (info.HasUpdate) updateList.Add(c);
        if (info.HasLateUpdate) lateList.Add(c);
    }

    public void Unregister(Component c)
    {
        fixedList.Remove(c);
        updateList.Remove(c);
        lateList.Remove(c);
    }

    public void QueueStart(Component c)
    {
        if (c.startQueued) return;
        c.startQueued = true;
        pendingStart.Add(c);
    }

    /// <summary>Runs Start on every queued component that is still live; Starts may queue more, which run too.</summary>
    public void FlushStarts(Runtime rt)
    {
        while (pendingStart.Count > 0)
        {
            starting.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var c in starting)
            {
                // Cleared before the checks, so that a component skipped while not live can be
                // queued again.
                c.startQueued = false;
                if (!c.liveNow || c.started) continue;
                c.started = true;
                rt.Invoke(c, ComponentCall.Start);
                // Start may have switched its own component off, so liveness is read again before
                // registering.
                if (c.liveNow) Register(c);
            }
            starting.Clear();
        }
    }

    public void Fixed(Runtime rt) => fixedList.Invoke(rt, ComponentCall.FixedUpdate);
    public void Update(Runtime rt) => updateList.Invoke(rt, ComponentCall.Update);
    public void Late(Runtime rt) => lateList.Invoke(rt, ComponentCall.LateUpdate);

    public void Clear()
    {
        fixedList.Clear();
        updateList.Clear();
        lateList.Clear();
        foreach (var c in pendingStart) c.startQueued = false;
        pendingStart.Clear();
    }
}
