using Scrapline.Content.Maps;
using Scrapline.Engine.Backend;
using Scrapline.Game.Common;
using Scrapline.Game.Replays;

namespace Scrapline.Content.Replays;

/// <summary>
/// The replay of the command line (<c>--replay FILE</c>, with <c>--verify</c> or <c>--export DIR</c>): read
/// and checked before the game starts, against the map file it was recorded on (the game's, or a player's
/// in their folder), so that a file that cannot be played is refused with one line and nothing is built; then set up as the first scene's frame feed once the content is registered.
/// </summary>
public static class ReplayCommand
{
    /// <summary>
    /// The replay at <paramref name="path"/>, checked against this build and the map files beside the program,
    /// with the host's options set for it (its map first; an export's folder, sound file and pace); null with
    /// <paramref name="error"/> as one line.
    /// </summary>
    public static Replay? Open(string path, GameOptions game, HostOptions options, out string? error)
    {
        var replay = ReplayReader.Load(path, out error);
        if (replay is null) return null;
        GameBuild.Include(typeof(GameContent).Assembly);
        string? refusal = ReplayPlayer.Refusal(replay, MapFileOf);
        if (refusal != null)
        {
            error = $"replay {path}: {refusal}";
            return null;
        }
        options.Scene = replay.SceneName;
        if (game.ExportFolder is { } folder)
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error = $"replay {path}: the export folder {folder} cannot be made: {e.Message}";
                return null;
            }
            options.RecordAudioPath = Path.Combine(folder, "sound.wav");
            options.Uncapped = true;
            options.NoSoundDevice = true;
        }
        return replay;
    }

    /// <summary>Makes the replay the runtime's frame feed; the host then builds its map as the first scene.</summary>
    public static void Start(Replay replay, string path, GameOptions game, HostOptions options)
    {
        var use = game.Verify ? ReplayUse.Verify : game.ExportFolder != null ? ReplayUse.Export : ReplayUse.Watch;
        ReplayPlayer.Prepare(replay, use, path, game.ExportFolder, unpacedWatch: options.Uncapped);
    }

    /// <summary>
    /// The replay's map file as the game would read it, its name and its text's hash: a map of the game's
    /// beside the program by its number, a player's map in the folder of their maps by its file's name
    /// (which the reader has checked is a plain file name).
    /// </summary>
    static (string File, ulong Hash)? MapFileOf(Replay replay)
    {
        string file = replay.PlayerMap ? replay.MapFile : $"Map_{replay.MapNumber}.json";
        string path = Path.Combine(replay.PlayerMap ? Editor.UserMaps.Folder : MapFiles.Folder, file);
        return File.Exists(path) && MapLoader.HashOfFile(path) is { } hash ? (file, hash) : null;
    }
}
