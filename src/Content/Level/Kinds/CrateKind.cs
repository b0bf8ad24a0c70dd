using System.Numerics;
using Scrapline.Content.Maps;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Sound;

namespace Scrapline.Content.Level.Kinds;

/// <summary>
/// "crate": loose crates on the layer of obstacles' pieces, to be driven through, knocking by their size when
/// they hit something. The stack starts at the placement's x and rises to the right; each crate of the
/// bottom row stands on the ground below it.
/// </summary>
public static class CrateKind
{
    public const float Friction = 0.25f;

    public static void Register() => MapKinds.Register<CrateSettings>("crate", Build);

    static void Build(Placement<CrateSettings> place)
    {
        var s = place.Settings;
        float step = s.Size * 1.025f;
        int n = 0;
        for (int row = 0; row < s.Rows; row++)
            for (int col = 0; col < s.Rows - row; col++)
            {
                float x = place.Position.X + s.Size * 0.5f + col * step + row * step * 0.5f;
                float ground = place.Map.HeightAt(x, place.Position.Y);
                var box = Scene.Create($"{place.Name} crate {n++}");
                box.Layer = Layers.ObstaclePiece;
                box.Transform.Position = new Vector2(x, ground + s.Size * 0.51f + row * s.Size * 1.01f);
                box.AddComponent<Body>().Mass = s.Mass;
                var c = box.AddComponent<BoxCollider>();
                c.Size = new Vector2(s.Size);
                c.Friction = Friction;
                var r = box.AddComponent<SpriteRenderer>();
                r.Sprite = PropArt.Crate;
                r.SortingLayer = CarBuilder.SortingLayer - 1;
                box.Transform.LocalScale = new Vector2(s.Size);
                var clunk = box.AddComponent<ImpactClunk>();
                clunk.clips.AddRange(Sound.SoundLibrary.Shared.WoodKnocks);
                clunk.size = s.Size;
            }
    }
}
