using Scrapline.Content.Maps;
using Scrapline.Game.Editor;

namespace Scrapline.Content.Editor;

/// <summary>One edit of a map's records: its name for the player and the change, which builds new records and never alters the old.</summary>
public sealed record MapEdit(string Name, Func<MapFile, MapFile> Change) : IEdit<MapFile>
{
    public MapFile Apply(MapFile model) => Change(model);
}
