using static Scrapline.Content.Sound.SynthBlocks;

namespace Scrapline.Content.Sound;

/// <summary>Shots and metal: a crack, a body of noise, a low thump and a tail; struck metal as inharmonic modes.</summary>
public static class ImpactSynth
{
    /// <summary>A trooper's rifle: dry crack and a short outdoor tail. Variants differ in calibre and tail.</summary>
    public static float[] TrooperShot(int variant, ulong seed)
    {
        var rnd = new SynthRandom(seed);
        float size = 1f + 0.18f * variant;
        var o = new float[ClipTools.Frames(0.7f)];
        Noise(o, rnd, 0f, 0.01f, 0.0015f, Band.High, 2500f, 0.7f, 1.4f, 0.0002f);           // the crack
        Noise(o, rnd, 0f, 0.15f, 0.018f * size, Band.Low, 3200f / size, 0.8f, 1.1f, 0.0005f); // muzzle blast
        Noise(o, rnd, 0.002f, 0.2f, 0.03f, Band.Mid, 900f / size, 1.2f, 0.8f);
        Thump(o, 0f, 170f / size, 55f, 0.012f, 0.05f * size, 0.9f);
        Noise(o, rnd, 0.03f, 0.65f, 0.16f, Band.Low, 1200f, 0.7f, 0.16f, 0.03f);            // the tail off the hills
        Saturate(o, 2.2f);
        ClipTools.HighPass(o, 35f);
        ClipTools.FadeOut(o, 0.1f);
        ClipTools.Normalize(o, 0.9f);
        return o;
    }

    /// <summary>The car gun: a heavier blast with the clack of the action a moment later.</summary>
    public static float[] CarGunShot(ulong seed)
    {
        var rnd = new SynthRandom(seed);
        var o = new float[ClipTools.Frames(0.6f)];
        Noise(o, rnd, 0f, 0.012f, 0.002f, Band.High, 2000f, 0.7f, 1.2f, 0.0002f);
        Noise(o, rnd, 0f, 0.25f, 0.03f, Band.Low, 2200f, 0.9f, 1.3f, 0.0006f);
        Thump(o, 0f, 130f, 40f, 0.015f, 0.08f, 1.2f);
        Modes(o, 0.045f, 0.25f, new[] { 1850f, 3120f, 4470f }, new[] { 0.012f, 0.008f, 0.006f }, new[] { 1f, 0.7f, 0.5f }, rnd);
        Noise(o, rnd, 0.045f, 0.02f, 0.004f, Band.Mid, 3000f, 2f, 0.3f);
        Noise(o, rnd, 0.02f, 0.55f, 0.12f, Band.Low, 900f, 0.7f, 0.15f, 0.02f);
        Saturate(o, 2.6f);
        ClipTools.HighPass(o, 35f);
        ClipTools.FadeOut(o, 0.1f);
        ClipTools.Normalize(o, 0.9f);
        return o;
    }

    /// <summary>A bullet on the car's sheet metal: a bright ping over a dull knock. Variants differ in panel size.</summary>
    public static float[] Clank(int variant, ulong seed)
    {
        var rnd = new SynthRandom(seed);
        float f = variant switch { 0 => 780f, 1 => 1130f, 2 => 1520f, _ => 960f + 130f * variant };
        var o = new float[ClipTools.Frames(0.5f)];
        float[] ratios = { 1f, 2.32f, 4.25f, 6.63f, 9.38f };
        var freqs = ratios.Select(r => f * r).ToArray();
        Modes(o, 0f, 0.6f, freqs, new[] { 0.16f, 0.09f, 0.06f, 0.04f, 0.025f }, new[] { 1f, 0.8f, 0.6f, 0.4f, 0.3f }, rnd);
        Noise(o, rnd, 0f, 0.01f, 0.0015f, Band.High, 3000f, 0.7f, 0.9f, 0.0001f);
        Thump(o, 0f, 320f, 180f, 0.01f, 0.02f, 0.5f);
        ClipTools.FadeOut(o, 0.1f);
        ClipTools.Normalize(o, 0.8f);
        return o;
    }

    /// <summary>A preview car landing on the garage's trigger: a big, ringing clang.</summary>
    public static float[] PreviewClang(ulong seed)
    {
        var rnd = new SynthRandom(seed);
        var o = new float[ClipTools.Frames(1.6f)];
        float f = 210f;
        float[] ratios = { 1f, 1.59f, 2.14f, 2.65f, 3.9f, 5.1f, 6.8f, 8.3f };
        Modes(o, 0f, 0.5f, ratios.Select(r => f * r).ToArray(),
            new[] { 0.6f, 0.45f, 0.35f, 0.3f, 0.2f, 0.14f, 0.1f, 0.07f },
            new[] { 1f, 0.8f, 0.7f, 0.6f, 0.45f, 0.35f, 0.25f, 0.2f }, rnd);
        Noise(o, rnd, 0f, 0.05f, 0.008f, Band.Low, 2500f, 0.7f, 0.9f, 0.0003f);
        Thump(o, 0f, 120f, 60f, 0.02f, 0.09f, 0.9f);
        Saturate(o, 1.4f);
        ClipTools.FadeOut(o, 0.3f);
        ClipTools.Normalize(o, 0.85f);
        return o;
    }
}
