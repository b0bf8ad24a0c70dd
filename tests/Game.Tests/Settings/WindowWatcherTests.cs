using Scrapline.Content;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Store;
using Scrapline.Engine.Testing;
using Scrapline.Game.Level;
using Scrapline.Game.Settings;

namespace Scrapline.Game.Tests.Settings;

public class WindowWatcherTests
{
    static TestHost Map(MemoryPrefsStore? store = null)
    {
        var host = new TestHost(seed: 4, prefs: store);
        GameContent.Register(host.Runtime);
        host.Prefs.SetString("follow", "False");
        host.Prefs.SetString(GameSettings.KeyHelpShown, "True");
        host.LoadScene("Map_1");
        host.Step();
        return host;
    }

    [Theory]
    [InlineData("driving", true)]
    [InlineData("paused", false)]
    [InlineData("ended", false)]
    public void Losing_the_focus_pauses_a_run_under_way_only(string state, bool pauses)
    {
        using var host = Map();
        var ui = UI.ui!;
        if (state == "paused") ui.Pause();
        if (state == "ended") UI.OutofFuel();
        host.SimulateWindow(focused: true, fullscreen: false);
        host.Step();
        bool pausedBefore = ui.p_Pause!.ActiveSelf;
        host.SimulateWindow(focused: false, fullscreen: false);
        host.Step();
        Assert.Equal(pauses || pausedBefore, ui.p_Pause.ActiveSelf);
        if (pauses) Assert.Equal(UI.PauseScale, Time.TimeScale);
        // coming back does not resume by itself
        host.SimulateWindow(focused: true, fullscreen: false);
        host.Step();
        Assert.Equal(pauses || pausedBefore, ui.p_Pause.ActiveSelf);
    }

    [Fact]
    public void The_stored_fullscreen_is_asked_for_at_start_and_a_toggle_by_key_is_stored()
    {
        var store = new MemoryPrefsStore();
        store.SetString(GameSettings.KeyFullscreen, "True");
        using var host = new TestHost(prefs: store);
        host.SimulateWindow(focused: true, fullscreen: false);
        GameContent.Register(host.Runtime);
        host.LoadScene("TestTrack");
        host.Step();
        Assert.True(DesktopWindow.FullscreenRequest);
        host.ApplyWindowRequests();
        host.Step();
        Assert.True(GameSettings.Fullscreen);

        host.SimulateWindow(focused: true, fullscreen: false);   // F11 in the window
        host.Step();
        Assert.False(GameSettings.Fullscreen);
        Assert.Null(DesktopWindow.FullscreenRequest);
    }

    static readonly DesktopMonitor[] Monitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 800)];

    static MemoryPrefsStore Stored(string monitor, string x, string y, string width, string height, string maximized = "False")
    {
        var store = new MemoryPrefsStore();
        foreach (var (key, value) in new[] { (WindowPlace.KeyMonitor, monitor), (WindowPlace.KeyX, x), (WindowPlace.KeyY, y),
            (WindowPlace.KeyWidth, width), (WindowPlace.KeyHeight, height), (WindowPlace.KeyMaximized, maximized) })
        {
            if (value.Length == 0) continue;
            if (int.TryParse(value, out int n)) store.SetInt(key, n);
            else store.SetString(key, value);
        }
        return store;
    }

    /// <summary>The stored keys (empty for none) → the place asked for at the start, and what the log says.</summary>
    public static TheoryData<string, MemoryPrefsStore, WindowPlacement?, string> Restores() => new()
    {
        { "nothing stored", new MemoryPrefsStore(), null, "" },
        { "a place on the primary", Stored("0", "100", "60", "1280", "720"), new WindowPlacement(0, 100, 60, 1280, 720, false), "" },
        { "maximised on the second", Stored("1", "40", "30", "1000", "700", "True"), new WindowPlacement(1, 40, 30, 1000, 700, true), "" },
        { "too wide for its monitor", Stored("1", "0", "0", "1600", "700"), null, "does not fit a connected monitor" },
        { "on a monitor unplugged", Stored("2", "0", "0", "800", "600"), null, "does not fit a connected monitor" },
        { "a size that is no number", Stored("0", "0", "0", "wide", "600"), null, "\"settings.window.width\": the text \"wide\" is not a whole number" },
        { "smaller than the game opens", Stored("0", "0", "0", "100", "600"), null, "\"settings.window.width\": 100 lies outside 320 to 32767" },
        { "a place without its monitor", Stored("", "0", "0", "800", "600"), null, "" },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void The_stored_place_is_asked_for_at_the_start_when_it_fits_a_connected_monitor(string what, MemoryPrefsStore store, WindowPlacement? asked, string says)
    {
        using var host = new TestHost(prefs: store);
        host.SimulateWindow(focused: true, fullscreen: false);
        host.SimulateDesktop(new WindowPlacement(0, 320, 180, 1280, 720, false), Monitors);
        GameContent.Register(host.Runtime);
        Assert.True(DesktopWindow.PlacementRequest == asked, $"{what}: {DesktopWindow.PlacementRequest}");
        var lines = host.LogLines.Where(l => l.Contains("settings.window.") || l.Contains("stored place")).ToList();
        if (says == "") Assert.Empty(lines);
        else Assert.Contains(says, Assert.Single(lines));
    }

    [Fact]
    public void A_place_the_player_gives_the_window_is_stored_once_it_stands_still_and_fullscreen_keeps_it()
    {
        var store = new MemoryPrefsStore();
        using var host = new TestHost(prefs: store);
        host.SimulateWindow(focused: true, fullscreen: false);
        var opened = new WindowPlacement(0, 320, 180, 1280, 720, false);
        host.SimulateDesktop(opened, Monitors);
        GameContent.Register(host.Runtime);
        host.LoadScene("TestTrack");
        host.StepSeconds(1f);
        Assert.Null(WindowPlace.Stored);   // where it opened is no choice of the player's

        // dragged across: a new place every frame, stored only once it has stood still for a moment
        for (int x = 0; x < 20; x++)
        {
            host.SimulateDesktop(new WindowPlacement(1, 10 + x, 20, 1000, 700, false), Monitors);
            host.Step();
        }
        Assert.Null(WindowPlace.Stored);
        host.StepSeconds(WindowWatcher.PlaceSettleSeconds * 0.8f);
        Assert.Null(WindowPlace.Stored);
        host.StepSeconds(WindowWatcher.PlaceSettleSeconds * 0.4f);
        Assert.Equal(new WindowPlacement(1, 29, 20, 1000, 700, false), WindowPlace.Stored);
        Assert.Equal(29, store.GetInt(WindowPlace.KeyX));

        // fullscreen leaves the place to go back to as it was; maximised, the place to go back to is kept with the mark
        host.SimulateDesktop(null, Monitors);
        host.StepSeconds(1f);
        Assert.Equal(new WindowPlacement(1, 29, 20, 1000, 700, false), WindowPlace.Stored);
        host.SimulateDesktop(new WindowPlacement(1, 29, 20, 1000, 700, true), Monitors);
        host.StepSeconds(1f);
        Assert.Equal(new WindowPlacement(1, 29, 20, 1000, 700, true), WindowPlace.Stored);
    }
}
