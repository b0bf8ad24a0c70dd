using Scrapline.Engine.Audio;

namespace Scrapline.Content.Sound;

/// <summary>Finishing steps shared by the synthesisers: level, fades, seamless loops, clip making.</summary>
public static class ClipTools
{
    public const int Rate = AudioMixer.DefaultSampleRate;

    public static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds * Rate));

    /// <summary>Scales so the largest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalize(float[] s, float peak)
    {
        float max = 0f;
        for (int i = 0; i < s.Length; i++) max = Math.Max(max, MathF.Abs(s[i]));
        if (max < 1e-9f) return;
        float g = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= g;
    }

    public static void FadeIn(float[] s, float seconds)
    {
        int n = Math.Min(s.Length, Frames(seconds));
        for (int i = 0; i < n; i++) s[i] *= i / (float)n;
    }

    public static void FadeOut(float[] s, float seconds)
    {
        int n = Math.Min(s.Length, Frames(seconds));
        for (int i = 0; i < n; i++) s[s.Length - 1 - i] *= i / (float)n;
    }

    /// <summary>Removes DC and rumble below ~20 Hz.</summary>
    public static void HighPass(float[] s, float frequency = 20f)
    {
        var f = Biquad.HighPass(frequency, 0.707f, Rate);
        for (int i = 0; i < s.Length; i++) s[i] = f.Process(s[i]);
    }

    /// <summary>
    /// Makes a loop of <paramref name="loopFrames"/> from a render at least that long plus the fade:
    /// the head is cross-faded with what followed the loop's end, so the wrap joins sample to sample.
    /// </summary>
    public static float[] Loop(float[] rendered, int loopFrames, int fadeFrames)
    {
        fadeFrames = Math.Min(fadeFrames, rendered.Length - loopFrames);
        var loop = new float[loopFrames];
        Array.Copy(rendered, loop, loopFrames);
        for (int i = 0; i < fadeFrames; i++)
        {
            float w = i / (float)fadeFrames;
            loop[i] = rendered[i] * w + rendered[i + loopFrames] * (1f - w);
        }
        return loop;
    }

    public static AudioClip Clip(string name, float[] samples) => new(name, samples, Rate);
}
