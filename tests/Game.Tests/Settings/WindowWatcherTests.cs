using Scrapline.Content;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Store;
using Scrapline.Engine.Testing;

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
}
