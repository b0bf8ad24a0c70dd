using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Vehicle;

/// <summary>
/// A car lying on its roof loses its fuel, so that the run ends as a run out of fuel (an empty tank at
/// rest, the car's own rule) within seconds. Without the leak a car that cannot right itself burnt its whole
/// tank with the gas held, 46 s for the second car at stock and 124–163 s for a car fully upgraded, and
/// with the gas let go it lay there for good. A car that only tumbles past its roof in the air or rolls
/// over keeps its fuel: the leak waits for the car to lie still upside down.
/// </summary>
public sealed class FuelLeak : Component
{
    /// <summary>Degrees of tilt either way past which the car lies on its roof.</summary>
    public float upsideDown = 120f;
    /// <summary>Below this speed (units per second) the car lies rather than tumbles.</summary>
    public float restSpeed = 2f;
    /// <summary>Seconds on the roof before the tank leaks: time to rock the car back over with the tilt.</summary>
    public float grace = 3f;
    /// <summary>Fuel lost per second once the tank leaks (the biggest tank, 180, empties in 7 s).</summary>
    public float leakPerSecond = 25f;

    Car? car;
    float onRoof;

    protected override void Start() => car = GetComponent<Car>();

    protected override void Update()
    {
        var body = car?.corpus;
        if (car == null || body == null || car.fuelAmount <= 0)
        {
            onRoof = 0;
            return;
        }
        bool lying = MathF.Abs(car.angleCar) > upsideDown && body.Velocity.LengthSquared() < restSpeed * restSpeed;
        onRoof = lying ? onRoof + Time.DeltaTime : 0f;
        if (onRoof > grace) car.fuelAmount = MathF.Max(0f, car.fuelAmount - leakPerSecond * Time.DeltaTime);
    }
}
