using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Pool;

/// <summary>Put on every clone by the pool: when the clone is destroyed (with its scene, or by its own code) it leaves its list.</summary>
public sealed class PoolableHelper : Component
{
    public List<SceneObject>? poolWithThisObject;

    protected override void OnDestroy() => poolWithThisObject?.Remove(Object);
}
