namespace Scrapline.Content.Workshop;

/// <summary>
/// What each map costs, in map order (the first is free). A run pays (downed × 8 + hits) × the car's and the
/// map's multipliers; with a typical run paying about 90 on the first map with the first car, these prices
/// let a map be bought after roughly ten runs of the one before it while the cars' upgrades are bought
/// alongside (the table of runs is in docs/NOTES.md).
/// </summary>
public static class MapPrices
{
    public static readonly IReadOnlyList<int> All = new[] { 0, 300, 900, 2200, 4500, 8000 };
}
