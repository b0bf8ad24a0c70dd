using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Replays;

/// <summary>
/// The map's best run drawn as a translucent car where that run had it at this moment of the run's time,
/// from its recorded poses: no body and no collider, so it is never simulated and touches nothing, and it
/// stands under the real car. Its gap shows at the progress bar: how much earlier (+, the run is behind)
/// or later (–, green: the run is ahead) the best run was where the car is now.
/// </summary>
public sealed class GhostCar : Component
{
    public GhostPose[] poses = [];
    public Transform? wheelRear, wheelFront;
    public Color ahead = new(0.45f, 0.95f, 0.45f), behind = new(1f, 0.55f, 0.45f);

    /// <summary>The furthest x the best run had reached by each pose: where it was first at an x.</summary>
    float[] reach = [];
    Car? car;
    int shownGap = int.MinValue;

    protected override void Start()
    {
        reach = new float[poses.Length];
        float far = float.NegativeInfinity;
        for (int i = 0; i < poses.Length; i++) reach[i] = far = MathF.Max(far, poses[i].X);
    }

    protected override void LateUpdate()
    {
        var clock = RunClock.Live;
        if (clock == null || poses.Length == 0) return;
        float t = clock.Elapsed;
        var p = PoseAt(t);
        Transform.SetPositionAndRotation(new System.Numerics.Vector2(p.X, p.Y), p.Angle);
        if (wheelRear != null) wheelRear.Rotation = p.Wheel0;
        if (wheelFront != null) wheelFront.Rotation = p.Wheel1;

        car ??= RunState.FindCar();
        if (clock.ghostGap is not { } label || car == null) return;
        int gap = (int)MathF.Round((t - TimeAt(car.Transform.Position.X)) * 10f);
        if (gap == shownGap) return;
        shownGap = gap;
        label.Text = RunTime.Gap(gap);
        label.Color = gap <= 0 ? ahead : behind;
    }

    /// <summary>The pose at <paramref name="t"/> seconds of the run, between the two samples around it; the last one stays.</summary>
    public GhostPose PoseAt(float t)
    {
        float at = t / Replay.GhostStep;
        if (!(at > 0)) return poses[0];
        int i = (int)at;
        if (i >= poses.Length - 1) return poses[^1];
        float k = at - i;
        var a = poses[i];
        var b = poses[i + 1];
        return new GhostPose(Lerp(a.X, b.X, k), Lerp(a.Y, b.Y, k), Lerp(a.Angle, b.Angle, k), Lerp(a.Wheel0, b.Wheel0, k), Lerp(a.Wheel1, b.Wheel1, k));
    }

    /// <summary>The run's time at which the best run first reached <paramref name="x"/>; its end when it never did.</summary>
    public float TimeAt(float x)
    {
        if (reach.Length == 0) return 0f;
        if (x <= reach[0]) return 0f;
        if (x > reach[^1]) return (reach.Length - 1) * Replay.GhostStep;
        int lo = 0, hi = reach.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (reach[mid] >= x) hi = mid;
            else lo = mid + 1;
        }
        float before = reach[lo - 1], span = reach[lo] - before;
        float k = span > 0 ? (x - before) / span : 0f;
        return (lo - 1 + k) * Replay.GhostStep;
    }

    static float Lerp(float a, float b, float k) => a + (b - a) * k;
}
