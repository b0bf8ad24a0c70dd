/*
 * Checks how a CameraBrain picks among CameraRigs by priority, blends the camera from one to the
 * next, and how a rig computes its view from a followed target or a TargetGroup. Scenes are built
 * inside host.Build, and nothing moves until host.Step runs frames, so each test changes a
 * property, steps, and then reads the camera or the rig's State. OrthographicSize is half the
 * view's height, and the expected sizes assume a 16:9 screen. Most expected numbers can be worked
 * out by hand from the positions given.
 */
using System.Numerics;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Engine.Tests.Cameras;

public class CameraRigTests
{
    /// <summary>
    /// The fields start as null and are filled in by the callback in Build, so they are usable only
    /// once that has run.
    /// </summary>
    sealed class Rigs
    {
        public CameraBrain Brain = null!;
        public Camera Camera = null!;
        public CameraRig A = null!, B = null!, C = null!;
    }

    /// <summary>
    /// A starts with priority 10 and the others with 8, each at its own place, so the camera's
    /// position tells who drives. The single step lets the brain settle on A before a test changes
    /// anything.
    /// </summary>
    static Rigs Build(TestHost host, float blend)
    {
        var r = new Rigs();
        host.Build(() =>
        {
            var cam = CoreScene.Create("Main Camera");
            r.Camera = cam.AddComponent<Camera>();
            r.Brain = cam.AddComponent<CameraBrain>();
            r.Brain.DefaultBlendTime = blend;
            CameraRig Rig(string name, Vector2 at, int priority)
            {
                var rig = CoreScene.Create(name).AddComponent<CameraRig>();
                rig.Transform.Position = at;
                rig.Priority = priority;
                return rig;
            }
            r.A = Rig("A", new Vector2(0, 0), 10);
            r.B = Rig("B", new Vector2(100, 0), 8);
            r.C = Rig("C", new Vector2(0, 50), 8);
        });
        host.Step();
        return r;
    }

    [Fact]
    public void The_highest_priority_drives_and_a_tie_goes_to_the_one_raised_last()
    {
        using var host = new TestHost();
        var r = Build(host, 0f);
        Assert.Same(r.A, r.Brain.ActiveRig);
        Assert.Equal(Vector2.Zero, r.Camera.Transform.Position);

        r.B.Priority = 11;
        host.Step();
        Assert.Same(r.B, r.Brain.ActiveRig);
        r.C.Priority = 11;                 // same priority, raised later
        host.Step();
        Assert.Same(r.C, r.Brain.ActiveRig);
        // Assigning the value it already has still counts as raising. A setter that returned early
        // on an unchanged value would leave C in charge.
        r.B.Priority = 11;                 // raised again: back to B
        host.Step();
        Assert.Same(r.B, r.Brain.ActiveRig);

        // With B out, C leads with 11; once C falls to 5, A wins with its 10.
        r.B.Enabled = false;
        host.Step();
        Assert.Same(r.C, r.Brain.ActiveRig);
        r.C.Priority = 5;
        host.Step();
        Assert.Same(r.A, r.Brain.ActiveRig);
        Assert.Equal(Vector2.Zero, r.Camera.Transform.Position);   // no blend time: a cut
    }

