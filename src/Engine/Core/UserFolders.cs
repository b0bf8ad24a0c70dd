namespace Scrapline.Engine.Core;

/// <summary>
/// The per-user folders. On Windows the program's own are in the known folders (settings and progress in
/// the roaming application data, the cache and the log in the local one); elsewhere the XDG
/// base-directory rules hold, and a variable that is unset, empty or not an absolute path is ignored, as
/// those rules ask.
/// </summary>
public static class UserFolders
{
    /// <summary>The program's folder name in the known folders of Windows, and in the XDG folders elsewhere.</summary>
    const string WindowsName = "Scrapline", XdgName = "scrapline";

    /// <summary><c>$XDG_CONFIG_HOME</c>, else <c>~/.config</c>.</summary>
    public static string ConfigHome() => FromVariable("XDG_CONFIG_HOME") ?? Path.Combine(Home(), ".config");

    /// <summary><c>$XDG_STATE_HOME</c>, else <c>~/.local/state</c>: what outlives a run but is no one's data, such as logs.</summary>
    public static string StateHome() => FromVariable("XDG_STATE_HOME") ?? Path.Combine(Home(), ".local", "state");

    /// <summary><c>$XDG_DATA_HOME</c>, else <c>~/.local/share</c>.</summary>
    public static string DataHome() => FromVariable("XDG_DATA_HOME") ?? Path.Combine(Home(), ".local", "share");

    /// <summary><c>$XDG_CACHE_HOME</c>, else <c>~/.cache</c>.</summary>
    public static string CacheHome() => FromVariable("XDG_CACHE_HOME") ?? Path.Combine(Home(), ".cache");

    /// <summary>Settings and progress: <c>%APPDATA%\Scrapline</c> on Windows, else <c>$XDG_CONFIG_HOME/scrapline</c>.</summary>
    public static string AppConfig() => OperatingSystem.IsWindows()
        ? Path.Combine(Known(Environment.SpecialFolder.ApplicationData), WindowsName)
        : Path.Combine(ConfigHome(), XdgName);

    /// <summary>The player's own files (the replays): <c>%LOCALAPPDATA%\Scrapline</c> on Windows, else <c>$XDG_DATA_HOME/scrapline</c>.</summary>
    public static string AppData() => OperatingSystem.IsWindows()
        ? Path.Combine(Known(Environment.SpecialFolder.LocalApplicationData), WindowsName)
        : Path.Combine(DataHome(), XdgName);

    /// <summary>The cache: <c>%LOCALAPPDATA%\Scrapline\cache</c> on Windows, else <c>$XDG_CACHE_HOME/scrapline</c>.</summary>
    public static string AppCache() => OperatingSystem.IsWindows()
        ? Path.Combine(Known(Environment.SpecialFolder.LocalApplicationData), WindowsName, "cache")
        : Path.Combine(CacheHome(), XdgName);

    /// <summary>The log: <c>%LOCALAPPDATA%\Scrapline\logs</c> on Windows, else <c>$XDG_STATE_HOME/scrapline</c>.</summary>
    public static string AppLogs() => OperatingSystem.IsWindows()
        ? Path.Combine(Known(Environment.SpecialFolder.LocalApplicationData), WindowsName, "logs")
        : Path.Combine(StateHome(), XdgName);

    static string? FromVariable(string name)
    {
        string? value = Environment.GetEnvironmentVariable(name);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : null;
    }

    /// <summary>A known folder of Windows, also when it does not exist yet (the game makes its own folder inside).</summary>
    static string Known(Environment.SpecialFolder folder)
    {
        string path = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(path) ? Home() : path;
    }

    static string Home()
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home)) return home;
        home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Directory.GetCurrentDirectory() : home;
    }
}
