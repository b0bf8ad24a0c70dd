/*
 * Turns one contact pair into two notices, one for each collider, naming the other side or
 * describing the contact from the receiver's view. Enter, Stay and Exit branch on whether the pair
 * is a trigger; solid pairs first have their two Collision objects filled in place, with normals
 * and relative velocities of opposite sign. Both kinds then meet in Deliver, which picks the
 * objects, and DeliverTo, which picks the components.
 */
using System.Numerics;
using Scrapline.Engine.SceneGraph;
using Notices = Scrapline.Engine.Physics2D.NoticeHandlers.Notices;

namespace Scrapline.Engine.Physics2D;

/// <summary>
/// Delivers the notices of a contact pair: to the components of each collider's own object and, when that
/// collider's body sits on an ancestor, to the components of the body's object too. Only components that
/// are enabled on live objects and implement the notice's interface hear it; a fault in one is logged and
/// the others still run.
/// </summary>
internal sealed class NoticeDispatcher
{
    readonly NoticeHandlers handlers = new();

    /// <summary>Notices delivered since the runtime started, one per side of a pair; for tests and benchmarks.</summary>
    public long Delivered { get; private set; }

    public void Enter(ContactPair p)
    {
        if (p.IsTrigger)
        {
            Trigger(p.A, p.B, Notices.TriggerEnter);
            Trigger(p.B, p.A, Notices.TriggerEnter);
            return;
        }
        // Enter uses values recorded when the contact began, because a contact that also ended
        // within the step has no live points left to read.
        FillFromBegin(p);
        Solid(p.A, p.NoticeA, Notices.CollisionEnter);
        Solid(p.B, p.NoticeB, Notices.CollisionEnter);
    }

    public void Stay(ContactPair p)
    {
        if (p.IsTrigger)
        {
            Trigger(p.A, p.B, Notices.TriggerStay);
            Trigger(p.B, p.A, Notices.TriggerStay);
            return;
        }
        FillFromContacts(p);
        Solid(p.A, p.NoticeA, Notices.CollisionStay);
        Solid(p.B, p.NoticeB, Notices.CollisionStay);
    }

    public void Exit(ContactPair p)
    {
        if (p.IsTrigger)
        {
            Trigger(p.A, p.B, Notices.TriggerExit);
            Trigger(p.B, p.A, Notices.TriggerExit);
            return;
        }
        // No contact point remains at exit, so this is the difference of the bodies' linear
        // velocities, without the spin that Stay includes.
        var rel = BodyVelocity(p.B) - BodyVelocity(p.A);
        p.NoticeA.ContactCount = p.NoticeB.ContactCount = 0;
        p.NoticeA.RelativeVelocity = rel;
        p.NoticeB.RelativeVelocity = -rel;
        Solid(p.A, p.NoticeA, Notices.CollisionExit);
        Solid(p.B, p.NoticeB, Notices.CollisionExit);
    }

    /// <summary>
    /// A collider without a body, or whose body has no Aether handle, counts as standing still.
    /// </summary>
    static Vector2 BodyVelocity(Collider c) => c.AttachedBody is { } b && b.Handle is { } h ? h.LinearVelocity.ToNumerics() : Vector2.Zero;

    static void FillFromBegin(ContactPair p)
    {
        int n = p.BeginPointCount;
        var a = p.NoticeA;
        var b = p.NoticeB;
        a.ContactCount = b.ContactCount = n;
        if (n > 0)
        {
            // Each side gets the normal pointing towards itself, hence the minus for A.
            a.points[0] = new ContactPoint(p.BeginPoint0, -p.BeginNormal);
            b.points[0] = new ContactPoint(p.BeginPoint0, p.BeginNormal);
        }
        if (n > 1)
        {
            a.points[1] = new ContactPoint(p.BeginPoint1, -p.BeginNormal);
            b.points[1] = new ContactPoint(p.BeginPoint1, p.BeginNormal);
        }
        a.RelativeVelocity = p.BeginRelativeVelocity;
        b.RelativeVelocity = -p.BeginRelativeVelocity;
    }

