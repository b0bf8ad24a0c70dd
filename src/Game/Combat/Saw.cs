using Scrapline.Engine.Audio;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Sound;

namespace Scrapline.Game.Combat;

/// <summary>The saw's wheel: cutting into a stickman part makes a saw sound, one at a time.</summary>
public sealed class Saw : Component, ICollisionEnter
{
    public List<AudioClip> sounds = new();
    public AudioSource? source;

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Object.GetComponent<StickPart>() == null || Exists(source)) return;
        source = sounds.Count > 0 ? SoundsManager.CreateSound3D(Transform, CommonUtils.GetRandomItem(sounds), false) : null;
    }
}
