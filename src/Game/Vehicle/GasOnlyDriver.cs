using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game;

/// <summary>
/// The built-in driver of <c>--gas-only</c>: a player who never learned the tilt. It holds the gas from the
/// start of the run to its end and never brakes or tilts, on its roof too, so that an empty tank still ends
/// the run. Beside the skilled <see cref="Autopilot"/> it shows what a map asks of the player: the jumps,
/// climbs and crests that only the tilt and the brake get a car over.
/// </summary>
public sealed class GasOnlyDriver : Component
{
    protected override void OnEnable() => InputController.gas = true;

    protected override void OnDisable() => InputController.gas = false;

    protected override void Update() => InputController.gas = UI.ui == null || !UI.ui.Ended;
}
