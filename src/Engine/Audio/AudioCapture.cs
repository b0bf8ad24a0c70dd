namespace Scrapline.Engine.Audio;

/// <summary>An output that keeps the whole mix in memory (tests and tools).</summary>
internal sealed class AudioCapture : IAudioOutput
{
    readonly List<float> samples = new();

    public int SampleRate => AudioMixer.DefaultSampleRate;

    /// <summary>Interleaved stereo samples written so far.</summary>
    public IReadOnlyList<float> Samples => samples;
    public int Frames => samples.Count / 2;
    public float Seconds => Frames / (float)SampleRate;

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        foreach (float s in interleavedStereo) samples.Add(s);
    }

    /// <summary>Root mean square of both channels over frames [from, to).</summary>
    public float Rms(int fromFrame = 0, int toFrame = int.MaxValue)
    {
        int a = Math.Clamp(fromFrame, 0, Frames) * 2, b = Math.Clamp(toFrame, 0, Frames) * 2;
        if (b <= a) return 0f;
        double sum = 0;
        for (int i = a; i < b; i++) sum += samples[i] * (double)samples[i];
        return (float)Math.Sqrt(sum / (b - a));
    }

    public void Clear() => samples.Clear();

    public void Dispose() { }
}
