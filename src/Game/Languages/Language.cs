using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Settings;

namespace Scrapline.Game.Languages;

/// <summary>
/// The language of every player-visible text. <see cref="rus"/> selects the Russian text of each pair
/// (<see cref="Texts.Current"/>); it follows the system language at creation, and the language setting or,
/// above it, <c>--lang</c> overrides it.
/// </summary>
public sealed class Language : Component
{
    /// <summary>Russian texts when true, English otherwise. Kept across scenes.</summary>
    public static bool rus;

    static Language() => Statics.Register(() => rus = false);

    protected override void Awake() => Apply(SystemLanguage(), Override);

    /// <summary>The language asked for over the system's: <c>--lang</c> for this run, else the stored setting.</summary>
    public static string? Override => GameOptions.Current.Language ?? GameSettings.LanguageOverride;

    /// <summary>Applies a changed language setting at once: Russian exactly when the override, or else the system, says so.</summary>
    public static void Refresh() => rus = (Override ?? SystemLanguage()) == "ru";

    /// <summary>
    /// English gives false, Russian true, any other system language leaves the flag as it is; an override
    /// ("ru" or "en") wins over the system.
    /// </summary>
    public static void Apply(string? systemLanguage, string? overrideLanguage)
    {
        string? language = overrideLanguage ?? systemLanguage;
        if (language == "en") rus = false;
        else if (language == "ru") rus = true;
    }

    /// <summary>
    /// The two-letter code of the system's language for messages: the first of LC_ALL, LC_MESSAGES and
    /// LANG that is set ("ru_RU.UTF-8" gives "ru"; "C" and "POSIX" give "en"); null when none is set.
    /// </summary>
    public static string? SystemLanguage() => FromLocale(
        First(Environment.GetEnvironmentVariable("LC_ALL"),
              Environment.GetEnvironmentVariable("LC_MESSAGES"),
              Environment.GetEnvironmentVariable("LANG")));

    public static string? FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        string l = locale.Trim();
        if (l is "C" or "POSIX" || l.StartsWith("C.", StringComparison.Ordinal)) return "en";
        int end = l.IndexOfAny(new[] { '_', '.', '@', '-' });
        return (end < 0 ? l : l[..end]).ToLowerInvariant();
    }

    static string? First(params string?[] values)
    {
        foreach (var v in values) if (!string.IsNullOrEmpty(v)) return v;
        return null;
    }
}
