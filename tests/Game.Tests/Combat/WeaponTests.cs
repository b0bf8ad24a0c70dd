/*
 * Tests the car's weapons: the gun and its bullets, the flamethrower, and the saw with the handler
 * that drives its motor. The gun and flame tests share Build, which hangs both weapons on one
 * floating car, while the two saw tests build their own small scenes. A test places a target or
 * sets a speed, lets TestHost advance frames or physics steps, and then reads bullets, particle
 * settings, tags or audio sources from the scene.
 */
using System.Numerics;
using Scrapline.Content.Combat;
using Scrapline.Content.Sound;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Particles;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using Scrapline.Game.Vehicle;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Combat;

public class WeaponTests
{
    sealed class Rig
    {
        public SceneObject Car = null!;
        public Body CarBody = null!;
        public WeaponGun Gun = null!;
        public Flamethrower Flame = null!;
    }

    /// <summary>A stand-in car floating at the origin (a Car on a gravity-free body) with a gun and a flamethrower pointing along +x.</summary>
    static Rig Build(TestHost host)
    {
        var r = new Rig();
        host.Build(() =>
        {
            CombatScene.Basics();
            TrackSounds.Build();
            r.Car = CoreScene.Create("Car_1");
            r.Car.Tag = Tags.Car;
            // The car hangs at y = 10, so targets and bullets in the tests are given that height
            // to lie straight ahead of the muzzle or at an exact distance.
            r.Car.Transform.Position = new Vector2(0, 10);
            r.CarBody = r.Car.AddComponent<Body>();
            r.CarBody.GravityScale = 0;
            r.CarBody.SleepingAllowed = false;
            r.Car.AddComponent<Car>();
            var gun = new SceneObject("gun");
            gun.Transform.SetParent(r.Car.Transform, false);
            var muzzle = new SceneObject("spawnPoint");
            muzzle.Transform.SetParent(gun.Transform, false);
            muzzle.Transform.LocalPosition = new Vector2(0.8f, 0);
            r.Gun = CombatWeapons.Gun(gun, muzzle.Transform, rateOfFire: 1f);
            var thrower = new SceneObject("flamethrower");
            thrower.Transform.SetParent(r.Car.Transform, false);
            var jet = new SceneObject("flame");
            jet.Transform.SetParent(thrower.Transform, false);
            var flame = jet.AddComponent<ParticleEffect>();
            r.Flame = CombatWeapons.Flamethrower(thrower, flame, Vector2.Zero);
        });
        host.Step();
        // Car is switched off only after the first step, so the component is still there to be
        // found but its frame code cannot disturb the velocities that tests give the body.
        r.Car.GetComponent<Car>()!.Enabled = false;
        return r;
    }

    /// <summary>
    /// The target has no body, so nothing pushes it away and it stays in range until a test moves
    /// its transform.
    /// </summary>
    static SceneObject Target(Vector2 at, int layer, float size = 0.5f)
    {
        var o = CoreScene.Create("target");
        o.Layer = layer;
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector2(size, size);
        return o;
    }

    static List<BulletPlayer> Shots() => CoreScene.FindObjectsOfType<BulletPlayer>();

    [Theory]
    [InlineData(Layers.StickmanPartsFirst, 3)]
    [InlineData(Layers.WeaponTarget, 3)]
    [InlineData(Layers.WeaponTargetExtra, 3)]
    [InlineData(Layers.CarBody, 0)]
    [InlineData(Layers.StickmanRoot, 0)]
    public void A_gun_fires_about_once_a_second_at_a_target_that_stays_in_its_range(int layer, int shots)
    {
        using var host = new TestHost(seed: 3);
        var r = Build(host);
        Target(new Vector2(8, 10), layer);
        int fired = 0;
        // Shots returns only the bullets present in that frame, so the set remembers those already
        // counted: a bullet that lives for many frames counts once, and one that vanishes is not
        // lost. The 200 frames are three seconds at 60 a second, with 20 to spare.
        var seen = new HashSet<BulletPlayer>();
        for (int i = 0; i < 60 * 3 + 20; i++)
        {
            host.Step();
            foreach (var b in Shots()) if (seen.Add(b)) fired++;
        }
        Assert.Equal(shots, fired);
    }

