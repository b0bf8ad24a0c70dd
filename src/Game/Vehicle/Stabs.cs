using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;

namespace Scrapline.Game.Vehicle;

/// <summary>The suspension: its stage sets the spring frequency of the joints that hold the car's wheels.</summary>
public sealed class Stabs : Component
{
    public Curve curveSuspension = new();
    public int price = 60;
    public int countStage;
    public float minFrequency = 2.18f;
    public float maxFrequency = 6;

    bool curvesReady;

    protected override void Awake() => SetUpCurves();

    void SetUpCurves()
    {
        if (curvesReady) return;
        curvesReady = true;
        PartCurves.RewriteEnds(curveSuspension, 0, minFrequency, countStage, maxFrequency);
    }

    /// <summary>Only joints whose connected body sits on the wheel layer change; damping ratio and angle stay.</summary>
    public void SetSettings(int stage)
    {
        if (Object.ActiveInHierarchy) SetUpCurves();
        var car = Transform.Parent?.Object;
        if (car == null) return;
        float frequency = curveSuspension.Evaluate(stage);
        foreach (var joint in car.GetComponentsInChildren<WheelJoint>())
        {
            var connected = joint.ConnectedBody;
            if (connected == null || connected.Object.Layer != Layers.Wheels) continue;
            var s = joint.Suspension;
            s.Frequency = frequency;
            joint.Suspension = s;
        }
    }
}
