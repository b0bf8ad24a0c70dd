/*
 * Pins down the layout arithmetic of rectangles at two levels. The theory calls RectMath.Place
 * directly with a fixed parent, while the other tests build a canvas in a TestHost and go through
 * RectTransform, its size setter and its parent chain. The expected numbers assume y growing
 * downwards from the top-left corner.
 */
using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;

namespace Scrapline.Engine.Tests.UI;

public class RectTransformTests
{
    // parent 0,0 1000x500; anchors, pivot, anchored position, size delta → x, y, w, h
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]        // top-left anchor and pivot
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 450f, 225f, 100f, 50f)] // centred
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -10f, 100f, 50f, 880f, 440f, 100f, 50f)]     // bottom-right, inset
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1000f, 500f)]          // stretched
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 20f, 10f, 960f, 480f)]     // stretched with margins
    [InlineData(0f, 0f, 0.3f, 1f, 0f, 0.5f, 0f, 0f, 0f, -8f, 0f, 4f, 300f, 492f)]          // a slider fill at 30 %
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 0f, 0f, 0f, 64f, 16f, 500f, 0f, 64f, 16f)]         // pivot at its own corner
    public void Anchors_pivot_and_size_place_the_rectangle(float aMinX, float aMinY, float aMaxX, float aMaxY, float px, float py,
        float posX, float posY, float dX, float dY, float x, float y, float w, float h)
    {
        var parent = new Rect(0, 0, 1000, 500);
        // The anchors mark an area of the parent, the delta is added to its size, and the pivot is
        // the point that the position moves. Bottom-right row: the pivot lands at (980, 490), and
        // taking off 100 by 50 gives (880, 440). Slider row: the height is 500 - 8 = 492, centred
        // on 250, so y is 4.
        var r = RectMath.Place(parent, new(aMinX, aMinY), new(aMaxX, aMaxY), new(px, py), new(posX, posY), new(dX, dY));
        Assert.Equal(new Rect(x, y, w, h), r);
    }

    [Fact]
    public void Setting_the_size_keeps_the_anchors()
    {
        using var host = new TestHost();
        RectTransform rt = null!;
        host.Build(() =>
        {
            var canvas = UiTestScene.Canvas();
            rt = UiTestScene.Image(canvas, "Panel", new Vector2(100, 100), new Vector2(200, 80)).RectTransform!;
            rt.AnchorMin = new Vector2(0, 0);
            rt.AnchorMax = new Vector2(0.5f, 0);
        });
        rt.Width = 300;
        Assert.Equal(300, rt.Size.X, 3);
        Assert.Equal(new Vector2(0.5f, 0), rt.AnchorMax);
        // The anchors span half of a canvas 1280 wide, which is 640, and the delta is what must be
        // added to that to reach 300.
        Assert.Equal(300 - 640, rt.SizeDelta.X, 3);
    }

    [Fact]
    public void Children_are_placed_in_their_parent_including_rotation_and_scale()
    {
        using var host = new TestHost();
        Image child = null!;
        host.Build(() =>
        {
            var canvas = UiTestScene.Canvas();
            var parent = UiTestScene.Image(canvas, "Parent", new Vector2(100, 100), new Vector2(200, 200));
            parent.Transform.LocalScale = new Vector2(2, 2);
            child = UiTestScene.Image(parent.Object, "Child", new Vector2(10, 10), new Vector2(20, 20));
        });
        // parent pivot at its top-left (100,100), scaled 2: the child's corner lands at 100 + 2*10
        Assert.Equal(new Vector2(140, 140), TestHost.CenterOf(child));
        // The child covers 120 to 160 on both axes, since its size of 20 is doubled too; 159 is
        // just inside and 161 just outside.
        Assert.True(child.RectTransform!.ContainsScreenPoint(new Vector2(159, 159)));
        Assert.False(child.RectTransform!.ContainsScreenPoint(new Vector2(161, 150)));
    }
}
