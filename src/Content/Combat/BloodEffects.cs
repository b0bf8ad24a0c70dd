using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Particles;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;

namespace Scrapline.Content.Combat;

/// <summary>
/// The blood-burst templates of the pool: a spray that spurts from the hit part and a splat of heavier
/// drops thrown all round. Each is designed red; a <see cref="Blood"/> beside the effect turns it black
/// when the player chose black blood. At most 138 bursts show at once, so each is capped at 28 drops.
/// Blood draws just behind the ground, so that a drop that reaches it sinks out of sight.
/// </summary>
internal static class BloodEffects
{
    public const int SortingLayer = Level.MapGround.SortingLayer - 1;
    public const int Order = 30;
    static readonly Color DarkRed = Color.Hex(0x6E0710);
    static readonly Color BrightRed = Palette.Blood.ToColor();
    /// <summary>The dark end of black blood: nearly black, a hint of warmth.</summary>
    static readonly Color Tar = new(0.035f, 0.03f, 0.03f, 1f);

    public static SceneObject Spray()
    {
        var o = new SceneObject("BloodSpray");
        var p = Burst(o, 24);
        p.Shape = EmitterShape.Cone;
        p.ShapeAngle = 30f;
        p.ShapeRadius = 0.05f;
        p.Duration = 0.5f;
        p.StartLifetime = new MinMaxFloat(0.4f, 0.85f);
        p.StartSpeed = new MinMaxFloat(3f, 7.5f);
        p.StartSize = new MinMaxFloat(0.04f, 0.1f);
        p.EndSize = 0.6f;
        p.GravityModifier = 1.3f;
        p.Drag = 0.6f;
        return o;
    }

    public static SceneObject Splat()
    {
        var o = new SceneObject("BloodSplat");
        var p = Burst(o, 28);
        p.Shape = EmitterShape.Circle;
        p.ShapeRadius = 0.12f;
        p.Duration = 0.4f;
        p.StartLifetime = new MinMaxFloat(0.5f, 1f);
        p.StartSpeed = new MinMaxFloat(1.5f, 5f);
        p.StartSize = new MinMaxFloat(0.06f, 0.15f);
        p.EndSize = 0.7f;
        p.GravityModifier = 1.6f;
        p.Drag = 0.3f;
        return o;
    }

    static ParticleEffect Burst(SceneObject o, int drops)
    {
        var p = o.AddComponent<ParticleEffect>();
        p.Sprite = StockSprites.Disc;
        p.Looping = false;
        p.EmissionRate = 0f;
        p.Bursts.Add(new ParticleBurst(0f, drops));
        p.MaxParticles = drops;
        p.StartColor = new MinMaxColor(DarkRed, BrightRed);
        p.FadeOut = 0.35f;
        p.SortingLayer = SortingLayer;
        p.SortingOrder = Order;
        var blood = o.AddComponent<Blood>();
        blood.blackColor[0] = Tar;
        return p;
    }
}
