/*
 * Checks which contact notices components receive, how often, with what data, and what may be
 * changed while one is being handled. Recorders placed on the touching objects log each notice
 * with its step, and the tests read those logs once the steps have run. Several tests share the
 * Drop helper for a box falling on the ground; the others build their own scenes with child
 * colliders, edge chains or joints. Some give the recorder an OnEnter callback, which runs inside
 * the notice and alters the scene from there.
 */
using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.Physics2D;

using Scene = Scrapline.Engine.SceneGraph.Scene;

public class ContactNoticeTests
{
    /// <summary>A box dropped onto the ground, with a recorder on the box and one on the ground.</summary>
    static (TestHost Host, SceneObject Box, NoticeRecorder OnBox, NoticeRecorder OnGround) Drop(float height = 0.6f)
    {
        // The host is returned undisposed and still unstepped: each caller takes it over with its
        // own using, and may add components before the first step.
        var host = new TestHost();
        SceneObject box = null!, ground = null!;
        host.Build(() =>
        {
            ground = PhysicsScene.Ground();
            ground.AddComponent<NoticeRecorder>();
            box = PhysicsScene.Box("Box", new Vector2(0, height), new Vector2(1, 1));
            box.AddComponent<NoticeRecorder>();
        });
        return (host, box, box.GetComponent<NoticeRecorder>()!, ground.GetComponent<NoticeRecorder>()!);
    }

    [Fact]
    public void Resting_contact_starts_once_stays_once_per_step_and_ends_when_switched_off()
    {
        var (host, box, onBox, onGround) = Drop();
        using var _ = host;
        host.StepPhysics(60);

        Assert.Equal(1, onBox.Count("enter"));
        Assert.Equal(1, onGround.Count("enter"));
        long enteredAt = onBox.Entries[0].Step;
        var stays = onBox.Entries.Where(e => e.Kind == "stay").Select(e => e.Step).ToList();
        // With the enter at step e, stays must fill e + 1 to 60 without a gap or repeat. An enter
        // at step 8, for example, calls for 52 stays, numbered 9 to 60.
        Assert.Equal(Enumerable.Range((int)enteredAt + 1, (int)(60 - enteredAt)).Select(i => (long)i), stays);
        Assert.Equal("Ground", onBox.Entries[0].Other);
        Assert.Equal("Box", onGround.Entries[0].Other);
        Assert.All(onBox.Entries, e => Assert.InRange(e.Points, 1, Collision.MaxContacts));

        // The box stays where it is and only its collider goes, so the exit comes from the switch
        // and not from the objects moving apart.
        box.GetComponent<BoxCollider>()!.Enabled = false;
        host.StepPhysics(3);
        Assert.EndsWith("stay,exit", onGround.Sequence);
        Assert.Equal(1, onGround.Count("exit"));
        // The exit is the last entry and carries no contact points, because nothing touches any
        // more.
        Assert.Equal(0, onGround.Entries[^1].Points);
    }

    [Fact]
    public void Relative_velocity_at_contact_start_is_the_impact_speed()
    {
        const float drop = 5f; // bottom of the box falls 5 m before it touches
        // Height is measured to the centre of a 1 m box, so half a metre is added to put its
        // bottom at 5 m.
        var (host, _, onBox, onGround) = Drop(height: drop + 0.5f);
        using var _ = host;
        // The fall takes about 1.01 s, or 51 steps, which leaves some 30 steps for the box to come
        // to rest.
        host.StepPhysics(80);

        // From v² = 2gh: the square root of 2 · 9.8 · 5 = 98 is about 9.9 m/s.
        float impact = MathF.Sqrt(2 * 9.8f * drop);
        var atBox = onBox.Entries.First(e => e.Kind == "enter");
        var atGround = onGround.Entries.First(e => e.Kind == "enter");
        // within a sub-step of free fall (g · dt / 3) of the analytic speed
        Assert.Equal(impact, atBox.RelativeVelocity.Length(), 0.1f);
        Assert.True(atBox.RelativeVelocity.Y > 0, "seen from the box the ground comes up at it");
        // Both objects report the same impact, each from its own side, so the vectors are exact
        // opposites.
        Assert.Equal(-atBox.RelativeVelocity, atGround.RelativeVelocity);
        Assert.InRange(atBox.FirstPoint.Y, -0.05f, 0.05f);
        // resting afterwards: the stays report a small relative speed
        Assert.True(onBox.Entries[^1].RelativeVelocity.Length() < 0.5f);
    }

