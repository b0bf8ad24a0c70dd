/*
 * Checks which camera rig is raised during a run and how long the blends between rigs take. The
 * nested Cameras class builds a run with six rigs, and the tests read the outcome from rig
 * priorities: Main rests at 10, and a shot takes the view by lifting its own rig above that, to 11
 * for flight and group, 12 for the intro, 18 for the cinematic shot and the finish. BehaviorCamera
 * is driven through its static calls, through triggers and by stepping the host.
 * Brain.DefaultBlendTime is shared by the shots, so several tests set it to an odd value first to
 * see who writes to it.
 */
using System.Numerics;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Cameras;
using Scrapline.Game.Combat;
using Scrapline.Game.Level;
using Scrapline.Game.Sound;
using Scrapline.Game.Tests.Level;
using Scrapline.Game.Tests.Sound;

namespace Scrapline.Game.Tests.Cameras;

/// <summary>Which rig films the run: intro, airborne, group shot, cinematic shot and finish, and the blend times between them.</summary>
public class CameraBehaviourTests
{
    /// <summary>
    /// A run with a camera, its rigs, a finish and, if asked for, an enemy. The scene parts are
    /// made in the callback that RunFixture runs while it is being constructed, so the fields
    /// marked null! are set by the time the constructor returns. Run owns the host, and disposing
    /// this object disposes it.
    /// </summary>
    sealed class Cameras : IDisposable
    {
        public readonly RunFixture Run;
        public BehaviorCamera Behavior = null!;
        public CameraBrain Brain = null!;
        public Transform? Enemy;
        public Transform Finish = null!;

        public Cameras(bool intro = false, float? enemyAt = null, Action? more = null)
        {
            Run = new RunFixture(intro, extra: () =>
            {
                // Runs first, so what a test adds is in the scene before the camera parts are.
                more?.Invoke();
                var cam = Scene.Create("Main Camera");
                cam.AddComponent<Camera>();
                Brain = cam.AddComponent<CameraBrain>();
                Brain.DefaultBlendTime = 1.9f;
                Behavior = Scene.Create("Camera Behaviour").AddComponent<BehaviorCamera>();
                // These resting priorities are what the tests expect a rig to return to when its
                // shot ends.
                Behavior.vcamMain = Rig("Main", 10);
                Behavior.vcamMainFly = Rig("Fly", 8);
                Behavior.vcamEnemyCar = Rig("Enemy", 9);
                Behavior.vcamGroup = Rig("Group", 8);
                Behavior.vcamTriggerGroup = Rig("Trigger", 5);
                Behavior.vcamFinish = Rig("Finish", 5);
                Behavior.targetGroup = Scene.Create("Group Targets").AddComponent<TargetGroup>();
                Behavior.targetTriggerGroup = Scene.Create("Trigger Targets").AddComponent<TargetGroup>();
                // Maps speed to view size: 7 at rest, 17 at speed 100, in a straight line between.
                Behavior.curveCameraDistance = Curve.Linear(0f, 7f, 100f, 17f);
                Finish = Scene.Create("Finish").Transform;
                Finish.Object.AddComponent<LevelManager>();
                Finish.Position = new Vector2(300, 0);
                // Without enemyAt there is no enemy vehicle, and Enemy stays null.
                if (enemyAt is { } x)
                {
                    Enemy = Scene.Create("Enemy Vehicle").AddComponent<EnemyVehicle>().Transform;
                    Enemy.Position = new Vector2(x, 0);
                }
            });
            // the group rule measures from the car's fuel tank
            var tank = new SceneObject("Fuel Tank");
            // Done after the fixture is built, since Run is not yet assigned while the callback
            // runs. The tank sits at the car's own position, so with the car at x 0 enemyAt is the
            // distance the group rule sees.
            tank.Transform.SetParent(Run.Car.Transform, false);
            Run.Car.fuelTank = tank;
        }

        static CameraRig Rig(string name, int priority)
        {
            var rig = Scene.Create("CM " + name).AddComponent<CameraRig>();
            rig.Priority = priority;
            return rig;
        }

        public void Dispose() => Run.Dispose();
    }

