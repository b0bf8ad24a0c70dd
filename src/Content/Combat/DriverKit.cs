using System.Numerics;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;

namespace Scrapline.Content.Combat;

/// <summary>
/// Makes a car's seated stickman the driver that can be hurt: <see cref="Player"/> on the driver object, a
/// <see cref="PlayerStickPart"/> on each of its pieces, and colliders (moving with the car's body, no mass of
/// their own) where a hit reaches him. The helmet and the near fist reach just above the roof, a little apart,
/// so that a car landing on its roof lands on both; they slide (with grip, the car on its roof rocked back onto
/// the helmet again and again, each a new touch of the ground), and ragdoll parts riding over the roof pass them.
/// Behind the cabin's glass, which enemy bullets fly through (<see cref="CarDesign.Window"/>), the torso is hit
/// too, and nothing but bullets reaches it there: a collider deep inside the car meets the terrain only once the
/// terrain has pierced the hull on a hard landing, and then holds the car pinned on the terrain's line (measured:
/// a fully upgraded Car_5 stuck for good on a jump course; with the glass left open instead, the terrain came in
/// through it on a landing into a rising slope and held the car the same way). A driver in the open air (a car
/// without glass) is bare to everything.
/// </summary>
public static class DriverKit
{
    /// <summary>How far the helmet's top reaches above the roof line.</summary>
    public const float HeadAboveRoof = 0.04f;
    /// <summary>The helmet's radius at full size.</summary>
    public const float HeadRadius = 0.19f;
    /// <summary>
    /// The driver's points: a roof landing on the helmet and the fist costs 4 of them (a quarter), a bullet 3,
    /// a stickman's hard hit 1, so that four roof landings kill, or six bullets.
    /// </summary>
    public const int Health = 16;
    /// <summary>The share of the torso, from the hip, that a bullet can hit: the rest is the neck under the helmet.</summary>
    public const float ChestShare = 0.6f;

    static readonly string[] Pieces = { "armUpperFar", "armLowerFar", "thigh", "shin", "torso", "armUpper", "armLower", "head" };

    public static Player Equip(SceneObject driver, CarDesign design)
    {
        var player = driver.AddComponent<Player>();
        player.healthPoint = Health;
        foreach (var name in Pieces)
            driver.Transform.Find(name)?.Object.AddComponent<PlayerStickPart>();
        var head = driver.Transform.Find("head");
        if (head == null) return player;
        float s = CarDriver.Scale(design);
        float roof = CarDriver.RoofAt(design.Cabin, CarDriver.HeadX(design));
        float headTop = design.DriverAt.Y + CarDriver.HeadTop * s;
        float reach = float.IsNaN(roof) ? 0f : MathF.Max(0f, roof + HeadAboveRoof - headTop);
        head.Object.Layer = design.Window != null ? Layers.DriverAtRoof : Layers.CarBody;
        var helmet = head.Object.AddComponent<CircleCollider>();
        helmet.Radius = HeadRadius * s;
        helmet.Offset = new Vector2(0, reach);
        helmet.Density = 0f;
        helmet.Friction = 0f;
        return player;
    }

    /// <summary>
    /// The torso, as thick as it is drawn and up to the chest, clear of the helmet (a bullet between the two
    /// would cost both): behind the cabin's glass only enemy bullets reach it; in the open, anything.
    /// </summary>
    public static void Torso(SceneObject torso, float length, CarDesign design)
    {
        torso.Layer = design.Window != null ? Layers.DriverBehindGlass : Layers.CarBody;
        var box = torso.AddComponent<BoxCollider>();
        float chest = length * ChestShare;
        box.Size = new Vector2(chest, 2 * DriverArt.LimbWidth);
        box.Offset = new Vector2(chest / 2, 0);
        box.Density = 0f;
    }

    /// <summary>The near fist at the end of the forearm, bracing against the roof beside the helmet: its knuckles reach as high.</summary>
    public static void Fist(SceneObject forearm, float length, CarDesign design)
    {
        forearm.Layer = design.Window != null ? Layers.DriverAtRoof : Layers.CarBody;
        var fist = forearm.AddComponent<CircleCollider>();
        fist.Radius = DriverArt.LimbWidth;
        fist.Offset = new Vector2(length, 0);
        fist.Density = 0f;
        fist.Friction = 0f;
    }
}
