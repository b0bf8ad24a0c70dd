/*
 * Checks two HUD readouts against a bare scene: the fuel needle with its empty warning, and the
 * progress bar. Both take their scale from the first step, the gauge from the fuel then in the
 * tank and the bar from the car's distance to the finish, so the starting state must be in place
 * before that step. Later steps only move the car or change its fuel and read the result.
 */
using System.Numerics;
using Scrapline.Engine.Animation;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;
using Scrapline.Game.Level;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Level;

/// <summary>The fuel gauge and the progress bar of the HUD.</summary>
public class GaugeTests
{
    sealed class Gauge : IDisposable
    {
        public readonly TestHost Host = new();
        public Car Car = null!;
        public FuelDatchick Fuel = null!;
        public Animator Animator = null!;

        public Gauge(float fullTank, Curve curve)
        {
            Host.Build(() =>
            {
                Car = Scene.Create("Car_1").AddComponent<Car>();
                var o = Scene.Create("Fuel Gauge");
                Fuel = o.AddComponent<FuelDatchick>();
                Fuel.fuelCurve = curve;
                Fuel.arrow = Scene.Create("Arrow").Transform;
                Animator = o.AddComponent<Animator>();
                Fuel.anmtr = Animator;
            });
            // Must come before the first step, when the gauge takes the current amount as this
            // run's full tank; 130 here puts the curve's last key at 130.
            Car.fuelAmount = fullTank;
            Host.Step();
        }

        /// <summary>
        /// Steps once after setting the fuel, because the needle and the warning are updated by the
        /// step and not by the assignment.
        /// </summary>
        public float NeedleAt(float fuel)
        {
            Car.fuelAmount = fuel;
            Host.Step();
            return Fuel.arrow!.LocalRotation;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Builds a new curve on each call, so tests do not share the one a gauge reworks.
    /// </summary>
    static Curve Designer() => new(new Keyframe(0f, 455f), new Keyframe(50f, 300f), new Keyframe(80f, 260f));

    [Fact]
    public void The_curve_keeps_its_first_key_and_ends_at_235_degrees_at_this_run_s_full_tank()
    {
        using var g = new Gauge(130f, Designer());
        // Three keys become two: those at 50 and 80 go, and one at the full tank takes their
        // place.
        Assert.Equal(2, g.Fuel.fuelCurve.Length);
        Assert.Equal(new Keyframe(0f, 455f), g.Fuel.fuelCurve[0]);
        Assert.Equal(new Keyframe(130f, 235f, 0f, 0f), g.Fuel.fuelCurve[1]);
        Assert.Equal(235f, g.NeedleAt(130f), 3);
        // Only a range, since the exact angle halfway depends on how the curve eases between its
        // keys.
        Assert.InRange(g.NeedleAt(65f), 236f, 454f);
        Assert.Equal(455f, g.NeedleAt(0f), 3);
        Assert.Equal(455f, g.NeedleAt(-0.01f), 3);   // a tank run slightly dry holds the empty angle
    }

    [Fact]
    public void The_empty_warning_fires_below_seven_percent_of_the_full_tank()
    {
        using var g = new Gauge(130f, Designer());
        // Seven percent of 130 is 9.1. Exactly 9.1 must stay quiet and 9.09 must fire, so the
        // comparison is strict.
        Assert.Equal(9.1f, g.Fuel.limitFuel, 4);
        g.NeedleAt(9.1f);
        Assert.False(g.Animator.IsTriggerSet("Empty"));
        g.NeedleAt(9.09f);
        Assert.True(g.Animator.IsTriggerSet("Empty"));
    }

    [Theory]
    [InlineData(40f, 40f)]
    [InlineData(-20f, 0f)]    // rolled back past the start: the bar stays at its minimum
    [InlineData(100f, 100f)]  // at the finish: full
    public void The_progress_bar_measures_the_straight_line_made_up_toward_the_finish(float carX, float value)
    {
        using var host = new TestHost();
        Transform car = null!;
        Slider slider = null!;
        host.Build(() =>
        {
            car = Scene.Create("Car_1").AddComponent<Car>().Transform;
            Scene.Create("Finish").AddComponent<LevelManager>().Transform.Position = new Vector2(100, 0);
            var bar = Scene.Create("Progress");
            bar.AddComponent<RectTransform>();
            slider = bar.AddComponent<Slider>();
            bar.AddComponent<PathShower>();
        });
        // The first step happens with the car at x 0 and the finish at x 100, which fixes the
        // maximum at 100. Moved to -20 the car is 120 away, and 100 - 120 = -20 is held at 0.
        host.Step();
        Assert.Equal(100f, slider.MaxValue);
        car.Position = new Vector2(carX, 0);
        host.Step();
        Assert.Equal(value, slider.Value, 3);
    }
}
