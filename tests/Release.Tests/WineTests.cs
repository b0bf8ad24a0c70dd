using System.Text.Json;

namespace Scrapline.Release.Tests;

/// <summary>The Windows release, as unpacked from its zip, under Wine: the garage, a map to its end, the Windows folders.</summary>
[Collection(WineCollection.Name)]
public sealed class WineTests(Wine wine)
{
    [WineFact(window: true)]
    public void The_garage_opens_in_its_window_with_the_own_font_and_every_file_in_the_Windows_folders()
    {
        wine.Forget();
        string shot = Path.Combine(wine.Work, "garage.png");

        var run = wine.Run("--screenshot", Wine.OnWindows(shot), "--at-frame", "240", "--seed", "1", "--lang", "en");

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("in scene 'Garage'", run.Output);
        GarageShot.AssertShown(shot, run.Output);
        Assert.Contains($@"fonts: regular {Wine.OnWindows(wine.Game)}\Fonts\DejaVuSans.ttf, bold {Wine.OnWindows(wine.Game)}\Fonts\DejaVuSans-Bold.ttf", run.Output);
        // settings and progress roam; the cache (and the window's scratch folder in it) and the log stay on the machine
        string user = Path.GetFileName(wine.Profile);
        Assert.Contains($@"preferences in C:\users\{user}\AppData\Roaming\Scrapline\prefs.json", run.Output);
        Assert.True(File.Exists(Path.Combine(wine.Roaming, "Scrapline", "prefs.json")), run.Output);
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(wine.Local, "Scrapline", "cache")));
        Assert.True(Directory.Exists(Path.Combine(wine.Local, "Scrapline", "cache", "window")));
        Assert.Contains("screenshot written to", File.ReadAllText(Path.Combine(wine.Local, "Scrapline", "logs", "scrapline.log")));
        // none where a Linux desktop keeps them
        foreach (var xdg in new[] { ".config", ".cache", Path.Combine(".local", "share"), Path.Combine(".local", "state") })
            Assert.False(Directory.Exists(Path.Combine(wine.Profile, xdg, "scrapline")), $"{xdg}/scrapline in the Windows profile");
    }

    [WineFact(window: true, keys: true)]
    public void F12_saves_a_picture_in_the_Pictures_known_folder()
    {
        wine.ForgetPictures();
        using var game = wine.Start("--frames", "180", "--seed", "1");
        Assert.True(game.WaitFor("scene 'Garage' drawn", 120), game.Output);

        using (var key = System.Diagnostics.Process.Start("xdotool", ["keydown", "F12", "sleep", "0.1", "keyup", "F12"])) key.WaitForExit();
        var run = game.Finish(120);

        Assert.True(run.ExitCode == 0, run.Output);
        string picture = Assert.Single(Directory.GetFiles(wine.Pictures, "scrapline-*.png"));
        Assert.Contains($@"screenshot written to C:\users\{Path.GetFileName(wine.Profile)}\Pictures\{Path.GetFileName(picture)}", run.Output);
        Assert.True(new Picture(picture).DistinctColours() > 500, "a picture of the garage");
    }

    [WineFact]
    public void The_skilled_driver_takes_the_first_map_to_its_result_panel_which_pays_into_the_roaming_store()
    {
        wine.Forget();
        string prefs = Path.Combine(wine.Roaming, "Scrapline", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
        // a player who has seen the news and the controls card, with the camera's intro off
        File.WriteAllText(prefs, """{ "updateInfo": "", "settings.helpShown": "True", "follow": "False" }""");

        var run = wine.Run("--headless", "--scene", "Map_1", "--autopilot", "--frames", "3000", "--seed", "11");

        Assert.True(run.ExitCode == 0, run.Output);
        // the run closes itself a second after the result panel, with the line saying how it went
        Assert.Contains("run: completed Map_1", run.Output);
        Assert.Matches("headless run ended after [0-9]+ frames in scene 'Map_1'", run.Output);
        Assert.DoesNotContain("[ERROR]", run.Output);
        // the result panel pays the run's coins into the store as it opens
        using var stored = JsonDocument.Parse(File.ReadAllText(prefs));
        Assert.True(stored.RootElement.TryGetProperty("coins", out var coins) && coins.GetInt32() > 0, File.ReadAllText(prefs));
    }
}
