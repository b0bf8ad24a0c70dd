using System.Numerics;

namespace Scrapline.Engine.Audio;

/// <summary>
/// Software mixer: a fixed number of voices shared by the playing channels in order of priority (lower
/// first, then the one started first). Channels without a voice are silent but keep advancing, so they
/// end when they would have ended audibly. Pitch resamples with linear interpolation; positional
/// channels are attenuated by distance to the listener and panned by its side. The mix is not clipped
/// here: the limiter after it (<see cref="AudioLimiter"/>, on <see cref="AudioSystem"/>) keeps it in range.
/// Main thread only; rendering allocates nothing once the channel lists have reached their size.
/// </summary>
public sealed class AudioMixer
{
    public const int DefaultSampleRate = 48_000;
    public const int DefaultVoices = 32;
    /// <summary>Voice changes (start, steal, volume, pan) ramp over this many frames instead of clicking.</summary>
    const int RampFrames = 64;
    /// <summary>Priorities are resolved once per block of at most this many frames.</summary>
    public const int BlockFrames = 512;
    /// <summary>Horizontal distance at which a positional sound is panned fully to one side.</summary>
    public float PanDistance = 24f;
    /// <summary>How far to the side a fully panned sound goes (1 = one speaker only).</summary>
    public float PanAmount = 0.75f;
    /// <summary>The gain on the whole mix, before the limiter.</summary>
    public float MasterVolume = 0.8f;

    /// <summary>
    /// How far the music dips (0 none, 1 silent) while the effects are loud: it follows the effects'
    /// level in the block just mixed, down at once and back up over <see cref="DuckRelease"/> seconds.
    /// </summary>
    public float MusicDucking;
    /// <summary>Effects level (RMS of the mix, of 1) at which the music has dipped fully.</summary>
    public const float DuckFullLevel = 0.2f;
    public const float DuckRelease = 0.5f;

    readonly float[] busVolume = { 1f, 1f, 1f };
    float duckGain = 1f;
    int[] deferred = new int[16];
    float[] deferredGains = new float[32];

    readonly List<MixerChannel> active = new();
    MixerChannel[] order = new MixerChannel[64];
    long startCounter;

    public AudioMixer(int sampleRate = DefaultSampleRate, int voices = DefaultVoices)
    {
        SampleRate = sampleRate > 0 ? sampleRate : DefaultSampleRate;
        VoiceCount = Math.Max(1, voices);
        Moment = new EffectsMoment(SampleRate);
    }

    public int SampleRate { get; }
    public int VoiceCount { get; }

    public Vector2 ListenerPosition;
    /// <summary>Without a listener, positional channels play as plain 2D ones.</summary>
    public bool HasListener;

    /// <summary>Channels playing or fading out.</summary>
    public int ActiveCount => active.Count;

    /// <summary>Channels that held a voice in the last block.</summary>
    public int AudibleCount { get; private set; }

    /// <summary>Frames rendered since creation.</summary>
    public long FramesRendered { get; private set; }

    /// <summary>RMS level of the effects in the last block mixed, as the moment left them, before the master volume.</summary>
    public float EffectsLevel { get; private set; }

    /// <summary>What the game's moment does to the effects (a dip, a muffle); the music and the interface's sounds stay clear.</summary>
    public EffectsMoment Moment { get; }

    /// <summary>The gain ducking gave the music in the last block.</summary>
    public float MusicDuckGain => duckGain;

    /// <summary>The volume of every channel on one bus (0..4), on top of each channel's own.</summary>
    public float GetBusVolume(AudioBus bus) => busVolume[(int)bus];

