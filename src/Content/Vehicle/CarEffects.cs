using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Particles;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Content.Vehicle;

/// <summary>
/// The car's particle templates and effects: scraping sparks, the two dirt effects of a slipping wheel,
/// the exhaust flame and its start smoke. Templates are detached objects, cloned where they are needed.
/// </summary>
internal static class CarEffects
{
    public const int SparkOrder = 8;
    public const int DirtOrder = 6;

    /// <summary>A burst of hot sparks, over within 0.7 s (whoever throws it removes it then).</summary>
    public static SceneObject Spark()
    {
        var o = new SceneObject("spark");
        var p = o.AddComponent<ParticleEffect>();
        p.Sprite = StockSprites.Disc;
        p.Duration = 0.3f;
        p.Looping = false;
        p.EmissionRate = 0;
        p.Bursts.Add(new ParticleBurst(0f, 14));
        p.Shape = EmitterShape.Cone;
        p.ShapeAngle = 70f;
        p.StartLifetime = new MinMaxFloat(0.15f, 0.4f);
        p.StartSpeed = new MinMaxFloat(3f, 9f);
        p.StartSize = new MinMaxFloat(0.05f, 0.11f);
        p.EndSize = 0.3f;
        p.StartColor = new MinMaxColor(Palette.Sun.ToColor(), new Color(1f, 0.97f, 0.75f));
        p.EndColor = Palette.Orange.ToColor();
        p.GravityModifier = 1.4f;
        p.FadeOut = 0.4f;
        p.SortingLayer = CarBuilder.SortingLayer;
        p.SortingOrder = SparkOrder;
        return o;
    }

    /// <summary>Clods of earth flung up and back from under a spinning wheel.</summary>
    public static SceneObject DirtClods()
    {
        var o = new SceneObject("dirtClods");
        var p = o.AddComponent<ParticleEffect>();
        p.Sprite = StockSprites.InkDisc;
        p.Looping = true;
        p.Duration = 1f;
        p.EmissionRate = 45f;
        p.Shape = EmitterShape.Cone;
        p.ShapeAngle = 35f;
        p.ShapeRadius = 0.15f;
        p.StartLifetime = new MinMaxFloat(0.35f, 0.7f);
        p.StartSpeed = new MinMaxFloat(2.5f, 6f);
        p.StartSize = new MinMaxFloat(0.07f, 0.16f);
        p.StartColor = new MinMaxColor(Palette.Dirt.ToColor(), Palette.DirtDark.ToColor());
        p.GravityModifier = 1.5f;
        p.FadeOut = 0.3f;
        p.SortingLayer = CarBuilder.SortingLayer;
        p.SortingOrder = DirtOrder;
        o.Transform.LocalRotation = 35f;
        return o;
    }

    /// <summary>A brown cloud of dust rolling off behind a spinning wheel.</summary>
    public static SceneObject DirtDust()
    {
        var o = new SceneObject("dirtDust");
        var p = o.AddComponent<ParticleEffect>();
        p.Sprite = StockSprites.SoftDisc;
        p.Looping = true;
        p.Duration = 1f;
        p.EmissionRate = 18f;
        p.Shape = EmitterShape.Cone;
        p.ShapeAngle = 40f;
        p.ShapeRadius = 0.2f;
        p.StartLifetime = new MinMaxFloat(0.6f, 1.1f);
        p.StartSpeed = new MinMaxFloat(0.8f, 2f);
        p.StartSize = new MinMaxFloat(0.4f, 0.7f);
        p.EndSize = 2.4f;
        p.StartColor = new Color(0.78f, 0.64f, 0.48f, 0.55f);
        p.Drag = 1.5f;
        p.GravityModifier = -0.03f;
        p.FadeOut = 0.7f;
        p.SortingLayer = CarBuilder.SortingLayer;
        p.SortingOrder = DirtOrder - 1;
        o.Transform.LocalRotation = 60f;
        return o;
    }

    /// <summary>The exhaust flame along its object's up: short-lived, yellow to red, off until the gas lights it.</summary>
    public static ParticleEffect Flame(SceneObject on)
    {
        var p = on.AddComponent<ParticleEffect>();
        p.PlayOnAwake = false;
        p.Looping = true;
        p.Duration = 1f;
        p.Sprite = StockSprites.SoftDisc;
        p.StartLifetime = new MinMaxFloat(0.08f, 0.18f);
        p.StartSpeed = new MinMaxFloat(3f, 5.5f);
        p.StartSize = new MinMaxFloat(0.22f, 0.36f);
        p.EndSize = 0.35f;
        p.StartColor = new MinMaxColor(Palette.Sun.ToColor(), new Color(1f, 0.96f, 0.7f));
        p.EndColor = new Color(1f, 0.35f, 0.1f);
        p.EmissionRate = 90f;
        p.ShapeAngle = 10f;
        p.ShapeRadius = 0.02f;
        p.SortingLayer = CarBuilder.SortingLayer;
        p.SortingOrder = CarBuilder.ExhaustOrder - 1;
        return p;
    }

    /// <summary>A puff of grey start smoke.</summary>
    public static ParticleEffect Smoke(SceneObject on)
    {
        var p = on.AddComponent<ParticleEffect>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.4f;
        p.Sprite = StockSprites.SoftDisc;
        p.EmissionRate = 0;
        p.Bursts.Add(new ParticleBurst(0f, 10));
        p.StartLifetime = new MinMaxFloat(0.7f, 1.3f);
        p.StartSpeed = new MinMaxFloat(0.6f, 1.8f);
        p.StartSize = new MinMaxFloat(0.3f, 0.55f);
        p.EndSize = 2.6f;
        p.StartColor = new Color(0.55f, 0.55f, 0.6f, 0.6f);
        p.Drag = 1.2f;
        p.GravityModifier = -0.06f;
        p.ShapeAngle = 35f;
        p.FadeOut = 0.7f;
        p.SortingLayer = CarBuilder.SortingLayer;
        p.SortingOrder = CarBuilder.ExhaustOrder - 2;
        return p;
    }
}
