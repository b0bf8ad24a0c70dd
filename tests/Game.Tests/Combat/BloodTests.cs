/*
 * Runs blood bursts through a real object pool and checks the colours they take and the running
 * count of live ones. Each test opens a host, stores the colour setting where it matters, and
 * calls Pool, which builds the template and scene and steps once. The setting has to be stored
 * before Pool, because the clones' colours are read straight after it. Clones and count are
 * reached through static members, not through the host.
 */
using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Particles;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Combat;
using Scrapline.Game.Pool;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Combat;

public class BloodTests
{
    static readonly Color Dark = new(0.05f, 0.02f, 0.02f), Bright = new(0.9f, 0.1f, 0.1f), Tar = new(0.03f, 0.03f, 0.03f);

    /// <summary>A pool of three clones of a burst designed to run from <see cref="Dark"/> to <see cref="Bright"/>, its first black colour <see cref="Tar"/>.</summary>
    static SceneObject Pool(TestHost host)
    {
        var burst = new SceneObject("burst");
        var effect = burst.AddComponent<ParticleEffect>();
        effect.StartColor = new MinMaxColor(Dark, Bright);
        effect.Looping = false;
        effect.Duration = 0.2f;
        // Slot 0 is the one replaced, and the black test expects this colour as the start of the
        // range.
        burst.AddComponent<Blood>().blackColor[0] = Tar;
        host.Build(() =>
        {
            CoreScene.Create("Camera").AddComponent<Camera>().OrthographicSize = 5f;
            var pool = CoreScene.Create("Pool").AddComponent<PoolObjects>();
            pool.initCount = 3;
            pool.templates.Add(burst);
        });
        host.Step();
        return burst;
    }

    /// <summary>
    /// The pool is given a single template, so list 0 holds all its clones.
    /// </summary>
    static IEnumerable<Blood> Bursts() => PoolObjects.poolInstances[0].Select(o => o.GetComponent<Blood>()!);

    [Fact]
    public void Black_blood_runs_from_the_designers_black_to_an_opaque_grey_of_its_own()
    {
        using var host = new TestHost(seed: 9);
        host.Prefs.SetInt(Blood.KeyColor, 0);
        Pool(host);
        var greys = new List<float>();
        foreach (var blood in Bursts())
        {
            var start = blood.particle!.StartColor;
            Assert.True(start.IsRange, "the designed mode stays");
            Assert.Equal(Tar, start.Min);
            var g = start.Max;
            // The channels are compared exactly, so the grey has to be one number used three
            // times; three separate draws would fail.
            Assert.True(g.R == g.G && g.G == g.B && g.A == 1f, $"an opaque grey: {g}");
            Assert.InRange(g.R, Blood.GreyMin, Blood.GreyMax);
            // Black mode must leave the designed pair intact in redColor.
            Assert.Equal(new[] { Dark, Bright }, blood.redColor);
            greys.Add(g.R);
        }
        // Two different greys among the three clones are enough to pass.
        Assert.True(greys.Distinct().Count() > 1, "each burst draws its own grey");
    }

    /// <summary>
    /// Stored 0 gives black in the test above; 7 shows that a value beyond 1 still counts as red.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Red_blood_keeps_the_designed_colours(int stored)
    {
        using var host = new TestHost();
        host.Prefs.SetInt(Blood.KeyColor, stored);
        Pool(host);
        Assert.All(Bursts(), b => Assert.Equal((Dark, Bright), (b.particle!.StartColor.Min, b.particle.StartColor.Max)));
    }

    [Fact]
    public void The_count_of_bursts_follows_them_on_and_off_from_the_pools_zero()
    {
        using var host = new TestHost();
        var burst = Pool(host);
        Assert.Equal(0, Blood.countParticleSystems);
        // The lifetimes are 0.1 s and 5 s, so after 0.2 s the first burst alone has gone back and
        // the count drops from 2 to 1.
        var a = PoolObjects.Spawn(burst, Vector2.Zero, 0.1f)!;
        PoolObjects.Spawn(burst, Vector2.Zero, 5f);
        Assert.Equal(2, Blood.countParticleSystems);
        host.StepSeconds(0.2f);
        Assert.False(a.ActiveSelf);
        Assert.Equal(1, Blood.countParticleSystems);
    }

    [Fact]
    public void A_burst_that_leaves_the_view_goes_back_to_the_pool_before_its_time()
    {
        // With frames of 0.005 s a hundredth of a second spans two frames, so the delay can be
        // seen: one step after the move the burst is still active, two steps later it is gone. Its
        // 10 s lifetime rules out an ordinary expiry.
        using var host = new TestHost(frameDuration: 0.005f);
        var burst = Pool(host);
        var o = PoolObjects.Spawn(burst, Vector2.Zero, 10f)!;
        host.Step(2);
        Assert.True(o.ActiveSelf);
        o.Transform.Position = new Vector2(100, 0);
        host.Step();
        Assert.True(o.ActiveSelf, "handed back a hundredth of a second later");
        host.Step(2);
        Assert.False(o.ActiveSelf);
        // A return caused by leaving the view has to lower the count just as an expiry does.
        Assert.Equal(0, Blood.countParticleSystems);
    }
}
