using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Audio;

/// <summary>
/// A sound source on a scene object: a clip played 2D or positioned at the object. Settings are plain
/// fields (copied when a template is cloned) and take effect at once. Disabling the component or its
/// object stops the sound; <see cref="Enabled"/> false also makes <see cref="Play"/> do nothing.
/// </summary>
public sealed class AudioSource : Component
{
    [DesignerData] AudioClip? clip;
    [DesignerData] bool loop;
    [DesignerData] float volume = 1f;
    [DesignerData] float pitch = 1f;
    [DesignerData] int priority = 128;
    [DesignerData] bool spatial;
    [DesignerData] float minDistance = 8f;
    [DesignerData] float maxDistance = 80f;
    [DesignerData] AudioBus bus;
    /// <summary>Starts playing whenever the component is enabled on a live object.</summary>
    public bool PlayOnAwake;

    readonly MixerChannel channel = new();
    internal bool Registered;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            // a new clip starts from its beginning on the next Play, as a fresh source would
            if (channel.IsPlaying) Stop();
            channel.Clip = value;
        }
    }

    public bool Loop { get => loop; set => channel.Loop = loop = value; }
    public float Volume { get => volume; set => channel.Volume = volume = Math.Clamp(value, 0f, 4f); }
    public float Pitch { get => pitch; set => channel.Pitch = pitch = Math.Clamp(value, 0f, 8f); }

    /// <summary>Lower is more important; the least important sources go silent when voices run out.</summary>
    public int Priority { get => priority; set => channel.Priority = priority = value; }

    /// <summary>Positional: attenuated with distance to the listener and panned by side.</summary>
    public bool Spatial { get => spatial; set => channel.Spatial = spatial = value; }
    public float MinDistance { get => minDistance; set => channel.MinDistance = minDistance = Math.Max(0.01f, value); }
    public float MaxDistance { get => maxDistance; set => channel.MaxDistance = maxDistance = Math.Max(0.01f, value); }

    /// <summary>The mixer volume this source follows (effects unless it is music).</summary>
    public AudioBus Bus { get => bus; set => channel.Bus = bus = value; }

    /// <summary>Playing from Play until the clip ends (a loop until stopped); also while without a voice.</summary>
    public bool IsPlaying => channel.IsPlaying;

    /// <summary>Held one of the mixer's voices in the last mixed block.</summary>
    public bool IsAudible => channel.IsAudible;

    /// <summary>Play position in seconds.</summary>
    public float Time { get => channel.Time; set => channel.Time = value; }

    internal MixerChannel Channel => channel;

    protected internal override void Awake() => Sync();

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        System?.Forget(this);
    }

    /// <summary>Starts the clip from its beginning; nothing without a clip or while disabled.</summary>
    public void Play()
    {
        if (IsDestroyed || !IsActiveAndEnabled) return;
        var sys = System;
        if (sys == null) return;
        Sync();
        channel.Position = Transform.Position;
        sys.Play(this);
    }

    public void Stop()
    {
        if (channel.Mixer != null) channel.Mixer.Stop(channel);
    }

    void Sync()
    {
        channel.Clip = clip;
        channel.Loop = loop;
        channel.Volume = volume;
        channel.Pitch = pitch;
        channel.Priority = priority;
        channel.Spatial = spatial;
        channel.MinDistance = minDistance;
        channel.MaxDistance = maxDistance;
        channel.Bus = bus;
    }

    static AudioSystem? System => Runtime.HasCurrent ? Runtime.Current.TryGet<AudioSystem>() : null;
}
