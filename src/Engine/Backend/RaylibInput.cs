using Raylib_cs;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using GamepadAxis = Scrapline.Engine.Inputs.GamepadAxis;
using GamepadButton = Scrapline.Engine.Inputs.GamepadButton;

namespace Scrapline.Engine.Backend;

/// <summary>
/// Fills the runtime's raw input from raylib once per frame: keys (with the pressed-key queue, so a tap
/// shorter than a frame still counts) and the typed characters, the mouse in virtual-screen coordinates through the same
/// transform as the picture (<see cref="Screen.FromWindow"/>), and gamepad 0.
/// </summary>
internal sealed class RaylibInput
{
    readonly int[] keys = Enum.GetValues<Key>().Select(k => (int)k).Where(k => k > 0).Distinct().ToArray();

    public void Read(InputFrame frame)
    {
        // only keys the game knows: one outside the list would never be read as released again
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (Array.IndexOf(keys, k) >= 0) frame.SetKey((Key)k, true);
        foreach (int k in keys) frame.SetKey((Key)k, Raylib.IsKeyDown((KeyboardKey)k));
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) frame.Type(c);

        frame.Pointer = Screen.FromWindow(RaylibWindow.PointerPixels());
        frame.Wheel = Raylib.GetMouseWheelMove();
        for (int b = 0; b < InputFrame.PointerButtons; b++)
            frame.SetPointerButton(b, Raylib.IsMouseButtonDown((MouseButton)b));

        bool pad = Raylib.IsGamepadAvailable(0);
        frame.GamepadAvailable = pad;
        for (int b = 0; b < InputFrame.PadButtons; b++)
            frame.SetPadButton((GamepadButton)b, pad && Raylib.IsGamepadButtonDown(0, (Raylib_cs.GamepadButton)b));
        for (int a = 0; a < InputFrame.PadAxes; a++)
            frame.SetAxis((GamepadAxis)a, pad ? Raylib.GetGamepadAxisMovement(0, (Raylib_cs.GamepadAxis)a) : 0f);
    }
}
