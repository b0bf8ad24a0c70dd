using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Level;

namespace Scrapline.Game.Sound;

/// <summary>
/// Tells the mixer which moment the game is in, each frame, on the desktop layer's object (so in every
/// scene): during a map's intro, the camera's flight before the HUD shows, the effects sit lower and the
/// music leads; in slow motion (a time scale below 1, a pause and the ad card's stop included) the
/// effects are muffled and dip a little, the moment heard from inside; otherwise they are clear. The
/// music and the interface's sounds are never touched, and the mixer glides every change in real time.
/// </summary>
public sealed class SoundMoments : Component
{
    /// <summary>The effects' level while the intro flies over the map (−4.4 dB).</summary>
    public const float IntroLevel = 0.6f;
    /// <summary>The effects' level in slow motion (−1.9 dB), on top of the muffle.</summary>
    public const float SlowMotionLevel = 0.8f;

    protected override void Update()
    {
        var audio = Runtime.Current.TryGet<AudioSystem>();
        if (audio == null) return;
        var moment = audio.Mixer.Moment;
        // a pause (0.001) counts too: its sounds already drop in pitch as slow motion's do, and a pause in
        // the middle of slow motion would otherwise clear the effects and muffle them again on resuming
        bool slow = Time.TimeScale < 1f;
        var ui = UI.ui;
        bool intro = ui != null && ui.p_ToSkip != null && ui.p_ToSkip.ActiveSelf;
        moment.TargetMuffle = slow ? 1f : 0f;
        moment.TargetLevel = slow ? SlowMotionLevel : intro ? IntroLevel : 1f;
    }
}
