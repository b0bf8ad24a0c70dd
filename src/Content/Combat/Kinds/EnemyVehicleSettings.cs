using Scrapline.Content.Maps;

namespace Scrapline.Content.Combat.Kinds;

/// <summary>Settings of the kind "enemy-vehicle": the war truck that races the car, and the troopers on its bed.</summary>
public sealed class EnemyVehicleSettings : IPlacementSettings
{
    public int Troopers { get; init; } = 1;
    /// <summary>The most negative (fastest forward) motor speed, degrees per second.</summary>
    public float MaxSpeed { get; init; } = -5000f;
    /// <summary>Motor speed added forward per second.</summary>
    public float Acceleration { get; init; } = 1500f;
    /// <summary>The slow-motion threshold of the troopers on the bed.</summary>
    public int ChanceSlowMo { get; init; } = 3;

    int IPlacementSettings.Stickmen => Troopers;

    public void Validate(SettingsCheck check)
    {
        check.Range("troopers", Troopers, 0, EnemyVehicleBuilder.BedSpots.Length);
        check.Range("maxSpeed", MaxSpeed, -12000f, -500f);
        check.Range("acceleration", Acceleration, 100f, 10000f);
        check.Range("chanceSlowMo", ChanceSlowMo, -1, 10);
    }
}
