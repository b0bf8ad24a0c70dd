/*
 * Plays the garage scene on a test host, with keys and clicks as a player gives them, and checks
 * the labels, the stored prefs and the game's static state. Most tests go through Open, which
 * fills the store before the scene loads, since the scene reads it on opening. A press is usually
 * followed by a step before the result is read. Storing the updateInfo key beforehand keeps the
 * update card closed, which otherwise takes the first focus and the first Enter or Escape.
 */
using System.Numerics;
using Scrapline.Content;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Store;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;
using Scrapline.Game.Ads;
using Scrapline.Game.Cameras;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using Scrapline.Game.Languages;
using Scrapline.Game.Level;
using Scrapline.Game.Sound;
using Scrapline.Game.Workshop;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Workshop;

using Maps = Scrapline.Game.Workshop.Maps;

/// <summary>The real garage scene: what a fresh store opens on, the keyboard, buying, maps, and what is kept.</summary>
public class GarageSceneTests
{
    /// <summary>
    /// The order matters: the language and the store are set before LoadScene, so the scene is
    /// built from them. Garage.firstStart is static and is set on each call, so one test's intro
    /// does not reach the next. The fixed seed makes the runs repeatable. The caller disposes the
    /// host.
    /// </summary>
    static TestHost Open(Action<MemoryPrefsStore>? store = null, bool intro = false, MemoryPrefsStore? prefs = null, string lang = "en")
    {
        var host = new TestHost(seed: 3, prefs: prefs);
        GameOptions.Current.Language = lang;
        GameContent.Register(host.Runtime);
        store?.Invoke(host.Prefs);
        Garage.firstStart = intro;
        host.LoadScene(Garage.SceneName);
        host.Step(3);
        return host;
    }

    /// <summary>The text of a label: "Object/Child" names a live object and a child below it.</summary>
    static string Text(TestHost host, string path)
    {
        // Splits at the first slash only. "Btn Start/Car" gives the object "Btn Start" and the
        // child "Car", and a longer path would go whole to Find.
        var parts = path.Split('/', 2);
        var o = host.Get(parts[0]);
        if (parts.Length > 1) o = o.Transform.Find(parts[1])!.Object;
        return o.GetComponent<TextGraphic>()!.Text;
    }

    /// <summary>
    /// Reads the static Garage.car each time, so after a reload or a change of car it gives the
    /// present one.
    /// </summary>
    static SceneObject Car(TestHost host) => Garage.car!.Object;

    [Fact]
    public void The_game_opens_on_the_garage()
    {
        using var host = new TestHost();
        GameContent.Register(host.Runtime);
        Assert.Equal(Garage.SceneName, Scenes.NameAt(0));
        Assert.True(Scenes.Exists("TestTrack"));
    }

    [Fact]
    public void A_fresh_store_opens_with_the_intro_and_every_default()
    {
        using var host = Open(intro: true);
        // With the intro the car begins far to the left, off its place at x 0, and drives in.
        Assert.Equal(new Vector2(-17, 1.5f), Car(host).Transform.Position);
        // Waits for both the arrival and the body being simulated, within 400 frames. The 60 steps
        // after it let the car settle before its height is measured.
        Assert.True(host.StepUntil(() => Car(host).Transform.Position.X > -0.05f && Car(host).GetComponent<Body>()!.Simulated, 400));
        host.Step(60);

        Assert.Equal("Car_1(Clone)", Car(host).Name);
        Assert.InRange(Car(host).Transform.Position.X, -0.1f, 0.1f);
        Assert.InRange(Car(host).Transform.Position.Y, 0.3f, 1.6f);     // standing on the platform
        Assert.DoesNotContain(CoreScene.Roots, r => r.CompareTag(Tags.CarPreview));   // the previews were removed off-stage
        Assert.Equal("0", Text(host, "txtCoins"));
        // Only the first of the five cars is open, and below, only the first of the six maps.
        Assert.Equal(new[] { true, false, false, false, false }, Garage.unlockCars);
        Assert.Equal(0, Maps.CurrentMap);
        Assert.Equal(new[] { true, false, false, false, false, false }, Maps.unlocks);
        Assert.Equal(0, Blood.CurrentColor);
        Assert.True(SoundsManager.Enabled);
        Assert.True(BehaviorCamera.follow);
        Assert.False(Advertising.AdsEnable);
        Assert.False(host.Get("Btn Sound").Transform.Find("Cross")!.Object.GetComponent<Image>()!.Enabled);
        Assert.NotNull(host.Find("Panel Update Info"));
        // Opening the scene uses the flag up, so the next visit to the garage has no intro.
        Assert.False(Garage.firstStart);
        Assert.Equal(0, host.Prefs.GetInt("curCar"));
    }

