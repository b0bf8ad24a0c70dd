using System.Globalization;
using Scrapline.Core;

namespace Scrapline.Content.Workshop;

/// <summary>
/// Which maps can be played: a map is available when its scene ("Map_" and its number) is in the build.
/// While no map scene is in the build at all (the maps are not made yet) every map counts as available,
/// so that the panel can be tried; the start button then meets the engine's refusal of an unknown scene.
/// </summary>
internal static class MapAvailability
{
    public static List<bool> List(int count)
    {
        var scenes = Enumerable.Range(1, count).Select(n => Scenes.Exists("Map_" + n.ToString(CultureInfo.InvariantCulture))).ToList();
        return scenes.Contains(true) ? scenes : Enumerable.Repeat(true, count).ToList();
    }
}