    /// <summary>
    /// The push is 180 divided by the time scale, so half speed gives 360.
    /// </summary>
    [Theory]
    [InlineData(1f, 180f)]
    [InlineData(0.5f, 360f)]
    public void The_shots_push_grows_as_time_slows_and_the_cars_own_speed_is_added_unscaled(float timeScale, float push)
    {
        using var host = new TestHost(seed: 1);
        var r = Build(host);
        Target(new Vector2(8, 10), Layers.StickmanPartsFirst);
        r.CarBody.Velocity = new Vector2(10f, 0);
        r.Gun.timeRate = -1f;
        Time.TimeScale = timeScale;
        // The fixed step shrinks with the time scale, so a frame still holds the same number of
        // physics steps.
        Time.FixedDeltaTime = 0.02f * timeScale;
        Assert.True(host.StepUntil(() => Shots().Count > 0, 60));
        var body = Shots()[0].GetComponent<Body>()!;
        // Velocity times mass gives the bullet's whole momentum. The car's 10 m/s enters it as a
        // plain 10, not multiplied by the bullet's mass: 190 at normal speed, 370 at half.
        Assert.Equal(10f + push, body.Velocity.X * body.Mass, 1);
        Assert.Equal(0f, body.Velocity.Y, 2);
    }

    [Theory]
    [InlineData(28f, true)]
    [InlineData(28.05f, false)]
    public void A_car_bullet_fades_once_it_is_farther_than_28_from_the_car(float distance, bool armed)
    {
        using var host = new TestHost();
        var r = Build(host);
        var shot = CoreScene.Instantiate(r.Gun.bullet!, new Vector2(distance, 10), 0f);
        // Without this, the bullet placed at exactly 28 could sink a little during the step and
        // end up farther away than the limit, which is strict.
        shot.GetComponent<Body>()!.GravityScale = 0;
        host.Step();
        Assert.Equal(armed, shot.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(armed, shot.GetComponent<CircleCollider>()!.Enabled);
    }

    [Fact]
    public void A_fading_bullet_loses_its_picture_over_34_frames_and_is_gone_a_second_later()
    {
        using var host = new TestHost(frameDuration: 0.02f);
        var r = Build(host);
        var shot = CoreScene.Instantiate(r.Gun.bullet!, new Vector2(3, 10), 0f).GetComponent<BulletPlayer>()!;
        shot.GetComponent<Body>()!.GravityScale = 0;
        host.Step();
        var sprite = shot.GetComponent<SpriteRenderer>()!;
        shot.Disable();
        var alphas = new List<float> { sprite.Color.A };
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            alphas.Add(sprite.Color.A);
        }
        Assert.Equal(1f, alphas[0]);
        // The 34 values include the opaque start, so 33 changes lead from 1 down to about 0.01, or
        // some 0.03 a frame if they are equal. The remaining frames of the 40 add no new value.
        Assert.Equal(34, alphas.Distinct().Count());
        Assert.InRange(alphas[^1], 0.005f, 0.02f);
        host.StepSeconds(0.5f);
        // The 40 frames took 0.8 s, so this is 1.3 s after Disable and the next check 1.9 s. The
        // fade ends near 0.68 s, which puts the removal, a second later, between the two.
        Assert.True(shot != null);
        host.StepSeconds(0.6f);
        // The variable still holds its reference, so this relies on a destroyed object comparing
        // equal to null; Assert.Null would look at the reference alone.
        Assert.True(shot == null);
    }

    /// <summary>
    /// The rows lie on straight lines in the car's speed v: start speed 7 + 1.3v, lifetime 1 -
    /// v/110, rate 1000 + 39v. At 150 that gives 202, -0.36364 and 6850, so the lifetime is not
    /// held at zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 7f, 1f, 1000f)]
    [InlineData(110f, 150f, 0f, 5290f)]
    [InlineData(150f, 202f, -0.36364f, 6850f)]
    public void The_flame_reaches_farther_and_lives_shorter_as_the_car_speeds_up(float speed, float startSpeed, float lifetime, float rate)
    {
        using var host = new TestHost();
        var r = Build(host);
        // The car moves upwards, across the flame's direction, so the result depends on the size
        // of the velocity and not on its x part.
        r.CarBody.Velocity = new Vector2(0, speed);
        host.Step();
        var flame = r.Flame.flame!;
        Assert.Equal(startSpeed, flame.StartSpeed.Max, 2);
        Assert.Equal(lifetime, flame.StartLifetime.Max, 4);
        Assert.Equal(rate, flame.EmissionRate, 1);
        Assert.False(flame.StartSpeed.IsRange);
    }

