/*
 * Checks the map shop by building a Maps component with a grid of BtnMap buttons, pressing them
 * and reading labels, borders and the store. Open writes the purse, builds the panel under the
 * garage's scene name and steps once, so that the buttons have numbered and drawn themselves
 * before a test looks. Buying a map needs three things together: its predecessor finished, enough
 * coins, and a scene that is available. Maps keeps its table in static state, which Maps.Completed
 * changes and writes to the "maps" key.
 */
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;
using Scrapline.Game.Workshop;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Workshop;

using Maps = Scrapline.Game.Workshop.Maps;

/// <summary>
/// A maps panel of three maps priced 0, 200 and 500, with four buttons in two rows of two (the fourth
/// button lies past the price list): buying, selecting, the hint, and completion.
/// </summary>
public class MapsTests
{
    /// <summary>
    /// Reads the buttons by map index, which works because Open adds them row by row.
    /// </summary>
    sealed class Panel
    {
        public readonly List<BtnMap> Buttons = new();
        public PlainText Label(int i) => Buttons[i].txtPrice!.GetComponent<PlainText>()!;
        public bool Selected(int i) => Buttons[i].selectedBorder!.ActiveSelf;
        public bool Locked(int i) => Buttons[i].iconLock!.ActiveSelf;
    }

