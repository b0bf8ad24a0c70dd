using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Scrapline.Core;

/// <summary>
/// The store kept in one JSON object file: numbers are integers, strings are texts, keys sorted.
/// Saving writes <c>path.tmp</c> beside the file, flushes it to disk and renames it over the file, so a
/// crash mid-save leaves either the old file or the new one. A file that cannot be read is moved aside
/// to <c>path.damaged-yyyyMMdd-HHmmss</c> and the store starts empty, with one log line.
/// </summary>
public sealed class FilePrefsStore : MemoryPrefsStore
{
    static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public FilePrefsStore(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("The preferences file needs a path.", nameof(path));
        Path = path;
        Load();
    }

    public string Path { get; }

    /// <summary><c>$XDG_CONFIG_HOME/scrapline/prefs.json</c>, else <c>~/.config/scrapline/prefs.json</c>.</summary>
    public static string DefaultPath() => System.IO.Path.Combine(UserFolders.ConfigHome(), "scrapline", "prefs.json");

    public override void Save()
    {
        string tmp = Path + ".tmp";
        bool tmpCreated = false;
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            byte[] bytes = Serialize();
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                tmpCreated = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, Path, overwrite: true);
            tmpCreated = false;
        }
        catch (Exception e)
        {
            Log.Error($"Prefs: could not save {Path} ({e.Message}); the values are kept in memory and the file is unchanged");
            if (tmpCreated) TryDelete(tmp);
        }
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            foreach (string key in Keys)
            {
                var value = Values[key];
                if (value.IsText) writer.WriteString(key, value.Text);
                else writer.WriteNumber(key, value.Int);
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    void Load()
    {
        if (!File.Exists(Path) && !Directory.Exists(Path)) return;

        string? fault;
        try
        {
            fault = Parse(File.ReadAllBytes(Path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = "cannot be read: " + e.Message;
        }
        if (fault == null) return;

        Values.Clear();
        string file = System.IO.Path.GetFileName(Path);
        string? aside = MoveAside();
        Log.Warn(aside != null
            ? $"Prefs: {file} is damaged ({fault}); moved it to {aside} and started with empty preferences"
            : $"Prefs: {file} is damaged ({fault}) and could not be moved aside; started with empty preferences and the next save replaces it");
    }

    /// <summary>Fills the values from the file's bytes; returns what is wrong, or null.</summary>
    string? Parse(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"the top level is {Kind(root.ValueKind)}, not an object";
            foreach (var property in root.EnumerateObject())
            {
                var value = property.Value;
                switch (value.ValueKind)
                {
                    case JsonValueKind.String:
                        Values[property.Name] = PrefsValue.OfText(value.GetString()!);
                        break;
                    case JsonValueKind.Number when value.TryGetInt32(out int i):
                        Values[property.Name] = PrefsValue.OfInt(i);
                        break;
                    case JsonValueKind.Number:
                        return $"\"{property.Name}\" holds {value.GetRawText()}, not a whole number in the integer range";
                    default:
                        return $"\"{property.Name}\" holds {Kind(value.ValueKind)}, not an integer or a text";
                }
            }
        }
        return null;
    }

    /// <summary>Moves the unreadable file out of the way; returns where it went, or null.</summary>
    string? MoveAside()
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = Path + ".damaged-" + stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = Path + ".damaged-" + stamp + "-" + n;
        try
        {
            if (Directory.Exists(Path)) Directory.Move(Path, target);
            else File.Move(Path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static string Kind(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        JsonValueKind.Number => "a number",
        JsonValueKind.String => "a text",
        _ => "nothing",
    };

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception) { /* a stale temporary file is overwritten by the next save */ }
    }
}
