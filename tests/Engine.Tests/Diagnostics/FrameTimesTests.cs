/*
 * Feeds lists of frame durations to the frame time counter, then checks a percentile and the
 * number of frames over 25 ms. Percentiles come from bins, so they are compared to within one
 * bin's width.
 */
using System.Globalization;
using Scrapline.Engine.Diagnostics;

namespace Scrapline.Engine.Tests.Diagnostics;

public class FrameTimesTests
{
    /// <param name="frames">Durations in ms with their counts: "10x99 50".</param>
    [Theory]
    [InlineData("", 0.5, 0, 0)]
    [InlineData("16.7", 0.99, 16.7, 0)]
    [InlineData("10x99 50", 0.5, 10, 1)]
    [InlineData("10x99 50", 0.99, 10, 1)]
    [InlineData("10x99 50", 1, 50, 1)]
    [InlineData("10x98 30 40", 0.99, 30, 2)]
    [InlineData("25x10 25.2", 0.9, 25, 1)]            // exactly 25 ms is not over 25 ms
    [InlineData("5 500", 0.9, 500, 1)]                // past the last bin the slowest frame is exact
    public void Percentiles_come_to_the_bin_and_never_above_the_slowest_frame(string frames, double fraction, double expectedMs, long over25)
    {
        var times = new FrameTimes();
        foreach (string part in frames.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "10x99" splits into 10 ms and a count of 99; a bare "50" is one frame.
            string[] p = part.Split('x');
            int count = p.Length > 1 ? int.Parse(p[1], CultureInfo.InvariantCulture) : 1;
            for (int i = 0; i < count; i++) times.Add(double.Parse(p[0], CultureInfo.InvariantCulture) / 1000);
        }

        // The rank rounds up: for "5 500" at 0.9, 1.8 of 2 frames means the second, 500 ms.
        Assert.Equal(expectedMs, times.Percentile(fraction) * 1000, FrameTimes.BinSeconds * 1000);
        Assert.Equal(over25, times.Over(0.025));
    }
}
