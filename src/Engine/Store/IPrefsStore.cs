namespace Scrapline.Engine.Store;

/// <summary>
/// A persistent key-value store: one value per key, either an integer or a text. Reading a key with
/// the other kind, or a missing key, gives the default.
/// </summary>
public interface IPrefsStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Makes the values persistent. Never throws; a failure is logged and the values stay in memory.</summary>
    void Save();
}
