using System.Numerics;
using Scrapline.Engine.Particles;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;

namespace Scrapline.Content.Vehicle;

/// <summary>
/// The weapon items of a car, each a direct child of the car that shows from its weapon stage on: guns
/// with a spawn point at the muzzle, a flamethrower with its (idle) flame, and a saw whose blade is a
/// driven wheel on the saw holder, so that it spins with the car's motors.
/// </summary>
internal static class CarWeapons
{
    public const float SawReach = 0.5f;
    public const float SawRadius = 0.36f;
    public const float SawTorque = 25f;
    public const float SawMass = 2f;
    /// <summary>Seconds between a gun's shots; a twin gun fires twice as often.</summary>
    public const float GunRate = 1f, TwinGunRate = 0.5f;

    public static SceneObject Build(SceneObject root, WeaponDesign w, int index) => w.Kind switch
    {
        WeaponKind.Gun => Gun(root, w, index, twin: false),
        WeaponKind.TwinGun => Gun(root, w, index, twin: true),
        WeaponKind.Flamethrower => Flamethrower(root, w),
        _ => Saw(root, w),
    };

    static SceneObject Gun(SceneObject root, WeaponDesign w, int index, bool twin)
    {
        var o = CarBuilder.Child(root, $"gun{index}", w.Position, rotation: w.Rotation);
        CarBuilder.Picture(o, PartArt.Gun(twin), CarBuilder.WeaponOrder);
        var muzzle = CarBuilder.Child(o, "spawnPoint", new Vector2(0.84f, 0.2f));
        Combat.CombatWeapons.Gun(o, muzzle.Transform, twin ? TwinGunRate : GunRate);
        return o;
    }

    static SceneObject Flamethrower(SceneObject root, WeaponDesign w)
    {
        var o = CarBuilder.Child(root, "flamethrower", w.Position, rotation: w.Rotation);
        CarBuilder.Picture(o, PartArt.Flamethrower, CarBuilder.WeaponOrder);
        // the jet goes along the nozzle (+x): the effect's up is turned onto it
        var jet = CarBuilder.Child(o, "flame", new Vector2(0.48f, 0.02f), rotation: -90f);
        var flame = CarEffects.Flame(jet);
        flame.StartSpeed = new MinMaxFloat(7f, 10f);
        flame.StartLifetime = new MinMaxFloat(0.3f, 0.5f);
        flame.EndSize = 2.5f;
        flame.ShapeAngle = 8f;
        flame.SortingOrder = CarBuilder.WeaponOrder + 2;
        Combat.CombatWeapons.Flamethrower(o, flame, jet.Transform.LocalPosition);
        return o;
    }

    static SceneObject Saw(SceneObject root, WeaponDesign w)
    {
        var holder = CarBuilder.Child(root, "sawHolder", w.Position, rotation: w.Rotation);
        CarBuilder.Picture(holder, PartArt.SawArm(SawReach), CarBuilder.WeaponOrder);
        var hub = new Vector2(SawReach, 0);
        var blade = CarBuilder.Child(holder, "saw", hub, Layers.CarBody);
        var body = blade.AddComponent<Body>();
        body.Mass = SawMass;
        body.SleepingAllowed = false;
        blade.AddComponent<CircleCollider>().Radius = SawRadius;
        CarBuilder.Picture(blade, PartArt.SawBlade(SawRadius + 0.05f), CarBuilder.WheelOrder);
        var joint = holder.AddComponent<WheelJoint>();
        joint.Anchor = hub;
        joint.ConnectedBody = body;
        joint.Suspension = new JointSuspension(10f, 1f, 90f);
        joint.UseMotor = true;
        joint.Motor = new JointMotor(0f, SawTorque);
        Combat.CombatWeapons.Saw(holder, blade);
        return holder;
    }
}
