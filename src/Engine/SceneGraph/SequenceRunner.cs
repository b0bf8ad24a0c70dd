/*
 * Start runs a sequence's first step at once and stores the Wait it yields; each later pass asks
 * Ready whether that wait is over and, if so, steps the routine again. A pass nulls the slots of
 * ended sequences and counts them in holes, and Compact closes the gaps. BeginPhysicsStep has to
 * come before ResumePhysics, since physics waits compare step counters.
 */
using Scrapline.Engine.Core;

namespace Scrapline.Engine.SceneGraph;

/// <summary>
/// Advances the running timed sequences at their two points of the frame: after the per-step calls of
/// each physics step, and after the per-frame calls. A sequence started or stopped from inside another is safe.
/// </summary>
internal sealed class SequenceRunner
{
    readonly Runtime rt;
    Sequence?[] items = new Sequence?[64];
    int count;
    /// <summary>
    /// Depth of nested passes, so that an inner pass cannot compact the array under an outer one's
    /// index.
    /// </summary>
    int iterating;
    int holes;
    long physicsSteps;

    public SequenceRunner(Runtime rt) => this.rt = rt;

    public int Running => count - holes;

    public void Start(Sequence s)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = s;
        Step(s);
    }

    /// <summary>Counts a new physics step; call before the step's per-step calls.</summary>
    public void BeginPhysicsStep() => physicsSteps++;

    public void ResumePhysics() => Pass(physics: true);

    public void ResumeFrame() => Pass(physics: false);

    public void Clear()
    {
        for (int i = 0; i < count; i++) items[i]?.Finish();
        Array.Clear(items, 0, count);
        count = holes = 0;
    }

    void Pass(bool physics)
    {
        iterating++;
        // Fixed up front: a sequence started during this pass has already had its first step in
        // Start.
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var s = items[i];
            if (s is null) continue;
            if (!s.IsRunning)
            {
                items[i] = null;
                holes++;
                continue;
            }
            if (Ready(s, physics)) Step(s);
            if (!s.IsRunning)
            {
                items[i] = null;
                holes++;
            }
        }
        iterating--;
        if (iterating == 0 && holes > 0) Compact();
    }

    bool Ready(Sequence s, bool physics)
    {
        var w = s.Current;
        // A wait yielded during step 7 stores WaitStep 7 and is over in step 8.
        if (w.Kind == Wait.WaitKind.PhysicsStep) return physics && physicsSteps > s.WaitStep;
        if (physics) return false;
        // Holds back even Seconds(0) or an already finished target until a later frame.
        if (Time.FrameCount <= s.WaitFrame) return false;
        return w.Kind switch
        {
            Wait.WaitKind.Frame => true,
            Wait.WaitKind.Seconds => Time.SinceStartPrecise >= s.ResumeAt,
            Wait.WaitKind.Sequence => !((Sequence)w.Target!).IsRunning,
            Wait.WaitKind.Operation => ((IAsyncOperation)w.Target!).IsDone,
            _ => true,
        };
    }

    void Step(Sequence s)
    {
        bool more;
        // Meanwhile Stop only sets StopRequested, so the routine is disposed after MoveNext has
        // returned.
        s.Stepping = true;
        try
        {
            more = s.Routine.MoveNext();
        }
        catch (Exception e)
        {
            more = false;
            rt.Report(e, $"sequence of {s.Owner}");
        }
        finally
        {
            s.Stepping = false;
        }
        if (!more || s.StopRequested)
        {
            s.Finish();
            return;
        }
        var w = s.Routine.Current;
        s.Current = w;
        s.WaitFrame = Time.FrameCount;
        s.WaitStep = physicsSteps;
        if (w.Kind == Wait.WaitKind.Seconds) s.ResumeAt = Time.SinceStartPrecise + w.Duration;
    }

    void Compact()
    {
        int w = 0;
        // Also drops sequences stopped since their slot was visited; order is kept.
        for (int r = 0; r < count; r++)
            if (items[r] is { IsRunning: true } s) items[w++] = s;
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
