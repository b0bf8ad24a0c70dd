using System.Globalization;
using System.Text;

namespace Scrapline.Game.Editor;

/// <summary>
/// File names for players' maps, made from the map's name: the name is the player's own text and must
/// not choose a path. Letters and digits of any script are kept (lower case), every run of anything else
/// becomes one '-', no name starts or ends with '-' or '.', a stem is at most <see cref="MaxStem"/>
/// characters, a name the systems reserve for devices gets "-map" after it, an empty one is "map", and a
/// name already taken (in any case) gets "-2", "-3" … before ".json".
/// </summary>
public static class MapFileNames
{
    public const int MaxStem = 40;
    public const string Extension = ".json";

    static readonly HashSet<string> Reserved = new(StringComparer.OrdinalIgnoreCase)
    {
        "con", "prn", "aux", "nul",
        "com1", "com2", "com3", "com4", "com5", "com6", "com7", "com8", "com9",
        "lpt1", "lpt2", "lpt3", "lpt4", "lpt5", "lpt6", "lpt7", "lpt8", "lpt9",
    };

    /// <summary>A file name for a map called <paramref name="mapName"/> that <paramref name="taken"/> does not hold yet.</summary>
    public static string For(string mapName, Func<string, bool> taken)
    {
        string stem = Stem(mapName);
        string name = stem + Extension;
        for (int n = 2; taken(name); n++)
        {
            string suffix = "-" + n.ToString(CultureInfo.InvariantCulture);
            name = Cut(stem, MaxStem - suffix.Length) + suffix + Extension;
        }
        return name;
    }

    /// <summary>The safe stem of a name: letters and digits, single dashes between them.</summary>
    public static string Stem(string mapName)
    {
        var s = new StringBuilder(Math.Min(mapName.Length, MaxStem * 2));
        bool dash = false;
        foreach (var rune in (mapName ?? "").Normalize(NormalizationForm.FormKC).EnumerateRunes())
        {
            if (Rune.IsLetterOrDigit(rune))
            {
                if (dash && s.Length > 0) s.Append('-');
                dash = false;
                s.Append(Rune.ToLowerInvariant(rune).ToString());
            }
            else dash = true;
            if (s.Length >= MaxStem * 2) break;
        }
        string stem = Cut(s.ToString(), MaxStem).TrimEnd('-');
        if (stem.Length == 0) return "map";
        return Reserved.Contains(stem) ? stem + "-map" : stem;
    }

    /// <summary>At most <paramref name="length"/> characters, never half a surrogate pair, no dash at the end.</summary>
    static string Cut(string s, int length)
    {
        if (s.Length <= length) return s;
        int n = length;
        if (n > 0 && char.IsHighSurrogate(s[n - 1])) n--;
        return s[..n].TrimEnd('-');
    }

    /// <summary>Whether <paramref name="fileName"/> is one these rules could have made (the players' map folder reads no other).</summary>
    public static bool IsMapFile(string fileName) =>
        fileName.EndsWith(Extension, StringComparison.OrdinalIgnoreCase) && fileName.Length > Extension.Length
        && fileName[0] != '.' && fileName.IndexOfAny(['/', '\\']) < 0;
}
