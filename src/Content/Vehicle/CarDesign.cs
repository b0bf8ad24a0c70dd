using System.Numerics;
using Scrapline.Content.Sound;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Vehicle;

/// <summary>What a weapon item of a car is.</summary>
public enum WeaponKind
{
    Gun,
    TwinGun,
    Flamethrower,
    Saw,
}

/// <summary>One weapon item, in stage order: where it sits on the car (car-local units) and which way it points.</summary>
public sealed record WeaponDesign(WeaponKind Kind, Vector2 Position, float Rotation = 0);

/// <summary>One armour plate: its centre and size in car-local units, and its turn in degrees.</summary>
public sealed record PlateDesign(Vector2 Center, Vector2 Size, float Rotation = 0);

/// <summary>
/// The cabin's glass: forward of <paramref name="From"/> and below <paramref name="Top"/> (car-local units) the
/// cabin is glass, which stops what the body stops but lets enemy bullets through to the driver behind it.
/// </summary>
public sealed record WindowDesign(float From, float Top);

/// <summary>What every part stage of one car costs at its first stage; the garage's purchase rules raise it per stage.</summary>
public sealed record CarPrices(int Engine, int FuelTank, int Transmission, int Stabs, int Wheels, int Armor, int Weapon);

/// <summary>Paints a car's body picture into <paramref name="picture"/>, drawing in the car's own units through <paramref name="frame"/>.</summary>
public delegate void CarBodyPainter(Bitmap picture, ArtFrame frame, CarDesign car);

/// <summary>
/// A car as designer data, everything about one car in one record: its look, its chassis and wheels (the
/// physics), its part stages and prices, where every part sits and how its engine sounds. A new car is one
/// more record in <see cref="CarDesigns.All"/>. Units are metres and kilograms, car-local with x forward
/// and y up, the root's origin between the axles. Motor speeds are degrees per second of wheel turn,
/// negative forward.
/// </summary>
public sealed record CarDesign
{
    /// <summary>The car's place in the garage counted from 1 (1 to 9): the fifth character of the template's name ("Car_3").</summary>
    public required int Number { get; init; }
    public required string Title { get; init; }
    public string Name => $"Car_{Number}";

    // ---- look ----
    public required Color32 Paint { get; init; }
    public required Color32 PaintDark { get; init; }
    public required Color32 Trim { get; init; }
    /// <summary>The driver's helmet.</summary>
    public required Color32 Helmet { get; init; }
    /// <summary>The body picture over the hull and cabin outline, with the car's own details.</summary>
    public required CarBodyPainter PaintBody { get; init; }

    // ---- sound ----
    /// <summary>The engine the sound library synthesises this car's start, idle, pull-away and acceleration from.</summary>
    public required EngineProfile EngineSound { get; init; }

    // ---- chassis: convex collider pieces on the body layer; their densities spread the mass ----
    public required Vector2[] Hull { get; init; }
    public required Vector2[] Cabin { get; init; }
    /// <summary>The cabin's glass, which enemy bullets fly through; null for a cabin with none.</summary>
    public WindowDesign? Window { get; init; }
    /// <summary>Dense blocks at the two ends of the hull, so that the chassis resists pitching (back-flips).</summary>
    public required Vector2 BumperSize { get; init; }
    public float HullDensity { get; init; } = 1f;
    public float CabinDensity { get; init; } = 0.2f;
    public float BumperDensity { get; init; } = 16f;
    public required float ChassisMass { get; init; }
    public float AngularDrag { get; init; } = 4f;
    public float BodyFriction { get; init; } = 0.5f;

    // ---- wheels ----
    public required Vector2 RearWheel { get; init; }
    public required Vector2 FrontWheel { get; init; }
    /// <summary>Collider radius for each wheel stage; its length − 1 is the number of wheel stages sold.</summary>
    public required float[] WheelRadii { get; init; }
    public required float WheelMass { get; init; }
    public float WheelFriction { get; init; } = 2f;
    /// <summary>Most torque each wheel motor may use, N·m.</summary>
    public required float Torque { get; init; }
    public float SuspensionDamping { get; init; } = 0.7f;

    // ---- stages ----
    public required float AccelerationMin { get; init; }
    public required float AccelerationMax { get; init; }
    public required float FuelMin { get; init; }
    public required float FuelMax { get; init; }
    public required float FuelConsumption { get; init; }
    public float SpeedLimitMin { get; init; } = -5000f;
    public float SpeedLimitMax { get; init; } = -8500f;
    public int SuspensionStages { get; init; } = 3;
    public required float FrequencyMin { get; init; }
    public required float FrequencyMax { get; init; }
    /// <summary>Engine size at stages 0 to 4.</summary>
    public float[] EngineScale { get; init; } = { 0.85f, 0.9f, 1.02f, 1.14f, 1.26f };
    /// <summary>Fuel tank size at stages 0 to 8.</summary>
    public float[] TankScale { get; init; } = { 0.7f, 0.75f, 0.82f, 0.88f, 0.95f, 1.02f, 1.08f, 1.15f, 1.22f };
    public required float CoinsMultiplier { get; init; }
    public required CarPrices Prices { get; init; }
    public int ArmorEndurance { get; init; } = 30;
    public float PlateMass { get; init; } = 3f;

    // ---- where the parts sit ----
    public required Vector2 EngineAt { get; init; }
    public required Vector2 TankAt { get; init; }
    /// <summary>The exhaust pipe's mouth; the flame blows along the pipe's up, turned by <see cref="ExhaustRotation"/> degrees.</summary>
    public required Vector2 ExhaustAt { get; init; }
    public required float ExhaustRotation { get; init; }
    /// <summary>The driver's hip.</summary>
    public required Vector2 DriverAt { get; init; }
    public required PlateDesign[] Plates { get; init; }
    public required WeaponDesign[] Weapons { get; init; }

    /// <summary>The bottom of the lower wheel: the garage preview's box and picture reach down to it.</summary>
    public float PreviewBottom => MathF.Min(RearWheel.Y, FrontWheel.Y) - WheelRadii[0];

    /// <summary>Lowest and highest points of the body outline, for pictures and the preview's box.</summary>
    public (Vector2 Min, Vector2 Max) BodyBounds
    {
        get
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in Hull.Concat(Cabin)) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
            return (min, max);
        }
    }
}
