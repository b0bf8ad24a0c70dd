/*
 * Exercises a whole stickman, an Enemy with its bodies, joints and trigger volume, from being shot
 * down to lying still or being switched off. Scenes are built inside host.Build, and the man is
 * then brought down by a car body touching his trigger or, in the distance test, by calling
 * Destruction directly. The outcome is read from the Enemy, the UI count, the log and the global
 * Time settings. Where chance plays a part, the host is given a seed so that the draws repeat.
 */
using System.Numerics;
using Scrapline.Content.Combat;
using Scrapline.Content.Sound;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.Testing;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using Scrapline.Game.Level;
using Scrapline.Game.Sound;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Combat;

public class StickmanTests
{
    [Fact]
    public void A_stickman_is_counted_once_however_often_the_car_comes_back()
    {
        using var host = new TestHost();
        Enemy man = null!;
        UI ui = null!;
        host.Build(() =>
        {
            var kit = CombatScene.Basics();
            ui = CoreScene.Create("UI").AddComponent<UI>();
            man = CombatScene.Stickman(kit, Vector2.Zero);
            // two pieces of the car enter in the same step
            CombatScene.Car(new Vector2(-1f, 1f), Vector2.Zero);
            CombatScene.Car(new Vector2(-0.8f, 0.4f), Vector2.Zero);
        });
        host.StepPhysics(3);
        Assert.True(man.shotDown);
        Assert.Equal(1, ui.countShotDown);

        // A fresh body is used because the first two already overlap the man; it arrives after the
        // trigger collider was switched off, so the count stays at 1.
        var late = CombatScene.Car(new Vector2(-1.2f, 1.2f), Vector2.Zero);
        host.StepPhysics(3);
        Assert.Equal(1, ui.countShotDown);
        Assert.False(man.collider!.Enabled, "the trigger volume goes quiet");
        Assert.NotNull(late);
    }

    /// <summary>
    /// With a threshold of 3, the draws 4 to 9 start slow motion, six out of ten, so about 18 of
    /// the 30 men are expected and 12 to 24 leaves room for chance. A threshold of -1 is exceeded
    /// by any draw, hence exactly 30.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 0)]
    [InlineData(-1, 30, 30)]
    [InlineData(8, 0, 8)]
    [InlineData(3, 12, 24)]
    public void A_shot_down_starts_slow_motion_when_a_draw_of_0_to_9_exceeds_the_threshold(int chanceSlowMo, int least, int most)
    {
        // 30 stickmen in turn; a draw equal to the threshold must not start it (9 never does, 8 only on a 9)
        using var host = new TestHost(seed: 21);
        var men = new List<Enemy>();
        SlowMoManager manager = null!;
        host.Build(() =>
        {
            var kit = CombatScene.Basics(2000f);
            manager = CoreScene.Create("SlowMoManager").AddComponent<SlowMoManager>();
            for (int i = 0; i < 30; i++) men.Add(CombatScene.Stickman(kit, new Vector2(i * 10f, 0)));
        });
        host.Step();
        foreach (var m in men) m.chanceSlowMo = chanceSlowMo;
        var car = CombatScene.Car(new Vector2(-50f, 1f), Vector2.Zero);
        // The car is only ever placed, with no velocity, so it could fall asleep between two men
        // and then fail to set off the next trigger.
        car.SleepingAllowed = false;
        int slowed = 0;
        foreach (var m in men)
        {
            // The men stand 10 apart, so the one car touches a single man at a time and each shot
            // can be judged by itself.
            car.Position = m.Transform.Position + new Vector2(-1f, 1f);
            host.StepPhysics(2);
            Assert.True(m.shotDown);
            if (Time.TimeScale < 1f) slowed++;
            // back to normal speed at once: switching the manager off ends the episode's own timer
            manager.Enabled = false;
            manager.Enabled = true;
            // Time is global: left slowed, it would make the next man count as a slow-motion case
            // whatever he drew. The fixed step is restored together with the scale.
            Time.TimeScale = 1f;
            Time.FixedDeltaTime = 0.02f;
        }
        Assert.InRange(slowed, least, most);
    }

