using System.Runtime.InteropServices;

namespace Scrapline.Window.Tests;

/// <summary>How a run ends: a start that is refused (exit 2, one clear line, nothing changed on disk), a normal end (0).</summary>
public sealed partial class HostExitTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("scrapline-exit-").FullName;

    public void Dispose()
    {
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
        string path = prefs switch
        {
            "folder" => Path.Combine(dir, "scrapline"),
            "fifo" => Path.Combine(dir, "prefs.fifo"),
            _ => prefs,
        };
        if (prefs == "folder")
        {
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "prefs.json"), "{\"coins\": 5}");
        }
        if (prefs == "fifo") Assert.Equal(0, mkfifo(path, Convert.ToInt32("600", 8)));
        var before = Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order().ToArray();

        var run = GameProcess.Run(["--headless", "--frames", "2", "--prefs", path], timeoutSeconds: 60);

        Assert.True(run.ExitCode == exit, run.Output);
        Assert.Contains(said, run.Output);
        Assert.Equal(before, Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order().ToArray());
    }

    [Fact]
    public void A_run_logs_to_the_data_folder_of_its_home_with_the_time_on_each_line()
    {
        string home = Path.Combine(dir, "home");
        var run = GameProcess.Run(["--headless", "--frames", "2", "--seed", "1"], home: home);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(File.Exists(Path.Combine(home, ".config", "scrapline", "prefs.json")), run.Output);
        string[] lines = run.LogFile.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.Contains("headless run ended after 2 frames"));
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(INFO|WARN|ERROR)\] ", l));
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int mkfifo(string path, int mode);

}
