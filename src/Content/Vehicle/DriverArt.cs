using System.Globalization;
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Vehicle;

/// <summary>The seated stickman driver's pieces: a helmeted head, limbs of given lengths, a steering wheel.</summary>
internal static class DriverArt
{
    public const float LimbWidth = 0.085f;
    public static readonly Color32 Skin = Palette.Paper;

    /// <summary>A round head in a helmet of the car's colour, with a dark visor looking forward (+x).</summary>
    public static Sprite Head(Color32 helmet, float scale = 1f)
    {
        float k = scale;
        var f = new ArtFrame(new Vector2(-0.2f, -0.2f) * k, new Vector2(0.2f, 0.2f) * k, 0.04f);
        return f.Paint($"car/driver/head{helmet}x{Key(k)}", b =>
        {
            var head = f.Disc(0, 0, 0.17f * k);
            Ink.Outlined(b, head, Skin, 5);
            var shell = Ink.Intersect(f.Disc(-0.01f * k, 0.01f * k, 0.19f * k), f.Box(-0.3f * k, -0.02f * k, 0.6f * k, 0.4f * k));
            Ink.Outlined(b, shell, helmet, 5);
            Ink.Outlined(b, f.Box(0.02f * k, -0.02f * k, 0.17f * k, 0.09f * k, 0.04f * k), Color32.Hex(0x2B2B33), 3);
            Paint.Fill(b, f.Box(0.06f * k, 0.03f * k, 0.08f * k, 0.025f * k, 0.01f * k), Color32.Hex(0x8FB8DE));
            Paint.Fill(b, f.Line(new Vector2(-0.13f, 0.12f) * k, new Vector2(0.02f, 0.17f) * k, 0.03f * k), Color32.Hex(0xFFFFFF, 140));
        });
    }

    static string Key(float scale) => scale.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>A limb from its joint (the origin) along +x for <paramref name="length"/>, with round ends; a far limb a shade darker.</summary>
    public static Sprite Limb(float length, bool far = false)
    {
        var f = new ArtFrame(new Vector2(-LimbWidth, -LimbWidth), new Vector2(length + LimbWidth, LimbWidth), 0.03f);
        return f.Paint($"car/driver/limb{length.ToString("0.###", CultureInfo.InvariantCulture)}{(far ? "far" : "")}", b =>
            Ink.Outlined(b, f.Line(Vector2.Zero, new Vector2(length, 0), LimbWidth), far ? Ink.Shade(Skin, 0.78f) : Skin, 3.5f));
    }

    /// <summary>A steering wheel seen from the side on its column, centred on the origin.</summary>
    public static Sprite SteeringWheel(float scale = 1f)
    {
        float k = scale;
        var f = new ArtFrame(new Vector2(-0.2f, -0.25f) * k, new Vector2(0.08f, 0.14f) * k, 0.03f);
        return f.Paint($"car/driver/steeringx{Key(k)}", b =>
        {
            Paint.Fill(b, f.Line(Vector2.Zero, new Vector2(0.02f, -0.24f) * k, 0.07f), Ink.Outline);
            Ink.Outlined(b, f.Line(new Vector2(-0.06f, 0.12f) * k, new Vector2(0.05f, -0.1f) * k, 0.07f), Color32.Hex(0x3A3A44), 3);
        });
    }
}
