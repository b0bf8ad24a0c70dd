/*
 * Covers buying engine stages in the small garage: the price rule, refused presses, and the unlock
 * that follows a fully upgraded car. Open stores the purse and the engine stage, builds the
 * garage, skips the intro and steps twice, so the car is placed and the button filled before a
 * test presses it. A press is checked through the label, the stage icons, the coins and the car's
 * stage key. The unlock tests also depend on time, because the unlock list reaches the store only
 * once the garage has run for about 5 s.
 */
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;
using Scrapline.Game.Languages;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Tests.Workshop;

using Engine = Scrapline.Game.Vehicle.Engine;

/// <summary>Buying stages with the engine button of a small garage, the price rule, and the next-car unlock.</summary>
public class UpgradeTests
{
    /// <summary>
    /// The preferences go in before the build so that the starting garage finds them. Stage 0
    /// writes no key at all, like a car that was never upgraded.
    /// </summary>
    static MiniGarage Open(TestHost host, int coins = 0, int cars = 3, int engineStages = 4, int engineStage = 0)
    {
        host.Prefs.SetInt("coins", coins);
        if (engineStage > 0) host.Prefs.SetInt("Car_1engine", engineStage);
        var g = MiniGarage.Build(host, cars, engineStages);
        // Still in time after the build, because the garage reads the flag during the first step.
        Garage.firstStart = false;
        host.Step(2);
        return g;
    }

    /// <summary>
    /// Gives 0 for a white icon and 1 for one of another colour, in child order.
    /// </summary>
    static int[] StageColours(MiniGarage g) =>
        Enumerable.Range(0, g.Icons.ChildCount).Select(i => g.Icons.GetChild(i).Object.GetComponent<Image>()!.Color == Color.White ? 0 : 1).ToArray();

    /// <summary>
    /// The next stage is the current one plus 1: stage 3 gives 1.3 × 4 = 5.2, cut to 5, and stage
    /// 15 gives 1.3 × 16 = 20.8, cut to 20 and not rounded up. Doing the product in double would
    /// turn the 13 of stage 9 into 12.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 0, 1)]
    [InlineData(1.3f, 3, 5)]
    [InlineData(1.3f, 9, 13)]      // 1.3 × 10 is 13 in single precision, 12.999… in double
    [InlineData(1.3f, 19, 26)]
    [InlineData(1.3f, 29, 39)]
    [InlineData(1.3f, 15, 20)]
    [InlineData(2f, 4, 10)]
    public void The_price_factor_is_the_multiplier_times_the_next_stage_cut_to_a_whole_number(float multiplier, int stage, int factor)
    {
        Assert.Equal(factor, BtnUpgradeCar.PriceFactor(multiplier, stage));
    }

    /// <summary>
    /// The factors for 1.3 × 1 to 1.3 × 4 are 1, 2, 3 and 5 after the cut, which times 50 gives the
    /// four prices and a total of 550.
    /// </summary>
    [Fact]
    public void An_engine_of_base_price_50_and_4_stages_costs_50_100_150_250_then_shows_MAX()
    {
        using var host = new TestHost();
        var g = Open(host, coins: 10_000);
        // Starts with the label before the first press, so four presses give five texts.
        var shown = new List<string> { g.Price.Text };
        for (int i = 0; i < 4; i++)
        {
            g.Button.OnClick((int)BtnUpgradeCar.PartName.Engine);
            shown.Add(g.Price.Text);
        }
        Assert.Equal(new[] { "50", "100", "150", "250", "MAX" }, shown);
        Assert.Equal(10_000 - 550, host.Prefs.GetInt("coins"));
        Assert.Equal(4, host.Prefs.GetInt("Car_1engine"));
        Assert.True(g.Button.GetMax());
        Assert.Equal(new[] { 1, 1, 1, 1 }, StageColours(g));
    }

    [Fact]
    public void A_stage_bought_from_stage_9_at_base_price_100_costs_1300()
    {
        using var host = new TestHost();
        host.Prefs.SetInt("Car_1engine", 9);
        // Twelve stages keep stage 9 below the top; with the usual four the label would read
        // "MAX".
        var g = MiniGarage.Build(host, engineStages: 12);
        Garage.firstStart = false;
        // Changed on the template before the first step, because the car in the garage is a clone
        // made during that step. The factor at stage 9 is 13, hence 1300.
        g.Templates[0].GetComponentInChildren<Engine>(true)!.price = 100;
        host.Step(2);
        Assert.Equal("1300", g.Price.Text);
    }

    [Fact]
    public void A_purse_holding_exactly_the_price_buys_the_stage_and_leaves_nothing()
    {
        using var host = new TestHost();
        // At stage 1 the next stage costs 50 × 2 = 100, the whole purse.
        var g = Open(host, coins: 100, engineStage: 1);
        g.Button.OnClick((int)BtnUpgradeCar.PartName.Engine);
        Assert.Equal(0, host.Prefs.GetInt("coins"));
        Assert.Equal(2, host.Prefs.GetInt("Car_1engine"));
        Assert.Equal("150", g.Price.Text);
        Assert.Equal(new[] { 0, 0, 1, 1 }, StageColours(g));    // bought stages colour from the last icon backwards
        // The placed car is raised as well as the store, without waiting for another step.
        Assert.Equal(2, Garage.car!.StageEngine);
        Assert.True(Garage.car.engine!.ActiveSelf);
    }

    /// <summary>
    /// The grounds for refusal: one coin short of the price, no stage left to sell, and a locked
    /// car's preview in place of a car.
    /// </summary>
    public enum Refusal { ShortPurse, AllBought, PreviewShown }

