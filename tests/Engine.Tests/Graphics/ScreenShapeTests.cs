using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Testing;
using Scrapline.Engine.Tests.UI;
using Scrapline.Engine.UI;

namespace Scrapline.Engine.Tests.Graphics;

/// <summary>
/// The virtual screen grown to the window's shape round the 1280 × 720 safe area: its size and where the
/// window shows it, where anchored widgets land, the pointer through the same transform, and the camera.
/// </summary>
public class ScreenShapeTests
{
    /// <summary>Window pixels → the virtual screen (x, y, width, height) and the window's part showing it.</summary>
    public static TheoryData<int, int, Rect, Rect> Shapes() => new()
    {
        { 1280, 720, new Rect(0, 0, 1280, 720), new Rect(0, 0, 1280, 720) },
        { 640, 360, new Rect(0, 0, 1280, 720), new Rect(0, 0, 640, 360) },
        // 16:10, a handheld's and a desktop's: 80 rows more, 40 above and below the safe area
        { 1280, 800, new Rect(0, -40, 1280, 800), new Rect(0, 0, 1280, 800) },
        { 1920, 1200, new Rect(0, -40, 1280, 800), new Rect(0, 0, 1920, 1200) },
        // 21:9 grows along x
        { 2560, 1080, new Rect(-640 / 3f, 0, 5120 / 3f, 720), new Rect(0, 0, 2560, 1080) },
        // 4:3 is the tallest filled; 5:4 is shown at 4:3 with bars above and below
        { 1024, 768, new Rect(0, -120, 1280, 960), new Rect(0, 0, 1024, 768) },
        { 1280, 1024, new Rect(0, -120, 1280, 960), new Rect(0, 32, 1280, 960) },
        // 32:9 is shown at 12:5 with bars at the sides
        { 3840, 1080, new Rect(-224, 0, 1728, 720), new Rect(624, 0, 2592, 1080) },
        // a window not yet sized
        { 0, 0, new Rect(0, 0, 1280, 720), new Rect(0, 0, 1280, 720) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_window_shows_the_safe_area_grown_to_its_shape(int width, int height, Rect bounds, Rect viewport)
    {
        var (b, vp) = Screen.Fit(width, height);
        Assert.Equal(bounds.X, b.X, 3);
        Assert.Equal(bounds.Y, b.Y, 3);
        Assert.Equal(bounds.Width, b.Width, 3);
        Assert.Equal(bounds.Height, b.Height, 3);
        Assert.Equal(viewport, vp);
        // centred on the safe area, which it always holds whole
        Close(new Vector2(640, 360), b.Center, 0.01f);
        Assert.True(b.X <= 0 && b.Y <= 0 && b.XMax >= Screen.Width && b.YMax >= Screen.Height);
    }

    public static TheoryData<int, int> Windows() => new() { { 1280, 720 }, { 1280, 800 }, { 1920, 1200 }, { 2560, 1080 }, { 1024, 768 }, { 1280, 1024 }, { 3840, 1080 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Widgets_anchored_to_an_edge_follow_it_centred_ones_stay_and_the_pointer_lands_where_they_are_drawn(int width, int height)
    {
        using var host = new TestHost();
        host.SimulateScreen(width, height);
        var b = Screen.Bounds;
        var placed = new Dictionary<string, (Button Button, Vector2 Corner, Vector2 Expected)>();
        host.Build(() =>
        {
            var canvas = UiTestScene.Canvas();
            var backdrop = UiTestScene.Image(canvas, "Backdrop", Vector2.Zero, Vector2.Zero, hits: false).RectTransform!;
            backdrop.Stretch();
            // each 88 × 88, 20 in from its corner of the screen: (anchor, corner of the widget, where that corner lands)
            foreach (var (name, anchor, inset, expected) in new[]
            {
                ("Top Left", new Vector2(0, 0), new Vector2(20, 20), b.Min + new Vector2(20, 20)),
                ("Top Right", new Vector2(1, 0), new Vector2(-20, 20), new Vector2(b.XMax - 20, b.Y + 20)),
                ("Bottom Left", new Vector2(0, 1), new Vector2(20, -20), new Vector2(b.X + 20, b.YMax - 20)),
                ("Bottom Right", new Vector2(1, 1), new Vector2(-20, -20), b.Max - new Vector2(20, 20)),
                ("Centre", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 360)),
            })
            {
                var button = UiTestScene.Button(canvas, name, inset, new Vector2(88, 88));
                var rt = button.GetComponent<RectTransform>()!;
                rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
                placed[name] = (button, anchor, expected);
            }
        });
        host.Step();

        var full = Rect(host.Get("Backdrop").GetComponent<RectTransform>()!);
        Close(b.Min, full.Min, 0.01f);
        Close(b.Max, full.Max, 0.01f);
        var ui = host.Runtime.Get<UISystem>();
        foreach (var (name, (button, anchor, expected)) in placed)
        {
            var r = Rect(button.GetComponent<RectTransform>()!);
            Close(expected, r.Min + anchor * r.Size, 0.01f);
            // the window pixel the widget's centre is drawn at comes back as the widget's centre, which hits it
            var pixel = Screen.Viewport.Min + (r.Center - b.Min) * Screen.Scale;
            Close(r.Center, Screen.FromWindow(pixel), 0.01f);
            Assert.Same(button.GetComponent<Image>(), ui.HitTest(Screen.FromWindow(pixel)));
        }
        // the window's own corners are the screen's, or its bars' inner corners
        Close(b.Min, Screen.FromWindow(Screen.Viewport.Min), 0.01f);
        Close(b.Max, Screen.FromWindow(Screen.Viewport.Max), 0.01f);
    }

    static Rect Rect(RectTransform rt)
    {
        var local = rt.LocalRect;
        var m = rt.LocalToScreen;
        return Engine.Graphics.Rect.FromMinMax(Vector2.Transform(local.Min, m), Vector2.Transform(local.Max, m));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_camera_shows_the_same_world_in_the_safe_area_and_more_round_it(int width, int height)
    {
        using var host = new TestHost();
        host.SimulateScreen(width, height);
        Camera cam = null!;
        host.Build(() =>
        {
            var o = Scrapline.Engine.SceneGraph.Scene.Create("Main Camera");
            o.Transform.Position = new Vector2(10, 3);
            cam = o.AddComponent<Camera>();
            cam.OrthographicSize = 6;
        });
        host.Step();
        // the safe area's view is that of a 16:9 screen: half-height 6, half-width 6 × 16 / 9
        var safe = cam.NoticeView;
        Close(new Rect(10 - 6 * Screen.Aspect, -3, 12 * Screen.Aspect, 12).Center, safe.Center, 1e-4f);
        Assert.Equal(12 * Screen.Aspect, safe.Width, 3);
        Close(new Vector2(640, 360), cam.WorldToScreenPoint(new Vector2(10, 3)), 1e-3f);
        // the view drawn covers the whole screen
        var view = cam.WorldView;
        var b = Screen.Bounds;
        Close(b.Min, cam.WorldToScreenPoint(new Vector2(view.X, view.YMax)), 0.01f);
        Close(b.Max, cam.WorldToScreenPoint(new Vector2(view.XMax, view.Y)), 0.01f);
    }

    static void Close(Vector2 expected, Vector2 actual, float within) =>
        Assert.True(Vector2.Distance(expected, actual) <= within, $"{actual} where {expected} was expected");
}
