/*
 * Checks the driving keys: binding, refusal, reset, and reading them back from the store. An
 * action has two slots, saved together as two key names with a space between them under
 * settings.keys. A key may stand in only one slot of the whole table, and some keys are kept by
 * the game. Tests write damaged text straight into a MemoryPrefsStore before the host is made,
 * then look at what KeyBindings.Get returns and what was logged.
 */
using Scrapline.Engine.Inputs;
using Scrapline.Engine.Store;
using Scrapline.Engine.Testing;
using Scrapline.Game.Languages;
using Scrapline.Game.Settings;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Settings;

public class KeyBindingsTests
{
    [Fact]
    public void A_rebound_key_drives_in_place_of_the_old_one_and_survives_a_restart()
    {
        var store = new MemoryPrefsStore();
        using (var host = new TestHost(prefs: store))
        {
            Assert.True(KeyBindings.TryBind(DriveAction.Gas, 0, Key.Space, out var refusal));
            Assert.Null(refusal);
            // Both slots are written though only slot 0 changed: Space is the new key and Right
            // the untouched default of slot 1.
            Assert.Equal("Space Right", store.GetString("settings.keys.gas"));
        }
        using (var host = new TestHost(prefs: store))
        {
            Assert.Equal(Key.Space, KeyBindings.Get(DriveAction.Gas, 0));
            var probe = PedalProbe.Build(host);
            // The old key is tried first and released, so that the gas flag seen later can come
            // only from Space.
            host.Press(Key.W);
            host.Step();
            Assert.False(InputController.gas);
            host.Release(Key.W);
            host.Press(Key.Space);
            host.Step();
            Assert.True(InputController.gas);
        }
    }

    /// <summary>
    /// Beyond keys held by other actions, one row offers Gas the key in its own second slot, which
    /// is refused too. Escape, F11 and R are refused whether or not an action holds them.
    /// </summary>
    [Theory]
    [InlineData(DriveAction.Gas, 1, Key.S, "S is already the key for: Brake")]
    [InlineData(DriveAction.Brake, 0, Key.Down, "↓ is already the key for: Tilt forward")]
    [InlineData(DriveAction.Pause, 0, Key.W, "W is already the key for: Gas")]
    [InlineData(DriveAction.Gas, 0, Key.Right, "→ is already the key for: Gas")]
    [InlineData(DriveAction.TiltBack, 0, Key.Escape, "Esc is kept by the game")]
    [InlineData(DriveAction.TiltBack, 1, Key.F11, "F11 is kept by the game")]
    [InlineData(DriveAction.Gas, 0, Key.R, "R is kept by the game")]
    public void A_key_that_is_bound_elsewhere_or_kept_by_the_game_is_refused_and_nothing_changes(DriveAction action, int slot, Key key, string message)
    {
        var store = new MemoryPrefsStore();
        using var host = new TestHost(prefs: store);
        var before = KeyBindings.Get(action, slot);
        Assert.False(KeyBindings.TryBind(action, slot, key, out var refusal));
        Assert.Equal(message, refusal);
        Assert.Equal(before, KeyBindings.Get(action, slot));
        // The store began empty, so a count of zero shows that a refused bind wrote nothing.
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void The_refusal_is_written_in_the_current_language()
    {
        using var host = new TestHost();
        Language.rus = true;
        Assert.False(KeyBindings.TryBind(DriveAction.Gas, 0, Key.Left, out var refusal));
        Assert.Equal("Клавиша ← уже занята: Тормоз", refusal);
    }

    [Fact]
    public void Binding_the_key_a_slot_holds_changes_nothing_and_defaults_come_back_on_reset()
    {
        var store = new MemoryPrefsStore();
        using var host = new TestHost(prefs: store);
        Assert.True(KeyBindings.TryBind(DriveAction.Brake, 0, Key.S, out _));
        // Binding a key to the slot that already holds it succeeds, yet nothing is stored.
        Assert.Equal(0, store.Count);
        Assert.True(KeyBindings.TryBind(DriveAction.Brake, 0, Key.X, out _));
        KeyBindings.ResetAll();
        Assert.Equal(Key.S, KeyBindings.Get(DriveAction.Brake, 0));
        // Reset writes the defaults out as text and does not remove the key.
        Assert.Equal("S Left", store.GetString("settings.keys.brake"));
    }

    /// <summary>
    /// The rows cover a missing second name, an unknown name, a number, a comma list and a key the
    /// game keeps. The number and the comma list matter because .NET's enum parsing accepts such
    /// forms, so they must be turned away separately.
    /// </summary>
    [Theory]
    [InlineData("W", "is not 2 key names")]
    [InlineData("W Banana", "\"Banana\" is not a key name")]
    [InlineData("65 Right", "\"65\" is not a key name")]
    [InlineData("A,B Right", "\"A,B\" is not a key name")]
    [InlineData("Escape Right", "Escape cannot be bound")]
    public void A_damaged_stored_action_is_logged_and_keeps_its_defaults_while_the_others_keep_theirs(string stored, string logged)
    {
        var store = new MemoryPrefsStore();
        store.SetString("settings.keys.gas", stored);
        store.SetString("settings.keys.brake", "X Z");
        using var host = new TestHost(prefs: store);
        Assert.Equal(Key.W, KeyBindings.Get(DriveAction.Gas, 0));
        Assert.Equal(Key.Right, KeyBindings.Get(DriveAction.Gas, 1));
        // Damage is contained to its own action: Gas falls back to W and Right while Brake still
        // takes its stored X.
        Assert.Equal(Key.X, KeyBindings.Get(DriveAction.Brake, 0));
        Assert.Contains(host.LogLines, l => l.Contains("settings.keys.gas") && l.Contains(logged));
        Assert.Equal(stored, store.GetString("settings.keys.gas")); // nothing is written back
    }

    [Fact]
    public void A_stored_table_that_binds_a_key_twice_falls_back_to_every_default_until_a_rebind_stores_a_whole_table()
    {
        var store = new MemoryPrefsStore();
        store.SetString("settings.keys.gas", "Q Right");   // Q is tilt back's default
        store.SetString("settings.keys.brake", "X Z");
        using (var host = new TestHost(prefs: store))
        {
            // Brake's stored "X Z" is sound in itself, yet S comes back: a clash spoils the whole
            // table, since dropping one side of it would be a guess at which action should keep Q.
            Assert.Equal(Key.S, KeyBindings.Get(DriveAction.Brake, 0));
            Assert.Contains(host.LogLines, l => l.Contains("bind Q twice"));
            // One successful bind saves the complete table in use, defaults included, and so
            // overwrites the clashing gas entry. That is why the next host finds W for Gas and
            // logs no clash.
            Assert.True(KeyBindings.TryBind(DriveAction.Pause, 0, Key.O, out _));
        }
        using (var host = new TestHost(prefs: store))
        {
            Assert.Equal(Key.W, KeyBindings.Get(DriveAction.Gas, 0));
            Assert.Equal(Key.O, KeyBindings.Get(DriveAction.Pause, 0));
            Assert.DoesNotContain(host.LogLines, l => l.Contains("twice"));
        }
    }
}
