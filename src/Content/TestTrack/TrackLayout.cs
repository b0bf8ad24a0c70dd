namespace Scrapline.Content.TestTrack;

/// <summary>
/// Landmarks of the test track's ground (<c>TestTrack.json</c>), left to right: a start flat, a 20° ramp onto
/// a plateau and a gentle way down, a long flat for top speed, a kicker over a pit onto a landing slope, a
/// flat with loose boxes, a 30° hill, and a last flat up to a wall. The file holds the corners; these are
/// the figures tests and the track's own rules refer to.
/// </summary>
public static class TrackLayout
{
    public const float Spawn = 0f;
    public const float RampFoot = 25f;
    public const float RampHeight = 7f;
    public const float RampDegrees = 20f;
    public static readonly float RampTop = RampFoot + RampHeight / Tan(RampDegrees);
    public const float SteepFoot = 380f;
    public const float SteepHeight = 10f;
    public const float SteepDegrees = 30f;
    public static readonly float SteepTop = SteepFoot + SteepHeight / Tan(SteepDegrees);
    /// <summary>Crossing it brakes the car, as a map's finish does.</summary>
    public const float Finish = 490f;
    public const float End = 540f;

    static float Tan(float degrees) => MathF.Tan(degrees * MathF.PI / 180f);
}
