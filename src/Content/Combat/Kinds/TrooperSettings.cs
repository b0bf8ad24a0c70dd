using Scrapline.Content.Maps;

namespace Scrapline.Content.Combat.Kinds;

/// <summary>Settings of the kind "trooper": a stickman with a rifle who fires at the driver.</summary>
public sealed class TrooperSettings : IPlacementSettings
{
    /// <summary>Seconds between shots.</summary>
    public float RateOfFire { get; init; } = 1.5f;
    public int ChanceSlowMo { get; init; } = 3;

    int IPlacementSettings.Stickmen => 1;

    public void Validate(SettingsCheck check)
    {
        check.Range("rateOfFire", RateOfFire, 0.2f, 10f);
        check.Range("chanceSlowMo", ChanceSlowMo, -1, 10);
    }
}
