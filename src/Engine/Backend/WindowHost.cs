using System.Diagnostics;
using Raylib_cs;

namespace Scrapline.Core;

/// <summary>
/// Runs the game in a resizable window titled "Scrapline" (1280 × 720 virtual screen, letterboxed), with
/// vertical sync and the game's target frame rate. F11 or Alt+Enter toggles borderless fullscreen, F12
/// saves a screenshot to the user's pictures folder; <c>--screenshot PATH --at-frame N</c> saves frame N
/// and ends the run (unless <c>--frames</c> asks for more), <c>--frames N</c> ends after N frames.
/// Without a display it logs why and returns 2 instead of opening a window.
/// </summary>
public static class WindowHost
{
    public const string Title = "Scrapline";
    /// <summary>A frame longer than this (one and a half frames at 60 per second) is a visible hitch.</summary>
    public const double HitchSeconds = 0.025;

    public static int Run(HostOptions options, Action<Runtime> registerContent)
    {
        if (!RaylibDisplay.Available(out string reason))
        {
            Log.Error($"no display ({reason}); run with --headless, or under xvfb-run");
            return 2;
        }

        using var store = HeadlessHost.OpenStore(options);
        if (store is null) return 2;
        using var runtime = HeadlessHost.CreateRuntime(options, store);
        using var window = RaylibWindow.Open(Title, Screen.Width, Screen.Height, hidden: false);
        runtime.Services.Set(new GraphicsService(window.Device));
        using var audio = AudioOutputs.Install(runtime, options, headless: false);
        registerContent(runtime);
        runtime.Start();
        if (!HeadlessHost.StartScene(options)) return 2;

        var input = new RaylibInput();
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        int frame = 0;
        double slowest = 0;
        int hitches = 0;
        int targetFps = -1;
        int? lastFrame = options.Frames;
        if (options.ScreenshotPath != null && (lastFrame == null || lastFrame < options.AtFrame)) lastFrame = options.AtFrame;

        while (!runtime.QuitRequested && !Raylib.WindowShouldClose())
        {
            if (Time.TargetFrameRate != targetFps)
            {
                targetFps = Time.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, targetFps));
            }
            input.Read(runtime.RawInput);
            window.HandleShortcuts();

            double now = clock.Elapsed.TotalSeconds;
            float dt = (float)(now - last);
            last = now;
            // the first second warms up (code compiled, pictures uploaded); after it, count the hitches
            if (frame >= 60)
            {
                if (dt > slowest) slowest = dt;
                if (dt > HitchSeconds) hitches++;
            }

            Raylib.BeginDrawing();
            runtime.Frame(dt);
            frame++;
            if (options.ScreenshotPath != null && frame == options.AtFrame) RaylibScreenshot.Save(options.ScreenshotPath);
            if (window.ScreenshotRequested) RaylibScreenshot.Save(RaylibScreenshot.UserPicturePath(DateTime.Now));
            Raylib.EndDrawing();

            if (lastFrame is { } max && frame >= max) break;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"window closed after {frame} frames in scene '{Scenes.ActiveName}': {frame / Math.Max(seconds, 1e-6):0.0} frames per second; after the first second the slowest frame took {slowest * 1000:0.0} ms and {hitches} took over {HitchSeconds * 1000:0} ms"));
        return 0;
    }
}
