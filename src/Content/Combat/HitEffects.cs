/*
 * Builds scene objects carrying configured particle effects for hits and burning; nothing is
 * played or placed here. The sparks and splashes start from OneShot, which sets up a single burst,
 * and then add their own shape, speed, size and colour. FireOnPart configures its emitter by
 * itself because it loops and emits at a steady rate. The builders keep no state, so a call makes
 * a new object, and Splashes makes its objects one by one as the sequence is enumerated.
 */
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Particles;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Pool;

namespace Scrapline.Content.Combat;

/// <summary>
/// The short effects of hits, all taken from the pool: the enemy bullet's three sparks (on metal, on a
/// stickman, on the ground), the hit splashes "SplashHit_1" … "SplashHit_5" and "SplashHitWave", and the
/// fire the flamethrower leaves on what it touched. The sparks throw along their up, which the bullet
/// turns out of the hit surface.
/// </summary>
internal static class HitEffects
{
    /// <summary>
    /// With no steady emission and no looping, the burst at time 0 is the sole source of particles.
    /// The cap equals the burst's count, so a caller that adds another burst must raise
    /// MaxParticles too, or the first burst leaves no room for it.
    /// </summary>
    static ParticleEffect OneShot(SceneObject o, Sprite sprite, float duration, int count)
    {
        var p = o.AddComponent<ParticleEffect>();
        p.Sprite = sprite;
        p.Looping = false;
        p.Duration = duration;
        p.EmissionRate = 0f;
        p.Bursts.Add(new ParticleBurst(0f, count));
        p.MaxParticles = count;
        p.SortingLayer = CombatArt.SortingLayer + 2;
        p.SortingOrder = CombatArt.EffectOrder;
        return p;
    }

    public static SceneObject SparkMetal()
    {
        var o = new SceneObject("sparkMetall");
        var p = OneShot(o, StockSprites.Disc, 0.25f, 12);
        p.Shape = EmitterShape.Cone;
        p.ShapeAngle = 65f;
        p.StartLifetime = new MinMaxFloat(0.12f, 0.35f);
        p.StartSpeed = new MinMaxFloat(4f, 10f);
        p.StartSize = new MinMaxFloat(0.04f, 0.09f);
        p.EndSize = 0.3f;
        p.StartColor = new MinMaxColor(Palette.Sun.ToColor(), new Color(1f, 0.98f, 0.8f));
        p.EndColor = Palette.Orange.ToColor();
        p.GravityModifier = 1.2f;
        return o;
    }

    /// <summary>
    /// Drops leave at half the speed of the metal sparks or less, live longer and are pulled down
    /// harder, so they arc and fall where the metal sparks streak outwards.
    /// </summary>
    public static SceneObject SparkMeat()
    {
        var o = new SceneObject("sparkStickman");
        var p = OneShot(o, StockSprites.Disc, 0.3f, 10);
        p.Shape = EmitterShape.Cone;
        p.ShapeAngle = 50f;
        p.StartLifetime = new MinMaxFloat(0.25f, 0.5f);
        p.StartSpeed = new MinMaxFloat(2f, 5f);
        p.StartSize = new MinMaxFloat(0.05f, 0.12f);
        p.EndSize = 0.5f;
        p.StartColor = new MinMaxColor(Color.Hex(0x7A0A12), Palette.Blood.ToColor());
        p.GravityModifier = 1.4f;
        return o;
    }

    public static SceneObject SparkGround()
    {
        var o = new SceneObject("sparkGround");
        var p = OneShot(o, CombatArt.Chip, 0.4f, 8);
        p.Shape = EmitterShape.Cone;
        p.ShapeAngle = 35f;
        p.StartLifetime = new MinMaxFloat(0.3f, 0.6f);
        p.StartSpeed = new MinMaxFloat(2.5f, 5.5f);
        p.StartSize = new MinMaxFloat(0.07f, 0.14f);
        p.StartSpin = new MinMaxFloat(-400f, 400f);
        p.StartColor = new MinMaxColor(Palette.Dirt.ToColor(), Palette.DirtDark.ToColor());
        p.GravityModifier = 1.6f;
        // The dust is a second emitter on a child object, because chips and dust differ in sprite,
        // speed and size. Being a child at the root's own pose, it turns with the root, so both
        // cones throw the same way.
        var dust = new SceneObject("dust");
        dust.Transform.SetParent(o.Transform, false);
        var d = OneShot(dust, StockSprites.SoftDisc, 0.4f, 5);
        d.Shape = EmitterShape.Cone;
        d.ShapeAngle = 40f;
        // Dust can live 0.7 s, longer than the chips' 0.6 s and than the 0.4 s duration, so it
        // decides when the whole effect has faded.
        d.StartLifetime = new MinMaxFloat(0.4f, 0.7f);
        d.StartSpeed = new MinMaxFloat(0.4f, 1.2f);
        d.StartSize = new MinMaxFloat(0.25f, 0.4f);
        d.EndSize = 2.2f;
        d.StartColor = new Color(0.78f, 0.64f, 0.48f, 0.6f);
        d.FadeOut = 0.7f;
        return o;
    }

