using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Store;
using Scrapline.Engine.UI;
using Scrapline.Game.Replays;

namespace Scrapline.Game.Tests.Replays;

/// <summary>
/// A replay watched: paused, one frame on, faster, sought back (played again from the start) and to its end,
/// through a free camera that moves only the picture; it pays nothing, stores nothing, and leaving gives the
/// player's store back.
/// </summary>
public class ReplayWatchTests
{
    [Fact]
    public void A_watched_replay_pauses_steps_speeds_up_seeks_and_leaves_the_players_store_as_it_was()
    {
        var (host, replay) = ReplayRunTests.Record(map: 1, car: 1, seed: 11);
        using var _ = host;
        int coins = host.Prefs.GetInt("coins");
        int? best = RunRecords.Best(1);
        Assert.True(coins > 0);

        var player = ReplayPlayer.Prepare(replay, ReplayUse.Watch, "test");
        Scenes.Load(replay.SceneName);
        void Show(int shown)
        {
            for (int i = 0; i < shown; i++) player.Run(host.Runtime, 1f / 60f);
        }
        Show(61);
        Assert.InRange(player.Position, 50, 70);
        Assert.NotSame(host.Prefs, Prefs.Store);
        Assert.NotNull(player.Bar);
        // the bar stands over the pedals, the tilt buttons and the fuel gauge: they are not drawn
        var hud = Scrapline.Game.Level.UI.ui!.hud!.Transform;
        Assert.Equal(0f, hud.Find("On-Screen Controls")!.Object.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0f, hud.Find("Fuel Gauge")!.Object.GetComponent<CanvasGroup>()!.Alpha);

        player.TogglePause();
        int at = player.Position;
        Show(30);
        Assert.Equal(at, player.Position);
        player.StepFrame();
        Show(1);
        Assert.Equal(at + 1, player.Position);

        // the free camera moves the picture; the run's camera, which visibility goes by, stays
        var main = Camera.Main!;
        var filmed = main.Transform.Position;
        player.ToggleCamera();
        host.Press(Key.D);
        Show(20);
        host.Release(Key.D);
        Assert.Equal(filmed, main.Transform.Position);
        Assert.True(Camera.DrawOverride!.Value.Center.X > filmed.X + 1);
        player.ToggleCamera();
        Assert.Null(Camera.DrawOverride);

        player.TogglePause();
        player.Faster();
        Assert.Equal(2f, player.Speed);
        int before = player.Position;
        Show(30);
        Assert.InRange(player.Position - before, 50, 70);

        // back: the map is built again from the run's start and run on, without drawing, to the frame asked for
        player.SeekTo(30);
        for (int i = 0; i < 600 && player.Seeking; i++) Show(1);
        Assert.False(player.Seeking);
        Assert.Equal(30, player.Position);

        player.SeekTo(replay.Frames.Length);
        for (int i = 0; i < 3000 && !player.Ended; i++) Show(1);
        Assert.True(player.Ended);
        Assert.Null(player.Diverged);
        Assert.Equal(replay.Closing, player.ClosingNow());

        player.Leave();
        host.Step();
        Assert.Equal("Garage", Scenes.ActiveName);
        Assert.Same(host.Prefs, Prefs.Store);
        Assert.Null(host.Runtime.Feed);
        Assert.Equal(coins, host.Prefs.GetInt("coins"));
        Assert.Equal(best, RunRecords.Best(1));
    }
}
