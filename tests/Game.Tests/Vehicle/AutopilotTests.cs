using Scrapline.Game.Level;
using Scrapline.Game.Replays;
using Scrapline.Game.Tests.Maps;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Vehicle;

/// <summary>The built-in drivers on courses of jumps that throw a car held at full gas onto its back or its nose, or into a wall.</summary>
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

    /// <summary>
    /// A gate: a long run to a low kicker over a chasm with a pillar in it, a steep kicker at the pillar's end
    /// and the far side's wall above the first kicker's lip, out of reach of a flight off it at full speed.
    /// </summary>
    const string Gate = """
    { "number": 0, "name": { "en": "gate", "ru": "ворота" },
      "terrain": [
        { "round": 3, "points": [[-70, 16, 0], [-62, 0], [129.9, 0, 6], [141.2, 2, 0], [141.6, 0, 0], [142, -36, 0]] },
        { "round": 2, "points": [[169.2, -36, 0], [169.6, -1, 0], [170.2, 0, 0], [199.2, -3, 3], [203.7, 1.5, 0], [204.1, 0, 0], [204.5, -36, 0]] },
        { "round": 3, "points": [[215.7, -36, 0], [216.1, 7, 0], [216.7, 8, 0], [290, 8], [300, 8, 0], [300.2, 60, 0]] } ],
      "spawn": { "x": 0 }, "finish": { "x": 260 } }
    """;

    [Theory]
    [InlineData(1, false, false, true)]
    [InlineData(5, false, false, true)]
    [InlineData(5, true, false, true)]
    [InlineData(1, false, true, false)]
    [InlineData(5, false, true, false)]
    public void Over_a_gate_the_autopilot_holds_the_speed_that_lands_on_the_pillar_and_the_gas_alone_does_not(int number, bool upgraded, bool gasOnly, bool crosses)
    {
        using var host = MapDrive.Start("Gate", seed: 3, number, upgraded, gasOnly: gasOnly, course: (Gate, "gate.json"));
        host.Step();
        var car = host.GetComponent<Car>();
        bool ended = host.StepUntil(() => UI.ui!.Ended, 60 * 60);
        Assert.True(ended, $"Car_{number} still driving at {car.Transform.Position}");
        Assert.True((UI.ui!.Ending == RunEnding.Finish) == crosses, $"Car_{number}: {UI.ui.Ending} at {car.Transform.Position}");
    }
}
