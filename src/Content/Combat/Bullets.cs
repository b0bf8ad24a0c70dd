using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Particles;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using SoundLibrary = Scrapline.Content.Sound.SoundLibrary;

namespace Scrapline.Content.Combat;

/// <summary>
/// The two bullets: the troopers' tracer (pooled, tag "BULLET", on the layer that hurts the driver
/// more) and the car gun's slug (a plain clone, tag "BULLET_PLAYER") with its trail and smoke.
/// </summary>
internal static class Bullets
{
    /// <summary>With the gun's force of 100 for one 0.02 s step this flies at 40 units per second.</summary>
    public const float EnemyMass = 0.05f;
    /// <summary>The car gun's push of 180 N·s sends it off at 72 units per second plus the car's speed.</summary>
    public const float CarMass = 2.5f;

    public static SceneObject Enemy(SceneObject sparkMetal, SceneObject sparkMeat, SceneObject sparkGround)
    {
        var o = new SceneObject("BulletEnemy") { Tag = Tags.Bullet, Layer = Layers.EnemyBullet };
        var body = o.AddComponent<Body>();
        body.Mass = EnemyMass;
        body.GravityScale = 0f;
        body.SleepingAllowed = false;
        // shorter than the tracer: as long as it, one bullet touched the driver's helmet and fist at once and cost both
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.14f, 0.08f);
        // armed a frame after it is fired, clear of the shooter
        box.Enabled = false;
        var picture = o.AddComponent<SpriteRenderer>();
        picture.Sprite = CombatArt.Tracer;
        picture.SortingLayer = CombatArt.SortingLayer + 2;
        picture.SortingOrder = CombatArt.EffectOrder - 1;
        var bullet = o.AddComponent<Bullet>();
        bullet.sparkMetall = sparkMetal;
        bullet.sparkStickman = sparkMeat;
        bullet.sparkGround = sparkGround;
        bullet.metalKicks.AddRange(SoundLibrary.Shared.MetalClanks);
        return o;
    }

    public static SceneObject Car()
    {
        var o = new SceneObject("BulletPlayer") { Tag = Tags.BulletPlayer, Layer = Layers.CarBullet };
        var body = o.AddComponent<Body>();
        body.Mass = CarMass;
        body.GravityScale = 0.15f;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.26f, 0.1f);
        var circle = o.AddComponent<CircleCollider>();
        circle.Radius = 0.09f;
        circle.Offset = new Vector2(0.08f, 0);
        var picture = o.AddComponent<SpriteRenderer>();
        picture.Sprite = CombatArt.Slug;
        picture.SortingLayer = CombatArt.SortingLayer + 2;
        picture.SortingOrder = CombatArt.EffectOrder;
        var trail = o.AddComponent<Trail>();
        trail.Time = 0.035f;
        trail.StartWidth = 0.07f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1f, 0.93f, 0.6f, 0.9f);
        trail.EndColor = new Color(1f, 0.6f, 0.2f, 0f);
        trail.SortingLayer = CombatArt.SortingLayer + 2;
        trail.SortingOrder = CombatArt.EffectOrder - 1;
        var smoke = new SceneObject("smoke");
        smoke.Transform.SetParent(o.Transform, false);
        var p = smoke.AddComponent<ParticleEffect>();
        p.Sprite = StockSprites.SoftDisc;
        p.EmissionRate = 30f;
        p.MaxParticles = 12;
        p.StartLifetime = new MinMaxFloat(0.2f, 0.35f);
        p.StartSpeed = new MinMaxFloat(0.1f, 0.4f);
        p.StartSize = new MinMaxFloat(0.12f, 0.2f);
        p.EndSize = 2f;
        p.StartColor = new Color(0.85f, 0.85f, 0.88f, 0.45f);
        p.FadeOut = 0.7f;
        p.SortingLayer = CombatArt.SortingLayer + 2;
        p.SortingOrder = CombatArt.EffectOrder - 2;
        o.AddComponent<BulletPlayer>();
        return o;
    }
}
