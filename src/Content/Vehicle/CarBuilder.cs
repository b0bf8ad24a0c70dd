/*
 * Turns a CarDesign into a tree of scene objects: Template checks a garage index and passes the
 * design to Build, which makes a new tree on each call. Build first sets up the chassis body, its
 * colliders and the wheels with their joints, then adds the Car component and fills its fields
 * with the objects the part methods return. Child and Picture give the parts their tag, layer,
 * place and drawing order. Upgradable values are handed over at their first stage, together with
 * the curves or limits for later stages.
 */
using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;

namespace Scrapline.Content.Vehicle;

/// <summary>
/// Builds a car's object template from its design. The root carries the chassis body (<c>corpus</c>, no
/// collider of its own), the two wheel joints, <see cref="Car"/> and the tank's <see cref="FuelLeak"/>. Direct children: the body parts on
/// the car-body layer (hull, cabin and the two end blocks that spread the mass), the wheels on the wheel
/// layer, the part objects, the armour plates, the weapon items, the exhaust and the driver.
/// Every object of the car carries the tag "CAR".
/// </summary>
public static class CarBuilder
{
    public const int SortingLayer = 10;
    /// <summary>
    /// Higher orders are drawn in front. The driver must stay below BodyOrder to appear behind the
    /// glass, and the wheels lie over everything else listed here. Kits, plates and weapons share
    /// 4, so these numbers do not rank them against one another.
    /// </summary>
    public const int DriverOrder = 1, UnderOrder = 1, BodyOrder = 2, PartOrder = 3, ExhaustOrder = 3, KitOrder = 4,
        PlateOrder = 4, WeaponOrder = 4, WheelOrder = 5;

    /// <summary>The template of car <paramref name="index"/> (0-based garage index), built fresh.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No car of the list has that index (the text vehicle's index included).</exception>
    public static SceneObject Template(int index)
    {
        var all = CarDesigns.All;
        // The cast turns a negative index into a huge number, -1 into 4294967295, so one
        // comparison rejects both ends of the range.
        if ((uint)index >= (uint)all.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the cars are indices 0 to {all.Count - 1}");
        return Build(all[index]);
    }

    public static SceneObject Build(CarDesign d)
    {
        var root = new SceneObject(d.Name) { Tag = Tags.Car, Layer = Layers.CarBody };
        var corpus = root.AddComponent<Body>();
        corpus.AngularDrag = d.AngularDrag;
        // Keeps the chassis simulated while the car stands still, as the wheels' bodies are too.
        corpus.SleepingAllowed = false;
        // The mass is set outright; the collider densities in BodyParts decide how it is spread.
        corpus.Mass = d.ChassisMass;

        BodyParts(root, d);
        Wheels(root, d);
        var car = root.AddComponent<Car>();
        car.coinsMultiplier = d.CoinsMultiplier;
        car.corpus = corpus;
        // The same value that TankPart gives as the tank's minFuel, so a new car starts with the
        // first stage's fuel.
        car.fuelAmount = d.FuelMin;
        car.fuelConsumption = d.FuelConsumption;
        car.priceWeapon = d.Prices.Weapon;
        car.priceArmor = d.Prices.Armor;
        root.AddComponent<FuelLeak>();

        car.engine = EnginePart(root, d);
        car.fuelTank = TankPart(root, d);
        car.transmission = TransmissionPart(root, d);
        car.stabs = StabsPart(root, d);
        // The list keeps the order of d.Plates, and the index also goes into the object's name.
        for (int i = 0; i < d.Plates.Length; i++) car.armors.Add(Plate(root, d, d.Plates[i], i, corpus));
        for (int i = 0; i < d.Weapons.Length; i++)
        {
            var item = CarWeapons.Build(root, d.Weapons[i], i);
            car.weapons.Add(item);
            // Stays unset for a car without a saw; with several, the last one in stage order is
            // kept.
            if (d.Weapons[i].Kind == WeaponKind.Saw) car.sawHolder = item;
        }
        Exhaust(root, d);
        CarDriver.Build(root, d);
        car.spark = CarEffects.Spark();
        // The preview is a separate object that Car refers to, not a child of the root.
        car.preview = Preview(d);
        return root;
    }

    internal static SceneObject Child(SceneObject parent, string name, Vector2 at, int layer = 0, float rotation = 0)
    {
        var o = new SceneObject(name) { Tag = Tags.Car, Layer = layer };
        // The parent is set before the local position and rotation, so both values are read in the
        // parent's space.
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = rotation;
        return o;
    }

    internal static SpriteRenderer Picture(SceneObject o, Sprite sprite, int order)
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = SortingLayer;
        r.SortingOrder = order;
        return r;
    }

