using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Combat;

/// <summary>
/// The vehicle that races the player: full throttle from the first physics step, driven only through
/// its wheel motors (negative speeds forward, as the player's car), with no slope term, fuel or brake.
/// Its main body weighs a third of the player's car (whole kilograms), so the two stay in proportion
/// whatever car the player drives; its engine sound's pitch follows its first wheel's motor.
/// </summary>
public sealed class EnemyVehicle : Component
{
    /// <summary>Engine pitch is divided by this in slow motion.</summary>
    public const float SlowMotionPitchDivisor = 3f;

    public List<WheelJoint> wheelJoints = new();
    public List<JointMotor> wheelMotors = new();
    public Body? corpus;
    public AudioClip? engineSound;
    public float maxSpeed = -5000f;
    public float maxBackSpeed = 50000f;
    public float acceleration = 1500f;
    public AudioSource? source;
    public Curve pitchCurve = new();
    public WheelJoint? joint;

    /// <summary>The player's car, handed over at the car's creation.</summary>
    public static Car? car;

    static EnemyVehicle() => Statics.Register(() => car = null);

    protected override void Start()
    {
        wheelJoints = GetComponentsInChildren<WheelJoint>();
        joint = wheelJoints.Count > 0 ? wheelJoints[0] : null;
        wheelMotors = new List<JointMotor>(wheelJoints.Count);
        foreach (var j in wheelJoints) wheelMotors.Add(j.Motor);

        if (Exists(car))
        {
            int m = car.GetTotalMass();
            if (corpus != null) corpus.Mass = m / 3;
            Log.Info(m.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else Log.Warn($"enemy vehicle '{Object.Name}': no player car in the scene; its mass stays as designed");

        pitchCurve.AddKey(0f, 1f);
        pitchCurve.AddKey(maxSpeed, 2f);

        if (!SoundsManager.Enabled) return;
        source = SoundsManager.CreateSound3D(Transform, engineSound, true);
        if (source == null) return;
        var holder = source.GetComponent<SoundHolder>();
        if (holder != null) holder.pitchControl = static () => { };
        // a whole-number draw leaves out its top: 0 to 6, like the scream and sound-holder offsets
        source.Priority += Rng.Range(0, 7);
    }

    protected override void FixedUpdate() => Gas();

    /// <summary>One physics step of full throttle.</summary>
    public void Gas()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < wheelMotors.Count; i++)
        {
            var m = wheelMotors[i];
            float v = m.MotorSpeed - dt * acceleration;
            if (v < maxSpeed) v = maxSpeed;
            else if (v > maxBackSpeed) v = maxBackSpeed;
            m.MotorSpeed = v;
            wheelMotors[i] = m;
            if (i < wheelJoints.Count && wheelJoints[i] != null) wheelJoints[i].Motor = m;
        }
    }

    protected override void Update()
    {
        if (!SoundsManager.Enabled || !Exists(source) || joint == null) return;
        float p = pitchCurve.Evaluate(joint.Motor.MotorSpeed);
        source.Pitch = Time.TimeScale < 1f ? p / SlowMotionPitchDivisor : p;
    }
}
