namespace Scrapline.Window.Tests;

/// <summary>A window test on screens of its own sizes (<see cref="VirtualScreen"/>); skipped with the reason without Xvfb or xdotool.</summary>
public sealed class ScreenTheoryAttribute : TheoryAttribute
{
    public ScreenTheoryAttribute()
    {
        if (VirtualScreen.Missing() is { } why) Skip = why;
    }
}
