using System.Globalization;
using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Cameras;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using Scrapline.Game.Level;
using Scrapline.Game.Replays;
using Scrapline.Game.Sound;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Vehicle;

/// <summary>
/// The player's car. It is driven only through the motors of its wheel joints: each frame it integrates
/// a motor speed from gas, brake, coasting and the slope, clamps it, and writes it into every joint.
/// A negative motor speed drives the car forward (to the right); <see cref="maxSpeed"/> is the most
/// negative speed allowed, <see cref="maxBackSpeed"/> the most positive.
/// </summary>
public sealed partial class Car : Component
{
    /// <summary>Length of the ground probe below the car's origin.</summary>
    public const float GroundProbeLength = 5f;

    public float coinsMultiplier = 1;
    public List<WheelJoint> wheelJoints = new();
    public List<JointMotor> wheelMotors = new();
    public Body? corpus;
    public SceneObject? stabs;
    public SceneObject? engine;
    public SceneObject? fuelTank;
    public SceneObject? transmission;
    public SceneObject? sawHolder;
    public List<SceneObject> weapons = new();
    public List<SceneObject> armors = new();
    public int priceWeapon = 300;
    public int priceArmor = 110;
    public SceneObject? spark;
    public SceneObject? preview;
    public float maxSpeed = -12000;
    public float brakeForce = 12000;
    public float maxBackSpeed = 50000;
    public float acceleration = 1500;
    public float deacceleration = -3000;
    public float gravity = 9.8f;
    public float angleCar;
    public bool stoped;
    public float fuelAmount = 100;
    public float fuelConsumption = 0.1f;
    public Silencer? silencer;

    protected override void Awake()
    {
        Transmission.car = this;
        Engine.car = this;
        FuelTank.car = this;

        SetEngine();
        SetFuelTank();
        SetArmor();
        SetTransmission();
        SetStabs();
        SetWeapon();
        SetWheels();

        FuelDatchick.car = this;
        EnemyVehicle.car = this;
    }

    protected override void Start()
    {
        string fullName = Object.Name;
        if (fullName.Length > 4 && int.TryParse(fullName.AsSpan(4, 1), NumberStyles.None, CultureInfo.InvariantCulture, out int number))
            Garage.IndexCurrentCar = number - 1;
        else
            Garage.IndexCurrentCar = Garage.countCars;

        SoundsManager.CreateCarSound(this);
        CarSound.car = this;

        silencer = GetComponentInChildren<Silencer>();

        wheelJoints = GetComponentsInChildren<WheelJoint>();
        wheelMotors = new List<JointMotor>(wheelJoints.Count);
        foreach (var joint in wheelJoints) wheelMotors.Add(joint.Motor);

        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            if (child.Layer != Layers.CarBody) continue;
            var s = child.AddComponent<Spark>();
            s.spark = spark;
        }

