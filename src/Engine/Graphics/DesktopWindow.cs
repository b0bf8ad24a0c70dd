namespace Scrapline.Core;

/// <summary>
/// What the game asks of the window it runs in, and what the window tells it back: the icon and the
/// picture shown while the first scene is made, fullscreen on request, and whether the window has the
/// keyboard focus. Headless runs have no window: requests wait and the focus stays.
/// </summary>
public static class DesktopWindow
{
    static DesktopWindow() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        Icon = null;
        LoadingPicture = null;
        LoadingBackground = Color.Black;
        Focused = true;
        FullscreenRequest = null;
    }

    /// <summary>The window's icon (square, up to 256 pixels); the window host sets it once it is given.</summary>
    public static Bitmap? Icon { get; set; }

    /// <summary>Drawn letterboxed as the window's first frame, before the first scene is built; the rest of the window in <see cref="LoadingBackground"/>.</summary>
    public static Bitmap? LoadingPicture { get; set; }

    public static Color LoadingBackground { get; set; }

    /// <summary>Whether the window has the keyboard focus (true without a window).</summary>
    public static bool Focused { get; internal set; }

    /// <summary>Fullscreen (borderless) or windowed as asked, applied by the window host at the next frame.</summary>
    public static void RequestFullscreen(bool on) => FullscreenRequest = on;

    /// <summary>A fullscreen request that the window host has not applied yet.</summary>
    public static bool? FullscreenRequest { get; internal set; }
}
