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

    /// <summary>Gives the virtual screen the shape of a window of these pixels, as the window host does before a frame.</summary>
    public void SimulateScreen(int windowWidth, int windowHeight) => Screen.Resize(windowWidth, windowHeight);

    /// <summary>The monitors and the window's place as the window host reports them (a null place: fullscreen or minimised).</summary>
    public void SimulateDesktop(WindowPlacement? placement, params DesktopMonitor[] monitors)
    {
        DesktopWindow.Monitors = monitors;
        DesktopWindow.Placement = placement;
    }

    /// <summary>Does what the window host does with pending fullscreen and placement requests before a frame.</summary>
    public void ApplyWindowRequests()
    {
        if (DesktopWindow.PlacementRequest is { } place)
        {
            DesktopWindow.PlacementRequest = null;
            DesktopWindow.Placement = place;
        }
        if (DesktopWindow.FullscreenRequest is not { } wanted) return;
        DesktopWindow.FullscreenRequest = null;
        Screen.Fullscreen = wanted;
    }
}
