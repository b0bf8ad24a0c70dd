namespace Scrapline.Engine.Core;

/// <summary>
/// The per-user folders of the XDG base-directory rules. A variable that is unset, empty or not an
/// absolute path is ignored, as those rules ask.
/// </summary>
public static class UserFolders
{
    /// <summary><c>$XDG_CONFIG_HOME</c>, else <c>~/.config</c>.</summary>
    public static string ConfigHome() => FromVariable("XDG_CONFIG_HOME") ?? Path.Combine(Home(), ".config");

    /// <summary><c>$XDG_DATA_HOME</c>, else <c>~/.local/share</c>.</summary>
    public static string DataHome() => FromVariable("XDG_DATA_HOME") ?? Path.Combine(Home(), ".local", "share");

    /// <summary><c>$XDG_CACHE_HOME</c>, else <c>~/.cache</c>.</summary>
    public static string CacheHome() => FromVariable("XDG_CACHE_HOME") ?? Path.Combine(Home(), ".cache");

    static string? FromVariable(string name)
    {
        string? value = Environment.GetEnvironmentVariable(name);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : null;
    }

    static string Home()
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home)) return home;
        home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Directory.GetCurrentDirectory() : home;
    }
}
