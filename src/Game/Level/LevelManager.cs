using Scrapline.Engine.Cameras;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Cameras;
using Scrapline.Game.Replays;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Level;

/// <summary>
/// The finish: a trigger volume that, at the first crossing by a part of the car, stops the main camera
/// following the car, shows the finish rig, brakes the car by drag and, <see cref="delayCompleteTime"/>
/// seconds later, ends the run as completed. Later crossings are ignored.
/// </summary>
public sealed class LevelManager : Component, ITriggerEnter, ITriggerFilter
{
    public float delayCompleteTime = 0.8f;
    public bool stopOnFinich = true;
    public bool completed;

    /// <summary>The map's main camera rig, handed over by the camera behaviour on its first frame.</summary>
    public static CameraRig? cvcb;

    static LevelManager() => Statics.Register(() => cvcb = null);

    public bool Senses(Collider trigger, Collider other) => CarParts.IsPart(other);

    public void OnTriggerEnter(Collider other)
    {
        // only a direct child of the car (a wheel, a body part) counts
        var parent = other.Transform.Parent;
        var car = parent != null ? parent.Object.GetComponent<Car>() : null;
        if (car == null || completed) return;
        if (cvcb != null) cvcb.Follow = null;
        completed = true;
        RunClock.Finish();
        StartSequence(Complete());
        BehaviorCamera.Finish();
        if (stopOnFinich) car.Stop();
    }

    IEnumerator<Wait> Complete()
    {
        yield return Wait.Seconds(delayCompleteTime);
        UI.MapCompleted();
    }
}
