using Scrapline.Game.Maps;

namespace Scrapline.Content.Workshop;

/// <summary>
/// Which maps can be played, as the map catalogue found their files: a map whose file was missing or
/// refused is unavailable. While the catalogue knows no map at all (no map files in the build) every map
/// counts as available, so that the panel can be tried; the start button then meets the engine's refusal
/// of an unknown scene.
/// </summary>
internal static class MapAvailability
{
    public static List<bool> List(int count) =>
        Enumerable.Range(1, count).Select(n => MapCatalog.Numbers.Count == 0 || MapCatalog.IsAvailable(n)).ToList();
}