    static void BodyParts(SceneObject root, CarDesign d)
    {
        // Body, cabin, roof and glass objects sit at the root's origin, so outline points in
        // car-local units go into the colliders without conversion.
        var body = Child(root, "body", Vector2.Zero, Layers.CarBody);
        Picture(body, CarBodyArt.Body(d), BodyOrder);
        Convex(body, d.Hull, d.HullDensity, d.BodyFriction);
        var cabin = Child(root, "cabin", Vector2.Zero, Layers.CarBody);
        if (d.Window is not { } glass) Convex(cabin, d.Cabin, d.CabinDensity, d.BodyFriction);
        else
        {
            // the cabin behind the glass, the roof over it and the glass itself, which enemy bullets fly through
            Convex(cabin, Cut(d.Cabin, Vector2.UnitX, glass.From), d.CabinDensity, d.BodyFriction);
            // Cut keeps what is at or below a limit, so "forward of From" is written with both
            // signs turned: -x ≤ -From means x ≥ From. Roof and glass then split this front piece
            // at Top, and the three pieces together cover the cabin once, at one density. From and
            // Top must pass through the cabin, or a piece comes out empty.
            var front = Cut(d.Cabin, -Vector2.UnitX, -glass.From);
            Convex(Child(root, "roof", Vector2.Zero, Layers.CarBody), Cut(front, -Vector2.UnitY, -glass.Top), d.CabinDensity, d.BodyFriction);
            Convex(Child(root, "glass", Vector2.Zero, Layers.CarGlass), Cut(front, Vector2.UnitY, glass.Top), d.CabinDensity, d.BodyFriction);
        }
        // heavy ends: the chassis keeps its mass but gains inertia against pitching
        var (min, max) = (d.Hull.Min(p => p.X), d.Hull.Max(p => p.X));
        // The blocks sit flush inside the hull's extent: half their height above its lowest point
        // and half their width in from its ends. With a hull from x -2 to 2 and blocks 0.4 wide,
        // the centres are at -1.8 and 1.8.
        float y = d.Hull.Min(p => p.Y) + d.BumperSize.Y / 2;
        foreach (var (name, x) in new[] { ("bumperRear", min + d.BumperSize.X / 2), ("bumperFront", max - d.BumperSize.X / 2) })
        {
            var end = Child(root, name, new Vector2(x, y), Layers.CarBody);
            var box = end.AddComponent<BoxCollider>();
            box.Size = d.BumperSize;
            box.Density = d.BumperDensity;
            box.Friction = d.BodyFriction;
        }
    }

