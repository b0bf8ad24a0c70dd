using System.Diagnostics;
using Raylib_cs;
using Scrapline.Engine.Cache;
using Scrapline.Engine.Core;
using Scrapline.Engine.Diagnostics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Backend;

/// <summary>
/// Runs the game in a resizable window titled "Scrapline" (the virtual screen grown to the window's shape
/// round its 1280 × 720 safe area, see <see cref="Screen"/>), with
/// vertical sync and the game's target frame rate, or neither with <c>--uncapped</c>. F11 or Alt+Enter
/// toggles borderless fullscreen, F12 saves a screenshot to the user's pictures folder; gamepad mappings
/// beyond the built-in ones are read at the start (<see cref="GamepadMappings"/>);
/// <c>--screenshot PATH --at-frame N</c> saves frame N and ends the run (unless <c>--frames</c> asks for
/// more), <c>--frames N</c> ends after N frames. While the first scene is built the window shows the
/// game's loading picture, and again while a scene is built for the first time in the run; the log tells
/// when the picture and the first scene's first frame were shown, counted from the launch, and how long
/// each later scene took to build. Losing the keyboard focus is reported to the game (<see cref="DesktopWindow.Focused"/>). Closing logs the frame rate and the frame-time
/// percentiles after the first second. Without a display it logs why and returns 2 instead of opening a
/// window; the exit codes are those of <see cref="HeadlessHost"/>.
/// </summary>
public static class WindowHost
{
    public const string Title = "Scrapline";
    /// <summary>A frame longer than this (one and a half frames at 60 per second) is a visible hitch.</summary>
    public const double HitchSeconds = 0.025;
    /// <summary>The first second warms up (code compiled, pictures uploaded) and is left out of the frame times.</summary>
    const int WarmUpFrames = 60;

