using Scrapline.Game.Languages;

namespace Scrapline.Game.Editor;

/// <summary>
/// Every text of the map editor and of the players' maps in one language: the tables are
/// <see cref="EditorTextsEnglish"/> and <see cref="EditorTextsRussian"/>, and <see cref="Current"/> picks
/// one by <see cref="Language.rus"/>. Each member is required, so a text one language lacks does not
/// compile. The names of kinds, looks and settings fall back to the name in the file where a table has
/// none, so that a new kind shows at once. Formats take their values as {0}, {1} ….
/// </summary>
public sealed record EditorTexts
{
    public static EditorTexts Current => Language.rus ? EditorTextsRussian.Table : EditorTextsEnglish.Table;

    // ---- the tools: name, and what the mouse does with each ----
    public required string ToolSelect { get; init; }
    public required string ToolGround { get; init; }
    public required string ToolThings { get; init; }
    public required string ToolCut { get; init; }
    public required string ToolSpawn { get; init; }
    public required string ToolFinish { get; init; }
    public required string MouseSelect { get; init; }
    public required string MouseGround { get; init; }
    public required string MouseThings { get; init; }
    public required string MouseCut { get; init; }
    public required string MouseSpawn { get; init; }
    public required string MouseFinish { get; init; }
    /// <summary>What a drag does while it lasts.</summary>
    public required string MouseDragging { get; init; }
    public required string MousePanning { get; init; }
    /// <summary>What the pointer is over. {0}: the corner from 1, {1}: the piece of ground from 1.</summary>
    public required string HoverCornerFormat { get; init; }
    /// <summary>{0}: the thing's kind.</summary>
    public required string HoverThingFormat { get; init; }
    public required string HoverSpawn { get; init; }
    public required string HoverFinish { get; init; }

    // ---- the tool bar's other buttons ----
    public required string ButtonUndo { get; init; }
    public required string ButtonRedo { get; init; }
    public required string ButtonSnap { get; init; }
    public required string ButtonMap { get; init; }
    public required string ButtonOpen { get; init; }
    public required string ButtonSave { get; init; }
    public required string ButtonDrive { get; init; }
    public required string ButtonHelp { get; init; }
    public required string ButtonLeave { get; init; }
    /// <summary>What each of those buttons does, shown while the pointer is over it.</summary>
    public required string HintUndo { get; init; }
    public required string HintRedo { get; init; }
    public required string HintSnap { get; init; }
    public required string HintMap { get; init; }
    public required string HintOpen { get; init; }
    public required string HintSave { get; init; }
    public required string HintDrive { get; init; }
    public required string HintHelp { get; init; }
    public required string HintLeave { get; init; }

    // ---- the edits, as undo and redo name them ----
    public required string EditAddCorner { get; init; }
    public required string EditMoveCorner { get; init; }
    public required string EditDeleteCorner { get; init; }
    public required string EditRoundCorner { get; init; }
    public required string EditRoundPiece { get; init; }
    public required string EditCut { get; init; }
    public required string EditJoin { get; init; }
    public required string EditMoveSpawn { get; init; }
    public required string EditMoveFinish { get; init; }
    public required string EditFinish { get; init; }
    public required string EditPlace { get; init; }
    public required string EditPaste { get; init; }
    public required string EditMove { get; init; }
    public required string EditDelete { get; init; }
    public required string EditRotate { get; init; }
    public required string EditMirror { get; init; }
    public required string EditSetting { get; init; }
    public required string EditChange { get; init; }
    public required string EditRename { get; init; }
    public required string EditTheme { get; init; }
    public required string EditCoins { get; init; }

    // ---- the status line ----
    /// <summary>{0}: the edit undone.</summary>
    public required string UndidFormat { get; init; }
    /// <summary>{0}: the edit done again.</summary>
    public required string RedidFormat { get; init; }
    public required string NothingToUndo { get; init; }
    public required string NothingToRedo { get; init; }
    /// <summary>{0}: the file, {1}: its folder.</summary>
    public required string SavedFormat { get; init; }
    /// <summary>{0}: the file, {1}: its folder; the map opened was not one of the player's (one of the game's).</summary>
    public required string SavedCopyFormat { get; init; }
    /// <summary>{0}: why.</summary>
    public required string SaveFailedFormat { get; init; }
    /// <summary>{0}: the grid's step in metres.</summary>
    public required string SnapOnFormat { get; init; }
    public required string SnapOff { get; init; }
    /// <summary>{0}: how many things.</summary>
    public required string CopiedFormat { get; init; }
    /// <summary>{0}: how many things.</summary>
    public required string PastedFormat { get; init; }
    public required string NothingToCopy { get; init; }
    public required string ClipboardEmpty { get; init; }
    public required string CannotCut { get; init; }
    public required string CannotDeleteLastGround { get; init; }
    public required string NoGroundUnderPointer { get; init; }
    /// <summary>Back in the editor with edits not saved from before.</summary>
    public required string KeptEdits { get; init; }
    /// <summary>{0}: how many faults, {1}: the first.</summary>
    public required string CannotDriveFormat { get; init; }
    /// <summary>{0}: the file.</summary>
    public required string OpenedFormat { get; init; }
    /// <summary>{0}: the file, which is not in the player's maps (one of the game's).</summary>
    public required string OpenedGameMapFormat { get; init; }
    /// <summary>{0}: the file, {1}: why it cannot be edited.</summary>
    public required string CannotOpenFormat { get; init; }
    public required string NewMapStatus { get; init; }
    /// <summary>{0}: how many broken entries of the file were left out.</summary>
    public required string DroppedFormat { get; init; }
    /// <summary>{0}: x, {1}: y in metres.</summary>
    public required string PointerFormat { get; init; }
    /// <summary>{0}: the grid's step in metres.</summary>
    public required string GridFormat { get; init; }
    public required string Unsaved { get; init; }

