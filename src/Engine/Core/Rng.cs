using System.Numerics;

namespace Scrapline.Engine.Core;

/// <summary>
/// The game's one random generator (PCG32, XSH-RR output), seeded so that a run can be replayed; the
/// same seed gives the same draws on every runtime. Float ranges include both ends; integer ranges
/// include the lower end and exclude the upper. Simulation thread only; no draw allocates.
/// </summary>
public static class Rng
{
    public const ulong DefaultSeed = 0x9E3779B97F4A7C15UL;

    const ulong Multiplier = 6364136223846793005UL;
    const ulong Increment = 1442695040888963407UL;
    const float UnitSteps = 16777215f;

    static ulong state;

    static Rng() => Statics.Register(ResetStatics);

    static void ResetStatics() => Seed(DefaultSeed);

    /// <summary>
    /// The generator's whole state: what a replay keeps at the start of a run and puts back, so that the run
    /// draws the same numbers whatever was drawn before it in the program.
    /// </summary>
    public static ulong State
    {
        get => state;
        set => state = value;
    }

    public static void Seed(ulong seed)
    {
        state = 0;
        NextUInt();
        state += seed;
        NextUInt();
    }

    /// <summary>32 uniformly distributed bits.</summary>
    public static uint NextUInt()
    {
        ulong old = state;
        state = unchecked(old * Multiplier + Increment);
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rotation = (int)(old >> 59);
        return BitOperations.RotateRight(xorShifted, rotation);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => UnitFromBits(NextUInt());

    /// <summary>The top 24 bits over 2^24 − 1: 0 and 1 are both exactly reachable, and only the top value gives 1.</summary>
    internal static float UnitFromBits(uint bits) => (bits >> 8) / UnitSteps;

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included, in either order.</summary>
    public static float Range(float min, float max) => Lerp(min, max, Value);

    internal static float Lerp(float a, float b, float u)
    {
        if (u >= 1f) return b;
        float r = a + (b - a) * u;
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        return r < lo ? lo : r > hi ? hi : r;
    }

    /// <summary>An integer in [min, max): min included, max excluded; min when max ≤ min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        uint span = (uint)((long)max - min);
        return (int)(min + (long)Below(span));
    }

    /// <summary>Unbiased integer in [0, span) by multiply-and-reject.</summary>
    static uint Below(uint span)
    {
        ulong m = (ulong)NextUInt() * span;
        uint low = (uint)m;
        if (low < span)
        {
            uint threshold = unchecked(0u - span) % span;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return (uint)(m >> 32);
    }

    /// <summary>True with probability <paramref name="p"/>: never for p ≤ 0, always for p ≥ 1.</summary>
    public static bool Chance(float p) => p >= 1f || Value < p;

    /// <summary>A uniformly distributed point with length ≤ 1.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                float x = Range(-1f, 1f), y = Range(-1f, 1f);
                if (x * x + y * y <= 1f) return new Vector2(x, y);
            }
        }
    }

    /// <summary>A uniformly distributed direction of length 1.</summary>
    public static Vector2 OnUnitCircle
    {
        get
        {
            float angle = Value * (2f * MathF.PI);
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }
}
