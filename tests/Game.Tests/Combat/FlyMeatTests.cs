/*
 * Checks the flying stickmen from spawning to ragdoll. BuildArea sets a floating car inside a
 * spawn area whose template is an empty marker, so bursts can be counted and measured without real
 * figures. Flyers launches several real ones to test the limit on screams, and Hovering holds a
 * single one in the air for the tests on being shot down and getting stuck. The counts of flyers
 * and screams are static, so tests set them by hand or check that they are given back when a scene
 * ends.
 */
using System.Numerics;
using Scrapline.Content.Combat;
using Scrapline.Content.Sound;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Combat;

public class FlyMeatTests
{
    sealed class Area
    {
        public AreaSpawnFlyMeat Spawner = null!;
        public Body CarBody = null!;
        public SceneObject Marker = null!;
    }

    /// <summary>A spawn area of plain markers around a floating stand-in car (a Car on a gravity-free body with one part inside the area).</summary>
    static Area BuildArea(TestHost host)
    {
        var a = new Area { Marker = new SceneObject("marker") };
        host.Build(() =>
        {
            CombatScene.Basics();
            var car = CoreScene.Create("Car_1");
            car.Transform.Position = new Vector2(0, 20);
            a.CarBody = car.AddComponent<Body>();
            a.CarBody.GravityScale = 0;
            // The car hangs still between pushes, and a sleeping body would drop out of the
            // contacts the area relies on.
            a.CarBody.SleepingAllowed = false;
            var part = new SceneObject("hull") { Layer = Layers.CarBody, Tag = Tags.Car };
            part.Transform.SetParent(car.Transform, false);
            part.AddComponent<BoxCollider>().Size = new Vector2(2, 1);
            car.AddComponent<Car>();
            a.Spawner = FlyMeatBuilder.Area(new Vector2(0, 20), new Vector2(10, 10), a.Marker);
        });
        // The area needs physics steps to notice the hull. Asserting it here makes a broken setup
        // fail at once, instead of passing the rows that expect no burst.
        host.StepPhysics(3);
        Assert.True(a.Spawner.stayInto);
        return a;
    }

    /// <summary>
    /// Both limits are strict: a fall of exactly 7.3 brings nothing and 7.4 does, and a timer at
    /// 0.3 is still too early. A rising car brings none.
    /// </summary>
    [Theory]
    [InlineData(-7.3f, 1f, false)]
    [InlineData(-7.4f, 1f, true)]
    [InlineData(-7.4f, 0.3f, false)]
    [InlineData(3f, 1f, false)]
    public void A_burst_comes_only_while_the_car_falls_faster_than_7_3_and_0_3_seconds_after_the_last(float vy, float timer, bool burst)
    {
        using var host = new TestHost();
        var a = BuildArea(host);
        // The coming frame adds 1/60 to the timer before it is compared, so this start makes the
        // comparison see the row's own value.
        a.Spawner.timer = timer - 1f / 60;
        a.CarBody.Velocity = new Vector2(0, vy);
        host.Step();
        // A burst sets the timer back to 0; without one it keeps the time it has counted.
        Assert.Equal(burst, a.Spawner.timer == 0f);
    }

    /// <summary>
    /// Seven alive still lets a burst through and it may bring the count to 10, so a burst adds up
    /// to three. The size is drawn at random, hence forty tries to meet the largest.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void With_seven_flying_a_burst_still_comes_and_with_eight_none(int alive, bool burst)
    {
        using var host = new TestHost(seed: 4);
        var a = BuildArea(host);
        int most = 0;
        for (int i = 0; i < 40; i++)
        {
            // The markers carry no EnemyFlyMeat, so it is the spawner that raises the count. It
            // has to be set back before every try.
            EnemyFlyMeat.countFlyMeat = alive;
            a.Spawner.timer = 1f;
            a.CarBody.Velocity = new Vector2(0, -20f);
            // The fall moves the car a little on each step; putting it back keeps it inside the
            // area.
            a.CarBody.Position = new Vector2(0, 20);
            host.Step();
            Assert.Equal(burst, a.Spawner.timer == 0f);
            most = Math.Max(most, EnemyFlyMeat.countFlyMeat);
        }
        Assert.Equal(burst ? 10 : alive, most);
    }

