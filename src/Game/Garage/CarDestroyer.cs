using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Workshop;

/// <summary>
/// A removal volume: a car whose part enters it goes as a whole, and so does a car preview (a root object
/// tagged "CAR_PREVIEW"). A part of anything else, or a preview hung under another object, is left alone.
/// </summary>
public sealed class CarDestroyer : Component, ITriggerEnter, ITriggerFilter
{
    /// <summary>A car's parts and loose preview cars: what the rule below removes.</summary>
    public bool Senses(Collider trigger, Collider other) => CarParts.IsPartOrPreview(other);

    public void OnTriggerEnter(Collider other)
    {
        var parent = other.Transform.Parent;
        if (parent != null)
        {
            if (parent.Object.GetComponent<Car>() != null) Scene.Destroy(parent.Object);
            return;
        }
        if (other.CompareTag(Tags.CarPreview)) Scene.Destroy(other.Object);
    }
}