    /// <summary>Points of every touching contact of the pair (a chain touches through several), as they are after the step.</summary>
    static void FillFromContacts(ContactPair p)
    {
        var a = p.NoticeA;
        var b = p.NoticeB;
        int count = 0;
        Vector2 rel = default;
        // Both loops stop at MaxContacts, the limit for the whole pair; later points are dropped.
        for (int i = 0; i < p.TouchCount && count < Collision.MaxContacts; i++)
        {
            var c = p.Contact(i);
            int n = c.Manifold.PointCount;
            if (n == 0) continue;
            c.GetWorldManifold(out var normal, out var pts);
            // Aether orders a contact's fixtures on its own, so its A may be the pair's B; normal
            // and velocity are then turned round to run from p.A to p.B.
            bool flipped = !ReferenceEquals(c.FixtureA.Tag, p.A);
            var nrm = normal.ToNumerics();
            if (flipped) nrm = -nrm;
            for (int k = 0; k < n && count < Collision.MaxContacts; k++)
            {
                var pt = pts[k];
                // The first point alone sets the relative velocity, always B's minus A's. Flipped,
                // with va = (3, 0) belonging to p.B and vb = (1, 0) to p.A, rel is (2, 0).
                if (count == 0)
                {
                    var va = c.FixtureA.Body.GetLinearVelocityFromWorldPoint(ref pt).ToNumerics();
                    var vb = c.FixtureB.Body.GetLinearVelocityFromWorldPoint(ref pt).ToNumerics();
                    rel = flipped ? va - vb : vb - va;
                }
                var wp = pt.ToNumerics();
                a.points[count] = new ContactPoint(wp, -nrm);
                b.points[count] = new ContactPoint(wp, nrm);
                count++;
            }
        }
        a.ContactCount = b.ContactCount = count;
        a.RelativeVelocity = rel;
        b.RelativeVelocity = -rel;
    }

    void Solid(Collider self, Collision notice, Notices kind) => Deliver(self, notice, null, kind);

    void Trigger(Collider self, Collider other, Notices kind) => Deliver(self, null, other, kind);

    /// <summary>A solid notice when <paramref name="notice"/> is given, else a trigger notice about <paramref name="other"/>.</summary>
    void Deliver(Collider self, Collision? notice, Collider? other, Notices kind)
    {
        // Counts the side even if no component hears it, and once even when the body's object is
        // told as well.
        Delivered++;
        var own = self.Object;
        DeliverTo(own, notice, other, kind);
        var body = self.AttachedBody;
        // The comparison keeps a collider on the body's own object from being told twice.
        if (body is not null && !ReferenceEquals(body.Object, own)) DeliverTo(body.Object, notice, other, kind);
    }

    void DeliverTo(SceneObject o, Collision? notice, Collider? other, Notices kind)
    {
        if (!o.ActiveInHierarchy) return;
        int count = o.ComponentCount;
        // The count taken up front leaves out components that a handler adds during the loop; the
        // second test guards the index if a handler removes some.
        for (int i = 0; i < count && i < o.ComponentCount; i++)
        {
            var c = o.GetComponentAt(i);
            // Checked for each component in turn, so one disabled by an earlier handler is passed
            // over. The mask test also guarantees that the casts below succeed.
            if (!c.IsActiveAndEnabled || (handlers.Of(c) & kind) == 0) continue;
            try
            {
                switch (kind)
                {
                    case Notices.CollisionEnter: ((ICollisionEnter)c).OnCollisionEnter(notice!); break;
                    case Notices.CollisionStay: ((ICollisionStay)c).OnCollisionStay(notice!); break;
                    case Notices.CollisionExit: ((ICollisionExit)c).OnCollisionExit(notice!); break;
                    case Notices.TriggerEnter: ((ITriggerEnter)c).OnTriggerEnter(other!); break;
                    case Notices.TriggerStay: ((ITriggerStay)c).OnTriggerStay(other!); break;
                    default: ((ITriggerExit)c).OnTriggerExit(other!); break;
                }
            }
            catch (Exception e)
            {
                // The kind's name completes the method name, as in OnCollisionEnter.
                Runtime.Current.Report(e, $"On{kind} of {c}");
            }
        }
    }
}
