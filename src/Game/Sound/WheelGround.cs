using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;

namespace Scrapline.Game.Sound;

/// <summary>
/// Tells whether a wheel touches the ground, and how hard it came down: a touch after at least
/// <see cref="FlightBeforeLanding"/> seconds off the ground is a landing, reported to the engine sound with
/// the speed along the contact's normal (sliding along the ground does not count).
/// </summary>
public sealed class WheelGround : Component, ICollisionEnter, ICollisionExit
{
    /// <summary>Seconds of scaled time off the ground before a touch counts as a landing (bumps do not thump).</summary>
    public const float FlightBeforeLanding = 0.25f;

    int contacts;
    double leftAt = double.NegativeInfinity;

    public bool OnGround => contacts > 0;

    public void OnCollisionEnter(Collision collision)
    {
        if (!collision.Object.CompareTag(Tags.Ground)) return;
        if (contacts++ > 0) return;
        if (Time.SinceStart - leftAt < FlightBeforeLanding) return;
        float speed = collision.RelativeVelocity.Length();
        if (collision.ContactCount > 0) speed = MathF.Abs(Vector2.Dot(collision.RelativeVelocity, collision.GetContact(0).Normal));
        if (CarSound.inst != null) CarSound.inst.Land(speed);
    }

    public void OnCollisionExit(Collision collision)
    {
        if (!collision.Object.CompareTag(Tags.Ground)) return;
        contacts = Math.Max(0, contacts - 1);
        if (contacts == 0) leftAt = Time.SinceStart;
    }
}