    /// <summary>
    /// With available left null, the component keeps its own availableMaps value.
    /// </summary>
    static Panel Open(TestHost host, int coins = 0, List<bool>? available = null)
    {
        host.Prefs.SetInt("coins", coins);
        var panel = new Panel();
        host.Build(() =>
        {
            var o = CoreScene.Create("p_Maps");
            o.AddComponent<Maps>(m =>
            {
                m.priceMaps = new List<int> { 0, 200, 500 };
                if (available != null) m.availableMaps = available;
            });
            var grid = Child(o, "Grid");
            for (int row = 0; row < 2; row++)
            {
                var r = Child(grid, $"Row {row}");
                for (int col = 0; col < 2; col++)
                {
                    var b = Child(r, $"Map {row * 2 + col}");
                    // The index is not set here; the button has to work it out from its place in
                    // the grid, across both rows.
                    panel.Buttons.Add(b.AddComponent<BtnMap>(m =>
                    {
                        m.txtPrice = Child(b, "Price");
                        m.txtPrice.AddComponent<PlainText>();
                        m.iconLock = Child(b, "Lock");
                        m.selectedBorder = Child(b, "Selected");
                        m.outline = b.AddComponent<Image>();
                    }));
                }
            }
        }, Garage.SceneName);
        // Lets the components start, so the first views are drawn before the panel is returned.
        host.Step();
        return panel;
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    [Fact]
    public void A_fresh_install_shows_map_1_bought_and_selected_and_map_2_asking_for_map_1()
    {
        using var host = new TestHost();
        var p = Open(host);
        // Row 1 goes on from row 0: its first button is 2, not 0.
        Assert.Equal(new[] { 0, 1, 2, 3 }, p.Buttons.Select(b => b.index));
        Assert.False(p.Locked(0));
        Assert.True(p.Selected(0));
        Assert.Equal("Complete 1 map", p.Label(1).Text);
        // The number is the predecessor counted from 1, which equals the button's own index:
        // button 2 asks for map 2.
        Assert.Equal("Complete 2 map", p.Label(2).Text);
        Assert.True(Maps.GetAccess(0));

        Maps.Completed(0);
        // Each view is redrawn before the label is read; with map 1 done, the hint gives way to
        // the price.
        foreach (var b in p.Buttons) b.UpdateView();
        Assert.Equal("200", p.Label(1).Text);
    }

    [Fact]
    public void Buying_map_2_with_exactly_its_price_stores_the_table_and_selects_it()
    {
        using var host = new TestHost();
        var p = Open(host, coins: 200);
        // Finishing map 1 meets the condition for map 2, leaving the price as the only thing to
        // settle.
        Maps.Completed(0);

        p.Buttons[1].OnClick();

        Assert.Equal(0, host.Prefs.GetInt("coins"));
        // Each entry is record damage, bought, finished. Map 1 is bought and finished, map 2 is
        // bought only, and map 3 is neither.
        Assert.Equal("0*True*True;0*True*False;0*False*False;", host.Prefs.GetString("maps"));
        Assert.Equal(1, host.Prefs.GetInt("curMap"));
        Assert.Equal(new[] { false, true, false, false }, p.Buttons.Select((_, i) => p.Selected(i)));
        // A bought map has no price to show, so its label object is switched off.
        Assert.False(p.Label(1).Object.ActiveSelf);
    }

    [Theory]
    [InlineData(199, true)]       // a purse short of the price
    [InlineData(5000, false)]     // map 1 not finished yet
    public void A_refused_purchase_changes_nothing(int coins, bool finishedFirst)
    {
        using var host = new TestHost();
        var p = Open(host, coins);
        if (finishedFirst) Maps.Completed(0);
        // Null stands for a missing key, so a refusal that wrote the key for the first time would
        // also be caught.
        string? maps = host.Prefs.HasKey("maps") ? host.Prefs.GetString("maps") : null;

        p.Buttons[1].OnClick();

        Assert.Equal(coins, host.Prefs.GetInt("coins"));
        Assert.False(Maps.GetUnlock(1));
        Assert.Equal(maps, host.Prefs.HasKey("maps") ? host.Prefs.GetString("maps") : null);
        // A refused press must not select the map either.
        Assert.False(host.Prefs.HasKey("curMap"));
    }

    [Fact]
    public void A_button_past_the_price_list_shows_0_once_its_predecessor_is_done_and_does_nothing()
    {
        using var host = new TestHost();
        var p = Open(host, coins: 1000);
        // Index 2 is the predecessor of button 3. The purse holds 1000, so lack of coins cannot be
        // what stops the press.
        Maps.Completed(2);
        p.Buttons[3].UpdateView();
        Assert.Equal("0", p.Label(3).Text);

        p.Buttons[3].OnClick();
        Assert.Equal(1000, host.Prefs.GetInt("coins"));
        Assert.Equal(0, Maps.CurrentMap);
    }

    [Fact]
    public void Finishing_a_map_again_stores_the_same_table()
    {
        using var host = new TestHost();
        // The panel itself is not used, but opening it fills the table that Completed works on.
        Open(host);
        Maps.Completed(0);
        string once = host.Prefs.GetString("maps");
        Maps.Completed(0);
        Assert.Equal(once, host.Prefs.GetString("maps"));
        // Finishing map 1 does not buy map 2; its second field stays False.
        Assert.Equal("0*True*True;0*False*False;0*False*False;", once);
    }

    [Fact]
    public void A_map_finished_without_a_garage_before_it_logs_and_stores_nothing()
    {
        using var host = new TestHost();
        // Map 2 is stored as unfinished, so a write by Completed would show as a changed last
        // field. No panel is opened, so the table has not been loaded.
        host.Prefs.SetString("maps", "0*True*True;0*True*False;");
        Maps.Completed(1);
        Assert.Equal("0*True*True;0*True*False;", host.Prefs.GetString("maps"));
        // The message says that the map has to be entered from the garage.
        Assert.Contains(host.LogLines, l => l.Contains("Надо зайти на карту из гаража"));
    }

    [Fact]
    public void A_map_whose_scene_could_not_be_made_says_so_and_cannot_be_picked()
    {
        using var host = new TestHost();
        // Coins and predecessor are both in order here, so only the false at index 1 can refuse
        // the purchase.
        var p = Open(host, coins: 1000, available: new List<bool> { true, false, true });
        Maps.Completed(0);
        Assert.Equal("Unavailable", p.Label(1).Text);
        Assert.True(p.Locked(1));

        p.Buttons[1].OnClick();
        Assert.Equal(1000, host.Prefs.GetInt("coins"));
        Assert.False(Maps.GetUnlock(1));
    }
}
