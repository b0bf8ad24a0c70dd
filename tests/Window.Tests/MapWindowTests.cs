namespace Scrapline.Window.Tests;

public class MapWindowTests
{
    internal static bool Blue((byte R, byte G, byte B) c) => c.B > 200 && c.R < 90 && c.G > 100 && c.G < 160;
    static bool Light((byte R, byte G, byte B) c) => c.R > 220 && c.G > 220 && c.B > 220;
    static bool Paper((byte R, byte G, byte B) c) => c.R > 235 && c.G > 225 && c.B > 205 && c.B < 225;

    [WindowFact]
    public void The_first_map_plays_its_intro_and_then_shows_the_HUD()
    {
        string dir = Directory.CreateTempSubdirectory("scrapline-window-").FullName;
        string intro = Path.Combine(dir, "intro.png"), driving = Path.Combine(dir, "driving.png");
        // a player who has seen the first map's controls card: it would cover the title card
        File.WriteAllText(Path.Combine(dir, "prefs"), "{ \"settings.helpShown\": \"True\" }");
        foreach (var (shot, frame) in new[] { (intro, "30"), (driving, "420") })
        {
            var run = GameProcess.Run(new[] { "--scene", "Map_1", "--autopilot", "--screenshot", shot, "--at-frame", frame,
                "--prefs", Path.Combine(dir, "prefs"), "--seed", "1" });
            Assert.True(run.ExitCode == 0, run.Output);
            Assert.True(File.Exists(shot), run.Output);
        }

        // the intro: no pause button yet, the map's title card in light letters
        var p = new Picture(intro);
        Assert.True(p.Count(1170, 20, 1260, 110, Blue) < 100, "the HUD is hidden during the intro");
        Assert.True(p.Count(340, 110, 940, 170, Light) > 1000, "the map's name on its title card");

        // driving: the blue pause button, the car's name on its plate, the fuel gauge's face
        p = new Picture(driving);
        Assert.True(p.Count(1170, 20, 1260, 110, Blue) > 2000, "the pause button");
        Assert.True(p.Count(30, 30, 330, 70, Light) > 300, "the car's name");
        Assert.True(p.Count(580, 560, 700, 690, Paper) > 3000, "the fuel gauge");
    }
}
