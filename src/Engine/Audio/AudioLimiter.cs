namespace Scrapline.Engine.Audio;

/// <summary>
/// The master bus's safety net: a look-ahead peak limiter on the final stereo mix, one gain for both
/// channels. Every frame leaves <see cref="DelayFrames"/> frames late; the gain it leaves with is at most
/// what the loudest frame of the look-ahead before it allows, reached along a straight ramp over the
/// look-ahead (a peak is turned down before it arrives, without a click) and let go over
/// <see cref="ReleaseSeconds"/>. No sample leaves above <see cref="Ceiling"/>; a signal that never comes
/// near it passes untouched. Main thread only; processing allocates nothing.
/// </summary>
public sealed class AudioLimiter
{
    public const float CeilingDb = -1.5f;
    public const float LookAheadSeconds = 0.002f;
    public const float ReleaseSeconds = 0.15f;
    /// <summary>A gain this close below the one asked for is the one asked for (a glide would never quite arrive).</summary>
    const double Snap = 1e-5;
    /// <summary>Below this gain (−0.1 dB) the limiter counts as at work.</summary>
    public static readonly float WorkingGain = MathF.Pow(10f, -0.1f / 20f);

    /// <summary>Frames of the window whose lowest need the gain follows; the delay is one less.</summary>
    readonly int window;
    readonly float ceiling;
    readonly float[] delayed;
    readonly float[] ramp;
    readonly float[] needs;
    readonly long[] needFrames;
    readonly double releaseStep;
    readonly double perFrame;
    int delaySlot, rampSlot, needHead, needTail, needCount;
    long frame;
    double rampSum;
    // in double: a float glide this slow stalls short of the hold, at a gain just under 1
    double released;
    float lastGain;
    LimiterStats stats;

    public AudioLimiter(int sampleRate = AudioMixer.DefaultSampleRate)
    {
        int rate = sampleRate > 0 ? sampleRate : AudioMixer.DefaultSampleRate;
        ceiling = MathF.Pow(10f, CeilingDb / 20f);
        window = Math.Max(2, (int)MathF.Round(LookAheadSeconds * rate));
        delayed = new float[2 * (window - 1)];
        ramp = new float[window];
        needs = new float[window];
        needFrames = new long[window];
        releaseStep = 1.0 - Math.Exp(-1.0 / (ReleaseSeconds * rate));
        perFrame = 1.0 / window;
        Reset();
    }

    /// <summary>The highest sample level that leaves the limiter (−1.5 dBFS).</summary>
    public float Ceiling => ceiling;

    /// <summary>How late every frame leaves: the look-ahead.</summary>
    public int DelayFrames => window - 1;

    /// <summary>How often and how deep the limiter has worked since it was made or <see cref="ResetStats"/>.</summary>
    public LimiterStats Stats => stats;

    public void ResetStats() => stats = new LimiterStats { DeepestGain = 1f };

    /// <summary>Silence in the look-ahead and full gain: the state of a new output (the device or a recording starting).</summary>
    public void Reset()
    {
        Array.Clear(delayed);
        Array.Fill(ramp, 1f);
        rampSum = window;
        released = lastGain = 1f;
        needHead = needTail = needCount = 0;
        delaySlot = rampSlot = 0;
        frame = 0;
        ResetStats();
    }

    /// <summary>Limits interleaved stereo frames in place; what comes out is what went in <see cref="DelayFrames"/> frames before.</summary>
    public void Process(Span<float> interleavedStereo)
    {
        int frames = interleavedStereo.Length / 2;
        for (int i = 0; i < frames; i++)
        {
            float l = interleavedStereo[2 * i], r = interleavedStereo[2 * i + 1];
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            // a NaN or an infinity would poison the gain for good: such a frame is silence
            if (!(peak < float.PositiveInfinity)) { l = r = 0f; peak = 0f; }
            float need = peak > ceiling ? ceiling / peak : 1f;

            float hold = HoldLowest(need);
            released = hold < released || hold - released < Snap ? hold : released + (hold - released) * releaseStep;
            float gain = Ramp((float)released);

            int d = 2 * delaySlot;
            float outL = delayed[d], outR = delayed[d + 1];
            delayed[d] = l;
            delayed[d + 1] = r;
            if (++delaySlot == window - 1) delaySlot = 0;
            if (gain < 1f)
            {
                // the ramp keeps every frame under the ceiling; the clamp only catches rounding
                outL = MathF.Max(-ceiling, MathF.Min(ceiling, outL * gain));
                outR = MathF.Max(-ceiling, MathF.Min(ceiling, outR * gain));
            }
            interleavedStereo[2 * i] = outL;
            interleavedStereo[2 * i + 1] = outR;
            Count(gain);
            frame++;
        }
    }

    /// <summary>The lowest need of the last <see cref="window"/> frames, kept as a queue of rising needs.</summary>
    float HoldLowest(float need)
    {
        // the oldest leaves first, so that the window's frames never overfill the queue
        if (needCount > 0 && needFrames[needHead] <= frame - window)
        {
            if (++needHead == window) needHead = 0;
            needCount--;
        }
        while (needCount > 0)
        {
            int back = needTail == 0 ? window - 1 : needTail - 1;
            if (needs[back] < need) break;
            needTail = back;
            needCount--;
        }
        needs[needTail] = need;
        needFrames[needTail] = frame;
        if (++needTail == window) needTail = 0;
        needCount++;
        return needs[needHead];
    }

    /// <summary>The mean of the last <see cref="window"/> released gains: the straight ramp down to a peak.</summary>
    float Ramp(float gain)
    {
        rampSum += gain - ramp[rampSlot];
        ramp[rampSlot] = gain;
        if (++rampSlot == window)
        {
            rampSlot = 0;
            // summed afresh once a window, so that rounding never builds up
            double sum = 0;
            foreach (float g in ramp) sum += g;
            rampSum = sum;
        }
        return (float)Math.Min(1.0, rampSum * perFrame);
    }

    void Count(float gain)
    {
        stats.FramesSeen++;
        if (gain < WorkingGain)
        {
            stats.FramesLimited++;
            if (lastGain >= WorkingGain) stats.Onsets++;
        }
        if (gain < stats.DeepestGain) stats.DeepestGain = gain;
        lastGain = gain;
    }
}
