using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Net;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Common;

namespace Scrapline.Game.Ads;

/// <summary>
/// The garage's promotion panel. Small, it shows the downloaded preview and then the looping frames; a press
/// expands it with a smooth animation of size and position, a press on the expanded panel opens the link in
/// the browser, and the close button shrinks it back. The pictures, the link and the one loader are statics,
/// so they are fetched once per program run and later garages show them at once.
/// </summary>
public sealed class PanelAdsUI : Component
{
    /// <summary>Seconds each frame of the animation is shown (game time).</summary>
    public const float FrameSeconds = 0.03f;
    /// <summary>Smooth time of the expand and close animations.</summary>
    public const float SmoothTime = 0.1f;

    /// <summary>Address of the promotion document (a deployment setting); empty hides the panel and fetches nothing.</summary>
    public string pathJson = "";
    public Image? image;
    public Button? buttonIcon;
    public Button? buttonClose;
    public RectTransform? panelRect;
    public float maxWidth = 640f, maxHeight = 360f;
    public float expandX, expandY;

    // run-time
    /// <summary>The close button's image: it takes presses (and shows) only while the panel is expanded.</summary>
    public Image? closerCanvas;
    public float minHeight, minWidth;
    public float originX, originY;
    public bool isExpand;
    float closerAlpha = 1f;
    Sequence?[]? changes;

    public static string? Url;
    public static Sprite? Preview;
    public static BundleAdsLoader? bundleLoader;
    public static List<Sprite>? Sprites;

    static PanelAdsUI() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        Url = null;
        Preview = null;
        bundleLoader = null;
        Sprites = null;
    }

    protected override void Start()
    {
        if (string.IsNullOrEmpty(pathJson))
        {
            Object.SetActive(false);
            return;
        }
        InitLoader();
        isExpand = false;
        if (Exists(image)) image.Enabled = false;
        closerCanvas = Exists(buttonClose) ? buttonClose.GetComponent<Image>() : null;
        if (Exists(closerCanvas)) closerAlpha = closerCanvas.Color.A;
        SetCloser(false);
        if (Exists(panelRect))
        {
            var size = panelRect.Size;
            minWidth = size.X;
            minHeight = size.Y;
            originX = panelRect.AnchoredPosition.X;
            originY = panelRect.AnchoredPosition.Y;
        }
        if (Exists(buttonIcon)) buttonIcon.OnClick.AddListener(Button_Clicked);
        if (Exists(buttonClose)) buttonClose.OnClick.AddListener(Close_Clicked);

        // never removed: the callbacks of earlier garages stay and do nothing once their image is gone
        var loader = bundleLoader!;
        loader.onUrlLoaded.Add(Url_Loaded);
        loader.onPreviewLoaded.Add(Preview_Loaded);
        loader.onSpritesLoaded.Add(MainBundle_Loaded);

        if (Preview != null && Exists(image))
        {
            image.Sprite = Preview;
            image.Enabled = true;
        }
        if (loader.Sprites != null)
        {
            Sprites = loader.Sprites;
            StartFrames();
        }
    }

    /// <summary>The one loader of the program run; made on the first garage's first frame, it starts on the next.</summary>
    void InitLoader()
    {
        if (bundleLoader) return;
        var o = Scene.Create("Bundle Ads Loader");
        bundleLoader = o.AddComponent<BundleAdsLoader>();
        bundleLoader.pathJson = pathJson;
    }

    public void Url_Loaded(string url) => Url = url;

    public void Preview_Loaded(Sprite icon)
    {
        if (Exists(image))
        {
            image.Enabled = true;
            image.Sprite = icon;
        }
        Preview = icon;
    }

    public void MainBundle_Loaded(List<Sprite> sprites)
    {
        Sprites = sprites;
        if (Exists(image)) StartFrames();
    }

    public void Button_Clicked()
    {
        if (isExpand)
        {
            if (!string.IsNullOrEmpty(Url)) SystemBrowser.Open(Url);
            return;
        }
        isExpand = true;
        Animate(minWidth, maxWidth, minHeight, maxHeight, originX, expandX, originY, expandY);
        SetCloser(true);
    }

    public void Close_Clicked()
    {
        SetCloser(false);
        isExpand = false;
        Animate(maxWidth, minWidth, maxHeight, minHeight, expandX, originX, expandY, originY);
    }

    /// <summary>
    /// Starts the four value sequences of a press, stopping those of the press before. Left running, the older
    /// ones would go on writing the rectangle, and whichever finished last would win: a value smoothed towards
    /// 0 takes some 300 frames to settle against about 50 for the way back, so an expand closed at once would
    /// end at the expanded position.
    /// </summary>
    void Animate(float width, float toWidth, float height, float toHeight, float x, float toX, float y, float toY)
    {
        changes ??= new Sequence?[4];
        foreach (var running in changes) StopSequence(running);
        changes[0] = StartSequence(ChangeValue(width, toWidth, ChangeWidth));
        changes[1] = StartSequence(ChangeValue(height, toHeight, ChangeHeight));
        changes[2] = StartSequence(ChangeValue(x, toX, ChangeX));
        changes[3] = StartSequence(ChangeValue(y, toY, ChangeY));
    }

    void ChangeWidth(float value)
    {
        if (Exists(panelRect)) panelRect.Width = value;
    }

    void ChangeHeight(float value)
    {
        if (Exists(panelRect)) panelRect.Height = value;
    }

    void ChangeX(float value)
    {
        if (Exists(panelRect)) panelRect.AnchoredPosition = new Vector2(value, panelRect.AnchoredPosition.Y);
    }

    void ChangeY(float value)
    {
        if (Exists(panelRect)) panelRect.AnchoredPosition = new Vector2(panelRect.AnchoredPosition.X, value);
    }

    /// <summary>
    /// Smooths a value from <paramref name="start"/> to <paramref name="target"/> one step a frame, handing each
    /// step to <paramref name="callOnUpdate"/>, until the two are approximately equal (a start already there
    /// makes no call).
    /// </summary>
    internal static IEnumerator<Wait> ChangeValue(float start, float target, Action<float> callOnUpdate)
    {
        float current = start, velocity = 0f;
        while (!Approx.Equal(current, target))
        {
            current = Smoothing.SmoothDamp(current, target, ref velocity, SmoothTime, float.PositiveInfinity, Time.DeltaTime);
            callOnUpdate(current);
            yield return Wait.Frame;
        }
    }

    void StartFrames()
    {
        if (Sprites is { Count: > 0 }) StartSequence(SpriteSwitch());
    }

    /// <summary>Shows each frame for <see cref="FrameSeconds"/>, looping without end.</summary>
    IEnumerator<Wait> SpriteSwitch()
    {
        var frames = Sprites!;
        while (true)
        {
            for (int i = 0; i < frames.Count; i++)
            {
                yield return Wait.Seconds(FrameSeconds);
                if (Exists(image)) image.Sprite = frames[i];
            }
        }
    }

    /// <summary>The close button takes presses only while expanded, and is seen only then.</summary>
    void SetCloser(bool on)
    {
        if (!Exists(closerCanvas)) return;
        closerCanvas.RaycastTarget = on;
        closerCanvas.Color = closerCanvas.Color.WithAlpha(on ? closerAlpha : 0f);
    }
}
