namespace Scrapline.Engine.Physics2D;

/// <summary>
/// A component that hears this contact notice implements this. The physics delivers it after the world step,
/// to enabled components on live objects, and only to component classes that implement it.
/// </summary>
public interface ICollisionExit
{
    /// <summary>The contact ended (one that began and ended within a step reports enter, then exit); no contact points.</summary>
    void OnCollisionExit(Collision collision);
}
