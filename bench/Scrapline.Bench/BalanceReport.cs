/*
 * Print picks the runs for each table cell out of one flat list of outcomes with the Stock and
 * Full filters, boils them down with Median, and ends with Checks, whose result BalanceBench turns
 * into its exit code. The outcomes arrive in the order the runs were queued, by map and then seed,
 * and the filters keep that order, so the figures in a cell line up with the seeds in the heading.
 * MedianRawPay stands apart from the tables and feeds the saving player's calculation.
 */
using System.Globalization;
using Scrapline.Content.Vehicle;
using Scrapline.Content.Workshop;
using Scrapline.Game.Level;
using Scrapline.Game.Replays;
using Outcome = Scrapline.Bench.BalanceBench.Outcome;

namespace Scrapline.Bench;

/// <summary>
/// The balance runs as tables (Markdown, for docs/NOTES.md) and the checks the maps are shaped for: the
/// skilled driver finishes every map with every car measured; the gas-only driver finishes the first map
/// and fails at least four of the others on every seed; the median pay of the balance car rises from map to
/// map; a fully upgraded car earns at least 90 % of the stock car's median pay; every map launches flying
/// stickmen on every seed.
/// </summary>
public static class BalanceReport
{
    /// <summary>
    /// The least share of the stock median that a full car's median may be: with 200 coins at
    /// stock, 180 pass and 179 fail.
    /// </summary>
    public const float FullShare = 0.9f;
    /// <summary>
    /// Counted for each seed by itself, out of the five maps 2 to 6.
    /// </summary>
    public const int GasOnlyFailures = 4;

    public static bool Print(IReadOnlyList<Outcome> outcomes, IReadOnlyList<ulong> seeds)
    {
        // Taken from the outcomes, so a run of one map prints one row per table. The ascending
        // order is needed by Checks, which compares neighbours in this list.
        var maps = outcomes.Select(o => o.Run.Map).Distinct().Order().ToList();
        string seedList = string.Join(" / ", seeds);
        Console.WriteLine($"| map | car | skilled: ending, s, coins (seeds {seedList}) | gas only: ending, s, coins |");
        Console.WriteLine("|---|---|---|---|");
        foreach (int map in maps)
        {
            var (car, stages) = BalanceCars.All[map - 1];
            Console.WriteLine($"| {map} | Car_{car} {(stages.Length == 0 ? "stock" : stages)} | {Cells(Stock(outcomes, map, false))} | {Cells(Stock(outcomes, map, true))} |");
        }
        Console.WriteLine();
        Console.WriteLine($"| map | stock coins (seeds {seedList}), median | full coins, median, share | Car_5 full coins, median, share |");
        Console.WriteLine("|---|---|---|---|");
        foreach (int map in maps)
        {
            var stock = Stock(outcomes, map, false);
            var full = Full(outcomes, map, BalanceCars.All[map - 1].Car);
            // Where the balance car is itself the last car, this picks the same runs as full, and
            // the two columns agree.
            var last = Full(outcomes, map, CarDesigns.All.Count);
            int m = Median(stock);
            Console.WriteLine($"| {map} | {Coins(stock)}, **{m}** | {Coins(full)}, **{Median(full)}**, {Share(Median(full), m)} | {Coins(last)}, **{Median(last)}**, {Share(Median(last), m)} |");
        }
        Console.WriteLine();
        Console.WriteLine($"| map | flying stickmen launched (seeds {seedList}): skilled stock, gas only, full, Car_5 full |");
        Console.WriteLine("|---|---|");
        foreach (int map in maps)
        {
            var car = BalanceCars.All[map - 1].Car;
            string F(IEnumerable<Outcome> runs) => string.Join(" ", runs.Select(o => o.Flyers));
            Console.WriteLine($"| {map} | {F(Stock(outcomes, map, false))}; {F(Stock(outcomes, map, true))}; {F(Full(outcomes, map, car))}; {F(Full(outcomes, map, CarDesigns.All.Count))} |");
        }
        Console.WriteLine();
        return Checks(outcomes, maps, seeds);
    }

