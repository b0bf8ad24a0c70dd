using System.Diagnostics;
using System.Globalization;
using Scrapline.Content;
using Scrapline.Content.Vehicle;
using Scrapline.Content.Workshop;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Cameras;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using Scrapline.Game.Level;
using Scrapline.Game.Replays;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Bench;

/// <summary>
/// The maps' balance, measured: every map driven headless over several seeds (<c>--seeds 11,12,13</c>) with
/// the car a player has when the map is bought (<see cref="BalanceCars"/>), by the skilled built-in driver
/// and by the one that only holds the gas, and with that car and the last car fully upgraded by the skilled
/// one. Prints each run's closing line, the table of endings and pay per map, the flying stickmen
/// launched, the checks the maps are shaped for, and the saving player's runs to each unlock with the
/// measured pay (<see cref="SavingPlayer"/>). Each run is a child process of its own (<c>--jobs N</c> at once),
/// since a process holds one runtime. <c>--map N</c> measures one map.
/// </summary>
public static class BalanceBench
{
    const int MaxFrames = 150 * 60;

    /// <summary>One drive asked of a child: the map, the car, its stages ("full" for every one), the seed and the driver.</summary>
    public sealed record Drive(int Map, int Car, string Stages, ulong Seed, bool GasOnly)
    {
        public string Label => $"Map_{Map} Car_{Car} {(Stages.Length == 0 ? "stock" : Stages)} {(GasOnly ? "gas-only" : "autopilot")} seed {Seed}";
    }

