using Scrapline.Game.Common;


namespace Scrapline.Game.Tests.Common;

public class ApproxTests
{
    const float Tiny = float.Epsilon;

    // Around 1 a float step is 2^-23 ≈ 1.19e-7, so 8 steps (9.54e-7) are within a millionth and 9 (1.07e-6) are not.
    // Near 0 the relative bound vanishes and 8 × the smallest float takes over.
    [Theory]
    [InlineData(1f, 1.00000095367431640625f, true)]
    [InlineData(1f, 1.000001072883606f, false)]
    [InlineData(1.00000095367431640625f, 1f, true)]
    [InlineData(-1f, -1.000001072883606f, false)]
    [InlineData(1000000f, 1000001f, true)]
    [InlineData(1000000f, 1000002f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 7 * Tiny, true)]
    [InlineData(0f, 8 * Tiny, false)]
    [InlineData(-4 * Tiny, 3 * Tiny, true)]
    [InlineData(1f, -1f, false)]
    public void Equal_within_a_millionth_or_eight_smallest_floats(float a, float b, bool expected) =>
        Assert.Equal(expected, Approx.Equal(a, b));
}