    [Fact]
    public void Flying_stickmen_appear_between_21_and_38_from_the_car()
    {
        using var host = new TestHost(seed: 6);
        var a = BuildArea(host);
        for (int i = 0; i < 60; i++)
        {
            // Without this the cap on living flyers would stop the bursts after a few turns.
            EnemyFlyMeat.countFlyMeat = 0;
            a.Spawner.timer = 1f;
            a.CarBody.Velocity = new Vector2(0, -20f);
            a.CarBody.Position = new Vector2(0, 20);
            host.Step();
        }
        var markers = CoreScene.Roots.Where(o => o.Name == "marker(Clone)").Select(o => o.Transform).ToList();
        // The range check below would pass on an empty list, so enough markers must exist first.
        Assert.True(markers.Count > 40);
        // The car returns to the same spot before every step, so its last position serves to
        // measure the earlier bursts too.
        var car = a.CarBody.Transform.Position;
        Assert.All(markers, m => Assert.InRange(Vector2.Distance(m.Position, car), 21f, 38.01f));
    }

    static List<EnemyFlyMeat> Flyers(TestHost host, int n, bool sound)
    {
        // The switch is set before the scene is built, because a flyer claims its scream place at
        // launch, in the step below.
        SoundsManager.Enabled = sound;
        var flyers = new List<EnemyFlyMeat>();
        host.Build(() =>
        {
            var kit = CombatScene.Basics();
            TrackSounds.Build();
            var template = FlyMeatBuilder.Build(kit).Object;
            for (int i = 0; i < n; i++) flyers.Add(CoreScene.Instantiate(template, new Vector2(i * 4f, 10f), 0f).GetComponent<EnemyFlyMeat>()!);
        });
        host.Step();
        return flyers;
    }

    /// <summary>
    /// The count is logged as found, before the flyer takes its place: the first line says 0 and
    /// the sixth says 5. The sixth finds the places full and gets no scream.
    /// </summary>
    [Fact]
    public void Only_five_flying_screams_are_counted_at_once_and_each_launch_logs_the_count()
    {
        using var host = new TestHost();
        var flyers = Flyers(host, 6, sound: true);
        Assert.Equal(5, EnemyFlyMeat.CountScreams);
        Assert.Equal(5, flyers.Count(f => f.scream != null));
        Assert.Null(flyers[5].scream);
        var lines = host.LogLines.Where(l => l.Contains(" ddfhgbjsjgsj")).ToList();
        Assert.Equal(6, lines.Count);
        Assert.EndsWith("0 ddfhgbjsjgsj", lines[0]);
        Assert.EndsWith("5 ddfhgbjsjgsj", lines[5]);
        host.StepSeconds(3f);
        Assert.True(EnemyFlyMeat.CountScreams < 5, "a scream's countdown frees its place");
    }

    [Fact]
    public void Screams_cut_short_by_a_scene_change_give_their_places_back()
    {
        using var host = new TestHost();
        Flyers(host, 5, sound: true);
        Assert.Equal(5, EnemyFlyMeat.CountScreams);

        // Loading another scene ends the flyers before their countdowns run out. If their places
        // stayed taken, the static count would begin the next scene at 5 and silence it.
        host.Build(() => { }, "Garage");
        Assert.Equal(0, EnemyFlyMeat.CountScreams);

        var next = Flyers(host, 1, sound: true);
        Assert.NotNull(next[0].scream);
        Assert.Equal(1, EnemyFlyMeat.CountScreams);
    }

    [Fact]
    public void With_sound_off_flyers_take_no_scream_place_so_they_scream_once_it_is_back_on()
    {
        using var host = new TestHost();
        var flyers = Flyers(host, 6, sound: false);
        Assert.All(flyers, f => Assert.Null(f.scream));
        Assert.Equal(0, EnemyFlyMeat.CountScreams);

        var next = Flyers(host, 1, sound: true);
        Assert.NotNull(next[0].scream);
        Assert.Equal(1, EnemyFlyMeat.CountScreams);
    }