    [Fact]
    public void The_update_panel_shows_once_and_again_after_the_store_is_emptied()
    {
        using var host = Open();
        Assert.NotNull(host.Find("Panel Update Info"));
        host.LoadScene(Garage.SceneName);
        host.Step(2);
        Assert.Null(host.Find("Panel Update Info"));
        // Emptying the store also removes the mark that the card was seen, so the next load shows
        // it again.
        Prefs.DeleteAll();
        host.LoadScene(Garage.SceneName);
        host.Step(2);
        Assert.NotNull(host.Find("Panel Update Info"));
    }

    [Fact]
    public void From_the_keyboard_a_player_buys_an_engine_stage_and_sees_it_on_the_car()
    {
        // 100 coins have to cover the first engine stage, or the press would be refused and
        // nothing below would hold.
        using var host = Open(p => { p.SetInt("coins", 100); p.SetString("updateInfo", ""); });
        var engine = Garage.car!.engine!;
        // The engine's object is on the car from the start but inactive. Buying the first stage
        // turns it on.
        Assert.False(engine.ActiveSelf);
        Assert.Equal("Btn Start", host.Focused!.Name);     // shown from the start

        for (int i = 0; i < 8; i++) host.Tap(Key.Up);      // past the maps button and six parts, up to the engine
        Assert.Equal("Btn Engine", host.Focused!.Name);
        host.Tap(Key.Enter);
        host.Step();

        Assert.Equal(1, host.Prefs.GetInt("Car_1engine"));
        Assert.Equal(100 - CarDesigns.All[0].Prices.Engine, host.Prefs.GetInt("coins"));
        Assert.True(engine.ActiveSelf);
        // The button now offers the second stage, at twice the price of the first.
        Assert.Equal((CarDesigns.All[0].Prices.Engine * 2).ToString(), Text(host, "Btn Engine/Price"));
    }

    [Theory]
    [InlineData(true)]     // a new player: the update card is up, and the first Enter closes it
    [InlineData(false)]
    public void Enter_in_the_garage_starts_the_map_once_the_update_card_is_closed(bool fresh)
    {
        // With null the store stays empty, so the card opens. The other case marks it as seen.
        using var host = Open(fresh ? null : p => p.SetString("updateInfo", ""));
        if (fresh)
        {
            Assert.Equal("Btn Close", host.Focused!.Name);
            host.Tap(Key.Enter);
            host.Step();
            Assert.Null(host.Find("Panel Update Info"));
            // The Enter that closes the card must not also press start, so the garage is still the
            // active scene here.
            Assert.Equal(Garage.SceneName, Scenes.ActiveName);
        }
        Assert.Equal("Btn Start", host.Focused!.Name);
        host.Tap(Key.Enter);
        host.Step();
        Assert.Equal("Map_1", Scenes.ActiveName);
    }

