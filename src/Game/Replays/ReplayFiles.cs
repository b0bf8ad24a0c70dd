using System.Globalization;
using Scrapline.Engine.Core;
using Scrapline.Engine.Store;

namespace Scrapline.Game.Replays;

/// <summary>
/// Where replays are kept: the last <see cref="KeptRuns"/> runs, named so that they sort by the time they
/// were recorded ("run-20250314-181502-123-Map_1.replay", the oldest removed), and each map's best run
/// apart ("best-Map_1.replay", replaced only by a faster finished run); a player's map by its
/// <see cref="RunMap.RecordName"/> ("best-user-hills-0123456789abcdef.replay"), never by its file's name. Each file is written whole (a
/// temporary file flushed to disk and renamed over it) on a worker, so the game never waits; a write that
/// fails is one log line and the game goes on. Nothing is kept while <see cref="Folder"/> is null (tests);
/// the program points it at <see cref="DefaultFolder"/>.
/// </summary>
public static class ReplayFiles
{
    public const int KeptRuns = 20;
    public const string Extension = ".replay";
    const string RunPrefix = "run-", BestPrefix = "best-";

    static Task pending = Task.CompletedTask;
    static readonly object gate = new();

    static ReplayFiles() => Statics.Register(() => Folder = null);

    /// <summary>The folder replays are written to and read from, or null: none are.</summary>
    public static string? Folder { get; set; }

    /// <summary><c>$XDG_DATA_HOME/scrapline/replays</c>, else <c>~/.local/share/scrapline/replays</c> (on Windows <c>%LOCALAPPDATA%\Scrapline\replays</c>).</summary>
    public static string DefaultFolder => Path.Combine(UserFolders.AppData(), "replays");

    /// <summary>Where the best run of the map of record name <paramref name="recordName"/> is kept, or null: nowhere.</summary>
    public static string? BestPath(string recordName) => Folder is { } f ? Path.Combine(f, BestPrefix + recordName + Extension) : null;

    /// <summary>Keeps <paramref name="replay"/> as a run, and as its map's best when it is one; the writing happens on a worker.</summary>
    public static void Keep(Replay replay)
    {
        if (Folder is not { } folder) return;
        var when = DateTimeOffset.FromUnixTimeMilliseconds(replay.RecordedAt).ToLocalTime();
        string recordName = RunMap.Of(replay).RecordName;
        string name = string.Create(CultureInfo.InvariantCulture, $"{RunPrefix}{when:yyyyMMdd-HHmmss-fff}-{recordName}{Extension}");
        string run = Path.Combine(folder, name);
        string? best = BestPath(recordName);
        lock (gate) pending = pending.ContinueWith(_ => Write(replay, folder, run, best), TaskScheduler.Default);
    }

    /// <summary>Waits for the writes under way (the program does before it ends).</summary>
    public static void Flush()
    {
        Task t;
        lock (gate) t = pending;
        t.Wait();
    }

    static void Write(Replay replay, string folder, string run, string? best)
    {
        try
        {
            var bytes = ReplayWriter.Write(replay);
            if (!AtomicFile.Write(run, bytes, out string? fault))
            {
                Log.Error($"replay: could not keep the run in {run}: {fault}");
                return;
            }
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"replay written to {run} ({bytes.Length} bytes)"));
            Prune(folder);
            if (best != null && replay.Finished && IsFaster(replay, best))
            {
                if (AtomicFile.Write(best, bytes, out fault)) Log.Info($"replay: the best run of {replay.SceneName} is now {best}");
                else Log.Error($"replay: could not keep the best run in {best}: {fault}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"replay: could not keep the run: {e.Message}");
        }
    }

    /// <summary>Whether the run beats the best kept for its map (or none is kept, or the kept one cannot be read).</summary>
    static bool IsFaster(Replay replay, string best)
    {
        if (!File.Exists(best)) return true;
        var kept = ReplayReader.Load(best, out _);
        return kept is not { Finished: true } || kept.MapHash != replay.MapHash || replay.FinishMs < kept.FinishMs;
    }

    static void Prune(string folder)
    {
        var runs = Directory.GetFiles(folder, RunPrefix + "*" + Extension);
        if (runs.Length <= KeptRuns) return;
        Array.Sort(runs, StringComparer.Ordinal);
        for (int i = 0; i < runs.Length - KeptRuns; i++)
        {
            try { File.Delete(runs[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn($"replay: could not remove the old run {runs[i]}: {e.Message}"); }
        }
    }

    /// <summary>The best run kept for <paramref name="map"/> on its map file as loaded, or null (none, unreadable: logged, another map file).</summary>
    public static Replay? Best(RunMap map)
    {
        if (BestPath(map.RecordName) is not { } path || !File.Exists(path)) return null;
        var r = ReplayReader.Load(path, out string? error);
        if (r is null)
        {
            Log.Warn(error!);
            return null;
        }
        return r.MapHash == map.Hash && r.SceneName == map.Scene && r.Finished ? r : null;
    }
}
