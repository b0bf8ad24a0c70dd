using System.Globalization;
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Vehicle;

/// <summary>
/// Pictures of the parts that come and go with the stages: engine and its kit, fuel tank, gearbox,
/// shock absorbers, armour plates, weapons and the exhaust pipe. Each is painted about its object's
/// origin, in the object's own units, so the object's scale grows it where it sits.
/// </summary>
internal static class PartArt
{
    static Vector2 V(float x, float y) => new(x, y);
    static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>An engine block standing on its base (origin at the base's middle), a pulley at the front.</summary>
    public static Sprite Engine(CarDesign d)
    {
        var f = new ArtFrame(V(-0.42f, 0), V(0.42f, 0.42f));
        return f.Paint($"car/{d.Name}/engine", b =>
        {
            Ink.Outlined(b, f.Box(-0.36f, 0, 0.66f, 0.3f, 0.05f), Color32.Hex(0x5B6475));
            Ink.Outlined(b, f.Box(-0.3f, 0.26f, 0.52f, 0.12f, 0.04f), d.Trim, Ink.DetailPx);
            for (int i = 0; i < 4; i++) Paint.Fill(b, f.Disc(-0.2f + i * 0.12f, 0.32f, 0.025f), Ink.Outline);
            for (int i = 0; i < 3; i++) Paint.Fill(b, f.Line(V(-0.28f, 0.07f + i * 0.07f), V(0.2f, 0.07f + i * 0.07f), 0.025f), Color32.Hex(0x3E4553));
            Ink.Outlined(b, f.Disc(0.3f, 0.14f, 0.1f), Palette.Steel, Ink.DetailPx);
            Paint.Fill(b, f.Disc(0.3f, 0.14f, 0.03f), Ink.Outline);
        });
    }

    /// <summary>Engine kit piece <paramref name="i"/>: 0 an air scoop on top, 1 chrome headers, 2 a nitrous bottle.</summary>
    public static Sprite EngineKit(int i)
    {
        switch (i)
        {
            case 0:
            {
                var f = new ArtFrame(V(-0.22f, 0.34f), V(0.22f, 0.7f));
                return f.Paint("car/kit/scoop", b =>
                {
                    Ink.Outlined(b, f.Polygon(V(-0.18f, 0.36f), V(0.16f, 0.36f), V(0.2f, 0.6f), V(-0.06f, 0.66f), V(-0.18f, 0.56f)), Palette.Red);
                    Ink.Outlined(b, f.Box(0.02f, 0.44f, 0.16f, 0.14f, 0.03f), Ink.Outline, 2);
                    Paint.Fill(b, f.Line(V(-0.14f, 0.44f), V(-0.02f, 0.44f), 0.03f), Color32.Hex(0xFF8A80));
                });
            }
            case 1:
            {
                var f = new ArtFrame(V(-0.6f, -0.05f), V(0.05f, 0.28f));
                return f.Paint("car/kit/headers", b =>
                {
                    for (int k = 0; k < 3; k++)
                    {
                        var from = V(-0.05f - k * 0.1f, 0.2f);
                        var to = V(-0.52f, 0.02f + k * 0.05f);
                        Paint.Fill(b, f.Line(from, to, 0.08f), Ink.Outline);
                        Paint.Fill(b, f.Line(from, to, 0.045f), Ink.Chrome);
                    }
                });
            }
            default:
            {
                var f = new ArtFrame(V(-0.62f, 0.02f), V(-0.12f, 0.26f));
                return f.Paint("car/kit/nitro", b =>
                {
                    Ink.Outlined(b, f.Box(-0.55f, 0.05f, 0.38f, 0.16f, 0.08f), Palette.Blue, Ink.DetailPx);
                    Ink.Outlined(b, f.Box(-0.2f, 0.09f, 0.07f, 0.08f, 0.02f), Palette.Red, 3);
                    Paint.Fill(b, f.Box(-0.46f, 0.1f, 0.18f, 0.05f, 0.02f), Color32.Hex(0xFFFFFF, 150));
                });
            }
        }
    }

    /// <summary>A red jerrycan standing on its base (origin at the base's middle).</summary>
    public static Sprite Tank => Frame(V(-0.24f, 0), V(0.24f, 0.56f), "car/tank", (b, f) =>
    {
        Ink.Outlined(b, f.Polygon(V(-0.2f, 0), V(0.2f, 0), V(0.2f, 0.42f), V(0.08f, 0.5f), V(-0.2f, 0.5f)), Palette.Red);
        Ink.Outlined(b, f.Box(0.06f, 0.44f, 0.1f, 0.1f, 0.02f), Palette.Sun, 3);
        Paint.Stroke(b, f.Box(-0.14f, 0.47f, 0.14f, 0.06f, 0.03f), 3.5f, Ink.Outline);
        Paint.Fill(b, f.Line(V(-0.12f, 0.08f), V(0.12f, 0.36f), 0.04f), Palette.Blood);
        Paint.Fill(b, f.Line(V(0.12f, 0.08f), V(-0.12f, 0.36f), 0.04f), Palette.Blood);
        Paint.Stroke(b, f.Box(-0.15f, 0.05f, 0.3f, 0.34f, 0.03f), 3f, Palette.Blood);
    });

    /// <summary>A gearbox under the floor (origin at its middle) with a drive shaft running back to the rear axle.</summary>
    public static Sprite Gearbox(CarDesign d, Vector2 at)
    {
        var rear = d.RearWheel - at;
        var f = new ArtFrame(V(rear.X, MathF.Min(rear.Y, -0.14f)), V(0.3f, 0.16f));
        return f.Paint($"car/{d.Name}/gearbox", b =>
        {
            Paint.Fill(b, f.Line(V(-0.1f, 0), rear, 0.1f), Ink.Outline);
            Paint.Fill(b, f.Line(V(-0.1f, 0), rear, 0.05f), Palette.Steel);
            Ink.Outlined(b, f.Box(-0.26f, -0.12f, 0.52f, 0.24f, 0.05f), Color32.Hex(0x6B7383), Ink.DetailPx + 1);
            var gear = f.P(0.1f, 0);
            float R = ArtFrame.L(0.1f);
            Paint.Sdf teeth = (x, y) =>
            {
                float a = MathF.Atan2(y - gear.Y, x - gear.X) * 8 / MathF.PI;
                float bump = a - MathF.Floor(a) < 0.5f ? R * 0.25f : 0;
                return MathF.Sqrt((x - gear.X) * (x - gear.X) + (y - gear.Y) * (y - gear.Y)) - R - bump;
            };
            Ink.Outlined(b, teeth, Palette.Sun, 3);
            Paint.Fill(b, f.Disc(0.1f, 0, 0.03f), Ink.Outline);
            Rivet(b, f, V(-0.18f, 0.06f));
            Rivet(b, f, V(-0.18f, -0.06f));
        });
    }

    /// <summary>A coil-over shock absorber hanging from its top mount (the origin) down <paramref name="length"/>.</summary>
    public static Sprite Spring(float length) => Frame(V(-0.1f, -length), V(0.1f, 0.04f), $"car/spring/{N(length)}", (b, f) =>
    {
        Paint.Fill(b, f.Line(V(0, 0), V(0, -length), 0.08f), Ink.Outline);
        Paint.Fill(b, f.Line(V(0, 0), V(0, -length), 0.04f), Ink.Chrome);
        int coils = Math.Max(4, (int)(length / 0.07f));
        for (int i = 0; i < coils; i++)
        {
            float y0 = -0.06f - i * (length - 0.14f) / coils;
            float y1 = y0 - (length - 0.14f) / coils * 0.6f;
            Paint.Fill(b, f.Line(V(-0.075f, y0), V(0.075f, y1), 0.06f), Ink.Outline);
            Paint.Fill(b, f.Line(V(-0.075f, y0), V(0.075f, y1), 0.03f), Palette.Sun);
        }
        Ink.Outlined(b, f.Box(-0.06f, -0.03f, 0.12f, 0.06f, 0.02f), Palette.SteelDark, 3);
    });

    /// <summary>A riveted steel armour plate of <paramref name="size"/> centred on its origin.</summary>
    public static Sprite Plate(Vector2 size) => Frame(-size / 2, size / 2, $"car/plate/{N(size.X)}x{N(size.Y)}", (b, f) =>
    {
        var plate = f.BoxAround(Vector2.Zero, size, MathF.Min(0.05f, MathF.Min(size.X, size.Y) * 0.3f));
        Ink.Outlined(b, plate, Color32.Hex(0x7D8797), Ink.DetailPx + 1);
        Ink.Highlight(b, (x, y) => plate(x, y) + 5, f.Polygon(V(-size.X, size.Y), V(size.X * 0.1f, size.Y), V(-size.X * 0.3f, -size.Y)), Color32.Hex(0x98A2B1));
        if (size.Y > 0.16f)
        {
            float ix = size.X / 2 - 0.07f, iy = size.Y / 2 - 0.07f;
            foreach (var p in new[] { V(-ix, -iy), V(ix, -iy), V(-ix, iy), V(ix, iy) }) Rivet(b, f, p);
        }
        else
        {
            for (int i = 0; i < 3; i++) Rivet(b, f, V(-size.X * 0.4f + i * size.X * 0.4f, 0));
        }
        Paint.Noise(b, 0.08f, 5, 21);
    });

    /// <summary>A roof gun on a post (origin at the post's foot), barrel along +x; the muzzle is at (0.78, 0.2).</summary>
    public static Sprite Gun(bool twin) => Frame(V(-0.3f, 0), V(0.82f, 0.38f), twin ? "car/gun/twin" : "car/gun/single", (b, f) =>
    {
        Ink.Outlined(b, f.Box(-0.06f, 0, 0.12f, 0.14f, 0.02f), Palette.SteelDark, Ink.DetailPx);
        if (twin)
        {
            foreach (float y in new[] { 0.14f, 0.26f })
            {
                Paint.Fill(b, f.Line(V(0.1f, y), V(0.78f, y), 0.09f), Ink.Outline);
                Paint.Fill(b, f.Line(V(0.1f, y), V(0.78f, y), 0.045f), Palette.SteelDark);
            }
            Ink.Outlined(b, f.Box(-0.28f, 0.1f, 0.2f, 0.16f, 0.03f), Color32.Hex(0x6E7F3C), Ink.DetailPx);
        }
        else
        {
            Paint.Fill(b, f.Line(V(0.1f, 0.2f), V(0.78f, 0.2f), 0.1f), Ink.Outline);
            Paint.Fill(b, f.Line(V(0.1f, 0.2f), V(0.78f, 0.2f), 0.05f), Palette.SteelDark);
            Ink.Outlined(b, f.Box(0.62f, 0.15f, 0.12f, 0.1f, 0.02f), Palette.Steel, 3);
        }
        Ink.Outlined(b, f.Box(-0.2f, 0.1f, 0.4f, 0.22f, 0.06f), Palette.Steel, Ink.DetailPx);
        Paint.Fill(b, f.Box(-0.14f, 0.24f, 0.26f, 0.04f, 0.02f), Color32.Hex(0xB8C2CE));
    });

    /// <summary>A flamethrower (origin at the nozzle's root): a fuel drum behind and a nozzle along +x with a pilot flame.</summary>
    public static Sprite Flamethrower => Frame(V(-0.45f, -0.14f), V(0.5f, 0.2f), "car/flamethrower", (b, f) =>
    {
        Ink.Outlined(b, f.Box(-0.42f, -0.1f, 0.34f, 0.24f, 0.1f), Palette.Orange, Ink.DetailPx);
        Paint.Fill(b, f.Box(-0.36f, 0.04f, 0.2f, 0.05f, 0.02f), Color32.Hex(0xFFB27A));
        Paint.Fill(b, f.Line(V(-0.1f, 0.02f), V(0.4f, 0.02f), 0.11f), Ink.Outline);
        Paint.Fill(b, f.Line(V(-0.1f, 0.02f), V(0.4f, 0.02f), 0.06f), Palette.SteelDark);
        Ink.Outlined(b, f.Box(0.36f, -0.05f, 0.1f, 0.14f, 0.03f), Palette.Steel, 3);
        Paint.Fill(b, f.Disc(0.46f, 0.1f, 0.035f), Palette.Sun);
    });

    /// <summary>The saw's arm from its mount (the origin) to the blade's hub at (<paramref name="reach"/>, 0).</summary>
    public static Sprite SawArm(float reach) => Frame(V(-0.1f, -0.1f), V(reach + 0.1f, 0.1f), $"car/saw/arm{N(reach)}", (b, f) =>
    {
        Paint.Fill(b, f.Line(V(0, 0), V(reach, 0), 0.14f), Ink.Outline);
        Paint.Fill(b, f.Line(V(0, 0), V(reach, 0), 0.07f), Palette.Sun);
        for (int i = 0; i < 3; i++) Paint.Fill(b, f.Line(V(0.08f + i * 0.12f, -0.03f), V(0.14f + i * 0.12f, 0.03f), 0.025f), Ink.Outline);
        Ink.Outlined(b, f.Disc(0, 0, 0.07f), Palette.SteelDark, 3);
    });

    /// <summary>A toothed saw blade of radius <paramref name="r"/> about its hub.</summary>
    public static Sprite SawBlade(float r) => Frame(V(-r, -r), V(r, r), $"car/saw/blade{N(r)}", (b, f) =>
    {
        var c = f.P(0, 0);
        float R = ArtFrame.L(r) - 4;
        const int teeth = 16;
        Paint.Sdf blade = (x, y) =>
        {
            float a = (MathF.Atan2(y - c.Y, x - c.X) / (MathF.PI * 2) + 1) * teeth;
            float frac = a - MathF.Floor(a);
            return MathF.Sqrt((x - c.X) * (x - c.X) + (y - c.Y) * (y - c.Y)) - R * (0.84f + 0.16f * frac);
        };
        Paint.Outlined(b, blade, Ink.Chrome, Ink.Outline, Ink.DetailPx);
        Paint.Stroke(b, Paint.Disc(c.X, c.Y, R * 0.55f), 3, Palette.Steel);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI * 2 / 3;
            Paint.Fill(b, Paint.Disc(c.X + MathF.Cos(a) * R * 0.35f, c.Y + MathF.Sin(a) * R * 0.35f, R * 0.1f), Palette.SteelDark);
        }
        Paint.Outlined(b, Paint.Disc(c.X, c.Y, R * 0.16f), Palette.Sun, Ink.Outline, 3);
    });

