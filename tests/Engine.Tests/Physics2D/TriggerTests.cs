/*
 * Follows a trigger pair through its life: enter, a stay for each step, then exit. A recorder on
 * the volume, and in the first test on the ball too, supplies the sequence to check. The pair is
 * ended in three ways: by the ball falling out, by its body no longer being simulated, and by its
 * object being switched off.
 */
using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.Physics2D;

using Scene = Scrapline.Engine.SceneGraph.Scene;

public class TriggerTests
{
    [Fact]
    public void Body_falling_through_a_trigger_enters_stays_each_step_and_exits()
    {
        using var host = new TestHost();
        NoticeRecorder onVolume = null!, onBall = null!;
        host.Build(() =>
        {
            var volume = PhysicsScene.StaticBox("Volume", new Vector2(0, 0), new Vector2(4, 2), trigger: true);
            onVolume = volume.AddComponent<NoticeRecorder>();
            var ball = new SceneObject("Ball");
            // The ball's lowest point starts at 2.75 and the volume's top is at 1, so it begins
            // outside and has to enter by falling.
            ball.Transform.Position = new Vector2(0, 3);
            ball.AddComponent<Body>();
            ball.AddComponent<CircleCollider>().Radius = 0.25f;
            onBall = ball.AddComponent<NoticeRecorder>();
            Scene.Add(ball);
        });
        host.StepPhysics(100);

        Assert.Matches("^tenter(,tstay)+,texit$", onVolume.Sequence);
        // Both sides must hear the same kinds in the same order.
        Assert.Equal(onVolume.Sequence, onBall.Sequence);
        Assert.All(onVolume.Entries, e => Assert.Equal("Ball", e.Other));
        var steps = onVolume.Entries.Select(e => e.Step).ToList();
        // The expected list counts up by one from the first step, so a skipped or doubled notice
        // fails, and so does an exit that comes later than the step after the last stay.
        Assert.Equal(Enumerable.Range((int)steps[0], steps.Count).Select(i => (long)i), steps); // one notice per step
        // the ball's lowest point crosses 2 m of volume plus its own 0.5 m at about 8-9 m/s: a handful of steps
        Assert.InRange(onVolume.Count("tstay"), 8, 25);
    }

    [Fact]
    public void A_body_that_is_not_simulated_does_not_move_and_silences_its_triggers_but_keeps_its_joints()
    {
        using var host = new TestHost();
        SceneObject ball = null!, weight = null!;
        NoticeRecorder onVolume = null!;
        host.Build(() =>
        {
            // Spans -2 to 2 both ways, so the ball at (0, 1) is inside from the start and only its
            // unsimulated state can keep it silent.
            var volume = PhysicsScene.StaticBox("Volume", new Vector2(0, 0), new Vector2(4, 4), trigger: true);
            onVolume = volume.AddComponent<NoticeRecorder>();
            ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector2(0, 1);
            var b = ball.AddComponent<Body>();
            b.Simulated = false;
            ball.AddComponent<CircleCollider>().Radius = 0.25f;
            Scene.Add(ball);
            weight = PhysicsScene.Box("Weight", new Vector2(1, 1), new Vector2(0.3f, 0.3f));
            var hinge = weight.AddComponent<HingeJoint>();
            // The weight is 1 m to the right of the ball, and this is the distance the hinge must
            // keep once both move.
            hinge.ConnectedBody = b;
        });
        host.StepPhysics(20);

        Assert.Equal(new Vector2(0, 1), ball.Transform.Position);
        // Looks only at entries about the ball, because the weight is a simulated body inside the
        // volume and may be recorded as well.
        Assert.DoesNotContain(onVolume.Entries, e => e.Other == "Ball");
        Assert.True(weight.GetComponent<HingeJoint>()!.IsConnected);

        // Now the ball must fall and enter the volume for the first time, though it was lying
        // inside it all along.
        ball.GetComponent<Body>()!.Simulated = true;
        host.StepPhysics(20);
        Assert.True(ball.Transform.Position.Y < 0.5f);
        Assert.Equal(1, onVolume.Entries.Count(e => e.Kind == "tenter" && e.Other == "Ball"));
        // the hinge held: the weight is still 1 m from the ball
        Assert.Equal(1f, Vector2.Distance(weight.Transform.Position, ball.Transform.Position), 0.05f);

        ball.GetComponent<Body>()!.Simulated = false;
        host.StepPhysics(3);
        // Takes the last entry about the ball rather than the last of all, since notices about the
        // weight can follow it.
        Assert.Equal("texit", onVolume.Entries.Last(e => e.Other == "Ball").Kind);
    }

    [Fact]
    public void Switching_the_entering_object_off_reports_an_exit_to_the_volume()
    {
        using var host = new TestHost();
        SceneObject ball = null!;
        NoticeRecorder onVolume = null!;
        host.Build(() =>
        {
            onVolume = PhysicsScene.StaticBox("Volume", Vector2.Zero, new Vector2(4, 4), trigger: true).AddComponent<NoticeRecorder>();
            ball = new SceneObject("Ball");
            // Without gravity the ball stays at the centre of the volume, so an exit can only come
            // from switching it off.
            ball.AddComponent<Body>().GravityScale = 0;
            ball.AddComponent<CircleCollider>();
            Scene.Add(ball);
        });
        host.StepPhysics(5);
        ball.SetActive(false);
        host.StepPhysics(5);
        ball.SetActive(true);
        host.StepPhysics(5);

        // Switching off gives one exit, and switching on again starts a new pair with its own
        // enter, not a further stay.
        Assert.Matches("^tenter(,tstay)+,texit,tenter(,tstay)+$", onVolume.Sequence);
    }
}
