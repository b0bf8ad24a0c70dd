/*
 * Covers the way of a map to disk and back: MapLoader and MapWriter for the records, MapFileNames
 * for the name, and EditorDocument.Save and Open for the whole. The tests write to the fixture's
 * temporary folder, while the game's own maps are read from MapFiles.Folder. A document settles on
 * its file at the first successful save and remembers it in SavePath, so some tests save twice to
 * check that the path stays.
 */
using System.Numerics;
using System.Text;
using Scrapline.Content.Editor;
using Scrapline.Content.Maps;
using Scrapline.Game.Editor;

namespace Scrapline.Game.Tests.Editor;

/// <summary>
/// Saving a map: the file is in the format the game ships and reads back to the same records, goes to the
/// players' folder under a name made safe from the map's name, whole or not at all, and a map of the game
/// opened in the editor is saved as a copy while its own file stays as it was.
/// </summary>
public class SavingTests : IDisposable
{
    readonly EditorFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// One case per file in the game's map folder, so a map added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> GameMaps => new(Directory.EnumerateFiles(MapFiles.Folder, "*.json").Select(Path.GetFileName)!);

    [Theory]
    [MemberData(nameof(GameMaps))]
    public void Every_map_of_the_game_written_again_reads_back_to_the_same_records_and_the_same_map(string file)
    {
        string path = Path.Combine(MapFiles.Folder, file);
        var read = MapLoader.ReadFile(path).File!;
        string written = MapWriter.Write(read);
        var again = MapLoader.Read(written, file);
        Assert.NotNull(again.File);
        // Writing what was read back must give the same text, which compares the records without
        // comparing objects.
        Assert.Equal(written, MapWriter.Write(again.File!));

        var original = MapLoader.LoadFile(path);
        // Checked under the same file name, because fault lines begin with it.
        var copy = MapLoader.Check(again.File!, file);
        Assert.Equal(original.Faults.Lines, copy.Faults.Lines);
        // When the original gives no map, equal faults are all there is to compare.
        if (original.Map is not { } a) return;
        var b = copy.Map!;
        Assert.Equal(a.Terrain.Pieces.SelectMany(p => p), b.Terrain.Pieces.SelectMany(p => p));
        Assert.Equal(a.Placements.Select(p => (p.Kind, p.Position, p.Rotation, p.Mirror, p.Name)), b.Placements.Select(p => (p.Kind, p.Position, p.Rotation, p.Mirror, p.Name)));
        Assert.Equal((a.Spawn, a.Finish, a.Theme, a.CoinsMultiplier, a.Name.En, a.Name.Ru), (b.Spawn, b.Finish, b.Theme, b.CoinsMultiplier, b.Name.En, b.Name.Ru));
    }

    /// <summary>
    /// The expected names show the rules: letters in lower case, a run of other characters as one
    /// dash, none at either end. Nothing left gives "map", and CON, a device name on Windows, gets
    /// "-map" added. The predicate says whether a name is taken, here never.
    /// </summary>
    [Theory]
    [InlineData("My map", "my-map.json")]
    [InlineData("Моя карта!", "моя-карта.json")]
    [InlineData("../../etc/passwd", "etc-passwd.json")]
    [InlineData("..\\..\\boot.ini", "boot-ini.json")]
    [InlineData(".hidden", "hidden.json")]
    [InlineData("   ", "map.json")]
    [InlineData("CON", "con-map.json")]
    [InlineData("a\u0000b/c", "a-b-c.json")]
    [InlineData("Hill  ---  Climb", "hill-climb.json")]
    public void A_file_name_is_made_safe_from_the_map_s_name(string name, string file) =>
        Assert.Equal(file, MapFileNames.For(name, _ => false));

