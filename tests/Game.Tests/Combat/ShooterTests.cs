/*
 * Checks the troopers' aim, rate of fire and spread, and what their bullets do on contact. Build
 * sets up a trooper and a driver and steps once, so the gun is already aimed when a test begins.
 * Bullets come from the object pool, and Flying finds the active ones there. Tests on the gun
 * alone switch the trooper off and call Fire themselves, while those on contacts spawn a bullet
 * straight from the pool. Bullet.sounds is a static count of clanks that must be given back when a
 * scene ends.
 */
using System.Numerics;
using Scrapline.Content.Combat;
using Scrapline.Content.Sound;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.Testing;
using Scrapline.Game.Combat;
using Scrapline.Game.Pool;
using Scrapline.Game.Sound;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Combat;

public class ShooterTests
{
    /// <summary>
    /// D runs from a point 1.3 above the driver to the gun. In the fourth row that point is (20,
    /// 10), so D is (0, −10), a quarter turn clockwise from the gun's vector (20, 0): −90. A gun at
    /// the origin has no direction to measure from and gives 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 90f, -1.3f, 0f)]
    // measured from the gun's position vector, not from the x axis: D lies along +x, G leans 5.71° up
    [InlineData(100f, 10f, 90f, 8.7f, -5.710593f)]
    [InlineData(-100f, 0f, -110f, -1.3f, 180f)]
    [InlineData(20f, 0f, 20f, 8.7f, -90f)]
    [InlineData(0f, 0f, 5f, -1.3f, 0f)]
    public void The_aim_angle_is_the_signed_angle_from_the_guns_position_to_the_line_from_above_the_driver(float gx, float gy, float px, float py, float expected)
    {
        Assert.Equal(expected, Gun.AimAngle(new Vector2(gx, gy), new Vector2(px, py)), 3);
    }

    sealed class Range
    {
        public EnemyTrooper Trooper = null!;
        public Gun Gun = null!;
        public Player Driver = null!;
    }

    static Range Build(TestHost host, Vector2 trooperAt, Vector2 driverAt, bool onCar = false)
    {
        var r = new Range();
        host.Build(() =>
        {
            var kit = CombatScene.Basics();
            TrackSounds.Build();
            r.Driver = CombatScene.Driver(driverAt);
            var template = onCar ? TrooperBuilder.OnCar(kit) : TrooperBuilder.Standing(kit);
            r.Trooper = CoreScene.Instantiate(template.Object, trooperAt, 0f).GetComponent<EnemyTrooper>()!;
            r.Gun = r.Trooper.gun!.Object.GetComponent<Gun>()!;
        });
        host.Step();
        return r;
    }

    /// <summary>
    /// The pool keeps spent objects inactive and holds other kinds, such as sparks, so both are
    /// filtered out.
    /// </summary>
    static IEnumerable<Bullet> Flying() => PoolObjects.poolInstances.SelectMany(l => l).Where(o => o.ActiveSelf)
        .Select(o => o.GetComponent<Bullet>()).OfType<Bullet>();

    [Fact]
    public void A_trooper_fires_its_first_shot_within_its_rate_and_then_at_that_rate()
    {
        using var host = new TestHost(seed: 2);
        var r = Build(host, new Vector2(20, 0), Vector2.Zero);
        var shots = new List<float>();
        float start = Time.SinceStart;
        for (int i = 0; i < 60 * 5; i++)
        {
            float before = r.Trooper.timerFire;
            host.Step();
            // The timer counts up and drops only when a shot resets it, so a fall between two
            // frames marks a shot.
            if (r.Trooper.timerFire < before) shots.Add(Time.SinceStart - start);
        }
        Assert.InRange(shots[0], 0f, 1.5f + 1f / 60);
        var gaps = shots.Zip(shots.Skip(1), (a, b) => b - a).ToList();
        // With the first shot by about 1.5 seconds and the others 1.5 apart, five seconds hold at
        // least three shots, hence two gaps.
        Assert.True(gaps.Count >= 2);
        Assert.All(gaps, g => Assert.InRange(g, 1.5f, 1.5f + 2f / 60));
    }

