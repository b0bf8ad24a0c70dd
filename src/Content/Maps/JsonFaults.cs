using System.Text.Json;
using System.Text.RegularExpressions;

namespace Scrapline.Content.Maps;

/// <summary>Turns the reader's exceptions into a place and a short fault in the map's own words.</summary>
internal static partial class JsonFaults
{
    /// <summary>
    /// The JSON path of the fault under <paramref name="root"/> ("$" for the whole file), with the line when
    /// the reader knows it and it means something (not for a part read on its own).
    /// </summary>
    public static string Place(JsonException e, string root, bool withLine = true)
    {
        string path = e.Path is { Length: > 0 } p ? root + p.TrimStart('$') : root;
        return withLine && e.LineNumber is long line ? $"{path} (line {line + 1})" : path;
    }

    public static string Fault(JsonException e)
    {
        string m = Tail().Replace(e.Message, "").Trim();
        if (Unmapped().Match(m) is { Success: true } u) return $"unknown member \"{u.Groups[1].Value}\"";
        if (Duplicate().Match(m) is { Success: true } d) return $"the member \"{d.Groups[1].Value}\" is given twice";
        if (Missing().Match(m) is { Success: true } r) return $"missing required member {r.Groups[1].Value.Replace('\'', '"')}";
        if (NotNull().IsMatch(m)) return "must not be null";
        if (m.Contains("does not contain any JSON tokens", StringComparison.Ordinal)) return "the file is empty";
        if (Converted().Match(m) is { Success: true } c) return $"expected {Expected(c.Groups[1].Value)}";
        return m.Length > 0 ? m : "not valid JSON";
    }

    static string Expected(string type) => type switch
    {
        "System.Single" or "System.Double" or "System.Nullable`1[System.Single]" => "a number",
        "System.Int32" => "a whole number",
        "System.Boolean" => "true or false",
        "System.String" => "a text in quotes",
        "System.Single[]" => "a point: [x, y] or [x, y, radius]",
        "System.Single[][]" => "a list of points",
        _ when type.StartsWith("System.Collections.Generic.List", StringComparison.Ordinal) => "a list [ … ]",
        _ => "an object { … }",
    };

    [GeneratedRegex(@"\s*(Path: .*|LineNumber: .*)$")]
    private static partial Regex Tail();

    [GeneratedRegex(@"property '([^']*)' could not be mapped")]
    private static partial Regex Unmapped();

    [GeneratedRegex(@"^Duplicate property '([^']*)' encountered")]
    private static partial Regex Duplicate();

    [GeneratedRegex(@"missing required properties including: (.*?)\.?$")]
    private static partial Regex Missing();

    [GeneratedRegex(@"doesn't allow (setting|getting) null")]
    private static partial Regex NotNull();

    [GeneratedRegex(@"could not be converted to ([^.\s]+(\.[^.\s]+)*?)\.?( |$)")]
    private static partial Regex Converted();
}
