using Scrapline.Engine.Core;

namespace Scrapline.Engine.Store;

/// <summary>
/// The game's preference store. Works on <see cref="Store"/>: a fresh in-memory store at program start
/// and after a statics reset; the runtime puts the file store in its place.
/// </summary>
public static class Prefs
{
    static IPrefsStore store = null!;

    static Prefs() => Statics.Register(ResetStatics);

    static void ResetStatics() => store = new MemoryPrefsStore();

    public static IPrefsStore Store
    {
        get => store;
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool HasKey(string key) => store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    public static void Save() => store.Save();
}
