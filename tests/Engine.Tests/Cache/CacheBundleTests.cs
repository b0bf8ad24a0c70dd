using Scrapline.Engine.Cache;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.Cache;

public sealed class CacheBundleTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "scrapline-cache-" + Guid.NewGuid().ToString("N"));
    readonly TestHost host = new();

    public CacheBundleTests() => CacheBundle.Enabled = true;

    string File(string name = "b.bin") => Path.Combine(folder, name);

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void What_is_put_and_saved_is_read_back_by_the_next_run_of_the_same_build_only()
    {
        var first = new CacheBundle(File(), "build-1");
        Assert.False(first.TryGet("loop", out _));
        first.Put("loop", new byte[] { 1, 2, 3 });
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

    public static TheoryData<string, byte[]> Damage => new()
    {
        { "not this game's", "hello world, this is not a cache"u8.ToArray() },
        { "empty", Array.Empty<byte>() },
        { "cut short", Cut(40) },
        { "a huge entry", Huge() },
    };

    static byte[] Saved(string path)
    {
        var b = new CacheBundle(path, "v");
        b.Put("a", new byte[100]);
        b.Put("b", new byte[100]);
        b.Save();
        return System.IO.File.ReadAllBytes(path);
    }

    static byte[] Cut(int keep)
    {
        string p = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"));
        try { return Saved(p)[..keep]; } finally { System.IO.File.Delete(p); }
    }

    static byte[] Huge()
    {
        string p = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"));
        try
        {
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
        if (contents.Length > 0) Assert.Contains(host.LogLines, l => l.Contains(File()));
        b.Put("a", new byte[] { 9 });
        Assert.True(b.Save());
        Assert.True(new CacheBundle(File(), "v").TryGet("a", out var data));
        Assert.Equal(new byte[] { 9 }, data);
    }

    [Fact]
    public void A_disabled_cache_neither_reads_nor_writes()
    {
        var b = new CacheBundle(File(), "v");
        b.Put("a", new byte[] { 1 });
        b.Save();
        CacheBundle.Enabled = false;
        Assert.False(new CacheBundle(File(), "v").TryGet("a", out _));
        var c = new CacheBundle(File("c.bin"), "v");
        c.Put("a", new byte[] { 1 });
        Assert.True(c.Save());
        Assert.False(System.IO.File.Exists(File("c.bin")));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_logged_and_the_game_goes_on()
    {
        Directory.CreateDirectory(folder);
        System.IO.File.WriteAllText(Path.Combine(folder, "plain file"), "");
        var b = new CacheBundle(Path.Combine(folder, "plain file", "b.bin"), "v");
        b.Put("a", new byte[] { 1 });
        Assert.False(b.Save());
        Assert.Contains(host.LogLines, l => l.Contains("not written"));
        Assert.True(b.TryGet("a", out _));
    }
}
