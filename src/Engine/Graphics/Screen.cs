using System.Numerics;
using Scrapline.Engine.Core;

namespace Scrapline.Engine.Graphics;

/// <summary>
/// The virtual screen everything is laid out on (y down) and how the window shows it. The layout is made
/// for the 1280 × 720 safe area at (0, 0); the virtual screen keeps its height of 720 (or its width of
/// 1280) and grows along the other axis to the window's shape, centred on the safe area, so that its
/// <see cref="Bounds"/> reach into negative coordinates on a screen that is not 16:9. Shapes past
/// <see cref="MinAspect"/> and <see cref="MaxAspect"/> are shown at that limit with black bars.
/// Headless runs keep the safe area alone, scale 1 and no window.
/// </summary>
public static class Screen
{
    /// <summary>The safe area's size: where the layout was designed.</summary>
    public const int Width = 1280;
    public const int Height = 720;
    public const float Aspect = (float)Width / Height;
    /// <summary>The tallest shape filled (4:3, 1280 × 960); a taller window is letterboxed.</summary>
    public const float MinAspect = 4f / 3f;
    /// <summary>The widest shape filled (12:5, 1728 × 720: every 21:9 screen); a wider window gets bars at its sides.</summary>
    public const float MaxAspect = 2.4f;

    static Screen() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        WindowWidth = Width;
        WindowHeight = Height;
        Bounds = SafeArea;
        Viewport = SafeArea;
        HasWindow = false;
        Fullscreen = false;
        renderScale = 1f;
    }

    public static bool HasWindow { get; internal set; }
    /// <summary>The window's drawable size in pixels (its framebuffer: on a high-DPI screen more than its size in points).</summary>
    public static int WindowWidth { get; internal set; }
    public static int WindowHeight { get; internal set; }
    public static bool Fullscreen { get; internal set; }

    /// <summary>The safe area: (0, 0, 1280, 720).</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>The whole virtual screen, in the safe area's coordinates.</summary>
    public static Rect Bounds { get; private set; }

    /// <summary>Where <see cref="Bounds"/> is shown in the window, in window pixels.</summary>
    public static Rect Viewport { get; private set; }

    /// <summary>Window pixels per virtual pixel.</summary>
    public static float Scale => Viewport.Width / Bounds.Width;

    /// <summary>The lowest render scale: below half the pixels each way the world's outlines smear.</summary>
    public const float MinRenderScale = 0.5f;

    static float renderScale = 1f;

    /// <summary>
    /// The fraction of the viewport's pixels, each way, the world is drawn at before it is scaled up to the
    /// window (<see cref="MinRenderScale"/> to 1, the default; other values are brought into that range); the
    /// user interface is always drawn at the window's own. On the software renderer the scaled-up copy costs as
    /// much as two layers of the world filled, so full scale is the fastest there down to about 55 %.
    /// </summary>
    public static float RenderScale
    {
        get => renderScale;
        set => renderScale = float.IsFinite(value) ? Math.Clamp(value, MinRenderScale, 1f) : 1f;
    }

    /// <summary>
    /// The virtual screen for a window of the given pixels and where it is shown there: the whole window
    /// within the shapes filled, else the largest rectangle of the limiting shape, centred.
    /// </summary>
    public static (Rect Bounds, Rect Viewport) Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return (SafeArea, SafeArea);
        float aspect = (float)windowWidth / windowHeight;
        float shape = Math.Clamp(aspect, MinAspect, MaxAspect);
        float w = shape >= Aspect ? Height * shape : Width, h = shape >= Aspect ? Height : Width / shape;
        var bounds = new Rect((Width - w) * 0.5f, (Height - h) * 0.5f, w, h);
        if (shape == aspect) return (bounds, new Rect(0, 0, windowWidth, windowHeight));
        float s = MathF.Min(windowWidth / w, windowHeight / h);
        float vw = MathF.Round(w * s), vh = MathF.Round(h * s);
        return (bounds, new Rect(MathF.Floor((windowWidth - vw) * 0.5f), MathF.Floor((windowHeight - vh) * 0.5f), vw, vh));
    }

    /// <summary>Takes the shape of a window of the given pixels (the window host each frame; tests headless).</summary>
    internal static void Resize(int windowWidth, int windowHeight)
    {
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        (Bounds, Viewport) = Fit(windowWidth, windowHeight);
    }

    /// <summary>A point of the window, in pixels, on the virtual screen.</summary>
    public static Vector2 FromWindow(Vector2 pixel)
    {
        var vp = Viewport;
        var b = Bounds;
        if (vp.Width <= 0 || vp.Height <= 0) return pixel;
        return new Vector2(b.X + (pixel.X - vp.X) * (b.Width / vp.Width), b.Y + (pixel.Y - vp.Y) * (b.Height / vp.Height));
    }
}
