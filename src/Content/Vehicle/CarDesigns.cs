/*
 * Holds the fixed data for five cars as shared CarDesign instances, built once when the class is
 * initialised; the code that builds and draws a car reads its shapes, colours and numbers from
 * here. Static fields initialise from top to bottom, so All has to stay below the five designs it
 * gathers, or it would capture nulls. The values depend on each other: CarDriver.Scale sizes the
 * driver from Cabin and DriverAt together. For Rustbucket it looks up the roof at x = -0.45 - 0.1
 * = -0.55, where the cabin's top edge lies at about 1.01, so moving either one can resize the
 * figure.
 */
using System.Numerics;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Vehicle;

/// <summary>
/// The cars of the garage, each a clear step up from the one before: heavier, stronger, with bigger
/// wheels, a faster engine, a bigger tank, more armour and more weapons, and a higher coin multiplier.
/// </summary>
public static class CarDesigns
{
    /// <summary>
    /// Shortens the coordinate tables below. Positions are in car units with +x towards the front
    /// and +y up, so Rustbucket's RearWheel at x = -1.15 and FrontWheel at x = 1.2 stand 2.35
    /// apart. The same helper also makes extents such as BumperSize, which are widths and heights
    /// and not points. In Cabin the order of the points matters: CarDriver.RoofAt joins each point
    /// to the next and the last back to the first, so the first must not be repeated at the end,
    /// and swapping two points changes the roof line. Being a method, it works in the field
    /// initialisers wherever it is declared.
    /// </summary>
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A small rusty hatchback: one roof gun, three plates.</summary>
    public static readonly CarDesign Rustbucket = new()
    {
        Number = 1,
        Title = "Rustbucket",
        Paint = Color32.Hex(0xE07B39), PaintDark = Color32.Hex(0xA4522A), Trim = Color32.Hex(0x9AA5B1), Helmet = Color32.Hex(0xFFC93C),
        PaintBody = CarBodyArt.Rustbucket,
        // a tired little hatchback: four cylinders, nasal and buzzy
        EngineSound = new()
        {
            Name = "hatchback", Cylinders = 4, IdleRpm = 900f, BodyLow = 170f, BodyHigh = 640f, BodyHighGain = 0.6f,
            Rasp = 0.3f, RaspFrequency = 2000f, Drive = 2.2f, StarterPitch = 170f, CrankRate = 10f, CrankTime = 0.6f,
            CylinderGains = new[] { 1f, 0.86f, 0.95f, 0.8f },
        },
        Hull = new[] { V(-1.75f, -0.22f), V(1.7f, -0.22f), V(1.85f, 0f), V(1.8f, 0.32f), V(-1.62f, 0.42f), V(-1.82f, 0.15f) },
        Cabin = new[] { V(-1.55f, 0.4f), V(0.75f, 0.4f), V(0.15f, 1f), V(-1.2f, 1.02f), V(-1.58f, 0.7f) },
        Window = new(From: -0.78f, Top: 0.91f),
        BumperSize = V(0.3f, 0.3f),
        ChassisMass = 60, WheelMass = 8, Torque = 450,
        RearWheel = V(-1.15f, -0.32f), FrontWheel = V(1.2f, -0.32f),
        WheelRadii = new[] { 0.42f, 0.45f, 0.48f, 0.51f },
        AccelerationMin = 750, AccelerationMax = 960,
        FuelMin = 30, FuelMax = 100, FuelConsumption = 0.8f,
        FrequencyMin = 2.0f, FrequencyMax = 4.5f,
        CoinsMultiplier = 1f,
        Prices = new(Engine: 60, FuelTank: 18, Transmission: 40, Stabs: 50, Wheels: 60, Armor: 50, Weapon: 150),
        EngineAt = V(1.12f, 0.3f), TankAt = V(-1.98f, 0.02f), ExhaustAt = V(-1.78f, -0.14f), ExhaustRotation = 95f, DriverAt = V(-0.45f, 0.26f),
        Plates = new PlateDesign[]
        {
            new(V(-0.4f, 0.08f), V(0.95f, 0.36f)),
            new(V(1.2f, 0.2f), V(0.8f, 0.22f), -7f),
            new(V(-0.98f, 0.96f), V(0.42f, 0.1f)),
        },
        Weapons = new WeaponDesign[] { new(WeaponKind.Gun, V(-0.25f, 1.06f)) },
    };

