namespace Scrapline.Engine.Physics2D;

/// <summary>A joint motor: target speed in degrees per second and the most torque (N·m) it may use to hold it.</summary>
public struct JointMotor
{
    public JointMotor(float motorSpeed, float maxMotorTorque)
    {
        MotorSpeed = motorSpeed;
        MaxMotorTorque = maxMotorTorque;
    }

    public float MotorSpeed;
    public float MaxMotorTorque;

    public override readonly string ToString() => $"motor {MotorSpeed}°/s, max {MaxMotorTorque} N·m";
}
