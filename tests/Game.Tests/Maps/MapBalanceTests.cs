using Scrapline.Content.Vehicle;
using Scrapline.Engine.Core;
using Scrapline.Game.Combat;
using Scrapline.Game.Level;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Maps;

/// <summary>
/// Each map driven by the built-in driver, headless with a fixed seed: with the car and stages a player has
/// when the map is bought (following the garage's prices and a run's typical pay), and with the last car
/// fully upgraded.
/// </summary>
public class MapBalanceTests
{
    /// <summary>
    /// Map, car, and the stages bought as part letter and stage (e engine, f tank, t gearbox, s suspension,
    /// w wheels, a armour, g weapons), "full" for every stage.
    /// </summary>
    public static TheoryData<int, int, string> Runs() => new()
    {
        { 1, 1, "" },
        { 2, 1, "e1 f3 t1" },
        { 3, 2, "" },
        { 4, 3, "" },
        { 5, 4, "" },
        { 6, 5, "" },
        { 1, 5, "full" }, { 2, 5, "full" }, { 3, 5, "full" }, { 4, 5, "full" }, { 5, 5, "full" }, { 6, 5, "full" },
    };

    static readonly Dictionary<char, string> Parts = new()
    {
        ['e'] = "engine", ['f'] = "fuel", ['t'] = "transmission", ['s'] = "stabs", ['w'] = "wheels", ['a'] = "armor", ['g'] = "weapon",
    };

    /// <summary>How near the enemy vehicle counts as alongside: about what the driving view shows ahead of the car.</summary>
    const float Alongside = 30f;

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_autopilot_finishes_the_map(int map, int car, string stages)
    {
        var design = CarDesigns.All[car - 1];
        using var host = MapDrive.Start($"Map_{map}", seed: 11, car, upgraded: stages == "full", prefs: p =>
        {
            if (stages == "full") return;
            foreach (var s in stages.Split(' ', StringSplitOptions.RemoveEmptyEntries)) p.SetInt(design.Name + Parts[s[0]], s[1] - '0');
        });
        host.Step();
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
        Assert.True(ended, $"Map_{map} with {design.Name} {stages}: still driving after {seconds:0} s at {c.Transform.Position}");
        Assert.True(UI.ui!.txtMessage!.Text == "Completed!", $"Map_{map} with {design.Name} {stages}: \"{UI.ui.txtMessage.Text}\" at {c.Transform.Position}");
        // the enemy vehicle races alongside the car a player has for the map, its troopers in view
        if (stages != "full")
            Assert.True(alongside >= 8f, $"Map_{map} with {design.Name}: the enemy vehicle was within {Alongside} units of the car for {alongside:0.0} s of {seconds:0} s");
    }
}
