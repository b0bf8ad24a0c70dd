/*
 * Tests the animation curve: keys sorted by time, each with a value and an in and out tangent,
 * joined by cubic Hermite pieces. Keys come with tangents of their own through the constructor or
 * MoveKey, or get automatic ones through AddKey that are worked out again when neighbours change.
 * Expected values are computed by hand, so a failure points at the formula or the tangent rule
 * concerned.
 */
using Scrapline.Engine.Core;

namespace Scrapline.Engine.Tests.Core;

public sealed class CurveTests : IDisposable
{
    public CurveTests()
    {
        // The reset comes first because it drops captured lines and sinks; capture started before
        // it would be lost.
        Statics.ResetAll();
        Log.ToStandardError = false;
        Log.StartCapture();
    }

    public void Dispose() => Statics.ResetAll();

    // Hermite on [0, 2] from (0, 0) leaving with slope 1 to (2, 4) arriving with slope 3:
    // s = t / 2, v = h01·4 + h10·2·1 + h11·2·3 with h01 = −2s³+3s², h10 = s³−2s²+s, h11 = s³−s².
    //   t = 0.5: s = .25, h01 = .15625, h10 = .140625, h11 = −.046875 → .625 + .28125 − .28125 = .625
    //   t = 1:   s = .5,  h01 = .5,     h10 = .125,    h11 = −.125    → 2 + .25 − .75 = 1.5
    //   t = 1.5: s = .75, h01 = .84375, h10 = .046875, h11 = −.140625 → 3.375 + .09375 − .84375 = 2.625
    [Theory]
    [InlineData(0.5f, 0.625f)]
    [InlineData(1f, 1.5f)]
    [InlineData(1.5f, 2.625f)]
    [InlineData(0f, 0f)]
    [InlineData(2f, 4f)]
    [InlineData(-10f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(2.001f, 4f)]
    [InlineData(float.PositiveInfinity, 4f)]
    public void Evaluate_is_cubic_hermite_inside_and_holds_the_end_values_outside(float t, float expected)
    {
        // The later key is passed first, so the constructor has to sort. The outer tangents, -7
        // after the last key and 9 before the first, must have no effect.
        var curve = new Curve(new Keyframe(2f, 4f, 3f, -7f), new Keyframe(0f, 0f, 9f, 1f));
        Assert.Equal(expected, curve.Evaluate(t), 1e-6f);
    }

    [Fact]
    public void Evaluate_picks_the_right_piece_of_many()
    {
        // Flat tangents: each piece is 3s² − 2s³ between its keys' values; s = .5 gives the midpoint.
        var curve = new Curve(Enumerable.Range(0, 9).Select(i => new Keyframe(i, i * i)));
        // For i = 3 the piece runs from 9 to 16, so the value at 3.5 is 12.5. Picking a
        // neighbouring piece would give a different number.
        for (int i = 0; i < 8; i++) Assert.Equal((i * i + (i + 1) * (i + 1)) / 2f, curve.Evaluate(i + 0.5f), 1e-5f);
    }

    [Fact]
    public void Empty_curve_is_zero_and_a_single_key_is_constant()
    {
        var curve = new Curve();
        Assert.Equal(0f, curve.Evaluate(3f));
        curve.AddKey(1f, 7f);
        Assert.Equal([7f, 7f, 7f], new[] { curve.Evaluate(-1f), curve.Evaluate(1f), curve.Evaluate(5f) });
        // A lone key has no neighbour to take a slope from, so its tangent is 0.
        Assert.Equal(0f, curve.Keys[0].OutTangent);
    }

    [Fact]
    public void Two_added_keys_make_a_straight_line_whatever_the_order()
    {
        var curve = new Curve();
        Assert.Equal(0, curve.AddKey(3f, 20f));
        // AddKey returns the index after sorting: the key at time 1 goes in front of the one at
        // time 3 and also gets 0.
        Assert.Equal(0, curve.AddKey(1f, 10f));
        Assert.Equal([1f, 3f], curve.Keys.Select(k => k.Time));
        foreach (float t in new[] { 1.25f, 1.5f, 2f, 2.75f }) Assert.Equal(10f + (t - 1f) * 5f, curve.Evaluate(t), 1e-5f);
        Assert.Equal(curve.Evaluate(2f), Curve.Linear(1f, 10f, 3f, 20f).Evaluate(2f), 1e-6f);
    }

    [Fact]
    public void Auto_tangents_are_catmull_rom_and_follow_later_changes()
    {
        var curve = new Curve();
        curve.AddKey(0f, 0f);
        curve.AddKey(1f, 1f);
        curve.AddKey(3f, 0f);
        // Ends one-sided: (1 − 0)/1 and (0 − 1)/2; middle: (0 − 0)/3.
        Assert.Equal([(1f, 1f), (0f, 0f), (-0.5f, -0.5f)], curve.Keys.Select(k => (k.InTangent, k.OutTangent)));

        // Without the last key, the middle one becomes an end and takes the one-sided slope (1 −
        // 0)/1 = 1 instead of 0.
        curve.RemoveKey(2);
        Assert.Equal([1f, 1f], curve.Keys.Select(k => k.OutTangent));
    }

    [Fact]
    public void MoveKey_sets_explicit_tangents_re_sorts_and_updates_auto_neighbours()
    {
        var curve = new Curve();
        curve.AddKey(0f, 0f);
        curve.AddKey(1f, 1f);
        curve.AddKey(2f, 0f);

        Assert.Equal(1, curve.MoveKey(1, new Keyframe(1f, 2f, 0f, 0f)));
        Assert.Equal(new Keyframe(1f, 2f, 0f, 0f), curve.Keys[1]);
        // Key 0 is auto: slope (2 − 0)/1 = 2. At t = .5: h10·1·2 + h01·2 = .125·2 + .5·2 = 1.25.
        Assert.Equal(2f, curve.Keys[0].OutTangent);
        Assert.Equal(1.25f, curve.Evaluate(0.5f), 1e-6f);

        // Moving key 0 to time 5 puts it behind the others, so the returned index is 2 and indices
        // held from before no longer fit.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(5f, 1f, 0f, 0f)));
        Assert.Equal([1f, 2f, 5f], curve.Keys.Select(k => k.Time));
        // The moved key keeps its explicit flat tangents as the first key; an automatic slope
        // would now be (0 − 2)/1 = -2.
        Assert.Equal(new Keyframe(1f, 2f, 0f, 0f), curve.Keys[0]);
    }

    [Fact]
    public void A_bad_key_index_is_logged_and_changes_nothing()
    {
        var curve = Curve.Linear(0f, 0f, 1f, 1f);
        // Index 2 is one past the end of two keys. MoveKey answers -1, while RemoveKey shows the
        // failure only in the log, giving two lines in all.
        Assert.Equal(-1, curve.MoveKey(2, new Keyframe(0f, 5f)));
        curve.RemoveKey(-1);
        Assert.Equal(2, curve.Length);
        Assert.Equal(2, Log.Captured.Count);
    }

    [Fact]
    public void An_infinite_tangent_makes_a_step()
    {
        var curve = new Curve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));
        // The piece holds its left value right up to the next key, and no infinity or NaN from the
        // tangent reaches the result.
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(3f, curve.Evaluate(1f));
    }

    [Fact]
    public void A_clone_has_its_own_keys()
    {
        var template = Curve.Linear(0f, 0f, 1f, 1f);
        var copy = template.Clone();
        copy.AddKey(0.5f, 10f);
        copy.MoveKey(0, new Keyframe(0f, -1f));
        Assert.Equal(2, template.Length);
        Assert.Equal(0.5f, template.Evaluate(0.5f), 1e-6f);
        // The copy has a key of its own at 0.5, while the template still gives the 0.5 of its
        // straight line.
        Assert.Equal(10f, copy.Evaluate(0.5f));
    }
}
