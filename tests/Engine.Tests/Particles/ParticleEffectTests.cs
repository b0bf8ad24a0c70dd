/*
 * Checks a particle effect's life cycle (play, stop, bursts, cap), its colour ranges and its
 * simulation spaces. Effect builds a host scene with one emitter, and the tests advance it by
 * whole frames or seconds and read its counts and flags. Frame length, lifetimes and burst times
 * are chosen together, so changing one can move a burst or a death past the step where it is
 * checked.
 */
using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Particles;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Engine.Tests.Particles;

public class ParticleEffectTests
{
    /// <summary>
    /// The settings given here are defaults: configure runs after them and may replace them, and
    /// the object joins the scene only then. The return relies on Build having run the callback.
    /// </summary>
    static ParticleEffect Effect(TestHost host, Action<ParticleEffect>? configure = null)
    {
        ParticleEffect fx = null!;
        host.Build(() =>
        {
            var o = new SceneObject("Flame");
            fx = o.AddComponent<ParticleEffect>();
            fx.StartLifetime = new MinMaxFloat(0.5f, 1f);
            fx.EmissionRate = 60f;
            configure?.Invoke(fx);
            CoreScene.Add(o);
        });
        return fx;
    }

    [Fact]
    public void Stop_ends_emission_and_playing_at_once_and_live_particles_fade_out_within_their_lifetime()
    {
        using var host = new TestHost(frameDuration: 1f / 60f);
        var fx = Effect(host);
        host.StepSeconds(0.5f);
        Assert.True(fx.IsPlaying);
        int before = fx.ParticleCount;
        // 60 a second for 0.5 s gives about 30, and the shortest lifetime is 0.5 s, so hardly any
        // have died yet; the range leaves room for rounding.
        Assert.InRange(before, 20, 40);

        fx.Stop();
        // Playing ends with the call itself, while IsAlive stays true as long as particles remain.
        Assert.False(fx.IsPlaying);
        Assert.False(fx.IsEmitting);
        host.Step();
        Assert.True(fx.ParticleCount > 0 && fx.ParticleCount <= before, "live particles stay after a stop");
        Assert.True(fx.IsAlive);
        host.StepSeconds(1.05f);                              // the longest start lifetime
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);

        fx.Play();
        Assert.True(fx.IsPlaying);
        // One frame of 1/60 s at 60 a second is just enough for one particle.
        host.Step();
        Assert.True(fx.ParticleCount > 0);
    }

    [Fact]
    public void Play_while_playing_does_not_restart_and_stop_with_clear_removes_the_particles()
    {
        using var host = new TestHost();
        var fx = Effect(host);
        host.StepSeconds(0.5f);
        float t = fx.Time;
        fx.Play();
        // A restart would have set the time back.
        Assert.Equal(t, fx.Time);
        fx.Stop(clear: true);
        // No frame runs in between: clearing takes effect at once.
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void A_one_shot_burst_emits_its_count_once_and_stops_playing_when_its_particles_are_gone()
    {
        using var host = new TestHost(frameDuration: 0.05f);
        var fx = Effect(host, f =>
        {
            f.Looping = false;
            f.Duration = 0.3f;
            f.EmissionRate = 0;
            f.Bursts.Add(new ParticleBurst(0f, 25));
            f.Bursts.Add(new ParticleBurst(0.1f, 5));
        });
        // Frames of 0.05 s: the burst at 0 comes with the first, the one at 0.1 within the next
        // two. Seven frames make 0.35 s, past the duration of 0.3 s but short of the shortest
        // lifetime of 0.5 s, so all 30 particles still live when emission has ended.
        host.Step();
        Assert.Equal(25, fx.ParticleCount);
        host.Step(2);
        Assert.Equal(30, fx.ParticleCount);
        host.Step(4);                                        // past the duration: no more emission
        Assert.False(fx.IsEmitting);
        Assert.True(fx.IsPlaying, "a finished one-shot plays until its particles are gone");
        // Longer than the longest lifetime of 1 s, so the particles of both bursts are gone.
        host.StepSeconds(1.1f);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void The_cap_limits_live_particles_and_a_looping_effect_bursts_every_cycle()
    {
        using var host = new TestHost(frameDuration: 0.05f);
        var fx = Effect(host, f =>
        {
            f.Duration = 0.5f;
            f.EmissionRate = 0;
            // Longer than the whole test, so no death hides a burst and the counts are plain sums.
            f.StartLifetime = 10f;
            f.Bursts.Add(new ParticleBurst(0f, 30));
            f.MaxParticles = 70;
        });
        // The cycle lasts 0.5 s: at 0.45 s there has been one burst, at 0.55 s two. The third, by
        // 1.05 s, would make 90, so the cap of 70 lets through only 10 of its 30.
        host.StepSeconds(0.45f);
        Assert.Equal(30, fx.ParticleCount);
        host.StepSeconds(0.1f);
        Assert.Equal(60, fx.ParticleCount);
        host.StepSeconds(0.5f);
        Assert.Equal(70, fx.ParticleCount);
    }

    [Fact]
    public void Start_colour_keeps_its_mode_when_its_lower_and_upper_colours_are_rewritten()
    {
        // No host is needed, as only the settings are read and written. The colour is read,
        // changed and assigned back.
        var fx = new ParticleEffect { StartColor = new MinMaxColor(Color.Red, Color.Blue) };
        var sc = fx.StartColor;
        sc.Min = Color.Black;
        sc.Max = new Color(0.2f, 0.2f, 0.2f);
        fx.StartColor = sc;
        Assert.True(fx.StartColor.IsRange);
        Assert.Equal(Color.Black, fx.StartColor.Min);

        var single = new ParticleEffect { StartColor = Color.Green };
        var s2 = single.StartColor;
        // A single colour is held in Max: setting it changes what Evaluate gives without turning
        // the value into a range. The plain number below reads back through Max in the same way.
        s2.Max = Color.Red;
        single.StartColor = s2;
        Assert.False(single.StartColor.IsRange);
        Assert.Equal(Color.Red, single.StartColor.Evaluate(0.3f));
        Assert.Equal(1.5f, new MinMaxFloat(0.5f, 1.5f).Max);
        Assert.Equal(2f, ((MinMaxFloat)2f).Max);
    }

    [Fact]
    public void World_space_particles_stay_behind_a_moving_emitter_and_local_ones_move_with_it()
    {
        using var host = new TestHost(frameDuration: 0.05f);
        // A single particle without speed, so a change in the bounds can come only from the
        // emitter's move.
        var world = Effect(host, f => { f.StartSpeed = 0; f.StartLifetime = 5; f.EmissionRate = 0; f.Bursts.Add(new ParticleBurst(0, 1)); });
        host.Step();
        var before = world.WorldBounds.Center;
        world.Transform.Position = new Vector2(50, 0);
        host.Step();
        Assert.True(world.WorldBounds.X < 1f, "a world-space particle stays where it was born");

        world.SimulationSpace = SimulationSpace.Local;
        // Clearing removes the particle born in world space, and Play starts over, so the burst at
        // 0 fires again. The new particle is born with the emitter at 50; an X above 79 shows that
        // it followed the move to 80.
        world.Stop(clear: true);
        world.Play();
        host.Step();
        world.Transform.Position = new Vector2(80, 0);
        host.Step();
        Assert.True(world.WorldBounds.X > 79f, "a local-space particle moves with its emitter");
        _ = before;
    }
}
