/*
 * Checks the game's music as data, without playing it: the patterns of each theme, the samples
 * rendered from them, the choice of a theme by a map's sky and ground, and the byte form of stored
 * samples. Themes feeds each name in MusicThemes.All to the theory, so a theme added there is
 * tested without a change here. The map test reads the JSON files in the Maps folder beside the
 * test binaries, so it depends on them being copied there.
 */
using Scrapline.Content.Music;
using Scrapline.Content.Sound;

namespace Scrapline.Game.Tests.Music;

public class MusicSynthTests
{
    public static TheoryData<string> Themes()
    {
        var d = new TheoryData<string>();
        foreach (var t in MusicThemes.All) d.Add(t.Name);
        return d;
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_theme_is_a_well_formed_loop_that_joins_without_a_click(string name)
    {
        var t = MusicThemes.Named(name);
        // Named answers an unknown name with the meadow loop, so without this check a theme it
        // cannot find would be tested as meadow and pass.
        Assert.Equal(name, t.Name);
        // The six patterns have to share one length of 16 steps, and the chord numbers 0 to 6
        // match the seven entries of the scale.
        Assert.All(new[] { t.Kick, t.Snare, t.Hat, t.Fill, t.Bass, t.Arp }, p => Assert.Equal(16, p.Length));
        Assert.All(t.Chords, c => Assert.InRange(c, 0, 6));
        Assert.Equal(7, t.Scale.Length);

        var s = MusicSynth.Render(t);
        Assert.Equal(ClipTools.Frames(t.LoopSeconds), s.Length);
        Assert.Equal(MusicSynth.Peak, s.Max(MathF.Abs), 3);
        // the wrap from the last sample to the first is no bigger a step than the music makes anyway
        float typical = 0f;
        for (int i = 1; i < s.Length; i++) typical += MathF.Abs(s[i] - s[i - 1]);
        typical /= s.Length - 1;
        // The limit scales with the music: with a mean step of 0.01 between neighbouring samples,
        // the jump from the last sample back to the first may be up to 0.08.
        Assert.True(MathF.Abs(s[0] - s[^1]) < typical * 8f, $"seam {MathF.Abs(s[0] - s[^1])} against a typical step {typical}");
        // every bar sounds: no stretch of a quarter second of silence
        int quiet = 0, longest = 0;
        // The counter grows while samples stay below 0.001 and drops to zero at the first louder
        // one, so longest ends as the longest unbroken quiet run.
        foreach (float x in s) { quiet = MathF.Abs(x) < 1e-3f ? quiet + 1 : 0; longest = Math.Max(longest, quiet); }
        Assert.True(longest < ClipTools.Rate / 4, $"{longest} silent frames");
    }

    /// <summary>
    /// The two rock rows differ only in their sky and get different loops, so the ground alone does
    /// not settle the choice. A ground that no other row names, under a day sky, ends at meadow.
    /// </summary>
    [Theory]
    [InlineData("day", "grass", "meadow")]
    [InlineData("day", "sand", "desert")]
    [InlineData("night", "asphalt", "night")]
    [InlineData("winter", "snow", "frost")]
    [InlineData("smog", "slag", "foundry")]
    [InlineData("dusk", "rock", "dusk")]
    [InlineData("overcast", "rock", "quarry")]
    [InlineData("day", "moon dust", "meadow")]
    public void Each_map_look_has_its_loop(string sky, string ground, string loop) =>
        Assert.Equal(loop, MusicThemes.ForMap(sky, ground).Name);

    [Fact]
    public void Every_map_file_plays_a_loop_of_its_own_look()
    {
        // The map files may hold comments and trailing commas, which the parser rejects by
        // default. A file without a theme, sky or ground makes the lookup throw and so fails the
        // test.
        var looks = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Maps"), "Map_*.json")
            .Select(f => System.Text.Json.JsonDocument.Parse(File.ReadAllText(f), new System.Text.Json.JsonDocumentOptions
            {
                CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true,
            }).RootElement.GetProperty("theme"))
            .Select(t => MusicThemes.ForMap(t.GetProperty("sky").GetString()!, t.GetProperty("ground").GetString()!).Name)
            .ToList();
        // A new map file needs this count raised and a look whose loop no other map already has.
        Assert.Equal(6, looks.Count);
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Fact]
    public void An_unknown_theme_gets_the_meadow_loop()
    {
        Assert.Same(MusicThemes.Meadow, MusicThemes.Named("no such country"));
        Assert.Same(MusicThemes.Meadow, MusicThemes.Named(null));
    }

    [Fact]
    public void Cached_samples_come_back_within_one_step_of_sixteen_bits_and_a_cut_blob_is_refused()
    {
        var samples = new[] { 0f, 0.6f, -0.6f, 1f, -1f, 0.123456f };
        var bytes = ClipBytes.Encode(samples);
        Assert.True(ClipBytes.TryDecode(bytes, out var back));
        // A stored sample may be off by one step of 1/32767 either way, and the full-scale values
        // 1 and -1 have to survive within that too.
        Assert.All(samples.Zip(back), p => Assert.InRange(p.Second - p.First, -1f / 32767f, 1f / 32767f));
        // A blob that is one byte short gives false, not a shorter clip. An exception would fail
        // the test, so callers can rely on the return value.
        Assert.False(ClipBytes.TryDecode(bytes.AsSpan(0, bytes.Length - 1), out _));
        Assert.False(ClipBytes.TryDecode(new byte[] { 0xFF, 0xFF, 0xFF, 0x7F }, out _));
    }
}
