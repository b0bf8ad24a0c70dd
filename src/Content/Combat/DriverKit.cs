using System.Numerics;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;

namespace Scrapline.Content.Combat;

/// <summary>
/// Makes a car's seated stickman the driver that can be hurt: <see cref="Player"/> on the driver object and
/// a <see cref="PlayerStickPart"/> on each of its pieces. Only the head carries a collider (moving with the
/// car's body, no mass of its own), raised to reach just above the roof, so that a car on its roof touches
/// the ground with the driver's head. The pieces inside the cabin stay without: a collider deep inside the
/// hull meets the terrain only once the terrain has pierced the hull on a hard landing, and then holds the
/// car pinned on the terrain's line (measured: a fully upgraded Car_5 stuck for good on a jump course).
/// </summary>
public static class DriverKit
{
    /// <summary>How far the head's collider reaches above the roof line.</summary>
    public const float HeadAboveRoof = 0.02f;
    /// <summary>The helmet's radius at full size.</summary>
    public const float HeadRadius = 0.19f;

    static readonly string[] Pieces = { "thigh", "shin", "torso", "armUpper", "armLower", "head" };

    public static Player Equip(SceneObject driver, CarDesign design)
    {
        var player = driver.AddComponent<Player>();
        foreach (var name in Pieces)
            driver.Transform.Find(name)?.Object.AddComponent<PlayerStickPart>();
        var head = driver.Transform.Find("head");
        if (head == null) return player;
        float s = CarDriver.Scale(design);
        float roof = CarDriver.RoofAt(design.Cabin, design.DriverAt.X - 0.1f);
        float headTop = design.DriverAt.Y + CarDriver.HeadTop * s;
        float reach = float.IsNaN(roof) ? 0f : MathF.Max(0f, roof + HeadAboveRoof - headTop);
        head.Object.Layer = Layers.CarBody;
        var circle = head.Object.AddComponent<CircleCollider>();
        circle.Radius = HeadRadius * s;
        circle.Offset = new Vector2(0, reach);
        circle.Density = 0f;
        return player;
    }
}
