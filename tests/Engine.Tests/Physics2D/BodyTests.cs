/*
 * Builds small scenes in a test host, advances them by a set number of physics steps and checks
 * how bodies respond to settings, forces, colliders, joints and transform changes. Each test makes
 * its own host, fills the scene inside Build, steps, then reads poses, velocities or query
 * results. Scene objects are declared outside Build because its callback assigns them for the
 * assertions that follow. A step lasts 0.02 s, so 50 steps are one second, and the step counts are
 * chosen to let a fall or a push show clearly.
 */
using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.Physics2D;

using Physics = Scrapline.Engine.Physics2D.Physics;
using Scene = Scrapline.Engine.SceneGraph.Scene;

public class BodyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Layer_matrix_decides_whether_a_pair_touches(bool collide)
    {
        using var host = new TestHost();
        // The pair is set as (8, 9) here and read back as (9, 8) at the end, so the matrix must
        // not depend on the order of the layers.
        Physics.SetLayerCollision(8, 9, collide);
        SceneObject box = null!;
        host.Build(() =>
        {
            PhysicsScene.Ground().Layer = 9;
            box = PhysicsScene.Box("Box", new Vector2(0, 1), Vector2.One);
            box.Layer = 8;
            box.AddComponent<NoticeRecorder>();
        });
        host.StepPhysics(50);

        // The box starts 0.5 m above the surface. Held up, it rests near y = 0.5; let through, it
        // falls about 4.9 m in the second and ends well below zero, so the sign alone tells the
        // cases apart.
        Assert.Equal(collide, box.Transform.Position.Y > 0);
        Assert.Equal(collide ? 1 : 0, box.GetComponent<NoticeRecorder>()!.Count("enter"));
        Assert.Equal(collide, Physics.GetLayerCollision(9, 8));
    }

    [Theory]
    [InlineData(float.PositiveInfinity, 50f)]
    [InlineData(20f, 20f)]
    [InlineData(100f, 50f)]
    public void No_body_leaves_a_step_faster_than_the_speed_limit(float limit, float after)
    {
        using var host = new TestHost();
        // Infinity stands for leaving the limit alone, so that case also requires the limit in
        // force without a setting to let 50 m/s pass.
        if (float.IsFinite(limit)) Physics.MaxSpeed = limit;
        Body body = null!;
        host.Build(() =>
        {
            body = PhysicsScene.Box("Box", Vector2.Zero, Vector2.One).GetComponent<Body>()!;
            // Without gravity the limit is the only thing that can change the velocity during the
            // step.
            body.GravityScale = 0;
        });
        body.Velocity = new Vector2(30f, 40f);
        host.StepPhysics(1);
        Assert.Equal(after, body.Velocity.Length(), 2);
        // The start velocity has length 50 and Y share 40/50 = 0.8. Cut to 20 it should be (12,
        // 16), which keeps 16/20 = 0.8; clamping each axis by itself would change the ratio.
        Assert.Equal(0.8f, body.Velocity.Y / body.Velocity.Length(), 3);   // slowed along its own direction
    }

    [Fact]
    public void Changing_an_objects_layer_refilters_its_colliders()
    {
        using var host = new TestHost();
        Physics.SetLayerCollision(22, 0, false);
        SceneObject box = null!;
        host.Build(() =>
        {
            PhysicsScene.Ground();
            box = PhysicsScene.Box("Box", new Vector2(0, 0.5f), Vector2.One);
        });
        // The box has to be resting on the ground first, so that the layer change acts on a
        // contact that already exists and not just on future ones.
        host.StepPhysics(20);
        Assert.True(box.Transform.Position.Y > 0.4f);

        box.Layer = 22;
        // 0.6 s of free fall is about 1.8 m, which takes the box from 0.5 to roughly -1.3, clear
        // of the -0.5 bound.
        host.StepPhysics(30);
        Assert.True(box.Transform.Position.Y < -0.5f, "on layer 22 the box no longer meets the ground");
    }

    [Fact]
    public void Mass_comes_from_densities_until_set_and_a_set_mass_survives_collider_changes()
    {
        using var host = new TestHost();
        SceneObject o = null!;
        host.Build(() =>
        {
            o = PhysicsScene.Box("Box", new Vector2(0, 5), new Vector2(2, 1));
            o.GetComponent<BoxCollider>()!.Density = 3;
        });
        var body = o.GetComponent<Body>()!;
        // Density 3 times the 2 × 1 area gives 6.
        Assert.Equal(6f, body.Mass, 0.001f);

        float inertia = body.Inertia;
        body.Mass = 2;
        Assert.Equal(2f, body.Mass);
        // Going from mass 6 to 2 keeps the shape, so the inertia must shrink by the same factor of
        // three.
        Assert.Equal(inertia / 3, body.Inertia, 0.001f);

        o.AddComponent<CircleCollider>().Radius = 1;
        Assert.Equal(2f, body.Mass);
        body.UseAutoMass = true;
        // Back on automatic mass both colliders count: 6 for the box plus π · 1² for the circle,
        // whose density was left as it came, about 9.14 in all.
        Assert.Equal(6f + MathF.PI, body.Mass, 0.01f);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void A_collider_switched_off_and_on_again_takes_what_was_changed_meanwhile(bool grown, float restsAt)
    {
        using var host = new TestHost();
        SceneObject box = null!;
        host.Build(() =>
        {
            PhysicsScene.Ground();
            box = PhysicsScene.Box("Box", new Vector2(0, 0.6f), Vector2.One);
        });
        host.StepPhysics(30);
        var collider = box.GetComponent<BoxCollider>()!;
        // No step runs while the collider is off, so the box cannot fall through the ground; the
        // new size and position must both be picked up when it is switched on again.
        collider.Enabled = false;
        if (grown) collider.Size = new Vector2(2, 2);
        // Lifting the body clear of the ground keeps the grown box from starting inside it, and
        // makes the result a fresh landing: the centre rests at half the height, 0.5 or 1.
        box.GetComponent<Body>()!.Position = new Vector2(0, 3);
        collider.Enabled = true;
        host.StepPhysics(120);
        Assert.Equal(restsAt, box.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_body_without_colliders_turns_with_what_it_is_welded_to()
    {
        // a weld to a body that cannot turn would hold the box upright: it has to tip over the edge
        using var host = new TestHost();
        SceneObject box = null!;
        host.Build(() =>
        {
            var ledge = PhysicsScene.Box("Ledge", new Vector2(-1f, 0), new Vector2(2, 0.2f), BodyType.Static);
            // The ledge ends at x = 0 with its top at y = 0.1. The box stands on that top from x =
            // -0.15 to 0.85, so its centre at 0.35 lies past the edge and it must tip unless
            // something holds its rotation.
            box = PhysicsScene.Box("Box", new Vector2(0.35f, 0.6f), new Vector2(1, 1));
            var shapeless = new SceneObject("Shapeless");
            shapeless.Transform.Position = new Vector2(0.35f, 0.6f);
            Scene.Add(shapeless);
            // The welded body has no collider to take mass or inertia from. Its mass is kept tiny
            // so that it hardly affects the tipping.
            shapeless.AddComponent<Body>().Mass = 0.01f;
            shapeless.AddComponent<FixedJoint>().ConnectedBody = box.GetComponent<Body>();
        });
        host.StepPhysics(60);
        Assert.True(MathF.Abs(box.Transform.Rotation) > 30f, $"the box tipped over the edge (turned {box.Transform.Rotation:0}°)");
    }

    [Fact]
    public void Circle_radius_changes_at_run_time()
    {
        using var host = new TestHost();
        SceneObject wheel = null!;
        host.Build(() =>
        {
            PhysicsScene.Ground();
            wheel = new SceneObject("Wheel");
            wheel.Transform.Position = new Vector2(0, 0.5f);
            wheel.AddComponent<Body>();
            wheel.AddComponent<CircleCollider>().Radius = 0.5f;
            Scene.Add(wheel);
        });
        host.StepPhysics(30);
        var body = wheel.GetComponent<Body>()!;
        float smallMass = body.Mass;

        // The wheel is resting when its radius doubles, so the larger circle starts 0.5 m deep in
        // the ground and needs the following steps to be pushed up to its new rest height of 1.
        wheel.GetComponent<CircleCollider>()!.Radius = 1f;
        host.StepPhysics(60);

        Assert.Equal(1f, wheel.Transform.Position.Y, 0.05f);
        // Area grows with the square of the radius, so twice the radius at the same density is
        // four times the mass.
        Assert.Equal(smallMass * 4, body.Mass, 0.01f);
    }

    [Fact]
    public void Moving_the_transform_teleports_a_dynamic_body_and_moves_static_colliders()
    {
        using var host = new TestHost();
        SceneObject box = null!, wall = null!;
        host.Build(() =>
        {
            box = PhysicsScene.Box("Box", new Vector2(0, 0), Vector2.One);
            box.GetComponent<Body>()!.GravityScale = 0;
            wall = PhysicsScene.StaticBox("Wall", new Vector2(0, 10), Vector2.One);
        });
        host.StepPhysics(2);
        box.Transform.Position = new Vector2(5, 5);
        box.Transform.Rotation = 30;
        wall.Transform.Position = new Vector2(20, 0);
        // One step is enough for the transform changes to reach the physics, and with gravity off
        // the box stays exactly where it was put.
        host.StepPhysics(1);

        var body = box.GetComponent<Body>()!;
        Assert.Equal(new Vector2(5, 5), body.Position);
        Assert.Equal(30f, body.Rotation, 0.001f);
        // The ray runs from x = 15 to 25 along y = 0 and meets the wall only at its new place; the
        // box at (5, 5) is off its path.
        Assert.Equal("Wall", Physics.Raycast(new Vector2(15, 0), Vector2.UnitX, 10)[0].Object.Name);
    }

    [Fact]
    public void Gravity_scale_and_forces_act_for_the_whole_step()
    {
        using var host = new TestHost();
        Body half = null!, pushed = null!;
        host.Build(() =>
        {
            half = PhysicsScene.Box("Half", new Vector2(0, 0), Vector2.One).GetComponent<Body>()!;
            half.GravityScale = 0.5f;
            pushed = PhysicsScene.Box("Pushed", new Vector2(5, 0), Vector2.One).GetComponent<Body>()!;
            pushed.GravityScale = 0;
        });
        pushed.AddForce(new Vector2(10, 0)); // 1 kg: 10 m/s² for one 0.02 s step
        host.StepPhysics(50);

        Assert.Equal(-9.8f * 0.5f, half.Velocity.Y, 0.01f); // one second at half gravity
        // 10 m/s² · 0.02 s = 0.2 m/s. The value must still be 0.2 after 50 steps, so the force
        // counts for one whole step and is not applied again.
        Assert.Equal(0.2f, pushed.Velocity.X, 0.001f);
    }
    [Fact]
    public void A_body_under_a_mirrored_parent_turns_its_picture_with_its_shape()
    {
        using var host = new TestHost();
        SceneObject arm = null!;
        host.Build(() =>
        {
            var trooper = Scene.Create("trooper");
            trooper.Transform.Position = new Vector2(0, 5);
            trooper.Transform.LocalScale = new Vector2(-1, 1);
            arm = new SceneObject("arm");
            // Keeping the local values lets the arm inherit the parent's mirrored x axis, which is
            // the case under test.
            arm.Transform.SetParent(trooper.Transform, worldPositionStays: false);
            arm.Transform.LocalRotation = 10;
            var body = arm.AddComponent<Body>();
            body.GravityScale = 0;
            var box = arm.AddComponent<BoxCollider>();
            box.Size = new Vector2(2, 0.2f);
            box.Offset = new Vector2(1, 0); // the arm sticks out along its own x axis
        });
        arm.GetComponent<Body>()!.AngularVelocity = 90;
        // Half a second at 90°/s turns the arm by 45°, enough to part picture and shape if the
        // mirror made them turn opposite ways.
        host.StepPhysics(25);

        var tip = arm.Transform.TransformPoint(new Vector2(1.9f, 0));
        var elbowSide = arm.Transform.TransformPoint(new Vector2(-1.9f, 0));
        // The shape covers local x from 0 to 2. A point at 1.9 carried through the transform must
        // therefore hit it and one at -1.9 must miss, which holds only if transform and collider
        // agree.
        Assert.Equal(1, Physics.OverlapBox(tip, new Vector2(0.05f, 0.05f), 0).Length);
        Assert.Equal(0, Physics.OverlapBox(elbowSide, new Vector2(0.05f, 0.05f), 0).Length);
    }
    [Theory]
    [InlineData("the parent's body made first", false)]
    [InlineData("the parent's body added after the child's (a stickman root given a body when shot down)", true)]
    public void Parents_poses_are_written_before_their_childrens(string situation, bool parentBodyLater)
    {
        using var host = new TestHost();
        SceneObject root = null!, part = null!;
        host.Build(() =>
        {
            root = Scene.Create("root");
            root.Transform.Position = new Vector2(0, 10);
            if (!parentBodyLater) root.AddComponent<Body>();
            part = PhysicsScene.Box("part", new Vector2(1, 10), Vector2.One, parent: root);
        });
        host.StepPhysics(2);
        // Adding the parent's body last reverses the order in which the bodies are made, so poses
        // written simply in that order would fail here.
        if (parentBodyLater) root.AddComponent<Body>().AngularVelocity = 90;
        else root.GetComponent<Body>()!.AngularVelocity = 90;
        host.StepPhysics(20);

        // each transform shows its own body's pose, not that pose moved again by the parent's later write
        foreach (var o in new[] { root, part })
        {
            var body = o.GetComponent<Body>()!;
            // A single step at 90°/s turns the root by 1.8°, which would shift a child 1 m away by
            // about 0.03 m if the parent were written after it, far above the tolerance.
            Assert.True(Vector2.Distance(body.Position, o.Transform.Position) < 1e-4f, $"{situation}: {o.Name} drawn at {o.Transform.Position}, body at {body.Position}");
            Assert.Equal(body.Rotation, o.Transform.Rotation, 3);
        }
    }
}
