using System.Diagnostics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.Testing;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using SolverIterations = nkast.Aether.Physics2D.Dynamics.SolverIterations;

namespace Scrapline.Bench;

/// <summary>
/// Physics step cost through the engine against the same bodies on a bare Aether world, in one run:
/// 40 ragdolls of 10 hinged parts falling onto a 2,000-vertex terrain chain, notices delivered to a
/// component on every part, with sleeping on as in the game (parts at rest fall asleep). Both worlds step
/// in lockstep with the same sub-steps; each step is timed and its allocations counted. Run twice: with
/// one terrain (continuous collision against it for everything) and with a no-CCD terrain copy for the
/// ragdoll parts. Options: <c>--steps N</c> (measured steps after the landing, default 1000),
/// <c>--scale K</c> or <c>--ragdolls N</c> (1, 2, 4 times the ragdolls to measure growth), <c>--awake</c>
/// (sleeping off: every part stays awake, the worst case).
/// </summary>
public static class PhysicsBench
{
    const float Dt = 0.02f;
    const int LandingSteps = 150;

    public static int Run(string[] args)
    {
        var opts = new BenchArgs(args);
        int steps = opts.Int("--steps", 1000);
        int ragdolls = opts.Int("--ragdolls", (int)MathF.Round(PhysicsBenchScene.Ragdolls * opts.Float("--scale", 1f)));
        bool sleeping = !opts.Has("--awake");

        Console.WriteLine($"physics: {ragdolls} ragdolls x 10 parts, {PhysicsBenchScene.TerrainVertices}-vertex chain, sleeping {(sleeping ? "on" : "off")}, " +
                          $"{PhysicsSystem.SubSteps} sub-steps of {Dt}/{PhysicsSystem.SubSteps} s, {steps} measured steps after {LandingSteps} landing steps");
        // a throw-away pass first, so that both code paths are compiled before anything is timed
        Measure(ragdolls, debrisGround: false, sleeping, 60, print: false);
        Measure(ragdolls, debrisGround: false, sleeping, steps, print: true);
        Measure(ragdolls, debrisGround: true, sleeping, steps, print: true);
        return 0;
    }

    static void Measure(int ragdolls, bool debrisGround, bool sleeping, int steps, bool print)
    {
        using var host = new TestHost(seed: 1);
        Log.ToStandardError = false;
        PhysicsBenchScene.ConfigureLayers(debrisGround);
        host.Build(() => PhysicsBenchScene.BuildEngine(ragdolls, debrisGround, sleeping));
        var physics = host.Physics;
        var raw = AetherMirror.Of(physics.World);
        var iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 3,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
            AutoClearForces = false,
        };

        int total = LandingSteps + steps;
        var engineTicks = new long[total];
        var rawTicks = new long[total];
        var engineBytes = new long[total];
        var rawBytes = new long[total];
        long pairs = 0, awakeEngine = 0, awakeRaw = 0;
        long noticesBefore = 0;
        var engineBodies = host.FindComponents<Body>();
        int gen0 = 0;
        for (int s = 0; s < total; s++)
        {
            if (s == LandingSteps)
            {
                noticesBefore = physics.NoticesDelivered;
                gen0 = GC.CollectionCount(0);
            }
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            physics.Step(Dt);
            long t1 = Stopwatch.GetTimestamp();
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            StepRaw(raw, ref iterations);
            long t2 = Stopwatch.GetTimestamp();
            long b2 = GC.GetAllocatedBytesForCurrentThread();
            engineTicks[s] = t1 - t0;
            rawTicks[s] = t2 - t1;
            engineBytes[s] = b1 - b0;
            rawBytes[s] = b2 - b1;
            if (s < LandingSteps) continue;
            pairs += physics.ContactPairCount;
            awakeEngine += engineBodies.Count(b => b.IsAwake && b.Type == BodyType.Dynamic);
            awakeRaw += raw.BodyList.Count(b => b.Awake && b.BodyType == ABodyType.Dynamic);
        }
        if (!print) return;

