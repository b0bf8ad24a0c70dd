/*
 * Save and Compare meet only through the files: Save writes a commented header and one row per
 * figure, and Compare groups the files by the mode in their names, reads the two newest of each
 * with Read and matches figures by name. The time stamp in the name is what orders the runs, so
 * renaming a file changes what it is compared with. Both find the folder through RepoRoot,
 * whatever directory the program is started from inside the repository's build output.
 */
using System.Diagnostics;
using System.Globalization;

namespace Scrapline.Bench;

/// <summary>
/// A benchmark's figures kept as a CSV file under <c>bench/results/</c> (MODE-yyyyMMdd-HHmmss.csv), its first
/// lines describing the machine, and compared with the run before: <c>compare [MODE]</c> prints each figure of
/// the newest file of each mode as a ratio to the same figure of the one before it, so that a slowdown between
/// commits shows.
/// </summary>
public static class BenchResults
{
    /// <summary>
    /// Name and Unit are written without quoting and Read splits rows on commas, so neither may
    /// contain one. Name is also the key between runs: a renamed figure drops out of the
    /// comparison.
    /// </summary>
    public sealed record Figure(string Name, double Value, string Unit, bool LowerIsBetter = true);

    public static string Folder => Path.Combine(RepoRoot(), "bench", "results");

    public static string Save(string mode, IEnumerable<Figure> figures)
    {
        Directory.CreateDirectory(Folder);
        // UTC with fixed-width fields makes the names of one mode sort by time, which Compare
        // relies on.
        string path = Path.Combine(Folder, $"{mode}-{DateTime.UtcNow:yyyyMMdd-HHmmss}.csv");
        using var w = new StreamWriter(path);
        foreach (var line in Machine()) w.WriteLine("# " + line);
        w.WriteLine("figure,value,unit,better");
        // Values keep three decimals, so 0.0004 is stored as 0, and Compare passes over a figure
        // whose old value is 0. Choose units that keep figures well above that.
        foreach (var f in figures)
            w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{f.Name},{f.Value:0.###},{f.Unit},{(f.LowerIsBetter ? "lower" : "higher")}"));
        Console.WriteLine($"figures written to {Path.GetRelativePath(RepoRoot(), path)}");
        return path;
    }

    /// <summary><c>compare [MODE]</c>: the newest run of each mode (or of MODE) against the one before it.</summary>
    public static int Compare(string[] args)
    {
        if (!Directory.Exists(Folder))
        {
            Console.Error.WriteLine($"compare: no results in {Folder}");
            return 2;
        }
        // Cuts the stamp off the name: a hyphen, 8 digits, a hyphen and 6 digits are 16
        // characters. Every CSV in the folder must end this way, as the slice throws on a shorter
        // name.
        var byMode = Directory.GetFiles(Folder, "*.csv")
            .GroupBy(f => Path.GetFileNameWithoutExtension(f)[..^16])
            .Where(g => args.Length == 0 || g.Key == args[0]);
        int shown = 0;
        foreach (var g in byMode.OrderBy(g => g.Key))
        {
            var runs = g.OrderBy(f => f, StringComparer.Ordinal).ToArray();
            if (runs.Length < 2)
            {
                Console.WriteLine($"{g.Key}: one run only ({Path.GetFileName(runs[0])})");
                continue;
            }
            var (last, before) = (Read(runs[^1]), Read(runs[^2]));
            Console.WriteLine($"{g.Key}: {Path.GetFileName(runs[^1])} against {Path.GetFileName(runs[^2])} (new / old; above 1 is worse)");
            foreach (var f in last)
            {
                // A figure that is new in the last run has nothing to be measured against, and an
                // old value of 0 would give no usable ratio.
                if (!before.TryGetValue(f.Key, out var old) || old.Value == 0) continue;
                double ratio = f.Value.Value / old.Value;
                // Turned over where higher is better, so that above 1 means worse for both kinds:
                // a fall from 50 to 40 gives 0.8, shown as 1.25 and marked WORSE.
                double worse = f.Value.LowerIsBetter ? ratio : 1 / ratio;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {f.Key,-36} {old.Value,10:0.###} -> {f.Value.Value,10:0.###} {f.Value.Unit,-6} {worse,6:0.00}{(worse > 1.1 ? "  WORSE" : "")}"));
            }
            shown++;
        }
        // Tells only whether any mode had two runs to compare; figures marked WORSE do not change
        // the exit code.
        return shown > 0 ? 0 : 2;
    }

    /// <summary>
    /// Skips header lines and rows that do not parse, and keeps the last of two rows with the same
    /// name. Any direction other than "higher" is read as lower is better.
    /// </summary>
    static Dictionary<string, Figure> Read(string path)
    {
        var figures = new Dictionary<string, Figure>();
        foreach (var line in File.ReadLines(path))
        {
            if (line.StartsWith('#') || line.StartsWith("figure,", StringComparison.Ordinal)) continue;
            var f = line.Split(',');
            if (f.Length < 4 || !double.TryParse(f[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) continue;
            figures[f[0]] = new Figure(f[0], v, f[2], f[3] != "higher");
        }
        return figures;
    }

    /// <summary>What the figures were measured on: processor, cores, memory, system, the display, the build and the load.</summary>
    static IEnumerable<string> Machine()
    {
        string cpu = File.Exists("/proc/cpuinfo")
            ? File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))?.Split(':', 2)[1].Trim() ?? "?"
            : "?";
        // The first line of /proc/meminfo is the total memory.
        string memory = File.Exists("/proc/meminfo") ? File.ReadLines("/proc/meminfo").First().Split(':', 2)[1].Trim() : "?";
        // The slice drops the 12 characters of "PRETTY_NAME=".
        string os = File.Exists("/etc/os-release")
            ? File.ReadLines("/etc/os-release").FirstOrDefault(l => l.StartsWith("PRETTY_NAME=", StringComparison.Ordinal))?[12..].Trim('"') ?? "?"
            : Environment.OSVersion.ToString();
        string load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "?";
        yield return $"machine: {cpu}, {Environment.ProcessorCount} cores, {memory}, {os}, .NET {Environment.Version}";
        yield return $"display: Xvfb with Mesa's llvmpipe (software OpenGL); load average {load}";
        // Keeps only the part of the commit subject before its first colon. Where Git returns null
        // the field is left empty.
        yield return $"commit: {Git("rev-parse --short HEAD")} {Git("log -1 --format=%s")?.Split(':')[0]}";
        yield return $"at: {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC";
    }

    /// <summary>
    /// Gives null both when git cannot be started and when it exits with an error, so figures can
    /// be saved without git or outside a repository.
    /// </summary>
    static string? Git(string args)
    {
        try
        {
            var psi = new ProcessStartInfo("git", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = RepoRoot() };
            using var p = Process.Start(psi)!;
            // Read to the end before waiting: a child blocked on a full output pipe would never
            // exit.
            string s = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            return p.ExitCode == 0 ? s : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// Climbs from the program's own directory to the first one holding the solution file, and
    /// falls back to the current directory when there is none above.
    /// </summary>
    public static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Scrapline.slnx"))) return d.FullName;
        return Directory.GetCurrentDirectory();
    }
}
