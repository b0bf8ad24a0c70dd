using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Pool;

/// <summary>A pooled object that stays a child of the pool but copies <see cref="parent"/>'s world position every frame.</summary>
public sealed class TrackingToParent
{
    public Transform parent;
    public Transform poolable;

    public TrackingToParent(Transform parent, Transform poolable)
    {
        this.parent = parent;
        this.poolable = poolable;
    }
}
