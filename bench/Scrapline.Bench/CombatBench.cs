using System.Diagnostics;
using Scrapline.Content;
using Scrapline.Content.Vehicle;
using Scrapline.DevScenes;
using Scrapline.DevScenes.Combat;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Cameras;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using Scrapline.Game.Level;
using Scrapline.Game.Pool;
using Scrapline.Game.Vehicle;

namespace Scrapline.Bench;

/// <summary>
/// The combat scene headless ("CombatBench": a car with its gas held runs over 60 standing stickmen
/// while 10 flying stickmen come at it): simulation time per frame (median, 99th percentile, worst)
/// and bytes allocated per frame once the pool has grown, with the blood limit reached. Variants show
/// what each measure buys: ragdoll parts on the main terrain instead of its no-CCD copy, and parts that
/// never sleep. Options: <c>--frames N</c> (measured frames, default 1200), <c>--trace</c> (a line a second).
/// </summary>
public static class CombatBench
{
    const int Warmup = 30;
    const int BenchCar = 2;
    static AllocationSampler? sampler;

    public static int Run(string[] args)
    {
        int frames = 1200;
        bool trace = args.Contains("--trace");
        sampler = args.Contains("--alloc") ? new AllocationSampler() : null;
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--frames" && int.TryParse(args[i + 1], out var n) && n > 0) frames = n;
        Log.ToStandardError = false;
        // a throw-away pass first, so that nothing is compiled while it is timed
        // two throw-away passes first, so that nothing is compiled or promoted to optimised code while it is timed
        for (int i = 0; i < 2; i++) Measure("warm-up", frames, partsOnCopy: true, sleep: true, trace: false, print: false);
        Measure("as built", frames, partsOnCopy: true, sleep: true, trace, print: true);
        Measure("parts on the CCD terrain", frames, partsOnCopy: false, sleep: true, trace: false, print: true);
        Measure("parts never sleep", frames, partsOnCopy: true, sleep: false, trace: false, print: true);
        Measure("the car alone (no stickmen, no flyers, no blood)", frames, partsOnCopy: true, sleep: true, trace: false, print: true, alone: true);
        Collapse();
        return 0;
    }

