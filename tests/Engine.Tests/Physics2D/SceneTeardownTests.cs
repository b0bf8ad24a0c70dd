/*
 * Checks what stays in the physics world after objects are removed. One test loads a crowded scene
 * and then an empty one, comparing the body count with the count taken beforehand. The other
 * destroys a single body and uses an overlap query to see that the colliders are still there.
 */
using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.Physics2D;

using Physics = Scrapline.Engine.Physics2D.Physics;
using Scene = Scrapline.Engine.SceneGraph.Scene;

/// <summary>What leaves the physics world when objects go: everything of a scene at its end, all at once; only the body when the body alone goes.</summary>
public class SceneTeardownTests
{
    [Fact]
    public void A_scene_load_takes_every_body_joint_and_lone_collider_of_the_old_scene_out_of_the_world()
    {
        using var host = new TestHost();
        var physics = host.Runtime.TryGet<PhysicsSystem>()!;
        // Taken before either scene is loaded, so the later counts are measured against whatever
        // the host starts with.
        int empty = physics.BodyCount;
        Scenes.Register("Crowd", () =>
        {
            PhysicsScene.Ground();
            for (int i = 0; i < 40; i++)
            {
                var a = PhysicsScene.Box($"A{i}", new Vector2(i * 3, 1), Vector2.One);
                // Each B is a child of its A and also hinged to it, so the unload has to deal with
                // nested bodies and joints between them.
                var b = PhysicsScene.Box($"B{i}", new Vector2(i * 3, 2.5f), Vector2.One, parent: a);
                b.AddComponent<HingeJoint>().ConnectedBody = a.GetComponent<Body>();
                var sensor = Scene.Create($"Sensor{i}");
                sensor.Transform.Position = new Vector2(i * 3, 6);
                sensor.AddComponent<BoxCollider>().IsTrigger = true;
            }
        });
        Scenes.Register("Empty", () => { });
        // The second round loads the same scene after a teardown; anything left over from the
        // first would raise its count above empty + 121.
        for (int round = 0; round < 2; round++)
        {
            host.LoadScene("Crowd");
            host.StepPhysics(10);
            Assert.Equal(empty + 40 * 2 + 40 + 1, physics.BodyCount);   // the boxes, the sensors' and the ground's static bodies
            host.LoadScene("Empty");
            Assert.Equal(empty, physics.BodyCount);
        }
    }

    [Fact]
    public void A_body_destroyed_alone_leaves_the_colliders_below_it_in_the_world()
    {
        using var host = new TestHost();
        SceneObject stand = null!;
        host.Build(() =>
        {
            // The body is on the parent, while Top below it has a collider and no body of its own.
            stand = PhysicsScene.Box("Stand", Vector2.Zero, Vector2.One, BodyType.Static);
            var top = new SceneObject("Top");
            top.Transform.SetParent(stand.Transform, false);
            top.Transform.LocalPosition = new Vector2(0, 1);
            top.AddComponent<BoxCollider>().Size = Vector2.One;
        });
        Scene.Destroy(stand.GetComponent<Body>());
        host.Step();
        // The query covers y from -0.75 to 1.75, reaching both Stand (-0.5 to 0.5) and Top (0.5 to
        // 1.5), so 2 means that neither collider went with the body.
        Assert.Equal(2, Physics.OverlapBox(new Vector2(0, 0.5f), new Vector2(0.5f, 2.5f), 0f).Length);
    }
}
