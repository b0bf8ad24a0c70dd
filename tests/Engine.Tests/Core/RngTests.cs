/*
 * Checks the shared random generator: its pinned output, its seeding, and the bounds and spread of
 * each kind of draw. The generator is static state, so the constructor and Dispose both reset it,
 * which also puts it back on the default seed before each test. The statistical tests therefore
 * draw the same numbers on every run, and a bound that holds once keeps holding until the
 * generator or the order of draws changes.
 */
using System.Numerics;
using Scrapline.Engine.Core;

namespace Scrapline.Engine.Tests.Core;

public sealed class RngTests : IDisposable
{
    const int Draws = 20000;

    public RngTests() => Statics.ResetAll();

    public void Dispose() => Statics.ResetAll();

    [Fact]
    public void Seed_42_gives_the_recorded_pcg32_output()
    {
        // Pinned so that a recorded replay keeps drawing the same numbers.
        Rng.Seed(42);
        Assert.Equal([0xc2f57bd6u, 0x6b07c4a9u, 0x72b7b29bu, 0x44215383u], new[] { Rng.NextUInt(), Rng.NextUInt(), Rng.NextUInt(), Rng.NextUInt() });
    }

    [Fact]
    public void A_seed_repeats_its_sequence_and_a_reset_returns_to_the_default_seed()
    {
        // Mixes the kinds of draw in a fixed order, so two runs agree only if each kind takes its
        // bits from the seeded state.
        static float[] Draw() =>
            Enumerable.Range(0, 50).Select(i => (i % 3) switch
            {
                0 => Rng.Value,
                1 => Rng.Range(-5f, 5f),
                _ => Rng.Range(0, 1000) + Rng.InsideUnitCircle.X,
            }).ToArray();

        Rng.Seed(7);
        var first = Draw();
        Rng.Seed(7);
        Assert.Equal(first, Draw());
        Rng.Seed(8);
        Assert.NotEqual(first, Draw());

        Rng.Seed(Rng.DefaultSeed);
        var byDefault = Draw();
        // Moves the generator off the default seed first, so that only the reset can bring the
        // default sequence back.
        Rng.Seed(7);
        Statics.ResetAll();
        Assert.Equal(byDefault, Draw());
    }

    [Fact]
    public void Unit_value_reaches_both_ends_exactly()
    {
        Assert.Equal(0f, Rng.UnitFromBits(0));
        // The low eight bits make no difference at either end: 0xFF still gives 0, and 0xFFFFFF00
        // already gives 1.
        Assert.Equal(0f, Rng.UnitFromBits(0xFF));
        Assert.Equal(1f, Rng.UnitFromBits(uint.MaxValue));
        Assert.Equal(1f, Rng.UnitFromBits(0xFFFFFF00));
        // One step lower in the upper 24 bits (0xFFFFFE) must fall short of 1.
        Assert.True(Rng.UnitFromBits(0xFFFFFEFF) < 1f);
    }

    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(0.7f, 0.1f)]
    [InlineData(5f, -3f)]
    [InlineData(-0.001f, 1e7f)]
    [InlineData(2f, 2f)]
    public void Float_range_includes_both_ends_in_either_order(float a, float b)
    {
        // Compared without a tolerance: an end that comes back rounded, as a + (b - a) can, fails
        // here.
        Assert.Equal(a, Rng.Lerp(a, b, 0f));
        Assert.Equal(b, Rng.Lerp(a, b, 1f));
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        for (int i = 0; i < Draws; i++)
        {
            float r = Rng.Range(a, b);
            Assert.InRange(r, lo, hi);
        }
        // The largest unit value below 1 is where rounding could step past an end, and random
        // draws would seldom hit it.
        Assert.InRange(Rng.Lerp(a, b, Rng.UnitFromBits(0xFFFFFEFF)), lo, hi);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(8, 12)]
    [InlineData(-3, -1)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void Int_range_covers_min_to_below_max(int min, int max)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++) seen.Add(Rng.Range(min, max));
        // Equal sets prove both halves: no value outside the range and none missing. For 8 and 12
        // the set is 8, 9, 10, 11.
        Assert.Equal(Enumerable.Range(0, max - min).Select(k => min + k).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void Int_range_with_no_room_returns_min(int min, int max) => Assert.Equal(min, Rng.Range(min, max));

    [Fact]
    public void Int_range_over_the_whole_int_span_stays_inside()
    {
        // The span of 2^32 - 1 does not fit in an int, and the excluded top is the one int that
        // must not appear.
        for (int i = 0; i < Draws; i++) Assert.NotEqual(int.MaxValue, Rng.Range(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void Points_inside_the_circle_are_uniform_and_points_on_it_have_length_one()
    {
        int inner = 0;
        for (int i = 0; i < Draws; i++)
        {
            Vector2 p = Rng.InsideUnitCircle;
            Assert.True(p.Length() <= 1f);
            // About 5000 of the 20000 points belong here. A radius drawn evenly would put half of
            // them inside and fail.
            if (p.LengthSquared() <= 0.25f) inner++;
            Assert.Equal(1f, Rng.OnUnitCircle.Length(), 1e-6f);
        }
        // A disc of radius 0.5 holds a quarter of the area.
        Assert.InRange(inner / (double)Draws, 0.23, 0.27);
    }

    [Fact]
    public void Chance_zero_never_and_one_always()
    {
        int halves = 0;
        for (int i = 0; i < Draws; i++)
        {
            Assert.False(Rng.Chance(0f));
            Assert.True(Rng.Chance(1f));
            if (Rng.Chance(0.5f)) halves++;
        }
        // Allows 9400 to 10600 hits around the expected 10000.
        Assert.InRange(halves / (double)Draws, 0.47, 0.53);
    }
}
