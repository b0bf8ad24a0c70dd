using System.Numerics;
using Scrapline.Engine.Core;

namespace Scrapline.Engine.Inputs;

/// <summary>
/// What the player holds, pressed this frame and released this frame: keys, the pointer (the mouse
/// stands for the touch screen; virtual-screen coordinates, the safe area's, y down) and gamepad 0.
/// </summary>
public static class Input
{
    static readonly bool[] keysDown = new bool[InputFrame.KeyCount];
    static readonly bool[] keysPressed = new bool[InputFrame.KeyCount];
    static readonly bool[] keysReleased = new bool[InputFrame.KeyCount];
    static readonly bool[] pointerDown = new bool[InputFrame.PointerButtons];
    static readonly bool[] pointerPressed = new bool[InputFrame.PointerButtons];
    static readonly bool[] pointerReleased = new bool[InputFrame.PointerButtons];
    static readonly bool[] padDown = new bool[InputFrame.PadButtons];
    static readonly bool[] padPrev = new bool[InputFrame.PadButtons];
    static readonly float[] axes = new float[InputFrame.PadAxes];
    static readonly char[] typed = new char[InputFrame.MaxTyped];
    static int typedCount;
    static Vector2 pointer;
    static float wheel;
    static bool padAvailable;

    static Input() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        Array.Clear(keysDown);
        Array.Clear(keysPressed);
        Array.Clear(keysReleased);
        Array.Clear(pointerDown);
        Array.Clear(pointerPressed);
        Array.Clear(pointerReleased);
        Array.Clear(padDown);
        Array.Clear(padPrev);
        Array.Clear(axes);
        axes[(int)GamepadAxis.LeftTrigger] = axes[(int)GamepadAxis.RightTrigger] = -1;
        typedCount = 0;
        pointer = Vector2.Zero;
        wheel = 0;
        padAvailable = false;
    }

    public static bool GetKey(Key key) => In(keysDown, (int)key);
    public static bool GetKeyDown(Key key) => In(keysPressed, (int)key);
    public static bool GetKeyUp(Key key) => In(keysReleased, (int)key);
    public static bool AnyKeyDown => Array.IndexOf(keysPressed, true) >= 0;

    /// <summary>The lowest-numbered key pressed this frame (a key to bind), or <see cref="Key.None"/>.</summary>
    public static Key FirstKeyDown
    {
        get
        {
            int k = Array.IndexOf(keysPressed, true, 1);
            return k < 0 ? Key.None : (Key)k;
        }
    }

    /// <summary>Whether anything was pressed this frame: a key, a pointer button or a gamepad button.</summary>
    public static bool AnyInputDown
    {
        get
        {
            if (AnyKeyDown || Array.IndexOf(pointerPressed, true) >= 0) return true;
            for (int b = 1; b < padDown.Length; b++)
                if (padDown[b] && !padPrev[b]) return true;
            return false;
        }
    }

    public static Vector2 PointerPosition => pointer;
    public static float WheelDelta => wheel;
    public static bool GetPointer(int button = 0) => In(pointerDown, button);
    public static bool GetPointerDown(int button = 0) => In(pointerPressed, button);
    public static bool GetPointerUp(int button = 0) => In(pointerReleased, button);

    public static bool GamepadAvailable => padAvailable;
    public static bool GetGamepadButton(GamepadButton b) => In(padDown, (int)b);
    public static bool GetGamepadButtonDown(GamepadButton b) => In(padDown, (int)b) && !In(padPrev, (int)b);
    public static bool GetGamepadButtonUp(GamepadButton b) => !In(padDown, (int)b) && In(padPrev, (int)b);
    public static float GetGamepadAxis(GamepadAxis a) => (uint)a < (uint)axes.Length ? axes[(int)a] : 0f;

    /// <summary>
    /// Uses up this frame's press and release of a key, so that readers after the one that acted on it
    /// (the focus runs before every component) do not act on it again. Holding is left as it is.
    /// </summary>
    public static void Consume(Key key)
    {
        int k = (int)key;
        if ((uint)k >= (uint)keysPressed.Length) return;
        keysPressed[k] = false;
        keysReleased[k] = false;
    }

    /// <summary>The characters typed this frame, in order, as the keyboard's layout gives them (text to enter, not keys).</summary>
    public static ReadOnlySpan<char> TypedText => typed.AsSpan(0, typedCount);

    /// <summary>
    /// Uses up this frame's presses and releases of every key and the typed characters: a text field that
    /// is being written in takes the whole keyboard, so that no shortcut acts on a letter of the text.
    /// </summary>
    public static void ConsumeKeyboard()
    {
        Array.Clear(keysPressed);
        Array.Clear(keysReleased);
        typedCount = 0;
    }

    /// <summary>Uses up this frame's press and release of a gamepad button (see <see cref="Consume(Key)"/>).</summary>
    public static void Consume(GamepadButton b)
    {
        int i = (int)b;
        if ((uint)i < (uint)padDown.Length) padPrev[i] = padDown[i];
    }

    static bool In(bool[] set, int i) => (uint)i < (uint)set.Length && set[i];

    /// <summary>Takes this frame's state from the raw frame and clears the raw frame's events.</summary>
    internal static void BeginFrame(InputFrame raw)
    {
        for (int k = 0; k < InputFrame.KeyCount; k++)
        {
            keysPressed[k] = raw.KeysPressed[k];
            keysReleased[k] = raw.KeysReleased[k];
            // a tap within one frame still reads as held for that frame
            keysDown[k] = raw.KeysDown[k] || raw.KeysPressed[k];
        }
        for (int b = 0; b < InputFrame.PointerButtons; b++)
        {
            pointerPressed[b] = raw.PointerPressed[b];
            pointerReleased[b] = raw.PointerReleased[b];
            pointerDown[b] = raw.PointerDown[b] || raw.PointerPressed[b];
        }
        Array.Copy(padDown, padPrev, padDown.Length);
        Array.Copy(raw.PadDown, padDown, padDown.Length);
        Array.Copy(raw.Axes, axes, axes.Length);
        Array.Copy(raw.Typed, typed, raw.TypedCount);
        typedCount = raw.TypedCount;
        pointer = raw.Pointer;
        wheel = raw.Wheel;
        padAvailable = raw.GamepadAvailable;
        raw.ClearEvents();
    }
}
