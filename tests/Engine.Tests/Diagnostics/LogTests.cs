/*
 * Checks that a logged line reaches the capture, the sinks and the file with its level in front,
 * also when many threads write at once. The log is static, so each test starts from a reset and
 * ends by closing the file and resetting again.
 */
using Scrapline.Core;

namespace Scrapline.Engine.Tests.Diagnostics;

public sealed class LogTests : IDisposable
{
    public LogTests()
    {
        Statics.ResetAll();
        // Set after the reset, so that the reset cannot undo it.
        Log.ToStandardError = false;
    }

    public void Dispose()
    {
        Log.CloseFile();
        Statics.ResetAll();
    }

    [Fact]
    public void Captured_lines_carry_their_level_and_a_reset_drops_them_and_the_sinks()
    {
        var sunk = new List<string>();
        Log.AddSink(sunk.Add);
        Log.StartCapture();
        Log.Info("index cur car 2");
        Log.Warn("NOOOOOOO!!!!!");
        Log.Error("Префаб [Tank] не найден !");

        string[] expected = ["[INFO] index cur car 2", "[WARN] NOOOOOOO!!!!!", "[ERROR] Префаб [Tank] не найден !"];
        Assert.Equal(expected, Log.Captured);
        Assert.Equal(expected, sunk);

        Statics.ResetAll();
        Log.ToStandardError = false;
        Log.Info("after reset");
        Assert.Empty(Log.Captured);
        // Still the three lines from before: the reset took the sink off, so the fourth never
        // reached this list.
        Assert.Equal(3, sunk.Count);
    }

    [Fact]
    public void Lines_from_many_threads_all_arrive_whole()
    {
        Log.StartCapture();
        const int threads = 8, lines = 500;
        Parallel.For(0, threads, t =>
        {
            for (int i = 0; i < lines; i++) Log.Info($"thread {t} line {i}");
        });

        var captured = Log.Captured;
        Assert.Equal(threads * lines, captured.Count);
        // Each thread and line number pair is logged once, so 4000 distinct texts mean none was
        // lost and replaced by a repeat.
        Assert.Equal(threads * lines, captured.Distinct().Count());
        Assert.All(captured, l => Assert.Matches(@"^\[INFO\] thread \d line \d+$", l));
    }

    [Fact]
    public void The_log_file_gets_the_lines_and_an_unopenable_file_is_one_warning()
    {
        using var folder = new Store.TempFolder();
        string path = folder.File("data", "scrapline", "scrapline.log");
        Assert.True(Log.OpenFile(path));
        Log.Info("one");
        Log.Error("два");
        // Closed before reading, so that the lines are all in the file.
        Log.CloseFile();
        Assert.Equal(["[INFO] one", "[ERROR] два"], File.ReadAllLines(path));

        Log.StartCapture();
        // A folder that already has the file's name makes opening fail whatever the user's rights
        // are.
        Directory.CreateDirectory(folder.File("blocked.log"));
        Assert.False(Log.OpenFile(folder.File("blocked.log")));
        Assert.Null(Log.FilePath);
        // Capture began after the first file's lines, so the failed opening is alone here.
        var line = Assert.Single(Log.Captured);
        Assert.StartsWith("[WARN] ", line);
        Assert.Contains("blocked.log", line);
    }
}
