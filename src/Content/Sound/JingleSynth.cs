using static Scrapline.Content.Sound.SynthBlocks;

namespace Scrapline.Content.Sound;

/// <summary>Interface sounds: button clicks, the purchase and its refusal, the finish sting.</summary>
public static class JingleSynth
{
    const float Sr = ClipTools.Rate;

    /// <summary>A short click. 0: a bright tick, 1: a lower tock.</summary>
    public static float[] Click(int variant, ulong seed)
    {
        var rnd = new SynthRandom(seed);
        var o = new float[ClipTools.Frames(0.08f)];
        float f = variant == 0 ? 2100f : 1250f;
        Modes(o, 0f, 0.7f, new[] { f, f * 1.52f }, new[] { 0.006f, 0.004f }, new[] { 1f, 0.4f });
        Noise(o, rnd, 0f, 0.006f, 0.0008f, Band.High, 3500f, 0.7f, 0.5f, 0.0001f);
        ClipTools.FadeOut(o, 0.02f);
        ClipTools.Normalize(o, 0.6f);
        return o;
    }

    /// <summary>An upgrade bought: a wrench ratchet and two bright bell notes going up.</summary>
    public static float[] Purchase(ulong seed)
    {
        var rnd = new SynthRandom(seed);
        var o = new float[ClipTools.Frames(1.1f)];
        for (int k = 0; k < 3; k++)
        {
            float t = 0.045f * k;
            Modes(o, t, 0.35f, new[] { 2600f, 4100f }, new[] { 0.008f, 0.005f }, new[] { 1f, 0.5f }, rnd);
            Noise(o, rnd, t, 0.01f, 0.002f, Band.High, 4000f, 0.7f, 0.3f, 0.0001f);
        }
        Bell(o, 0.16f, Note(83), 0.55f);   // B5
        Bell(o, 0.27f, Note(88), 0.6f);    // E6
        Noise(o, rnd, 0.27f, 0.5f, 0.12f, Band.High, 7000f, 0.7f, 0.05f, 0.01f);
        ClipTools.FadeOut(o, 0.2f);
        ClipTools.Normalize(o, 0.7f);
        return o;
    }

    /// <summary>A purchase refused: a dull knock and two low, muted notes going down, "uh-uh".</summary>
    public static float[] Refusal(ulong seed)
    {
        var rnd = new SynthRandom(seed);
        var o = new float[ClipTools.Frames(0.42f)];
        Thump(o, 0f, 180f, 110f, 0.015f, 0.06f, 0.5f);
        Brass(o, rnd, 0.01f, 0.08f, Note(52), 0.45f);    // E3
        Brass(o, rnd, 0.15f, 0.13f, Note(47), 0.45f);    // B2
        ClipTools.FadeOut(o, 0.06f);
        ClipTools.Normalize(o, 0.6f);
        return o;
    }

    /// <summary>Crossing the finish: a quick brass run up to a held major chord with a cymbal.</summary>
    public static float[] FinishSting(ulong seed)
    {
        var rnd = new SynthRandom(seed);
        var o = new float[ClipTools.Frames(1.9f)];
        int[] run = { 67, 72, 76 };                                 // G4 C5 E5
        for (int k = 0; k < run.Length; k++) Brass(o, rnd, 0.11f * k, 0.14f, Note(run[k]), 0.5f);
        float hold = 0.33f;
        foreach (int n in new[] { 72, 76, 79, 84 }) Brass(o, rnd, hold, 1.2f, Note(n), 0.35f); // C major
        Noise(o, rnd, hold, 1.4f, 0.45f, Band.High, 5000f, 0.7f, 0.18f, 0.002f);
        Thump(o, hold, 120f, 60f, 0.02f, 0.12f, 0.5f);
        Room(o, 1.2f, 0.55f, 0.5f);
        ClipTools.FadeOut(o, 0.3f);
        ClipTools.Normalize(o, 0.75f);
        return o;
    }

    static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    static void Bell(float[] o, float start, float f, float gain) =>
        Modes(o, start, gain, new[] { f, f * 2f, f * 2.76f, f * 5.4f }, new[] { 0.35f, 0.2f, 0.12f, 0.06f }, new[] { 1f, 0.45f, 0.3f, 0.15f });

    /// <summary>Three detuned saws through a low-pass that opens on the attack, with a little vibrato.</summary>
    static void Brass(float[] o, SynthRandom rnd, float start, float length, float f, float gain)
    {
        int s0 = (int)(start * Sr);
        int len = Math.Min(o.Length - s0, (int)((length + 0.15f) * Sr));
        var lp = new Biquad();
        double p0 = rnd.Next(), p1 = rnd.Next(), p2 = rnd.Next();
        for (int i = 0; i < len; i++)
        {
            float t = i / Sr;
            float env = t < 0.02f ? t / 0.02f : t < length ? 1f - 0.25f * (t - 0.02f) / length : MathF.Max(0f, 0.75f * (1f - (t - length) / 0.15f));
            float vib = 1f + 0.004f * MathF.Sin(2f * MathF.PI * 5.5f * t) * MathF.Min(1f, t / 0.2f);
            p0 += f * vib / Sr; p1 += f * vib * 1.004f / Sr; p2 += f * vib * 0.996f / Sr;
            float s = Saw(p0) + Saw(p1) + Saw(p2);
            if (i % 16 == 0) lp.SetLowPass(f * (1.5f + 5f * MathF.Min(1f, t / 0.05f) * env), 0.9f, Sr);
            o[s0 + i] += lp.Process(s) * env * gain;
        }
    }

    static float Saw(double phase) => (float)(2 * (phase - Math.Floor(phase)) - 1);
}
