/*
 * Builds breaking and sawing sounds sample by sample, each public method returning a new float
 * array at the ClipTools rate. A method seeds a generator from the caller's seed, sizes one buffer
 * and adds its layers to it; the three breaking sounds stack calls to the shared synth blocks and
 * to Scatter and Grit, while Saw computes its samples in its own loop. All four then finish alike:
 * saturation, high-pass, fade-out, and last the level.
 */
using static Scrapline.Content.Sound.SynthBlocks;

namespace Scrapline.Content.Sound;

/// <summary>Things breaking: a hit, then a spray of smaller impacts (crunch, splinters, rubble) that thins out.</summary>
public static class DebrisSynth
{
    /// <summary>A rammed vehicle part: a heavy thud, a crunch of bent metal and rattling bits.</summary>
    public static float[] Crash(int variant, ulong seed)
    {
        var rnd = new SynthRandom(seed);
        // A higher variant lasts longer and starts its thump lower: variant 0 gives 1.0 s and 110,
        // variant 2 gives 1.3 s and 80.
        float len = 1.0f + 0.15f * variant;
        var o = new float[ClipTools.Frames(len)];
        Thump(o, 0f, 110f - 15f * variant, 38f, 0.03f, 0.16f, 1.3f);
        Noise(o, rnd, 0f, 0.4f, 0.07f, Band.Low, 2600f, 0.8f, 1.1f, 0.0008f);
        Noise(o, rnd, 0f, 0.6f, 0.12f, Band.Mid, 600f, 1.1f, 0.6f);
        Scatter(o, rnd, 0.01f, 0.45f, 14 + 4 * variant, 500f, 2600f, 0.5f, metal: true);
        if (variant == 1) Scatter(o, rnd, 0.05f, 0.5f, 18, 3000f, 6500f, 0.25f, metal: true); // glass
        Saturate(o, 2f);
        ClipTools.HighPass(o, 30f);
        // Fading after the filter makes the last sample exactly zero, so the clip ends without a
        // click. Normalize has to follow, since the steps before it all change the peak.
        ClipTools.FadeOut(o, 0.2f);
        ClipTools.Normalize(o, 0.9f);
        return o;
    }

    /// <summary>An obstacle falling apart. 0: wooden fence, 1: crates, 2: stone and brick.</summary>
    public static float[] Break(int variant, ulong seed)
    {
        var rnd = new SynthRandom(seed);
        var o = new float[ClipTools.Frames(1.2f)];
        // Higher variants wrap round, so 3 is the fence again. A negative remainder matches
        // neither case and lands in the stone branch.
        switch (variant % 3)
        {
            case 0:
                Noise(o, rnd, 0f, 0.08f, 0.012f, Band.Mid, 2200f, 0.8f, 1.2f, 0.0002f);   // the snap
                Modes(o, 0f, 0.5f, new[] { 420f, 780f, 1250f }, new[] { 0.04f, 0.03f, 0.02f }, new[] { 1f, 0.7f, 0.5f }, rnd);
                Scatter(o, rnd, 0.02f, 0.35f, 10, 350f, 1400f, 0.45f, metal: false);
                Scatter(o, rnd, 0.2f, 0.9f, 8, 300f, 900f, 0.25f, metal: false);
                break;
            case 1:
                Thump(o, 0f, 150f, 70f, 0.02f, 0.06f, 0.8f);
                Noise(o, rnd, 0f, 0.15f, 0.03f, Band.Mid, 1100f, 0.7f, 1f, 0.0003f);
                Scatter(o, rnd, 0.01f, 0.25f, 16, 450f, 1800f, 0.5f, metal: false);
                Scatter(o, rnd, 0.25f, 1.0f, 10, 250f, 800f, 0.3f, metal: false);
                break;
            default:
                Thump(o, 0f, 90f, 45f, 0.03f, 0.12f, 1.1f);
                Noise(o, rnd, 0f, 0.5f, 0.09f, Band.Low, 1400f, 0.7f, 0.9f, 0.001f);
                Grit(o, rnd, 0.02f, 1.0f, 120, 1800f, 0.35f);
                break;
        }
        Saturate(o, 1.6f);
        ClipTools.HighPass(o, 30f);
        ClipTools.FadeOut(o, 0.25f);
        ClipTools.Normalize(o, 0.85f);
        return o;
    }

    /// <summary>A tower coming down: a crash, a long rumble and debris landing for seconds.</summary>
    public static float[] TowerBreak(int variant, ulong seed)
    {
        var rnd = new SynthRandom(seed);
        float len = 2.6f + 0.4f * variant;
        var o = new float[ClipTools.Frames(len)];
        Thump(o, 0f, 80f, 32f, 0.05f, 0.3f, 1.2f);
        Noise(o, rnd, 0f, 0.5f, 0.08f, Band.Mid, 1500f, 0.7f, 0.9f, 0.001f);
        Noise(o, rnd, 0.05f, len - 0.1f, 0.9f, Band.Low, 220f, 0.9f, 1.4f, 0.25f);         // rumble
        Scatter(o, rnd, 0.05f, len * 0.7f, 40, 250f, 1500f, 0.35f, metal: false);
        Grit(o, rnd, 0.1f, len * 0.8f, 300, 2200f, 0.22f);
        // The delay grows with the variant, 0.7 s for variant 0 and 0.9 s for variant 1, as the
        // whole clip does.
        Thump(o, 0.7f + 0.2f * variant, 70f, 35f, 0.04f, 0.2f, 0.6f);                      // a second section lands
        Saturate(o, 1.5f);
        ClipTools.HighPass(o, 25f);
        ClipTools.FadeOut(o, 0.8f);
        ClipTools.Normalize(o, 0.9f);
        return o;
    }

