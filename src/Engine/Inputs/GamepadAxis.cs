namespace Scrapline.Engine.Inputs;

/// <summary>Gamepad axes; triggers run from -1 (released) to 1 (fully pressed).</summary>
public enum GamepadAxis
{
    LeftX = 0, LeftY = 1, RightX = 2, RightY = 3, LeftTrigger = 4, RightTrigger = 5,
}
