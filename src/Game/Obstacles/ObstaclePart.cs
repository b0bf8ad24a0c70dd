using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;

namespace Scrapline.Game.Obstacles;

/// <summary>
/// One loose piece of an obstacle or tower. Together the enabled pieces keep their contacts in a budget:
/// a piece that starts a contact while the pieces already report <see cref="ContactBudget"/> contact
/// points or more drops its collider for half a second and is thrown up and back, out of the heap.
/// </summary>
public sealed class ObstaclePart : Component, IListPlace, ICollisionEnter, ICollisionStay, ICollisionExit
{
    /// <summary>Contact points over all enabled pieces at which a new contact throws its piece out.</summary>
    public const int ContactBudget = 26;
    /// <summary>Seconds (scaled) a thrown-out piece goes without its collider.</summary>
    public const float DroppedColliderSeconds = 0.5f;

    /// <summary>Contact points of the piece's current contact.</summary>
    public int countContact;
    public Collider? collider;
    public Body? body;

    /// <summary>Every enabled piece of the scene; a piece that leaves takes the last one's place (only sums are taken over it).</summary>
    public static readonly List<ObstaclePart> allObstacles = new();

    static ObstaclePart() => Statics.Register(() => allObstacles.Clear());

    /// <summary>This piece's place in <see cref="allObstacles"/> while enabled.</summary>
    int place = -1;

    int IListPlace.ListPlace { get => place; set => place = value; }

    protected override void OnEnable() => ListPlaces.Add(allObstacles, this);

    protected override void Start()
    {
        collider = GetComponent<Collider>();
        body = GetComponent<Body>();
    }

    protected override void OnDisable()
    {
        countContact = 0;
        ListPlaces.Remove(allObstacles, this);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (GetCountContacts() < ContactBudget) return;
        if (collider != null)
        {
            collider.Enabled = false;
            StartSequence(ColliderBack(collider));
        }
        countContact = 0;
        if (body == null) return;
        var rv = collision.RelativeVelocity;
        float mass = body.Mass;
        body.AddImpulse(new Vector2(0.3f * rv.X - 3f * mass, 8f * mass + 0.3f * rv.Y));
    }

    public void OnCollisionStay(Collision collision) => countContact = collision.ContactCount;

    public void OnCollisionExit(Collision collision) => countContact = 0;

    /// <summary>The contact points reported by every enabled piece together.</summary>
    public static int GetCountContacts()
    {
        int sum = 0;
        for (int i = 0; i < allObstacles.Count; i++) sum += allObstacles[i].countContact;
        return sum;
    }

    static IEnumerator<Wait> ColliderBack(Collider c)
    {
        yield return Wait.Seconds(DroppedColliderSeconds);
        if (c != null) c.Enabled = true;
    }
}
