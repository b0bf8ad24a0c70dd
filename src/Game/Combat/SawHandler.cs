using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Combat;

/// <summary>
/// Rewrites the saw's motor after the driving model has written the car's joints each frame: the car's
/// wheel speed, made positive when <see cref="inverse"/> is set, divided by <see cref="reducer"/>.
/// </summary>
public sealed class SawHandler : Component
{
    public bool inverse;
    public float reducer = 1f;
    /// <summary>The wheel joint whose connected body is this saw's wheel.</summary>
    public WheelJoint? wj2d;

    protected override void Start()
    {
        foreach (var joint in Scene.FindObjectsOfType<WheelJoint>())
        {
            var connected = joint.ConnectedBody;
            if (connected == null || connected.Object != Object) continue;
            wj2d = joint;
            break;
        }
    }

    protected override void LateUpdate()
    {
        if (wj2d == null) return;
        var motor = wj2d.Motor;
        float speed = inverse ? MathF.Abs(motor.MotorSpeed) : motor.MotorSpeed;
        motor.MotorSpeed = speed / reducer;
        wj2d.Motor = motor;
    }
}
