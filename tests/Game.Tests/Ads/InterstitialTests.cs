/*
 * Exercises the full-screen ad card shown by DesktopAdService: its pause, countdown, ways of
 * closing and choice of picture. The constructor installs the service and a key, then runs one
 * frame of a scene with Advertising, which initialises the service. Tests then show a card, let
 * simulated seconds pass and close it. The card on screen is reached through the static
 * AdInterstitial.Showing, and the pause is read from the global Time.TimeScale.
 */
using Scrapline.Content.Ads;
using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;
using Scrapline.Game.Ads;

namespace Scrapline.Game.Tests.Ads;

public sealed class InterstitialTests : IDisposable
{
    const string AdKey = "0123456789abcdef0123456789abcdef0123456789abcdef";
    readonly TestHost host = new();
    readonly DesktopAdService service = new();

    public InterstitialTests()
    {
        Advertising.Service = service;
        AdsSettings.Current = new AdsSettings(AdKey, "");
        // A small substitute for the garage, whose only act is to reset the time scale as it
        // wakes.
        Scenes.Register("Garage", () => Scene.Create("garage").AddComponent<TimeReset>());
        host.Build(() => Scene.Create("map").AddComponent<Advertising>(), "Map_1");
        // Initialisation happens on the component's first frame; without this step the service
        // would show no card.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>What the garage does at its creation: normal time again.</summary>
    sealed class TimeReset : Component
    {
        protected override void Awake() => Time.TimeScale = 1f;
    }

    /// <summary>
    /// Throws when no card appeared, so a test stops here with a clear message.
    /// </summary>
    AdInterstitial ShowOne()
    {
        service.Show(Advertising.AdTypeVideo);
        return AdInterstitial.Showing ?? throw new InvalidOperationException("no ad card");
    }

    /// <summary>
    /// A hidden label counts as no countdown, whatever text it still holds.
    /// </summary>
    string Countdown(AdInterstitial ad) => ad.txtCountdown!.Object.ActiveSelf ? ad.txtCountdown.Text : "";

    [Fact]
    public void The_card_pauses_the_game_counts_down_in_real_time_and_then_offers_its_close_button()
    {
        // An unusual scale, so the last assertion can tell restoring the earlier value from simply
        // setting 1.
        Time.TimeScale = 0.125f;
        var ad = ShowOne();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("Close in 5", Countdown(ad));
        Assert.False(ad.buttonClose!.Object.ActiveSelf);

        host.StepSeconds(1.05f);
        Assert.Equal("Close in 4", Countdown(ad));
        // Game time stands still while the number has dropped, so the countdown must run on
        // unscaled time.
        Assert.Equal(0f, Time.DeltaTime);

        // Brings the total to 5.05 seconds, just past the five of the countdown.
        host.StepSeconds(4);
        Assert.Equal("", Countdown(ad));
        Assert.True(ad.buttonClose.Object.ActiveSelf);

        host.Click(ad.buttonClose);
        host.Step();
        Assert.False(Scene.Exists(ad));
        Assert.Null(AdInterstitial.Showing);
        Assert.Equal(0.125f, Time.TimeScale);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("enter")]
    [InlineData("gamepad back")]
    [InlineData("gamepad B")]
    [InlineData("gamepad start")]
    public void Escape_enter_and_the_gamepad_close_the_card_only_once_its_button_shows(string how)
    {
        var ad = ShowOne();
        // A frame follows both the press and the release, so each change of the button is seen by
        // the game.
        void Pad(GamepadButton b)
        {
            host.GamepadButton(b, true);
            host.Step();
            host.GamepadButton(b, false);
            host.Step();
        }
        void Press()
        {
            switch (how)
            {
                case "escape": host.Tap(Key.Escape); break;
                case "enter": host.Tap(Key.Enter); break;
                case "gamepad back": Pad(GamepadButton.MiddleLeft); break;
                case "gamepad B": Pad(GamepadButton.RightFaceRight); break;
                case "gamepad start": Pad(GamepadButton.MiddleRight); break;
            }
        }

        host.StepSeconds(2);
        Press();
        Assert.True(Scene.Exists(ad), "closed during the countdown");

        // 5.5 seconds in all, so the same input that was ignored at 2 seconds must now work.
        host.StepSeconds(3.5f);
        Press();
        host.Step();
        Assert.False(Scene.Exists(ad));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_card_stays_over_the_garage_that_loads_under_it_and_keeps_it_paused()
    {
        Advertising.AdsEnable = true;
        // With ads on and two returns already counted, the next call is the third and shows a
        // card.
        Advertising.countCatok = 2;
        Advertising.ShowAds();
        Scenes.Load("Garage");
        host.Step();
        host.Step();

        Assert.Equal("Garage", Scenes.ActiveName);
        var ad = AdInterstitial.Showing;
        Assert.NotNull(ad);
        // The garage set the scale to 1 on waking, so the card has to hold the pause against
        // changes made by others.
        Assert.Equal(0f, Time.TimeScale);

        host.StepSeconds(5.1f);
        host.Tap(Key.Escape);
        host.Step();
        Assert.Null(AdInterstitial.Showing);
        // The card was shown at scale 1 and the garage asks for 1 as well, so time runs normally
        // after closing.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_cards_take_turns_among_the_cars_still_to_unlock_and_never_stack()
    {
        var names = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            var ad = ShowOne();
            // A second request while a card is up must be ignored; it must not use up a turn
            // either, or the names below would skip a car.
            service.Show(Advertising.AdTypeVideo);
            Assert.Single(host.FindComponents<AdInterstitial>());
            // The sprite's name tells which car the card advertises.
            names.Add(ad.Object.Transform.Find("Card/Picture/Body")!.Object.GetComponent<Image>()!.Sprite!.Name);
            host.StepSeconds(5.1f);
            ad.Close();
            host.Step();
        }
        // Four cars take turns, so the fifth card starts again with the first.
        Assert.Equal(new[] { "car/Car_2/body", "car/Car_3/body", "car/Car_4/body", "car/Car_5/body", "car/Car_2/body" }, names);
    }

    [Fact]
    public void A_service_that_was_not_initialised_shows_nothing()
    {
        var fresh = new DesktopAdService();
        fresh.Show(Advertising.AdTypeVideo);
        // A malformed key must leave the service as if it had never been initialised, and must not
        // be repeated in the log.
        fresh.Initialize("not a key", Advertising.AdTypeVideo, false);
        fresh.Show(Advertising.AdTypeVideo);

        Assert.Null(AdInterstitial.Showing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("not a key"));
    }
}
