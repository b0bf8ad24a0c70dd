using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Level;
using Scrapline.Game.Settings;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Replays;

/// <summary>
/// The one place where input reaches a run, after the key bindings: the keys, triggers and stick of the
/// frame (<see cref="Keys"/>, read once a frame after the interface has taken its presses), the presses of
/// the interface (<see cref="Press"/>) and the autopilot's hand (<see cref="Hand"/>). A live run's recorder
/// takes all three from here; a replay puts its own in their place, so that the run does not depend on the
/// player's key bindings, the window or the pointer. Every reader of input in a run reads it here.
/// </summary>
public static class RunInput
{
    static RunKeys keys;
    static int keysFrame = -1;
    static bool focusedBefore = true;
    static readonly Dictionary<RunOp, Action> actions = new();

    static RunInput() => Statics.Register(() =>
    {
        keys = RunKeys.None;
        keysFrame = -1;
        focusedBefore = true;
        Tape = null;
    });

    /// <summary>The recorder or the replay of the run under way, or null outside a map run.</summary>
    public static IRunTape? Tape { get; set; }

    /// <summary>A replay plays: the devices and the interface do not reach the run.</summary>
    public static bool Playing => Tape is { Plays: true };

    /// <summary>This frame's keys, triggers and stick as the run reads them.</summary>
    public static RunKeys Keys
    {
        get
        {
            if (keysFrame != Time.FrameCount)
            {
                keysFrame = Time.FrameCount;
                keys = Playing ? RunKeys.None : Sample();
            }
            return keys;
        }
    }

    public static bool Has(RunKeys k) => (Keys & k) != 0;

    /// <summary>The devices are read afresh at the next question (each frame's start).</summary>
    public static void Invalidate() => keysFrame = -1;

    /// <summary>A replay's keys for this frame, in place of the devices'.</summary>
    public static void SetKeys(RunKeys recorded)
    {
        keys = recorded & RunKeys.All;
        keysFrame = Time.FrameCount;
    }

    /// <summary>
    /// A press of the interface reaching the run: recorded and done, or, while a replay plays, dropped (the
    /// replay does its own presses).
    /// </summary>
    public static void Press(RunOp op)
    {
        if (Playing) return;
        Tape?.Record(op);
        Apply(op);
    }

    /// <summary>The press as a button's listener (one delegate per press, made once).</summary>
    public static Action PressOf(RunOp op)
    {
        if (!actions.TryGetValue(op, out var a)) actions[op] = a = () => Press(op);
        return a;
    }

    /// <summary>The autopilot's hand: recorded for a live run; false while a replay plays, which gives the hand itself.</summary>
    public static bool Hand(RunOp op)
    {
        if (Playing) return false;
        Tape?.Record(op);
        return true;
    }

    /// <summary>Does what a press does, in the run of the scene.</summary>
    public static void Apply(RunOp op)
    {
        var ui = UI.ui;
        switch (op)
        {
            case RunOp.GasDown: InputController.PressButton(gasPedal: true, down: true); break;
            case RunOp.GasUp: InputController.PressButton(gasPedal: true, down: false); break;
            case RunOp.BrakeDown: InputController.PressButton(gasPedal: false, down: true); break;
            case RunOp.BrakeUp: InputController.PressButton(gasPedal: false, down: false); break;
            case RunOp.TiltBack: ui?.RotateCar(1); break;
            case RunOp.TiltForward: ui?.RotateCar(-1); break;
            case RunOp.TiltStop: ui?.StopRotate(); break;
            case RunOp.Pause: ui?.Pause(); break;
            case RunOp.Resume: ui?.Resume(); break;
            case RunOp.Skip: ui?.Skip(); break;
            case RunOp.Restart: ui?.Restart(); break;
            case RunOp.Garage: ui?.LoadGarage(); break;
            case RunOp.SoundOn: SoundsManager.Enabled = true; break;
            case RunOp.SoundOff: SoundsManager.Enabled = false; break;
            case RunOp.PauseOrLeave: ui?.PauseOrLeave(); break;
        }
    }

