/*
 * Answers ray and box queries in two stages: Aether's broad phase proposes fixtures through
 * callbacks, and the callbacks filter them and store the colliders that pass. A query first writes
 * its parameters into fields, because the callbacks read them from there, and takes a new stamp
 * that marks colliders already reported. Raycast and OverlapBox return spans over separate
 * buffers, each overwritten by the next query of its own kind. The shared fields allow one query
 * at a time, so a query must not be started from inside a callback.
 */
using System.Numerics;
using Scrapline.Engine.Core;
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ChainShape = nkast.Aether.Physics2D.Collision.Shapes.ChainShape;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using EdgeShape = nkast.Aether.Physics2D.Collision.Shapes.EdgeShape;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using QueryReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;
using RayCastReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate;

namespace Scrapline.Engine.Physics2D;

/// <summary>
/// Ray casts and box overlaps on the Aether world, into buffers reused from query to query. Aether's
/// callbacks arrive unsorted and once per crossed chain edge; hits are merged per collider and sorted
/// here. The box test is exact (separating axes on the shapes as designed, without Aether's skin).
/// </summary>
internal sealed class PhysicsQueries
{
    readonly AetherWorld world;
    /// <summary>
    /// The delegates are made once in the constructor, so that a query does not allocate one per
    /// call.
    /// </summary>
    readonly RayCastReportFixtureDelegate rayCallback;
    readonly QueryReportFixtureDelegate pointCallback;
    readonly QueryReportFixtureDelegate boxCallback;

    RaycastHit[] hits = new RaycastHit[16];
    int hitCount;
    Collider[] found = new Collider[16];
    int foundCount;
    /// <summary>
    /// Raised for each query that runs. A collider whose QueryStamp equals it has been taken
    /// already, so no marks need clearing between queries.
    /// </summary>
    int stamp;

    // the query in progress; Aether does not nest queries
    uint mask;
    bool hitTriggers;
    Vector2 rayOrigin, rayDirection;
    float rayLength;
    Obb box;
    AABB boxBounds;

    public PhysicsQueries(AetherWorld world)
    {
        this.world = world;
        rayCallback = OnRayHit;
        pointCallback = OnPointCandidate;
        boxCallback = OnBoxCandidate;
    }

