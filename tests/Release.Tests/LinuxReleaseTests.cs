/*
 * Checks the Linux release by running its real scripts and its real game, and skips when the
 * release or a needed tool is absent. One test copies the scripts and share/ into an awkwardly
 * named folder, installs into a temporary data folder, checks the entry, icons and metadata, then
 * uninstalls and compares the file list with the one taken before. The other starts the game,
 * finds its window by the class the entry names while it is still open, and only then lets it
 * finish and reads its output.
 */
using System.Diagnostics;
using StbImageSharp;

namespace Scrapline.Release.Tests;

/// <summary>The Linux release: what its install script puts on the desktop, what its uninstall script takes away, and its window.</summary>
public sealed class LinuxReleaseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets a folder of its own.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("scrapline-release-").FullName;

    /// <summary>
    /// An IOException is swallowed so that a file still in use cannot turn a passed test into a
    /// failed one.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Drives both the loop that opens each PNG and the expected file count, so a size added here
    /// must also be one the release installs.
    /// </summary>
    static readonly int[] IconSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>
    /// Runs a script to its end and gives its exit code with its standard output followed by its
    /// errors, which the asserts use as their failure message.
    /// </summary>
    static (int Exit, string Output) Script(string path, string data)
    {
        var psi = new ProcessStartInfo("sh", [path]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Points the script at the test's data folder in place of the user's own.
        psi.Environment["XDG_DATA_HOME"] = data;
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }

    /// <summary>
    /// Sorted, because GetFiles promises no order and the lists are compared item by item. Empty
    /// folders do not appear.
    /// </summary>
    static string[] FilesUnder(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f)).Order(StringComparer.Ordinal).ToArray();

    [ReleaseFact]
    public void Install_puts_an_entry_that_starts_the_game_from_any_folder_and_uninstall_takes_away_exactly_what_it_put()
    {
        // a folder with every character the entry's quoting treats specially; the scripts and share/ are all the install reads
        string game = Path.Combine(dir, "my games \"new\" $HOME `id` \\ 100%");
        Directory.CreateDirectory(game);
        foreach (var script in new[] { "install-desktop-entry.sh", "uninstall-desktop-entry.sh", "Scrapline" })
            File.Copy(Path.Combine(Releases.Linux, script), Path.Combine(game, script));
        CopyTree(Path.Combine(Releases.Linux, "share"), Path.Combine(game, "share"));
        // the player's own files beside ours
        string data = Path.Combine(dir, "data");
        foreach (var own in new[] { "applications/editor.desktop", "icons/hicolor/48x48/apps/editor.png", "metainfo/editor.metainfo.xml" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(data, own))!);
            File.WriteAllText(Path.Combine(data, own), "the player's");
        }
        var before = FilesUnder(data);

        var install = Script(Path.Combine(game, "install-desktop-entry.sh"), data);

        Assert.True(install.Exit == 0, install.Output);
        string entryPath = Path.Combine(data, "applications", Releases.Id + ".desktop");
        var entry = new DesktopEntry(entryPath);
        // A single item shows that the quoting held: an unquoted space would split the path after
        // "my". The folder's one backslash is four in the file's Exec line; reading the value's
        // escapes leaves two, and the quoting rules leave one.
        Assert.Equal([Path.Combine(game, "Scrapline")], entry.Command);
        // Path is a plain string value, so only the value escapes apply to it, not the Exec
        // quoting or the doubled %.
        Assert.Equal(game, entry["Path"]);
        Assert.Equal((Releases.Id, "Scrapline"), (entry["Icon"], entry["StartupWMClass"]));
        // The validator is optional: without it on the PATH this check is passed over and the rest
        // still runs.
        if (Releases.Program("desktop-file-validate") is { } validate)
        {
            using var check = Process.Start(new ProcessStartInfo(validate, [entryPath]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            string said = check.StandardOutput.ReadToEnd() + check.StandardError.ReadToEnd();
            check.WaitForExit();
            // Any output fails the test, so a warning counts even when the exit code is 0.
            Assert.True(check.ExitCode == 0 && said.Length == 0, said);
        }
        foreach (int size in IconSizes)
        {
            using var png = File.OpenRead(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", Releases.Id + ".png"));
            var icon = ImageInfo.FromStream(png);
            Assert.Equal((size, size), (icon!.Value.Width, icon.Value.Height));
        }
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "scalable", "apps", Releases.Id + ".svg")));
        Assert.True(File.Exists(Path.Combine(data, "metainfo", Releases.Id + ".metainfo.xml")));
        // The 3 are the entry, the SVG and the metainfo file: with 3 player's files and 8 PNGs the
        // total is 14, so a stray extra file fails here.
        Assert.Equal(before.Length + IconSizes.Length + 3, FilesUnder(data).Length);

        var uninstall = Script(Path.Combine(game, "uninstall-desktop-entry.sh"), data);

        Assert.True(uninstall.Exit == 0, uninstall.Output);
        Assert.Equal(before, FilesUnder(data));
        Assert.True(File.Exists(Path.Combine(game, "Scrapline")), "the game's folder stays");
    }

    [ReleaseFact(window: true, xdotool: true)]
    public void The_window_has_the_class_the_entry_names_and_draws_with_the_own_font()
    {
        var entry = new DesktopEntry(Path.Combine(Releases.Linux, "share", "applications", Releases.Id + ".desktop"));
        using var game = GameProcess.Start(["--scene", "TestTrack", "--frames", "120"], command: [Path.Combine(Releases.Linux, "Scrapline")]);
        // The search sees only windows that exist at that moment, so it must wait for this line
        // and run before the game's 120 frames are over.
        Assert.True(game.WaitFor("window 1280x720"), game.Output);

        // The ^ and $ make the class match whole, so a longer name that merely contains it does
        // not count.
        using var search = Process.Start(new ProcessStartInfo("xdotool", ["search", "--class", $"^{entry["StartupWMClass"]}$"]) { RedirectStandardOutput = true })!;
        string windows = search.StandardOutput.ReadToEnd();
        search.WaitForExit();
        var run = game.Finish();

        Assert.True(search.ExitCode == 0 && windows.Trim().Length > 0, $"no window of class {entry["StartupWMClass"]}");
        Assert.True(run.ExitCode == 0, run.Output);
        // The full paths prove that both fonts came from the release's folder and not from the
        // system.
        Assert.Contains($"fonts: regular {Releases.Linux}/Fonts/DejaVuSans.ttf, bold {Releases.Linux}/Fonts/DejaVuSans-Bold.ttf", run.Output);
    }

    /// <summary>
    /// Creates each file's parent folder as it goes, so empty folders are not copied. File.Copy
    /// throws if a target already exists.
    /// </summary>
    static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
