/*
 * Runs the start-up reading of the maps folder against files put there beforehand. Each test
 * writes its files in the fixture's before callback, because the folder has to be filled by the
 * time the game reads it. The results are then read from the host's log lines and from the static
 * UserMapCatalog, whose ids are "user:" and the file name. The hostile cases share one test, which
 * sets a good map beside each bad file to show that one does not spoil the other.
 */
using System.Diagnostics;
using System.Text;
using Scrapline.Content.Editor;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Editor;
using Scrapline.Game.Maps;

namespace Scrapline.Game.Tests.Editor;

/// <summary>
/// The players' own maps read at start, with the loader and its limits: a good one is a scene of its own,
/// and every hostile file is one log line, shown as unavailable with its first fault, while the game's
/// maps and the garage carry on untouched.
/// </summary>
public class UserMapsTests
{
    /// <summary>
    /// The playable map that most hostile cases are cut from. Its ground runs from x -10 to 300 and
    /// has three points, numbers that the expected messages repeat. Changing the text here can stop
    /// a case's replacement from matching.
    /// </summary>
    const string Good = """
        { "number": 0, "name": { "en": "Good", "ru": "Хорошая" }, "terrain": [ { "points": [[-10, 5], [0, 0], [300, 0]] } ],
          "spawn": { "x": 0 }, "finish": { "x": 250 } }
        """;

    /// <summary>
    /// Replaces each occurrence, and returns the good map unchanged when the text is not found, so
    /// a case with a stale search text fails for want of a log line. Example: swapping [300, 0] for
    /// 1000 points leaves 2 of the 3 old ones, which gives the 1002 in the message.
    /// </summary>
    static string With(string from, string to) => Good.Replace(from, to, StringComparison.Ordinal);

    /// <summary>
    /// Runs the system's mkfifo command and waits for it to end, so that the pipe exists before the
    /// folder is read. It needs a system that has that command.
    /// </summary>
    static void Fifo(string path) => Process.Start("mkfifo", path)!.WaitForExit();