    // ---- the inspector ----
    public required string NothingPicked { get; init; }
    public required string NothingPickedHint { get; init; }
    /// <summary>How a map is made, step by step, shown while nothing is picked.</summary>
    public required string FirstSteps { get; init; }
    /// <summary>{0}: the corner from 1, {1}: the piece of ground from 1.</summary>
    public required string CornerFormat { get; init; }
    /// <summary>{0}: how many things are picked.</summary>
    public required string ThingsPickedFormat { get; init; }
    public required string Spawn { get; init; }
    public required string Finish { get; init; }
    public required string FieldX { get; init; }
    public required string FieldY { get; init; }
    public required string FieldRadius { get; init; }
    public required string FieldRound { get; init; }
    public required string FieldAbove { get; init; }
    public required string FieldRotation { get; init; }
    public required string FieldMirror { get; init; }
    public required string FieldDelay { get; init; }
    public required string FieldStop { get; init; }
    /// <summary>A corner that takes the piece's round.</summary>
    public required string RadiusOfPiece { get; init; }
    public required string OnTheGround { get; init; }
    public required string Yes { get; init; }
    public required string No { get; init; }
    /// <summary>{0}: the least, {1}: the most, {2}: the default.</summary>
    public required string RangeFormat { get; init; }
    /// <summary>{0}: the default.</summary>
    public required string DefaultFormat { get; init; }
    /// <summary>A setting that may be left out, and is.</summary>
    public required string NotGiven { get; init; }
    public required string DeleteButton { get; init; }
    public required string CopyButton { get; init; }
    public required string NotANumber { get; init; }
    /// <summary>The settings of the thing, over the form.</summary>
    public required string SettingsHeading { get; init; }

    // ---- the map's own panel ----
    public required string MapTitle { get; init; }
    public required string NameEnglish { get; init; }
    public required string NameRussian { get; init; }
    public required string Coins { get; init; }
    public required string Sky { get; init; }
    public required string Hills { get; init; }
    public required string GroundLook { get; init; }
    public required string Clouds { get; init; }
    public required string Done { get; init; }
    /// <summary>The name of a new map in both languages.</summary>
    public required string NewMapNameEn { get; init; }
    public required string NewMapNameRu { get; init; }

    // ---- opening a map ----
    public required string OpenTitle { get; init; }
    public required string YourMaps { get; init; }
    public required string GameMaps { get; init; }
    public required string NewMap { get; init; }
    public required string Cancel { get; init; }
    /// <summary>{0}: the first fault.</summary>
    public required string UnavailableFormat { get; init; }
    public required string NoMapsYet { get; init; }

    // ---- a new map or another map over edits not saved ----
    public required string UnsavedTitle { get; init; }
    public required string UnsavedText { get; init; }
    public required string SaveFirst { get; init; }
    public required string DontSave { get; init; }

    // ---- the help card and the faults ----
    public required string HelpTitle { get; init; }
    /// <summary>Every key of the editor, in two columns (a tab between key and meaning), one key a line.</summary>
    public required string HelpKeys { get; init; }
    public required string HelpMouse { get; init; }
    public required string HelpClose { get; init; }
    /// <summary>{0}: how many.</summary>
    public required string FaultsFormat { get; init; }
    public required string NoFaults { get; init; }

    // ---- players' maps in the garage and on the road ----
    public required string MakeMap { get; init; }
    public required string Play { get; init; }
    public required string Edit { get; init; }
    public required string FreeToPlay { get; init; }
    public required string PaysNoCoins { get; init; }
    public required string BackToEditor { get; init; }
    /// <summary>{0}, {1}: this page and the number of pages.</summary>
    public required string PageFormat { get; init; }

    /// <summary>The kinds' names, by their names in the files.</summary>
    public required IReadOnlyDictionary<string, string> Kinds { get; init; }
    /// <summary>The looks' names (skies, hills, grounds, stickmen, ledges), by their names in the files.</summary>
    public required IReadOnlyDictionary<string, string> Looks { get; init; }
    /// <summary>The settings' names, by their members in the files.</summary>
    public required IReadOnlyDictionary<string, string> Settings { get; init; }

    public string KindName(string kind) => Kinds.TryGetValue(kind, out var name) ? name : kind;
    public string LookName(string look) => Looks.TryGetValue(look, out var name) ? name : look;
    public string SettingName(string member) => Settings.TryGetValue(member, out var name) ? name : member;
}
