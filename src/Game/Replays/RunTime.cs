using System.Globalization;

namespace Scrapline.Game.Replays;

/// <summary>A run's time in the forms the game shows it: whole milliseconds are what is stored.</summary>
public static class RunTime
{
    /// <summary>Milliseconds of <paramref name="seconds"/>, rounded down; negative and not-a-number give 0.</summary>
    public static int Milliseconds(double seconds) => seconds > 0 ? (int)Math.Min(int.MaxValue, Math.Floor(seconds * 1000.0)) : 0;

    static readonly string?[] tenths = new string?[10 * 60 * 10];

    /// <summary>"1:05.4": the HUD's run timer, made once for each tenth of the first ten minutes (the HUD allocates nothing per frame).</summary>
    public static string Tenths(int t)
    {
        if (t < 0) t = 0;
        if (t < tenths.Length && tenths[t] is { } made) return made;
        string s = string.Create(CultureInfo.InvariantCulture, $"{t / 600}:{t / 10 % 60:00}.{t % 10}");
        if (t < tenths.Length) tenths[t] = s;
        return s;
    }

    /// <summary>"25.47": seconds with hundredths (rounded down).</summary>
    public static string Seconds(int ms) => (ms / 1000).ToString(CultureInfo.InvariantCulture) + "." + (ms % 1000 / 10).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>"1:05.47": minutes, seconds and hundredths, as the result panel and the maps show a time.</summary>
    public static string Clock(int ms)
    {
        int m = ms / 60000, s = ms / 1000 % 60, c = ms % 1000 / 10;
        return string.Create(CultureInfo.InvariantCulture, $"{m}:{s:00}.{c:00}");
    }

    static readonly string?[] gaps = new string?[2 * 1000 + 1];

    /// <summary>
    /// "+1.3" or "–0.8": a gap of <paramref name="tenths"/> tenths of a second with its sign (an en dash: the
    /// interface's fonts hold no minus sign), made once for each gap within 100 seconds.
    /// </summary>
    public static string Gap(int tenths)
    {
        int i = tenths + 1000;
        if ((uint)i < (uint)gaps.Length && gaps[i] is { } made) return made;
        int a = Math.Abs(tenths);
        string s = (tenths < 0 ? "\u2013" : "+") + (a / 10).ToString(CultureInfo.InvariantCulture) + "." + (a % 10).ToString(CultureInfo.InvariantCulture);
        if ((uint)i < (uint)gaps.Length) gaps[i] = s;
        return s;
    }
}
