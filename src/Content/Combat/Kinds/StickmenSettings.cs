using Scrapline.Content.Maps;

namespace Scrapline.Content.Combat.Kinds;

/// <summary>Settings of the kind "stickmen": a crowd standing in a row to the right of the placement.</summary>
public sealed class StickmenSettings : IPlacementSettings
{
    public int Count { get; init; } = 6;
    /// <summary>Units between neighbours.</summary>
    public float Spacing { get; init; } = 2.6f;
    /// <summary>"mix" takes the looks in turn; a look's name makes them all alike.</summary>
    public string Look { get; init; } = CombatKinds.Mix;
    public int ChanceSlowMo { get; init; } = 3;
    /// <summary>
    /// The slow-motion threshold of the first figure, the one the car meets first, when it differs from the
    /// rest: with the rest at 9 (never) a crowd plays at most one episode, on its first shot-down.
    /// </summary>
    public int? FirstChanceSlowMo { get; init; }

    int IPlacementSettings.Stickmen => Count;

    public void Validate(SettingsCheck check)
    {
        check.Range("count", Count, 1, 60);
        check.Range("spacing", Spacing, 0.8f, 30f);
        check.OneOf("look", Look, CombatKinds.CrowdLooks);
        check.Range("chanceSlowMo", ChanceSlowMo, -1, 10);
        check.Range("firstChanceSlowMo", FirstChanceSlowMo, -1, 10);
    }
}