        BulletPlayer.car = Transform;
    }

    protected override void FixedUpdate()
    {
        float z = Transform.LocalRotation % 360f;
        if (z < 0) z += 360f;
        angleCar = z < 180f ? z : z - 360f;

        var hits = Physics.Raycast(Transform.Position, new Vector2(0, -1), GroundProbeLength);
        if (hits.Length == 0)
        {
            BehaviorCamera.StartFly();
            return;
        }
        for (int i = 0; i < hits.Length; i++)
        {
            if (hits[i].Object.CompareTag(Tags.Ground))
            {
                BehaviorCamera.StopFly();
                return;
            }
            BehaviorCamera.StartFly();
        }
    }

    protected override void Update()
    {
        if (fuelAmount <= 0 && corpus is not null && corpus.Velocity.Length() < 1 && !stoped)
        {
            UI.OutofFuel();
            stoped = true;
        }

        if (InputController.gas) Gas();
        else Deaccelaration();

        if (InputController.brake) Brake();

        if (RunInput.Has(RunKeys.ExtraGas)) Gas();
        if (RunInput.Has(RunKeys.ExtraBrake)) Brake();
    }

    /// <summary>S = gravity × (−π) × (angleCar ÷ 180) × 80, in single precision and in that order.</summary>
    public float SlopeTerm => gravity * -3.1415927f * (angleCar / 180f) * 80f;

    /// <summary>One frame of throttle.</summary>
    public void Gas()
    {
        float dt = Time.DeltaTime;
        if (fuelAmount > 0)
        {
            if (silencer != null) silencer.StartEngine();
            fuelAmount -= fuelConsumption * Time.TimeScale * dt;
            float s = SlopeTerm;
            for (int i = 0; i < wheelMotors.Count; i++)
            {
                float v = wheelMotors[i].MotorSpeed - dt * (acceleration + s);
                if (v < maxSpeed) v = maxSpeed;
                else if (v > maxBackSpeed) v = maxBackSpeed;
                WriteMotor(i, v);
            }
        }
        else
        {
            if (silencer != null) silencer.GasUp();
            Brake();
            if (corpus != null) corpus.LinearDrag = 1;
        }
    }

    /// <summary>One frame of braking: towards a standstill, never reversing.</summary>
    public void Brake()
    {
        if (wheelMotors.Count == 0) return;
        float dt = Time.DeltaTime;
        float w = wheelMotors[0].MotorSpeed;
        if (w > 0)
        {
            for (int i = 0; i < wheelMotors.Count; i++)
            {
                float v = wheelMotors[i].MotorSpeed - brakeForce * dt;
                if (v < 0) v = 0;
                else if (v > maxBackSpeed) v = maxBackSpeed;
                WriteMotor(i, v);
            }
        }
        else if (w < 0)
        {
            for (int i = 0; i < wheelMotors.Count; i++)
            {
                float v = wheelMotors[i].MotorSpeed + brakeForce * dt;
                if (v < maxSpeed) v = maxSpeed;
                else if (v > 0) v = 0;
                WriteMotor(i, v);
            }
        }
    }

    /// <summary>One frame of coasting: the wheels slow down (less the slope's pull) and never start from rest.</summary>
    public void Deaccelaration()
    {
        if (silencer != null) silencer.GasUp();
        if (wheelMotors.Count == 0) return;
        float dt = Time.DeltaTime;
        float s = SlopeTerm;
        float w = wheelMotors[0].MotorSpeed;
        if (w < 0 || (w == 0 && angleCar < 0))
        {
            for (int i = 0; i < wheelMotors.Count; i++)
            {
                float v = wheelMotors[i].MotorSpeed - dt * (deacceleration + s);
                if (v < maxSpeed) v = maxSpeed;
                else if (v > 0) v = 0;
                WriteMotor(i, v);
            }
        }
        else if (w > 0 || (w == 0 && angleCar > 0))
        {
            for (int i = 0; i < wheelMotors.Count; i++)
            {
                float v = wheelMotors[i].MotorSpeed - dt * (s - deacceleration);
                if (v < 0) v = 0;
                else if (v > maxBackSpeed) v = maxBackSpeed;
                WriteMotor(i, v);
            }
        }
    }

    void WriteMotor(int i, float speed)
    {
        var m = wheelMotors[i];
        m.MotorSpeed = speed;
        wheelMotors[i] = m;
        if (i < wheelJoints.Count && wheelJoints[i] != null) wheelJoints[i].Motor = m;
    }

    /// <summary>Brakes the car by drag on every body of it: linear drag 3.8 (the finish).</summary>
    public void Stop()
    {
        foreach (var body in GetComponentsInChildren<Body>()) body.LinearDrag = 3.8f;
    }

    /// <summary>Sum of the masses of the bodies on the direct children, each truncated toward zero first.</summary>
    public int GetTotalMass()
    {
        int total = 0;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var body = t.GetChild(i).Object.GetComponent<Body>();
            if (body != null) total += (int)body.Mass;
        }
        return total;
    }

    public void SetAcceleration(int value) => acceleration = value;

    public void SetMaxSpeed(int value) => maxSpeed = value;

    public SceneObject? GetPreview() => preview;

    /// <summary>The object's name without "(Clone)", trimmed: the prefix of this car's stage keys.</summary>
    /// <summary>The name its stage keys begin with: the object's name without "(Clone)".</summary>
    public string CarName => Object.Name.Replace("(Clone)", "").Trim();
}