    /// <summary>A pickup truck: guns on the cab and in the bed, three plates.</summary>
    public static readonly CarDesign Hauler = new()
    {
        Number = 2,
        Title = "Hauler",
        Paint = Color32.Hex(0x2EA3B0), PaintDark = Color32.Hex(0x1D6F7A), Trim = Color32.Hex(0xF4EBD9), Helmet = Color32.Hex(0xE23B3B),
        PaintBody = CarBodyArt.Hauler,
        // a farm pickup: straight six, smooth and throaty
        EngineSound = new()
        {
            Name = "pickup", Cylinders = 6, IdleRpm = 720f, BodyLow = 120f, BodyHigh = 430f, BodyHighGain = 0.45f,
            Rasp = 0.2f, RaspFrequency = 1500f, Drive = 2.4f, StarterPitch = 140f, CrankRate = 11f, CrankTime = 0.75f,
            CylinderGains = new[] { 1f, 0.9f, 0.95f, 0.88f, 0.97f, 0.85f },
        },
        Hull = new[] { V(-2.15f, -0.22f), V(2.05f, -0.22f), V(2.22f, 0.02f), V(2.12f, 0.45f), V(-2.15f, 0.5f) },
        Cabin = new[] { V(-0.4f, 0.46f), V(1.05f, 0.44f), V(0.7f, 1.2f), V(-0.25f, 1.22f), V(-0.42f, 1f) },
        Window = new(From: -0.3f, Top: 1.1f),
        BumperSize = V(0.3f, 0.32f),
        ChassisMass = 75, WheelMass = 10, Torque = 620,
        RearWheel = V(-1.4f, -0.33f), FrontWheel = V(1.4f, -0.33f),
        WheelRadii = new[] { 0.46f, 0.5f, 0.54f, 0.58f },
        AccelerationMin = 750, AccelerationMax = 890,
        FuelMin = 40, FuelMax = 120, FuelConsumption = 0.85f,
        FrequencyMin = 2.1f, FrequencyMax = 5f,
        CoinsMultiplier = 1.25f,
        Prices = new(Engine: 150, FuelTank: 45, Transmission: 100, Stabs: 125, Wheels: 150, Armor: 125, Weapon: 375),
        EngineAt = V(1.5f, 0.44f), TankAt = V(-1.25f, 0.5f), ExhaustAt = V(-2.18f, -0.16f), ExhaustRotation = 95f, DriverAt = V(0.18f, 0.45f),
        Plates = new PlateDesign[]
        {
            new(V(0.3f, 0.1f), V(1.05f, 0.4f)),
            new(V(-1.3f, 0.15f), V(1.4f, 0.4f)),
            new(V(1.6f, 0.28f), V(0.8f, 0.22f), -4f),
        },
        Weapons = new WeaponDesign[] { new(WeaponKind.Gun, V(0.2f, 1.24f)), new(WeaponKind.Gun, V(-1.75f, 0.8f)) },
    };

