/*
 * Serves a promotion from a server on the loopback address, points the game at it through an
 * environment variable and checks both the log and the screenshot for the downloaded pictures. The
 * pictures are plain colours, so counting pixels near those colours in the panel's middle is
 * enough to recognise them.
 */
using Scrapline.Content.Ads;
using Scrapline.DevScenes.Ads;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Tests.Net;
using static Scrapline.Engine.Tests.Net.Fixtures;

namespace Scrapline.Window.Tests;

public class PromotionWindowTests
{
    static readonly Color32 Preview = new(250, 200, 40), Frame = new(40, 200, 220);

    [WindowFact]
    public void The_promotion_downloaded_from_a_loopback_server_shows_in_the_window()
    {
        using var server = new LoopbackServer();
        server.Serve("/preview.zip", Zip(("p.png", Png(64, 36, Preview))));
        server.Serve("/bundle.zip", Zip(("1.png", Png(64, 36, Frame)), ("2.png", Png(64, 36, Frame))));
        server.Serve("/promo.json", $$"""{ "preview": "{{server.Url("/preview.zip")}}", "bundle": "{{server.Url("/bundle.zip")}}", "url": "https://example.com/" }""");
        string dir = Directory.CreateTempSubdirectory("scrapline-window-").FullName;
        string shot = Path.Combine(dir, "promo.png");

        var run = GameProcess.Run(
            new[] { "--scene", AdsTestScene.Name, "--screenshot", shot, "--at-frame", "120", "--prefs", Path.Combine(dir, "prefs") },
            new Dictionary<string, string?> { ["SCRAPLINE_PROMOTION"] = server.Url("/promo.json"), ["SCRAPLINE_AD_KEY"] = null, ["XDG_CONFIG_HOME"] = dir });
        Assert.True(run.ExitCode == 0, run.Output);
        // Both pictures of the bundle must have arrived, not just the preview.
        Assert.Contains(" 2 frames from http://127.0.0.1:", run.Output);

        // the panel's middle shows the downloaded pictures: the preview's yellow, or the frames' teal by now
        var p = new Picture(shot);
        // the small panel sits in from the bottom-left corner
        var size = PanelAdsBuilder.DefaultSize;
        // The panel's vertical offset counts from the bottom of the screen, while picture rows
        // count from the top, so the screen's height is added and half the panel's height taken
        // off.
        var centre = new System.Numerics.Vector2(PanelAdsBuilder.DefaultAt.X + size.X / 2, Screen.Height + PanelAdsBuilder.DefaultAt.Y - size.Y / 2);
        int x0 = (int)centre.X - 60, y0 = (int)centre.Y - 30;
        // Each channel may be off by up to 11, so slight changes of colour in drawing still count.
        static bool Near((byte R, byte G, byte B) c, Color32 k) => Math.Abs(c.R - k.R) < 12 && Math.Abs(c.G - k.G) < 12 && Math.Abs(c.B - k.B) < 12;
        int shown = p.Count(x0, y0, x0 + 120, y0 + 60, c => Near(c, Preview) || Near(c, Frame));
        // The region holds 120 × 60 = 7200 pixels, of which more than 6840 must match.
        Assert.True(shown > 120 * 60 * 0.95, $"{shown} of the panel's middle pixels show the download");
    }
}
