/*
 * Sets one XDG variable and HOME, asks for the prefs, log or cache path, and compares it with the
 * row's full path. A null, empty or relative value must lead to the folder under HOME. The
 * environment belongs to the whole process, so the test puts back what it changed.
 */
using Scrapline.Engine.Cache;
using Scrapline.Engine.Core;
using Scrapline.Engine.Store;

namespace Scrapline.Engine.Tests.Core;

/// <summary>Where the game keeps its files on Linux: the XDG folders, each variable used only when it holds an absolute path.</summary>
public class UserFoldersTests
{
    [Theory]
    [InlineData("XDG_CONFIG_HOME", "/xdg/config", "prefs", "/xdg/config/scrapline/prefs.json")]
    [InlineData("XDG_CONFIG_HOME", null, "prefs", "/home/player/.config/scrapline/prefs.json")]
    [InlineData("XDG_CONFIG_HOME", "", "prefs", "/home/player/.config/scrapline/prefs.json")]
    [InlineData("XDG_CONFIG_HOME", "relative/config", "prefs", "/home/player/.config/scrapline/prefs.json")]
    [InlineData("XDG_STATE_HOME", "/xdg/state", "log", "/xdg/state/scrapline/scrapline.log")]
    [InlineData("XDG_STATE_HOME", null, "log", "/home/player/.local/state/scrapline/scrapline.log")]
    [InlineData("XDG_STATE_HOME", "relative/state", "log", "/home/player/.local/state/scrapline/scrapline.log")]
    [InlineData("XDG_CACHE_HOME", "/xdg/cache", "cache", "/xdg/cache/scrapline")]
    [InlineData("XDG_CACHE_HOME", null, "cache", "/home/player/.cache/scrapline")]
    public void Each_file_follows_its_folders_rules(string variable, string? value, string file, string expected)
    {
        // Read before anything is changed; a null here means the variable was not set, and writing
        // null back removes it again.
        string? saved = Environment.GetEnvironmentVariable(variable), savedHome = Environment.GetEnvironmentVariable("HOME");
        try
        {
            Environment.SetEnvironmentVariable(variable, value);
            // A fixed home makes the fallback paths the same on every machine.
            Environment.SetEnvironmentVariable("HOME", "/home/player");
            // Asked for only after both variables are set. Rows expect different answers in one
            // process, so a path must not be kept from an earlier call.
            string path = file switch
            {
                "prefs" => FilePrefsStore.DefaultPath(),
                "log" => Log.DefaultFilePath(),
                _ => CacheBundle.Folder,
            };
            Assert.Equal(expected, path);
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, saved);
            Environment.SetEnvironmentVariable("HOME", savedHome);
        }
    }
}
