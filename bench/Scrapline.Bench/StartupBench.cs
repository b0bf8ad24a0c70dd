using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Scrapline.Bench;

/// <summary>
/// Start-up of the release build in a real window (run it under a display, e.g. <c>xvfb-run</c>): how long
/// after launch the first frame (the loading picture) and the first scene's first frame are shown, as the
/// game logs them, and as seen from outside (launch to the log line). Runs are warm (the user's cache of
/// pictures and music filled by the run before) except the first, which starts with an empty cache.
/// <c>startup [PATH-TO-Scrapline] [--runs N]</c>; the path defaults to the output of <c>tools/release.sh</c>.
/// Targets: the first frame within 0.5 s, the first scene within 1 s, warm.
/// </summary>
public static partial class StartupBench
{
    public const double FirstFrameTarget = 500, SceneTarget = 1000;

    [GeneratedRegex(@"loading picture shown (\d+) ms after launch")]
    private static partial Regex LoadingLine();

    [GeneratedRegex(@"scene '([^']+)' drawn (\d+) ms after launch")]
    private static partial Regex SceneLine();

    public static int Run(string[] args)
    {
        string exe = Path.Combine(RepoRoot(), "dist", "scrapline-linux-x64", "Scrapline");
        int runs = 8;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length) runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else exe = Path.GetFullPath(args[i]);
        }
        if (!File.Exists(exe))
        {
            Console.Error.WriteLine($"startup: no build at {exe}; make it with tools/release.sh (or name a Scrapline executable)");
            return 2;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup: needs a display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 2;
        }

        string work = Path.Combine(Path.GetTempPath(), "scrapline-startup-" + Environment.ProcessId);
        Directory.CreateDirectory(work);
        var warm = new List<Sample>();
        try
        {
            Console.WriteLine($"startup of {exe}");
            for (int r = 0; r <= runs; r++)
            {
                var s = Launch(exe, work);
                if (s == null) return 1;
                Console.WriteLine($"  {(r == 0 ? "cold" : $"warm {r}")}: first frame {s.FirstFrame} ms (seen {s.FirstFrameSeen:0} ms), '{s.Scene}' {s.SceneFrame} ms (seen {s.SceneSeen:0} ms)");
                if (r > 0) warm.Add(s);
            }
        }
        finally
        {
            Directory.Delete(work, true);
        }
        double first = Median(warm.Select(s => (double)s.FirstFrame)), scene = Median(warm.Select(s => (double)s.SceneFrame));
        Console.WriteLine($"startup warm, median of {warm.Count}: first frame {first:0} ms (worst {warm.Max(s => s.FirstFrame)}), " +
            $"first scene {scene:0} ms (worst {warm.Max(s => s.SceneFrame)}); targets {FirstFrameTarget:0} and {SceneTarget:0} ms: " +
            (first <= FirstFrameTarget && scene <= SceneTarget ? "met" : "MISSED"));
        return first <= FirstFrameTarget && scene <= SceneTarget ? 0 : 1;
    }

    sealed record Sample(long FirstFrame, double FirstFrameSeen, string Scene, long SceneFrame, double SceneSeen);

    /// <summary>One launch with its own preferences and cache folder (kept from launch to launch), three frames, then quit.</summary>
    static Sample? Launch(string exe, string work)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "--frames", "3", "--prefs", Path.Combine(work, "prefs.json") }) psi.ArgumentList.Add(a);
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(work, "cache");
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(work, "state");
        long first = -1, sceneAt = -1;
        double firstSeen = 0, sceneSeen = 0;
        string scene = "";
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        string? line;
        while ((line = p.StandardError.ReadLine()) != null)
        {
            double now = clock.Elapsed.TotalMilliseconds;
            if (first < 0 && LoadingLine().Match(line) is { Success: true } m)
            {
                first = long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                firstSeen = now;
            }
            else if (sceneAt < 0 && SceneLine().Match(line) is { Success: true } n)
            {
                scene = n.Groups[1].Value;
                sceneAt = long.Parse(n.Groups[2].Value, CultureInfo.InvariantCulture);
                sceneSeen = now;
            }
        }
        p.WaitForExit();
        if (first < 0 || sceneAt < 0)
        {
            Console.Error.WriteLine($"startup: the game did not log its start-up (exit {p.ExitCode})");
            return null;
        }
        return new Sample(first, firstSeen, scene, sceneAt, sceneSeen);
    }

    static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        return v.Length == 0 ? double.NaN : v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Scrapline.slnx"))) return d.FullName;
        return Directory.GetCurrentDirectory();
    }
}
