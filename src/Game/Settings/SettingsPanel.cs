using System.Globalization;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Cameras;
using Scrapline.Game.Languages;
using Scrapline.Game.Replays;
using Scrapline.Game.Sound;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Settings;

/// <summary>
/// The settings panel, opened over the garage or the pause panel: the sound switch, the master, effects
/// and music volumes, fullscreen or a window, the language, the camera intro, the frame-rate counter, the
/// ghost, the render scale (a percentage, stepped down on one button), and
/// two keys for each of gas, brake, tilt back, tilt forward and pause. A key button waits for the next key
/// pressed (Escape, a click elsewhere or the gamepad's B keeps the old one) and a key the game keeps or
/// another action holds is refused with a message. Every change is stored at once and takes effect at
/// once; a language change re-writes the panel at once and the rest of the scene when it is next built
/// (the garage is rebuilt when the panel closes). Back (Escape, B) closes it.
/// </summary>
public sealed class SettingsPanel : Component
{
    public TextGraphic? title, controlsTitle, message;
    public Button? soundButton, screenButton, languageButton, introButton, counterButton, ghostButton, renderButton, defaultsButton, backButton;
    public TextGraphic? soundLabel, masterLabel, effectsLabel, musicLabel, screenLabel, languageLabel, introLabel, counterLabel, ghostLabel, renderLabel;
    public TextGraphic? soundValue, screenValue, languageValue, introValue, counterValue, ghostValue, renderValue, defaultsLabel, backLabel;
    public Slider? master, effects, music;
    public TextGraphic? masterValue, effectsValue, musicValue;
    /// <summary>One label per <see cref="DriveAction"/>, in order.</summary>
    public List<TextGraphic> actionLabels = new();
    /// <summary>Two key buttons per action, slot 0 then slot 1, action by action.</summary>
    public List<Button> keyButtons = new();
    public List<TextGraphic> keyLabels = new();

    bool languageChanged;
    int listening = -1;

    static SettingsPanel? open;

    static SettingsPanel() => Statics.Register(() => open = null);

    /// <summary>Whether a settings panel is up in this scene.</summary>
    public static bool IsOpen => open != null && open && open.Object.ActiveSelf;

    protected override void Awake()
    {
        soundButton?.OnClick.AddListener(ToggleSound);
        screenButton?.OnClick.AddListener(ToggleScreen);
        languageButton?.OnClick.AddListener(NextLanguage);
        introButton?.OnClick.AddListener(ToggleIntro);
        counterButton?.OnClick.AddListener(ToggleCounter);
        ghostButton?.OnClick.AddListener(ToggleGhost);
        renderButton?.OnClick.AddListener(NextRenderScale);
        defaultsButton?.OnClick.AddListener(DefaultKeys);
        backButton?.OnClick.AddListener(Close);
        Hook(master, v => GameSettings.MasterVolume = v);
        Hook(effects, v => GameSettings.EffectsVolume = v);
        Hook(music, v => GameSettings.MusicVolume = v);
        for (int i = 0; i < keyButtons.Count; i++)
        {
            int slot = i;
            keyButtons[i].OnClick.AddListener(() => Listen(slot));
        }
        GetComponent<FocusScope>()?.OnBack.AddListener(Close);
    }

    void Hook(Slider? slider, Action<int> store)
    {
        slider?.OnValueChanged.AddListener(() =>
        {
            store((int)slider.Value);
            SoundMix.Apply();
            Refresh();
        });
    }

    protected override void OnDisable()
    {
        if (listening >= 0) Runtime.Current.TryGet<UISystem>()?.Focus.CancelCapture();
        listening = -1;
        if (ReferenceEquals(open, this)) open = null;
    }

    public void Open()
    {
        open = this;
        languageChanged = false;
        if (message != null) message.Text = "";
        Object.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        if (!Object.ActiveSelf) return;
        Object.SetActive(false);
        // the garage's texts were written when it was built: build it again in the new language
        if (languageChanged && Scenes.ActiveName == Garage.SceneName) Scenes.Load(Garage.SceneName);
    }

    void ToggleSound()
    {
        // sound changes what a run makes (each sound draws from the run's random numbers): a replay switches it where the run did
        RunInput.Press(SoundsManager.Enabled ? RunOp.SoundOff : RunOp.SoundOn);
        Refresh();
    }

    void ToggleScreen()
    {
        bool on = !GameSettings.Fullscreen;
        GameSettings.Fullscreen = on;
        DesktopWindow.RequestFullscreen(on);
        Refresh();
    }

