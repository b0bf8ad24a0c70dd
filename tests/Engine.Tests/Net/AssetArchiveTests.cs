/*
 * Checks how a downloaded zip of pictures is opened, limited and decoded, from the HTTP answer to
 * the sprite's pixels. A test makes its zip and PNG bytes in memory, Fetch serves them from a
 * loopback server and waits for the archive, and LoadPicture then decodes one entry as a second
 * background job. A bad zip ends the first job with an error, a bad picture only the second, so
 * the two refusal tests look at different jobs.
 */
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Net;
using Scrapline.Engine.Testing;
using static Scrapline.Engine.Tests.Net.Fixtures;

namespace Scrapline.Engine.Tests.Net;

/// <summary>
/// xUnit makes a new instance for each test case, so the cases can all use /a.zip without seeing
/// one another's answers.
/// </summary>
public sealed class AssetArchiveTests : IDisposable
{
    /// <summary>
    /// Blue is half transparent, so comparing it after decoding also shows that alpha survives and
    /// the colour channels are not scaled by it.
    /// </summary>
    static readonly Color32 Red = new(220, 30, 40), Blue = new(20, 60, 230, 128);
    readonly TestHost host = new();
    readonly LoopbackServer server = new();

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Only for archives that must open: a refusal fails the test here, with the job's error as the
    /// message.
    /// </summary>
    AssetArchive Fetch(byte[] zip)
    {
        server.Serve("/a.zip", zip);
        var job = Finish(Web.GetArchive(server.Url("/a.zip")));
        Assert.True(job.Error is null, job.Error);
        return job.Result!;
    }

    /// <summary>
    /// The names are stored in reverse alphabetical order, so a sorted list would fail, and the
    /// folder entry must not appear among them.
    /// </summary>
    [Fact]
    public void Assets_keep_the_archive_order_and_decode_to_pictures_of_their_size_and_colours()
    {
        var archive = Fetch(Zip(
            ("frames/", []),
            ("frames/zeta.png", Png(3, 2, Red)),
            ("frames/alpha.png", Png(5, 4, (x, y) => x == 0 && y == 0 ? Blue : Red))));

        Assert.Equal(new[] { "frames/zeta.png", "frames/alpha.png" }, archive.Names);
        var sprite = Finish(archive.LoadPicture("frames/alpha.png")).Result!;
        Assert.Equal((5, 4), (sprite.Width, sprite.Height));
        // The sprite is a region of a page, so its pixels are read from its own X and Y; +4 and +3
        // reach the last pixel of a 5 × 4 picture.
        var page = sprite.Page.Bitmap;
        Assert.Equal(Blue, page[sprite.X, sprite.Y]);
        Assert.Equal(Red, page[sprite.X + 4, sprite.Y + 3]);
    }

    /// <summary>
    /// Each row breaks one limit: 257 entries is one too many, 65 MiB is too much in a single
    /// entry, and 3 × 22 = 66 MiB is too much only as a sum, which a check of each entry alone
    /// would miss.
    /// </summary>
    public static TheoryData<string, byte[], string> BadArchives => new()
    {
        { "not a zip", Png(2, 2, Red), "not a zip archive" },
        { "257 entries", Zip(Enumerable.Range(0, 257).Select(i => ($"f{i}.png", Png(1, 1, Red))).ToArray()),
            "the archive has 257 entries, more than the 256 allowed" },
        { "one 65 MiB entry", Zip(("bomb.png", new byte[65 * WebLimits.MiB])), "the archive unpacks to more than the 64 MiB allowed" },
        { "three entries of 22 MiB", Zip(("a.png", new byte[22 * WebLimits.MiB]), ("b.png", new byte[22 * WebLimits.MiB]), ("c.png", new byte[22 * WebLimits.MiB])),
            "the archive unpacks to more than the 64 MiB allowed" },
    };

