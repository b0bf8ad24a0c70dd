namespace Scrapline.Content.Workshop;

/// <summary>
/// The car and stages a player has when each map is bought, by the garage's prices and a run's pay: what
/// the maps are shaped for (the skilled driver finishes each with it, a player who only holds the gas does
/// not get far past the first). Stages are a part letter and the stage bought: e engine, f tank,
/// t gearbox, s suspension, w wheels, a armour, g weapons.
/// </summary>
public static class BalanceCars
{
    /// <summary>Per map in map order: the car's number (from 1) and its stages.</summary>
    public static readonly IReadOnlyList<(int Car, string Stages)> All = new[]
    {
        (1, ""), (1, "e1 f3 t1"), (2, ""), (3, ""), (4, ""), (5, ""),
    };

    /// <summary>The preference key's part name of each stage letter.</summary>
    public static string PartOf(char letter) => letter switch
    {
        'e' => "engine",
        'f' => "fuel",
        't' => "transmission",
        's' => "stabs",
        'w' => "wheels",
        'a' => "armor",
        'g' => "weapon",
        _ => throw new ArgumentException($"no part is written {letter}", nameof(letter)),
    };

    /// <summary>The stage keys and values of <paramref name="stages"/> for the car named <paramref name="car"/>.</summary>
    public static IEnumerable<(string Key, int Stage)> Keys(string car, string stages)
    {
        foreach (var s in stages.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            yield return (car + PartOf(s[0]), s[1] - '0');
    }
}
