using Scrapline.Engine.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using WeldJoint = nkast.Aether.Physics2D.Dynamics.Joints.WeldJoint;

namespace Scrapline.Engine.Physics2D;

/// <summary>Holds the connected body at its current offset and angle. Destroying or switching it off lets go.</summary>
public sealed class FixedJoint : Joint
{
    [DesignerData] float frequency;
    [DesignerData] float dampingRatio;
    float referenceAngle;

    /// <summary>0 is rigid; above 0 the hold is a spring of this frequency (Hz).</summary>
    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = MathF.Max(0, value);
            if (Handle is WeldJoint w) w.FrequencyHz = frequency;
        }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = MathF.Max(0, value);
            if (Handle is WeldJoint w) w.DampingRatio = dampingRatio;
        }
    }

    internal override AetherJoint Create(AetherBody a, AetherBody b, AVec worldAnchorA, AVec worldAnchorB, bool keepRest)
    {
        var w = new WeldJoint(a, b, worldAnchorA, worldAnchorB, true) { FrequencyHz = frequency, DampingRatio = dampingRatio };
        if (keepRest) w.ReferenceAngle = referenceAngle;
        else referenceAngle = w.ReferenceAngle;
        return w;
    }
}
