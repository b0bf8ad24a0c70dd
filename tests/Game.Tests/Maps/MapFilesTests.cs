/*
 * Checks how map files become catalogue entries and scenes, first with the game's own folder and
 * then with a temporary one. GameContent.Register makes the game's maps available, while the last
 * test calls MapFiles.Load itself on files it has just written, one good and three each broken in
 * its own way. Results are read back through MapCatalog, Scenes and the host's log.
 */
using Scrapline.Content;
using Scrapline.Content.Maps;
using Scrapline.Content.TestTrack;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Common;
using Scrapline.Game.Maps;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Maps;

/// <summary>The map folder read at start: good maps become scenes, a broken one is refused alone and the game carries on.</summary>
public class MapFilesTests
{
    /// <summary>
    /// The default finish of 250 lies on the ground, which runs from -10 to 300, and right of the
    /// spawn at 0, so the text is a good map unless the caller passes another finish. It has no
    /// placements and so needs no registered kinds.
    /// </summary>
    static string MapText(int number, float finish = 250) => $$"""
        { "number": {{number}}, "name": { "en": "M{{number}}", "ru": "К{{number}}" },
          "terrain": [ { "points": [[-10, 5], [0, 0], [300, 0]] } ],
          "spawn": { "x": 0 }, "finish": { "x": {{finish}} } }
        """;

    [Fact]
    public void The_game_s_own_maps_all_load_as_scenes()
    {
        using var host = new TestHost();
        GameContent.Register(host.Runtime);
        for (int n = 1; n <= 6; n++)
        {
            Assert.True(MapCatalog.IsAvailable(n), MapCatalog.Error(n));
            Assert.True(Scenes.Exists($"Map_{n}"));
        }
        Assert.Equal("Green Meadows", MapCatalog.DisplayName(1));
    }

    [Fact]
    public void The_test_track_s_file_holds_the_track_s_landmarks()
    {
        using var host = new TestHost();
        GameContent.Register(host.Runtime);
        var result = MapLoader.LoadFile(Path.Combine(MapFiles.Folder, TestTrackScene.FileName));
        Assert.True(result.Ok, result.Faults.ToString());
        var map = result.Map!;
        Assert.Equal(TrackLayout.Finish, map.Finish.X);
        // Reads 5 past the top of the climb, so the sample falls on the level part and not on the
        // corner.
        Assert.True(map.Terrain.TryHeightAt(TrackLayout.RampTop + 5f, out float plateau));
        Assert.Equal(TrackLayout.RampHeight, plateau, 3);
        Assert.True(map.Terrain.TryHeightAt(TrackLayout.SteepTop + 5f, out float hill));
        Assert.Equal(TrackLayout.SteepHeight, hill, 3);
        Assert.True(map.Terrain.End > TrackLayout.End);

        // Up to here only the file's data was checked; loading the scene shows that its obstacles
        // are also built, as 8 bodies on the obstacle layer.
        host.LoadScene(TestTrackScene.Name);
        Assert.Equal(8, host.FindComponents<Body>().Count(b => b.Object.Layer == Layers.ObstaclePiece));
    }

    [Fact]
    public void A_broken_map_is_refused_with_its_first_fault_and_the_others_load()
    {
        using var host = new TestHost();
        var folder = Directory.CreateTempSubdirectory("maps");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "Map_1.json"), MapText(1));
            // A finish at -5 still has ground under it but lies left of the spawn at 0, so the
            // fault is its position.
            File.WriteAllText(Path.Combine(folder.FullName, "Map_2.json"), MapText(2, finish: -5));
            // The text is good in itself, but its number 4 contradicts the 3 in the file name.
            File.WriteAllText(Path.Combine(folder.FullName, "Map_3.json"), MapText(4));
            // Trailing spaces are valid JSON, so size is the only thing wrong. The limit of
            // 1048576 bytes plus a few hundred for the map gives a size that begins with 1048,
            // which the assertion on map 4 looks for.
            File.WriteAllText(Path.Combine(folder.FullName, "Map_4.json"), MapText(4) + new string(' ', MapLoader.MaxFileBytes));
            // Its name is not that of a map, so it must add no number to the catalogue.
            File.WriteAllText(Path.Combine(folder.FullName, "notes.json"), "not a map");
            MapFiles.Load(folder.FullName);

            Assert.True(MapCatalog.IsAvailable(1));
            Assert.True(Scenes.Exists("Map_1"));
            Assert.False(MapCatalog.IsAvailable(2));
            Assert.False(Scenes.Exists("Map_2"));
            Assert.StartsWith("Map_2.json: $.finish.x:", MapCatalog.Error(2));
            Assert.Contains(host.LogLines, l => l.Contains("Map_2.json: $.finish.x") && l.Contains("ERROR"));
            Assert.Contains(host.LogLines, l => l.Contains("map 2 is refused"));
            Assert.StartsWith("Map_3.json: $.number: the file is map 3 by its name but says 4", MapCatalog.Error(3));
            Assert.StartsWith("Map_4.json: file: 1048", MapCatalog.Error(4));
            Assert.EndsWith($"bytes is over the limit of {MapLoader.MaxFileBytes} bytes (1 MiB) for a map file", MapCatalog.Error(4));
            // Refused maps keep their number in the catalogue, which lets Error give the reason; a
            // number with no file gets a message of its own.
            Assert.Equal(new[] { 1, 2, 3, 4 }, MapCatalog.Numbers);
            Assert.Equal("no file for map 7", MapCatalog.Error(7));

            // Playing a few steps proves that the accepted map gives a working scene with a car,
            // even though its neighbours were refused.
            host.LoadScene("Map_1");
            host.Step(5);
            Assert.NotNull(host.FindComponent<Car>());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
