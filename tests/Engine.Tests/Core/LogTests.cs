/*
 * Covers the engine's static log: level prefixes, capture, sinks, the file with its timestamps,
 * and the limits on quoted values and long messages. A message goes to every active target, so
 * tests compare what capture, sink or file received. As all of this is static state, each test
 * starts from a reset and ends with the file closed and another reset.
 */
using Scrapline.Engine.Core;

namespace Scrapline.Engine.Tests.Core;

public sealed class LogTests : IDisposable
{
    public LogTests()
    {
        Statics.ResetAll();
        Log.ToStandardError = false;
    }

    public void Dispose()
    {
        // Repeats the close for a test that fails while the file is open.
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
        // Set after the reset, as in the constructor, so that the reset cannot undo it.
        Log.ToStandardError = false;
        Log.Info("after reset");
        Assert.Empty(Log.Captured);
        // The sink keeps its three earlier lines but gets no fourth, which shows that the reset
        // detached it.
        Assert.Equal(3, sunk.Count);
    }

    [Fact]
    public void Lines_from_many_threads_all_arrive_whole()
    {
        Log.StartCapture();
        const int threads = 8, lines = 500;
        // Parallel.For returns only when all its iterations are done, so the capture read below is
        // complete.
        Parallel.For(0, threads, t =>
        {
            for (int i = 0; i < lines; i++) Log.Info($"thread {t} line {i}");
        });

        var captured = Log.Captured;
        Assert.Equal(threads * lines, captured.Count);
        // The count would miss one line lost and another doubled; distinct texts rule that out,
        // and the pattern rules out mixed lines. It takes a single digit for the thread, so
        // threads must stay at 10 or fewer.
        Assert.Equal(threads * lines, captured.Distinct().Count());
        Assert.All(captured, l => Assert.Matches(@"^\[INFO\] thread \d line \d+$", l));
    }

    [Fact]
    public void The_log_file_gets_the_lines_with_their_time_and_an_unopenable_file_is_one_warning()
    {
        using var folder = new Store.TempFolder();
        string path = folder.File("data", "scrapline", "scrapline.log");
        Assert.True(Log.OpenFile(path));
        Log.Info("one");
        Log.Error("два");
        // Closing first makes sure both lines have reached the disk before they are read.
        Log.CloseFile();
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[INFO\] one$", lines[0]);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[ERROR\] два$", lines[1]);

        Log.StartCapture();
        // A directory bearing the log's name makes opening the file fail.
        Directory.CreateDirectory(folder.File("blocked.log"));
        Assert.False(Log.OpenFile(folder.File("blocked.log")));
        Assert.Null(Log.FilePath);
        var line = Assert.Single(Log.Captured);
        Assert.StartsWith("[WARN] ", line);
        Assert.Contains("blocked.log", line);
    }

    /// <summary>
    /// Lengths count UTF-16 units. The emoji takes two, so "ab🚗cd" is 6 long; a cut at 3 would
    /// halve the pair, and the prefix stops at 2.
    /// </summary>
    [Theory]
    [InlineData("on", 60, "\"on\"")]
    [InlineData("", 60, "\"\"")]
    [InlineData(null, 60, "null")]
    [InlineData("True\n[ERROR] forged \"line\"\u0007", 60, "\"True\\n[ERROR] forged \\\"line\\\"\\u0007\"")]
    [InlineData("abcdefgh", 3, "\"abc\"… (8 characters)")]
    [InlineData("ab\U0001F697cd", 3, "\"ab\"… (6 characters)")] // the car emoji is a surrogate pair: not split
    public void A_quoted_value_is_escaped_and_cut_to_a_short_prefix(string? value, int length, string expected)
    {
        Assert.Equal(expected, Log.Quote(value, length));
    }

    [Fact]
    public void A_megabyte_message_is_cut_and_says_how_much_was_left_out()
    {
        Log.StartCapture();
        Log.Warn(new string('x', 1_000_000));
        string line = Assert.Single(Log.Captured);
        // The 100 spare characters leave room for the level prefix and the note at the end.
        Assert.True(line.Length < Log.MaxMessageLength + 100, $"{line.Length} characters");
        Assert.EndsWith($"… ({1_000_000 - Log.MaxMessageLength} more characters)", line);
    }
}
