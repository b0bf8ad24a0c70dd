using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Maps;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Languages;
using Scrapline.Game.Level;
using Scrapline.Game.Replays;
using Scrapline.Game.Settings;
using static Scrapline.Content.Art.UiBuilder;

namespace Scrapline.Content.Level;

/// <summary>
/// The panels of a map over the HUD: the intro's title card with its skip button, the pause panel
/// (resume, restart, back to the garage) and the result panel (the ending's message, the count lines,
/// the car's and the map's factors, the earned coins, back and restart). Every button names its key; each panel is a focus scope whose default
/// button is the one that names Enter and whose back is the one that names Escape.
/// </summary>
internal static class MapPanels
{
    static readonly Vector2 Top = new(0.5f, 0), Center = new(0.5f, 0.5f), Bottom = new(0.5f, 1);
    static readonly Vector2 TopLeft = new(0, 0), TopRight = new(1, 0);
    static readonly Color Shade = new(0.05f, 0.05f, 0.08f, 0.55f);
    static readonly Color Ink = Palette.Ink.ToColor();
    /// <summary>The coins a line pays, in a deep coin gold that reads on the paper: "- 48" is an earning, not a penalty.</summary>
    static readonly Color Earning = Color32.Hex(0xB7791F).ToColor();

    /// <summary>A button whose label carries its key: "Restart  [R]".</summary>
    static Button KeyButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face, string label, string key, float fontSize = 30) =>
        Button(parent, name, anchor, position, size, face, KeyNames.OnButton(label, key), fontSize);

    /// <summary>The intro's panel: the map's title card (<paramref name="titleCard"/>) and the skip button.</summary>
    public static SceneObject Skip(SceneObject canvas, UI ui, MapDefinition map, MapPlay play, out SceneObject titleCard)
    {
        var t = Texts.Current;
        var panel = new SceneObject("p_ToSkip");
        panel.Transform.SetParent(canvas.Transform, false);
        panel.AddComponent<RectTransform>().Stretch();
        var card = Panel(panel, "Title Card", Top, new Vector2(0, 60), new Vector2(620, 120), MapHud.Dark);
        titleCard = card.Object;
        Text<PlainText>(card.Object, "Map Number", Top, new Vector2(0, 12), new Vector2(580, 34), play.Heading ?? string.Format(t.MapTitleFormat, map.Number), 24, bold: true, color: MapHud.Hint);
        Text<PlainText>(card.Object, "Map Name", Top, new Vector2(0, 48), new Vector2(580, 60), Language.rus ? map.Name.Ru : map.Name.En, 44, bold: true, outline: 3f);
        var skip = KeyButton(panel, "Btn Skip", Bottom, new Vector2(0, -40), new Vector2(390, 84), Palette.Orange.ToColor(), t.SkipIntro, t.KeySpace, 34);
        skip.OnClick.AddListener(RunInput.PressOf(RunOp.Skip));
        Focus(panel, skip, RunInput.PressOf(RunOp.PauseOrLeave));
        return panel;
    }

    public static SceneObject Pause(SceneObject canvas, UI ui, MapPlay play, Action openSettings)
    {
        var t = Texts.Current;
        var (panel, box, title) = Boxed(canvas, "p_Pause", new Vector2(460, 464), new Vector2(340, 70), Palette.Blue.ToColor(), "Title", 38);
        title.Text = t.Paused;
        var size = new Vector2(360, 76);
        KeyButton(box, "Btn Resume", Top, new Vector2(0, 76), size, Palette.Grass.ToColor(), t.Resume, t.KeyEscape).OnClick.AddListener(RunInput.PressOf(RunOp.Resume));
        KeyButton(box, "Btn Restart", Top, new Vector2(0, 170), size, Palette.Sun.ToColor(), t.Restart, "R").OnClick.AddListener(RunInput.PressOf(RunOp.Restart));
        var garage = KeyButton(box, "Btn Garage", Top, new Vector2(0, 264), size, Palette.Teal.ToColor(), play.BackLabel ?? t.ToGarage, t.KeyEnter);
        garage.OnClick.AddListener(RunInput.PressOf(RunOp.Garage));
        Button(box, "Btn Settings", Top, new Vector2(0, 358), size, Palette.Steel.ToColor(), t.SettingsTitle, 30).OnClick.AddListener(openSettings);
        Focus(panel, garage, RunInput.PressOf(RunOp.Resume));
        return panel;
    }

    public static SceneObject Result(SceneObject canvas, UI ui, MapPlay play, RunClock clock)
    {
        var t = Texts.Current;
        var (panel, box, message) = Boxed(canvas, "p_LevelComplete", new Vector2(640, 608), new Vector2(540, 84), Palette.Orange.ToColor(), "txtMessage", 36);
        ui.txtMessage = message;
        (ui.txtDownedEnemies, ui.txtCoinsByDowned) = Line(box, "txtDownedEnemies", "txtCoinsByDowned", 80);
        (ui.txtDamagesDone, ui.txtCoinsByDamage) = Line(box, "txtDamagesDone", "txtCoinsByDamage", 134);
        // the two factors the sum above is multiplied by, so that the lines add up to the earned coins
        (ui.txtCarBonus, ui.txtCarFactor) = Line(box, "txtCarBonus", "txtCarFactor", 188);
        (ui.txtMapBonus, ui.txtMapFactor) = Line(box, "txtMapBonus", "txtMapFactor", 242);
        Image(box, "Rule", Top, new Vector2(0, 302), new Vector2(552, 4), Atlas.White, Ink.WithAlpha(0.35f)).RaycastTarget = false;
        Image(box, "Coin", TopLeft, new Vector2(44, 324), new Vector2(60, 60), StockSprites.Coin, Color.White).RaycastTarget = false;
        ui.txtEarned = Text<PlainText>(box, "txtEarned", TopLeft, new Vector2(120, 320), new Vector2(476, 68), "", 42, TextAlign.Left, bold: true, color: Palette.GrassDark.ToColor());
        clock.resultTime = Text<PlainText>(box, "txtTime", TopLeft, new Vector2(44, 400), new Vector2(300, 40), "", 28, TextAlign.Left, bold: true, color: Ink);
        clock.resultBest = Text<PlainText>(box, "txtBest", TopRight, new Vector2(-44, 400), new Vector2(250, 40), "", 28, TextAlign.Right, bold: true, color: Earning);
        if (play.PlayerMap)
            Text<PlainText>(box, "Pays No Coins", TopLeft, new Vector2(44, 446), new Vector2(552, 30), Game.Editor.EditorTexts.Current.PaysNoCoins, 22,
                TextAlign.Left, bold: true, color: Ink);
        var size = new Vector2(184, 80);
        var garage = KeyButton(box, "Btn Garage", Bottom, new Vector2(-196, -34), size, Palette.Teal.ToColor(), play.BackLabel ?? t.ToGarage, t.KeyEnter, 26);
        garage.OnClick.AddListener(RunInput.PressOf(RunOp.Garage));
        KeyButton(box, "Btn Replay", Bottom, new Vector2(0, -34), size, Palette.Blue.ToColor(), t.ReplayButton, RunClock.ReplayKeyName, 26).OnClick.AddListener(RunSeam.WatchLastRun);
        KeyButton(box, "Btn Restart", Bottom, new Vector2(196, -34), size, Palette.Sun.ToColor(), t.Restart, "R", 26).OnClick.AddListener(RunInput.PressOf(RunOp.Restart));
        // the arrows are the gas and the brake a moment ago: a player still pressing them as the run ends
        // moved the focus to Restart, and Enter then restarted; both buttons have their keys (Enter, R),
        // Tab and the d-pad still move the focus
        Focus(panel, garage, RunInput.PressOf(RunOp.Garage)).ArrowKeys = false;
        return panel;
    }

    /// <summary>One line of the result panel at <paramref name="y"/>: its label on the left, what it counts for on the right in coin gold.</summary>
    static (PlainText Label, PlainText Value) Line(SceneObject box, string label, string value, float y) =>
        (Text<PlainText>(box, label, TopLeft, new Vector2(44, y), new Vector2(420, 44), "", 30, TextAlign.Left, color: Ink),
         Text<PlainText>(box, value, TopRight, new Vector2(-44, y), new Vector2(140, 44), "", 30, TextAlign.Right, bold: true, color: Earning));

    /// <summary>
    /// The panel takes the keyboard and gamepad focus while shown: Enter presses <paramref name="first"/>
    /// (the button that names Enter), Escape or the gamepad's B and Start call <paramref name="back"/>.
    /// The focus uses those presses up, so the run's own keys do not see them again.
    /// </summary>
    public static FocusScope Focus(SceneObject panel, Selectable? first, Action back)
    {
        var scope = panel.AddComponent<FocusScope>();
        scope.FirstSelected = first;
        scope.OnBack.AddListener(back);
        return scope;
    }

    /// <summary>
    /// A panel: a full-screen shade that takes the pointer (nothing under the panel is pressed through it),
    /// a paper box in the middle and a coloured header across its top edge with a title label.
    /// </summary>
    static (SceneObject Panel, SceneObject Box, PlainText Title) Boxed(SceneObject canvas, string name, Vector2 size, Vector2 headerSize,
        Color headerColor, string titleName, float titleSize)
    {
        var shade = Image(canvas, name, Center, Vector2.Zero, Vector2.Zero, Atlas.White, Shade);
        shade.RectTransform!.Stretch();
        var box = Panel(shade.Object, "Box", Center, Vector2.Zero, size, Palette.Paper.ToColor());
        var header = Panel(box.Object, "Header", Top, new Vector2(0, -headerSize.Y * 0.37f), headerSize, headerColor);
        var title = Text<PlainText>(header.Object, titleName, Center, new Vector2(0, -3), headerSize - new Vector2(20, 4), "", titleSize, bold: true, outline: 3f);
        return (shade.Object, box.Object, title);
    }
}
