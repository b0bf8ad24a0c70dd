/*
 * Opens the real first map and checks how its HUD and panels answer to keyboard and gamepad taps:
 * which panel is up, how fast time runs and which button has the focus. A test gets its host from
 * Map, brings up a panel by input or by a direct call on the run controller, and then acts on it.
 * The garage in these hosts is a bare scene, so a button that leads there shows in the name of the
 * active scene. The last theory takes its cases from Panels and lets FocusWalk collect the buttons
 * it can reach.
 */
using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Level;
using Scrapline.Game.Tests.Settings;

namespace Scrapline.Game.Tests.Level;

/// <summary>The real map's HUD and panels from the keyboard and the gamepad alone.</summary>
public class MapPanelFocusTests
{
    static TestHost Map(bool intro = false) => Level.PlayerMap.Open(intro);

    public enum Back { Escape, PauseKey, GamepadStart, GamepadB }

    static void Press(TestHost host, Back how)
    {
        switch (how)
        {
            case Back.Escape: host.Tap(Key.Escape); break;
            case Back.PauseKey: host.Tap(Key.P); break;
            case Back.GamepadStart: host.TapGamepad(GamepadButton.MiddleRight); break;
            case Back.GamepadB: host.TapGamepad(GamepadButton.RightFaceRight); break;
        }
    }

    /// <summary>
    /// The same input is sent twice, so a case passes when its key or button both pauses and
    /// resumes. Paused time still creeps on at a thousandth of its speed, which lets the host go on
    /// stepping frames.
    /// </summary>
    [Theory]
    [InlineData(Back.Escape)]
    [InlineData(Back.PauseKey)]
    [InlineData(Back.GamepadStart)]
    [InlineData(Back.GamepadB)]
    public void Back_pauses_the_run_and_resumes_it_with_the_time_values_of_each(Back how)
    {
        using var host = Map();
        var ui = UI.ui!;
        Press(host, how);
        Assert.True(ui.p_Pause!.ActiveSelf);
        Assert.Equal(0.001f, Time.TimeScale);
        Assert.Equal(0.000001f, Time.FixedDeltaTime);
        Press(host, how);
        Assert.False(ui.p_Pause.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Enter_or_A_presses_a_panel_s_default_button_garage_from_pause_and_result(bool ended)
    {
        using var host = Map();
        if (ended) UI.OutofFuel();
        else UI.ui!.Pause();
        // A frame passes between the panel coming up and Enter, so the key meets a panel already
        // in place.
        host.Step();
        host.Tap(Key.Enter);
        Assert.Equal("Garage", Scenes.ActiveName);
    }

    [Fact]
    public void The_gas_and_brake_arrows_pressed_as_the_run_ends_leave_Enter_on_the_garage()
    {
        using var host = Map();
        host.Tap(Key.Tab);              // a keyboard player: the focus shows
        UI.OutofFuel();
        host.Step();
        // These keys also drive the car, so a player may still be tapping them here. If they moved
        // the focus among Garage, Replay and Restart, Enter could miss the garage.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Left, Key.Right })
            host.Tap(key);
        host.Tap(Key.Enter);
        Assert.Equal("Garage", Scenes.ActiveName);
    }

    [Fact]
    public void A_run_resumed_from_the_keyboard_drives_on_without_a_focus_and_Enter_does_not_pause_it()
    {
        using var host = Map();
        var ui = UI.ui!;
        host.Tap(Key.Tab);
        host.Tap(Key.Escape);
        Assert.True(ui.p_Pause!.ActiveSelf);
        host.Tap(Key.Escape);
        Assert.False(ui.p_Pause.ActiveSelf);
        host.Step();
        Assert.Null(host.Focused);
        // The HUD has a pause button of its own; a focus left on it would make this Enter pause
        // the run again.
        host.Tap(Key.Enter);
        Assert.False(ui.p_Pause.ActiveSelf);
        host.Tap(Key.Tab);
        Assert.NotNull(host.Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void The_intro_is_skipped_from_the_keyboard(Key key)
    {
        using var host = Map(intro: true);
        var ui = UI.ui!;
        host.Tap(key);
        Assert.False(ui.p_ToSkip!.ActiveSelf);
        Assert.True(ui.hud!.ActiveSelf);
    }

    public enum Nav { Tab, DPad }

    /// <summary>
    /// Four panels by two ways of moving make eight cases.
    /// </summary>
    public static TheoryData<string, Nav, string[]> Panels()
    {
        var d = new TheoryData<string, Nav, string[]>();
        var hud = new[] { "Btn Pause", "Btn Brake", "Btn Gas", "Btn Tilt Back", "Btn Tilt Forward" };
        var pause = new[] { "Btn Resume", "Btn Restart", "Btn Garage", "Btn Settings" };
        var result = new[] { "Btn Garage", "Btn Replay", "Btn Restart" };
        foreach (var nav in new[] { Nav.Tab, Nav.DPad })
        {
            d.Add("hud", nav, hud);
            d.Add("pause", nav, pause);
            d.Add("result", nav, result);
            d.Add("intro", nav, new[] { "Btn Skip" });
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Focus_reaches_every_button_of_each_panel_and_nothing_under_it(string panel, Nav nav, string[] buttons)
    {
        using var host = Map(intro: panel == "intro");
        var ui = UI.ui!;
        if (panel == "pause") ui.Pause();
        if (panel == "result") UI.OutofFuel();
        host.Step();
        var reached = nav == Nav.Tab ? FocusWalk.Tab(host) : FocusWalk.DPad(host);
        // Both sides are sorted, so the order of the walk is free, but a missing or extra name
        // fails: reaching "Btn Gas" under the pause panel would add a fifth.
        Assert.Equal(buttons.OrderBy(b => b), reached.OrderBy(b => b));
        if (panel is "pause" or "intro") Assert.False(ui.Ended);
    }
}