    /// <summary>
    /// Goes through every check even after a failure, so one run lists everything that is off; a
    /// single failure makes the result false.
    /// </summary>
    static bool Checks(IReadOnlyList<Outcome> outcomes, List<int> maps, IReadOnlyList<ulong> seeds)
    {
        bool ok = true;
        void Check(bool pass, string what)
        {
            Console.WriteLine($"{(pass ? "ok  " : "FAIL")} {what}");
            ok &= pass;
        }
        // Covers the fully upgraded cars as well as stock. A child that printed no result line has
        // the ending None and is listed here too.
        var unfinished = outcomes.Where(o => !o.Run.GasOnly && o.Ending != RunEnding.Finish).ToList();
        Check(unfinished.Count == 0, "the skilled driver finishes every run" +
            string.Concat(unfinished.Select(o => $"; {o.Run.Label}: {RunSummary.Words(o.Ending)} at x {o.X:0}")));
        if (maps.Contains(1))
        {
            var first = Stock(outcomes, 1, true).Where(o => o.Ending != RunEnding.Finish).ToList();
            Check(first.Count == 0, "the gas-only driver finishes Map_1 on every seed" + string.Concat(first.Select(o => $"; seed {o.Run.Seed}: {RunSummary.Words(o.Ending)}")));
        }
        // The threshold counts failures across maps 2 to 6, so it is tested only when all six maps
        // were driven.
        if (maps.Count == 6)
            foreach (ulong seed in seeds)
            {
                var failed = outcomes.Where(o => o.Run.GasOnly && o.Run.Seed == seed && o.Run.Map > 1 && o.Ending != RunEnding.Finish).Select(o => o.Run.Map).ToList();
                Check(failed.Count >= GasOnlyFailures, $"seed {seed}: the gas-only driver fails {failed.Count} of maps 2-6 ({string.Join(", ", failed)})");
            }
        for (int i = 1; i < maps.Count; i++)
        {
            int before = Median(Stock(outcomes, maps[i - 1], false)), now = Median(Stock(outcomes, maps[i], false));
            // Skips a pair with a gap between its map numbers. The rise must be strict: equal
            // medians fail.
            if (maps[i] == maps[i - 1] + 1) Check(now > before, $"median pay rises from Map_{maps[i - 1]} to Map_{maps[i]}: {before} → {now}");
        }
        foreach (int map in maps)
        {
            int stock = Median(Stock(outcomes, map, false));
            // Distinct keeps a map whose balance car is the last car from being checked twice.
            foreach (int car in new[] { BalanceCars.All[map - 1].Car, CarDesigns.All.Count }.Distinct())
            {
                int full = Median(Full(outcomes, map, car));
                // Compares the exact figures, while Share rounds: 896 against 1000 prints as 90 %
                // and still fails, which the two numbers in brackets make clear.
                Check(full >= FullShare * stock, $"Map_{map}: Car_{car} full earns {Share(full, stock)} of the stock car's pay ({full} against {stock})");
            }
            var none = outcomes.Where(o => o.Run.Map == map && !o.Run.GasOnly && o.Flyers == 0).Select(o => o.Run.Label).ToList();
            Check(none.Count == 0, $"Map_{map}: flying stickmen in every skilled run" + string.Concat(none.Select(l => "; none in " + l)));
        }
        return ok;
    }

    /// <summary>The median raw pay (downed × 8 + hits) of each map's balance car at stock, skilled, in map order.</summary>
    public static IReadOnlyList<int> MedianRawPay(IReadOnlyList<Outcome> outcomes) =>
        Enumerable.Range(1, 6).Select(map => MedianOf(Stock(outcomes, map, false).Select(o => o.RawPay))).ToList();

    /// <summary>
    /// Takes every run that is not "full", so a balance car with some stages bought counts as stock
    /// here. The car is not tested, because BalanceBench queues only one car per map without full
    /// stages.
    /// </summary>
    static IEnumerable<Outcome> Stock(IEnumerable<Outcome> outcomes, int map, bool gasOnly) =>
        outcomes.Where(o => o.Run.Map == map && o.Run.GasOnly == gasOnly && o.Run.Stages != "full");

    /// <summary>
    /// Needs no test of the driver, since full cars are queued for the skilled driver only.
    /// </summary>
    static IEnumerable<Outcome> Full(IEnumerable<Outcome> outcomes, int map, int car) =>
        outcomes.Where(o => o.Run.Map == map && o.Run.Stages == "full" && o.Run.Car == car);

    /// <summary>
    /// Both formats draw on the same four arguments; the one for a finished run uses just the
    /// seconds and the coins.
    /// </summary>
    static string Cells(IEnumerable<Outcome> runs) => string.Join(" / ", runs.Select(o =>
        string.Format(CultureInfo.InvariantCulture, o.Ending == RunEnding.Finish ? "completed {0:0.0}, {1}" : "{2} at x {3:0}, {0:0.0}, {1}",
            o.Seconds, o.Coins, RunSummary.Words(o.Ending), o.X)));

    static string Coins(IEnumerable<Outcome> runs) => string.Join(" ", runs.Select(o => o.Coins));

    static int Median(IEnumerable<Outcome> runs) => MedianOf(runs.Select(o => o.Coins));

    /// <summary>
    /// Takes the upper of the two middle values when the count is even: 10, 20, 30, 40 gives v[2] =
    /// 30. No values give 0, so a missing set of runs reads as no pay.
    /// </summary>
    static int MedianOf(IEnumerable<int> values)
    {
        var v = values.Order().ToList();
        return v.Count == 0 ? 0 : v[v.Count / 2];
    }

    /// <summary>
    /// The float factor keeps the division from being done in integers; a whole of 0 has no share
    /// and prints a dash.
    /// </summary>
    static string Share(int part, int whole) => whole == 0 ? "-" : $"{100f * part / whole:0} %";
}