    /// <summary>What a run came to: its ending, game seconds, counts, coins, flyers launched and where the car stopped.</summary>
    public sealed record Outcome(Drive Run, RunEnding Ending, float Seconds, int Downed, int Hits, int Coins, int Flyers, float X, string Line)
    {
        public int RawPay => Downed * UI.CoinsPerDowned + Hits;
    }

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "--one") return One(args[1..]);
        var a = new BenchArgs(args);
        int only = a.Int("--map", 0, 0), jobs = a.Int("--jobs", Math.Max(1, Environment.ProcessorCount - 2));
        var seeds = Seeds(args);
        var runs = new List<Drive>();
        for (int map = 1; map <= 6; map++)
        {
            if (only != 0 && map != only) continue;
            var (car, stages) = BalanceCars.All[map - 1];
            foreach (ulong seed in seeds)
            {
                runs.Add(new Drive(map, car, stages, seed, false));
                runs.Add(new Drive(map, car, stages, seed, true));
                runs.Add(new Drive(map, car, "full", seed, false));
                if (car != CarDesigns.All.Count) runs.Add(new Drive(map, CarDesigns.All.Count, "full", seed, false));
            }
        }
        var clock = Stopwatch.StartNew();
        var outcomes = Children(runs, jobs);
        Console.WriteLine($"{outcomes.Count} runs in {clock.Elapsed.TotalSeconds:0} s");
        foreach (var o in outcomes) Console.WriteLine($"{o.Run.Label}: {o.Line}");
        Console.WriteLine();
        bool ok = BalanceReport.Print(outcomes, seeds);
        if (only == 0) SavingPlayer.Print(BalanceReport.MedianRawPay(outcomes));
        return ok ? 0 : 1;
    }

    static List<ulong> Seeds(string[] args)
    {
        int i = Array.IndexOf(args, "--seeds");
        if (i < 0 || i + 1 >= args.Length) return new() { 11, 12, 13 };
        return args[i + 1].Split(',').Select(s => ulong.Parse(s, CultureInfo.InvariantCulture)).ToList();
    }

    /// <summary>Runs every run in a child process, <paramref name="jobs"/> at once; the outcomes in the runs' order.</summary>
    static List<Outcome> Children(List<Drive> runs, int jobs)
    {
        var results = new Outcome?[runs.Count];
        Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            var r = runs[i];
            var start = new ProcessStartInfo(Environment.ProcessPath!)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[] { "balance", "--one", r.Map.ToString(CultureInfo.InvariantCulture), r.Car.ToString(CultureInfo.InvariantCulture),
                         r.Stages.Length == 0 ? "-" : r.Stages.Replace(' ', ','), r.Seed.ToString(CultureInfo.InvariantCulture), r.GasOnly ? "gas-only" : "autopilot" })
                start.ArgumentList.Add(arg);
            using var child = Process.Start(start)!;
            child.StandardError.ReadToEndAsync();
            string output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            results[i] = Parse(r, output);
        });
        return results.Select(o => o!).ToList();
    }

    static Outcome Parse(Drive run, string output)
    {
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("result ", StringComparison.Ordinal));
        if (line == null) return new Outcome(run, RunEnding.None, 0, 0, 0, 0, 0, 0, "no result: " + output.Trim());
        var f = line.Split(' ', 8);
        float F(int k) => float.Parse(f[k], CultureInfo.InvariantCulture);
        int I(int k) => int.Parse(f[k], CultureInfo.InvariantCulture);
        return new Outcome(run, Enum.Parse<RunEnding>(f[1]), F(2), I(3), I(4), I(5), I(6), XOf(f[7]), f[7].Trim());
    }

    static float XOf(string line)
    {
        int at = line.LastIndexOf(" at x ", StringComparison.Ordinal);
        return at >= 0 && float.TryParse(line[(at + 6)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float x) ? x : 0;
    }

    /// <summary>Each placement of enemies (<c>--one … --crowds</c>): how many of its figures were downed.</summary>
    static void Crowds()
    {
        var counts = new SortedDictionary<string, (int Downed, int All)>(StringComparer.Ordinal);
        void Visit(SceneObject o, string? placement)
        {
            if (o.Name.StartsWith("stickm", StringComparison.Ordinal) || o.Name.StartsWith("trooper ", StringComparison.Ordinal)) placement ??= o.Name;
            if (placement != null && o.GetComponent<Enemy>() is { } e && e is not EnemyFlyMeat)
            {
                var (d, n) = counts.GetValueOrDefault(placement);
                counts[placement] = (d + (e.shotDown ? 1 : 0), n + 1);
            }
            foreach (var child in o.Transform.ChildList) Visit(child.Object, placement);
        }
        foreach (var root in Scene.Roots) Visit(root, null);
        Console.WriteLine("crowds " + string.Join(", ", counts.Select(c => $"{c.Key} {c.Value.Downed}/{c.Value.All}")));
    }

    /// <summary>The car's state, a line each quarter second of a traced run (<c>--one … --trace</c>), with the driver's health and the enemy vehicle's x.</summary>
    static void Trace(Car c, Player? driver, EnemyVehicle? truck)
    {
        var b = c.corpus!;
        var p = b.Position;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "t {0,6:0.00} x {1,7:0.0} y {2,6:0.0} angle {3,5:0} spin {4,5:0} v ({5,5:0.0}, {6,5:0.0}) fuel {7,5:0.0} gas {8} brake {9} health {10,3} truck {11,7:0.0}",
            UI.ui!.RunTime, p.X, p.Y, c.angleCar, b.AngularVelocity, b.Velocity.X, b.Velocity.Y, c.fuelAmount, InputController.gas ? 1 : 0, InputController.brake ? 1 : 0,
            driver?.currentHealthPoint ?? 0, truck != null && truck.IsActiveAndEnabled ? truck.Transform.Position.X : float.NaN));
    }

    /// <summary>A child: drives one run and writes "result ENDING SECONDS DOWNED HITS COINS FLYERS LINE".</summary>
    static int One(string[] args)
    {
        int map = int.Parse(args[0], CultureInfo.InvariantCulture), car = int.Parse(args[1], CultureInfo.InvariantCulture);
        string stages = args[2] == "-" ? "" : args[2].Replace(',', ' ');
        ulong seed = ulong.Parse(args[3], CultureInfo.InvariantCulture);
        bool gasOnly = args[4] == "gas-only", trace = args.Length > 5 && args[5] == "--trace", crowds = args.Length > 5 && args[5] == "--crowds";
        int every = trace && args.Length > 6 ? int.Parse(args[6], CultureInfo.InvariantCulture) : 15;
        Log.ToStandardError = false;
        var design = CarDesigns.All[car - 1];
        using var host = new TestHost(seed);
        GameContent.Register(host.Runtime);
        GameOptions.Current.Autopilot = !gasOnly;
        GameOptions.Current.GasOnly = gasOnly;
        host.Prefs.SetString(BehaviorCamera.KeyFollow, "False");
        host.Prefs.SetInt(Garage.KeyCurrentCar, car - 1);
        if (stages == "full") FullStages.Buy(host.Prefs, design);
        else foreach (var (key, stage) in BalanceCars.Keys(design.Name, stages)) host.Prefs.SetInt(key, stage);
        host.LoadScene($"Map_{map}");
        host.Step();
        var c = host.GetComponent<Car>();
        var driver = host.FindComponents<Player>().FirstOrDefault();
        var truck = host.FindComponents<EnemyVehicle>().FirstOrDefault();
        for (int frame = 0; frame < MaxFrames && !UI.ui!.Ended; frame++)
        {
            host.Runtime.Frame(1f / 60f);
            if (trace && frame % every == 0) Trace(c, driver, truck);
        }
        var ui = UI.ui!;
        if (crowds) Crowds();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "result {0} {1:0.0} {2} {3} {4} {5} {6}",
            ui.Ending, ui.RunTime, ui.countShotDown, ui.countDamagedPart, ui.Payout, AreaSpawnFlyMeat.Launched, RunSummary.Line()));
        return 0;
    }
}
