/*
 * Checks the clocks and the physics rhythm by running frames of known length on a TestHost.
 * StepCounter counts FixedUpdate calls, which are compared with scaled time divided by
 * FixedDeltaTime. The scale and step are static and are set after the host is created.
 */
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.SceneGraph;

public class TimeTests
{
    public sealed class StepCounter : Component
    {
        public int steps;
        public float lastStepDelta;
        protected internal override void FixedUpdate()
        {
            steps++;
            // Inside a physics step DeltaTime reads as the fixed step, not the frame's length.
            lastStepDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// Sixty frames make one real second, so the count is scale / step: 1 / 0.02 = 50, 0.001 /
    /// 0.000001 = 1000 and 0.125 / 0.0025 = 50. The check allows one step either way for rounding.
    /// </summary>
    [Theory]
    [InlineData("normal", 1f, 0.02f, 60, 50)]
    [InlineData("pause", 0.001f, 0.000001f, 60, 1000)]     // about 17 tiny steps per frame
    [InlineData("slow motion", 0.125f, 0.0025f, 60, 50)]  // the same rhythm as normal time
    public void Physics_steps_per_second_of_real_time_at_60_Hz(string situation, float scale, float step, int frames, int expectedSteps)
    {
        using var host = new TestHost();
        StepCounter? c = null;
        host.Build(() => c = Scene.Create("c").AddComponent<StepCounter>());
        Time.TimeScale = scale;
        Time.FixedDeltaTime = step;
        host.Step(frames);
        Assert.True(Math.Abs(c!.steps - expectedSteps) <= 1, $"{situation}: {c.steps} steps, expected {expectedSteps}");
        Assert.Equal(step, c.lastStepDelta);
    }

    [Fact]
    public void A_long_stall_counts_as_a_third_of_a_second_and_steps_stay_bounded()
    {
        using var host = new TestHost(frameDuration: 5f);
        StepCounter? c = null;
        host.Build(() => c = Scene.Create("c").AddComponent<StepCounter>());
        host.Step();
        Assert.Equal(1f / 3f, Time.UnscaledDeltaTime);
        // The 5 s frame is cut to a third of a second, and 0.333 / 0.02 = 16.7 gives 16 whole
        // steps.
        Assert.Equal(16, c!.steps);

        Time.TimeScale = 0.001f;
        Time.FixedDeltaTime = 0.000001f;
        host.Step();
        // A third of a second at this scale still holds about 333 tiny steps, so the limit per
        // frame decides the count.
        Assert.Equal(16 + Time.MaxStepsPerFrame, c.steps);
    }

    [Fact]
    public void Scaled_and_unscaled_clocks()
    {
        using var host = new TestHost(frameDuration: 0.1f);
        host.Build(() => { });
        Time.TimeScale = 0.5f;
        host.Step(10);
        Assert.Equal(0.5f, Time.SinceStart, 4);
        Assert.Equal(1f, Time.RealSinceStart, 4);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(10, Time.FrameCount);
    }
}
