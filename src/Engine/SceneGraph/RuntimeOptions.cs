using Scrapline.Engine.Store;

namespace Scrapline.Engine.SceneGraph;

/// <summary>How a runtime is set up: by the window host, the headless host or a test.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The preference store; null gives an empty in-memory one.</summary>
    public IPrefsStore? Prefs { get; init; }

    /// <summary>Seed of the one random generator, so that a run can be replayed.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>
    /// Makes the engine systems, in the order every moment of the frame calls them; called once the
    /// statics are reset, which the systems read as they are made. None by default.
    /// </summary>
    public Func<EngineSystem[]> Systems { get; init; } = () => [];

    /// <summary>The developer keys are on (<c>--dev</c>): the physics outlines, the game's own.</summary>
    public bool Dev { get; init; }

    /// <summary>Throw the first component fault of a frame at the end of that frame (tests), rather than only log it.</summary>
    public bool RethrowErrors { get; init; }
}
