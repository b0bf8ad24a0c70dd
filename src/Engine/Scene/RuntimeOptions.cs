namespace Scrapline.Core;

/// <summary>How a runtime is set up: by the window host, the headless host or a test.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The preference store; null gives an empty in-memory one.</summary>
    public IPrefsStore? Prefs { get; init; }

    /// <summary>Seed of the one random generator, so that a run can be replayed.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>The command line the program started with (defaults when run from a test).</summary>
    public HostOptions Host { get; init; } = new();

    /// <summary>Throw the first component fault of a frame at the end of that frame (tests), rather than only log it.</summary>
    public bool RethrowErrors { get; init; }
}
