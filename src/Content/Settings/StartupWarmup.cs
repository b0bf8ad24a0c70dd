using Scrapline.Content.Music;
using Scrapline.Content.Sound;
using Scrapline.Content.Vehicle;
using Scrapline.Content.Workshop;
using Scrapline.Engine.Cache;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Settings;

/// <summary>
/// Makes ahead, on worker threads while the window opens and the first scene is built, what that scene
/// waits for longest: the cars' bodies, wheels and previews and the workshop's pictures (about 0.7 s of
/// painting on one core), the sound library (0.4 s) and the garage's music. The builder asks for the same
/// pictures by name and gets them from the workers, waiting only for the ones still being painted.
/// Painted pictures are kept in the user's cache folder for the next start.
/// </summary>
public static class StartupWarmup
{
    static Task? started;

    /// <summary>
    /// Starts the work once per process, as early as the program can (before the window opens); later
    /// calls, as from every runtime's content registration, return the same work.
    /// </summary>
    public static Task Start() => started ??= Run();

    static Task Run()
    {
        var loading = Task.Run(() => DesktopArt.LoadingPicture);
        var pictures = CacheBundle.Enabled ? CacheBundle.InFolder("pictures.bin", CacheBundle.VersionOf(typeof(StartupWarmup), typeof(Atlas))) : null;
        Atlas.PictureCache = pictures;
        MusicLibrary.Shared.Load(MusicThemes.Garage);
        var sounds = Task.Run(() => SoundLibrary.Shared);
        var jobs = new List<Action>();
        foreach (var d in CarDesigns.All)
        {
            jobs.Add(() => CarBodyArt.Body(d));
            jobs.Add(() =>
            {
                PreviewArt.Preview(d);
                for (int s = 0; s < d.WheelRadii.Length; s++) WheelArt.Wheel(d, s);
            });
        }
        jobs.Add(() => WorkshopArt.Paintings());
        var painted = Task.Run(() => Parallel.Invoke(jobs.ToArray()));
        return Task.WhenAll(loading, sounds, painted).ContinueWith(t =>
        {
            if (t.IsFaulted) Log.Error($"start-up warm-up: {t.Exception!.InnerException}");
            pictures?.Save();
        }, TaskScheduler.Default);
    }
}
