/*
 * Runs the garage scene with a promotion source or an ad key and follows what the player sees.
 * PromotionScene supplies the host, the server and the record of opened links; OpenGarage sets the
 * options and settings and then loads the scene. Clicks and Escape are then played through the
 * host, with simulated seconds between them for animations and countdowns.
 */
using System.Numerics;
using Scrapline.Content;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.Testing;
using Scrapline.Game.Ads;
using Scrapline.Game.Common;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Tests.Ads;

/// <summary>The promotion panel and the ad card in the real garage scene.</summary>
public sealed class GaragePromotionTests : IDisposable
{
    const string AdKey = "0123456789abcdef0123456789abcdef0123456789abcdef";
    readonly PromotionScene promo = new();

    TestHost Host => promo.Host;

    public void Dispose() => promo.Dispose();

    /// <summary>
    /// Everything is set before LoadScene, so that the scene starts with these settings in place;
    /// the steps after it let its first frames run.
    /// </summary>
    void OpenGarage(string promotion, string? key = null)
    {
        GameOptions.Current.Language = "en";
        GameContent.Register(Host.Runtime);
        AdsSettings.Current = new AdsSettings(key, promotion);
        Host.Prefs.SetString(PanelUpdateInfo.Key, "");
        Garage.firstStart = false;
        Host.LoadScene(Garage.SceneName);
        Host.Step(3);
    }

    [Fact]
    public void The_garage_shows_the_promotion_expands_and_closes_it_and_opens_its_link_through_the_safe_opener()
    {
        OpenGarage(promo.PathJson);
        var panel = Host.GetComponent<PanelAdsUI>();
        Assert.Same(Garage.inst!.panelCrossAd, panel.Object);
        // Kept before anything expands, to compare with the panel after it closes.
        var small = panel.panelRect!.Rect;
        promo.PumpUntilLoadEnds();
        Assert.True(panel.image!.Enabled);

        Host.Click(panel.image);
        Host.StepSeconds(6);
        Assert.Equal(new Vector2(Screen.Width, Screen.Height) / 2, panel.panelRect.Rect.Center, new Approximately(0.01f));
        // The same image has two roles: the first click enlarged the panel, and this one, on the
        // enlarged panel, opens the link.
        Host.Click(panel.image);
        // The inner check wants exactly one launch and the outer exactly one argument, so the link
        // is passed whole.
        Assert.Equal(PromotionScene.Link, Assert.Single(Assert.Single(promo.Opened).ArgumentList));

        Host.Click(panel.buttonClose!);
        Host.StepSeconds(6);
        Assert.Equal(small.Min, panel.panelRect.Rect.Min, new Approximately(0.01f));
        Assert.Equal(small.Size, panel.panelRect.Rect.Size, new Approximately(0.01f));
    }

    [Fact]
    public void Without_a_promotion_address_the_garage_fetches_nothing_and_shows_no_panel()
    {
        OpenGarage("");
        Host.Step(30);
        Assert.False(Garage.inst!.panelCrossAd!.ActiveSelf);
        Assert.Empty(promo.Server.Requested);
    }

    [Fact]
    public void Escape_that_closes_an_ad_card_over_the_garage_does_not_reach_the_garage()
    {
        OpenGarage("", AdKey);
        Advertising.Service!.Show(Advertising.AdTypeVideo);
        Assert.NotNull(AdInterstitial.Showing);

        // Comes during the countdown, so it neither closes the card nor gets through to the
        // garage.
        Host.Tap(Key.Escape);
        Host.StepSeconds(5.1f);
        Host.Tap(Key.Escape);
        Host.Step();

        Assert.Null(AdInterstitial.Showing);
        Assert.Null(Host.Find("Quit Question"));
        // With the card gone, the same key now reaches the garage and brings up its question.
        Host.Tap(Key.Escape);
        Assert.NotNull(Host.Find("Quit Question"));
    }

    sealed class Approximately(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash code; a constant
        /// is the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
