/*
 * Checks the promotion load from document to preview to main archive, against a loopback server,
 * and what the panel shows at each stage. PromotionScene serves a good promotion by default; a
 * test replaces, holds or breaks one answer before loading the garage, then pumps frames until the
 * log says the load ended. The loader and what it fetched are reached through static members of
 * PanelAdsUI, which is how a second garage picks up the work of the first. The failure table pairs
 * a broken answer with the last address fetched and the text the warning must hold.
 */
using Scrapline.Engine.Net;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Ads;
using static Scrapline.Engine.Tests.Net.Fixtures;
using static Scrapline.Game.Tests.Ads.PromotionScene;

namespace Scrapline.Game.Tests.Ads;

public sealed class PromotionLoadTests : IDisposable
{
    readonly PromotionScene promo = new();

    public void Dispose() => promo.Dispose();

    [Fact]
    public void The_first_garage_shows_the_preview_and_then_loops_the_frames_in_the_archive_order()
    {
        var panel = promo.LoadGarage();
        var loader = PanelAdsUI.bundleLoader!;
        var calls = new List<string>();
        // The handlers are added right after the garage's first frame and before any pumping, so
        // they catch the three reports in order.
        loader.onPreviewLoaded.Add(_ => calls.Add("preview"));
        loader.onUrlLoaded.Add(u => calls.Add("url " + u));
        loader.onSpritesLoaded.Add(s => calls.Add($"{s.Count} frames"));
        Assert.False(panel.image!.Enabled);

        Assert.True(promo.Pump(() => panel.image.Enabled), "the preview never arrived");
        Assert.Equal(PreviewColour, ColourOf(panel.image.Sprite!));
        Assert.Equal(Link, PanelAdsUI.Url);
        // The preview and the link are out while the main archive is still to come, so the panel
        // has a picture before the frames exist.
        Assert.Null(loader.Sprites);

        promo.PumpUntilLoadEnds();
        Assert.Equal(new[] { "preview", "url " + Link, "3 frames" }, calls);
        Assert.Same(loader.Sprites, PanelAdsUI.Sprites);
        // each frame for 0.03 s (two frames of 1/60 s), in the archive's order, round and round
        var shown = promo.Shown(30).Skip(1).Take(6).Select(s => ColourOf(s!));
        // Skip(1) drops the picture already showing when sampling began, the preview. The archive
        // lists c, a, b, so Frame1, Frame2, Frame3 is the archive's order; sorting by name would
        // start with Frame2.
        Assert.Equal(new[] { Frame1, Frame2, Frame3, Frame1, Frame2, Frame3 }, shown);
        Assert.Equal(new[] { "/promo.json", "/preview.zip", "/bundle.zip" }, promo.Server.Requested);
    }

    [Fact]
    public void A_second_garage_shows_what_arrived_at_once_without_fetching_again()
    {
        promo.LoadGarage();
        promo.PumpUntilLoadEnds();
        var loader = PanelAdsUI.bundleLoader;

        var panel = promo.LoadGarage();

        Assert.True(panel.image!.Enabled);
        Assert.True(Scene.Exists(loader));
        Assert.Same(loader, PanelAdsUI.bundleLoader);
        Assert.Single(promo.Host.FindComponents<BundleAdsLoader>());
        // Four pictures are the preview and the three frames: the new panel starts from the stored
        // preview and then loops the stored frames.
        Assert.Equal(4, promo.Shown(12).Distinct().Count());
        // Still the three requests of the first garage: document, preview and main archive.
        Assert.Equal(3, promo.Server.Requested.Count);
    }

