using System.Numerics;

namespace Scrapline.Content.Maps;

/// <summary>What a kind's builder receives: its settings, the world placement and the map around it.</summary>
public sealed record Placement<TSettings>(TSettings Settings, Vector2 Position, float Rotation, bool Mirror, string Name, MapContext Map)
    where TSettings : class, IPlacementSettings;
