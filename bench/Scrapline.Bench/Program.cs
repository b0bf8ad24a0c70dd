/*
 * Runs the one benchmark named by the first argument and returns that benchmark's result as the
 * process exit code.
 */
namespace Scrapline.Bench;

/// <summary>Benchmarks of speed and memory: <c>dotnet run -c Release --project bench/Scrapline.Bench -- MODE</c>.</summary>
public static class Program
{
    /// <summary>
    /// Keys match case-sensitively, so "World" is rejected; the usage line is built from them, so a
    /// new entry shows up there by itself.
    /// </summary>
    static readonly Dictionary<string, Func<string[], int>> modes = new()
    {
        ["engine"] = EngineBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["audio"] = AudioBench.Run,
        ["graphics"] = GraphicsBench.Run,
        ["track"] = TrackBench.Run,
        ["map"] = MapBench.Run,
        ["garage"] = GarageBench.Run,
        ["startup"] = StartupBench.Run,
        ["mix"] = MixBench.Run,
        ["levels"] = LevelsBench.Run,
        ["combat"] = CombatBench.Run,
        ["world"] = WorldBench.Run,
        ["maplimits"] = MapLimitsBench.Run,
        ["editor"] = EditorBench.Run,
        ["balance"] = BalanceBench.Run,
        ["yardstick"] = Yardstick.YardstickBench.Run,
        ["compare"] = BenchResults.Compare,
    };

    public static int Main(string[] args)
    {
        // The length test must come first, since args[0] throws on an empty array.
        if (args.Length == 0 || !modes.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine($"usage: Scrapline.Bench {string.Join('|', modes.Keys)} [options]");
            return 2;
        }
        // Drops the mode name: StartupBench, for one, would take a leftover "startup" as the
        // executable's path.
        return run(args[1..]);
    }
}
