using System.Globalization;
using System.Text.Json;

namespace Scrapline.Bench.Yardstick;

/// <summary>
/// Scrapline's release build measured beside X-Moto (the yardstick, when <c>/usr/games/xmoto</c> is installed)
/// on the same Xvfb server, the two programs taking turns run by run so that the machine's load falls on both:
/// the first frame that is not one colour after launch; the frame from which the first screen (the garage, X-Moto's
/// menu) shows its settled content (frameprobe.c's grid matches the screen's last frame), warm and, for
/// Scrapline, with an empty cache; frames per second, the 99th percentile frame and processor time per frame
/// (the software renderer's threads included) while driving, at 1280 × 720 and 1920 × 1080; and the peak
/// resident memory while playing the heaviest map. Each figure is the median of the runs with its spread, and
/// its ratio to X-Moto's; without X-Moto the figures stand alone. The figures are kept under bench/results.
/// <c>yardstick [--runs N] [--game PATH] [--seconds S]</c>; needs Xvfb, xdotool and a C compiler.
/// </summary>
public static class YardstickBench
{
    const string XMoto = "/usr/games/xmoto";
    /// <summary>X-Moto's level driven for the frame rate and memory: a long first level with a view of hills.</summary>
    const string XMotoLevel = "_iL01_";

