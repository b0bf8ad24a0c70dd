using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>
/// A switch kept in the preference store as the text "True" or "False", read at every use. An absent key
/// reads as its default; an unreadable text is logged and reads as the default too. Writing saves at once.
/// </summary>
public static class StoredFlag
{
    public static bool Get(string key, bool absent)
    {
        if (!Prefs.HasKey(key)) return absent;
        string text = Prefs.GetString(key).Trim();
        if (text.Equals("True", StringComparison.OrdinalIgnoreCase)) return true;
        if (text.Equals("False", StringComparison.OrdinalIgnoreCase)) return false;
        Log.Warn($"store key \"{key}\" holds {Log.Quote(text)}, not True or False: reading it as {absent}");
        return absent;
    }

    public static void Set(string key, bool value)
    {
        Prefs.SetString(key, value ? "True" : "False");
        Prefs.Save();
    }
}
