/*
 * Runs the real game once against an empty preference path in a fresh temporary folder, takes a
 * picture at frame 240 and hands it to GarageShot, after checking the exit code, the scene name
 * and the font path.
 */
namespace Scrapline.Window.Tests;

public class GarageWindowTests
{
    [WindowFact]
    public void A_fresh_store_opens_the_garage_with_the_car_gliding_onto_its_platform()
    {
        string dir = Directory.CreateTempSubdirectory("scrapline-window-").FullName;
        string shot = Path.Combine(dir, "garage.png");
        var run = GameProcess.Run(new[] { "--screenshot", shot, "--at-frame", "240", "--prefs", Path.Combine(dir, "prefs"), "--seed", "1", "--lang", "en" });
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("in scene 'Garage'", run.Output);
        Assert.Contains($"fonts: regular {Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf")}, bold ", run.Output);

        GarageShot.AssertShown(shot);
    }
}
