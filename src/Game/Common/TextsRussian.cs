namespace Scrapline.Game;

/// <summary>Every player-visible text in Russian.</summary>
public static class TextsRussian
{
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
        DriveKeys = "→/W газ   ←/S тормоз",
        TiltKeys = "↑/Q ↓/E наклон",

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
    };
}
