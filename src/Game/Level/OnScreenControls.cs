using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Settings;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Level;

/// <summary>
/// Fades the on-screen pedals and tilt buttons (with their key hints) out while the keyboard or a gamepad
/// drives, and back in at the first move or press of the pointer, so that a mouse player always finds
/// them: a faded button still takes a press. What is shown is read from this frame's input and changes
/// nothing in the run; it is never an input itself.
/// </summary>
public sealed class OnScreenControls : Component
{
    public CanvasGroup? group;
    /// <summary>Seconds of real time a fade takes.</summary>
    public float fadeTime = 0.3f;
    /// <summary>The pointer brings the controls back once it moves this far (virtual pixels) within a frame.</summary>
    public float pointerMoves = 2f;

    bool shown = true;
    Vector2 lastPointer;
    bool pointerKnown;

    /// <summary>Whether the controls are shown or fading in (false: hidden or fading out).</summary>
    public bool Shown => shown;

    protected override void Update()
    {
        var pointer = Input.PointerPosition;
        bool moved = pointerKnown && Vector2.Distance(pointer, lastPointer) > pointerMoves;
        lastPointer = pointer;
        pointerKnown = true;
        if (moved || Input.GetPointerDown(0) || Input.GetPointer(0)) shown = true;
        else if (KeysOrPadDrive()) shown = false;

        if (group == null) return;
        float step = fadeTime > 0f ? Time.UnscaledDeltaTime / fadeTime : 1f;
        group.Alpha = Math.Clamp(group.Alpha + (shown ? step : -step), 0f, 1f);
    }

    /// <summary>A driving key held, a gamepad trigger pulled or its left stick leaned.</summary>
    static bool KeysOrPadDrive()
    {
        if (KeyBindings.Held(DriveAction.Gas) || KeyBindings.Held(DriveAction.Brake) || KeyBindings.Held(DriveAction.TiltBack)
            || KeyBindings.Held(DriveAction.TiltForward) || Input.GetKey(Key.A) || Input.GetKey(Key.D))
            return true;
        if (!Input.GamepadAvailable) return false;
        if (Input.GetGamepadAxis(GamepadAxis.RightTrigger) > InputController.TriggerThreshold
            || Input.GetGamepadAxis(GamepadAxis.LeftTrigger) > InputController.TriggerThreshold
            || Input.GetGamepadButton(GamepadButton.RightTrigger2) || Input.GetGamepadButton(GamepadButton.LeftTrigger2))
            return true;
        return MathF.Abs(Input.GetGamepadAxis(GamepadAxis.LeftX)) > UI.StickDeadZone || MathF.Abs(Input.GetGamepadAxis(GamepadAxis.LeftY)) > UI.StickDeadZone;
    }
}
