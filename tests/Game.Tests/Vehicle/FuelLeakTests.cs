using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Game.Tests.TestTrack;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Vehicle;

/// <summary>A real car turned over on the test track's flat: its tank leaks until it has run out of fuel at rest.</summary>
public class FuelLeakTests
{
    /// <summary>Turns the whole car over where it stands, a little above the ground, at rest.</summary>
    static void TurnOver(Car car)
    {
        var pivot = car.Transform.Position + new Vector2(0, 1.2f);
        foreach (var b in car.GetComponentsInChildren<Body>())
        {
            var p = b.Transform.Position - pivot;
            b.Transform.Position = pivot - p + new Vector2(0, 1.5f);
            b.Transform.Rotation += 180f;
            b.Velocity = Vector2.Zero;
            b.AngularVelocity = 0;
        }
    }

    [Theory]
    [InlineData(5, true, true)]
    [InlineData(5, true, false)]
    [InlineData(2, false, true)]
    public void A_car_on_its_roof_runs_out_of_fuel_within_seconds_with_the_gas_held_or_not(int number, bool upgraded, bool gas)
    {
        // the whole tank burnt with the gas held took 46 s at stock and up to 163 s fully upgraded; let go, it never ended
        using var run = new TrackRun(number, upgraded);
        run.Host.Step(60);
        TurnOver(run.Car);
        InputController.gas = gas;
        float seconds = 0;
        bool ended = run.Host.StepUntil(() =>
        {
            seconds += Time.DeltaTime;
            return run.Car.stoped;
        }, 20 * 60);
        Assert.True(ended, $"still {run.Car.fuelAmount:0.0} fuel after {seconds:0} s on the roof");
        Assert.InRange(seconds, 3f, 14f);
        Assert.True(MathF.Abs(run.Car.angleCar) > 120f, "the car had righted itself");
    }

    [Fact]
    public void A_car_put_back_on_its_wheels_before_the_leak_keeps_its_fuel()
    {
        using var run = new TrackRun(1, upgraded: false);
        run.Host.Step(60);
        float fuel = run.Car.fuelAmount;
        TurnOver(run.Car);
        run.Host.StepSeconds(2.5f);
        TurnOver(run.Car);
        run.Host.StepSeconds(5f);
        Assert.True(MathF.Abs(run.Car.angleCar) < 30f, $"the car lies at {run.Car.angleCar:0}°");
        Assert.Equal(fuel, run.Car.fuelAmount);
    }
}
