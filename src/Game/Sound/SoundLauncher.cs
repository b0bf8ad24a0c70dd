using Scrapline.Engine.Audio;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Sound;

/// <summary>
/// A trigger volume that starts the player car's engine when the car enters it (once per car), and
/// clangs when a preview car touches it.
/// </summary>
public sealed class SoundLauncher : Component, ITriggerEnter, ITriggerFilter
{
    public AudioClip? clang;
    public Car? car;

    /// <summary>A car's parts start the engine; a loose preview car clangs.</summary>
    public bool Senses(Collider trigger, Collider other) => CarParts.IsPartOrPreview(other);

    public void OnTriggerEnter(Collider other)
    {
        var parent = other.Transform.Parent;
        var entering = parent != null ? parent.Object.GetComponent<Car>() : null;
        var sound = CarSound.inst;
        if (entering != null && entering != car && sound != null && !entering.CompareTag(Tags.CarPreview)
            && sound.soundSet.startEngine != null)
        {
            sound.StartEngine();
            car = entering;
        }
        if (other.CompareTag(Tags.CarPreview)) SoundsManager.CreateSound(Transform, clang, false);
    }
}