    void NextLanguage()
    {
        GameSettings.LanguageChoice = GameSettings.LanguageChoice switch
        {
            GameSettings.System => GameSettings.English,
            GameSettings.English => GameSettings.Russian,
            _ => GameSettings.System,
        };
        Language.Refresh();
        languageChanged = true;
        if (message != null) message.Text = "";
        Refresh();
    }

    void ToggleIntro()
    {
        BehaviorCamera.follow = !BehaviorCamera.follow;
        Refresh();
    }

    void ToggleCounter()
    {
        GameSettings.FrameRateCounter = !GameSettings.FrameRateCounter;
        Refresh();
    }

    void ToggleGhost()
    {
        GameSettings.Ghost = !GameSettings.Ghost;
        Refresh();
    }

    void NextRenderScale()
    {
        GameSettings.RenderScale = GameSettings.NextRenderScale(GameSettings.RenderScale);
        GameSettings.ApplyRenderScale();
        Refresh();
    }

    void DefaultKeys()
    {
        KeyBindings.ResetAll();
        if (message != null) message.Text = "";
        Refresh();
    }

    /// <summary>Waits for the key of one slot (action = slot / 2).</summary>
    void Listen(int slot)
    {
        var focus = Runtime.Current.TryGet<UISystem>()?.Focus;
        if (focus == null) return;
        listening = slot;
        var action = (DriveAction)(slot / KeyBindings.Slots);
        if (message != null) message.Text = string.Format(Texts.Current.PressKeyFormat, KeyBindings.ActionName(action));
        if (slot < keyLabels.Count) keyLabels[slot].Text = "…";
        focus.CaptureKey(Taken);
    }

    void Taken(Key key)
    {
        int slot = listening;
        listening = -1;
        if (slot < 0) return;
        var action = (DriveAction)(slot / KeyBindings.Slots);
        string text = "";
        if (key is not (Key.None or Key.Escape))
        {
            text = KeyBindings.TryBind(action, slot % KeyBindings.Slots, key, out var refusal)
                ? string.Format(Texts.Current.KeyBound, KeyNames.Of(key), KeyBindings.ActionName(action))
                : refusal!;
        }
        if (message != null) message.Text = text;
        Refresh();
    }

    /// <summary>Writes every label and value from the store, in the current language.</summary>
    public void Refresh()
    {
        var t = Texts.Current;
        Set(title, t.SettingsTitle);
        Set(controlsTitle, t.ControlsTitle);
        Set(soundLabel, t.SoundSwitch);
        Set(soundValue, SoundsManager.Enabled ? t.On : t.Off);
        Set(masterLabel, t.MasterVolume);
        Set(effectsLabel, t.EffectsVolume);
        Set(musicLabel, t.MusicVolume);
        Volume(master, masterValue, GameSettings.MasterVolume);
        Volume(effects, effectsValue, GameSettings.EffectsVolume);
        Volume(music, musicValue, GameSettings.MusicVolume);
        Set(screenLabel, t.ScreenMode);
        Set(screenValue, GameSettings.Fullscreen ? t.Fullscreen : t.Windowed);
        Set(languageLabel, t.LanguageSetting);
        Set(languageValue, GameSettings.LanguageChoice switch
        {
            GameSettings.English => t.LanguageEnglish,
            GameSettings.Russian => t.LanguageRussian,
            _ => t.LanguageSystem,
        });
        Set(introLabel, t.CameraIntro);
        Set(introValue, BehaviorCamera.follow ? t.On : t.Off);
        Set(counterLabel, t.FrameRateSetting);
        Set(counterValue, GameSettings.FrameRateCounter ? t.On : t.Off);
        Set(ghostLabel, t.GhostSetting);
        Set(ghostValue, GameSettings.Ghost ? t.On : t.Off);
        Set(renderLabel, t.RenderScaleSetting);
        Set(renderValue, string.Format(CultureInfo.InvariantCulture, t.RenderScaleFormat, GameSettings.RenderScale));
        Set(defaultsLabel, t.DefaultKeys);
        Set(backLabel, KeyNames.OnButton(t.Back, t.KeyEscape));
        for (int a = 0; a < actionLabels.Count && a < KeyBindings.ActionCount; a++) actionLabels[a].Text = KeyBindings.ActionName((DriveAction)a);
        for (int i = 0; i < keyLabels.Count; i++)
            if (i != listening) keyLabels[i].Text = KeyNames.Of(KeyBindings.Get((DriveAction)(i / KeyBindings.Slots), i % KeyBindings.Slots));
    }

    static void Set(TextGraphic? label, string text)
    {
        if (label != null) label.Text = text;
    }

    static void Volume(Slider? slider, TextGraphic? label, int value)
    {
        if (slider != null && (int)slider.Value != value) slider.Value = value;
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
