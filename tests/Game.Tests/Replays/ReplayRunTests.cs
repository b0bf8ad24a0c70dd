using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Replays;
using Scrapline.Game.Tests.Maps;

namespace Scrapline.Game.Tests.Replays;

/// <summary>
/// A run recorded headless with frames of uneven length plays again to the bit: in the same program after
/// the run (every static and the physics world have the run behind them) and in a fresh one.
/// </summary>
public class ReplayRunTests
{
    /// <summary>Drives map <paramref name="map"/> with the autopilot and frames of 14 to 20 ms until the recording closes.</summary>
    internal static (TestHost Host, Replay Replay) Record(int map, int car, ulong seed, int maxFrames = 9000)
    {
        var host = MapDrive.Start($"Map_{map}", seed, car, intro: true);
        var jitter = new Random((int)seed);
        for (int f = 0; f < maxFrames && RunSeam.Recorder is { Closed: false }; f++)
        {
            host.FrameDuration = (14 + jitter.Next(7)) / 1000f;
            host.Step();
        }
        // a run cut short is left, as a restart would leave it
        RunSeam.RunLeft();
        var replay = RunRecorder.LastClosed;
        Assert.NotNull(replay);
        return (host, replay!);
    }

    /// <summary>Plays <paramref name="replay"/> to its end as the headless check does; the player's last words.</summary>
    internal static ReplayPlayer Verify(TestHost host, Replay replay)
    {
        var player = ReplayPlayer.Prepare(replay, ReplayUse.Verify, "test");
        Scenes.Load(replay.SceneName);
        for (int i = 0; i < replay.Frames.Length + 10 && !host.Runtime.QuitRequested; i++) player.Run(host.Runtime, 1f / 60f);
        return player;
    }

    [Fact]
    public void A_run_plays_again_to_the_bit_after_itself_and_in_a_fresh_program()
    {
        var (host, replay) = Record(map: 1, car: 1, seed: 11);
        Assert.Equal(RunEnding.Finish, replay.Ending);
        Assert.True(replay.Checkpoints.Length >= 20, $"{replay.Checkpoints.Length} checkpoints");
        Assert.True(replay.Ghost.Length > 20 * 20);
        string closing = replay.Closing;

        var player = Verify(host, replay);
        Assert.Null(player.Diverged);
        Assert.Equal(closing, player.ClosingNow());
        Assert.Equal(0, host.Runtime.ExitCode);
        host.Dispose();

        // the file's bytes, read back, in a program that never ran the map
        var read = ReplayReader.Parse(ReplayWriter.Write(replay), out string? fault);
        Assert.True(read != null, fault);
        using var fresh = MapDrive.Start("Garage", 3, 1);
        player = Verify(fresh, read!);
        Assert.Null(player.Diverged);
        Assert.Equal(closing, player.ClosingNow());
    }

    [Fact]
    public void A_replay_whose_run_comes_out_otherwise_stops_and_names_the_second()
    {
        var (host, replay) = Record(map: 1, car: 1, seed: 12, maxFrames: 900);
        // the brake held for half a second from the 300th frame (5 s in): the run parts from the recorded one there
        for (int f = 300; f < 330; f++) replay.Frames[f] = replay.Frames[f] with { Keys = replay.Frames[f].Keys | RunKeys.BrakeKeys };
        double at = 0;
        for (int f = 0; f < 300; f++) at += replay.Frames[f].Length;
        var player = Verify(host, replay);
        Assert.NotNull(player.Diverged);
        Assert.InRange(player.Diverged!.Value, (int)at, (int)at + 3);
        Assert.Equal(1, host.Runtime.ExitCode);
        Assert.Contains(host.LogLines, l => l.Contains($"replay test: diverged at {player.Diverged} s", StringComparison.Ordinal));
        host.Dispose();
    }

    [Fact]
    public void The_best_runs_ghost_is_drawn_never_simulated_and_a_run_beside_it_plays_again_without_it()
    {
        string folder = Directory.CreateTempSubdirectory("scrapline-ghost-").FullName;
        try
        {
            var (host, first) = Record(map: 1, car: 1, seed: 11);
            using (host)
            {
                ReplayFiles.Folder = folder;
                ReplayFiles.Keep(first);
                ReplayFiles.Flush();
                Assert.True(File.Exists(ReplayFiles.BestPath("Map_1")));

                host.LoadScene("Map_1");
                var ghost = host.GetComponent<GhostCar>();
                Assert.Empty(ghost.Object.GetComponentsInChildren<Scrapline.Engine.Physics2D.Body>());
                Assert.Empty(ghost.Object.GetComponentsInChildren<Scrapline.Engine.Physics2D.Collider>());
                host.Step(600);
                // ten seconds in, the ghost stands where the best run's car stood ten seconds in
                float t = RunClock.Live!.Elapsed;
                var expected = ghost.PoseAt(t);
                Assert.Equal(expected.X, ghost.Transform.Position.X, 3);
                Assert.Matches(@"^[+\u2013]\d+\.\d$", RunClock.Live.ghostGap!.Text);

                var jitter = new Random(4);
                for (int f = 0; f < 9000 && RunSeam.Recorder is { Closed: false }; f++)
                {
                    host.FrameDuration = (14 + jitter.Next(7)) / 1000f;
                    host.Step();
                }
            }
            var second = RunRecorder.LastClosed!;
            Assert.NotSame(first, second);
            using var fresh = MapDrive.Start("Garage", 3, 1);
            var player = Verify(fresh, second);
            Assert.Null(player.Diverged);
            Assert.Equal(second.Closing, player.ClosingNow());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
