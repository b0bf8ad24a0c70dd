using System.Text;
using Scrapline.Engine.Core;
using Scrapline.Engine.Store;

namespace Scrapline.Engine.Tests.Store;

/// <summary>
/// Damaged and hostile store files and paths: for each, what the store keeps, what is moved or copied
/// aside, what the one log line says, or that the start is refused with nothing on disk changed.
/// </summary>
public sealed class StoreFileCasesTests : StoreTest
{
    /// <summary>
    /// Moved means that nothing in the file could be used and its name is free until the next save.
    /// Copied means that some entries were kept, so the file stays in place and a copy preserves
    /// the dropped ones.
    /// </summary>
    public enum Aside { None, Moved, Copied }

    /// <param name="Arrange">Makes the file or path in the folder and returns the path the store is opened with.</param>
    /// <param name="Kept">The values the store starts with ("key=1 other=\"text\""), or null when the start is refused.</param>
    /// <param name="Says">Fragments of the one log line (or of the refusal), split at '|'; empty when nothing is said.</param>
    public sealed record Case(Func<TempFolder, string> Arrange, string? Kept, Aside Aside, string Says);

    static readonly Dictionary<string, Case> cases = new()
    {
        ["a missing file"] = new(f => f.File("absent", "prefs.json"), "", Aside.None, ""),
        ["a good file with a byte-order mark"] = new(f => Bytes(f, "\uFEFF{\"coins\": 5}"), "coins=5", Aside.None, ""),
        ["invalid UTF-8 in a text value"] = new(f => Bytes(f, "{\"coins\": 5, \"sound\": \"", 0xFF, 0xFE, "\"}"), "coins=5", Aside.Copied, "1 entry|\"sound\"|the text is not valid|kept the other 1"),
        ["invalid UTF-8 in a key"] = new(f => Bytes(f, "{\"", 0xC3, "\": \"x\", \"coins\": 5}"), "coins=5", Aside.Copied, "the key is not valid text"),
        ["an escaped lone surrogate in a key"] = new(f => Bytes(f, "{\"\\udc00\": 1, \"coins\": 5}"), "coins=5", Aside.Copied, "\"\\\\udc00\"|the key is not valid text"),
        ["an escaped lone surrogate in a text value"] = new(f => Bytes(f, "{\"coins\": 5, \"name\": \"a\\ud800\"}"), "coins=5", Aside.Copied, "\"name\"|the text is not valid"),
        ["a huge integer"] = new(f => Bytes(f, "{\"coins\": 99999999999, \"curCar\": 2, \"cars\": \"True;False;\"}"), "cars=\"True;False;\" curCar=2", Aside.Copied, "\"coins\"|99999999999 is not a whole number"),
        ["values of unsupported kinds"] = new(f => Bytes(f, "{\"sound\": true, \"maps\": [1, [2]], \"ads\": null, \"x\": 1.5, \"o\": {\"a\": 1}, \"coins\": 40}"), "coins=40",
            Aside.Copied, "5 entries|\"sound\" (a boolean|\"maps\" (an array|\"ads\" (null|\"x\" (1.5 is not a whole number|\"o\" (an object"),
        ["not JSON"] = new(f => Bytes(f, "{\"coins\": 12, ", 0xFF, "}"), "", Aside.Moved, "is damaged|not valid JSON"),
        ["a file cut short"] = new(f => Bytes(f, "{\"first\": 1, \"coins\": 12"), "", Aside.Moved, "is damaged|not valid JSON"),
        ["an empty file"] = new(f => Bytes(f, ""), "", Aside.Moved, "is damaged|it is empty"),
        ["an array at the top"] = new(f => Bytes(f, "[1, 2]"), "", Aside.Moved, "is damaged|an array, not an object"),
        ["an oversize file"] = new(f => Bytes(f, "{\"coins\": 1" + new string(' ', FilePrefsStore.MaxFileBytes) + "}"), "", Aside.Moved, "is damaged|over the"),
        ["a symlinked store"] = new(f => Link(f, TextAt(f, "{\"coins\": 9}", "real", "prefs.json")), "coins=9", Aside.None, ""),
        ["a symlink to a missing file"] = new(f => Link(f, f.File("real", "prefs.json")), "", Aside.None, ""),
        ["a symlink to a damaged file"] = new(f => Link(f, TextAt(f, "{", "real", "prefs.json")), "", Aside.Moved, "real/prefs.json is damaged"),
        ["an empty path"] = new(_ => "", null, Aside.None, "path is empty"),
        ["a blank path"] = new(_ => "  ", null, Aside.None, "path is empty"),
        ["a folder"] = new(f => Folder(f, "prefs.json"), null, Aside.None, "is a folder, not a file|nothing was changed"),
        ["a character device"] = new(_ => "/dev/null", null, Aside.None, "is a device, not a file"),
        ["a symlink to /dev/zero"] = new(f => Link(f, "/dev/zero"), null, Aside.None, "a link to \"/dev/zero\"|is a device"),
        ["a FIFO"] = new(f => f.Fifo("prefs.json"), null, Aside.None, "a FIFO"),
        ["a symlink loop"] = new(f => Loop(f), null, Aside.None, "cannot be followed"),
        ["a path through a file"] = new(f => TextAt(f, "{}", "prefs.json") + "/prefs.json", null, Aside.None, "a part of its folder path is a file"),
    };

