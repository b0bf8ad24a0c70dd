using System.Numerics;
using Scrapline.Engine.Core;

namespace Scrapline.Engine.Physics2D;

/// <summary>
/// Physics settings (gravity, the layer-against-layer collision matrix, query options) and world queries.
/// Settings are content: set them when the game starts; they hold across scenes and reset with the statics.
/// Query results are nearest first where that means something, and a returned span is reused by the next
/// query: copy what you keep, or use the overloads that fill your own list.
/// </summary>
public static class Physics
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    /// <summary>Rays given as infinite stop this far away (m).</summary>
    public const float MaxRayDistance = 100_000f;

    static readonly uint[] matrix = new uint[32];
    static Vector2 gravity;
    static float maxSpeed;
    static bool queriesStartInColliders;
    static bool queriesHitTriggers;

    static Physics() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        Array.Fill(matrix, uint.MaxValue);
        gravity = new Vector2(0, -9.8f);
        maxSpeed = float.PositiveInfinity;
        queriesStartInColliders = true;
        queriesHitTriggers = true;
    }

    /// <summary>m/s², (0, −9.8) by default.</summary>
    public static Vector2 Gravity
    {
        get => gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                Log.Warn($"physics: gravity {value} is not finite; unchanged");
                return;
            }
            gravity = value;
            PhysicsSystem.Current?.ApplyGravity();
        }
    }

    /// <summary>
    /// The fastest any dynamic body may move, m/s; unlimited by default. A body crushed between others (a
    /// ragdoll wedged under a landing car) can leave a contact at thousands of metres a second and throw
    /// what it touches after it; the limit is applied after every sub-step.
    /// </summary>
    public static float MaxSpeed
    {
        get => maxSpeed;
        set
        {
            if (!(value > 0))
            {
                Log.Warn($"physics: a speed limit of {value} is not positive; unchanged");
                return;
            }
            maxSpeed = value;
        }
    }

    /// <summary>On (the default): a ray that starts inside a collider hits it at distance 0.</summary>
    public static bool QueriesStartInColliders
    {
        get => queriesStartInColliders;
        set => queriesStartInColliders = value;
    }

    /// <summary>On (the default): rays and overlaps report trigger volumes too.</summary>
    public static bool QueriesHitTriggers
    {
        get => queriesHitTriggers;
        set => queriesHitTriggers = value;
    }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> touch; both directions at once.</summary>
    public static void SetLayerCollision(int a, int b, bool collide)
    {
        if ((uint)a > 31 || (uint)b > 31)
        {
            Log.Warn($"physics: layer collision {a} × {b}: layers are 0 to 31; unchanged");
            return;
        }
        if (GetLayerCollision(a, b) == collide) return;
        if (collide)
        {
            matrix[a] |= 1u << b;
            matrix[b] |= 1u << a;
        }
        else
        {
            matrix[a] &= ~(1u << b);
            matrix[b] &= ~(1u << a);
        }
        PhysicsSystem.Current?.RefilterAll();
    }

    public static bool GetLayerCollision(int a, int b)
    {
        if ((uint)a > 31 || (uint)b > 31) return false;
        return (matrix[a] & (1u << b)) != 0;
    }

    /// <summary>The layers that <paramref name="layer"/> touches, as a mask.</summary>
    public static int GetLayerCollisionMask(int layer) => (uint)layer > 31 ? 0 : unchecked((int)matrix[layer]);

    internal static uint Row(int layer) => matrix[layer];

    /// <summary>Every collider the ray crosses within <paramref name="distance"/>, nearest first, each collider once.</summary>
    public static ReadOnlySpan<RaycastHit> Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var sys = PhysicsSystem.Current;
        return sys is null ? ReadOnlySpan<RaycastHit>.Empty : sys.Queries.Raycast(origin, direction, distance, unchecked((uint)layerMask));
    }

    /// <summary>As <see cref="Raycast(Vector2, Vector2, float, int)"/>, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public static int Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit> results)
    {
        results.Clear();
        foreach (var h in Raycast(origin, direction, distance, layerMask)) results.Add(h);
        return results.Count;
    }

    /// <summary>The nearest hit, if any.</summary>
    public static bool RaycastFirst(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit hit)
    {
        var hits = Raycast(origin, direction, distance, layerMask);
        hit = hits.Length > 0 ? hits[0] : default;
        return hits.Length > 0;
    }

    /// <summary>Colliders overlapping a box of <paramref name="size"/> centred on <paramref name="center"/>, turned by <paramref name="angle"/> degrees.</summary>
    public static ReadOnlySpan<Collider> OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers)
    {
        var sys = PhysicsSystem.Current;
        return sys is null ? ReadOnlySpan<Collider>.Empty : sys.Queries.OverlapBox(center, size, angle, unchecked((uint)layerMask));
    }

    /// <summary>As <see cref="OverlapBox(Vector2, Vector2, float, int)"/>, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public static int OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask, List<Collider> results)
    {
        results.Clear();
        foreach (var c in OverlapBox(center, size, angle, layerMask)) results.Add(c);
        return results.Count;
    }

    /// <summary>
    /// A 64-bit hash (XXH3) of every body in the world, in the world's own order: its pose, velocities and
    /// whether it is simulated and awake, to the bit. Two runs that moved alike give the same hash; 0 without physics.
    /// </summary>
    public static ulong StateHash() => PhysicsSystem.Current?.StateHash() ?? 0;
}
