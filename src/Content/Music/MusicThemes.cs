/*
 * Holds fixed sets of song data and picks one of them by map look or by name; no sound is made
 * here. Each theme pairs one of the scale tables with chords, sixteen-character step patterns and
 * mix levels. ForMap tests the sky first and turns to the ground only when the sky has no loop of
 * its own, so "dusk" over "snow" gives Dusk, not Frost. Named searches All instead, so a theme
 * missing from that list cannot be found by name. Static initialisers run from top to bottom, so
 * the scales must stay above the themes and the themes above All, or null references would be
 * stored.
 */
namespace Scrapline.Content.Music;

/// <summary>
/// The game's music: a laid-back workshop groove for the garage and one loop for each kind of map
/// country, chosen by the map's sky and ground (<see cref="ForMap"/>).
/// </summary>
public static class MusicThemes
{
    /// <summary>
    /// Semitone steps above the root, seven to a scale and rising within one octave. The chord
    /// numbers in the themes run from 0 to 6, which are the valid indices of such a table.
    /// </summary>
    static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    /// <summary>
    /// Minor with its sixth raised from 8 to 9. Garage and Night hold this same array, so changing
    /// an element alters both.
    /// </summary>
    static readonly int[] Dorian = { 0, 2, 3, 5, 7, 9, 10 };
    /// <summary>
    /// Phrygian with its third raised from 3 to 4, which leaves a gap of three semitones between 1
    /// and 4.
    /// </summary>
    static readonly int[] PhrygianDominant = { 0, 1, 4, 5, 7, 8, 10 };
    /// <summary>
    /// Major with its fourth raised from 5 to 6.
    /// </summary>
    static readonly int[] Lydian = { 0, 2, 4, 6, 7, 9, 11 };
    static readonly int[] Phrygian = { 0, 1, 3, 5, 7, 8, 10 };

    /// <summary>
    /// Properties left out, here ArpSquare and BassDrive, keep the defaults of MusicTheme. Fill
    /// matches Snare except for extra hits on the last two of the sixteen steps.
    /// </summary>
    public static readonly MusicTheme Garage = new()
    {
        Name = "garage", Tempo = 92, Root = 45, Scale = Dorian, Chords = new[] { 0, 3, 0, 3, 5, 3, 4, 4 }, Sevenths = true,
        Kick  = "x.....x.x.......",
        Snare = "....x.......x...",
        Hat   = "x.x.x.x.x.x.x.xo",
        Fill  = "....x.......x.xx",
        Bass  = "0-.0..2.0-..3.2.",
        Arp   = "0.1.2.3.1.2.3.2.",
        Swing = 0.16f, PadLevel = 0.9f, ArpLevel = 0.55f, Brightness = 1400f, Echo = 0.35f, Seed = 7001,
    };

    /// <summary>
    /// Also the fallback of both ForMap and Named, so this loop is heard wherever a look or name is
    /// not recognised.
    /// </summary>
    public static readonly MusicTheme Meadow = new()
    {
        Name = "meadow", Tempo = 124, Root = 38, Scale = Major, Chords = new[] { 0, 4, 5, 3, 0, 4, 3, 4 },
        Kick  = "x.......x.x.....",
        Snare = "....X.......X...",
        Hat   = "x.x.x.x.x.x.x.x.",
        Fill  = "....X.......XxXx",
        Bass  = "0.0.0.0.0.0.2.4.",
        Arp   = "0.2.1.2.0.2.1.4.",
        PadLevel = 0.7f, ArpLevel = 0.7f, Brightness = 2200f, ArpSquare = 0.5f, BassDrive = 1.6f, Seed = 7002,
    };

    /// <summary>
    /// Fill leaves the Snare pattern earlier than in the other themes, from the eleventh step on.
    /// </summary>
    public static readonly MusicTheme Desert = new()
    {
        Name = "desert", Tempo = 108, Root = 40, Scale = PhrygianDominant, Chords = new[] { 0, 0, 1, 0, 6, 5, 1, 0 },
        Kick  = "x..x..x...x.....",
        Snare = "....x.......x.x.",
        Hat   = "..x...x...x...xo",
        Fill  = "....x.....x.xxxx",
        Bass  = "0..0.1..0..0.2..",
        Arp   = "0.1.2.4.2.1.0.1.",
        Swing = 0.08f, PadLevel = 0.8f, ArpLevel = 0.75f, Brightness = 1900f, ArpSquare = 0.2f, Echo = 0.4f, Seed = 7003,
    };