    [Fact]
    public void A_standing_trooper_fires_back_along_its_mirrored_gun_and_a_downed_one_along_the_bullet_half_a_turn_round()
    {
        using var host = new TestHost(seed: 3);
        var r = Build(host, new Vector2(20, 0), Vector2.Zero);
        var gun = r.Gun.Transform;
        float standing = gun.Rotation;
        Assert.True(gun.IsMirrored);
        r.Gun.Fire();
        var first = Flying().Single();
        Assert.True(first.Transform.IsMirrored, "the bullet takes the gun's world scale");
        host.StepPhysics(1);
        // The driver is at x = 0 and the trooper at 20, so a negative x velocity heads for the
        // driver.
        Assert.True(first.GetComponent<Body>()!.Velocity.X < -10f, "towards the driver");

        r.Trooper.Destruction();
        host.Step();
        // Once downed the trooper no longer mirrors its gun, so the gun turns by 180 degrees to
        // keep pointing the same way.
        Assert.Equal(standing + 180f, gun.Rotation, 0);
        r.Gun.Fire();
        var second = Flying().Single(b => b != first);
        host.StepPhysics(1);
        Assert.True(second.GetComponent<Body>()!.Velocity.X < -10f, "along its own x axis, turned half a turn");
    }

    /// <summary>
    /// The driver is 30 to the left in both rows; only the side of the origin differs. At x = 10
    /// the aim angle is near 0 and needs the half turn to face left, while at −10 it is already
    /// near 180.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(-10f, false)]
    public void A_trooper_on_the_vehicle_turns_its_aim_half_a_turn_right_of_the_origin(float x, bool turned)
    {
        using var host = new TestHost();
        var r = Build(host, new Vector2(x, 0), new Vector2(x - 30f, 0), onCar: true);
        float aim = Gun.AimAngle(r.Gun.Transform.Position, r.Driver.Transform.Position);
        Assert.Equal(aim + (turned ? 180f : 0f), r.Gun.Transform.Rotation, 1);
    }

