using Scrapline.Engine.Core;

namespace Scrapline.Engine.Graphics;

/// <summary>
/// What the game asks of the window it runs in, and what the window tells it back: the icon, the picture
/// shown while the game is made ready, fullscreen on request, its place on the desktop, the monitors, and
/// whether the window has the keyboard focus. Headless runs have no window: requests wait and the focus stays.
/// </summary>
public static class DesktopWindow
{
    static DesktopWindow() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        Icon = null;
        Focused = true;
        FullscreenRequest = null;
        presenter = null;
        LoadingPicture = null;
        Monitors = [];
        Placement = null;
        PlacementRequest = null;
        placer = null;
    }

    static Action<Bitmap, Color>? presenter;
    static Action<WindowPlacement>? placer;

    /// <summary>
    /// Shows a picture covering the screen over <paramref name="background"/> in the window at once, as its first
    /// frame (the loading picture, while the content and the first scene are made); nothing headless. The
    /// window shows it again while it builds a scene for the first time.
    /// </summary>
    public static void ShowLoading(Bitmap picture, Color background)
    {
        LoadingPicture = picture;
        LoadingBackground = background;
        presenter?.Invoke(picture, background);
    }

    /// <summary>The picture <see cref="ShowLoading"/> was given, and its background.</summary>
    internal static Bitmap? LoadingPicture { get; private set; }
    internal static Color LoadingBackground { get; private set; }

    /// <summary>The window host's way of showing a picture before the frame loop runs.</summary>
    internal static void SetPresenter(Action<Bitmap, Color>? show) => presenter = show;

    /// <summary>The window's icon (square, up to 256 pixels); the window host sets it once it is given.</summary>
    public static Bitmap? Icon { get; set; }

    /// <summary>Whether the window has the keyboard focus (true without a window).</summary>
    public static bool Focused { get; internal set; }

    /// <summary>Fullscreen (borderless) or windowed as asked, applied by the window host at the next frame.</summary>
    public static void RequestFullscreen(bool on) => FullscreenRequest = on;

    /// <summary>A fullscreen request that the window host has not applied yet.</summary>
    public static bool? FullscreenRequest { get; internal set; }

    /// <summary>The monitors connected when the window opened (the primary first); none headless.</summary>
    public static IReadOnlyList<DesktopMonitor> Monitors { get; internal set; } = [];

    /// <summary>
    /// Where the window stands now, as the window host reads it each frame; null without a window and
    /// while it is fullscreen or minimised. Maximised, it keeps the place the window goes back to.
    /// </summary>
    public static WindowPlacement? Placement { get; internal set; }

    /// <summary>Moves and sizes the window as asked: at once when there is one, else when it opens.</summary>
    public static void RequestPlacement(WindowPlacement placement)
    {
        if (placer != null) placer(placement);
        else PlacementRequest = placement;
    }

    /// <summary>A placement asked for before the window could take it.</summary>
    public static WindowPlacement? PlacementRequest { get; internal set; }

    /// <summary>The window host's way of placing the window at once; a request that waited is applied now.</summary>
    internal static void SetPlacer(Action<WindowPlacement>? place)
    {
        placer = place;
        if (place == null || PlacementRequest is not { } waiting) return;
        PlacementRequest = null;
        place(waiting);
    }
}
