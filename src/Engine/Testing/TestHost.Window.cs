using Scrapline.Engine.Graphics;

namespace Scrapline.Engine.Testing;

public sealed partial class TestHost
{
    /// <summary>
    /// Stands in for a window, as the window host would report it: whether it has the keyboard focus and
    /// whether it is fullscreen. A fullscreen request of the game is applied by <see cref="ApplyWindowRequests"/>.
    /// </summary>
    public void SimulateWindow(bool focused, bool fullscreen)
    {
        Screen.HasWindow = true;
        Screen.Fullscreen = fullscreen;
        DesktopWindow.Focused = focused;
    }

    /// <summary>Does what the window host does with a pending fullscreen request before a frame.</summary>
    public void ApplyWindowRequests()
    {
        if (DesktopWindow.FullscreenRequest is not { } wanted) return;
        DesktopWindow.FullscreenRequest = null;
        Screen.Fullscreen = wanted;
    }
}