    /// <summary>A dune buggy with a roll cage and a rear engine: a roof gun and a flamethrower in the nose, four plates.</summary>
    public static readonly CarDesign Scorcher = new()
    {
        Number = 3,
        Title = "Scorcher",
        Paint = Color32.Hex(0xE23B3B), PaintDark = Color32.Hex(0x9E2229), Trim = Color32.Hex(0x2B2B33), Helmet = Color32.Hex(0xF4EBD9),
        PaintBody = CarBodyArt.Scorcher,
        // a muscle car: cross-plane V8 with its uneven burble
        EngineSound = new()
        {
            Name = "muscle", Cylinders = 8, IdleRpm = 680f, BodyLow = 95f, BodyHigh = 360f, BodyHighGain = 0.55f,
            Rasp = 0.28f, RaspFrequency = 1300f, Drive = 3.2f, Jitter = 0.18f, StarterPitch = 130f, CrankRate = 12f,
            CrankTime = 0.7f, Flare = 2.6f,
            FiringGaps = new[] { 0.8f, 1.2f, 1.05f, 0.95f, 0.85f, 1.15f, 1.1f, 0.9f },
            CylinderGains = new[] { 1f, 0.75f, 0.95f, 0.7f, 1f, 0.8f, 0.9f, 0.72f },
        },
        Hull = new[] { V(-1.95f, -0.15f), V(1.9f, -0.15f), V(2.15f, 0.15f), V(1.6f, 0.45f), V(-1.7f, 0.5f), V(-2.05f, 0.2f) },
        Cabin = new[] { V(-1.2f, 0.48f), V(0.6f, 0.46f), V(0.05f, 1.25f), V(-1f, 1.25f) },
        Window = new(From: -0.45f, Top: 1.19f),
        BumperSize = V(0.3f, 0.3f),
        ChassisMass = 80, WheelMass = 11, Torque = 760,
        RearWheel = V(-1.45f, -0.26f), FrontWheel = V(1.5f, -0.26f),
        WheelRadii = new[] { 0.5f, 0.54f, 0.58f, 0.62f },
        AccelerationMin = 745, AccelerationMax = 875,
        FuelMin = 50, FuelMax = 140, FuelConsumption = 0.9f,
        FrequencyMin = 2.18f, FrequencyMax = 5.5f,
        CoinsMultiplier = 1.5f,
        Prices = new(Engine: 250, FuelTank: 80, Transmission: 160, Stabs: 200, Wheels: 250, Armor: 200, Weapon: 625),
        EngineAt = V(-1.45f, 0.48f), TankAt = V(1.15f, 0.44f), ExhaustAt = V(-1.95f, 0.42f), ExhaustRotation = 95f, DriverAt = V(-0.35f, 0.48f),
        Plates = new PlateDesign[]
        {
            new(V(-0.3f, 0.12f), V(1.3f, 0.34f)),
            new(V(1.55f, 0.18f), V(0.8f, 0.28f), -18f),
            new(V(-1.75f, 0.16f), V(0.42f, 0.5f)),
            new(V(-0.84f, 1.2f), V(0.32f, 0.1f)),
        },
        Weapons = new WeaponDesign[] { new(WeaponKind.Gun, V(-0.45f, 1.3f)), new(WeaponKind.Flamethrower, V(2.02f, 0.12f)) },
    };

    /// <summary>A boxy army jeep: a roof gun, a saw on the front and a twin gun, five plates.</summary>
    public static readonly CarDesign Warthog = new()
    {
        Number = 4,
        Title = "Warthog",
        Paint = Color32.Hex(0x6E7F3C), PaintDark = Color32.Hex(0x47552A), Trim = Color32.Hex(0xC9B27C), Helmet = Color32.Hex(0x3E8E35),
        PaintBody = CarBodyArt.Warthog,
        // a rally car: high-revving four with a raspy exhaust
        EngineSound = new()
        {
            Name = "rally", Cylinders = 4, IdleRpm = 1050f, BodyLow = 210f, BodyHigh = 880f, BodyHighGain = 0.7f,
            Rasp = 0.45f, RaspFrequency = 2600f, Drive = 3.5f, PulseTime = 0.0018f, StarterPitch = 190f, CrankRate = 11f,
            CrankTime = 0.45f, Flare = 2.8f, MaxRev = 3.4f, Cutoff = 5500f,
        },
        Hull = new[] { V(-2.2f, -0.2f), V(2.1f, -0.2f), V(2.3f, 0.2f), V(2.2f, 0.6f), V(-2.2f, 0.65f) },
        Cabin = new[] { V(-1.6f, 0.62f), V(0.8f, 0.6f), V(0.55f, 1.3f), V(-1.5f, 1.32f) },
        Window = new(From: -0.3f, Top: 1.2f),
        BumperSize = V(0.32f, 0.36f),
        ChassisMass = 110, WheelMass = 15, Torque = 1100,
        RearWheel = V(-1.5f, -0.36f), FrontWheel = V(1.5f, -0.36f),
        WheelRadii = new[] { 0.54f, 0.58f, 0.62f, 0.66f },
        AccelerationMin = 745, AccelerationMax = 860,
        FuelMin = 60, FuelMax = 160, FuelConsumption = 1f,
        FrequencyMin = 2.3f, FrequencyMax = 6f,
        CoinsMultiplier = 1.8f,
        Prices = new(Engine: 400, FuelTank: 125, Transmission: 260, Stabs: 325, Wheels: 400, Armor: 325, Weapon: 1000),
        EngineAt = V(1.5f, 0.6f), TankAt = V(-2.4f, 0.22f), ExhaustAt = V(-1.85f, 0.64f), ExhaustRotation = 15f, DriverAt = V(0.15f, 0.54f),
        Plates = new PlateDesign[]
        {
            new(V(-0.2f, 0.2f), V(1.3f, 0.45f)),
            new(V(2.05f, 0.22f), V(0.45f, 0.6f)),
            new(V(-1.85f, 0.22f), V(0.6f, 0.55f)),
            new(V(-0.92f, 1.265f), V(1.06f, 0.1f)),
            new(V(1.4f, 0.63f), V(1.1f, 0.1f)),
        },
        Weapons = new WeaponDesign[]
        {
            new(WeaponKind.Gun, V(-1f, 1.37f)),
            new(WeaponKind.Saw, V(2.25f, 0.12f)),
            new(WeaponKind.TwinGun, V(0.15f, 1.37f)),
        },
    };