    /// <summary>
    /// All four strikers use the same layer, so the tag alone decides the outcome.
    /// </summary>
    [Theory]
    [InlineData(Tags.Car, true)]
    [InlineData(Tags.BulletPlayer, true)]
    [InlineData(Tags.Bullet, false)]
    [InlineData(Tags.Ground, false)]
    public void Only_the_car_or_a_car_bullet_shoots_a_stickman_down(string tag, bool down)
    {
        using var host = new TestHost();
        Enemy man = null!;
        host.Build(() =>
        {
            var kit = CombatScene.Basics();
            man = CombatScene.Stickman(kit, Vector2.Zero);
            CombatScene.Car(new Vector2(-1f, 1f), Vector2.Zero, tag: tag, layer: Layers.CarBullet);
        });
        host.StepPhysics(3);
        Assert.Equal(down, man.shotDown);
        // Being down swaps control of the body: the IKs object goes inactive and all the bodies
        // become simulated. An upright man has IKs active and not all his bodies simulated.
        Assert.Equal(down, man.rb2ds.All(b => b.Simulated));
        Assert.Equal(!down, man.IKs!.ActiveSelf);
    }

    [Fact]
    public void The_parts_of_a_stickman_share_one_drawn_layer_from_8_to_11_unless_its_root_is_on_14()
    {
        using var host = new TestHost(seed: 11);
        var men = new List<Enemy>();
        Enemy keeper = null!;
        host.Build(() =>
        {
            var kit = CombatScene.Basics();
            for (int i = 0; i < 12; i++) men.Add(CombatScene.Stickman(kit, new Vector2(i * 3f, 0)));
            var template = StickmanBuilder.Build<Enemy>(StickmanDesigns.Grunt, kit);
            template.Object.Layer = Layers.StickmanRoot;
            // One part is moved to layer 10 before the template is copied. If the copy drew a
            // common layer like the others, this difference would be lost; that part 4 keeps 10
            // and the rest keep their first layer shows that no draw took place.
            template.rb2ds[4].Object.Layer = 10;
            keeper = CoreScene.Instantiate(template.Object, new Vector2(-10, 0), 0f).GetComponent<Enemy>()!;
        });
        host.Step();

        // Single throws when a man's parts lie on more than one layer, so this line is itself the
        // check that they share one.
        var drawn = men.Select(m => m.rb2ds.Select(b => b.Object.Layer).Distinct().Single()).ToList();
        Assert.All(drawn, layer => Assert.InRange(layer, 8, 11));
        Assert.True(drawn.Distinct().Count() > 1, "the layer is drawn per stickman");
        Assert.All(men, m => Assert.NotEqual(Layers.StickmanRoot, m.Object.Layer));
        Assert.Equal(10, keeper.rb2ds[4].Object.Layer);
        Assert.All(keeper.rb2ds.Where((_, i) => i != 4), b => Assert.Equal(Layers.StickmanPartsFirst, b.Object.Layer));
    }

    /// <summary>
    /// Offsets are measured from the driver at x = 100. Behind him the limit is strict, so -80
    /// stays and -81 goes; ahead, 81 stays and 301 goes. A man who was not downed stays even at
    /// 1000.
    /// </summary>
    [Theory]
    [InlineData(-81f, true, false)]
    [InlineData(81f, true, true)]
    [InlineData(-80f, true, true)]
    [InlineData(301f, true, false)]
    [InlineData(1000f, false, true)]
    public void A_downed_stickman_far_behind_the_driver_or_far_away_is_switched_off(float offset, bool downed, bool stays)
    {
        using var host = new TestHost();
        Enemy man = null!;
        host.Build(() =>
        {
            var kit = CombatScene.Basics(2000f);
            CombatScene.Driver(new Vector2(100f, 0));
            man = CombatScene.Stickman(kit, new Vector2(100f + offset, 0));
        });
        host.Step();
        if (downed) man.Destruction();
        host.Step(2);
        Assert.Equal(stays, man.Object.ActiveSelf);
        // The message must appear exactly once although two steps have run, so a man switched off
        // is not handled again.
        Assert.Equal(stays ? 0 : 1, host.LogLines.Count(l => l.Contains("NOOOOOOO!!!!!")));
    }

