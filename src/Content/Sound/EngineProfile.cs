namespace Scrapline.Content.Sound;

/// <summary>What one car's engine sounds like: its firing, its exhaust body and its grit.</summary>
public sealed record EngineProfile
{
    public required string Name { get; init; }
    public int Cylinders { get; init; } = 4;
    public float IdleRpm { get; init; } = 850f;
    /// <summary>Relative gaps between firings within one cycle (sum = cylinders); uneven gaps burble.</summary>
    public float[]? FiringGaps { get; init; }
    /// <summary>Relative strength of each cylinder's firing.</summary>
    public float[]? CylinderGains { get; init; }
    /// <summary>Random firing-to-firing strength variation (0..1).</summary>
    public float Jitter { get; init; } = 0.12f;
    /// <summary>Duration of one combustion pulse in seconds.</summary>
    public float PulseTime { get; init; } = 0.0025f;
    public float BodyLow { get; init; } = 140f;
    public float BodyHigh { get; init; } = 520f;
    public float BodyHighGain { get; init; } = 0.5f;
    public float Rasp { get; init; } = 0.25f;
    public float RaspFrequency { get; init; } = 1800f;
    public float Clatter { get; init; }
    public float Drive { get; init; } = 2.5f;
    public float Cutoff { get; init; } = 4500f;
    /// <summary>Starter motor: whine pitch and the cranking rate (compressions per second).</summary>
    public float StarterPitch { get; init; } = 150f;
    public float CrankRate { get; init; } = 9f;
    public float CrankTime { get; init; } = 0.65f;
    /// <summary>How far the revs flare above idle when the engine catches.</summary>
    public float Flare { get; init; } = 2.2f;
    public float MaxRev { get; init; } = 3.1f;
}
