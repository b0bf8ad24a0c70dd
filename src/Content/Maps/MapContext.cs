namespace Scrapline.Content.Maps;

/// <summary>What a kind's builder may ask of the map it is placed on.</summary>
public sealed class MapContext
{
    public MapContext(MapDefinition map) => Map = map;

    public MapDefinition Map { get; }
    public ThemeSpec Theme => Map.Theme;
    public Terrain Terrain => Map.Terrain;

    /// <summary>The ground's height at <paramref name="x"/>, or <paramref name="fallback"/> over a gap.</summary>
    public float HeightAt(float x, float fallback = 0f) => Map.Terrain.TryHeightAt(x, out float y) ? y : fallback;
}
