using Scrapline.Engine.Core;

namespace Scrapline.Engine.SceneGraph;

/// <summary>A running timed sequence: the handle returned by <see cref="Component.StartSequence"/>.</summary>
public sealed class Sequence
{
    internal readonly IEnumerator<Wait> Routine;
    internal Wait Current;
    internal double ResumeAt;
    internal int WaitFrame;
    internal long WaitStep;
    internal bool Stepping;
    internal bool StopRequested;

    internal Sequence(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }

    /// <summary>False once the sequence has run to its end or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal void Stop()
    {
        if (!IsRunning) return;
        if (Stepping)
        {
            StopRequested = true;
            return;
        }
        Finish();
    }

    internal void Finish()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner.ForgetSequence(this);
        try { Routine.Dispose(); }
        catch (Exception e) { Log.Error($"sequence of {Owner}: cleanup failed: {e}"); }
    }
}
