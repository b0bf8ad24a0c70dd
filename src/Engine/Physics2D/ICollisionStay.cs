namespace Scrapline.Engine.Physics2D;

/// <summary>
/// A component that hears this contact notice implements this. The physics delivers it after the world step,
/// to enabled components on live objects, and only to component classes that implement it.
/// </summary>
public interface ICollisionStay
{
    /// <summary>Once per physics step while the contact lasts, from the step after it began.</summary>
    void OnCollisionStay(Collision collision);
}
