/*
 * Builds the ground, boxes and two-wheel car that the physics tests place in their scenes. Boxes
 * and cars are set up completely before Scene.Add, whereas the ground is made through Scene.Create
 * and given its points afterwards. Each builder returns its object so the test can add recorders,
 * joints or other settings.
 */
using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.Physics2D;

using Scene = Scrapline.Engine.SceneGraph.Scene;

/// <summary>Small builders for physics test scenes; call them inside <see cref="TestHost.Build"/>.</summary>
internal static class PhysicsScene
{
    /// <summary>A flat static chain along y = <paramref name="y"/>, or a slope rising at <paramref name="degrees"/> through the origin.</summary>
    public static SceneObject Ground(float y = 0, float degrees = 0, float halfLength = 200, float friction = 0.9f)
    {
        var o = Scene.Create("Ground");
        o.Tag = "GROUND";
        var c = o.AddComponent<EdgeChainCollider>();
        float t = MathF.Tan(degrees * MathF.PI / 180f);
        var pts = new List<Vector2>();
        // Gives 41 points from -halfLength to +halfLength, 10 m apart at the default of 200. The
        // slope only shifts y: at 30 degrees the point at x = 20 lies about 11.55 above y.
        for (int i = -20; i <= 20; i++)
        {
            float x = halfLength * i / 20f;
            pts.Add(new Vector2(x, y + x * t));
        }
        c.SetPoints(pts);
        c.Friction = friction;
        return o;
    }

    /// <summary>
    /// The position is set before there is a parent, so it is a world position. A box with a parent
    /// is not added to the scene here; it belongs to the parent's tree.
    /// </summary>
    public static SceneObject Box(string name, Vector2 at, Vector2 size, BodyType type = BodyType.Dynamic, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<Body>().Type = type;
        o.AddComponent<BoxCollider>().Size = size;
        if (parent is null) Scene.Add(o);
        else o.Transform.SetParent(parent.Transform);
        return o;
    }

    /// <summary>
    /// Has no Body of its own, only a collider, which is what makes it fixed.
    /// </summary>
    public static SceneObject StaticBox(string name, Vector2 at, Vector2 size, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        Scene.Add(o);
        return o;
    }

    /// <summary>A right-facing two-wheel test car: 2.4 × 0.5 chassis, wheels of radius 0.4 as children, motors on.</summary>
    public static SceneObject Car(Vector2 at, float motorSpeed, float maxTorque = 40f, float rotation = 0)
    {
        var car = new SceneObject("Car");
        car.Transform.Position = at;
        car.Transform.Rotation = rotation;
        car.AddComponent<Body>();
        car.AddComponent<BoxCollider>().Size = new Vector2(2.4f, 0.5f);
        foreach (float x in new[] { 0.9f, -0.9f })
        {
            var wheel = new SceneObject(x > 0 ? "FrontWheel" : "RearWheel");
            wheel.Transform.SetParent(car.Transform, false);
            // Set after parenting, so it counts from the chassis and turns with a rotated car.
            wheel.Transform.LocalPosition = new Vector2(x, -0.5f);
            var wb = wheel.AddComponent<Body>();
            var wc = wheel.AddComponent<CircleCollider>();
            wc.Radius = 0.4f;
            wc.Friction = 0.9f;
            var j = car.AddComponent<WheelJoint>();
            j.ConnectedBody = wb;
            // The same point as the wheel's local position, which puts the joint at the wheel's
            // centre.
            j.Anchor = new Vector2(x, -0.5f);
            j.Suspension = new JointSuspension(4f, 0.7f, 90f);
            j.UseMotor = true;
            j.Motor = new JointMotor(motorSpeed, maxTorque);
        }
        // Comes last, so that chassis, wheels and joints enter the scene together and fully set.
        Scene.Add(car);
        return car;
    }
}
