using Scrapline.Content.Maps;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Level;

namespace Scrapline.Content.Level;

/// <summary>The edges of a map's world: a little past the two ends of its ground, and well below its lowest point.</summary>
public static class MapBoundsBuilder
{
    /// <summary>How far past an end of the ground (a wall 40 high) a car has left the map.</summary>
    public const float Side = 30f;
    /// <summary>How far below the lowest point of the ground (whose fill reaches 40 below it) a car has fallen out.</summary>
    public const float Below = 60f;

    public static MapBounds Build(MapDefinition map)
    {
        var bounds = Scene.Create("Map Bounds").AddComponent<MapBounds>();
        bounds.left = map.Terrain.Start - Side;
        bounds.right = map.Terrain.End + Side;
        bounds.bottom = map.Terrain.Pieces.Min(piece => piece.Min(p => p.Y)) - Below;
        return bounds;
    }
}
