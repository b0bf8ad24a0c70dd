namespace Scrapline.Engine.Core;

/// <summary>
/// Game time. A frame lasts its real duration, capped at <see cref="MaxDeltaTime"/>, times
/// <see cref="TimeScale"/>. Inside a physics step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    /// <summary>Longest real frame duration the game accounts for; a longer stall counts as this.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>Physics steps one frame may run; the time beyond is dropped so a slow frame cannot snowball.</summary>
    public const int MaxStepsPerFrame = 20;

    static float deltaTime, unscaledDeltaTime, timeScale, fixedDeltaTime;
    static double sinceStart, realSinceStart;
    static int frameCount, targetFrameRate;
    static bool inPhysicsStep;

    static Time() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        deltaTime = unscaledDeltaTime = 0;
        timeScale = 1;
        fixedDeltaTime = 0.02f;
        sinceStart = realSinceStart = 0;
        frameCount = 0;
        targetFrameRate = 60;
        inPhysicsStep = false;
    }

    /// <summary>Scaled duration of this frame, or the fixed step inside a physics step.</summary>
    public static float DeltaTime => inPhysicsStep ? fixedDeltaTime : deltaTime;

    /// <summary>Real duration of this frame (capped), not scaled: for the user interface.</summary>
    public static float UnscaledDeltaTime => unscaledDeltaTime;

    /// <summary>Scaled game time since the program started.</summary>
    public static float SinceStart => (float)sinceStart;
    internal static double SinceStartPrecise => sinceStart;

    /// <summary>Real time since the program started, not scaled.</summary>
    public static float RealSinceStart => (float)realSinceStart;

    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            timeScale = value;
        }
    }

    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "the fixed step must be positive");
            fixedDeltaTime = value;
        }
    }

    public static int FrameCount => frameCount;
    public static bool InPhysicsStep => inPhysicsStep;

    /// <summary>Frames per second the window host aims for; 0 or less means as fast as the display allows.</summary>
    public static int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = value;
    }

    /// <summary>
    /// The game clock's count (scaled time since the start and frames), which game logic reads as it is: a
    /// replay keeps it at the start of a run and puts it back, so that the run sees the same clock.
    /// </summary>
    public readonly record struct Clock(double SinceStart, int FrameCount);

    public static Clock CurrentClock => new(sinceStart, frameCount);

    /// <summary>Puts the game clock back to <paramref name="clock"/>; real time since the start is left as it is.</summary>
    public static void RestoreClock(Clock clock)
    {
        sinceStart = clock.SinceStart;
        frameCount = clock.FrameCount;
    }

    internal static void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0)) realDelta = 0;
        realSinceStart += realDelta;
        unscaledDeltaTime = Math.Min(realDelta, MaxDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        sinceStart += deltaTime;
        frameCount++;
    }

    internal static void SetPhysicsStep(bool inside) => inPhysicsStep = inside;
}
