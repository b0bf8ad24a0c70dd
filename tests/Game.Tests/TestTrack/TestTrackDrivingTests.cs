/*
 * Drives the five cars over the real test track and checks distance, tilt and whether they clear
 * its slopes. A test builds a TrackRun, which stores the car index and loads the scene, then holds
 * the static InputController.gas flag directly or through Drive. Drive runs its callback after
 * each frame, so the slope tests collect peaks and crossings in locals and assert once the drive
 * is over.
 */
using Scrapline.Content.TestTrack;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.TestTrack;

/// <summary>Every car driven on the real test track with the gas held, stock and with every stage bought.</summary>
public class TestTrackDrivingTests
{
    [Theory]
    [InlineData(1, 45f)]
    [InlineData(2, 48f)]
    [InlineData(3, 50f)]
    [InlineData(4, 52f)]
    [InlineData(5, 55f)]
    public void Five_seconds_of_gas_move_a_stock_car_forward(int number, float atLeast)
    {
        using var run = new TrackRun(number, upgraded: false);
        float start = 0;
        // Half a second of settling comes before the start is read, so that movement is not
        // counted as distance driven.
        run.Host.Step(30);
        start = run.Position.X;
        InputController.gas = true;
        run.Host.StepSeconds(5f);
        Assert.True(run.Position.X - start >= atLeast, $"Car_{number} drove {run.Position.X - start:0.0} units in 5 s");
        Assert.InRange(run.Car.angleCar, -90f, 90f);
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5)]
    public void Every_stage_bought_drives_farther_in_the_same_time(int number)
    {
        float Distance(bool upgraded)
        {
            using var run = new TrackRun(number, upgraded);
            run.Drive(5f);
            return run.Position.X;
        }
        // The two runs go one after the other: the stock host is disposed when Distance returns,
        // before the upgraded one is built.
        float stock = Distance(false), upgraded = Distance(true);
        Assert.True(upgraded > stock + 10f, $"Car_{number}: stock {stock:0.0}, upgraded {upgraded:0.0}");
    }

    [Fact]
    public void A_stock_first_car_climbs_the_twenty_degree_ramp_onto_the_plateau()
    {
        using var run = new TrackRun(1, upgraded: false);
        bool onPlateau = false;
        float worst = 0;
        run.Drive(6f, () =>
        {
            worst = MathF.Max(worst, MathF.Abs(run.Car.angleCar));
            // A latch: one frame that is both past the lip and high enough counts, even if the car
            // rolls off later.
            if (run.Position.X > TrackLayout.RampTop + 5f && run.Position.Y > TrackLayout.RampHeight) onPlateau = true;
        });
        Assert.True(onPlateau, $"never on the plateau; ended at {run.Position}");
        Assert.True(worst < 60f, $"tilted {worst:0}° on the way");
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5)]
    public void A_fully_upgraded_car_gets_over_the_thirty_degree_hill(int number)
    {
        using var run = new TrackRun(number, upgraded: true);
        float over = float.NaN;
        run.Drive(16f, () =>
        {
            // NaN means "not there yet", so only the first frame past the mark records the tilt,
            // and a car that never arrives leaves NaN behind.
            if (float.IsNaN(over) && run.Position.X > TrackLayout.SteepTop + 14f) over = run.Car.angleCar;
        });
        Assert.False(float.IsNaN(over), $"Car_{number} stopped at {run.Position}");
        Assert.InRange(over, -60f, 60f);
    }
}
