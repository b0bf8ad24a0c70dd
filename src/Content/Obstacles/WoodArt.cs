using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Graphics;
using static Scrapline.Content.Obstacles.PieceArt;

namespace Scrapline.Content.Obstacles;

/// <summary>Wood in four tones: fresh pine, weathered grey, dark stained, and painted red barn wood.</summary>
public enum WoodTone
{
    Pine,
    Weathered,
    Dark,
    Barn,
}

/// <summary>Pictures of wooden pieces: crates, planks, posts, pallets, hay bales and shingled roofs.</summary>
internal static class WoodArt
{
    static Color32 Light(WoodTone t) => t switch
    {
        WoodTone.Weathered => Color32.Hex(0xA39A8C),
        WoodTone.Dark => Color32.Hex(0x8A5A36),
        WoodTone.Barn => Color32.Hex(0xB8432E),
        _ => Palette.Wood,
    };

    static Color32 Deep(WoodTone t) => t switch
    {
        WoodTone.Weathered => Color32.Hex(0x6F675C),
        WoodTone.Dark => Color32.Hex(0x5A3620),
        WoodTone.Barn => Color32.Hex(0x7E2819),
        _ => Palette.WoodDark,
    };

    /// <summary>A nailed crate: a frame of boards round a panel of planks, braced corner to corner.</summary>
    public static Sprite Crate(Vector2 size, WoodTone tone) => Frame($"crate/{tone}/{N(size)}", size, (b, f) =>
    {
        var light = Light(tone); var deep = Deep(tone);
        var whole = Whole(f, size, 0.05f);
        Ink.Outlined(b, whole, light, 5);
        Shade(b, f, whole, size, light, 5);
        float rim = MathF.Min(size.X, size.Y) * 0.16f;
        var inner = f.BoxAround(Vector2.Zero, size - new Vector2(rim * 2), 0.02f);
        Paint.Fill(b, inner, Ink.Outline);
        Paint.Fill(b, (x, y) => inner(x, y) + 3, deep);
        int boards = Math.Max(2, (int)MathF.Round((size.Y - rim * 2) / 0.2f));
        float step = (size.Y - rim * 2) / boards;
        for (int i = 1; i < boards; i++)
        {
            float y = -size.Y / 2 + rim + i * step;
            Paint.Fill(b, f.Line(V(-size.X / 2 + rim, y), V(size.X / 2 - rim, y), 0.025f), Ink.Shade(deep, 0.7f));
        }
        var a = V(-size.X / 2 + rim * 0.8f, -size.Y / 2 + rim * 0.8f);
        var c = V(size.X / 2 - rim * 0.8f, size.Y / 2 - rim * 0.8f);
        Paint.Fill(b, f.Line(a, c, rim * 1.1f), Ink.Outline);
        Paint.Fill(b, f.Line(a, c, rim * 0.8f), light);
        float n = rim / 2;
        foreach (var p in new[] { V(-size.X / 2 + n, -size.Y / 2 + n), V(size.X / 2 - n, -size.Y / 2 + n), V(-size.X / 2 + n, size.Y / 2 - n), V(size.X / 2 - n, size.Y / 2 - n) })
            Nail(b, f, p, 0.02f);
        Paint.Noise(b, 0.1f, 5, 11);
    });

    /// <summary>A plank along x with its grain and a nail near each end; stood up it is a picket or a post.</summary>
    public static Sprite Plank(Vector2 size, WoodTone tone) => Frame($"plank/{tone}/{N(size)}", size, (b, f) =>
    {
        var light = Light(tone);
        bool upright = size.Y > size.X;
        var whole = Whole(f, size, MathF.Min(size.X, size.Y) * 0.2f);
        Ink.Outlined(b, whole, light, 4);
        float len = upright ? size.Y : size.X, thick = upright ? size.X : size.Y;
        Vector2 Along(float t, float across) => upright ? V(across, t) : V(t, across);
        for (int i = 0; i < 3; i++)
        {
            float across = (i - 1) * thick * 0.22f;
            float from = -len / 2 + thick * (0.5f + 0.7f * i), to = len / 2 - thick * (1.2f - 0.4f * i);
            if (to > from) Paint.Fill(b, f.Line(Along(from, across), Along(to, across), 0.012f), Ink.Shade(Deep(tone), 0.9f));
        }
        if (len > thick * 3)
        {
            Nail(b, f, Along(-len / 2 + thick * 0.5f, 0), 0.018f);
            Nail(b, f, Along(len / 2 - thick * 0.5f, 0), 0.018f);
        }
        Paint.Noise(b, 0.08f, 4, 12);
    });