    /// <summary>
    /// Implements no notice interface, so the box also carries a component that must be passed over
    /// without trouble.
    /// </summary>
    sealed class PlainPart : Component { }

    /// <summary>
    /// Listens for the enter alone; the stays and exits of the same contact must not be sent to it.
    /// </summary>
    class EnterCounter : Component, ICollisionEnter
    {
        public int Enters;
        public void OnCollisionEnter(Collision collision) => Enters++;
    }

    /// <summary>
    /// Declares nothing itself and gets the interface through its base class, so a lookup limited
    /// to a class's own declarations would miss it.
    /// </summary>
    sealed class DerivedCounter : EnterCounter { }

    [Fact]
    public void A_component_hears_only_the_notices_its_class_or_a_base_class_implements()
    {
        var (host, box, onBox, _) = Drop();
        using var _ = host;
        var counter = box.AddComponent<EnterCounter>();
        var derived = box.AddComponent<DerivedCounter>();
        box.AddComponent<PlainPart>();
        host.StepPhysics(60);

        // the box rests on the ground: the recorder beside them hears the stays the counters are not sent
        Assert.True(onBox.Count("stay") > 30);
        Assert.Equal((1, 1), (counter.Enters, derived.Enters));
    }

    [Fact]
    public void Notices_reach_the_collider_object_and_its_body_object_once_each()
    {
        using var host = new TestHost();
        SceneObject root = null!, part = null!;
        host.Build(() =>
        {
            PhysicsScene.Ground();
            root = new SceneObject("Root");
            root.Transform.Position = new Vector2(0, 0.6f);
            // The body sits on the root and the collider on its child, so one contact concerns two
            // objects and each must hear it once.
            root.AddComponent<Body>();
            root.AddComponent<NoticeRecorder>();
            part = new SceneObject("Part");
            part.Transform.SetParent(root.Transform, false);
            part.AddComponent<BoxCollider>();
            part.AddComponent<NoticeRecorder>();
            Scene.Add(root);
        });
        host.StepPhysics(10);

        Assert.Equal(1, root.GetComponent<NoticeRecorder>()!.Count("enter"));
        Assert.Equal(1, part.GetComponent<NoticeRecorder>()!.Count("enter"));
        // The child has no body of its own; its collider belongs to the one on the parent.
        Assert.Same(root.GetComponent<Body>(), part.GetComponent<BoxCollider>()!.AttachedBody);
    }

    [Fact]
    public void Chain_edges_touched_together_count_as_one_contact_pair()
    {
        using var host = new TestHost();
        NoticeRecorder onWheel = null!;
        host.Build(() =>
        {
            // 0.25 m edges under a rolling wheel: Aether makes a contact per edge
            var g = Scene.Create("Ground");
            var chain = g.AddComponent<EdgeChainCollider>();
            // 201 points spaced 0.25 m apart run from x = -25 to 25. The wheel starts at -20 and
            // covers at most 12 m in two seconds, so it never reaches an end of the chain.
            chain.SetPoints(Enumerable.Range(0, 201).Select(i => new Vector2(-25 + i * 0.25f, 0)));
            var wheel = new SceneObject("Wheel");
            wheel.Transform.Position = new Vector2(-20, 0.5f);
            var b = wheel.AddComponent<Body>();
            b.Velocity = new Vector2(6, 0);
            wheel.AddComponent<CircleCollider>().Radius = 0.5f;
            onWheel = wheel.AddComponent<NoticeRecorder>();
            Scene.Add(wheel);
        });
        host.StepPhysics(100);

        // The wheel crosses many edges, yet the pair must begin once and never end: edge contacts
        // coming and going under it are not reported as new touches.
        Assert.Equal(1, onWheel.Count("enter"));
        Assert.Equal(0, onWheel.Count("exit"));
    }

