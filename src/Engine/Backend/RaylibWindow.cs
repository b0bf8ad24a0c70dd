using Raylib_cs;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Color = Scrapline.Engine.Graphics.Color;

namespace Scrapline.Engine.Backend;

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

    /// <summary>
    /// F11 or Alt+Enter: borderless fullscreen (raylib's exclusive toggle misplaces the picture), as does a
    /// request of the game. F12: a screenshot. The keys come from the frame's raw input, whose presses
    /// include those released again within the frame, so a quick tap always counts. Also notes the focus
    /// and gives the window its icon once the game has one.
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
    /// Presents one frame showing <paramref name="picture"/> letterboxed over <paramref name="background"/>
    /// (the loading picture), with <paramref name="title"/> across its lower third.
    /// </summary>
    public void ShowPicture(Bitmap picture, Color background, string title)
    {
        var page = new AtlasPage((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)picture.Width), (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)picture.Height));
        page.Bitmap.Blit(picture, 0, 0);
        page.Touch();
        float s = MathF.Min((float)Screen.Width / picture.Width, (float)Screen.Height / picture.Height);
        float w = picture.Width * s, h = picture.Height * s, x = (Screen.Width - w) / 2, y = (Screen.Height - h) / 2;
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
        Device.Dispose();
        Raylib.CloseWindow();
        Screen.HasWindow = false;
    }
}
