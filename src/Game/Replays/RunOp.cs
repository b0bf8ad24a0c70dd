namespace Scrapline.Game.Replays;

/// <summary>
/// What reaches a run other than the held keys: the interface's presses (the HUD's and the panels' buttons,
/// the panels' keys through the focus, the settings' sound switch), applied as they come after the frame's
/// input; and the autopilot's hand, applied at its own moment of the frame. Stored in replays: the numbers
/// never change meaning.
/// </summary>
public enum RunOp : byte
{
    None = 0,
    GasDown = 1,
    GasUp = 2,
    BrakeDown = 3,
    BrakeUp = 4,
    TiltBack = 5,
    TiltForward = 6,
    TiltStop = 7,
    Pause = 8,
    Resume = 9,
    Skip = 10,
    Restart = 11,
    Garage = 12,
    SoundOn = 13,
    SoundOff = 14,
    /// <summary>The back input of a run (the HUD's and the intro's): pauses, or leaves a test drive.</summary>
    PauseOrLeave = 15,

    /// <summary>The first of the autopilot's: a flag that changed, or the tilt it pressed or let go.</summary>
    AutoGasOn = 32,
    AutoGasOff = 33,
    AutoBrakeOn = 34,
    AutoBrakeOff = 35,
    AutoTiltBack = 36,
    AutoTiltForward = 37,
    AutoTiltNone = 38,
}