    public void SetBusVolume(AudioBus bus, float volume) => busVolume[(int)bus] = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 4f) : 1f;

    /// <summary>Starts (or restarts) <paramref name="c"/> from the beginning of its clip.</summary>
    internal void Play(MixerChannel c)
    {
        if (c.Mixer != null && c.Mixer != this) c.Mixer.Remove(c);
        c.Mixer = this;
        c.Cursor = 0;
        c.StartOrder = ++startCounter;
        c.Playing = c.Clip != null && c.Clip.Frames > 0;
        if (!c.Playing) { Remove(c); return; }
        if (!c.Active) Add(c);
    }

    /// <summary>Stops at once; an audible channel fades out over a few frames.</summary>
    internal void Stop(MixerChannel c)
    {
        c.Playing = false;
        if (c.Active && c.LastLeft == 0f && c.LastRight == 0f) Remove(c);
    }

    /// <summary>Forgets the channel without a fade (its source is gone).</summary>
    internal void Remove(MixerChannel c)
    {
        c.Playing = false;
        c.IsAudible = false;
        c.LastLeft = c.LastRight = 0f;
        if (!c.Active || c.Mixer != this) return;
        int i = c.ListIndex;
        int last = active.Count - 1;
        active[i] = active[last];
        active[i].ListIndex = i;
        active.RemoveAt(last);
        c.Active = false;
        c.ListIndex = -1;
    }

    void Add(MixerChannel c)
    {
        c.Active = true;
        c.ListIndex = active.Count;
        active.Add(c);
    }

    /// <summary>Mixes the next <c>output.Length / 2</c> stereo frames into <paramref name="output"/> (overwritten).</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / 2;
        for (int off = 0; off < frames; off += BlockFrames)
        {
            int n = Math.Min(BlockFrames, frames - off);
            RenderBlock(output.Slice(off * 2, n * 2), n);
        }
        FramesRendered += frames;
        Finish(output);
    }

    /// <summary>
    /// Voices go by importance; the effects are mixed first, given the moment and measured, then the
    /// interface's sounds and the music, ducked under them. Gains ramp from block to block, so ducking and
    /// volume changes never click.
    /// </summary>
    void RenderBlock(Span<float> output, int frames)
    {
        int count = active.Count;
        if (order.Length < count) order = new MixerChannel[Math.Max(count, order.Length * 2)];
        if (deferred.Length < count) { deferred = new int[count * 2]; deferredGains = new float[count * 4]; }
        for (int i = 0; i < count; i++) order[i] = active[i];
        SortByImportance(order, count);

        int voices = 0, later = 0;
        for (int i = 0; i < count; i++)
        {
            var c = order[i];
            float left = 0f, right = 0f;
            if (c.Playing && voices < VoiceCount)
            {
                TargetGains(c, out left, out right);
                if (left > 0f || right > 0f) voices++;
            }
            if (c.Bus != AudioBus.Effects)
            {
                deferred[later] = i;
                deferredGains[2 * later] = left;
                deferredGains[2 * later + 1] = right;
                later++;
            }
            else MixOrSkip(c, output, frames, left, right);
        }
        AudibleCount = voices;
        Moment.Process(output);

        float sum = 0f;
        for (int i = 0; i < frames * 2; i++) sum += output[i] * output[i];
        EffectsLevel = MathF.Sqrt(sum / Math.Max(1, frames * 2));
        float duckTarget = 1f - Math.Clamp(MusicDucking, 0f, 1f) * MathF.Min(1f, EffectsLevel / DuckFullLevel);
        duckGain = duckTarget < duckGain ? duckTarget : duckGain + (duckTarget - duckGain) * (1f - MathF.Exp(-frames / (DuckRelease * SampleRate)));
        for (int k = 0; k < later; k++)
        {
            var c = order[deferred[k]];
            float duck = c.Bus == AudioBus.Music ? duckGain : 1f;
            MixOrSkip(c, output, frames, deferredGains[2 * k] * duck, deferredGains[2 * k + 1] * duck);
        }

        for (int i = 0; i < count; i++)
        {
            var c = order[i];
            order[i] = null!;
            if (!c.Playing && c.Active) Remove(c);
        }
    }

    void MixOrSkip(MixerChannel c, Span<float> output, int frames, float left, float right)
    {
        bool audible = left > 0f || right > 0f;
        c.IsAudible = audible;
        bool ended;
        if (audible || c.LastLeft > 0f || c.LastRight > 0f) ended = Mix(c, output, frames, left, right);
        else ended = c.Playing && Skip(c, frames);
        if (ended || !c.Playing) left = right = 0f;
        c.LastLeft = left;
        c.LastRight = right;
    }

    static void SortByImportance(MixerChannel[] a, int n)
    {
        for (int i = 1; i < n; i++)
        {
            var x = a[i];
            int j = i - 1;
            while (j >= 0 && Before(x, a[j])) { a[j + 1] = a[j]; j--; }
            a[j + 1] = x;
        }
    }

    static bool Before(MixerChannel x, MixerChannel y) =>
        x.Priority < y.Priority || (x.Priority == y.Priority && x.StartOrder < y.StartOrder);

    void TargetGains(MixerChannel c, out float left, out float right)
    {
        float g = Math.Clamp(c.Volume, 0f, 4f) * busVolume[(int)c.Bus];
        if (!c.Spatial || !HasListener || g == 0f) { left = right = g; return; }
        Vector2 d = c.Position - ListenerPosition;
        float dist = d.Length();
        float min = Math.Max(0.01f, c.MinDistance);
        float max = Math.Max(min, c.MaxDistance);
        if (dist >= max) { left = right = 0f; return; }
        float att = dist <= min ? 1f : min / dist;
        // fade the last fifth of the range so sounds do not stop dead at the edge
        float edge = max - (max - min) * 0.2f;
        if (dist > edge) att *= (max - dist) / (max - edge);
        g *= att;
        float pan = Math.Clamp(d.X / PanDistance, -1f, 1f) * PanAmount;
        left = g * (pan > 0f ? 1f - pan : 1f);
        right = g * (pan < 0f ? 1f + pan : 1f);
    }

    double Step(MixerChannel c) => Math.Clamp(c.Pitch, 0f, 8f) * (double)c.Clip!.SampleRate / SampleRate;

    /// <summary>Advances a channel that has no voice, with the same arithmetic as <see cref="Mix"/>; true when its clip ended.</summary>
    bool Skip(MixerChannel c, int frames)
    {
        var clip = c.Clip;
        if (clip == null || c.Cursor >= clip.Frames) { c.Playing = false; return true; }
        double step = Step(c);
        double pos = c.Cursor;
        int length = clip.Frames;
        int done = 0;
        bool ended = false;
        while (done < frames)
        {
            int run = RunLength(pos, step, length, frames - done);
            for (int k = 0; k < run; k++) pos += step;
            done += run;
            if (pos >= length)
            {
                if (!c.Loop) { ended = true; break; }
                pos -= length;
                if (pos >= length) pos %= length;
            }
        }
        c.Cursor = pos;
        if (ended) c.Playing = false;
        return ended;
    }

    /// <summary>Frames until the cursor reaches the clip's end, at most <paramref name="max"/>.</summary>
    static int RunLength(double pos, double step, int length, int max)
    {
        if (step <= 0) return max;
        double left = (length - pos) / step;
        if (left >= max) return max;
        int run = (int)Math.Ceiling(left);
        return Math.Clamp(run, 1, max);
    }

    /// <summary>
    /// Adds the channel into <paramref name="output"/>, ramping from the last gains to the new ones.
    /// A stopped channel only plays its fade-out ramp. True when a one-shot clip ended.
    /// </summary>
    bool Mix(MixerChannel c, Span<float> output, int frames, float left, float right)
    {
        var clip = c.Clip;
        if (clip == null || c.Cursor >= clip.Frames) { c.Playing = false; return true; }
        float[] data = clip.Data;
        int length = clip.Frames;
        double step = Step(c);
        double pos = c.Cursor;
        bool releasing = !c.Playing;
        float l = c.LastLeft, r = c.LastRight;
        int ramp = Math.Min(RampFrames, frames);
        int limit = releasing ? ramp : frames;
        float dl = (left - l) / ramp, dr = (right - r) / ramp;
        bool ended = false;
        int i = 0;
        while (i < limit)
        {
            int run = RunLength(pos, step, length, limit - i);
            int end = i + run;
            for (; i < end; i++)
            {
                if (i < ramp) { l += dl; r += dr; }
                else { l = left; r = right; }
                int k = (int)pos;
                float f = (float)(pos - k);
                float a = data[k];
                float s = a + (data[k + 1] - a) * f;
                output[2 * i] += s * l;
                output[2 * i + 1] += s * r;
                pos += step;
            }
            if (pos >= length)
            {
                if (!c.Loop) { ended = true; break; }
                pos -= length;
                if (pos >= length) pos %= length;
            }
        }
        c.Cursor = pos;
        if (ended) c.Playing = false;
        return ended;
    }

    void Finish(Span<float> output)
    {
        float m = MasterVolume;
        for (int i = 0; i < output.Length; i++) output[i] *= m;
    }
}