    static void Measure(string name, int frames, bool partsOnCopy, bool sleep, bool trace, bool print, bool alone = false)
    {
        // the third car at full speed: every driving stage bought, no weapons (the car's guns are measured apart)
        var design = CarDesigns.All[BenchCar];
        using var host = DrivingHost.Open(1, design);
        host.Prefs.SetInt(design.Name + "weapon", 0);
        host.LoadScene(CombatBenchScene.Name);
        if (!partsOnCopy)
            for (int layer = Layers.StickmanPartsFirst; layer <= Layers.StickmanPartsLast; layer++)
            {
                Physics.SetLayerCollision(layer, Layers.Terrain, true);
                Physics.SetLayerCollision(layer, Layers.TerrainCopy, false);
            }
        if (alone)
        {
            foreach (var e in host.FindComponents<Enemy>()) Scene.Destroy(e.Object);
            host.GetComponent<CombatBenchDirector>().flyers = 0;
        }
        host.Step(Warmup);
        var bloods = PoolObjects.instance!.templates.Where(t => t.GetComponent<Blood>() != null).ToArray();
        if (!sleep)
            foreach (var part in StickPart.allSticks)
                if (part.body != null) part.body.SleepingAllowed = false;

        var times = new double[frames];
        var sw = new Stopwatch();
        int gen0 = GC.CollectionCount(0);
        long allocated = 0;
        int maxBlood = 0, maxAwake = 0;
        long steadyBytes = 0, quietBytes = 0;
        int steadyFrames = 0, quietFrames = 0;
        var car = host.GetComponent<Car>();
        var director = host.GetComponent<CombatBenchDirector>();
        if (sampler != null) sampler.Recording = print;
        for (int f = 0; f < frames; f++)
        {
            if (!alone) TopUpBlood(car, bloods);
            int downBefore = UI.ui?.countShotDown ?? 0;
            bool releasedBefore = director.Released;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.Step();
            times[f] = sw.Elapsed.TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            allocated += bytes;
            // a shot-down adds a body and a joint and makes a scream, the flyers are cloned when let go: the design's own one-off costs
            if ((UI.ui?.countShotDown ?? 0) == downBefore && director.Released == releasedBefore)
            {
                quietBytes += bytes;
                quietFrames++;
            }
            maxBlood = Math.Max(maxBlood, Blood.countParticleSystems);
            if (Blood.countParticleSystems > StickPart.BloodLimit)
            {
                steadyBytes += bytes;
                steadyFrames++;
            }
            if (trace && f % 60 == 0 || f == frames - 1)
            {
                int awake = AwakeParts();
                maxAwake = Math.Max(maxAwake, awake);
                if (trace)
                    Console.WriteLine($"  {f / 60,3} s: car x {car.Transform.Position.X,6:0.0} vx {car.corpus!.Velocity.X,5:0.0}  down {UI.ui?.countShotDown,2}  " +
                                      $"awake parts {awake,3}  contacts {StickPart.GetCountContacts(),3}  blood {Blood.countParticleSystems,3}  " +
                                      $"flyers {EnemyFlyMeat.countFlyMeat,2}  pairs {host.Physics.ContactPairCount,4}  frame {times[f]:F2} ms");
            }
        }
        gen0 = GC.CollectionCount(0) - gen0;
        if (!print) return;
        if (sampler != null)
        {
            sampler.Recording = false;
            Console.WriteLine("  allocation ticks by type: " + string.Join(", ", sampler.Top(12).Select(t => $"{t.Type} {t.Ticks}")));
        }
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        double P(int p) => sorted[Math.Min(sorted.Length - 1, sorted.Length * p / 100)];
        Console.WriteLine($"combat, {name}: {frames} frames, median {P(50):F3} ms, p99 {P(99):F3} ms, max {sorted[^1]:F3} ms; " +
                          $"{(double)allocated / frames:F0} B/frame overall, {(double)quietBytes / Math.Max(1, quietFrames):F0} B/frame over {quietFrames} frames without a shot-down or a clone, " +
                          (steadyFrames > 0 ? $"{(double)steadyBytes / steadyFrames:F0} B/frame over {steadyFrames} frames at the blood limit, " : "blood limit never reached, ") +
                          $"gen0 {gen0}; downed {UI.ui?.countShotDown}, most blood {maxBlood}, car at x {car.Transform.Position.X:0}");
    }

    /// <summary>
    /// Keeps the blood limit reached: bursts on the car, topped up before each frame to a few short of the
    /// limit, so that the hits of the frame go over it and are refused. Bursts go back to the pool as soon as
    /// their drops have died out (they are then seen by no camera), so the top-up never stops.
    /// </summary>
    static void TopUpBlood(Car car, SceneObject[] bloods)
    {
        for (int i = 0; Blood.countParticleSystems < StickPart.BloodLimit - 3; i++)
            PoolObjects.Spawn(bloods[i % bloods.Length], car.Transform, car.Transform.Position, 0f, 1000f);
    }

    /// <summary>
    /// What the unsimulated stance and sleep buy: the 60 stickmen of the scene all made ragdolls where they
    /// stand (the car held back), timed while they fall and after they have come to rest.
    /// </summary>
    static void Collapse()
    {
        using var host = new TestHost(seed: 1);
        GameContent.Register(host.Runtime);
        DeveloperScenes.Register();
        host.Prefs.SetString(BehaviorCamera.KeyFollow, "False");
        host.LoadScene(CombatBenchScene.Name);
        host.Step(Warmup);
        var standing = FrameSample.Run(host.Runtime, 120);
        foreach (var e in host.FindComponents<Enemy>()) e.Destruction();
        var falling = FrameSample.Run(host.Runtime, 60);
        host.Step(300);
        int awake = AwakeParts();
        var resting = FrameSample.Run(host.Runtime, 300);
        Console.WriteLine($"combat, 60 stickmen standing: median {standing.Percentile(50):F3} ms; all made ragdolls at once, the first second: " +
                          $"median {falling.Percentile(50):F3} ms, p99 {falling.Percentile(99):F3} ms; six seconds later ({awake} of 660 parts awake): " +
                          $"median {resting.Percentile(50):F3} ms, {resting.BytesPerFrame:F0} B/frame");
    }

    static int AwakeParts()
    {
        int n = 0;
        foreach (var p in StickPart.allSticks)
            if (p.body != null && p.body.Simulated && p.body.IsAwake) n++;
        return n;
    }
}
