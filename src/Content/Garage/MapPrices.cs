namespace Scrapline.Content.Workshop;

/// <summary>
/// What each map costs, in map order (the first is free). A run pays (downed × 8 + hits) × the car's and the
/// map's multipliers; with the first map paying about 220 with the first car (measured by the balance
/// benchmark), these prices and the cars' part prices let the next map come after five runs and everything
/// after about a hundred, the cars' upgrades bought alongside (the table of runs is in docs/NOTES.md).
/// </summary>
public static class MapPrices
{
    public static readonly IReadOnlyList<int> All = new[] { 0, 750, 2250, 5500, 11250, 20000 };
}
