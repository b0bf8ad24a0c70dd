/*
 * Exercises what surrounds the driving on the test track: which car is loaded, the autopilot, the
 * finish, the pedals, the engine sounds and the reset key. TrackRun applies the options and the
 * stored car index before it loads the scene, so both are in place when the track chooses its car.
 * The tests then advance the host by frames or seconds and read the results from static state such
 * as InputController and Garage, from scene components, or from the host's log and store.
 */
using Scrapline.Engine.Inputs;
using Scrapline.Engine.UI;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Tests.TestTrack;

/// <summary>The test track's controls: the command-line picks, the on-screen pedals and the developer reset.</summary>
public class TestTrackSceneTests
{
    [Fact]
    public void The_car_option_picks_the_car_and_the_autopilot_drives_it()
    {
        // The stored index is 0 (car 1) while the option asks for car 4, so the assertions below
        // hold only if the option wins over the store.
        using var run = new TrackRun(1, upgraded: false, o => { o.Car = 4; o.Autopilot = true; });
        Assert.StartsWith("Car_4", run.Car.Object.Name);
        run.Host.StepSeconds(3f);
        Assert.Equal(3, Garage.IndexCurrentCar);
        Assert.True(InputController.gas);
        Assert.True(run.Position.X > 10f, $"the autopilot left the car at {run.Position}");
    }

    [Theory]
    [InlineData(4, "Car_4", false)]
    [InlineData(6, "Car_1", true)]     // the text vehicle's index: the track has no text vehicle
    [InlineData(-1, "Car_1", true)]
    public void The_track_drives_the_stored_car_or_the_first_one_with_a_log_line(int number, string driven, bool logged)
    {
        // The constructor stores number - 1, so 6 becomes index 5 and -1 becomes -2. Stock is
        // required here: an upgrade would look up CarDesigns.All with that same index and fail.
        using var run = new TrackRun(number, upgraded: false);
        Assert.StartsWith(driven, run.Car.Object.Name);
        // a negative index is refused by the store itself, which names the key
        Assert.Equal(logged, run.Host.LogLines.Any(l => l.Contains("is not one of the cars") || l.Contains("\"curCar\"")));
    }

    [Fact]
    public void The_finish_line_brakes_the_car_and_the_autopilot_lets_go()
    {
        using var run = new TrackRun(5, upgraded: true, o => o.Autopilot = true);
        // The 22 seconds must cover the whole drive and the braking after the line, since the
        // speed check below expects a car almost at rest.
        run.Host.StepSeconds(22f);
        var director = run.Host.FindComponent<Content.TestTrack.TestTrackDirector>()!;
        Assert.True(director.finishTime > 0, $"no finish; the car is at {run.Position}");
        Assert.False(InputController.gas);
        Assert.InRange(run.Position.X, Content.TestTrack.TrackLayout.Finish, Content.TestTrack.TrackLayout.End);
        Assert.True(run.Corpus.Velocity.Length() < 1f, $"still rolling at {run.Corpus.Velocity.Length():0.0}");
        Assert.Contains(run.Host.LogLines, l => l.Contains("finished in"));
    }

    [Theory]
    [InlineData("Btn Gas", true)]
    [InlineData("Btn Brake", false)]
    public void An_on_screen_pedal_holds_its_flag_while_pressed(string name, bool isGas)
    {
        using var run = new TrackRun(1, upgraded: false);
        run.Host.Step();
        var pedal = run.Host.Find(name)!.GetComponent<Button>()!;
        bool Held() => isGas ? InputController.gas : InputController.brake;

        run.Host.PointerDown(pedal);
        // The flag is read after several frames, so a pedal that set it only on the frame of the
        // press would fail.
        run.Host.Step(3);
        Assert.True(Held());
        run.Host.PointerUp(pedal);
        run.Host.Step();
        Assert.False(Held());
        Assert.False(isGas ? InputController.brake : InputController.gas);
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5)]
    public void Every_car_starts_its_own_engine_sound_and_pulls_away_from_standing(int number)
    {
        using var run = new TrackRun(number, upgraded: false);
        // Two seconds without gas leave the car standing with its idle loop running, which is the
        // state the pull-away sound needs.
        run.Host.StepSeconds(2f);
        var engine = run.Car.GetComponentInChildren<CarSound>()!;
        var own = Content.Sound.SoundLibrary.Shared.Cars[number - 1];
        Assert.True(engine.source!.IsPlaying, "the idle loop is not playing");
        Assert.Same(own.Idle, engine.source.Clip);

        InputController.gas = true;
        run.Host.Step();
        Assert.True(engine.firstStart != null, "no pull-away sound on a press from standing");
        Assert.Same(own.PullAway, engine.firstStart.Clip);
        // The acceleration clip is checked one frame after the pull-away clip.
        run.Host.Step();
        Assert.Same(own.Acceleration, engine.gasOn!.Clip);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_reset_key_clears_the_store_only_for_developers(bool dev, bool kept)
    {
        // Upgrading writes the "Car_2engine" key, so there is something to clear; without it the
        // developer case would pass even if the reset did nothing.
        using var run = new TrackRun(2, upgraded: true, dev: dev);
        run.Host.Step();
        run.Host.Tap(Key.C);
        run.Host.Step();
        Assert.Equal(kept, run.Host.Prefs.HasKey("Car_2engine"));
    }
}
