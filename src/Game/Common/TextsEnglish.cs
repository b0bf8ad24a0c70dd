namespace Scrapline.Game;

/// <summary>Every player-visible text in English.</summary>
public static class TextsEnglish
{
    public static readonly TextTable Table = new()
    {
        // ---- level play: the result panel and the endings ----
        DownedEnemies = "Downed enemies",
        DamagesDone = "Damages has done",
        EarnedFormat = "Earned - {0}",
        OutOfFuel = "Out of Fuel",
        Died = "You have died",
        Completed = "Completed!",

        // ---- level play: HUD and panels ----
        Fuel = "FUEL",
        Empty = "Empty",
        Driver = "Driver",
        Paused = "Paused",
        Resume = "Resume",
        Restart = "Restart",
        ToGarage = "Garage",
        SkipIntro = "Skip",
        MapTitleFormat = "Map {0}",
        TextVehicleName = "The Text",
        KeyEscape = "Esc",
        KeyEnter = "Enter",
        KeySpace = "Space",
        DriveKeys = "→/W gas   ←/S brake",
        TiltKeys = "↑/Q ↓/E tilt",

        // ---- garage: upgrades, maps, the text vehicle ----
        CompleteWord = "Complete",
        MapWord = "map",
        TextVehicleUpgraded = "Are you serious? Do you do an improvement for an inscription? I think it's very strange, how do you imagine the upgrade of the inscription?",
        TextVehicleOnMap = "Stop, wait.. What? Do you want to use the text instead of a vehicle? Do you think it's okay? Well, congratulations, you drive the text..",

        // ---- combat ----

        // ---- world ----

        // ---- ads and cross-promotion ----
        AdBadge = "AD",
        AdCarHeadline = "Upgrade it. Unlock the next one.",
        AdCarTagline = "Buy every upgrade of your car and a heavier, faster one rolls into your garage.",
        AdCloseInFormat = "Close in {0}",
        AdClose = "Close",

        // ---- settings, controls, first-run help ----
    };
}