    /// <summary>The part of a convex outline where dot(<paramref name="normal"/>, p) ≤ <paramref name="limit"/>, still convex and in the same turn.</summary>
    internal static Vector2[] Cut(Vector2[] outline, Vector2 normal, float limit)
    {
        // Walks the edges in order, keeping corners within the limit and adding a point where an
        // edge crosses it. A line that cuts a convex outline removes at least one corner and adds
        // at most two, hence the capacity of one extra. An outline wholly past the limit gives an
        // empty array.
        var kept = new List<Vector2>(outline.Length + 1);
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            float da = Vector2.Dot(normal, a) - limit, db = Vector2.Dot(normal, b) - limit;
            if (da <= 0) kept.Add(a);
            // Strict signs keep a corner that lies on the line from being added twice, and mean da
            // - db cannot be zero. With da = -1 and db = 3 the crossing is at -1 / -4 = 0.25 of
            // the way from a to b.
            if ((da < 0 && db > 0) || (da > 0 && db < 0)) kept.Add(a + (b - a) * (da / (da - db)));
        }
        return kept.ToArray();
    }

    static void Convex(SceneObject o, Vector2[] points, float density, float friction)
    {
        var c = o.AddComponent<PolygonCollider>();
        c.SetPoints(points);
        c.Density = density;
        c.Friction = friction;
    }

    static void Wheels(SceneObject root, CarDesign d)
    {
        var sprites = new List<Sprite>();
        for (int s = 0; s < d.WheelRadii.Length; s++) sprites.Add(WheelArt.Wheel(d, s));
        // the dirt effects are templates the wheels only clone, so both wheels can share one pair
        var dirt = new[] { CarEffects.DirtClods(), CarEffects.DirtDust() };
        foreach (var (name, at) in new[] { ("wheelRear", d.RearWheel), ("wheelFront", d.FrontWheel) })
        {
            var w = Child(root, name, at, Layers.Wheels);
            var body = w.AddComponent<Body>();
            body.Mass = d.WheelMass;
            body.SleepingAllowed = false;
            var circle = w.AddComponent<CircleCollider>();
            // Starts at stage 0; the other radii travel in curveRadius, and the sprite list has
            // one picture for each of them in the same order.
            circle.Radius = d.WheelRadii[0];
            circle.Friction = d.WheelFriction;
            Picture(w, sprites[0], WheelOrder);
            w.AddComponent<WheelGround>();
            var wheel = w.AddComponent<Wheel>();
            // Each wheel gets a list of its own, so a change to one list leaves the other wheel
            // alone, although the sprites in them are shared.
            wheel.wheelSprites = new List<Sprite>(sprites);
            wheel.curveRadius = Steps(d.WheelRadii);
            wheel.particleDirt = new List<SceneObject>(dirt);
            wheel.price = d.Prices.Wheels;

            // The joint belongs to the root and points at the wheel's body. Its anchor equals the
            // wheel's position, so the wheel starts at the place the joint holds it to.
            var joint = root.AddComponent<WheelJoint>();
            joint.Anchor = at;
            joint.ConnectedBody = body;
            joint.Suspension = new JointSuspension(d.FrequencyMin, d.SuspensionDamping, 90f);
            joint.UseMotor = true;
            // The motor is on from the start with speed 0, so it resists turning with up to
            // d.Torque until another speed is set.
            joint.Motor = new JointMotor(0f, d.Torque);
        }
    }

    static SceneObject EnginePart(SceneObject root, CarDesign d)
    {
        var o = Child(root, "engine", d.EngineAt);
        Picture(o, PartArt.Engine(d), PartOrder);
        // The longer name is needed because plain Engine would mean the namespace Scrapline.Engine
        // here.
        var engine = o.AddComponent<Game.Vehicle.Engine>();
        engine.curveScale = Steps(d.EngineScale);
        engine.minAcceleration = d.AccelerationMin;
        engine.maxAcceleration = d.AccelerationMax;
        engine.price = d.Prices.Engine;
        for (int i = 0; i < 3; i++)
        {
            var kit = Child(o, $"kit{i}", Vector2.Zero);
            // Kits 0 and 1 are drawn in front of the engine, while kit 2 shares the engine's own
            // order. As children of the engine they follow its transform.
            Picture(kit, PartArt.EngineKit(i), i == 2 ? PartOrder : KitOrder);
            engine.engineKit.Add(kit);
        }
        return o;
    }

    static SceneObject TankPart(SceneObject root, CarDesign d)
    {
        var o = Child(root, "fuelTank", d.TankAt);
        Picture(o, PartArt.Tank, PartOrder);
        var tank = o.AddComponent<FuelTank>();
        tank.scaleCurve = Steps(d.TankScale);
        tank.minFuel = d.FuelMin;
        tank.maxFuel = d.FuelMax;
        tank.price = d.Prices.FuelTank;
        return o;
    }

    static SceneObject TransmissionPart(SceneObject root, CarDesign d)
    {
        float floor = d.Hull.Min(p => p.Y);
        // Halfway between the axles, then 0.1 to the rear and just under the hull's lowest point:
        // axles at -1.2 and 1.2 give x = -0.1. UnderOrder puts the picture behind the body.
        var at = new Vector2((d.RearWheel.X + d.FrontWheel.X) / 2 - 0.1f, floor - 0.04f);
        var o = Child(root, "transmission", at);
        Picture(o, PartArt.Gearbox(d, at), UnderOrder);
        var t = o.AddComponent<Transmission>();
        // Forward speeds are negative, so the maximum is the smaller number: by default -5000 for
        // the minimum and -8500 for the maximum.
        t.minSpeed = d.SpeedLimitMin;
        t.maxSpeed = d.SpeedLimitMax;
        t.price = d.Prices.Transmission;
        return o;
    }

    static SceneObject StabsPart(SceneObject root, CarDesign d)
    {
        var o = Child(root, "stabs", Vector2.Zero);
        var stabs = o.AddComponent<Stabs>();
        stabs.countStage = d.SuspensionStages;
        stabs.minFrequency = d.FrequencyMin;
        stabs.maxFrequency = d.FrequencyMax;
        stabs.price = d.Prices.Stabs;
        float floor = d.Hull.Min(p => p.Y) + 0.12f;
        foreach (var (name, w, side) in new[] { ("shockRear", d.RearWheel, 1f), ("shockFront", d.FrontWheel, -1f) })
        {
            // inboard of the hub, so the spring shows beside the tyre
            float length = floor - w.Y;
            // The side factor moves each shock towards the middle of the car and tilts the two in
            // opposite directions. A rear wheel at x -1.2 with radius 0.4 puts its shock at -1.2 +
            // 0.18 = -1.02. The spring's length is the height of this point above the hub, so hubs
            // must lie below it.
            var shock = Child(o, name, new Vector2(w.X + side * d.WheelRadii[0] * 0.45f, floor), rotation: side * 12f);
            Picture(shock, PartArt.Spring(length), PartOrder);
        }
        return o;
    }

    static SceneObject Plate(SceneObject root, CarDesign d, PlateDesign p, int i, Body corpus)
    {
        var o = Child(root, $"armor{i}", p.Center, Layers.CarBody, p.Rotation);
        // A plate is a body of its own, held to the chassis by a fixed joint, so its mass comes on
        // top of ChassisMass. Child has already placed and turned it before the joint is
        // connected.
        var body = o.AddComponent<Body>();
        body.Mass = d.PlateMass;
        var box = o.AddComponent<BoxCollider>();
        box.Size = p.Size;
        box.Friction = d.BodyFriction;
        Picture(o, PartArt.Plate(p.Size), PlateOrder);
        o.AddComponent<FixedJoint>().ConnectedBody = corpus;
        o.AddComponent<Armor>().endurance = d.ArmorEndurance;
        return o;
    }

    static void Exhaust(SceneObject root, CarDesign d)
    {
        var o = Child(root, "exhaust", d.ExhaustAt, rotation: d.ExhaustRotation);
        Picture(o, PartArt.ExhaustPipe, ExhaustOrder);
        var silencer = o.AddComponent<Silencer>();
        // Flame and smoke start at the pipe's own origin, the mouth, and take over its rotation,
        // so turning the exhaust turns them too.
        var flame = Child(o, "flame", Vector2.Zero);
        silencer.flame = CarEffects.Flame(flame);
        var smoke = Child(o, "smoke", Vector2.Zero);
        silencer.startEngine = CarEffects.Smoke(smoke);
    }

    /// <summary>The garage's look of the locked car: its silhouette on a body of its own, tagged "CAR_PREVIEW".</summary>
    static SceneObject Preview(CarDesign d)
    {
        var o = new SceneObject($"{d.Name}_preview") { Tag = Tags.CarPreview };
        var body = o.AddComponent<Body>();
        // Counts the chassis and two wheels, not the armour plates.
        body.Mass = d.ChassisMass + 2 * d.WheelMass;
        var (min, max) = d.BodyBounds;
        float bottom = d.PreviewBottom;
        var box = o.AddComponent<BoxCollider>();
        // The box reaches down to the wheels' bottom instead of min.Y, because the outline leaves
        // out the wheels. With x from -2 to 2, bottom -0.8 and top 1.2, the size is (4, 2) and the
        // offset (0, 0.2).
        box.Size = new Vector2(max.X - min.X, max.Y - bottom);
        box.Offset = new Vector2((min.X + max.X) / 2, (max.Y + bottom) / 2);
        Picture(o, PreviewArt.Preview(d), BodyOrder);
        return o;
    }

    /// <summary>A curve through one value per whole stage, from stage 0.</summary>
    static Curve Steps(float[] values)
    {
        // The array index is the stage, so four values give keys 0 to 3, and an empty array gives
        // a curve without keys.
        var c = new Curve();
        for (int i = 0; i < values.Length; i++) c.AddKey(i, values[i]);
        return c;
    }
}
