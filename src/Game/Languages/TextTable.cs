namespace Scrapline.Game.Languages;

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
    /// <summary>The lines of the car's and the map's factors on the coins.</summary>
    public required string CarBonus { get; init; }
    public required string MapBonus { get; init; }
    /// <summary>{0}: a factor on the coins, written with <see cref="DecimalPoint"/>.</summary>
    public required string FactorFormat { get; init; }
    /// <summary>The mark between a number's whole part and its fraction.</summary>
    public required string DecimalPoint { get; init; }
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

    // ---- garage: upgrades, maps, the text vehicle ----
    /// <summary>The word before the map number on a locked map's button ("Complete 1 map").</summary>
    public required string CompleteWord { get; init; }
    /// <summary>The word after the map number on a locked map's button.</summary>
    public required string MapWord { get; init; }
    public required string TextVehicleUpgraded { get; init; }
    public required string TextVehicleOnMap { get; init; }
    /// <summary>The text vehicle's body: one letter block per character.</summary>
    public required string TextVehicleWord { get; init; }
    /// <summary>An upgrade button whose part is fully bought.</summary>
    public required string UpgradeMax { get; init; }
    public required string PartEngine { get; init; }
    public required string PartStabs { get; init; }
    public required string PartTransmission { get; init; }
    public required string PartFuelTank { get; init; }
    public required string PartArmor { get; init; }
    public required string PartWeapon { get; init; }
    public required string PartWheels { get; init; }
    public required string StartRun { get; init; }
    public required string MapsButton { get; init; }
    public required string MapsTitle { get; init; }
    /// <summary>{0}: the map's number counted from 1.</summary>
    public required string MapNumberFormat { get; init; }
    public required string MapComingSoon { get; init; }
    /// <summary>A map whose file could not be read.</summary>
    public required string MapUnavailable { get; init; }
    public required string NewCar { get; init; }
    /// <summary>{0}: the shown car's number counted from 1; {1}: the number of cars.</summary>
    public required string CarNumberFormat { get; init; }
    /// <summary>Shown while a locked car's preview stands on the platform. {0}: the car before it, whose every stage unlocks it.</summary>
    public required string CarLockedFormat { get; init; }
    /// <summary>Under the start button: {0} the car that will drive the map.</summary>
    public required string StartCarFormat { get; init; }
    /// <summary>A locked map pressed: {0} the map to finish first, {1} the map pressed.</summary>
    public required string MapLockedFormat { get; init; }
    /// <summary>A map pressed that the purse cannot pay: {0} the map, {1} its price, {2} the coins in the purse.</summary>
    public required string MapShortFormat { get; init; }
    public required string BloodButton { get; init; }
    public required string SoundButton { get; init; }
    public required string QuitQuestion { get; init; }
    public required string QuitYes { get; init; }
    public required string QuitNo { get; init; }
    public required string UpdateInfoTitle { get; init; }
    /// <summary>What is new in this version, one item per line.</summary>
    public required string UpdateInfoBody { get; init; }
    public required string UpdateInfoClose { get; init; }
    public required string GarageKeys { get; init; }

    // ---- combat ----
    /// <summary>The fight's readout on the combat test course. {0}: stickmen down, {1}: parts hit, {2}: the driver's points, {3}: blood bursts showing, {4}: flying stickmen alive.</summary>
    public required string CombatReadoutFormat { get; init; }
    /// <summary>Added to the readout while the game runs in slow motion.</summary>
    public required string CombatSlowMotion { get; init; }

    // ---- world ----

    // ---- replays, records and ghosts ----
    /// <summary>The result panel's time line. {0}: the time ("1:05.47"), or <see cref="NoTime"/>.</summary>
    public required string ResultTimeFormat { get; init; }
    /// <summary>The time of a run that did not finish.</summary>
    public required string NoTime { get; init; }
    public required string NewBest { get; init; }
    /// <summary>{0}: the map's best time.</summary>
    public required string BestTimeFormat { get; init; }
    /// <summary>The result panel's button that plays the run again.</summary>
    public required string ReplayButton { get; init; }
    /// <summary>The settings' switch of the best run's ghost.</summary>
    public required string GhostSetting { get; init; }
    /// <summary>{0}: the second of game time at which the replay's run parted from the recorded one.</summary>
    public required string ReplayDivergedFormat { get; init; }
    public required string ReplayEnded { get; init; }
    public required string ReplaySeeking { get; init; }
    public required string ReplayPlay { get; init; }
    public required string ReplayPause { get; init; }
    /// <summary>One frame on.</summary>
    public required string ReplayStep { get; init; }
    public required string ReplayPlayCamera { get; init; }
    public required string ReplayFreeCamera { get; init; }
    /// <summary>How the free camera moves.</summary>
    public required string ReplayFreeHint { get; init; }
    public required string ReplayLeave { get; init; }
    /// <summary>{0}: the map's name.</summary>
    public required string ReplayTitleFormat { get; init; }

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
    /// <summary>The settings panel's title and the button that opens it.</summary>
    public required string SettingsTitle { get; init; }
    public required string SoundSwitch { get; init; }
    public required string On { get; init; }
    public required string Off { get; init; }
    public required string MasterVolume { get; init; }
    public required string EffectsVolume { get; init; }
    public required string MusicVolume { get; init; }
    public required string ScreenMode { get; init; }
    public required string Fullscreen { get; init; }
    public required string Windowed { get; init; }
    public required string LanguageSetting { get; init; }
    /// <summary>Follow the system's language.</summary>
    public required string LanguageSystem { get; init; }
    public required string LanguageEnglish { get; init; }
    public required string LanguageRussian { get; init; }
    /// <summary>The camera's flight over the map before a run.</summary>
    public required string CameraIntro { get; init; }
    public required string FrameRateSetting { get; init; }
    /// <summary>The render scale's row and its value, a percentage.</summary>
    public required string RenderScaleSetting { get; init; }
    public required string RenderScaleFormat { get; init; }
    /// <summary>{0}: frames per second.</summary>
    public required string FrameRateFormat { get; init; }
    public required string ControlsTitle { get; init; }
    public required string ActionGas { get; init; }
    public required string ActionBrake { get; init; }
    public required string ActionTiltBack { get; init; }
    public required string ActionTiltForward { get; init; }
    public required string ActionPause { get; init; }
    /// <summary>{0}: the action being rebound.</summary>
    public required string PressKeyFormat { get; init; }
    /// <summary>{0}: the key.</summary>
    public required string KeyKept { get; init; }
    /// <summary>{0}: the key, {1}: the action that has it.</summary>
    public required string KeyTaken { get; init; }
    /// <summary>{0}: the key, {1}: the action.</summary>
    public required string KeyBound { get; init; }
    public required string DefaultKeys { get; init; }
    public required string Back { get; init; }
    /// <summary>No key.</summary>
    public required string KeyNone { get; init; }
    /// <summary>The controls card on the first map.</summary>
    public required string HelpTitle { get; init; }
    public required string HelpKeyboard { get; init; }
    public required string HelpMouse { get; init; }
    public required string HelpGamepad { get; init; }
    /// <summary>{0} gas, {1} brake, {2} and {3} tilt, {4} pause: the keys.</summary>
    public required string HelpKeysFormat { get; init; }
    public required string HelpMouseText { get; init; }
    public required string HelpGamepadText { get; init; }
    public required string HelpDismiss { get; init; }
}
