namespace Scrapline.Content.Sound;

/// <summary>Building blocks that the effect synthesisers add into a buffer at a start time.</summary>
public static class SynthBlocks
{
    const float Sr = ClipTools.Rate;

    /// <summary>Decaying sinusoids (a struck object's modes); <paramref name="decays"/> are 1/e times in seconds.</summary>
    public static void Modes(float[] o, float start, float gain, float[] freqs, float[] decays, float[] amps, SynthRandom? detune = null)
    {
        int s0 = (int)(start * Sr);
        for (int m = 0; m < freqs.Length; m++)
        {
            float f = freqs[m] * (detune != null ? 1f + 0.015f * detune.Bipolar() : 1f);
            if (f >= Sr * 0.45f) continue;
            float tau = decays[Math.Min(m, decays.Length - 1)];
            float a = amps[Math.Min(m, amps.Length - 1)] * gain;
            int len = Math.Min(o.Length - s0, (int)(tau * 7f * Sr));
            // recursive oscillator: cheap and exact for a fixed frequency
            float w = 2f * MathF.PI * f / Sr;
            float c = 2f * MathF.Cos(w);
            float y1 = MathF.Sin(-w), y2 = MathF.Sin(-2f * w);
            float dec = MathF.Exp(-1f / (tau * Sr));
            float env = a;
            for (int i = 0; i < len; i++)
            {
                float y = c * y1 - y2;
                y2 = y1; y1 = y;
                if (s0 + i >= 0) o[s0 + i] += y * env;
                env *= dec;
            }
        }
    }

    public enum Band { Low, High, Mid }

    /// <summary>Filtered noise with a short attack and an exponential decay.</summary>
    public static void Noise(float[] o, SynthRandom rnd, float start, float length, float decay, Band band, float frequency, float q, float gain, float attack = 0.001f)
    {
        var f = band switch
        {
            Band.Low => Biquad.LowPass(frequency, q, Sr),
            Band.High => Biquad.HighPass(frequency, q, Sr),
            _ => Biquad.BandPass(frequency, q, Sr),
        };
        int s0 = (int)(start * Sr);
        int len = Math.Min(o.Length - s0, (int)(length * Sr));
        for (int i = 0; i < len; i++)
        {
            float t = i / Sr;
            float env = MathF.Min(1f, t / attack) * MathF.Exp(-t / decay);
            float x = f.Process(rnd.Bipolar());
            if (s0 + i >= 0) o[s0 + i] += x * env * gain;
        }
    }

    /// <summary>A sine that glides from <paramref name="from"/> to <paramref name="to"/> Hz while it decays: a thump or a boom.</summary>
    public static void Thump(float[] o, float start, float from, float to, float glide, float decay, float gain)
    {
        int s0 = (int)(start * Sr);
        int len = Math.Min(o.Length - s0, (int)(decay * 7f * Sr));
        double phase = 0;
        for (int i = 0; i < len; i++)
        {
            float t = i / Sr;
            float f = to + (from - to) * MathF.Exp(-t / glide);
            phase += f / Sr;
            float env = MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / decay);
            if (s0 + i >= 0) o[s0 + i] += MathF.Sin((float)(2 * Math.PI * phase)) * env * gain;
        }
    }

    /// <summary>Soft saturation of the whole buffer.</summary>
    public static void Saturate(float[] o, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < o.Length; i++) o[i] = MathF.Tanh(o[i] * drive) * norm;
    }

    /// <summary>A cheap room: a few feedback combs mixed in at <paramref name="wet"/>.</summary>
    public static void Room(float[] o, float size, float feedback, float wet)
    {
        int[] delays = { (int)(0.0297f * size * Sr), (int)(0.0371f * size * Sr), (int)(0.0411f * size * Sr), (int)(0.0437f * size * Sr) };
        var lines = delays.Select(d => new float[Math.Max(1, d)]).ToArray();
        var idx = new int[delays.Length];
        var damp = new OnePole[delays.Length];
        for (int k = 0; k < damp.Length; k++) damp[k].Set(3000f, Sr);
        for (int i = 0; i < o.Length; i++)
        {
            float x = o[i];
            float sum = 0f;
            for (int k = 0; k < lines.Length; k++)
            {
                var line = lines[k];
                float y = line[idx[k]];
                line[idx[k]] = x + damp[k].Process(y) * feedback;
                idx[k] = (idx[k] + 1) % line.Length;
                sum += y;
            }
            o[i] = x + sum * wet * 0.25f;
        }
    }
}
