using Scrapline.Engine.Audio;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Sound;

namespace Scrapline.Game.Vehicle;

/// <summary>A thing the car can ram: a hard hit by the car plays a crash sound here and leaves a spark riding on the car.</summary>
public sealed class VehiclePart : Component, ICollisionEnter
{
    /// <summary>Relative speed above which a ram counts as hard.</summary>
    public const float HardHitSpeed = 10f;

    public List<AudioClip> sounds = new();
    public SceneObject? spark;
    public AudioSource? source;

    public void OnCollisionEnter(Collision collision)
    {
        if (!SoundsManager.Enabled) return;
        if (collision.RelativeVelocity.LengthSquared() <= HardHitSpeed * HardHitSpeed) return;
        if (source != null) return;
        if (!collision.Object.CompareTag(Tags.Car)) return;
        if (sounds.Count == 0) return;

        source = SoundsManager.CreateSound3D(Transform, CommonUtils.GetRandomItem(sounds), false);
        if (source != null) source.Priority = 50;

        if (spark == null || collision.ContactCount == 0) return;
        var p = collision.GetContact(0).Point;
        var clone = Spark.Throw(spark, null, new System.Numerics.Vector2(p.X + 1, p.Y));
        clone.Transform.SetParent(collision.Transform, worldPositionStays: true);
    }
}
