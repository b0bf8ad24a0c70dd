namespace Scrapline.Engine.Physics2D;

/// <summary>
/// A component that hears this trigger notice implements this. The physics delivers it after the world step,
/// to enabled components on live objects, and only to component classes that implement it.
/// </summary>
public interface ITriggerEnter
{
    /// <summary><paramref name="other"/> began to overlap a collider of the object, one of the two being a trigger volume.</summary>
    void OnTriggerEnter(Collider other);
}
