using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Game.Level;
using Scrapline.Game.Tests.Maps;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Level;

/// <summary>A car that leaves the map loses its driver: the run ends, where it used to go on for good.</summary>
public class MapBoundsTests
{
    /// <summary>A short flat that ends in a gap no car clears, the rest of the map beyond it.</summary>
    const string Course = """
    { "number": 0, "name": { "en": "gap", "ru": "обрыв" },
      "terrain": [ { "points": [[-30, 40, 0], [-29.8, 0, 0], [60, 0, 0]] },
                   { "points": [[200, 0, 0], [400, 0, 0], [400.2, 40, 0]] } ],
      "spawn": { "x": 0 }, "finish": { "x": 350 } }
    """;

    [Theory]
    [InlineData("into the gap", 0f, 0f)]
    [InlineData("past the far end", 440f, 10f)]
    [InlineData("past the near end", -70f, 10f)]
    public void A_car_that_leaves_the_map_ends_the_run_as_a_death(string how, float x, float y)
    {
        using var host = MapDrive.Start("Gap", seed: 4, car: null, course: (Course, "gap.json"));
        host.Step(30);
        var car = host.GetComponent<Car>();
        if (x != 0f)
        {
            var by = new Vector2(x, y) - car.Transform.Position;
            foreach (var b in car.GetComponentsInChildren<Body>()) b.Transform.Position += by;
        }
        float seconds = 0;
        bool ended = host.StepUntil(() =>
        {
            seconds += Time.DeltaTime;
            return UI.ui!.Ended;
        }, 30 * 60);
        host.Step();
        Assert.True(ended, $"{how}: the run goes on with the car at {car.Transform.Position}");
        Assert.Equal("You have died", UI.ui!.txtMessage!.Text);
        Assert.StartsWith("run: left the map Gap in ", RunSummary.Line());
        Assert.True(seconds < 12f, $"{how}: ended after {seconds:0} s");
    }
}
