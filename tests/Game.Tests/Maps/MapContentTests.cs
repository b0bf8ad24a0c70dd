/*
 * Loads the six game maps and checks their layout against the obstacle, tower and enemy kinds.
 * Each theory starts a TestHost and calls GameContent.Register before it reads a map, because the
 * loader refuses a placement whose kind is unknown to it. The layout checks get their map from
 * Load, which fails the test with the fault list if the file is refused, and ground heights from
 * Height, which fails it over a gap. The last theory works on text: it edits a copy in memory,
 * passes it to MapLoader.Parse and expects a refusal, so the files on disk stay as they are.
 */
using System.Text.RegularExpressions;
using Scrapline.Content;
using Scrapline.Content.Maps;
using Scrapline.Content.Obstacles;
using Scrapline.Engine.Testing;

namespace Scrapline.Game.Tests.Maps;

/// <summary>The game's six map files as designer data: they load, they are laid out as the maps promise, and a damaged copy is refused.</summary>
public class MapContentTests
{
    static string FileOf(int number) => Path.Combine(MapFiles.Folder, $"Map_{number}.json");

    /// <summary>
    /// The fault list is the assertion's message, so a refused file fails here with its reasons and
    /// not later on a null map.
    /// </summary>
    static MapDefinition Load(int number)
    {
        var result = MapLoader.LoadFile(FileOf(number));
        Assert.True(result.Map != null, result.Faults.ToString());
        return result.Map!;
    }

