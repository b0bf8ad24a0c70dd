using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Sound;

/// <summary>
/// On every sound made by <see cref="SoundsManager"/>: a little random priority on the first frame,
/// and a pitch rule run each frame (by default: 0.38 in slow motion, else 1, times the sound's own <see cref="pitchScale"/>).
/// </summary>
public sealed class SoundHolder : Component
{
    public const float SlowMotionPitch = 0.38f;
    /// <summary>The random priority offset: a whole number from <see cref="PriorityOffsetMin"/> up to, not including, <see cref="PriorityOffsetEnd"/> (−10 to 16).</summary>
    public const int PriorityOffsetMin = -10, PriorityOffsetEnd = 17;

    public AudioSource? source;
    public Action pitchControl = static () => { };
    /// <summary>The sound's own pitch, which the slow-motion rule scales (a big thing's deeper clunk).</summary>
    public float pitchScale = 1f;

    protected override void Awake() => pitchControl = SlowMotionPitchRule;

    protected override void Start()
    {
        source = GetComponent<AudioSource>();
        if (source != null) source.Priority += Rng.Range(PriorityOffsetMin, PriorityOffsetEnd);
    }

    protected override void Update() => pitchControl();

    /// <summary>
    /// Gives a sound made by <see cref="SoundsManager"/> its own <paramref name="pitch"/>: on the source now, and
    /// as the holder's <see cref="pitchScale"/>, without which the pitch rule puts it back to 1 on the next frame.
    /// </summary>
    public static void SetPitch(AudioSource source, float pitch)
    {
        source.Pitch = pitch;
        if (source.GetComponent<SoundHolder>() is { } holder) holder.pitchScale = pitch;
    }

    void SlowMotionPitchRule()
    {
        if (source != null) source.Pitch = (Time.TimeScale < 1f ? SlowMotionPitch : 1f) * pitchScale;
    }
}
