using Scrapline.Core;

namespace Scrapline.Content.Combat;

/// <summary>
/// The templates a scene's fighters share, built once per scene: the pool takes the same objects as its
/// kinds, so that every stickman's blood and every gun's bullet find their clones by identity.
/// </summary>
public sealed class CombatKit
{
    public required IReadOnlyList<SceneObject> Bloods { get; init; }
    public required SceneObject SparkMetal { get; init; }
    public required SceneObject SparkMeat { get; init; }
    public required SceneObject SparkGround { get; init; }
    public required IReadOnlyList<SceneObject> Splashes { get; init; }
    public required SceneObject EnemyBullet { get; init; }
    public required SceneObject CarBullet { get; init; }
    public required SceneObject FireOnPart { get; init; }

    public static CombatKit Build()
    {
        var metal = HitEffects.SparkMetal();
        var meat = HitEffects.SparkMeat();
        var ground = HitEffects.SparkGround();
        return new CombatKit
        {
            Bloods = new[] { BloodEffects.Spray(), BloodEffects.Splat() },
            SparkMetal = metal,
            SparkMeat = meat,
            SparkGround = ground,
            Splashes = HitEffects.Splashes().ToArray(),
            EnemyBullet = Bullets.Enemy(metal, meat, ground),
            CarBullet = Bullets.Car(),
            FireOnPart = HitEffects.FireOnPart(),
        };
    }

    /// <summary>Everything the pool hands out: blood, the enemy bullet, its sparks and the hit splashes.</summary>
    public IEnumerable<SceneObject> PoolTemplates =>
        Bloods.Concat(new[] { EnemyBullet, SparkMetal, SparkMeat, SparkGround }).Concat(Splashes);
}