    [Fact]
    public void Changes_made_inside_notices_are_safe()
    {
        using var host = new TestHost();
        // The template is never added to the scene; only the copy made during the notice takes
        // part.
        var template = new SceneObject("Debris");
        template.AddComponent<Body>();
        template.AddComponent<CircleCollider>().Radius = 0.2f;
        SceneObject box = null!;
        host.Build(() =>
        {
            PhysicsScene.Ground();
            box = PhysicsScene.Box("Box", new Vector2(0, 2f), new Vector2(1, 1));
            var rec = box.AddComponent<NoticeRecorder>();
            rec.OnEnter = (r, c) =>
            {
                // Three kinds of change are made while the notice is being delivered: a new
                // object, an impulse and a collider switched off.
                Scene.Instantiate(template, new Vector2(3, 1));
                r.GetComponent<Body>()!.AddImpulse(new Vector2(0, 2));
                r.GetComponent<BoxCollider>()!.Enabled = false;
            };
        });
        host.StepPhysics(80);

        var rec = box.GetComponent<NoticeRecorder>()!;
        // Switching the collider off in the enter ends the contact before any stay is sent, and a
        // second enter would show that the box had touched again.
        Assert.Equal("enter,exit", rec.Sequence);
        var clone = host.Get("Debris(Clone)");
        Assert.InRange(clone.Transform.Position.Y, 0.15f, 0.25f); // it fell and rests on the ground
        Assert.True(box.Transform.Position.Y < -1f, "without its collider the box falls through");
    }

    [Fact]
    public void Fixed_joint_destroyed_in_a_notice_releases_the_plate()
    {
        using var host = new TestHost();
        SceneObject car = null!, plate = null!;
        host.Build(() =>
        {
            PhysicsScene.Ground();
            car = PhysicsScene.Box("Car", new Vector2(0, 2f), new Vector2(2, 0.5f));
            // The plate's bottom is at 1.45 and the car's at 1.75, so the plate lands first and
            // gets the ground notice while the car is still in the air.
            plate = PhysicsScene.Box("Plate", new Vector2(1.1f, 1.9f), new Vector2(0.2f, 0.9f)); // hangs lower than the car
            var joint = plate.AddComponent<FixedJoint>();
            joint.ConnectedBody = car.GetComponent<Body>();
            var rec = plate.AddComponent<NoticeRecorder>();
            rec.OnEnter = (r, c) =>
            {
                // Plate and car meet edge to edge at x = 1, so a touch between those two must not
                // release the joint.
                if (!c.Object.CompareTag("GROUND")) return;
                Scene.Destroy(r.GetComponent<FixedJoint>());
                var b = r.GetComponent<Body>()!;
                // 300 m/s² for one 0.02 s step adds 6 m/s whatever the mass. The dozen or so steps
                // left after landing then carry a freed plate well past the extra 0.5 m asked for
                // below.
                b.AddForce(new Vector2(300 * b.Mass, 0));
            };
        });
        host.StepPhysics(40);

        Assert.Null(plate.GetComponent<FixedJoint>());
        Assert.True(plate.Transform.Position.X - car.Transform.Position.X > 1.1f + 0.5f,
            $"plate at {plate.Transform.Position}, car at {car.Transform.Position}");
    }

    [Fact]
    public void Fixed_joint_holds_the_plate_while_it_lives()
    {
        using var host = new TestHost();
        SceneObject car = null!, plate = null!;
        host.Build(() =>
        {
            PhysicsScene.Ground();
            car = PhysicsScene.Box("Car", new Vector2(0, 2f), new Vector2(2, 0.5f));
            plate = PhysicsScene.Box("Plate", new Vector2(1.1f, 1.9f), new Vector2(0.2f, 0.9f)); // hangs lower than the car
            plate.AddComponent<FixedJoint>().ConnectedBody = car.GetComponent<Body>();
        });
        host.StepPhysics(40);

        // Measured in the car's own frame, the offset stays (1.1, -0.1) however the car has moved
        // or tilted after the plate's landing, so any difference is give in the joint.
        var offset = car.Transform.InverseTransformPoint(plate.Transform.Position);
        Assert.Equal(1.1f, offset.X, 0.02f);
        Assert.Equal(-0.1f, offset.Y, 0.02f);
    }
}
