using Scrapline.Content.Pool;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;

namespace Scrapline.Content.Combat;

/// <summary>
/// The templates a scene's fighters share: the pool takes the same objects as its kinds, so that every
/// stickman's blood and every gun's bullet find their clones by identity. <see cref="OfScene"/> builds
/// the kit and the scene's pool the first time a fighter is placed in a scene, and hands the same kit to
/// every later placement of that scene; stickman templates are made once per look.
/// </summary>
public sealed class CombatKit
{
    public required IReadOnlyList<SceneObject> Bloods { get; init; }
    public required SceneObject SparkMetal { get; init; }
    public required SceneObject SparkMeat { get; init; }
    public required SceneObject SparkGround { get; init; }
    public required IReadOnlyList<SceneObject> Splashes { get; init; }
    public required SceneObject EnemyBullet { get; init; }

    readonly Dictionary<string, SceneObject> templates = new();

    static CombatKit? current;
    static SceneObject? currentPool;

    static CombatKit() => Statics.Register(() => { current = null; currentPool = null; });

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
        };
    }

    /// <summary>The kit of the scene being built, with the scene's pool, made on first use in each scene.</summary>
    public static CombatKit OfScene()
    {
        if (current != null && currentPool != null && !currentPool.IsDestroyed) return current;
        current = Build();
        currentPool = CombatPool.Build(current).Object;
        return current;
    }

    /// <summary>Everything the pool hands out: blood, the enemy bullet, its sparks and the hit splashes.</summary>
    public IEnumerable<SceneObject> PoolTemplates =>
        Bloods.Concat(new[] { EnemyBullet, SparkMetal, SparkMeat, SparkGround }).Concat(Splashes);

    /// <summary>The template called <paramref name="key"/>, made by <paramref name="make"/> the first time it is asked for.</summary>
    public SceneObject Template(string key, Func<CombatKit, SceneObject> make)
    {
        if (!templates.TryGetValue(key, out var t)) templates[key] = t = make(this);
        return t;
    }

    /// <summary>The template of a standing stickman of <paramref name="design"/>.</summary>
    public SceneObject Stickman(StickmanDesign design) =>
        Template(design.Name, kit => StickmanBuilder.Build<Enemy>(design, kit).Object);

    /// <summary>The template of the flying stickman, one per scene whoever asks for it first.</summary>
    public SceneObject Flyer => Template(StickmanDesigns.Flyer.Name, kit => FlyMeatBuilder.Build(kit).Object);
}
