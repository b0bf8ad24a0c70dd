using System.Diagnostics;
using Scrapline.Content.Ads;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Net;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Engine.Tests.Net;
using Scrapline.Game.Ads;
using static Scrapline.Engine.Tests.Net.Fixtures;

namespace Scrapline.Game.Tests.Ads;

/// <summary>
/// A promotion served from a loopback server (a document, a one-picture preview archive, a three-frame main
/// archive) and a garage-like scene holding the real promotion panel, with the browser opener recorded.
/// </summary>
internal sealed class PromotionScene : IDisposable
{
    public static readonly Color32 PreviewColour = new(250, 200, 40), Frame1 = new(220, 40, 40), Frame2 = new(40, 200, 60), Frame3 = new(40, 80, 220);
    public const string Link = "https://example.com/our-other-game?from=garage";

    public readonly TestHost Host = new();
    public readonly LoopbackServer Server = new();
    public readonly List<ProcessStartInfo> Opened = new();

    public PromotionScene()
    {
        SystemBrowser.Launch = Opened.Add;
        Server.Serve("/promo.json", Document());
        Server.Serve("/preview.zip", Zip(("preview.png", Png(16, 9, PreviewColour)), ("unused.png", Png(2, 2, Frame1))));
        Server.Serve("/bundle.zip", Zip(("c.png", Png(16, 9, Frame1)), ("a.png", Png(16, 9, Frame2)), ("b.png", Png(16, 9, Frame3))));
    }

    public string Document(string? url = null, string? preview = null) =>
        $$"""{ "preview": "{{preview ?? Server.Url("/preview.zip")}}", "bundle": "{{Server.Url("/bundle.zip")}}", "url": "{{url ?? Link}}", "version": 3 }""";

    public string PathJson => Server.Url("/promo.json");

    /// <summary>The panel of the garage scene now loaded.</summary>
    public PanelAdsUI Panel { get; private set; } = null!;

    /// <summary>Loads (or loads again) a scene with a canvas and the promotion panel fetching from <paramref name="pathJson"/>, and runs its first frame.</summary>
    public PanelAdsUI LoadGarage(string? pathJson = null)
    {
        PanelAdsUI panel = null!;
        Host.Build(() =>
        {
            var canvas = UiBuilder.Canvas("Canvas");
            var o = new SceneObject("Panel Cross Ad");
            o.Transform.SetParent(canvas.Transform, false);
            panel = PanelAdsBuilder.Fill(o, pathJson ?? PathJson);
        }, "Garage");
        Host.Step();
        return Panel = panel;
    }

    public bool Pump(Func<bool> condition) => Fixtures.Pump(Host, condition);

    /// <summary>Runs frames until the load ended, well or at a failed step.</summary>
    public void PumpUntilLoadEnds() =>
        Assert.True(Pump(() => Host.LogLines.Any(l => l.Contains("promotion: stopped") || l.Contains(" frames from "))), "the load never ended");

    /// <summary>The pictures the panel shows over <paramref name="frames"/> frames, one entry per change.</summary>
    public List<Sprite?> Shown(int frames)
    {
        var seen = new List<Sprite?>();
        for (int i = 0; i < frames; i++)
        {
            var s = Panel.image!.Enabled ? Panel.image.Sprite : null;
            if (seen.Count == 0 || seen[^1] != s) seen.Add(s);
            Host.Step();
        }
        return seen;
    }

    /// <summary>The flat colour of a picture made by the fixtures.</summary>
    public static Color32 ColourOf(Sprite s) => s.Page.Bitmap[s.X, s.Y];

    public void Dispose()
    {
        Server.Dispose();
        Host.Dispose();
    }
}