    [Theory]
    [InlineData(49f, true)]
    [InlineData(51f, false)]
    public void A_flying_stickman_more_than_50_from_the_car_switches_itself_off(float distance, bool stays)
    {
        using var host = new TestHost();
        EnemyFlyMeat flyer = null!;
        host.Build(() =>
        {
            var kit = CombatScene.Basics();
            var car = CoreScene.Create("Car_1");
            car.AddComponent<Body>().GravityScale = 0;
            car.AddComponent<Car>();
            flyer = CoreScene.Instantiate(FlyMeatBuilder.Build(kit).Object, new Vector2(0, 20f), 0f).GetComponent<EnemyFlyMeat>()!;
        });
        // A made-up count of 3 lets the test see the flyer sign off: 2 after it switches itself
        // off, 3 while it stays.
        EnemyFlyMeat.countFlyMeat = 3;
        host.Step();
        var root = flyer.GetComponent<Body>()!;
        root.GravityScale = 0;
        root.Velocity = Vector2.Zero;
        // The distance is measured at the hip, not the root, so the hip's offset is taken off to
        // put the hip at exactly the row's distance above the car at the origin.
        root.Position = new Vector2(0, distance) - (flyer.hip!.Position - flyer.Transform.Position);
        host.Step(2);
        Assert.Equal(stays, flyer.Object.ActiveSelf);
        Assert.Equal(stays ? 3 : 2, EnemyFlyMeat.countFlyMeat);
    }

    /// <summary>A flying stickman launched with no car to aim at, then held in the air at <paramref name="velocity"/> without spin.</summary>
    static EnemyFlyMeat Hovering(TestHost host, Vector2 velocity)
    {
        EnemyFlyMeat flyer = null!;
        host.Build(() =>
        {
            var kit = CombatScene.Basics();
            flyer = CoreScene.Instantiate(FlyMeatBuilder.Build(kit).Object, new Vector2(0, 30f), 0f).GetComponent<EnemyFlyMeat>()!;
        });
        // The launch happens in this step and sets the flyer's motion, so the velocity and spin
        // below must come after it.
        host.Step();
        var root = flyer.GetComponent<Body>()!;
        root.GravityScale = 0;
        root.Velocity = velocity;
        root.AngularVelocity = 0;
        return flyer;
    }

    [Fact]
    public void Shot_down_the_ragdoll_goes_on_with_the_flight()
    {
        using var host = new TestHost();
        var flyer = Hovering(host, new Vector2(12f, 3f));
        // on the wheels' layer the box shoots the flyer down without striking its parts, which would stop them
        CombatScene.Car(flyer.Transform.Position + new Vector2(0, 1f), Vector2.Zero, new Vector2(3, 3), layer: Layers.Wheels);
        host.StepPhysics(2);
        Assert.True(flyer.shotDown);
        Assert.True(flyer.animator == null, "the flying animation is gone");
        Assert.All(flyer.rb2ds, b => Assert.True(b.Velocity.X > 8f, $"{b.Object.Name} flies on ({b.Velocity})"));
    }

    /// <summary>The widest any hinge of the ragdoll stands open: the distance between its two anchors.</summary>
    static float WidestJoint(EnemyFlyMeat flyer)
    {
        // Both anchors are taken to world space, where a closed hinge has them on one point and
        // gives 0. Parts without a hinge or a connected body are passed over, and with no hinges
        // at all the result is 0.
        float widest = 0;
        foreach (var part in flyer.rb2ds)
            if (part.GetComponent<HingeJoint>() is { ConnectedBody: { } parent } hinge)
                widest = MathF.Max(widest, Vector2.Distance(part.Transform.TransformPoint(hinge.Anchor), parent.Transform.TransformPoint(hinge.ConnectedAnchor)));
        return widest;
    }

