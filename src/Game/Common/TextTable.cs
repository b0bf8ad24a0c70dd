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
    /// <summary>The fuel gauge's label.</summary>
    public required string Fuel { get; init; }
    /// <summary>The warning under the fuel gauge when the tank is nearly empty.</summary>
    public required string Empty { get; init; }
    /// <summary>The label of the driver's health bar.</summary>
    public required string Driver { get; init; }
    /// <summary>The pause panel's title.</summary>
    public required string Paused { get; init; }
    public required string Resume { get; init; }
    public required string Restart { get; init; }
    /// <summary>The button back to the garage.</summary>
    public required string ToGarage { get; init; }
    /// <summary>The button that skips the camera's intro.</summary>
    public required string SkipIntro { get; init; }
    /// <summary>{0}: the map's number.</summary>
    public required string MapTitleFormat { get; init; }
    /// <summary>The HUD's name for the text vehicle.</summary>
    public required string TextVehicleName { get; init; }
    /// <summary>Key names shown on buttons.</summary>
    public required string KeyEscape { get; init; }
    public required string KeyEnter { get; init; }
    public required string KeySpace { get; init; }
    /// <summary>The driving keys' hint.</summary>
    public required string DriveKeys { get; init; }
    /// <summary>The tilt keys' hint.</summary>
    public required string TiltKeys { get; init; }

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
    /// <summary>The mark in the corner of a full-screen ad card.</summary>
    public required string AdBadge { get; init; }
    /// <summary>The headline of an ad card that shows one of the garage's cars.</summary>
    public required string AdCarHeadline { get; init; }
    public required string AdCarTagline { get; init; }
    /// <summary>{0}: whole seconds until the ad card can be closed.</summary>
    public required string AdCloseInFormat { get; init; }
    public required string AdClose { get; init; }

    // ---- settings, controls, first-run help ----
}
