using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Sound;

namespace Scrapline.Game.Music;

/// <summary>
/// The music, on an object kept across scenes: one loop at a time on the music bus, well under the
/// effects. A scene names its loop with <see cref="Play"/>; once the library has it, the old loop fades out
/// as the new one fades in, in real time (a paused run does not stretch the fade). The same loop asked for
/// again plays on. Silent while the sound switch is off, like every looping sound that was made before.
/// </summary>
public sealed class MusicPlayer : Component
{
    public const float FadeSeconds = 1.5f;
    /// <summary>The loop's volume at full music volume.</summary>
    public const float Level = 0.45f;

    AudioSource? current, previous;
    string playing = "";
    float fade = 1f;

    /// <summary>Where the loops come from; set by the content when the program starts.</summary>
    public static IMusicTracks? Tracks;
    static MusicPlayer? inst;
    /// <summary>The loop the scene asked for; a static, so that a builder can ask before the player has woken.</summary>
    static string wanted = "";

    static MusicPlayer() => Statics.Register(() =>
    {
        Tracks = null;
        inst = null;
        wanted = "";
    });

    /// <summary>The loop now heard (empty before the first one is ready).</summary>
    public string Playing => playing;

    public AudioSource? Source => current;

    /// <summary>Asks for the loop of a theme (heard once a player is live: a scene built outside the game has none).</summary>
    public static void Play(string theme) => wanted = theme ?? "";


    public static MusicPlayer? Live => inst != null && inst ? inst : null;

    protected override void Awake()
    {
        inst = this;
        current = Voice("Music A");
        previous = Voice("Music B");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(inst, this)) inst = null;
    }

    AudioSource Voice(string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(Transform, false);
        var s = o.AddComponent<AudioSource>();
        s.Bus = AudioBus.Music;
        s.Loop = true;
        s.Priority = 0;
        s.Volume = 0f;
        return s;
    }

    protected override void Update()
    {
        bool on = SoundsManager.Enabled;
        string theme = wanted;
        if (on && theme.Length > 0 && theme != playing && Tracks?.Track(theme) is { } clip)
        {
            (current, previous) = (previous, current);
            current!.Clip = clip;
            current.Volume = 0f;
            current.Play();
            playing = theme;
            fade = 0f;
        }
        fade = MathF.Min(1f, fade + Time.UnscaledDeltaTime / FadeSeconds);
        float level = on ? Level : 0f;
        if (current != null) current.Volume = level * fade;
        if (previous != null)
        {
            previous.Volume = level * (1f - fade);
            if (fade >= 1f && previous.IsPlaying) previous.Stop();
        }
    }
}
