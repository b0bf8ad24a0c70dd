using System.Globalization;
using Scrapline.Engine.Core;

namespace Scrapline.Engine.Store;

/// <summary>
/// The store kept in one JSON file (<see cref="PrefsJson"/>).
/// <para>Opening: only a regular file is read. A folder, a device, a FIFO, a socket or an empty path is
/// refused (<see cref="Open"/> gives null and says why) and nothing is touched. A symbolic link is
/// followed, and saves are written through to its target. A file that cannot be read as a whole (not a
/// JSON object, not readable, over <see cref="MaxFileBytes"/>) is moved aside to
/// <c>path.damaged-yyyyMMdd-HHmmss</c> and the store starts empty; a file with some entries that are not
/// an integer or a text keeps the others, is copied aside as it was, and is saved again without them.
/// Either way one log line says what happened. Where the original cannot be kept aside, saving is off
/// for the run, so that nothing the player had is overwritten.</para>
/// <para>Saving writes a temporary file of its own name beside the file, flushes it to disk, renames it
/// over the file and syncs the folder, so a crash or a power cut mid-save leaves either the old file or
/// the new one, also with two copies of the game saving at once; a flush that fails leaves the old file
/// and the values in memory for the next save, with one log line per cause. The copy that holds
/// <c>path.lock</c> is the only one running on this store; a second copy says so once.</para>
/// </summary>
public sealed class FilePrefsStore : MemoryPrefsStore, IDisposable
{
    /// <summary>A file above this size is not read (the game's own store is a few kilobytes).</summary>
    public const int MaxFileBytes = 4 << 20;

    const string TemporarySuffix = ".tmp";

    /// <summary>Writes a file's data to disk: 0, or the errno of the failure. Tests put a failing one in its place.</summary>
    internal static Func<FileStream, int> FlushToDisk { get; set; } = PosixFiles.SyncFile;

    static FilePrefsStore() => Statics.Register(() => FlushToDisk = PosixFiles.SyncFile);

    readonly string folder;
    readonly string name;
    FileStream? ownerLock;
    bool savingOff;
    string? lastSaveFault;

    FilePrefsStore(string path, string target)
    {
        Path = path;
        Target = target;
        folder = System.IO.Path.GetDirectoryName(target) ?? ".";
        name = System.IO.Path.GetFileName(target);
    }

    /// <summary>The path the store was opened with.</summary>
    public string Path { get; }

    /// <summary>The file that is read and replaced: <see cref="Path"/>, or the final target of a symbolic link.</summary>
    public string Target { get; }

    /// <summary><c>$XDG_CONFIG_HOME/scrapline/prefs.json</c>, else <c>~/.config/scrapline/prefs.json</c>; <c>%APPDATA%\Scrapline\prefs.json</c> on Windows.</summary>
    public static string DefaultPath() => System.IO.Path.Combine(UserFolders.AppConfig(), "prefs.json");

    /// <summary>
    /// Opens the store at <paramref name="path"/>, or gives null and the reason when the path cannot hold
    /// a store file; then nothing has been changed on disk.
    /// </summary>
    public static FilePrefsStore? Open(string path, out string? refusal)
    {
        refusal = null;
        if (string.IsNullOrWhiteSpace(path))
        {
            refusal = "Prefs: the preference file's path is empty";
            return null;
        }
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            refusal = $"Prefs: {Log.Quote(path)} is not a usable path ({e.Message})";
            return null;
        }
        string? why = SmallFile.Examine(full, out string? target, out bool exists, out long size);
        if (why != null)
        {
            string where = target is null || target == full ? "" : $" (a link to {Log.Quote(target)})";
            refusal = $"Prefs: cannot keep the preferences in {Log.Quote(path)}{where}: {why}; nothing was changed. Give --prefs the path of a file";
            return null;
        }

