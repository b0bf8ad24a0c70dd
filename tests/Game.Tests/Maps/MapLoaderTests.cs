/*
 * Feeds map text to MapLoader.Parse and checks the map or the faults that come back, then tests
 * the ground line that a map's Terrain answers from. The constructor registers the placement kinds
 * first, since an unknown kind is itself a fault. Most of the parsing cases start from the
 * constant Good and swap one piece of its text, so a change to Good can break the rows that search
 * for that piece. The later tests compare Terrain with known heights, with a plain scan over
 * generated ground, and with the corners given to its rounding.
 */
using System.Numerics;
using Scrapline.Content.Level;
using Scrapline.Content.Maps;
using Scrapline.Engine.Testing;

namespace Scrapline.Game.Tests.Maps;

/// <summary>Reading and checking map files: what a good file gives, and a table of broken files, each refused with its place and fault.</summary>
public class MapLoaderTests : IDisposable
{
    /// <summary>A small good map; each broken case replaces one piece of it.</summary>
    const string Good = """
        {
          "number": 1,
          "name": { "en": "Test", "ru": "Тест" },
          "terrain": [ { "round": 0, "points": [[0, 0], [100, 0], [100, -5], [200, -5]] },
                       { "points": [[220, -5], [300, -5]] } ],
          "spawn": { "x": 10 },
          "finish": { "x": 250 },
          "placements": [ { "kind": "crate", "x": 50, "settings": { "rows": 2 } },
                          { "kind": "lamp", "x": 60, "settings": { "height": 3 } } ]
        }
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each gets its own host, disposed
    /// when the case ends.
    /// </summary>
    readonly TestHost host = new();

    /// <summary>
    /// Crates come from the level kinds and the crowds in the limit rows from the combat kinds. The
    /// lamp's build action does nothing because these tests only parse and never build a scene.
    /// </summary>
    public MapLoaderTests()
    {
        LevelKinds.Register();
        Content.Combat.Kinds.CombatKinds.Register();
        MapKinds.Register<LampSettings>("lamp", _ => { });
    }

    public void Dispose() => host.Dispose();

    /// <summary>A kind with a required member, as other subsystems' kinds may have.</summary>
    public sealed class LampSettings : IPlacementSettings
    {
        /// <summary>
        /// Leaving this out must come back as a fault at the placement's settings, not as an
        /// exception from the parser.
        /// </summary>
        public required float Height { get; init; }
        /// <summary>
        /// Good uses a height of 3, inside the range.
        /// </summary>
        public void Validate(SettingsCheck check) => check.Range("height", Height, 1f, 10f);
    }

    /// <summary>
    /// Good gives no y for its spawn, finish or crate, so the heights come from the ground: 0 at x
    /// 10 and 50, and -5 at x 250 on the second piece. Multiplier, theme and crate name are missing
    /// too and show their defaults.
    /// </summary>
    [Fact]
    public void A_good_file_gives_its_ground_spawn_finish_and_placements()
    {
        var result = MapLoader.Parse(Good, "Map_1.json");
        Assert.True(result.Ok, result.Faults.ToString());
        var map = result.Map!;
        Assert.Equal(new Vector2(10, 0), map.Spawn);
        Assert.Equal(new Vector2(250, -5), map.Finish);
        Assert.Equal(1f, map.CoinsMultiplier);
        Assert.Equal("grass", map.Theme.Ground);
        Assert.Equal(new[] { "crate", "lamp" }, map.Placements.Select(p => p.Kind));
        Assert.Equal(2, ((Content.Level.Kinds.CrateSettings)map.Placements[0].Settings).Rows);
        Assert.Equal(new Vector2(50, 0), map.Placements[0].Position);
        Assert.Equal("crate 0", map.Placements[0].Name);
    }

    /// <summary>
    /// A row holds the text to find in Good, what replaces it, the start of the expected place, and
    /// a part of the message. Many positions use the ground of Good: the gap from 200 to 220 makes
    /// x 210 groundless, and the step at 100 shows that two points may share an x if their y
    /// differs. The second piece sets no rounding, so the row with a spike up to 45 and straight
    /// back is refused at the default radius of 2.
    /// </summary>
    [Theory]
    [InlineData("\"rows\": 2 } },", "\"rows\": 2 } ", "$.placements[0]", "")] // JSON syntax: a missing comma
    [InlineData("\"number\": 1", "\"numbr\": 1, \"number\": 1", "$.numbr", "unknown member \"numbr\"")]
    [InlineData("\"spawn\": { \"x\": 10 },", "", "$", "missing required member \"spawn\"")]
    [InlineData("\"spawn\": { \"x\": 10 }", "\"spawn\": { \"x\": \"ten\" }", "$.spawn.x", "expected a number")]
    [InlineData("\"name\": { \"en\": \"Test\", \"ru\": \"Тест\" }", "\"name\": null", "$.name", "must not be null")]
    [InlineData("\"en\": \"Test\"", "\"en\": \" \"", "$.name.en", "the English name is empty")]
    [InlineData("\"number\": 1", "\"number\": 120", "$.number", "120 is out of range: it must be from 0 to 99")]
    [InlineData("\"number\": 1", "\"number\": 1, \"coinsMultiplier\": -1", "$.coinsMultiplier", "-1 is out of range")]
    [InlineData("\"number\": 1", "\"number\": 1, \"theme\": { \"ground\": \"lava\" }", "$.theme.ground", "\"lava\" is not a known ground")]
    [InlineData("[100, -5], [200, -5]", "[100, -5], [90, -5]", "$.terrain[0].points[3]", "x 90 is left of the previous point's 100: ground runs left to right")]
    [InlineData("[100, -5], [200, -5]", "[100, -5], [100, -5]", "$.terrain[0].points[3]", "the same point as the one before")]
    [InlineData("[[220, -5], [300, -5]]", "[[150, -5], [300, -5]]", "$.terrain[1].points[0]", "not right of the previous piece's end at 200")]
    [InlineData("[[220, -5], [300, -5]]", "[[220, -5, 1, 2], [300, -5]]", "$.terrain[1].points[0]", "a point is [x, y] or [x, y, radius]")]
    [InlineData("[[220, -5], [300, -5]]", "[[220, -5]]", "$.terrain[1].points", "needs at least 2 points")]
    [InlineData("[[220, -5], [300, -5]]", "[[220, -5, -2], [300, -5]]", "$.terrain[1].points[0][2]", "radius -2 is out of range")]
    [InlineData("\"points\": [[0, 0]", "\"points\": [[0, 1e9]", "$.terrain[0].points[0]", "lies beyond ±100000")]
    [InlineData("\"spawn\": { \"x\": 10 }", "\"spawn\": { \"x\": 210 }", "$.spawn.x", "there is no ground at x 210")]
    [InlineData("\"finish\": { \"x\": 250 }", "\"finish\": { \"x\": 15 }", "$.finish.x", "the finish at 15 is not right of the spawn at 10")]
    [InlineData("\"finish\": { \"x\": 250 }", "\"finish\": { \"x\": 250, \"delayCompleteTime\": 60 }", "$.finish.delayCompleteTime", "60 is out of range")]
    [InlineData("\"kind\": \"crate\"", "\"kind\": \"stickmans\"", "$.placements[0].kind", "unknown kind \"stickmans\": the kinds are")]
    [InlineData("\"rows\": 2", "\"rowz\": 2", "$.placements[0].settings.rowz", "unknown member \"rowz\"")]
    [InlineData("\"rows\": 2", "\"rows\": 9", "$.placements[0].settings.rows", "9 is out of range: it must be from 1 to 6")]
    [InlineData("\"rows\": 2", "\"rows\": \"two\"", "$.placements[0].settings.rows", "expected a whole number")]
    [InlineData("\"settings\": { \"height\": 3 }", "\"settings\": { }", "$.placements[1].settings", "missing required member \"height\"")]
    [InlineData("\"settings\": { \"height\": 3 }", "\"settings\": [3]", "$.placements[1].settings", "expected an object")]
    [InlineData("\"kind\": \"crate\", \"x\": 50", "\"kind\": \"crate\", \"x\": 50, \"y\": 3, \"above\": 1", "$.placements[0].above", "give either y or above, not both")]
    [InlineData("\"kind\": \"crate\", \"x\": 50", "\"kind\": \"crate\", \"x\": 210", "$.placements[0].x", "there is no ground at x 210 to stand on: give y")]
    [InlineData("\"terrain\": [ {", "\"terrain\": [ null, {", "$.terrain[0]", "must not be null")]
    [InlineData("\"points\": [[0, 0]", "\"points\": [null, [0, 0]", "$.terrain[0].points[0]", "must not be null")]
    [InlineData("\"placements\": [ {", "\"placements\": [ null, {", "$.placements[0]", "must not be null")]
    [InlineData("\"round\": 0", "\"round\": 1e-5", "$.terrain[0].points[1]", "rounding this corner by 1E-05 leaves an edge shorter than 0.001")]
    [InlineData("[100, -5], [200, -5]", "[100, -5, 1e-45], [200, -5]", "$.terrain[0].points[2]", "rounding this corner by 1.401E-45 leaves an edge shorter than 0.001")]
    [InlineData("[[220, -5], [300, -5]]", "[[220, -5], [240, -5], [240, 45], [240, -5], [300, -5]]", "$.terrain[1].points[2]", "rounding this corner by 2 leaves an edge shorter than 0.001")]
    [InlineData("\"number\": 1", "\"number\": 55, \"number\": 1", "$.number", "the member \"number\" is given twice")]
    [InlineData("\"en\": \"Test\"", "\"en\": \"Test\", \"en\": \"Other\"", "$.name.en", "the member \"en\" is given twice")]
    [InlineData("\"rows\": 2", "\"rows\": 2, \"rows\": 3", "$.placements[0].settings", "the member \"rows\" is given twice")]
    [MemberData(nameof(OverTheLimits))]
    public void A_broken_file_is_refused_naming_the_place_and_the_fault(string replace, string with, string place, string fault)
    {
        // If the piece were no longer in Good, Replace would change nothing and the case would be
        // testing the good file.
        Assert.Contains(replace, Good);
        var result = MapLoader.Parse(Good.Replace(replace, with), "Map_1.json");
        Assert.False(result.Ok);
        // Only the first fault is compared, so a row's damage must not set off another one that is
        // listed earlier.
        string first = result.Faults.Lines[0];
        Assert.StartsWith($"Map_1.json: {place}", first);
        Assert.Contains(fault, first);
    }

    /// <summary>Files one step past each limit, made from the good one.</summary>
    public static TheoryData<string, string, string, string> OverTheLimits()
    {
        // Joins the items with nothing between them, so each item brings its own trailing comma.
        static string Repeat(int n, Func<int, string> item) => string.Concat(Enumerable.Range(0, n).Select(item));
        string name = new('a', MapLoader.MaxNameLength + 1);
        // The counts come out one over because of what Good already holds. Ground: MaxGroundPoints
        // - 4 generated points, the closing one at 300 and the first piece's 4 make
        // MaxGroundPoints + 1. Placements: MaxPlacements - 1 posts plus the crate and the lamp.
        // Stickmen: crowds of 60 fill the limit exactly, which needs MaxStickmen to be a multiple
        // of 60, and the single one after them goes over; the crowds take the indices from 0, so
        // its index is MaxStickmen / 60.
        return new()
        {
            { "\"number\": 1", $"\"number\": 1 /*{new string(' ', MapLoader.MaxFileBytes)}*/", "file", $"is over the limit of {MapLoader.MaxFileBytes} bytes" },
            // the first piece has 4 corners
            { "[[220, -5], [300, -5]]", $"[{Repeat(MapLoader.MaxGroundPoints - 4, i => FormattableString.Invariant($"[{220 + i * 0.05:0.##}, -5], "))}[300, -5]]",
              "$.terrain", $"{MapLoader.MaxGroundPoints + 1} points of ground in all: a map holds at most {MapLoader.MaxGroundPoints}" },
            { "\"placements\": [ {", $"\"placements\": [ {Repeat(MapLoader.MaxPlacements - 1, _ => "{ \"kind\": \"post\", \"x\": 60 }, ")}{{",
              "$.placements", $"{MapLoader.MaxPlacements + 1} placements: a map holds at most {MapLoader.MaxPlacements}" },
            { "\"placements\": [ {", $"\"placements\": [ {Repeat(MapLoader.MaxStickmen / 60, _ => "{ \"kind\": \"stickmen\", \"x\": 60, \"settings\": { \"count\": 60 } }, ")}{{ \"kind\": \"stickman\", \"x\": 70 }}, {{",
              $"$.placements[{MapLoader.MaxStickmen / 60}]", $"the stickmen come to {MapLoader.MaxStickmen + 1} with this placement: a map holds at most {MapLoader.MaxStickmen}" },
            { "\"en\": \"Test\"", $"\"en\": \"{name}\"", "$.name.en", $"the name is {name.Length} characters long: a name has at most {MapLoader.MaxNameLength}" },
            { "\"kind\": \"crate\", \"x\": 50", $"\"kind\": \"crate\", \"x\": 50, \"name\": \"{name}\"", "$.placements[0].name", "characters long: a name has at most" },
        };
    }

    [Fact]
    public void Every_fault_of_a_file_is_listed_and_a_flood_is_counted()
    {
        // Each crate has 0 rows, below the minimum of 1, and stands at x 50 to 69 on flat ground,
        // so it adds exactly one fault.
        var many = string.Join(", ", Enumerable.Range(0, 20).Select(i => $"{{ \"kind\": \"crate\", \"x\": {50 + i}, \"settings\": {{ \"rows\": 0 }} }}"));
        // The slice from the first placement's bracket to the last bracket in Good is the whole
        // placements array. It is cut from the unedited Good but still matches, because the spawn
        // edit doesn't touch that text.
        var result = MapLoader.Parse(Good.Replace("\"spawn\": { \"x\": 10 }", "\"spawn\": { \"x\": 210 }")
            .Replace(Good[Good.IndexOf("[ { \"kind\"", StringComparison.Ordinal)..(Good.LastIndexOf(']') + 1)], $"[{many}]"), "Map_1.json");
        // Lines stops at MaxListed while Count goes on: 20 crates and the spawn over the gap make
        // 21, of which 12 are listed and 9 only counted.
        Assert.Equal(MapFaults.MaxListed, result.Faults.Lines.Count);
        Assert.Equal(21, result.Faults.Count);
        Assert.EndsWith("and 9 more faults", result.Faults.ToString());
    }

    /// <summary>
    /// Where no ground is found the height must come back as 0. At x 100 the ground has both 0 and
    /// -5, and the edge arriving from the left gives 0.
    /// </summary>
    [Theory]
    [InlineData(50f, true, 0f)]     // on a flat
    [InlineData(100f, true, 0f)]    // at a vertical step the upper side counts
    [InlineData(150f, true, -5f)]
    [InlineData(210f, false, 0f)]   // over the gap
    [InlineData(-1f, false, 0f)]    // before the start
    public void Heights_are_read_off_the_ground_line(float x, bool found, float y)
    {
        var terrain = MapLoader.Parse(Good, "Map_1.json").Map!.Terrain;
        Assert.Equal(found, terrain.TryHeightAt(x, out float height));
        Assert.Equal(y, height, 3);
    }

    [Fact]
    public void Heights_on_a_long_ground_of_many_pieces_are_the_first_crossing_from_the_left()
    {
        // pieces of 200 corners with a vertical step every 10 and a gap of 5 after each piece
        var pieces = Enumerable.Range(0, 20).Select(p => (IReadOnlyList<Vector2>)Enumerable.Range(0, 200).Select(i =>
            new Vector2(p * 1005 + (i + 1) / 2 * 10, (i / 2 % 7) - (i % 2) * 0.5f)).ToArray()).ToArray();
        // Point i of a piece lies at (i + 1) / 2 * 10 in whole-number division, so points pair up
        // on one x. The first are (0, 0), (10, -0.5), (10, 1), (20, 0.5): each edge falls by 0.5
        // over 10, then a vertical step follows. A piece is 1000 long and the next starts 1005
        // after it, which leaves the gap of 5.
        var terrain = new Terrain(pieces);
        // Runs from 10 before the first piece to past the end of the last, so the start, the gaps
        // and the far end are sampled too. The step of 0.37 lands at changing places along the
        // edges.
        for (float x = -10; x < 20 * 1005 + 10; x += 0.37f)
        {
            bool found = Scan(x, out float expected);
            Assert.Equal(found, terrain.TryHeightAt(x, out float y));
            // No tolerance is given, so Terrain has to interpolate with the same arithmetic as
            // Scan; reordering its formula can change the last bit and fail here.
            Assert.Equal(expected, y);
        }
        foreach (var piece in pieces)   // exactly on a step: the side the edge from the left arrives at
            for (int i = 1; i + 1 < piece.Count; i += 2)
            {
                // Odd points end a sloping edge and begin a step. At x 10 in the first piece the
                // answer must be -0.5, where the edge arrives, not the 1 where the next one
                // leaves. The loop stops before the last point, which ends the piece and has no
                // step.
                Assert.True(terrain.TryHeightAt(piece[i].X, out float top));
                Assert.Equal(piece[i].Y, top);
            }

        // The slow but plain reference: it tries the edges from left to right and returns the
        // first that spans x, with 0 when none does.
        bool Scan(float x, out float height)
        {
            foreach (var line in pieces)
                for (int i = 0; i + 1 < line.Count; i++)
                {
                    var (a, b) = (line[i], line[i + 1]);
                    // Vertical edges are skipped because the division below would be by zero. Both
                    // ends count as inside, so at a step the left edge is met first and wins.
                    if (x < a.X || x > b.X || b.X - a.X < 1e-5f) continue;
                    height = a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
                    return true;
                }
            height = 0;
            return false;
        }
    }

    [Fact]
    public void Rounded_corners_stay_near_the_corner_and_end_points_stay_put()
    {
        var corners = new List<Vector2> { new(0, 0), new(20, 0), new(30, 10), new(40, 10) };
        // Radii match the corners by index. The last has a radius of 2 yet must stay put, since an
        // end point has no second edge to round into. A degenerate of -1 means that no corner was
        // left with too short an edge.
        var line = Terrain.Round(corners, new[] { 0f, 2f, 0f, 2f }, out int degenerate);
        Assert.Equal(-1, degenerate);
        Assert.Equal(corners[0], line[0]);
        Assert.Equal(corners[^1], line[^1]);
        Assert.Contains(corners[2], line);  // radius 0 stays sharp
        Assert.DoesNotContain(corners[1], line);
        Assert.All(line, p => Assert.True(p.X >= 0 && p.X <= 40));
        // Equal x values are allowed, but rounding must never make the line turn back to the left.
        for (int i = 1; i < line.Count; i++) Assert.True(line[i].X >= line[i - 1].X);
    }
}
