using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>
/// The player's gas and brake as two static flags that outlive scenes. The on-screen buttons set them on
/// press and release; on the desktop the Right arrow or W holds the gas, the Left arrow or S the brake, and
/// a gamepad's right and left triggers do the same. R reloads the first scene.
/// </summary>
public sealed class InputController : Component
{
    /// <summary>How far a gamepad trigger must be pressed (on its -1..1 axis) to count as held.</summary>
    public const float TriggerThreshold = 0f;

    public static bool gas;
    public static bool brake;
    static readonly bool[] triggerHeld = new bool[2];

    static InputController() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        gas = false;
        brake = false;
        Array.Clear(triggerHeld);
    }

    public void GasDown() => gas = true;
    public void GasUp() => gas = false;
    public void BrakeDown() => brake = true;
    public void BrakeUp() => brake = false;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R)) Scenes.Load(0);

        if (GasKeyDown()) gas = true;
        else if (GasKeyUp()) gas = false;
        if (BrakeKeyDown()) brake = true;
        else if (BrakeKeyUp()) brake = false;
    }

    static bool GasKeyDown() => Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.W) || TriggerPressed(GamepadAxis.RightTrigger, GamepadButton.RightTrigger2, down: true);
    static bool GasKeyUp() => Released(Key.Right, Key.W) || TriggerPressed(GamepadAxis.RightTrigger, GamepadButton.RightTrigger2, down: false);
    static bool BrakeKeyDown() => Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.S) || TriggerPressed(GamepadAxis.LeftTrigger, GamepadButton.LeftTrigger2, down: true);
    static bool BrakeKeyUp() => Released(Key.Left, Key.S) || TriggerPressed(GamepadAxis.LeftTrigger, GamepadButton.LeftTrigger2, down: false);

    /// <summary>One key of the pair let go while the other is not held.</summary>
    static bool Released(Key a, Key b) =>
        (Input.GetKeyUp(a) && !Input.GetKey(b)) || (Input.GetKeyUp(b) && !Input.GetKey(a));


    static bool TriggerPressed(GamepadAxis axis, GamepadButton button, bool down)
    {
        int i = axis == GamepadAxis.RightTrigger ? 0 : 1;
        bool held = Input.GamepadAvailable && (Input.GetGamepadAxis(axis) > TriggerThreshold || Input.GetGamepadButton(button));
        bool was = triggerHeld[i];
        if (down && held && !was) { triggerHeld[i] = true; return true; }
        if (!down && !held && was) { triggerHeld[i] = false; return true; }
        return false;
    }
}
