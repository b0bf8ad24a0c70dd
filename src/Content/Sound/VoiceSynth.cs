namespace Scrapline.Content.Sound;

/// <summary>
/// Screams by formant synthesis: a band-limited glottal pulse train with vibrato, jitter, shimmer and
/// strain follows a pitch contour; breath noise is added at the glottis; the mix goes through five
/// parallel formant band-passes that glide between the scream's vowels.
/// </summary>
public static class VoiceSynth
{
    const float Sr = ClipTools.Rate;
    const int ControlInterval = 32;

    public static float[] Scream(ScreamProfile p, ulong seed)
    {
        var rnd = new SynthRandom(seed);
        int n = ClipTools.Frames(p.Duration);
        var o = new float[n];
        var f = new Biquad[5];
        float[] gains = { 1f, 0.75f, 0.55f, 0.32f, 0.2f };
        float[] widths = { 110f, 130f, 200f, 260f, 320f };
        var fs = new float[5];
        var tilt = new OnePole(5000f, Sr);
        var breathHp = Biquad.HighPass(1500f, 0.707f, Sr);
        var wobble = new OnePole(3f, Sr);
        double phase = 0;
        float lastX = 0f;
        int period = 0;
        float pulseGain = 1f, jitter = 0f, drift = 0f;
        float bw = 1.25f;  // screamed vowels are pressed: wider formants
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            if (i % ControlInterval == 0)
            {
                var v = VowelAt(p, t);
                float s = p.Size;
                // a screamed F1 rides up towards the high fundamental
                float f1 = MathF.Max(v.F1 * s, p.Pitch[t] * 1.1f);
                fs[0] = f1; fs[1] = v.F2 * s; fs[2] = v.F3 * s; fs[3] = 3500f * s; fs[4] = 4300f * s;
                for (int k = 0; k < 5; k++) f[k].SetBandPass(fs[k], fs[k] / (widths[k] * bw), Sr);
            }
            drift = wobble.Process(rnd.Bipolar() * 0.5f);
            float f0 = p.Pitch[t] * (1f + p.VibratoDepth * MathF.Sin(2f * MathF.PI * p.VibratoRate * t) + drift * 0.02f + jitter);
            double dphi = f0 / Sr;
            phase += dphi;
            if (phase >= 1)
            {
                phase -= 1;
                period++;
                jitter = p.Roughness * 0.02f * rnd.Bipolar();
                float shimmer = 1f + 0.08f * rnd.Bipolar();
                float strain = (period & 1) == 0 ? 1f + p.Roughness * 0.6f : 1f - p.Roughness * 0.6f;
                pulseGain = shimmer * strain;
            }
            // sawtooth-like flow derivative, band-limited at the reset with polyBLEP
            float ph = (float)phase;
            float saw = 2f * ph - 1f - PolyBlep(ph, (float)dphi);
            float glottal = -tilt.Process(saw) * pulseGain;
            float open = ph < 0.6f ? 1f : 0.35f;
            float breath = breathHp.Process(rnd.Bipolar()) * p.Breath * open * 3f;
            float x = glottal + breath;
            float y = 0f;
            for (int k = 0; k < 5; k++) y += f[k].Process(x) * gains[k];
            x = y;
            // lip radiation: +6 dB per octave
            float radiated = x - 0.6f * lastX;
            lastX = x;
            o[i] = radiated * p.Loudness[t];
        }
        ClipTools.HighPass(o, 80f);
        ClipTools.FadeIn(o, 0.01f);
        ClipTools.FadeOut(o, 0.08f);
        ClipTools.Normalize(o, 0.75f);
        return o;
    }

    static Vowel VowelAt(ScreamProfile p, float t)
    {
        var vs = p.Vowels;
        if (t <= vs[0].Time) return vs[0].Vowel;
        for (int i = 1; i < vs.Length; i++)
        {
            if (t < vs[i].Time)
            {
                float u = (t - vs[i - 1].Time) / (vs[i].Time - vs[i - 1].Time);
                return Vowel.Lerp(vs[i - 1].Vowel, vs[i].Vowel, u * u * (3f - 2f * u));
            }
        }
        return vs[^1].Vowel;
    }

    static float PolyBlep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }
}
