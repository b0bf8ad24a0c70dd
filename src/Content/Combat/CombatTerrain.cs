using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Core;
using Scrapline.Game;

namespace Scrapline.Content.Combat;

/// <summary>
/// A ground line as a driving scene needs it: the terrain (tag "GROUND", drawn with a grass edge) and,
/// on the same line, its copy without continuous collision that only ragdoll parts touch.
/// </summary>
public static class CombatTerrain
{
    public const float Friction = 0.9f;
    /// <summary>The copy is rough: against a part's low friction it gives the pair 0.4, so that ragdolls come to rest.</summary>
    public const float CopyFriction = 3f;
    public const int SortingLayer = 5;

    public static SceneObject Build(IReadOnlyList<Vector2> profile, float bottom = -40f)
    {
        var ground = Scene.Create("Ground");
        ground.Tag = Tags.Ground;
        ground.Layer = Layers.Terrain;
        var chain = ground.AddComponent<EdgeChainCollider>();
        chain.SetPoints(profile);
        chain.Friction = Friction;
        var shape = ground.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Ground;
        shape.Points.AddRange(profile);
        shape.GroundBottom = bottom;
        shape.FillColor = Palette.Dirt.ToColor();
        shape.OutlineWidth = 0;
        shape.EdgeSprite = StockSprites.GrassEdge;
        shape.EdgeWidth = 0.7f;
        shape.SortingLayer = SortingLayer;
        shape.MarkChanged();
        Copy(ground, profile);
        return ground;
    }

    /// <summary>The terrain's copy for ragdoll parts, a child of <paramref name="ground"/>.</summary>
    public static SceneObject Copy(SceneObject ground, IReadOnlyList<Vector2> profile)
    {
        var copy = new SceneObject("GroundForParts") { Tag = Tags.Ground, Layer = Layers.TerrainCopy };
        copy.Transform.SetParent(ground.Transform, false);
        // only a static body's own flag skips the time-of-impact work for everything that touches it
        var body = copy.AddComponent<Body>();
        body.Type = BodyType.Static;
        body.ContinuousCollision = false;
        var chain = copy.AddComponent<EdgeChainCollider>();
        chain.SetPoints(profile);
        chain.Friction = CopyFriction;
        return copy;
    }

    /// <summary>The height of the line at <paramref name="x"/>, by straight pieces.</summary>
    public static float HeightAt(IReadOnlyList<Vector2> profile, float x)
    {
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            var a = profile[i];
            var b = profile[i + 1];
            if (x < a.X || x > b.X || b.X - a.X < 1e-5f) continue;
            return a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
        }
        return 0f;
    }
}
