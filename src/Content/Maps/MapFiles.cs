using System.Globalization;
using System.Text.RegularExpressions;
using Scrapline.Content.Level;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Maps;

namespace Scrapline.Content.Maps;

/// <summary>
/// Reads the map files "Map_N.json" of a folder when the game starts: each map that passes its checks
/// becomes the scene "Map_N"; each that does not is logged with its faults, left out, and listed as
/// refused in <see cref="MapCatalog"/>, so that the rest of the game carries on without it.
/// </summary>
public static partial class MapFiles
{
    /// <summary>Where the game's map files are: the "Maps" folder beside the program.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Maps");

    static readonly SortedDictionary<int, MapDefinition> loaded = new();

    static MapFiles() => Statics.Register(() => loaded.Clear());

    public static MapDefinition? Get(int number) => loaded.GetValueOrDefault(number);

    /// <summary>
    /// Reads every "Map_N.json" in <paramref name="folder"/>, registers the scenes of those that loaded in
    /// the order of their numbers, and fills the catalog. The kinds must be registered first.
    /// </summary>
    public static void Load(string folder)
    {
        loaded.Clear();
        MapCatalog.Clear();
        if (!Directory.Exists(folder))
        {
            Log.Error($"maps: no map folder at {folder}; there are no maps");
            return;
        }
        var files = new SortedDictionary<int, string>();
        foreach (var path in Directory.EnumerateFiles(folder, "*.json"))
        {
            var m = FileName().Match(Path.GetFileName(path));
            if (m.Success && int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) files[n] = path;
        }
        foreach (var (number, path) in files) Add(number, MapLoader.LoadFile(path));
    }

    static void Add(int number, MapLoadResult result)
    {
        if (result.Map is { } map && map.Number != number)
        {
            result.Faults.Add("$.number", $"the file is map {number} by its name but says {map.Number}");
            result = result with { Map = null };
        }
        if (result.Map is not { } good)
        {
            foreach (var line in result.Faults.Lines) Log.Error(line);
            Log.Error($"maps: map {number} is refused and cannot be played");
            MapCatalog.Refuse(number, result.Faults.Lines.Count > 0 ? result.Faults.Lines[0] : "refused");
            return;
        }
        loaded[number] = good;
        MapCatalog.Add(number, good.Name.En, good.Name.Ru, good.File, good.ContentHash);
        Scenes.Register(good.SceneName, () => MapScene.Build(good));
    }

    [GeneratedRegex(@"^Map_([0-9]{1,2})\.json$")]
    private static partial Regex FileName();
}
