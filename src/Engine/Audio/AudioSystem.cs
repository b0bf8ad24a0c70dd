using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Audio;

/// <summary>
/// Sound in the frame: after the after-frame calls (cameras have moved) it takes the listener's and the
/// playing sources' positions and mixes exactly the frame's real duration, through the master bus's
/// <see cref="Limiter"/>, into the output service (<see cref="IAudioOutput"/>; the null output when the
/// host set none), so that the device, the null output and a recording hear the same mix. Mixing on
/// the main thread keeps every source's playing flag the same with and without a sound device.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    readonly List<AudioSource> sources = new();
    readonly NullAudioOutput fallback = new();
    float[] buffer = new float[2 * 4096];
    double pendingFrames;
    AudioListener? listener;
    IAudioOutput? lastOutput;

    public AudioMixer Mixer { get; } = new();

    /// <summary>The master bus's limiter, between the mixer and the output; reset whenever the output changes.</summary>
    public AudioLimiter Limiter { get; } = new();

    /// <summary>Where the mix goes now: the host's output service, or the null output.</summary>
    public IAudioOutput Output => Runtime.Services.Get<IAudioOutput>() ?? fallback;

    public AudioListener? Listener => Exists(listener) ? listener : null;

    /// <summary>Sources started and not yet seen ended by the mixer.</summary>
    public int PlayingSources => sources.Count;

    static bool Exists(EngineObject? o) => EngineObject.Exists(o);

    internal void Play(AudioSource s)
    {
        Mixer.Play(s.Channel);
        if (!s.Registered && s.Channel.IsPlaying)
        {
            s.Registered = true;
            sources.Add(s);
        }
    }

    internal void Forget(AudioSource s)
    {
        if (!s.Registered) return;
        s.Registered = false;
        sources.Remove(s);
    }

    internal void SetListener(AudioListener l) => listener = l;

    internal void ClearListener(AudioListener l)
    {
        if (ReferenceEquals(listener, l)) listener = null;
    }

    protected internal override void AfterLateUpdate()
    {
        var l = Listener;
        Mixer.HasListener = l != null;
        if (l != null) Mixer.ListenerPosition = l.Transform.Position;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.Spatial && Exists(s)) s.Channel.Position = s.Transform.Position;
        }

        var output = Output;
        if (!ReferenceEquals(output, lastOutput))
        {
            lastOutput = output;
            Limiter.Reset();
        }
        pendingFrames += Time.UnscaledDeltaTime * (double)Mixer.SampleRate;
        int frames = (int)pendingFrames;
        pendingFrames -= frames;
        if (frames > 0)
        {
            if (buffer.Length < frames * 2) buffer = new float[frames * 2];
            var span = buffer.AsSpan(0, frames * 2);
            Mixer.Render(span);
            Limiter.Process(span);
            if (!Muted) output.Write(span);
        }

        for (int i = sources.Count - 1; i >= 0; i--)
        {
            var s = sources[i];
            if (!s.Channel.IsPlaying)
            {
                s.Registered = false;
                sources.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// The part of a sample the last frame left over starts no new scene: a scene's sounds are mixed from the
    /// same point of their samples whatever was played before (a sound's end, and its playing flag, fall on
    /// the same frame on every run).
    /// </summary>
    protected internal override void OnSceneUnloaded() => pendingFrames = 0;

    /// <summary>The mix is made and its sources advance as always, but nothing reaches the output (a replay played faster or slower than it was).</summary>
    public bool Muted { get; set; }

    protected internal override void OnDispose()
    {
        foreach (var s in sources) Mixer.Remove(s.Channel);
        sources.Clear();
    }
}
