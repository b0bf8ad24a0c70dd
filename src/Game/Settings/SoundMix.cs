using Scrapline.Engine.Audio;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game;

/// <summary>
/// Puts the stored volumes on the mixer: the master volume scales both buses, the effects volume every
/// sound but the music, the music volume the music, which also dips under loud effects.
/// </summary>
public static class SoundMix
{
    /// <summary>How far the music dips (of 1) while the effects are loud.</summary>
    public const float MusicDucking = 0.55f;

    public static void Apply()
    {
        var audio = Runtime.Current.TryGet<AudioSystem>();
        if (audio == null) return;
        float master = GameSettings.MasterVolume / (float)GameSettings.MaxVolume;
        audio.Mixer.SetBusVolume(AudioBus.Effects, master * GameSettings.EffectsVolume / GameSettings.MaxVolume);
        audio.Mixer.SetBusVolume(AudioBus.Music, master * GameSettings.MusicVolume / GameSettings.MaxVolume);
        audio.Mixer.MusicDucking = MusicDucking;
    }
}
