using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Scrapline.Content.Maps;

/// <summary>
/// Writes a map's records as a map file in the layout of the game's own files: one member a line at the
/// top, a piece's corners six to a line, one placement a line, members at their defaults left out (a
/// null entry of a hand-made file stays null, which the loader refuses). What it writes reads back
/// (<see cref="MapLoader.Read"/>) to the same records. Comments are not kept.
/// </summary>
public static class MapWriter
{
    const int PointsPerLine = 6;

    static readonly JsonSerializerOptions Strings = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    static readonly FinishSpec DefaultFinish = new() { X = 0 };

    public static string Write(MapFile map)
    {
        var s = new StringBuilder(4096);
        s.Append("{\n");
        s.Append("  \"number\": ").Append(map.Number.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        s.Append("  \"name\": { \"en\": ").Append(Text(map.Name.En)).Append(", \"ru\": ").Append(Text(map.Name.Ru)).Append(" },\n");
        s.Append("  \"coinsMultiplier\": ").Append(Num(map.CoinsMultiplier)).Append(",\n");
        var t = map.Theme;
        s.Append("  \"theme\": { \"sky\": ").Append(Text(t.Sky)).Append(", \"hills\": ").Append(Text(t.Hills))
         .Append(", \"ground\": ").Append(Text(t.Ground)).Append(", \"clouds\": ").Append(t.Clouds.ToString(CultureInfo.InvariantCulture)).Append(" },\n");
        s.Append("  \"terrain\": [\n");
        for (int p = 0; p < map.Terrain.Count; p++)
        {
            if (map.Terrain[p] is { } piece) Piece(s, piece);
            else s.Append("    null");
            s.Append(p + 1 < map.Terrain.Count ? ",\n" : "\n");
        }
        s.Append("  ],\n");
        s.Append("  \"spawn\": { \"x\": ").Append(Num(map.Spawn.X)).Append(" },\n");
        s.Append("  \"finish\": { \"x\": ").Append(Num(map.Finish.X));
        if (map.Finish.DelayCompleteTime != DefaultFinish.DelayCompleteTime) s.Append(", \"delayCompleteTime\": ").Append(Num(map.Finish.DelayCompleteTime));
        if (map.Finish.StopOnFinich != DefaultFinish.StopOnFinich) s.Append(", \"stopOnFinich\": ").Append(map.Finish.StopOnFinich ? "true" : "false");
        s.Append(" },\n");
        s.Append("  \"placements\": [");
        for (int i = 0; i < map.Placements.Count; i++)
        {
            s.Append(i == 0 ? "\n" : ",\n").Append("    ");
            if (map.Placements[i] is { } placement) Placement(s, placement);
            else s.Append("null");
        }
        s.Append(map.Placements.Count > 0 ? "\n  ]\n" : "]\n");
        s.Append("}\n");
        return s.ToString();
    }

    static void Piece(StringBuilder s, TerrainPiece piece)
    {
        s.Append("    {\n");
        s.Append("      \"round\": ").Append(Num(piece.Round)).Append(",\n");
        s.Append("      \"points\": [");
        for (int i = 0; i < piece.Points.Length; i++)
        {
            s.Append(i % PointsPerLine == 0 ? (i == 0 ? "\n        " : ",\n        ") : ", ");
            if (piece.Points[i] is not { } point)
            {
                s.Append("null");
                continue;
            }
            s.Append('[');
            for (int k = 0; k < point.Length; k++) s.Append(k > 0 ? ", " : "").Append(Num(point[k]));
            s.Append(']');
        }
        s.Append("\n      ]\n");
        s.Append("    }");
    }

    static void Placement(StringBuilder s, PlacementSpec p)
    {
        s.Append("{ \"kind\": ").Append(Text(p.Kind)).Append(", \"x\": ").Append(Num(p.X));
        if (p.Y is { } y) s.Append(", \"y\": ").Append(Num(y));
        if (p.Above is { } above) s.Append(", \"above\": ").Append(Num(above));
        if (p.Rotation != 0) s.Append(", \"rotation\": ").Append(Num(p.Rotation));
        if (p.Mirror) s.Append(", \"mirror\": true");
        if (p.Name is { } name) s.Append(", \"name\": ").Append(Text(name));
        if (p.Settings is { ValueKind: not JsonValueKind.Null } settings)
        {
            s.Append(", \"settings\": ");
            Element(s, settings);
        }
        s.Append(" }");
    }

    /// <summary>A settings value on one line: objects as <c>{ "a": 1 }</c>, numbers as they were written.</summary>
    static void Element(StringBuilder s, JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
            {
                bool any = false;
                s.Append('{');
                foreach (var member in e.EnumerateObject())
                {
                    s.Append(any ? ", " : " ").Append(Text(member.Name)).Append(": ");
                    Element(s, member.Value);
                    any = true;
                }
                s.Append(any ? " }" : "}");
                break;
            }
            case JsonValueKind.Array:
            {
                s.Append('[');
                int i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    if (i++ > 0) s.Append(", ");
                    Element(s, item);
                }
                s.Append(']');
                break;
            }
            case JsonValueKind.String:
                s.Append(Text(e.GetString()!));
                break;
            default:
                s.Append(e.GetRawText());
                break;
        }
    }

    static string Text(string value) => JsonSerializer.Serialize(value, Strings);

    /// <summary>The shortest text that reads back as the same float; a number JSON cannot hold as the largest float of its sign.</summary>
    public static string Num(float v) =>
        float.IsFinite(v) ? v.ToString("R", CultureInfo.InvariantCulture)
        : (float.IsNegative(v) ? float.MinValue : float.MaxValue).ToString("R", CultureInfo.InvariantCulture);
}
