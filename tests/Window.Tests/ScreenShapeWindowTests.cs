using System.Text.Json;
using System.Text.RegularExpressions;

namespace Scrapline.Window.Tests;

/// <summary>
/// The game fullscreen on screens that are not 16:9, each an X server of its own: the picture fills every
/// row and column, the HUD sits in the screen's corners, and a click on the corner's pause button pauses.
/// And the window's place, kept from one run to the next, with gamepad mappings handed on the way.
/// </summary>
public partial class ScreenShapeWindowTests
{
    static bool Black((byte R, byte G, byte B) c) => c.R < 8 && c.G < 8 && c.B < 8;
    static bool Dark((byte R, byte G, byte B) c) => c.R < 45 && c.G < 45 && c.B < 60 && !Black(c);
    static bool Cream((byte R, byte G, byte B) c) => c.R > 225 && c.G > 215 && c.B > 190;

    [GeneratedRegex(@"screenshot written to (.+\.png)")]
    private static partial Regex Written();

    /// <summary>Presses F12 and returns the picture the game wrote.</summary>
    static Picture Shot(GameProcess game, VirtualScreen screen)
    {
        int before = Written().Matches(game.Output).Count;
        screen.Xdotool("keydown", "F12", "sleep", "0.1", "keyup", "F12");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (Written().Matches(game.Output).Count == before && clock.Elapsed.TotalSeconds < 30) Thread.Sleep(50);
        var shots = Written().Matches(game.Output);
        Assert.True(shots.Count > before, "no picture after F12:\n" + game.Output);
        return new Picture(shots[^1].Groups[1].Value.Trim());
    }

    [ScreenTheory]
    [InlineData(1280, 800)]
    [InlineData(1920, 1200)]
    [InlineData(2560, 1080)]
    public void Fullscreen_on_a_screen_of_another_shape_fills_it_with_the_HUD_in_its_corners(int width, int height)
    {
        using var screen = VirtualScreen.Start(width, height);
        string dir = Directory.CreateTempSubdirectory("scrapline-screen-").FullName;
        string prefs = Path.Combine(dir, "prefs.json");
        File.WriteAllText(prefs, """{ "settings.fullscreen": "True", "settings.helpShown": "True", "follow": "False" }""");
        using var game = GameProcess.Start(["--scene", "Map_1", "--prefs", prefs, "--seed", "1", "--lang", "en"], screen.Environment);
        Assert.True(game.WaitFor("fullscreen on") && game.WaitFor("scene 'Map_1' drawn"), game.Output);
        Thread.Sleep(1500);

        var p = Shot(game, screen);
        Assert.Equal((width, height), (p.Width, p.Height));
        var blackRows = Enumerable.Range(0, height).Where(y => p.Count(0, y, width, y + 1, c => !Black(c)) == 0).ToList();
        var blackColumns = Enumerable.Range(0, width).Where(x => p.Count(x, 0, x + 1, height, c => !Black(c)) == 0).ToList();
        Assert.True(blackRows.Count == 0, $"{blackRows.Count} black rows, the first {blackRows.FirstOrDefault()}");
        Assert.True(blackColumns.Count == 0, $"{blackColumns.Count} black columns, the first {blackColumns.FirstOrDefault()}");

        // window pixels per layout pixel: the 1280 × 720 layout keeps its height or its width
        float s = MathF.Min(width / 1280f, height / 720f);
        int S(float v) => (int)MathF.Round(v * s);
        // the pause button 20 in from the top right corner, the name plate from the top left, the pedals' faces in the bottom corners
        Assert.True(p.Count(width - S(100), S(28), width - S(28), S(100), MapWindowTests.Blue) > S(60) * S(60), "the pause button in the top right corner");
        Assert.True(p.Count(S(24), S(24), S(340), S(110), Dark) > S(250) * S(60), "the name plate in the top left corner");
        Assert.True(p.Count(S(40), height - S(120), S(120), height - S(40), Cream) > S(50) * S(50), "the brake in the bottom left corner");
        Assert.True(p.Count(width - S(120), height - S(120), width - S(40), height - S(40), Cream) > S(50) * S(50), "the gas in the bottom right corner");

        // a click on the pause button, where it is drawn, pauses: the panel's blue title over the middle
        int titleTop = height / 2 - S(360 - 120), titleBottom = height / 2 - S(360 - 160);
        Assert.True(p.Count(width / 2 - S(100), titleTop, width / 2 + S(100), titleBottom, MapWindowTests.Blue) < S(40) * S(40), "no pause panel yet");
        screen.Xdotool("mousemove", $"{width - S(64)}", $"{S(64)}", "sleep", "0.1", "mousedown", "1", "sleep", "0.05", "mouseup", "1");
        Thread.Sleep(500);
        p = Shot(game, screen);
        Assert.True(p.Count(width / 2 - S(100), titleTop, width / 2 + S(100), titleBottom, MapWindowTests.Blue) > S(150) * S(30), "the pause panel's title after the click");
    }

    [ScreenTheory]
    [InlineData(1600, 900)]
    public void The_window_opens_where_the_player_left_it_and_hands_on_the_gamepad_mappings(int width, int height)
    {
        using var screen = VirtualScreen.Start(width, height);
        string dir = Directory.CreateTempSubdirectory("scrapline-screen-").FullName;
        string prefs = Path.Combine(dir, "prefs.json");
        File.WriteAllText(prefs, """{ "settings.helpShown": "True" }""");
        var env = screen.Environment;
        env["SDL_GAMECONTROLLERCONFIG"] = "05000000c82d00000161000000010000,8BitDo SN30 Pro,a:b1,b:b0,leftx:a0,platform:Linux,\nno mapping";

        using (var game = GameProcess.Start(["--prefs", prefs, "--lang", "en"], env))
        {
            Assert.True(game.WaitFor("scene 'Garage' drawn"), game.Output);
            Assert.Contains("1 line of SDL_GAMECONTROLLERCONFIG is no mapping and dropped", game.Output);
            Assert.Contains("gamepad mappings: 1 pad from SDL_GAMECONTROLLERCONFIG", game.Output);
            // the default: 1280 × 720 in the middle of the screen
            Assert.Contains("window 1280x720, 1 monitor(s)", game.Output);
            screen.Xdotool("search", "--name", "^Scrapline$", "windowsize", "%1", "1000", "600", "windowmove", "%1", "150", "90");
            // stored once it has stood still for half a second
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!File.ReadAllText(prefs).Contains("settings.window.width") && clock.Elapsed.TotalSeconds < 20) Thread.Sleep(100);
        }
        using var stored = JsonDocument.Parse(File.ReadAllText(prefs));
        var root = stored.RootElement;
        Assert.Equal((0, 150, 90, 1000, 600, "False"), (root.GetProperty("settings.window.monitor").GetInt32(), root.GetProperty("settings.window.x").GetInt32(),
            root.GetProperty("settings.window.y").GetInt32(), root.GetProperty("settings.window.width").GetInt32(),
            root.GetProperty("settings.window.height").GetInt32(), root.GetProperty("settings.window.maximized").GetString()));

        string shot = Path.Combine(dir, "placed.png");
        var run = GameProcess.Run(["--prefs", prefs, "--lang", "en", "--screenshot", shot, "--at-frame", "30"], screen.Environment);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("window placed: 1000 × 600 at (150, 90) of monitor 0", run.Output);
        var p = new Picture(shot);
        Assert.Equal((1000, 600), (p.Width, p.Height));
    }
}
