/*
 * Holds the English wording in one shared TextTable, which Texts.Current returns while
 * Language.rus is false. That property tests the flag at each read, so a language switch reaches a
 * label only when its text is assigned again, as BtnMap.UpdateView does. The members are
 * init-only, so the shared table keeps the wording given in its initializer. Callers fill the
 * placeholders, which makes their numbers a contract with that code and with the Russian table.
 */
namespace Scrapline.Game;

/// <summary>Every player-visible text in English.</summary>
public static class TextsEnglish
{
    /// <summary>
    /// Placeholders go by number, not by position: KeyBound takes the key as {0} and the action as
    /// {1}, so W and Gas give "Gas: W", while KeyTaken uses the same order of values for "W is
    /// already the key for: Gas". A number beyond the values passed makes string.Format throw, and
    /// a dropped one silently loses its value. CompleteWord and MapWord are fragments that BtnMap
    /// joins around a number with single spaces, so index 1 reads "Complete 1 map"; they need no
    /// spaces of their own. A \n inside a text starts a new line.
    /// </summary>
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
        DriveKeys = "{0} gas   {1} brake",
        TiltKeys = "{0} tilt back   {1} tilt forward",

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
        SettingsTitle = "Settings",
        SoundSwitch = "Sound",
        On = "On",
        Off = "Off",
        MasterVolume = "Volume",
        EffectsVolume = "Effects",
        MusicVolume = "Music",
        ScreenMode = "Screen",
        Fullscreen = "Full screen",
        Windowed = "Window",
        LanguageSetting = "Language",
        LanguageSystem = "As the system",
        LanguageEnglish = "English",
        LanguageRussian = "Russian",
        CameraIntro = "Camera intro",
        FrameRateSetting = "Frame rate counter",
        FrameRateFormat = "{0} FPS",
        ControlsTitle = "Controls",
        ActionGas = "Gas",
        ActionBrake = "Brake",
        ActionTiltBack = "Tilt back",
        ActionTiltForward = "Tilt forward",
        ActionPause = "Pause",
        PressKeyFormat = "Press a key for: {0} (Escape keeps the old one)",
        KeyKept = "{0} is kept by the game",
        KeyTaken = "{0} is already the key for: {1}",
        KeyBound = "{1}: {0}",
        DefaultKeys = "Default keys",
        Back = "Back",
        KeyNone = "—",
        KeyLeft = "Left",
        KeyRight = "Right",
        KeyUp = "Up",
        KeyDown = "Down",
        HelpTitle = "How to drive",
        HelpKeyboard = "Keyboard",
        HelpMouse = "Mouse",
        HelpGamepad = "Gamepad",
        HelpKeysFormat = "{0} gas · {1} brake\n{2} / {3} tilt · {4} pause",
        HelpMouseText = "Hold the pedals and the tilt arrows on the screen",
        HelpGamepadText = "Right trigger gas · left trigger brake\nLeft stick tilt · Start pause",
        HelpDismiss = "Press any key or button to drive",
    };
}
