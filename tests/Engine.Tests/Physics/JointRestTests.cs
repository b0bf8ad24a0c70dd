using System.Numerics;
using Scrapline.Core;

namespace Scrapline.Engine.Tests.Physics;

using Scene = Scrapline.Core.Scene;

/// <summary>A joint made again on a pair that has settled keeps the pair's rest.</summary>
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
}