    [Fact]
    public void A_blend_progresses_with_game_time_eases_the_view_and_ends()
    {
        // Frames of 0.1 s against a blend of 1 s move the progress by 0.1 a frame.
        using var host = new TestHost(frameDuration: 0.1f);
        var r = Build(host, 1f);
        r.B.Priority = 20;
        host.Step();                                      // the switch frame starts the blend
        Assert.True(r.Brain.IsBlending);
        Assert.Equal(0f, r.Brain.BlendProgress, 4);

        var seen = new List<float>();
        while (r.Brain.IsBlending)
        {
            host.Step();
            if (r.Brain.IsBlending) seen.Add(r.Brain.BlendProgress);
            // Guards the loop: a blend that keeps running fails here after 20 recorded values
            // instead of hanging the test run.
            Assert.True(seen.Count < 20, "the blend never ended");
        }
        // Nine values and no 1.0: the tenth frame after the switch ends the blend, so IsBlending
        // is already false there.
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f }, seen.Select(p => MathF.Round(p, 3)));
        Assert.Same(r.B, r.Brain.ActiveRig);
        Assert.Equal(new Vector2(100, 0), r.Camera.Transform.Position);

        // halfway through a fresh blend the eased view is halfway too (smoothstep is symmetric)
        r.A.Priority = 30;
        // The first of the six frames starts the blend at 0 and the other five bring it to 0.5.
        host.Step(6);
        Assert.Equal(0.5f, r.Brain.BlendProgress, 3);
        Assert.Equal(50f, r.Camera.Transform.Position.X, 2);
        host.Step(2);
        // At progress 0.7 smoothstep gives 3·0.49 − 2·0.343 = 0.784, so x is about 21.6. A linear
        // blend would be at 30 and fail.
        Assert.True(r.Camera.Transform.Position.X < 50f - 20f, "the second half of the blend speeds up toward its end");
    }

    [Fact]
    public void A_blend_that_interrupts_a_blend_keeps_up_with_rigs_that_follow_a_moving_target()
    {
        using var host = new TestHost(frameDuration: 1f / 60f);
        Transform car = null!;
        CameraBrain brain = null!;
        CameraRig ground = null!, air = null!;
        host.Build(() =>
        {
            var cam = CoreScene.Create("Main Camera");
            cam.AddComponent<Camera>();
            brain = cam.AddComponent<CameraBrain>();
            // The rigs swap every 15 frames, or 0.25 s, so with 1.9 s each switch after the first
            // interrupts a blend still under way.
            brain.DefaultBlendTime = 1.9f;
            car = CoreScene.Create("Car").Transform;
            CameraRig Rig(string name, Vector2 offset, int priority)
            {
                var rig = CoreScene.Create(name).AddComponent<CameraRig>();
                rig.Follow = car;
                rig.FollowOffset = offset;
                // Without damping each rig sits exactly at its offset from the car, so any lag
                // seen comes from the blending alone.
                rig.Damping = Vector2.Zero;
                rig.Priority = priority;
                return rig;
            }
            ground = Rig("Ground", new Vector2(5, 1), 10);
            air = Rig("Air", new Vector2(2, 0), 8);
        });
        host.Step();
        // a car at 50 units a second over crests: in the air and down again every quarter of a second
        float worst = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            car.Position += new Vector2(50f / 60f, 0);
            // Air goes from 8 to 11 and back, passing above and below the 10 of Ground; the first
            // switch comes on frame 0.
            if (frame % 15 == 0) air.Priority = air.Priority == 8 ? 11 : 8;
            host.Step();
            worst = MathF.Max(worst, MathF.Abs(brain.Transform.Position.X - car.Position.X));
        }
        // The rigs stay 5 and 2 units ahead of the car, so a view between them is never more than
        // 5 away. Blending from a frozen start point would lag, as the car covers 12.5 units
        // between two switches.
        Assert.True(worst < 6f, $"the view fell {worst:0.0} units behind the car");
    }

    [Fact]
    public void A_blend_stands_still_while_the_game_is_paused()
    {
        using var host = new TestHost(frameDuration: 0.1f);
        var r = Build(host, 1f);
        r.B.Priority = 20;
        // The first step starts the blend at 0 and two more bring it to about 0.2.
        host.Step(3);
        float before = r.Brain.BlendProgress;
        // Ten frames of 0.1 s at this scale add only 0.001 s of game time, which vanishes in the
        // comparison to two decimals.
        Time.TimeScale = 0.001f;
        host.Step(10);
        Assert.Equal(before, r.Brain.BlendProgress, 2);
    }

    [Fact]
    public void A_rig_follows_its_target_with_damping()
    {
        using var host = new TestHost(frameDuration: 1f / 60f);
        Transform target = null!;
        CameraRig rig = null!;
        host.Build(() =>
        {
            target = CoreScene.Create("Car").Transform;
            rig = CoreScene.Create("Rig").AddComponent<CameraRig>();
            rig.Follow = target;
            rig.FollowOffset = new Vector2(2, 1);
            // Damping is a time in seconds for each axis: x takes half a second and y follows at
            // once.
            rig.Damping = new Vector2(0.5f, 0f);
        });
        host.Step();
        Assert.Equal(new Vector2(2, 1), rig.State.Position);   // placed exactly at first
        target.Position = new Vector2(10, 10);
        host.Step();
        // The goal is x = 12, from a start at 2: after one frame the rig must have moved but not
        // arrived.
        Assert.InRange(rig.State.Position.X, 2.5f, 11.9f);       // lags on x
        Assert.Equal(11f, rig.State.Position.Y, 4);              // no damping on y
        host.StepSeconds(0.5f);
        // After the damping time 1 % of the 10 units is left, or 0.1, which puts x near 11.9.
        Assert.InRange(rig.State.Position.X, 11.8f, 12f);       // 99 % there after the damping time
    }

    [Fact]
    public void A_group_is_framed_by_its_weighted_members_circles()
    {
        using var host = new TestHost();
        TargetGroup group = null!;
        Transform car = null!, enemy = null!;
        host.Build(() =>
        {
            car = CoreScene.Create("Car").Transform;
            enemy = CoreScene.Create("Enemy").Transform;
            enemy.Position = new Vector2(20, 0);
            group = CoreScene.Create("Group").AddComponent<TargetGroup>();
        });

        // Each member is a transform, a weight and a radius.
        group.SetMembers((car, 1f, 1f), (enemy, 1f, 1f));
        Assert.True(group.TryGetBounds(out var both));
        // Circles of radius 1 at x = 0 and x = 20 span -1 to 21, hence 22 wide and 2 high.
        Assert.Equal(new Rect(-1, -1, 22, 2), both);
        var view = TargetGroup.Frame(both, 0.8f);
        Assert.Equal(new Vector2(10, 0), view.Position);
        // Half the width is 11, which needs a half height of 11 / (16/9) = 6.19; filling only 0.8
        // of the view raises that to 7.73. The height alone would ask for just 1 / 0.8 = 1.25.
        Assert.Equal(11f / (16f / 9f) / 0.8f, view.OrthographicSize, 4);   // width-bound

        // a lighter member pulls the frame less far toward itself
        group.SetMembers((car, 10f, 5f), (enemy, 3f, 5f));
        Assert.True(group.TryGetBounds(out var weighted));
        // With equal weights the box would run from -5 to 25 around x = 10; the enemy's lower
        // weight must keep both numbers smaller.
        Assert.True(weighted.XMax < 20f + 5f);
        Assert.True(weighted.Center.X < 10f);

        // weight 0 and destroyed members are left out; an empty group frames nothing
        group.SetMembers((car, 0f, 1f), (null, 1f, 1f));
        // SetMembers replaces the whole list, so the enemy from the call before no longer counts.
        Assert.True(group.IsEmpty);
        Assert.False(group.TryGetBounds(out _));
    }

    [Fact]
    public void A_rig_with_a_group_frames_it()
    {
        using var host = new TestHost();
        CameraRig rig = null!;
        host.Build(() =>
        {
            var a = CoreScene.Create("A").Transform;
            var b = CoreScene.Create("B").Transform;
            b.Position = new Vector2(0, 30);
            var g = CoreScene.Create("Group").AddComponent<TargetGroup>();
            g.SetMembers((a, 1f, 2f), (b, 1f, 2f));
            rig = CoreScene.Create("Rig").AddComponent<CameraRig>();
            rig.Group = g;
            rig.GroupFraming = 1f;
        });
        host.Step();
        // Circles of radius 2 at y = 0 and y = 30 reach from -2 to 32, whose middle is 15 and half
        // height 17. Framing of 1 adds no margin.
        Assert.Equal(new Vector2(0, 15), rig.State.Position);
        Assert.Equal(17f, rig.State.OrthographicSize, 3);    // height-bound: (30 + 2·2) / 2
    }

    [Fact]
    public void A_group_rig_starts_on_members_it_gets_after_having_none_and_holds_its_also_framed_group_past_its_size_limit()
    {
        using var host = new TestHost();
        CameraRig rig = null!;
        TargetGroup group = null!, also = null!;
        Transform car = null!, ground = null!;
        host.Build(() =>
        {
            car = CoreScene.Create("Car").Transform;
            car.Position = new Vector2(300, 20);
            ground = CoreScene.Create("Ground").Transform;
            ground.Position = new Vector2(300, 0);
            group = CoreScene.Create("Group").AddComponent<TargetGroup>();
            also = CoreScene.Create("Also").AddComponent<TargetGroup>();
            rig = CoreScene.Create("Rig").AddComponent<CameraRig>();
            rig.Group = group;
            rig.GroupFraming = 1f;
            rig.MaxOrthographicSize = 8f;
        });
        host.Step(3);
        // With no members to frame, the rig stays where it was created.
        Assert.Equal(Vector2.Zero, rig.State.Position);

        // members arrive: the rig is on them at once rather than sweeping 300 units over its damping time
        group.SetMembers((car, 1f, 50f));
        host.Step();
        Assert.Equal(new Vector2(300, 20), rig.State.Position);
        // A radius of 50 asks for a half height of 50, so the limit of 8 decides the size.
        Assert.Equal(8f, rig.State.OrthographicSize);

        // the ground 20 below the car lies outside the limited view (12 to 28), so the view grows down to hold it too
        also.SetMembers((car, 1f, 2f), (ground, 1f, 2f));
        rig.AlsoFrame = also;
        // Damping is switched off so that a single step shows the final view.
        rig.Damping = Vector2.Zero;
        rig.SizeDamping = 0f;
        host.Step();
        var v = rig.State;
        // The view grows from 12..28 to -2..28: 30 high, so its size is 15 and its centre 13. The
        // top edge stays put, and the limit of 8 gives way to the second group.
        Assert.Equal(15f, v.OrthographicSize, 3);     // from the ground's room at -2 to the view's top at 28
        Assert.Equal(13f, v.Position.Y, 3);
    }

    [Fact]
    public void A_rig_with_a_bottom_inset_films_the_screen_above_the_band()
    {
        using var host = new TestHost();
        CameraRig follow = null!, framing = null!;
        host.Build(() =>
        {
            var car = CoreScene.Create("Car").Transform;
            var ground = CoreScene.Create("Ground").Transform;
            car.Position = new Vector2(0, 20);
            follow = CoreScene.Create("Follow").AddComponent<CameraRig>();
            follow.Follow = car;
            follow.OrthographicSize = 8f;
            follow.BottomInset = 0.25f;
            follow.ScreenOffset = new Vector2(0, 0.5f);
            var g = CoreScene.Create("Group").AddComponent<TargetGroup>();
            g.SetMembers((car, 1f, 2f), (ground, 1f, 2f));
            framing = CoreScene.Create("Framing").AddComponent<CameraRig>();
            framing.Group = g;
            framing.GroupFraming = 1f;
            framing.BottomInset = 0.25f;
        });
        host.Step();
        // the part above the band is 12 high and centred 2 above the view's centre; the car sits half of its 6 above that
        var v = follow.State;
        Assert.Equal(8f, v.OrthographicSize, 3);
        // The view then spans 7 to 23 with the band covering 7 to 11; the middle of the rest is
        // 17, and the car at 20 is 3 above it.
        Assert.Equal(20f - 2f - 3f, v.Position.Y, 3);
        // the box from -2 to 22 fills the part above the band: 24 high is three quarters of a view 32 high
        var f = framing.State;
        // A size of 16 around y = 6 spans -10 to 22. The band takes a quarter, 8 units, and ends
        // at -2, just where the box begins.
        Assert.Equal(16f, f.OrthographicSize, 3);
        Assert.Equal(-2f, f.Position.Y - f.OrthographicSize + 0.25f * 2f * f.OrthographicSize, 3);
        Assert.Equal(22f, f.Position.Y + f.OrthographicSize, 3);
    }
}
