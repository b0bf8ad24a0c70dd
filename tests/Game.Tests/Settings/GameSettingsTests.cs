/*
 * Pins down how GameSettings stores, defaults, validates and steps its values, and how the
 * language setting combines with the system language and the command line. The settings are static
 * and read the store of the current TestHost, so a test makes its host before touching them. Tests
 * about restarts or damaged data keep a MemoryPrefsStore of their own, which lets them write raw
 * values before the host exists or open a second host over what the first one left.
 */
using Scrapline.Engine.Store;
using Scrapline.Engine.Testing;
using Scrapline.Game.Common;
using Scrapline.Game.Languages;
using Scrapline.Game.Settings;

namespace Scrapline.Game.Tests.Settings;

public class GameSettingsTests
{
    [Fact]
    public void Every_setting_is_stored_under_a_key_of_its_own_and_survives_a_restart()
    {
        // The store outlives both hosts, so the second block can only get these values from what
        // the first one wrote. Each value differs from its default, since a setting that was never
        // stored would otherwise pass.
        var store = new MemoryPrefsStore();
        using (new TestHost(prefs: store))
        {
            GameSettings.MasterVolume = 40;
            GameSettings.EffectsVolume = 75;
            GameSettings.MusicVolume = 0;
            GameSettings.Fullscreen = true;
            GameSettings.FrameRateCounter = true;
            GameSettings.LanguageChoice = GameSettings.Russian;
            GameSettings.HelpShown = true;
            GameSettings.RenderScale = 70;
        }
        // The store began empty, so its keys are just those the setters wrote, and each must carry
        // the settings prefix.
        Assert.All(store.Keys, k => Assert.StartsWith("settings.", k));
        using (new TestHost(prefs: store))
        {
            Assert.Equal(40, GameSettings.MasterVolume);
            Assert.Equal(75, GameSettings.EffectsVolume);
            Assert.Equal(0, GameSettings.MusicVolume);
            Assert.True(GameSettings.Fullscreen);
            Assert.True(GameSettings.FrameRateCounter);
            Assert.Equal("ru", GameSettings.LanguageChoice);
            Assert.True(GameSettings.HelpShown);
            Assert.Equal(70, GameSettings.RenderScale);
        }
    }

    [Fact]
    public void A_fresh_store_has_full_volumes_but_a_quieter_music_a_window_the_system_language_and_no_counter()
    {
        using var host = new TestHost();
        Assert.Equal((100, 100, 70), (GameSettings.MasterVolume, GameSettings.EffectsVolume, GameSettings.MusicVolume));
        Assert.False(GameSettings.Fullscreen);
        Assert.False(GameSettings.FrameRateCounter);
        Assert.False(GameSettings.HelpShown);
        Assert.Equal("system", GameSettings.LanguageChoice);
        Assert.Null(GameSettings.LanguageOverride);
        Assert.Equal(100, GameSettings.RenderScale);
    }

    /// <summary>
    /// Each row holds the key, a way to damage it, a way to read it and the default expected.
    /// Damage and reading are delegates because the first must run on the raw store before the host
    /// is made and the second only after. The rows cover numbers out of range (250, -3, 30, 150),
    /// unknown words and a value of the wrong type.
    /// </summary>
    public static TheoryData<string, Action<IPrefsStore>, Func<object>, object> DamagedValues => new()
    {
        { "settings.musicVolume", s => s.SetInt("settings.musicVolume", 250), () => GameSettings.MusicVolume, 70 },
        { "settings.masterVolume", s => s.SetInt("settings.masterVolume", -3), () => GameSettings.MasterVolume, 100 },
        { "settings.effectsVolume", s => s.SetString("settings.effectsVolume", "loud"), () => GameSettings.EffectsVolume, 100 },
        { "settings.fullscreen", s => s.SetString("settings.fullscreen", "yes please"), () => GameSettings.Fullscreen, false },
        { "settings.frameRate", s => s.SetInt("settings.frameRate", 1), () => GameSettings.FrameRateCounter, false },
        { "settings.language", s => s.SetString("settings.language", "klingon"), () => GameSettings.LanguageChoice, "system" },
        { "settings.renderScale", s => s.SetInt("settings.renderScale", 30), () => GameSettings.RenderScale, 100 },
        { "settings.renderScale", s => s.SetInt("settings.renderScale", 150), () => GameSettings.RenderScale, 100 },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_value_reads_as_the_default_with_one_log_line_and_stays_stored(string key, Action<IPrefsStore> damage, Func<object> read, object expected)
    {
        var store = new MemoryPrefsStore();
        damage(store);
        using var host = new TestHost(prefs: store);
        Assert.Equal(expected, read());
        // The second read makes the single log line below meaningful: a warning given on each read
        // would appear twice.
        Assert.Equal(expected, read());
        Assert.Single(host.LogLines, l => l.Contains(key));
        // The damaged value is left in the store; reading does not erase it.
        Assert.True(store.HasKey(key));
    }

    [Theory]
    [InlineData("system", null, "ru", true)]
    [InlineData("system", null, "en", false)]
    [InlineData("en", null, "ru", false)]
    [InlineData("ru", null, "en", true)]
    [InlineData("ru", "en", "ru", false)]   // --lang wins over the setting for its run
    [InlineData("en", "ru", "en", true)]
    public void The_language_setting_overrides_the_system_and_the_command_line_overrides_both(string setting, string? flag, string system, bool rus)
    {
        using var host = new TestHost();
        GameSettings.LanguageChoice = setting;
        GameOptions.Current = new GameOptions { Language = flag };
        // Language.Override is read only here, after both the setting and the flag are in place.
        // With setting "ru", flag "en" and system "ru" the flag decides, so rus is false; with
        // "system" and no flag the system language passed in decides.
        Language.Apply(system, Language.Override);
        Assert.Equal(rus, Language.rus);
    }

    [Fact]
    public void Changing_the_language_setting_applies_at_once_and_back_to_system_follows_the_system_again()
    {
        using var host = new TestHost();
        GameSettings.LanguageChoice = "ru";
        Language.Refresh();
        Assert.True(Language.rus);
        Assert.Equal("Настройки", Texts.Current.SettingsTitle);
        GameSettings.LanguageChoice = "system";
        Language.Refresh();
        // Compared with the machine's own language rather than a fixed one, so the test holds
        // wherever it runs.
        Assert.Equal(Language.SystemLanguage() == "ru", Language.rus);
    }

    /// <summary>
    /// Steps go down to the next multiple of ten and wrap from 50 to 100: 100 gives 90, while 75
    /// gives 70 and not 65, so an odd value rejoins the usual steps after one press.
    /// </summary>
    [Theory]
    [InlineData(100, 90)]
    [InlineData(60, 50)]
    [InlineData(50, 100)]
    [InlineData(75, 70)]   // a percentage written by hand steps on to the next one below it
    public void The_render_scale_steps_down_to_half_and_round_to_full_scale_again(int now, int next) =>
        Assert.Equal(next, GameSettings.NextRenderScale(now));

    /// <summary>
    /// The range is 50 to 100, so 49 and 101 lie just outside it. The setter throws instead of
    /// clamping, and the value read afterwards is still the default.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(49)]
    [InlineData(101)]
    public void A_render_scale_outside_its_range_is_refused(int value)
    {
        using var host = new TestHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSettings.RenderScale = value);
        Assert.Equal(100, GameSettings.RenderScale);
    }
}
