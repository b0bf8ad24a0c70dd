using System.Globalization;
using System.Text;
using Scrapline.Engine.Core;
using Scrapline.Engine.Store;

namespace Scrapline.Engine.Backend;

/// <summary>
/// Gamepad mappings for pads the built-in database does not know, in SDL's form, one a line:
/// <c>GUID,name,element:input,…</c> (a GUID of 32 hexadecimal digits, the pad's name, then fields such as
/// <c>a:b0</c>, <c>leftx:a0</c>, <c>dpup:h0.1</c>, <c>righttrigger:+a5~</c>, <c>platform:Linux</c>). They come
/// from <c>gamecontrollerdb.txt</c> in the settings folder and then from the variable
/// <c>SDL_GAMECONTROLLERCONFIG</c>, so that the variable wins for a pad both name. raylib hands the text
/// on without a look, so every line is checked here first: a line that is not a mapping is dropped, and
/// one log line per source counts them and names the first. The file is read with the store's care (a
/// regular file, followed through links, at most <see cref="MaxBytes"/>).
/// </summary>
internal static class GamepadMappings
{
    public const string Variable = "SDL_GAMECONTROLLERCONFIG";
    public const string FileName = "gamecontrollerdb.txt";
    /// <summary>The most read from the file, or taken from the variable.</summary>
    public const int MaxBytes = 1 << 20;
    /// <summary>The longest line taken.</summary>
    public const int MaxLineLength = 1024;
    /// <summary>The longest name in UTF-8 bytes: GLFW keeps 128 with the closing zero.</summary>
    public const int MaxNameBytes = 127;

    /// <summary>The elements a mapping may give an input: the buttons and axes of a standard pad.</summary>
    static readonly HashSet<string> Elements = new(StringComparer.Ordinal)
    {
        "a", "b", "x", "y", "back", "start", "guide", "leftshoulder", "rightshoulder", "leftstick", "rightstick",
        "dpup", "dpright", "dpdown", "dpleft", "lefttrigger", "righttrigger", "leftx", "lefty", "rightx", "righty",
    };

    /// <summary>
    /// The mappings to hand raylib from the settings folder's file and the variable's text (either may be
    /// missing), good lines only, each ending in a newline; "" when there are none. Logs what it took.
    /// </summary>
    public static string Gather(string settingsFolder, string? variable)
    {
        var into = new StringBuilder();
        var took = new List<string>();
        string path = Path.Combine(settingsFolder, FileName);
        byte[]? bytes = SmallFile.ReadBytes(path, MaxBytes, out string? fault);
        if (fault != null) Log.Warn($"gamepad mappings: {path} is not read: {fault}");
        else if (bytes != null) Take(Lines(bytes), path, into, took);
        if (!string.IsNullOrEmpty(variable))
        {
            if (Encoding.UTF8.GetByteCount(variable) > MaxBytes) Log.Warn($"gamepad mappings: {Variable} is not read: it is over the {MaxBytes} bytes it may have");
            else Take(variable.Split('\n'), Variable, into, took);
        }
        if (took.Count > 0) Log.Info("gamepad mappings: " + string.Join(", ", took));
        return into.ToString();
    }

    /// <summary>The file's lines, each decoded alone: a line of broken UTF-8 comes back as null.</summary>
    static IEnumerable<string?> Lines(byte[] bytes)
    {
        var strict = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        while (start <= bytes.Length)
        {
            int end = Array.IndexOf(bytes, (byte)'\n', start);
            if (end < 0) end = bytes.Length;
            string? line;
            try
            {
                line = strict.GetString(bytes, start, end - start);
            }
            catch (DecoderFallbackException)
            {
                line = null;
            }
            yield return line;
            start = end + 1;
        }
    }

    /// <summary>Appends the good lines of one source and notes how many it gave; one warning for the lines dropped.</summary>
    static void Take(IEnumerable<string?> lines, string source, StringBuilder into, List<string> took)
    {
        int number = 0, good = 0, bad = 0;
        string? first = null;
        foreach (string? raw in lines)
        {
            number++;
            string? line = raw?.Trim();
            if (line is { Length: 0 } || line?[0] == '#') continue;
            string? fault = line is null ? "it is not valid UTF-8" : Check(line);
            if (fault is null)
            {
                into.Append(line).Append('\n');
                good++;
                continue;
            }
            bad++;
            first ??= $"line {number.ToString(CultureInfo.InvariantCulture)}: {fault}";
        }
        if (bad > 0)
            Log.Warn($"gamepad mappings: {Count(bad, "line")} of {source} {(bad == 1 ? "is" : "are")} no mapping and dropped (the first, {first})");
        if (good > 0) took.Add($"{Count(good, "pad")} from {source}");
    }

    static string Count(int n, string what) => $"{n.ToString(CultureInfo.InvariantCulture)} {what}{(n == 1 ? "" : "s")}";

    /// <summary>Why a line (trimmed, not a comment) is not a mapping raylib may be given, or null for a good one.</summary>
    public static string? Check(string line)
    {
        if (line.Length > MaxLineLength) return $"it is longer than {MaxLineLength} characters";
        foreach (char c in line)
            if (char.IsControl(c) || c == '\uFFFD') return "it holds a control character";
        var fields = line.Split(',');
        int count = fields.Length;
        if (count > 0 && fields[count - 1].Length == 0) count--;   // the usual closing comma
        if (count < 3) return "it has no GUID, name and mapping fields";
        if (fields[0].Length != 32 || !fields[0].All(char.IsAsciiHexDigit)) return $"the GUID {Log.Quote(fields[0])} is not 32 hexadecimal digits";
        if (fields[1].Trim().Length == 0) return "the pad has no name";
        if (Encoding.UTF8.GetByteCount(fields[1]) > MaxNameBytes) return $"the name is longer than {MaxNameBytes} bytes";
        bool any = false;
        for (int i = 2; i < count; i++)
        {
            string field = fields[i];
            int colon = field.IndexOf(':');
            if (colon <= 0 || colon == field.Length - 1) return $"the field {Log.Quote(field)} is not name:value";
            string name = field[..colon], value = field[(colon + 1)..];
            string element = name[0] is '+' or '-' ? name[1..] : name;
            if (!Elements.Contains(element)) continue;   // platform, and SDL's own fields (crc, hint, paddles …) that GLFW skips
            if (!IsInput(value)) return $"the input {Log.Quote(value)} of {element} is not a button (b0), a hat (h0.1) or an axis (a0, +a2, a3~)";
            any = true;
        }
        return any ? null : "it maps no button or axis";
    }

    /// <summary>bN, hN.M, or aN with an optional + or − before and ~ after; numbers of one to three digits.</summary>
    static bool IsInput(ReadOnlySpan<char> v)
    {
        bool signed = v.Length > 0 && v[0] is '+' or '-';
        if (signed) v = v[1..];
        if (v.Length < 2) return false;
        char kind = v[0];
        v = v[1..];
        if (kind == 'a')
        {
            if (v[^1] == '~') v = v[..^1];
            return Digits(v);
        }
        if (signed) return false;
        if (kind == 'b') return Digits(v);
        if (kind != 'h') return false;
        int dot = v.IndexOf('.');
        return dot > 0 && Digits(v[..dot]) && Digits(v[(dot + 1)..]);
    }

    static bool Digits(ReadOnlySpan<char> v)
    {
        if (v.Length is < 1 or > 3) return false;
        foreach (char c in v)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }
}