    [Fact]
    public void The_pointer_hides_the_start_focus_and_Escape_closes_the_update_card_before_it_asks_to_quit()
    {
        using var host = Open();
        // Moving the pointer takes the focus away, so the Escapes below must work with nothing
        // focused.
        host.PointerMove(new Vector2(300, 300));
        host.Step();
        Assert.Null(host.Focused);
        host.Tap(Key.Escape);
        host.Step();
        Assert.Null(host.Find("Panel Update Info"));
        // One Escape does one thing: the first only closes the card, and the question needs a
        // second.
        Assert.Null(host.Find("Quit Question"));
        host.Tap(Key.Escape);
        host.Step();
        Assert.NotNull(host.Find("Quit Question"));
    }

    [Fact]
    public void The_maps_panel_opens_on_M_and_closes_on_Escape_and_the_arrows_stay_in_it()
    {
        using var host = Open(p => p.SetString("updateInfo", ""));
        host.Tap(Key.Down);
        host.Tap(Key.M);
        host.Step();
        Assert.NotNull(host.Find("p_Maps"));
        Assert.Null(host.Find("p_Upgrade"));
        Assert.Equal("Map 1", host.Focused!.Name);     // the chosen map
        var car = Car(host);
        // Inside the panel, Right moves the focus from map 1 to map 2 and leaves the car alone.
        host.Tap(Key.Right);
        Assert.Same(car, Car(host));
        Assert.Equal("Map 2", host.Focused!.Name);

        host.Tap(Key.Escape);
        host.Step();
        Assert.Null(host.Find("p_Maps"));
        Assert.NotNull(host.Find("p_Upgrade"));
        // The Escape was used up by the panel and did not go on to ask about quitting.
        Assert.Null(host.Find("Quit Question"));
        // With the panel closed, the same key changes cars again and brings up the preview of the
        // second.
        host.Tap(Key.Right);
        Assert.Equal("Car_2_preview(Clone)", Garage.inst!.carObject!.Name);
    }

    [Fact]
    public void Escape_in_the_garage_asks_whether_to_quit_and_Enter_on_quit_ends_the_game()
    {
        using var host = Open(p => p.SetString("updateInfo", ""));
        host.Tap(Key.Down);
        host.Tap(Key.Escape);
        host.Step();
        Assert.NotNull(host.Find("Quit Question"));
        // The focus starts on the harmless answer, so an Enter pressed by habit does not end the
        // game.
        Assert.Equal("Btn Stay", host.Focused!.Name);
        // Escape on the open question counts as staying.
        host.Tap(Key.Escape);
        host.Step();
        Assert.Null(host.Find("Quit Question"));
        Assert.False(host.Runtime.QuitRequested);

        host.Tap(Key.Escape);
        host.Step();
        host.Tap(Key.Left);
        Assert.Equal("Btn Quit", host.Focused!.Name);
        host.Tap(Key.Enter);
        Assert.True(host.Runtime.QuitRequested);
    }

    [Fact]
    public void A_player_buys_and_picks_map_2_starts_it_comes_back_with_coins_and_finds_it_all_kept()
    {
        // A fresh name for each run, so tests running side by side do not share a store.
        var file = Path.Combine(Path.GetTempPath(), $"scrapline-garage-{Guid.NewGuid():N}.json");
        // The list counts from 0, so index 1 is the price of map 2.
        int price = Scrapline.Content.Workshop.MapPrices.All[1];
        try
        {
            // The host is disposed before the store, in reverse order of the usings, so the store
            // is still open while the game shuts down.
            using (var store = FilePrefsStore.Open(file, out _)!)
            using (var host = Open(p => { p.SetInt("coins", price + 100); p.SetString("updateInfo", ""); }, prefs: store))
            {
                // A bare scene under the name that the start button loads is enough here, since
                // the test only checks which scene opens. It is registered after Open, which
                // registers the game's content.
                Scenes.Register("Map_2", () => CoreScene.Create("Map 2 ground"));
                // Index 0 is map 1. It has to be finished before map 2 can be bought.
                Maps.Completed(0);
                host.Click(host.Get("Btn Maps").GetComponent<Button>()!);
                // One click both buys and picks the map: the purse goes from price + 100 to 100,
                // and the current map becomes index 1.
                host.Click(host.Get("Map 2").GetComponent<Button>()!);
                Assert.Equal(1, Maps.CurrentMap);
                host.Click(host.Get("Btn Back").GetComponent<Button>()!);
                host.Click(host.Get("Btn Start").GetComponent<Button>()!);
                host.Step();
                Assert.Equal("Map_2", Scenes.ActiveName);

                UI.CurrentCoins += 47;     // the run's payout
                host.LoadScene(Garage.SceneName);
                host.Step(3);
                Assert.Equal((100 + 47).ToString(), Text(host, "txtCoins"));
            }
            // The first host and store are closed by now, so what the second garage shows must
            // come from the file: 100 + 47 coins, the picked map, its unlock and the finished
            // first map.
            using (var store = FilePrefsStore.Open(file, out _)!)
            using (var again = Open(prefs: store))
            {
                Assert.Equal(147, UI.CurrentCoins);
                Assert.Equal(1, Maps.CurrentMap);
                Assert.True(Maps.GetUnlock(1));
                Assert.True(Maps.completeness![0]);
                Assert.Null(again.Find("Panel Update Info"));
            }
        }
        finally
        {
            // Runs after both stores are closed, and also when a check has failed, so no file is
            // left behind.
            File.Delete(file);
        }
    }