    [Theory]
    [MemberData(nameof(BadArchives))]
    public void An_archive_over_its_limits_is_refused_whole(string kind, byte[] zip, string reason)
    {
        // Zeros pack to a tiny fraction of their size. A fixture over the download limit would be
        // refused for that instead, and the archive's own checks would not be reached.
        Assert.True(zip.Length < WebLimits.Default.MaxDownloadBytes, $"{kind}: the fixture must pass the download limit");
        server.Serve("/a.zip", zip);
        var job = Finish(Web.GetArchive(server.Url("/a.zip")));
        Assert.Null(job.Result);
        Assert.Contains(reason, job.Error);
    }

    /// <summary>
    /// The oversized and empty headers come with no pixel data, yet the size is the reason
    /// expected, so it has to be judged before decoding. A 16 × 16 RGBA picture needs 16 × (1 + 64)
    /// = 1,040 bytes unpacked; the last row supplies 16 MiB.
    /// </summary>
    public static TheoryData<string, byte[], string> BadPictures => new()
    {
        { "a JPEG", [0xFF, 0xD8, 0xFF, 0xE0, .. new byte[40]], "not a PNG picture" },
        { "a text", "<svg onload=alert(1)>"u8.ToArray(), "not a PNG picture" },
        { "too wide", PngWith(Header(2049, 1), []), "the picture is 2049×1, larger than 2048×2048" },
        { "too tall", PngWith(Header(1, 2049), []), "the picture is 1×2049, larger than 2048×2048" },
        { "no pixels", PngWith(Header(0, 5), []), "the picture has no pixels" },
        { "broken data", PngWith(Header(4, 4), [1, 2, 3, 4, 5]), "the picture cannot be decoded" },
        // the decoder names a chunk it does not know by its four raw bytes, padded with NULs
        { "a chunk of unknown raw type", PngWithChunk([0x01, 0x1B, 0x9B, 0x41]), "the picture cannot be decoded (\"\\u0001\\u001b\\u009bA\")" },
        { "data for far more pixels", PngWith(Header(16, 16), Deflated(new byte[16 * WebLimits.MiB])), "the picture's pixel data unpacks to more than its size can hold" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_picture_that_is_not_a_sound_PNG_within_2048_pixels_is_refused(string kind, byte[] data, string reason)
    {
        // The archive itself must open: its pictures are judged when they are loaded, not when it
        // is fetched.
        var archive = Fetch(Zip(("p.png", data)));
        var job = Finish(archive.LoadPicture("p.png"));
        Assert.True(job.Result is null, kind);
        Assert.True(job.Error!.Contains(reason, StringComparison.Ordinal), job.Error);
        Assert.Contains("/a.zip: 'p.png': ", job.Error);
    }

    /// <summary>
    /// The largest size allowed, next to the 2049 rows above that are refused.
    /// </summary>
    [Fact]
    public void A_picture_of_2048_by_2048_is_accepted()
    {
        var archive = Fetch(Zip(("big.png", Png(2048, 2048, Red))));
        var sprite = Finish(archive.LoadPicture("big.png")).Result!;
        Assert.Equal((2048, 2048), (sprite.Width, sprite.Height));
    }

    [Fact]
    public void An_archive_stops_decoding_once_its_pictures_pass_the_pixel_budget()
    {
        Web.Limits = WebLimits.Default with { MaxDecodedPixels = 100 };
        var archive = Fetch(Zip(("a.png", Png(8, 8, Red)), ("b.png", Png(8, 8, Red))));

        // 8 × 8 = 64 pixels fit the budget of 100; the second picture would bring the sum to 128.
        // Waiting for the first job before starting the second fixes which of them is refused.
        Assert.NotNull(Finish(archive.LoadPicture("a.png")).Result);
        var second = Finish(archive.LoadPicture("b.png"));
        Assert.Null(second.Result);
        Assert.Contains("the archive's pictures come to more than the 100 pixels allowed", second.Error);
    }

    [Fact]
    public void An_unknown_name_fails_at_once()
    {
        var archive = Fetch(Zip(("a.png", Png(1, 1, Red))));
        // No Finish here: the job must already be done when it is returned.
        var job = archive.LoadPicture("b.png");
        Assert.True(job.IsDone);
        Assert.EndsWith("'b.png': no such asset", job.Error);
    }
}
