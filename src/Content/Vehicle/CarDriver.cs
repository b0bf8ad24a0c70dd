using System.Numerics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Content.Vehicle;

/// <summary>
/// The stickman at the wheel, seated facing forward: a helmeted head, a torso leaning back, the far arm to
/// the steering wheel, the near arm up bracing against the roof just ahead of the helmet, and a bent leg.
/// Each piece is its own object so that it can become a body part. The figure is sized so that its helmet
/// reaches just above its car's roof; its objects are placed at that size rather than scaled, so that pieces
/// turned into bodies later keep unscaled transforms.
/// </summary>
public static class CarDriver
{
    /// <summary>Height of the helmet's top above the hip at full size.</summary>
    public const float HeadTop = 0.62f + 0.19f;
    public const float MinScale = 0.6f;
    /// <summary>How far ahead of the head's centre the near fist braces against the roof, at full size.</summary>
    public const float GripAhead = 0.4f;
    /// <summary>With no roof over him the fist is held up a little lower than the helmet's top, at full size.</summary>
    public const float OpenAirDrop = 0.1f;
    /// <summary>The near arm's upper and lower lengths at full size.</summary>
    public const float UpperArm = 0.3f, LowerArm = 0.3f;
    /// <summary>The far arm is drawn behind the near one, a shade darker.</summary>
    public const int FarOrder = CarBuilder.DriverOrder - 1;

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
        Limb(driver, "armUpperFar", shoulder, elbow, FarOrder, far: true);
        Limb(driver, "armLowerFar", elbow, hands, FarOrder, far: true);
        Limb(driver, "thigh", V(0, 0), knee);
        Limb(driver, "shin", knee, foot);
        Combat.DriverKit.Torso(Limb(driver, "torso", V(0, 0), shoulder), shoulder.Length(), d);
        var grip = Grip(d, s);
        var bend = Elbow(shoulder, grip, UpperArm * s, LowerArm * s);
        Limb(driver, "armUpper", shoulder, bend);
        Combat.DriverKit.Fist(Limb(driver, "armLower", bend, grip), (grip - bend).Length(), d);
        var head = CarBuilder.Child(driver, "head", V(-0.1f, 0.62f) * s);
        // over the body: the helmet shows where it reaches above the roof
        CarBuilder.Picture(head, DriverArt.Head(d.Helmet, s), CarBuilder.PartOrder);
        var wheel = CarBuilder.Child(driver, "steeringWheel", hands + V(0.05f, 0.02f) * s);
        CarBuilder.Picture(wheel, DriverArt.SteeringWheel(s), CarBuilder.DriverOrder);
        Combat.DriverKit.Equip(driver, d);
        return driver;
    }

    /// <summary>The driver's size: the helmet reaching just above the roof, at most full size, smaller under a low roof.</summary>
    public static float Scale(CarDesign d)
    {
        float roof = RoofAt(d.Cabin, HeadX(d));
        if (float.IsNaN(roof)) return 1f;
        return MathF.Round(Math.Clamp((roof + Combat.DriverKit.HeadAboveRoof - d.DriverAt.Y) / HeadTop, MinScale, 1f), 2);
    }

    /// <summary>Where the roof over the head is looked up, in car units.</summary>
    public static float HeadX(CarDesign d) => d.DriverAt.X - 0.1f;

    /// <summary>
    /// Where the near fist braces, driver-local: just ahead of the helmet, its knuckles as high as the helmet's
    /// top (so a car on its roof lands on both at once); in the open air held up beside the helmet. As far as
    /// the arm reaches from the shoulder.
    /// </summary>
    static Vector2 Grip(CarDesign d, float s)
    {
        var shoulder = V(-0.08f, 0.42f) * s;
        float x = -0.1f * s + GripAhead * s;
        float roof = RoofAt(d.Cabin, d.DriverAt.X + x);
        float top = float.IsNaN(roof) ? (HeadTop - OpenAirDrop) * s : roof + Combat.DriverKit.HeadAboveRoof - d.DriverAt.Y;
        var want = new Vector2(x, top - DriverArt.LimbWidth);
        float reach = (UpperArm + LowerArm) * s * 0.999f;
        var toward = want - shoulder;
        return toward.Length() <= reach ? want : shoulder + Vector2.Normalize(toward) * reach;
    }

    /// <summary>The elbow of an arm from <paramref name="shoulder"/> to <paramref name="hand"/>, bent down and forward.</summary>
    static Vector2 Elbow(Vector2 shoulder, Vector2 hand, float upper, float lower)
    {
        var line = hand - shoulder;
        float d = Math.Clamp(line.Length(), MathF.Abs(upper - lower) + 1e-4f, upper + lower - 1e-4f);
        float cos = Math.Clamp((upper * upper + d * d - lower * lower) / (2 * upper * d), -1f, 1f);
        float a = -MathF.Acos(cos);
        var dir = Vector2.Normalize(line);
        var turned = new Vector2(dir.X * MathF.Cos(a) - dir.Y * MathF.Sin(a), dir.X * MathF.Sin(a) + dir.Y * MathF.Cos(a));
        return shoulder + turned * upper;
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

    static SceneObject Limb(SceneObject driver, string name, Vector2 from, Vector2 to, int order = CarBuilder.DriverOrder, bool far = false)
    {
        var delta = to - from;
        float length = MathF.Round(delta.Length() * 100f) / 100f;
        float angle = MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI;
        var o = CarBuilder.Child(driver, name, from, rotation: angle);
        CarBuilder.Picture(o, DriverArt.Limb(length, far), order);
        return o;
    }
}
