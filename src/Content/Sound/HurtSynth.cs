using static Scrapline.Content.Sound.SynthBlocks;

namespace Scrapline.Content.Sound;

/// <summary>
/// The driver hurt: a dull blow on the body (a low thump with a padded smack) and, a moment after, his short
/// grunt in the scream voice, kept brief and low so that it reads over the engine without turning into a cry.
/// </summary>
public static class HurtSynth
{
    /// <summary>Seconds from the blow to the grunt.</summary>
    const float GruntAt = 0.03f;

    public static float[] Hurt(ScreamProfile grunt, ulong seed)
    {
        var rnd = new SynthRandom(seed);
        var voice = VoiceSynth.Scream(grunt, seed + 1);
        var o = new float[ClipTools.Frames(GruntAt + grunt.Duration + 0.05f)];
        Thump(o, 0f, 140f, 60f, 0.015f, 0.06f, 0.9f);                                 // the blow
        Noise(o, rnd, 0f, 0.06f, 0.015f, Band.Low, 1200f, 0.8f, 0.5f, 0.0005f);       // the padded smack
        int at = ClipTools.Frames(GruntAt);
        for (int i = 0; i < voice.Length && at + i < o.Length; i++) o[at + i] += voice[i] * 0.8f;
        Saturate(o, 1.3f);
        // muffled: a grunt through a helmet, under the engine rather than over it
        var muffle = Biquad.LowPass(3500f, 0.707f, ClipTools.Rate);
        for (int i = 0; i < o.Length; i++) o[i] = muffle.Process(o[i]);
        ClipTools.HighPass(o, 40f);
        ClipTools.FadeOut(o, 0.05f);
        ClipTools.Normalize(o, 0.8f);
        return o;
    }
}