    /// <summary>
    /// The count is of the frames that loop at the end. Holding the preview leaves the usual
    /// three-frame archive in place, while holding the main archive swaps in one with two frames.
    /// </summary>
    [Theory]
    [InlineData("/preview.zip", 3)]
    [InlineData("/bundle.zip", 2)]
    public void Leaving_the_garage_mid_load_goes_on_loading_and_the_next_garage_shows_what_arrives(string held, int frames)
    {
        var body = held == "/preview.zip"
            ? Zip(("preview.png", Png(16, 9, PreviewColour)))
            : Zip(("c.png", Png(16, 9, Frame1)), ("a.png", Png(16, 9, Frame2)));
        var release = promo.Server.Hold(held, body);
        promo.LoadGarage();
        // Waits until the held request has reached the server, so the scene change falls in the
        // middle of that download.
        Assert.True(promo.Pump(() => promo.Server.Requested.Contains(held)));

        // Replaces the first garage while the answer is still held; release then lets the load
        // finish with only the second panel there to show it.
        var panel = promo.LoadGarage();
        release();
        promo.PumpUntilLoadEnds();

        Assert.True(panel.image!.Enabled);
        Assert.Equal(frames, promo.Shown(12).Skip(1).Distinct().Count());
        // the first garage's callbacks found its image gone and did nothing
        Assert.DoesNotContain(promo.Host.LogLines, l => l.StartsWith("[WARN]") || l.StartsWith("[ERROR]"));
    }

    [Fact]
    public void Without_a_promotion_address_nothing_is_fetched_and_the_panel_stays_hidden()
    {
        // An empty address, unlike null, is passed on as it is; null would make LoadGarage use the
        // server's own document.
        var panel = promo.LoadGarage(pathJson: "");
        promo.Host.Step(30);

        Assert.False(panel.Object.ActiveSelf);
        Assert.Null(promo.Host.Find("Bundle Ads Loader"));
        Assert.Empty(promo.Server.Requested);
    }

    /// <summary>
    /// How much was published before the load stopped. A failed preview counts as Nothing although
    /// the document was read, because the link is published only along with the preview.
    /// </summary>
    public enum Reached { Nothing, Preview }

