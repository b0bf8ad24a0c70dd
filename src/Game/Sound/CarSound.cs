using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Sound;

/// <summary>
/// The player car's engine sound, a child of the car: an idle loop whose pitch follows the car's speed
/// while the gas is held and sinks back when it is released, the engine start with its exhaust blips,
/// and one-shot sounds for pulling away and accelerating.
/// <para>With weight: under load (the gas held with the drive wheel on the ground) the engine grows
/// louder and a rougher loop comes in under the idle one; with the gas held the revs follow the faster
/// of the car and the drive wheel's rim, so wheels spinning in the air rev the engine up; a landing
/// thumps by how hard the wheels came down (<see cref="WheelGround"/>).</para>
/// </summary>
public sealed class CarSound : Component
{
    public const float SlowMotionOneShotPitch = 0.38f;
    /// <summary>Pitch lost per frame after the gas is released, down to 1.</summary>
    public const float PitchFallPerFrame = 0.05f;
    public const int Blips = 18;
    /// <summary>How much louder the idle loop plays at full load.</summary>
    public const float LoadBoost = 0.3f;
    /// <summary>The rough loop's volume at full load, of the idle loop's own.</summary>
    public const float LoadLayer = 0.7f;
    /// <summary>Load with the gas held and the drive wheel in the air: the engine runs free.</summary>
    public const float FreeLoad = 0.3f;
    /// <summary>Seconds for the load to rise and to fall (about two thirds of the way).</summary>
    public const float LoadRise = 0.12f, LoadFall = 0.35f;
    /// <summary>Landing speeds (units per second along the contact) from a soft thump to the hardest.</summary>
    public const float LandingSoft = 3f, LandingHard = 14f;
    /// <summary>Seconds between two thumps: both wheels landing together thump once.</summary>
    public const float LandingRest = 0.3f;

    public CarSoundSet soundSet;
    public AudioSource? startSound;
    public WheelJoint? wheelJoint;
    public Body? carBody;
    public AudioSource? firstStart;
    public AudioSource? gasOn;
    public bool gas;
    public Curve curvePitch = new();
    public AudioSource? source;
    /// <summary>The rough loop heard under load, at the idle loop's pitch.</summary>
    public AudioSource? loadSource;
    public List<AudioClip> landing = new();

    /// <summary>
    /// The drive wheel's motor speed as this frame began, taken after the previous frame. The car is made
    /// before its engine sound, so its per-frame call comes first: the live motor speed of the frame the gas
    /// is pressed already holds one frame of gas (−12.5 for the first car), and a press from standing
    /// would never be heard as one.
    /// </summary>
    float motorBeforeFrame;

    WheelGround? driveWheel;
    Body? driveBody;
    float driveRadius;
    float baseVolume = 1f;
    double lastLanding = double.NegativeInfinity;

    /// <summary>0 idling or coasting … 1 the gas held with the drive wheel on the ground, smoothed.</summary>
    public float Load { get; private set; }

    /// <summary>Whether the drive wheel is off the ground.</summary>
    public bool Airborne => driveWheel != null && !driveWheel.OnGround;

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
            baseVolume = source.Volume;
        }
        if (loadSource != null)
        {
            loadSource.Clip = soundSet.loadEngine;
            loadSource.Loop = true;
            loadSource.Volume = 0f;
        }
        wheelJoint = null;
        if (car != null)
        {
            foreach (var j in car.GetComponentsInChildren<WheelJoint>(includeInactive: true))
            {
                if (j.CompareTag(Tags.Car)) { wheelJoint = j; break; }
            }
        }
        driveBody = wheelJoint?.ConnectedBody;
        driveWheel = driveBody?.GetComponent<WheelGround>();
        driveRadius = driveBody?.GetComponent<CircleCollider>()?.Radius ?? 0f;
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
        UpdateLoad();
        UpdatePitch();
        UpdateOneShots();
    }

    void UpdateLoad()
    {
        float target = !InputController.gas ? 0f : Airborne ? FreeLoad : 1f;
        float tau = target > Load ? LoadRise : LoadFall;
        Load += (target - Load) * (1f - MathF.Exp(-Time.DeltaTime / tau));
        if (source == null) return;
        source.Volume = baseVolume * (1f + LoadBoost * Load);
        if (loadSource == null) return;
        loadSource.Volume = baseVolume * LoadLayer * Load;
        if (source.IsPlaying && !loadSource.IsPlaying && loadSource.Clip != null)
        {
            // both loops fire on the same grid: started out of step, their pulses would cancel
            loadSource.Play();
            loadSource.Time = source.Time;
        }
        else if (!source.IsPlaying && loadSource.IsPlaying) loadSource.Stop();
    }

    /// <summary>The speed the revs follow: the car's, or with the gas held the drive wheel's rim when that runs faster (spinning in the air or on loose ground).</summary>
    float RevSpeed()
    {
        float speed = carBody != null ? carBody.Velocity.Length() : 0f;
        if (!InputController.gas || driveBody == null) return speed;
        float rim = MathF.Abs(driveBody.AngularVelocity) * (MathF.PI / 180f) * driveRadius;
        return MathF.Max(speed, rim);
    }

    protected override void LateUpdate() => SampleMotor();

    void SampleMotor()
    {
        if (wheelJoint != null) motorBeforeFrame = wheelJoint.Motor.MotorSpeed;
    }

    void UpdatePitch()
    {
        if (source == null) return;
        float speed = RevSpeed();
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
        if (loadSource != null) loadSource.Pitch = source.Pitch;
    }

    /// <summary>
    /// A wheel came down at <paramref name="speed"/> after a flight: a thump, louder and deeper the harder
    /// the landing; none below <see cref="LandingSoft"/>, one per <see cref="LandingRest"/>.
    /// </summary>
    public void Land(float speed)
    {
        if (speed < LandingSoft || landing.Count == 0 || car == null) return;
        double now = Time.SinceStart;
        if (now - lastLanding < LandingRest) return;
        lastLanding = now;
        var thump = SoundsManager.CreateSound(car.Transform, CommonUtils.GetRandomItem(landing), false);
        if (thump == null) return;
        float hard = Math.Clamp((speed - LandingSoft) / (LandingHard - LandingSoft), 0f, 1f);
        thump.Volume = 0.3f + 0.7f * hard;
        SoundHolder.SetPitch(thump, 1.1f - 0.3f * hard);
        thump.Priority = 15;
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
