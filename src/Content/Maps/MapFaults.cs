using System.Globalization;

namespace Scrapline.Content.Maps;

/// <summary>
/// The faults found in one map file, each naming the file, the place (a JSON path such as
/// "$.terrain[1].points[4]", or a line) and what is wrong: "Map_3.json: $.finish.x: 20 is left of the spawn's 40".
/// </summary>
public sealed class MapFaults
{
    /// <summary>More faults than this in one file are counted, not listed.</summary>
    public const int MaxListed = 12;

    readonly List<string> lines = new();
    readonly List<string> places = new();
    readonly List<string> texts = new();
    int extra;

    public MapFaults(string file) => File = file;

    /// <summary>The file's name as the messages give it.</summary>
    public string File { get; }

    public bool Any => lines.Count > 0;
    /// <summary>Faults found, listed or not.</summary>
    public int Count => lines.Count + extra;
    public IReadOnlyList<string> Lines => lines;
    /// <summary>The place of each listed fault, as its line names it ("$.placements[3].settings.count", "file").</summary>
    public IReadOnlyList<string> Places => places;

    /// <summary>What listed fault <paramref name="i"/> says, without the file and the place.</summary>
    public string FaultAt(int i) => texts[i];

    /// <summary>Everything found, one fault a line, with a count of those left out.</summary>
    public override string ToString() =>
        string.Join('\n', lines) + (extra > 0 ? $"\n{File}: and {extra} more faults" : "");

    public void Add(string place, string fault)
    {
        if (lines.Count >= MaxListed) { extra++; return; }
        lines.Add($"{File}: {place}: {fault}");
        places.Add(place);
        texts.Add(fault);
    }

    /// <summary>A number in a message: invariant culture, at most three decimals; one too small to show so in powers of ten (1E-05).</summary>
    public static string Num(float v) =>
        v.ToString(v != 0 && MathF.Abs(v) < 0.0005f ? "0.###E+00" : "0.###", CultureInfo.InvariantCulture);
}
