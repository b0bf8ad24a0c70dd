using System.Numerics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Content.Vehicle;

/// <summary>
/// The stickman at the wheel, seated facing forward: a helmeted head, a torso leaning back, an arm to
/// the steering wheel and a bent leg. Each piece is its own object so that it can become a body part.
/// The figure is sized to sit under its car's roof; its objects are placed at that size rather than
/// scaled, so that pieces turned into bodies later keep unscaled transforms.
/// </summary>
public static class CarDriver
{
    /// <summary>Height of the helmet's top above the hip at full size.</summary>
    public const float HeadTop = 0.62f + 0.19f;
    /// <summary>Room kept between the helmet and the roof's outline.</summary>
    public const float Headroom = 0.1f;
    public const float MinScale = 0.6f;

    static Vector2 V(float x, float y) => new(x, y);

    public static SceneObject Build(SceneObject root, CarDesign d)
    {
        float s = Scale(d);
        var driver = CarBuilder.Child(root, "driver", d.DriverAt);
        var shoulder = V(-0.08f, 0.42f) * s;
        var elbow = V(0.16f, 0.28f) * s;
        var hands = V(0.38f, 0.38f) * s;
        var knee = V(0.4f, 0.06f) * s;
        var foot = V(0.48f, -0.26f) * s;
        Limb(driver, "thigh", V(0, 0), knee);
        Limb(driver, "shin", knee, foot);
        Limb(driver, "torso", V(0, 0), shoulder);
        Limb(driver, "armUpper", shoulder, elbow);
        Limb(driver, "armLower", elbow, hands);
        var head = CarBuilder.Child(driver, "head", V(-0.1f, 0.62f) * s);
        CarBuilder.Picture(head, DriverArt.Head(d.Helmet, s), CarBuilder.DriverOrder);
        var wheel = CarBuilder.Child(driver, "steeringWheel", V(0.43f, 0.4f) * s);
        CarBuilder.Picture(wheel, DriverArt.SteeringWheel(s), CarBuilder.DriverOrder);
        Combat.DriverKit.Equip(driver, d);
        return driver;
    }

    /// <summary>The driver's size: full size where the roof allows it, smaller under a low roof.</summary>
    public static float Scale(CarDesign d)
    {
        float headX = d.DriverAt.X - 0.1f;
        float roof = RoofAt(d.Cabin, headX);
        if (float.IsNaN(roof)) return 1f;
        return MathF.Round(Math.Clamp((roof - Headroom - d.DriverAt.Y) / HeadTop, MinScale, 1f), 2);
    }

    /// <summary>The highest point of the outline above <paramref name="x"/>, or NaN when the outline does not reach it.</summary>
    public static float RoofAt(Vector2[] outline, float x)
    {
        float top = float.NaN;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            if (x < MathF.Min(a.X, b.X) || x > MathF.Max(a.X, b.X) || a.X == b.X) continue;
            float y = a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
            if (float.IsNaN(top) || y > top) top = y;
        }
        return top;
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
