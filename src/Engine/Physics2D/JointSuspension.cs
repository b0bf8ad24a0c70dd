namespace Scrapline.Engine.Physics2D;

/// <summary>
/// A wheel joint's spring: frequency in Hz (0 means no spring at all, so keep it positive), damping ratio,
/// and the angle of the travel axis in degrees relative to the joint's own body (90 = that body's up).
/// </summary>
public struct JointSuspension
{
    public JointSuspension(float frequency, float dampingRatio, float angle)
    {
        Frequency = frequency;
        DampingRatio = dampingRatio;
        Angle = angle;
    }

    public float Frequency;
    public float DampingRatio;
    public float Angle;
}