    public static int Run(string[] args)
    {
        var a = new BenchArgs(args);
        int runs = a.Int("--runs", 5);
        double seconds = a.Int("--seconds", 12);
        string game = Path.Combine(BenchResults.RepoRoot(), "dist", "scrapline-linux-x64", "Scrapline");
        int g = Array.IndexOf(args, "--game");
        if (g >= 0 && g + 1 < args.Length) game = Path.GetFullPath(args[g + 1]);
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"yardstick: no build at {game}; make it with tools/release.sh (or name one with --game)");
            return 2;
        }
        if (FrameProbe.Library() is not { } probe) return 2;
        bool yardstick = File.Exists(XMoto);
        if (!yardstick) Console.WriteLine($"yardstick: {XMoto} is not installed (apt-get install xmoto): Scrapline's figures alone");

        string work = Path.Combine(Path.GetTempPath(), "scrapline-yardstick-" + Environment.ProcessId);
        Directory.CreateDirectory(work);
        var table = new Table(yardstick);
        try
        {
            using (var hd = VirtualDisplay.Start(1280, 720))
            {
                if (hd == null) return 2;
                var s = new Setup(work, game, probe, hd, seconds);
                if (yardstick) s.PrepareXMoto();
                s.Scrapline("warm-up", s.Cache("warm"), [], 6);
                for (int r = 0; r < runs; r++)
                {
                    Console.WriteLine($"run {r + 1} of {runs} at 1280x720");
                    if (yardstick)
                    {
                        var m = s.XMotoMenu();
                        table.Add("first frame", false, m.FirstPicture()?.At);
                        table.Add("first screen usable, warm", false, m.Settled()?.At);
                        table.Add("first screen usable, empty cache", false, m.Settled()?.At);
                    }
                    var w = s.Scrapline("garage", s.Cache("warm"), [], 5);
                    table.Add("first frame", true, w.FirstPicture()?.At);
                    table.Add("first screen usable, warm", true, w.Settled()?.At);
                    var c = s.Scrapline("garage", s.Cache("cold-" + r), [], 6);
                    table.Add("first screen usable, empty cache", true, c.Settled()?.At);
                    s.Rates(table, "720p", yardstick, "Map_1");
                }
                for (int r = 0; r < Math.Max(1, runs / 2); r++)
                {
                    var heavy = s.Scrapline("map", s.Cache("warm"), ["--scene", "Map_6", "--autopilot", "--uncapped"], seconds * 2);
                    table.AddMemory(true, heavy.PeakKb);
                    if (yardstick) table.AddMemory(false, s.XMotoLevelRun(seconds * 2).PeakKb);
                }
            }
            using (var fhd = VirtualDisplay.Start(1920, 1080))
            {
                if (fhd == null) return 2;
                var s = new Setup(work, game, probe, fhd, seconds);
                for (int r = 0; r < runs; r++)
                {
                    Console.WriteLine($"run {r + 1} of {runs} at 1920x1080");
                    s.Rates(table, "1080p", yardstick, "Map_1");
                }
            }
        }
        finally
        {
            Directory.Delete(work, true);
        }
        table.Print();
        BenchResults.Save("yardstick", table.Figures());
        return 0;
    }

    /// <summary>What every launch shares: the folders, the build, the probe and the display.</summary>
    sealed class Setup(string work, string game, string probe, VirtualDisplay display, double seconds)
    {
        int launches;
        readonly string xmotoHome = Path.Combine(work, "xmoto");

        public string Cache(string name) => Path.Combine(work, "cache-" + name);

        ProbeRun Launch(string program, IReadOnlyList<string> arguments, double secs) => new()
        {
            Program = program, Arguments = arguments, Display = display.Name, Probe = probe, Seconds = secs,
        };

        string Log() => Path.Combine(work, $"probe-{launches++}.log");

        /// <summary>A profile and the first start's notes, so that later starts are warm.</summary>
        public void PrepareXMoto()
        {
            var run = XMotoLaunch(["-p", "bench"], 7);
            run.Keys.Add((3.5, "key Return"));
            run.Keys.Add((4.5, "key Escape"));
            run.Run(Log());
        }

        ProbeRun XMotoLaunch(IReadOnlyList<string> extra, double secs)
        {
            var run = Launch(XMoto, ["--nowww", "--nosound", "-win", "-res", $"{display.Width}x{display.Height}", .. extra], secs);
            run.Environment["HOME"] = xmotoHome;
            run.Environment["XDG_CONFIG_HOME"] = Path.Combine(xmotoHome, ".config");
            run.Environment["XDG_DATA_HOME"] = Path.Combine(xmotoHome, ".local", "share");
            run.Environment["XDG_CACHE_HOME"] = Path.Combine(xmotoHome, ".cache");
            return run;
        }

        public FrameProbe XMotoMenu() => Retry(() => XMotoLaunch(["-p", "bench"], 5).Run(Log()));

        /// <summary>A level started with Return and driven with the throttle held.</summary>
        public FrameProbe XMotoLevelRun(double secs)
        {
            return Retry(() =>
            {
                var run = XMotoLaunch(["-p", "bench", "--level", XMotoLevel, "--timedemo"], secs);
                run.GridFrames = 0;
                run.Keys.Add((1.5, "key Return"));
                run.Keys.Add((2.0, "keydown Up"));
                // the server keeps a key down past the program: let go before it closes
                run.Keys.Add((secs - 0.3, "keyup Up"));
                return run.Run(Log());
            });
        }

        public FrameProbe Scrapline(string what, string cache, IReadOnlyList<string> extra, double secs)
        {
            string home = Path.Combine(work, "home");
            Directory.CreateDirectory(home);
            string prefs = Path.Combine(home, "prefs.json");
            // no first-run card over the scene, no intro flight, fullscreen on the larger screen
            var values = new Dictionary<string, string>
            {
                ["settings.helpShown"] = "True",
                ["follow"] = "False",
                ["settings.fullscreen"] = display.Width > 1280 ? "True" : "False",
            };
            File.WriteAllText(prefs, JsonSerializer.Serialize(values));
            var run = Launch(game, ["--prefs", prefs, .. extra], secs);
            run.Environment["HOME"] = home;
            run.Environment["XDG_CACHE_HOME"] = cache;
            run.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
            run.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
            if (what == "map") run.GridFrames = 0;
            return Retry(() => run.Run(Log()));
        }

        /// <summary>One driving run of each, X-Moto first: the rate from the fourth second on.</summary>
        public void Rates(Table table, string label, bool yardstick, string map)
        {
            if (yardstick) table.AddRate(label, false, XMotoLevelRun(seconds).Rate(4000));
            var run = Scrapline("map", Cache("warm"), ["--scene", map, "--autopilot", "--uncapped"], seconds);
            table.AddRate(label, true, run.Rate(4000));
        }

        /// <summary>
        /// A launch that showed no frame at all is made again, twice at most, a few seconds later: X-Moto now and
        /// then exits at once after a run closed by SIGTERM, and a relaunch straight away met the same.
        /// </summary>
        static FrameProbe Retry(Func<FrameProbe> launch)
        {
            var probe = launch();
            for (int i = 0; i < 2 && probe.Frames.Count == 0; i++)
            {
                Thread.Sleep(3000);
                probe = launch();
            }
            return probe;
        }
    }

    /// <summary>The samples of each figure for both programs, with their medians, spreads and ratios.</summary>
    sealed class Table(bool yardstick)
    {
        readonly Dictionary<string, (List<double> Ours, List<double> Theirs, string Unit, bool Lower)> rows = new();
        readonly List<string> order = new();

        void Add(string name, bool ours, double value, string unit, bool lower = true)
        {
            if (!rows.TryGetValue(name, out var row))
            {
                rows[name] = row = (new List<double>(), new List<double>(), unit, lower);
                order.Add(name);
            }
            if (double.IsFinite(value)) (ours ? row.Ours : row.Theirs).Add(value);
        }

        public void Add(string name, bool ours, long? atNs) => Add(name + " (ms)", ours, atNs is { } t ? t / 1e6 : double.NaN, "ms");

        public void AddRate(string label, bool ours, (double Fps, double P99Ms, double CpuMsPerFrame) r)
        {
            Add($"frames per second {label}", ours, r.Fps, "fps", lower: false);
            Add($"p99 frame {label} (ms)", ours, r.P99Ms, "ms");
            Add($"processor per frame {label} (ms)", ours, r.CpuMsPerFrame, "ms");
        }

        public void AddMemory(bool ours, long kb) => Add("peak memory playing (MB)", ours, kb > 0 ? kb / 1024.0 : double.NaN, "MB");

        static double Median(List<double> v)
        {
            if (v.Count == 0) return double.NaN;
            var s = v.OrderBy(x => x).ToArray();
            return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
        }

        public void Print()
        {
            Console.WriteLine(yardstick ? "figure: Scrapline median (spread) | X-Moto median (spread) | ratio" : "figure: Scrapline median (spread)");
            foreach (var name in order)
            {
                var (ours, theirs, _, _) = rows[name];
                string line = string.Create(CultureInfo.InvariantCulture, $"  {name}: {Median(ours):0.#} ({Spread(ours)})");
                if (yardstick)
                    line += string.Create(CultureInfo.InvariantCulture, $" | {Median(theirs):0.#} ({Spread(theirs)}) | {Median(ours) / Median(theirs):0.00}x");
                Console.WriteLine(line);
            }
        }

        static string Spread(List<double> v) => v.Count == 0 ? "none" : string.Create(CultureInfo.InvariantCulture, $"{v.Min():0.#}-{v.Max():0.#}, n={v.Count}");

        public IEnumerable<BenchResults.Figure> Figures()
        {
            foreach (var name in order)
            {
                var (ours, theirs, unit, lower) = rows[name];
                string key = name.Replace(" (ms)", "").Replace(" (MB)", "").Replace(' ', '_').Replace(',', ';');
                yield return new BenchResults.Figure(key, Median(ours), unit, lower);
                if (yardstick && theirs.Count > 0)
                {
                    yield return new BenchResults.Figure(key + ";xmoto", Median(theirs), unit, lower);
                    yield return new BenchResults.Figure(key + ";ratio", Median(ours) / Median(theirs), "x", lower);
                }
            }
        }
    }
}
