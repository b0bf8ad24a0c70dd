using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game;

/// <summary>
/// Keeps the window as the settings want it and the settings as the player set the window: the stored
/// fullscreen is asked for on the first frame, and fullscreen toggled with F11 or Alt+Enter is stored. A
/// run in progress is paused when the window loses the keyboard focus (the player switched away).
/// </summary>
public sealed class WindowWatcher : Component
{
    bool applied;
    bool lastFullscreen;
    bool wasFocused = true;

    protected override void Update()
    {
        if (Screen.HasWindow)
        {
            if (!applied)
            {
                applied = true;
                lastFullscreen = GameSettings.Fullscreen;
                if (lastFullscreen != Screen.Fullscreen) DesktopWindow.RequestFullscreen(lastFullscreen);
            }
            else if (DesktopWindow.FullscreenRequest == null && Screen.Fullscreen != lastFullscreen)
            {
                lastFullscreen = Screen.Fullscreen;
                if (GameSettings.Fullscreen != lastFullscreen) GameSettings.Fullscreen = lastFullscreen;
            }
        }

        bool focused = DesktopWindow.Focused;
        if (wasFocused && !focused) PauseRun();
        wasFocused = focused;
    }

    /// <summary>Pauses a map run that is under way (not ended, not already paused).</summary>
    static void PauseRun()
    {
        var ui = UI.ui;
        if (ui == null || !ui || ui.Ended || ui.p_Pause == null || ui.p_Pause.ActiveSelf) return;
        ui.Pause();
        Log.Info("the window lost the focus: the run is paused");
    }
}
