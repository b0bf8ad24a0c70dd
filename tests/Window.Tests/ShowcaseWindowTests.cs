/*
 * Covers the showcase scene from both sides: with a display, one screenshot is checked region by
 * region for world, panels and text; without one, the start must be refused. Each check counts the
 * pixels of a region that pass a loose colour test, which tolerates small drawing differences but
 * ties the numbers to the scene's layout.
 */
namespace Scrapline.Window.Tests;

public class ShowcaseWindowTests
{
    static bool Ink((byte R, byte G, byte B) c) => c.R < 70 && c.G < 70 && c.B < 80;
    static bool Green((byte R, byte G, byte B) c) => c.G > c.R + 40 && c.G > c.B + 40;
    static bool Sky((byte R, byte G, byte B) c) => c.B > c.R + 30 && c.B > 150;
    static bool Dirt((byte R, byte G, byte B) c) => c.R > c.B + 40 && c.R > 100 && c.G < c.R;
    static bool Red((byte R, byte G, byte B) c) => c.R > 180 && c.G < 90 && c.B < 90;

    [WindowFact]
    public void The_showcase_screenshot_shows_the_world_the_interface_and_its_text()
    {
        string dir = Directory.CreateTempSubdirectory("scrapline-window-").FullName;
        string shot = Path.Combine(dir, "showcase.png");
        var run = GameProcess.Run(new[] { "--scene", "Showcase", "--screenshot", shot, "--at-frame", "60", "--prefs", Path.Combine(dir, "prefs"), "--seed", "1" });
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("screenshot written", run.Output);
        Assert.True(File.Exists(shot), run.Output);

        var p = new Picture(shot);
        // The size comes first because the regions below are fixed coordinates in a 1280 x 720
        // picture; in a narrower one, Picture's indexer would run on into the next row instead of
        // failing.
        Assert.Equal(1280, p.Width);
        Assert.Equal(720, p.Height);
        Assert.True(p.DistinctColours() > 500, "a real picture, not a blank or flat frame");

        // sky above, dirt below, the house ink outlines in between
        Assert.True(p.Count(400, 110, 800, 150, Sky) > 400 * 40 * 0.6, "sky at the top");
        Assert.True(p.Count(200, 690, 420, 720, Dirt) > 220 * 30 * 0.6, "ground at the bottom");
        Assert.True(p.Count(0, 0, 1280, 720, Ink) > 5000, "dark outlines");

        // the result panel's earned line: dark letters on paper
        int letters = p.Count(880, 335, 1230, 395, Ink);
        // The upper limit, half of the 350 x 60 region or 10,500 pixels, matters as much as the
        // lower: a region filled with dark colour would pass a plain minimum without any letters
        // in it.
        Assert.InRange(letters, 300, 350 * 60 / 2);
        // the coin counter in the purse: light letters on the dark panel
        Assert.True(p.Count(86, 30, 170, 74, c => c.R > 220 && c.G > 220 && c.B > 220) > 150, "purse text");

        // the gas pedal's icon is green, the health bar red
        Assert.True(p.Count(1124, 564, 1256, 696, Green) > 300, "gas pedal icon");
        Assert.True(p.Count(650, 640, 780, 654, Red) > 500, "health bar fill");
    }

    /// <summary>
    /// A plain Fact, so it runs on machines without a display too; the null values remove both
    /// display variables from the child's environment, whatever the test runner has.
    /// </summary>
    [Fact]
    public void Without_a_display_the_window_host_refuses_with_a_hint_instead_of_crashing()
    {
        var run = GameProcess.Run(new[] { "--scene", "Showcase", "--frames", "3", "--prefs", Path.Combine(Path.GetTempPath(), "scrapline-nodisplay-prefs") },
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--headless", run.Output);
    }
}
