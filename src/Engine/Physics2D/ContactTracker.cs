using System.Numerics;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Scrapline.Engine.Physics2D;

/// <summary>
/// Turns Aether's begin/end contact events into one set of notices per physics step. Events arrive
/// inside each sub-step (and synchronously when a body or fixture is switched off); they only update
/// pair state here, and <see cref="Dispatch"/> reports each pair once after the step:
/// enter (it began), stay (it was and still is touching), exit (it no longer touches). A pair that began
/// and ended within one step reports enter then exit, so a fast glancing hit is still seen.
/// </summary>
internal sealed class ContactTracker
{
    const long TriggerKeyBit = 1L << 62;

    readonly Dictionary<long, ContactPair> byKey = new();
    readonly List<ContactPair> active = new();
    readonly Stack<ContactPair> pool = new();

    public ContactTracker(AetherWorld world)
    {
        world.ContactManager.BeginContact = OnBegin;
        world.ContactManager.EndContact = OnEnd;
    }

    public int PairCount => active.Count;

    bool OnBegin(AetherContact c)
    {
        if (c.FixtureA.Tag is not Collider ca || c.FixtureB.Tag is not Collider cb) return true;
        bool trigger = c.FixtureA.IsSensor || c.FixtureB.IsSensor;
        long key = KeyOf(ca, cb, trigger, out bool swap);
        var a = swap ? cb : ca;
        var b = swap ? ca : cb;
        if (!byKey.TryGetValue(key, out var p))
        {
            p = pool.Count > 0 ? pool.Pop() : new ContactPair();
            p.Init(a, b, key, trigger);
            byKey.Add(key, p);
            active.Add(p);
        }
        p.Add(c);
        if (p.TouchCount == 1 && !p.Began)
        {
            p.Began = true;
            if (!trigger) Snapshot(p, c, swap);
        }
        return true;
    }

    void OnEnd(AetherContact c)
    {
        if (c.FixtureA.Tag is not Collider ca || c.FixtureB.Tag is not Collider cb) return;
        long key = KeyOf(ca, cb, c.FixtureA.IsSensor || c.FixtureB.IsSensor, out _);
        if (byKey.TryGetValue(key, out var p)) p.Remove(c);
    }

    /// <summary>One key per pair of colliders and kind, whichever fixture Aether names first; <paramref name="swap"/> when B comes first.</summary>
    static long KeyOf(Collider ca, Collider cb, bool trigger, out bool swap)
    {
        swap = ca.Id > cb.Id;
        long key = ((long)(swap ? cb.Id : ca.Id) << 31) | (uint)(swap ? ca.Id : cb.Id);
        return trigger ? key | TriggerKeyBit : key;
    }

    /// <summary>Begin events fire before the solver runs, so body velocities here are the approach velocities.</summary>
    static void Snapshot(ContactPair p, AetherContact c, bool swapped)
    {
        int n = c.Manifold.PointCount;
        c.GetWorldManifold(out var normal, out var pts);
        var nrm = normal.ToNumerics();
        if (swapped) nrm = -nrm;
        p.BeginNormal = nrm;
        p.BeginPointCount = n;
        p.BeginPoint0 = n > 0 ? pts[0].ToNumerics() : Vector2.Zero;
        p.BeginPoint1 = n > 1 ? pts[1].ToNumerics() : Vector2.Zero;
        var at = n > 0 ? pts[0] : c.FixtureA.Body.WorldCenter;
        var va = c.FixtureA.Body.GetLinearVelocityFromWorldPoint(ref at).ToNumerics();
        var vb = c.FixtureB.Body.GetLinearVelocityFromWorldPoint(ref at).ToNumerics();
        p.BeginRelativeVelocity = swapped ? va - vb : vb - va;
    }

    /// <summary>
    /// Reports every pair once. Notices may switch colliders off (their exits come with the next step's
    /// notices) or clone bodies (new pairs start in the next step); no pair is added while this runs.
    /// </summary>
    public void Dispatch(NoticeDispatcher sink)
    {
        int w = 0;
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var p = active[i];
            bool touching = p.TouchCount > 0;
            if (!p.Delivered)
            {
                if (p.Began)
                {
                    sink.Enter(p);
                    if (touching) p.Delivered = true;
                    else sink.Exit(p);
                }
            }
            else if (touching) sink.Stay(p);
            else
            {
                sink.Exit(p);
                p.Delivered = false;
            }
            p.Began = false;
            if (!p.Delivered && p.TouchCount == 0)
            {
                byKey.Remove(p.Key);
                p.Clear();
                pool.Push(p);
            }
            else active[w++] = p;
        }
        if (active.Count != n) throw new InvalidOperationException("contact pairs were added while notices were delivered");
        active.RemoveRange(w, n - w);
    }

    public void Clear()
    {
        foreach (var p in active)
        {
            p.Clear();
            pool.Push(p);
        }
        active.Clear();
        byKey.Clear();
    }
}
