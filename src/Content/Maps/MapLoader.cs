using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Scrapline.Content.Level;
using Scrapline.Engine.Core;
using Scrapline.Engine.Store;

namespace Scrapline.Content.Maps;

/// <summary>
/// Reads a map file and checks it: the JSON itself, every member's range, terrain that runs left to right,
/// a finish right of the spawn, known kinds and their settings. A file with any fault gives no map, only
/// its faults (each naming the file, the place and the fault), so that the game can refuse that map alone.
/// </summary>
public static class MapLoader
{
    public const int MaxNumber = 99;
    /// <summary>No coordinate lies farther than this from the origin.</summary>
    public const float MaxCoordinate = 100_000f;
    /// <summary>The finish lies at least this far right of the spawn.</summary>
    public const float MinRunLength = 10f;
    public const float MaxRadius = 50f;
    /// <summary>Two neighbouring corners closer than this are one corner written twice.</summary>
    public const float MinEdge = 0.01f;

    // Limits far past any real map (the game's largest: 6 KB, 58 corners, 52 placements, 60 stickmen, a
    // name of 20 letters), so that a hostile file is refused before it costs minutes or gigabytes.
    public const int MaxFileBytes = 1 << 20;
    /// <summary>Corners of all the pieces together; each rounded corner becomes up to eight points of line.</summary>
    public const int MaxGroundPoints = 1000;
    public const int MaxPlacements = 500;
    /// <summary>Stickmen of all the placements together (<see cref="IPlacementSettings.Stickmen"/>).</summary>
    public const int MaxStickmen = 600;
    /// <summary>Characters of a display name or a placement's name.</summary>
    public const int MaxNameLength = 64;

    internal static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    /// <summary>Reads a map file from disk; a file that cannot be read is one fault.</summary>
    public static MapLoadResult LoadFile(string path)
    {
        string file = Path.GetFileName(path);
        var faults = new MapFaults(file);
        return ReadText(path, faults) is { } text ? Parse(text, file) : new MapLoadResult(null, faults);
    }

    /// <summary>The hash a map file's text gives its map (<see cref="MapDefinition.ContentHash"/>), without reading the map; null when the file cannot be read.</summary>
    public static ulong? HashOfFile(string path) => ReadText(path, new MapFaults(Path.GetFileName(path))) is { } text ? TextHash(text) : null;

    static ulong TextHash(string json) => System.IO.Hashing.XxHash3.HashToUInt64(Encoding.UTF8.GetBytes(json));


    /// <summary>
    /// Reads a map file from disk as written, without checking what it says (the editor opens a map with
    /// faults): the file's size and its JSON are checked, nothing more.
    /// </summary>
    public static MapReadResult ReadFile(string path)
    {
        string file = Path.GetFileName(path);
        var faults = new MapFaults(file);
        return ReadText(path, faults) is { } text ? Read(text, file) : new MapReadResult(null, faults);
    }

