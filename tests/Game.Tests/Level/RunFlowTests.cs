/*
 * Checks the run controller on a RunFixture, without a real map. A test sets counters, factors or
 * spin, calls the controller or sends input through the host, and reads back labels, panels,
 * coins, time or the car's spin. The endings are static and act on the current controller, so a
 * fixture has to exist before they are called. Timing matters: running out of fuel and finishing
 * write the panel at once, while the death message and the push of a tilt need the host to step
 * first. Tests about the garage register a bare scene under that name, so the active scene's name
 * tells where a key led.
 */
using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Languages;
using Scrapline.Game.Level;
using Scrapline.Game.Settings;
using Scrapline.Game.Vehicle;
using MapTable = Scrapline.Game.Workshop.Maps;

namespace Scrapline.Game.Tests.Level;

/// <summary>The run controller: the payout and its panel, the three endings, the HUD and skip panel, pause, restart and tilt.</summary>
public class RunFlowTests
{
    /// <summary>
    /// The pay is (downed × 8 + hits + bonus) × car factor × map factor, and the fraction is
    /// dropped once, at the end. 5 downed and 7 hits make 47; with factors 1.5 and 2 that is 141,
    /// where cutting after the first factor would give 70 × 2 = 140. Likewise 47 × 1.25 × 2.6 is
    /// 152.75 and pays 152.
    /// </summary>
    [Theory]
    [InlineData(5, 7, 0, 1f, 1f, 47, "× 1", "× 1")]
    [InlineData(5, 7, 0, 1.5f, 1f, 70, "× 1.5", "× 1")]     // 70.5 truncated
    [InlineData(5, 7, 0, 1.5f, 2f, 141, "× 1.5", "× 2")]    // the car's factor first, then the map's
    [InlineData(5, 7, 0, 1.25f, 2.6f, 152, "× 1.25", "× 2.6")]
    [InlineData(0, 0, 0, 1f, 1f, 0, "× 1", "× 1")]
    [InlineData(0, 3, 10, 1f, 1f, 13, "× 1", "× 1")]        // the designer's bonus is paid too
    public void The_result_panel_counts_and_pays(int downed, int hits, int bonus, float carFactor, float mapFactor, int earned, string car, string map)
    {
        using var run = new RunFixture(carMultiplier: carFactor);
        // A purse that is not empty shows that the pay is added to it, not written over it.
        UI.CurrentCoins = 100;
        run.Ui.coinsMultiplier = mapFactor;
        run.Ui.countShotDown = downed;
        run.Ui.countDamagedPart = hits;
        run.Ui.weaponDamage = bonus;
        // The gas is held down beforehand so that the panel has something to release.
        InputController.gas = true;

        run.Ui.ShowLevelComplete();

        Assert.True(run.Ui.p_LevelComplete!.ActiveSelf);
        Assert.Equal($"Downed enemies {downed}", run.Text(run.Ui.txtDownedEnemies));
        Assert.Equal($"- {downed * 8}", run.Text(run.Ui.txtCoinsByDowned));
        Assert.Equal("Damages has done", run.Text(run.Ui.txtDamagesDone));
        Assert.Equal($"- {hits}", run.Text(run.Ui.txtCoinsByDamage));
        // the factors have lines of their own, so that the lines above the total add up to it
        Assert.Equal(("Car bonus", car, "Map bonus", map), (run.Text(run.Ui.txtCarBonus), run.Text(run.Ui.txtCarFactor), run.Text(run.Ui.txtMapBonus), run.Text(run.Ui.txtMapFactor)));
        Assert.Equal($"Earned - {earned}", run.Text(run.Ui.txtEarned));
        Assert.Equal(earned, run.Ui.Payout);
        // The purse in memory and the stored preference must agree right after the call, with no
        // frame in between.
        Assert.Equal(100 + earned, UI.CurrentCoins);
        Assert.Equal(100 + earned, run.Host.Prefs.GetInt("coins"));
        Assert.False(run.Ui.hud!.ActiveSelf);
        Assert.False(InputController.gas);
    }

