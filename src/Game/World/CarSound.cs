using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>
/// The player car's engine sound, a child of the car: an idle loop whose pitch follows the car's speed
/// while the gas is held and sinks back when it is released, the engine start with its exhaust blips,
/// and one-shot sounds for pulling away and accelerating.
/// </summary>
public sealed class CarSound : Component
{
    public const float SlowMotionOneShotPitch = 0.38f;
    /// <summary>Pitch lost per frame after the gas is released, down to 1.</summary>
    public const float PitchFallPerFrame = 0.05f;
    public const int Blips = 18;

    public CarSoundSet soundSet;
    public AudioSource? startSound;
    public WheelJoint? wheelJoint;
    public Body? carBody;
    public AudioSource? firstStart;
    public AudioSource? gasOn;
    public bool gas;
    public Curve curvePitch = new();
    public AudioSource? source;

    /// <summary>
    /// The drive wheel's motor speed as this frame began, taken after the previous frame. The car is made
    /// before its engine sound, so its per-frame call comes first: the live motor speed of the frame the gas
    /// is pressed already holds one frame of gas (−12.5 for the first car), and a press from standing
    /// would never be heard as one.
    /// </summary>
    float motorBeforeFrame;

    /// <summary>The player's car, set by the car on its first frame.</summary>
    public static Car? car;
    /// <summary>The live engine sound, set on its first frame.</summary>
    public static CarSound? inst;

    static CarSound() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        car = null;
        inst = null;
    }

    protected override void Start()
    {
        inst = this;
        source = GetComponent<AudioSource>();
        carBody = car != null ? car.GetComponent<Body>() : null;
        if (source != null)
        {
            source.Clip = soundSet.idleEngine;
            source.Loop = true;
        }
        wheelJoint = null;
        if (car != null)
        {
            foreach (var j in car.GetComponentsInChildren<WheelJoint>(includeInactive: true))
            {
                if (j.CompareTag(Tags.Car)) { wheelJoint = j; break; }
            }
        }
        curvePitch.AddKey(0f, 1f);
        curvePitch.AddKey(111f, 3f);
        SampleMotor();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(inst, this)) inst = null;
    }

    protected override void Update()
    {
        UpdatePitch();
        UpdateOneShots();
    }

    protected override void LateUpdate() => SampleMotor();

    void SampleMotor()
    {
        if (wheelJoint != null) motorBeforeFrame = wheelJoint.Motor.MotorSpeed;
    }

    void UpdatePitch()
    {
        if (source == null) return;
        float speed = carBody != null ? carBody.Velocity.Length() : 0f;
        if (Time.TimeScale < 1f)
        {
            source.Pitch = curvePitch.Evaluate(speed) / 3f;
            if (firstStart != null) firstStart.Pitch = SlowMotionOneShotPitch;
            if (gasOn != null) gasOn.Pitch = SlowMotionOneShotPitch;
        }
        else if (InputController.gas) source.Pitch = curvePitch.Evaluate(speed);
        else if (source.Pitch > 1f)
        {
            // snap to 1: single-precision steps of 0.05 from 2 land a hair above 1 and would dip to 0.95 next
            float p = source.Pitch - PitchFallPerFrame;
            source.Pitch = p < 1f + 1e-4f ? 1f : p;
        }
        else source.Pitch = 1f;
    }

    void UpdateOneShots()
    {
        if (!InputController.gas)
        {
            if (firstStart != null && firstStart.IsPlaying) Scene.Destroy(firstStart.Object);
            if (gasOn != null) Scene.Destroy(gasOn.Object);
            gas = false;
            return;
        }
        if (car == null) return;
        if (firstStart == null && wheelJoint != null && motorBeforeFrame > -1f && car.fuelAmount > 1f)
        {
            firstStart = SoundsManager.CreateSound(car.Transform, soundSet.firstStart, false);
            return;
        }
        if (!gas && gasOn == null)
        {
            gasOn = SoundsManager.CreateSound(car.Transform, soundSet.acceleration, false);
            gas = true;
        }
    }

    /// <summary>Plays the start clip, blips the exhaust after the set's blipping time, and starts the idle loop halfway through the start clip.</summary>
    public Sequence StartEngine() => StartSequence(EngineStart());

    IEnumerator<Wait> EngineStart()
    {
        if (car == null) yield break;
        startSound = SoundsManager.CreateSound(car.Transform, soundSet.startEngine, false);
        if (startSound != null) startSound.Priority = 10;
        StartSequence(Blipping(soundSet.blippingTime));
        float half = soundSet.startEngine != null ? soundSet.startEngine.Length / 2f : 0f;
        yield return Wait.Seconds(half);
        if (source != null) source.Play();
    }

    IEnumerator<Wait> Blipping(float delay)
    {
        yield return Wait.Seconds(delay);
        var silencer = car != null ? car.GetComponentInChildren<Silencer>() : null;
        if (silencer == null) yield break;
        for (int i = 0; i < Blips; i++)
        {
            silencer.StartEngine();
            yield return Wait.Frame;
        }
    }
}
