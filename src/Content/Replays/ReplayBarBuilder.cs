using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Level;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Languages;
using Scrapline.Game.Replays;
using static Scrapline.Content.Art.UiBuilder;

namespace Scrapline.Content.Replays;

/// <summary>
/// The bar of a watched replay along the bottom of the screen, over the run's pedals (which a replay does
/// not take): play or pause, one frame on, slower and faster with the speed between, the seek bar with the
/// time, the camera and the way back, each naming its key; a line over the bar for seeking, the end and a
/// divergence, the free camera's hint, and the map's name on a tab. A clear shield under it keeps the
/// pointer from the run's own buttons. Kept across the replay's rebuilds, gone with the replay.
/// </summary>
public static class ReplayBarBuilder
{
    public const int SortingOrder = 900;
    const float BarHeight = 96f;
    static readonly Vector2 Bottom = new(0.5f, 1), BottomLeft = new(0, 1), BottomRight = new(1, 1), Center = new(0.5f, 0.5f);

    public static ReplayBar Build()
    {
        var t = Texts.Current;
        var root = Canvas("Replay Bar", SortingOrder);
        Scene.KeepAcrossLoads(root);
        var bar = root.AddComponent<ReplayBar>();

        Image(root, "Shield", Center, Vector2.Zero, Vector2.Zero, Atlas.White, Color.Clear).RectTransform!.Stretch();

        var plate = Panel(root, "Plate", Bottom, new Vector2(0, 0), new Vector2(1280, BarHeight), MapHud.Dark.WithAlpha(0.94f));
        var p = plate.Object;
        var size = new Vector2(150, 64);
        float y = -16;
        bar.playButton = Button(p, "Btn Play", BottomLeft, new Vector2(16, y), new Vector2(176, 64), Palette.Grass.ToColor(), " ", 24);
        bar.playLabel = bar.playButton.Object.GetComponentInChildren<RichText>();
        bar.stepButton = Button(p, "Btn Step", BottomLeft, new Vector2(200, y), new Vector2(132, 64), Palette.Steel.ToColor(), " ", 24);
        bar.stepLabel = bar.stepButton.Object.GetComponentInChildren<RichText>();
        bar.slowerButton = Button(p, "Btn Slower", BottomLeft, new Vector2(344, y), new Vector2(56, 64), Palette.Steel.ToColor(), "–", 34);
        bar.speedLabel = Text<PlainText>(p, "Speed", BottomLeft, new Vector2(402, y - 12), new Vector2(76, 40), "1×", 26, bold: true, color: MapHud.Hint);
        bar.fasterButton = Button(p, "Btn Faster", BottomLeft, new Vector2(480, y), new Vector2(56, 64), Palette.Steel.ToColor(), "+", 34);

        bar.seek = Bar(p, "Seek", BottomLeft, new Vector2(550, -44), new Vector2(292, 26), new Color(0.3f, 0.3f, 0.36f), Palette.Teal.ToColor(), 26);
        bar.time = Text<PlainText>(p, "Time", BottomLeft, new Vector2(550, -8), new Vector2(292, 30), "", 20, bold: true);

        bar.cameraButton = Button(p, "Btn Camera", BottomRight, new Vector2(-184, y), new Vector2(254, 64), Palette.Blue.ToColor(), " ", 22);
        bar.cameraLabel = bar.cameraButton.Object.GetComponentInChildren<RichText>();
        bar.leaveButton = Button(p, "Btn Leave", BottomRight, new Vector2(-16, y), size, Palette.Teal.ToColor(), " ", 22);
        bar.leaveLabel = bar.leaveButton.Object.GetComponentInChildren<RichText>();

        var tab = Panel(root, "Title Tab", BottomLeft, new Vector2(16, -BarHeight + 2), new Vector2(460, 38), MapHud.Dark.WithAlpha(0.94f));
        tab.RaycastTarget = false;
        bar.title = Text<PlainText>(tab.Object, "Title", Center, new Vector2(0, -2), new Vector2(440, 34), "", 20, bold: true, color: MapHud.Hint);

        var message = Text<PlainText>(root, "Message", Bottom, new Vector2(0, -BarHeight - 60), new Vector2(900, 54), "", 34, bold: true, outline: 3f);
        message.RaycastTarget = false;
        bar.message = message;
        var hint = Text<PlainText>(root, "Free Camera Hint", BottomRight, new Vector2(-16, -BarHeight - 8), new Vector2(640, 30), "", 18, TextAlign.Right, bold: true, outline: 2f);
        hint.RaycastTarget = false;
        hint.Object.SetActive(false);
        bar.hint = hint;

        // Tab and the d-pad move among the buttons, Enter presses, Escape leaves; the arrows step the replay
        var scope = root.AddComponent<FocusScope>();
        scope.FirstSelected = bar.playButton;
        scope.ArrowKeys = false;
        scope.Stick = false;
        scope.ShowFocusOnEntry = false;
        bar.Wire();
        return bar;
    }
}
