using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Level;
using Scrapline.Game.Replays;
using Scrapline.Game.Settings;

namespace Scrapline.Game.Vehicle;

/// <summary>
/// The player's gas and brake as two static flags that outlive scenes. Three sources hold each pedal: the
/// on-screen button (press and release), the keyboard (the gas and brake keys of <see cref="KeyBindings"/>,
/// W or Right and S or Left unless rebound) and a
/// gamepad trigger (right for gas, left for brake). Each source keeps its own flag; whenever one changes,
/// the pedal's flag becomes "any source holds it", so letting go of a key never cancels a held button.
/// Other writers (the autopilot, the end of a run) set the flags directly; they hold until a source changes.
/// R reloads the first scene, except in a map, whose run controller restarts the map instead.
/// </summary>
public sealed class InputController : Component
{
    /// <summary>How far a gamepad trigger must be pressed (on its -1..1 axis) to count as held.</summary>
    public const float TriggerThreshold = 0f;

    public static bool gas;
    public static bool brake;

    static Pedal gasPedal, brakePedal;

    static InputController() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        gas = false;
        brake = false;
        gasPedal = default;
        brakePedal = default;
    }

    public void GasDown() => PressButton(gasPedal: true, down: true);
    public void GasUp() => PressButton(gasPedal: true, down: false);
    public void BrakeDown() => PressButton(gasPedal: false, down: true);
    public void BrakeUp() => PressButton(gasPedal: false, down: false);

    /// <summary>The on-screen pedal pressed or let go (the HUD's buttons reach it through <see cref="RunInput"/>).</summary>
    public static void PressButton(bool gasPedal, bool down)
    {
        if (gasPedal) gas = InputController.gasPedal.Set(PedalSource.Button, down);
        else brake = brakePedal.Set(PedalSource.Button, down);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R) && UI.ui == null) Scenes.Load(0);

        Poll(ref gasPedal, ref gas, RunInput.Has(RunKeys.GasKeys), RunInput.Has(RunKeys.GasTrigger));
        Poll(ref brakePedal, ref brake, RunInput.Has(RunKeys.BrakeKeys), RunInput.Has(RunKeys.BrakeTrigger));
    }

    static void Poll(ref Pedal pedal, ref bool flag, bool keys, bool trigger)
    {
        if (pedal.Holds(PedalSource.Keys) != keys) flag = pedal.Set(PedalSource.Keys, keys);
        if (pedal.Holds(PedalSource.Trigger) != trigger) flag = pedal.Set(PedalSource.Trigger, trigger);
    }

    enum PedalSource { Button = 1, Keys = 2, Trigger = 4 }

    /// <summary>Which sources hold one pedal down.</summary>
    struct Pedal
    {
        PedalSource held;

        public readonly bool Holds(PedalSource source) => (held & source) != 0;

        /// <summary>Records one source and returns whether any source now holds the pedal.</summary>
        public bool Set(PedalSource source, bool down)
        {
            held = down ? held | source : held & ~source;
            return held != 0;
        }
    }
}
