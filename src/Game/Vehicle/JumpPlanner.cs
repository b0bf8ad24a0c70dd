using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Game.Common;

namespace Scrapline.Game.Vehicle;

/// <summary>
/// The built-in driver's eye for a gap: it looks along the ground ahead for a stretch with no ground under
/// it, takes the last ground before it as the take-off (the kicker's lip), and follows the flight from
/// there at each speed the car could have, to find the speeds that come down on ground with room to stop
/// or go on, not in the gap or the next one. A player learns the same from the wide shot before a gap and a
/// try or two: where the car would sail over a landing into the gap beyond, ease off before the kicker.
/// </summary>
public sealed class JumpPlanner
{
    /// <summary>Metres between two looks at the ground ahead, and how far ahead the look goes.</summary>
    public const float Step = 2f, Reach = 400f;
    /// <summary>How high above the last ground found each look down starts, and how far it goes.</summary>
    public const float LookFrom = 25f, LookDepth = 60f;
    /// <summary>Ground higher than this over the last found, a metre on, is something above the road (a ledge), not the road.</summary>
    public const float MaxRise = 4f;
    /// <summary>How many of the looks before one count for where it starts looking down from.</summary>
    public const int RecentLooks = 8;
    /// <summary>Speeds tried at the take-off, and the step between them.</summary>
    public const float SlowestTry = 6f, FastestTry = 110f, SpeedStep = 1f;
    /// <summary>How far inside a window of landing speeds the speed at the lip must lie to be trusted: the flight followed is not the car's own to the metre.</summary>
    public const float MinMargin = 2f, MarginShare = 0.12f;
    /// <summary>The narrowest window of landing speeds aimed for (units per second).</summary>
    public const float MinWindow = 2f;
    /// <summary>
    /// Where in a window of landing speeds the car is held, from its slowest (0) to its fastest (1), and at least
    /// how far above its slowest: the car loses a little on the kicker, and the flight followed is the lip's, not the
    /// car's own to the metre.
    /// </summary>
    public const float WindowShare = 0.4f, FootMargin = 3f;
    /// <summary>Ground a landing needs ahead of it before the next gap: the car must stop or take off again there.</summary>
    public const float RoomAhead = 24f;
    /// <summary>How far under a rim the wheels may pass it and still land on it (one piece of flight drops this far at speed).</summary>
    public const float Rim = 2f;
    /// <summary>How far behind the point followed the car's rear wheels come down: a landing with ground under the point but not under them catches the rim and throws the car up.</summary>
    public const float Tail = 4f;
    /// <summary>Seconds of flight followed, in pieces of this many seconds.</summary>
    public const float FlightTime = 8f, FlightStep = 0.02f;

    static readonly int Samples = (int)(Reach / Step) + 1;

    readonly float[] heights = new float[Samples];
    float firstX;

    /// <summary>The x of the gap's take-off found at the last plan.</summary>
    public float TakeOff { get; private set; }

    /// <summary>
    /// Looks ahead of <paramref name="car"/> (its ride height over the ground <paramref name="ride"/>, moving at
    /// <paramref name="speed"/>) for a gap; true with the speed <paramref name="target"/> to hold for its nearest landing:
    /// a little under the middle of the slowest window of speeds that come down on ground, or just past the foot
    /// of a window that any faster speed lands in too. False when no gap lies ahead, no speed lands, or the car
    /// is already past the foot of a window with no top. The wheels hold the speed they are driven at, up the kicker
    /// and down a run to it alike, so the car leaves the lip at about the speed it is held to.
    /// </summary>
    public bool Plan(Vector2 car, float ride, float speed, out float target)
    {
        target = 0;
        Profile(car);
        int gap = FirstGap();
        if (gap <= 0) return false;
        // the lip is the top of the last ground before the gap: the looks that fall on the gap's wall lie lower
        int lip = gap - 1;
        for (int k = gap - 2; k >= Math.Max(0, gap - 4); k--)
            if (heights[k] > heights[lip]) lip = k;
        float lipX = firstX + lip * Step, lipY = heights[lip];
        TakeOff = lipX;
        int before = Math.Max(0, lip - 1);
        float angle = lip > before ? MathF.Atan2(heights[lip] - heights[before], (lip - before) * Step) : 0f;
        // the first window of landing speeds, the nearest landing, is the one aimed for: braked down to from
        // above, driven up to from below; a window that holds every speed from its foot up asks only that
        // the car be past its foot
        float low = float.NaN, high = float.NaN, foot = float.NaN;
        bool open = false;
        for (float v = SlowestTry; v <= FastestTry + 0.01f; v += SpeedStep)
        {
            bool lands = Lands(lipX, lipY, ride, angle, v);
            if (lands && float.IsNaN(foot)) foot = v;
            bool last = v + SpeedStep > FastestTry + 0.01f;
            if (float.IsNaN(foot) || (lands && !last)) continue;
            float top = lands ? v : v - SpeedStep;
            // a sliver of a speed or two is a flight that grazes a rim, not a landing to aim for
            if (top - foot >= MinWindow || (lands && last))
            {
                (low, high, open) = (foot, top, lands && last);
                break;
            }
            foot = float.NaN;
        }
        if (float.IsNaN(low)) return false;
        float margin = MathF.Max(MinMargin, speed * MarginShare);
        if (open)
        {
            // no speed is too fast: only a car short of the window's foot is told its speed
            if (speed >= low + margin) return false;
            target = low + margin;
            return true;
        }
        // under the middle: the car gathers speed on the way, and a landing short of the far end leaves room
        // to take off again
        target = MathF.Min(high, MathF.Max(low + FootMargin, low + (high - low) * WindowShare));
        return true;
    }

