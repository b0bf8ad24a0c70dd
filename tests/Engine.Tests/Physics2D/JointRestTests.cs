using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.Physics2D;

using Scene = Scrapline.Engine.SceneGraph.Scene;

/// <summary>A joint takes its rest from where its bodies' transforms are, and made again on a pair that has settled keeps it.</summary>
public class JointRestTests
{
    public static IEnumerable<object[]> Cases() =>
        from kind in new[] { "wheel", "hinge", "fixed", "distance" }
        from change in new[] { "collisions switched on", "anchor set again", "connected anchor set again", "switched off and on" }
        select new object[] { kind, change };

    /// <summary>
    /// A static post at (0, 5) holds a bob by a soft or limited joint, so that gravity moves the bob away
    /// from where the joint was made: the wheel and distance springs sag it (1 Hz: 0.25 m), the hinge drops
    /// a bar onto its −10° limit, the soft weld bends it.
    /// </summary>
    static (Joint Joint, Transform Bob) Rig(string kind)
    {
        var post = new SceneObject("post");
        post.Transform.Position = new Vector2(0, 5);
        post.AddComponent<Body>().Type = BodyType.Static;
        bool hanging = kind is "wheel" or "distance";
        var bob = new SceneObject("bob");
        bob.Transform.Position = hanging ? new Vector2(0, 4) : new Vector2(1, 5);
        bob.AddComponent<Body>();
        if (hanging) bob.AddComponent<CircleCollider>().Radius = 0.3f;
        else bob.AddComponent<BoxCollider>().Size = new Vector2(2, 0.2f);
        var body = bob.GetComponent<Body>()!;
        Joint joint = kind switch
        {
            "wheel" => post.AddComponent<WheelJoint>(j => { j.Anchor = new Vector2(0, -1); j.Suspension = new JointSuspension(1f, 0.7f, 90f); }),
            "hinge" => post.AddComponent<HingeJoint>(j => { j.UseLimits = true; j.Limits = new JointAngleLimits(-10, 10); }),
            "fixed" => post.AddComponent<FixedJoint>(j => { j.Frequency = 1f; j.DampingRatio = 0.7f; }),
            _ => post.AddComponent<DistanceJoint>(j => { j.Frequency = 1f; j.DampingRatio = 0.7f; }),
        };
        joint.ConnectedBody = body;
        Scene.Add(post);
        Scene.Add(bob);
        return (joint, bob.Transform);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_joint_made_again_on_a_settled_pair_keeps_its_rest(string kind, string change)
    {
        using var host = new TestHost();
        Joint joint = null!;
        Transform bob = null!;
        host.Build(() => (joint, bob) = Rig(kind));
        float Pose() => kind is "wheel" or "distance" ? bob.Position.Y : bob.Rotation;
        host.StepSeconds(4);
        float settled = Pose();

        switch (change)
        {
            case "collisions switched on": joint.EnableCollision = true; break;
            case "anchor set again": joint.Anchor = joint.Anchor; break;
            case "connected anchor set again": joint.ConnectedAnchor = joint.ConnectedAnchor; break;
            case "switched off and on":
                joint.Enabled = false;
                host.StepPhysics(1);
                joint.Enabled = true;
                break;
        }
        host.StepSeconds(4);

        Assert.True(joint.IsConnected);
        float tolerance = kind is "wheel" or "distance" ? 0.02f : 1f; // m of a 0.25 m sag; degrees of a 10° or 35° bend
        Assert.True(MathF.Abs(Pose() - settled) < tolerance, $"{kind}, {change}: settled at {settled}, now {Pose()}");
    }

    [Fact]
    public void Settings_given_right_after_adding_a_joint_at_run_time_count_as_given_first()
    {
        using var host = new TestHost();
        SceneObject a = null!, b = null!;
        host.Build(() =>
        {
            a = PhysicsScene.Box("a", new Vector2(0, 5), Vector2.One);
            b = PhysicsScene.Box("b", new Vector2(1, 5), Vector2.One);
            a.GetComponent<Body>()!.GravityScale = 0;
            b.GetComponent<Body>()!.GravityScale = 0;
        });
        host.StepPhysics(5);

        var weld = a.AddComponent<FixedJoint>(); // made at once, holding a to the world
        weld.ConnectedBody = b.GetComponent<Body>();
        weld.Anchor = new Vector2(0.5f, 0);
        host.StepPhysics(20);

        Assert.True(Vector2.Distance(new Vector2(0, 5), a.Transform.Position) < 0.01f, $"a moved to {a.Transform.Position}");
        Assert.True(Vector2.Distance(new Vector2(1, 5), b.Transform.Position) < 0.01f, $"b moved to {b.Transform.Position}");
    }

    /// <summary>
    /// A gravity-free carrier flying at 40 m/s holds, as its child, a box that is not simulated (carried along
    /// by its transform, 1 right and 0.5 up of it, turned 30°). After a few steps the box is switched on with
    /// the carrier's velocity and a joint on the carrier is made to it.
    /// </summary>
    [Theory]
    [InlineData("fixed")]
    [InlineData("hinge")]
    public void A_joint_made_to_a_body_carried_along_unsimulated_holds_it_where_its_transform_shows(string kind)
    {
        using var host = new TestHost();
        SceneObject carrier = null!, box = null!;
        var offset = new Vector2(1f, 0.5f);
        host.Build(() =>
        {
            carrier = PhysicsScene.Box("carrier", new Vector2(0, 5), new Vector2(0.5f, 0.5f));
            var body = carrier.GetComponent<Body>()!;
            body.GravityScale = 0;
            body.Velocity = new Vector2(40f, 0);
            box = PhysicsScene.Box("box", new Vector2(0, 5) + offset, new Vector2(0.4f, 0.2f), parent: carrier);
            box.Transform.Rotation = 30f;
            box.GetComponent<Body>()!.Simulated = false;
        });
        host.StepPhysics(3);
        var carried = box.GetComponent<Body>()!;
        carried.Simulated = true;
        carried.GravityScale = 0;
        carried.Velocity = carrier.GetComponent<Body>()!.Velocity;
        Joint joint = kind == "fixed"
            ? carrier.AddComponent<FixedJoint>()
            : carrier.AddComponent<HingeJoint>(j => j.Anchor = offset);
        joint.ConnectedBody = carried;
        host.StepPhysics(10);

        var held = carrier.Transform.InverseTransformPoint(box.Transform.Position);
        Assert.True(Vector2.Distance(offset, held) < 0.01f, $"{kind}: the box is held at {held} of the carrier, not at {offset}");
        if (kind == "fixed") Assert.InRange(box.Transform.Rotation - carrier.Transform.Rotation, 29.5f, 30.5f);
    }
}
