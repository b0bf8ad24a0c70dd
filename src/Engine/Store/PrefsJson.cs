using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Scrapline.Engine.Core;

namespace Scrapline.Engine.Store;

/// <summary>
/// The store's file format: one JSON object, numbers are integers, strings are texts, keys sorted and
/// Cyrillic written as is. Reading keeps every entry that reads as an integer or a text and reports the
/// others one by one; only a file that is not a JSON object at all is unreadable as a whole.
/// </summary>
internal static class PrefsJson
{
    static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Fills <paramref name="values"/> from the file's bytes and adds a description of each entry it
    /// could not keep to <paramref name="dropped"/>. Returns what makes the whole file unreadable, or null.
    /// Never throws: a decoder fault in one entry drops that entry.
    /// </summary>
    public static string? Read(ReadOnlySpan<byte> bytes, Dictionary<string, PrefsValue> values, List<string> dropped)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        if (bytes.Trim(" \t\r\n"u8).IsEmpty) return "it is empty";
        try
        {
            var reader = new Utf8JsonReader(bytes);
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject) return $"the top level is {Kind(reader.TokenType)}, not an object";
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                bool keyRead = TryText(ref reader, out string key);
                reader.Read();
                string? fault = ReadValue(ref reader, out var value);
                if (!keyRead) dropped.Add($"{Log.Quote(key)} (the key is not valid text)");
                else if (fault != null) dropped.Add($"{Log.Quote(key)} ({fault})");
                else values[key] = value;
            }
            // the reader itself refuses anything after the object's end
            while (reader.Read()) { }
            return null;
        }
        catch (JsonException e)
        {
            return "it is not valid JSON: " + e.Message;
        }
    }

    /// <summary>The value under the reader; null, or why it cannot be kept.</summary>
    static string? ReadValue(ref Utf8JsonReader reader, out PrefsValue value)
    {
        value = default;
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                // the broken text itself is left out: it may be a secret (an ad key), and the file is kept aside
                if (!TryText(ref reader, out string text)) return "the text is not valid Unicode";
                value = PrefsValue.OfText(text);
                return null;
            case JsonTokenType.Number:
                if (reader.TryGetInt32(out int number))
                {
                    value = PrefsValue.OfInt(number);
                    return null;
                }
                return $"{Raw(reader.ValueSpan)} is not a whole number from {int.MinValue} to {int.MaxValue}";
            case JsonTokenType.StartObject or JsonTokenType.StartArray:
                string kind = Kind(reader.TokenType);
                reader.Skip();
                return kind + " is not an integer or a text";
            default:
                return Kind(reader.TokenType) + " is not an integer or a text";
        }
    }

    /// <summary>The text under the reader; on invalid UTF-8 or a lone escaped surrogate, its raw bytes decoded with replacement characters.</summary>
    static bool TryText(ref Utf8JsonReader reader, out string text)
    {
        try
        {
            text = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = Encoding.UTF8.GetString(reader.ValueSpan); // one span: the reader reads the whole file at once
            return false;
        }
    }

    static string Raw(ReadOnlySpan<byte> number)
    {
        const int Shown = 40;
        return number.Length <= Shown ? Encoding.ASCII.GetString(number) : Encoding.ASCII.GetString(number[..Shown]) + $"… ({number.Length} digits)";
    }

    static string Kind(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        JsonTokenType.Number => "a number",
        JsonTokenType.String => "a text",
        _ => "nothing",
    };

    /// <summary>The file's bytes for <paramref name="values"/>, keys in ordinal order, ending with a newline.</summary>
    public static byte[] Write(IReadOnlyList<string> keys, Dictionary<string, PrefsValue> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            foreach (string key in keys)
            {
                var value = values[key];
                if (value.IsText) writer.WriteString(key, value.Text);
                else writer.WriteNumber(key, value.Int);
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
