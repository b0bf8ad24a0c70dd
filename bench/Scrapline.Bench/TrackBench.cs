using System.Diagnostics;
using Scrapline.Content;
using Scrapline.Content.Cars;
using Scrapline.Content.TestTrack;
using Scrapline.Core;
using Scrapline.Game;

namespace Scrapline.Bench;

/// <summary>
/// The test track headless with each car, every stage bought, driven with the gas held: simulation time
/// per frame (physics, the car's parts, dirt, exhaust and engine sound, the camera, the interface) and
/// bytes allocated per frame once the car is rolling.
/// </summary>
public static class TrackBench
{
    public static int Run(string[] args)
    {
        const int warmup = 120, frames = 1200;
        Log.ToStandardError = false;
        foreach (var design in CarDesigns.All)
        {
            using var host = new TestHost(seed: 1);
            GameContent.Register(host.Runtime);
            host.Prefs.SetInt(Garage.KeyCurrentCar, design.Number - 1);
            foreach (var (part, stage) in new[] { ("engine", 4), ("fuel", 8), ("transmission", 5), ("stabs", design.SuspensionStages),
                         ("wheels", design.WheelRadii.Length - 1), ("armor", design.Plates.Length), ("weapon", design.Weapons.Length) })
                host.Prefs.SetInt(design.Name + part, stage);
            host.LoadScene(TestTrackScene.Name);
            InputController.gas = true;
            host.Step(2);
            foreach (var off in (Environment.GetEnvironmentVariable("TRACK_OFF") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
                foreach (var c in host.FindComponents<Component>().Where(c => c.GetType().Name == off)) c.Enabled = false;
            host.Step(warmup);

            var times = new double[frames];
            long before = GC.GetAllocatedBytesForCurrentThread();
            int gen0 = GC.CollectionCount(0);
            var sw = new Stopwatch();
            for (int i = 0; i < frames; i++)
            {
                sw.Restart();
                host.Runtime.Frame(1f / 60f);
                times[i] = sw.Elapsed.TotalMilliseconds;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var car = host.GetComponent<Car>();
            Array.Sort(times);
            Console.WriteLine($"track {design.Name}: {frames} frames, ended at x {car.Transform.Position.X:0} " +
                $"mean {times.Average():F3} ms, p99 {times[frames * 99 / 100]:F3} ms, max {times[^1]:F3} ms; " +
                $"allocated {(double)allocated / frames:F0} B/frame, gen0 {GC.CollectionCount(0) - gen0}");
        }
        return 0;
    }
}
