/*
 * Covers the slider's value rules and the fill rectangle it drives. The first two tests use a bare
 * Slider with no scene, so clamping must work without a host. The last one wires a fill image to a
 * slider on a canvas and reads the resulting size.
 */
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;

namespace Scrapline.Engine.Tests.UI;

public class SliderTests
{
    [Theory]
    [InlineData(0f, 100f, 50f, 50f)]
    [InlineData(0f, 100f, -20f, 0f)]    // a car rolled back past its start: the bar stays at its minimum
    [InlineData(0f, 100f, 130f, 100f)]
    [InlineData(0f, 100f, float.NaN, 0f)]
    [InlineData(10f, 20f, 0f, 10f)]
    [InlineData(5f, 5f, 7f, 5f)]         // an empty range holds its one value
    public void The_value_stays_within_the_range(float min, float max, float value, float expected)
    {
        var s = new Slider { MinValue = min, MaxValue = max };
        // Assigned after both bounds, so the clamp sees the final range. NaN compares false with
        // everything, so that row needs more than two plain comparisons to end at the minimum.
        s.Value = value;
        Assert.Equal(expected, s.Value);
    }

    [Fact]
    public void Lowering_the_maximum_pulls_the_value_in_and_raising_it_does_not_restore_it()
    {
        // Initialisers run in written order, so the maximum is already 100 when 80 arrives.
        var s = new Slider { MaxValue = 100, Value = 80 };
        s.MaxValue = 40;
        Assert.Equal(40, s.Value);
        s.MaxValue = 100;
        Assert.Equal(40, s.Value);
        Assert.Equal(0.4f, s.NormalizedValue, 5);
    }

    [Fact]
    public void The_fill_spans_the_value_share_and_a_change_is_reported_once()
    {
        using var host = new TestHost();
        Slider slider = null!;
        RectTransform fill = null!;
        host.Build(() =>
        {
            var canvas = UiTestScene.Canvas();
            var back = UiTestScene.Image(canvas, "Bar", new(100, 100), new(400, 30));
            fill = UiTestScene.Image(back.Object, "Fill", new(0, 0), new(0, 0)).RectTransform!;
            // The vertical anchors run from 0 to 1, which makes the fill as tall as the bar.
            fill.AnchorMax = new(0, 1);
            slider = back.Object.AddComponent<Slider>();
            slider.FillRect = fill;
            slider.MaxValue = 200;
        });
        int changes = 0;
        slider.OnValueChanged.AddListener(() => changes++);
        slider.Value = 50;
        // Assigning the same value again must not reach the listener.
        slider.Value = 50;
        Assert.Equal(1, changes);
        // 50 of 200 is a quarter, and a quarter of the 400 wide bar is 100.
        Assert.Equal(100f, fill.Size.X, 3);
        Assert.Equal(30f, fill.Size.Y, 3);
    }
}
