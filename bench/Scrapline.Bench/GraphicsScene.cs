using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.DevScenes.Showcase;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Particles;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Bench;

/// <summary>
/// The showcase scaled up for the graphics benchmark: at size 1, 2,000 sprites, ten particle fountains
/// (about 3,000 particles alive), a 2,000-vertex ground in view, and the showcase's full interface.
/// </summary>
internal static class GraphicsScene
{
    public const int Sprites = 2000;
    public const int Fountains = 10;
    public const int GroundVertices = 2000;

    /// <summary>Holds the car still and the rigs steady, so every measured frame shows the same picture.</summary>
    public static void Freeze()
    {
        var director = Scene.FindObjectOfType<ShowcaseDirector>();
        if (director == null) return;
        director.RigSwitchEvery = 0;
        director.Speed = 0;
    }

    public static void Build(int spriteCount, int fountains)
    {
        ShowcaseScene.Build();

        var rng = new Random(7);
        var sprites = new[] { StockSprites.InkDisc, StockSprites.Disc, StockSprites.Panel };
        for (int i = 0; i < spriteCount; i++)
        {
            var o = Scene.Create($"Bench Sprite {i}");
            o.Transform.Position = new Vector2(-6f + (float)rng.NextDouble() * 22f, -4f + (float)rng.NextDouble() * 10f);
            o.Transform.LocalRotation = (float)rng.NextDouble() * 360f;
            o.Transform.LocalScale = new Vector2(0.35f + (float)rng.NextDouble() * 0.25f);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = sprites[i % sprites.Length];
            sr.Color = new Color((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble(), 1f);
            sr.SortingOrder = 5;
        }

        // fountains of small particles, about 300 alive in each, spread across the view
        for (int i = 0; i < fountains; i++)
        {
            var o = Scene.Create($"Bench Particles {i}");
            o.Transform.Position = new Vector2(-4f + 20f * i / fountains, -2f);
            var p = o.AddComponent<ParticleEffect>();
            p.Sprite = StockSprites.Disc;
            p.EmissionRate = 300f;
            p.StartLifetime = 1f;
            p.StartSpeed = new MinMaxFloat(2f, 5f);
            p.StartSize = 0.06f;
            p.GravityModifier = 0.5f;
            p.MaxParticles = 400;
            p.FadeOut = 0f;
            p.SortingOrder = 14;
        }

        // a fine ground profile: 2,000 vertices across the view
        var g = Scene.Create("Bench Ground").AddComponent<ShapeRenderer>();
        g.Kind = ShapeKind.Ground;
        for (int i = 0; i < GroundVertices; i++)
        {
            float x = -8f + i * (30f / GroundVertices);
            g.Points.Add(new Vector2(x, -4.6f + 0.3f * MathF.Sin(x * 2.1f)));
        }
        g.GroundBottom = -20f;
        g.FillColor = Palette.DirtDark.ToColor();
        g.EdgeSprite = StockSprites.GrassEdge;
        g.EdgeWidth = 0.4f;
        g.OutlineWidth = 0;
        g.SortingOrder = 6;
        g.MarkChanged();
    }
}
