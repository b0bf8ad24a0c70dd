namespace Scrapline.Content.Sounds;

/// <summary>The engines of the five cars, in car-list order, and of the enemy vehicle.</summary>
public static class EngineProfiles
{
    public static readonly EngineProfile[] Cars =
    {
        // a tired little hatchback: four cylinders, nasal and buzzy
        new() { Name = "hatchback", Cylinders = 4, IdleRpm = 900f, BodyLow = 170f, BodyHigh = 640f, BodyHighGain = 0.6f,
            Rasp = 0.3f, RaspFrequency = 2000f, Drive = 2.2f, StarterPitch = 170f, CrankRate = 10f, CrankTime = 0.6f,
            CylinderGains = new[] { 1f, 0.86f, 0.95f, 0.8f } },
        // a farm pickup: straight six, smooth and throaty
        new() { Name = "pickup", Cylinders = 6, IdleRpm = 720f, BodyLow = 120f, BodyHigh = 430f, BodyHighGain = 0.45f,
            Rasp = 0.2f, RaspFrequency = 1500f, Drive = 2.4f, StarterPitch = 140f, CrankRate = 11f, CrankTime = 0.75f,
            CylinderGains = new[] { 1f, 0.9f, 0.95f, 0.88f, 0.97f, 0.85f } },
        // a muscle car: cross-plane V8 with its uneven burble
        new() { Name = "muscle", Cylinders = 8, IdleRpm = 680f, BodyLow = 95f, BodyHigh = 360f, BodyHighGain = 0.55f,
            Rasp = 0.28f, RaspFrequency = 1300f, Drive = 3.2f, Jitter = 0.18f, StarterPitch = 130f, CrankRate = 12f,
            CrankTime = 0.7f, Flare = 2.6f,
            FiringGaps = new[] { 0.8f, 1.2f, 1.05f, 0.95f, 0.85f, 1.15f, 1.1f, 0.9f },
            CylinderGains = new[] { 1f, 0.75f, 0.95f, 0.7f, 1f, 0.8f, 0.9f, 0.72f } },
        // a rally car: high-revving four with a raspy exhaust
        new() { Name = "rally", Cylinders = 4, IdleRpm = 1050f, BodyLow = 210f, BodyHigh = 880f, BodyHighGain = 0.7f,
            Rasp = 0.45f, RaspFrequency = 2600f, Drive = 3.5f, PulseTime = 0.0018f, StarterPitch = 190f, CrankRate = 11f,
            CrankTime = 0.45f, Flare = 2.8f, MaxRev = 3.4f, Cutoff = 5500f },
        // a big truck: six-cylinder diesel with its knock
        new() { Name = "truck", Cylinders = 6, IdleRpm = 600f, BodyLow = 75f, BodyHigh = 280f, BodyHighGain = 0.5f,
            Rasp = 0.18f, RaspFrequency = 1100f, Clatter = 0.9f, Drive = 2f, PulseTime = 0.0035f, StarterPitch = 110f,
            CrankRate = 7f, CrankTime = 0.95f, Flare = 1.7f, MaxRev = 2.4f, Cutoff = 3800f },
    };

    /// <summary>The enemy vehicle: a rough air-cooled twin.</summary>
    public static readonly EngineProfile Enemy = new()
    {
        Name = "enemy", Cylinders = 2, IdleRpm = 1500f, FiringGaps = new[] { 0.75f, 1.25f }, BodyLow = 150f, BodyHigh = 700f,
        BodyHighGain = 0.7f, Rasp = 0.5f, RaspFrequency = 2200f, Drive = 3.8f, Jitter = 0.2f,
    };
}
