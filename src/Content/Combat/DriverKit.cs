using System.Numerics;
using Scrapline.Content.Cars;
using Scrapline.Core;
using Scrapline.Game;

namespace Scrapline.Content.Combat;

/// <summary>
/// Makes a car's seated stickman the driver that can be hurt: <see cref="Player"/> on the driver object
/// and, on its torso, thigh and head, colliders that move with the car's body (no mass of their own) and
/// a <see cref="PlayerStickPart"/> each. The head's collider reaches just above the roof, so that a car
/// on its roof touches the ground with the driver's head.
/// </summary>
public static class DriverKit
{
    /// <summary>How far the head's collider reaches above the roof line.</summary>
    public const float HeadAboveRoof = 0.02f;

    public static Player Equip(SceneObject driver, CarDesign design)
    {
        var player = driver.AddComponent<Player>();
        float s = CarDriver.Scale(design);
        foreach (var name in new[] { "torso", "thigh" })
        {
            var limb = driver.Transform.Find(name);
            if (limb == null) continue;
            var box = limb.Object.AddComponent<BoxCollider>();
            float length = name == "torso" ? 0.44f * s : 0.4f * s;
            box.Size = new Vector2(length, 0.14f * s);
            box.Offset = new Vector2(length / 2, 0);
            Seat(limb.Object);
        }
        var head = driver.Transform.Find("head");
        if (head != null)
        {
            float roof = CarDriver.RoofAt(design.Cabin, design.DriverAt.X - 0.1f);
            float headTop = design.DriverAt.Y + CarDriver.HeadTop * s;
            float reach = float.IsNaN(roof) ? 0f : MathF.Max(0f, roof + HeadAboveRoof - headTop);
            var circle = head.Object.AddComponent<CircleCollider>();
            circle.Radius = 0.19f * s + reach;
            Seat(head.Object);
        }
        return player;
    }

    static void Seat(SceneObject piece)
    {
        piece.Layer = Layers.CarBody;
        var c = piece.GetComponent<Collider>()!;
        c.Density = 0f;
        piece.AddComponent<PlayerStickPart>();
    }
}
