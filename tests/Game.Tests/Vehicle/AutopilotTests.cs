using Scrapline.Game.Level;
using Scrapline.Game.Tests.Maps;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Vehicle;

/// <summary>The built-in driver on a course of jumps that throw a car held at full gas onto its back or its nose.</summary>
public class AutopilotTests
{
    /// <summary>A kicker onto a long downhill, a ramp over a pit onto a slope, a drop-off, a climb to a cliff, a jump down a step.</summary>
    const string Course = """
    { "number": 0, "name": { "en": "jumps", "ru": "прыжки" },
      "terrain": [ { "round": 2, "points": [
        [-70, 16, 0], [-62, 0], [60, 0], [70, 3.6, 0], [71, 0, 0], [95, 0],
        [120, 9, 0], [121, -2, 0], [150, -2], [175, -12], [215, -12],
        [240, -4, 0], [241, -14, 0], [262, -24], [300, -24], [325, -9, 5], [345, -9], [350, -5, 0], [351, -9, 0],
        [380, -9], [388, -6.5, 0], [389, -20, 0], [420, -20], [540, -20, 0], [540.2, 60, 0] ] } ],
      "spawn": { "x": 0 }, "finish": { "x": 480 } }
    """;

    [Theory]
    [InlineData(1, false), InlineData(5, false)]
    [InlineData(1, true), InlineData(2, true), InlineData(3, true), InlineData(4, true), InlineData(5, true)]
    public void The_autopilot_takes_every_car_over_the_jumps_on_its_wheels(int number, bool upgraded)
    {
        using var host = MapDrive.Start("Jumps", seed: 3, number, upgraded, course: (Course, "jumps.json"));
        host.Step();
        var car = host.GetComponent<Car>();
        float worst = 0;
        bool ended = host.StepUntil(() =>
        {
            worst = MathF.Max(worst, MathF.Abs(car.angleCar));
            return UI.ui!.Ended;
        }, 60 * 60);
        Assert.True(ended && UI.ui!.txtMessage!.Text == "Completed!", $"Car_{number} stopped at {car.Transform.Position}: {UI.ui!.txtMessage?.Text}");
        Assert.True(worst < 70f, $"Car_{number} tilted {worst:0}° on the way");
    }
}