    /// <summary>
    /// The theory passes only the name, since a Case holds a delegate; the test looks the row up
    /// again.
    /// </summary>
    public static TheoryData<string> Names => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public async Task A_store_file_or_path(string name)
    {
        var c = cases[name];
        string path = c.Arrange(folder);
        // Taken after Arrange and before Open, so any difference later is the store's doing.
        var before = Surroundings(path);
        // Read only where a copy is expected. In other rows the path may be missing, a folder, a
        // FIFO or /dev/zero, where reading would throw or never finish.
        byte[]? original = c.Aside == Aside.None ? null : File.ReadAllBytes(path);

        // a FIFO once hung the start for ever: a hang fails the row instead
        var (store, refusal) = await Task.Run(() => (FilePrefsStore.Open(path, out string? refusal), refusal)).WaitAsync(TimeSpan.FromSeconds(10));

        // A refusal ends the test here: there is no store to save with, and the disk must match
        // the snapshot.
        if (c.Kept is null)
        {
            Assert.Null(store);
            Assert.All(c.Says.Split('|'), fragment => Assert.Contains(fragment, refusal));
            Assert.Equal(before, Surroundings(path));
            return;
        }

        Assert.NotNull(store);
        using (store)
        {
            Assert.Equal(c.Kept, Contents(store));
            var lines = Log.Captured;
            if (c.Says == "") Assert.Empty(lines);
            else Assert.All(c.Says.Split('|'), fragment => Assert.Contains(fragment, Assert.Single(lines)));

            // Looks beside Target and not beside path: for a link, the damaged file is set aside
            // in the real file's folder.
            string[] asides = Directory.GetFiles(Path.GetDirectoryName(store.Target)!, "*.damaged-*");
            if (c.Aside == Aside.None) Assert.Empty(asides);
            else
            {
                // The file set aside must match the damaged one byte for byte, invalid bytes
                // included.
                Assert.Equal(original, File.ReadAllBytes(Assert.Single(asides)));
                // The log line has to name the file set aside, so that the player can find it.
                Assert.Contains(Assert.Single(asides), lines[0]);
                // Checked before the save below, which would create the file again in the moved
                // case.
                Assert.Equal(c.Aside == Aside.Copied, File.Exists(store.Target));
            }

            // Saving proves that the store is still writable after a recovery, and gives the next
            // start a value that cannot come from the arranged file.
            store.SetInt("probe", 7);
            store.Save();
        }

        // the next start reads what was kept plus the save, without a word, and a link is still a link
        Log.StartCapture();
        // Opened by the arranged path again, so a link is followed a second time.
        using var reopened = FilePrefsStore.Open(path, out _)!;
        Assert.Equal(7, reopened.GetInt("probe"));
        Assert.Equal(c.Kept, Contents(reopened, without: "probe"));
        Assert.Empty(Log.Captured);
        // Replacing the link itself with a regular file would make this null.
        Assert.Equal(before.Link, Surroundings(path).Link);
    }

