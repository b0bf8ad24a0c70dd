namespace Scrapline.Engine.Store;

/// <summary>The store held in memory only: the one tests use, and the values behind <see cref="FilePrefsStore"/>.</summary>
public class MemoryPrefsStore : IPrefsStore
{
    readonly Dictionary<string, PrefsValue> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    /// <summary>The keys in ordinal order (a fresh list each call).</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            var keys = new List<string>(values.Keys);
            keys.Sort(StringComparer.Ordinal);
            return keys;
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key ?? "");

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key ?? "", out var v) && !v.IsText ? v.Int : defaultValue;

    public void SetInt(string key, int value) => values[key ?? ""] = PrefsValue.OfInt(value);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key ?? "", out var v) && v.IsText ? v.Text! : defaultValue;

    /// <summary>Whether the value under <paramref name="key"/> is a text (false for an integer or no value).</summary>
    public bool IsText(string key) => values.TryGetValue(key ?? "", out var v) && v.IsText;

    public void SetString(string key, string value) => values[key ?? ""] = PrefsValue.OfText(value ?? "");

    public void DeleteKey(string key) => values.Remove(key ?? "");

    public void DeleteAll() => values.Clear();

    public virtual void Save() { }

    internal Dictionary<string, PrefsValue> Values => values;
}
