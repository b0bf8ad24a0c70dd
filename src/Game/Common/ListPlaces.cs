namespace Scrapline.Game.Common;

/// <summary>
/// A list whose order decides nothing, with removal in constant time: the leaving item's place goes to the
/// last one, so that taking out every item of a big scene is not the square of its size.
/// </summary>
public static class ListPlaces
{
    public static void Add<T>(List<T> list, T item) where T : class, IListPlace
    {
        item.ListPlace = list.Count;
        list.Add(item);
    }

    public static void Remove<T>(List<T> list, T item) where T : class, IListPlace
    {
        int i = item.ListPlace;
        item.ListPlace = -1;
        // a list replaced since (a reset of the statics) no longer holds the item where it says
        if (i < 0 || i >= list.Count || !ReferenceEquals(list[i], item))
        {
            list.Remove(item);
            return;
        }
        var last = list[^1];
        list[i] = last;
        last.ListPlace = i;
        list.RemoveAt(list.Count - 1);
    }
}