    /// <summary>
    /// The pay is the same in both rows: 2 × 8 + 3 is 19, times 1.5 is 28.5, cut to 28. The factors
    /// column joins four labels into one string, and the Russian row expects a decimal comma in it.
    /// </summary>
    [Theory]
    [InlineData(false, "Out of Fuel", "You have died", "Completed!", "Downed enemies 2", "Damages has done", "Car bonus × 1|Map bonus × 1.5", "Earned - 28")]
    [InlineData(true, "Топливо, оно кончилось..", "Печалько.. Водилу побили", "Красава! Завершено!", "Сбито врагов 2", "Ух, урона сколько",
        "Бонус машины × 1|Бонус карты × 1,5", "Заработано - 28")]
    public void Each_ending_writes_its_message_in_the_current_language(bool russian, string fuel, string died, string completed, string downed,
        string damages, string factors, string earned)
    {
        using var run = new RunFixture();
        // The language changes after the run has started, so the texts have to be looked up when
        // the ending writes them.
        Language.rus = russian;
        run.Ui.coinsMultiplier = 1.5f;
        run.Ui.countShotDown = 2;
        run.Ui.countDamagedPart = 3;
        UI.OutofFuel();
        Assert.Equal(fuel, run.Text(run.Ui.txtMessage));
        Assert.Equal(downed, run.Text(run.Ui.txtDownedEnemies));
        Assert.Equal(damages, run.Text(run.Ui.txtDamagesDone));
        Assert.Equal(factors, $"{run.Text(run.Ui.txtCarBonus)} {run.Text(run.Ui.txtCarFactor)}|{run.Text(run.Ui.txtMapBonus)} {run.Text(run.Ui.txtMapFactor)}");
        Assert.Equal(earned, run.Text(run.Ui.txtEarned));
        UI.GameOver();
        Assert.Equal(fuel, run.Text(run.Ui.txtMessage));   // the death message comes a frame later
        run.Host.Step();
        Assert.Equal(died, run.Text(run.Ui.txtMessage));
        // A later finish still replaces the message, although the panel is already up.
        UI.MapCompleted();
        Assert.Equal(completed, run.Text(run.Ui.txtMessage));
    }

    /// <summary>
    /// The first panel settles the pay at 5 × 8 + 7 = 47. The later endings may change the message,
    /// but neither the coins nor the counts shown; the two frames let the delayed death go through
    /// before the finish is reported.
    /// </summary>
    [Fact]
    public void A_second_ending_pays_nothing_and_leaves_the_counts_as_they_were()
    {
        using var run = new RunFixture();
        run.Ui.countShotDown = 5;
        run.Ui.countDamagedPart = 7;
        run.Ui.ShowLevelComplete();
        run.Ui.countShotDown = 9;   // a stickman downed after the panel came up
        UI.GameOver();
        run.Host.Step(2);
        UI.MapCompleted();
        Assert.Equal(47, UI.CurrentCoins);
        Assert.Equal("Downed enemies 5", run.Text(run.Ui.txtDownedEnemies));
        Assert.Equal("Completed!", run.Text(run.Ui.txtMessage));
    }

    /// <summary>The endings reported, in order, as calls on the run controller.</summary>
    static readonly Dictionary<string, Action> Endings = new()
    {
        ["fuel"] = UI.OutofFuel,
        ["death"] = UI.GameOver,
        ["finish"] = UI.MapCompleted,
        ["lost"] = () => { UI.ui!.NoteLeftMap(); UI.GameOver(); },
    };