    [Fact]
    public void A_stored_car_index_past_the_list_places_the_first_car()
    {
        // The scene falls back to index 0 and writes it to the store, so the bad index does not
        // come back on the next start.
        using var host = Open(p => p.SetInt("curCar", 42));
        Assert.Equal("Car_1(Clone)", Car(host).Name);
        Assert.Equal(0, host.Prefs.GetInt("curCar"));
    }

    /// <summary>
    /// Reads the string properties by reflection, so a text added to the table is covered without a
    /// change here.
    /// </summary>
    static IEnumerable<string> Entries(TextTable table) =>
        typeof(TextTable).GetProperties().Where(p => p.PropertyType == typeof(string)).Select(p => (string)p.GetValue(table)!);

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_label_of_the_garage_is_in_the_one_language(string lang)
    {
        using var host = Open(p => { p.SetInt("coins", 10); p.SetString("maps", "0*True*True;"); }, lang: lang);
        host.Step(2);
        var (own, other) = lang == "ru" ? (TextsRussian.Table, TextsEnglish.Table) : (TextsEnglish.Table, TextsRussian.Table);
        // Texts that are the same in both languages are no sign of a mix-up and are taken out.
        // Empty ones go too, because an empty string is contained in any label.
        var foreign = Entries(other).Except(Entries(own)).Where(e => e.Length > 0).ToHashSet();
        // Inactive objects are included, so panels that are closed, such as the quit question, are
        // checked as well.
        var labels = CoreScene.Roots.SelectMany(r => r.GetComponentsInChildren<ITextLabel>(includeInactive: true)).Select(l => l.Text).ToList();

        Assert.Contains(own.StartRun, labels);
        Assert.Contains(own.UpdateInfoBody, labels);
        Assert.Contains(own.QuitQuestion, labels);
        Assert.Contains(own.MapComingSoon, labels);
        Assert.Contains(own.PartWheels, labels);
        // A foreign text of up to three characters counts only as a whole label, since it could
        // turn up inside an ordinary word. Longer ones are also looked for within labels.
        Assert.DoesNotContain(labels, l => foreign.Contains(l) || foreign.Any(f => f.Length > 3 && l.Contains(f)));
    }

    /// <summary>
    /// Two refusals on the upgrade buttons and two on the maps panel. Only the map ones have their
    /// notice compared below.
    /// </summary>
    public enum Refused { UpgradeShort, UpgradeOnPreview, MapLocked, MapShort }