    /// <summary>Each case: the file, how it is made, and the one line the log gets for it.</summary>
    public static TheoryData<string, Action<string>, string> Hostile => new()
    {
        { "empty.json", p => File.WriteAllText(p, ""), "your maps: empty.json: $ (line 1): the file is empty; the map cannot be played" },
        { "broken.json", p => File.WriteAllText(p, "{ \"number\": 0,"), "your maps: broken.json: $ (line 1): Expected start of a property name or value, but instead reached end of data.; the map cannot be played" },
        { "null.json", p => File.WriteAllText(p, "null"), "your maps: null.json: $: the file holds null, not a map; the map cannot be played" },
        { "array.json", p => File.WriteAllText(p, "[1, 2]"), "your maps: array.json: $ (line 1): expected an object { … }; the map cannot be played" },
        { "deep.json", p => File.WriteAllText(p, With("\"finish\": { \"x\": 250 }", "\"finish\": { \"x\": 250 }, \"placements\": [ { \"kind\": \"post\", \"x\": 5, \"settings\": "
                + new string('[', 5000) + new string(']', 5000) + " } ]")),
            "your maps: deep.json: $.placements[0].settings (line 2): The maximum configured depth of 64 has been exceeded." },
        { "huge.json", p => File.WriteAllText(p, Good + new string(' ', 2_000_000)),
            $"your maps: huge.json: file: {Encoding.UTF8.GetByteCount(Good) + 2_000_000} bytes is over the limit of 1048576 bytes (1 MiB) for a map file; the map cannot be played" },
        { "fifo.json", Fifo, "your maps: fifo.json: file: cannot be read: it is a FIFO (a named pipe), not a file; the map cannot be played" },
        { "zero.json", p => File.CreateSymbolicLink(p, "/dev/zero"), "your maps: zero.json: file: cannot be read: it is a device, not a file; the map cannot be played" },
        { "dangling.json", p => File.CreateSymbolicLink(p, p + ".gone"), "your maps: dangling.json: file: cannot be read: there is no such file; the map cannot be played" },
        { "kind.json", p => File.WriteAllText(p, With("\"finish\": { \"x\": 250 }", "\"finish\": { \"x\": 250 }, \"placements\": [ { \"kind\": \"nuke\", \"x\": 5 } ]")),
            "your maps: kind.json: $.placements[0].kind: unknown kind \"nuke\": the kinds are " },
        { "gap.json", p => File.WriteAllText(p, With("\"x\": 250", "\"x\": 900")),
            "your maps: gap.json: $.finish.x: there is no ground at x 900 (the ground runs from -10 to 300, with its gaps); the map cannot be played" },
        { "name.json", p => File.WriteAllText(p, With("\"Good\"", $"\"{new string('n', 65)}\"")),
            "your maps: name.json: $.name.en: the name is 65 characters long: a name has at most 64; the map cannot be played" },
        { "points.json", p => File.WriteAllText(p, With("[300, 0]", string.Join(", ", Enumerable.Range(1, 1000).Select(i => $"[{300 + i}, 0]")))),
            "your maps: points.json: $.terrain: 1002 points of ground in all: a map holds at most 1000; the map cannot be played" },
        { "crowd.json", p => File.WriteAllText(p, With("\"finish\": { \"x\": 250 }", "\"finish\": { \"x\": 250 }, \"placements\": [" +
                string.Join(", ", Enumerable.Range(0, 11).Select(i => $"{{ \"kind\": \"stickmen\", \"x\": {10 + i * 20}, \"settings\": {{ \"count\": 60 }} }}")) + "]")),
            "your maps: crowd.json: $.placements[10]: the stickmen come to 660 with this placement: a map holds at most 600; the map cannot be played" },
        { "many.json", p => File.WriteAllText(p, With("\"en\": \"Good\", \"ru\": \"Хорошая\"", "\"en\": \"\", \"ru\": \"\"").Replace("\"x\": 0", "\"x\": -50")),
            "your maps: many.json: $.name.en: the English name is empty (and 2 more faults); the map cannot be played" },
        { "bytes.json", p => File.WriteAllBytes(p, new byte[] { 0xFF, 0xFE, 0x00, 0x7B, 0xC3, 0x28 }), "your maps: bytes.json: $ (line 1): " },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_map_file_is_one_line_and_unavailable_while_the_game_carries_on(string file, Action<string> make, string line)
    {
        // The real garage is asked for because the test opens it further down. The good map is
        // written first, beside the hostile file.
        using var fixture = new EditorFixture(realGarage: true, before: folder =>
        {
            File.WriteAllText(Path.Combine(folder, "a-good.json"), Good);
            make(Path.Combine(folder, file));
        });
        // Filtered by file name, so a second line about the same file would break the Single check
        // below.
        var mine = fixture.Host.LogLines.Where(l => l.Contains($"your maps: {file}", StringComparison.Ordinal)).ToList();
        Assert.Single(mine);
        // Contains, not Equal: some cases give only the start of the message, such as the unknown
        // kind, whose list of kinds is left off.
        Assert.Contains(line, mine[0]);
        Assert.DoesNotContain(fixture.Host.LogLines, l => l.Contains("a-good.json", StringComparison.Ordinal));

        // A refused file keeps its entry in the catalog, so that the page can show it with its
        // error. It is not simply dropped.
        var entry = UserMapCatalog.Get(UserMapCatalog.IdOf(file))!;
        Assert.False(entry.Available);
        Assert.StartsWith($"{file}: ", entry.Error);
        Assert.True(UserMapCatalog.Get("user:a-good.json")!.Available);
        Assert.True(Scenes.Exists("user:a-good.json"));
        // The game's own six maps, numbered from 1. The second argument prints the map's error if
        // one is missing.
        for (int n = 1; n <= 6; n++) Assert.True(MapCatalog.IsAvailable(n), MapCatalog.Error(n));

        // the garage opens, its maps panel too, and the page lists both maps of the player's
        fixture.Host.LoadScene("Garage");
        fixture.Host.Step(3);
        // Invokes the handler directly, so neither the pointer nor the focus plays a part in
        // opening the panel.
        fixture.Host.Get("Btn Maps").GetComponent<Scrapline.Engine.UI.Button>()!.OnClick.Invoke();
        fixture.Host.Step();
        fixture.Host.GetComponent<YourMapsPage>().Show(true);
        fixture.Host.Step();
        // One row for the good map and one for the refused one.
        Assert.Equal(2, fixture.Host.Find("List")!.Transform.ChildCount);
    }

    [Fact]
    public void Files_that_are_not_maps_are_passed_over_and_a_crowded_folder_is_read_up_to_its_limit()
    {
        // Four entries to pass over, each for its name or nature: a dot file, another extension, a
        // name that has .json only in the middle, and a directory. Two of them hold the good map,
        // so their content cannot be the reason they are left out.
        using var fixture = new EditorFixture(before: folder =>
        {
            File.WriteAllText(Path.Combine(folder, ".hidden.json"), Good);
            File.WriteAllText(Path.Combine(folder, "notes.txt"), "not a map");
            File.WriteAllText(Path.Combine(folder, "stale.json.123-abc.tmp"), Good);
            Directory.CreateDirectory(Path.Combine(folder, "folder.json"));
            // Three files more than the limit. The pattern below expects exactly three digits, so
            // the highest index, MaxFiles + 2, must stay below 1000.
            for (int i = 0; i < UserMaps.MaxFiles + 3; i++) File.WriteAllText(Path.Combine(folder, $"m{i:000}.json"), Good);
        });
        Assert.Equal(UserMaps.MaxFiles, UserMapCatalog.All.Count);
        Assert.All(UserMapCatalog.All, e => Assert.Matches("^m[0-9]{3}\\.json$", e.FileName));
        // The number logged is MaxFiles + 3: the four entries passed over are not counted.
        Assert.Single(fixture.Host.LogLines, l => l.Contains($"{UserMaps.MaxFiles + 3} map files in", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_that_is_a_file_is_one_line_and_no_maps()
    {
        // Set inside the callback, which has to run while the fixture is being built, since the
        // path is used right after.
        string? file = null;
        using var fixture = new EditorFixture(before: folder =>
        {
            file = Path.Combine(folder, "maps");
            File.WriteAllText(file, "");
        });
        // Folder is static and the fixture has already started the game, so the path is changed
        // and Load called again by hand.
        UserMaps.Folder = file!;
        UserMaps.Load();
        Assert.Empty(UserMapCatalog.All);
        Assert.Single(fixture.Host.LogLines, l => l.Contains("your maps: the folder", StringComparison.Ordinal));
    }
}