    /// <summary>
    /// The curve's value may lie on either side of 5: a value of 8 gives 5 to 8, and 2 gives 2 to
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(8f, 5f, 8f)]
    [InlineData(2f, 2f, 5f)]
    public void The_spread_lies_between_the_curves_value_at_the_driver_and_5(float curve, float low, float high)
    {
        using var host = new TestHost(seed: 5);
        var r = Build(host, new Vector2(20, 0), Vector2.Zero);
        // A working trooper would turn the gun and fire shots of its own between the measured
        // ones.
        r.Trooper.Enabled = false;
        // A single key gives the same value at any distance, so the driver's position does not
        // affect the spread.
        r.Gun.curveOffsetRotation = new Curve(new Keyframe(0f, curve));
        var spreads = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            // Brings the rotation into 0 to 360, for instance −10 to 350, so that the difference
            // from the shot's rotation is the spread itself.
            float b = (r.Gun.Transform.Rotation % 360f + 360f) % 360f;
            r.Gun.Fire();
            var shot = Flying().Last();
            spreads.Add(shot.Transform.Rotation - b);
            CoreScene.Destroy(shot.Object);
            host.Step();
        }
        Assert.All(spreads, s => Assert.InRange(s, low - 1e-3f, high + 1e-3f));
        // Staying in range is not enough, since a constant would too; for 5 to 8 the shots must
        // differ by more than 1.5.
        Assert.True(spreads.Max() - spreads.Min() > (high - low) / 2, "drawn across the range");
    }

    [Theory]
    [InlineData(1f, 0.02f)]
    [InlineData(0.25f, 0.005f)]
    public void The_bullet_keeps_its_speed_in_slow_motion(float timeScale, float step)
    {
        using var host = new TestHost();
        var r = Build(host, new Vector2(20, 0), new Vector2(20 - 30f, 0));
        r.Trooper.Enabled = false;
        Time.TimeScale = timeScale;
        Time.FixedDeltaTime = step;
        r.Gun.Fire();
        var body = Flying().Single().GetComponent<Body>()!;
        // At a quarter speed the force is four times as large but acts for 0.005 instead of 0.02,
        // so the push is the same in both rows.
        host.StepPhysics(1);
        // a force of bulletSpeed ÷ time scale for one step of the shrunk length
        Assert.Equal(r.Gun.bulletSpeed * 0.02f / body.Mass, body.Velocity.Length(), 1);
    }

    [Theory]
    [InlineData(3.8f, false)]
    [InlineData(3.9f, true)]
    public void A_bullet_flies_on_through_what_it_meets_within_3_8_of_its_gun(float distance, bool stops)
    {
        using var host = new TestHost();
        CombatKit kit = null!;
        host.Build(() =>
        {
            kit = CombatScene.Basics();
            // the wall gives way, the bullet stays put: the contact is seen exactly where the bullet was placed
            var wall = CoreScene.Create("wall");
            wall.Transform.Position = new Vector2(distance, 5);
            wall.AddComponent<Body>().GravityScale = 0;
            wall.AddComponent<BoxCollider>().Size = new Vector2(0.6f, 2f);
        });
        host.Step();
        var gun = CoreScene.Create("gun");
        gun.Transform.Position = new Vector2(0, 5);
        var bullet = PoolObjects.Spawn(kit.EnemyBullet, new Vector2(distance, 5), 10f)!.GetComponent<Bullet>()!;
        // The bullet was spawned without Gun.Fire, so the gun its distance is measured from has to
        // be set by hand.
        bullet.gun = gun.Transform;
        var body = bullet.GetComponent<Body>()!;
        body.Type = BodyType.Kinematic;
        host.StepPhysics(4);
        // A stopped bullet first loses its physics and its sprite, and the object itself goes
        // within the 1.1 seconds stepped below.
        Assert.Equal(stops, !body.Simulated);
        Assert.Equal(stops, !bullet.GetComponent<SpriteRenderer>()!.Enabled);
        host.StepSeconds(1.1f);
        // The variable still holds a reference; a destroyed component compares equal to null
        // through the engine's own operator.
        Assert.Equal(stops, bullet == null);
    }

    /// <summary>An enemy bullet fired at a floating car from 0.6 in front of it, once <paramref name="counted"/> clanks are counted already.</summary>
    static Bullet HitTheCar(TestHost host, int counted = 0)
    {
        CombatKit kit = null!;
        host.Build(() =>
        {
            kit = CombatScene.Basics();
            TrackSounds.Build();
            CombatScene.Car(new Vector2(10, 5), Vector2.Zero, new Vector2(1, 1));
        });
        host.Step();
        // Only the number of entries matters for the limit, so nulls can stand for clanks.
        for (int i = 0; i < counted; i++) Bullet.sounds.Add(null);
        // overlapping the car's side by a little
        var bullet = PoolObjects.Spawn(kit.EnemyBullet, new Vector2(9.45f, 5), 10f)!.GetComponent<Bullet>()!;
        host.StepPhysics(4);
        return bullet;
    }

    /// <summary>
    /// Nine counted leaves room for a tenth, making 10; at ten no clank is added and the count
    /// stays. The spark comes in both rows.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void A_bullet_on_the_car_always_sparks_but_clanks_only_while_at_most_nine_clanks_are_counted(int counted, bool clanks)
    {
        using var host = new TestHost();
        var bullet = HitTheCar(host, counted);
        Assert.Single(PoolObjects.poolInstances.SelectMany(l => l), o => o.ActiveSelf && o.Name == "sparkMetall(Clone)");
        Assert.Equal(clanks, bullet.sound != null);
        Assert.Equal(counted + (clanks ? 1 : 0), Bullet.sounds.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // no clank is made, but its place is taken all the same
    public void A_bullet_that_ends_with_its_scene_while_waiting_out_its_removal_gives_its_clank_place_back(bool sound)
    {
        using var host = new TestHost();
        SoundsManager.Enabled = sound;
        var bullet = HitTheCar(host);
        Assert.Equal(sound, bullet.sound != null);
        Assert.Single(Bullet.sounds);

        // The scene ends before the bullet's delayed removal, so the place must be freed by the
        // bullet's end and not by that delay. A place left taken would count against the ten in
        // the next scene.
        host.Build(() => { }, "Garage");

        Assert.Empty(Bullet.sounds);
    }
}
