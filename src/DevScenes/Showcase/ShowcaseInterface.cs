/*
 * Builds the showcase's interface on one canvas: purse, progress bar, result panel, fuel gauge,
 * health bar and pedals. The director must exist beforehand, because Build hands it the coin
 * label, slider, needle and gauge animator that its Update then drives. Control also runs the
 * other way, as the brake pedal's events call SetGas on the director. The remaining figures are
 * fixed text.
 */
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Animation;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.UI;
using static Scrapline.Content.Art.UiBuilder;

namespace Scrapline.DevScenes.Showcase;

/// <summary>The showcase's heads-up display and result panel.</summary>
internal static class ShowcaseInterface
{
    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so (0, 0) is the top left and
    /// (1, 1) the bottom right. Offsets follow the same axes: an element at the bottom needs a
    /// negative y to move into view.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0);
    static readonly Vector2 BottomRight = new(1, 1), Right = new(1, 0.5f), Bottom = new(0.5f, 1);

    public static void Build(ShowcaseDirector director)
    {
        var canvas = Canvas("Canvas");

        // purse, top left: rich text with size and colour tags beside a coin
        var purse = Panel(canvas, "Purse", TopLeft, new Vector2(20, 20), new Vector2(260, 64), new Color(0.16f, 0.16f, 0.22f, 0.92f));
        // Takes no pointer hits, being decoration. It covers x 14 to 58, which leaves a gap of 8
        // before the text at 66.
        Image(purse.Object, "Coin", new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(44, 44), StockSprites.Coin, Color.White).RaycastTarget = false;
        // The opening text must agree with the director's starting count of 1250 and with the
        // markup it writes later, or the label would jump at the first update.
        director.Coins = Text<RichText>(purse.Object, "Coins", new Vector2(0, 0.5f), new Vector2(66, 0), new Vector2(190, 56),
            "<b>1,250</b> <size=70%><color=#FFC93C>coins</color></size>", 30, TextAlign.Left);

        // progress to the finish, top centre
        var barBack = Image(canvas, "Progress", Top, new Vector2(0, 30), new Vector2(420, 30), StockSprites.Bar, new Color(0.16f, 0.16f, 0.22f, 0.9f), ImageType.Sliced);
        var fill = Image(barBack.Object, "Fill", new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero, StockSprites.BarFill, Palette.Teal.ToColor(), ImageType.Sliced);
        var fillRt = fill.RectTransform!;
        // The anchors carry the fill's extent: full height, and 0.3 of the width to begin with.
        // The size then only adjusts that span, so -8 makes the fill 22 high in a bar of 30.
        fillRt.AnchorMin = new Vector2(0, 0);
        fillRt.AnchorMax = new Vector2(0.3f, 1);
        fillRt.SizeDelta = new Vector2(0, -8);
        fillRt.AnchoredPosition = new Vector2(0, 0);
        fill.BorderScale = 0.6f;
        var slider = barBack.Object.AddComponent<Slider>();
        slider.FillRect = fillRt;
        slider.MinValue = 0;
        // The director writes the car's x into this slider, so the range is in world units. The
        // label below is fixed text and has to be changed together with this maximum.
        slider.MaxValue = 80;
        director.Progress = slider;
        // A plain label draws the angle brackets as written, so this word shows up literally and
        // is not taken for a tag.
        Text<PlainText>(canvas, "Progress Label", Top, new Vector2(0, 64), new Vector2(420, 30), "<progress> 0 — 80 m", 18, color: new Color(0.1f, 0.1f, 0.14f));

        // pause-like button that switches the result panel on and off
        var toggle = Button(canvas, "Btn Panel", TopRight, new Vector2(-20, 20), new Vector2(150, 64), Palette.Blue.ToColor(), "Panel");

        // result panel, right: two rich labels, a plain one, in Russian and English
        var panel = Panel(canvas, "p_LevelComplete", Right, new Vector2(-24, -20), new Vector2(400, 330), Palette.Paper.ToColor());
        // The negative y lifts the header 22 above the panel's top edge.
        var title = Panel(panel.Object, "Header", Top, new Vector2(0, -22), new Vector2(320, 60), Palette.Orange.ToColor());
        Text<RichText>(title.Object, "txtMessage", new Vector2(0.5f, 0.5f), new Vector2(0, -2), new Vector2(320, 60),
            "<b>Красава! Завершено!</b>", 28, outline: 2.5f);
        var ink = Palette.Ink.ToColor();
        // Each row is a pair at the same y, with the label on the left and the amount on the
        // right. The label's box runs from 28 to 372 and the amount's from 252, so a label wider
        // than 224 would run into the amount. Rows are 44 apart.
        Text<RichText>(panel.Object, "txtDownedEnemies", TopLeft, new Vector2(28, 64), new Vector2(344, 40), "Сбито врагов <b>5</b>", 26, TextAlign.Left, color: ink);
        Text<RichText>(panel.Object, "txtCoinsByDowned", TopRight, new Vector2(-28, 64), new Vector2(120, 40), "<color=#E23B3B>- 40</color>", 26, TextAlign.Right, true, ink);
        Text<RichText>(panel.Object, "txtDamagesDone", TopLeft, new Vector2(28, 108), new Vector2(344, 40), "Damages has done", 26, TextAlign.Left, color: ink);
        Text<RichText>(panel.Object, "txtCoinsByDamage", TopRight, new Vector2(-28, 108), new Vector2(120, 40), "<color=#E23B3B>- 7</color>", 26, TextAlign.Right, true, ink);
        // The total is typed in and not summed: 47 is the 40 and 7 of the rows above.
        Text<RichText>(panel.Object, "txtEarned", Top, new Vector2(0, 160), new Vector2(344, 56),
            "<size=36><b>Заработано - <color=#3E8E35>47</color></b></size>", 26, color: ink);
        Text<PlainText>(panel.Object, "Hint", Top, new Vector2(0, 214), new Vector2(344, 30), "Plain text keeps <b>tags</b> as written", 17, color: new Color(0.35f, 0.33f, 0.4f));
        var back = Button(panel.Object, "Btn Garage", Bottom, new Vector2(-90, -20), new Vector2(160, 60), Palette.Grass.ToColor(), "Гараж");
        var again = Button(panel.Object, "Btn Restart", Bottom, new Vector2(90, -20), new Vector2(160, 60), Palette.Sun.ToColor(), "Again");
        again.Interactable = true;
        back.OnClick.AddListener(() => Log.Info("showcase: garage pressed"));
        // The button sits on the canvas and not in the panel, so it can still be pressed while the
        // panel is hidden. The state is read at each press, so the toggle stays right even if
        // something else hides the panel.
        toggle.OnClick.AddListener(() => panel.Object.SetActive(!panel.Object.ActiveSelf));

        // fuel gauge, bottom centre: dial, turning needle, "Empty" warning
        var gauge = Image(canvas, "Fuel Gauge", Bottom, new Vector2(-130, -18), new Vector2(128, 128), StockSprites.GaugeFace, Color.White);
        gauge.RaycastTarget = false;
        var needle = Image(gauge.Object, "Arrow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 16), StockSprites.Needle, Color.White);
        var nrt = needle.RectTransform!;
        // Moves the turning point to 8 of the needle's 64 units from its left end. That point is
        // anchored at the dial's centre, so the director's rotation sweeps the long end round the
        // face.
        nrt.Pivot = new Vector2(8f / 64f, 0.5f);
        needle.RaycastTarget = false;
        Text<PlainText>(gauge.Object, "Fuel Label", Bottom, new Vector2(0, -14), new Vector2(100, 24), "FUEL", 16, bold: true, color: ink);
        var gaugeAnim = gauge.Object.AddComponent<Animator>();
        // The director sets the trigger "Empty" and refers to the states "Empty" and "Normal", so
        // this controller has to offer these names.
        gaugeAnim.Controller = StockAnimations.FuelWarning("", Color.White);
        director.Needle = needle.Transform;
        director.Gauge = gaugeAnim;

        // health bar beside the gauge: a filled image
        var hpBack = Image(canvas, "Healthbar", Bottom, new Vector2(110, -60), new Vector2(220, 26), StockSprites.Bar, new Color(0.16f, 0.16f, 0.22f, 0.9f), ImageType.Sliced);
        // The width stands for the 68% in the label: 0.68 of the back's 220 is about 150. Neither
        // changes at run time.
        var hp = Image(hpBack.Object, "bar", new Vector2(0, 0.5f), new Vector2(5, 0), new Vector2(150, 16), StockSprites.BarFill, Palette.Red.ToColor(), ImageType.Sliced);
        hp.BorderScale = 0.5f;
        Text<RichText>(hpBack.Object, "HP", new Vector2(0.5f, 0), new Vector2(0, -28), new Vector2(220, 26), "<b>Водитель</b> 68%", 18, color: ink);

        // pedals: the showcase car drives by itself, so the gas pedal is only for show;
        // the brake holds the car back while it is pressed
        var brake = Pedal(canvas, gas: false);
        Pedal(canvas, gas: true);
        // Pressing drops the car to 0.3 of its speed and stops the exhaust flame; letting go
        // restores both. Both events are needed, as the director keeps the last value it was
        // given.
        brake.OnDown.AddListener(() => director.SetGas(false));
        brake.OnUp.AddListener(() => director.SetGas(true));
        Text<RichText>(canvas, "Pedal Hint", BottomRight, new Vector2(-170, -40), new Vector2(260, 60),
            "<b>ГАЗ</b> / <color=#E23B3B>ТОРМОЗ</color>\n<size=16>press & hold</size>", 22, TextAlign.Right, color: ink);
    }
}
