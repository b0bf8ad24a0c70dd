using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>
/// Decides which camera rig of a map films the run. The car reports each physics step whether ground
/// lies below it; with no live camera behaviour (the garage, the test track) those reports do nothing.
/// </summary>
public sealed class BehaviorCamera : Component
{
    public CameraRig? vcamMain;
    public CameraRig? vcamMainFly;

    /// <summary>The live camera behaviour of the map scene, set at creation.</summary>
    public static BehaviorCamera? inst;

    static BehaviorCamera() => Statics.Register(() => inst = null);

    protected override void Awake() => inst = this;

    /// <summary>The car is in the air: the airborne rig takes over.</summary>
    public static void StartFly()
    {
        if (inst == null || inst.vcamMainFly == null) return;
        inst.vcamMainFly.Priority = 11;
    }

    /// <summary>The car is on the ground: the airborne rig steps back.</summary>
    public static void StopFly()
    {
        if (inst == null || inst.vcamMainFly == null) return;
        inst.vcamMainFly.Priority = 8;
    }
}
