using System.Text.Json;

namespace Scrapline.Content.Maps;

/// <summary>
/// A map file as written (camelCase members in JSON, see README.md beside this file). Reading fills these
/// records with their defaults; <see cref="MapLoader"/> then checks them and turns them into a
/// <see cref="MapDefinition"/>. Unknown members are refused.
/// </summary>
public sealed record MapFile
{
    /// <summary>The map's number, from 1: the scene is "Map_" and this number. 0 for a scene of its own (the test track).</summary>
    public required int Number { get; init; }
    public required MapNames Name { get; init; }
    /// <summary>The map's factor on the coins paid at the end of a run.</summary>
    public float CoinsMultiplier { get; init; } = 1f;
    public ThemeSpec Theme { get; init; } = new();
    public required List<TerrainPiece> Terrain { get; init; }
    public required SpawnSpec Spawn { get; init; }
    public required FinishSpec Finish { get; init; }
    public List<PlacementSpec> Placements { get; init; } = new();
}

/// <summary>The map's display name in both languages.</summary>
public sealed record MapNames
{
    public required string En { get; init; }
    public required string Ru { get; init; }
}

/// <summary>The look of a map: names from the theme tables (sky, hill bands, ground) and the number of clouds.</summary>
public sealed record ThemeSpec
{
    public string Sky { get; init; } = "day";
    public string Hills { get; init; } = "green";
    public string Ground { get; init; } = "grass";
    public int Clouds { get; init; } = 3;
}

/// <summary>
/// One stretch of ground: corners left to right as [x, y] or [x, y, radius]. Each corner is rounded by
/// its own radius or the piece's <see cref="Round"/>; radius 0 keeps it sharp. The two end points are never rounded.
/// </summary>
public sealed record TerrainPiece
{
    public float Round { get; init; } = 2f;
    public required float[][] Points { get; init; }
}

/// <summary>Where the car is put: over the ground at <see cref="X"/>.</summary>
public sealed record SpawnSpec
{
    public required float X { get; init; }
}

/// <summary>The finish line at <see cref="X"/>, standing on the ground, and how it ends the run.</summary>
public sealed record FinishSpec
{
    public required float X { get; init; }
    /// <summary>Seconds of game time between crossing the line and the result panel.</summary>
    public float DelayCompleteTime { get; init; } = 0.8f;
    /// <summary>Whether crossing the line brakes the car by drag.</summary>
    public bool StopOnFinich { get; init; } = true;
}

/// <summary>
/// One thing placed on the map: a kind from the kind table, where, turned and mirrored how, and the kind's
/// own settings. Without <see cref="Y"/> the placement stands <see cref="Above"/> units over the ground at x.
/// </summary>
public sealed record PlacementSpec
{
    public required string Kind { get; init; }
    public required float X { get; init; }
    public float? Y { get; init; }
    public float? Above { get; init; }
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }
    /// <summary>Mirrored left to right (the kind decides what that means for it).</summary>
    public bool Mirror { get; init; }
    /// <summary>The scene object's name; by default the kind and the placement's index.</summary>
    public string? Name { get; init; }
    public JsonElement? Settings { get; init; }
}
