/*
 * Looks up named options by scanning the raw argument array on each call. Int and Float both get
 * their text from Value, then parse it with the invariant culture, so a decimal point reads the
 * same on every machine.
 */
using System.Globalization;

namespace Scrapline.Bench;

/// <summary>A benchmark's <c>--name value</c> options; a missing or unreadable value keeps the default, with a line saying so.</summary>
internal sealed class BenchArgs
{
    readonly string[] args;

    public BenchArgs(string[] args) => this.args = args;

    public bool Has(string name) => Array.IndexOf(args, name) >= 0;

    public int Int(string name, int fallback, int min = 1)
    {
        var text = Value(name);
        // An absent option falls back silently; the message is for text that does not parse or is
        // below min.
        if (text is null) return fallback;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= min) return v;
        Console.Error.WriteLine($"{name} {text}: not a whole number of at least {min}; using {fallback}");
        return fallback;
    }

    public float Float(string name, float fallback)
    {
        var text = Value(name);
        if (text is null) return fallback;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0 && float.IsFinite(v)) return v;
        Console.Error.WriteLine($"{name} {text}: not a positive number; using {fallback}");
        return fallback;
    }

    string? Value(string name)
    {
        int i = Array.IndexOf(args, name);
        // The token after the first match, whatever it is; null when the name is absent or comes
        // last.
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