    public ReadOnlySpan<RaycastHit> Raycast(Vector2 origin, Vector2 direction, float distance, uint layerMask)
    {
        hitCount = 0;
        float len = direction.Length();
        // Written as a negated comparison so that a NaN length is refused too.
        if (!(len > 1e-9f) || !float.IsFinite(len) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
        {
            Log.Warn($"physics: ray from {origin} along {direction} is not a usable ray; no hits");
            return ReadOnlySpan<RaycastHit>.Empty;
        }
        // Zero, negative and NaN distances end here, without a warning.
        if (!(distance > 0)) return ReadOnlySpan<RaycastHit>.Empty;
        stamp++;
        mask = layerMask;
        hitTriggers = Physics.QueriesHitTriggers;
        rayOrigin = origin;
        rayDirection = direction / len;
        // An infinite distance becomes 100,000 m, as the ray needs a finite end point. With
        // direction (0, 2) and distance 5 the ray ends 5 m up, not 10, because the direction was
        // normalised.
        rayLength = MathF.Min(distance, Physics.MaxRayDistance);
        if (Physics.QueriesStartInColliders)
        {
            var o = origin.ToAether();
            // A box 2 mm wide around the origin only finds candidates; OnPointCandidate then tests
            // the exact point. This runs before the ray cast, so a collider around the origin is
            // already stamped with distance 0.
            var bounds = new AABB(new AVec(o.X - 0.001f, o.Y - 0.001f), new AVec(o.X + 0.001f, o.Y + 0.001f));
            world.QueryAABB(pointCallback, ref bounds);
        }
        var end = origin + rayDirection * rayLength;
        world.RayCast(rayCallback, origin.ToAether(), end.ToAether());
        // insertion sort: few hits, and stable so that equal distances keep Aether's order
        for (int i = 1; i < hitCount; i++)
        {
            // Distances 4, 1, 3 become 1, 4, 3 and then 1, 3, 4.
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Distance > h.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }
        return hits.AsSpan(0, hitCount);
    }

    bool Accepts(Fixture f, out Collider collider)
    {
        collider = null!;
        if (f.Tag is not Collider c) return false;
        if ((unchecked((uint)(int)f.CollisionCategories) & mask) == 0) return false;
        if (f.IsSensor && !hitTriggers) return false;
        collider = c;
        return true;
    }

    bool OnPointCandidate(Fixture f)
    {
        // Returning true asks Aether for the next candidate; false would end the query early.
        if (!Accepts(f, out var c) || c.QueryStamp == stamp) return true;
        var p = rayOrigin.ToAether();
        if (!f.TestPoint(ref p)) return true;
        c.QueryStamp = stamp;
        // There is no surface crossing at the start point, so the normal is set to face back along
        // the ray.
        AddHit(new RaycastHit(c, rayOrigin, -rayDirection, 0f));
        return true;
    }

    float OnRayHit(Fixture f, AVec point, AVec normal, float fraction)
    {
        // Returning 1 carries on with the ray at full length. Returning the fraction would shorten
        // it and lose farther colliders.
        if (!Accepts(f, out var c)) return 1f;
        float d = fraction * rayLength;
        if (c.QueryStamp == stamp)
        {
            // The collider is in the list already, for instance through another chain edge, and
            // keeps its nearest crossing. A hit at distance 0 stays, since no crossing is nearer.
            for (int i = 0; i < hitCount; i++)
            {
                if (!ReferenceEquals(hits[i].Collider, c)) continue;
                if (d < hits[i].Distance) hits[i] = new RaycastHit(c, point.ToNumerics(), normal.ToNumerics(), d);
                break;
            }
            return 1f;
        }
        c.QueryStamp = stamp;
        AddHit(new RaycastHit(c, point.ToNumerics(), normal.ToNumerics(), d));
        return 1f;
    }

    void AddHit(in RaycastHit h)
    {
        if (hitCount == hits.Length) Array.Resize(ref hits, hits.Length * 2);
        hits[hitCount++] = h;
    }

    public ReadOnlySpan<Collider> OverlapBox(Vector2 center, Vector2 size, float angle, uint layerMask)
    {
        foundCount = 0;
        // A size of zero is accepted, a NaN size is not.
        if (!float.IsFinite(center.X) || !float.IsFinite(center.Y) || !float.IsFinite(angle) || !(size.X >= 0) || !(size.Y >= 0))
        {
            Log.Warn($"physics: overlap box at {center}, size {size}, angle {angle} is not usable; nothing found");
            return ReadOnlySpan<Collider>.Empty;
        }
        stamp++;
        mask = layerMask;
        hitTriggers = Physics.QueriesHitTriggers;
        // Takes half sizes and radians: a size of (4, 2) becomes (2, 1).
        box = new Obb(center, size / 2, angle * AetherConvert.Deg2Rad);
        var ext = box.Extent;
        boxBounds = new AABB((center - ext).ToAether(), (center + ext).ToAether());
        world.QueryAABB(boxCallback, ref boxBounds);
        return found.AsSpan(0, foundCount);
    }

    bool OnBoxCandidate(Fixture f)
    {
        if (!Accepts(f, out var c) || c.QueryStamp == stamp) return true;
        // Stamped only after the exact test passes, so a miss leaves the collider open to a later
        // candidate.
        if (!OverlapsBox(f)) return true;
        c.QueryStamp = stamp;
        if (foundCount == found.Length) Array.Resize(ref found, found.Length * 2);
        found[foundCount++] = c;
        return true;
    }

    bool OverlapsBox(Fixture f)
    {
        f.Body.GetTransform(out AetherTransform xf);
        Span<Vector2> pts = stackalloc Vector2[8];
        switch (f.Shape)
        {
            case CircleShape circle:
            {
                var local = circle.Position;
                var centre = AetherTransform.Multiply(ref local, ref xf).ToNumerics();
                return box.OverlapsCircle(centre, circle.Radius);
            }
            case PolygonShape poly:
            {
                var v = poly.Vertices;
                // Copies at most eight vertices, the size of the stack buffer.
                int n = Math.Min(v.Count, pts.Length);
                for (int i = 0; i < n; i++)
                {
                    var p = v[i];
                    pts[i] = AetherTransform.Multiply(ref p, ref xf).ToNumerics();
                }
                return box.OverlapsConvex(pts[..n]);
            }
            // An edge is tested as a convex shape with two corners.
            case EdgeShape edge:
            {
                var a = edge.Vertex1;
                var b = edge.Vertex2;
                pts[0] = AetherTransform.Multiply(ref a, ref xf).ToNumerics();
                pts[1] = AetherTransform.Multiply(ref b, ref xf).ToNumerics();
                return box.OverlapsConvex(pts[..2]);
            }
            case ChainShape chain:
            {
                var v = chain.Vertices;
                // A chain has one proxy per edge. Edges whose bounds miss the box are skipped
                // cheaply; child 2, say, joins vertices 2 and 3.
                for (int i = 0; i < f.ProxyCount; i++)
                {
                    ref var proxy = ref f.Proxies[i];
                    if (!AABB.TestOverlap(ref proxy.AABB, ref boxBounds)) continue;
                    int k = proxy.ChildIndex;
                    var a = v[k];
                    var b = v[k + 1];
                    pts[0] = AetherTransform.Multiply(ref a, ref xf).ToNumerics();
                    pts[1] = AetherTransform.Multiply(ref b, ref xf).ToNumerics();
                    if (box.OverlapsConvex(pts[..2])) return true;
                }
                return false;
            }
        }
        return false;
    }
}
