namespace Scrapline.Window.Tests;

/// <summary>
/// The world drawn at half the window's pixels each way and scaled up: the picture still fills the window,
/// and the interface over it is drawn at the window's own pixels, the same as at full scale.
/// </summary>
public class RenderScaleWindowTests
{
    static bool Black((byte R, byte G, byte B) c) => c.R < 8 && c.G < 8 && c.B < 8;

    [WindowFact]
    public void At_half_scale_the_world_fills_the_window_and_the_HUD_stays_as_sharp_as_at_full_scale()
    {
        string dir = Directory.CreateTempSubdirectory("scrapline-scale-").FullName;
        var shots = new Dictionary<int, Picture>();
        foreach (int scale in new[] { 100, 50 })
        {
            string prefs = Path.Combine(dir, $"prefs-{scale}.json"), shot = Path.Combine(dir, $"scale-{scale}.png");
            File.WriteAllText(prefs, $$"""{ "settings.helpShown": "True", "follow": "False", "settings.renderScale": {{scale}} }""");
            var run = GameProcess.Run(["--scene", "Map_1", "--screenshot", shot, "--at-frame", "90", "--prefs", prefs, "--seed", "1", "--lang", "en"]);
            Assert.True(run.ExitCode == 0, run.Output);
            Assert.Equal(scale < 100, run.Output.Contains("world drawn at 640x360"));
            shots[scale] = new Picture(shot);
        }

        var half = shots[50];
        Assert.Equal((1280, 720), (half.Width, half.Height));
        var blackRows = Enumerable.Range(0, half.Height).Count(y => half.Count(0, y, half.Width, y + 1, c => !Black(c)) == 0);
        var blackColumns = Enumerable.Range(0, half.Width).Count(x => half.Count(x, 0, x + 1, half.Height, c => !Black(c)) == 0);
        Assert.True(blackRows == 0 && blackColumns == 0, $"{blackRows} black rows and {blackColumns} black columns at half scale");

        // the car's name on its plate, top left: every pixel of its letters' edges as at full scale
        var full = shots[100];
        int same = 0, all = 0;
        for (int y = 30; y < 70; y++)
            for (int x = 40; x < 330; x++, all++)
                if (full[x, y] == half[x, y]) same++;
        Assert.True(same > all * 0.98, $"{same} of {all} pixels of the name plate as at full scale");
        Assert.True(full.Count(40, 30, 330, 70, c => c.R > 220 && c.G > 220 && c.B > 220) > 300, "the car's name in the plate");
    }
}
