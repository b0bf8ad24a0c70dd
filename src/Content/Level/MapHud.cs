using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Showcase;
using Scrapline.Core;
using Scrapline.Game;
using static Scrapline.Content.Showcase.UiBuilder;

namespace Scrapline.Content.Level;

/// <summary>
/// The in-run controls of a map on the 1280 × 720 screen: the car's name and the driver's health bar top
/// left, the progress bar top centre, pause top right, the brake and the nose-up tilt bottom left, the
/// nose-down tilt and the gas bottom right, the fuel gauge with its "Empty" warning bottom centre, and
/// the key hints, which fade after a while. Each button names its key.
/// </summary>
internal static class MapHud
{
    static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0);
    static readonly Vector2 BottomLeft = new(0, 1), Bottom = new(0.5f, 1), BottomRight = new(1, 1), Center = new(0.5f, 0.5f);
    public static readonly Color Dark = new(0.13f, 0.13f, 0.18f, 0.88f);
    public static readonly Color Hint = new(1f, 0.79f, 0.24f);

    public static SceneObject Build(SceneObject canvas, UI ui, InputController input, string carTitle)
    {
        var t = Texts.Current;
        var hud = new SceneObject("HUD");
        hud.Transform.SetParent(canvas.Transform, false);
        hud.AddComponent<RectTransform>().Stretch();

        // name and health, top left
        var plate = Panel(hud, "Car Plate", TopLeft, new Vector2(20, 20), new Vector2(330, 96), Dark);
        Text<RichText>(plate.Object, "Car Name", TopLeft, new Vector2(18, 8), new Vector2(300, 40), $"<b>{carTitle}</b>", 30, TextAlign.Left, outline: 2.5f);
        Text<PlainText>(plate.Object, "Driver Label", TopLeft, new Vector2(18, 56), new Vector2(110, 28), t.Driver, 20, TextAlign.Left, bold: true, color: Hint);
        var health = Image(plate.Object, "Healthbar", TopLeft, new Vector2(126, 56), new Vector2(186, 28), StockSprites.Bar, new Color(0.3f, 0.3f, 0.36f), ImageType.Sliced);
        health.RaycastTarget = false;
        // the bar fills its area (size delta 0 at full health) and the health bar shrinks it from the right
        var area = Rect(health.Object, "Fill Area", new Vector2(0, 0.5f), new Vector2(5, 0), new Vector2(176, 18));
        var bar = Image(area.Object, "bar", Center, Vector2.Zero, Vector2.Zero, StockSprites.BarFill, Palette.Grass.ToColor(), ImageType.Sliced);
        var fill = bar.GetComponent<RectTransform>()!;
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        bar.BorderScale = 0.5f;
        bar.RaycastTarget = false;
        var healthbar = health.Object.AddComponent<Healthbar>();
        healthbar.bar = bar;
        (healthbar.full, healthbar.half, healthbar.empty) = (Palette.Grass.ToColor(), Palette.Sun.ToColor(), Palette.Red.ToColor());
        healthbar.hurtSounds.AddRange(Sounds.SoundLibrary.Shared.DriverHurts);

        Progress(hud);

        var pause = Button(hud, "Btn Pause", TopRight, new Vector2(-20, 20), new Vector2(88, 88), Palette.Blue.ToColor(), "");
        Image(pause.Object, "Icon", Center, new Vector2(0, -4), new Vector2(52, 52), HudArt.Pause, Color.White).RaycastTarget = false;
        Text<PlainText>(hud, "Pause Key", TopRight, new Vector2(-12, 112), new Vector2(200, 24), KeyBindings.PauseNames(), 18,
            TextAlign.Right, bold: true, color: Color.White, outline: 2f);
        pause.OnClick.AddListener(ui.Pause);

        // pedals and tilt buttons along the bottom
        var brake = Pedal(hud, gas: false);
        brake.OnDown.AddListener(input.BrakeDown);
        brake.OnUp.AddListener(input.BrakeUp);
        var gas = Pedal(hud, gas: true);
        gas.OnDown.AddListener(input.GasDown);
        gas.OnUp.AddListener(input.GasUp);
        var back = TiltButton(hud, "Btn Tilt Back", BottomLeft, new Vector2(176, -36), clockwise: false);
        back.OnDown.AddListener(() => ui.RotateCar(1));
        back.OnUp.AddListener(ui.StopRotate);
        var forward = TiltButton(hud, "Btn Tilt Forward", BottomRight, new Vector2(-176, -36), clockwise: true);
        forward.OnDown.AddListener(() => ui.RotateCar(-1));
        forward.OnUp.AddListener(ui.StopRotate);

        FuelGauge(hud);

        string drive = string.Format(t.DriveKeys, KeyBindings.Names(DriveAction.Gas), KeyBindings.Names(DriveAction.Brake));
        string tilt = string.Format(t.TiltKeys, KeyBindings.Names(DriveAction.TiltBack), KeyBindings.Names(DriveAction.TiltForward));
        ui.textsToFade.Add(Text<PlainText>(hud, "Drive Keys", BottomLeft, new Vector2(24, -164), new Vector2(520, 30), drive, 20, TextAlign.Left, outline: 2.5f));
        ui.textsToFade.Add(Text<PlainText>(hud, "Tilt Keys", BottomRight, new Vector2(-24, -164), new Vector2(520, 30), tilt, 20, TextAlign.Right, outline: 2.5f));
        // the gamepad's d-pad and Tab reach the buttons; the arrows drive and the stick tilts, so they stay
        // with the car; Enter has no default here (it would pause a run), and the focus comes back hidden
        // when a panel closes, so that Enter does not press the button it stood on
        var scope = MapPanels.Focus(hud, null, ui.Pause);
        scope.ArrowKeys = false;
        scope.Stick = false;
        scope.ShowFocusOnEntry = false;
        return hud;
    }

    /// <summary>The straight-line progress to the finish: a bar filling from the left with a marker and a flag at its end.</summary>
    static void Progress(SceneObject hud)
    {
        var back = Image(hud, "Progress", Top, new Vector2(0, 34), new Vector2(480, 30), StockSprites.Bar, Dark, ImageType.Sliced);
        var fill = Image(back.Object, "Fill", new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero, StockSprites.BarFill, Palette.Teal.ToColor(), ImageType.Sliced);
        var fillRt = fill.RectTransform!;
        fillRt.AnchorMin = new Vector2(0, 0);
        fillRt.AnchorMax = new Vector2(0, 1);
        fillRt.SizeDelta = new Vector2(0, -10);
        fill.BorderScale = 0.6f;
        var marker = Image(back.Object, "Marker", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(26, 26), StockSprites.InkDisc, Palette.Sun.ToColor());
        Image(hud, "Flag", Top, new Vector2(262, 22), new Vector2(44, 44), HudArt.Flag, Color.White).RaycastTarget = false;
        var slider = back.Object.AddComponent<Slider>();
        slider.FillRect = fillRt;
        slider.HandleRect = marker.RectTransform;
        slider.Interactable = false;
        back.Object.AddComponent<PathShower>();
    }

    static Button TiltButton(SceneObject hud, string name, Vector2 anchor, Vector2 position, bool clockwise)
    {
        var b = Button(hud, name, anchor, position, new Vector2(104, 104), Palette.Paper.ToColor(), "");
        Image(b.Object, "Icon", Center, new Vector2(0, -4), new Vector2(76, 76), HudArt.Tilt(clockwise), Color.White).RaycastTarget = false;
        return b;
    }

    /// <summary>The dial, its needle (turned by <see cref="FuelDatchick"/> from empty at the left over the top to full at the right) and the blinking "Empty".</summary>
    static void FuelGauge(SceneObject hud)
    {
        var t = Texts.Current;
        var gauge = Image(hud, "Fuel Gauge", Bottom, new Vector2(0, -30), new Vector2(150, 150), ShowcaseArt.GaugeFace, Color.White);
        gauge.RaycastTarget = false;
        // the needle turns through FuelDatchick's angles (235° full); its pivot turns them onto the dial's marks
        var pivot = Rect(gauge.Object, "Needle Pivot", Center, Vector2.Zero, Vector2.Zero);
        pivot.Transform.LocalRotation = FullMark - FuelDatchick.FullAngle;
        var needle = Image(pivot.Object, "Arrow", Center, Vector2.Zero, new Vector2(74, 18), ShowcaseArt.Needle, Color.White);
        needle.RectTransform!.Pivot = new Vector2(8f / 64f, 0.5f);
        needle.RaycastTarget = false;
        Text<PlainText>(gauge.Object, "Fuel Label", Bottom, new Vector2(0, -26), new Vector2(120, 26), t.Fuel, 18, bold: true, color: Palette.Ink.ToColor());
        Text<PlainText>(gauge.Object, "Empty", Top, new Vector2(0, -34), new Vector2(200, 34), t.Empty, 28, bold: true, color: Warning.WithAlpha(0), outline: 2.5f);

        var fuel = gauge.Object.AddComponent<FuelDatchick>();
        fuel.arrow = needle.Transform;
        fuel.fuelCurve = new Curve(new Keyframe(0f, EmptyMark - FullMark + FuelDatchick.FullAngle));
        var animator = gauge.Object.AddComponent<Animator>();
        animator.Controller = StockAnimations.FuelWarning("Empty", Warning.WithAlpha(0));
        fuel.anmtr = animator;
    }

    /// <summary>The dial's empty and full marks, in degrees counter-clockwise from the right as seen.</summary>
    const float EmptyMark = 200f, FullMark = -20f;
    static readonly Color Warning = new(1f, 0.25f, 0.2f);
}
