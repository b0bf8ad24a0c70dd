using Scrapline.Content.Maps;
using Scrapline.Game.Editor;

namespace Scrapline.Content.Editor;

/// <summary>
/// The map in the editor: its records with their undo stack, the file it was opened from, and the file a
/// save writes (a player's map; a map of the game is saved as a new file of the player's, never over its
/// own). The loader's check of the records and the ground worked out from them are kept per version of
/// the records, so they run once per edit.
/// </summary>
public sealed class EditorDocument
{
    MapFile? checkedMap;
    MapLoadResult? check;
    List<TerrainPiece>? groundOf;
    EditorGround? ground;

    public EditorDocument(MapFile map, string? savePath, string title, bool fromGame)
    {
        History = new EditHistory<MapFile>(map);
        SavePath = savePath;
        Title = title;
        FromGame = fromGame;
    }

    public EditHistory<MapFile> History { get; }

    /// <summary>The records as they show now (a drag's while one lasts).</summary>
    public MapFile Map => History.Current;

    /// <summary>The player's map file that a save replaces; null until a new map or a game's map is first saved.</summary>
    public string? SavePath { get; private set; }

    /// <summary>The file's name as the editor shows it.</summary>
    public string Title { get; private set; }

    /// <summary>Opened from outside the player's maps (one of the game's): the first save writes a copy, never over the file.</summary>
    public bool FromGame { get; private set; }

    /// <summary>The name the faults give the file: the one a save writes, or would write.</summary>
    public string FileName => SavePath != null ? Path.GetFileName(SavePath) : MapFileNames.Stem(Map.Name.En) + MapFileNames.Extension;

    /// <summary>
    /// The loader's check of the records as they show now (a drag's too, so a fault shows as it is made):
    /// the faults in the log's words, and the map when there are none.
    /// </summary>
    public MapLoadResult Check
    {
        get
        {
            var map = History.Current;
            if (!ReferenceEquals(map, checkedMap) || check is null)
            {
                check = MapLoader.Check(map, FileName);
                checkedMap = map;
            }
            return check;
        }
    }

    /// <summary>The ground of the records as they show now (worked out again only when their terrain changes).</summary>
    public EditorGround Ground
    {
        get
        {
            var map = Map;
            if (!ReferenceEquals(map.Terrain, groundOf) || ground is null)
            {
                ground = EditorGround.Of(map);
                groundOf = map.Terrain;
            }
            return ground;
        }
    }

    /// <summary>A new map that can be driven at once: flat ground between two walls, the start, the finish and the engine's start.</summary>
    public static EditorDocument New()
    {
        var t = EditorTexts.Current;
        var map = new MapFile
        {
            Number = 0,
            Name = new MapNames { En = EditorTextsEnglish.Table.NewMapNameEn, Ru = EditorTextsRussian.Table.NewMapNameRu },
            Terrain = new List<TerrainPiece>
            {
                new() { Round = 2, Points = new[] { new[] { -40f, 24, 0 }, new[] { -36f, 0 }, new[] { 240f, 0 }, new[] { 244f, 24, 0 } } },
            },
            Spawn = new SpawnSpec { X = 0 },
            Finish = new FinishSpec { X = 200 },
            Placements = new List<PlacementSpec> { new() { Kind = "sound-launcher", X = 0 } },
        };
        return new EditorDocument(map, null, t.NewMap, fromGame: false);
    }

    /// <summary>
    /// Opens a map file for editing: a player's map saves back over itself, one of the game's as a copy. A
    /// file whose JSON cannot be read gives no document and its fault; one whose records hold faults opens
    /// with them (shown where they are). Entries that are null, and corners that are not [x, y] or
    /// [x, y, radius], cannot be edited and are left out; <paramref name="dropped"/> counts them.
    /// </summary>
    public static EditorDocument? Open(string path, bool fromGame, out string? fault, out int dropped)
    {
        dropped = 0;
        var read = MapLoader.ReadFile(path);
        if (read.File is not { } map)
        {
            fault = read.Faults.Lines.Count > 0 ? read.Faults.Lines[0] : null;
            return null;
        }
        fault = null;
        map = Sanitize(map, out dropped);
        return new EditorDocument(map, fromGame ? null : path, Path.GetFileName(path), fromGame);
    }

    /// <summary>The records without what the editor cannot hold: null entries, malformed corners, missing lists and names.</summary>
    public static MapFile Sanitize(MapFile map, out int dropped)
    {
        int count = 0;
        List<T> Kept<T>(IEnumerable<T?> items, Func<T, bool> good) where T : class
        {
            var kept = new List<T>();
            foreach (var item in items)
                if (item is not null && good(item)) kept.Add(item);
                else count++;
            return kept;
        }
        var terrain = Kept(map.Terrain ?? new List<TerrainPiece>(), _ => true)
            .Select(p => p with { Points = Kept(p.Points ?? Array.Empty<float[]>(), q => q.Length is 2 or 3).ToArray() }).ToList();
        var placements = Kept(map.Placements ?? new List<PlacementSpec>(), p => p.Kind is not null);
        dropped = count;
        return map with
        {
            Name = map.Name ?? new MapNames { En = "", Ru = "" },
            Theme = map.Theme ?? new ThemeSpec(),
            Spawn = map.Spawn ?? new SpawnSpec { X = 0 },
            Finish = map.Finish ?? new FinishSpec { X = 0 },
            Terrain = terrain,
            Placements = placements,
        };
    }

    /// <summary>
    /// Writes the committed records to <see cref="SavePath"/>, or first to a new file of the player's in
    /// <paramref name="folder"/> named from the map's name (a player's map is known by its file; its number
    /// is kept as it is and means nothing). Throws an <see cref="IOException"/> on failure, with the file unchanged.
    /// </summary>
    public string Save(string folder)
    {
        string target = SavePath ?? Path.Combine(folder, MapFileNames.For(History.Committed.Name.En,
            name => File.Exists(Path.Combine(folder, name)) || Directory.Exists(Path.Combine(folder, name))));
        UserMaps.Write(target, History.Committed);
        SavePath = target;
        Title = Path.GetFileName(target);
        FromGame = false;
        History.MarkSaved();
        check = null;
        return target;
    }
}
