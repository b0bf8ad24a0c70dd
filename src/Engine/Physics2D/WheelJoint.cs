using Scrapline.Engine.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AetherWheelJoint = nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Scrapline.Engine.Physics2D;

/// <summary>
/// A wheel on a sprung axle: the connected body (the wheel) turns freely about the anchor and slides along
/// the suspension axis against a spring. The motor drives the wheel's spin relative to the own body
/// (the chassis), counter-clockwise positive, so a negative speed drives a right-facing car forward.
/// </summary>
public sealed class WheelJoint : Joint
{
    [DesignerData] JointSuspension suspension = new(2f, 0.7f, 90f);
    [DesignerData] bool useMotor;
    [DesignerData] JointMotor motor = new(0f, 10000f);

    AetherWheelJoint? Wheel => Handle as AetherWheelJoint;

    public JointSuspension Suspension
    {
        get => suspension;
        set
        {
            suspension = Checked(value);
            if (Wheel is { } w) ApplySuspension(w);
        }
    }

    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            if (Wheel is { } w) w.MotorEnabled = value;
        }
    }

    /// <summary>Speed in degrees per second of wheel rotation relative to the own body; torque limit in N·m.</summary>
    public JointMotor Motor
    {
        get => motor;
        set
        {
            motor = value;
            if (Wheel is { } w) ApplyMotor(w);
        }
    }

    /// <summary>Spin of the wheel relative to the own body, degrees per second.</summary>
    public float JointSpeed => Wheel is { } w ? w.JointSpeed * AetherConvert.Rad2Deg : 0f;

    /// <summary>Travel along the suspension axis from the rest point, m.</summary>
    public float JointTranslation => Wheel is { } w ? w.JointTranslation : 0f;

    internal override AetherJoint Create(AetherBody a, AetherBody b, AVec worldAnchorA, AVec worldAnchorB, bool keepRest)
    {
        float angle = suspension.Angle * AetherConvert.Deg2Rad + a.Rotation;
        var w = new AetherWheelJoint(a, b, worldAnchorA, new AVec(MathF.Cos(angle), MathF.Sin(angle)), true)
        {
            LocalAnchorB = b.GetLocalPoint(worldAnchorB),
            MotorEnabled = useMotor,
        };
        ApplyMotor(w);
        ApplySuspension(w);
        return w;
    }

    void ApplyMotor(AetherWheelJoint w)
    {
        w.MaxMotorTorque = MathF.Max(0, motor.MaxMotorTorque);
        w.MotorSpeed = motor.MotorSpeed * AetherConvert.Deg2Rad;
        if (useMotor) w.BodyB.Awake = true;
    }

    void ApplySuspension(AetherWheelJoint w)
    {
        w.Frequency = suspension.Frequency;
        w.DampingRatio = suspension.DampingRatio;
        float angle = suspension.Angle * AetherConvert.Deg2Rad + w.BodyA.Rotation;
        w.Axis = new AVec(MathF.Cos(angle), MathF.Sin(angle));
    }

    JointSuspension Checked(JointSuspension s)
    {
        if (s.Frequency > 0 && s.DampingRatio >= 0 && float.IsFinite(s.Angle)) return s;
        Log.Warn($"wheel joint on '{Object.Name}': suspension {s.Frequency} Hz, ratio {s.DampingRatio} is not usable; keeping the previous one");
        return suspension;
    }
}
