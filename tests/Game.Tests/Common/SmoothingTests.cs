using System.Numerics;
using Scrapline.Game.Common;

namespace Scrapline.Game.Tests.Common;

public class SmoothingTests
{
    const float Inf = float.PositiveInfinity;

    // smoothTime 1, step 0.1: ω = 2, x = .2, k = 1 / (1 + .2 + .48·.04 + .235·.008) = 1 / 1.22108 = .818947.
    // From 0 towards 10, v = 0:
    //   step 1: change = −10, temp = (0 + 2·−10)·.1 = −2, v = (0 + 4)·k = 3.275789, result = 10 − 12k = .172634
    //   step 2: change = −9.827366, temp = (3.275789 − 19.654732)·.1 = −1.637894,
    //           v = (3.275789 + 3.275789)·k = 5.365395, result = 10 − 11.465260·k = .610558
    //   step 3: change = −9.389442, temp = (5.365395 − 18.778884)·.1 = −1.341349,
    //           v = (5.365395 + 2.682698)·k = 6.590962, result = 10 − 10.730791·k = 1.212049
    [Fact]
    public void Three_steps_towards_a_far_target_follow_the_formula()
    {
        float value = 0f, velocity = 0f;
        float[] expectedValues = [0.172634f, 0.610558f, 1.212049f];
        float[] expectedVelocities = [3.275789f, 5.365395f, 6.590962f];
        for (int i = 0; i < 3; i++)
        {
            value = Smoothing.SmoothDamp(value, 10f, ref velocity, 1f, Inf, 0.1f);
            Assert.Equal(expectedValues[i], value, 1e-5f);
            Assert.Equal(expectedVelocities[i], velocity, 1e-5f);
        }
    }

    // Maximum speed 2 with smoothTime 1 limits the change to 2: the target seen is 2.
    //   temp = (0 + 2·−2)·.1 = −.4, v = .8k = .655158, result = 2 − 2.4k = .034527
    [Fact]
    public void The_maximum_speed_limits_the_change()
    {
        float velocity = 0f;
        Assert.Equal(0.034527f, Smoothing.SmoothDamp(0f, 10f, ref velocity, 1f, 2f, 0.1f), 1e-5f);
        Assert.Equal(0.655158f, velocity, 1e-5f);
    }

    // From 0 towards ±1 with a velocity of ±100: the result would be ±(1 + 8.8k) = ±8.206733, past the target.
    // Sitting on the target, "past" means not above it: −3 would give 5 − .3k, which snaps back to 5.
    [Theory]
    [InlineData(0f, 1f, 100f)]
    [InlineData(0f, -1f, -100f)]
    [InlineData(5f, 5f, 0f)]
    [InlineData(5f, 5f, -3f)]
    public void A_result_past_the_target_lands_on_it_with_no_velocity(float current, float target, float velocity)
    {
        Assert.Equal(target, Smoothing.SmoothDamp(current, target, ref velocity, 1f, Inf, 0.1f));
        Assert.Equal(0f, velocity);
    }

    [Fact]
    public void A_tiny_smooth_time_is_raised_to_a_ten_thousandth()
    {
        float a = 0f, b = 0f;
        Assert.Equal(Smoothing.SmoothDamp(0f, 1f, ref a, 0.0001f, Inf, 0.00001f), Smoothing.SmoothDamp(0f, 1f, ref b, -3f, Inf, 0.00001f));
        Assert.Equal(a, b);
    }

    // Vector from (0, 0) towards (3, 4), maximum speed 1: the change (−3, −4) of length 5 is cut to (−.6, −.8);
    //   temp = 2·change·.1 = (−.12, −.16), v = (.24, .32)·k = (.196547, .262063),
    //   result = (.6, .8) − (.72, .96)·k = (.010358, .013811)
    [Fact]
    public void A_vector_change_is_limited_by_length()
    {
        var velocity = Vector2.Zero;
        var result = Smoothing.SmoothDamp(Vector2.Zero, new Vector2(3f, 4f), ref velocity, 1f, 1f, 0.1f);
        Assert.Equal(0.010358f, result.X, 1e-5f);
        Assert.Equal(0.013811f, result.Y, 1e-5f);
        Assert.Equal(0.196547f, velocity.X, 1e-5f);
        Assert.Equal(0.262063f, velocity.Y, 1e-5f);
    }

    [Fact]
    public void An_unlimited_vector_moves_like_its_components()
    {
        var current = new Vector2(1f, -2f);
        var target = new Vector2(-4f, 6f);
        var velocity = new Vector2(0.5f, 0.25f);
        float vx = velocity.X, vy = velocity.Y;
        var result = Smoothing.SmoothDamp(current, target, ref velocity, 0.3f, Inf, 1f / 60f);
        Assert.Equal(Smoothing.SmoothDamp(1f, -4f, ref vx, 0.3f, Inf, 1f / 60f), result.X);
        Assert.Equal(Smoothing.SmoothDamp(-2f, 6f, ref vy, 0.3f, Inf, 1f / 60f), result.Y);
        Assert.Equal(new Vector2(vx, vy), velocity);
    }

    // The vector rule looks at the dot product of (target − current) and (result − target):
    // overshooting along the way snaps; sliding sideways past the target's x alone does not.
    [Fact]
    public void A_vector_snaps_only_when_the_result_lies_past_the_target_along_the_way()
    {
        var velocity = new Vector2(100f, 0f);
        Assert.Equal(new Vector2(1f, 0f), Smoothing.SmoothDamp(Vector2.Zero, new Vector2(1f, 0f), ref velocity, 1f, Inf, 0.1f));
        Assert.Equal(Vector2.Zero, velocity);

        velocity = new Vector2(100f, 0f);
        var result = Smoothing.SmoothDamp(Vector2.Zero, new Vector2(0f, 1f), ref velocity, 1f, Inf, 0.1f);
        Assert.True(result.X > 1f);
        Assert.NotEqual(Vector2.Zero, velocity);
    }
}
