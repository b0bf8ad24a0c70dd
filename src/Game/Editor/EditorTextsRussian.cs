/*
 * Holds the Russian wording of the map editor in the same EditorTexts shape as the English table,
 * so callers read the same members whichever language is on. EditorTexts.Current returns this
 * instance while Language.rus is true; it is created once and shared, and its members can be set
 * only during initialisation. A new required member on EditorTexts stops the build until it is
 * filled in here too. A new dictionary entry does not: if it is added only to the English table,
 * the lookup here falls back to the raw name from the map file, and that name appears among the
 * Russian texts.
 */
namespace Scrapline.Game.Editor;

/// <summary>The editor's texts in Russian.</summary>
public static class EditorTextsRussian
{
    /// <summary>
    /// Counts stand after a colon, as in "Выбрано вещей: {0}", so the noun keeps one form whether
    /// the number is 1, 2 or 5; putting the number before the noun would need a different ending
    /// for each case. Looks is one flat dictionary for skies, hills, grounds, stickmen and ledges,
    /// so a key has a single translation wherever it is used: LookName("snow") gives "Снег" for
    /// hills and ground alike. Keys stay as the map files spell them and only the values are
    /// translated. Shortcuts quoted in hints, such as Ctrl+Z, are plain text and must be edited
    /// here and in HelpKeys if a binding changes.
    /// </summary>
    public static readonly EditorTexts Table = new()
    {
        ToolSelect = "Выбор",
        ToolGround = "Земля",
        ToolThings = "Вещи",
        ToolCut = "Разрез",
        ToolSpawn = "Старт",
        ToolFinish = "Финиш",
        MouseSelect = "Щёлкните по углу, вещи, старту или финишу, чтобы выбрать, и тяните, чтобы передвинуть; Shift+щелчок добавляет вещи",
        MouseGround = "Щёлкните, чтобы добавить угол земли, тяните угол, чтобы передвинуть; Delete удаляет выбранный угол",
        MouseThings = "Выберите вид слева и щёлкните по карте, чтобы поставить; тяните вещь, чтобы передвинуть",
        MouseCut = "Щёлкните по земле, чтобы прорезать в ней пропасть; щёлкните в пропасти, чтобы соединить землю",
        MouseSpawn = "Щёлкните там, где машина стартует",
        MouseFinish = "Щёлкните там, где стоит финиш",
        MouseDragging = "Отпустите, чтобы поставить; Escape вернёт на место",
        MousePanning = "Вид двигается",
        HoverCornerFormat = "Угол {0} земли {1}: тяните, чтобы передвинуть; [ и ] скругляют, Delete удаляет",
        HoverThingFormat = "{0}: тяните, чтобы передвинуть; R поворачивает, M отражает, Delete удаляет, Ctrl+C копирует",
        HoverSpawn = "Старт: тяните его вдоль земли",
        HoverFinish = "Финиш: тяните его вдоль земли",

        ButtonUndo = "Отмена",
        ButtonRedo = "Повтор",
        ButtonSnap = "Сетка",
        ButtonMap = "Карта",
        ButtonOpen = "Открыть",
        ButtonSave = "Сохр.",
        ButtonDrive = "Ехать",
        ButtonHelp = "Клавиши",
        ButtonLeave = "Выход",
        HintUndo = "Отменить последнюю правку (Ctrl+Z)",
        HintRedo = "Повторить отменённую правку (Ctrl+Y)",
        HintSnap = "Привязка к сетке: вкл. или выкл. (G)",
        HintMap = "Название карты, её вид и монеты (I)",
        HintOpen = "Открыть свою карту или карту игры, или начать новую (O)",
        HintSave = "Сохранить карту в ваши карты (Ctrl+S)",
        HintDrive = "Проехать карту со старта (T); Shift+T — от указателя, Shift+A — едет опытный водитель",
        HintHelp = "Все клавиши редактора (F1)",
        HintLeave = "Назад в гараж; несохранённые правки останутся здесь, пока игра открыта (Escape)",

        EditAddCorner = "добавить угол",
        EditMoveCorner = "передвинуть угол",
        EditDeleteCorner = "удалить угол",
        EditRoundCorner = "скруглить угол",
        EditRoundPiece = "скруглить землю",
        EditCut = "разрезать землю",
        EditJoin = "соединить землю",
        EditMoveSpawn = "передвинуть старт",
        EditMoveFinish = "передвинуть финиш",
        EditFinish = "изменить финиш",
        EditPlace = "поставить вещь",
        EditPaste = "вставить",
        EditMove = "передвинуть",
        EditDelete = "удалить",
        EditRotate = "повернуть",
        EditMirror = "отразить",
        EditSetting = "изменить настройку",
        EditChange = "изменить вещь",
        EditRename = "переименовать карту",
        EditTheme = "изменить вид",
        EditCoins = "изменить монеты",

        UndidFormat = "Отменено: {0}",
        RedidFormat = "Повторено: {0}",
        NothingToUndo = "Нечего отменять",
        NothingToRedo = "Нечего повторять",
        SavedFormat = "Сохранено: {0} в {1}",
        SavedCopyFormat = "Сохранена ваша копия: {0} в {1}; исходный файл не изменился",
        SaveFailedFormat = "Не удалось сохранить: {0}",
        SnapOnFormat = "Привязка к сетке: вкл., шаг {0} м",
        SnapOff = "Привязка к сетке: выкл.",
        CopiedFormat = "Скопировано: {0}",
        PastedFormat = "Вставлено: {0}",
        NothingToCopy = "Сначала выберите вещи для копирования",
        ClipboardEmpty = "Нечего вставить: сначала скопируйте вещи (Ctrl+C)",
        CannotCut = "Здесь слишком коротко для разреза: режьте длинный участок земли",
        CannotDeleteLastGround = "На карте остаётся хотя бы один кусок земли",
        NoGroundUnderPointer = "Под указателем нет земли, чтобы стартовать",
        KeptEdits = "Ваши правки на месте, но ещё не сохранены",
        CannotDriveFormat = "Карту нельзя проехать, пока в ней ошибки ({0}): {1}",
        OpenedFormat = "Открыта {0}",
        OpenedGameMapFormat = "Открыта {0}, это не ваша карта: при сохранении появится ваша копия",
        CannotOpenFormat = "Не открыть {0}: {1}",
        NewMapStatus = "Новая карта: добавьте землю (2), поставьте на неё старт и финиш (5, 6), расставьте вещи (3) и проедьте (T)",
        DroppedFormat = "Пропущено испорченных записей файла: {0}",
        PointerFormat = "x {0} м   y {1} м",
        GridFormat = "сетка {0} м",
        Unsaved = "не сохранено",

        NothingPicked = "Ничего не выбрано",
        NothingPickedHint = "Выберите угол, вещь, старт или финиш (1), чтобы изменить их здесь.",
        FirstSteps =
            "Как сделать карту\n\n" +
            "Земля (2): щёлкайте, чтобы добавить углы, тяните их вверх — будет подъём.\n\n" +
            "Разрез (4): щёлкните по земле, чтобы открыть пропасть для прыжка.\n\n" +
            "Вещи (3): выберите вид слева и щёлкните, чтобы поставить. Толпа — это ряд человечков.\n\n" +
            "Старт (5), Финиш (6): щёлкните по земле.\n\n" +
            "Ехать (T) — проверить карту; Escape — назад сюда.\n\n" +
            "Сохранить (Ctrl+S): карта появится в гараже, в картах, на странице «Ваши карты».\n\n" +
            "Клавиши (F1): все клавиши.",
        CornerFormat = "Угол {0} земли {1}",
        ThingsPickedFormat = "Выбрано вещей: {0}",
        Spawn = "Старт",
        Finish = "Финиш",
        FieldX = "x",
        FieldY = "y",
        FieldRadius = "Радиус",
        FieldRound = "Скругление (земля)",
        FieldAbove = "Высота над землёй",
        FieldRotation = "Поворот",
        FieldMirror = "Отражена",
        FieldDelay = "Секунд до итогов",
        FieldStop = "Тормозит машину",
        RadiusOfPiece = "как у земли",
        OnTheGround = "на земле",
        Yes = "Да",
        No = "Нет",
        RangeFormat = "от {0} до {1}, по умолчанию {2}",
        DefaultFormat = "по умолчанию {0}",
        NotGiven = "не задано",
        DeleteButton = "Удалить",
        CopyButton = "Копировать",
        NotANumber = "Напишите число",
        SettingsHeading = "Настройки",

        MapTitle = "Карта",
        NameEnglish = "Название по-английски",
        NameRussian = "Название по-русски",
        Coins = "Множитель монет",
        Sky = "Небо",
        Hills = "Холмы",
        GroundLook = "Земля",
        Clouds = "Облака",
        Done = "Готово",
        NewMapNameEn = "My map",
        NewMapNameRu = "Моя карта",

        OpenTitle = "Открыть карту",
        YourMaps = "Ваши карты",
        GameMaps = "Карты игры",
        NewMap = "Новая карта",
        Cancel = "Отмена",
        UnavailableFormat = "Недоступна: {0}",
        NoMapsYet = "Своих карт пока нет",

        UnsavedTitle = "Не сохранено",
        UnsavedText = "В этой карте есть несохранённые правки. Сохранить их, прежде чем открыть другую карту?",
        SaveFirst = "Сохранить",
        DontSave = "Не сохранять",

        HelpTitle = "Клавиши редактора",
        HelpKeys =
            "1 … 6\tинструменты: выбор, земля, вещи, разрез, старт, финиш\n" +
            "Стрелки, + и –\tдвигать и приближать вид (Shift — быстрее)\n" +
            "Home\tвся карта\n" +
            "Delete\tудалить выбранное\n" +
            "R, Shift+R\tповернуть выбранные вещи\n" +
            "M\tотразить выбранные вещи\n" +
            "[ и ]\tскруглить выбранный угол (Shift — всю землю)\n" +
            "Ctrl+C, Ctrl+V\tкопировать, вставить у указателя\n" +
            "Ctrl+Z, Ctrl+Y\tотменить, повторить\n" +
            "G\tпривязка к сетке вкл. или выкл.\n" +
            "I\tназвание карты, вид и монеты\n" +
            "O, Ctrl+N\tоткрыть карту, новая карта\n" +
            "Ctrl+S\tсохранить в ваши карты\n" +
            "T\tпроехать со старта (Escape — назад)\n" +
            "Shift+T, Shift+A\tот указателя, едет опытный водитель\n" +
            "F1 или ?\tэта карточка\n" +
            "Escape\tзакрыть панель, отпустить, выйти",
        HelpMouse = "Левая кнопка — инструмент · правая или средняя — тянуть вид · колесо — приближение",
        HelpClose = "Закрыть",
        FaultsFormat = "Ошибок: {0}. Карту нельзя проехать, пока они есть",
        NoFaults = "Ошибок нет: нажмите T, чтобы ехать",

        MakeMap = "Сделать карту",
        Play = "Играть",
        Edit = "Править",
        FreeToPlay = "Бесплатно, без монет",
        PaysNoCoins = "Ваши карты не платят монет",
        BackToEditor = "Редактор",
        PageFormat = "{0} / {1}",

        Kinds = new Dictionary<string, string>
        {
            ["crate"] = "Ящики",
            ["post"] = "Столбик",
            ["sound-launcher"] = "Запуск мотора",
            ["cinematic-trigger"] = "Кадр замедления",
            ["stickmen"] = "Толпа",
            ["stickman"] = "Человечек",
            ["trooper"] = "Стрелок",
            ["flying-meat-area"] = "Летающие человечки",
            ["enemy-vehicle"] = "Боевой грузовик",
            ["crate-stack"] = "Гора ящиков",
            ["crate-wall"] = "Стена ящиков",
            ["drums"] = "Бочки",
            ["fence"] = "Забор",
            ["brick-wall"] = "Кирпичная стена",
            ["adobe-wall"] = "Глиняная стена",
            ["stone-wall"] = "Каменная стена",
            ["sandbags"] = "Мешки с песком",
            ["tyre-stack"] = "Шины",
            ["hay-bales"] = "Сено",
            ["bale-stack"] = "Стог тюков",
            ["snowman"] = "Снеговик",
            ["ice-wall"] = "Ледяная стена",
            ["snow-wall"] = "Снежная стена",
            ["barricade"] = "Баррикада",
            ["concrete-barriers"] = "Бетонные блоки",
            ["pipe-stack"] = "Трубы",
            ["pallets"] = "Поддоны",
            ["cones"] = "Конусы",
            ["scrap-heap"] = "Куча лома",
            ["junk-car"] = "Ржавая машина",
            ["watchtower"] = "Вышка",
            ["lookout"] = "Смотровая",
            ["guard-tower"] = "Сторожевая башня",
            ["water-tower"] = "Водонапорная башня",
            ["scaffold"] = "Леса",
            ["chimney"] = "Труба завода",
            ["radio-mast"] = "Радиомачта",
            ["ledge"] = "Уступ",
            ["activator"] = "Зона пробуждения",
        },
        Looks = new Dictionary<string, string>
        {
            ["day"] = "День", ["dusk"] = "Закат", ["overcast"] = "Пасмурно", ["night"] = "Ночь", ["winter"] = "Зима", ["smog"] = "Смог",
            ["green"] = "Зелёные", ["desert"] = "Пустыня", ["rocky"] = "Скалы", ["mesa"] = "Месы", ["snow"] = "Снег", ["city"] = "Город",
            ["factory"] = "Завод", ["grass"] = "Трава", ["sand"] = "Песок", ["rock"] = "Камень", ["asphalt"] = "Асфальт", ["slag"] = "Шлак",
            ["mix"] = "Вперемешку", ["grunt"] = "Громила", ["brute"] = "Здоровяк", ["punk"] = "Панк", ["dandy"] = "Франт",
            ["sandstone"] = "Песчаник", ["ice"] = "Лёд", ["concrete"] = "Бетон", ["steel"] = "Сталь", ["wood"] = "Дерево",
        },
        Settings = new Dictionary<string, string>
        {
            ["rows"] = "Ряды", ["size"] = "Размер", ["mass"] = "Масса, кг", ["width"] = "Ширина", ["height"] = "Высота",
            ["delay"] = "Секунды", ["lead"] = "Упреждение", ["count"] = "Сколько", ["spacing"] = "Промежуток", ["look"] = "Вид",
            ["chanceSlowMo"] = "Замедление", ["firstChanceSlowMo"] = "Замедление, первый",
            ["rateOfFire"] = "Секунд между выстрелами", ["troopers"] = "Стрелки", ["maxSpeed"] = "Наибольшая скорость",
            ["acceleration"] = "Разгон", ["thickness"] = "Толщина", ["pillars"] = "Опоры", ["depth"] = "Глубина",
        },
    };
}
