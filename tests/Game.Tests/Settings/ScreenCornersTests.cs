using System.Numerics;
using Scrapline.Content;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;
using Scrapline.Game.Level;
using Scrapline.Game.Tests.Level;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Tests.Settings;

/// <summary>
/// The real map's HUD and the garage on screens of other shapes: what is anchored to a corner or an edge
/// keeps its margin from that corner of the grown screen, what is centred stays on the centre, and the
/// dimming panels cover the whole screen.
/// </summary>
public class ScreenCornersTests
{
    public static TheoryData<int, int> Shapes() => new() { { 1280, 720 }, { 1280, 800 }, { 1920, 1200 }, { 2560, 1080 }, { 1024, 768 } };

    /// <summary>A widget's rectangle on the virtual screen.</summary>
    static Rect On(TestHost host, string name)
    {
        var rt = host.Get(name).GetComponent<RectTransform>()!;
        var r = rt.LocalRect;
        var m = rt.LocalToScreen;
        return Rect.FromMinMax(Vector2.Transform(r.Min, m), Vector2.Transform(r.Max, m));
    }

    /// <summary>Each widget's margins from the screen's four edges, which a corner keeps on every shape.</summary>
    static (float Left, float Top, float Right, float Bottom) Margins(Rect r)
    {
        var b = Screen.Bounds;
        return (r.X - b.X, r.Y - b.Y, b.XMax - r.XMax, b.YMax - r.YMax);
    }

    static void Near(float expected, float actual, string what) =>
        Assert.True(MathF.Abs(expected - actual) < 0.01f, $"{what}: {actual} where {expected} was expected on {Screen.Bounds}");

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_HUD_keeps_to_the_corners_of_the_screen_and_its_middle_to_the_middle(int width, int height)
    {
        using var host = PlayerMap.Open();
        host.SimulateScreen(width, height);
        host.Step();
        Near(20, Margins(On(host, "Car Plate")).Left, "the name plate from the left");
        Near(20, Margins(On(host, "Car Plate")).Top, "the name plate from the top");
        Near(20, Margins(On(host, "Btn Pause")).Right, "pause from the right");
        Near(20, Margins(On(host, "Btn Pause")).Top, "pause from the top");
        foreach (var (pedal, side) in new[] { ("Btn Brake", -1), ("Btn Gas", 1) })
        {
            var m = Margins(On(host, pedal));
            Near(20, side < 0 ? m.Left : m.Right, $"{pedal} from its side");
            Near(20, m.Bottom, $"{pedal} from the bottom");
        }
        Near(640, On(host, "Progress").Center.X, "the progress bar's middle");
        Near(640, On(host, "Fuel Gauge").Center.X, "the fuel gauge's middle");
        // paused, the shade covers every pixel of the screen
        UI.ui!.Pause();
        host.Step();
        var shade = On(host, "p_Pause");
        Assert.True(shade.X <= Screen.Bounds.X && shade.Y <= Screen.Bounds.Y && shade.XMax >= Screen.Bounds.XMax && shade.YMax >= Screen.Bounds.YMax,
            $"the pause shade {shade} on {Screen.Bounds}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_garage_keeps_its_panels_to_their_edges(int width, int height)
    {
        using var host = new TestHost(seed: 3);
        GameContent.Register(host.Runtime);
        Garage.firstStart = false;
        host.LoadScene(Garage.SceneName);
        host.SimulateScreen(width, height);
        host.Step(3);
        Near(20, Margins(On(host, "Purse")).Left, "the purse from the left");
        Near(20, Margins(On(host, "Purse")).Top, "the purse from the top");
        Near(20, Margins(On(host, "p_Upgrade")).Right, "the upgrade panel from the right");
        Near(20, Margins(On(host, "Btn Sound")).Right, "the sound button from the right");
        Near(20, Margins(On(host, "Btn Start")).Right, "the start button from the right");
        Near(20, Margins(On(host, "Btn Start")).Bottom, "the start button from the bottom");
        Near(20, Margins(On(host, "Keys")).Left, "the key card from the left");
        Near(20, Margins(On(host, "Keys")).Bottom, "the key card from the bottom");
        // the start button is clicked where it is drawn, at the screen's corner
        var start = host.Get("Btn Start").GetComponent<Button>()!;
        int clicks = 0;
        start.OnClick.AddListener(() => clicks++);
        host.Click(start);
        Assert.Equal(1, clicks);
    }
}
