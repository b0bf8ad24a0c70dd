using System.Diagnostics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Store;

namespace Scrapline.Engine.Backend;

/// <summary>
/// Runs the game without a window or a sound device. With <c>--frames N</c> it runs N frames of 1/60 s
/// as fast as it can (tests, benchmarks); without, it paces frames in real time until the game quits or
/// a signal asks it to close (<see cref="CloseSignals"/>).
/// Exit codes, the same for both hosts: 0 a run that ended normally; 1 a run in which an output the
/// command line asked for failed (the recording, the screenshot); 2 a start that was refused (the
/// preference file, the recording's file, the scene, the display). The content may hand over a closing
/// line (a summary of what was played), logged last.
/// </summary>
public static class HeadlessHost
{
    public const float FrameDuration = 1f / 60f;

    /// <summary>Runs until the game quits, the frames are done or <paramref name="signals"/> asks to close; the caller sets the signals up before anything else.</summary>
    public static int Run(HostOptions options, CloseSignals signals, Action<Runtime> registerContent, Func<string?>? closingLine = null)
    {
        using var store = OpenStore(options);
        if (store is null) return 2;
        using var runtime = CreateRuntime(options, store);
        using var audio = AudioOutputs.Install(runtime, options, headless: true);
        if (audio is null) return 2;
        registerContent(runtime);
        runtime.Start();
        if (!StartScene(options)) return 2;
        var clock = Stopwatch.StartNew();
        long frame = 0;
        while (!runtime.QuitRequested && !signals.Requested && (options.Frames is not { } max || frame < max))
        {
            var feed = runtime.Feed;
            if (feed != null) feed.Run(runtime, FrameDuration);
            else runtime.Frame(FrameDuration);
            frame++;
            if (options.Frames is null && feed is not { Unpaced: true })
            {
                double ahead = frame * FrameDuration - clock.Elapsed.TotalSeconds;
                if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
        audio.Dispose();
        Log.Info($"headless run ended after {frame} frames in scene '{Scenes.ActiveName}'{ClosedBy(signals)}");
        if (closingLine?.Invoke() is { } line) Log.Info(line);
        return Math.Max(runtime.ExitCode, AudioOutputs.RecordingFailed(audio) ? 1 : 0);
    }

    /// <summary>The preference file from --prefs or the user's config folder; null (logged) when it cannot hold the store.</summary>
    public static FilePrefsStore? OpenStore(HostOptions options)
    {
        var store = FilePrefsStore.Open(options.PrefsPath ?? FilePrefsStore.DefaultPath(), out string? refusal);
        if (store is null) Log.Error(refusal!);
        return store;
    }

    /// <summary>The runtime both hosts use: the store, the seed, the developer keys and the standard systems; and the font rasterizer.</summary>
    public static Runtime CreateRuntime(HostOptions options, FilePrefsStore store)
    {
        FontLibrary.Rasterizer ??= new RaylibFontRasterizer();
        var runtime = new Runtime(new RuntimeOptions { Prefs = store, Seed = options.Seed, Dev = options.Dev, Systems = StandardSystems.Create });
        string through = store.Target == Path.GetFullPath(store.Path) ? "" : $" (a link to {store.Target})";
        Log.Info($"seed {options.Seed}, preferences in {store.Path}{through}");
        return runtime;
    }

    /// <summary>Loads --scene, or the first scene of the build order, at once.</summary>
    public static bool StartScene(HostOptions options)
    {
        string? name = options.Scene;
        if (name is null)
        {
            if (Scenes.Count == 0)
            {
                Log.Error("no scenes are registered");
                return false;
            }
            name = Scenes.NameAt(0);
        }
        if (!Scenes.Exists(name))
        {
            var known = string.Join(", ", Enumerable.Range(0, Scenes.Count).Select(Scenes.NameAt));
            Log.Error($"unknown scene {Log.Quote(name)}; the scenes are: {known}");
            return false;
        }
        Runtime.Current.LoadNow(name, Scenes.BuilderOf(name));
        return true;
    }

    /// <summary>" (closed by SIGTERM)" after a signal, else nothing.</summary>
    internal static string ClosedBy(CloseSignals signals) => signals.Received is { } s ? $" (closed by {s})" : "";
}
