using Scrapline.Core;

namespace Scrapline.Bench;

/// <summary>A ragdoll part's listener: it hears every contact notice, as the game's body parts do.</summary>
internal sealed class PhysicsBenchCounter : Component
{
    public long Heard;
    public int Points;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Heard++;
        Points = collision.ContactCount;
    }

    protected internal override void OnCollisionStay(Collision collision)
    {
        Heard++;
        Points = collision.ContactCount;
    }

    protected internal override void OnCollisionExit(Collision collision)
    {
        Heard++;
        Points = 0;
    }
}
