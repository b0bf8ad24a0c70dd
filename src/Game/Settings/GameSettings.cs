using System.Globalization;
using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>
/// The desktop settings, each under a preference key of its own (all start with "settings.", so none can
/// meet the progress keys), read from the store at every use and saved at once when written. A stored
/// value the game would not have written (the wrong kind, out of range, an unknown word) reads as the
/// default, with one log line per key and program run, and stays in the store until the setting is next
/// changed. The sound switch and the camera intro are the progress keys "sound" and "follow", reached
/// through their owners (<see cref="SoundsManager.Enabled"/>, <see cref="BehaviorCamera.follow"/>).
/// </summary>
public static class GameSettings
{
    public const string Prefix = "settings.";
    public const string KeyMasterVolume = Prefix + "masterVolume";
    public const string KeyEffectsVolume = Prefix + "effectsVolume";
    public const string KeyMusicVolume = Prefix + "musicVolume";
    public const string KeyFullscreen = Prefix + "fullscreen";
    public const string KeyLanguage = Prefix + "language";
    public const string KeyFrameRate = Prefix + "frameRate";
    public const string KeyHelpShown = Prefix + "helpShown";

    public const int MaxVolume = 100;
    public const int DefaultMasterVolume = 100, DefaultEffectsVolume = 100, DefaultMusicVolume = 70;

    /// <summary>The stored words of <see cref="LanguageChoice"/>.</summary>
    public const string System = "system", English = "en", Russian = "ru";

    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    static GameSettings() => Statics.Register(() => reported.Clear());

    /// <summary>0 to 100: scales every sound, the music included.</summary>
    public static int MasterVolume { get => Volume(KeyMasterVolume, DefaultMasterVolume); set => SetVolume(KeyMasterVolume, value); }

    /// <summary>0 to 100: every sound but the music.</summary>
    public static int EffectsVolume { get => Volume(KeyEffectsVolume, DefaultEffectsVolume); set => SetVolume(KeyEffectsVolume, value); }

    /// <summary>0 to 100: the music.</summary>
    public static int MusicVolume { get => Volume(KeyMusicVolume, DefaultMusicVolume); set => SetVolume(KeyMusicVolume, value); }

    /// <summary>The window fills the screen (borderless) instead of being a window.</summary>
    public static bool Fullscreen { get => GetBool(KeyFullscreen, false); set => SetBool(KeyFullscreen, value); }

    /// <summary>A frame-rate counter in the corner of every scene.</summary>
    public static bool FrameRateCounter { get => GetBool(KeyFrameRate, false); set => SetBool(KeyFrameRate, value); }

    /// <summary>The controls card of the first map has been seen (and dismissed).</summary>
    public static bool HelpShown { get => GetBool(KeyHelpShown, false); set => SetBool(KeyHelpShown, value); }

    /// <summary>"system" (follow the system's language), "en" or "ru".</summary>
    public static string LanguageChoice
    {
        get
        {
            if (!HasText(KeyLanguage, out string text)) return System;
            string t = text.Trim().ToLowerInvariant();
            if (t is System or English or Russian) return t;
            Broken(KeyLanguage, $"\"{Clip(text)}\" is not {System}, {English} or {Russian}");
            return System;
        }
        set
        {
            if (value is not (System or English or Russian)) throw new ArgumentOutOfRangeException(nameof(value), value, "a language choice is system, en or ru");
            Prefs.SetString(KeyLanguage, value);
            Prefs.Save();
        }
    }

    /// <summary>The language override the setting asks for ("en" or "ru"), or null to follow the system.</summary>
    public static string? LanguageOverride => LanguageChoice is var c && c == System ? null : c;

    static int Volume(string key, int absent)
    {
        if (!Prefs.HasKey(key)) return absent;
        int low = Prefs.GetInt(key, int.MinValue);
        if (low != Prefs.GetInt(key, int.MaxValue))
        {
            Broken(key, "a text where a number from 0 to 100 belongs");
            return absent;
        }
        if (low is < 0 or > MaxVolume)
        {
            Broken(key, $"{low.ToString(CultureInfo.InvariantCulture)} lies outside 0 to {MaxVolume}");
            return absent;
        }
        return low;
    }

    static void SetVolume(string key, int value)
    {
        Prefs.SetInt(key, Math.Clamp(value, 0, MaxVolume));
        Prefs.Save();
        reported.Remove(key);
    }

    internal static bool GetBool(string key, bool absent)
    {
        if (!HasText(key, out string text)) return absent;
        string t = text.Trim();
        if (t.Equals("True", StringComparison.OrdinalIgnoreCase)) return true;
        if (t.Equals("False", StringComparison.OrdinalIgnoreCase)) return false;
        Broken(key, $"\"{Clip(text)}\" is not True or False");
        return absent;
    }

    internal static void SetBool(string key, bool value)
    {
        Prefs.SetString(key, value ? "True" : "False");
        Prefs.Save();
        reported.Remove(key);
    }

    /// <summary>Whether a text is stored under the key; a number there is reported and ignored.</summary>
    internal static bool HasText(string key, out string text)
    {
        text = "";
        if (!Prefs.HasKey(key)) return false;
        const string notText = "\u0001";
        string s = Prefs.GetString(key, notText);
        if (ReferenceEquals(s, notText) || s == notText)
        {
            Broken(key, "a number where a text belongs");
            return false;
        }
        text = s;
        return true;
    }

    /// <summary>One warning per key and program run about a stored value that reads as the default.</summary>
    internal static void Broken(string key, string what)
    {
        if (reported.Add(key)) Log.Warn($"store key \"{key}\": {what}; the default applies until the setting is changed");
    }

    static string Clip(string s)
    {
        var t = s.Length <= 40 ? s : s[..40] + "…";
        return string.Concat(t.Select(c => char.IsControl(c) ? '·' : c));
    }
}
