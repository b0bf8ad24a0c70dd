using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.TextVehicle;

/// <summary>
/// The text vehicle as a car design: the word it is made of sits centred on the root, underlined by a bar
/// that is its chassis, on the wheels of a small car; the driver rides on top of the word. Its prices add
/// up to about what the fourth car costs to max out, because a fully upgraded text vehicle unlocks the
/// last car of the garage.
/// </summary>
public static class TextVehicleDesign
{
    /// <summary>The template's name: its fifth character is not a digit, so the vehicle stores the car count as the current car.</summary>
    public const string Name = "Textox";

    /// <summary>Width the word is fitted into, and the half-height of its capitals around the root.</summary>
    public const float WordWidth = 3.6f, CapHalf = 0.4f;

    static Vector2 V(float x, float y) => new(x, y);

    public static readonly CarDesign Design = new()
    {
        // a number no garage car has: the design's own pictures are named after it
        Number = 0,
        Title = Name,
        Paint = Palette.Sun, PaintDark = Color32.Hex(0xC99A1E), Trim = Palette.Ink, Helmet = Palette.Teal,
        PaintBody = Underline,
        EngineSound = CarDesigns.Rustbucket.EngineSound,
        Hull = new[] { V(-2.1f, -0.62f), V(2.1f, -0.62f), V(2.1f, -0.44f), V(-2.1f, -0.44f) },
        // the seat under the driver's thigh, on top of the word; it stops short of his head, so he sits at full size
        Cabin = new[] { V(-0.2f, CapHalf), V(0.6f, CapHalf), V(0.6f, CapHalf + 0.1f), V(-0.2f, CapHalf + 0.1f) },
        BumperSize = V(0.3f, 0.18f),
        ChassisMass = 55, WheelMass = 8, Torque = 480,
        RearWheel = V(-1.45f, -0.85f), FrontWheel = V(1.45f, -0.85f),
        WheelRadii = new[] { 0.42f, 0.45f, 0.48f, 0.51f },
        AccelerationMin = 750, AccelerationMax = 960,
        FuelMin = 30, FuelMax = 100, FuelConsumption = 0.8f,
        FrequencyMin = 2.0f, FrequencyMax = 4.5f,
        CoinsMultiplier = 1f,
        Prices = new(Engine: 575, FuelTank: 190, Transmission: 375, Stabs: 475, Wheels: 575, Armor: 475, Weapon: 1450),
        EngineAt = V(1.95f, -0.42f), TankAt = V(-2.05f, -0.42f), ExhaustAt = V(-2.12f, -0.56f), ExhaustRotation = 95f,
        DriverAt = V(-0.35f, CapHalf + 0.1f),
        Plates = new PlateDesign[]
        {
            new(V(-0.1f, CapHalf + 0.04f), V(3.2f, 0.08f)),
            new(V(2.2f, -0.35f), V(0.2f, 0.5f)),
        },
        Weapons = new WeaponDesign[] { new(WeaponKind.Gun, V(0.85f, CapHalf + 0.08f)) },
    };

    /// <summary>The chassis: a thick underline below the word.</summary>
    static void Underline(Bitmap b, ArtFrame f, CarDesign d) =>
        Paint.Outlined(b, f.Box(d.Hull[0].X, d.Hull[0].Y, d.Hull[1].X - d.Hull[0].X, d.Hull[2].Y - d.Hull[0].Y, 0.06f), d.Paint, Palette.Ink, 5);
}
