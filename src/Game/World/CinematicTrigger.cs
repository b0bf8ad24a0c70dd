using System.Numerics;
using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>
/// A trigger volume on a map that hands the view to a cinematic wide shot of the car and this point when
/// the car enters it: the shot holds <see cref="delay"/> seconds, then closes in while the point glides to
/// the car, and ends once they are within a unit. The volume stays armed until its close-in ends.
/// </summary>
public sealed class CinematicTrigger : Component
{
    /// <summary>Smooth time of the point's glide to the car, in seconds.</summary>
    public const float GlideTime = 6.5f;

    public float delay = 1.8f;
    public Transform? car;

    [NotCloned] float glideSpeed;

    protected override void OnTriggerEnter(Collider other)
    {
        var parent = other.Transform.Parent;
        if (parent == null || parent.Object.GetComponent<Car>() == null) return;
        BehaviorCamera.StartTriggerGroupFollow(Transform);
        car = parent;
        StartSequence(CloseIn());
    }

    IEnumerator<Wait> CloseIn()
    {
        yield return Wait.Seconds(delay);
        BehaviorCamera.SetSizeTargets();
        glideSpeed = 0;
        while (car != null && MathF.Abs(Transform.Position.X - car.Position.X) > 1f)
        {
            yield return Wait.Frame;
            if (car == null) break;
            var p = Transform.Position;
            Transform.Position = new Vector2(Smoothing.SmoothDamp(p.X, car.Position.X, ref glideSpeed, GlideTime, float.PositiveInfinity, Time.DeltaTime), p.Y);
        }
        BehaviorCamera.StopTriggerGroupFollow();
        var volume = GetComponent<Collider>();
        if (volume != null) volume.Enabled = false;
    }
}
