using System.Text;

namespace Scrapline.Release.Tests;

/// <summary>A desktop entry's keys, with its strings and the Exec line read as the desktop reads them.</summary>
internal sealed class DesktopEntry
{
    readonly Dictionary<string, string> keys = new(StringComparer.Ordinal);

    public DesktopEntry(string path)
    {
        foreach (var line in File.ReadAllLines(path))
        {
            int eq = line.IndexOf('=');
            if (eq > 0 && !line.StartsWith('#')) keys[line[..eq]] = Unescape(line[(eq + 1)..]);
        }
    }

    public string this[string key] => keys[key];

    /// <summary>The Exec line split into the program and its arguments: double quotes group, and inside them \ escapes " ` $ and \; %% is a %.</summary>
    public IReadOnlyList<string> Command
    {
        get
        {
            var args = new List<string>();
            var arg = new StringBuilder();
            bool quoted = false, any = false;
            string exec = keys["Exec"];
            for (int i = 0; i < exec.Length; i++)
            {
                char c = exec[i];
                if (quoted && c == '\\' && i + 1 < exec.Length && "\"`$\\".Contains(exec[i + 1])) arg.Append(exec[++i]);
                else if (c == '"') (quoted, any) = (!quoted, true);
                else if (c == ' ' && !quoted)
                {
                    if (any || arg.Length > 0) args.Add(arg.ToString());
                    (arg, any) = (new StringBuilder(), false);
                }
                else if (c == '%' && i + 1 < exec.Length && exec[i + 1] == '%') arg.Append(exec[++i]);
                else arg.Append(c);
            }
            if (any || arg.Length > 0) args.Add(arg.ToString());
            return args;
        }
    }

    /// <summary>A string value's escapes: \s \n \t \r \\.</summary>
    static string Unescape(string value)
    {
        var text = new StringBuilder(value.Length);
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] != '\\' || i + 1 == value.Length) { text.Append(value[i]); continue; }
            text.Append(value[++i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', char c => c });
        }
        return text.ToString();
    }
}