    /// <summary>The car's saw biting into a stickman: motor whine with a tooth buzz, a bite and a release.</summary>
    public static float[] Saw(int variant, ulong seed)
    {
        var rnd = new SynthRandom(seed);
        const float sr = ClipTools.Rate;
        float len = 0.9f + 0.2f * variant;
        var o = new float[ClipTools.Frames(len)];
        // The blade meets the work within 0.08 s, holds near full until 55% of the clip (about 0.5
        // s for variant 0), then eases out to nothing at the end.
        var bite = new Contour(0f, 0f, 0.08f, 1f, len * 0.55f, 0.9f, len, 0f);
        float motor = 165f + 30f * variant;
        var grind = Biquad.BandPass(2800f + 500f * variant, 1.8f, sr);
        var wet = Biquad.BandPass(700f, 1.2f, sr);
        double ph = 0, teeth = 0;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / sr;
            float b = bite[t];
            float f = motor * (1f - 0.12f * b);                  // the blade slows in the cut
            // Phase is accumulated because the pitch changes with the bite; computing it as pitch
            // times time would make the wave jump. Doubles keep the growing sums precise.
            ph += f / sr;
            // Four teeth pass per motor turn: 660 a second for variant 0 running free, about 581
            // at full bite.
            teeth += f * 4f / sr;
            float p = (float)(ph - Math.Floor(ph));
            float tp = (float)(teeth - Math.Floor(teeth));
            float whine = (2f * p - 1f) * 0.35f + MathF.Sin(2f * MathF.PI * p * 2f) * 0.25f;
            float n = rnd.Bipolar();
            // The noise is loud for the first 30% of each tooth's cycle and a quarter as loud for
            // the rest, which makes the buzz.
            float buzz = grind.Process(n) * (tp < 0.3f ? 1f : 0.25f) * b * 1.6f;
            float squelch = wet.Process(n) * b * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 11f * t)) * 0.8f;
            // Buzz and squelch vanish with the bite, leaving the whine at 60%. The last factor
            // ramps the first 20 ms up from silence.
            o[i] = (whine * (0.6f + 0.4f * b) + buzz + squelch) * MathF.Min(1f, t / 0.02f);
        }
        Saturate(o, 2.4f);
        ClipTools.HighPass(o, 60f);
        ClipTools.FadeOut(o, 0.15f);
        ClipTools.Normalize(o, 0.75f);
        return o;
    }

    /// <summary>Small impacts scattered in time, denser at the start: each a ringing knock (metal) or a dull tap (wood).</summary>
    static void Scatter(float[] o, SynthRandom rnd, float start, float spread, int count, float fLow, float fHigh, float gain, bool metal)
    {
        for (int k = 0; k < count; k++)
        {
            float u = rnd.Next();
            // Squaring u crowds the impacts towards the start: u = 0.5 lands a quarter of the way
            // through the spread, so about half fall in that first quarter.
            float t = start + spread * u * u;
            float f = rnd.Range(fLow, fHigh);
            // The same u sets the level, so later impacts are also weaker, down to 30% before the
            // random factor.
            float g = gain * (1f - 0.7f * u) * rnd.Range(0.4f, 1f);
            if (metal)
                Modes(o, t, g, new[] { f, f * 2.71f, f * 4.8f }, new[] { 0.05f, 0.03f, 0.02f }, new[] { 1f, 0.6f, 0.35f }, rnd);
            else
                Modes(o, t, g, new[] { f, f * 1.93f }, new[] { 0.018f, 0.012f }, new[] { 1f, 0.5f }, rnd);
            Noise(o, rnd, t, 0.02f, 0.003f, Band.Mid, f * 2f, 1f, g * 0.8f, 0.0002f);
        }
    }

    /// <summary>Gravel: many tiny noise grains.</summary>
    static void Grit(float[] o, SynthRandom rnd, float start, float spread, int count, float frequency, float gain)
    {
        for (int k = 0; k < count; k++)
        {
            float u = rnd.Next();
            // Unlike in Scatter, u is not squared, so the grains are spread evenly and the
            // thinning out comes from their falling level alone, down to a fifth at the end.
            float t = start + spread * u;
            Noise(o, rnd, t, 0.012f, 0.002f, Band.Mid, frequency * rnd.Range(0.5f, 1.6f), 1.5f, gain * (1f - 0.8f * u) * rnd.Next(), 0.0002f);
        }
    }
}
