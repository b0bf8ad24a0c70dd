using System.Numerics;

namespace Scrapline.Engine.Audio;

/// <summary>
/// The mixer's view of one sound source: its settings, written by the source on the main thread, and
/// its play state, advanced by <see cref="AudioMixer.Render"/> (also on the main thread).
/// </summary>
internal sealed class MixerChannel
{
    public AudioClip? Clip;
    public bool Loop;
    public float Volume = 1f;
    public float Pitch = 1f;
    /// <summary>Lower is more important; when more channels play than there are voices, the highest numbers are silent.</summary>
    public int Priority = 128;
    /// <summary>Positional: attenuated with distance to the listener and panned by the side it is on.</summary>
    public bool Spatial;
    public float MinDistance = 8f;
    public float MaxDistance = 80f;
    public Vector2 Position;
    public AudioBus Bus;

    internal AudioMixer? Mixer;
    internal int ListIndex = -1;
    internal long StartOrder;
    internal double Cursor;
    internal bool Active;      // in the mixer's list: playing, or fading out after a stop
    internal bool Playing;
    internal float LastLeft, LastRight;

    /// <summary>True from <see cref="AudioMixer.Play"/> until the clip ends (never for a loop) or the channel is stopped.</summary>
    public bool IsPlaying => Playing;

    /// <summary>True when the channel held a voice in the last mixed block.</summary>
    public bool IsAudible { get; internal set; }

    /// <summary>Play position in seconds of the clip.</summary>
    public float Time
    {
        get => Clip == null ? 0f : (float)(Cursor / Clip.SampleRate);
        set => Cursor = Clip == null ? 0 : Math.Clamp(value * (double)Clip.SampleRate, 0, Math.Max(0, Clip.Frames - 1));
    }
}
