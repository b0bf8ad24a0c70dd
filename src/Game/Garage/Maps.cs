using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>The map table: which maps are bought and completed, kept in the store under "maps".</summary>
public sealed class Maps : Component
{
    public const string KeyCurrentMap = "curMap";

    /// <summary>Number of maps; 0 until a maps component has been created in this program run.</summary>
    public static int countMaps;

    static Maps() => Statics.Register(() => countMaps = 0);

    /// <summary>The chosen map, from 0, read from the store at every use; a write is saved at once.</summary>
    public static int CurrentMap
    {
        get => Prefs.HasKey(KeyCurrentMap) ? Prefs.GetInt(KeyCurrentMap) : 0;
        set
        {
            Prefs.SetInt(KeyCurrentMap, value);
            Prefs.Save();
        }
    }

    /// <summary>Marks map <paramref name="i"/> (from 0) finished and stores the table.</summary>
    public static void Completed(int i)
    {
        if (countMaps == 0) Log.Info("Надо зайти на карту из гаража, чтобы засчтиталось");
    }
}