    /// <summary>A pallet seen from the side: a top and a bottom board with three blocks between them.</summary>
    public static Sprite Pallet(Vector2 size, WoodTone tone) => Frame($"pallet/{tone}/{N(size)}", size, (b, f) =>
    {
        var light = Light(tone); var deep = Deep(tone);
        float w = size.X, h = size.Y, board = h * 0.32f, blockW = MathF.Min(0.22f, w * 0.18f);
        for (int i = 0; i < 3; i++)
        {
            float x = -w / 2 + 0.04f + i * (w - 0.08f - blockW) / 2;
            Ink.Outlined(b, f.Box(x, -h / 2 + board - 0.02f, blockW, h - 2 * board + 0.04f, 0.01f), deep, 3);
        }
        Ink.Outlined(b, f.Box(-w / 2, h / 2 - board, w, board, 0.02f), light, 3);
        Ink.Outlined(b, f.Box(-w / 2, -h / 2, w, board, 0.02f), light, 3);
        foreach (float x in new[] { -w * 0.4f, 0f, w * 0.4f }) Nail(b, f, V(x, h / 2 - board / 2), 0.015f);
        Paint.Noise(b, 0.08f, 4, 13);
    });

    /// <summary>A round hay bale seen end on: a golden swirl inside a ragged rim.</summary>
    public static Sprite HayBale(float diameter) => Frame($"hay/{N(diameter)}", V(diameter, diameter), (b, f) =>
    {
        float r = diameter / 2;
        Ink.Outlined(b, f.Disc(0, 0, r), Color32.Hex(0xE8B84A), 5);
        for (int ring = 1; ring <= 4; ring++)
            Paint.Stroke(b, f.Disc(0.01f * ring, -0.01f * ring, r * ring / 5f), 2.5f, Color32.Hex(0xB9852B));
        Paint.Fill(b, f.Disc(0.04f, -0.04f, r * 0.08f), Color32.Hex(0x8C5F1C));
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.Tau / 24 + 0.1f * (i % 3);
            var p = V(MathF.Cos(a), MathF.Sin(a));
            Paint.Fill(b, f.Line(p * (r * 0.86f), p * (r * 0.98f), 0.012f), Color32.Hex(0xF6D77B));
        }
        Paint.Noise(b, 0.12f, 3, 14);
    });

    /// <summary>A square hay bale from the side: straw in rows, bound by two strings.</summary>
    public static Sprite SquareBale(Vector2 size) => Frame($"bale/{N(size)}", size, (b, f) =>
    {
        var fill = Color32.Hex(0xE8B84A);
        var whole = Whole(f, size, 0.08f);
        Ink.Outlined(b, whole, fill, 5);
        Shade(b, f, whole, size, fill, 5);
        for (int i = 0; i < 9; i++)
        {
            float y = -size.Y / 2 + 0.06f + i * (size.Y - 0.12f) / 8;
            Paint.Fill(b, f.Line(V(-size.X / 2 + 0.05f, y), V(size.X / 2 - 0.05f, y + 0.01f * (i % 3 - 1)), 0.01f), Color32.Hex(0xC8962F));
        }
        foreach (float x in new[] { -size.X * 0.25f, size.X * 0.25f })
            Paint.Fill(b, f.Line(V(x, -size.Y / 2), V(x, size.Y / 2), 0.025f), Color32.Hex(0x7A4E1E));
        Paint.Noise(b, 0.12f, 3, 15);
    });

    /// <summary>A shingled roof: a trapezoid of <paramref name="size"/> whose top is <paramref name="topWidth"/> wide.</summary>
    public static Sprite Roof(Vector2 size, float topWidth, Color32 shingles) => Frame($"roof/{N(size)}/{N(topWidth)}/{shingles.R}{shingles.G}{shingles.B}", size, (b, f) =>
    {
        var outline = RoofOutline(size, topWidth);
        var shape = f.Polygon(outline);
        Ink.Outlined(b, shape, shingles, 5);
        int rows = Math.Max(2, (int)(size.Y / 0.18f));
        for (int i = 1; i < rows; i++)
        {
            float y = -size.Y / 2 + i * size.Y / rows;
            Ink.Highlight(b, (x, yy) => shape(x, yy) + 5, f.Box(-size.X, y - 0.015f, size.X * 2, 0.03f), Ink.Shade(shingles, 0.7f));
            for (int k = -8; k <= 8; k++)
            {
                float x = k * 0.22f + (i % 2) * 0.11f;
                Ink.Highlight(b, (xx, yy) => shape(xx, yy) + 5, f.Line(V(x, y), V(x, y - size.Y / rows), 0.02f), Ink.Shade(shingles, 0.75f));
            }
        }
        Ink.Highlight(b, (x, y) => shape(x, y) + 5, f.Box(-size.X, size.Y / 2 - 0.08f, size.X * 2, 0.08f), Ink.Shade(shingles, 1.2f));
        Paint.Noise(b, 0.08f, 4, 16);
    });

    /// <summary>The roof's outline for its collider, centred: bottom corners at ±half the width, top at ±half the top's.</summary>
    public static Vector2[] RoofOutline(Vector2 size, float topWidth) => new[]
    {
        V(-size.X / 2, -size.Y / 2), V(size.X / 2, -size.Y / 2), V(topWidth / 2, size.Y / 2), V(-topWidth / 2, size.Y / 2),
    };
}
