namespace Scrapline.Engine.Physics2D;

/// <summary>
/// A component that hears this trigger notice implements this. The physics delivers it after the world step,
/// to enabled components on live objects, and only to component classes that implement it.
/// </summary>
public interface ITriggerExit
{
    /// <summary><paramref name="other"/> no longer overlaps.</summary>
    void OnTriggerExit(Collider other);
}
