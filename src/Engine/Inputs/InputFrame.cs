using System.Numerics;

namespace Scrapline.Engine.Inputs;

/// <summary>
/// The raw input state of one frame, as the host reads it from the window (or a test injects it):
/// what is held now, plus presses and releases seen since the last frame, so that a tap shorter than a
/// frame is not lost. Everything the game reads passes through here, so a run can be recorded.
/// </summary>
internal sealed class InputFrame
{
    public const int KeyCount = 512;
    public const int PointerButtons = 3;
    public const int PadButtons = 18;
    public const int PadAxes = 6;
    /// <summary>Characters typed in one frame past this many are dropped (a paste arrives as typing).</summary>
    public const int MaxTyped = 256;

    internal readonly bool[] KeysDown = new bool[KeyCount];
    internal readonly bool[] KeysPressed = new bool[KeyCount];
    internal readonly bool[] KeysReleased = new bool[KeyCount];
    internal readonly bool[] PointerDown = new bool[PointerButtons];
    internal readonly bool[] PointerPressed = new bool[PointerButtons];
    internal readonly bool[] PointerReleased = new bool[PointerButtons];
    internal readonly bool[] PadDown = new bool[PadButtons];
    internal readonly float[] Axes = new float[PadAxes];
    internal readonly char[] Typed = new char[MaxTyped];
    internal int TypedCount;

    public Vector2 Pointer { get; set; }
    public float Wheel { get; set; }
    public bool GamepadAvailable { get; set; }

    public InputFrame() => ResetAxes();

    public void SetKey(Key key, bool down)
    {
        int k = (int)key;
        if ((uint)k >= KeyCount) return;
        if (down && !KeysDown[k]) KeysPressed[k] = true;
        if (!down && KeysDown[k]) KeysReleased[k] = true;
        KeysDown[k] = down;
    }

    /// <summary>A press and release that both happened since the last frame.</summary>
    public void TapKey(Key key)
    {
        int k = (int)key;
        if ((uint)k >= KeyCount) return;
        KeysPressed[k] = true;
        KeysReleased[k] = true;
    }

    /// <summary>A character the keyboard typed (the layout's, not the key's): a letter of any script, a digit, a sign.</summary>
    public void Type(int codepoint)
    {
        if (codepoint < 0x20 || codepoint is 0x7F or (>= 0xD800 and <= 0xDFFF) || codepoint > 0x10FFFF) return;
        if (codepoint <= 0xFFFF)
        {
            if (TypedCount < MaxTyped) Typed[TypedCount++] = (char)codepoint;
            return;
        }
        // a character outside the basic plane is a surrogate pair, kept whole or not at all
        if (TypedCount + 2 > MaxTyped) return;
        int v = codepoint - 0x10000;
        Typed[TypedCount++] = (char)(0xD800 + (v >> 10));
        Typed[TypedCount++] = (char)(0xDC00 + (v & 0x3FF));
    }

    public void SetPointerButton(int button, bool down)
    {
        if ((uint)button >= PointerButtons) return;
        if (down && !PointerDown[button]) PointerPressed[button] = true;
        if (!down && PointerDown[button]) PointerReleased[button] = true;
        PointerDown[button] = down;
    }

    public void SetPadButton(GamepadButton b, bool down)
    {
        int i = (int)b;
        if ((uint)i < PadButtons) PadDown[i] = down;
    }

    public void SetAxis(GamepadAxis a, float value)
    {
        int i = (int)a;
        if ((uint)i < PadAxes) Axes[i] = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Pressed since the last frame (also when released again since).</summary>
    internal bool WasPressed(Key key) => (uint)key < KeyCount && KeysPressed[(int)key];

    internal bool IsDown(Key key) => (uint)key < KeyCount && KeysDown[(int)key];

    /// <summary>Clears the events gathered for the frame that has just read them.</summary>
    internal void ClearEvents()
    {
        Array.Clear(KeysPressed);
        Array.Clear(KeysReleased);
        Array.Clear(PointerPressed);
        Array.Clear(PointerReleased);
        TypedCount = 0;
        Wheel = 0;
    }

    void ResetAxes()
    {
        Array.Clear(Axes);
        Axes[(int)GamepadAxis.LeftTrigger] = -1;
        Axes[(int)GamepadAxis.RightTrigger] = -1;
    }
}
