using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Bench;

/// <summary>A ragdoll part's listener: it hears every contact notice, as the game's body parts do.</summary>
internal sealed class PhysicsBenchCounter : Component, ICollisionEnter, ICollisionStay, ICollisionExit
{
    public long Heard;
    public int Points;

    public void OnCollisionEnter(Collision collision)
    {
        Heard++;
        Points = collision.ContactCount;
    }

    public void OnCollisionStay(Collision collision)
    {
        Heard++;
        Points = collision.ContactCount;
    }

    public void OnCollisionExit(Collision collision)
    {
        Heard++;
        Points = 0;
    }
}
