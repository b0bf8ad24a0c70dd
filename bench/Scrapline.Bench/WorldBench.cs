using System.Diagnostics;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Core;
using Scrapline.Game.Level;
using Scrapline.Game.Maps;
using Scrapline.Game.Obstacles;

namespace Scrapline.Bench;

/// <summary>
/// The six maps driven start to finish headless by the built-in driver in the last car with every stage
/// bought, the intro off, at 60 frames a second: simulation time per frame (median, 99th percentile,
/// slowest), bytes allocated per frame, collections, the live pieces of obstacles and towers at the
/// busiest moment, and whether the run finished. <c>--map N</c> drives one map, <c>--car N</c> another car,
/// <c>--seed N</c> another seed; <c>--sensors</c> counts the sensor pairs tested per frame by layer and
/// <c>--alloc</c> samples the types allocated; after each map the heap it leaves (live and committed, after a compaction). The budget is a median of 1.5 ms and a 99th percentile of 4 ms on the
/// heaviest map.
/// </summary>
public static class WorldBench
{
    public const double MedianBudget = 1.5, P99Budget = 4.0;
    const int MaxFrames = 150 * 60;

    public static int Run(string[] args)
    {
        var a = new BenchArgs(args);
        int only = a.Int("--map", 0, 0), carNumber = a.Int("--car", CarDesigns.All.Count);
        ulong seed = (ulong)a.Int("--seed", 1);
        Log.ToStandardError = false;
        var design = CarDesigns.All[Math.Clamp(carNumber, 1, CarDesigns.All.Count) - 1];
        var census = a.Has("--sensors") ? new SensorCensus() : null;
        using var sampler = a.Has("--alloc") ? new AllocationSampler() : null;
        Warm(design, seed);
        double worstMedian = 0, worstP99 = 0;
        string heaviest = "";
        for (int map = 1; map <= 6; map++)
        {
            if (only != 0 && map != only) continue;
            using var host = DrivingHost.Open(seed, design);
            if (!MapCatalog.IsAvailable(map)) { Console.WriteLine($"Map_{map}: not available: {MapCatalog.Error(map)}"); continue; }
            host.LoadScene($"Map_{map}");
            host.Step();
            // as the window host does after every build
            Scrapline.Engine.Backend.WindowHost.CompactAfterBuild();

            var times = new List<double>(MaxFrames);
            if (sampler != null) sampler.Recording = true;
            long before = GC.GetAllocatedBytesForCurrentThread();
            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), busiest = 0;
            var sw = new Stopwatch();
            for (int frame = 0; frame < MaxFrames && !(UI.ui != null && UI.ui.Ended); frame++)
            {
                sw.Restart();
                host.Runtime.Frame(1f / 60f);
                times.Add(sw.Elapsed.TotalMilliseconds);
                census?.Sample(host.Runtime);
                if (frame % 30 == 0) busiest = Math.Max(busiest, LivePieces());
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            gen0 = GC.CollectionCount(0) - gen0;
            gen1 = GC.CollectionCount(1) - gen1;
            times.Sort();
            double median = times[times.Count / 2], p99 = times[Math.Min(times.Count - 1, times.Count * 99 / 100)];
            var ui = UI.ui;
            Console.WriteLine($"Map_{map} {design.Name} full: {times.Count} frames ({times.Count / 60f:0.0} s), " +
                $"{(ui != null && ui.Ended ? ui.txtMessage?.Text : "not finished")}; median {median:F3} ms, p99 {p99:F3} ms, slowest {times[^1]:F3} ms; " +
                $"{(double)bytes / times.Count:F0} B/frame, collections {gen0} (gen1 {gen1}); busiest {busiest} live pieces; downed {ui?.countShotDown}, hits {ui?.countDamagedPart}");
            // what the map leaves behind: a heap that grows from map to map holds something of every run
            Scrapline.Engine.Backend.WindowHost.CompactAfterBuild();
            var heap = GC.GetGCMemoryInfo();
            Console.WriteLine($"  heap after the run: {heap.HeapSizeBytes / 1048576.0:F1} MB live, {heap.TotalCommittedBytes / 1048576.0:F1} MB committed, " +
                $"{Scrapline.Engine.Graphics.Atlas.Shared.Pages.Count} atlas pages");
            if (census != null) Console.WriteLine("  " + census.Report());
            if (sampler != null)
            {
                sampler.Recording = false;
                Console.WriteLine("  allocation ticks by type: " + string.Join(", ", sampler.Top(10).Select(t => $"{t.Type} {t.Ticks}")));
                sampler.Clear();
            }
            census = census != null ? new SensorCensus() : null;
            if (p99 > worstP99) { worstP99 = p99; heaviest = $"Map_{map}"; }
            worstMedian = Math.Max(worstMedian, median);
        }
        bool ok = worstMedian <= MedianBudget && worstP99 <= P99Budget;
        Console.WriteLine($"heaviest {heaviest}: worst median {worstMedian:F3} ms (budget {MedianBudget}), worst p99 {worstP99:F3} ms (budget {P99Budget}): {(ok ? "within" : "OVER")}");
        return ok ? 0 : 1;
    }

    /// <summary>Ten seconds of the first map first, so that the measured runs find the code compiled.</summary>
    static void Warm(CarDesign design, ulong seed)
    {
        using var host = DrivingHost.Open(seed, design);
        host.LoadScene("Map_1");
        host.Step(600);
    }

    /// <summary>Pieces of obstacles and towers that are simulated now.</summary>
    static int LivePieces()
    {
        int n = 0;
        foreach (var part in ObstaclePart.allObstacles)
            if (part.body != null && part.body.Simulated) n++;
        return n;
    }
}
