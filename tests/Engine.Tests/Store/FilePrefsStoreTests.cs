/*
 * Runs the file-backed store against real files in the temporary folder that StoreTest makes, with
 * every static reset and the log captured around each test. The tests follow one path: prepare
 * what is on disk, open a store, set values, save, then read the result through a second store or
 * straight from the file. A store that is still open counts as another copy and adds a log line,
 * so tests that expect a silent log dispose the first store before they open the path again.
 */
using System.Text;
using System.Text.Json;
using Scrapline.Engine.Core;
using Scrapline.Engine.Store;

namespace Scrapline.Engine.Tests.Store;

public sealed class FilePrefsStoreTests : StoreTest
{
    /// <summary>
    /// A refused open returns null; throwing here puts the reason in the test result instead of a
    /// null reference further on.
    /// </summary>
    static FilePrefsStore Open(string path) => FilePrefsStore.Open(path, out string? refusal) ?? throw new InvalidOperationException(refusal);

    [Fact]
    public void Values_survive_a_save_and_a_reload_including_cyrillic_and_empty_texts()
    {
        // TempFolder.File only joins names, so neither folder exists yet and the store has to
        // create both.
        string path = folder.File("nested", "config", "prefs.json");
        using (var store = Open(path))
        {
            store.SetInt("coins", 120);
            // The values aim at what a text format can lose: the lowest int, non-Latin keys,
            // brackets, quotes, a newline and an empty text.
            store.SetInt("отрицательные", int.MinValue);
            store.SetString("cars", "True;False;");
            store.SetString("Префаб [танк]", "не найден \"!\"\n");
            store.SetString("updateInfo", "");
            store.Save();
        }

        using var reloaded = Open(path);
        Assert.Equal(120, reloaded.GetInt("coins"));
        Assert.Equal(int.MinValue, reloaded.GetInt("отрицательные"));
        Assert.Equal("True;False;", reloaded.GetString("cars"));
        Assert.Equal("не найден \"!\"\n", reloaded.GetString("Префаб [танк]"));
        Assert.True(reloaded.HasKey("updateInfo"));
        // An empty text is still a stored value, so the key exists, but it is no number and the
        // fallback -1 comes back.
        Assert.Equal(-1, reloaded.GetInt("updateInfo", -1));
        Assert.Empty(Log.Captured);

        // Readable and sorted: Cyrillic is written as is, keys in ordinal order.
        string text = File.ReadAllText(path, Encoding.UTF8);
        Assert.Contains("\"Префаб [танк]\"", text);
        // "coins" was set before "cars", so this order can only come from sorting.
        Assert.True(text.IndexOf("\"cars\"", StringComparison.Ordinal) < text.IndexOf("\"coins\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_replaces_the_file_and_the_next_start_clears_what_a_killed_save_left()
    {
        string path = folder.File("prefs.json");
        File.WriteAllText(path, "{\"coins\": 1}");
        File.WriteAllText(path + ".4242-7.tmp", "{\"coi"); // a save killed before its rename
        File.WriteAllText(path + ".tmp", "");             // the same, from the builds that used one name
        using (var store = Open(path))
        {
            store.SetInt("coins", 2);
            store.Save();
            // The second save has to replace a file this store wrote itself, not just the one it
            // found.
            store.Save();
        }

        using var reloaded = Open(path);
        Assert.Equal(2, reloaded.GetInt("coins"));
        // Both leftover .tmp names must be gone; the lock file is expected, as the reloaded store
        // is still open here.
        Assert.Equal(["prefs.json", "prefs.json.lock"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    public const string FolderGone = "the folder is now a file", FlushFails = "the flush to disk fails", NameTooLong = "no room for the temporary file's name";

    public static TheoryData<string> Failures => new() { FolderGone, FlushFails, NameTooLong };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_save_keeps_the_values_and_the_old_file_says_so_once_and_the_next_good_save_writes_them(string cause)
    {
        string configFolder = folder.File("config");
        // the longest name a file may have leaves no room for the temporary file's suffix
        string path = Path.Combine(configFolder, cause == NameTooLong ? new string('p', 245) + ".json" : "prefs.json");
        Directory.CreateDirectory(configFolder);
        File.WriteAllText(path, "{\"coins\": 1}");
        // Opened before the fault is set up, so that Save fails and not Open.
        using var store = Open(path);
        // Stays null for the long name, which cannot be mended; that case ends before the recovery
        // checks.
        Action? mend = null;
        if (cause == FolderGone)
        {
            Directory.Delete(configFolder, recursive: true);
            File.WriteAllText(configFolder, "a file where the folder was");
            mend = () => File.Delete(configFolder);
        }
        else if (cause == FlushFails)
        {
            // The hook is static and a non-zero result means failure, so it stays in force until
            // mend puts the real call back.
            FilePrefsStore.FlushToDisk = _ => 5; // EIO
            mend = () => FilePrefsStore.FlushToDisk = PosixFiles.SyncFile;
        }
        store.SetInt("coins", 99);

        store.Save();
        // Fails for the same reason and must add no second line, which Assert.Single checks below.
        store.Save();

        Assert.Equal(99, store.GetInt("coins"));
        var line = Assert.Single(Log.Captured);
        Assert.StartsWith("[ERROR] ", line);
        Assert.Contains(path, line);
        if (cause == FlushFails) Assert.Contains("written to disk", line);
        // With the folder deleted there is no old file left to compare.
        if (cause != FolderGone)
        {
            Assert.Equal("{\"coins\": 1}", File.ReadAllText(path));
            Assert.Empty(Directory.GetFiles(configFolder, "*.tmp"));
        }
        if (mend is null) return;

        mend();
        store.Save();
        Assert.Contains("saved", Log.Captured[^1]);
        Assert.Equal(["config"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        Assert.Contains("\"coins\": 99", File.ReadAllText(path));
    }

    /// <summary>
    /// Neither text is JSON, so each open moves the file aside. The two opens normally fall within
    /// one second, where a name made from the time alone would collide; comparing contents shows
    /// that both copies survived.
    /// </summary>
    [Fact]
    public void A_second_damage_in_the_same_second_does_not_overwrite_the_first_copy()
    {
        string path = folder.File("prefs.json");
        File.WriteAllText(path, "one");
        Open(path).Dispose();
        File.WriteAllText(path, "two");
        Open(path).Dispose();

        var copies = Directory.GetFiles(folder.Path, "*.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["one", "two"], copies);
    }

    [Fact]
    public async Task Two_copies_saving_at_once_never_leave_a_partial_file_and_the_second_says_so_once()
    {
        string path = folder.File("prefs.json");
        using var first = Open(path);
        using var second = Open(path);
        Assert.Contains("another copy", Assert.Single(Log.Captured));
        // Each store holds its own 50 keys, so a whole file from either has exactly 50 entries,
        // and a mixed or cut one has another count or fails to parse. The 200-letter values push
        // the file past 10,000 bytes.
        for (int i = 0; i < 50; i++)
        {
            first.SetString("first" + i, new string('a', 200));
            second.SetString("second" + i, new string('b', 200));
        }

        first.Save(); // from here on the file is always there, whole

        int reads = 0;
        // Only the reader task touches this list and the counter until it has been awaited, so
        // they need no lock.
        var faults = new List<string>();
        using var stop = new CancellationTokenSource();
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                // Faults are collected, not thrown, so the reader goes on through all the saves. A
                // missing file is an IOException too and would count.
                try
                {
                    using var document = JsonDocument.Parse(File.ReadAllBytes(path));
                    int entries = document.RootElement.EnumerateObject().Count();
                    if (entries != 50) faults.Add($"{entries} entries");
                    reads++;
                }
                catch (JsonException e) { faults.Add(e.Message); }
                catch (IOException e) { faults.Add(e.Message); } // a writer still holds the file that was renamed into place
            }
        });
        Parallel.Invoke(
            () => { for (int i = 0; i < 300; i++) first.Save(); },
            () => { for (int i = 0; i < 300; i++) second.Save(); });
        stop.Cancel();
        await reader;

        // Without at least one full read, the empty fault list would prove nothing.
        Assert.True(reads > 0);
        Assert.Empty(faults);
        Assert.Single(Log.Captured);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }
}
