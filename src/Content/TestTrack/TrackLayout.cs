using System.Numerics;

namespace Scrapline.Content.TestTrack;

/// <summary>
/// The test track's ground, left to right: a start flat, a 20° ramp onto a plateau and a gentle way
/// down, a long flat for top speed, a kicker over a pit onto a landing slope, a flat with loose boxes,
/// a 30° hill, and a last flat up to a wall. Corners are rounded except the kicker's lip and the pit's edges.
/// </summary>
public static class TrackLayout
{
    public const float Spawn = 0f;
    public const float RampFoot = 25f;
    public const float RampHeight = 7f;
    public const float RampDegrees = 20f;
    public static readonly float RampTop = RampFoot + RampHeight / Tan(RampDegrees);
    public const float KickerFoot = 200f;
    public const float BoxesFrom = 305f, BoxesTo = 350f;
    public const float SteepFoot = 380f;
    public const float SteepHeight = 10f;
    public const float SteepDegrees = 30f;
    public static readonly float SteepTop = SteepFoot + SteepHeight / Tan(SteepDegrees);
    /// <summary>Crossing it brakes the car, as a map's finish does.</summary>
    public const float Finish = 490f;
    public const float End = 540f;

    static float Tan(float degrees) => MathF.Tan(degrees * MathF.PI / 180f);

    /// <summary>The outline's corners; a sharp corner is kept as it is.</summary>
    static IEnumerable<(Vector2 Point, bool Sharp)> Corners()
    {
        yield return (new(-70f, 14f), true);
        yield return (new(-62f, 0f), false);
        yield return (new(RampFoot, 0f), false);
        yield return (new(RampTop, RampHeight), false);
        yield return (new(62f, RampHeight), false);
        yield return (new(62f + RampHeight / Tan(12f), 0f), false);
        // kicker, pit and landing
        yield return (new(KickerFoot, 0f), false);
        yield return (new(KickerFoot + 2.5f / Tan(18f), 2.5f), true);
        yield return (new(KickerFoot + 2.5f / Tan(18f) + 1.2f, -3f), true);
        yield return (new(228f, -3f), true);
        yield return (new(229f, 2f), true);
        yield return (new(229f + 2f / Tan(8f), 0f), false);
        yield return (new(SteepFoot, 0f), false);
        yield return (new(SteepTop, SteepHeight), false);
        yield return (new(SteepTop + 14f, SteepHeight), false);
        yield return (new(SteepTop + 14f + SteepHeight / Tan(20f), 0f), false);
        // the wall curls up and stands taller than any car can fly from its foot once braked
        yield return (new(End, 0f), false);
        yield return (new(End + 6f, 3f), false);
        yield return (new(End + 9f, 12f), true);
        yield return (new(End + 9.2f, 40f), true);
    }

    /// <summary>The ground's top line, left to right, with rounded corners.</summary>
    public static List<Vector2> Profile()
    {
        var pts = Corners().ToList();
        // corner cutting: each soft corner becomes a small arc, three times over
        for (int pass = 0; pass < 3; pass++)
        {
            var next = new List<(Vector2, bool)> { pts[0] };
            for (int i = 1; i < pts.Count - 1; i++)
            {
                var (p, sharp) = pts[i];
                if (sharp) { next.Add(pts[i]); continue; }
                var a = pts[i - 1].Point; var c = pts[i + 1].Point;
                float cut = MathF.Min(2.5f / (pass + 1), 0.25f * MathF.Min(Vector2.Distance(a, p), Vector2.Distance(p, c)));
                next.Add((p + Vector2.Normalize(a - p) * cut, false));
                next.Add((p + Vector2.Normalize(c - p) * cut, false));
            }
            next.Add(pts[^1]);
            pts = next;
        }
        return pts.Select(p => p.Point).ToList();
    }

    /// <summary>Height of the ground's line at <paramref name="x"/> (the first crossing from the left).</summary>
    public static float HeightAt(IReadOnlyList<Vector2> profile, float x)
    {
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            var a = profile[i]; var b = profile[i + 1];
            if (x < a.X || x > b.X || b.X - a.X < 1e-5f) continue;
            return a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
        }
        return 0f;
    }
}