    /// <summary>
    /// A row holds the kind, what was reached, the last address requested and a part of the
    /// warning. The kind must match a case of the switch in the test below: without one the good
    /// promotion loads and the search for a warning fails.
    /// </summary>
    public static TheoryData<string, Reached, string, string> Hostile => new()
    {
        { "document: bad JSON", Reached.Nothing, "/promo.json", "is not a promotion document: the document is not JSON" },
        { "document: a list", Reached.Nothing, "/promo.json", "is not a promotion document: the document is a JSON array, not an object" },
        { "document: missing member", Reached.Nothing, "/promo.json", "is not a promotion document: member \"url\" is missing" },
        { "document: a javascript: link", Reached.Nothing, "/promo.json", "member \"url\" is a javascript: address, not an http or https address" },
        { "document: a file: link", Reached.Nothing, "/promo.json", "member \"url\" is a file: address, not an http or https address" },
        { "document: a file: archive", Reached.Nothing, "/promo.json", "member \"preview\" is a file: address, not an http or https address" },
        { "document: a relative link", Reached.Nothing, "/promo.json", "member \"url\" is an address that is not http or https" },
        { "document: 404", Reached.Nothing, "/promo.json", "stopped at the promotion document: http://127.0.0.1:" },
        { "document: no answer", Reached.Nothing, "/promo.json", "/promo.json: no answer within 0.3 s" },
        { "preview: oversize download", Reached.Nothing, "/preview.zip", "the download is 8,388,609 bytes, more than the 8 MiB allowed" },
        { "preview: not a PNG", Reached.Nothing, "/preview.zip", "stopped at the preview picture: " },
        { "preview: only a folder", Reached.Nothing, "/preview.zip", "/preview.zip holds no pictures" },
        { "bundle: zip bomb", Reached.Preview, "/bundle.zip", "the archive unpacks to more than the 64 MiB allowed" },
        { "bundle: a non-PNG frame", Reached.Preview, "/bundle.zip", "stopped at frame 2 of 3: " },
        { "bundle: 404", Reached.Preview, "/bundle.zip", "stopped at the main archive: " },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_download_ends_the_load_at_its_step_with_one_line_and_nothing_shown_beyond_what_arrived(
        string kind, Reached reached, string lastFetched, string reason)
    {
        var server = promo.Server;
        switch (kind)
        {
            case "document: bad JSON": server.Serve("/promo.json", "{ \"preview\": "); break;
            case "document: a list": server.Serve("/promo.json", "[]"); break;
            case "document: missing member": server.Serve("/promo.json", promo.Document().Replace("\"url\"", "\"link\"")); break;
            case "document: a javascript: link": server.Serve("/promo.json", promo.Document(url: "javascript:alert(1)")); break;
            case "document: a file: link": server.Serve("/promo.json", promo.Document(url: "file:///etc/passwd")); break;
            case "document: a file: archive": server.Serve("/promo.json", promo.Document(preview: "file:///tmp/preview.zip")); break;
            case "document: a relative link": server.Serve("/promo.json", promo.Document(url: "our-app.html")); break;
            case "document: 404": server.Status("/promo.json", 404); break;
            case "document: no answer":
                // Shortens the wait so that the unanswered request gives up after 0.3 s, the
                // figure the expected message quotes.
                Web.Limits = WebLimits.Default with { Timeout = TimeSpan.FromSeconds(0.3) };
                server.Hang("/promo.json");
                break;
            // One byte over the limit: 8 MiB is 8,388,608 bytes, so the body has the 8,388,609
            // that the message names.
            case "preview: oversize download": server.Serve("/preview.zip", new byte[WebLimits.Default.MaxDownloadBytes + 1]); break;
            case "preview: not a PNG": server.Serve("/preview.zip", Zip(("preview.gif", "GIF89a"u8.ToArray()))); break;
            case "preview: only a folder": server.Serve("/preview.zip", Zip(("pictures/", []))); break;
            // 65 MiB of zeros pack into a download well under 8 MiB, so the limit of 64 MiB on
            // unpacked data is the one that stops it.
            case "bundle: zip bomb": server.Serve("/bundle.zip", Zip(("frame.png", new byte[65 * WebLimits.MiB]))); break;
            // The good first frame must not survive the bad second one: Sprites stays null, and
            // the panel keeps the preview.
            case "bundle: a non-PNG frame": server.Serve("/bundle.zip", Zip(("1.png", Png(4, 4, Frame1)), ("2.png", "<html>"u8.ToArray()), ("3.png", Png(4, 4, Frame3)))); break;
            case "bundle: 404": server.Status("/bundle.zip", 404); break;
        }

        var panel = promo.LoadGarage();
        promo.PumpUntilLoadEnds();
        // Runs on after the end, so that a late second warning, request or picture would show up
        // in the checks.
        promo.Host.Step(10);

        var line = Assert.Single(promo.Host.LogLines, l => l.Contains("promotion: stopped"));
        Assert.StartsWith("[WARN] promotion: stopped", line);
        Assert.Contains(reason, line);
        // The message for a relative link already says that the address is not http or https, so
        // the ending used for a wrong scheme must not follow it.
        Assert.DoesNotContain("http or https, not an http or https", line);
        // The failed step made the last request; nothing after it was fetched.
        Assert.Equal(lastFetched, server.Requested[^1]);
        Assert.Null(PanelAdsUI.Sprites);
        Assert.Null(PanelAdsUI.bundleLoader!.Sprites);
        if (reached == Reached.Nothing)
        {
            Assert.False(panel.image!.Enabled);
            Assert.Null(PanelAdsUI.Preview);
            Assert.Null(PanelAdsUI.Url);
        }
        else
        {
            Assert.True(panel.image!.Enabled);
            Assert.Equal(PreviewColour, ColourOf(panel.image.Sprite!));
            Assert.Equal(Link, PanelAdsUI.Url);
        }
    }
}
