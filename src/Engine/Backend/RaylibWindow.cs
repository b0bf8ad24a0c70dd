using Raylib_cs;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Color = Scrapline.Engine.Graphics.Color;

namespace Scrapline.Engine.Backend;

/// <summary>
/// The raylib window and its graphics device; closing it frees the textures first. The window asks for
/// high-DPI, so that it is made at the monitor's scale, and the game draws to its framebuffer's pixels
/// (on X11 and Windows the window's own size in pixels; the pointer comes in the points raylib scales it
/// to, and is taken back to those pixels).
/// </summary>
internal sealed class RaylibWindow : IDisposable
{
    public RaylibGraphicsDevice Device { get; }
    public bool ScreenshotRequested { get; private set; }

    /// <summary>The window's last place while neither maximised nor fullscreen: where it goes back to.</summary>
    WindowPlacement normal;

    RaylibWindow(RaylibGraphicsDevice device) => Device = device;

    /// <summary>Call only after <see cref="RaylibDisplay.Available"/> said yes.</summary>
    public static RaylibWindow Open(string title, int width, int height, bool hidden, bool vsync = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Screen.HasWindow = true;
        Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        DesktopWindow.Monitors = ReadMonitors();
        var window = new RaylibWindow(new RaylibGraphicsDevice());
        window.normal = window.ReadPlacement(maximized: false);
        DesktopWindow.Placement = window.normal;
        DesktopWindow.SetPlacer(window.Place);
        var scale = Raylib.GetWindowScaleDPI();
        Log.Info(FormattableString.Invariant($"window {Screen.WindowWidth}x{Screen.WindowHeight}{(scale.X != 1f ? $" at {scale.X:0.##}x" : "")}, {DesktopWindow.Monitors.Count} monitor(s)"));
        return window;
    }

    static DesktopMonitor[] ReadMonitors()
    {
        int n = Math.Max(0, Raylib.GetMonitorCount());
        var monitors = new DesktopMonitor[n];
        for (int i = 0; i < n; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors[i] = new DesktopMonitor((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        return monitors;
    }

    /// <summary>Takes the framebuffer's size as the screen's shape; the window host calls it before each frame's input.</summary>
    public void Measure()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (w != Screen.WindowWidth || h != Screen.WindowHeight) Screen.Resize(w, h);
    }

    /// <summary>The pointer in the framebuffer's pixels: raylib gives it in the window's points.</summary>
    public static System.Numerics.Vector2 PointerPixels()
    {
        var p = Raylib.GetMousePosition();
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        if (sw <= 0 || sh <= 0) return p;
        return new System.Numerics.Vector2(p.X * Screen.WindowWidth / sw, p.Y * Screen.WindowHeight / sh);
    }

    WindowPlacement ReadPlacement(bool maximized)
    {
        var at = Raylib.GetWindowPosition();
        return WindowPlacement.On(DesktopWindow.Monitors, Raylib.GetCurrentMonitor, (int)at.X, (int)at.Y,
            Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), maximized);
    }

    /// <summary>Moves and sizes the window (windowed only: a fullscreen window keeps its place to go back to).</summary>
    void Place(WindowPlacement p)
    {
        var monitors = DesktopWindow.Monitors;
        if (Screen.Fullscreen || p.Monitor < 0 || p.Monitor >= monitors.Count) return;
        var m = monitors[p.Monitor];
        if (Raylib.IsWindowMaximized()) Raylib.RestoreWindow();
        Raylib.SetWindowSize(p.Width, p.Height);
        Raylib.SetWindowPosition(m.X + p.X, m.Y + p.Y);
        AwaitSize(p.Width, p.Height);
        if (p.Maximized) Raylib.MaximizeWindow();
        normal = p with { Maximized = false };
        Measure();
        DesktopWindow.Placement = p;
        Log.Info($"window placed: {p}");
    }

    /// <summary>
    /// Waits a moment for the window system to take a new size, then shows one black frame: raylib learns
    /// the size from the window's events, and the drawing buffer takes it at a swap; a picture drawn before
    /// both (the loading picture, at once) filled only the old size's corner. A window manager that keeps
    /// another size is given up on after a fifth of a second.
    /// </summary>
    static void AwaitSize(int width, int height)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            Raylib.PollInputEvents();
            if ((Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height) || watch.ElapsedMilliseconds > 200) break;
            Thread.Sleep(2);
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        Raylib.EndDrawing();
    }

    /// <summary>Notes where the window stands now (nothing while fullscreen or minimised).</summary>
    void NotePlacement()
    {
        if (Screen.Fullscreen || Raylib.IsWindowMinimized())
        {
            DesktopWindow.Placement = null;
            return;
        }
        bool maximized = Raylib.IsWindowMaximized();
        if (!maximized) normal = ReadPlacement(maximized: false);
        DesktopWindow.Placement = normal with { Maximized = maximized };
    }

    /// <summary>
    /// F11 or Alt+Enter: borderless fullscreen (raylib's exclusive toggle misplaces the picture), as does a
    /// request of the game. F12: a screenshot. The keys come from the frame's raw input, whose presses
    /// include those released again within the frame, so a quick tap always counts. Also notes the focus
    /// and the window's place, and gives the window its icon once the game has one.
    /// </summary>
    public void HandleShortcuts(InputFrame raw)
    {
        bool alt = raw.IsDown(Key.LeftAlt) || raw.IsDown(Key.RightAlt);
        bool toggle = raw.WasPressed(Key.F11) || (alt && raw.WasPressed(Key.Enter));
        if (DesktopWindow.FullscreenRequest is { } wanted)
        {
            DesktopWindow.FullscreenRequest = null;
            toggle = wanted != Screen.Fullscreen;
        }
        if (toggle)
        {
            Raylib.ToggleBorderlessWindowed();
            Screen.Fullscreen = !Screen.Fullscreen;
            Log.Info(Screen.Fullscreen ? "fullscreen on" : "fullscreen off");
        }
        ScreenshotRequested = raw.WasPressed(Key.F12);
        DesktopWindow.Focused = Raylib.IsWindowFocused();
        NotePlacement();
        if (DesktopWindow.Icon is { } icon && !ReferenceEquals(icon, iconSet))
        {
            SetIcon(icon);
            iconSet = icon;
        }
    }

    Bitmap? iconSet;

    unsafe void SetIcon(Bitmap icon)
    {
        fixed (Color32* data = icon.Pixels)
        {
            // raylib copies the pixels for the window system before it returns
            var img = new Raylib_cs.Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(img);
        }
    }

    /// <summary>
    /// Presents one frame showing <paramref name="picture"/> over <paramref name="background"/> (the loading
    /// picture), covering the screen, with <paramref name="title"/> across the safe area's lower third.
    /// </summary>
    public void ShowPicture(Bitmap picture, Color background, string title)
    {
        var page = new AtlasPage((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)picture.Width), (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)picture.Height));
        page.Bitmap.Blit(picture, 0, 0);
        page.Touch();
        // the picture covers the whole screen, what a screen of another shape has beyond it cut off
        var bounds = Screen.Bounds;
        float s = MathF.Max(bounds.Width / picture.Width, bounds.Height / picture.Height);
        float w = picture.Width * s, h = picture.Height * s, x = bounds.Center.X - w / 2, y = bounds.Center.Y - h / 2;
        var q = new RenderQueue();
        q.Add(new(x, y), new(x, y + h), new(x + w, y + h), new(x + w, y), 0, 0, (float)picture.Width / page.Width, (float)picture.Height / page.Height, Color32.White, page);
        var text = new TextLayout();
        var box = new System.Numerics.Vector2(Screen.Width, 120);
        text.Build(title, new TextStyle { Size = 88, Font = FontStyle.Bold, Color = Color.White, Align = TextAlign.Center, LineSpacing = 1f }, box);
        text.Emit(q, System.Numerics.Matrix3x2.CreateTranslation(0, Screen.Height * 0.765f), 1f, Color.White, new Color(0.08f, 0.07f, 0.09f), 5f);
        Raylib.BeginDrawing();
        Device.Submit(q, background);
        Raylib.EndDrawing();
        Device.Release(page);
    }

    public void Dispose()
    {
        DesktopWindow.SetPlacer(null);
        DesktopWindow.Placement = null;
        Device.Dispose();
        Raylib.CloseWindow();
        Screen.HasWindow = false;
    }
}
