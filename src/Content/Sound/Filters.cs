/*
 * Recursive filters that run over a signal one sample at a time: the setters turn a frequency into
 * coefficients, and Process combines them with the remembered samples. That memory lives inside
 * the struct, so a copy carries on as a separate filter, and one variable must be kept for a whole
 * signal and fed in order. Biquad's setters replace only coefficients and keep the memory, which
 * lets Brass retune its low-pass every 16 samples without restarting it.
 */
namespace Scrapline.Content.Sound;

/// <summary>Two-pole resonator (formant filter): unity gain at DC, a peak at the centre frequency.</summary>
public struct Resonator
{
    float a, b, c, y1, y2;

    public void Set(float frequency, float bandwidth, float sampleRate)
    {
        frequency = Math.Clamp(frequency, 10f, sampleRate * 0.45f);
        // The pole radius: below 1 for a positive bandwidth, so ringing dies away, and faster the
        // wider the band. A bandwidth of 100 Hz at 48000 Hz gives about 0.9935.
        float r = MathF.Exp(-MathF.PI * bandwidth / sampleRate);
        c = -r * r;
        b = 2f * r * MathF.Cos(2f * MathF.PI * frequency / sampleRate);
        // A constant input settles at a / (1 - b - c), so this choice makes that gain exactly 1.
        a = 1f - b - c;
    }

    public float Process(float x)
    {
        float y = a * x + b * y1 + c * y2;
        y2 = y1;
        y1 = y;
        return y;
    }
}

/// <summary>RBJ biquad: low-pass, high-pass or band-pass (constant peak gain).</summary>
public struct Biquad
{
    float b0, b1, b2, a1, a2, x1, x2, y1, y2;

    public static Biquad LowPass(float frequency, float q, float sampleRate)
    {
        var f = new Biquad();
        f.SetLowPass(frequency, q, sampleRate);
        return f;
    }

    public static Biquad HighPass(float frequency, float q, float sampleRate)
    {
        Coefficients(frequency, q, sampleRate, out float cw, out float alpha);
        float a0 = 1f + alpha;
        return new Biquad
        {
            b0 = (1f + cw) / 2f / a0, b1 = -(1f + cw) / a0, b2 = (1f + cw) / 2f / a0,
            a1 = -2f * cw / a0, a2 = (1f - alpha) / a0,
        };
    }

    public static Biquad BandPass(float frequency, float q, float sampleRate)
    {
        var f = new Biquad();
        f.SetBandPass(frequency, q, sampleRate);
        return f;
    }

    public void SetLowPass(float frequency, float q, float sampleRate)
    {
        Coefficients(frequency, q, sampleRate, out float cw, out float alpha);
        float a0 = 1f + alpha;
        // The b terms sum to 2(1 - cw) / a0, as do 1 + a1 + a2, hence unity gain at DC.
        b0 = (1f - cw) / 2f / a0; b1 = (1f - cw) / a0; b2 = b0;
        a1 = -2f * cw / a0; a2 = (1f - alpha) / a0;
    }

    public void SetBandPass(float frequency, float q, float sampleRate)
    {
        Coefficients(frequency, q, sampleRate, out float cw, out float alpha);
        float a0 = 1f + alpha;
        b0 = alpha / a0; b1 = 0f; b2 = -alpha / a0;
        a1 = -2f * cw / a0; a2 = (1f - alpha) / a0;
    }

    static void Coefficients(float frequency, float q, float sampleRate, out float cw, out float alpha)
    {
        // The upper limit stays under half the sample rate; at 48000 Hz it is 21600 Hz.
        frequency = Math.Clamp(frequency, 5f, sampleRate * 0.45f);
        float w = 2f * MathF.PI * frequency / sampleRate;
        cw = MathF.Cos(w);
        // The floor on q keeps the division finite when q is zero or negative.
        alpha = MathF.Sin(w) / (2f * Math.Max(0.05f, q));
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}

/// <summary>One-pole low-pass (smoothing, spectral tilt).</summary>
public struct OnePole
{
    float k, y;

    public OnePole(float frequency, float sampleRate) : this() => Set(frequency, sampleRate);

    /// <summary>
    /// The share of the remaining distance covered per sample: 1000 Hz at 48000 Hz gives about
    /// 0.123, and 0 Hz gives 0, which freezes the output.
    /// </summary>
    public void Set(float frequency, float sampleRate) => k = 1f - MathF.Exp(-2f * MathF.PI * frequency / sampleRate);

    public float Process(float x) => y += k * (x - y);
}
