using System.Text;
using Scrapline.Content.Level;
using Scrapline.Content.Maps;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Store;
using Scrapline.Game.Editor;
using Scrapline.Game.Level;
using Scrapline.Game.Replays;

namespace Scrapline.Content.Editor;

/// <summary>
/// The players' own maps: every "*.json" in <c>$XDG_DATA_HOME/scrapline/maps/</c> (else
/// <c>~/.local/share/scrapline/maps/</c>; on Windows <c>%LOCALAPPDATA%\Scrapline\maps</c>), read at start through the loader with its limits, as the game's
/// maps are. Each that passes becomes the scene named by its id ("user:" and the file's name), played
/// free and paying no coins; each that does not is one log line and shows in the catalog as unavailable
/// with its first fault. Nothing here touches the game's own maps. The editor writes maps here, whole or
/// not at all (<see cref="AtomicFile"/>), and reads back the one it wrote.
/// </summary>
public static class UserMaps
{
    /// <summary>A folder with more map files than this has the first ones by name read, and says so.</summary>
    public const int MaxFiles = 200;

    static readonly Dictionary<string, MapDefinition> loaded = new(StringComparer.Ordinal);
    static string? folder;

    static UserMaps() => Statics.Register(() =>
    {
        loaded.Clear();
        folder = null;
    });

    /// <summary>Where the players' maps are; tests put a folder of their own here.</summary>
    public static string Folder
    {
        get => folder ?? Path.Combine(UserFolders.AppData(), "maps");
        set => folder = value;
    }

    /// <summary>The checked map of a player's map id, or null when it is not there or was refused.</summary>
    public static MapDefinition? Get(string id) => loaded.GetValueOrDefault(id);

    /// <summary>Reads every map file of the folder into the catalog and the scenes, in the order of their names.</summary>
    public static void Load()
    {
        loaded.Clear();
        UserMapCatalog.Clear();
        string at = Folder;
        List<string> files;
        try
        {
            if (!Directory.Exists(at))
            {
                if (File.Exists(at)) Log.Error($"your maps: the folder {at} is a file; no maps of your own this run");
                return;
            }
            files = Directory.EnumerateFiles(at, "*" + MapFileNames.Extension)
                .Where(f => MapFileNames.IsMapFile(Path.GetFileName(f)))
                .OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"your maps: the folder {at} cannot be read ({e.Message}); no maps of your own this run");
            return;
        }
        if (files.Count > MaxFiles)
        {
            Log.Warn($"your maps: {files.Count} map files in {at}; the first {MaxFiles} by name are read, the others left out");
            files.RemoveRange(MaxFiles, files.Count - MaxFiles);
        }
        foreach (var file in files) Read(file);
    }

    /// <summary>Reads one file again (the one the editor has just written), replacing what the catalog held for it.</summary>
    public static void Read(string path)
    {
        string name = Path.GetFileName(path);
        string id = UserMapCatalog.IdOf(name);
        var result = MapLoader.LoadFile(path);
        loaded.Remove(id);
        if (result.Map is { } map)
        {
            loaded[id] = map;
            UserMapCatalog.Add(name, path, map.Name.En, map.Name.Ru, map.ContentHash);
        }
        else
        {
            string first = result.Faults.Lines.Count > 0 ? result.Faults.Lines[0] : $"{name}: refused";
            int more = result.Faults.Count - 1;
            Log.Error($"your maps: {first}{(more > 0 ? $" (and {more} more {(more == 1 ? "fault" : "faults")})" : "")}; the map cannot be played");
            UserMapCatalog.Refuse(name, path, first);
        }
        Scenes.Register(id, () => Build(id));
    }

    /// <summary>Reads the file the editor has just written: a map whose text has changed starts without a best time (its ghost, of another file, is refused).</summary>
    public static void ReadSaved(string path)
    {
        string file = Path.GetFileName(path);
        string id = UserMapCatalog.IdOf(file);
        ulong? before = RunMap.Of(id)?.Hash;
        Read(path);
        if (RunMap.Of(id)?.Hash is not { } after || after != before) RunRecords.Forget(file);
    }

    /// <summary>Writes a map file whole or not at all; throws an <see cref="IOException"/> saying why it could not.</summary>
    public static void Write(string path, MapFile map)
    {
        if (!AtomicFile.Write(path, Encoding.UTF8.GetBytes(MapWriter.Write(map)), out string? fault)) throw new IOException(fault);
    }

    /// <summary>The scene of a player's map, as it was last read; a map refused since then goes back to the garage.</summary>
    static void Build(string id)
    {
        if (Get(id) is not { } map)
        {
            Log.Error($"your maps: {id} is not a map that can be played now; back to the garage");
            Scenes.Load(UI.GarageScene);
            return;
        }
        MapScene.Build(map, new MapPlay { PlayerMap = true, Heading = EditorTexts.Current.YourMaps });
    }
}
