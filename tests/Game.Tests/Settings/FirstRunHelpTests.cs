/*
 * Checks the first-run help card: it shows on Map_1 over a fresh store, goes on any of four kinds
 * of input, and stays hidden when the same store is opened again. Map builds a host over the store
 * a test supplies and loads a map, and Card then finds the card in it. Handing one store to two
 * hosts in turn stands for a restart of the game, so the first host must be disposed before the
 * second is made.
 */
using System.Numerics;
using Scrapline.Content;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Store;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;
using Scrapline.Game.Common;
using Scrapline.Game.Level;
using Scrapline.Game.Settings;

namespace Scrapline.Game.Tests.Settings;

public class FirstRunHelpTests
{
    /// <summary>
    /// The language goes into the static GameOptions.Current after the host is made and before the
    /// scene loads, so the card's texts are built with it; null leaves the choice to the setting
    /// and the system. The last step gives the new scene a frame before a test reads it.
    /// </summary>
    static TestHost Map(MemoryPrefsStore store, string map = "Map_1", string? lang = null)
    {
        var host = new TestHost(seed: 2, prefs: store);
        GameContent.Register(host.Runtime);
        GameOptions.Current = new GameOptions { Language = lang };
        host.LoadScene(map);
        host.Step();
        return host;
    }

    /// <summary>
    /// Null when no FirstRunHelp is found or it holds no card; a dismissed card is still returned,
    /// only inactive, so callers check ActiveInHierarchy.
    /// </summary>
    static SceneObject? Card(TestHost host) => host.FindComponent<FirstRunHelp>()?.card;

    public enum Press { Key, Click, PadButton, Trigger }

    [Theory]
    [InlineData(Press.Key)]
    [InlineData(Press.Click)]
    [InlineData(Press.PadButton)]
    [InlineData(Press.Trigger)]
    public void The_card_shows_on_the_first_map_of_a_fresh_store_until_any_input_and_never_again(Press press)
    {
        var store = new MemoryPrefsStore();
        using (var host = Map(store))
        {
            // the map's title card under it waits until the card goes
            var title = UI.ui!.p_ToSkip!.Transform.Find("Title Card")!.Object;
            Assert.True(Card(host)!.ActiveInHierarchy);
            // Thirty frames without input show that the card does not time out.
            host.Step(30);
            Assert.True(Card(host)!.ActiveInHierarchy);
            Assert.False(title.ActiveInHierarchy);
            switch (press)
            {
                case Press.Key: host.Tap(Key.K); break;
                case Press.Click: host.PointerMove(new Vector2(640, 360)); host.PointerDown(); host.Step(); host.PointerUp(); break;
                case Press.PadButton: host.TapGamepad(GamepadButton.RightFaceUp); break;
                // A trigger is an axis, so it is set to full travel and stepped once rather than
                // tapped.
                case Press.Trigger: host.GamepadAxis(GamepadAxis.RightTrigger, 1f); host.Step(); break;
            }
            Assert.False(Card(host)!.ActiveInHierarchy);
            Assert.True(title.ActiveInHierarchy);
            Assert.Equal("True", store.GetString(GameSettings.KeyHelpShown));
        }
        using (var again = Map(store))
        {
            Assert.False(Card(again)!.ActiveInHierarchy);
            Assert.True(UI.ui!.p_ToSkip!.Transform.Find("Title Card")!.Object.ActiveInHierarchy);
        }
    }

    [Fact]
    public void Another_map_has_no_card()
    {
        using var host = Map(new MemoryPrefsStore(), "Map_2");
        Assert.Null(Card(host));
    }

    [Theory]
    [InlineData("en", "How to drive", "W/→ gas")]
    [InlineData("ru", "Как ехать", "W/→ газ")]
    public void The_card_is_in_the_current_language_with_the_keys_as_bound(string lang, string title, string keys)
    {
        var store = new MemoryPrefsStore();
        using var host = Map(store, lang: lang);
        var texts = Card(host)!.GetComponentsInChildren<TextGraphic>().Select(t => t.Text).ToList();
        Assert.Contains(title, texts);
        Assert.Contains(texts, t => t.StartsWith(keys, StringComparison.Ordinal));
    }
}
