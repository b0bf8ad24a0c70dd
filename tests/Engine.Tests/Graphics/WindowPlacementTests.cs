using Scrapline.Engine.Graphics;

namespace Scrapline.Engine.Tests.Graphics;

/// <summary>A window's place against the monitors: on which it stands, and whether a stored place still fits.</summary>
public class WindowPlacementTests
{
    /// <summary>A 1920 × 1080 primary monitor and a 1280 × 1024 one to its left, a little lower.</summary>
    static readonly DesktopMonitor[] Two = [new(0, 0, 1920, 1080), new(-1280, 200, 1280, 1024)];

    public static TheoryData<string, WindowPlacement, bool> Places() => new()
    {
        { "centred on the primary", new(0, 320, 180, 1280, 720, false), true },
        { "filling the primary", new(0, 0, 0, 1920, 1080, true), true },
        { "on the second", new(1, 100, 100, 1000, 700, false), true },
        { "a pixel past the primary's right edge", new(0, 641, 0, 1280, 720, false), false },
        { "taller than the second", new(1, 0, 0, 1280, 1080, false), false },
        { "left of its monitor", new(0, -1, 0, 800, 600, false), false },
        { "on a third monitor, unplugged", new(2, 0, 0, 800, 600, false), false },
        { "a negative monitor", new(-1, 0, 0, 800, 600, false), false },
        { "smaller than the game opens", new(0, 0, 0, 319, 600, false), false },
        { "sizes that overflow when added", new(0, int.MaxValue - 10, 0, 800, 600, false), false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_fits_when_the_window_lies_whole_on_a_connected_monitor(string what, WindowPlacement place, bool fits)
    {
        Assert.True(place.FitsOn(Two) == fits, $"{what}: {place}");
    }

    [Theory]
    [InlineData(320, 180, 1280, 720, 0, 0, 320, 180)]        // on the primary
    [InlineData(-1000, 500, 800, 600, 0, 1, 280, 300)]       // on the second: from its corner
    [InlineData(1500, 100, 800, 600, 0, 0, 1500, 100)]       // the centre on the primary, though the window hangs over its edge
    [InlineData(-1100, 100, 800, 600, 0, 1, 180, -100)]      // the centre on the second, the top above it
    [InlineData(5000, 5000, 800, 600, 1, 1, 6280, 4800)]     // on none: the one the window system names
    public void The_monitor_of_a_window_is_the_one_that_holds_its_centre(int x, int y, int w, int h, int named, int monitor, int fromX, int fromY)
    {
        var p = WindowPlacement.On(Two, () => named, x, y, w, h, maximized: false);
        Assert.Equal(new WindowPlacement(monitor, fromX, fromY, w, h, false), p);
    }
}