    /// <summary>A monster truck: twin and single guns on the cab and in the bed, five plates.</summary>
    public static readonly CarDesign Juggernaut = new()
    {
        Number = 5,
        Title = "Juggernaut",
        Paint = Color32.Hex(0x2B2B33), PaintDark = Color32.Hex(0x17171C), Trim = Color32.Hex(0xFFC93C), Helmet = Color32.Hex(0x3A86FF),
        PaintBody = CarBodyArt.Juggernaut,
        // a big truck: six-cylinder diesel with its knock
        EngineSound = new()
        {
            Name = "truck", Cylinders = 6, IdleRpm = 600f, BodyLow = 75f, BodyHigh = 280f, BodyHighGain = 0.5f,
            Rasp = 0.18f, RaspFrequency = 1100f, Clatter = 0.9f, Drive = 2f, PulseTime = 0.0035f, StarterPitch = 110f,
            CrankRate = 7f, CrankTime = 0.95f, Flare = 1.7f, MaxRev = 2.4f, Cutoff = 3800f,
        },
        Hull = new[] { V(-2.3f, 0.05f), V(2.2f, 0.05f), V(2.4f, 0.35f), V(2.3f, 0.8f), V(-2.3f, 0.85f) },
        Cabin = new[] { V(-0.7f, 0.82f), V(1.1f, 0.8f), V(0.8f, 1.55f), V(-0.6f, 1.57f) },
        Window = new(From: -0.5f, Top: 1.46f),
        BumperSize = V(0.34f, 0.4f),
        ChassisMass = 140, WheelMass = 18, Torque = 1450,
        RearWheel = V(-1.65f, -0.3f), FrontWheel = V(1.65f, -0.3f),
        WheelRadii = new[] { 0.6f, 0.63f, 0.66f, 0.69f },
        AccelerationMin = 720, AccelerationMax = 830,
        FuelMin = 70, FuelMax = 180, FuelConsumption = 1.1f,
        FrequencyMin = 2.4f, FrequencyMax = 6.5f,
        CoinsMultiplier = 2.2f,
        Prices = new(Engine: 550, FuelTank: 175, Transmission: 360, Stabs: 450, Wheels: 550, Armor: 450, Weapon: 1375),
        PlateMass = 4f,
        EngineAt = V(1.6f, 0.8f), TankAt = V(-1.45f, 0.85f), ExhaustAt = V(-0.78f, 0.86f), ExhaustRotation = 15f, DriverAt = V(0.2f, 0.79f),
        Plates = new PlateDesign[]
        {
            new(V(0.2f, 0.45f), V(1.4f, 0.55f)),
            new(V(2.25f, 0.45f), V(0.42f, 0.66f)),
            new(V(-1.4f, 0.45f), V(1.6f, 0.55f)),
            new(V(-0.35f, 1.515f), V(0.46f, 0.1f)),
            new(V(-2.25f, 0.45f), V(0.38f, 0.66f)),
        },
        Weapons = new WeaponDesign[]
        {
            new(WeaponKind.TwinGun, V(0.1f, 1.62f)),
            new(WeaponKind.Gun, V(-1.95f, 0.88f)),
            new(WeaponKind.TwinGun, V(-1.05f, 0.88f)),
        },
    };

    /// <summary>In garage order: index 0 is "Car_1". The number of cars is this list's length.</summary>
    public static readonly IReadOnlyList<CarDesign> All = new[] { Rustbucket, Hauler, Scorcher, Warthog, Juggernaut };
}
