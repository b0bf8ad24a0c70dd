/*
 * Measures what the engine spends on calling components and resuming sequences whose own work is a
 * counter increment. Run builds the objects in a headless TestHost, starts the sequences, lets
 * them run untimed, then hands the host's runtime to FrameSample and prints its figures.
 */
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Bench;

/// <summary>
/// The engine's own overhead: 5,000 components with per-frame and per-step calls and 1,000 running
/// timed sequences, at 60 frames per second. Reports time per frame and bytes allocated per frame.
/// </summary>
public static class EngineBench
{
    sealed class Ticker : Component
    {
        public int frames, steps;
        protected internal override void Update() => frames++;
        protected internal override void FixedUpdate() => steps++;
    }

    sealed class Waiter : Component
    {
        public int resumes;

        public IEnumerator<Wait> Loop(int kind)
        {
            while (true)
            {
                resumes++;
                // The kind decides what resumes the loop: 0 a frame, 1 a wait of 0.05 s (three
                // frames at 60 per second), anything else a physics step.
                yield return kind switch
                {
                    0 => Wait.Frame,
                    1 => Wait.Seconds(0.05f),
                    _ => Wait.PhysicsStep,
                };
            }
        }
    }

    public static int Run(string[] args)
    {
        const int components = 5000, sequences = 1000, warmup = 600, frames = 3000;
        using var host = new TestHost(seed: 1);
        Log.ToStandardError = false;
        host.Build(() =>
        {
            for (int i = 0; i < components / 10; i++)
            {
                var o = Scene.Create($"o{i}");
                for (int k = 0; k < 10; k++) o.AddComponent<Ticker>();
            }
            for (int i = 0; i < sequences / 10; i++) Scene.Create($"w{i}").AddComponent<Waiter>();
        });
        host.Step();
        // Runs on across the waiters, so 100 of them with 10 loops each give 334 sequences of kind
        // 0 and 333 each of kinds 1 and 2.
        int n = 0;
        foreach (var w in host.FindComponents<Waiter>())
            for (int k = 0; k < 10; k++) w.StartSequence(w.Loop(n++ % 3));

        // Untimed, so that first-call compilation and start-up work stay out of the sample.
        host.Step(warmup);
        var sample = FrameSample.Run(host.Runtime, frames);
        Console.WriteLine($"engine: {components} components (Update + FixedUpdate), {host.Runtime.RunningSequences} sequences, {frames} frames");
        Console.WriteLine($"  per frame: mean {sample.Mean:F3} ms, p50 {sample.Percentile(50):F3} ms, p99 {sample.Percentile(99):F3} ms, max {sample.Times[^1]:F3} ms");
        Console.WriteLine($"  allocated: {sample.Allocated} bytes in {frames} frames ({sample.BytesPerFrame:F1} B/frame), gen0 collections {sample.Gen0}");
        return 0;
    }
}
