using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Level;
using Scrapline.Game.Replays;

namespace Scrapline.Game.Settings;

/// <summary>
/// Keeps the window as the settings want it and the settings as the player set the window: the stored
/// fullscreen and render scale are asked for on the first frame, and fullscreen toggled with F11 or Alt+Enter is stored; a
/// place the player gave the window is stored once it has stood still for a moment (<see cref="WindowPlace"/>).
/// A run in progress is paused when the window loses the keyboard focus (the player switched away).
/// </summary>
public sealed class WindowWatcher : Component
{
    /// <summary>Seconds the window must stand still before its new place is stored: a drag moves it every frame.</summary>
    public const float PlaceSettleSeconds = 0.5f;

    bool applied;
    bool lastFullscreen;
    WindowPlacement? placeOpened, placeSeen;
    bool placeChanged;
    float placeStill;

    protected override void Update()
    {
        if (Screen.HasWindow)
        {
            if (!applied)
            {
                applied = true;
                GameSettings.ApplyRenderScale();
                lastFullscreen = GameSettings.Fullscreen;
                if (lastFullscreen != Screen.Fullscreen) DesktopWindow.RequestFullscreen(lastFullscreen);
            }
            else if (DesktopWindow.FullscreenRequest == null && Screen.Fullscreen != lastFullscreen)
            {
                lastFullscreen = Screen.Fullscreen;
                if (GameSettings.Fullscreen != lastFullscreen) GameSettings.Fullscreen = lastFullscreen;
            }
            NotePlace();
        }

        if (RunInput.Has(RunKeys.FocusLost)) PauseRun();
    }

    /// <summary>Stores the window's place once it has settled somewhere else than where it opened (nothing while fullscreen or minimised).</summary>
    void NotePlace()
    {
        if (DesktopWindow.Placement is not { } now) return;
        placeOpened ??= now;
        if (now != placeSeen)
        {
            placeSeen = now;
            placeStill = 0;
            placeChanged |= now != placeOpened;
            return;
        }
        if (!placeChanged || placeStill >= PlaceSettleSeconds) return;
        placeStill += Time.UnscaledDeltaTime;
        if (placeStill >= PlaceSettleSeconds) WindowPlace.Store(now);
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