    /// <summary>An exhaust pipe along −y from its open tip (the origin); the object's up is where the gas goes.</summary>
    public static Sprite ExhaustPipe => Frame(V(-0.08f, -0.42f), V(0.08f, 0.02f), "car/exhaust", (b, f) =>
    {
        Ink.Outlined(b, f.Box(-0.05f, -0.4f, 0.1f, 0.4f, 0.03f), Palette.Steel, Ink.DetailPx);
        Ink.Outlined(b, f.Box(-0.07f, -0.06f, 0.14f, 0.08f, 0.02f), Palette.SteelDark, 3);
        Paint.Fill(b, f.Box(-0.03f, -0.36f, 0.02f, 0.28f), Color32.Hex(0xB8C2CE));
    });

    static void Rivet(Bitmap b, ArtFrame f, Vector2 at)
    {
        Paint.Fill(b, f.Disc(at.X, at.Y, 0.032f), Ink.Outline);
        Paint.Fill(b, f.Disc(at.X - 0.006f, at.Y + 0.006f, 0.016f), Color32.Hex(0xC9D1DB));
    }

    static Sprite Frame(Vector2 min, Vector2 max, string name, Action<Bitmap, ArtFrame> paint)
    {
        var f = new ArtFrame(min, max, 0.05f);
        return f.Paint(name, b => paint(b, f));
    }
}