    /// <summary>
    /// The fastest loop, with a hat on all sixteen steps. Its bass holds 0 for twelve steps and
    /// moves to 2 for the last four.
    /// </summary>
    public static readonly MusicTheme Quarry = new()
    {
        Name = "quarry", Tempo = 140, Root = 40, Scale = Minor, Chords = new[] { 0, 5, 6, 0, 0, 5, 3, 4 },
        Kick  = "x.x...x.x.x.....",
        Snare = "....X.......X...",
        Hat   = "xxxxxxxxxxxxxxxx",
        Fill  = "....X.......XXXX",
        Bass  = "0000000000002222",
        Arp   = "0.2.0.2.0.2.3.2.",
        PadLevel = 0.6f, ArpLevel = 0.6f, Brightness = 2600f, ArpSquare = 0.9f, BassDrive = 3f, Echo = 0.2f, Seed = 7004,
    };

    /// <summary>
    /// Kick falls on every fourth step and the hat midway between the kicks; the arpeggio has no
    /// rests.
    /// </summary>
    public static readonly MusicTheme Dusk = new()
    {
        Name = "dusk", Tempo = 100, Root = 41, Scale = Minor, Chords = new[] { 0, 5, 2, 6, 0, 5, 2, 4 }, Sevenths = true,
        Kick  = "x...x...x...x...",
        Snare = "....x.......x...",
        Hat   = "..x...x...x...x.",
        Fill  = "....x.......x.xx",
        Bass  = "0.00.00.0.00.00.",
        Arp   = "0123210301232103",
        PadLevel = 1f, ArpLevel = 0.5f, Brightness = 1600f, ArpSquare = 0.35f, BassDrive = 1.3f, Echo = 0.45f, Seed = 7005,
    };

    public static readonly MusicTheme Night = new()
    {
        Name = "night", Tempo = 96, Root = 36, Scale = Dorian, Chords = new[] { 0, 0, 3, 3, 5, 5, 4, 6 }, Sevenths = true,
        Kick  = "x..x....x.x.....",
        Snare = "....x.......x...",
        Hat   = "xxx.xxx.xxx.xxxo",
        Fill  = "....x.......x.xx",
        Bass  = "0.0..0.0.0..3.2.",
        Arp   = "0...2...3...1...",
        Swing = 0.12f, PadLevel = 0.9f, ArpLevel = 0.8f, Brightness = 1400f, ArpSquare = 0.6f, BassDrive = 1.4f, Echo = 0.5f, Seed = 7006,
    };

    /// <summary>
    /// The only theme that sets DrumLevel and BassLevel, both to 0.8. ForMap reaches it by the
    /// "winter" sky over any ground, or by "snow" under a sky without its own loop.
    /// </summary>
    public static readonly MusicTheme Frost = new()
    {
        Name = "frost", Tempo = 112, Root = 43, Scale = Lydian, Chords = new[] { 0, 1, 0, 4, 5, 1, 3, 4 },
        Kick  = "x.......x.......",
        Snare = "....x.......x...",
        Hat   = "..x...x...x...x.",
        Fill  = "....x.......x.xx",
        Bass  = "0...0...2...0...",
        Arp   = "0.2.4.2.1.3.4.3.",
        DrumLevel = 0.8f, PadLevel = 0.9f, ArpLevel = 0.8f, Brightness = 2800f, BassLevel = 0.8f, Echo = 0.4f, Seed = 7007,
    };

    public static readonly MusicTheme Foundry = new()
    {
        Name = "foundry", Tempo = 132, Root = 38, Scale = Phrygian, Chords = new[] { 0, 0, 1, 0, 6, 6, 5, 1 },
        Kick  = "x..x..x.x..x..x.",
        Snare = "....X.......X...",
        Hat   = "x.xxx.xxx.xxx.xx",
        Fill  = "....X.......XXXX",
        Bass  = "0000.000.0001.00",
        Arp   = "0..0..1..0..2...",
        PadLevel = 0.6f, ArpLevel = 0.6f, Brightness = 2000f, ArpSquare = 1f, BassDrive = 3.5f, Echo = 0.25f, Seed = 7008,
    };

    /// <summary>Every loop, the garage's first.</summary>
    public static readonly IReadOnlyList<MusicTheme> All = new[] { Garage, Meadow, Desert, Quarry, Dusk, Night, Frost, Foundry };

    /// <summary>
    /// A map's loop by its look: the night, dusk, winter and smog skies have their own, else the ground
    /// decides (snow the frost, slag the foundry, sand the desert, rock the quarry, the rest the meadow).
    /// </summary>
    public static MusicTheme ForMap(string sky, string ground) => sky switch
    {
        "night" => Night,
        "dusk" => Dusk,
        "winter" => Frost,
        "smog" => Foundry,
        _ => ground switch { "snow" => Frost, "slag" => Foundry, "sand" => Desert, "rock" => Quarry, _ => Meadow },
    };

    /// <summary>The loop of that name; an unknown name gets the meadow loop.</summary>
    public static MusicTheme Named(string? name)
    {
        // The match is exact and case-sensitive, and the first hit in list order wins, so names
        // must stay unique.
        foreach (var t in All) if (t.Name == name) return t;
        // Reached for null as well, since every theme in the list has a name.
        return Meadow;
    }
}
