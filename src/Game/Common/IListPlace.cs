namespace Scrapline.Game.Common;

/// <summary>Something kept in a list by <see cref="ListPlaces"/>: its index there, or -1.</summary>
public interface IListPlace
{
    int ListPlace { get; set; }
}
