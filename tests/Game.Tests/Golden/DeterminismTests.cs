using Scrapline.Game.Combat;
using Scrapline.Game.Level;
using Scrapline.Game.Tests.Maps;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Golden;

/// <summary>
/// A run is a function of its seed, its inputs and its frame lengths: the same twice over gives the same
/// run, part for part. Replays will rest on this; a wall-clock read, a second random generator or an
/// unordered collection deciding an outcome breaks it.
/// </summary>
public class DeterminismTests
{
    /// <summary>The car's body, the counters and every live stickman root, sampled twice a second.</summary>
    static List<string> Run(int map, int car, ulong seed, int frames)
    {
        using var host = MapDrive.Start($"Map_{map}", seed, car, intro: true);
        host.Step();
        var body = host.GetComponent<Car>().corpus!;
        var trace = new List<string>();
        for (int f = 0; f < frames && !UI.ui!.Ended; f++)
        {
            host.Step();
            if (f % 30 != 0) continue;
            var enemies = string.Join(" ", Scrapline.Engine.SceneGraph.Scene.FindObjectsOfType<Enemy>().Select(e => $"{e.Transform.Position.X:R},{e.Transform.Position.Y:R}"));
            trace.Add($"{f}: car {body.Position.X:R},{body.Position.Y:R} {body.Rotation:R} downed {UI.ui.countShotDown} hits {UI.ui.countDamagedPart} | {enemies}");
        }
        return trace;
    }

    [Theory]
    [InlineData(6, 5, 5UL)]   // everything at once: crowds, troopers, the truck, flyers, towers
    [InlineData(3, 2, 9UL)]
    public void The_same_seed_and_inputs_give_the_same_run(int map, int car, ulong seed)
    {
        var first = Run(map, car, seed, 25 * 60);
        var second = Run(map, car, seed, 25 * 60);
        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++) Assert.Equal(first[i], second[i]);
    }
}
