/*
 * Holds the Russian wording in one shared TextTable, which Texts.Current returns while
 * Language.rus is true. Code that shows texts reads the same member names in either language and
 * passes the same values, so each placeholder number must mean here what it means in TextsEnglish.
 * Word order around the placeholders is free to differ. Strings may also differ in length from the
 * English ones, so a changed text should be checked where it is shown.
 */
namespace Scrapline.Game;

/// <summary>Every player-visible text in Russian.</summary>
public static class TextsRussian
{
    /// <summary>
    /// Inserted values are not declined, so the wording is built to take them as they stand:
    /// KeyTaken puts the action after a colon, and W with "Газ" gives "Клавиша W уже занята: Газ".
    /// PressKeyFormat does the same with the action name. MapWord is in the accusative because it
    /// follows the verb in CompleteWord: BtnMap joins them around the index, and 1 gives "Завершите
    /// 1 карту". Changing either word alone can break that phrase. HelpKeysFormat expects five
    /// values, {0} to {4}, in the order gas, brake, the two tilts, pause.
    /// </summary>
    public static readonly TextTable Table = new()
    {
        // ---- level play: the result panel and the endings ----
        DownedEnemies = "Сбито врагов",
        DamagesDone = "Ух, урона сколько",
        EarnedFormat = "Заработано - {0}",
        OutOfFuel = "Топливо, оно кончилось..",
        Died = "Печалько.. Водилу побили",
        Completed = "Красава! Завершено!",

        // ---- level play: HUD and panels ----
        Fuel = "ТОПЛИВО",
        Empty = "Пусто",
        Driver = "Водитель",
        Paused = "Пауза",
        Resume = "Продолжить",
        Restart = "Заново",
        ToGarage = "Гараж",
        SkipIntro = "Пропустить",
        MapTitleFormat = "Карта {0}",
        TextVehicleName = "Надпись",
        KeyEscape = "Esc",
        KeyEnter = "Enter",
        KeySpace = "Пробел",
        DriveKeys = "{0} газ   {1} тормоз",
        TiltKeys = "{0} наклон назад   {1} наклон вперёд",

        // ---- garage: upgrades, maps, the text vehicle ----
        CompleteWord = "Завершите",
        MapWord = "карту",
        TextVehicleUpgraded = "Ты серьезно? Ты делаешь улучшение для надписи? Мне кажется это очень странным, как ты себе представляешь апгрейд надписи?",
        TextVehicleOnMap = "Стоп, погоди ка.. Что? Ты хочешь использовать надпись вместо транспорта? Ты считаешь это нормально? Ну, поздравляю, ты едешь текстом..",

        // ---- combat ----

        // ---- world ----

        // ---- ads and cross-promotion ----
        AdBadge = "РЕКЛАМА",
        AdCarHeadline = "Прокачай. Открой следующую.",
        AdCarTagline = "Купи все улучшения своей машины — и в гараже появится новая, тяжелее и быстрее.",
        AdCloseInFormat = "Закрыть через {0}",
        AdClose = "Закрыть",

        // ---- settings, controls, first-run help ----
        SettingsTitle = "Настройки",
        SoundSwitch = "Звук",
        On = "Вкл.",
        Off = "Выкл.",
        MasterVolume = "Громкость",
        EffectsVolume = "Эффекты",
        MusicVolume = "Музыка",
        ScreenMode = "Экран",
        Fullscreen = "Во весь экран",
        Windowed = "В окне",
        LanguageSetting = "Язык",
        LanguageSystem = "Как в системе",
        LanguageEnglish = "Английский",
        LanguageRussian = "Русский",
        CameraIntro = "Облёт камеры",
        FrameRateSetting = "Счётчик кадров",
        FrameRateFormat = "{0} кадр/с",
        ControlsTitle = "Управление",
        ActionGas = "Газ",
        ActionBrake = "Тормоз",
        ActionTiltBack = "Наклон назад",
        ActionTiltForward = "Наклон вперёд",
        ActionPause = "Пауза",
        PressKeyFormat = "Нажмите клавишу: {0} (Escape — оставить прежнюю)",
        KeyKept = "Клавиша {0} занята игрой",
        KeyTaken = "Клавиша {0} уже занята: {1}",
        KeyBound = "{1}: {0}",
        DefaultKeys = "Клавиши по умолчанию",
        Back = "Назад",
        KeyNone = "—",
        KeyLeft = "Влево",
        KeyRight = "Вправо",
        KeyUp = "Вверх",
        KeyDown = "Вниз",
        HelpTitle = "Как ехать",
        HelpKeyboard = "Клавиатура",
        HelpMouse = "Мышь",
        HelpGamepad = "Геймпад",
        HelpKeysFormat = "{0} газ · {1} тормоз\n{2} / {3} наклон · {4} пауза",
        HelpMouseText = "Держите педали и стрелки наклона на экране",
        HelpGamepadText = "Правый курок газ · левый курок тормоз\nЛевый стик наклон · Start пауза",
        HelpDismiss = "Нажмите любую клавишу или кнопку",
    };
}
