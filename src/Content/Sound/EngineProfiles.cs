namespace Scrapline.Content.Sound;

/// <summary>Engines that belong to no car design (each car's engine is in its <see cref="Vehicle.CarDesign"/>).</summary>
public static class EngineProfiles
{
    /// <summary>The enemy vehicle: a rough air-cooled twin.</summary>
    public static readonly EngineProfile Enemy = new()
    {
        Name = "enemy", Cylinders = 2, IdleRpm = 1500f, FiringGaps = new[] { 0.75f, 1.25f }, BodyLow = 150f, BodyHigh = 700f,
        BodyHighGain = 0.7f, Rasp = 0.5f, RaspFrequency = 2200f, Drive = 3.8f, Jitter = 0.2f,
    };
}
