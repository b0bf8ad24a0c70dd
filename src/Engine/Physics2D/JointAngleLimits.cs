namespace Scrapline.Engine.Physics2D;

/// <summary>Hinge limits in degrees, relative to the angle between the two bodies when the joint was made.</summary>
public struct JointAngleLimits
{
    public JointAngleLimits(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public float Min;
    public float Max;
}