    /// <summary>
    /// The file's text, read no further than the limit; null with the fault added. Only a regular file is
    /// read (a symbolic link is followed): a folder, a device or a named pipe, which a player's folder may
    /// hold as well as a map, is one fault, and no more than the limit is read whatever size the file claims.
    /// </summary>
    static string? ReadText(string path, MapFaults faults)
    {
        string text;
        try
        {
            string? notAFile = SmallFile.Examine(Path.GetFullPath(path), out string? target, out bool exists, out long size);
            if (notAFile != null || !exists)
            {
                faults.Add("file", $"cannot be read: {notAFile ?? "there is no such file"}");
                return null;
            }
            if (size > MaxFileBytes) return TooLarge(faults, size);
            using var stream = new FileStream(target!, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
            // read no further than the limit: a file may grow while it is read
            using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            var buffer = new char[MaxFileBytes + 1];
            int read = reader.ReadBlock(buffer, 0, buffer.Length);
            if (read > MaxFileBytes) return TooLarge(faults, null);
            text = new string(buffer, 0, read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            faults.Add("file", $"cannot be read: {e.Message}");
            return null;
        }
        return text;
    }

    static string? TooLarge(MapFaults faults, long? bytes)
    {
        faults.Add("file", $"{(bytes is { } n ? $"{n} bytes" : "more")} is over the limit of {MaxFileBytes} bytes (1 MiB) for a map file");
        return null;
    }

    /// <summary>Reads and checks the text of a map file named <paramref name="file"/> (for messages).</summary>
    public static MapLoadResult Parse(string json, string file)
    {
        var read = Read(json, file);
        if (read.File is not { } map) return new MapLoadResult(null, read.Faults);
        var result = Check(map, file);
        // a replay is played only on the map file it was recorded on
        return result.Map is { } checkedMap ? result with { Map = checkedMap with { ContentHash = TextHash(json) } } : result;
    }

    /// <summary>The text of a map file as its records, unchecked: a fault of the JSON itself (or the size) gives none.</summary>
    public static MapReadResult Read(string json, string file)
    {
        var faults = new MapFaults(file);
        if (json.Length > MaxFileBytes && Encoding.UTF8.GetByteCount(json) is var bytes and > MaxFileBytes)
        {
            TooLarge(faults, bytes);
            return new MapReadResult(null, faults);
        }
        MapFile? map;
        try
        {
            map = JsonSerializer.Deserialize<MapFile>(json, Options);
        }
        catch (JsonException e)
        {
            faults.Add(JsonFaults.Place(e, "$"), JsonFaults.Fault(e));
            return new MapReadResult(null, faults);
        }
        if (map is null) faults.Add("$", "the file holds null, not a map");
        return new MapReadResult(map, faults);
    }

    /// <summary>
    /// Checks a map as its records hold it (read from a file, or being edited): every fault, each with
    /// its place, in the words of the log; the map when there are none.
    /// </summary>
    public static MapLoadResult Check(MapFile map, string file)
    {
        var faults = new MapFaults(file);
        var definition = Check(map, file, faults);
        return new MapLoadResult(faults.Any ? null : definition, faults);
    }

    static MapDefinition? Check(MapFile map, string file, MapFaults faults)
    {
        var root = new SettingsCheck(faults, "$");
        root.Range("number", map.Number, 0, MaxNumber);
        if (string.IsNullOrWhiteSpace(map.Name.En)) faults.Add("$.name.en", "the English name is empty");
        if (string.IsNullOrWhiteSpace(map.Name.Ru)) faults.Add("$.name.ru", "the Russian name is empty");
        NameLength("$.name.en", map.Name.En, faults);
        NameLength("$.name.ru", map.Name.Ru, faults);
        root.Range("coinsMultiplier", map.CoinsMultiplier, 0f, 10f);
        CheckTheme(map.Theme, faults);

        var terrain = CheckTerrain(map.Terrain, faults);
        if (terrain is null) return null;

        var spawn = GroundPoint(terrain, map.Spawn.X, "$.spawn.x", faults);
        var finish = GroundPoint(terrain, map.Finish.X, "$.finish.x", faults);
        if (spawn is { } s && finish is { } f && f.X < s.X + MinRunLength)
            faults.Add("$.finish.x", $"the finish at {MapFaults.Num(f.X)} is not right of the spawn at {MapFaults.Num(s.X)} " +
                                     $"(it must lie at least {MapFaults.Num(MinRunLength)} further right)");
        root.Range("finish.delayCompleteTime", map.Finish.DelayCompleteTime, 0f, 10f);

        var definitionSoFar = new MapDefinition
        {
            File = file,
            Number = map.Number,
            Name = map.Name,
            CoinsMultiplier = map.CoinsMultiplier,
            Theme = map.Theme,
            Terrain = terrain,
            Spawn = spawn ?? Vector2.Zero,
            Finish = finish ?? Vector2.Zero,
            FinishSettings = map.Finish,
            Placements = Array.Empty<PlacedThing>(),
        };
        if (map.Placements.Count > MaxPlacements)
        {
            faults.Add("$.placements", $"{map.Placements.Count} placements: a map holds at most {MaxPlacements}");
            return definitionSoFar;
        }
        var placed = new List<PlacedThing>(map.Placements.Count);
        int stickmen = 0;
        for (int i = 0; i < map.Placements.Count; i++)
        {
            string at = $"$.placements[{i}]";
            if (map.Placements[i] is not { } spec)
            {
                faults.Add(at, "must not be null");
                continue;
            }
            var thing = CheckPlacement(spec, at, i, terrain, faults);
            if (thing is null) continue;
            int before = stickmen;
            stickmen += ((IPlacementSettings)thing.Settings).Stickmen;
            if (stickmen > MaxStickmen && before <= MaxStickmen)
                faults.Add(at, $"the stickmen come to {stickmen} with this placement: a map holds at most {MaxStickmen}");
            placed.Add(thing);
        }
        return definitionSoFar with { Placements = placed };
    }

    static void CheckTheme(ThemeSpec theme, MapFaults faults)
    {
        void Known(string member, string value, IReadOnlyCollection<string> names)
        {
            if (!names.Contains(value)) faults.Add($"$.theme.{member}", $"{Log.Quote(value)} is not a known {member}: use one of {string.Join(", ", names.Select(n => $"\"{n}\""))}");
        }
        Known("sky", theme.Sky, MapThemes.Skies);
        Known("hills", theme.Hills, MapThemes.HillSets);
        Known("ground", theme.Ground, MapThemes.Grounds);
        new SettingsCheck(faults, "$.theme").Range("clouds", theme.Clouds, 0, MapThemes.MaxClouds);
    }

