using Scrapline.Engine.Core;

namespace Scrapline.Game.Common;

/// <summary>Small helpers shared by the game's components.</summary>
public static class CommonUtils
{
    /// <summary>One item drawn uniformly from the game's generator. An empty sequence is logged and gives the default value.</summary>
    public static T GetRandomItem<T>(IEnumerable<T> items)
    {
        // a list or array is read in place; any other sequence is gathered into a list first
        var list = items as IReadOnlyList<T> ?? new List<T>(items);
        if (list.Count == 0)
        {
            Log.Error($"GetRandomItem: no {typeof(T).Name} to choose from");
            return default!;
        }
        return list[Rng.Range(0, list.Count)];
    }
}
