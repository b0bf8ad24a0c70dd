using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Scrapline.Game.Replays;
using Xunit.Abstractions;

namespace Scrapline.Window.Tests;

/// <summary>
/// Replays end to end with the real program: on every map a run of the built-in driver recorded in the
/// window (real frame lengths, uneven from frame to frame) verifies headless to the last checkpoint and plays
/// back in the window to the same closing line; an export writes every frame and the sound; a replay of
/// another build or a damaged file is refused with one line.
/// </summary>
public partial class ReplayWindowTests(ITestOutputHelper output)
{
    /// <summary>The last car fully upgraded on every map (its guns fire too): the shortest runs the maps allow.</summary>
    const string Car = "5";
    const string Upgraded = "\"Car_5engine\": 4, \"Car_5fuel\": 8, \"Car_5transmission\": 5, \"Car_5stabs\": 3, \"Car_5wheels\": 3, \"Car_5armor\": 5, \"Car_5weapon\": 3";

    sealed record Recorded(int Map, string Path, string Closing, long Bytes, double Seconds);

    static string Line(string output, string start)
    {
        var m = Regex.Match(output, Regex.Escape(start) + @"(.*)$", RegexOptions.Multiline);
        Assert.True(m.Success, $"no line \"{start}…\" in:\n{output}");
        return m.Groups[1].Value.Trim();
    }

    /// <summary>Drives map <paramref name="map"/> in the window until its replay is written; the program is then closed.</summary>
    static Recorded Record(int map, string home, OwnDisplay display)
    {
        string prefs = Path.Combine(home, "prefs.json");
        File.WriteAllText(prefs, "{ \"settings.helpShown\": \"True\", " + Upgraded + " }");
        using var game = GameProcess.Start(["--scene", $"Map_{map}", "--autopilot", "--car", Car, "--seed", map.ToString(), "--prefs", prefs], display.Environment, home: home);
        Assert.True(game.WaitFor("replay written to", 240), $"map {map}: no replay written:\n{game.Output}");
        Assert.Equal(0, kill(game.Id, 15));
        var run = game.Finish(60);
        var written = Regex.Match(run.Output, @"replay written to (\S+) \((\d+) bytes\)");
        string closing = Line(run.Output, "run ended: ");
        var replay = ReplayReader.Load(written.Groups[1].Value, out string? error);
        Assert.True(replay != null, error);
        return new Recorded(map, written.Groups[1].Value, closing, long.Parse(written.Groups[2].Value), replay!.RealSeconds);
    }

    static void VerifyAndPlay(Recorded r, string home, OwnDisplay display)
    {
        string prefs = Path.Combine(home, "other.json");
        var verify = GameProcess.Run(["--headless", "--replay", r.Path, "--verify", "--prefs", prefs], home: home, timeoutSeconds: 120);
        Assert.True(verify.ExitCode == 0, $"map {r.Map}: the check failed:\n{verify.Output}");
        Assert.Equal(r.Closing, Line(verify.Output, "replay ended: "));

        using var game = GameProcess.Start(["--replay", r.Path, "--uncapped", "--prefs", prefs], display.Environment, home: home);
        Assert.True(game.WaitFor("replay ended: ", 180), $"map {r.Map}: the window's replay did not end:\n{game.Output}");
        Assert.Equal(0, kill(game.Id, 15));
        var played = game.Finish(60);
        Assert.Equal(r.Closing, Line(played.Output, "replay ended: "));
        Assert.DoesNotContain("diverged", played.Output);
    }

    [WindowFact]
    public void On_every_map_a_run_recorded_in_the_window_verifies_headless_and_plays_back_to_the_same_end()
    {
        var clock = Stopwatch.StartNew();
        var homes = Enumerable.Range(1, 6).Select(_ => Directory.CreateTempSubdirectory("scrapline-replay-").FullName).ToArray();
        try
        {
            var runs = Enumerable.Range(1, 6).AsParallel().WithDegreeOfParallelism(6).Select(map =>
            {
                using var display = new OwnDisplay();
                var r = Record(map, homes[map - 1], display);
                VerifyAndPlay(r, homes[map - 1], display);
                return r;
            }).ToList();
            foreach (var r in runs.OrderBy(r => r.Map))
                output.WriteLine($"{r.Closing}: {r.Bytes} bytes for {r.Seconds:0.0} s, {r.Bytes / (r.Seconds / 60) / 1024:0.0} KB a minute");
            output.WriteLine($"all six in {clock.Elapsed.TotalSeconds:0} s");
            foreach (var r in runs) Assert.True(r.Bytes / (r.Seconds / 60) <= 20 * 1024, $"{r.Closing}: {r.Bytes} bytes for {r.Seconds:0.0} s");
        }
        finally
        {
            foreach (var h in homes)
            {
                try { Directory.Delete(h, recursive: true); }
                catch (IOException) { }
            }
        }
    }

    [LibraryImport("libc")]
    private static partial int kill(int pid, int signal);
}
