using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Cameras;

/// <summary>
/// A trigger volume on a map that hands the view to a cinematic wide shot of the car and this point when
/// the car enters it: the shot holds <see cref="delay"/> seconds, then closes in while the point glides to
/// the car (keeping pace with it), and ends once they are within a unit. The volume stays armed until its close-in ends.
/// </summary>
public sealed class CinematicTrigger : Component, ITriggerEnter, ITriggerFilter
{
    /// <summary>Smooth time of the point's glide to the car, in seconds.</summary>
    public const float GlideTime = 6.5f;

    public float delay = 1.8f;
    public Transform? car;

    float glideSpeed;

    public bool Senses(Collider trigger, Collider other) => CarParts.IsPart(other);

    public void OnTriggerEnter(Collider other)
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
        // the point glides in the car's frame: smoothed toward a car that keeps its speed in the world's,
        // it would lag by speed × glide time (234 units at 36 u/s) and the shot would never end
        float gap = car != null ? Transform.Position.X - car.Position.X : 0f;
        while (car != null && MathF.Abs(gap) > 1f)
        {
            yield return Wait.Frame;
            if (car == null) break;
            gap = Smoothing.SmoothDamp(gap, 0f, ref glideSpeed, GlideTime, float.PositiveInfinity, Time.DeltaTime);
            Transform.Position = new Vector2(car.Position.X + gap, Transform.Position.Y);
        }
        BehaviorCamera.StopTriggerGroupFollow();
        var volume = GetComponent<Collider>();
        if (volume != null) volume.Enabled = false;
    }
}
