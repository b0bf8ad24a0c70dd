using System.Numerics;

namespace Scrapline.Content.Maps;

/// <summary>A map file that passed every check: what the map scene builder makes a scene of.</summary>
public sealed record MapDefinition
{
    /// <summary>The file's name, for messages.</summary>
    public required string File { get; init; }
    public required int Number { get; init; }
    public required MapNames Name { get; init; }
    public required float CoinsMultiplier { get; init; }
    public required ThemeSpec Theme { get; init; }
    public required Terrain Terrain { get; init; }
    /// <summary>The ground point under the spawn.</summary>
    public required Vector2 Spawn { get; init; }
    /// <summary>The ground point under the finish line.</summary>
    public required Vector2 Finish { get; init; }
    public required FinishSpec FinishSettings { get; init; }
    public required IReadOnlyList<PlacedThing> Placements { get; init; }
    /// <summary>The XXH3 of the file's text: a replay names the map file it was recorded on by it.</summary>
    public ulong ContentHash { get; init; }

    /// <summary>The scene name of a numbered map.</summary>
    public string SceneName => $"Map_{Number}";
}

/// <summary>One checked placement: its kind, its settings record, and where it goes.</summary>
public sealed record PlacedThing(string Kind, object Settings, Vector2 Position, float Rotation, bool Mirror, string Name, string Path);