    static Terrain? CheckTerrain(List<TerrainPiece> pieces, MapFaults faults)
    {
        if (pieces.Count == 0)
        {
            faults.Add("$.terrain", "there is no ground: give at least one piece");
            return null;
        }
        int points = pieces.Sum(p => p?.Points.Length ?? 0);
        if (points > MaxGroundPoints)
        {
            faults.Add("$.terrain", $"{points} points of ground in all: a map holds at most {MaxGroundPoints}");
            return null;
        }
        bool good = true;
        var lines = new List<IReadOnlyList<Vector2>>(pieces.Count);
        float previousEnd = float.NegativeInfinity;
        for (int p = 0; p < pieces.Count; p++)
        {
            string at = $"$.terrain[{p}]";
            var piece = pieces[p];
            if (piece is null)
            {
                faults.Add(at, "must not be null");
                good = false;
                continue;
            }
            if (!new SettingsCheck(faults, at).Range("round", piece.Round, 0f, MaxRadius)) good = false;
            if (piece.Points.Length < 2)
            {
                faults.Add($"{at}.points", $"a piece of ground needs at least 2 points, not {piece.Points.Length}");
                good = false;
                continue;
            }
            var corners = new List<Vector2>(piece.Points.Length);
            var radii = new List<float>(piece.Points.Length);
            for (int i = 0; i < piece.Points.Length; i++)
            {
                string pointAt = $"{at}.points[{i}]";
                var raw = piece.Points[i];
                if (raw is null)
                {
                    faults.Add(pointAt, "must not be null");
                    good = false;
                    continue;
                }
                if (raw.Length is not (2 or 3))
                {
                    faults.Add(pointAt, $"a point is [x, y] or [x, y, radius], not {raw.Length} numbers");
                    good = false;
                    continue;
                }
                var point = new Vector2(raw[0], raw[1]);
                float radius = raw.Length == 3 ? raw[2] : piece.Round;
                if (!Finite(point))
                {
                    faults.Add(pointAt, $"({MapFaults.Num(point.X)}, {MapFaults.Num(point.Y)}) lies beyond ±{MapFaults.Num(MaxCoordinate)}");
                    good = false;
                    continue;
                }
                if (!(radius >= 0 && radius <= MaxRadius))
                {
                    faults.Add($"{pointAt}[2]", $"radius {MapFaults.Num(radius)} is out of range: it must be from 0 to {MapFaults.Num(MaxRadius)}");
                    good = false;
                }
                if (corners.Count > 0)
                {
                    var last = corners[^1];
                    if (point.X < last.X)
                    {
                        faults.Add(pointAt, $"x {MapFaults.Num(point.X)} is left of the previous point's {MapFaults.Num(last.X)}: ground runs left to right");
                        good = false;
                    }
                    else if (Vector2.Distance(point, last) < MinEdge)
                    {
                        faults.Add(pointAt, "the same point as the one before");
                        good = false;
                    }
                }
                else if (point.X <= previousEnd)
                {
                    faults.Add(pointAt, $"this piece starts at x {MapFaults.Num(point.X)}, not right of the previous piece's end at {MapFaults.Num(previousEnd)}: pieces run left to right with gaps between them");
                    good = false;
                }
                corners.Add(point);
                radii.Add(radius);
            }
            if (corners.Count > 0) previousEnd = MathF.Max(previousEnd, corners[^1].X);
            if (!good) continue;
            var line = Terrain.Round(corners, radii, out int degenerate);
            if (degenerate >= 0)
            {
                faults.Add($"{at}.points[{degenerate}]", $"rounding this corner by {MapFaults.Num(radii[degenerate])} leaves an edge shorter than " +
                                                         $"{MapFaults.Num(Terrain.MinRoundedEdge)}: keep it sharp (radius 0), round it more, or widen it");
                good = false;
                continue;
            }
            lines.Add(line);
        }
        return good ? new Terrain(lines) : null;
    }

