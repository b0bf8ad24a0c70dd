using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Cars;
using Scrapline.Core;
using static Scrapline.Content.World.PieceArt;

namespace Scrapline.Content.World;

/// <summary>Pictures of ledges: a slab and its pillar in each look a map can ask for.</summary>
public static class LedgeArt
{
    public const float PillarLength = 4f;

    /// <summary>The looks, by name: slab fill, its shade, and the pillar's fill.</summary>
    static readonly SortedDictionary<string, (Color32 Fill, Color32 Shade, Color32 Pillar)> looks = new(StringComparer.Ordinal)
    {
        ["rock"] = (Color32.Hex(0x8A8592), Color32.Hex(0x66616E), Color32.Hex(0x6E6A73)),
        ["concrete"] = (Color32.Hex(0xB0B2B5), Color32.Hex(0x85878B), Color32.Hex(0x8E9094)),
        ["wood"] = (Palette.Wood, Palette.WoodDark, Palette.WoodDark),
        ["steel"] = (Color32.Hex(0x6F7B8C), Color32.Hex(0x4A5566), Color32.Hex(0xC0392B)),
        ["ice"] = (Color32.Hex(0xCFEAF6), Color32.Hex(0x9CCBE0), Color32.Hex(0xA9C6D8)),
        ["sandstone"] = (Color32.Hex(0xD9A86C), Color32.Hex(0xB0824C), Color32.Hex(0xC08A52)),
    };

    public static IReadOnlyCollection<string> Looks => looks.Keys;

    static (Color32 Fill, Color32 Shade, Color32 Pillar) Of(string look) => looks.GetValueOrDefault(look, looks["rock"]);

    /// <summary>A slab of <paramref name="size"/> centred on its origin: a lit top, a shaded underside and the look's own marks.</summary>
    public static Sprite Slab(Vector2 size, string look) => Frame($"ledge/{look}/{N(size)}", size, (b, f) =>
    {
        var (fill, shade, _) = Of(look);
        var whole = Whole(f, size, MathF.Min(0.12f, size.Y * 0.3f));
        Ink.Outlined(b, whole, fill, 5);
        Paint.Sdf inside = (x, y) => whole(x, y) + 5;
        Ink.Highlight(b, inside, f.Box(-size.X, size.Y / 2 - 0.09f, size.X * 2, 0.09f), Ink.Shade(fill, 1.18f));
        Ink.Highlight(b, inside, f.Box(-size.X, -size.Y, size.X * 2, size.Y * 0.75f), shade);
        switch (look)
        {
            case "wood":
                for (float x = -size.X / 2 + 0.8f; x < size.X / 2 - 0.2f; x += 0.8f)
                    Ink.Highlight(b, inside, f.Line(V(x, -size.Y), V(x, size.Y), 0.025f), Ink.Shade(fill, 0.6f));
                break;
            case "steel":
                for (float x = -size.X / 2 + 0.3f; x < size.X / 2 - 0.1f; x += 0.5f) Nail(b, f, V(x, 0), 0.03f);
                break;
            case "concrete":
                for (float x = -size.X / 2 + 1.5f; x < size.X / 2 - 0.3f; x += 1.5f)
                    Ink.Highlight(b, inside, f.Line(V(x, -size.Y), V(x, size.Y), 0.02f), Ink.Shade(fill, 0.7f));
                break;
            default:
                for (float x = -size.X / 2 + 0.5f; x < size.X / 2 - 0.3f; x += 1.1f)
                    Paint.Fill(b, f.Disc(x, -size.Y * 0.1f, 0.05f), Ink.Shade(shade, 0.8f));
                break;
        }
        Paint.Noise(b, 0.07f, 5, 41);
    });

    /// <summary>A pillar <see cref="PillarLength"/> tall and half a unit wide, stretched to the ground when placed.</summary>
    public static Sprite Pillar(string look) => Frame($"ledge/{look}/pillar", V(0.5f, PillarLength), (b, f) =>
    {
        var (_, _, pillar) = Of(look);
        var whole = f.BoxAround(Vector2.Zero, V(0.5f, PillarLength));
        Ink.Outlined(b, whole, pillar, 5);
        Ink.Highlight(b, (x, y) => whole(x, y) + 5, f.Box(0.08f, -PillarLength, 0.2f, PillarLength * 2), Ink.Shade(pillar, 0.8f));
    });
}
