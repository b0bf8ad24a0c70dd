using Scrapline.Engine.Graphics;
using Scrapline.Game.Cameras;
using Scrapline.Game.Sound;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Settings;

/// <summary>
/// The desktop settings, each under a preference key of its own (all start with "settings.", so none can
/// meet the progress keys), read from the store at every use and saved at once when written. A stored
/// value the game would not have written (the wrong kind, out of range, an unknown word) reads as the
/// default, with one log line per key and program run, and stays in the store until the setting is next
/// changed (<see cref="ProgressStore"/> reads and writes them, as it does every stored key). The sound switch and the camera intro are the progress keys "sound" and "follow", reached
/// through their owners (<see cref="SoundsManager.Enabled"/>, <see cref="BehaviorCamera.follow"/>).
/// </summary>
public static class GameSettings
{
    public const string Prefix = "settings.";
    public const string KeyMasterVolume = Prefix + "masterVolume";
    public const string KeyEffectsVolume = Prefix + "effectsVolume";
    public const string KeyMusicVolume = Prefix + "musicVolume";
    public const string KeyFullscreen = Prefix + "fullscreen";
    public const string KeyLanguage = Prefix + "language";
    public const string KeyFrameRate = Prefix + "frameRate";
    public const string KeyHelpShown = Prefix + "helpShown";
    public const string KeyGhost = Prefix + "ghost";
    public const string KeyRenderScale = Prefix + "renderScale";

    public const int MaxVolume = 100;
    public const int DefaultMasterVolume = 100, DefaultEffectsVolume = 100, DefaultMusicVolume = 70;

    /// <summary>The render scale's percentages on the settings panel, from full scale down; the store takes any whole percentage from the lowest to 100.</summary>
    public static readonly int[] RenderScaleSteps = [100, 90, 80, 70, 60, 50];
    public const int MinRenderScale = 50, MaxRenderScale = 100;

    /// <summary>The stored words of <see cref="LanguageChoice"/>.</summary>
    public const string System = "system", English = "en", Russian = "ru";

    /// <summary>0 to 100: scales every sound, the music included.</summary>
    public static int MasterVolume { get => Volume(KeyMasterVolume, DefaultMasterVolume); set => SetVolume(KeyMasterVolume, value); }

    /// <summary>0 to 100: every sound but the music.</summary>
    public static int EffectsVolume { get => Volume(KeyEffectsVolume, DefaultEffectsVolume); set => SetVolume(KeyEffectsVolume, value); }

    /// <summary>0 to 100: the music.</summary>
    public static int MusicVolume { get => Volume(KeyMusicVolume, DefaultMusicVolume); set => SetVolume(KeyMusicVolume, value); }

    /// <summary>The window fills the screen (borderless) instead of being a window.</summary>
    public static bool Fullscreen { get => ProgressStore.GetBool(KeyFullscreen, false); set => ProgressStore.SetBool(KeyFullscreen, value); }

    /// <summary>A frame-rate counter in the corner of every scene.</summary>
    public static bool FrameRateCounter { get => ProgressStore.GetBool(KeyFrameRate, false); set => ProgressStore.SetBool(KeyFrameRate, value); }

    /// <summary>The best run's ghost is drawn on a map that has one.</summary>
    public static bool Ghost { get => ProgressStore.GetBool(KeyGhost, true); set => ProgressStore.SetBool(KeyGhost, value); }

    /// <summary>
    /// The percentage of the window's pixels, each way, the world is drawn at (<see cref="MinRenderScale"/> to
    /// 100, the default); the interface stays sharp either way.
    /// </summary>
    public static int RenderScale
    {
        get => ProgressStore.GetInt(KeyRenderScale, MaxRenderScale, MinRenderScale, MaxRenderScale);
        set
        {
            if (value is < MinRenderScale or > MaxRenderScale) throw new ArgumentOutOfRangeException(nameof(value), value, $"a render scale is {MinRenderScale} to {MaxRenderScale} %");
            ProgressStore.SetInt(KeyRenderScale, value);
        }
    }

    /// <summary>The render scale after <paramref name="current"/> on the panel: the next step down, and from the lowest back to full scale.</summary>
    public static int NextRenderScale(int current)
    {
        foreach (int step in RenderScaleSteps)
            if (step < current) return step;
        return RenderScaleSteps[0];
    }

    /// <summary>Hands the render scale to the window.</summary>
    public static void ApplyRenderScale() => Screen.RenderScale = RenderScale / 100f;

    /// <summary>The controls card of the first map has been seen (and dismissed).</summary>
    public static bool HelpShown { get => ProgressStore.GetBool(KeyHelpShown, false); set => ProgressStore.SetBool(KeyHelpShown, value); }

    /// <summary>"system" (follow the system's language), "en" or "ru".</summary>
    public static string LanguageChoice
    {
        get
        {
            if (ProgressStore.GetText(KeyLanguage) is not { } text) return System;
            string t = text.Trim().ToLowerInvariant();
            if (t is System or English or Russian) return t;
            ProgressStore.Broken(KeyLanguage, $"\"{text}\" is not {System}, {English} or {Russian}");
            return System;
        }
        set
        {
            if (value is not (System or English or Russian)) throw new ArgumentOutOfRangeException(nameof(value), value, "a language choice is system, en or ru");
            ProgressStore.SetText(KeyLanguage, value);
        }
    }

    /// <summary>The language override the setting asks for ("en" or "ru"), or null to follow the system.</summary>
    public static string? LanguageOverride => LanguageChoice is var c && c == System ? null : c;

    static int Volume(string key, int absent) => ProgressStore.GetInt(key, absent, 0, MaxVolume);

    static void SetVolume(string key, int value) => ProgressStore.SetInt(key, Math.Clamp(value, 0, MaxVolume));
}
