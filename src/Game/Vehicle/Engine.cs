using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Vehicle;

/// <summary>The engine part: its stage sets the car's acceleration, the engine's size and how many kit pieces show.</summary>
public sealed class Engine : Component
{
    public Curve curveScale = new();
    public Curve curveAcceleration = new();
    public List<SceneObject> engineKit = new();
    public int price = 50;
    public int countStage = 4;
    public float minAcceleration = 800;
    public float maxAcceleration = 1800;

    bool curvesReady;

    /// <summary>The current car, set by the car at its creation.</summary>
    public static Car? car;

    static Engine() => Statics.Register(() => car = null);

    protected override void Awake() => SetUpCurves();

    /// <summary>Once per component, at its creation (or when the car applies a stage in the same creation pass).</summary>
    void SetUpCurves()
    {
        if (curvesReady) return;
        curvesReady = true;
        PartCurves.RewriteEnds(curveAcceleration, 0, minAcceleration, countStage - 1, maxAcceleration);
    }

    public void SetSettings(int stage)
    {
        if (Object.ActiveInHierarchy) SetUpCurves();
        float c = curveScale.Evaluate(stage);
        Transform.LocalScale = new System.Numerics.Vector2(c, c);
        if (car != null) car.acceleration = MathF.Truncate(curveAcceleration.Evaluate(stage));
        foreach (var kit in engineKit)
            if (kit != null) kit.SetActive(false);
        // stage 2 shows kit item 0, stage 3 items 0 and 1, and so on; a short kit shows all it has
        for (int i = 0; i <= stage - 2 && i < engineKit.Count; i++)
            if (engineKit[i] != null) engineKit[i].SetActive(true);
    }
}
