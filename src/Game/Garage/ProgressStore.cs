using System.Globalization;
using System.Text;
using Scrapline.Engine.Core;
using Scrapline.Engine.Store;

namespace Scrapline.Game.Workshop;

/// <summary>
/// Reads and writes every progress and settings key of the preference store, for all their owners (the
/// purse, the current car and map, the part stages, the car-unlock list, the map table, blood and sound).
/// Every write is saved at once. A stored value the game would never have written (the wrong kind, a
/// number out of the key's range, a text that is not a boolean, a broken list entry) reads as absent:
/// its owner's default applies, one warning per key goes to the log, and nothing is written back, so the
/// next write of the owner replaces it with a well-formed value and the rest of the store stays as it was.
/// </summary>
public static class ProgressStore
{
    public const string True = "True", False = "False";

    /// <summary>Keys already reported in this program run, so that a value read every frame logs once.</summary>
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>A text no stored value can be the same object as, telling a text from an integer.</summary>
    static readonly string NotText = new('\u0001', 1);

    static ProgressStore() => Statics.Register(() => reported.Clear());

    /// <summary>
    /// The integer under <paramref name="key"/>, or <paramref name="absent"/> when there is none or it lies
    /// outside <paramref name="min"/> … <paramref name="max"/>. A text holding a whole number (a hand-edited
    /// file) counts as that number.
    /// </summary>
    public static int GetInt(string key, int absent, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!Prefs.HasKey(key)) return absent;
        int low = Prefs.GetInt(key, int.MinValue);
        int value;
        if (low == Prefs.GetInt(key, int.MaxValue)) value = low;
        else if (!TryParseInt(Prefs.GetString(key), out value))
        {
            if (!reported.Contains(key)) Broken(key, $"the text {Log.Quote(Prefs.GetString(key))} is not a whole number");
            return absent;
        }
        if (value < min || value > max)
        {
            if (!reported.Contains(key)) Broken(key, $"{value.ToString(CultureInfo.InvariantCulture)} lies outside {Range(min, max)}");
            return absent;
        }
        return value;
    }

    public static void SetInt(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }

    /// <summary>The boolean text under <paramref name="key"/> (either word in any case, blanks around it ignored), or <paramref name="absent"/>.</summary>
    public static bool GetBool(string key, bool absent)
    {
        if (!HasText(key, out string text)) return absent;
        if (TryParseBool(text, out bool value)) return value;
        if (!reported.Contains(key)) Broken(key, $"{Log.Quote(text)} is not {True} or {False}");
        return absent;
    }

    public static void SetBool(string key, bool value) => SetText(key, BoolText(value));

    /// <summary>The text under <paramref name="key"/>, or null when there is none (an integer there is reported and ignored).</summary>
    public static string? GetText(string key) => HasText(key, out string text) ? text : null;

    public static void SetText(string key, string value)
    {
        Prefs.SetString(key, value);
        Prefs.Save();
    }

    public static string BoolText(bool value) => value ? True : False;

    public static bool TryParseBool(ReadOnlySpan<char> text, out bool value)
    {
        text = text.Trim();
        value = text.Equals(True, StringComparison.OrdinalIgnoreCase);
        return value || text.Equals(False, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>A decimal whole number with an optional sign and blanks around it, in the integer range.</summary>
    public static bool TryParseInt(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    // ---- the car-unlock list: "True;True;False;" ----

    /// <summary>Each flag's boolean text followed by ";".</summary>
    public static string FormatFlags(IReadOnlyList<bool> flags)
    {
        var s = new StringBuilder(flags.Count * 6);
        foreach (bool f in flags) s.Append(BoolText(f)).Append(';');
        return s.ToString();
    }

    /// <summary>
    /// Overwrites <paramref name="flags"/> from the list under <paramref name="key"/>, piece by piece: a piece
    /// that is not a boolean, a piece past the end of the list and every piece of a key that is not a text
    /// leave their flags as they were. Nothing happens when the key is absent.
    /// </summary>
    public static void ReadFlags(string key, List<bool> flags)
    {
        string? text = GetText(key);
        if (text == null) return;
        var pieces = text.Split(';', StringSplitOptions.RemoveEmptyEntries);
        var faults = new List<string>();
        for (int k = 0; k < pieces.Length; k++)
        {
            if (k >= flags.Count)
            {
                faults.Add($"{pieces.Length - flags.Count} entries past the {flags.Count} the game has");
                break;
            }
            if (TryParseBool(pieces[k], out bool value)) flags[k] = value;
            else faults.Add($"entry {k} {Log.Quote(pieces[k])} is not {True} or {False}");
        }
        if (faults.Count > 0) Broken(key, string.Join("; ", faults));
    }

    /// <summary>Writes a warning about a stored value that reads as absent, once per key and program run.</summary>
    public static void Broken(string key, string what)
    {
        if (reported.Add(key)) Log.Warn($"store key {Log.Quote(key)}: {what}; read as absent, the default applies");
    }

    static bool HasText(string key, out string text)
    {
        text = "";
        if (!Prefs.HasKey(key)) return false;
        string s = Prefs.GetString(key, NotText);
        if (ReferenceEquals(s, NotText))
        {
            Broken(key, "a number where a text belongs");
            return false;
        }
        text = s;
        return true;
    }

    static string Range(int min, int max) =>
        max == int.MaxValue ? $"{min.ToString(CultureInfo.InvariantCulture)} and more"
        : $"{min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}";
}
