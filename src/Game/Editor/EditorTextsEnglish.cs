/*
 * Holds the English wording of the map editor as one ready-made EditorTexts record, built once
 * when the type is initialised and then shared by every reader. EditorTexts.Current hands it out
 * whenever Language.rus is false, and it reads that flag on each call, so a language switch shows
 * at the next read while strings fetched earlier stay as they were. The compiler demands a value
 * for each required member, but it checks neither the placeholders inside a format nor the entries
 * of the three dictionaries. Those have to be kept in step with the Russian table by hand.
 */
namespace Scrapline.Game.Editor;

/// <summary>The editor's texts in English.</summary>
public static class EditorTextsEnglish
{
    /// <summary>
    /// A format's placeholders must keep the meaning documented on its member: HoverCornerFormat
    /// given 2 and 1 starts "Corner 2 of ground 1", so swapping {0} and {1} would compile and
    /// mislead. HelpKeys needs exactly one tab between key and meaning and a line break after each
    /// entry but the last. Dictionary keys are names from the map files, matched case-sensitively,
    /// and must not be translated: KindName("crate") gives "Crates", while a key missing here comes
    /// back unchanged. The indexer syntax lets a repeated key silently replace the earlier value.
    /// NewMapNameRu stays Russian here because a new map is named in both languages.
    /// </summary>
    public static readonly EditorTexts Table = new()
    {
        ToolSelect = "Pick",
        ToolGround = "Ground",
        ToolThings = "Things",
        ToolCut = "Cut",
        ToolSpawn = "Start",
        ToolFinish = "Finish",
        MouseSelect = "Click a corner, a thing, the start or the finish to pick it, drag it to move it; Shift+click picks more things",
        MouseGround = "Click to add a corner to the ground, drag a corner to move it; Delete removes the picked corner",
        MouseThings = "Choose a kind on the left, then click on the map to place it; drag a thing to move it",
        MouseCut = "Click on the ground to cut a gap in it; click in a gap to join the ground across it",
        MouseSpawn = "Click where the car starts",
        MouseFinish = "Click where the finish line stands",
        MouseDragging = "Let go to put it there; Escape puts it back",
        MousePanning = "Moving the view",
        HoverCornerFormat = "Corner {0} of ground {1}: drag it to move it; [ and ] round it, Delete removes it",
        HoverThingFormat = "{0}: drag it to move it; R turns it, M mirrors it, Delete removes it, Ctrl+C copies it",
        HoverSpawn = "The start: drag it along the ground",
        HoverFinish = "The finish: drag it along the ground",

        ButtonUndo = "Undo",
        ButtonRedo = "Redo",
        ButtonSnap = "Snap",
        ButtonMap = "Map",
        ButtonOpen = "Open",
        ButtonSave = "Save",
        ButtonDrive = "Drive",
        ButtonHelp = "Keys",
        ButtonLeave = "Exit",
        HintUndo = "Undo the last edit (Ctrl+Z)",
        HintRedo = "Do the undone edit again (Ctrl+Y)",
        HintSnap = "Snap to the grid on or off (G)",
        HintMap = "The map's name, look and coins (I)",
        HintOpen = "Open one of your maps or a map of the game, or start a new one (O)",
        HintSave = "Save the map to your maps (Ctrl+S)",
        HintDrive = "Drive the map from the start (T); Shift+T from the pointer, Shift+A the skilled driver",
        HintHelp = "Every key of the editor (F1)",
        HintLeave = "Back to the garage; edits not saved stay here until the game closes (Escape)",

        EditAddCorner = "add a corner",
        EditMoveCorner = "move a corner",
        EditDeleteCorner = "delete a corner",
        EditRoundCorner = "round a corner",
        EditRoundPiece = "round the ground",
        EditCut = "cut the ground",
        EditJoin = "join the ground",
        EditMoveSpawn = "move the start",
        EditMoveFinish = "move the finish",
        EditFinish = "change the finish",
        EditPlace = "place a thing",
        EditPaste = "paste",
        EditMove = "move",
        EditDelete = "delete",
        EditRotate = "turn",
        EditMirror = "mirror",
        EditSetting = "change a setting",
        EditChange = "change a thing",
        EditRename = "rename the map",
        EditTheme = "change the look",
        EditCoins = "change the coins",

        UndidFormat = "Undone: {0}",
        RedidFormat = "Done again: {0}",
        NothingToUndo = "Nothing to undo",
        NothingToRedo = "Nothing to do again",
        SavedFormat = "Saved as {0} in {1}",
        SavedCopyFormat = "Saved as your own copy, {0} in {1}: the file it came from stays as it was",
        SaveFailedFormat = "Could not save: {0}",
        SnapOnFormat = "Snap to the grid: on, every {0} m",
        SnapOff = "Snap to the grid: off",
        CopiedFormat = "Copied {0}",
        PastedFormat = "Pasted {0}",
        NothingToCopy = "Pick things to copy first",
        ClipboardEmpty = "Nothing to paste: copy things first (Ctrl+C)",
        CannotCut = "Too short to cut here: cut a longer stretch of ground",
        CannotDeleteLastGround = "A map keeps at least one piece of ground",
        NoGroundUnderPointer = "There is no ground under the pointer to start from",
        KeptEdits = "Your edits are as you left them, not saved yet",
        CannotDriveFormat = "This map cannot be driven while it has faults ({0}): {1}",
        OpenedFormat = "Opened {0}",
        OpenedGameMapFormat = "Opened {0}, which is not one of your maps: saving makes your own copy",
        CannotOpenFormat = "Cannot open {0}: {1}",
        NewMapStatus = "A new map: add ground (2), put the start and the finish on it (5, 6), place things (3), then drive it (T)",
        DroppedFormat = "{0} broken entries of the file were left out",
        PointerFormat = "x {0} m   y {1} m",
        GridFormat = "grid {0} m",
        Unsaved = "not saved",

        NothingPicked = "Nothing picked",
        NothingPickedHint = "Pick a corner, a thing, the start or the finish (1) to change it here.",
        FirstSteps =
            "Making a map\n\n" +
            "Ground (2): click to add corners, drag them up for a climb.\n\n" +
            "Cut (4): click on the ground to open a gap to jump over.\n\n" +
            "Things (3): choose a kind on the left, click to place it. A crowd is a row of stickmen.\n\n" +
            "Start (5), Finish (6): click on the ground.\n\n" +
            "Drive (T) to try it; Escape comes back here.\n\n" +
            "Save (Ctrl+S): the map is then in the garage's maps, on the page Your maps.\n\n" +
            "Keys (F1): every key.",
        CornerFormat = "Corner {0} of ground {1}",
        ThingsPickedFormat = "{0} things picked",
        Spawn = "Start",
        Finish = "Finish",
        FieldX = "x",
        FieldY = "y",
        FieldRadius = "Radius",
        FieldRound = "Round (ground)",
        FieldAbove = "Height over the ground",
        FieldRotation = "Rotation",
        FieldMirror = "Mirrored",
        FieldDelay = "Seconds to the result",
        FieldStop = "Brakes the car",
        RadiusOfPiece = "the ground's",
        OnTheGround = "on the ground",
        Yes = "Yes",
        No = "No",
        RangeFormat = "from {0} to {1}, default {2}",
        DefaultFormat = "default {0}",
        NotGiven = "not set",
        DeleteButton = "Delete",
        CopyButton = "Copy",
        NotANumber = "Write a number",
        SettingsHeading = "Settings",

        MapTitle = "The map",
        NameEnglish = "Name in English",
        NameRussian = "Name in Russian",
        Coins = "Coin multiplier",
        Sky = "Sky",
        Hills = "Hills",
        GroundLook = "Ground",
        Clouds = "Clouds",
        Done = "Done",
        NewMapNameEn = "My map",
        NewMapNameRu = "Моя карта",

        OpenTitle = "Open a map",
        YourMaps = "Your maps",
        GameMaps = "The game's maps",
        NewMap = "New map",
        Cancel = "Cancel",
        UnavailableFormat = "Unavailable: {0}",
        NoMapsYet = "No maps of your own yet",

        UnsavedTitle = "Not saved",
        UnsavedText = "This map has edits that are not saved. Save them before another map opens?",
        SaveFirst = "Save first",
        DontSave = "Don't save",

        HelpTitle = "The editor's keys",
        HelpKeys =
            "1 … 6\tthe tools: pick, ground, things, cut, start, finish\n" +
            "Arrows, + and –\tmove and zoom the view (Shift: faster)\n" +
            "Home\tthe whole map\n" +
            "Delete\tdelete what is picked\n" +
            "R, Shift+R\tturn the picked things\n" +
            "M\tmirror the picked things\n" +
            "[ and ]\tround the picked corner (Shift: the whole ground)\n" +
            "Ctrl+C, Ctrl+V\tcopy, paste at the pointer\n" +
            "Ctrl+Z, Ctrl+Y\tundo, do again\n" +
            "G\tsnap to the grid on or off\n" +
            "I\tthe map's name, look and coins\n" +
            "O, Ctrl+N\topen a map, a new map\n" +
            "Ctrl+S\tsave to your maps\n" +
            "T\tdrive from the start (Escape comes back)\n" +
            "Shift+T, Shift+A\tdrive from the pointer, the skilled driver drives\n" +
            "F1 or ?\tthis card\n" +
            "Escape\tclose a panel, let go, leave",
        HelpMouse = "Left button: the tool · right or middle button: drag the view · wheel: zoom",
        HelpClose = "Close",
        FaultsFormat = "Faults: {0}. The map cannot be driven until they are mended",
        NoFaults = "No faults: press T to drive",

        MakeMap = "Make a map",
        Play = "Play",
        Edit = "Edit",
        FreeToPlay = "Free to play, pays no coins",
        PaysNoCoins = "Your own maps pay no coins",
        BackToEditor = "Editor",
        PageFormat = "{0} / {1}",

        Kinds = new Dictionary<string, string>
        {
            ["crate"] = "Crates",
            ["post"] = "Post",
            ["sound-launcher"] = "Engine start",
            ["cinematic-trigger"] = "Slow-motion shot",
            ["stickmen"] = "Crowd",
            ["stickman"] = "Stickman",
            ["trooper"] = "Trooper",
            ["flying-meat-area"] = "Flying stickmen",
            ["enemy-vehicle"] = "War truck",
            ["crate-stack"] = "Crate stack",
            ["crate-wall"] = "Crate wall",
            ["drums"] = "Drums",
            ["fence"] = "Fence",
            ["brick-wall"] = "Brick wall",
            ["adobe-wall"] = "Adobe wall",
            ["stone-wall"] = "Stone wall",
            ["sandbags"] = "Sandbags",
            ["tyre-stack"] = "Tyres",
            ["hay-bales"] = "Hay bales",
            ["bale-stack"] = "Bale stack",
            ["snowman"] = "Snowman",
            ["ice-wall"] = "Ice wall",
            ["snow-wall"] = "Snow wall",
            ["barricade"] = "Barricade",
            ["concrete-barriers"] = "Concrete barriers",
            ["pipe-stack"] = "Pipes",
            ["pallets"] = "Pallets",
            ["cones"] = "Cones",
            ["scrap-heap"] = "Scrap heap",
            ["junk-car"] = "Junk car",
            ["watchtower"] = "Watchtower",
            ["lookout"] = "Lookout",
            ["guard-tower"] = "Guard tower",
            ["water-tower"] = "Water tower",
            ["scaffold"] = "Scaffold",
            ["chimney"] = "Chimney",
            ["radio-mast"] = "Radio mast",
            ["ledge"] = "Ledge",
            ["activator"] = "Wake-up zone",
        },
        Looks = new Dictionary<string, string>
        {
            ["day"] = "Day", ["dusk"] = "Dusk", ["overcast"] = "Overcast", ["night"] = "Night", ["winter"] = "Winter", ["smog"] = "Smog",
            ["green"] = "Green", ["desert"] = "Desert", ["rocky"] = "Rocky", ["mesa"] = "Mesas", ["snow"] = "Snow", ["city"] = "City",
            ["factory"] = "Factory", ["grass"] = "Grass", ["sand"] = "Sand", ["rock"] = "Rock", ["asphalt"] = "Asphalt", ["slag"] = "Slag",
            ["mix"] = "Mixed", ["grunt"] = "Grunt", ["brute"] = "Brute", ["punk"] = "Punk", ["dandy"] = "Dandy",
            ["sandstone"] = "Sandstone", ["ice"] = "Ice", ["concrete"] = "Concrete", ["steel"] = "Steel", ["wood"] = "Wood",
        },
        Settings = new Dictionary<string, string>
        {
            ["rows"] = "Rows", ["size"] = "Size", ["mass"] = "Mass, kg", ["width"] = "Width", ["height"] = "Height",
            ["delay"] = "Seconds", ["lead"] = "Lead", ["count"] = "How many", ["spacing"] = "Spacing", ["look"] = "Look",
            ["chanceSlowMo"] = "Slow motion", ["firstChanceSlowMo"] = "Slow motion, first",
            ["rateOfFire"] = "Seconds between shots", ["troopers"] = "Troopers", ["maxSpeed"] = "Top speed",
            ["acceleration"] = "Acceleration", ["thickness"] = "Thickness", ["pillars"] = "Pillars", ["depth"] = "Depth",
        },
    };
}