    /// <summary>Whether <paramref name="op"/> is a press of the interface (not the autopilot's) that a replay can do.</summary>
    public static bool IsPress(RunOp op) => op is >= RunOp.GasDown and <= RunOp.PauseOrLeave;

    public static bool IsHand(RunOp op) => op is >= RunOp.AutoGasOn and <= RunOp.AutoTiltNone;

    /// <summary>The devices, read through the key bindings.</summary>
    static RunKeys Sample()
    {
        var k = RunKeys.None;
        if (KeyBindings.Held(DriveAction.Gas)) k |= RunKeys.GasKeys;
        if (Trigger(GamepadAxis.RightTrigger, GamepadButton.RightTrigger2)) k |= RunKeys.GasTrigger;
        if (KeyBindings.Held(DriveAction.Brake)) k |= RunKeys.BrakeKeys;
        if (Trigger(GamepadAxis.LeftTrigger, GamepadButton.LeftTrigger2)) k |= RunKeys.BrakeTrigger;
        if (Input.GetKey(Key.G)) k |= RunKeys.ExtraGas;
        if (Input.GetKey(Key.B)) k |= RunKeys.ExtraBrake;
        if (Input.GetKeyDown(Key.A)) k |= RunKeys.APressed;
        if (Input.GetKeyUp(Key.A)) k |= RunKeys.AReleased;
        if (Input.GetKeyDown(Key.D)) k |= RunKeys.DPressed;
        if (Input.GetKeyUp(Key.D)) k |= RunKeys.DReleased;
        int want = TiltWanted();
        if (want > 0) k |= RunKeys.TiltBack;
        else if (want < 0) k |= RunKeys.TiltForward;
        if (Input.GetKeyDown(Key.Escape) || KeyBindings.Pressed(DriveAction.Pause) || Input.GetGamepadButtonDown(GamepadButton.MiddleRight)) k |= RunKeys.Pause;
        if (Input.GetKeyDown(Key.R)) k |= RunKeys.Restart;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KpEnter)) k |= RunKeys.Enter;
        if (Input.GetKeyDown(Key.Space)) k |= RunKeys.Space;
        if (Input.GetKeyDown(Key.T) && Runtime.HasCurrent && Runtime.Current.Options.Dev) k |= RunKeys.DevFreeze;
        bool focused = DesktopWindow.Focused;
        if (focusedBefore && !focused) k |= RunKeys.FocusLost;
        focusedBefore = focused;
        return k;
    }

    static bool Trigger(GamepadAxis axis, GamepadButton button) =>
        Input.GamepadAvailable && (Input.GetGamepadAxis(axis) > InputController.TriggerThreshold || Input.GetGamepadButton(button));

    /// <summary>
    /// The bound tilt keys, and the stick leaned left or up, ask for the nose up; right or down for it down.
    /// A and D have their own rule, so a key bound to a tilt that is A or D tilts only once.
    /// </summary>
    static int TiltWanted()
    {
        int want = 0;
        if (HeldBesideAD(DriveAction.TiltBack)) want++;
        if (HeldBesideAD(DriveAction.TiltForward)) want--;
        if (want == 0 && Input.GamepadAvailable)
        {
            float x = Input.GetGamepadAxis(GamepadAxis.LeftX), y = Input.GetGamepadAxis(GamepadAxis.LeftY);
            // the pad's y axis points down
            float lean = MathF.Abs(x) >= MathF.Abs(y) ? -x : -y;
            if (lean > UI.StickDeadZone) want = 1;
            else if (lean < -UI.StickDeadZone) want = -1;
        }
        return want;
    }

    static bool HeldBesideAD(DriveAction action)
    {
        for (int slot = 0; slot < KeyBindings.Slots; slot++)
        {
            var key = KeyBindings.Get(action, slot);
            if (key is not (Key.A or Key.D) && Input.GetKey(key)) return true;
        }
        return false;
    }
}