    [Fact]
    public void A_downed_stickman_folds_at_its_joints_and_comes_to_rest_on_the_ground()
    {
        using var host = new TestHost(seed: 5);
        Enemy man = null!;
        Body car = null!;
        host.Build(() =>
        {
            var kit = CombatScene.Basics();
            man = CombatScene.Stickman(kit, Vector2.Zero);
            car = CombatScene.Car(new Vector2(-1.2f, 0.6f), new Vector2(6f, 0), new Vector2(1f, 1f));
        });
        host.StepSeconds(0.4f);
        // The car is taken away so that it can neither prop the man up nor keep his bodies awake
        // while he settles.
        CoreScene.Destroy(car.Object);
        host.StepSeconds(4f);

        var hip = man.hip!;
        Assert.True(MathF.Abs(Normalised(hip.Rotation)) > 45f, $"the hip fell over (at {hip.Rotation:0}°)");
        Assert.All(man.rb2ds, b => Assert.False(b.IsAwake, $"{b.Object.Name} is at rest"));
        Assert.All(man.colliders, c => Assert.True(Lowest(c) > -0.05f, $"{c.Object.Name} rests on the ground, not in it ({Lowest(c):0.00})"));
        // OfType drops the nulls from bodies that carry no hinge. For the others, both anchors are
        // turned into world points, which coincide in a perfect joint; the solver is allowed a gap
        // of 0.03.
        foreach (var joint in man.rb2ds.Select(b => b.GetComponent<HingeJoint>()).OfType<HingeJoint>())
        {
            var own = joint.Transform.TransformPoint(joint.Anchor);
            var other = joint.ConnectedBody!.Transform.TransformPoint(joint.ConnectedAnchor);
            Assert.True(Vector2.Distance(own, other) < 0.03f, $"the joint of {joint.Object.Name} holds ({Vector2.Distance(own, other):0.000} apart)");
        }
        Assert.True(Vector2.Distance(man.Transform.Position, hip.Position) < 1.2f, "the root follows the hip");
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180. The remainder keeps
    /// its sign in C#, so 540 is added to make it positive first: 350 becomes 890, then 170, then
    /// -10.
    /// </summary>
    static float Normalised(float degrees) => (degrees % 360f + 540f) % 360f - 180f;

    /// <summary>
    /// A box may lie at any angle, so its four corners are carried into world space and the lowest
    /// is taken. A circle needs only its centre and radius, and any other kind counts as 0, the
    /// ground's height.
    /// </summary>
    static float Lowest(Collider c) => c switch
    {
        CircleCollider circle => circle.Transform.Position.Y - circle.Radius,
        BoxCollider box => new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) }
            .Min(k => box.Transform.TransformPoint(box.Size / 2 * k).Y),
        _ => 0f,
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stickman_shot_down_gets_a_light_body_welded_to_its_hip_and_screams_when_sound_is_on(bool sound)
    {
        using var host = new TestHost();
        SoundsManager.Enabled = sound;
        Enemy man = null!;
        host.Build(() =>
        {
            var kit = CombatScene.Basics();
            TrackSounds.Build();
            man = CombatScene.Stickman(kit, Vector2.Zero);
            CombatScene.Car(new Vector2(-1f, 1f), Vector2.Zero);
        });
        host.StepPhysics(3);
        var body = man.GetComponent<Body>()!;
        Assert.Equal(Enemy.RootBodyMass, body.Mass, 4);
        Assert.Same(man.hip!.Object.GetComponent<Body>(), man.GetComponent<FixedJoint>()!.ConnectedBody);
        var scream = man.GetComponentInChildren<AudioSource>();
        Assert.Equal(sound, scream != null);
        // Both upper ends are exclusive, so the largest possible sum is one less than each of them
        // added together.
        if (scream != null) Assert.InRange(scream.Priority, Enemy.ScreamPriorityMin + SoundHolder.PriorityOffsetMin, Enemy.ScreamPriorityMax - 1 + SoundHolder.PriorityOffsetEnd - 1);
    }
}
