using Scrapline.Engine.Core;
using Scrapline.Game.Languages;

namespace Scrapline.Game.Maps;

/// <summary>
/// The maps found when the game started, by number: which loaded (and are scenes "Map_N") and which were
/// refused, with the first fault found in the file. The garage asks here whether a map can be played.
/// </summary>
public static class MapCatalog
{
    sealed record Entry(string? NameEn, string? NameRu, string? Error, string? File = null, ulong Hash = 0);

    static readonly SortedDictionary<int, Entry> maps = new();

    static MapCatalog() => Statics.Register(() => maps.Clear());

    /// <summary>Every map number found, loaded or refused, in order.</summary>
    public static IReadOnlyCollection<int> Numbers => maps.Keys;

    public static void Clear() => maps.Clear();

    /// <summary>Map <paramref name="number"/> loaded and can be played; <paramref name="file"/> and its text's <paramref name="hash"/> tie a replay to it.</summary>
    public static void Add(int number, string nameEn, string nameRu, string file = "", ulong hash = 0) =>
        maps[number] = new Entry(nameEn, nameRu, null, file, hash);

    /// <summary>The loaded map file's name and its text's hash, or null when map <paramref name="number"/> did not load.</summary>
    public static (string File, ulong Hash)? FileOf(int number) =>
        maps.TryGetValue(number, out var e) && e.Error is null ? (e.File ?? "", e.Hash) : null;

    /// <summary>Map <paramref name="number"/> was found but refused, for <paramref name="error"/>.</summary>
    public static void Refuse(int number, string error) => maps[number] = new Entry(null, null, error);

    /// <summary>Whether map <paramref name="number"/> (from 1) loaded: its scene exists.</summary>
    public static bool IsAvailable(int number) => maps.TryGetValue(number, out var e) && e.Error is null;

    /// <summary>Why map <paramref name="number"/> is not available: its first fault, "not found", or null when it is.</summary>
    public static string? Error(int number) =>
        maps.TryGetValue(number, out var e) ? e.Error : $"no file for map {number}";

    /// <summary>The map's display name in the current language, or null when it is not available.</summary>
    public static string? DisplayName(int number) =>
        maps.TryGetValue(number, out var e) && e.Error is null ? (Language.rus ? e.NameRu : e.NameEn) : null;
}
