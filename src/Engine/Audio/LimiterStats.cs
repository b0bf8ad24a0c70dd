namespace Scrapline.Engine.Audio;

/// <summary>How often and how deep a <see cref="AudioLimiter"/> turned the mix down.</summary>
public struct LimiterStats
{
    public long FramesSeen;
    /// <summary>Frames that left turned down by more than 0.1 dB (<see cref="AudioLimiter.WorkingGain"/>).</summary>
    public long FramesLimited;
    /// <summary>Times the turn-down went past 0.1 dB.</summary>
    public int Onsets;
    /// <summary>The lowest gain given.</summary>
    public float DeepestGain;

    /// <summary>The deepest turn-down in dB (0 when the limiter never worked).</summary>
    public readonly float DeepestDb => 20f * MathF.Log10(Math.Max(DeepestGain, 1e-6f));
}