        var store = new FilePrefsStore(path, target!);
        store.TakeOwnerLock();
        if (exists) store.Load(size);
        return store;
    }

    public override void Save()
    {
        if (savingOff) return;
        byte[] bytes = PrefsJson.Write(Keys, Values);
        if (bytes.Length > MaxFileBytes)
        {
            SaveFailed($"the values take {bytes.Length} bytes, over the {MaxFileBytes} a store file may have");
            return;
        }
        // a name no other save uses, in this process or another: a shared name lets one writer rename
        // the file that another has just truncated
        string temporary = $"{Target}.{Environment.ProcessId}-{Random.Shared.Next():x8}{TemporarySuffix}";
        bool created = false;
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                if (!OperatingSystem.IsWindows() && File.Exists(Target)) File.SetUnixFileMode(stream.SafeFileHandle, File.GetUnixFileMode(Target));
                stream.Write(bytes);
                // renamed over the file only once it is on disk, or a power cut could leave neither copy
                int error = FlushToDisk(stream);
                if (error != 0) throw new IOException("the new values could not be written to disk: " + PosixFiles.Describe(error));
            }
            File.Move(temporary, Target, overwrite: true);
            created = false;
            PosixFiles.SyncFolder(folder);
            if (lastSaveFault != null) Log.Info($"Prefs: saved {Target} again");
            lastSaveFault = null;
        }
        catch (Exception e)
        {
            if (created) TryDelete(temporary);
            // the temporary file's name is new at every save: left in, each save would log a line of its own
            SaveFailed(e.Message.Replace(temporary, $"{Target}.*{TemporarySuffix}", StringComparison.Ordinal));
        }
    }

    /// <summary>One error line per run of failures with the same cause, not one per save.</summary>
    void SaveFailed(string fault)
    {
        if (fault != lastSaveFault)
            Log.Error($"Prefs: could not save {Target} ({fault}); the values are kept in memory and the file is unchanged");
        lastSaveFault = fault;
    }

    /// <summary>Releases the store's lock; the values stay readable, saves go on working.</summary>
    public void Dispose()
    {
        ownerLock?.Dispose();
        ownerLock = null;
    }

    /// <summary>
    /// Holds <c>path.lock</c> for the store's lifetime (the system drops it when the process ends, however
    /// it ends). The holder is the only copy of the game on this store, so temporary files left by a
    /// killed save are its own to remove.
    /// </summary>
    void TakeOwnerLock()
    {
        try
        {
            Directory.CreateDirectory(folder);
            ownerLock = new FileStream(Target + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(Target + ".lock"))
        {
            Log.Warn($"Prefs: another copy of the game is using {Target}; each saves its own values over the other's, so what one copy changes can be undone by the other");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return; // a folder that cannot be written to fails the saves, which say so
        }
        foreach (string stale in Directory.EnumerateFiles(folder, "*" + TemporarySuffix))
            if (System.IO.Path.GetFileName(stale).StartsWith(name + ".", StringComparison.Ordinal)) TryDelete(stale);
    }

    void Load(long size)
    {
        var dropped = new List<string>();
        string? fault = SmallFile.ReadObjectInto(Target, size, MaxFileBytes, Values, dropped);
        if (fault != null)
        {
            Values.Clear();
            string? aside = KeepAside(move: true);
            Log.Warn(aside != null
                ? $"Prefs: {Target} is damaged ({fault}); moved it to {aside} and started with empty preferences"
                : $"Prefs: {Target} is damaged ({fault}) and could not be moved aside; started with empty preferences, and this run saves nothing so that the file is kept");
            savingOff = aside == null;
            return;
        }
        if (dropped.Count == 0) return;

        string? copy = KeepAside(move: false);
        string entries = dropped.Count == 1 ? "entry" : "entries";
        Log.Warn(copy != null
            ? $"Prefs: {Target} has {dropped.Count} {entries} that could not be read, dropped: {string.Join(", ", dropped)}; kept the other {Count}; the file as it was is in {copy}"
            : $"Prefs: {Target} has {dropped.Count} {entries} that could not be read, dropped: {string.Join(", ", dropped)}; kept the other {Count}; the file could not be copied aside, so this run saves nothing and the file is kept");
        savingOff = copy == null;
        Save();
    }

    /// <summary>Moves or copies the file to a fresh <c>.damaged-</c> name; returns it, or null when that failed.</summary>
    string? KeepAside(bool move)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = Target + ".damaged-" + stamp;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = Target + ".damaged-" + stamp + "-" + n;
        try
        {
            if (move) File.Move(Target, aside);
            else File.Copy(Target, aside);
            PosixFiles.SyncFolder(folder);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception) { /* a stale temporary file is removed at the next start */ }
    }
}
