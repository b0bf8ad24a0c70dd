/*
 * Drives a chosen car on the test track by autopilot and inspects one early frame. Colour counts
 * in fixed regions stand for the sky, the car and its name, so the bounds depend on the camera and
 * the readout's layout.
 */
namespace Scrapline.Window.Tests;

public class TestTrackWindowTests
{
    static bool Paint((byte R, byte G, byte B) c) => c.R > 190 && c.G < 90 && c.B < 90;
    static bool Sky((byte R, byte G, byte B) c) => c.B > c.R + 30 && c.B > 150;
    static bool Light((byte R, byte G, byte B) c) => c.R > 220 && c.G > 220 && c.B > 220;

    [WindowFact]
    public void The_test_track_shows_the_chosen_car_driving_under_the_sky()
    {
        string dir = Directory.CreateTempSubdirectory("scrapline-window-").FullName;
        string shot = Path.Combine(dir, "track.png");
        var run = GameProcess.Run(new[] { "--scene", "TestTrack", "--car", "3", "--autopilot", "--screenshot", shot, "--at-frame", "90", "--prefs", Path.Combine(dir, "prefs"), "--seed", "1" });
        Assert.True(run.ExitCode == 0, run.Output);
        // Checked before the picture is opened, so that a missing file fails with the game's
        // output rather than a bare file error.
        Assert.True(File.Exists(shot), run.Output);

        var p = new Picture(shot);
        Assert.True(p.DistinctColours() > 500, "a real picture, not a blank or flat frame");
        // The region is 500 x 120 = 60,000 pixels and more than 36,000 must be sky, which leaves
        // room for other things drawn over it.
        Assert.True(p.Count(400, 80, 900, 200, Sky) > 500 * 120 * 0.6, "sky at the top");
        // the red buggy is on screen, left of centre where the camera keeps it
        Assert.True(p.Count(150, 250, 800, 560, Paint) > 800, "the car's red paint");
        // the readout names the car in light letters
        Assert.True(p.Count(20, 20, 300, 70, Light) > 300, "the car's name in the readout");
    }
}
