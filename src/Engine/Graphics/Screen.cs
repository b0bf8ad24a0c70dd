using Scrapline.Engine.Core;

namespace Scrapline.Engine.Graphics;

/// <summary>
/// The fixed virtual screen everything is laid out on (1280 × 720, y down) and how the window shows it.
/// Headless runs keep scale 1 and no window.
/// </summary>
public static class Screen
{
    public const int Width = 1280;
    public const int Height = 720;
    public const float Aspect = (float)Width / Height;

    static Screen() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        WindowWidth = Width;
        WindowHeight = Height;
        Viewport = new Rect(0, 0, Width, Height);
        HasWindow = false;
        Fullscreen = false;
    }

    public static bool HasWindow { get; internal set; }
    public static int WindowWidth { get; internal set; }
    public static int WindowHeight { get; internal set; }
    public static bool Fullscreen { get; internal set; }

    /// <summary>Where the virtual screen sits in the window, in window pixels.</summary>
    public static Rect Viewport { get; internal set; }

    /// <summary>Window pixels per virtual pixel.</summary>
    public static float Scale => Viewport.Width / Width;

    /// <summary>The largest 16:9 rectangle centred in a window of the given size.</summary>
    public static Rect Letterbox(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Rect(0, 0, Width, Height);
        float s = MathF.Min((float)windowWidth / Width, (float)windowHeight / Height);
        float w = MathF.Round(Width * s), h = MathF.Round(Height * s);
        return new Rect(MathF.Floor((windowWidth - w) * 0.5f), MathF.Floor((windowHeight - h) * 0.5f), w, h);
    }
}
