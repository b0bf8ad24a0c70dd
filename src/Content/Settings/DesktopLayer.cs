using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Music;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Music;
using Scrapline.Game.Settings;
using Scrapline.Game.Sound;

namespace Scrapline.Content.Settings;

/// <summary>
/// What every scene of the desktop game has, on one object kept across scenes and made before the first
/// scene is built: the music player, the stored sound mix, the window's fullscreen and focus, and the
/// frame-rate counter in the top right corner over every panel; and the window's icon and loading picture.
/// </summary>
public static class DesktopLayer
{
    public const string Name = "Desktop";
    public const int CounterSortingOrder = 1000;

    public static void Register()
    {
        MusicPlayer.Tracks = MusicLibrary.Shared;
        Scenes.BeforeEachBuild(Ensure);
        DesktopWindow.Icon = DesktopArt.Icon();
    }

    /// <summary>The loading picture in the window at once: the first thing the content does.</summary>
    public static void ShowLoading() => DesktopWindow.ShowLoading(DesktopArt.LoadingPicture, DesktopArt.LoadingBackground);

    static void Ensure()
    {
        // the player wakes after the build: the object itself tells whether this runtime has the layer
        if (Scene.Find(Name) is { KeptAcrossLoads: true }) return;
        var root = UiBuilder.Canvas(Name, CounterSortingOrder);
        Scene.KeepAcrossLoads(root);
        root.AddComponent<MusicPlayer>();
        root.AddComponent<SoundMoments>();
        root.AddComponent<WindowWatcher>();
        var counter = root.AddComponent<FrameRateCounter>();
        var label = UiBuilder.Text<PlainText>(root, "Frame Rate", new Vector2(1, 0), new Vector2(-12, 8), new Vector2(220, 30), "",
            20, TextAlign.Right, bold: true, color: Color.White, outline: 2f);
        counter.label = label;
        label.Object.SetActive(false);
        SoundMix.Apply();
    }
}