    /// <summary>
    /// Over a gap there is no height to compare, so the test fails here and names the x.
    /// </summary>
    static float Height(MapDefinition map, float x)
    {
        Assert.True(map.Terrain.TryHeightAt(x, out float y), $"no ground at x {x}");
        return y;
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5), InlineData(6)]
    public void Each_map_loads_longer_than_the_one_before_between_walls_with_its_finish_on_level_ground(int number)
    {
        using var host = new TestHost();
        GameContent.Register(host.Runtime);
        var map = Load(number);
        Assert.Equal(number, map.Number);
        // Length is the run from spawn to finish, not the whole ground. After a map with a run of
        // 1000, one of 1100 still fails and one of 1101 passes.
        if (number > 1) Assert.True(map.Finish.X - map.Spawn.X > Load(number - 1).Finish.X - Load(number - 1).Spawn.X + 100f, "not longer than the map before");
        float finish = map.Finish.Y;
        // Takes 17 samples one unit apart, from 8 before the finish to 8 past it, each within 0.3
        // of the finish's own height.
        for (float dx = -8; dx <= 8; dx += 1) Assert.InRange(Height(map, map.Finish.X + dx), finish - 0.3f, finish + 0.3f);
        Assert.True(map.Terrain.Pieces[^1][^1].Y > finish + 25f, "the map does not end in a wall past the finish");
        // a car that runs dry on a climb rolls back: the wall behind the spawn keeps it on the map too
        Assert.True(map.Terrain.Pieces[0][0].Y > map.Spawn.Y + 25f, "the map does not start with a wall behind the spawn");
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5), InlineData(6)]
    public void Every_obstacle_and_tower_stands_on_level_ground_between_the_spawn_and_the_finish(int number)
    {
        using var host = new TestHost();
        GameContent.Register(host.Runtime);
        var map = Load(number);
        // ToDictionary throws on a repeated key, so an obstacle and a tower must not share a name.
        var designs = ObstacleDesigns.All.Concat(TowerDesigns.All).ToDictionary(d => d.Name);
        int structures = 0;
        foreach (var thing in map.Placements)
        {
            // Kinds without a design are passed over and don't count towards the minimum at the
            // end.
            if (!designs.TryGetValue(thing.Kind, out var design)) continue;
            structures++;
            // Bounds are relative to the placement: a design reaching from -3 to 3 and placed at
            // 200 has its edges checked at 197 and 203, each against the ground at 200.
            var (min, max) = design.Bounds;
            float x = thing.Position.X, ground = Height(map, x);
            Assert.True(x > map.Spawn.X + 20f && x < map.Finish.X, $"{thing.Path}: the {thing.Kind} at {x} is not between the spawn and the finish");
            Assert.Equal(ground, thing.Position.Y, 3);
            foreach (float side in new[] { x + min.X, x + max.X })
                Assert.True(MathF.Abs(Height(map, side) - ground) < 0.35f,
                    $"{thing.Path}: the {thing.Kind} at {x} stands on ground from {ground:0.00} to {Height(map, side):0.00} at {side:0.0}");
        }
        // The minimum grows with the map: 5 on map 1, 10 on map 6.
        Assert.True(structures >= 4 + number, $"only {structures} obstacles and towers");
    }

    /// <summary>How far into its stretch the first thing stands: the car enters at the left edge, and what stands nearer shows up in view.</summary>
    const float Lead = 35f;

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5), InlineData(6)]
    public void Every_enemy_obstacle_and_tower_is_held_by_an_activator_and_stands_well_inside_its_stretch(int number)
    {
        using var host = new TestHost();
        GameContent.Register(host.Runtime);
        var map = Load(number);
        var held = ObstacleDesigns.All.Concat(TowerDesigns.All).Select(d => d.Name).Concat(new[] { "stickmen", "stickman", "trooper" }).ToHashSet();
        // Stretches keep the order of the file, so the check of the last one against the finish
        // relies on the final activator in the file being the one that reaches furthest.
        var stretches = map.Placements.Where(p => p.Kind == "activator")
            .Select(p => (From: p.Position.X, To: p.Position.X + ((Scrapline.Content.Level.Kinds.ActivatorSettings)p.Settings).Width)).ToList();
        Assert.True(stretches.Count >= 4, "fewer than four stretches");
        Assert.True(stretches[^1].To > map.Finish.X, "the last stretch stops short of the finish");
        int enemies = 0;
        foreach (var thing in map.Placements.Where(p => held.Contains(p.Kind)))
        {
            float from = thing.Position.X, to = from;
            // A crowd takes up room to the right of its position: 5 stickmen spaced 2 apart reach
            // 8 further, and one alone adds nothing.
            if (thing.Settings is Scrapline.Content.Combat.Kinds.StickmenSettings crowd) to += (crowd.Count - 1) * crowd.Spacing;
            if (thing.Kind is "stickmen" or "stickman" or "trooper") enemies++;
            // Both ends are inclusive, so a thing exactly on an edge shared by two stretches
            // counts twice and fails, as does a crowd that straddles the edge and fits in neither.
            int holders = stretches.Count(s => from >= s.From && to <= s.To);
            Assert.True(holders == 1, $"{thing.Path}: the {thing.Kind} at {from} lies in {holders} stretches");
            Assert.True(stretches.Any(s => from >= s.From + Lead && to <= s.To), $"{thing.Path}: the {thing.Kind} at {from} stands less than {Lead} inside its stretch");
        }
        Assert.True(enemies >= 6 + number, $"only {enemies} placements of enemies");
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5), InlineData(6)]
    public void No_crowd_slows_the_game_down_more_than_once(int number)
    {
        // a crowd of the default threshold kept the game slowed from its first shot-down to its last
        using var host = new TestHost();
        GameContent.Register(host.Runtime);
        // The pattern takes only crowds of two or more; a single stickman has no second shot-down
        // to slow the game again.
        foreach (var thing in Load(number).Placements)
            if (thing.Settings is Scrapline.Content.Combat.Kinds.StickmenSettings { Count: > 1 } crowd)
                Assert.True(crowd.ChanceSlowMo >= 9, $"{thing.Path}: {crowd.Count} stickmen that may each start slow motion (threshold {crowd.ChanceSlowMo})");
    }

    /// <summary>A different damage for each map, and what the refusal must say.</summary>
    public static TheoryData<int, string, string, string> Damages() => new()
    {
        { 1, "the file cut off halfway", "half", "$" },
        { 2, "a kind misspelt", "\"kind\": \"adobe-wall\"=>\"kind\": \"adobe-wal\"", "unknown kind \"adobe-wal\"" },
        { 3, "a corner left of the one before", "[110, 1.2]=>[11, 1.2]", "is left of the previous point's" },
        { 4, "the finish beyond the ground", "\"finish\": { \"x\": 1470 }=>\"finish\": { \"x\": 9000 }", "$.finish" },
        { 5, "a ledge far too wide", "\"width\": 7=>\"width\": 700", "settings.width" },
        { 6, "no spawn", "\"spawn\": { \"x\": 0 },=>", "spawn" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_copy_of_each_map_is_refused_with_a_message_naming_the_file_and_the_place(int number, string damage, string edit, string said)
    {
        using var host = new TestHost();
        GameContent.Register(host.Runtime);
        string text = File.ReadAllText(FileOf(number));
        string broken;
        if (edit == "half") broken = text[..(text.Length / 2)];
        else
        {
            // An edit reads "old=>new" and is split at its first arrow; the 2 skips the arrow
            // itself. Nothing after the arrow means the old text is deleted.
            var (from, to) = (edit[..edit.IndexOf("=>", StringComparison.Ordinal)], edit[(edit.IndexOf("=>", StringComparison.Ordinal) + 2)..]);
            Assert.True(text.Contains(from, StringComparison.Ordinal), $"Map_{number}.json no longer holds {from}: pick another damage");
            // The count of 1 limits the damage to the first match, where string.Replace would
            // change each one. Escape makes the old text literal, but the new text is still a
            // replacement pattern, so a row must not put a $ in it.
            broken = new Regex(Regex.Escape(from)).Replace(text, to, 1);
        }
        var result = MapLoader.Parse(broken, $"Map_{number}.json");
        Assert.True(result.Map == null, $"{damage}: the map was accepted");
        var first = result.Faults.Lines[0];
        Assert.StartsWith($"Map_{number}.json: ", first);
        Assert.Contains(said, result.Faults.ToString());
    }
}
