/*
 * Turns a transmission stage into the shared car's speed limit, read from a curve whose end keys
 * are rewritten once, before its first use on an active object.
 */
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Vehicle;

/// <summary>The transmission: its stage sets the car's forward speed limit (a negative motor speed).</summary>
public sealed class Transmission : Component
{
    public Curve curveMaxSpeed = new();
    public int price = 88;
    public int countStage = 5;
    public float minSpeed = -5000;
    public float maxSpeed = -8500;

    bool curvesReady;

    public static Car? car;

    static Transmission() => Statics.Register(() => car = null);

    protected override void Awake() => SetUpCurves();

    void SetUpCurves()
    {
        if (curvesReady) return;
        curvesReady = true;
        // Stages count from 0, so the default five put minSpeed at stage 0 and maxSpeed at stage
        // 4.
        PartCurves.RewriteEnds(curveMaxSpeed, 0, minSpeed, countStage - 1, maxSpeed);
    }

    public void SetSettings(int stage)
    {
        if (Object.ActiveInHierarchy) SetUpCurves();
        // The cast drops the fraction towards zero, so -5000.7 becomes -5000.
        if (car != null) car.SetMaxSpeed((int)curveMaxSpeed.Evaluate(stage));
    }
}
