using Scrapline.Engine.Core;

namespace Scrapline.Engine.Audio;

/// <summary>
/// Mono sample data with its rate. Immutable once made, so one clip may play on many sources at once
/// and may be shared by every scene and test of the process.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Frames plus one guard sample (a copy of the first) so interpolation never reads past the end.</summary>
    internal readonly float[] Data;

    public string Name { get; }
    public int SampleRate { get; }
    public int Frames { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>Copies <paramref name="samples"/>. A rate outside 1 Hz..384 kHz is logged and read as 48 kHz.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        Name = name ?? "";
        if (sampleRate < 1 || sampleRate > 384_000)
        {
            Log.Warn($"audio clip '{Name}': sample rate {sampleRate} is out of range, using 48000");
            sampleRate = 48_000;
        }
        SampleRate = sampleRate;
        Frames = samples.Length;
        Data = new float[Frames + 1];
        for (int i = 0; i < Frames; i++)
        {
            float s = samples[i];
            Data[i] = float.IsFinite(s) ? s : 0f;
        }
        Data[Frames] = Frames > 0 ? Data[0] : 0f;
    }

    /// <summary>The sample at frame <paramref name="frame"/>, 0 outside the clip.</summary>
    public float this[int frame] => (uint)frame < (uint)Frames ? Data[frame] : 0f;

    public void CopyTo(Span<float> destination) => Data.AsSpan(0, Math.Min(Frames, destination.Length)).CopyTo(destination);

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
