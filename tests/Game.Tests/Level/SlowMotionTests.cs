/*
 * Checks SlowMoManager through the static StartSlowMo and the time values it changes. WithManager
 * builds a scene holding just the manager and steps one frame, so the manager is running before a
 * test asks for slow motion. The normal values are static and outlive a scene, which the last test
 * relies on.
 */
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Level;

namespace Scrapline.Game.Tests.Level;

/// <summary>Slow-motion episodes: refusals, the exact restore, and the normal values captured once per program run.</summary>
public class SlowMotionTests
{
    static TestHost WithManager(ulong seed = 1)
    {
        var host = new TestHost(seed);
        host.Build(() => Scene.Create("SlowMoManager").AddComponent<SlowMoManager>(), "Map_1");
        host.Step();
        return host;
    }

    /// <summary>
    /// The length is counted in slowed seconds, so 0.18 to 0.38 of them last 1.44 to 3.04 real
    /// ones; the 0.05 on top allows for whole frames. The seed varies the host's randomness.
    /// </summary>
    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    [InlineData(3ul)]
    public void An_episode_runs_at_an_eighth_for_a_short_while_and_restores_exactly(ulong seed)
    {
        using var host = WithManager(seed);
        SlowMoManager.StartSlowMo();
        SlowMoManager.StartSlowMo();   // the second request of the frame is ignored
        Assert.Equal(0.125f, Time.TimeScale);
        Assert.Equal(0.0025f, Time.FixedDeltaTime);
        float start = Time.RealSinceStart;
        Assert.True(host.StepUntil(() => Time.TimeScale == 1f, 400));
        float lasted = Time.RealSinceStart - start;
        Assert.InRange(lasted, 0.18f / 0.125f, 0.38f / 0.125f + 0.05f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
    }

    /// <summary>
    /// The pause values are set by hand, as this scene has no run controller to pause it.
    /// </summary>
    [Fact]
    public void A_request_while_paused_does_nothing()
    {
        using var host = WithManager();
        Time.TimeScale = 0.001f;
        Time.FixedDeltaTime = 0.000001f;
        SlowMoManager.StartSlowMo();
        Assert.Equal(0.001f, Time.TimeScale);
        Assert.Equal(0.000001f, Time.FixedDeltaTime);
    }

    [Fact]
    public void Without_a_manager_the_game_is_not_slowed()
    {
        using var host = new TestHost();
        host.Build(() => Scene.Create("nothing"));
        host.Step();
        SlowMoManager.StartSlowMo();
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// If the second manager took its normal speed from the scene, it would read 0.5, and later
    /// episodes would end at half speed.
    /// </summary>
    [Fact]
    public void A_second_map_keeps_the_normal_values_of_the_first()
    {
        using var host = WithManager();
        Assert.Equal(1f, SlowMoManager.normalTime);
        Assert.Equal(0.02f, SlowMoManager.normalDeltaTime);
        Time.TimeScale = 0.5f;   // as a scene might leave it
        host.Build(() => Scene.Create("SlowMoManager").AddComponent<SlowMoManager>(), "Map_2");
        host.Step();
        Assert.Equal(1f, SlowMoManager.normalTime);
    }
}
