using System.Text;
using Scrapline.Core;

namespace Scrapline.Engine.Tests.Store;

public sealed class FilePrefsStoreTests : IDisposable
{
    readonly TempFolder folder = new();

    public FilePrefsStoreTests()
    {
        Statics.ResetAll();
        Log.ToStandardError = false;
        Log.StartCapture();
    }

    public void Dispose()
    {
        Statics.ResetAll();
        folder.Dispose();
    }

    [Fact]
    public void Values_survive_a_save_and_a_reload_including_cyrillic_and_empty_texts()
    {
        string path = folder.File("nested", "config", "prefs.json");
        var store = new FilePrefsStore(path);
        store.SetInt("coins", 120);
        store.SetInt("отрицательные", int.MinValue);
        store.SetString("cars", "True;False;");
        store.SetString("Префаб [танк]", "не найден \"!\"\n");
        store.SetString("updateInfo", "");
        store.Save();

        var reloaded = new FilePrefsStore(path);
        Assert.Equal(120, reloaded.GetInt("coins"));
        Assert.Equal(int.MinValue, reloaded.GetInt("отрицательные"));
        Assert.Equal("True;False;", reloaded.GetString("cars"));
        Assert.Equal("не найден \"!\"\n", reloaded.GetString("Префаб [танк]"));
        Assert.True(reloaded.HasKey("updateInfo"));
        Assert.Equal(-1, reloaded.GetInt("updateInfo", -1));
        Assert.Empty(Log.Captured);

        // Readable and sorted: Cyrillic is written as is, keys in ordinal order.
        string text = File.ReadAllText(path, Encoding.UTF8);
        Assert.Contains("\"Префаб [танк]\"", text);
        Assert.True(text.IndexOf("\"cars\"", StringComparison.Ordinal) < text.IndexOf("\"coins\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_replaces_the_file_and_leaves_no_temporary_file()
    {
        string path = folder.File("prefs.json");
        File.WriteAllText(path, "{\"coins\": 1}");
        var store = new FilePrefsStore(path);
        store.SetInt("coins", 2);
        store.Save();

        Assert.Equal(2, new FilePrefsStore(path).GetInt("coins"));
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_temporary_write_keeps_the_old_file_and_the_values_in_memory()
    {
        string path = folder.File("prefs.json");
        const string old = "{\"coins\": 1}";
        File.WriteAllText(path, old);
        var store = new FilePrefsStore(path);
        Directory.CreateDirectory(path + ".tmp"); // the temporary file cannot be created
        store.SetInt("coins", 99);

        store.Save();

        Assert.Equal(old, File.ReadAllText(path));
        Assert.Equal(99, store.GetInt("coins"));
        var line = Assert.Single(Log.Captured);
        Assert.StartsWith("[ERROR] ", line);
        Assert.Contains(path, line);

        Directory.Delete(path + ".tmp");
        store.Save();
        Assert.Equal(99, new FilePrefsStore(path).GetInt("coins"));
    }

    [Theory]
    [InlineData("{\"first\": 1, \"coins\": 12", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    [InlineData("[1, 2]", "an array, not an object")]
    [InlineData("{\"first\": 1, \"coins\": 1.5}", "\"coins\" holds 1.5")]
    [InlineData("{\"first\": 1, \"coins\": 99999999999}", "\"coins\" holds 99999999999")]
    [InlineData("{\"first\": 1, \"cars\": [true]}", "\"cars\" holds an array")]
    [InlineData("{\"first\": 1, \"sound\": true}", "\"sound\" holds a boolean")]
    [InlineData("{\"first\": 1, \"ads\": null}", "\"ads\" holds null")]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty(string content, string fault)
    {
        string path = folder.File("prefs.json");
        File.WriteAllText(path, content);

        var store = new FilePrefsStore(path);

        Assert.False(store.HasKey("first"));
        Assert.Equal(0, store.Count);
        Assert.False(File.Exists(path));
        string aside = Assert.Single(Directory.GetFiles(folder.Path));
        Assert.Matches(@"prefs\.json\.damaged-\d{8}-\d{6}$", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        var line = Assert.Single(Log.Captured);
        Assert.StartsWith("[WARN] ", line);
        Assert.Contains("prefs.json", line);
        Assert.Contains(fault, line);
        Assert.Contains(aside, line);

        store.SetInt("coins", 3);
        store.Save();
        Assert.Equal(3, new FilePrefsStore(path).GetInt("coins"));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_does_not_overwrite_the_first_copy()
    {
        string path = folder.File("prefs.json");
        File.WriteAllText(path, "one");
        _ = new FilePrefsStore(path);
        File.WriteAllText(path, "two");
        _ = new FilePrefsStore(path);

        var copies = Directory.GetFiles(folder.Path).Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["one", "two"], copies);
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_without_a_log_line()
    {
        var store = new FilePrefsStore(folder.File("absent", "prefs.json"));
        Assert.Equal(0, store.Count);
        Assert.Empty(Log.Captured);
    }

    [Theory]
    [InlineData("/xdg/config", "/xdg/config/scrapline/prefs.json")]
    [InlineData(null, "/home/player/.config/scrapline/prefs.json")]
    [InlineData("", "/home/player/.config/scrapline/prefs.json")]
    [InlineData("relative/config", "/home/player/.config/scrapline/prefs.json")]
    public void Default_path_follows_the_config_folder_rules(string? xdgConfigHome, string expected)
    {
        string? savedXdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        string? savedHome = Environment.GetEnvironmentVariable("HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", xdgConfigHome);
            Environment.SetEnvironmentVariable("HOME", "/home/player");
            Assert.Equal(expected, FilePrefsStore.DefaultPath());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", savedXdg);
            Environment.SetEnvironmentVariable("HOME", savedHome);
        }
    }
}