    /// <summary>Whole milliseconds since the process started, for the start-up log lines.</summary>
    static long SinceLaunch() => (long)(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>
    /// Builds the scene asked for once the frame that asked is on screen. A scene built for the first time
    /// in this run paints its pictures and compiles its code (the first map: half a second), so the loading
    /// picture covers it instead of the last frame standing frozen; a scene built before takes a few
    /// milliseconds and goes without (a picture shown that briefly would flicker).
    /// </summary>
    static void Build(RaylibWindow window, Runtime runtime, string name, bool first)
    {
        var picture = first ? DesktopWindow.LoadingPicture : null;
        if (picture != null) window.ShowPicture(picture, DesktopWindow.LoadingBackground, Title);
        var watch = Stopwatch.StartNew();
        runtime.LoadPendingScene();
        double built = watch.Elapsed.TotalMilliseconds;
        // the pictures the build painted are read from the cache at the next start instead
        if (Atlas.PictureCache is { } cache) Task.Run(cache.Save);
        Settle(window);
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"scene '{name}' built in {built:0} ms{(picture != null ? " behind the loading picture" : "")}, the heap compacted in {watch.Elapsed.TotalMilliseconds - built:0} ms{HeapFigures()}"));
    }

    /// <summary>
    /// A scene's build leaves the scratch arrays of the pictures and sounds it made on the large object heap,
    /// which is never compacted by itself (a run of the six maps grew it by 60 MB, half of it free room), and a
    /// young generation part full, whose collection would then fall in the run. Both are done here, between the
    /// frame that asked for the scene and the scene's first, where a few milliseconds are not seen.
    /// </summary>
    public static void CompactAfterBuild()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>
    /// The pictures' pages put on the GPU, which lets their own copies go (16 MB a page), then the heap
    /// compacted, so that the copies' room goes back to the system before the scene plays rather than at a
    /// collection that a run may never make.
    /// </summary>
    static void Settle(RaylibWindow window)
    {
        foreach (var page in Atlas.Shared.Pages) window.Device.UploadChanged(page);
        window.Device.UploadChanged(FontLibrary.Page);
        CompactAfterBuild();
    }

    /// <summary>", 42 MB live of 60 MB committed, 250 MB resident": what the compaction left.</summary>
    static string HeapFigures()
    {
        var info = GC.GetGCMemoryInfo();
        using var self = Process.GetCurrentProcess();
        return $", {info.HeapSizeBytes >> 20} MB live of {info.TotalCommittedBytes >> 20} MB committed, {self.WorkingSet64 >> 20} MB resident";
    }

    /// <summary>
    /// raylib keeps shortcuts of its own that write into the working directory: F12 a picture
    /// (screenshotNNN.png, beside the game's own in the pictures folder) and Ctrl+F12 a recording of every
    /// frame (screenrecNNN.gif). Started from a terminal in a project folder, each F12 left a stray picture
    /// there. The window runs in a scratch folder of the cache instead, emptied at each start, after the
    /// command line's paths are made whole; raylib takes the folder when the window opens.
    /// </summary>
    static void RunInScratchFolder(HostOptions options)
    {
        if (options.ScreenshotPath is { Length: > 0 } shot) options.ScreenshotPath = Path.GetFullPath(shot);
        if (options.RecordAudioPath is { Length: > 0 } wav) options.RecordAudioPath = Path.GetFullPath(wav);
        string folder = ScratchFolder;
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var stray in Directory.EnumerateFiles(folder)) File.Delete(stray);
            Directory.SetCurrentDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"window: cannot work in {folder} ({e.Message}); raylib's own F12 picture goes to {Directory.GetCurrentDirectory()}");
        }
    }

    /// <summary>Where the window runs: the folder raylib's own shortcuts write into.</summary>
    public static string ScratchFolder => Path.Combine(CacheBundle.Folder, "window");

    /// <summary>Runs until the window closes, the game quits or <paramref name="signals"/> asks to close; the caller sets the signals up before anything else.</summary>
    public static int Run(HostOptions options, CloseSignals signals, Action<Runtime> registerContent)
    {
        if (!RaylibDisplay.Available(out string reason))
        {
            Log.Error($"no display ({reason}); run with --headless, or under xvfb-run");
            return 2;
        }

        using var store = HeadlessHost.OpenStore(options);
        if (store is null) return 2;
        using var runtime = HeadlessHost.CreateRuntime(options, store);
        RunInScratchFolder(options);
        using var window = RaylibWindow.Open(Title, Screen.Width, Screen.Height, hidden: false, vsync: !options.Uncapped);
        string mappings = GamepadMappings.Gather(UserFolders.AppConfig(), Environment.GetEnvironmentVariable(GamepadMappings.Variable));
        if (mappings.Length > 0) Raylib.SetGamepadMappings(mappings);
        runtime.Services.Set(new GraphicsService(window.Device));
        using var audio = AudioOutputs.Install(runtime, options, headless: false);
        if (audio is null) return 2;
        DesktopWindow.SetPresenter((picture, background) =>
        {
            window.ShowPicture(picture, background, Title);
            Log.Info($"loading picture shown {SinceLaunch()} ms after launch");
        });
        registerContent(runtime);
        runtime.Start();
        DesktopWindow.SetPresenter(null);
        var built = new HashSet<string>(StringComparer.Ordinal);
        if (!HeadlessHost.StartScene(options)) return 2;
        built.Add(Scenes.ActiveName);
        runtime.HoldSceneLoads = true;

        var input = new RaylibInput();
        var times = new FrameTimes();
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        int frame = 0;
        int targetFps = -1;
        bool screenshotFailed = false;
        int? lastFrame = options.Frames;
        if (options.ScreenshotPath != null && (lastFrame == null || lastFrame < options.AtFrame)) lastFrame = options.AtFrame;
        if (options.Uncapped) Raylib.SetTargetFPS(0);

        while (!runtime.QuitRequested && !Raylib.WindowShouldClose() && !signals.Requested)
        {
            if (!options.Uncapped && Time.TargetFrameRate != targetFps)
            {
                targetFps = Time.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, targetFps));
            }
            window.Measure();
            input.Read(runtime.RawInput);
            window.HandleShortcuts(runtime.RawInput);

            double now = clock.Elapsed.TotalSeconds;
            float dt = (float)(now - last);
            last = now;
            if (frame >= WarmUpFrames) times.Add(dt);

            Raylib.BeginDrawing();
            if (runtime.Feed is { } feed)
            {
                feed.Run(runtime, dt);
                if (feed.CapturePath is { } capture && !RaylibScreenshot.SaveVirtual(capture)) screenshotFailed = true;
            }
            else runtime.Frame(dt);
            frame++;
            if (options.ScreenshotPath != null && frame == options.AtFrame && !RaylibScreenshot.Save(options.ScreenshotPath)) screenshotFailed = true;
            if (window.ScreenshotRequested) RaylibScreenshot.Save(RaylibScreenshot.UserPicturePath(DateTime.Now));
            Raylib.EndDrawing();
            if (frame == 1)
            {
                Log.Info($"scene '{Scenes.ActiveName}' drawn {SinceLaunch()} ms after launch");
                // the first scene's build is not followed by a compaction: it would hold back the first frame
                var settle = Stopwatch.StartNew();
                Settle(window);
                Log.Info($"the first scene's pictures uploaded and the heap compacted in {settle.Elapsed.TotalMilliseconds:0} ms{HeapFigures()}");
            }
            if (Scenes.PendingName is { } next)
            {
                Build(window, runtime, next, built.Add(next));
                // the build is not game time: the new scene's first frame is as long as any other
                last = clock.Elapsed.TotalSeconds;
            }

            if (lastFrame is { } max && frame >= max) break;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        audio.Dispose();
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"window closed after {frame} frames in scene '{Scenes.ActiveName}'{HeadlessHost.ClosedBy(signals)}: {frame / Math.Max(seconds, 1e-6):0.0} frames per second{(options.Uncapped ? " uncapped" : "")}; after the first second {times.Summary(HitchSeconds)}"));
        return Math.Max(runtime.ExitCode, screenshotFailed || AudioOutputs.RecordingFailed(audio) ? 1 : 0);
    }
}