    static Vector2? GroundPoint(Terrain terrain, float x, string at, MapFaults faults)
    {
        // The height is interpolated on the rounded line: on a straight edge from (0, 0) to (10,
        // 5), x 4 gives y 2.
        if (terrain.TryHeightAt(x, out float y)) return new Vector2(x, y);
        faults.Add(at, $"there is no ground at x {MapFaults.Num(x)} (the ground runs from {MapFaults.Num(terrain.Start)} to {MapFaults.Num(terrain.End)}, with its gaps)");
        return null;
    }

    static PlacedThing? CheckPlacement(PlacementSpec spec, string at, int index, Terrain terrain, MapFaults faults)
    {
        if (!MapKinds.TryGet(spec.Kind, out var kind))
        {
            faults.Add($"{at}.kind", $"unknown kind {Log.Quote(spec.Kind)}: the kinds are {string.Join(", ", MapKinds.Names.Select(n => $"\"{n}\""))}");
            return null;
        }
        bool good = true;
        var check = new SettingsCheck(faults, at);
        if (!(MathF.Abs(spec.X) <= MaxCoordinate)) { faults.Add($"{at}.x", $"{MapFaults.Num(spec.X)} lies beyond ±{MapFaults.Num(MaxCoordinate)}"); good = false; }
        if (!check.Range("rotation", spec.Rotation, -360f, 360f)) good = false;
        if (spec.Name is { } name && string.IsNullOrWhiteSpace(name)) { faults.Add($"{at}.name", "the name is empty"); good = false; }
        if (!NameLength($"{at}.name", spec.Name, faults)) good = false;

        float y = 0;
        if (spec.Y is { } absolute)
        {
            if (spec.Above is not null) { faults.Add($"{at}.above", "give either y or above, not both"); good = false; }
            if (!(MathF.Abs(absolute) <= MaxCoordinate)) { faults.Add($"{at}.y", $"{MapFaults.Num(absolute)} lies beyond ±{MapFaults.Num(MaxCoordinate)}"); good = false; }
            y = absolute;
        }
        else
        {
            float above = spec.Above ?? 0f;
            if (!check.Range("above", above, -1000f, 1000f)) good = false;
            if (terrain.TryHeightAt(spec.X, out float ground)) y = ground + above;
            else if (good)
            {
                faults.Add($"{at}.x", $"there is no ground at x {MapFaults.Num(spec.X)} to stand on: give y");
                good = false;
            }
        }

        var settings = ReadSettings(kind.SettingsType, spec.Settings, $"{at}.settings", faults);
        if (settings is null || !good) return null;
        return new PlacedThing(spec.Kind, settings, new Vector2(spec.X, y), spec.Rotation, spec.Mirror, spec.Name ?? $"{spec.Kind} {index}", at);
    }

    static object? ReadSettings(Type type, JsonElement? element, string at, MapFaults faults)
    {
        object? settings;
        try
        {
            // Absent or null settings are read as an empty object, so the type's defaults apply
            // and any members it requires are still demanded.
            settings = element is { ValueKind: not JsonValueKind.Null } e
                ? e.Deserialize(type, Options)
                : JsonSerializer.Deserialize("{}", type, Options);
        }
        catch (JsonException e)
        {
            // The line is left out because the exception counts it within the settings element,
            // not within the whole file.
            faults.Add(JsonFaults.Place(e, at, withLine: false), JsonFaults.Fault(e));
            return null;
        }
        if (settings is not IPlacementSettings checkable)
        {
            faults.Add(at, "must be an object");
            return null;
        }
        // The fault list is shared with the whole map, so only growth during Validate shows that
        // these settings are bad; testing for any fault would reject them for another placement's
        // mistake.
        int before = faults.Count;
        checkable.Validate(new SettingsCheck(faults, at));
        return faults.Count == before ? settings : null;
    }

    static bool NameLength(string at, string? name, MapFaults faults)
    {
        if (name is not { Length: > MaxNameLength }) return true;
        faults.Add(at, $"the name is {name.Length} characters long: a name has at most {MaxNameLength}");
        return false;
    }

    /// <summary>
    /// Checks against MaxCoordinate, which also rules out infinity and NaN.
    /// </summary>
    static bool Finite(Vector2 p) => MathF.Abs(p.X) <= MaxCoordinate && MathF.Abs(p.Y) <= MaxCoordinate;
}

/// <summary>What reading a map file's JSON gave: its records (not yet checked), or none and the fault.</summary>
public sealed record MapReadResult(MapFile? File, MapFaults Faults);

/// <summary>What reading a map file gave: the map, or none and the faults.</summary>
public sealed record MapLoadResult(MapDefinition? Map, MapFaults Faults)
{
    public bool Ok => Map is not null;
}