    /// <summary>The ground's height every <see cref="Step"/> metres ahead of the car; NaN where there is none.</summary>
    void Profile(Vector2 car)
    {
        // on a fixed grid, so that the looks fall on the same places as the car drives on
        firstX = MathF.Floor(car.X / Step) * Step + Step;
        float under = GroundUnder(car);
        for (int i = 0; i < Samples; i++)
        {
            float x = firstX + i * Step;
            // from above the highest ground of the last few looks: a look that fell down a gap's wall or into
            // a pit would start the next ones under the far side's rim
            float near = RecentTop(i, under);
            float found = float.NaN;
            var hits = Physics.Raycast(new Vector2(x, near + LookFrom), new Vector2(0, -1), LookDepth, 1 << Layers.Terrain);
            for (int h = 0; h < hits.Length; h++)
            {
                if (!hits[h].Collider.CompareTag(Tags.Ground)) continue;
                float y = hits[h].Point.Y;
                if (y > near + MaxRise * Step) continue;
                found = y;
                break;
            }
            heights[i] = found;
        }
    }

    /// <summary>The highest ground of the looks just before look <paramref name="i"/>, or <paramref name="fallback"/> when they found none.</summary>
    float RecentTop(int i, float fallback)
    {
        float top = float.NaN;
        for (int k = Math.Max(0, i - RecentLooks); k < i; k++)
            if (!float.IsNaN(heights[k]) && !(heights[k] <= top)) top = heights[k];
        return float.IsNaN(top) ? fallback : top;
    }

    float GroundUnder(Vector2 car)
    {
        var hits = Physics.Raycast(car + new Vector2(0, 2f), new Vector2(0, -1), LookDepth, 1 << Layers.Terrain);
        for (int h = 0; h < hits.Length; h++)
            if (hits[h].Collider.CompareTag(Tags.Ground)) return hits[h].Point.Y;
        return car.Y;
    }

    /// <summary>The first look ahead with no ground under it, after ground and with ground again beyond it; 0 when there is none (the end of the map is no gap).</summary>
    int FirstGap()
    {
        for (int i = 1; i < Samples; i++)
        {
            if (!float.IsNaN(heights[i]) || float.IsNaN(heights[i - 1])) continue;
            for (int k = i + 1; k < Samples; k++)
                if (!float.IsNaN(heights[k])) return i;
            return 0;
        }
        return 0;
    }

    /// <summary>Whether a flight from the lip at <paramref name="speed"/> along <paramref name="angle"/> (radians) comes down on ground with room ahead.</summary>
    bool Lands(float lipX, float lipY, float ride, float angle, float speed)
    {
        var g = Physics.Gravity;
        var p = new Vector2(lipX, lipY + ride);
        var v = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        for (float t = 0; t < FlightTime; t += FlightStep)
        {
            v += g * FlightStep;
            p += v * FlightStep;
            int i = (int)MathF.Round((p.X - firstX) / Step);
            // beyond the look: past every gap the look found, so ground
            if (i >= Samples) return true;
            if (i <= 0) continue;
            float h = heights[i];
            if (float.IsNaN(h))
            {
                // below every ground near the gap: fallen in
                if (p.Y < lipY - LookDepth) return false;
                continue;
            }
            float under = p.Y - ride;
            if (under > h) continue;
            // come down on it, rather than under its rim into its face, and not on the way up, the rear wheels
            // over ground too
            int rear = (int)MathF.Round((p.X - Tail - firstX) / Step);
            return under > h - Rim && v.Y <= 0 && (rear <= 0 || !float.IsNaN(heights[rear])) && RoomAt(i);
        }
        return false;
    }

    /// <summary>Whether the ground from look <paramref name="i"/> runs on for <see cref="RoomAhead"/> metres, or to the end of the look.</summary>
    bool RoomAt(int i)
    {
        int needed = (int)MathF.Ceiling(RoomAhead / Step);
        for (int k = i; k <= i + needed && k < Samples; k++)
            if (float.IsNaN(heights[k])) return false;
        return true;
    }
}