    [Fact]
    public void The_flame_sets_a_part_on_fire_once_and_burns_on_for_a_second_after_the_last_target_left()
    {
        using var host = new TestHost();
        var r = Build(host);
        var flame = r.Flame.flame!;
        Assert.False(flame.IsPlaying);
        var part = Target(new Vector2(1.5f, 10), Layers.StickmanPartsFirst);
        host.StepPhysics(2);
        Assert.True(flame.IsPlaying);
        // The changed tag marks the part as burning, and the fire itself is a particle effect
        // added as its child, which is why the later checks count such children.
        Assert.Equal(Tags.Burn, part.Tag);
        Assert.Single(part.Transform.ChildList(), c => c.Object.GetComponent<ParticleEffect>() != null);

        // out and in again while it still burns: no second fire, and the countdown runs on
        part.Transform.Position = new Vector2(30, 10);
        host.StepPhysics(2);
        Assert.Equal(Flamethrower.BurnOn, r.Flame.timeDelay, 1);
        part.Transform.Position = new Vector2(1.5f, 10);
        host.StepPhysics(2);
        Assert.Single(part.Transform.ChildList(), c => c.Object.GetComponent<ParticleEffect>() != null);
        // The part came back while the countdown ran, yet 1.1 s later the flame is out: a part
        // that already burns does not extend it.
        host.StepSeconds(1.1f);
        Assert.False(flame.IsPlaying);

        // a part already burning still lights a stopped flame
        part.Transform.Position = new Vector2(30, 10);
        host.StepPhysics(2);
        part.Transform.Position = new Vector2(1.5f, 10);
        host.StepPhysics(2);
        Assert.True(flame.IsPlaying);
        Assert.Single(part.Transform.ChildList(), c => c.Object.GetComponent<ParticleEffect>() != null);
    }

    [Fact]
    public void The_saw_sounds_once_at_a_time_on_stickman_parts_only()
    {
        using var host = new TestHost();
        Saw saw = null!;
        host.Build(() =>
        {
            CombatScene.Basics();
            TrackSounds.Build();
            var blade = CoreScene.Create("saw");
            blade.Layer = Layers.CarBody;
            blade.Transform.Position = new Vector2(0, 10);
            blade.AddComponent<Body>().GravityScale = 0;
            blade.AddComponent<CircleCollider>().Radius = 0.4f;
            saw = blade.AddComponent<Saw>();
            // The clip is 44100 samples at 44100 a second, so it lasts one second and is still
            // playing when the second part arrives a few steps later.
            saw.sounds.Add(new AudioClip("cut", new float[44100], 44100));
        });
        host.Step();
        int Sounds() => saw.GetComponentsInChildren<AudioSource>().Count;

        // At 0.6 from the blade's centre, the target overlaps it, since the radius 0.4 and the
        // half width 0.25 add up to 0.65. The silence therefore comes from the layer and not from
        // a miss.
        Target(new Vector2(0.6f, 10), Layers.LooseObstaclePiece).AddComponent<Body>().GravityScale = 0;
        host.StepPhysics(2);
        Assert.Equal(0, Sounds());
        for (int i = 0; i < 2; i++)
        {
            var part = Target(new Vector2(-0.6f, 10 + i * 0.3f), Layers.StickmanPartsFirst);
            part.AddComponent<Body>().GravityScale = 0;
            part.AddComponent<StickPart>();
            host.StepPhysics(2);
            Assert.Equal(1, Sounds());
        }
    }

    /// <summary>
    /// The motor's speed is divided by reducer: -600 / 2 = -300. The minus sign stays unless
    /// inverse is set, when -600 with a reducer of 3 gives +200.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, -600f)]
    [InlineData(false, 2f, -300f)]
    [InlineData(true, 3f, 200f)]
    public void The_saw_runs_at_the_cars_wheel_speed_made_positive_and_reduced_as_set(bool inverse, float reducer, float expected)
    {
        using var host = new TestHost();
        WheelJoint joint = null!;
        SawHandler handler = null!;
        host.Build(() =>
        {
            CombatScene.Basics();
            var holder = CoreScene.Create("sawHolder");
            holder.AddComponent<Body>().GravityScale = 0;
            var blade = new SceneObject("saw");
            blade.Transform.SetParent(holder.Transform, false);
            blade.Transform.LocalPosition = new Vector2(0.5f, 0);
            blade.AddComponent<Body>().GravityScale = 0;
            blade.AddComponent<CircleCollider>().Radius = 0.3f;
            joint = holder.AddComponent<WheelJoint>();
            joint.Anchor = new Vector2(0.5f, 0);
            joint.ConnectedBody = blade.GetComponent<Body>();
            joint.UseMotor = true;
            handler = blade.AddComponent<SawHandler>();
            handler.inverse = inverse;
            handler.reducer = reducer;
        });
        host.Step();
        // The handler sits on the blade but the joint belongs to its parent, so it has to find the
        // joint there during the first step, before the motor is given its speed.
        Assert.Same(joint, handler.wj2d);
        joint.Motor = new JointMotor(-600f, 25f);
        host.Step();
        Assert.Equal(expected, joint.Motor.MotorSpeed, 2);
        Assert.Equal(25f, joint.Motor.MaxMotorTorque);
    }
}

static class Children
{
    /// <summary>
    /// Makes a transform's children usable in LINQ queries. The count is read at the call but the
    /// children only during enumeration, so they must not be added or removed in between.
    /// </summary>
    public static IEnumerable<Transform> ChildList(this Transform t) => Enumerable.Range(0, t.ChildCount).Select(t.GetChild);
}
