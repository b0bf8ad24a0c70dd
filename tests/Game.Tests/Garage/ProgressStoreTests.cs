/*
 * Feeds damaged, foreign or hand-edited values into the preference store and reads them back
 * through the classes that own the keys. Single values go through Store and Read; the car list and
 * the map table are loaded whole and then saved, which shows both what was understood and the form
 * that is written back. Reading must leave the stored value as it was, and only a write by the
 * owner replaces it. The last test counts saves with a store of its own.
 */
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Store;
using Scrapline.Engine.Testing;
using Scrapline.Game.Combat;
using Scrapline.Game.Level;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Workshop;

using Maps = Scrapline.Game.Workshop.Maps;

/// <summary>
/// Stored values the game did not write, read through their owners: each reads as absent (the owner's
/// default), says so once in the log, and is left in the store as it was until the owner writes it.
/// </summary>
public class ProgressStoreTests
{
    /// <summary>Puts "int:N" as an integer and "text:…" as a text under the key.</summary>
    static void Store(MemoryPrefsStore prefs, string key, string stored)
    {
        // The prefix decides the stored type. Whatever does not start with "int:" loses its first
        // five characters, so "text:" alone stores an empty text.
        if (stored.StartsWith("int:", StringComparison.Ordinal)) prefs.SetInt(key, int.Parse(stored[4..]));
        else prefs.SetString(key, stored[5..]);
    }

    static int Read(string key)
    {
        // The name matters: a car's stage keys are its object name followed by the part, as in
        // "Car_1engine".
        var car = new SceneObject("Car_1").AddComponent<Car>();
        // The switch state is turned into 1 or 0 so that one expected number serves every key. A
        // key not listed falls through to the wheels stage.
        return key switch
        {
            "coins" => UI.CurrentCoins,
            "curCar" => Garage.IndexCurrentCar,
            "curMap" => Maps.CurrentMap,
            "colorBlood" => Blood.CurrentColor,
            "sound" => SoundsManager.Enabled ? 1 : 0,
            "Car_1engine" => car.StageEngine,
            _ => car.StageWheels,
        };
    }

    /// <summary>
    /// Text is trimmed and booleans ignore case. 99999999999 is all digits but beyond the int limit
    /// of 2147483647, so it counts as unreadable.
    /// </summary>
    [Theory]
    [InlineData("coins", "int:-40", 0, true)]
    [InlineData("coins", "text:lots", 0, true)]
    [InlineData("coins", "text:", 0, true)]
    [InlineData("coins", "text:99999999999", 0, true)]
    [InlineData("coins", "text: 250 ", 250, false)]      // a hand-edited number in quotes is still that number
    [InlineData("Car_1engine", "int:-3", 0, true)]
    [InlineData("Car_1engine", "text:two", 0, true)]
    [InlineData("Car_1engine", "int:7", 7, false)]       // above the top: the part's own rule caps it
    [InlineData("Car_1wheels", "text:\u0000\n\uFFFF", 0, true)]
    [InlineData("curCar", "int:-1", 0, true)]
    [InlineData("curMap", "int:9", 0, true)]             // the table holds 6 maps
    [InlineData("curMap", "int:-2", 0, true)]
    [InlineData("curMap", "int:5", 5, false)]
    [InlineData("colorBlood", "text:red", 0, true)]
    [InlineData("colorBlood", "int:7", 7, false)]        // any non-zero colour reads as red
    [InlineData("sound", "text:maybe", 1, true)]
    [InlineData("sound", "int:0", 1, true)]              // a number where a boolean text belongs
    [InlineData("sound", "text: fALSE \t", 0, false)]
    [InlineData("sound", "text:true", 1, false)]
    public void A_value_the_game_did_not_write_reads_as_absent_and_stays_untouched(string key, string stored, int expected, bool logged)
    {
        using var host = new TestHost();
        // Six maps make 0 to 5 the valid indices, so 5 is kept and 9 is refused.
        Maps.countMaps = 6;
        Store(host.Prefs, key, stored);
        // Read as both types with unlikely defaults, so a change of value, a change of type and a
        // removal would each alter the pair.
        var before = (host.Prefs.GetInt(key, -123), host.Prefs.GetString(key, "?"));

        Assert.Equal(expected, Read(key));
        // The second read gives the same answer but must not log again; the count below allows one
        // line at most.
        Assert.Equal(expected, Read(key));

        Assert.Equal(before, (host.Prefs.GetInt(key, -123), host.Prefs.GetString(key, "?")));
        Assert.Equal(logged ? 1 : 0, host.LogLines.Count(l => l.Contains($"\"{key}\"")));
    }

