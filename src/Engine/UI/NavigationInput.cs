using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;

namespace Scrapline.Engine.UI;

/// <summary>
/// Reads the keyboard and gamepad 0 into focus commands once per frame: Tab (Shift+Tab back) and the
/// shoulder buttons step through the order; the arrows, the d-pad and the left stick move by direction,
/// repeating while held (first after <see cref="RepeatDelay"/>, then every <see cref="RepeatInterval"/>
/// seconds of real time); Enter and the gamepad's A confirm (held, so that a pedal can be held); Escape,
/// B and Start go back. Presses come from the frame's pressed events, so a tap within one frame counts;
/// the presses the focus acts on are used up (<see cref="Consume"/>).
/// </summary>
internal sealed class NavigationInput
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;
    /// <summary>How far the stick must lean (of 1) to count as a direction.</summary>
    public const float StickThreshold = 0.5f;

    readonly bool[] held = new bool[4];
    readonly float[] heldFor = new float[4];
    readonly float[] nextRepeat = new float[4];
    readonly bool[] stale = new bool[4];
    bool confirmHeld;

    public NavCommand Read(bool arrowKeys, bool stick)
    {
        var c = NavCommand.None;
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        bool alt = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
        if (Input.GetKeyDown(Key.Tab)) c |= shift ? NavCommand.Previous : NavCommand.Next;
        if (Input.GetGamepadButtonDown(GamepadButton.RightTrigger1)) c |= NavCommand.Next;
        if (Input.GetGamepadButtonDown(GamepadButton.LeftTrigger1)) c |= NavCommand.Previous;

        float x = Input.GetGamepadAxis(GamepadAxis.LeftX), y = Input.GetGamepadAxis(GamepadAxis.LeftY);
        Direction(0, NavCommand.Up, arrowKeys, stick, Key.Up, GamepadButton.LeftFaceUp, y < -StickThreshold, ref c);
        Direction(1, NavCommand.Down, arrowKeys, stick, Key.Down, GamepadButton.LeftFaceDown, y > StickThreshold, ref c);
        Direction(2, NavCommand.Left, arrowKeys, stick, Key.Left, GamepadButton.LeftFaceLeft, x < -StickThreshold, ref c);
        Direction(3, NavCommand.Right, arrowKeys, stick, Key.Right, GamepadButton.LeftFaceRight, x > StickThreshold, ref c);

        // Alt+Enter is the window's fullscreen toggle, not a confirm
        bool down = (!alt && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KpEnter))) ||
                    Input.GetGamepadButtonDown(GamepadButton.RightFaceDown);
        bool released = Input.GetKeyUp(Key.Enter) || Input.GetKeyUp(Key.KpEnter) || Input.GetGamepadButtonUp(GamepadButton.RightFaceDown);
        bool stillHeld = Input.GetKey(Key.Enter) || Input.GetKey(Key.KpEnter) || Input.GetGamepadButton(GamepadButton.RightFaceDown);
        if (down)
        {
            c |= NavCommand.ConfirmDown;
            confirmHeld = true;
        }
        // a tap within one frame reads as pressed, held and released in that frame
        if (confirmHeld && (released || !stillHeld))
        {
            c |= NavCommand.ConfirmUp;
            confirmHeld = false;
        }

        if (Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.RightFaceRight) ||
            Input.GetGamepadButtonDown(GamepadButton.MiddleRight))
            c |= NavCommand.Back;
        return c;
    }

    /// <summary>Uses up the keys and buttons behind <paramref name="used"/>, so that the components of this frame do not see them.</summary>
    public static void Consume(NavCommand used, bool arrowKeys)
    {
        if ((used & (NavCommand.Next | NavCommand.Previous)) != 0)
        {
            Input.Consume(Key.Tab);
            Input.Consume(GamepadButton.LeftTrigger1);
            Input.Consume(GamepadButton.RightTrigger1);
        }
        if ((used & (NavCommand.Up | NavCommand.Down | NavCommand.Left | NavCommand.Right)) != 0)
        {
            if (arrowKeys)
                foreach (var k in Arrows) Input.Consume(k);
            foreach (var b in Pad) Input.Consume(b);
        }
        if ((used & (NavCommand.ConfirmDown | NavCommand.ConfirmUp)) != 0)
        {
            Input.Consume(Key.Enter);
            Input.Consume(Key.KpEnter);
            Input.Consume(GamepadButton.RightFaceDown);
        }
        if ((used & NavCommand.Back) != 0)
        {
            Input.Consume(Key.Escape);
            Input.Consume(GamepadButton.RightFaceRight);
            Input.Consume(GamepadButton.MiddleRight);
        }
    }

    static readonly Key[] Arrows = { Key.Up, Key.Down, Key.Left, Key.Right };
    static readonly GamepadButton[] Pad = { GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight };

    /// <summary>
    /// One direction's press and repeats. A hold that began where the direction did not count (an arrow
    /// held as the gas pedal while the driving view left the arrows to the car) counts only once it is let
    /// go and pressed again: the result panel that opened under a held gas key moved its focus to Restart
    /// after the repeat delay, where Enter then restarted the map instead of going to the garage.
    /// </summary>
    void Direction(int i, NavCommand command, bool arrowKeys, bool stick, Key key, GamepadButton pad, bool stickLeans, ref NavCommand c)
    {
        bool keyHeld = Input.GetKey(key), padHeld = Input.GetGamepadButton(pad);
        bool any = keyHeld || padHeld || stickLeans;
        bool counts = (arrowKeys && keyHeld) || padHeld || (stick && stickLeans);
        bool tapped = arrowKeys && Input.GetKeyDown(key);
        if (tapped || (counts && !held[i]))
        {
            c |= command;
            heldFor[i] = 0f;
            nextRepeat[i] = RepeatDelay;
            stale[i] = false;
        }
        else if (counts && !stale[i])
        {
            heldFor[i] += Time.UnscaledDeltaTime;
            if (heldFor[i] >= nextRepeat[i])
            {
                c |= command;
                nextRepeat[i] += RepeatInterval;
            }
        }
        else if (any && !counts) stale[i] = true;
        if (!any) stale[i] = false;
        held[i] = any;
    }
}
