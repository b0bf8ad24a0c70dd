using Scrapline.Content.Vehicle;
using Scrapline.Content.Workshop;
using Scrapline.Engine.Core;
using Scrapline.Engine.Testing;
using Scrapline.Game.Combat;
using Scrapline.Game.Level;
using Scrapline.Game.Replays;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Maps;

/// <summary>
/// Each map driven headless by a built-in driver over the seeds the maps are balanced on: the skilled
/// autopilot with the car and stages a player has when the map is bought, and with the last car fully
/// upgraded; the driver who only holds the gas with the player's car. Pay and flying stickmen are the
/// balance benchmark's (<c>bench balance</c>), too slow and too loose for a test.
/// </summary>
public class MapBalanceTests
{
    static readonly int[] Seeds = { 11, 12, 13 };

    /// <summary>
    /// Map, car, and the stages bought as part letter and stage (e engine, f tank, t gearbox, s suspension,
    /// w wheels, a armour, g weapons), "full" for every stage, and the seed.
    /// </summary>
    public static TheoryData<int, int, string, int> Runs()
    {
        var runs = new TheoryData<int, int, string, int>();
        var player = new (int Map, int Car, string Stages)[] { (1, 1, ""), (2, 1, "e1 f3 t1"), (3, 2, ""), (4, 3, ""), (5, 4, ""), (6, 5, "") };
        foreach (var seed in Seeds)
            foreach (var (map, car, stages) in player) runs.Add(map, car, stages, seed);
        for (int map = 1; map <= 6; map++) runs.Add(map, 5, "full", 11);
        return runs;
    }

    /// <summary>
    /// Per map, whether a driver who only holds the gas finishes it with the player's car: the first map is the
    /// one to learn on; each of the others has a gate a car flies into the wall of without the brake before it
    /// and the tilt over it.
    /// </summary>
    static readonly bool[] GasOnlyFinishes = { true, false, false, false, false, false };

    /// <summary>Maps past the first that the gas alone may still finish on a seed: a car slowed by a crowd or a rough landing on the way can come to a gate at the speed it wants.</summary>
    const int LuckyFinishes = 1;

    public static TheoryData<int> SeedRuns()
    {
        var runs = new TheoryData<int>();
        foreach (var seed in Seeds) runs.Add(seed);
        return runs;
    }

    /// <summary>How near the enemy vehicle counts as alongside: about what the driving view shows ahead of the car.</summary>
    const float Alongside = 30f;

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_autopilot_finishes_the_map(int map, int car, string stages, int seed)
    {
        string run = $"Map_{map} with {CarDesigns.All[car - 1].Name} {stages} seed {seed}";
        using var host = Drive(map, car, stages, seed, gasOnly: false);
        var c = host.GetComponent<Car>();
        var truck = host.GetComponent<EnemyVehicle>();
        float seconds = 0, alongside = 0;
        bool ended = host.StepUntil(() =>
        {
            seconds += Time.DeltaTime;
            if (truck != null && truck.IsActiveAndEnabled && MathF.Abs(truck.Transform.Position.X - c.Transform.Position.X) < Alongside)
                alongside += Time.DeltaTime;
            return UI.ui!.Ended;
        }, 150 * 60);
        Assert.True(ended, $"{run}: still driving after {seconds:0} s at {c.Transform.Position}");
        Assert.True(UI.ui!.Ending == RunEnding.Finish, $"{run}: {UI.ui.Ending} at {c.Transform.Position}");
        // the enemy vehicle races alongside the car a player has for the map, its troopers in view
        if (stages != "full")
            Assert.True(alongside >= 8f, $"{run}: the enemy vehicle was within {Alongside} units of the car for {alongside:0.0} s of {seconds:0} s");
    }

    [Theory]
    [MemberData(nameof(SeedRuns))]
    public void A_driver_who_only_holds_the_gas_finishes_the_first_map_and_hardly_any_other(int seed)
    {
        var endings = new List<string>();
        int unexpected = 0;
        for (int map = 1; map <= GasOnlyFinishes.Length; map++)
        {
            var (car, stages) = BalanceCars.All[map - 1];
            using var host = Drive(map, car, stages, seed, gasOnly: true);
            var c = host.GetComponent<Car>();
            Assert.True(host.StepUntil(() => UI.ui!.Ended, 150 * 60), $"Map_{map} seed {seed}: still driving at {c.Transform.Position}");
            bool finished = UI.ui!.Ending == RunEnding.Finish;
            endings.Add($"Map_{map} {UI.ui.Ending} at x {c.Transform.Position.X:0}");
            if (map == 1) Assert.True(finished, $"seed {seed}: {endings[^1]}");
            else if (finished != GasOnlyFinishes[map - 1]) unexpected++;
        }
        Assert.True(unexpected <= LuckyFinishes, $"seed {seed}: {string.Join(", ", endings)}");
    }

    static TestHost Drive(int map, int car, string stages, int seed, bool gasOnly)
    {
        var name = CarDesigns.All[car - 1].Name;
        var host = MapDrive.Start($"Map_{map}", seed: (ulong)seed, car, upgraded: stages == "full", gasOnly: gasOnly, prefs: p =>
        {
            if (stages == "full") return;
            foreach (var (key, stage) in BalanceCars.Keys(name, stages)) p.SetInt(key, stage);
        });
        host.Step();
        return host;
    }
}
