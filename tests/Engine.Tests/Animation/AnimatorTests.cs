/*
 * Checks how an animator moves between controller states, when it consumes triggers, and what its
 * clips write to a child object. Each test starts its own host, lets Build assemble a parent with
 * the animator and a "Flash" child, then steps fixed-length frames so that clip times come out as
 * exact fractions. Tests that need the two-state Normal/Empty controller take it from Gauge, and
 * one extends it with further states.
 */
using System.Numerics;
using Scrapline.Engine.Animation;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Engine.Tests.Animation;

public class AnimatorTests
{
    static Animator Build(TestHost host, AnimatorController controller, out SpriteRenderer child)
    {
        // Locals stand in for the results because a lambda cannot assign an out parameter; child
        // is filled in once host.Build has run the callback.
        Animator anim = null!;
        SpriteRenderer c = null!;
        host.Build(() =>
        {
            var o = CoreScene.Create("Gauge");
            // The clips address their tracks to "Flash", so this name has to match the one used in
            // every clip of these tests.
            var flash = new SceneObject("Flash");
            flash.Transform.SetParent(o.Transform, false);
            c = flash.AddComponent<SpriteRenderer>();
            anim = o.AddComponent<Animator>();
            anim.Controller = controller;
        });
        child = c;
        return anim;
    }

    /// <summary>
    /// Only Normal has an outgoing transition. Empty has none, which lets a test arm the trigger
    /// while Empty plays and see it left unused.
    /// </summary>
    static AnimatorController Gauge() => new AnimatorController()
        .AddState("Normal", null)
        .AddState("Empty", new AnimationClip("Empty", 1f, loop: true).Tint("Flash", (0f, Color.White), (1f, Color.Red)))
        .AddTransition("Normal", "Empty", "Empty")
        .SetDefault("Normal");

    [Fact]
    public void A_trigger_starts_its_transition_and_is_used_up()
    {
        using var host = new TestHost(frameDuration: 0.25f);
        var anim = Build(host, Gauge(), out var flash);
        host.Step();
        Assert.True(anim.IsInState("Normal"));
        anim.SetTrigger("Empty");
        host.Step();
        Assert.True(anim.IsInState("Empty"));
        Assert.False(anim.IsTriggerSet("Empty"));
        // The step that entered Empty left its clip at time 0, so two more steps of 0.25 s reach
        // 0.5 of the 1 s tint, halfway from white to red.
        host.Step(2);
        Assert.Equal(Color.Lerp(Color.White, Color.Red, 0.5f), flash.Color);

        // set again every frame while in the state: there is no transition from "Empty", so it stays armed and nothing restarts
        anim.SetTrigger("Empty");
        float t = anim.StateTime;
        host.Step();
        Assert.True(anim.StateTime > t);
        Assert.True(anim.IsTriggerSet("Empty"));
    }

    [Fact]
    public void A_trigger_without_a_transition_from_the_current_state_stays_set_until_one_exists()
    {
        using var host = new TestHost();
        var ctrl = Gauge().AddState("Off", null).AddTransition("Off", "Normal", "Wake");
        var anim = Build(host, ctrl, out _);
        anim.Play("Off");
        anim.SetTrigger("Empty");
        host.Step(3);
        Assert.True(anim.IsInState("Off"));
        anim.SetTrigger("Wake");
        host.Step();
        Assert.True(anim.IsInState("Normal"));
        // Wake and Empty are both armed by now, yet one step takes one transition: Off to Normal
        // first, Normal to Empty on this step.
        host.Step();
        Assert.True(anim.IsInState("Empty"));   // the older trigger fires once its source state plays
    }

    [Fact]
    public void A_one_shot_state_plays_its_tracks_then_moves_to_its_next_state()
    {
        using var host = new TestHost(frameDuration: 0.05f);
        var splash = new AnimationClip("Splash", 0.1f)
            .Visible("Flash", (0f, true), (0.1f, false))
            .Scale("Flash", (0f, new Vector2(0.5f)), (0.1f, new Vector2(1.5f)));
        var ctrl = new AnimatorController().AddState("Idle", null).AddState("Splash", splash, next: "Idle");
        var anim = Build(host, ctrl, out var flash);
        flash.Enabled = false;
        anim.Play("Splash");
        // Play applies the keys at time 0 immediately, before any step, so the sprite disabled
        // above is already visible.
        Assert.True(flash.Enabled);
        host.Step();
        Assert.Equal(new Vector2(1f), flash.Transform.LocalScale);
        // The second 0.05 s step reaches the clip's 0.1 s end. The final visibility key must still
        // be written before the state changes to Idle, or the sprite would stay on.
        host.Step();
        Assert.True(anim.IsInState("Idle"));
        Assert.False(flash.Enabled);

        // An unknown state name leaves the current state running and writes a log line instead of
        // throwing.
        anim.Play("No Such State");
        Assert.True(anim.IsInState("Idle"));
        Assert.Contains(host.LogLines, l => l.Contains("no state 'No Such State'"));
    }

    [Fact]
    public void Tracks_drive_position_rotation_sprite_and_the_active_flag()
    {
        using var host = new TestHost(frameDuration: 0.25f);
        var s1 = Atlas.White;
        var s2 = Atlas.Shared.Paint("test/anim-sprite", 4, 4, b => b.Fill(Color32.White));
        var clip = new AnimationClip("Move", 1f)
            .Position("Flash", (0f, Vector2.Zero), (1f, new Vector2(4, 2)))
            .Rotation("Flash", (0f, 0f), (1f, 90f))
            .Sprites("Flash", (0f, s1), (0.6f, s2))
            .Active("Flash", (0f, true), (1f, false));
        Build(host, new AnimatorController().AddState("Move", clip), out var flash);
        // Two steps of 0.25 s give time 0.5: position and rotation are interpolated to half, while
        // the sprite track holds s1 because its next key is at 0.6.
        host.Step(2);
        Assert.Equal(new Vector2(2, 1), flash.Transform.LocalPosition);
        Assert.Equal(45f, flash.Transform.LocalRotation, 3);
        Assert.Same(s1, flash.Sprite);
        host.Step(2);
        Assert.Same(s2, flash.Sprite);
        Assert.False(flash.Object.ActiveSelf);
    }
}
