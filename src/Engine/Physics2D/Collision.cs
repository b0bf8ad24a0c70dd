using System.Numerics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Physics2D;

/// <summary>
/// What a contact notice tells a component about a solid contact. The engine reuses these objects:
/// read what you need during the notice and do not keep the object.
/// </summary>
public sealed class Collision
{
    /// <summary>Most contact points one notice carries; a collider resting on many terrain edges reports the first ones.</summary>
    public const int MaxContacts = 8;

    internal readonly ContactPoint[] points = new ContactPoint[MaxContacts];

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The collider of the receiving side.</summary>
    public Collider ThisCollider { get; internal set; } = null!;

    public SceneObject Object => Collider.Object;
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, or null for a collider without one.</summary>
    public Body? Body => Collider.AttachedBody;

    /// <summary>
    /// Velocity of the other side relative to this one at the first contact point (m/s). At contact start it
    /// is the approach velocity, taken before the solver reacted, so its length is the impact speed.
    /// </summary>
    public Vector2 RelativeVelocity { get; internal set; }

    /// <summary>Number of contact points; 0 in a contact-end notice.</summary>
    public int ContactCount { get; internal set; }

    public ReadOnlySpan<ContactPoint> Contacts => points.AsSpan(0, ContactCount);

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"the contact has {ContactCount} points");
        return points[index];
    }
}
