using Scrapline.Content.Combat;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Pool;

namespace Scrapline.Content.Pool;

/// <summary>The scene's pool with the kit's effects: blood, the enemy bullet, its sparks and the hit splashes.</summary>
public static class CombatPool
{
    /// <summary>Clones made of each kind when the scene starts; blood grows past it in a big fight.</summary>
    public const int InitCount = 12;

    public static PoolObjects Build(CombatKit kit)
    {
        var pool = Scene.Create("PoolObjects").AddComponent<PoolObjects>();
        pool.initCount = InitCount;
        pool.templates.AddRange(kit.PoolTemplates);
        return pool;
    }
}