    /// <summary>The hit splashes, named as the pool's by-name kinds: stars of five colours and a shock ring.</summary>
    public static IEnumerable<SceneObject> Splashes()
    {
        // The order fixes which number gets which colour: index 3, red, becomes "SplashHit_4".
        // Inserting a colour renumbers those after it, and anything asking for them by name then
        // gets another look.
        Color[] colours =
        {
            Color.White, Palette.Sun.ToColor(), Palette.Orange.ToColor(), Palette.Red.ToColor(), Palette.Teal.ToColor(),
        };
        for (int i = 0; i < colours.Length; i++)
        {
            var o = new SceneObject($"SplashHit_{i + 1}");
            // The count cycles with the index: the five splashes get 3, 4, 5, 3 and 4 stars.
            var p = OneShot(o, CombatArt.Star, 0.3f, 3 + i % 3);
            p.Shape = EmitterShape.Point;
            p.StartLifetime = new MinMaxFloat(0.12f, 0.22f);
            p.StartSpeed = new MinMaxFloat(0f, 0.6f);
            // Later splashes are larger, from 0.5–0.9 for the first to 0.82–1.22 for the fifth.
            p.StartSize = new MinMaxFloat(0.5f + i * 0.08f, 0.9f + i * 0.08f);
            p.StartRotation = new MinMaxFloat(0f, 90f);
            p.EndSize = 1.6f;
            p.StartColor = colours[i];
            p.FadeOut = 0.6f;
            yield return o;
        }
        // Taking the name from the Poolable member keeps the two equal when that member is
        // renamed.
        var wave = new SceneObject(nameof(Poolable.SplashHitWave));
        var w = OneShot(wave, CombatArt.Ring, 0.35f, 1);
        w.Shape = EmitterShape.Point;
        // One particle with no speed stays on the hit point, so the ring spreads by its change of
        // size alone. Its fixed speed, lifetime and size make all waves alike.
        w.StartSpeed = 0f;
        w.StartLifetime = 0.3f;
        w.StartSize = 0.4f;
        w.EndSize = 6f;
        w.StartColor = new Color(1f, 1f, 1f, 0.85f);
        w.FadeOut = 0.8f;
        yield return wave;
    }

    /// <summary>Flames licking up from a part the flamethrower touched: few and short-lived, for it burns for the rest of the scene.</summary>
    public static SceneObject FireOnPart()
    {
        var o = new SceneObject("flameOnStickmanPart");
        var p = o.AddComponent<ParticleEffect>();
        p.Sprite = CombatArt.Flame;
        p.Looping = true;
        p.Duration = 1f;
        // At 22 particles a second and a lifetime of at most 0.4 s, about 8.8 are alive at once,
        // just within the cap of 9. Raising the rate or the lifetime without the cap would make
        // the cap cut emission.
        p.EmissionRate = 22f;
        p.MaxParticles = 9;
        p.Shape = EmitterShape.Circle;
        p.ShapeRadius = 0.1f;
        p.StartLifetime = new MinMaxFloat(0.22f, 0.4f);
        p.StartSpeed = new MinMaxFloat(0.8f, 1.8f);
        p.StartSize = new MinMaxFloat(0.3f, 0.48f);
        p.EndSize = 0.25f;
        // Negative gravity makes the flames rise whichever way the part is turned.
        p.GravityModifier = -0.35f;
        p.StartColor = new MinMaxColor(new Color(1f, 0.85f, 0.3f, 0.9f), new Color(1f, 0.98f, 0.75f, 0.9f));
        p.EndColor = new Color(0.95f, 0.2f, 0.05f);
        p.FadeOut = 0.5f;
        // In world space, flames already emitted stay behind when the part moves, so a tumbling
        // part trails fire instead of carrying it rigidly along.
        p.SimulationSpace = SimulationSpace.World;
        p.SortingLayer = CombatArt.SortingLayer + 2;
        p.SortingOrder = CombatArt.EffectOrder;
        return o;
    }
}
