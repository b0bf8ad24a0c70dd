using System.Globalization;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Replays;

/// <summary>
/// Each map's best time: the milliseconds of the fastest finished run, under the key
/// "records.Map_N.bestTime" (keys of the game's own, apart from every progress key), read and written
/// through <see cref="ProgressStore"/>: a stored value that is not a whole number from 1 reads as no time,
/// with one warning.
/// </summary>
public static class RunRecords
{
    public const string Prefix = "records.";

    /// <summary>A time longer than this (a day) is not a run's: it reads as none.</summary>
    public const int MaxMs = 24 * 60 * 60 * 1000;

    public static string KeyOf(int map) => string.Create(CultureInfo.InvariantCulture, $"{Prefix}Map_{map}.bestTime");

    /// <summary>The best time of map <paramref name="map"/> in milliseconds, or null when it has none.</summary>
    public static int? Best(int map)
    {
        int ms = ProgressStore.GetInt(KeyOf(map), 0, min: 1, max: MaxMs);
        return ms > 0 ? ms : null;
    }

    /// <summary>Stores <paramref name="ms"/> as map <paramref name="map"/>'s best when it beats the stored one (or there is none); true when it did.</summary>
    public static bool Offer(int map, int ms)
    {
        if (ms < 1 || ms > MaxMs) return false;
        if (Best(map) is { } best && best <= ms) return false;
        ProgressStore.SetInt(KeyOf(map), ms);
        return true;
    }
}
