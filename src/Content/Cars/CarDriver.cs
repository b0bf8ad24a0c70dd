using System.Numerics;
using Scrapline.Core;

namespace Scrapline.Content.Cars;

/// <summary>
/// The stickman at the wheel, seated facing forward: a helmeted head, a torso leaning back, an arm to
/// the steering wheel and a bent leg. Each piece is its own object so that it can become a body part.
/// </summary>
internal static class CarDriver
{
    static Vector2 V(float x, float y) => new(x, y);

    public static SceneObject Build(SceneObject root, CarDesign d)
    {
        var driver = CarBuilder.Child(root, "driver", d.DriverAt);
        var shoulder = V(-0.08f, 0.42f);
        var elbow = V(0.16f, 0.28f);
        var hands = V(0.38f, 0.38f);
        var knee = V(0.4f, 0.06f);
        var foot = V(0.48f, -0.26f);
        Limb(driver, "thigh", V(0, 0), knee);
        Limb(driver, "shin", knee, foot);
        Limb(driver, "torso", V(0, 0), shoulder);
        Limb(driver, "armUpper", shoulder, elbow);
        Limb(driver, "armLower", elbow, hands);
        var head = CarBuilder.Child(driver, "head", V(-0.1f, 0.62f));
        CarBuilder.Picture(head, DriverArt.Head(d.Helmet), CarBuilder.DriverOrder);
        var wheel = CarBuilder.Child(driver, "steeringWheel", V(0.43f, 0.4f));
        CarBuilder.Picture(wheel, DriverArt.SteeringWheel, CarBuilder.DriverOrder);
        return driver;
    }

    static void Limb(SceneObject driver, string name, Vector2 from, Vector2 to)
    {
        var delta = to - from;
        float length = MathF.Round(delta.Length() * 100f) / 100f;
        float angle = MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI;
        var o = CarBuilder.Child(driver, name, from, rotation: angle);
        CarBuilder.Picture(o, DriverArt.Limb(length), CarBuilder.DriverOrder);
    }
}
