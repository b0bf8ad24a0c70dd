/*
 * Exercises the cache file that keeps named byte arrays between runs, tied to a build key. Most
 * tests save or hand-write a bundle in a private temp folder, open a second CacheBundle on the
 * same path as the next run would, and check both what TryGet returns and what was logged through
 * the TestHost. Whatever is wrong with the file, the rule is the same: the lookup misses, nothing
 * throws, and the cache stays usable.
 */
using Scrapline.Engine.Cache;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.Cache;

public sealed class CacheBundleTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "scrapline-cache-" + Guid.NewGuid().ToString("N"));
    readonly TestHost host = new();

    /// <summary>
    /// Enabled is static and one test turns it off. xUnit builds a new instance for each test, so
    /// setting it here gives every test a working cache.
    /// </summary>
    public CacheBundleTests() => CacheBundle.Enabled = true;

    /// <summary>
    /// Inside this class the method hides the File class of System.IO, which is why file calls are
    /// written out with their full name.
    /// </summary>
    string File(string name = "b.bin") => Path.Combine(folder, name);

    public void Dispose()
    {
        host.Dispose();
        // Deleting a missing directory throws, which would hide the real failure of a test that
        // stopped before making the folder.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void What_is_put_and_saved_is_read_back_by_the_next_run_of_the_same_build_only()
    {
        var first = new CacheBundle(File(), "build-1");
        Assert.False(first.TryGet("loop", out _));
        first.Put("loop", new byte[] { 1, 2, 3 });
        // An entry of no bytes must come back as a hit, distinct from a name that was not stored.
        first.Put("empty", Array.Empty<byte>());
        Assert.True(first.Save());
        Assert.False(System.IO.File.Exists(File() + ".tmp"));

        var again = new CacheBundle(File(), "build-1");
        Assert.True(again.TryGet("loop", out var data));
        Assert.Equal(new byte[] { 1, 2, 3 }, data);
        Assert.True(again.TryGet("empty", out data));
        Assert.Empty(data);

        var other = new CacheBundle(File(), "build-2");
        Assert.False(other.TryGet("loop", out _));
        Assert.Contains(host.LogLines, l => l.Contains("another build"));
    }

    /// <summary>
    /// Theory data is static and cannot use the instance's folder, so the helpers below save to
    /// temp paths of their own and delete them.
    /// </summary>
    public static TheoryData<string, byte[]> Damage => new()
    {
        { "not this game's", "hello world, this is not a cache"u8.ToArray() },
        { "empty", Array.Empty<byte>() },
        { "cut short", Cut(40) },
        { "a huge entry", Huge() },
    };

    static byte[] Saved(string path)
    {
        // The cache must be enabled here: a disabled one writes no file, and reading the bytes
        // back would throw.
        var b = new CacheBundle(path, "v");
        b.Put("a", new byte[100]);
        b.Put("b", new byte[100]);
        b.Save();
        return System.IO.File.ReadAllBytes(path);
    }

    static byte[] Cut(int keep)
    {
        string p = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"));
        // The first entry alone holds 100 bytes, so the first 40 bytes of the file end inside it.
        try { return Saved(p)[..keep]; } finally { System.IO.File.Delete(p); }
    }

    static byte[] Huge()
    {
        string p = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"));
        try
        {
            // The offset is 4 + 4 + 2 + 4 + 2 = 16, as a one-letter string takes a length byte and
            // a character byte. A change to the header layout or to the names in Saved moves it.
            var bytes = Saved(p);
            // the first entry's length sits after magic, format, key ("v"), count and name ("a")
            BitConverter.GetBytes(int.MaxValue).CopyTo(bytes, 4 + 4 + 2 + 4 + 2);
            return bytes;
        }
        finally { System.IO.File.Delete(p); }
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_bundle_is_logged_read_as_empty_and_replaced_on_save(string what, byte[] contents)
    {
        Directory.CreateDirectory(folder);
        System.IO.File.WriteAllBytes(File(), contents);
        var b = new CacheBundle(File(), "v");
        Assert.False(b.TryGet("a", out _), what);
        // The empty file is left out of this check; the other three must name the path in the log.
        if (contents.Length > 0) Assert.Contains(host.LogLines, l => l.Contains(File()));
        b.Put("a", new byte[] { 9 });
        Assert.True(b.Save());
        Assert.True(new CacheBundle(File(), "v").TryGet("a", out var data));
        Assert.Equal(new byte[] { 9 }, data);
    }

    [Fact]
    public void A_damaged_entry_is_logged_once_dropped_and_the_next_save_leaves_it_out()
    {
        var first = new CacheBundle(File(), "v");
        var body = Enumerable.Repeat((byte)0xAB, 100).ToArray();
        first.Put("car body", body);
        first.Put("hills", new byte[] { 1, 2, 3 });
        first.Save();
        var bytes = System.IO.File.ReadAllBytes(File());
        // The run of equal bytes makes the body easy to find in the file. Index 60 of 100 lies
        // well inside it, so only content changes (0xAB becomes 0xBB) and the lengths still lead
        // the reader to the next entry.
        bytes[bytes.AsSpan().IndexOf(body) + 60] ^= 0x10; // one bit of one pixel
        System.IO.File.WriteAllBytes(File(), bytes);

        var damaged = new CacheBundle(File(), "v");
        Assert.False(damaged.TryGet("car body", out _));
        Assert.True(damaged.TryGet("hills", out var hills));
        Assert.Equal(new byte[] { 1, 2, 3 }, hills);
        var line = Assert.Single(host.LogLines);
        Assert.StartsWith("[WARN] ", line);
        Assert.Contains(File(), line);
        Assert.Contains("\"car body\"", line);
        Assert.DoesNotContain("hills", line);

        // nothing painted it again in this run: the bundle is still written, without it
        Assert.True(damaged.Save());
        var again = new CacheBundle(File(), "v");
        Assert.False(again.TryGet("car body", out _));
        Assert.True(again.TryGet("hills", out _));
        // Still one line after reopening: the rewritten file holds no damaged entry that could be
        // reported again.
        Assert.Single(host.LogLines);
    }

    [Fact]
    public void A_broken_entry_name_is_quoted_and_cut_in_the_log()
    {
        Directory.CreateDirectory(folder);
        // The block closes the writer before the bundle opens the same file.
        using (var w = new BinaryWriter(System.IO.File.Create(File())))
        {
            w.Write(CacheBundle.Magic);
            w.Write(CacheBundle.Format);
            w.Write("v");
            w.Write(1);
            // The name has 15,003 characters with three NULs in front, so an unescaped or uncut
            // name would show up in the checks on the log line.
            w.Write("\0\0\0" + new string('x', 15_000));
            w.Write(-7);
        }

        Assert.False(new CacheBundle(File(), "v").TryGet("a", out _));

        var line = Assert.Single(host.LogLines);
        Assert.Contains("claims -7 bytes", line);
        Assert.Contains("\"\\u0000\\u0000\\u0000xxx", line);
        Assert.DoesNotContain('\0', line);
        Assert.True(line.Length < 400, $"{line.Length} characters");
    }

    [Fact]
    public void A_bundle_of_the_format_before_checksums_is_made_again_like_one_of_another_build()
    {
        Directory.CreateDirectory(folder);
        using (var w = new BinaryWriter(System.IO.File.Create(File())))
        {
            w.Write(CacheBundle.Magic);
            // Format 1 stands where the current format number belongs, and the entry carries no
            // checksum.
            w.Write(1);
            w.Write("v");
            w.Write(1);
            w.Write("a");
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3 });
        }

        Assert.False(new CacheBundle(File(), "v").TryGet("a", out _));

        // An old format is expected after an update, so it is reported as information and not as a
        // warning.
        Assert.StartsWith("[INFO] ", Assert.Single(host.LogLines));
    }

    [Fact]
    public void A_disabled_cache_neither_reads_nor_writes()
    {
        var b = new CacheBundle(File(), "v");
        b.Put("a", new byte[] { 1 });
        // The file is written while the cache is on, so the miss below comes from the switch and
        // not from a missing file.
        b.Save();
        CacheBundle.Enabled = false;
        Assert.False(new CacheBundle(File(), "v").TryGet("a", out _));
        var c = new CacheBundle(File("c.bin"), "v");
        c.Put("a", new byte[] { 1 });
        // Save reports success although it writes nothing, so callers need no special case for a
        // disabled cache.
        Assert.True(c.Save());
        Assert.False(System.IO.File.Exists(File("c.bin")));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_logged_and_the_game_goes_on()
    {
        Directory.CreateDirectory(folder);
        // A file stands where the bundle needs a directory, so creating that directory fails.
        System.IO.File.WriteAllText(Path.Combine(folder, "plain file"), "");
        var b = new CacheBundle(Path.Combine(folder, "plain file", "b.bin"), "v");
        b.Put("a", new byte[] { 1 });
        Assert.False(b.Save());
        Assert.Contains(host.LogLines, l => l.Contains("not written"));
        // The failed save does not cost the entry: it can still be read from memory in this run.
        Assert.True(b.TryGet("a", out _));
    }
}
