namespace Scrapline.Engine.SceneGraph;

/// <summary>What a timed sequence waits for before its next step. A struct, so waiting allocates nothing.</summary>
public readonly struct Wait
{
    internal enum WaitKind : byte { Frame, Seconds, PhysicsStep, Sequence, Operation }

    internal readonly WaitKind Kind;
    internal readonly float Duration;
    internal readonly object? Target;

    Wait(WaitKind kind, float duration, object? target)
    {
        Kind = kind;
        Duration = duration;
        Target = target;
    }

    /// <summary>Resume in the next frame, after the per-frame calls.</summary>
    public static Wait Frame => new(WaitKind.Frame, 0, null);

    /// <summary>Resume once this many seconds of scaled game time have passed (never in the same frame).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Resume in the next physics step, after the per-step calls and before the world step.</summary>
    public static Wait PhysicsStep => new(WaitKind.PhysicsStep, 0, null);

    /// <summary>Resume when another sequence has ended.</summary>
    public static Wait For(Sequence sequence) => new(WaitKind.Sequence, 0, sequence ?? throw new ArgumentNullException(nameof(sequence)));

    /// <summary>Resume when an asynchronous operation (a web request) is done.</summary>
    public static Wait For(IAsyncOperation operation) => new(WaitKind.Operation, 0, operation ?? throw new ArgumentNullException(nameof(operation)));
}
