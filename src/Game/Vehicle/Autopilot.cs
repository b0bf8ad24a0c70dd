using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>
/// The built-in driver of <c>--autopilot</c>: it holds the gas through <see cref="InputController.gas"/>
/// for as long as it is switched on, whatever the keys do, and lets go when switched off.
/// </summary>
public sealed class Autopilot : Component
{
    protected override void OnEnable() => InputController.gas = true;

    protected override void Update() => InputController.gas = true;

    protected override void OnDisable() => InputController.gas = false;
}
