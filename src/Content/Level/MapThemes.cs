using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Level;

/// <summary>
/// The looks a map file can name in its "theme": skies, hill bands and grounds. A map combines one of each;
/// the pictures are painted in code and shared by every map that names them.
/// </summary>
public static class MapThemes
{
    public const int MaxClouds = 12;

    /// <summary>A sky: its gradient from top to horizon, the tint of its clouds, and at night stars and a moon.</summary>
    public sealed record Sky(Color Top, Color Bottom, Color Clouds, bool Night = false);

    /// <summary>The two bands behind the road, far and near: their colours and, unless they are rounded hills, their pictures.</summary>
    public sealed record HillSet(Color Far, Color Near, Func<Color, Sprite>? FarPicture = null, Func<Color, Sprite>? NearPicture = null);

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
        ["night"] = new(Color.Hex(0x0B1030), Color.Hex(0x2E3F73), Color.Hex(0x55618A), Night: true),
        ["winter"] = new(Color.Hex(0x8FA9C4), Color.Hex(0xE6EDF3), Color.Hex(0xF6F8FA)),
        ["smog"] = new(Color.Hex(0x8C7F6A), Color.Hex(0xE0CBA0), Color.Hex(0xC9B896)),
    };

    static readonly SortedDictionary<string, HillSet> hillSets = new(StringComparer.Ordinal)
    {
        ["green"] = new(Palette.HillFar, Palette.HillNear),
        ["desert"] = new(Color.Hex(0xE3C08D), Color.Hex(0xC99A5E)),
        ["rocky"] = new(Color.Hex(0xA7A9B8), Color.Hex(0x7F8496)),
        ["dusk"] = new(Color.Hex(0x8C6C8E), Color.Hex(0x5E4A6E)),
        ["mesa"] = new(Color.Hex(0xE2A873), Color.Hex(0xC07A48), ThemeArt.FarMesasOf, ThemeArt.NearMesasOf),
        ["snow"] = new(Color.Hex(0x8FA3BD), Color.Hex(0x687F9E), ThemeArt.FarMountainsOf, ThemeArt.NearMountainsOf),
        ["city"] = new(Color.Hex(0x46548C), Color.Hex(0x333F73), ThemeArt.FarSkylineOf, ThemeArt.NearSkylineOf),
        ["factory"] = new(Color.Hex(0xA39785), Color.Hex(0x5E564C), ThemeArt.FarFactoriesOf, ThemeArt.NearFactoriesOf),
    };

    static readonly SortedDictionary<string, Ground> grounds = new(StringComparer.Ordinal)
    {
        ["grass"] = new(Palette.Dirt.ToColor(), Palette.DirtDark.ToColor(), () => StockSprites.GrassEdge, 0.7f, Color.Hex(0x5C3A24)),
        ["sand"] = new(Color.Hex(0xD9A95B), Color.Hex(0xB9853F), () => GroundArt.SandEdge, 0.6f, Color.Hex(0xA0722F)),
        ["rock"] = new(Color.Hex(0x6E6A73), Color.Hex(0x4C4852), () => GroundArt.RockEdge, 0.6f, Color.Hex(0x3A3740)),
        ["snow"] = new(Color.Hex(0xC9D8E6), Color.Hex(0x9DB3C9), () => ThemeArt.SnowEdge, 0.75f, Color.Hex(0x7D93AB)),
        ["asphalt"] = new(Color.Hex(0x5A5248), Color.Hex(0x3E3831), () => ThemeArt.AsphaltEdge, 0.7f, Color.Hex(0x2C2823)),
        ["slag"] = new(Color.Hex(0x6B5E52), Color.Hex(0x4A4038), () => ThemeArt.SlagEdge, 0.65f, Color.Hex(0x8A4A2A)),
    };

    public static IReadOnlyCollection<string> Skies => skies.Keys;
    public static IReadOnlyCollection<string> HillSets => hillSets.Keys;
    public static IReadOnlyCollection<string> Grounds => grounds.Keys;

    // a name that passed the map file's checks is always found; anything else falls back to the first look
    public static Sky SkyOf(string name) => skies.GetValueOrDefault(name) ?? skies["day"];
    public static HillSet HillsOf(string name) => hillSets.GetValueOrDefault(name) ?? hillSets["green"];
    public static Ground GroundOf(string name) => grounds.GetValueOrDefault(name) ?? grounds["grass"];
}
