using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;

namespace Scrapline.Game.Vehicle;

/// <summary>
/// An armour plate held to the car by a fixed joint. Enemy bullets and ground touches wear it down;
/// worn out, it breaks off, is flung along its own up direction and drops out of the physics 5 s later.
/// </summary>
public sealed class Armor : Component, ICollisionEnter
{
    /// <summary>Scaled seconds between a plate coming loose and its switch-off.</summary>
    public const float PhysicsOffDelay = 5f;

    public int endurance = 30;
    public FixedJoint? fj2d;
    public Body? rb2d;

    protected override void Start()
    {
        fj2d = GetComponent<FixedJoint>();
        rb2d = GetComponent<Body>();
    }

    public void OnCollisionEnter(Collision collision)
    {
        var other = collision.Object;
        if (other.CompareTag(Tags.Bullet))
        {
            var bullet = other.GetComponent<Bullet>();
            if (bullet != null) Damage(bullet.damage);
        }
        else if (other.CompareTag(Tags.Ground))
        {
            Damage(1);
        }
    }

    internal void Damage(int amount)
    {
        endurance -= amount;
        if (endurance > 0) return;
        if (fj2d != null)
        {
            // let go at once, not only when the joint is removed at the end of the frame
            fj2d.Enabled = false;
            Scene.Destroy(fj2d);
        }
        Transform.SetParent(null, worldPositionStays: true);
        if (rb2d != null) rb2d.AddForce(Transform.Up * (rb2d.Mass * 300f / Time.TimeScale));
        StartSequence(PhysicsOff());
    }

    IEnumerator<Wait> PhysicsOff()
    {
        yield return Wait.Seconds(PhysicsOffDelay);
        if (rb2d == null) yield break;
        var collider = rb2d.GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        rb2d.Simulated = false;
    }
}