    /// <summary>
    /// The first column lists keys of Endings, separated by spaces and played in that order; an
    /// empty one leaves the run going.
    /// </summary>
    [Theory]
    [InlineData("", "still driving")]
    [InlineData("fuel", "out of fuel")]
    [InlineData("death", "driver died")]
    [InlineData("lost", "left the map")]
    [InlineData("finish", "completed")]
    [InlineData("fuel finish", "completed")]   // the map is marked completed, as the panel then says
    [InlineData("death fuel", "driver died")]  // otherwise the first ending holds
    public void The_closing_line_names_how_the_run_ended_its_time_counts_and_coins(string endings, string words)
    {
        using var run = new RunFixture(carMultiplier: 1.5f);
        run.Ui.countShotDown = 3;
        run.Ui.countDamagedPart = 11;
        // 120 frames at 60 a second are the 2.0 s expected in the line.
        run.Host.Step(120);
        foreach (var ending in endings.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Endings[ending]();
            // The extra second lets a delayed death take hold before the next ending, and it would
            // show in the printed time if the clock ran on past the panel.
            run.Host.Step(60);
        }
        // the time runs to the result panel, two seconds in; (3 × 8 + 11) × 1.5 is 52.5
        int coins = endings.Length == 0 ? 0 : 52;
        Assert.Equal($"run: {words} Map_3 in 2.0 s, 3 downed, 11 hits, {coins} coins, Car_1 at x 0", RunSummary.Line());
    }

