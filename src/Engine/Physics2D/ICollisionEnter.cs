namespace Scrapline.Engine.Physics2D;

/// <summary>
/// A component that hears this contact notice implements this. The physics delivers it after the world step,
/// to enabled components on live objects, and only to component classes that implement it.
/// </summary>
public interface ICollisionEnter
{
    /// <summary>A solid contact began this physics step: a collider of the object (or one whose body sits on it) touches another.</summary>
    void OnCollisionEnter(Collision collision);
}
