namespace Scrapline.Game.Replays;

/// <summary>
/// The keys, triggers and stick of one frame as the run reads them, after the key bindings: which pedal
/// each source holds, the tilt wanted, and the presses the run acts on. Stored in replays: a bit never
/// changes meaning.
/// </summary>
[Flags]
public enum RunKeys : uint
{
    None = 0,
    /// <summary>A gas key of the bindings is held.</summary>
    GasKeys = 1 << 0,
    /// <summary>The gamepad's right trigger is pulled.</summary>
    GasTrigger = 1 << 1,
    BrakeKeys = 1 << 2,
    BrakeTrigger = 1 << 3,
    /// <summary>G: a second helping of gas.</summary>
    ExtraGas = 1 << 4,
    /// <summary>B: a second helping of brake.</summary>
    ExtraBrake = 1 << 5,
    /// <summary>A pressed and released this frame (the fixed tilt keys).</summary>
    APressed = 1 << 6,
    AReleased = 1 << 7,
    DPressed = 1 << 8,
    DReleased = 1 << 9,
    /// <summary>The bound tilt keys (beside A and D) or the stick ask for the nose up, or down.</summary>
    TiltBack = 1 << 10,
    TiltForward = 1 << 11,
    /// <summary>Escape, a bound pause key or the gamepad's Start pressed.</summary>
    Pause = 1 << 12,
    /// <summary>R pressed.</summary>
    Restart = 1 << 13,
    /// <summary>Enter pressed.</summary>
    Enter = 1 << 14,
    /// <summary>Space pressed.</summary>
    Space = 1 << 15,
    /// <summary>T pressed with the developer keys on.</summary>
    DevFreeze = 1 << 16,
    /// <summary>The window lost the keyboard focus this frame.</summary>
    FocusLost = 1 << 17,

    /// <summary>Every bit a replay may hold.</summary>
    All = (1u << 18) - 1,
}
