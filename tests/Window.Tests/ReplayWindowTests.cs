/*
 * Record drives a map in a window, closes the game once the replay is written and returns the
 * file's path with its closing text; VerifyAndPlay puts that file through a headless check and a
 * second window, and both must end with the same text. The six maps go through this pair side by
 * side, each with its own home and display. The other tests use shorter headless runs: Short makes
 * the replay for the export and for the forged files, and the last test records on a map file it
 * writes itself. Each test deletes its homes in a finally block.
 */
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
    /// <summary>
    /// A piece of JSON without braces: Record splices it into the preference object, so it must
    /// neither begin nor end with a comma.
    /// </summary>
    const string Upgraded = "\"Car_5engine\": 4, \"Car_5fuel\": 8, \"Car_5transmission\": 5, \"Car_5stabs\": 3, \"Car_5wheels\": 3, \"Car_5armor\": 5, \"Car_5weapon\": 3";

    /// <summary>
    /// Carries one recording from Record to the playback and the size check. Closing is the text
    /// after "run ended: " and is the value both playbacks must repeat; Seconds comes from the
    /// loaded replay, not from a clock in the test.
    /// </summary>
    sealed record Recorded(int Map, string Path, string Closing, long Bytes, double Seconds);

    /// <summary>
    /// Returns what follows the given start on the first line that contains it, and fails with the
    /// whole output when there is none. For "run ended: " it gives the rest of that line, without
    /// the prefix.
    /// </summary>
    static string Line(string output, string start)
    {
        // The start is escaped because callers pass text with dots, such as a file name; Multiline
        // lets $ stop at the end of the line instead of the end of the output.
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
        // The window stays open after the run, so the test closes it with SIGTERM (15); kill
        // returning 0 also shows that the process was still there.
        Assert.Equal(0, kill(game.Id, 15));
        var run = game.Finish(60);
        // The path is matched as \S+, so the home folder must not contain spaces.
        var written = Regex.Match(run.Output, @"replay written to (\S+) \((\d+) bytes\)");
        string closing = Line(run.Output, "run ended: ");
        // Loading the file in the test proves that it can be read and gives its length in seconds
        // for the size limit.
        var replay = ReplayReader.Load(written.Groups[1].Value, out string? error);
        Assert.True(replay != null, error);
        return new Recorded(map, written.Groups[1].Value, closing, long.Parse(written.Groups[2].Value), replay!.RealSeconds);
    }

    static void VerifyAndPlay(Recorded r, string home, OwnDisplay display)
    {
        // A different preference file from the one used to record, without the upgrades in it: the
        // car's state has to come from the replay for the endings to agree.
        string prefs = Path.Combine(home, "other.json");
        var verify = GameProcess.Run(["--headless", "--replay", r.Path, "--verify", "--prefs", prefs], home: home, timeoutSeconds: 120);
        Assert.True(verify.ExitCode == 0, $"map {r.Map}: the check failed:\n{verify.Output}");
        // The prefix differs between a live run and a replay, so only the text after it is
        // compared.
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
        // One home for each map, at index map - 1, so that games running at once do not share
        // preferences, logs or replays.
        var homes = Enumerable.Range(1, 6).Select(_ => Directory.CreateTempSubdirectory("scrapline-replay-").FullName).ToArray();
        try
        {
            // ToList waits for all six. Each worker keeps its display until its own recording has
            // been played back, and disposes of it afterwards.
            var runs = Enumerable.Range(1, 6).AsParallel().WithDegreeOfParallelism(6).Select(map =>
            {
                using var display = new OwnDisplay();
                var r = Record(map, homes[map - 1], display);
                VerifyAndPlay(r, homes[map - 1], display);
                return r;
            }).ToList();
            // A parallel query does not promise the order of its results, so they are sorted by
            // map for the report.
            foreach (var r in runs.OrderBy(r => r.Map))
                output.WriteLine($"{r.Closing}: {r.Bytes} bytes for {r.Seconds:0.0} s, {r.Bytes / (r.Seconds / 60) / 1024:0.0} KB a minute");
            output.WriteLine($"all six in {clock.Elapsed.TotalSeconds:0} s");
            // At most 20 KB for a minute of driving: a run of 30 s may take 10,240 bytes. Checked
            // after the report, so all the figures are printed even when one map is over.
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

    /// <summary>A short run recorded headless (the program closed after <paramref name="frames"/> frames leaves the run, which keeps it).</summary>
    static string Short(string home, int frames)
    {
        // Without --prefs or a path for the replay, everything goes to the default places under
        // the home, and the replay's path is read from the output. If no such line was printed,
        // the result is an empty string and loading it fails in the caller.
        var run = GameProcess.Run(["--headless", "--scene", "Map_2", "--autopilot", "--frames", frames.ToString(), "--seed", "4"], home: home);
        Assert.True(run.ExitCode == 0, run.Output);
        return Regex.Match(run.Output, @"replay written to (\S+) \(").Groups[1].Value;
    }

    [WindowFact]
    public void An_export_writes_every_frame_as_a_picture_and_the_sound_as_long_as_the_frames()
    {
        string home = Directory.CreateTempSubdirectory("scrapline-export-").FullName;
        try
        {
            string path = Short(home, 90);
            var replay = ReplayReader.Load(path, out string? error)!;
            Assert.True(replay != null, error);
            string folder = Path.Combine(home, "out");
            var run = GameProcess.Run(["--replay", path, "--export", folder], home: home);
            Assert.True(run.ExitCode == 0, run.Output);

            var pictures = Directory.GetFiles(folder, "frame_*.png").Order().ToArray();
            Assert.Equal(replay.Frames.Length, pictures.Length);
            var last = new Picture(pictures[^1]);
            Assert.Equal((1280, 720), (last.Width, last.Height));
            var list = File.ReadAllLines(Path.Combine(folder, "frames.ffconcat"));
            Assert.Equal("ffconcat version 1.0", list[0]);
            // One header line and two lines for each frame: 90 frames make 181 lines.
            Assert.Equal(1 + 2 * replay.Frames.Length, list.Length);
            // the sound lasts the frames' lengths to the sample (48 kHz, 16-bit stereo)
            long samples = (new FileInfo(Path.Combine(folder, "sound.wav")).Length - 44) / 4;
            Assert.InRange(samples, (long)(replay.RealSeconds * 48_000) - 2, (long)(replay.RealSeconds * 48_000) + 2);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>
    /// Each row gives the kind of forgery, the exit code and the beginning of the message expected
    /// after the file's name.
    /// </summary>
    public static TheoryData<string, int, string> Refusals() => new()
    {
        { "damaged", 2, "it is damaged" },
        { "another build", 2, "it was recorded by another build of the game (00000000deadbeef" },
        { "parted", 1, "diverged at 1 s" },
    };

    /// <summary>A replay the game cannot play is refused with one line before anything is built; one whose run comes out otherwise ends 1 naming the second.</summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_replay_that_cannot_be_played_as_recorded_is_refused_with_one_line(string kind, int exit, string line)
    {
        string home = Directory.CreateTempSubdirectory("scrapline-refused-").FullName;
        try
        {
            string path = Short(home, 100);
            var replay = ReplayReader.Load(path, out _)!;
            byte[] bytes = File.ReadAllBytes(path);
            switch (kind)
            {
                // Flips a single bit in the middle of the file, leaving its length as it was.
                case "damaged": bytes[bytes.Length / 2] ^= 0x40; break;
                // Written anew through ReplayWriter, so that the file is well formed and the
                // refusal comes from the build alone.
                case "another build": replay.Build = "00000000deadbeef"; bytes = ReplayWriter.Write(replay); break;
                case "parted":
                    // Adds the brake to frames 5 to 59 and leaves the rest of the replay as it was
                    // read, so the run played from these keys departs from the recorded one. The
                    // recording must have at least 60 frames; Short is asked for 100.
                    for (int f = 5; f < 60; f++) replay.Frames[f] = replay.Frames[f] with { Keys = replay.Frames[f].Keys | RunKeys.BrakeKeys };
                    bytes = ReplayWriter.Write(replay);
                    break;
            }
            string forged = Path.Combine(home, "forged.replay");
            File.WriteAllBytes(forged, bytes);
            var run = GameProcess.Run(["--headless", "--replay", forged, "--verify"], home: home);
            Assert.True(run.ExitCode == exit, run.Output);
            // Exactly one error line, whichever way the replay fails; the next check ties it to
            // this file and this reason.
            Assert.Single(run.Output.Split('\n'), l => l.Contains("[ERROR]", StringComparison.Ordinal));
            Assert.Contains($"[ERROR] replay {forged}: {line}", run.Output);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>
    /// A player's map driven headless from its scene keeps its best run, which verifies from the command line
    /// while the map file is there; gone or changed, one line refuses it and nothing is built.
    /// </summary>
    [Theory]
    [InlineData("kept")]
    [InlineData("gone")]
    [InlineData("changed")]
    public void A_player_s_map_s_replay_verifies_while_its_file_is_there_and_is_refused_with_one_line_once_not(string what)
    {
        string home = Directory.CreateTempSubdirectory("scrapline-yours-").FullName;
        try
        {
            // Moves the game's data folder into the test's home. The check further down needs the
            // same variable, or it would look for the map elsewhere.
            var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Path.Combine(home, "data") };
            string maps = Directory.CreateDirectory(Path.Combine(home, "data", "scrapline", "maps")).FullName;
            string map = Path.Combine(maps, "flat run.json");
            // Level ground from x = -8 to 90, with the spawn at 0 and the finish at 60 both on it,
            // so the built-in driver meets no obstacle.
            File.WriteAllText(map, """
                { "number": 0, "name": { "en": "Flat Run", "ru": "Ровная" },
                  "terrain": [ { "points": [[-10, 10, 0], [-8, 0], [90, 0], [92, 10, 0]] } ],
                  "spawn": { "x": 0 }, "finish": { "x": 60 } }
                """);
            var run = GameProcess.Run(["--headless", "--scene", "user:flat run.json", "--autopilot", "--frames", "1200", "--seed", "4"], env, home: home);
            Assert.True(run.ExitCode == 0, run.Output);
            string best = Line(run.Output, "replay: the best run of user:flat run.json is now ");
            // The space in the map's file name has become a hyphen, followed by 16 hexadecimal
            // digits.
            Assert.Matches(@"best-user-flat-run-[0-9a-f]{16}\.replay$", best);

            if (what == "gone") File.Delete(map);
            // An extra newline leaves the JSON's meaning alone, so the refusal must come from the
            // file's bytes having changed, not from a different map.
            if (what == "changed") File.AppendAllText(map, "\n");
            var verify = GameProcess.Run(["--headless", "--replay", best, "--verify"], env, home: home);
            if (what == "kept")
            {
                Assert.True(verify.ExitCode == 0, verify.Output);
                Assert.Contains("every checkpoint matches", verify.Output);
                // The kept map ends here; the finally block still deletes the home.
                return;
            }
            // A missing or changed map is a refused start, hence 2 and not the 1 of a replay that
            // diverges.
            Assert.True(verify.ExitCode == 2, verify.Output);
            Assert.Single(verify.Output.Split('\n'), l => l.Contains("[ERROR]", StringComparison.Ordinal));
            Assert.Contains(what == "gone" ? $"[ERROR] replay {best}: the map file flat run.json is not among your maps"
                : $"[ERROR] replay {best}: the map file flat run.json has changed since the replay was recorded", verify.Output);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>
    /// Returns 0 when the signal was sent; the tests pass 15, SIGTERM.
    /// </summary>
    [LibraryImport("libc")]
    private static partial int kill(int pid, int signal);
}
