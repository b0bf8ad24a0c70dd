using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Graphics;
using static Scrapline.Content.Obstacles.PieceArt;

namespace Scrapline.Content.Level;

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

    /// <summary>How wide the support under a ledge of <paramref name="width"/> is in a look: rock and ice stand on an outcrop, the rest on columns.</summary>
    public static float SupportWidth(string look, float width) => look switch
    {
        "rock" or "sandstone" or "ice" => MathF.Min(width * 0.55f, 4f),
        "steel" => MathF.Min(width * 0.6f, 3f),
        _ => 0.9f,
    };

    /// <summary>
    /// The support of a ledge, <see cref="PillarLength"/> tall and stretched down to the ground when placed:
    /// a rough outcrop widening to its foot, a steel trestle, or a plain column.
    /// </summary>
    public static Sprite Pillar(string look, float width) => Frame($"ledge/{look}/support/{N(width)}", V(width * 1.3f, PillarLength), (b, f) =>
    {
        var (fill, shade, pillar) = Of(look);
        float h = PillarLength / 2, top = width / 2, foot = width * 0.65f;
        switch (look)
        {
            case "rock" or "sandstone" or "ice":
            {
                var outcrop = f.Polygon(V(-top, h), V(top, h), V(top * 1.05f, h * 0.3f), V(foot, -h), V(-foot, -h), V(-top * 1.1f, -h * 0.2f));
                Ink.Outlined(b, outcrop, pillar, 5);
                Paint.Sdf inside = (x, y) => outcrop(x, y) + 5;
                Ink.Highlight(b, inside, f.Box(width * 0.15f, -h, width, PillarLength), shade);
                for (int i = 0; i < 4; i++)
                    Ink.Highlight(b, inside, f.Line(V(-top * 0.6f + i * top * 0.35f, h * (0.7f - i * 0.45f)), V(-top * 0.2f + i * top * 0.35f, h * (0.55f - i * 0.45f)), 0.03f), Ink.Shade(shade, 0.75f));
                break;
            }
            case "steel":
            {
                void Bar(Vector2 a, Vector2 c, float w)
                {
                    Paint.Fill(b, f.Line(a, c, w + 0.06f), Ink.Outline);
                    Paint.Fill(b, f.Line(a, c, w), pillar);
                }
                float x = top - 0.12f;
                for (int i = 0; i < 4; i++)
                {
                    float y0 = h - i * PillarLength / 4, y1 = y0 - PillarLength / 4;
                    Bar(V(-x, y0), V(x, y1), 0.05f);
                    Bar(V(x, y0), V(-x, y1), 0.05f);
                }
                Bar(V(-x, h), V(-x, -h), 0.1f);
                Bar(V(x, h), V(x, -h), 0.1f);
                break;
            }
            default:
            {
                var column = f.BoxAround(Vector2.Zero, V(width, PillarLength));
                Ink.Outlined(b, column, pillar, 5);
                Ink.Highlight(b, (x, y) => column(x, y) + 5, f.Box(width * 0.15f, -PillarLength, width * 0.35f, PillarLength * 2), Ink.Shade(pillar, 0.8f));
                break;
            }
        }
    });
}
