/*
 * Drives the settings panel as a player would, by keys and gamepad buttons, and checks both what
 * it shows and what it changes in the settings, the mixer, the screen and the key bindings.
 * Fixture loads Map_1, pauses it and opens the panel from the pause panel; most tests then move
 * the focus with FocusOn and press Enter. The last test opens the panel from the garage instead
 * and so builds its own host. Game state here is largely static, so each test disposes its host at
 * the end.
 */
using Scrapline.Content;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;
using Scrapline.Game.Cameras;
using Scrapline.Game.Common;
using Scrapline.Game.Languages;
using Scrapline.Game.Level;
using Scrapline.Game.Settings;
using Scrapline.Game.Sound;
using Scrapline.Game.Workshop;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Settings;

/// <summary>The settings panel of the real map, opened from its pause panel with the keyboard or the gamepad.</summary>
public class SettingsPanelTests
{
    sealed class Fixture : IDisposable
    {
        public readonly TestHost Host = new(seed: 5);
        public SettingsPanel Panel = null!;

        public Fixture(bool viaGamepad = false)
        {
            GameContent.Register(Host.Runtime);
            // Both values are stored before the map loads: the intro setting starts off, so that a
            // press must turn it on, and the help card is marked as shown, as it would otherwise
            // be up on Map_1 and go with the first input.
            Host.Prefs.SetString("follow", "False");
            Host.Prefs.SetString(GameSettings.KeyHelpShown, "True");
            Scenes.Register("Garage", () => CoreScene.Create("garage floor"));
            Host.LoadScene("Map_1");
            Host.Step();
            if (viaGamepad)
            {
                Host.TapGamepad(GamepadButton.MiddleRight);              // pause
                Host.TapGamepad(GamepadButton.LeftFaceDown);             // shows the focus on the pause panel's default
                Host.TapGamepad(GamepadButton.LeftFaceDown);             // to the settings button below it
                Host.TapGamepad(GamepadButton.RightFaceDown);
            }
            else
            {
                // Escape pauses, two Tabs bring the focus to the settings button and Enter opens
                // the panel. The path depends on the order of the pause panel's buttons, and the
                // assert below fails at once if that order changes.
                Host.Tap(Key.Escape);
                Host.Tap(Key.Tab);
                Host.Tap(Key.Tab);
                Host.Tap(Key.Enter);
            }
            Panel = Host.GetComponent<SettingsPanel>();
            Assert.True(SettingsPanel.IsOpen);
        }