    [Theory]
    [InlineData(250f)]
    [InlineData(400f)]
    [InlineData(-400f)]
    public void Shot_down_at_speed_in_a_spin_the_ragdoll_stays_whole_and_on_its_flight(float spin)
    {
        // the parts ride on the flying root unsimulated: a weld made from the hip's pose of the step before
        // held it a step's flight off, and the ragdoll tore apart (joints 1-4 open, parts at the 160 m/s
        // limit); inside a car's body such parts threw the car off the map
        using var host = new TestHost();
        var flight = new Vector2(77f, 25f);
        var flyer = Hovering(host, flight);
        flyer.GetComponent<Body>()!.AngularVelocity = spin;
        host.StepPhysics(3);
        // The box is placed only now, around the flyer's present position, because three steps at
        // 81 m/s have carried it well away from its start.
        CombatScene.Car(flyer.Transform.Position + new Vector2(0, 1f), Vector2.Zero, new Vector2(3, 3), layer: Layers.Wheels);
        float widest = 0, fastest = 0;
        for (int i = 0; i < 30; i++)
        {
            host.StepPhysics(1);
            // Before the hit the parts still ride on the root, so their joints and speeds say
            // nothing about the ragdoll.
            if (!flyer.shotDown) continue;
            widest = MathF.Max(widest, WidestJoint(flyer));
            foreach (var part in flyer.rb2ds) fastest = MathF.Max(fastest, part.Velocity.Length());
        }
        // Had the flyer never been shot down, both maxima would still be 0 and pass their limits.
        Assert.True(flyer.shotDown);
        Assert.True(widest < 0.05f, $"a joint stood {widest:0.00} open");
        // the flight's 81 m/s and the spin's 7 rad/s on limbs up to 1.5 from the root: 77-92 measured
        Assert.True(fastest < 100f, $"a part flew at {fastest:0} m/s");
    }

    [Fact]
    public void A_part_stuck_in_the_car_is_pushed_every_tenth_of_a_second_and_from_the_fifth_push_the_figure_leaves_the_cars_layer()
    {
        using var host = new TestHost(seed: 8);
        var flyer = Hovering(host, Vector2.Zero);
        var chest = flyer.rb2ds[Skeleton.IndexOf("Chest")];
        var hull = CoreScene.Create("hull");
        hull.Layer = Layers.CarBody;
        hull.Transform.Position = chest.Transform.Position;
        hull.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 0.2f);
        int layer = chest.Object.Layer;

        // the chest is not simulated, so every push stays in its velocity: 800 N·s each
        int Pushes() => (int)MathF.Round(chest.Velocity.X * chest.Mass / EnemyFlyMeat.PushImpulse.X);
        // The check first waits 1 to 5 seconds, so eight seconds leave room for that wait and four
        // pushes a tenth of a second apart.
        Assert.True(host.StepUntil(() => Pushes() == 4, 60 * 8), "four pushes within the check's first turn");
        Assert.Equal(layer, chest.Object.Layer);
        // The fifth push is due a tenth of a second later, well within these 30 frames. It moves
        // all the colliders to the stuck layer, which the fourth had not yet done.
        Assert.True(host.StepUntil(() => Pushes() == 5, 30));
        Assert.All(flyer.colliders, c => Assert.Equal(Layers.StuckFlyingStickman, c.Object.Layer));
    }

    [Fact]
    public void Flying_stickmen_that_list_no_colliders_warn_once_and_the_game_goes_on()
    {
        using var host = new TestHost();
        host.Build(() =>
        {
            CoreScene.Create("Car_1").AddComponent<Car>();
            for (int i = 0; i < 2; i++)
            {
                var o = CoreScene.Create($"flyer {i}");
                o.AddComponent<Body>().GravityScale = 0;
                o.AddComponent<EnemyFlyMeat>();
            }
        });
        // the check first waits 1 to 5 seconds; a walk over nothing would then never wait and hang the frame
        host.StepSeconds(6f);
        // Two flyers lack colliders but one line is logged, so the warning is shared between them
        // and not given per flyer.
        Assert.Equal(1, host.LogLines.Count(l => l.Contains("lists no colliders")));
    }
}
