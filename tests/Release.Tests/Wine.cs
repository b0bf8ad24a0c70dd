using System.Diagnostics;
using System.IO.Compression;

namespace Scrapline.Release.Tests;

/// <summary>
/// The Windows release unpacked from its zip, and one Wine prefix for every Wine test: the one
/// tools/release.sh readied when SCRAPLINE_WINEPREFIX names it (./test.sh does), else one of its own, made
/// once (about 10 s) and removed at the end. The game runs with the prefix's own home, so no run touches
/// the user's folders. Nothing is made when the tests are skipped.
/// </summary>
public sealed class Wine : IDisposable
{
    readonly bool ownsPrefix;

    public Wine()
    {
        Work = Directory.CreateTempSubdirectory("scrapline-wine-").FullName;
        string? shared = Environment.GetEnvironmentVariable("SCRAPLINE_WINEPREFIX");
        ownsPrefix = string.IsNullOrEmpty(shared);
        Prefix = ownsPrefix ? Path.Combine(Work, "prefix") : shared!;
        if (Releases.Missing(Releases.WindowsZip) != null || Releases.Program("wine") == null) return;
        ZipFile.ExtractToDirectory(Releases.WindowsZip, Work);
        var start = new ProcessStartInfo("sh", [Path.Combine(Releases.Root, "tools", "wine-prefix.sh"), Prefix]) { RedirectStandardError = true, UseShellExecute = false };
        var init = Process.Start(start)!;
        string fault = init.StandardError.ReadToEnd();
        init.WaitForExit();
        if (init.ExitCode != 0) throw new InvalidOperationException($"the Wine prefix could not be made: {fault}");
        Profile = Directory.GetDirectories(Path.Combine(Prefix, "drive_c", "users")).Single(d => Path.GetFileName(d) != "Public");
    }

    /// <summary>A folder of this run's: the unpacked release, the tests' own files.</summary>
    public string Work { get; }

    public string Prefix { get; }

    /// <summary>The Windows user's folder in the prefix (C:\users\NAME).</summary>
    public string Profile { get; } = "";

    /// <summary>The unpacked release.</summary>
    public string Game => Path.Combine(Work, "scrapline-win-x64");

    /// <summary>A Linux path as the game under Wine sees it (Wine's Z: drive is the root).</summary>
    public static string OnWindows(string path) => "Z:" + path.Replace('/', '\\');

    /// <summary>The folders of the profile the game keeps its own folder in.</summary>
    public string Roaming => Path.Combine(Profile, "AppData", "Roaming");
    public string Local => Path.Combine(Profile, "AppData", "Local");
    public string Pictures => Path.Combine(Profile, "Pictures");

    /// <summary>Removes the game's folders that earlier runs left in the profile, so that a test sees its own run's files only.</summary>
    public void Forget()
    {
        foreach (var dir in new[] { Path.Combine(Roaming, "Scrapline"), Path.Combine(Local, "Scrapline") })
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>Removes the game's pictures from the profile's Pictures.</summary>
    public void ForgetPictures()
    {
        if (Directory.Exists(Pictures))
            foreach (var picture in Directory.GetFiles(Pictures, "scrapline-*.png")) File.Delete(picture);
    }

    /// <summary>Starts the unpacked release under Wine with the prefix and its home.</summary>
    internal GameProcess Start(params string[] args) =>
        GameProcess.Start(args, WineEnvironment(), home: Work, command: ["wine", Path.Combine(Game, "Scrapline.exe")]);

    internal GameProcess.Result Run(params string[] args)
    {
        using var game = Start(args);
        return game.Finish(180);
    }

    Dictionary<string, string?> WineEnvironment() => new()
    {
        ["WINEPREFIX"] = Prefix,
        ["WINEDEBUG"] = "-all",
        // no crash debugger: winedbg would attach to a crashed game, hold its output open and wait for ever
        ["WINEDLLOVERRIDES"] = "winedbg.exe=d",
        ["HOME"] = Path.Combine(Prefix, "home"),
    };

    public void Dispose()
    {
        if (ownsPrefix && Directory.Exists(Prefix))
        {
            using var stop = Process.Start(new ProcessStartInfo("wineserver", ["-k"]) { Environment = { ["WINEPREFIX"] = Prefix }, UseShellExecute = false });
            stop?.WaitForExit(10_000);
        }
        try { Directory.Delete(Work, recursive: true); }
        catch (IOException) { }
    }
}
