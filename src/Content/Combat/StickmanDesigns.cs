using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Combat;

/// <summary>The stickmen of the maps: three looks that stand about, the trooper, the flying stickman.</summary>
public static class StickmanDesigns
{
    /// <summary>The plain one: grey shirt, blue jeans, swaying on the spot.</summary>
    public static readonly StickmanDesign Grunt = new()
    {
        Name = "Stickman_Grunt",
        Shirt = Color32.Hex(0x9AA3AE),
        Trousers = Color32.Hex(0x3D5A80),
    };

    /// <summary>Big, red, with a club, shaking it at the car.</summary>
    public static readonly StickmanDesign Brute = new()
    {
        Name = "Stickman_Brute",
        Size = 1.2f,
        Shirt = Color32.Hex(0xC0392B),
        Trousers = Color32.Hex(0x4A3B32),
        Hat = Hat.Bandana,
        HatColor = Color32.Hex(0x1B1A22),
        Club = true,
        Stance = Stance.Taunt,
    };

    /// <summary>Small and quick, green with a cap, fist in the air.</summary>
    public static readonly StickmanDesign Punk = new()
    {
        Name = "Stickman_Punk",
        Size = 0.85f,
        Shirt = Palette.Grass,
        Trousers = Color32.Hex(0x2B2B33),
        Hat = Hat.Cap,
        HatColor = Palette.Orange,
        Stance = Stance.Taunt,
    };

    /// <summary>A gentleman in a top hat, idling.</summary>
    public static readonly StickmanDesign Dandy = new()
    {
        Name = "Stickman_Dandy",
        Shirt = Color32.Hex(0x6C4F9E),
        Trousers = Color32.Hex(0x22223B),
        Hat = Hat.TopHat,
        HatColor = Color32.Hex(0x1B1A22),
    };

    /// <summary>Khaki, helmeted, both hands on the gun.</summary>
    public static readonly StickmanDesign Trooper = new()
    {
        Name = "Stickman_Trooper",
        Shirt = Color32.Hex(0x6B7F3A),
        Trousers = Color32.Hex(0x4B5A2A),
        Hat = Hat.Helmet,
        HatColor = Color32.Hex(0x55652E),
        Stance = Stance.Aim,
    };

    /// <summary>The flying stickman: orange overalls, arms and legs spread.</summary>
    public static readonly StickmanDesign Flyer = new()
    {
        Name = "Stickman_FlyMeat",
        Shirt = Palette.Orange,
        Trousers = Color32.Hex(0xB5541C),
        Stance = Stance.Fly,
    };

    /// <summary>The looks a crowd is made of, in turn.</summary>
    public static readonly StickmanDesign[] Crowd = { Grunt, Punk, Brute, Dandy };
}
