using System.IO.Hashing;
using System.Text;
using Scrapline.Engine.Core;
using Scrapline.Engine.Store;

namespace Scrapline.Engine.Cache;

/// <summary>
/// Named blobs that the game made once and keeps between runs in the user's cache folder (synthesised
/// sounds, painted pictures), stamped with a version key: a bundle made by another build, or one that
/// cannot be read, is ignored with one log line and made again. Each blob carries its checksum (XXH3),
/// so damaged bytes inside one are noticed: that blob reads as missing, is made again by its owner, and
/// one log line names every damaged blob of the bundle. Read at the first lookup, written whole and
/// atomically by <see cref="Save"/>. Safe to use from several threads; failures never throw.
/// </summary>
public sealed class CacheBundle
{
    internal const uint Magic = 0x42524353; // "SCRB"
    /// <summary>2: a checksum after each blob's length (1 had none; it reads as a bundle of another build).</summary>
    internal const int Format = 2;
    /// <summary>How many damaged blobs the log line names.</summary>
    const int NamedDamage = 5;
    /// <summary>A blob larger than this is taken for damage.</summary>
    const int MaxBlob = 256 << 20;

    readonly object gate = new();
    /// <summary>One save at a time: two writers would share the temporary file.</summary>
    readonly object saving = new();
    readonly Dictionary<string, byte[]> blobs = new(StringComparer.Ordinal);
    bool loaded, changed;

    public CacheBundle(string path, string versionKey)
    {
        Path = path;
        VersionKey = versionKey;
    }

    public string Path { get; }
    public string VersionKey { get; }

    /// <summary>While false (tests, benchmarks of the first start), nothing is read from or written to disk.</summary>
    public static bool Enabled { get; set; }

    static CacheBundle() => Statics.Register(() => Enabled = true);

    /// <summary>The game's cache folder, <c>~/.cache/scrapline</c> (<c>%LOCALAPPDATA%\Scrapline\cache</c> on Windows).</summary>
    public static string Folder => UserFolders.AppCache();

    /// <summary>A bundle file in the game's cache folder.</summary>
    public static CacheBundle InFolder(string fileName, string versionKey) => new(System.IO.Path.Combine(Folder, fileName), versionKey);

    /// <summary>
    /// A key that changes whenever the code of any of the given types' assemblies changes: builds are
    /// deterministic, so the module id is a hash of the compiled code.
    /// </summary>
    public static string VersionOf(params Type[] types)
    {
        var sb = new StringBuilder();
        foreach (var t in types) sb.Append(t.Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12]);
        return sb.ToString();
    }

    public bool TryGet(string name, out byte[] data)
    {
        lock (gate)
        {
            EnsureLoaded();
            return blobs.TryGetValue(name, out data!);
        }
    }

    /// <summary>Keeps a blob for the next <see cref="Save"/>; the caller must not change the array afterwards.</summary>
    public void Put(string name, byte[] data)
    {
        lock (gate)
        {
            EnsureLoaded();
            blobs[name] = data;
            changed = true;
        }
    }

    /// <summary>Writes the bundle when something was put since it was read; true when the file is up to date.</summary>
    public bool Save()
    {
        lock (saving) return Write();
    }

    bool Write()
    {
        KeyValuePair<string, byte[]>[] entries;
        lock (gate)
        {
            if (!changed || !Enabled) return true;
            // blobs never change once put, so the copy is written outside the lock: a picture painted
            // on the main thread meanwhile does not wait for tens of megabytes to be serialised
            entries = blobs.ToArray();
            changed = false;
        }
        Array.Sort(entries, (a, b) => StringComparer.Ordinal.Compare(a.Key, b.Key));
        byte[] bytes;
        using (var ms = new MemoryStream())
        {
            using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
            {
                w.Write(Magic);
                w.Write(Format);
                w.Write(VersionKey);
                w.Write(entries.Length);
                foreach (var (name, data) in entries)
                {
                    w.Write(name);
                    w.Write(data.Length);
                    w.Write(XxHash3.HashToUInt64(data));
                    w.Write(data);
                }
            }
            bytes = ms.ToArray();
        }
        string temp = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(bytes);
                int error = PosixFiles.SyncFile(f);
                if (error != 0) throw new IOException("it could not be written to disk: " + PosixFiles.Describe(error));
            }
            File.Move(temp, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"cache {Path} not written ({e.Message}); it will be made again next time");
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        if (!Enabled || !File.Exists(Path)) return;
        try
        {
            using var f = File.OpenRead(Path);
            using var r = new BinaryReader(f, Encoding.UTF8);
            if (f.Length < 12 || r.ReadUInt32() != Magic)
            {
                Log.Warn($"cache {Path} is not a cache of this game: made again");
                return;
            }
            if (r.ReadInt32() != Format || r.ReadString() != VersionKey)
            {
                Log.Info($"cache {Path} was made by another build: made again");
                return;
            }
            int count = r.ReadInt32();
            var read = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            var damaged = new List<string>();
            for (int i = 0; i < count; i++)
            {
                string name = r.ReadString();
                int length = r.ReadInt32();
                if (length < 0 || length > MaxBlob || length > f.Length - f.Position) throw new InvalidDataException($"entry {Log.Quote(name)} claims {length} bytes");
                ulong checksum = r.ReadUInt64();
                byte[] data = r.ReadBytes(length);
                if (XxHash3.HashToUInt64(data) == checksum) read[name] = data;
                else damaged.Add(name);
            }
            foreach (var (name, data) in read) blobs[name] = data;
            if (damaged.Count == 0) return;
            // written again at the next save, without them if their owners do not make them again
            changed = true;
            string named = string.Join(", ", damaged.Take(NamedDamage).Select(n => Log.Quote(n)));
            if (damaged.Count > NamedDamage) named += $" and {damaged.Count - NamedDamage} more";
            Log.Warn($"cache {Path} has {damaged.Count} damaged {(damaged.Count == 1 ? "entry" : "entries")}, made again: {named}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException or ArgumentException or FormatException)
        {
            Log.Warn($"cache {Path} is damaged ({e.Message}): made again");
        }
    }
}