        /// <summary>
        /// Tabs until the named widget has the focus, with no press if it is there already. The
        /// limit of 40 exceeds the panel's 22 controls, so a full round fits, and a missing name
        /// fails the assert instead of looping for ever.
        /// </summary>
        public void FocusOn(string name)
        {
            for (int i = 0; i < 40 && Host.Focused?.Name != name; i++) Host.Tap(Key.Tab);
            Assert.Equal(name, Host.Focused?.Name);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The full set of focusable widgets by object name; a control added to the panel must be added
    /// here too. Key buttons number their slots from 1, while KeyBindings counts from 0.
    /// </summary>
    static readonly string[] Controls =
    {
        "Btn Sound", "Master Volume", "Effects Volume", "Music Volume", "Btn Screen", "Btn Language", "Btn Camera Intro", "Btn Frame Rate",
        "Btn Ghost", "Btn Render Scale", "Btn Key Gas 1", "Btn Key Gas 2", "Btn Key Brake 1", "Btn Key Brake 2", "Btn Key TiltBack 1", "Btn Key TiltBack 2",
        "Btn Key TiltForward 1", "Btn Key TiltForward 2", "Btn Key Pause 1", "Btn Key Pause 2", "Btn Default Keys", "Btn Back",
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_control_is_reached_from_the_keyboard_and_the_gamepad_and_back_returns_to_the_pause_panel(bool gamepad)
    {
        using var f = new Fixture(gamepad);
        var seen = gamepad ? FocusWalk.DPad(f.Host) : FocusWalk.Tab(f.Host);
        // Both sides are sorted because the walk returns an unordered set; the comparison catches
        // extra widgets as well as unreachable ones.
        Assert.Equal(Controls.OrderBy(c => c), seen.OrderBy(c => c));

        if (gamepad) f.Host.TapGamepad(GamepadButton.RightFaceRight);
        else f.Host.Tap(Key.Escape);
        Assert.False(SettingsPanel.IsOpen);
        Assert.True(UI.ui!.p_Pause!.ActiveSelf);     // the back closed the settings only, the run stays paused
        // A paused run is slowed to a thousandth, not stopped at zero, so this exact value shows
        // that it was not resumed.
        Assert.Equal(0.001f, Time.TimeScale);
    }

    [Fact]
    public void A_key_button_takes_the_next_key_refuses_a_taken_one_and_Escape_keeps_the_old_one_without_resuming()
    {
        using var f = new Fixture();
        f.FocusOn("Btn Key Gas 1");
        // Enter makes the button wait for a key, and the next key pressed is taken as the new
        // binding.
        f.Host.Tap(Key.Enter);
        f.Host.Tap(Key.X);
        Assert.Equal(Key.X, KeyBindings.Get(DriveAction.Gas, 0));
        Assert.Equal("X", f.Panel.keyLabels[0].Text);
        Assert.Equal("Gas: X", f.Panel.message!.Text);

        // The focus has stayed on the same button, so Enter starts another capture without a new
        // walk.
        f.Host.Tap(Key.Enter);
        f.Host.Tap(Key.S);
        Assert.Equal(Key.X, KeyBindings.Get(DriveAction.Gas, 0));
        Assert.Equal("S is already the key for: Brake", f.Panel.message.Text);

        f.Host.Tap(Key.Enter);
        // While a key is awaited, Escape ends only the wait: it neither closes the panel nor
        // resumes the run, which the next asserts check.
        f.Host.Tap(Key.Escape);
        Assert.Equal(Key.X, KeyBindings.Get(DriveAction.Gas, 0));
        Assert.True(SettingsPanel.IsOpen);
        Assert.True(UI.ui!.p_Pause!.ActiveSelf);
        Assert.Equal("X Right", f.Host.Prefs.GetString("settings.keys.gas"));
    }

    [Fact]
    public void Each_switch_stores_its_setting_at_once_and_the_panel_shows_it()
    {
        using var f = new Fixture();
        // Starts from a known windowed state, so that pressing the screen button must ask for full
        // screen.
        f.Host.SimulateWindow(focused: true, fullscreen: false);
        void Press(string name) { f.FocusOn(name); f.Host.Tap(Key.Enter); }

        Press("Btn Sound");
        Assert.False(SoundsManager.Enabled);
        Assert.Equal("Off", f.Panel.soundValue!.Text);
        Press("Btn Camera Intro");
        Assert.True(BehaviorCamera.follow);
        Press("Btn Frame Rate");
        Assert.True(GameSettings.FrameRateCounter);
        Press("Btn Ghost");
        Assert.False(GameSettings.Ghost);
        Assert.Equal("Off", f.Panel.ghostValue!.Text);
        Press("Btn Render Scale");
        // One press steps the scale from its default of 100 to 90, and the setting, the screen's
        // factor of 0.9 and the label must agree.
        Assert.Equal((90, 0.9f, "90%"), (GameSettings.RenderScale, Screen.RenderScale, f.Panel.renderValue!.Text));
        Press("Btn Screen");
        Assert.True(GameSettings.Fullscreen);
        Assert.True(DesktopWindow.FullscreenRequest);
        Assert.Equal("Full screen", f.Panel.screenValue!.Text);

        f.FocusOn("Music Volume");
        // Music starts at its default of 70 and two presses bring it to 60, so each takes off 5;
        // the mixer's bus follows at once as the fraction 0.6.
        f.Host.Tap(Key.Left);
        f.Host.Tap(Key.Left);
        Assert.Equal(60, GameSettings.MusicVolume);
        Assert.Equal("60", f.Panel.musicValue!.Text);
        Assert.Equal(0.6f, f.Host.Audio.Mixer.GetBusVolume(AudioBus.Music), 3);
    }

    [Fact]
    public void The_language_button_goes_round_the_three_choices_and_rewrites_the_panel_at_once()
    {
        using var f = new Fixture();
        f.FocusOn("Btn Language");
        var seen = new List<(string Choice, string Title)>();
        // Starting from "system", three presses give en, ru and system again. The third title is
        // not compared, as it depends on the machine's language.
        for (int i = 0; i < 3; i++)
        {
            f.Host.Tap(Key.Enter);
            seen.Add((GameSettings.LanguageChoice, f.Panel.title!.Text));
        }
        Assert.Equal(("en", "Settings"), seen[0]);
        Assert.Equal(("ru", "Настройки"), seen[1]);
        Assert.Equal("system", seen[2].Choice);
        Assert.Equal(Language.SystemLanguage() == "ru", Language.rus);
    }

    [Fact]
    public void The_garage_opens_the_panel_and_builds_itself_again_in_a_new_language_when_it_closes()
    {
        using var host = new TestHost(seed: 6);
        GameContent.Register(host.Runtime);
        // The options are static and a language given there would win over the setting, so they
        // are replaced before English is chosen.
        GameOptions.Current = new GameOptions();
        host.Prefs.SetString("updateInfo", "");
        GameSettings.LanguageChoice = GameSettings.English;
        Language.Refresh();
        host.LoadScene("Garage");
        host.Step();
        var before = host.GetComponent<Garage>();
        for (int i = 0; i < 30 && host.Focused?.Name != "Btn Settings"; i++) host.Tap(Key.Tab);
        host.Tap(Key.Enter);
        Assert.True(SettingsPanel.IsOpen);
        var panel = host.GetComponent<SettingsPanel>();
        for (int i = 0; i < 30 && host.Focused?.Name != "Btn Language"; i++) host.Tap(Key.Tab);
        host.Tap(Key.Enter);                  // English → Russian
        Assert.Equal("Настройки", panel.title!.Text);
        host.Tap(Key.Escape);
        // The garage is rebuilt through a new scene, so a frame is given before the new Garage is
        // looked up and compared with the old instance.
        host.Step();
        var after = host.GetComponent<Garage>();
        Assert.NotSame(before, after);
        Assert.False(SettingsPanel.IsOpen);
        Assert.Contains(host.FindComponents<TextGraphic>(), t => t.Text == "Настройки");
    }
}
