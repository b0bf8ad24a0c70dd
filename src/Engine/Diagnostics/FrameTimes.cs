using System.Globalization;

namespace Scrapline.Engine.Diagnostics;

/// <summary>
/// Frame durations gathered without allocating, for the summary a host logs when it closes: percentiles
/// from a histogram of 0.05 ms bins up to 200 ms (longer frames share the last bin; the slowest is kept
/// exactly), so an hour of frames costs the same 16 KB as a second.
/// </summary>
internal sealed class FrameTimes
{
    public const double BinSeconds = 0.00005;
    const int Bins = 4000;

    readonly int[] counts = new int[Bins];

    public long Count { get; private set; }
    public double SlowestSeconds { get; private set; }
    public double TotalSeconds { get; private set; }

    /// <summary>Frames longer than this many seconds (below 200 ms, to the bin).</summary>
    public long Over(double seconds)
    {
        long n = 0;
        for (int i = BinOf(seconds) + 1; i < Bins; i++) n += counts[i];
        return n;
    }

    public void Add(double seconds)
    {
        if (!(seconds >= 0)) return;
        counts[BinOf(seconds)]++;
        Count++;
        TotalSeconds += seconds;
        if (seconds > SlowestSeconds) SlowestSeconds = seconds;
    }

    /// <summary>
    /// The duration that <paramref name="fraction"/> of the frames do not exceed, to the bin (the upper
    /// edge of the bin that holds it, never above the slowest frame; the slowest frame for the last bin);
    /// 0 without frames.
    /// </summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(Math.Clamp(fraction, 0, 1) * Count));
        long seen = 0;
        for (int i = 0; i < Bins; i++)
        {
            seen += counts[i];
            if (seen >= rank) return i == Bins - 1 ? SlowestSeconds : Math.Min((i + 1) * BinSeconds, SlowestSeconds);
        }
        return SlowestSeconds;
    }

    /// <summary>"p50 16.7 ms, p90 16.9 ms, p99 17.4 ms, slowest 24.0 ms, 0 over 25 ms".</summary>
    public string Summary(double hitchSeconds) => string.Create(CultureInfo.InvariantCulture,
        $"p50 {Percentile(0.5) * 1000:0.0} ms, p90 {Percentile(0.9) * 1000:0.0} ms, p99 {Percentile(0.99) * 1000:0.0} ms, slowest {SlowestSeconds * 1000:0.0} ms, {Over(hitchSeconds)} over {hitchSeconds * 1000:0} ms");

    /// <summary>The bin of a duration: bin i holds durations above i × width up to (i + 1) × width.</summary>
    static int BinOf(double seconds) => (int)Math.Clamp(Math.Ceiling(seconds / BinSeconds) - 1, 0, Bins - 1);
}
