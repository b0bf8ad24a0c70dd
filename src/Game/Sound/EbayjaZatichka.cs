using Scrapline.Engine.Audio;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Sound;

/// <summary>Mutes the sound source on its object while the sound switch is off (looping sources that were made before).</summary>
public sealed class EbayjaZatichka : Component
{
    AudioSource? source;

    protected override void Update()
    {
        source ??= GetComponent<AudioSource>();
        if (source != null) source.Volume = SoundsManager.Enabled ? 1f : 0f;
    }
}
