/*
 * Starts the real program as a child process and judges it from outside: by its exit code, its
 * output and what it leaves on disk. GameProcess.Run serves the runs that end by themselves; the
 * tests that must act on a live game use Start, wait for a sign that it is far enough along, act,
 * and then call Finish for the result. The signals go through libc's kill, and the FIFO is made by
 * libc's mkfifo. The tests share one scratch folder field, filled by each test as it needs.
 */
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Scrapline.Window.Tests;

/// <summary>How a run ends: a start that is refused (exit 2, one clear line, nothing changed on disk), an output that failed on the way (exit 1), a normal end (0).</summary>
public sealed partial class HostExitTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each row of a theory also gets an empty
    /// folder of its own, and Dispose removes it after that case.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("scrapline-exit-").FullName;

    public void Dispose()
    {
        // An IOException here is swallowed so that a leftover file cannot turn a finished test
        // into a failure.
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData("folder", 2, "is a folder, not a file")]
    [InlineData("/dev/null", 2, "is a device, not a file")]
    [InlineData("fifo", 2, "a FIFO")]
    [InlineData("", 2, "--prefs needs a file path")]
    public void A_preference_path_that_is_not_a_file_refuses_the_start_and_moves_nothing(string prefs, int exit, string said)
    {
        // Only "folder" and "fifo" are keywords for paths inside the scratch folder; "/dev/null"
        // and the empty string go to the game exactly as they stand.
        string path = prefs switch
        {
            "folder" => Path.Combine(dir, "scrapline"),
            "fifo" => Path.Combine(dir, "prefs.fifo"),
            _ => prefs,
        };
        if (prefs == "folder")
        {
            // The folder gets a preference file inside it, so there is something that a start
            // could wrongly move or rename.
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "prefs.json"), "{\"coins\": 5}");
        }
        // C# has no octal literals, hence the conversion: "600" in base 8 is 384, read and write
        // for the owner only. The FIFO must exist before the snapshot below, or it would count as
        // a change.
        if (prefs == "fifo") Assert.Equal(0, mkfifo(path, Convert.ToInt32("600", 8)));
        // Sorted, because the file system promises no order of entries; the same listing after the
        // run must give the same paths.
        var before = Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order().ToArray();

        var run = GameProcess.Run(["--headless", "--frames", "2", "--prefs", path], timeoutSeconds: 60);

        // Assert.True with the output as its message, rather than Assert.Equal, so that a failure
        // shows what the game said.
        Assert.True(run.ExitCode == exit, run.Output);
        Assert.Contains(said, run.Output);
        Assert.Equal(before, Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order().ToArray());
    }

    [Fact]
    public void A_headless_map_run_with_a_built_in_driver_closes_after_its_result_with_a_line_saying_how_it_went()
    {
        string prefs = Path.Combine(dir, "prefs.json");
        File.WriteAllText(prefs, "{ \"follow\": \"False\" }");
        var run = GameProcess.Run(["--headless", "--scene", "Map_1", "--gas-only", "--seed", "12", "--frames", "20000", "--prefs", prefs], timeoutSeconds: 120);

        Assert.True(run.ExitCode == 0, run.Output);
        // the recorder's lines (the replay's closing line, where it was kept) may follow the host's last two
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => !l.Contains("] replay") && !l.Contains("] run ended: ")).ToArray();
        // the first map is the one a player who only holds the gas finishes; the program closed by itself
        Assert.Matches(@"\[INFO\] run: completed Map_1 in [0-9]+\.[0-9] s, [0-9]+ downed, [0-9]+ hits, [0-9]+ coins, Car_1 at x [0-9]+$", lines[^1]);
        // The line before the result holds the frame count. A count below the 20000 allowed proves
        // that the finished run closed the program, not the frame limit.
        var ended = RunEnded().Match(lines[^2]);
        Assert.True(ended.Success && int.Parse(ended.Groups[1].Value) < 20000, lines[^2]);
    }

    [GeneratedRegex("headless run ended after ([0-9]+) frames in scene 'Map_1'")]
    private static partial Regex RunEnded();

    [Fact]
    public void A_run_logs_to_the_state_folder_of_its_home_with_the_time_on_each_line_and_leaves_an_old_log_alone()
    {
        string home = Path.Combine(dir, "home");
        // where builds before logged
        string old = Path.Combine(home, ".local", "share", "scrapline", "scrapline.log");
        Directory.CreateDirectory(Path.GetDirectoryName(old)!);
        File.WriteAllText(old, "an older build's line\n");
        // No --prefs here: the preference file and the log must both land in their default places
        // under the given home.
        var run = GameProcess.Run(["--headless", "--frames", "2", "--seed", "1"], home: home);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Equal("an older build's line\n", File.ReadAllText(old));
        Assert.True(File.Exists(Path.Combine(home, ".config", "scrapline", "prefs.json")), run.Output);
        string[] lines = run.LogFile.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.Contains("headless run ended after 2 frames"));
        // The pattern is anchored at the start, so a message that spilled over onto a second line
        // without its own time and level would fail here.
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(INFO|WARN|ERROR)\] ", l));
    }

    [Theory]
    [InlineData("/dev/full", 1, "record audio: writing \"/dev/full\" failed (No space left on device")]
    [InlineData("under-a-file", 2, "record audio: cannot create")]
    public void A_recording_that_fails_is_one_error_line_and_a_failed_exit(string target, int exit, string said)
    {
        // The two targets fail at different moments. /dev/full opens normally and refuses the
        // writes, so the run has begun and ends with 1; a path below an ordinary file cannot be
        // created at all, so the start is refused with 2.
        string path = target;
        if (target == "under-a-file")
        {
            File.WriteAllText(Path.Combine(dir, "file"), "");
            path = Path.Combine(dir, "file", "run.wav");
        }

        var run = GameProcess.Run(["--headless", "--frames", "120", "--record-audio", path]);

        Assert.True(run.ExitCode == exit, run.Output);
        // Assert.Single returns the one matching line, which is then searched for the expected
        // words; a second line about the recording would fail the test too.
        Assert.Contains(said, Assert.Single(run.Output.Split('\n'), l => l.Contains("record audio")));
        // Lines of a .NET stack trace begin with "   at ", so this rules out an exception printed
        // in place of a clear message.
        Assert.DoesNotContain("   at ", run.Output);
        // The line announcing the recording must appear when the file could be opened (exit 1) and
        // must be missing when it could not (exit 2).
        Assert.Equal(exit == 1, run.Output.Contains("recording the sound to"));
    }

    [WindowFact]
    public void The_window_runs_in_its_scratch_folder_and_a_relative_screenshot_lands_where_the_game_was_started()
    {
        // raylib's own F12 and Ctrl+F12 write into the folder the window opened in
        using var game = GameProcess.Start(["--scene", "Showcase", "--screenshot", "shot.png", "--at-frame", "120"], workingDirectory: dir);
        Assert.True(game.WaitFor("window 1280x720"), game.Output);
        // Read before Finish, since the link under /proc disappears with the process.
        string cwd = new DirectoryInfo($"/proc/{game.Id}/cwd").LinkTarget ?? "";
        var run = game.Finish();

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Equal(Path.Combine(run.Home, ".cache", "scrapline", "window"), cwd);
        Assert.True(File.Exists(Path.Combine(dir, "shot.png")), run.Output);
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_is_a_failed_exit()
    {
        // An ordinary file stands where the screenshot's folder should be, so the picture cannot
        // be written there.
        File.WriteAllText(Path.Combine(dir, "file"), "");
        var run = GameProcess.Run(["--scene", "Showcase", "--screenshot", Path.Combine(dir, "file", "shot.png"), "--at-frame", "3"]);

        Assert.True(run.ExitCode == 1, run.Output);
        Assert.Contains("[ERROR] screenshot", run.Output);
    }

    [Theory]
    [InlineData("SIGTERM", 15)]
    [InlineData("SIGINT", 2)]
    [InlineData("SIGHUP", 1)]
    public void A_signal_closes_the_game_as_its_close_button_does(string name, int signal)
    {
        string wav = Path.Combine(dir, "run.wav");
        // a background job of a shell starts with SIGINT ignored, and an ignored signal stays ignored in
        // the programs it starts: the game is given the default back, as a terminal would start it
        string[] command = ["env", "--default-signal=INT", "dotnet", Path.Combine(AppContext.BaseDirectory, "Scrapline.dll")];
        using var game = GameProcess.Start(["--headless", "--record-audio", wav, "--seed", "1"], command: command);
        Assert.True(game.WaitFor("recording the sound to"), game.Output);
        // Waits for the 44 bytes of header and more than 48,000 bytes of sound, so the signal
        // arrives in the middle of a recording; the length is asserted after the exit.
        SpinWait.SpinUntil(() => new FileInfo(wav).Length > 44 + 48_000, TimeSpan.FromSeconds(30)); // half a second of sound

        // env replaces itself with dotnet and keeps the process number, so the signal reaches the
        // game itself.
        Assert.Equal(0, kill(game.Id, signal));
        var run = game.Finish(30);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains($"headless run ended after", run.Output);
        Assert.Contains($"(closed by {name})", run.Output);
        // the header counts every sample the file holds
        byte[] bytes = File.ReadAllBytes(wav);
        Assert.True(bytes.Length > 44 + 48_000, $"{bytes.Length} bytes");
        // A WAV file holds its length less 8 at offset 4 and the length of its samples at offset
        // 40. A file of 96,044 bytes must therefore say 96,036 and 96,000; sizes not brought up to
        // date at the close would differ.
        Assert.Equal((bytes.Length - 8, bytes.Length - 44), (BitConverter.ToInt32(bytes, 4), BitConverter.ToInt32(bytes, 40)));
    }

    [Fact]
    public void A_signal_in_the_first_moment_of_the_start_closes_the_game_as_a_later_one_does()
    {
        using var game = GameProcess.Start(["--headless", "--seed", "1"]);
        // the log file is opened early in the start, before the store, the content and the scene: a
        // signal sent as it appears once killed the process before its handlers were set
        string log = Path.Combine(game.Home, ".local", "state", "scrapline", "scrapline.log");
        Assert.True(SpinWait.SpinUntil(() => File.Exists(log), TimeSpan.FromSeconds(30)), game.Output);

        // 15 is SIGTERM, the name expected in the closing line below.
        Assert.Equal(0, kill(game.Id, 15));
        var run = game.Finish(30);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
        Assert.Contains("headless run ended after", run.Output);
        Assert.Contains("(closed by SIGTERM)", run.Output);
    }

    [WindowFact]
    public void A_signal_closes_the_window_with_its_frame_summary()
    {
        using var game = GameProcess.Start(["--scene", "Showcase", "--uncapped", "--seed", "1"]);
        Assert.True(game.WaitFor("window 1280x720"), game.Output);
        Thread.Sleep(2000); // past the first second, which the frame times leave out

        Assert.Equal(0, kill(game.Id, 15));
        var run = game.Finish(30);

        Assert.True(run.ExitCode == 0, run.Output);
        // The figures depend on the machine, so only the form of the summary is checked, along
        // with the scene and the signal's name.
        Assert.Matches(@"window closed after \d+ frames in scene 'Showcase' \(closed by SIGTERM\): [\d.]+ frames per second uncapped; after the first second p50 [\d.]+ ms, p90 [\d.]+ ms, p99 [\d.]+ ms, slowest [\d.]+ ms, \d+ over 25 ms", run.Output);
    }

    /// <summary>
    /// The marshalling code is generated at build time, which is why the method and its class are
    /// partial. It returns 0 on success.
    /// </summary>
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int mkfifo(string path, int mode);

    /// <summary>
    /// Returns 0 once the signal is sent, which says nothing about its effect; the tests learn that
    /// from Finish.
    /// </summary>
    [LibraryImport("libc")]
    private static partial int kill(int pid, int signal);
}
