using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Net;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Ads;

/// <summary>
/// Fetches the promotion once per program run: the document at <see cref="pathJson"/>, then the preview
/// archive, whose first picture goes to <see cref="onPreviewLoaded"/> (and the link to <see cref="onUrlLoaded"/>),
/// then the main archive, whose pictures in the archive's order go to <see cref="onSpritesLoaded"/> and stay
/// in <see cref="Sprites"/>. Its object outlives scene loads. A step that fails ends the load with one log
/// line; nothing is retried and the later callbacks are not called.
/// </summary>
public sealed class BundleAdsLoader : Component
{
    /// <summary>Address of the promotion document, given by the panel that creates the loader.</summary>
    public string pathJson = "";
    public List<Action<Sprite>> onPreviewLoaded = new();
    public List<Action<string>> onUrlLoaded = new();
    public List<Action<List<Sprite>>> onSpritesLoaded = new();

    /// <summary>The animation frames once they have all arrived; null until then.</summary>
    public List<Sprite>? Sprites;

    protected override void Start() => StartSequence(Load());

    IEnumerator<Wait> Load()
    {
        Scene.KeepAcrossLoads(Object);

        var document = Web.GetText(pathJson);
        yield return Wait.For(document);
        if (Failed(document, "the promotion document")) yield break;
        if (!JsonAdsData.TryRead(document.Result!, out var data, out string fault))
        {
            Log.Warn($"promotion: stopped: {WebAddress.Describe(pathJson)} is not a promotion document: {fault}");
            yield break;
        }

        var preview = Web.GetArchive(data.preview);
        yield return Wait.For(preview);
        if (Failed(preview, "the preview archive")) yield break;
        var names = preview.Result!.Names;
        if (names.Count == 0)
        {
            Log.Warn($"promotion: stopped: the preview archive {WebAddress.Describe(data.preview)} holds no pictures");
            yield break;
        }
        var icon = preview.Result.LoadPicture(names[0]);
        yield return Wait.For(icon);
        if (Failed(icon, "the preview picture")) yield break;

        for (int i = 0; i < onPreviewLoaded.Count; i++) onPreviewLoaded[i](icon.Result!);
        for (int i = 0; i < onUrlLoaded.Count; i++) onUrlLoaded[i](data.url);

        var bundle = Web.GetArchive(data.bundle);
        yield return Wait.For(bundle);
        if (Failed(bundle, "the main archive")) yield break;
        var archive = bundle.Result!;
        var sprites = new List<Sprite>(archive.Names.Count);
        for (int i = 0; i < archive.Names.Count; i++)
        {
            var frame = archive.LoadPicture(archive.Names[i]);
            yield return Wait.For(frame);
            if (Failed(frame, $"frame {i + 1} of {archive.Names.Count}")) yield break;
            sprites.Add(frame.Result!);
        }
        Log.Info($"promotion: {sprites.Count} frames from {WebAddress.Describe(data.bundle)}");

        for (int i = 0; i < onSpritesLoaded.Count; i++) onSpritesLoaded[i](sprites);
        Sprites = sprites;
    }

    static bool Failed<T>(BackgroundJob<T> job, string what) where T : class
    {
        if (job.Error is null) return false;
        Log.Warn($"promotion: stopped at {what}: {job.Error}");
        return true;
    }
}
