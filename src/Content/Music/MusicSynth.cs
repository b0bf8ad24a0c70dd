using Scrapline.Content.Sound;
using static Scrapline.Content.Sound.SynthBlocks;

namespace Scrapline.Content.Music;

/// <summary>
/// Renders a <see cref="MusicTheme"/> into a seamless loop: drums, a bass, a pad holding each bar's chord
/// and an arpeggio with an echo, in a small room. The render runs two seconds past the loop's end and
/// that tail (echoes, the room, ringing notes) is folded back onto the start, so the loop joins as if it
/// had been playing before. The same theme always renders the same samples.
/// </summary>
public static class MusicSynth
{
    const float Sr = ClipTools.Rate;
    const float TailSeconds = 2f;
    /// <summary>Largest sample of a rendered loop; the player's volume sets how loud it plays.</summary>
    public const float Peak = 0.6f;

    public static float[] Render(MusicTheme m)
    {
        int loop = ClipTools.Frames(m.LoopSeconds);
        var o = new float[loop + ClipTools.Frames(TailSeconds)];
        var arp = new float[o.Length];
        var rnd = new SynthRandom(m.Seed);
        int bars = m.Chords.Length;
        int half = Math.Max(1, bars / 2);
        float step = m.StepSeconds;

        for (int b = 0; b < bars; b++)
        {
            float barStart = b * m.BarSeconds;
            bool second = b >= half;
            bool fill = b == half - 1 || b == bars - 1;
            int degree = m.Chords[b];
            for (int k = 0; k < 16; k++)
            {
                float t = barStart + (k + (k % 2 == 1 ? m.Swing : 0f)) * step;
                float v = m.DrumLevel * (0.9f + 0.2f * rnd.Next());
                if (Hit(m.Kick, k, out _)) Kick(o, rnd, t, v);
                if (Hit(fill ? m.Fill : m.Snare, k, out bool accent)) Snare(o, rnd, t, v * (accent ? 1f : 0.75f));
                if (Hit(m.Hat, k, out _) || (second && k % 2 == 1 && m.Hat[k] == '.')) Hat(o, rnd, t, m.Hat[k] == 'o', v * (k % 4 == 0 ? 1f : 0.7f));
            }
            Pad(o, rnd, m, barStart, m.BarSeconds, degree);
            Line(o, m.Bass, barStart, step, m.Swing, (k, t, length) =>
                Bass(o, Note(m.Root + Tone(m, degree, m.Bass[k] - '0')), t, length, m.BassLevel * 0.55f, m.BassDrive));
            Line(arp, m.Arp, barStart, step, m.Swing, (k, t, length) =>
                Pluck(arp, Note(m.Root + 24 + (second ? 12 : 0) + Tone(m, degree, m.Arp[k] - '0')), t, m, m.ArpLevel * 0.22f * (0.85f + 0.3f * rnd.Next())));
        }

        int delay = (int)(3 * step * Sr);
        for (int i = delay; i < arp.Length; i++) arp[i] += arp[i - delay] * m.Echo;
        for (int i = 0; i < o.Length; i++) o[i] += arp[i];
        Room(o, 1.1f, 0.55f, 0.35f);
        ClipTools.HighPass(o, 30f);

        var result = new float[loop];
        Array.Copy(o, result, loop);
        for (int i = loop; i < o.Length; i++) result[i - loop] += o[i];
        ClipTools.Normalize(result, Peak);
        return result;
    }

    static bool Hit(string pattern, int k, out bool accent)
    {
        char c = k < pattern.Length ? pattern[k] : '.';
        accent = c == 'X';
        return c is 'x' or 'X' or 'o';
    }

    /// <summary>Calls <paramref name="play"/> for every note of a bar's pattern with its start and length (held through '-').</summary>
    static void Line(float[] o, string pattern, float barStart, float step, float swing, Action<int, float, float> play)
    {
        for (int k = 0; k < 16 && k < pattern.Length; k++)
        {
            if (pattern[k] is < '0' or > '4') continue;
            int end = k + 1;
            while (end < pattern.Length && pattern[end] == '-') end++;
            float t = barStart + (k + (k % 2 == 1 ? swing : 0f)) * step;
            play(k, t, (end - k) * step * 0.9f);
        }
    }

    /// <summary>Semitones above the tonic of chord tone <paramref name="i"/> (root, third, fifth, seventh or octave, high third).</summary>
    static int Tone(MusicTheme m, int degree, int i)
    {
        if (i == 3 && !m.Sevenths) return Tone(m, degree, 0) + 12;
        if (i == 4) return Tone(m, degree, 1) + 12;
        int d = degree + 2 * i;
        return m.Scale[d % 7] + 12 * (d / 7);
    }

