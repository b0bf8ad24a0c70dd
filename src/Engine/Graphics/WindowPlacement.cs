namespace Scrapline.Engine.Graphics;

/// <summary>
/// Where a window stands when it is not fullscreen: the monitor it is on (an index of
/// <see cref="DesktopWindow.Monitors"/>), the top-left corner of its drawing area from that monitor's
/// top-left, its size in pixels, and whether it is maximised (the place and size are then those it goes
/// back to). Kept from the monitor's corner, the place survives monitors moved about on the desktop.
/// </summary>
public readonly record struct WindowPlacement(int Monitor, int X, int Y, int Width, int Height, bool Maximized)
{
    /// <summary>The smallest window the game opens.</summary>
    public const int MinWidth = 320, MinHeight = 180;

    /// <summary>Whether the window, at least its smallest size, lies whole on its monitor, one of <paramref name="monitors"/>.</summary>
    public bool FitsOn(IReadOnlyList<DesktopMonitor> monitors)
    {
        if (Monitor < 0 || Monitor >= monitors.Count || Width < MinWidth || Height < MinHeight || X < 0 || Y < 0) return false;
        var m = monitors[Monitor];
        return (long)X + Width <= m.Width && (long)Y + Height <= m.Height;
    }

    /// <summary>
    /// The placement of a window's drawing area at (<paramref name="x"/>, <paramref name="y"/>) on the
    /// desktop: on the monitor that holds its centre, else on the one <paramref name="fallback"/> names
    /// (asked only then: the window system may take a while to answer).
    /// </summary>
    public static WindowPlacement On(IReadOnlyList<DesktopMonitor> monitors, Func<int> fallback, int x, int y, int width, int height, bool maximized)
    {
        long cx = x + (long)width / 2, cy = y + (long)height / 2;
        int at = -1;
        for (int i = 0; i < monitors.Count && at < 0; i++)
        {
            var m = monitors[i];
            if (cx >= m.X && cx < (long)m.X + m.Width && cy >= m.Y && cy < (long)m.Y + m.Height) at = i;
        }
        if (at < 0) at = Math.Clamp(fallback(), 0, Math.Max(0, monitors.Count - 1));
        var mon = monitors.Count > 0 ? monitors[at] : default;
        return new WindowPlacement(at, x - mon.X, y - mon.Y, width, height, maximized);
    }

    public override string ToString() =>
        FormattableString.Invariant($"{Width} × {Height} at ({X}, {Y}) of monitor {Monitor}{(Maximized ? ", maximised" : "")}");
}
