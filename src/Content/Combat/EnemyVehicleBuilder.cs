using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using SoundLibrary = Scrapline.Content.Sound.SoundLibrary;

namespace Scrapline.Content.Combat;

/// <summary>
/// The enemy vehicle: a war truck whose root carries the main body (<c>corpus</c>, its mass set from
/// the player's car on its first frame), the hull and cab colliders on the enemy vehicle's layer (the
/// player's car passes it by, its weapons hit it), two wheels on wheel joints with their motors on, the
/// engine sound and, on the bed, its troopers looking back at the player.
/// </summary>
public static class EnemyVehicleBuilder
{
    public const float WheelRadius = 0.48f;
    /// <summary>How high the root stands over the ground when placed: its wheels just clear it and it settles onto them.</summary>
    public const float RideHeight = 0.42f + WheelRadius + 0.12f;
    public const float WheelMass = 2f;
    public const float Torque = 90f;
    public static readonly Vector2 RearWheel = new(-1.35f, -0.42f), FrontWheel = new(1.45f, -0.42f);
    /// <summary>Where troopers stand on the bed, left to right.</summary>
    public static readonly Vector2[] BedSpots = { new(-1.3f, 0.36f), new(-0.6f, 0.36f), new(-1.9f, 0.36f) };

    public static readonly Vector2[] Hull =
    {
        new(-2.15f, -0.3f), new(2.0f, -0.3f), new(2.15f, -0.05f), new(2.1f, 0.35f), new(-2.15f, 0.35f),
    };

    /// <summary>The cab, convex (a collider takes no other shape): its nose at (1.7, 0.62) bent it inwards and the cab had no collider.</summary>
    public static readonly Vector2[] Cab =
    {
        new(0.4f, 0.32f), new(1.95f, 0.32f), new(1.75f, 0.62f), new(1.4f, 1.08f), new(0.45f, 1.1f),
    };

    public static EnemyVehicle Build(CombatKit kit, int troopers, float maxSpeed = -5000f, float acceleration = 1500f)
    {
        var root = new SceneObject("EnemyVehicle") { Layer = Layers.EnemyVehicle };
        var corpus = root.AddComponent<Body>();
        corpus.AngularDrag = 3f;
        corpus.SleepingAllowed = false;
        Convex(root, "hull", Hull, 1f);
        Convex(root, "cab", Cab, 0.3f);
        var look = new SceneObject("look");
        look.Transform.SetParent(root.Transform, false);
        var picture = look.AddComponent<SpriteRenderer>();
        picture.Sprite = EnemyVehicleArt.Body;
        picture.SortingLayer = CombatArt.SortingLayer;
        picture.SortingOrder = 2;

        foreach (var (name, at) in new[] { ("wheelRear", RearWheel), ("wheelFront", FrontWheel) })
        {
            var w = new SceneObject(name) { Layer = Layers.EnemyWheels };
            w.Transform.SetParent(root.Transform, false);
            w.Transform.LocalPosition = at;
            var body = w.AddComponent<Body>();
            body.Mass = WheelMass;
            body.SleepingAllowed = false;
            var circle = w.AddComponent<CircleCollider>();
            circle.Radius = WheelRadius;
            circle.Friction = 1.6f;
            var r = w.AddComponent<SpriteRenderer>();
            r.Sprite = EnemyVehicleArt.Wheel(WheelRadius);
            r.SortingLayer = CombatArt.SortingLayer;
            r.SortingOrder = 7;
            var joint = root.AddComponent<WheelJoint>();
            joint.Anchor = at;
            joint.ConnectedBody = body;
            joint.Suspension = new JointSuspension(3.5f, 0.7f, 90f);
            joint.UseMotor = true;
            joint.Motor = new JointMotor(0f, Torque);
        }

        var vehicle = root.AddComponent<EnemyVehicle>();
        vehicle.corpus = corpus;
        vehicle.engineSound = SoundLibrary.Shared.EnemyEngine;
        vehicle.maxSpeed = maxSpeed;
        vehicle.acceleration = acceleration;

        for (int i = 0; i < troopers && i < BedSpots.Length; i++)
        {
            var rider = TrooperBuilder.OnCar(kit).Object;
            rider.Transform.SetParent(root.Transform, false);
            rider.Transform.LocalPosition = BedSpots[i];
        }
        return vehicle;
    }

    static void Convex(SceneObject root, string name, Vector2[] points, float density)
    {
        var o = new SceneObject(name) { Layer = Layers.EnemyVehicle };
        o.Transform.SetParent(root.Transform, false);
        var c = o.AddComponent<PolygonCollider>();
        c.SetPoints(points);
        c.Density = density;
        c.Friction = 0.6f;
    }
}