    static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    static void Kick(float[] o, SynthRandom rnd, float t, float gain)
    {
        Thump(o, t, 150f, 48f, 0.035f, 0.16f, 0.9f * gain);
        Noise(o, rnd, t, 0.006f, 0.0015f, Band.High, 3000f, 0.7f, 0.25f * gain, 0.0002f);
    }

    static void Snare(float[] o, SynthRandom rnd, float t, float gain)
    {
        Noise(o, rnd, t, 0.25f, 0.07f, Band.Mid, 1900f, 0.7f, 0.9f * gain);
        Modes(o, t, 0.35f * gain, new[] { 190f, 330f }, new[] { 0.05f, 0.03f }, new[] { 1f, 0.5f });
    }

    static void Hat(float[] o, SynthRandom rnd, float t, bool open, float gain) =>
        Noise(o, rnd, t, open ? 0.4f : 0.06f, open ? 0.12f : 0.022f, Band.High, 7500f, 0.7f, 0.3f * gain);

    /// <summary>A saw with a sine an octave down, through a low-pass that closes after the attack.</summary>
    static void Bass(float[] o, float f, float start, float length, float gain, float drive)
    {
        int s0 = (int)(start * Sr);
        int len = Math.Min(o.Length - s0, (int)((length + 0.03f) * Sr));
        var lp = new Biquad();
        double phase = 0;
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < len; i++)
        {
            float t = i / Sr;
            float env = MathF.Min(1f, t / 0.005f) * (t < length ? 1f : MathF.Max(0f, 1f - (t - length) / 0.03f));
            if (i % 32 == 0) lp.SetLowPass(f * (1.5f + 5f * MathF.Exp(-t / 0.06f)), 0.8f, Sr);
            phase += f / Sr;
            float ph = (float)(phase - Math.Floor(phase));
            float s = (2f * ph - 1f) * 0.6f + MathF.Sin(MathF.PI * (float)phase) * 0.7f;
            o[s0 + i] += MathF.Tanh(lp.Process(s) * drive) * norm * env * gain;
        }
    }

    /// <summary>The bar's chord on detuned saws through a soft filter, swelling in and fading over the next bar's start.</summary>
    static void Pad(float[] o, SynthRandom rnd, MusicTheme m, float start, float length, int degree)
    {
        int notes = m.Sevenths ? 4 : 3;
        int s0 = (int)(start * Sr);
        int len = Math.Min(o.Length - s0, (int)((length + 0.35f) * Sr));
        for (int n = 0; n < notes; n++)
        {
            float f = Note(m.Root + 12 + Tone(m, degree, n));
            var lp = Biquad.LowPass(m.Brightness * 0.6f, 0.7f, Sr);
            double p0 = rnd.Next(), p1 = rnd.Next();
            float gain = m.PadLevel * 0.09f;
            for (int i = 0; i < len; i++)
            {
                float t = i / Sr;
                float env = MathF.Min(1f, t / 0.25f) * (t < length ? 1f : MathF.Max(0f, 1f - (t - length) / 0.35f));
                p0 += f * 1.003f / Sr;
                p1 += f * 0.997f / Sr;
                float s = (float)(2 * (p0 - Math.Floor(p0)) - 1 + 2 * (p1 - Math.Floor(p1)) - 1);
                o[s0 + i] += lp.Process(s) * env * gain;
            }
        }
    }

    /// <summary>A plucked note: triangle mixed with square, decaying, through the theme's filter.</summary>
    static void Pluck(float[] o, float f, float start, MusicTheme m, float gain)
    {
        int s0 = (int)(start * Sr);
        int len = Math.Min(o.Length - s0, (int)(1.2f * Sr));
        var lp = Biquad.LowPass(m.Brightness, 0.9f, Sr);
        double phase = 0;
        for (int i = 0; i < len; i++)
        {
            float t = i / Sr;
            float env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t / 0.2f);
            phase += f / Sr;
            float ph = (float)(phase - Math.Floor(phase));
            float tri = 4f * MathF.Abs(ph - 0.5f) - 1f;
            float sq = ph < 0.5f ? 1f : -1f;
            o[s0 + i] += lp.Process(tri * (1f - m.ArpSquare) + sq * m.ArpSquare * 0.6f) * env * gain;
        }
    }
}
