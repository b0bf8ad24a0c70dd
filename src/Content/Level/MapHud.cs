using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Animation;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Combat;
using Scrapline.Game.Languages;
using Scrapline.Game.Level;
using Scrapline.Game.Replays;
using Scrapline.Game.Settings;
using static Scrapline.Content.Art.UiBuilder;

namespace Scrapline.Content.Level;

/// <summary>
/// The in-run controls of a map, laid out on the 1280 × 720 safe area and anchored to the screen's corners
/// and edges (a screen of another shape moves them out with its edges): the car's name and the driver's health bar top
/// left, the progress bar top centre, pause top right, the brake and the nose-up tilt bottom left, the
/// nose-down tilt and the gas bottom right, the fuel gauge with its "Empty" warning bottom centre, and
/// the key hints, which fade after a while. Each button names its key. Under a watched replay's bar the
/// pedals, the tilt buttons and the gauge are not drawn.
/// </summary>
public static class MapHud
{
    static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0);
    static readonly Vector2 BottomLeft = new(0, 1), Bottom = new(0.5f, 1), BottomRight = new(1, 1), Center = new(0.5f, 0.5f);
    /// <summary>The HUD's plates: opaque, so that debris flying behind them does not show through as if over them.</summary>
    public static readonly Color Dark = new(0.13f, 0.13f, 0.18f, 1f);
    public static readonly Color Hint = new(1f, 0.79f, 0.24f);
    /// <summary>
    /// The top edge (virtual pixels from the safe area's top) of the band along the bottom that the pedals, the
    /// tilt buttons, their key hints and the fuel gauge stay inside: the camera keeps what it films above it.
    /// On a taller screen the band moves down with the bottom edge, further from what the camera films.
    /// </summary>
    public const float BandTop = 540f;

    public static SceneObject Build(SceneObject canvas, UI ui, string carTitle, RunClock clock)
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
        healthbar.hurtSounds.AddRange(Sound.SoundLibrary.Shared.DriverHurts);

        Progress(hud);
        clock.label = Text<PlainText>(hud, "Run Time", Top, new Vector2(0, 74), new Vector2(200, 34), "0:00.0", 26, bold: true, outline: 2.5f);
        clock.label.RaycastTarget = false;
        // the ghost's gap beside the progress bar's flag (empty without a ghost)
        clock.ghostGap = Text<PlainText>(hud, "Ghost Gap", Top, new Vector2(350, 32), new Vector2(120, 34), "", 26, TextAlign.Left, bold: true, outline: 2.5f);
        clock.ghostGap.RaycastTarget = false;

        var pause = Button(hud, "Btn Pause", TopRight, new Vector2(-20, 20), new Vector2(88, 88), Palette.Blue.ToColor(), "");
        Image(pause.Object, "Icon", Center, new Vector2(0, -4), new Vector2(52, 52), HudArt.Pause, Color.White).RaycastTarget = false;
        var pauseKeys = Panel(hud, "Pause Key", TopRight, new Vector2(-24, 112), new Vector2(80, 26), Dark);
        pauseKeys.BorderScale = 0.35f;
        pauseKeys.RaycastTarget = false;
        Text<PlainText>(pauseKeys.Object, "Label", Center, new Vector2(0, -1), new Vector2(76, 26), KeyBindings.PauseNames(), 17, bold: true, outline: 2f);
        pause.OnClick.AddListener(RunInput.PressOf(RunOp.Pause));

        // pedals and tilt buttons along the bottom, each on a dark socket that reads on snow as on asphalt,
        // with its keys over it; they fade while the keyboard or a gamepad drives
        var controls = new SceneObject("On-Screen Controls");
        controls.Transform.SetParent(hud.Transform, false);
        controls.AddComponent<RectTransform>().Stretch();
        var fader = controls.AddComponent<OnScreenControls>();
        fader.group = controls.AddComponent<CanvasGroup>();
        var brake = Pedal(controls, gas: false);
        brake.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(PedalMargin, -PedalMargin);
        brake.OnDown.AddListener(RunInput.PressOf(RunOp.BrakeDown));
        brake.OnUp.AddListener(RunInput.PressOf(RunOp.BrakeUp));
        var gas = Pedal(controls, gas: true);
        gas.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-PedalMargin, -PedalMargin);
        gas.OnDown.AddListener(RunInput.PressOf(RunOp.GasDown));
        gas.OnUp.AddListener(RunInput.PressOf(RunOp.GasUp));
        var back = TiltButton(controls, "Btn Tilt Back", BottomLeft, new Vector2(176, -36), clockwise: false);
        back.OnDown.AddListener(RunInput.PressOf(RunOp.TiltBack));
        back.OnUp.AddListener(RunInput.PressOf(RunOp.TiltStop));
        var forward = TiltButton(controls, "Btn Tilt Forward", BottomRight, new Vector2(-176, -36), clockwise: true);
        forward.OnDown.AddListener(RunInput.PressOf(RunOp.TiltForward));
        forward.OnUp.AddListener(RunInput.PressOf(RunOp.TiltStop));
        foreach (var (button, action) in new[] { (brake, DriveAction.Brake), (back, DriveAction.TiltBack), (forward, DriveAction.TiltForward), (gas, DriveAction.Gas) })
        {
            Socket(button);
            ui.textsToFade.Add(KeyCap(button, KeyBindings.Names(action)));
        }

        var gauge = FuelGauge(hud);
        // a watched replay's bar stands over the bottom band: what lies there is not drawn, and runs on as in the run
        if (Game.Replays.ReplayPlayer.Current?.Bar != null)
        {
            fader.Enabled = false;
            fader.group.Alpha = 0f;
            gauge.AddComponent<CanvasGroup>().Alpha = 0f;
        }

        // the gamepad's d-pad and Tab reach the buttons; the arrows drive and the stick tilts, so they stay
        // with the car; Enter has no default here (it would pause a run), and the focus comes back hidden
        // when a panel closes, so that Enter does not press the button it stood on
        var scope = MapPanels.Focus(hud, null, RunInput.PressOf(RunOp.PauseOrLeave));
        scope.ArrowKeys = false;
        scope.Stick = false;
        scope.ShowFocusOnEntry = false;
        return hud;
    }

    /// <summary>The straight-line progress to the finish: a bar filling from the left with a marker and a flag at its end.</summary>
    static void Progress(SceneObject hud)
    {
        // a light rim round the dark track: on the night sky the track alone vanished
        Image(hud, "Progress Rim", Top, new Vector2(0, 30), new Vector2(488, 38), StockSprites.Bar, Palette.Paper.ToColor(), ImageType.Sliced).RaycastTarget = false;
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

    /// <summary>A dark rim round a control, behind it: the cream faces stand out on snow and sand alike.</summary>
    static void Socket(Button button)
    {
        var rt = button.GetComponent<RectTransform>()!;
        var socket = Panel(button.Object.Transform.Parent!.Object, button.Object.Name + " Socket", rt.Pivot,
            rt.AnchoredPosition + new Vector2((rt.Pivot.X * 2 - 1) * SocketRim, SocketRim), rt.SizeDelta + new Vector2(SocketRim * 2, SocketRim * 2), Socketed);
        socket.RaycastTarget = false;
        // behind the button: drawn before it
        socket.Transform.SiblingIndex = button.Transform.SiblingIndex;
    }

    /// <summary>
    /// The keys of a control, on a tab standing on its socket: the plate and the label are one object, so
    /// that the hint fade hides them together.
    /// </summary>
    static PlainText KeyCap(Button button, string keys)
    {
        float width = button.GetComponent<RectTransform>()!.SizeDelta.X - 20;
        var cap = Rect(button.Object, "Keys", new Vector2(0.5f, 0), new Vector2(0, -SocketRim), new Vector2(width, KeyCapHeight));
        cap.Pivot = new Vector2(0.5f, 1);
        var plate = cap.Object.AddComponent<Image>();
        plate.Sprite = StockSprites.Panel;
        plate.Type = ImageType.Sliced;
        plate.BorderScale = 0.3f;
        plate.Color = Socketed;
        plate.RaycastTarget = false;
        var label = cap.Object.AddComponent<PlainText>();
        label.Text = keys;
        label.FontSize = 17;
        label.Bold = true;
        label.OutlineWidth = 2f;
        return label;
    }

    static Button TiltButton(SceneObject hud, string name, Vector2 anchor, Vector2 position, bool clockwise)
    {
        var b = Button(hud, name, anchor, position, new Vector2(104, 104), Palette.Paper.ToColor(), "");
        Image(b.Object, "Icon", Center, new Vector2(0, -4), new Vector2(76, 76), HudArt.Tilt(clockwise), Color.White).RaycastTarget = false;
        return b;
    }

    /// <summary>The dial, its needle (turned by <see cref="FuelDatchick"/> from empty at the left over the top to full at the right) and the blinking "Empty".</summary>
    static SceneObject FuelGauge(SceneObject hud)
    {
        var t = Texts.Current;
        var gauge = Image(hud, "Fuel Gauge", Bottom, new Vector2(0, -16), new Vector2(GaugeSize, GaugeSize), StockSprites.GaugeFace, Color.White);
        gauge.RaycastTarget = false;
        // the needle turns through FuelDatchick's angles (235° full); its pivot turns them onto the dial's marks
        var pivot = Rect(gauge.Object, "Needle Pivot", Center, Vector2.Zero, Vector2.Zero);
        pivot.Transform.LocalRotation = FullMark - FuelDatchick.FullAngle;
        var needle = Image(pivot.Object, "Arrow", Center, Vector2.Zero, new Vector2(65, 16), StockSprites.Needle, Color.White);
        needle.RectTransform!.Pivot = new Vector2(8f / 64f, 0.5f);
        needle.RaycastTarget = false;
        Text<PlainText>(gauge.Object, "Fuel Label", Bottom, new Vector2(0, -23), new Vector2(110, 24), t.Fuel, 16, bold: true, color: Palette.Ink.ToColor());
        // a red tab standing on the dial with the word in white: red letters alone sank into brown ground
        var empty = Panel(gauge.Object, "Empty", Top, new Vector2(0, -26), new Vector2(150, 28), Warning.WithAlpha(0));
        empty.BorderScale = 0.35f;
        empty.RaycastTarget = false;
        Text<PlainText>(empty.Object, "Label", Center, new Vector2(0, -1), new Vector2(146, 28), t.Empty, 20, bold: true, color: Color.White.WithAlpha(0), outline: 2f);

        var fuel = gauge.Object.AddComponent<FuelDatchick>();
        fuel.arrow = needle.Transform;
        fuel.fuelCurve = new Curve(new Keyframe(0f, EmptyMark - FullMark + FuelDatchick.FullAngle));
        var animator = gauge.Object.AddComponent<Animator>();
        animator.Controller = StockAnimations.FuelWarning("Empty", Warning.WithAlpha(0), "Empty/Label");
        fuel.anmtr = animator;
        return gauge.Object;
    }

    /// <summary>The pedals' distance from the screen's corners; the socket's rim round a control and the height of its keys' tab.</summary>
    const float PedalMargin = 20f, SocketRim = 6f, KeyCapHeight = 22f;
    static readonly Color Socketed = new(0.13f, 0.13f, 0.18f, 0.8f);

    /// <summary>The dial's empty and full marks, in degrees counter-clockwise from the right as seen.</summary>
    const float EmptyMark = 200f, FullMark = -20f;
    /// <summary>The dial's size: with the warning's tab on it, it stays inside the band of controls.</summary>
    const float GaugeSize = 132f;
    static readonly Color Warning = new(1f, 0.25f, 0.2f);
}
