namespace Scrapline.Game.Replays;

/// <summary>Where <see cref="RunInput"/> sends what reaches the run: the recorder of a live run, or the replay that plays one.</summary>
public interface IRunTape
{
    /// <summary>True for a replay: the devices and the interface do not reach the run, the tape does.</summary>
    bool Plays { get; }

    /// <summary>A press or a hand of the autopilot that reached the live run now.</summary>
    void Record(RunOp op);

    /// <summary>The autopilot's hand of this frame, as recorded (empty for a live run).</summary>
    ReadOnlySpan<RunOp> AutopilotOps { get; }
}
