using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera: positional sources are heard relative to it. One
/// listener is used, the one enabled last; without one, positional sources play unattenuated and centred.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => System?.SetListener(this);

    protected internal override void OnDisable() => System?.ClearListener(this);

    static AudioSystem? System => Runtime.HasCurrent ? Runtime.Current.TryGet<AudioSystem>() : null;
}