    /// <summary>
    /// The index marked is the map's number less one, so Map_3 marks entry 2 of the six. -1 matches
    /// no index, so that row expects six times false.
    /// </summary>
    [Theory]
    [InlineData("Map_3", false, 2)]
    [InlineData("Map_3", true, 2)]       // the finish after running dry still marks the map
    [InlineData("Showroom", false, -1)]  // not a numbered map: logged, nothing marked
    public void The_finish_ending_marks_the_map_named_by_the_scene(string scene, bool dryFirst, int marked)
    {
        using var run = new RunFixture(scene: scene);
        // the map table as a garage leaves it
        MapTable.countMaps = 6;
        MapTable.unlocks = new List<bool>(new bool[6]);
        MapTable.recordDamages = new List<int>(new int[6]);
        MapTable.completeness = new List<bool>(new bool[6]);
        if (dryFirst) UI.OutofFuel();
        UI.MapCompleted();
        Assert.True(run.Ui.p_LevelComplete!.ActiveSelf);
        Assert.Equal("Completed!", run.Text(run.Ui.txtMessage));
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i == marked), MapTable.completeness);
        // The log line is expected exactly in the case where nothing is marked.
        Assert.Equal(marked < 0, run.Host.LogLines.Any(l => l.Contains("not a numbered map")));
    }

    /// <summary>
    /// The fixture has already run its first frame, so these are the panels as the controller
    /// leaves them at the start.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]    // intro on: the skip panel, no HUD
    [InlineData(false, false, true)]
    public void The_run_starts_with_the_skip_panel_only_when_the_intro_plays(bool intro, bool skipShown, bool hudShown)
    {
        using var run = new RunFixture(intro);
        Assert.Equal(skipShown, run.Ui.p_ToSkip!.ActiveSelf);
        Assert.Equal(hudShown, run.Ui.hud!.ActiveSelf);
        Assert.False(run.Ui.p_LevelComplete!.ActiveSelf);
        Assert.False(run.Ui.p_Pause!.ActiveSelf);
    }

    /// <summary>
    /// ShowHud is static and goes to the current controller, so the checks on the first run are
    /// finished before the second fixture is built. In the second half the run has ended while the
    /// intro was still up, and the HUD must stay hidden.
    /// </summary>
    [Fact]
    public void ShowHud_swaps_the_skip_panel_for_the_HUD_but_never_after_the_end()
    {
        using var run = new RunFixture(intro: true);
        UI.ShowHud();
        Assert.False(run.Ui.p_ToSkip!.ActiveSelf);
        Assert.True(run.Ui.hud!.ActiveSelf);

        using var ended = new RunFixture(intro: true);
        UI.OutofFuel();
        UI.ShowHud();
        Assert.False(ended.Ui.hud!.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void The_skip_key_ends_the_intro(Key key)
    {
        using var run = new RunFixture(intro: true);
        run.Host.Tap(key);
        Assert.False(run.Ui.p_ToSkip!.ActiveSelf);
        Assert.True(run.Ui.hud!.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]       // the bound pause key
    [InlineData(Key.None)]    // the gamepad's Start
    public void Escape_pauses_and_resumes_with_the_time_values_of_each(Key key)
    {
        using var run = new RunFixture();
        // Holds the button for one frame and lets go for another, so that the second call counts
        // as a new press and not as the first one still held.
        void Press()
        {
            if (key != Key.None) { run.Host.Tap(key); return; }
            run.Host.GamepadButton(GamepadButton.MiddleRight, true);
            run.Host.Step();
            run.Host.GamepadButton(GamepadButton.MiddleRight, false);
            run.Host.Step();
        }
        Press();
        Assert.True(run.Ui.p_Pause!.ActiveSelf);
        Assert.Equal(0.001f, Time.TimeScale);
        Assert.Equal(0.000001f, Time.FixedDeltaTime);
        Press();
        Assert.False(run.Ui.p_Pause.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
    }

    /// <summary>
    /// Pausing first gives the restart slowed time to undo. The scene named First is registered so
    /// that a restart that landed there instead of on the map would be found.
    /// </summary>
    [Fact]
    public void R_restarts_the_map_in_normal_time()
    {
        using var run = new RunFixture();
        Scenes.Register("First", () => Scene.Create("first scene"));
        run.Ui.Pause();
        run.Host.Tap(Key.R);
        Assert.Equal("Map_3", Scenes.ActiveName);
        Assert.Null(run.Host.Find("first scene"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
    }

    /// <summary>
    /// The fixture's panels hold no buttons, so Enter gets to the garage through the controller
    /// itself and not through a focused button.
    /// </summary>
    [Theory]
    [InlineData(true)]    // on the result panel
    [InlineData(false)]   // on the pause panel
    public void Enter_goes_back_to_the_garage_from_a_panel(bool ended)
    {
        using var run = new RunFixture();
        Scenes.Register("Garage", () => Scene.Create("garage floor"));
        if (ended) UI.OutofFuel();
        else run.Ui.Pause();
        run.Host.Tap(Key.Enter);
        Assert.Equal("Garage", Scenes.ActiveName);
    }

    /// <summary>
    /// The garage is registered although it must not be reached: a wrong jump would then succeed
    /// and show in the scene's name.
    /// </summary>
    [Fact]
    public void Enter_while_driving_stays_on_the_map()
    {
        using var run = new RunFixture();
        Scenes.Register("Garage", () => Scene.Create("garage floor"));
        run.Host.Tap(Key.Enter);
        Assert.Equal("Map_3", Scenes.ActiveName);
    }

    /// <summary>
    /// Frames of a quarter second cover 109 s in 436 steps, where 60 a second would take 6540. The
    /// second stretch ends at 110.5 s, just past the limit. The hint joins the list after the first
    /// frame, so the list has to be read later than that.
    /// </summary>
    [Fact]
    public void The_hints_fade_after_110_seconds()
    {
        PlainText? hint = null;
        using var run = new RunFixture(extra: () =>
        {
            var o = Scene.Create("Hint");
            o.AddComponent<RectTransform>();
            hint = o.AddComponent<PlainText>();
        });
        run.Ui.textsToFade.Add(hint!);
        run.Host.FrameDuration = 0.25f;
        run.Host.StepSeconds(109f);
        Assert.True(hint!.Object.ActiveSelf);
        run.Host.StepSeconds(1.5f);
        Assert.False(hint.Object.ActiveSelf);
    }

    /// <summary>
    /// A total of 3 agrees with 2.7 and 1.9 losing their fractions before they are added, 2 + 1.
    /// Half of it, 1.5, is the spin at which the push ends.
    /// </summary>
    [Fact]
    public void A_tilt_pushes_the_car_round_until_it_spins_at_half_its_mass_in_degrees_per_second()
    {
        using var run = new RunFixture();
        Assert.Equal(3, run.Car.GetTotalMass());
        run.Ui.RotateCar(1);
        run.Host.StepPhysics(1);
        Assert.True(run.Corpus.AngularVelocity > 1.5f, $"spin {run.Corpus.AngularVelocity}");

        // already faster than 1.5 °/s: no more torque, the spin stays as it is
        run.Corpus.AngularDrag = 0;
        // With the drag off, a spin of 40 can change only through torque, so staying at 40 shows
        // that none was applied.
        run.Corpus.AngularVelocity = 40f;
        run.Host.StepPhysics(3);
        Assert.Equal(40f, run.Corpus.AngularVelocity, 2);
    }

    /// <summary>
    /// Once the car has been tilted, a stop divides the spin whether or not a tilt is running: 50
    /// becomes 5, then 0.5. The spin is set again after RotateCar, because a press can damp it too.
    /// </summary>
    [Fact]
    public void Every_stop_after_the_first_tilt_divides_the_spin_by_ten()
    {
        using var run = new RunFixture();
        run.Corpus.AngularDrag = 0;
        run.Corpus.AngularVelocity = 50f;
        run.Ui.StopRotate();   // no tilt yet: nothing happens
        Assert.Equal(50f, run.Corpus.AngularVelocity, 2);

        run.Ui.RotateCar(1);
        run.Corpus.AngularVelocity = 50f;
        run.Ui.StopRotate();
        Assert.Equal(5f, run.Corpus.AngularVelocity, 2);
        run.Ui.StopRotate();   // no tilt running, yet the spin is damped again
        Assert.Equal(0.5f, run.Corpus.AngularVelocity, 2);

        // the other way: the press first damps the spin, then pushes clockwise
        run.Corpus.AngularVelocity = 30f;
        run.Ui.RotateCar(-1);
        Assert.Equal(3f, run.Corpus.AngularVelocity, 2);
        // Cleared so that the sign checked below comes from the new push and not from the spin
        // left over.
        run.Corpus.AngularVelocity = 0f;
        run.Host.StepPhysics(2);   // the step of the next frame comes before the sequence's push
        Assert.True(run.Corpus.AngularVelocity < -1.5f, $"spin {run.Corpus.AngularVelocity}");
    }

    /// <summary>
    /// A positive spin lifts the nose, a negative one drops it. Letting go counts as one stop and
    /// leaves a tenth of the spin; precision 0 compares the two after rounding to whole degrees.
    /// </summary>
    [Theory]
    [InlineData(Key.Up, 1)]
    [InlineData(Key.Down, -1)]
    [InlineData(Key.A, 1)]
    [InlineData(Key.D, -1)]
    public void Tilt_keys_turn_the_car_while_held(Key key, int dir)
    {
        using var run = new RunFixture();
        run.Host.Press(key);
        run.Host.StepPhysics(2);   // the key is read after the first frame's step
        Assert.Equal(dir, MathF.Sign(run.Corpus.AngularVelocity));
        float held = run.Corpus.AngularVelocity;
        run.Host.Release(key);
        run.Host.Step();
        Assert.Equal(held / 10f, run.Corpus.AngularVelocity, 0);
    }

    /// <summary>
    /// Tilting forward is the negative direction, as with D and Down, so K has to give a spin below
    /// zero.
    /// </summary>
    [Fact]
    public void A_key_rebound_to_a_tilt_tilts_the_car()
    {
        using var run = new RunFixture();
        Assert.True(KeyBindings.TryBind(DriveAction.TiltForward, 0, Key.K, out _));
        run.Host.Press(Key.K);
        run.Host.StepPhysics(2);
        Assert.True(run.Corpus.AngularVelocity < 0, $"spin {run.Corpus.AngularVelocity}");
    }

    /// <summary>
    /// Up on the stick is a negative Y and, like left, gives a positive spin. Rounding to three
    /// places turns a tiny leftover spin into 0, so that the dead zone case has the sign 0.
    /// </summary>
    [Theory]
    [InlineData(-0.9f, 0f, 1)]    // stick left: nose up
    [InlineData(0f, -0.9f, 1)]    // stick up
    [InlineData(0.9f, 0.2f, -1)]
    [InlineData(0.3f, 0f, 0)]     // inside the dead zone
    public void The_left_stick_tilts_the_car(float x, float y, int dir)
    {
        using var run = new RunFixture();
        run.Host.GamepadAxis(GamepadAxis.LeftX, x);
        run.Host.GamepadAxis(GamepadAxis.LeftY, y);
        run.Host.StepPhysics(2);
        Assert.Equal(dir, MathF.Sign(MathF.Round(run.Corpus.AngularVelocity, 3)));
    }
}
