using System.Numerics;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Scrapline.Engine.Physics2D;

/// <summary>
/// Two colliders that touch, or touched since the last notices. A chain collider touches through one
/// Aether contact per edge, so the pair counts its touching contacts: it starts on 0 → 1 and ends on 1 → 0.
/// Pooled: the notice objects live as long as this pair object.
/// </summary>
internal sealed class ContactPair
{
    public Collider A = null!, B = null!;
    public long Key;
    public bool IsTrigger;

    /// <summary>Touching as the components were last told (an enter was delivered and no exit yet).</summary>
    public bool Delivered;

    /// <summary>A 0 → 1 touch happened since the last notices.</summary>
    public bool Began;

    AetherContact[] contacts = new AetherContact[4];
    public int TouchCount;

    // the first touch since the last notices, seen from A: points, normal A → B, velocity of B relative to A
    public int BeginPointCount;
    public Vector2 BeginPoint0, BeginPoint1, BeginNormal, BeginRelativeVelocity;

    public readonly Collision NoticeA = new(), NoticeB = new();

    public void Init(Collider a, Collider b, long key, bool trigger)
    {
        A = a;
        B = b;
        Key = key;
        IsTrigger = trigger;
        Delivered = Began = false;
        TouchCount = 0;
        BeginPointCount = 0;
        NoticeA.ThisCollider = a;
        NoticeA.Collider = b;
        NoticeB.ThisCollider = b;
        NoticeB.Collider = a;
    }

    public AetherContact Contact(int i) => contacts[i];

    public void Add(AetherContact c)
    {
        if (TouchCount == contacts.Length) Array.Resize(ref contacts, contacts.Length * 2);
        contacts[TouchCount++] = c;
    }

    public bool Remove(AetherContact c)
    {
        for (int i = 0; i < TouchCount; i++)
        {
            if (!ReferenceEquals(contacts[i], c)) continue;
            contacts[i] = contacts[--TouchCount];
            contacts[TouchCount] = null!;
            return true;
        }
        return false;
    }

    public void Clear()
    {
        Array.Clear(contacts, 0, TouchCount);
        TouchCount = 0;
        A = B = null!;
        NoticeA.ThisCollider = NoticeA.Collider = null!;
        NoticeB.ThisCollider = NoticeB.Collider = null!;
    }
}
