namespace Scrapline.Content.Sound;

/// <summary>One scream: its pitch contour, its vowels over time, its loudness and its voice.</summary>
public sealed record ScreamProfile
{
    public required string Name { get; init; }
    public float Duration { get; init; } = 1f;
    /// <summary>Fundamental (Hz) over time: time0, f0, time1, f1, …</summary>
    public required Contour Pitch { get; init; }
    /// <summary>Vowels at times; the voice glides between them.</summary>
    public required (float Time, Vowel Vowel)[] Vowels { get; init; }
    /// <summary>Loudness over time (0..1).</summary>
    public required Contour Loudness { get; init; }
    public float VibratoRate { get; init; } = 5.5f;
    public float VibratoDepth { get; init; } = 0.03f;
    /// <summary>Period-to-period strain: alternating pulse strength (a rough, torn voice) and pitch jitter.</summary>
    public float Roughness { get; init; } = 0.25f;
    public float Breath { get; init; } = 0.12f;
    /// <summary>Formant scale: 1 an adult man, above 1 a smaller, higher voice.</summary>
    public float Size { get; init; } = 1f;
}
