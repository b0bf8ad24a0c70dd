using System.Collections.Concurrent;
using System.Diagnostics;
using Scrapline.Content.Sound;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Cache;
using Scrapline.Engine.Core;
using Scrapline.Game.Music;

namespace Scrapline.Content.Music;

/// <summary>
/// The music loops of the process. A loop is made the first time it is asked for, on a worker thread, and
/// kept: from the user's cache folder when a loop of this build is there, else rendered and then written
/// there for the next start. Until it is ready the player gets nothing and keeps asking. Only the garage's
/// loop and the last map's are kept (3.7 MB of samples each): a map's loop is let go when another map's is
/// asked for, and read from the cache again when its map comes back.
/// </summary>
public sealed class MusicLibrary : IMusicTracks
{
    public static MusicLibrary Shared { get; } = new();

    readonly ConcurrentDictionary<string, Task<AudioClip>> loading = new(StringComparer.Ordinal);

    /// <summary>Starts making a loop without waiting for it (the first scene's music, at start-up).</summary>
    public Task<AudioClip> Load(MusicTheme theme)
    {
        if (loading.TryGetValue(theme.Name, out var task)) return task;
        foreach (var name in loading.Keys)
            if (name != theme.Name && name != MusicThemes.Garage.Name) loading.TryRemove(name, out _);
        return loading.GetOrAdd(theme.Name, _ => Task.Run(() => Make(theme)));
    }

    public AudioClip? Track(string theme)
    {
        var task = Load(MusicThemes.Named(theme));
        if (task.IsCompletedSuccessfully) return task.Result;
        if (task.IsFaulted && reported.TryAdd(theme, true)) Log.Error($"music '{theme}' could not be made: {task.Exception!.InnerException}");
        return null;
    }

    readonly ConcurrentDictionary<string, bool> reported = new(StringComparer.Ordinal);

    static AudioClip Make(MusicTheme theme)
    {
        var watch = Stopwatch.StartNew();
        var cache = CacheBundle.InFolder($"music-{theme.Name}.bin", CacheBundle.VersionOf(typeof(MusicSynth)));
        const string entry = "samples";
        if (cache.TryGet(entry, out var bytes) && ClipBytes.TryDecode(bytes, out var cached))
        {
            Log.Info($"music '{theme.Name}': {cached.Length / (float)ClipTools.Rate:0.0} s loop read from the cache in {watch.ElapsedMilliseconds} ms");
            return ClipTools.Clip($"music_{theme.Name}", cached);
        }
        var samples = MusicSynth.Render(theme);
        long rendered = watch.ElapsedMilliseconds;
        cache.Put(entry, ClipBytes.Encode(samples));
        cache.Save();
        Log.Info($"music '{theme.Name}': {samples.Length / (float)ClipTools.Rate:0.0} s loop rendered in {rendered} ms");
        return ClipTools.Clip($"music_{theme.Name}", samples);
    }
}
