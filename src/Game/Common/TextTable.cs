namespace Scrapline.Game;

/// <summary>
/// Every player-visible text of the game in one language. Each member is required, so a text that one
/// language lacks does not compile; the tables themselves are <see cref="TextsEnglish"/> and
/// <see cref="TextsRussian"/>, and <see cref="Texts.Current"/> picks one by <see cref="Language.rus"/>.
/// Members are grouped by the subsystem that shows them; formats take their values as {0}, {1} ….
/// </summary>
public sealed record TextTable
{
    // ---- level play: the result panel and the endings ----
    public required string DownedEnemies { get; init; }
    public required string DamagesDone { get; init; }
    /// <summary>{0}: the coins earned in the run.</summary>
    public required string EarnedFormat { get; init; }
    public required string OutOfFuel { get; init; }
    public required string Died { get; init; }
    public required string Completed { get; init; }

    // ---- level play: HUD and panels ----

    // ---- garage: upgrades, maps, the text vehicle ----
    /// <summary>The word before the map number on a locked map's button ("Complete 1 map").</summary>
    public required string CompleteWord { get; init; }
    /// <summary>The word after the map number on a locked map's button.</summary>
    public required string MapWord { get; init; }
    public required string TextVehicleUpgraded { get; init; }
    public required string TextVehicleOnMap { get; init; }

    // ---- combat ----

    // ---- world ----

    // ---- ads and cross-promotion ----

    // ---- settings, controls, first-run help ----
}
