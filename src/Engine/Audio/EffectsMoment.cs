namespace Scrapline.Engine.Audio;

/// <summary>
/// What the moment of the game does to the effects bus: a level and a low-pass that muffles them, each
/// gliding from where it is to a new target in <see cref="GlideSeconds"/> of mixed sound, which is real
/// time (a slowed game does not stretch the glide). At full level and clear, a block passes untouched.
/// The low-pass is two one-pole stages (12 dB per octave) whose cutoff slides on a log scale from far
/// above hearing, where the stages pass every sample as it is (so switching them in and out is seamless),
/// down to <see cref="MuffledCutoff"/>, its coefficient ramped sample by sample so that the glide never steps.
/// </summary>
public sealed class EffectsMoment
{
    public const float GlideSeconds = 0.2f;
    /// <summary>The cutoff when fully muffled, Hz.</summary>
    public const float MuffledCutoff = 700f;
    /// <summary>A cutoff whose one-pole coefficient is 1 in single precision: the stages pass the signal exactly.</summary>
    const float OpenCutoff = 160_000f;

    /// <summary>The level the effects glide to (0..1).</summary>
    public float TargetLevel = 1f;
    /// <summary>How muffled the effects glide to be: 0 clear, 1 fully muffled.</summary>
    public float TargetMuffle;

    readonly int rate;
    Glide level = new(1f), muffle = new(0f);
    float left1, left2, right1, right2;

    public EffectsMoment(int sampleRate) => rate = sampleRate > 0 ? sampleRate : AudioMixer.DefaultSampleRate;

    /// <summary>The level reached so far.</summary>
    public float Level => level.Value;

    /// <summary>How muffled the effects are so far.</summary>
    public float Muffle => muffle.Value;

    /// <summary>Clear and at full level at once, the targets too.</summary>
    public void Reset()
    {
        TargetLevel = 1f;
        TargetMuffle = 0f;
        level = new Glide(1f);
        muffle = new Glide(0f);
        left1 = left2 = right1 = right2 = 0f;
    }

    /// <summary>Applies the moment to a block of the effects' interleaved stereo frames, in place.</summary>
    public void Process(Span<float> block)
    {
        int frames = block.Length / 2;
        if (frames == 0) return;
        float step = frames / (GlideSeconds * rate);
        float fromLevel = level.Value, fromMuffle = muffle.Value;
        float toLevel = level.Advance(Clamp01(TargetLevel, 1f), step);
        float toMuffle = muffle.Advance(Clamp01(TargetMuffle, 0f), step);
        if (fromLevel == 1f && toLevel == 1f && fromMuffle == 0f && toMuffle == 0f)
        {
            // clear: the filter follows the signal, so that muffling starts from where it is
            left1 = left2 = block[^2];
            right1 = right2 = block[^1];
            return;
        }
        float g = fromLevel, dg = (toLevel - fromLevel) / frames;
        float a = Coefficient(fromMuffle), da = (Coefficient(toMuffle) - a) / frames;
        bool filtered = fromMuffle > 0f || toMuffle > 0f;
        for (int i = 0; i < frames; i++)
        {
            g += dg;
            float l = block[2 * i], r = block[2 * i + 1];
            if (filtered)
            {
                a += da;
                left1 += a * (l - left1);
                left2 += a * (left1 - left2);
                right1 += a * (r - right1);
                right2 += a * (right1 - right2);
                l = left2;
                r = right2;
            }
            block[2 * i] = l * g;
            block[2 * i + 1] = r * g;
        }
    }

    /// <summary>
    /// The one-pole coefficient of the cutoff at <paramref name="amount"/> of muffling. The square root spends
    /// little of the glide above 20 kHz, where nothing is heard: its middle is near 3.4 kHz.
    /// </summary>
    float Coefficient(float amount)
    {
        float cutoff = OpenCutoff * MathF.Pow(MuffledCutoff / OpenCutoff, MathF.Sqrt(amount));
        return 1f - MathF.Exp(-2f * MathF.PI * cutoff / rate);
    }

    static float Clamp01(float v, float fallback) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : fallback;

    /// <summary>A value on its way, in a straight line, from where it was when its target last changed to that target.</summary>
    struct Glide
    {
        float from, to, done;

        public Glide(float value) => (from, to, done, Value) = (value, value, 1f, value);

        public float Value { get; private set; }

        /// <summary>Moves <paramref name="step"/> of the whole way on toward <paramref name="target"/> and returns where it is.</summary>
        public float Advance(float target, float step)
        {
            if (target != to)
            {
                from = Value;
                to = target;
                done = 0f;
            }
            if (done < 1f)
            {
                done = MathF.Min(1f, done + step);
                Value = done >= 1f ? to : from + (to - from) * done;
            }
            return Value;
        }
    }
}
