using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Languages;

namespace Scrapline.Game.Ads;

/// <summary>
/// A full-screen ad card inside the game window, on the root of its own canvas. The game is paused under it
/// (time scale 0, also after a scene load under it resets the time) and resumes at the time scale it would
/// have had; a countdown in real time runs first, then the close button appears, and it, Escape or the
/// gamepad's back buttons close the card (the card's builder gives it a focus scope whose back calls
/// <see cref="Close"/>). The card outlives the scene load it is shown before.
/// </summary>
public sealed class AdInterstitial : Component
{
    /// <summary>Real seconds before the card can be closed.</summary>
    public float countdown = 5f;
    public TextGraphic? txtCountdown;
    public Button? buttonClose;

    /// <summary>The card on screen, if any.</summary>
    public static AdInterstitial? Showing;

    float remaining;
    int shownSeconds = -1;
    float resumeScale = 1f;
    bool closed;

    static AdInterstitial() => Statics.Register(() => Showing = null);

    public bool CanClose => remaining <= 0f;

    protected override void Awake()
    {
        Showing = this;
        Scene.KeepAcrossLoads(Object);
        resumeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        remaining = countdown;
        if (Exists(buttonClose))
        {
            buttonClose.Object.SetActive(false);
            buttonClose.OnClick.AddListener(Close);
        }
        ShowCountdown();
    }

    protected override void Update()
    {
        // closed by its button earlier in this frame, and gone at its end
        if (closed) return;
        // a scene that loaded under the card set its own time: that is what the game resumes at
        if (Time.TimeScale != 0f)
        {
            resumeScale = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        if (remaining > 0f)
        {
            remaining -= Time.UnscaledDeltaTime;
            ShowCountdown();
            return;
        }
        // Escape and the gamepad's B and Start reach the card as the back of its focus scope; the pad's own
        // back button (the one left of the middle) closes it too
        if (Input.GetGamepadButtonDown(GamepadButton.MiddleLeft)) Close();
    }

    /// <summary>Closes the card (once it can be closed) and resumes the game.</summary>
    public void Close()
    {
        if (closed || !CanClose) return;
        closed = true;
        Time.TimeScale = resumeScale;
        Scene.Destroy(Object);
    }

    protected override void OnDestroy()
    {
        if (!closed) Time.TimeScale = resumeScale;
        if (ReferenceEquals(Showing, this)) Showing = null;
    }

    /// <summary>The seconds left, rounded up, on the label; once they are up the close button takes its place.</summary>
    void ShowCountdown()
    {
        int seconds = (int)MathF.Ceiling(MathF.Max(remaining, 0f));
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        if (Exists(txtCountdown))
        {
            txtCountdown.Text = string.Format(Texts.Current.AdCloseInFormat, seconds);
            txtCountdown.Object.SetActive(seconds > 0);
        }
        if (seconds == 0 && Exists(buttonClose)) buttonClose.Object.SetActive(true);
    }
}
