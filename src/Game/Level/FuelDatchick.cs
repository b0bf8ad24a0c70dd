using Scrapline.Engine.Animation;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Level;

/// <summary>
/// The fuel gauge of the HUD: a needle turned by the car's fuel through <see cref="fuelCurve"/>, from the
/// curve's first key at an empty tank to 235° at this run's full tank, and the "Empty" warning below 7 % of it.
/// </summary>
public sealed class FuelDatchick : Component
{
    public const float FullAngle = 235f;
    /// <summary>Percent of the full tank below which the warning plays.</summary>
    public const float WarningPercent = 7f;
    public const string TriggerEmpty = "Empty";

    /// <summary>Fuel → needle angle in degrees; rebuilt on the first frame from its first key and the full tank.</summary>
    public Curve fuelCurve = new();
    public Transform? arrow;
    public Animator? anmtr;
    public float limitFuel;

    /// <summary>The car, handed over by the car at its creation.</summary>
    public static Car? car;

    static FuelDatchick() => Statics.Register(() => car = null);

    protected override void Start()
    {
        if (car == null) return;
        var empty = fuelCurve.Length > 0 ? fuelCurve[0] : new Keyframe(0, 0);
        fuelCurve.ClearKeys();
        fuelCurve.AddKey(empty);
        fuelCurve.AddKey(new Keyframe(car.fuelAmount, FullAngle, 0, 0));
        limitFuel = car.fuelAmount / 100f * WarningPercent;
    }

    protected override void Update()
    {
        if (car == null) return;
        if (arrow != null) arrow.LocalRotation = fuelCurve.Evaluate(car.fuelAmount);
        if (car.fuelAmount < limitFuel && anmtr != null) anmtr.SetTrigger(TriggerEmpty);
    }
}
