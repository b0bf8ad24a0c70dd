namespace Scrapline.Window.Tests;

/// <summary>A test that needs a display; skipped with the reason when there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Display.Available) Skip = "no X display: run the window tests under xvfb-run -a -s \"-screen 0 1280x720x24\"";
    }
}
