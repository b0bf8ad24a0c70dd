using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Level;
using Scrapline.Game.Replays;

namespace Scrapline.Game.Vehicle;

/// <summary>
/// The built-in driver of <c>--gas-only</c>: a player who never learned the tilt. It holds the gas from the
/// start of the run to its end and never brakes or tilts, on its roof too, so that an empty tank still ends
/// the run. Beside the skilled <see cref="Autopilot"/> it shows what a map asks of the player: the jumps,
/// climbs and crests that only the tilt and the brake get a car over. Its hand is recorded as the
/// autopilot's, which plays it back in a replay.
/// </summary>
public sealed class GasOnlyDriver : Component
{
    protected override void OnEnable() => InputController.gas = true;

    protected override void OnDisable() => InputController.gas = false;

    protected override void Update()
    {
        bool on = UI.ui == null || !UI.ui.Ended;
        if (InputController.gas != on && RunInput.Hand(on ? RunOp.AutoGasOn : RunOp.AutoGasOff)) InputController.gas = on;
    }
}
