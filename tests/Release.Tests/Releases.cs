namespace Scrapline.Release.Tests;

/// <summary>The releases tools/release.sh makes in dist/ (./test.sh makes them before it runs these tests).</summary>
internal static class Releases
{
    public const string Id = "org.scrapline.Scrapline";

    /// <summary>The repository: the folder above the tests that holds the solution.</summary>
    public static string Root { get; } = FindRoot();

    public static string Linux => Path.Combine(Root, "dist", "scrapline-linux-x64");
    public static string WindowsZip => Path.Combine(Root, "dist", "scrapline-win-x64.zip");

    /// <summary>Why a release is not there to test, or null when it is.</summary>
    public static string? Missing(string path) =>
        File.Exists(path) || Directory.Exists(path) ? null : $"no {Path.GetRelativePath(Root, path)}: make the releases with tools/release.sh";

    /// <summary>Why a window test cannot run (no X display), or null.</summary>
    public static string? NoDisplay() =>
        Display.Available ? null : "no X display: run the release tests under xvfb-run -a -s \"-screen 0 1600x900x24\"";

    /// <summary>Why a test cannot press keys in or look at a window (no xdotool), or null.</summary>
    public static string? NoXdotool() =>
        Program("xdotool") != null ? null : "xdotool is not installed: ./test.sh installs it when run as root";

    /// <summary>A program on the PATH, or null.</summary>
    public static string? Program(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Scrapline.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"no Scrapline.slnx above {AppContext.BaseDirectory}");
    }
}
