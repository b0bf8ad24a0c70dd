using System.Diagnostics;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Core;
using Scrapline.Game.Level;
using Scrapline.Game.Maps;
using Scrapline.Game.Vehicle;

namespace Scrapline.Bench;

/// <summary>
/// Every map headless with the built-in driver and the intro off, for the first car at stock and the last
/// with every stage bought: the time to build the scene, then simulation time per frame (physics, the car,
/// the HUD and its gauges, the camera rules and rigs) and bytes allocated per frame over the drive.
/// </summary>
public static class MapBench
{
    public static int Run(string[] args)
    {
        const int warmup = 60, frames = 900;
        Log.ToStandardError = false;
        foreach (var (number, upgraded) in new[] { (1, false), (5, true) })
        {
            var design = CarDesigns.All[number - 1];
            for (int map = 1; map <= 6; map++)
            {
                using var host = DrivingHost.Open(1, design, fullStages: upgraded);
                if (!MapCatalog.IsAvailable(map)) continue;
                var build = Stopwatch.StartNew();
                host.LoadScene($"Map_{map}");
                host.Step();
                double buildMs = build.Elapsed.TotalMilliseconds;
                host.Step(warmup);

                var sample = FrameSample.Run(host.Runtime, frames);
                var car = host.GetComponent<Car>();
                Console.WriteLine($"Map_{map} {design.Name}{(upgraded ? " full" : "")}: built in {buildMs:F0} ms; {frames} frames to x {car.Transform.Position.X:0}" +
                    $"{(UI.ui != null && UI.ui.Ended ? " (finished)" : "")}: mean {sample.Mean:F3} ms, p99 {sample.Percentile(99):F3} ms, " +
                    $"max {sample.Times[^1]:F3} ms; allocated {sample.BytesPerFrame:F0} B/frame, gen0 {sample.Gen0}");
            }
        }
        return 0;
    }
}
