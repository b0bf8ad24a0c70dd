/*
 * Builds the editor's side panel from the current pick and the map's records, and turns what is
 * typed or clicked there into edits. Refresh throws the old content away and picks a layout by the
 * kind of pick; the row helpers then stack controls downwards by moving the shared y. A submitted
 * number is parsed, checked against the records it would make, and then either applied through the
 * editor or reported through Refuse. Rows capture the records they were built from, so after an
 * edit the panel has to be refreshed with the new map before its values are current.
 */
using System.Globalization;
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Maps;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Editor;
using static Scrapline.Content.Art.UiBuilder;

namespace Scrapline.Content.Editor;

/// <summary>
/// The panel on the right that shows what is picked and changes it: a corner's place and rounding, the
/// start, the finish, a thing's place, height, turn and mirroring and its kind's settings form
/// (<see cref="SettingsForm"/>: a field per setting with its range and default). A value the loader would
/// refuse is refused here in the loader's words and nothing changes; every change is one edit on the undo
/// stack. The panel is made again when the pick or the records change, never while one of its fields is
/// being written in.
/// </summary>
internal sealed class Inspector
{
    /// <summary>
    /// Row is the height of a row with a hint under it; a row without one takes 12 less, so 38.
    /// </summary>
    const float Width = EditorInterface.InspectorWidth, Row = 50;
    static readonly Vector2 TopLeft = new(0, 0), TopRight = new(1, 0), Left = new(0, 0.5f);
    static readonly Color Label = Color.White, Faint = EditorInterface.Dim;

    readonly MapEditor editor;
    readonly SceneObject panel;
    SceneObject? content;
    /// <summary>
    /// The pick and map the panel was last built from. Refresh compares the map by reference, which
    /// works because an edit makes new records instead of altering the old.
    /// </summary>
    EditorPick shownPick = EditorPick.None;
    MapFile? shownMap;
    PlainText? refusal;
    /// <summary>
    /// Carries a refusal over one rebuild: Refuse stores it here, and the next rebuild writes it
    /// into the new label and empties it.
    /// </summary>
    string refused = "";
    /// <summary>
    /// Top of the next row within the content. Each row helper must add its own height, or the
    /// following row is drawn over it.
    /// </summary>
    float y;

    public Inspector(MapEditor editor, SceneObject panel)
    {
        this.editor = editor;
        this.panel = panel;
    }

    /// <summary>What a number field takes: digits, a sign, a point or a comma, an exponent.</summary>
    public static bool NumberCharacter(char c) => c is (>= '0' and <= '9') or '-' or '+' or '.' or ',' or 'e' or 'E';

