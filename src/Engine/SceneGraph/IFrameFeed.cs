namespace Scrapline.Engine.SceneGraph;

/// <summary>
/// Runs the frames in place of the host's clock (<see cref="Runtime.Feed"/>): a replay hands the runtime its
/// recorded frame lengths. Each host frame calls <see cref="Run"/> once with the real seconds since the last;
/// it runs any number of <see cref="Runtime.Frame"/> calls (drawing the last) or a
/// <see cref="Runtime.HeldFrame"/>, and stops after a frame that asks for a scene, which the host builds
/// before the next call.
/// </summary>
public interface IFrameFeed
{
    void Run(Runtime runtime, float realDelta);

    /// <summary>Every frame as fast as it can be made, not paced to real time (headless checks, exports).</summary>
    bool Unpaced { get; }

    /// <summary>A picture of the frame just drawn to write to this file, or null (an export); asked after each host frame.</summary>
    string? CapturePath { get; }
}
