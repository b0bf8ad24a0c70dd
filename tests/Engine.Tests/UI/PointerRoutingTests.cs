/*
 * Checks which widget a screen point resolves to, and what a button does with the presses that
 * reach it. Each test builds its own canvas through UiTestScene in a TestHost, then either asks
 * UISystem directly or drives the host's pointer and reads what the listeners recorded. The
 * widgets are locals that the Build callback fills, so they can be used only after Build has run.
 * No state passes between tests, and the host is disposed when each one ends.
 */
using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;

namespace Scrapline.Engine.Tests.UI;

public class PointerRoutingTests
{
    [Fact]
    public void The_pointer_hits_the_top_most_widget_that_takes_hits()
    {
        using var host = new TestHost();
        Image back = null!, front = null!, glass = null!, child = null!;
        host.Build(() =>
        {
            var canvas = UiTestScene.Canvas();
            back = UiTestScene.Image(canvas, "Back", new Vector2(0, 0), new Vector2(400, 400));
            child = UiTestScene.Image(back.Object, "Child of back", new Vector2(10, 10), new Vector2(50, 50));
            front = UiTestScene.Image(canvas, "Front", new Vector2(200, 200), new Vector2(400, 400));
            glass = UiTestScene.Image(canvas, "Glass", new Vector2(0, 0), new Vector2(1280, 720), hits: false);
        });
        var ui = host.Runtime.Get<UISystem>();
        host.Step();
        // The child covers 10 to 60 on both axes, inside the 0 to 400 of its parent, so (20, 20)
        // lies in both and the child must win.
        Assert.Same(child, ui.HitTest(new Vector2(20, 20)));    // a child draws over its parent
        Assert.Same(back, ui.HitTest(new Vector2(100, 100)));
        // Front covers 200 to 600, so (300, 300) lies in both siblings and only their order
        // decides.
        Assert.Same(front, ui.HitTest(new Vector2(300, 300)));  // a later sibling draws over an earlier one
        Assert.Null(ui.HitTest(new Vector2(1000, 700)));        // the glass takes no hits

        front.Object.SetActive(false);
        host.Step();
        // The same point as before falls through to Back, because an inactive widget no longer
        // counts.
        Assert.Same(back, ui.HitTest(new Vector2(300, 300)));
    }

    [Fact]
    public void A_button_reports_press_release_and_click_and_a_covered_button_gets_nothing()
    {
        using var host = new TestHost();
        Button button = null!;
        Image cover = null!;
        var events = new List<string>();
        host.Build(() =>
        {
            var canvas = UiTestScene.Canvas();
            button = UiTestScene.Button(canvas, "Gas", new Vector2(100, 100), new Vector2(100, 100));
            cover = UiTestScene.Image(canvas, "Cover", new Vector2(0, 0), new Vector2(1280, 720));
            // The cover is created after the button and would lie over it, so it stays inactive
            // until the last phase needs it.
            cover.Object.SetActive(false);
        });
        button.OnDown.AddListener(() => events.Add("down"));
        button.OnUp.AddListener(() => events.Add("up"));
        button.OnClick.AddListener(() => events.Add("click"));

        host.PointerDown(button);
        Assert.True(button.IsPressed);
        // A press alone reports only down; up and click must wait for the release.
        Assert.Equal(new[] { "down" }, events);
        host.PointerUp(button);
        Assert.Equal(new[] { "down", "up", "click" }, events);

        // press on it, release elsewhere: up but no click
        events.Clear();
        host.PointerDown(button);
        // The button spans 100 to 200 on both axes, so this point is well outside it when the
        // release comes.
        host.PointerMove(new Vector2(900, 600));
        host.PointerUp();
        host.Step();
        Assert.Equal(new[] { "down", "up" }, events);

        // a panel over it takes the pointer
        events.Clear();
        cover.Object.SetActive(true);
        host.Click(button);
        Assert.Empty(events);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_the_pointer_and_looks_disabled()
    {
        using var host = new TestHost();
        Button button = null!;
        int clicks = 0;
        host.Build(() => button = UiTestScene.Button(UiTestScene.Canvas(), "Btn", new Vector2(0, 0), new Vector2(100, 100)));
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;
        host.Click(button);
        Assert.Equal(0, clicks);
        // The refusal must also be visible: the tint applied to the button's image is its disabled
        // colour.
        Assert.Equal(button.DisabledColor, ((Image)button.TargetGraphic!).lookTint);
    }

    [Fact]
    public void A_faded_group_draws_at_its_alpha_and_its_buttons_still_take_the_pointer()
    {
        using var host = new TestHost();
        Button button = null!;
        CanvasGroup group = null!, inner = null!;
        int clicks = 0;
        host.Build(() =>
        {
            var canvas = UiTestScene.Canvas();
            group = canvas.AddComponent<CanvasGroup>();
            button = UiTestScene.Button(canvas, "Gas", new Vector2(100, 100), new Vector2(100, 100));
            var icon = UiTestScene.Image(button.Object, "Icon", Vector2.Zero, new Vector2(50, 50), hits: false);
            inner = icon.Object.AddComponent<CanvasGroup>();
        });
        button.OnClick.AddListener(() => clicks++);
        var q = new RenderQueue();
        // Quads are read in the order they were emitted: index 0 is the button's own image, index
        // 1 the icon inside it.
        byte Alpha(int quad) => q.Quads[quad].Color.A;

        group.Alpha = 0.5f;
        inner.Alpha = 0.5f;
        host.Runtime.Get<UISystem>().Emit(q);
        Assert.Equal(2, q.Count);
        // Half of 255 is 127.5, and the range leaves room for either rounding.
        Assert.InRange(Alpha(0), 126, 129);
        // The icon sits under both groups: 0.5 * 0.5 * 255 is 63.75.
        Assert.InRange(Alpha(1), 62, 65);        // nested groups multiply

        group.Alpha = 0f;
        q.Clear();
        host.Runtime.Get<UISystem>().Emit(q);
        // At alpha 0 no quad is emitted at all, yet the click below still counts, so hit testing
        // must not depend on what was drawn.
        Assert.Equal(0, q.Count);
        host.Click(button);
        Assert.Equal(1, clicks);
    }
}
