using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Store;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Settings;

/// <summary>
/// The window's place between runs, under the "settings.window." keys: the monitor, the position from
/// that monitor's top-left corner and the size in pixels, and whether it was maximised. It is asked for
/// before the first picture is shown, when it lies whole on a connected monitor; otherwise the window
/// stays as it opened (1280 × 720, centred on the primary monitor) and one log line says why.
/// Fullscreen is its own setting (<see cref="GameSettings.Fullscreen"/>) and leaves the place as it was.
/// </summary>
public static class WindowPlace
{
    const string Prefix = GameSettings.Prefix + "window.";
    public const string KeyMonitor = Prefix + "monitor", KeyX = Prefix + "x", KeyY = Prefix + "y";
    public const string KeyWidth = Prefix + "width", KeyHeight = Prefix + "height", KeyMaximized = Prefix + "maximized";
    const int MaxMonitor = 63, MaxPixels = 32767;

    /// <summary>
    /// The stored place, or null when none is stored or a part of it is not a value the game would write
    /// (each such key is logged once, as every setting is).
    /// </summary>
    public static WindowPlacement? Stored
    {
        get
        {
            if (!Prefs.HasKey(KeyWidth) && !Prefs.HasKey(KeyHeight)) return null;
            int monitor = ProgressStore.GetInt(KeyMonitor, -1, 0, MaxMonitor);
            int x = ProgressStore.GetInt(KeyX, -1, 0, MaxPixels), y = ProgressStore.GetInt(KeyY, -1, 0, MaxPixels);
            int w = ProgressStore.GetInt(KeyWidth, -1, WindowPlacement.MinWidth, MaxPixels);
            int h = ProgressStore.GetInt(KeyHeight, -1, WindowPlacement.MinHeight, MaxPixels);
            bool maximized = ProgressStore.GetBool(KeyMaximized, false);
            if (monitor < 0 || x < 0 || y < 0 || w < 0 || h < 0) return null;
            return new WindowPlacement(monitor, x, y, w, h, maximized);
        }
    }

    /// <summary>Asks the window for the stored place when it fits one of the monitors; nothing without a window.</summary>
    public static void Restore()
    {
        if (!Screen.HasWindow || Stored is not { } place) return;
        if (!place.FitsOn(DesktopWindow.Monitors))
        {
            Log.Info($"window: the stored place ({place}) does not fit a connected monitor; the window opens at its default size, centred on the primary monitor");
            return;
        }
        DesktopWindow.RequestPlacement(place);
    }

    /// <summary>Stores <paramref name="place"/> (all its keys, saved once) unless it is stored already.</summary>
    public static void Store(WindowPlacement place)
    {
        if (Stored == place) return;
        Prefs.SetInt(KeyMonitor, place.Monitor);
        Prefs.SetInt(KeyX, place.X);
        Prefs.SetInt(KeyY, place.Y);
        Prefs.SetInt(KeyWidth, place.Width);
        Prefs.SetInt(KeyHeight, place.Height);
        Prefs.SetString(KeyMaximized, ProgressStore.BoolText(place.Maximized));
        Prefs.Save();
    }
}