    [Theory]
    [InlineData(Refusal.ShortPurse)]
    [InlineData(Refusal.AllBought)]
    [InlineData(Refusal.PreviewShown)]
    public void A_refused_press_changes_nothing(Refusal why)
    {
        using var host = new TestHost();
        // The first stage costs 50, so 49 is the largest purse that must fail. The other cases get
        // 5000, so coins cannot be the reason.
        var g = Open(host, coins: why == Refusal.ShortPurse ? 49 : 5000, engineStage: why == Refusal.AllBought ? 4 : 0);
        if (why == Refusal.PreviewShown)
        {
            g.Garage.SwitchCar(1);     // car 2 is locked: its preview comes in
            host.Step();
        }
        string price = g.Price.Text;
        int coins = host.Prefs.GetInt("coins");

        g.Button.OnClick((int)BtnUpgradeCar.PartName.Engine);

        Assert.Equal(coins, host.Prefs.GetInt("coins"));
        Assert.Equal(why == Refusal.AllBought ? 4 : 0, host.Prefs.GetInt("Car_1engine"));
        // With a preview shown, the press must not reach the locked car's key either.
        Assert.False(host.Prefs.HasKey("Car_2engine"));
        Assert.Equal(price, g.Price.Text);
    }

    [Fact]
    public void Buying_the_last_stage_unlocks_the_next_car_shows_the_indicator_and_after_5_s_stores_the_list()
    {
        using var host = new TestHost();
        var g = Open(host, coins: 5000, engineStage: 3);
        // Passes the first 5 s, during which an unlock is not yet stored, so the purchase can be
        // checked against the store at once.
        host.StepSeconds(5f);
        Assert.False(g.Unlock.ActiveSelf);

        g.Button.OnClick((int)BtnUpgradeCar.PartName.Engine);

        Assert.Equal("MAX", g.Price.Text);
        Assert.True(g.Unlock.ActiveSelf);
        // Only the next car opens; the third stays locked.
        Assert.Equal(new[] { true, true, false }, Garage.unlockCars);
        Assert.Equal("True;True;False;", host.Prefs.GetString("cars"));
        Assert.Contains(host.LogLines, l => l.EndsWith("index cur car 0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fully_upgraded_car_in_the_first_5_s_unlocks_for_this_run_and_the_store_catches_up_later()
    {
        using var host = new TestHost();
        var g = Open(host, engineStage: 4);
        Assert.True(g.Unlock.ActiveSelf);
        Assert.True(Garage.unlockCars[1]);
        // Open has run only two steps, so the unlock is in the static list but not yet in the
        // store.
        Assert.False(host.Prefs.HasKey("cars"));

        host.StepSeconds(5f);
        // Hidden by hand, so that a second showing of the indicator would be noticed.
        g.Unlock.SetActive(false);
        g.Garage.SwitchCar(-1);         // car 1 comes again: its buttons fill, the rule runs again
        host.Step(2);
        Assert.False(g.Unlock.ActiveSelf);       // already unlocked: no indicator
        Assert.Equal("True;True;False;", host.Prefs.GetString("cars"));
    }

    [Fact]
    public void A_button_that_sells_no_stage_shows_MAX_and_counts_as_fully_upgraded()
    {
        using var host = new TestHost();
        // With no stages to sell, stage 0 is already the top, so the unlock rule applies without a
        // purchase.
        var g = Open(host, engineStages: 0);
        Assert.Equal("MAX", g.Price.Text);
        Assert.Equal(0, g.Icons.ChildCount);
        Assert.True(Garage.unlockCars[1]);
    }

    [Fact]
    public void Upgrading_the_text_vehicle_raises_its_own_stages_and_it_answers_0_3_s_later()
    {
        using var host = new TestHost();
        var g = Open(host, coins: 5000);
        // Three switches lead past cars 2 and 3 to index 3, the text vehicle. Locked cars count as
        // places on the way.
        for (int i = 0; i < 3; i++) { g.Garage.SwitchCar(1); host.Step(); }
        Assert.Equal("Textox(Clone)", Garage.car!.Object.Name);
        host.Step();
        var text = Garage.car.GetComponent<WorldText>()!;

        g.Button.OnClick((int)BtnUpgradeCar.PartName.Engine);

        // The key uses the template's name without "(Clone)".
        Assert.Equal(1, host.Prefs.GetInt("Textoxengine"));
        Assert.False(host.Prefs.HasKey("Car_1engine"));
        // 0.25 s is just short of the reply and the further 0.1 s takes it past 0.3 s, so the old
        // text and the new one are both seen.
        host.StepSeconds(0.25f);
        Assert.Equal("TEXT", text.Text);
        host.StepSeconds(0.1f);
        Assert.Equal(Texts.Current.TextVehicleUpgraded, text.Text);
    }

    [Fact]
    public void A_fully_upgraded_text_vehicle_unlocks_the_last_car()
    {
        using var host = new TestHost();
        // Stage 4 is the top of the four stages, so the text vehicle is complete without a
        // purchase.
        host.Prefs.SetInt("Textoxengine", 4);
        var g = Open(host);
        // The rule runs for the vehicle on show, so the text vehicle has to be brought in first.
        for (int i = 0; i < 3; i++) { g.Garage.SwitchCar(1); host.Step(); }
        host.Step(2);
        // Car 2 stays locked: the text vehicle opens the last car directly, not the first one
        // still closed.
        Assert.Equal(new[] { true, false, true }, Garage.unlockCars);
    }
}