    [Fact]
    public void A_file_name_is_bounded_and_unique_in_any_case()
    {
        string name = MapFileNames.For(new string('x', 500), _ => false);
        Assert.Equal(MapFileNames.MaxStem + MapFileNames.Extension.Length, name.Length);
        var taken = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "hill.json", "hill-2.json" };
        Assert.Equal("hill-3.json", MapFileNames.For("HILL", taken.Contains));
        var longTaken = new HashSet<string> { name };
        string second = MapFileNames.For(new string('x', 500), longTaken.Contains);
        Assert.EndsWith("-2.json", second);
        // The stem is cut further to make room for "-2", so the bound holds for a numbered name
        // too.
        Assert.Equal(name.Length, second.Length);
    }

    [Fact]
    public void A_new_map_saves_to_the_players_folder_whole_and_reads_back_the_same()
    {
        var doc = EditorDocument.New();
        doc.History.Do(MapEdits.Rename("Hill / Climb", "Холм"));
        doc.History.Do(MapEdits.Place("stickmen", new Vector2(60, 0), doc.Ground));
        string path = doc.Save(fixture.Folder);
        Assert.Equal(Path.Combine(fixture.Folder, "hill-climb.json"), path);
        Assert.False(doc.History.Dirty);
        Assert.Empty(Directory.EnumerateFiles(fixture.Folder, "*.tmp"));
        var back = EditorDocument.Open(path, fromGame: false, out var fault, out int dropped)!;
        Assert.Null(fault);
        Assert.Equal(0, dropped);
        Assert.Equal(MapWriter.Write(doc.Map), MapWriter.Write(back.Map));
        Assert.Equal(path, back.SavePath);

        // the next save goes to the same file, whatever the map is called by then
        doc.History.Do(MapEdits.Rename("Another", "Другая"));
        Assert.Equal(path, doc.Save(fixture.Folder));
        Assert.Single(Directory.EnumerateFiles(fixture.Folder));
        // Read takes the saved file into the catalog, where it is looked up by "user:" and its
        // file name.
        UserMaps.Read(path);
        Assert.Equal("Another", UserMapCatalog.Get("user:hill-climb.json")!.NameEn);
    }

    [Fact]
    public void A_map_of_the_game_is_saved_as_a_copy_and_its_file_is_never_written()
    {
        string game = Path.Combine(MapFiles.Folder, "Map_3.json");
        byte[] before = File.ReadAllBytes(game);
        var stamp = File.GetLastWriteTimeUtc(game);
        var doc = EditorDocument.Open(game, fromGame: true, out _, out _)!;
        Assert.Null(doc.SavePath);
        doc.History.Do(MapEdits.MoveSpawn(doc.Map.Spawn.X + 1));
        string copy = doc.Save(fixture.Folder);
        Assert.StartsWith(fixture.Folder, copy);
        Assert.Equal(before, File.ReadAllBytes(game));
        // The time of writing shows a rewrite with the same bytes, which the comparison of the
        // content would miss.
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(game));
        // After the first save the document belongs to its copy, so the second save goes there and
        // not to the game's file.
        Assert.False(doc.FromGame);
        Assert.Equal(copy, doc.Save(fixture.Folder));
        Assert.Equal(before, File.ReadAllBytes(game));
    }

    [Fact]
    public void A_save_that_cannot_be_written_says_why_and_keeps_the_edits()
    {
        // a file where the folder should be: nothing can be written under it
        string blocked = Path.Combine(fixture.Folder, "not-a-folder");
        File.WriteAllText(blocked, "");
        var doc = EditorDocument.New();
        doc.History.Do(MapEdits.MoveFinish(150));
        // Assert.Throws wants exactly IOException, not a type derived from it. The failed save
        // must leave SavePath unset and the history dirty, so the edits still count as unsaved.
        Assert.Throws<IOException>(() => doc.Save(blocked));
        Assert.Null(doc.SavePath);
        Assert.True(doc.History.Dirty);
        Assert.Equal("", File.ReadAllText(blocked));
    }

    [Fact]
    public void A_file_with_broken_entries_opens_without_them_and_one_that_is_not_json_does_not_open()
    {
        string damaged = Path.Combine(fixture.Folder, "damaged.json");
        File.WriteAllText(damaged, """
            { "number": 0, "name": { "en": "D", "ru": "Д" },
              "terrain": [ null, { "points": [[0, 0], null, [1, 2, 3, 4], [100, 0]] } ],
              "spawn": { "x": 0 }, "finish": { "x": 50 }, "placements": [ null, { "kind": "post", "x": 5 } ] }
            """);
        var doc = EditorDocument.Open(damaged, fromGame: false, out var fault, out int dropped)!;
        Assert.Null(fault);
        // Dropped are the null piece, the null corner, the corner of four numbers and the null
        // placement; the corners at 0 and 100 and the post remain, enough for a map without
        // faults.
        Assert.Equal(4, dropped);
        Assert.True(doc.Check.Ok, doc.Check.Faults.ToString());

        string broken = Path.Combine(fixture.Folder, "broken.json");
        File.WriteAllText(broken, "{ \"number\": ", Encoding.UTF8);
        Assert.Null(EditorDocument.Open(broken, fromGame: false, out fault, out _));
        // The JSON stops after "number", so Open gives null and the fault names the file and a
        // place in it.
        Assert.StartsWith("broken.json: $", fault);
    }
}
