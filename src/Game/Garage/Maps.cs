using System.Globalization;
using System.Text;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Workshop;

/// <summary>
/// The maps panel of the garage and the map table: which maps are bought, which are finished, and each
/// map's record damage (kept and written back, never changed), in static lists that survive scene loads,
/// stored under "maps" as "damage*unlocked*completed;" per map. The first map is always open; a further
/// map may be bought once the map before it is finished.
/// </summary>
public sealed class Maps : Component
{
    public const string KeyCurrentMap = "curMap";
    public const string KeyMaps = "maps";

    /// <summary>Price of each map; its length is the number of maps.</summary>
    public List<int> priceMaps = new();
    public List<Sprite> iconMaps = new();
    /// <summary>Whether each map's scene could be made (a map whose file failed to load cannot be played); a map past the list is available.</summary>
    public List<bool> availableMaps = new();

    public static List<bool>? unlocks;
    public static List<int>? recordDamages;
    public static List<bool>? completeness;
    /// <summary>Number of maps; 0 until a maps component has been created in this program run.</summary>
    public static int countMaps;
    public static Maps? inst;

    static Maps() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        unlocks = null;
        recordDamages = null;
        completeness = null;
        countMaps = 0;
        inst = null;
    }

    /// <summary>The chosen map, from 0, read from the store at every use (0 when absent or not a map of the table); a write is saved at once.</summary>
    public static int CurrentMap
    {
        get => ProgressStore.GetInt(KeyCurrentMap, 0, min: 0, max: countMaps > 0 ? countMaps - 1 : int.MaxValue);
        set => ProgressStore.SetInt(KeyCurrentMap, value);
    }

    protected override void Awake()
    {
        inst = this;
        countMaps = priceMaps.Count;
        unlocks = new List<bool>(new bool[countMaps]);
        recordDamages = new List<int>(new int[countMaps]);
        completeness ??= new List<bool>(new bool[countMaps]);
        if (countMaps > 0) unlocks[0] = true;
        Load();
    }

    /// <summary>Stores the map table under "maps".</summary>
    public static void Save()
    {
        if (unlocks == null || recordDamages == null || completeness == null) return;
        var s = new StringBuilder();
        for (int k = 0; k < countMaps; k++)
        {
            s.Append(Entry(recordDamages, k).ToString(CultureInfo.InvariantCulture)).Append('*')
             .Append(ProgressStore.BoolText(Entry(unlocks, k))).Append('*')
             .Append(ProgressStore.BoolText(Entry(completeness, k))).Append(';');
        }
        ProgressStore.SetText(KeyMaps, s.ToString());
    }

    static T Entry<T>(List<T> list, int k) => k < list.Count ? list[k] : default!;

    /// <summary>
    /// Reads "maps" into the lists, entry by entry; nothing happens when the key is absent. An entry without
    /// exactly three fields, an entry past the table, and a field that does not parse leave their values as
    /// they were; the first map stays open.
    /// </summary>
    public static void Load()
    {
        if (unlocks == null || recordDamages == null || completeness == null) return;
        string? text = ProgressStore.GetText(KeyMaps);
        if (text == null) return;
        var entries = text.Split(';', StringSplitOptions.RemoveEmptyEntries);
        var faults = new List<string>();
        for (int k = 0; k < entries.Length; k++)
        {
            if (k >= countMaps)
            {
                faults.Add($"{entries.Length - countMaps} entries past the {countMaps} maps");
                break;
            }
            var fields = entries[k].Split('*', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length != 3)
            {
                faults.Add($"entry {k} has {fields.Length} fields, not 3");
                continue;
            }
            if (ProgressStore.TryParseInt(fields[0], out int damage)) recordDamages[k] = damage;
            else faults.Add($"entry {k} has a record damage that is not a whole number");
            if (ProgressStore.TryParseBool(fields[1], out bool unlocked)) unlocks[k] = unlocked;
            else faults.Add($"entry {k} has an unlocked flag that is not True or False");
            if (ProgressStore.TryParseBool(fields[2], out bool completed)) completeness[k] = completed;
            else faults.Add($"entry {k} has a completed flag that is not True or False");
        }
        if (countMaps > 0 && !unlocks[0])
        {
            // the game never locks the first map
            faults.Add("the first map is stored as locked");
            unlocks[0] = true;
        }
        if (faults.Count > 0) ProgressStore.Broken(KeyMaps, string.Join("; ", faults));
    }

    /// <summary>Marks map <paramref name="i"/> bought and stores the table.</summary>
    public static void Unlock(int i)
    {
        if (unlocks != null && (uint)i < (uint)unlocks.Count) unlocks[i] = true;
        Save();
    }

    public static bool GetUnlock(int i) => unlocks != null && (uint)i < (uint)unlocks.Count && unlocks[i];

    /// <summary>Whether map <paramref name="i"/> may be bought: the map before it is finished (map 0, with none before it, always).</summary>
    public static bool GetAccess(int i) => completeness == null || (uint)(i - 1) >= (uint)completeness.Count || completeness[i - 1];

    /// <summary>The price of map <paramref name="i"/>, or 0 when the price list has none.</summary>
    public static int GetPriceMap(int i) => inst != null && (uint)i < (uint)inst.priceMaps.Count ? inst.priceMaps[i] : 0;

    /// <summary>Whether map <paramref name="i"/> can be played (its scene was made).</summary>
    public static bool IsAvailable(int i) => inst == null || (uint)i >= (uint)inst.availableMaps.Count || inst.availableMaps[i];

    /// <summary>Marks map <paramref name="i"/> (from 0) finished and stores the table; a map scene entered without a garage before it stores nothing.</summary>
    public static void Completed(int i)
    {
        const string NotFromGarage = "Надо зайти на карту из гаража, чтобы засчтиталось";
        if (countMaps == 0 || completeness == null)
        {
            Log.Info(NotFromGarage);
            return;
        }
        if ((uint)i < (uint)completeness.Count) completeness[i] = true;
        else Log.Info(NotFromGarage);
        Save();
    }
}