    /// <summary>
    /// Only the text False turns the intro off; a missing value and one that is not a boolean both
    /// leave it on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData("sometimes", true)]
    public void The_intro_switch_reads_the_stored_text(string? stored, bool plays)
    {
        using var host = new TestHost();
        if (stored is not null) host.Prefs.SetString("follow", stored);
        Assert.Equal(plays, BehaviorCamera.follow);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_intro_shows_the_enemy_rig_and_hands_back_after_2_8_seconds(bool intro)
    {
        using var c = new Cameras(intro);
        Assert.Equal(intro ? 12 : 9, c.Behavior.vcamEnemyCar!.Priority);
        Assert.Same(c.Run.Car.Transform, c.Behavior.vcamMain!.Follow);
        Assert.Same(c.Behavior.vcamMain, LevelManager.cvcb);
        Assert.Same(c.Finish, c.Behavior.vcamFinish!.Follow);
        // A marker value: the end of the intro overwrites it with 1.9, while a run without an
        // intro leaves the 3 alone.
        c.Brain.DefaultBlendTime = 3f;
        // Just past the 2.8 seconds, so the enemy rig is back at its resting 9 in both cases.
        c.Run.Host.StepSeconds(2.85f);
        Assert.Equal(9, c.Behavior.vcamEnemyCar.Priority);
        Assert.Equal(intro ? 1.9f : 3f, c.Brain.DefaultBlendTime);
    }

    [Fact]
    public void F_switches_the_intro_for_the_next_map()
    {
        using var c = new Cameras(intro: true);
        c.Run.Host.Tap(Key.F);
        Assert.Equal("False", c.Run.Host.Prefs.GetString("follow"));
        Assert.False(BehaviorCamera.follow);
    }

    [Fact]
    public void The_end_of_the_intro_blend_brings_up_the_HUD()
    {
        using var c = new Cameras(intro: true);
        // The enemy rig was let go at 2.8 seconds, so the view is now on its way back to the car
        // and the HUD is still hidden.
        c.Run.Host.StepSeconds(2.9f);
        Assert.True(c.Brain.IsBlending);
        Assert.False(c.Run.Ui.hud!.ActiveSelf);
        // 200 frames are more than 3 seconds at 60 frames a second, enough for the blend of 1.9
        // seconds.
        Assert.True(c.Run.Host.StepUntil(() => c.Run.Ui.hud.ActiveSelf, 200));
        // The HUD may appear in the last tenth of the blend or once it is over, but not earlier.
        Assert.True(c.Brain.BlendProgress > 0.9f || !c.Brain.IsBlending);
        Assert.False(c.Run.Ui.p_ToSkip!.ActiveSelf);
    }

    [Fact]
    public void Skip_hands_the_view_back_to_the_car_at_once()
    {
        using var c = new Cameras(intro: true);
        // A marker again: Skip must put back 1.9 itself, in the same call that lowers the enemy
        // rig and shows the HUD.
        c.Brain.DefaultBlendTime = 0.2f;
        c.Run.Ui.Skip();
        Assert.Equal(9, c.Behavior.vcamEnemyCar!.Priority);
        Assert.Equal(1.9f, c.Brain.DefaultBlendTime);
        Assert.True(c.Run.Ui.hud!.ActiveSelf);
    }

    /// <summary>A sounds manager whose engine sound template starts with <paramref name="start"/> (none: no start clip).</summary>
    static void EngineSounds(AudioClip? start)
    {
        var manager = Scene.Create("Sounds").AddComponent<SoundsManager>();
        SceneObject Holder(string name)
        {
            var t = new SceneObject(name);
            t.AddComponent<AudioSource>();
            t.AddComponent<SoundHolder>();
            return t;
        }
        manager.soundHolder = Holder("SoundHolder");
        manager.soundHolder3D = Holder("SoundHolder3D");
        var engine = new SceneObject("CarSound");
        engine.AddComponent<AudioSource>();
        // The idle clip is there in both variants, so the start clip alone decides whether the
        // engine gets started.
        engine.AddComponent<CarSound>().soundSet = new CarSoundSet { startEngine = start, idleEngine = SoundFixture.Clip("idle", 1f) };
        manager.carSound = engine;
    }

    [Theory]
    [InlineData(false, true, 1)]    // the intro's end starts the engine
    [InlineData(true, true, 1)]     // a skip starts it, and the intro's end leaves the running engine alone
    [InlineData(true, false, 0)]    // an engine sound without a start clip is started by neither
    public void The_engine_starts_once_by_the_skip_or_at_the_end_of_the_intro(bool skip, bool startClip, int starts)
    {
        using var c = new Cameras(intro: true, more: () => EngineSounds(startClip ? SoundFixture.Clip("start", 0.4f) : null));
        // One frame lets the run set up CarSound.inst before the test reads it.
        c.Run.Host.Step();
        var sound = CarSound.inst!;
        if (skip) c.Run.Ui.Skip();
        // Collects the distinct start sources seen, so one that lasts many frames counts once and
        // a second start with a source of its own would make two.
        var seen = new HashSet<AudioSource>();
        // 240 frames are 4 seconds, which takes in the intro's end at 2.8 seconds even when the
        // skip came first.
        for (int i = 0; i < 240; i++)
        {
            if (sound.startSound is { } s) seen.Add(s);
            c.Run.Host.Step();
        }
        Assert.Equal(starts, seen.Count);
        Assert.Equal(starts > 0, sound.source!.IsPlaying);
    }

    [Fact]
    public void The_airborne_rig_follows_the_ground_reports_and_landings_blend_quicker_once_an_enemy_is_down()
    {
        using var c = new Cameras();
        BehaviorCamera.StartFly();
        Assert.Equal(11, c.Behavior.vcamMainFly!.Priority);
        // A marker that the first landing must leave alone, as countShotDown is still 0; with 1
        // enemy down the next landing sets 0.58.
        c.Brain.DefaultBlendTime = 0.38f;
        BehaviorCamera.StopFly();
        Assert.Equal(8, c.Behavior.vcamMainFly.Priority);
        Assert.Equal(0.38f, c.Brain.DefaultBlendTime);   // nobody downed yet
        c.Run.Ui.countShotDown = 1;
        BehaviorCamera.StopFly();
        Assert.Equal(0.58f, c.Brain.DefaultBlendTime);
    }

    [Fact]
    public void Ground_reports_without_a_camera_behaviour_do_nothing()
    {
        // This run has no BehaviorCamera, so inst is null and the static calls must return without
        // throwing.
        using var run = new RunFixture();
        BehaviorCamera.StartFly();
        BehaviorCamera.StopFly();
        BehaviorCamera.Finish();
        Assert.Null(BehaviorCamera.inst);
    }

    [Theory]
    [InlineData(10f, false)]   // both bounds exclusive
    [InlineData(17f, false)]
    [InlineData(13f, true)]
    public void The_group_shot_is_raised_only_between_10_and_17_units(float distance, bool raised)
    {
        using var c = new Cameras(enemyAt: distance);
        c.Run.Host.StepPhysics(3);
        // 11 puts the group rig just above the main rig's 10; otherwise it stays at its resting 8.
        Assert.Equal(raised ? 11 : 8, c.Behavior.vcamGroup!.Priority);
    }

    [Fact]
    public void The_group_shot_holds_3_seconds_and_then_stays_away_3_seconds()
    {
        using var c = new Cameras(enemyAt: 13f);
        c.Run.Host.StepPhysics(3);
        Assert.Equal(11, c.Behavior.vcamGroup!.Priority);
        Assert.Equal(2, c.Behavior.targetGroup!.Members.Count);
        Assert.Equal((10f, 5f), (c.Behavior.targetGroup.Members[0].Weight, c.Behavior.targetGroup.Members[0].Radius));
        // Moves the enemy out of range, so from here only the hold time keeps the group rig up.
        c.Enemy!.Position = new Vector2(40, 0);
        c.Run.Host.StepSeconds(2.8f);
        Assert.Equal(11, c.Behavior.vcamGroup.Priority);   // held
        // 3.2 seconds after the shot began, past the hold of 3.
        c.Run.Host.StepSeconds(0.4f);
        Assert.Equal(8, c.Behavior.vcamGroup.Priority);
        c.Enemy.Position = new Vector2(13, 0);
        // The enemy is back in range, but the lockout began at about 3.0 seconds and this is about
        // 5.7, so 2.7 of its 3 seconds have passed. The next 0.7 carry it past the end.
        c.Run.Host.StepSeconds(2.5f);
        Assert.Equal(8, c.Behavior.vcamGroup.Priority);    // locked out
        c.Run.Host.StepSeconds(0.7f);
        Assert.Equal(11, c.Behavior.vcamGroup.Priority);
    }

    [Fact]
    public void The_cinematic_shot_takes_the_view_in_slow_motion_closes_in_and_hands_back()
    {
        using var c = new Cameras();
        // Slow motion needs this manager in the scene, and the frame after it lets the manager
        // start before the shot asks for it.
        Scene.Create("SlowMoManager").AddComponent<SlowMoManager>();
        c.Run.Host.Step();
        var point = Scene.Create("Point").Transform;
        BehaviorCamera.StartTriggerGroupFollow(point);
        Assert.Equal(18, c.Behavior.vcamTriggerGroup!.Priority);
        Assert.Equal(0.38f, c.Brain.DefaultBlendTime);
        Assert.Equal(0.125f, Time.TimeScale);
        var members = c.Behavior.targetTriggerGroup!.Members;
        Assert.Equal((c.Run.Car.Transform, 0.5f, 50f), (members[0].Target, members[0].Weight, members[0].Radius));
        Assert.Equal((point, 0.5f, 30f), (members[1].Target, members[1].Weight, members[1].Radius));
        // Closing in means shrinking both target radii, from 50 and 30 down to 10, so the group
        // needs less room in the view.
        BehaviorCamera.SetSizeTargets();
        Assert.All(members, m => Assert.Equal(10f, m.Radius));
        BehaviorCamera.StopTriggerGroupFollow();
        Assert.Equal(5, c.Behavior.vcamTriggerGroup.Priority);
        Assert.Equal(1.9f, c.Brain.DefaultBlendTime);
    }

    [Theory]
    [InlineData(0.5f, true)]    // already within a unit of the car when the wait ends: over at once
    [InlineData(20f, false)]    // glides toward the car first
    public void A_cinematic_trigger_closes_in_after_its_delay(float pointX, bool overAtOnce)
    {
        using var c = new Cameras();
        var o = Scene.Create("Cinematic");
        o.Transform.Position = new Vector2(pointX, 0);
        var volume = o.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        var trigger = o.AddComponent<CinematicTrigger>();
        trigger.delay = 0.5f;
        c.Run.Host.Step();

        // The trigger takes the car from the collider's parent, so a collider without a parent
        // must leave the shot alone.
        trigger.SendTriggerEnter(c.Run.Car.GetComponent<BoxCollider>()!);    // the car's own collider has no parent
        Assert.Equal(5, c.Behavior.vcamTriggerGroup!.Priority);
        var part = c.Run.Car.Transform.GetChild(0).Object.AddComponent<BoxCollider>();
        trigger.SendTriggerEnter(part);
        Assert.Equal(18, c.Behavior.vcamTriggerGroup.Priority);
        Assert.Same(c.Run.Car.Transform, trigger.car);

        // Just past the delay of 0.5. From 0.5 units away the shot is already over and the volume
        // switched off; from 20 units both are still on.
        c.Run.Host.StepSeconds(0.55f);
        Assert.Equal(overAtOnce ? 5 : 18, c.Behavior.vcamTriggerGroup.Priority);
        Assert.Equal(!overAtOnce, volume.Enabled);
        if (overAtOnce) return;
        float before = o.Transform.Position.X;
        c.Run.Host.Step(10);
        // Ten frames into the glide the point has moved toward the car but is still more than a
        // unit away, so the shot goes on.
        Assert.InRange(o.Transform.Position.X, 1f, before - 0.01f);
        Assert.True(c.Run.Host.StepUntil(() => !volume.Enabled, 2000));
        Assert.Equal(5, c.Behavior.vcamTriggerGroup.Priority);
    }

    [Fact]
    public void The_cinematic_point_glides_to_a_car_that_keeps_its_speed_and_the_shot_ends()
    {
        // the car passes the point and keeps 30 u/s: smoothed toward it in the world's frame, the point
        // lagged it further and further (toward 200 units) and the shot held for good
        using var c = new Cameras();
        var o = Scene.Create("Cinematic");
        o.Transform.Position = new Vector2(5, 0);
        var volume = o.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        var trigger = o.AddComponent<CinematicTrigger>();
        trigger.delay = 0.5f;
        c.Run.Host.Step();
        trigger.SendTriggerEnter(c.Run.Car.Transform.GetChild(0).Object.AddComponent<BoxCollider>());
        // At 30 units a second the car covers 15 during the delay of 0.5 s. The point waits at 5,
        // so it is 10 behind when the glide starts.
        c.Run.Corpus.Velocity = new Vector2(30, 0);

        float widest = 0;
        // The limit is 30 seconds of frames; a point that never catches up fails here with its
        // distance in the message.
        Assert.True(c.Run.Host.StepUntil(() =>
        {
            widest = MathF.Max(widest, MathF.Abs(o.Transform.Position.X - c.Run.Car.Transform.Position.X));
            return !volume.Enabled;
        }, 30 * 60), $"the shot still held with the point {o.Transform.Position.X - c.Run.Car.Transform.Position.X:0} units from the car");
        Assert.Equal(5, c.Behavior.vcamTriggerGroup!.Priority);
        Assert.InRange(widest, 9f, 11f);    // 10 behind when the glide began, and never further
    }

    [Fact]
    public void The_main_rig_s_view_follows_the_car_s_speed()
    {
        using var c = new Cameras();
        c.Run.Corpus.Velocity = new Vector2(50, 0);
        c.Run.Host.StepPhysics(1);
        // Speed 50 is halfway along the curve from 7 to 17, which gives 12; the range leaves room
        // for smoothing or drag.
        Assert.InRange(c.Behavior.vcamMain!.OrthographicSize, 11.5f, 12.5f);
    }

    [Fact]
    public void The_finish_needs_a_direct_child_of_a_car_and_ends_the_run_once_after_its_delay()
    {
        using var c = new Cameras();
        var finish = c.Finish.Object.GetComponent<LevelManager>()!;
        var stray = Scene.Create("Stray");
        var deep = new SceneObject("Deep");
        deep.Transform.SetParent(c.Run.Car.Transform.GetChild(0), false);
        // None of these three may finish the run: the stray has no parent, Deep is a grandchild of
        // the car, and the car's own collider sits on the car itself.
        finish.SendTriggerEnter(stray.AddComponent<BoxCollider>());
        finish.SendTriggerEnter(deep.AddComponent<BoxCollider>());
        finish.SendTriggerEnter(c.Run.Car.GetComponent<BoxCollider>()!);
        Assert.False(finish.completed);

        var wheel = c.Run.Car.Transform.GetChild(1).Object.AddComponent<BoxCollider>();
        finish.SendTriggerEnter(wheel);
        // The second entry stands for another contact after the finish; the run must still end
        // just once, with the same state.
        finish.SendTriggerEnter(wheel);
        Assert.True(finish.completed);
        // The main rig lets go of the car, the finish rig takes over at 18, and the raised drag
        // slows the car as it rolls on.
        Assert.Null(c.Behavior.vcamMain!.Follow);
        Assert.Equal(18, c.Behavior.vcamFinish!.Priority);
        Assert.Equal(3.8f, c.Run.Corpus.LinearDrag);
        // The result panel is still hidden at 0.75 seconds and must be up by 0.85, which brackets
        // the delay.
        c.Run.Host.StepSeconds(0.75f);
        Assert.False(c.Run.Ui.p_LevelComplete!.ActiveSelf);
        c.Run.Host.StepSeconds(0.1f);
        Assert.True(c.Run.Ui.p_LevelComplete.ActiveSelf);
        Assert.Equal("Completed!", c.Run.Ui.txtMessage!.Text);
    }
}
