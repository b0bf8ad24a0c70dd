using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Languages;
using Scrapline.Game.Maps;
using Scrapline.Game.Settings;

namespace Scrapline.Game.Replays;

/// <summary>
/// The bar over a watched replay, on an object kept across the replay's rebuilds: play or pause, one frame
/// on, slower and faster, the seek bar, the run's or the free camera, and back to the garage, each button
/// naming its key; the time, the speed, and a line for seeking, the end or a divergence. The replay
/// writes it each shown frame (<see cref="Refresh"/>); its buttons call the replay.
/// </summary>
public sealed class ReplayBar : Component
{
    public TextGraphic? title, time, speedLabel, playLabel, stepLabel, cameraLabel, leaveLabel, message, hint;
    public Button? playButton, stepButton, slowerButton, fasterButton, cameraButton, leaveButton;
    public Slider? seek;
    /// <summary>Blocks the pointer from the run's own buttons under the bar.</summary>

    int shownTenths = -1, totalTenths = -1;
    float shownSpeed = -1f;
    int shownState = -1;
    bool dragging, writing;

    /// <summary>Hangs the buttons on the replay; the builder calls it once the bar is made.</summary>
    public void Wire()
    {
        playButton?.OnClick.AddListener(() => ReplayPlayer.Current?.TogglePause());
        stepButton?.OnClick.AddListener(() => ReplayPlayer.Current?.StepFrame());
        slowerButton?.OnClick.AddListener(() => ReplayPlayer.Current?.Slower());
        fasterButton?.OnClick.AddListener(() => ReplayPlayer.Current?.Faster());
        cameraButton?.OnClick.AddListener(() => ReplayPlayer.Current?.ToggleCamera());
        leaveButton?.OnClick.AddListener(() => ReplayPlayer.Current?.Leave());
        GetComponent<FocusScope>()?.OnBack.AddListener(() => ReplayPlayer.Current?.Leave());
        if (seek != null)
        {
            seek.OnValueChanged.AddListener(() => dragging |= !writing);
        }
    }

    /// <summary>Writes the bar from the replay's state; a seek bar dragged and let go seeks.</summary>
    public void Refresh(ReplayPlayer p)
    {
        var t = Texts.Current;
        if (title != null && title.Text.Length == 0) title.Text = string.Format(t.ReplayTitleFormat, MapName(p.Replay));
        if (seek != null)
        {
            if (dragging && !Input.GetPointer(0))
            {
                dragging = false;
                p.SeekShare(seek.NormalizedValue);
            }
            if (!dragging)
            {
                writing = true;
                seek.MaxValue = Math.Max(1, p.FrameCount);
                seek.Value = p.Position;
                writing = false;
            }
        }
        int now = (int)(p.PlayedSeconds * 10);
        if (time != null && (now != shownTenths || totalTenths < 0))
        {
            shownTenths = now;
            if (totalTenths < 0) totalTenths = (int)(p.Replay.RealSeconds * 10);
            time.Text = RunTime.Tenths(now) + " / " + RunTime.Tenths(totalTenths);
        }
        if (speedLabel != null && p.Speed != shownSpeed)
        {
            shownSpeed = p.Speed;
            speedLabel.Text = p.Speed.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "×";
        }
        int state = (p.Paused ? 1 : 0) | (p.FreeCamera ? 2 : 0) | (p.Seeking ? 4 : 0) | (p.Ended ? 8 : 0) | (p.Diverged != null ? 16 : 0);
        if (state == shownState) return;
        shownState = state;
        // every label is written here: the bar is made in the player's language, the replay plays in the run's
        if (playLabel != null) playLabel.Text = KeyNames.OnButton(p.Paused ? t.ReplayPlay : t.ReplayPause, t.KeySpace);
        if (stepLabel != null) stepLabel.Text = KeyNames.OnButton(t.ReplayStep, "→");
        if (leaveLabel != null) leaveLabel.Text = KeyNames.OnButton(t.ReplayLeave, t.KeyEscape);
        if (hint != null) hint.Text = t.ReplayFreeHint;
        if (cameraLabel != null) cameraLabel.Text = KeyNames.OnButton(p.FreeCamera ? t.ReplayPlayCamera : t.ReplayFreeCamera, "C");
        if (hint != null) hint.Object.SetActive(p.FreeCamera);
        if (message != null)
        {
            message.Text = p.Diverged is { } second ? string.Format(t.ReplayDivergedFormat, second)
                : p.Seeking ? t.ReplaySeeking : p.Ended ? t.ReplayEnded : "";
        }
    }

    /// <summary>The replay's map by its name in the current language: one of the game's, or a player's while it is among their maps; else its scene.</summary>
    static string MapName(Replay r) =>
        (r.PlayerMap ? Editor.UserMapCatalog.Get(r.SceneName)?.DisplayName : MapCatalog.DisplayName(r.MapNumber)) ?? r.SceneName;

    public void Close()
    {
        if (this && !Object.IsDestroyed) Scene.Destroy(Object);
    }
}