    /// <summary>A typed number, with a point or a comma; null for anything else.</summary>
    public static float? ParseNumber(string text) =>
        float.TryParse(text.Trim().Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : null;

    public static string Show(float v) => MapFaults.Num(v);

    /// <summary>
    /// Looks through the fields of the current content, so it is false before the first build.
    /// </summary>
    public bool Writing => content != null && content.GetComponentsInChildren<TextField>().Any(f => f.Editing);

    /// <summary>
    /// Rebuilds only when the pick or the map differs from what is shown. The force flag skips that
    /// comparison but not the check for a field being written in.
    /// </summary>
    public void Refresh(EditorPick pick, MapFile map, EditorGround ground, bool force = false)
    {
        if (!force && pick.Equals(shownPick) && ReferenceEquals(map, shownMap)) return;
        // Must come before shownPick and shownMap are set: a refresh skipped here leaves them old,
        // so a later call with the same pick and map still rebuilds.
        if (Writing) return;
        shownPick = pick;
        shownMap = map;
        if (content != null) Removal.Remove(content);
        content = Rect(panel, "Content", TopLeft, Vector2.Zero, new Vector2(Width, 10)).Object;
        y = 12;
        var t = EditorTexts.Current;
        switch (pick.Kind)
        {
            // A pick can name a corner the map no longer has, for instance after an undo, so both
            // indexes are checked. A stale one falls to the default case and shows as nothing
            // picked.
            case PickKind.Corner when pick.Piece < map.Terrain.Count && pick.Index < map.Terrain[pick.Piece].Points.Length:
                Corner(t, map, pick.Piece, pick.Index);
                break;
            case PickKind.Spawn:
                Title(t.Spawn);
                // The value cannot be null here: Number refuses blank text when no meaning for an
                // empty field is given.
                Number(t.FieldX, map.Spawn.X, "$.spawn.x", v => MapEdits.MoveSpawn(v!.Value));
                break;
            case PickKind.Finish:
                Title(t.Finish);
                Number(t.FieldX, map.Finish.X, "$.finish.x", v => MapEdits.MoveFinish(v!.Value));
                // SetFinish takes the delay and the stop flag together, so each of these two rows
                // passes the other's present value along unchanged.
                Number(t.FieldDelay, map.Finish.DelayCompleteTime, "$.finish.delayCompleteTime", v => MapEdits.SetFinish(v!.Value, map.Finish.StopOnFinich));
                Flag(t.FieldStop, map.Finish.StopOnFinich, v => MapEdits.SetFinish(map.Finish.DelayCompleteTime, v));
                break;
            case PickKind.Things when pick.Things.Length == 1 && pick.Things[0] < map.Placements.Count:
                Thing(t, map, pick.Things[0], ground);
                break;
            case PickKind.Things:
                // Several things share no single value to show, so they get a count and the
                // buttons that work on the whole pick.
                Title(string.Format(CultureInfo.InvariantCulture, t.ThingsPickedFormat, pick.Things.Length));
                Buttons((t.DeleteButton, editor.DeletePicked), (t.CopyButton, editor.Copy));
                break;
            default:
                Title(t.NothingPicked);
                Note(t.NothingPickedHint, 44);
                Heading("");
                Note(t.FirstSteps, 420);
                break;
        }
        // Created last because y has only now passed the final row, which puts the message under
        // the fields.
        refusal = Text<PlainText>(content, "Refusal", TopLeft, new Vector2(14, y + 4), new Vector2(Width - 28, 80), refused, 14, TextAlign.TopLeft, bold: true, color: EditorInterface.Bad);
        refused = "";
    }

    /// <summary>
    /// Both indexes count from 0 and the title from 1, so p = 0, i = 2 is titled with 3 and 1. A
    /// point is an array of x and y, with an optional third number for its own radius.
    /// </summary>
    void Corner(EditorTexts t, MapFile map, int p, int i)
    {
        var point = map.Terrain[p].Points[i];
        // X and y are both checked at the place of the whole point. RefusalOf also accepts places
        // that continue with a bracket, so a fault at one of the point's elements is found too.
        string at = $"$.terrain[{p}].points[{i}]";
        Title(string.Format(CultureInfo.InvariantCulture, t.CornerFormat, i + 1, p + 1));
        Number(t.FieldX, point[0], at, v => MapEdits.MoveCorner(p, i, new Vector2(v!.Value, point[1])));
        Number(t.FieldY, point[1], at, v => MapEdits.MoveCorner(p, i, new Vector2(point[0], v!.Value)));
        // The first and last corners of a piece get no radius row. For those between, a blank
        // field gives null, which stands for the piece's own radius, while a typed 0 stays 0.
        bool end = i == 0 || i == map.Terrain[p].Points.Length - 1;
        if (!end)
            Number(t.FieldRadius, point.Length > 2 ? point[2] : null, at + "[2]", v => MapEdits.SetCornerRadius(p, i, v),
                hint: string.Format(CultureInfo.InvariantCulture, t.RangeFormat, 0, Show(MapLoader.MaxRadius), t.RadiusOfPiece), empty: t.RadiusOfPiece);
        // The default in the hint is read off a newly made TerrainPiece, so it follows that
        // record's initial value instead of repeating the number here.
        Number(t.FieldRound, map.Terrain[p].Round, $"$.terrain[{p}].round", v => MapEdits.SetRound(p, v!.Value),
            hint: string.Format(CultureInfo.InvariantCulture, t.RangeFormat, 0, Show(MapLoader.MaxRadius), Show(new TerrainPiece { Points = [] }.Round)));
        Buttons((t.DeleteButton, editor.DeletePicked));
    }

    void Thing(EditorTexts t, MapFile map, int index, EditorGround ground)
    {
        var spec = map.Placements[index];
        string at = $"$.placements[{index}]";
        Title($"{t.KindName(spec.Kind)}");
        Note(spec.Kind, 20);
        // The change starts from the thing as it stands when the edit runs and replaces one
        // member, so the others keep their values.
        Number(t.FieldX, spec.X, at + ".x", v => MapEdits.ChangeThing(index, s => s with { X = v!.Value }));
        // A thing has either a height of its own or a distance above the ground, and only the row
        // that applies is shown. In the second case a typed 0 is stored as null, the same as a
        // blank field.
        if (spec.Y is { } own)
        {
            Number(t.FieldY, own, at + ".y", v => MapEdits.ChangeThing(index, s => s with { Y = v!.Value }));
            // Clears both heights: with Y alone removed, an old Above value would take effect
            // again.
            Buttons((t.OnTheGround, () => editor.Apply(MapEdits.ChangeThing(index, s => s with { Y = null, Above = null }))));
        }
        else
            Number(t.FieldAbove, spec.Above, at + ".above", v => MapEdits.ChangeThing(index, s => s with { Above = v is 0 ? null : v }), empty: t.OnTheGround);
        Number(t.FieldRotation, spec.Rotation, at + ".rotation", v => MapEdits.ChangeThing(index, s => s with { Rotation = v!.Value }));
        Flag(t.FieldMirror, spec.Mirror, v => MapEdits.ChangeThing(index, s => s with { Mirror = v }));
        if (SettingsForm.Of(spec.Kind) is { Fields.Count: > 0 } form)
        {
            Heading(t.SettingsHeading);
            foreach (var field in form.Fields) Setting(t, form, field, spec, index);
        }
        Buttons((t.DeleteButton, editor.DeletePicked), (t.CopyButton, editor.Copy));
    }

    /// <summary>
    /// Adds one row for a setting, with the control chosen by the field's type. The controls all
    /// hand their value to the local Set, which checks it and applies it.
    /// </summary>
    void Setting(EditorTexts t, SettingsForm form, SettingsForm.Field field, PlacementSpec spec, int index)
    {
        var value = SettingsForm.ValueOf(spec.Settings, field);
        string name = t.SettingName(field.Member);
        string def = field.Default is null ? t.NotGiven : Value(t, field.Default);
        // A range is shown only when there is a rule without a list of allowed values. A field
        // with such a list, or with no rule, shows just its default.
        string hint = field.Rule is { Allowed: null } r
            ? string.Format(CultureInfo.InvariantCulture, t.RangeFormat, Show((float)r.Min), Show((float)r.Max), def)
            : string.Format(CultureInfo.InvariantCulture, t.DefaultFormat, def);
        // The form judges the value together with the thing's other settings, and With builds the
        // new settings from the same ones. Both use the settings captured when the panel was
        // built.
        void Set(object? v)
        {
            if (form.Refusal(spec.Settings, field.Member, v) is { } why) Refuse(why);
            else editor.Apply(MapEdits.SetSettings(index, form.With(spec.Settings, field.Member, v)));
        }
        switch (field.Type)
        {
            case SettingsForm.FieldType.Flag:
                // Set has already applied or refused the value, so null tells Flag that no edit is
                // left to apply.
                Flag(name, value is true, v => { Set(v); return null; }, hint);
                break;
            case SettingsForm.FieldType.Choice:
            {
                var choices = field.Rule!.Allowed!.ToList();
                string current = value as string ?? "";
                // Steps round the list in both directions: with 3 choices, going back from index 0
                // gives (0 - 1 + 3) % 3 = 2. A value not in the list counts as index 0, so a step
                // forward from it lands on index 1.
                Choice(name, t.LookName(current), hint, dir => Set(choices[(Math.Max(0, choices.IndexOf(current)) + dir + choices.Count) % choices.Count]));
                break;
            }
            case SettingsForm.FieldType.Text:
                TextRow(name, value as string ?? "", hint, Set);
                break;
            default:
            {
                bool whole = field.Type != SettingsForm.FieldType.Number;
                // The value is boxed, and unboxing needs the exact type, so each numeric type has
                // its own case. Anything else leaves the field blank.
                float? shown = value switch { int i => i, double d => (float)d, float f => f, _ => null };
                Field(name, shown is { } s ? Show(s) : "", hint, text =>
                {
                    // Blank text removes an optional whole number. For the other numeric types it
                    // goes on to ParseNumber and is refused as not a number.
                    if (text.Trim().Length == 0 && field.Type == SettingsForm.FieldType.OptionalWhole) { Set(null); return; }
                    if (ParseNumber(text) is not { } v) { Refuse(t.NotANumber); return; }
                    // As a float int.MaxValue is 2147483648, so a value under it fits the cast. In
                    // a whole field 3 is passed as an int, while 2.5 goes on as a double for the
                    // form to judge.
                    if (whole && v == MathF.Round(v) && MathF.Abs(v) < int.MaxValue) Set((int)v);
                    else Set((double)v);
                }, field.Type == SettingsForm.FieldType.OptionalWhole ? t.NotGiven : "");
                break;
            }
        }
    }

    static string Value(EditorTexts t, object v) => v switch
    {
        float f => Show(f),
        double d => Show((float)d),
        int i => i.ToString(CultureInfo.InvariantCulture),
        bool b => b ? t.Yes : t.No,
        string s => t.LookName(s),
        _ => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "",
    };

    // ---- rows ---------------------------------------------------------------------------------

    void Title(string text)
    {
        Text<PlainText>(content!, "Title", TopLeft, new Vector2(14, y), new Vector2(Width - 28, 30), text, 20, TextAlign.Left, bold: true, color: Label, outline: 2f);
        y += 34;
    }

    /// <summary>
    /// An empty text leaves just the dividing line, as the panel for no pick uses it.
    /// </summary>
    void Heading(string text)
    {
        // The line takes no pointer hits, being decoration only.
        Image(content!, "Rule", TopLeft, new Vector2(14, y + 4), new Vector2(Width - 28, 2), Atlas.White, Faint.WithAlpha(0.5f)).RaycastTarget = false;
        Text<PlainText>(content!, "Heading", TopLeft, new Vector2(14, y + 8), new Vector2(Width - 28, 24), text, 16, TextAlign.Left, bold: true, color: EditorInterface.Hint);
        y += 34;
    }

    /// <summary>
    /// The height comes from the caller and the text is not measured, so a longer text needs a
    /// larger number there.
    /// </summary>
    void Note(string text, float height)
    {
        Text<PlainText>(content!, "Note", TopLeft, new Vector2(14, y), new Vector2(Width - 28, height), text, 14, TextAlign.TopLeft, color: Faint);
        y += height + 4;
    }

    /// <summary>
    /// A number of the map's own records: typed, checked by the loader on the records it would make,
    /// applied as one edit. Where <paramref name="empty"/> names what no number means, an empty field gives null.
    /// </summary>
    void Number(string label, float? value, string place, Func<float?, MapEdit> edit, string? hint = null, string empty = "")
    {
        // Null becomes an empty box, where the placeholder can show what that means.
        Field(label, value is { } v ? Show(v) : "", hint, text =>
        {
            float? n = ParseNumber(text);
            // Null passes only for blank text in a field that names a meaning for it. Blank in the
            // radius field gives null; blank in an x field, or "abc" in either, is refused.
            if (n is null && (text.Trim().Length > 0 || empty.Length == 0))
            {
                Refuse(EditorTexts.Current.NotANumber);
                return;
            }
            // The edit runs once for the check and again when applied, so its function must give
            // the same result each time and have no side effects.
            var change = edit(n);
            if (editor.RefusalOf(change, place) is { } why) Refuse(why);
            else editor.Apply(change);
        }, empty);
    }

    void Field(string label, string text, string? hint, Action<string> submit, string placeholder = "")
    {
        Text<PlainText>(content!, label + " Label", TopLeft, new Vector2(14, y + 2), new Vector2(150, 22), label, 15, TextAlign.Left, bold: true, color: Label);
        var field = EditorPanels.TextBox(content!, label, TopLeft, new Vector2(166, y), new Vector2(Width - 180, 30), 24, null, 16);
        field.Text = text;
        field.Placeholder = placeholder;
        // The text is read when submitted, not when the row is built.
        field.OnSubmit.AddListener(() => submit(field.Text));
        if (hint != null) Text<PlainText>(content!, label + " Hint", TopLeft, new Vector2(14, y + 31), new Vector2(Width - 28, 16), hint, 12, TextAlign.Left, color: Faint);
        y += hint != null ? Row : Row - 12;
    }

    void TextRow(string label, string text, string hint, Action<object?> submit) => Field(label, text, hint, s => submit(s));

    /// <summary>
    /// The button never flips its own face: a click passes the opposite value to the edit, and the
    /// new state shows once the panel is rebuilt.
    /// </summary>
    void Flag(string label, bool value, Func<bool, MapEdit?> edit, string? hint = null)
    {
        var t = EditorTexts.Current;
        Text<PlainText>(content!, label + " Label", TopLeft, new Vector2(14, y + 4), new Vector2(150, 22), label, 15, TextAlign.Left, bold: true, color: Label);
        var b = Button(content!, label, TopLeft, new Vector2(166, y), new Vector2(Width - 180, 30), value ? Palette.Grass.ToColor() : Palette.Steel.ToColor(), value ? t.Yes : t.No, 16);
        b.OnClick.AddListener(() =>
        {
            if (edit(!value) is { } change) editor.Apply(change);
        });
        if (hint != null) Text<PlainText>(content!, label + " Hint", TopLeft, new Vector2(14, y + 31), new Vector2(Width - 28, 16), hint, 12, TextAlign.Left, color: Faint);
        y += hint != null ? Row : Row - 12;
    }

    void Choice(string label, string shown, string hint, Action<int> step)
    {
        Text<PlainText>(content!, label + " Label", TopLeft, new Vector2(14, y + 4), new Vector2(150, 22), label, 15, TextAlign.Left, bold: true, color: Label);
        EditorPanels.Arrow(content!, label + " Previous", TopLeft, new Vector2(166, y), new Vector2(30, 30), right: false).OnClick.AddListener(() => step(-1));
        Text<PlainText>(content!, label + " Value", TopLeft, new Vector2(198, y + 4), new Vector2(Width - 248, 24), shown, 15, bold: true, color: Label);
        // Anchored to the right edge, so the negative offset moves it inwards.
        EditorPanels.Arrow(content!, label + " Next", TopRight, new Vector2(-14, y), new Vector2(30, 30), right: true).OnClick.AddListener(() => step(1));
        Text<PlainText>(content!, label + " Hint", TopLeft, new Vector2(14, y + 31), new Vector2(Width - 28, 16), hint, 12, TextAlign.Left, color: Faint);
        y += Row;
    }

    void Buttons(params (string Label, Action Act)[] buttons)
    {
        // Shares the width between margins of 14 and gaps of 8: two buttons each get (Width - 36)
        // / 2.
        float w = (Width - 28 - (buttons.Length - 1) * 8) / buttons.Length;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (label, act) = buttons[i];
            // The delete button is known by its label, so a caller must pass the current texts'
            // DeleteButton to get the red face.
            var face = label == EditorTexts.Current.DeleteButton ? Palette.Red.ToColor() : Palette.Steel.ToColor();
            Button(content!, label, TopLeft, new Vector2(14 + i * (w + 8), y + 4), new Vector2(w, 34), face, label, 16)
                .OnClick.AddListener(act);
        }
        y += 46;
    }

    /// <summary>Says why a value was refused, under the fields, until the panel is made again.</summary>
    public void Refuse(string why)
    {
        // Stored as well as shown, because a rebuild replaces the label that is written to next.
        refused = why;
        if (refusal != null) refusal.Text = why;
        editor.Say(why, bad: true);
    }
}