    /// <summary>
    /// Empty entries are dropped before counting: in ";;;True;;" the True belongs to car 1, not car
    /// 4. An unreadable entry keeps its place, so in "True;Maybe;True;" the third car still opens.
    /// Entries beyond the five cars are ignored and logged.
    /// </summary>
    [Theory]
    [InlineData("True;True;False;", "TTFFF", false)]
    [InlineData(" true ;TRUE\t;false;", "TTFFF", false)]
    [InlineData("True;Maybe;True;", "TFTFF", true)]
    [InlineData(";;;True;;", "TFFFF", false)]
    [InlineData("False;True;", "TTFFF", true)]           // the game never locks the first car
    [InlineData("True;True;True;True;True;True;True;", "TTTTT", true)]
    [InlineData("True,True", "TFFFF", true)]
    [InlineData("\u0000\uFFFF;True;", "TTFFF", true)]
    [InlineData("int:3", "TFFFF", true)]
    public void The_car_unlock_list_applies_the_entries_it_can_read(string stored, string flags, bool logged)
    {
        using var host = new TestHost();
        if (stored.StartsWith("int:", StringComparison.Ordinal)) host.Prefs.SetInt("cars", 3);
        else host.Prefs.SetString("cars", stored);
        // The list sets the number of cars, and its values stand wherever the store gives no
        // readable entry.
        Garage.unlockCars = new List<bool> { true, false, false, false, false };

        Garage.Load();

        Assert.Equal(flags, string.Concat(Garage.unlockCars.Select(f => f ? 'T' : 'F')));
        Assert.Equal(logged, host.LogLines.Any(l => l.Contains("\"cars\"")));
        Garage.Save();
        // Saving writes the list as understood, one flag for each of the five cars, however many
        // entries were stored.
        Assert.Equal(string.Concat(flags.Select(f => f == 'T' ? "True;" : "False;")), host.Prefs.GetString("cars"));
    }

    [Fact]
    public void Unlocking_the_second_of_three_cars_stores_the_list_with_a_separator_after_every_flag()
    {
        using var host = new TestHost();
        Garage.unlockCars = new List<bool> { true, true, false };
        Garage.Save();
        Assert.Equal("True;True;False;", host.Prefs.GetString("cars"));
    }

    /// <summary>
    /// A bad field costs only itself: "x*True*False" keeps its True and reads damage 0. A wrong
    /// number of fields costs the whole entry, so "5*True*True*9" leaves neither the 5 nor the
    /// flags, but later entries keep their places.
    /// </summary>
    [Theory]
    [InlineData("0*True*True;0*True*False;0*False*False;", "TTF", "TFF", "0 0 0", false)]
    [InlineData("0*true * TRUE ;0*True*False;", "TTF", "TFF", "0 0 0", false)]
    [InlineData("12*True*True;-7*True*False;", "TTF", "TFF", "12 -7 0", false)]   // record damages travel unchanged
    [InlineData("0*True*True;x*True*False;", "TTF", "TFF", "0 0 0", true)]
    [InlineData("0*True*Yes;", "TFF", "FFF", "0 0 0", true)]
    [InlineData("0*True;0*True*True;", "TTF", "FTF", "0 0 0", true)]            // too few fields: the entry is absent
    [InlineData("5*True*True*9;", "TFF", "FFF", "0 0 0", true)]
    [InlineData("0*False*False;", "TFF", "FFF", "0 0 0", true)]                 // the first map stays open
    [InlineData("**;*;;", "TFF", "FFF", "0 0 0", true)]
    [InlineData("0*True*True;0*True*True;0*True*True;0*True*True;", "TTT", "TTT", "0 0 0", true)]
    public void The_map_table_applies_the_entries_it_can_read(string stored, string unlocked, string completed, string damages, bool logged)
    {
        using var host = new TestHost();
        host.Prefs.SetString("maps", stored);

        // Three prices make a table of three maps, whatever the length of the stored text.
        host.Build(() => CoreScene.Create("Maps").AddComponent<Maps>().priceMaps = new List<int> { 0, 100, 300 });

        static string Flags(List<bool>? l) => string.Concat(l!.Select(f => f ? 'T' : 'F'));
        Assert.Equal(unlocked, Flags(Maps.unlocks));
        Assert.Equal(completed, Flags(Maps.completeness));
        Assert.Equal(damages, string.Join(' ', Maps.recordDamages!));
        Assert.Equal(logged, host.LogLines.Any(l => l.Contains("\"maps\"")));
        // Checked before Save, since loading alone must not tidy the stored text.
        Assert.Equal(stored, host.Prefs.GetString("maps"));
        Maps.Save();
        var d = damages.Split(' ');
        // The expected text is put together from the three columns: "12*True*True;-7*True*False;"
        // comes back with "0*False*False;" added for the third map.
        Assert.Equal(string.Concat(Enumerable.Range(0, 3).Select(k => $"{d[k]}*{Word(unlocked[k])}*{Word(completed[k])};")), host.Prefs.GetString("maps"));
    }

    static string Word(char flag) => flag == 'T' ? "True" : "False";

    [Fact]
    public void Every_write_is_saved_at_once()
    {
        var prefs = new SavingStore();
        using var host = new TestHost(prefs: prefs);
        UI.CurrentCoins = 10;
        Garage.IndexCurrentCar = 2;
        Maps.CurrentMap = 1;
        Blood.CurrentColor = 1;
        SoundsManager.Enabled = false;
        Garage.unlockCars = new List<bool> { true };
        Garage.Save();
        // Five setters and one Garage.Save make six writes with one save each. A write that
        // skipped its save, or saved twice, would change the count.
        Assert.Equal(6, prefs.Saves);
    }

    sealed class SavingStore : MemoryPrefsStore
    {
        public int Saves;
        /// <summary>
        /// Only counts; the values themselves are still kept by the base store.
        /// </summary>
        public override void Save() => Saves++;
    }
}
