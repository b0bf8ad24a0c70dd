using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Settings;
using static Scrapline.Content.Art.UiBuilder;

namespace Scrapline.Content.Settings;

/// <summary>
/// The settings panel on a canvas of its own, hidden until opened: a shade over the scene, a paper box with the
/// sound and screen settings on the left (a label and a button or a slider per row) and the keys on the
/// right (an action and its two key buttons per row, the message line and the default keys), and Back
/// at the bottom. The whole panel is one focus scope; its texts are written by <see cref="SettingsPanel"/>.
/// </summary>
public static class SettingsPanelBuilder
{
    public static readonly Vector2 BoxSize = new(1080, 660);
    const float RowTop = 84, RowStep = 58, RowHeight = 50;
    /// <summary>The left column's ten settings are closer together and lower than the key rows, to stay above Back.</summary>
    const float LeftRowStep = 48, LeftRowHeight = 42;
    const float LeftLabelX = 40, LeftControlX = 300, ControlWidth = 250;
    const float RightX = 620, KeyX = 820, KeyWidth = 104, KeyGap = 10;
    static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), Bottom = new(0.5f, 1), Center = new(0.5f, 0.5f);
    static readonly Color Ink = Palette.Ink.ToColor();
    static readonly Color Shade = new(0.05f, 0.05f, 0.08f, 0.6f);

    /// <summary>Over every panel of the scene, under the frame-rate counter.</summary>
    public const int SortingOrder = 50;

    /// <summary>The panel on a canvas of its own, drawn over the scene's panels.</summary>
    public static SettingsPanel Build()
    {
        var canvas = Canvas("Settings Canvas", SortingOrder);
        var shade = Image(canvas, "p_Settings", Center, Vector2.Zero, Vector2.Zero, Atlas.White, Shade);
        shade.RectTransform!.Stretch();
        var root = shade.Object;
        root.AddComponent<FocusScope>();
        var p = root.AddComponent<SettingsPanel>();

        var box = Panel(root, "Box", Center, Vector2.Zero, BoxSize, Palette.Paper.ToColor()).Object;
        var header = Panel(box, "Header", Top, new Vector2(0, -26), new Vector2(420, 70), Palette.Blue.ToColor());
        p.title = Text<PlainText>(header.Object, "Title", Center, new Vector2(0, -3), new Vector2(420, 70), "", 38, bold: true, outline: 3f);

        int row = 0;
        (p.soundLabel, p.soundButton, p.soundValue) = ValueRow(box, "Sound", row++, Palette.Teal);
        (p.masterLabel, p.master, p.masterValue) = SliderRow(box, "Master Volume", row++);
        (p.effectsLabel, p.effects, p.effectsValue) = SliderRow(box, "Effects Volume", row++);
        (p.musicLabel, p.music, p.musicValue) = SliderRow(box, "Music Volume", row++);
        (p.screenLabel, p.screenButton, p.screenValue) = ValueRow(box, "Screen", row++, Palette.Teal);
        (p.languageLabel, p.languageButton, p.languageValue) = ValueRow(box, "Language", row++, Palette.Teal);
        (p.introLabel, p.introButton, p.introValue) = ValueRow(box, "Camera Intro", row++, Palette.Teal);
        (p.counterLabel, p.counterButton, p.counterValue) = ValueRow(box, "Frame Rate", row++, Palette.Teal);
        (p.ghostLabel, p.ghostButton, p.ghostValue) = ValueRow(box, "Ghost", row++, Palette.Teal);
        (p.renderLabel, p.renderButton, p.renderValue) = ValueRow(box, "Render Scale", row++, Palette.Teal);

        p.controlsTitle = Text<PlainText>(box, "Controls Title", TopLeft, new Vector2(RightX, RowTop), new Vector2(420, RowHeight), "", 28, TextAlign.Left, bold: true, color: Ink);
        for (int a = 0; a < KeyBindings.ActionCount; a++)
        {
            float y = RowTop + RowStep * (a + 1);
            p.actionLabels.Add(Text<PlainText>(box, $"Action {(DriveAction)a}", TopLeft, new Vector2(RightX, y), new Vector2(KeyX - RightX - 8, RowHeight), "", 24, TextAlign.Left, color: Ink));
            for (int s = 0; s < KeyBindings.Slots; s++)
            {
                var (b, label) = LabelledButton(box, $"Btn Key {(DriveAction)a} {s + 1}", new Vector2(KeyX + s * (KeyWidth + KeyGap), y), new Vector2(KeyWidth, RowHeight), Palette.Steel, 24);
                p.keyButtons.Add(b);
                p.keyLabels.Add(label);
            }
        }
        float below = RowTop + RowStep * (KeyBindings.ActionCount + 1);
        p.message = Text<PlainText>(box, "Message", TopLeft, new Vector2(RightX, below), new Vector2(BoxSize.X - RightX - 40, 64), "", 22, TextAlign.Left, color: Palette.Red.ToColor());
        (p.defaultsButton, p.defaultsLabel) = LabelledButton(box, "Btn Default Keys", new Vector2(RightX, below + 76), new Vector2(300, RowHeight), Palette.Sun, 24);

        var back = Button(box, "Btn Back", Bottom, new Vector2(0, -26), new Vector2(280, 66), Palette.Grass.ToColor(), "", 30);
        p.backButton = back;
        p.backLabel = Text<RichText>(back.Object, "Label", Center, new Vector2(0, -3), new Vector2(280, 66), "", 30, bold: true, outline: 2.5f);
        p.backLabel.RaycastTarget = false;

        root.SetActive(false);
        return p;
    }

    static float RowY(int row) => RowTop + LeftRowStep * row;

    static TextGraphic RowLabel(SceneObject box, string name, int row) =>
        Text<PlainText>(box, name + " Label", TopLeft, new Vector2(LeftLabelX, RowY(row)), new Vector2(LeftControlX - LeftLabelX - 10, LeftRowHeight), "", 26, TextAlign.Left, color: Ink);

    static (TextGraphic, Button, TextGraphic) ValueRow(SceneObject box, string name, int row, Color32 face)
    {
        var label = RowLabel(box, name, row);
        var (b, value) = LabelledButton(box, "Btn " + name, new Vector2(LeftControlX, RowY(row)), new Vector2(ControlWidth, LeftRowHeight), face, 24);
        return (label, b, value);
    }

    /// <summary>A button whose label the panel rewrites (its value, or a key name).</summary>
    static (Button, TextGraphic) LabelledButton(SceneObject parent, string name, Vector2 at, Vector2 size, Color32 face, float fontSize)
    {
        var b = Button(parent, name, TopLeft, at, size, face.ToColor(), "", fontSize);
        var label = Text<PlainText>(b.Object, "Label", Center, new Vector2(0, -2), size, "", fontSize, bold: true, outline: 2f);
        label.RaycastTarget = false;
        return (b, label);
    }

    /// <summary>A 0–100 slider: a bar, its fill and a round handle, stepped by 5 from the keyboard; the value's figure beside it.</summary>
    static (TextGraphic, Slider, TextGraphic) SliderRow(SceneObject box, string name, int row)
    {
        var label = RowLabel(box, name, row);
        var slider = Bar(box, name, TopLeft, new Vector2(LeftControlX + 6, RowY(row) + 10), new Vector2(ControlWidth - 90, 22), Palette.SteelDark.ToColor(), Palette.Teal.ToColor(), 34);
        slider.MaxValue = GameSettings.MaxVolume;
        slider.KeyStep = 5;
        var value = Text<PlainText>(box, name + " Value", TopLeft, new Vector2(LeftControlX + ControlWidth - 52, RowY(row)), new Vector2(60, LeftRowHeight), "", 24, TextAlign.Right, bold: true, color: Ink);
        return (label, slider, value);
    }
}
