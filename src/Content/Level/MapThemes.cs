using Scrapline.Content.Art;
using Scrapline.Core;

namespace Scrapline.Content.Level;

/// <summary>
/// The looks a map file can name in its "theme": skies, hill bands and grounds. A map combines one of each;
/// the pictures are painted in code and shared by every map that names them.
/// </summary>
public static class MapThemes
{
    public const int MaxClouds = 12;

    /// <summary>A sky: its gradient from top to horizon, and the tint of its clouds.</summary>
    public sealed record Sky(Color Top, Color Bottom, Color Clouds);

    /// <summary>The two bands of hills behind the road, far and near.</summary>
    public sealed record HillSet(Color Far, Color Near);

    /// <summary>
    /// A ground: the fill below the surface, a darker deep layer further down, the band along the top edge
    /// and its width, and the colour of the stones set into the fill.
    /// </summary>
    public sealed record Ground(Color Fill, Color Deep, Func<Sprite> Edge, float EdgeWidth, Color Stones);

    static readonly SortedDictionary<string, Sky> skies = new(StringComparer.Ordinal)
    {
        ["day"] = new(Palette.SkyTop, Palette.SkyBottom, Color.White),
        ["dusk"] = new(Color.Hex(0x40407A), Color.Hex(0xF7B27A), Color.Hex(0xFFD9C2)),
        ["overcast"] = new(Color.Hex(0x8E9AAB), Color.Hex(0xDDE2E6), Color.Hex(0xEEF0F2)),
    };

    static readonly SortedDictionary<string, HillSet> hillSets = new(StringComparer.Ordinal)
    {
        ["green"] = new(Palette.HillFar, Palette.HillNear),
        ["desert"] = new(Color.Hex(0xE3C08D), Color.Hex(0xC99A5E)),
        ["rocky"] = new(Color.Hex(0xA7A9B8), Color.Hex(0x7F8496)),
        ["dusk"] = new(Color.Hex(0x8C6C8E), Color.Hex(0x5E4A6E)),
    };

    static readonly SortedDictionary<string, Ground> grounds = new(StringComparer.Ordinal)
    {
        ["grass"] = new(Palette.Dirt.ToColor(), Palette.DirtDark.ToColor(), () => StockSprites.GrassEdge, 0.7f, Color.Hex(0x5C3A24)),
        ["sand"] = new(Color.Hex(0xD9A95B), Color.Hex(0xB9853F), () => GroundArt.SandEdge, 0.6f, Color.Hex(0xA0722F)),
        ["rock"] = new(Color.Hex(0x6E6A73), Color.Hex(0x4C4852), () => GroundArt.RockEdge, 0.6f, Color.Hex(0x3A3740)),
    };

    public static IReadOnlyCollection<string> Skies => skies.Keys;
    public static IReadOnlyCollection<string> HillSets => hillSets.Keys;
    public static IReadOnlyCollection<string> Grounds => grounds.Keys;

    // a name that passed the map file's checks is always found; anything else falls back to the first look
    public static Sky SkyOf(string name) => skies.GetValueOrDefault(name) ?? skies["day"];
    public static HillSet HillsOf(string name) => hillSets.GetValueOrDefault(name) ?? hillSets["green"];
    public static Ground GroundOf(string name) => grounds.GetValueOrDefault(name) ?? grounds["grass"];
}
