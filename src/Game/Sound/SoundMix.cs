using Scrapline.Engine.Audio;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Settings;

namespace Scrapline.Game.Sound;

/// <summary>
/// Puts the stored volumes on the mixer: the master volume scales every bus, the effects volume the
/// world's sounds and the interface's, the music volume the music, which also dips under loud effects.
/// </summary>
public static class SoundMix
{
    /// <summary>How far the music dips (of 1) while the effects are loud.</summary>
    public const float MusicDucking = 0.55f;
    /// <summary>
    /// The world's and the interface's sounds at full effects volume (−6 dB): clips made near full scale,
    /// several at once, need the room; under it the master bus's limiter only catches the rare pile-up.
    /// </summary>
    public const float EffectsHeadroom = 0.5f;

    public static void Apply()
    {
        var audio = Runtime.Current.TryGet<AudioSystem>();
        if (audio == null) return;
        float master = GameSettings.MasterVolume / (float)GameSettings.MaxVolume;
        float effects = master * EffectsHeadroom * GameSettings.EffectsVolume / GameSettings.MaxVolume;
        audio.Mixer.SetBusVolume(AudioBus.Effects, effects);
        audio.Mixer.SetBusVolume(AudioBus.Interface, effects);
        audio.Mixer.SetBusVolume(AudioBus.Music, master * GameSettings.MusicVolume / GameSettings.MaxVolume);
        audio.Mixer.MusicDucking = MusicDucking;
    }
}
