/*
 * Times each frame of a runtime separately and keeps the sorted times with the allocation and
 * collection totals of the whole run, from which the statistics are computed.
 */
using System.Diagnostics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Bench;

/// <summary>Frames of a headless runtime timed one by one, with the bytes allocated and the collections they caused.</summary>
public sealed class FrameSample
{
    /// <summary>Milliseconds per frame, sorted.</summary>
    public readonly double[] Times;
    public readonly long Allocated;
    public readonly int Gen0;

    FrameSample(double[] times, long allocated, int gen0) => (Times, Allocated, Gen0) = (times, allocated, gen0);

    public static FrameSample Run(Runtime runtime, int frames, float frameDuration = 1f / 60f)
    {
        var times = new double[frames];
        // Read after the times array is made, so that array is not counted; only this thread's
        // allocations are.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            runtime.Frame(frameDuration);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        gen0 = GC.CollectionCount(0) - gen0;
        Array.Sort(times);
        return new FrameSample(times, allocated, gen0);
    }

    public double Mean => Times.Average();
    /// <summary>
    /// Relies on the ascending order: with 3000 frames, p99 reads index 2970, and p100 would give
    /// 3000, which is capped to 2999.
    /// </summary>
    public double Percentile(int p) => Times[Math.Min(Times.Length - 1, Times.Length * p / 100)];
    public double BytesPerFrame => (double)Allocated / Times.Length;
}
