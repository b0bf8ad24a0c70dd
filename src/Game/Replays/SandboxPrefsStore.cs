using Scrapline.Engine.Store;

namespace Scrapline.Game.Replays;

/// <summary>
/// The store a replay plays on: it reads the player's store, with the values the run was recorded with
/// pinned over it (the car and its stages, the sound, the intro, the blood), and keeps every write to
/// itself, never saving: a replay pays no coins, stores no car, records no time.
/// </summary>
public sealed class SandboxPrefsStore(IPrefsStore under) : IPrefsStore
{
    readonly MemoryPrefsStore written = new();
    readonly HashSet<string> deleted = new(StringComparer.Ordinal);
    bool allDeleted;

    public bool HasKey(string key) => written.HasKey(key) || (!allDeleted && !deleted.Contains(key) && under.HasKey(key));

    public int GetInt(string key, int defaultValue = 0)
    {
        if (written.HasKey(key)) return written.GetInt(key, defaultValue);
        return allDeleted || deleted.Contains(key) ? defaultValue : under.GetInt(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (written.HasKey(key)) return written.GetString(key, defaultValue);
        return allDeleted || deleted.Contains(key) ? defaultValue : under.GetString(key, defaultValue);
    }

    public void SetInt(string key, int value)
    {
        written.SetInt(key, value);
        deleted.Remove(key);
    }

    public void SetString(string key, string value)
    {
        written.SetString(key, value);
        deleted.Remove(key);
    }

    public void DeleteKey(string key)
    {
        written.DeleteKey(key);
        deleted.Add(key);
    }

    public void DeleteAll()
    {
        written.DeleteAll();
        deleted.Clear();
        allDeleted = true;
    }

    /// <summary>Nothing reaches the player's store.</summary>
    public void Save() { }
}
