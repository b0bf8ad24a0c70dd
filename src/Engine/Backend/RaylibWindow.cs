using Raylib_cs;

namespace Scrapline.Core;

/// <summary>The raylib window and its graphics device; closing it frees the textures first.</summary>
internal sealed class RaylibWindow : IDisposable
{
    public RaylibGraphicsDevice Device { get; }
    public bool ScreenshotRequested { get; private set; }

    RaylibWindow(RaylibGraphicsDevice device) => Device = device;

    /// <summary>Call only after <see cref="RaylibDisplay.Available"/> said yes.</summary>
    public static RaylibWindow Open(string title, int width, int height, bool hidden, bool vsync = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);
        Screen.HasWindow = true;
        Screen.WindowWidth = Raylib.GetRenderWidth();
        Screen.WindowHeight = Raylib.GetRenderHeight();
        Screen.Viewport = Screen.Letterbox(Screen.WindowWidth, Screen.WindowHeight);
        Log.Info($"window {Screen.WindowWidth}x{Screen.WindowHeight}");
        return new RaylibWindow(new RaylibGraphicsDevice());
    }

    /// <summary>F11 or Alt+Enter: borderless fullscreen (raylib's exclusive toggle misplaces the picture). F12: a screenshot.</summary>
    public void HandleShortcuts()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
            Screen.Fullscreen = !Screen.Fullscreen;
            Log.Info(Screen.Fullscreen ? "fullscreen on" : "fullscreen off");
        }
        ScreenshotRequested = Raylib.IsKeyPressed(KeyboardKey.F12);
    }

    public void Dispose()
    {
        Device.Dispose();
        Raylib.CloseWindow();
        Screen.HasWindow = false;
    }
}
