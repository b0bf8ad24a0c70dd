/*
 * Checks that the UI groups quads by atlas page to save page changes, but only where that cannot
 * change what is seen. Each test builds a canvas in a host, emits it into a render queue and
 * counts the runs of quads that share a page. Pictures come from the white sprite's page and
 * labels from the font's, so without a font the tests return before checking anything.
 */
using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Engine.Tests.UI;
using Scrapline.Engine.UI;

namespace Scrapline.Engine.Tests.Graphics;

public class BatchingTests
{
    /// <summary>
    /// Counts how often the page changes along the queue, the first quad included: pages A A B A
    /// make 3 runs.
    /// </summary>
    static int Runs(RenderQueue q)
    {
        int runs = 0;
        AtlasPage? last = null;
        foreach (var quad in q.Quads)
        {
            if (quad.Page != last) runs++;
            last = quad.Page;
        }
        return runs;
    }

    [Fact]
    public void Widgets_that_do_not_overlap_are_grouped_by_page_and_overlapping_ones_keep_their_order()
    {
        using var host = new TestHost();
        host.Build(() =>
        {
            var canvas = UiTestScene.Canvas();
            // four buttons in a row, each a picture with a label on it
            for (int i = 0; i < 4; i++)
            {
                // Pictures start at x 20, 220, 420 and 620 and are 180 wide, so 20 pixels separate
                // neighbours and none overlap.
                var img = UiTestScene.Image(canvas, $"Btn {i}", new Vector2(20 + i * 200, 20), new Vector2(180, 60));
                var label = new SceneObject("Label");
                label.Transform.SetParent(img.Transform, false);
                label.AddComponent<RectTransform>().Stretch();
                label.AddComponent<RichText>().Text = "Go";
            }
        });
        var ui = host.Runtime.Get<UISystem>();
        var q = new RenderQueue();
        ui.Emit(q);
        if (FontLibrary.Get(FontStyle.Regular, 28).Page == null) return;   // no font: nothing to group
        // Emitted in tree order, picture then label four times, this would be 8 runs.
        Assert.Equal(2, Runs(q));   // all pictures, then all labels
        // every label still comes after the picture it sits on
        var quads = q.Quads.ToArray();
        int lastPicture = Array.FindLastIndex(quads, d => d.Page == Atlas.White.Page);
        int firstText = Array.FindIndex(quads, d => d.Page != Atlas.White.Page);
        Assert.True(firstText > lastPicture);
    }

    [Fact]
    public void A_picture_over_a_label_is_not_moved_under_it()
    {
        using var host = new TestHost();
        host.Build(() =>
        {
            var canvas = UiTestScene.Canvas();
            var a = UiTestScene.Image(canvas, "A", new Vector2(0, 0), new Vector2(200, 100));
            var label = new SceneObject("Label");
            label.Transform.SetParent(a.Transform, false);
            label.AddComponent<RectTransform>().Stretch();
            label.AddComponent<PlainText>().Text = "Label";
            // Spans x 50 to 250, over most of A and its label, so it may not join A's run.
            UiTestScene.Image(canvas, "Cover", new Vector2(50, 0), new Vector2(200, 100));
        });
        var q = new RenderQueue();
        host.Runtime.Get<UISystem>().Emit(q);
        if (FontLibrary.Get(FontStyle.Regular, 28).Page == null) return;
        var last = q.Quads[q.Count - 1];
        Assert.Equal(Atlas.White.Page, last.Page);   // the cover still draws last
        // Picture, label, cover. Two runs would mean the cover was grouped with A and drawn under
        // the label.
        Assert.Equal(3, Runs(q));
    }
}
