namespace Scrapline.Engine.UI;

/// <summary>What the keyboard and gamepad asked of the focus in one frame.</summary>
[Flags]
internal enum NavCommand
{
    None = 0,
    Next = 1, Previous = 2,
    Up = 4, Down = 8, Left = 16, Right = 32,
    ConfirmDown = 64, ConfirmUp = 128,
    Back = 256,
}
