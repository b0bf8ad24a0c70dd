using Scrapline.Content.Maps;

namespace Scrapline.Content.Combat.Kinds;

/// <summary>Settings of the kind "stickman": one stickman of a look, standing on the ground.</summary>
public sealed class StickmanSettings : IPlacementSettings
{
    public string Look { get; init; } = "grunt";
    public int ChanceSlowMo { get; init; } = 3;

    int IPlacementSettings.Stickmen => 1;

    public void Validate(SettingsCheck check)
    {
        check.OneOf("look", Look, CombatKinds.LookNames);
        check.Range("chanceSlowMo", ChanceSlowMo, -1, 10);
    }
}
