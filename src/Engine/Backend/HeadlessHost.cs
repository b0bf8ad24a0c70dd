using System.Diagnostics;

namespace Scrapline.Core;

/// <summary>
/// Runs the game without a window or a sound device. With <c>--frames N</c> it runs N frames of 1/60 s
/// as fast as it can (tests, benchmarks); without, it paces frames in real time until the game quits.
/// </summary>
public static class HeadlessHost
{
    public const float FrameDuration = 1f / 60f;

    public static int Run(HostOptions options, Action<Runtime> registerContent)
    {
        using var runtime = CreateRuntime(options);
        using var audio = AudioOutputs.Install(runtime, options, headless: true);
        registerContent(runtime);
        runtime.Start();
        if (!StartScene(options)) return 2;
        var clock = Stopwatch.StartNew();
        long frame = 0;
        while (!runtime.QuitRequested && (options.Frames is not { } max || frame < max))
        {
            runtime.Frame(FrameDuration);
            frame++;
            if (options.Frames is null)
            {
                double ahead = frame * FrameDuration - clock.Elapsed.TotalSeconds;
                if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
        Log.Info($"headless run ended after {frame} frames in scene '{Scenes.ActiveName}'");
        return 0;
    }

    /// <summary>The runtime both hosts use: the preference file from --prefs or the user's config folder, the seed, the log file.</summary>
    public static Runtime CreateRuntime(HostOptions options)
    {
        var prefsPath = options.PrefsPath ?? FilePrefsStore.DefaultPath();
        var runtime = new Runtime(new RuntimeOptions
        {
            Prefs = new FilePrefsStore(prefsPath),
            Seed = options.Seed,
            Host = options,
        });
        Log.Info($"seed {options.Seed}, preferences in {prefsPath}");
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
            Log.Error($"unknown scene '{name}'; the scenes are: {known}");
            return false;
        }
        Runtime.Current.LoadNow(name, Scenes.BuilderOf(name));
        return true;
    }
}
