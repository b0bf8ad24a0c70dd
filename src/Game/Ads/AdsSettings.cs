using Scrapline.Engine.Core;
using Scrapline.Engine.Net;
using Scrapline.Engine.Store;

namespace Scrapline.Game.Ads;

/// <summary>
/// The two deployment settings of ads: the ad service's application key and the address of the promotion
/// document. Each comes from an environment variable when that is set, otherwise from the settings file
/// <c>ads.json</c> in the user's config folder (<c>{"adKey": "…", "promotion": "https://…"}</c>). Neither is
/// built in. A key that is not 48 lowercase hexadecimal characters, or an address that is not an absolute
/// http or https address, is refused with one log line and counts as not set. The key is never logged.
/// </summary>
public sealed class AdsSettings
{
    public const string KeyVariable = "SCRAPLINE_AD_KEY";
    public const string PromotionVariable = "SCRAPLINE_PROMOTION";
    public const string FileName = "ads.json";
    public const int KeyLength = 48;
    /// <summary>A settings file above this size is not read (the two settings take a few hundred bytes).</summary>
    public const int MaxFileBytes = 64 << 10;

    static AdsSettings? current;

    static AdsSettings() => Statics.Register(() => current = null);

    public AdsSettings(string? adKey, string? promotionAddress)
    {
        AdKey = IsValidKey(adKey) ? adKey : null;
        PromotionAddress = WebAddress.IsWeb(promotionAddress) ? promotionAddress! : "";
    }

    /// <summary>The application key, or null when none (valid) is set: then no ad service is initialised.</summary>
    public string? AdKey { get; }

    /// <summary>Where the promotion document is; empty for no promotion (nothing is fetched, the panel stays hidden).</summary>
    public string PromotionAddress { get; }

    /// <summary>The settings of this program run, read once from the environment and <see cref="DefaultPath"/>; tests set their own.</summary>
    public static AdsSettings Current
    {
        get => current ??= Load(Environment.GetEnvironmentVariable, DefaultPath());
        set => current = value;
    }

    /// <summary><c>$XDG_CONFIG_HOME/scrapline/ads.json</c>, else <c>~/.config/scrapline/ads.json</c>; <c>%APPDATA%\Scrapline\ads.json</c> on Windows.</summary>
    public static string DefaultPath() => Path.Combine(UserFolders.AppConfig(), FileName);

    public static bool IsValidKey(string? key)
    {
        if (key is not { Length: KeyLength }) return false;
        foreach (char c in key)
            if (c is not (>= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        return true;
    }

    /// <summary>Reads both settings, each from its variable when set, else from the file; logs what it found and what it refused.</summary>
    public static AdsSettings Load(Func<string, string?> environment, string path)
    {
        var file = ReadFile(path);
        string fileName = Path.GetFileName(path);
        var (key, keyFrom) = Pick(environment(KeyVariable), KeyVariable, file.Key, fileName);
        var (promotion, promotionFrom) = Pick(environment(PromotionVariable), PromotionVariable, file.Promotion, fileName);
        var settings = new AdsSettings(key, promotion);

        if (key is null) Log.Info($"ads: no ad key is set ({KeyVariable} or {path}); no full-screen ads");
        else if (settings.AdKey is null) Log.Warn($"ads: the ad key in {keyFrom} is not {KeyLength} lowercase hexadecimal characters; no full-screen ads");
        else Log.Info($"ads: ad key from {keyFrom}");

        if (string.IsNullOrEmpty(promotion)) Log.Info("ads: no promotion address is set; no promotion panel");
        else if (settings.PromotionAddress.Length == 0) Log.Warn($"ads: the promotion address in {promotionFrom} is {WebAddress.Refusal(promotion)}; no promotion panel");
        else Log.Info($"ads: promotion from {WebAddress.Describe(promotion)} ({promotionFrom})");
        return settings;
    }

    static (string? Value, string From) Pick(string? fromEnvironment, string variable, string? fromFile, string fileName) =>
        fromEnvironment is { Length: > 0 } ? (fromEnvironment, variable) : (fromFile, fileName);

    /// <summary>
    /// The file's two members, read with the preference store's care (<see cref="SmallFile"/>): a missing
    /// file is no settings; one that is not a regular file, is too large or is not a JSON object is logged
    /// and read as none; a member that is not a text is dropped with one line for the file, the other applies.
    /// </summary>
    static (string? Key, string? Promotion) ReadFile(string path)
    {
        var dropped = new List<string>();
        var values = SmallFile.ReadObject(path, MaxFileBytes, dropped, out string? fault);
        if (values is null)
        {
            if (fault != null) Log.Warn($"ads: cannot read {path} ({fault}); no ad key and no promotion from it");
            return (null, null);
        }
        var read = (Member(values, "adKey", dropped), Member(values, "promotion", dropped));
        if (dropped.Count > 0)
            Log.Warn($"ads: {path} has {dropped.Count} {(dropped.Count == 1 ? "entry" : "entries")} that could not be read, dropped: {string.Join(", ", dropped)}; the rest of the file applies");
        return read;
    }

    static string? Member(MemoryPrefsStore values, string name, List<string> dropped)
    {
        if (values.IsText(name)) return values.GetString(name);
        if (values.HasKey(name)) dropped.Add($"\"{name}\" (a number, not a text)");
        return null;
    }

    public override string ToString() =>
        $"ad key {(AdKey is null ? "not set" : "set")}, promotion {(PromotionAddress.Length == 0 ? "none" : WebAddress.Describe(PromotionAddress))}";
}
