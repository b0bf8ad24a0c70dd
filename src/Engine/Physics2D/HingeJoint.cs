/*
 * Keeps the hinge's settings in degrees, whether or not a joint exists, and turns them into an
 * Aether revolute joint working in radians. The base class calls Create once both bodies are
 * ready, and Create applies the stored settings in one go. Afterwards each setter updates its
 * field and, while a joint is live, that joint too, so no setter has to remake it.
 */
using Scrapline.Engine.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using RevoluteJoint = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;

namespace Scrapline.Engine.Physics2D;

/// <summary>
/// A pin about the anchor, with optional angle limits and motor. The joint angle is the connected body's
/// rotation relative to the own body's, minus their difference when the joint was made, in degrees.
/// </summary>
public sealed class HingeJoint : Joint
{
    [DesignerData] bool useLimits;
    [DesignerData] JointAngleLimits limits = new(-45f, 45f);
    [DesignerData] bool useMotor;
    [DesignerData] JointMotor motor = new(0f, 10000f);
    /// <summary>
    /// Radians, as Aether gives it; kept here so that it outlives the Aether joint.
    /// </summary>
    float referenceAngle;

    RevoluteJoint? Hinge => Handle as RevoluteJoint;

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            if (Hinge is { } h) h.LimitEnabled = value;
        }
    }

    public JointAngleLimits Limits
    {
        get => limits;
        set
        {
            // Reversed limits are swapped, so (30, -10) is stored as (-10, 30).
            limits = value.Min <= value.Max ? value : new JointAngleLimits(value.Max, value.Min);
            if (Hinge is { } h) h.SetLimits(limits.Min * AetherConvert.Deg2Rad, limits.Max * AetherConvert.Deg2Rad);
        }
    }

    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            if (Hinge is { } h) h.MotorEnabled = value;
        }
    }

    public JointMotor Motor
    {
        get => motor;
        set
        {
            motor = value;
            if (Hinge is not { } h) return;
            h.MotorSpeed = motor.MotorSpeed * AetherConvert.Deg2Rad;
            // Only the Aether joint gets the clamped torque; the stored motor keeps a negative
            // value as given.
            h.MaxMotorTorque = MathF.Max(0, motor.MaxMotorTorque);
        }
    }

    public float JointAngle => Hinge is { } h ? h.JointAngle * AetherConvert.Rad2Deg : 0f;
    public float JointSpeed => Hinge is { } h ? h.JointSpeed * AetherConvert.Rad2Deg : 0f;

    internal override AetherJoint Create(AetherBody a, AetherBody b, AVec worldAnchorA, AVec worldAnchorB, bool keepRest)
    {
        var h = new RevoluteJoint(a, b, worldAnchorA, worldAnchorB, true)
        {
            LimitEnabled = useLimits,
            MotorEnabled = useMotor,
            MotorSpeed = motor.MotorSpeed * AetherConvert.Deg2Rad,
            MaxMotorTorque = MathF.Max(0, motor.MaxMotorTorque),
        };
        h.SetLimits(limits.Min * AetherConvert.Deg2Rad, limits.Max * AetherConvert.Deg2Rad);
        // A remade joint would otherwise take the bodies' present angle as its zero, shifting
        // limits and JointAngle.
        if (keepRest) h.ReferenceAngle = referenceAngle;
        else referenceAngle = h.ReferenceAngle;
        return h;
    }
}
