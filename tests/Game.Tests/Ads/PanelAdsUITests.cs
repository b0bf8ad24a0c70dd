/*
 * Checks how the promotion panel grows, shrinks and opens its link, and how its value sequence
 * steps. The panel tests load a garage through PromotionScene and pump frames until the load has
 * ended, so the loader's own work is over before a press is judged. Presses then come as host
 * clicks or as direct calls on the panel, and the host is stepped to let the animations run. xUnit
 * makes a new instance of the class for each test, so scene and server are not shared, and Dispose
 * ends them.
 */
using System.Numerics;
using Scrapline.Content.Ads;
using Scrapline.Engine.Graphics;
using Scrapline.Game.Ads;

namespace Scrapline.Game.Tests.Ads;

public sealed class PanelAdsUITests : IDisposable
{
    readonly PromotionScene promo = new();

    public void Dispose() => promo.Dispose();

    PanelAdsUI LoadedPanel()
    {
        var panel = promo.LoadGarage();
        promo.PumpUntilLoadEnds();
        return panel;
    }

    static (Vector2 Size, Vector2 At) Placement(PanelAdsUI p) => (p.panelRect!.Size, p.panelRect.AnchoredPosition);

    static void AssertPlaced(Vector2 size, Vector2 at, (Vector2 Size, Vector2 At) actual)
    {
        Assert.Equal(size.X, actual.Size.X, 0.01f);
        Assert.Equal(size.Y, actual.Size.Y, 0.01f);
        Assert.Equal(at.X, actual.At.X, 0.01f);
        Assert.Equal(at.Y, actual.At.Y, 0.01f);
    }

    [Fact]
    public void A_press_expands_the_panel_smoothly_and_the_close_button_shrinks_it_back()
    {
        var panel = LoadedPanel();
        Assert.False(panel.closerCanvas!.RaycastTarget);
        Assert.Equal(0f, panel.closerCanvas.Color.A);
        Assert.Equal((PanelAdsBuilder.DefaultSize, PanelAdsBuilder.DefaultAt), (new Vector2(panel.minWidth, panel.minHeight), new Vector2(panel.originX, panel.originY)));
        var expanded = new Vector2(panel.expandX, panel.expandY);

        promo.Host.Click(panel.image!);
        Assert.True(panel.isExpand);
        Assert.True(panel.closerCanvas.RaycastTarget);
        float before = panel.panelRect!.Width;
        promo.Host.Step();
        // One frame after the press the width lies strictly between the two sizes, so a jump
        // straight to the end size would fail here.
        Assert.InRange(panel.panelRect.Width, before + 1, PanelAdsBuilder.ExpandedSize.X - 1);
        promo.Host.StepSeconds(6);
        AssertPlaced(PanelAdsBuilder.ExpandedSize, expanded, Placement(panel));
        var middle = panel.panelRect.Rect.Center;
        Assert.Equal(Screen.Width / 2f, middle.X, 0.01f);
        Assert.Equal(Screen.Height / 2f, middle.Y, 0.01f);

        promo.Host.Click(panel.buttonClose!);
        Assert.False(panel.isExpand);
        Assert.False(panel.closerCanvas.RaycastTarget);
        promo.Host.StepSeconds(6);
        AssertPlaced(PanelAdsBuilder.DefaultSize, PanelAdsBuilder.DefaultAt, Placement(panel));
        Assert.Empty(promo.Opened);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(8)]
    public void An_expand_followed_soon_by_a_close_ends_collapsed_once_both_animations_have_run(int framesBetween)
    {
        var panel = LoadedPanel();

        panel.Button_Clicked();
        // With 0 frames the close comes before the expansion has had a frame; with 1 or 8 it meets
        // an expansion under way.
        promo.Host.Step(framesBetween);
        panel.Close_Clicked();
        promo.Host.StepSeconds(6);

        AssertPlaced(PanelAdsBuilder.DefaultSize, PanelAdsBuilder.DefaultAt, Placement(panel));
        // Only the looping frame animation may remain; a resize sequence still running would leave
        // a count above 0.
        Assert.Equal(0, promo.Host.Runtime.RunningSequences - FrameAnimations);
    }

    /// <summary>The sequences that never end on their own: the loader's is over, the frame animation loops.</summary>
    const int FrameAnimations = 1;

    [Fact]
    public void A_press_on_the_expanded_panel_opens_the_link_through_the_safe_opener()
    {
        var panel = LoadedPanel();
        promo.Host.Click(panel.image!);
        promo.Host.StepSeconds(1);
        // The first press only expanded the panel; this one finds isExpand set and follows the
        // link.
        promo.Host.Click(panel.image!);

        var opened = Assert.Single(promo.Opened);
        Assert.False(opened.UseShellExecute);
        // The whole link, query included, travels as one argument, while the log line below leaves
        // the query out.
        Assert.Equal(PromotionScene.Link, Assert.Single(opened.ArgumentList));
        Assert.Contains(promo.Host.LogLines, l => l == "[INFO] browser: opening https://example.com/our-other-game");
    }

    [Fact]
    public void With_no_link_received_a_press_on_the_expanded_panel_opens_nothing()
    {
        promo.Server.Status("/promo.json", 404);
        var panel = promo.LoadGarage();
        promo.PumpUntilLoadEnds();

        // The first call expands, and the second takes the link branch with no link to open.
        panel.Button_Clicked();
        panel.Button_Clicked();

        Assert.True(panel.isExpand);
        Assert.Empty(promo.Opened);
        Assert.DoesNotContain(promo.Host.LogLines, l => l.Contains("browser:"));
    }

    [Fact]
    public void A_value_sequence_runs_from_start_to_target_and_one_already_there_makes_no_call()
    {
        var calls = new List<float>();
        var done = PanelAdsUI.ChangeValue(5f, 5f, calls.Add);
        Assert.False(done.MoveNext());
        Assert.Empty(calls);

        var run = PanelAdsUI.ChangeValue(0f, 300f, calls.Add);
        promo.Host.Step();
        int steps = 0;
        // Stepped by hand, outside the host's scheduler; the cap keeps a sequence that never ends
        // from hanging the test.
        while (run.MoveNext() && steps++ < 1000) { }
        Assert.InRange(calls.Count, 2, 1000);
        Assert.True(calls.Zip(calls.Skip(1)).All(p => p.Second >= p.First), "rises without overshooting");
        Assert.Equal(300f, calls[^1], 0.01f);
    }
}
