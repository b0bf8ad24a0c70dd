using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Maps;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;

namespace Scrapline.Content.Level;

/// <summary>
/// The look and body of a map's ground and sky: the theme's sky and hill bands behind everything, and for
/// each piece of ground a static edge chain tagged "GROUND" drawn as a filled body with its theme's top
/// band, a darker deep layer and stones set into the fill, and its copy for ragdoll parts.
/// </summary>
public static class MapGround
{
    public const int SortingLayer = 5;
    public const float Friction = 0.9f;
    /// <summary>How far below its lowest point the fill of a piece reaches.</summary>
    public const float FillDepth = 40f;
    /// <summary>Depth of the darker layer under the surface.</summary>
    public const float DeepBelow = 2.6f;
    /// <summary>One stone in about this many units of ground.</summary>
    public const float StoneSpacing = 2.6f;

    public static void Build(MapDefinition map)
    {
        Sky(map.Theme);
        var look = MapThemes.GroundOf(map.Theme.Ground);
        var pieces = map.Terrain.Pieces;
        for (int i = 0; i < pieces.Count; i++) Piece(pieces.Count == 1 ? "Ground" : $"Ground {i}", pieces[i], look);
    }

    /// <summary>The theme's sky and hill bands, under <paramref name="parent"/> when one is given.</summary>
    public static void Sky(ThemeSpec theme, Transform? parent = null)
    {
        var sky = MapThemes.SkyOf(theme.Sky);
        var hills = MapThemes.HillsOf(theme.Hills);
        Backdrop.Build(new Backdrop.Layout
        {
            Clouds = theme.Clouds,
            SkyTop = sky.Top,
            SkyBottom = sky.Bottom,
            CloudColor = sky.Clouds,
            FarColor = hills.Far,
            NearColor = hills.Near,
            FarPicture = hills.FarPicture ?? Backdrop.FarHillsOf,
            NearPicture = hills.NearPicture ?? Backdrop.NearHillsOf,
            Stars = sky.Night ? ThemeArt.Stars : null,
            Moon = sky.Night ? ThemeArt.Moon : null,
        }, parent);
    }

    static void Piece(string name, IReadOnlyList<Vector2> line, MapThemes.Ground look)
    {
        var ground = Scene.Create(name);
        ground.Tag = Tags.Ground;
        ground.Layer = Layers.Terrain;
        var chain = ground.AddComponent<EdgeChainCollider>();
        chain.SetPoints(line);
        chain.Friction = Friction;
        Combat.TerrainCopy.Build(ground, line);

        Look(ground, line, look);
        Stones(ground, line, look.Stones);
    }

    /// <summary>How a piece of ground looks on <paramref name="ground"/>: its fill down to below its lowest point, the top band and the darker deep layer.</summary>
    public static void Look(SceneObject ground, IReadOnlyList<Vector2> line, MapThemes.Ground look)
    {
        float bottom = line.Min(p => p.Y) - FillDepth;
        var fill = Shape(ground, line, bottom, look.Fill, 0);
        fill.EdgeSprite = look.Edge();
        fill.EdgeWidth = look.EdgeWidth;

        var deep = new SceneObject("Deep");
        deep.Transform.SetParent(ground.Transform, false);
        Shape(deep, line.Select(p => p - new Vector2(0, DeepBelow)).ToList(), bottom, look.Deep, 1);
    }

    static ShapeRenderer Shape(SceneObject o, IReadOnlyList<Vector2> line, float bottom, Color color, int order)
    {
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Ground;
        shape.Points.AddRange(line);
        shape.GroundBottom = bottom;
        shape.FillColor = color;
        shape.OutlineWidth = 0;
        shape.SortingLayer = SortingLayer;
        shape.SortingOrder = order;
        shape.MarkChanged();
        return shape;
    }

    /// <summary>Stones at a steady spacing along the line, each one's depth, size and tilt drawn from its position, so a map always looks the same.</summary>
    static void Stones(SceneObject ground, IReadOnlyList<Vector2> line, Color color)
    {
        var terrain = new Terrain(new[] { line });
        int n = 0;
        for (float x = line[0].X + StoneSpacing * 0.5f; x < line[^1].X - 0.5f; x += StoneSpacing)
        {
            float h1 = Hash(x, 1), h2 = Hash(x, 2), h3 = Hash(x, 3);
            float sx = x + (h1 - 0.5f) * StoneSpacing * 0.8f;
            if (!terrain.TryHeightAt(sx, out float top)) continue;
            var stone = new SceneObject($"Stone {n++}");
            stone.Transform.SetParent(ground.Transform, false);
            stone.Transform.LocalPosition = new Vector2(sx, top - 0.9f - h2 * 1.4f);
            stone.Transform.LocalRotation = (h3 - 0.5f) * 50f;
            stone.Transform.LocalScale = new Vector2(0.28f + h3 * 0.35f);
            var r = stone.AddComponent<SpriteRenderer>();
            r.Sprite = GroundArt.Stone;
            r.Color = color;
            r.SortingLayer = SortingLayer;
            r.SortingOrder = 2;
        }
    }

    /// <summary>A number from 0 to 1 that depends only on <paramref name="x"/> and the salt.</summary>
    static float Hash(float x, uint salt)
    {
        uint h = (uint)(int)MathF.Round(x * 100f) * 2654435761u ^ salt * 40503u;
        h ^= h >> 15; h *= 2246822519u; h ^= h >> 13;
        return (h & 0xFFFF) / 65535f;
    }
}
