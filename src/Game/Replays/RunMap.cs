using System.Globalization;
using System.IO.Hashing;
using System.Text;
using Scrapline.Game.Editor;
using Scrapline.Game.Maps;

namespace Scrapline.Game.Replays;

/// <summary>
/// The map a run is of, as its records know it: one of the game's maps by its number ("Map_3"), or a
/// player's map by its file ("user:hills.json", number 0), with the file's name and its text's hash as
/// loaded. <see cref="RecordName"/> is what its best time and its replays are kept under: "Map_3" for the
/// game's maps (the names stored data already has), and for a player's map "user-", a readable stem of
/// the file's name and the XXH3 of the whole name. A file name is the player's (or anyone's) text: the
/// record name holds only a–z, 0–9 and '-', is at most <see cref="MaxRecordName"/> characters whatever the
/// file is called, and two names differ wherever their files' names do (but for a 64-bit hash's chance).
/// </summary>
public readonly record struct RunMap(string Scene, int Number, string File, ulong Hash)
{
    const string PlayerPrefix = "user-";
    /// <summary>The readable part of a player's map's record name, at most this long.</summary>
    public const int MaxStem = 24;
    public const int MaxRecordName = 5 + MaxStem + 1 + 16;

    public bool PlayerMap => Number == 0;

    public string RecordName => RecordNameOf(Number, File);

    /// <summary>The map of scene <paramref name="scene"/> as the game loaded it, or null: no map of the game's nor a player's that loaded (a test drive's scene, the garage).</summary>
    public static RunMap? Of(string scene)
    {
        if (NumberOf(scene) is { } n)
            return MapCatalog.FileOf(n) is { } m ? new RunMap(scene, n, m.File, m.Hash) : null;
        return UserMapCatalog.IsUserMap(scene) && UserMapCatalog.Get(scene) is { Available: true } e ? new RunMap(scene, 0, e.FileName, e.Hash) : null;
    }

    /// <summary>The map <paramref name="replay"/> was recorded on, as the replay names it.</summary>
    public static RunMap Of(Replay replay) => new(replay.SceneName, replay.PlayerMap ? 0 : replay.MapNumber, replay.MapFile, replay.MapHash);

    /// <summary>The number of a map's scene "Map_N", or null.</summary>
    public static int? NumberOf(string scene) =>
        scene.StartsWith("Map_", StringComparison.Ordinal) && int.TryParse(scene.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;

    /// <summary>"Map_N" for map <paramref name="number"/> of the game's, else the record name of the player's map file <paramref name="file"/>.</summary>
    public static string RecordNameOf(int number, string file)
    {
        if (number > 0) return string.Create(CultureInfo.InvariantCulture, $"Map_{number}");
        string stem = Stem(file.EndsWith(MapFileNames.Extension, StringComparison.OrdinalIgnoreCase) ? file[..^MapFileNames.Extension.Length] : file);
        string hash = XxHash3.HashToUInt64(Encoding.UTF8.GetBytes(file)).ToString("x16", CultureInfo.InvariantCulture);
        return stem.Length > 0 ? $"{PlayerPrefix}{stem}-{hash}" : PlayerPrefix + hash;
    }

    /// <summary>The ASCII letters and digits of <paramref name="name"/> in lower case, every run of anything else one '-', none at either end, at most <see cref="MaxStem"/> long.</summary>
    static string Stem(string name)
    {
        var s = new StringBuilder(MaxStem);
        bool dash = false;
        foreach (char c in name)
        {
            if (s.Length >= MaxStem) break;
            if (char.IsAsciiLetterOrDigit(c))
            {
                if (dash && s.Length > 0 && s.Length < MaxStem - 1) s.Append('-');
                dash = false;
                s.Append(char.ToLowerInvariant(c));
            }
            else dash = true;
        }
        return s.ToString().TrimEnd('-');
    }
}
