/*
 * Loads combat placements into whole scenes and checks what stands in them, then checks that the
 * map parser turns away settings outside its rules. The first test loads a developer scene by
 * name. The second writes a small map as JSON, parses it, registers a scene that builds it and
 * loads that one. The third ends at the parser and builds no scene. Game content is registered
 * before each parse or load.
 */
using Scrapline.Content;
using Scrapline.Content.Maps;
using Scrapline.DevScenes;
using Scrapline.DevScenes.Combat;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Cameras;
using Scrapline.Game.Combat;
using Scrapline.Game.Pool;

namespace Scrapline.Game.Tests.Combat;

public class CombatKindsTests
{
    [Fact]
    public void The_combat_test_course_places_every_kind_with_one_pool()
    {
        using var host = new TestHost();
        GameContent.Register(host.Runtime);
        DeveloperScenes.Register();
        host.Prefs.SetString(BehaviorCamera.KeyFollow, "False");
        host.LoadScene(CombatTestScene.Name);
        host.Step();
        var enemies = host.FindComponents<Enemy>();
        // The search for Enemy also returns the troopers, so the exact type is compared to count
        // the 48 stickmen alone.
        Assert.Equal(8 + 4 + 14 + 6 + 10 + 6, enemies.Count(e => e.GetType() == typeof(Enemy)));
        Assert.Equal(5, enemies.Count(e => e.GetType() == typeof(EnemyTrooper)));
        Assert.Single(enemies, e => e is EnemyTrooperOnCar);
        Assert.Single(host.FindComponents<EnemyVehicle>());
        Assert.Equal(2, host.FindComponents<AreaSpawnFlyMeat>().Count);
        Assert.Single(host.FindComponents<PoolObjects>());
        Assert.NotNull(Player.inst);
        // every stickman's blood is the pool's own kind
        Assert.All(enemies.SelectMany(e => e.bloods), b => Assert.Contains(b, PoolObjects.instance!.templates));
    }

    /// <summary>
    /// Each row gives the crowd's settings, the thresholds expected from left to right, and the
    /// truck's own threshold. With 9 for the crowd and -1 for its first figure, three figures read
    /// "-1 9 9"; with neither set, all read 3.
    /// </summary>
    [Theory]
    [InlineData("""{ "count": 3 }""", "3 3 3", "3")]
    [InlineData("""{ "count": 3, "chanceSlowMo": 9, "firstChanceSlowMo": -1 }""", "-1 9 9", "3")]
    [InlineData("""{ "count": 2, "chanceSlowMo": 6, "firstChanceSlowMo": 6 }""", "6 6", "8")]
    public void A_crowd_s_first_figure_may_take_its_own_slow_motion_threshold_and_the_truck_s_troopers_theirs(string crowd, string chances, string truck)
    {
        using var host = new TestHost();
        GameContent.Register(host.Runtime);
        // Two dollar signs make single braces plain JSON and double braces the places where values
        // go in.
        string json = $$"""
            { "number": 7, "name": { "en": "a", "ru": "а" }, "terrain": [ { "points": [[-10, 0], [300, 0]] } ],
              "spawn": { "x": 0 }, "finish": { "x": 250 },
              "placements": [ { "kind": "enemy-vehicle", "x": 5, "settings": { "troopers": 2, "chanceSlowMo": {{truck}} } },
                              { "kind": "stickmen", "x": 60, "settings": {{crowd}} } ] }
            """;
        var map = MapLoader.Parse(json, "Map_7.json").Map!;
        Scenes.Register("Crowd", () => Scrapline.Content.Level.MapScene.Build(map));
        host.Prefs.SetString(BehaviorCamera.KeyFollow, "False");
        host.LoadScene("Crowd");
        var figures = host.FindComponents<Enemy>();
        // Sorting by x puts the crowd's first figure at the front whatever order the search
        // returns. The exact type keeps the truck's troopers out of the list.
        Assert.Equal(chances, string.Join(" ", figures.Where(e => e.GetType() == typeof(Enemy)).OrderBy(e => e.Transform.Position.X).Select(e => e.chanceSlowMo)));
        // Both troopers must carry the truck's value, untouched by the crowd's: in the second row
        // they read 3 beside a crowd at 9.
        Assert.Equal(new[] { int.Parse(truck), int.Parse(truck) }, figures.OfType<EnemyTrooperOnCar>().Select(e => e.chanceSlowMo));
    }

    /// <summary>
    /// Each row has a single bad member, so the reported place can be tied to it. Thresholds of 11
    /// and -2 are refused, while the test above loads -1 and 9.
    /// </summary>
    [Theory]
    [InlineData("stickmen", """{ "look": "giant" }""", "settings.look")]
    [InlineData("stickmen", """{ "count": 0 }""", "settings.count")]
    [InlineData("trooper", """{ "rateOfFire": 0 }""", "settings.rateOfFire")]
    [InlineData("enemy-vehicle", """{ "troopers": 4 }""", "settings.troopers")]
    [InlineData("flying-meat-area", """{ "width": 1 }""", "settings.width")]
    [InlineData("stickmen", """{ "firstChanceSlowMo": 11 }""", "settings.firstChanceSlowMo")]
    [InlineData("enemy-vehicle", """{ "chanceSlowMo": -2 }""", "settings.chanceSlowMo")]
    public void A_bad_setting_is_refused_with_its_place(string kind, string settings, string member)
    {
        using var host = new TestHost();
        GameContent.Register(host.Runtime);
        // The kind is quoted here, but the settings go in bare because they are already a JSON
        // object.
        string json = $$"""
            { "number": 7, "name": { "en": "a", "ru": "а" }, "terrain": [ { "points": [[-10, 0], [100, 0]] } ],
              "spawn": { "x": 0 }, "finish": { "x": 50 },
              "placements": [ { "kind": "{{kind}}", "x": 20, "settings": {{settings}} } ] }
            """;
        var result = MapLoader.Parse(json, "Map_7.json");
        // One bad setting costs the whole map, not just its placement.
        Assert.Null(result.Map);
        // The fault has to give the full path, such as $.placements[0].settings.count for a count
        // of 0.
        Assert.Contains(result.Faults.Lines, l => l.Contains("$.placements[0]." + member));
    }
}
