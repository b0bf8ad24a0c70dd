using System.Numerics;
using Scrapline.Content.Maps;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;

namespace Scrapline.Content.Level.Kinds;

/// <summary>
/// "ledge": a slab above the road for troopers to stand on: a static box tagged "GROUND" (a car that lands
/// on it drives on it) with its copies for ragdolls and loose pieces, its top at the placement's height, centred on x, on pillars that reach down to the
/// ground (an outcrop, a trestle or a column, by its look) when asked. Place it with <c>above</c> or <c>y</c>.
/// </summary>
public static class LedgeKind
{
    public static void Register() => MapKinds.Register<LedgeSettings>("ledge", Build);

    static void Build(Placement<LedgeSettings> place)
    {
        var s = place.Settings;
        var size = new Vector2(s.Width, s.Thickness);
        var ledge = Scene.Create(place.Name);
        ledge.Tag = Tags.Ground;
        ledge.Layer = Layers.Terrain;
        ledge.Transform.Position = place.Position - new Vector2(0, s.Thickness / 2);
        ledge.Transform.LocalRotation = place.Rotation;
        var box = ledge.AddComponent<BoxCollider>();
        box.Size = size;
        box.Friction = MapGround.Friction;
        // ragdolls and loose pieces never touch the terrain's own layer: without the copies a trooper shot
        // down on the ledge fell through it
        Combat.TerrainCopy.Box(box);
        var r = ledge.AddComponent<SpriteRenderer>();
        r.Sprite = LedgeArt.Slab(size, s.Look);
        r.SortingLayer = MapGround.SortingLayer;
        r.SortingOrder = 3;
        if (!s.Pillars) return;
        // the support stands under the slab's middle, reaching down to the lower of the ground under its two sides
        float bottom = ledge.Transform.Position.Y - s.Thickness / 2;
        float width = LedgeArt.SupportWidth(s.Look, s.Width);
        float ground = MathF.Min(place.Map.HeightAt(place.Position.X - width / 2, bottom - 20f), place.Map.HeightAt(place.Position.X + width / 2, bottom - 20f)) - 0.5f;
        if (ground >= bottom) return;
        var pillar = new SceneObject("Support");
        pillar.Transform.SetParent(ledge.Transform, false);
        pillar.Transform.LocalPosition = new Vector2(0, -s.Thickness / 2 - (bottom - ground) / 2);
        var p = pillar.AddComponent<SpriteRenderer>();
        p.Sprite = LedgeArt.Pillar(s.Look, width);
        p.SortingLayer = MapGround.SortingLayer - 1;
        pillar.Transform.LocalScale = new Vector2(1f, (bottom - ground) / LedgeArt.PillarLength);
    }
}