    /// <summary>The store's values as "key=1 other=\"text\"", keys in order, leaving out <paramref name="without"/>.</summary>
    static string Contents(MemoryPrefsStore store, string? without = null) => string.Join(" ", store.Keys
        .Where(k => k != without)
        .Select(k => store.GetString(k, "\0") is var text && text != "\0" ? $"{k}=\"{text}\"" : $"{k}={store.GetInt(k)}"));

    /// <summary>What a refused start must leave alone: the path's kind and link, and the names beside it that start with its name.</summary>
    static (string Kind, string? Link, string Beside) Surroundings(string path)
    {
        // An empty path has no full form, and GetFullPath would throw before the store got its
        // chance to refuse it.
        if (string.IsNullOrWhiteSpace(path)) return ("", null, "");
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        string name = Path.GetFileName(full);
        // Links are not followed, so a link is described as a link even when its target is missing
        // or loops.
        var kind = PosixFiles.KindOf(full, followLinks: false, out _, out _);
        string? link = kind == PosixFiles.Kind.Link ? new FileInfo(full).LinkTarget : null;
        // The folder check covers the path that runs through a file, where listing would throw.
        // The wildcard also catches new neighbours such as prefs.json.lock.
        string beside = dir != null && Directory.Exists(dir)
            ? string.Join(",", Directory.EnumerateFileSystemEntries(dir, name + "*").Select(Path.GetFileName).Order(StringComparer.Ordinal))
            : "";
        // Names are joined into a string because tuples compare their members by value, which an
        // array would not do.
        string inside = kind == PosixFiles.Kind.Folder ? string.Join(",", Directory.EnumerateFileSystemEntries(full).Select(Path.GetFileName)) : "";
        return ($"{kind} {inside}", link, beside);
    }

    /// <summary>prefs.json made of texts (as UTF-8) and single bytes.</summary>
    static string Bytes(TempFolder f, params object[] parts) => WriteAt(f, parts, "prefs.json");

    static string TextAt(TempFolder f, string text, params string[] at) => WriteAt(f, [text], at);

    /// <summary>
    /// Strings become UTF-8 and numbers single bytes, so a row can hold sequences that no string
    /// encodes to, such as a bare 0xFF. A number above 255 makes Convert.ToByte throw.
    /// </summary>
    static string WriteAt(TempFolder f, object[] parts, params string[] at)
    {
        var bytes = new List<byte>();
        foreach (var p in parts)
        {
            if (p is string s) bytes.AddRange(Encoding.UTF8.GetBytes(s));
            else bytes.Add(Convert.ToByte(p));
        }
        string path = f.File(at);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes.ToArray());
        return path;
    }

    /// <summary>
    /// The target need not exist when the link is made, which the missing-file and loop rows depend
    /// on.
    /// </summary>
    static string Link(TempFolder f, string target)
    {
        string link = f.File("prefs.json");
        File.CreateSymbolicLink(link, target);
        return link;
    }

    static string Folder(TempFolder f, string name)
    {
        string path = f.File(name);
        Directory.CreateDirectory(path);
        // Gives the refused folder some content, which Surroundings lists, so a lost file would
        // show.
        File.WriteAllText(Path.Combine(path, "keep.txt"), "the player's other file");
        return path;
    }

    static string Loop(TempFolder f)
    {
        // Points at prefs.json before that exists; the second link then closes the circle.
        File.CreateSymbolicLink(f.File("other.json"), f.File("prefs.json"));
        return Link(f, f.File("other.json"));
    }
}