    [Theory]
    [InlineData(Refused.UpgradeShort, "")]
    [InlineData(Refused.UpgradeOnPreview, "")]
    [InlineData(Refused.MapLocked, "Finish Desert Leaps to open Night Town")]
    [InlineData(Refused.MapShort, "Desert Leaps costs 750: you have 10")]
    public void A_press_that_buys_nothing_shakes_sounds_the_refusal_and_says_why(Refused how, string notice)
    {
        // on the preview, a purse that would pay the part
        int purse = how == Refused.UpgradeOnPreview ? 100 : 10;
        using var host = Open(p => { p.SetInt("coins", purse); p.SetString("updateInfo", ""); });
        // Finishing map 1 puts map 2 up for sale and leaves map 3 locked, so MapShort fails on the
        // price, 750 against 10 coins, and MapLocked on the lock.
        Maps.Completed(0);
        string button = how switch { Refused.MapLocked => "Map 3", Refused.MapShort => "Map 2", _ => "Btn Weapon" };
        if (how == Refused.UpgradeOnPreview)
        {
            // Right puts the next car on show as a preview, and the steps give it time to come in
            // before the press.
            host.Tap(Key.Right);
            host.Step(30);
            button = "Btn FuelTank";      // 45 coins: the purse would pay it, the preview buys nothing
        }
        // The map buttons are looked up by name below, so their panel has to be open first.
        if (how is Refused.MapLocked or Refused.MapShort)
        {
            host.Click(host.Get("Btn Maps").GetComponent<Button>()!);
            host.Step();
        }
        var b = host.Get(button).GetComponent<Button>()!;
        var rt = b.GetComponent<RectTransform>()!;
        // Taken before the press: the shake moves the button, and it must end exactly here.
        var rest = rt.AnchoredPosition;
        int coins = host.Prefs.GetInt("coins");

        host.Click(b);
        // Few enough steps that the shake is still going on. Half a second later it must be over.
        host.Step(3);
        Assert.NotEqual(rest, rt.AnchoredPosition);      // shaking
        Assert.Contains(host.FindComponents<AudioSource>(), a => a.Clip?.Name == "refusal");
        host.StepSeconds(0.5f);
        Assert.Equal(rest, rt.AnchoredPosition);
        // A refusal must leave the purse as it was.
        Assert.Equal(coins, host.Prefs.GetInt("coins"));
        if (how is Refused.MapLocked or Refused.MapShort) Assert.Equal(notice, Text(host, "Notice"));
    }

    [Fact]
    public void Prices_the_purse_cannot_pay_show_red_and_a_locked_car_greys_the_panel_and_says_what_unlocks_it()
    {
        using var host = Open(p => { p.SetInt("coins", 20); p.SetString("updateInfo", ""); });
        // The colour of a price that can be paid, kept by the button itself. With 20 coins the
        // tank keeps it and the weapon does not.
        var ink = host.Get("Btn FuelTank").GetComponent<BtnUpgradeCar>()!.priceColor;
        // Looks the label up anew on each call, so it gives the colour as it is at that moment.
        Color PriceColor(string b) => host.Get(b).Transform.Find("Price")!.Object.GetComponent<TextGraphic>()!.Color;
        Assert.Equal(ink, PriceColor("Btn FuelTank"));           // 7
        Assert.NotEqual(ink, PriceColor("Btn Weapon"));          // 60
        Assert.Equal("in the Rustbucket", Text(host, "Btn Start/Car"));
        Assert.Equal(1f, host.Get("p_Upgrade").GetComponent<CanvasGroup>()!.Alpha);

        host.Tap(Key.Right);
        host.Step(2);
        Assert.Equal("Locked: buy every stage of every part of the Rustbucket to unlock this car", Text(host, "Locked Hint/Text"));
        // The panel is faded for the locked car, against the full 1 checked before the key press.
        // The limit leaves room for the exact shade to change.
        Assert.True(host.Get("p_Upgrade").GetComponent<CanvasGroup>()!.Alpha < 0.6f);
        Assert.Equal("in the Rustbucket", Text(host, "Btn Start/Car"));      // the preview does not drive
    }
}
