using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Vehicle;

/// <summary>The fuel tank: its stage sets the car's fuel and the tank's size, while the tank is shown.</summary>
public sealed class FuelTank : Component
{
    public Curve scaleCurve = new();
    public Curve curveFuelVolume = new();
    public int price = 50;
    public int countStage = 8;
    public float minFuel = 30;
    public float maxFuel = 130;

    bool curvesReady;

    public static Car? car;

    static FuelTank() => Statics.Register(() => car = null);

    protected override void Awake() => SetUpCurves();

    void SetUpCurves()
    {
        if (curvesReady) return;
        curvesReady = true;
        curveFuelVolume.AddKey(0, minFuel);
        curveFuelVolume.AddKey(countStage, maxFuel);
    }

    /// <summary>Does nothing while the tank object is switched off.</summary>
    public void SetSettings(int stage)
    {
        if (!Object.ActiveInHierarchy) return;
        SetUpCurves();
        float c = scaleCurve.Evaluate(stage);
        Transform.LocalScale = new Vector2(c, c);
        if (car != null) car.fuelAmount = curveFuelVolume.Evaluate(stage);
    }
}
