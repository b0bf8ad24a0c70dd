using Scrapline.Engine.Core;
using Scrapline.Game.Languages;

namespace Scrapline.Game.Editor;

/// <summary>
/// The players' own maps found in their folder, in the order of their file names: which loaded (and are
/// scenes named by their id) and which were refused, with the first fault found. A map's id is
/// "user:" and its file name: stable while the file keeps its name, which the editor never changes, so
/// the records of a map (its best time, its ghost) are kept under it (<see cref="Replays.RunMap"/>).
/// </summary>
public static class UserMapCatalog
{
    public const string IdPrefix = "user:";

    /// <summary>One player's map: its id, its file, its names and its text's hash when it loaded, or why it was refused.</summary>
    public sealed record Entry(string Id, string FileName, string Path, string? NameEn, string? NameRu, string? Error, ulong Hash = 0)
    {
        public bool Available => Error is null;

        /// <summary>The name in the current language, or the file's name where the map was refused.</summary>
        public string DisplayName => Error is null ? (Language.rus ? NameRu : NameEn) ?? FileName : FileName;
    }

    static readonly List<Entry> entries = new();

    static UserMapCatalog() => Statics.Register(() => entries.Clear());

    public static IReadOnlyList<Entry> All => entries;

    public static string IdOf(string fileName) => IdPrefix + fileName;

    public static bool IsUserMap(string sceneOrId) => sceneOrId.StartsWith(IdPrefix, StringComparison.Ordinal);

    public static Entry? Get(string id) => entries.Find(e => e.Id == id);

    public static void Clear() => entries.Clear();

    /// <summary>A map that loaded; <paramref name="hash"/> is its text's, which ties its best time and its replays to this version of it.</summary>
    public static void Add(string fileName, string path, string nameEn, string nameRu, ulong hash = 0) =>
        Put(new Entry(IdOf(fileName), fileName, path, nameEn, nameRu, null, hash));

    public static void Refuse(string fileName, string path, string error) => Put(new Entry(IdOf(fileName), fileName, path, null, null, error));

    static void Put(Entry entry)
    {
        int at = entries.FindIndex(e => e.Id == entry.Id);
        if (at >= 0) entries[at] = entry;
        else
        {
            int i = 0;
            while (i < entries.Count && string.CompareOrdinal(entries[i].FileName, entry.FileName) < 0) i++;
            entries.Insert(i, entry);
        }
    }
}