        int collections = GC.CollectionCount(0) - gen0;
        long heard = host.FindComponents<PhysicsBenchCounter>().Sum(c => c.Heard);
        Console.WriteLine();
        Console.WriteLine(debrisGround
            ? "terrain + no-CCD copy for the ragdoll parts:"
            : "one terrain chain, continuous collision on:");
        Report("  landing (first 150 steps)", engineTicks, rawTicks, engineBytes, rawBytes, 0, LandingSteps);
        Report("  on the ground             ", engineTicks, rawTicks, engineBytes, rawBytes, LandingSteps, total);
        Console.WriteLine($"  contact pairs per step {pairs / (double)steps:F0}, notices per step {(physics.NoticesDelivered - noticesBefore) / (double)steps:F0}, " +
                          $"components heard {heard}, gen-0 collections while measuring {collections}");
        Console.WriteLine($"  awake parts per step on the ground: engine {awakeEngine / (double)steps:F0}, raw {awakeRaw / (double)steps:F0} of {ragdolls * 10}");
        if (!debrisGround) MeasureQueries();
    }

    /// <summary>Queries over the settled scene: a 5 m ray down (as the car's ground probe) and a turned box.</summary>
    static void MeasureQueries()
    {
        const int n = 20000;
        int hits = 0;
        for (int i = 0; i < 200; i++) hits += Physics.Raycast(new(-100 + i, 8), new(0, -1), 12f).Length + Physics.OverlapBox(new(-100 + i, 1), new(2, 2), 30).Length;
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < n; i++) hits += Physics.Raycast(new(-100 + (i % 200), 8), new(0, -1), 12f).Length;
        long t1 = Stopwatch.GetTimestamp();
        long b1 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < n; i++) hits += Physics.OverlapBox(new(-100 + (i % 200), 1), new(2, 2), 30).Length;
        long t2 = Stopwatch.GetTimestamp();
        long b2 = GC.GetAllocatedBytesForCurrentThread();
        double us = 1e6 / Stopwatch.Frequency / n;
        Console.WriteLine($"  queries: ray cast {(t1 - t0) * us:F2} µs and {(b1 - b0) / (double)n:F1} B each; " +
                          $"overlap box {(t2 - t1) * us:F2} µs and {(b2 - b1) / (double)n:F1} B each ({hits} results)");
    }

    static void StepRaw(AWorld world, ref SolverIterations iterations)
    {
        for (int i = 0; i < PhysicsSystem.SubSteps; i++) world.Step(Dt / PhysicsSystem.SubSteps, ref iterations);
        world.ClearForces();
    }

    static void Report(string label, long[] engine, long[] raw, long[] engineBytes, long[] rawBytes, int from, int to)
    {
        var (em, ep50, ep95) = Stats(engine, from, to);
        var (rm, rp50, rp95) = Stats(raw, from, to);
        double eb = 0, rb = 0;
        for (int i = from; i < to; i++)
        {
            eb += engineBytes[i];
            rb += rawBytes[i];
        }
        int n = to - from;
        Console.WriteLine($"{label}: engine {em:F3} ms (p50 {ep50:F3}, p95 {ep95:F3}), raw {rm:F3} ms (p50 {rp50:F3}, p95 {rp95:F3}), " +
                          $"ratio {em / rm:F3} (p50 {ep50 / rp50:F3}); alloc/step engine {eb / n / 1024:F1} KB, raw {rb / n / 1024:F1} KB, " +
                          $"engine extra {(eb - rb) / n:F0} B");
    }

    static (double Mean, double P50, double P95) Stats(long[] ticks, int from, int to)
    {
        var ms = new double[to - from];
        for (int i = from; i < to; i++) ms[i - from] = ticks[i] * 1000.0 / Stopwatch.Frequency;
        double mean = ms.Average();
        Array.Sort(ms);
        return (mean, ms[ms.Length / 2], ms[(int)(ms.Length * 0.95)]);
    }
}
