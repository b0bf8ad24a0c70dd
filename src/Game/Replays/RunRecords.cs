using System.Globalization;
using Scrapline.Engine.Store;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Replays;

/// <summary>
/// Each map's best time: the milliseconds of the fastest finished run, under the key
/// "records.NAME.bestTime" with the map's <see cref="RunMap.RecordName"/> ("records.Map_1.bestTime",
/// "records.user-hills-0123456789abcdef.bestTime"; keys of the game's own, apart from every progress
/// key), read and written through <see cref="ProgressStore"/>: a stored value that is not a whole number
/// from 1 reads as no time, with one warning. A player's map's time holds for the map as it was driven:
/// "records.NAME.mapHash" keeps the hash of its file then, and a map whose file has changed since has no
/// best time (saving it changed in the editor clears both, <see cref="Forget"/>).
/// </summary>
public static class RunRecords
{
    public const string Prefix = "records.";

    /// <summary>A time longer than this (a day) is not a run's: it reads as none.</summary>
    public const int MaxMs = 24 * 60 * 60 * 1000;

    public static string KeyOf(int map) => KeyOf(RunMap.RecordNameOf(map, ""));

    public static string KeyOf(RunMap map) => KeyOf(map.RecordName);

    static string KeyOf(string name) => Prefix + name + ".bestTime";

    /// <summary>The key of the hash of the file a player's map's best time was driven on.</summary>
    public static string HashKeyOf(RunMap map) => HashKeyOf(map.RecordName);

    static string HashKeyOf(string name) => Prefix + name + ".mapHash";

    static string HashText(ulong hash) => hash.ToString("x16", CultureInfo.InvariantCulture);

    /// <summary>The best time of the game's map <paramref name="map"/> in milliseconds, or null when it has none.</summary>
    public static int? Best(int map) => Read(KeyOf(map));

    /// <summary>The best time of <paramref name="map"/> in milliseconds, or null when it has none (or a player's map has changed since).</summary>
    public static int? Best(RunMap map)
    {
        if (!map.PlayerMap) return Best(map.Number);
        // a time without the hash it was driven on cannot say which version of the file it is for
        if (ProgressStore.GetText(HashKeyOf(map)) != HashText(map.Hash)) return null;
        return Read(KeyOf(map));
    }

    static int? Read(string key)
    {
        int ms = ProgressStore.GetInt(key, 0, min: 1, max: MaxMs);
        return ms > 0 ? ms : null;
    }

    /// <summary>Stores <paramref name="ms"/> as <paramref name="map"/>'s best when it beats the stored one (or there is none); true when it did.</summary>
    public static bool Offer(RunMap map, int ms)
    {
        if (ms < 1 || ms > MaxMs) return false;
        if (Best(map) is { } best && best <= ms) return false;
        if (map.PlayerMap) ProgressStore.SetText(HashKeyOf(map), HashText(map.Hash));
        ProgressStore.SetInt(KeyOf(map), ms);
        return true;
    }

    /// <summary>Drops the best time of the player's map in file <paramref name="file"/> (its map has changed).</summary>
    public static void Forget(string file)
    {
        string name = RunMap.RecordNameOf(0, file);
        string time = KeyOf(name), hash = HashKeyOf(name);
        if (!Prefs.HasKey(time) && !Prefs.HasKey(hash)) return;
        Prefs.DeleteKey(time);
        Prefs.DeleteKey(hash);
        Prefs.Save();
    }
}
