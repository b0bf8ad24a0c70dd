/*
 * Checks how the ad key and the promotion address are read from environment variables and from a
 * JSON settings file, and what the log says about them. Each test fills the environment
 * dictionary, the file or both, then calls Load, which hands them to AdsSettings.Load. The results
 * are judged by the returned settings and by the lines the TestHost collected. A rejected value
 * must leave its setting empty, and must be reported without being quoted.
 */
using System.Runtime.InteropServices;
using System.Text;
using Scrapline.Engine.Testing;
using Scrapline.Game.Ads;

namespace Scrapline.Game.Tests.Ads;

public sealed partial class AdsSettingsTests : IDisposable
{
    const string Key = "0123456789abcdef0123456789abcdef0123456789abcdef";
    readonly TestHost host = new();
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder, host and
    /// environment.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("scrapline-ads-").FullName;
    readonly Dictionary<string, string?> environment = new();

    string FilePath => Path.Combine(dir, AdsSettings.FileName);

    public void Dispose()
    {
        host.Dispose();
        // Recursive, because a case may leave a file, a pipe, a link or a folder behind; the link
        // itself is removed, not its target.
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// A variable missing from the dictionary reads as null, which lets a test leave it unset
    /// without touching the real process environment.
    /// </summary>
    AdsSettings Load() => AdsSettings.Load(n => environment.GetValueOrDefault(n), FilePath);

    /// <summary>
    /// The refused rows each break one rule: upper-case letters, 47 characters, 49 characters, a
    /// letter past f, and a leading space, which must not be trimmed away.
    /// </summary>
    [Theory]
    [InlineData(Key, true)]
    [InlineData("0123456789ABCDEF0123456789abcdef0123456789abcdef", false)]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcde", false)]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdef0", false)]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdeg", false)]
    [InlineData(" 123456789abcdef0123456789abcdef0123456789abcdef", false)]
    public void The_ad_key_is_48_lowercase_hexadecimal_characters_and_never_logged(string key, bool valid)
    {
        environment[AdsSettings.KeyVariable] = key;

        var settings = Load();

        Assert.Equal(valid ? key : null, settings.AdKey);
        // Four characters at each end are left out, so the check is for the bulk of the key. The
        // trim keeps the leading space of the last row from hiding a match.
        string middle = key.Trim()[4..^4];
        Assert.DoesNotContain(host.LogLines, l => l.Contains(middle, StringComparison.OrdinalIgnoreCase));
        // The text form is checked as well, since settings could reach a log through it.
        Assert.DoesNotContain(middle, settings.ToString(), StringComparison.OrdinalIgnoreCase);
        Assert.Contains(host.LogLines, l => l == (valid
            ? "[INFO] ads: ad key from SCRAPLINE_AD_KEY"
            : "[WARN] ads: the ad key in SCRAPLINE_AD_KEY is not 48 lowercase hexadecimal characters; no full-screen ads"));
    }

    /// <summary>
    /// A refusal names at most the scheme and never repeats the address. An empty address counts as
    /// not set, so it has no refusal text.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/promo.json?token=abc", "https://example.com/promo.json?token=abc", null)]
    [InlineData("http://127.0.0.1:8765/promo.json", "http://127.0.0.1:8765/promo.json", null)]
    [InlineData("file:///etc/promo.json", "", "a file: address, not an http or https address")]
    [InlineData("javascript:fetch('x')", "", "a javascript: address, not an http or https address")]
    [InlineData("promo.json", "", "an address that is not http or https")]
    [InlineData("https://", "", "a malformed https address")]
    [InlineData("", "", null)]
    public void The_promotion_address_is_an_absolute_web_address_or_none(string address, string kept, string? refusal)
    {
        environment[AdsSettings.PromotionVariable] = address;

        Assert.Equal(kept, Load().PromotionAddress);
        // A query string may carry a token, so even an accepted address must not appear in the log
        // with it.
        Assert.DoesNotContain(host.LogLines, l => l.Contains("token=abc") || l.Contains("fetch("));
        if (refusal != null) Assert.Contains($"[WARN] ads: the promotion address in SCRAPLINE_PROMOTION is {refusal}; no promotion panel", host.LogLines);
    }

    [Fact]
    public void The_file_gives_what_the_environment_does_not()
    {
        // With two dollar signs only doubled braces interpolate, so the single ones stay as JSON.
        // The unknown member must not spoil the rest.
        File.WriteAllText(FilePath, $$"""{ "adKey": "{{Key}}", "promotion": "https://example.com/file.json", "other": 1 }""");
        environment[AdsSettings.PromotionVariable] = "https://example.com/env.json";

        var settings = Load();

        Assert.Equal(Key, settings.AdKey);
        // Both sources give an address and the environment wins; the key, given only by the file,
        // is still taken from there.
        Assert.Equal("https://example.com/env.json", settings.PromotionAddress);
        Assert.Contains(host.LogLines, l => l == "[INFO] ads: ad key from ads.json");
    }

    /// <summary>ads.json made of texts (as UTF-8) and single bytes.</summary>
    static byte[] Bytes(params object[] parts) =>
        parts.SelectMany(p => p is string s ? Encoding.UTF8.GetBytes(s) : [Convert.ToByte(p)]).ToArray();

    /// <summary>
    /// Each entry creates one unreadable thing at the given path; the returned string only lets
    /// every entry be a single expression. The oversized file is valid JSON padded with spaces, so
    /// nothing but its length can refuse it. Opening a FIFO for reading waits for a writer, and
    /// /dev/zero has no end.
    /// </summary>
    static readonly Dictionary<string, Func<string, string>> files = new()
    {
        ["cut short"] = path => Write(path, Bytes("{ \"adKey\": ")),
        ["an array at the top"] = path => Write(path, Bytes("[\"https://example.com/promo.json\"]")),
        ["over the size a settings file may have"] = path => Write(path, Bytes("{ \"promotion\": \"https://example.com/p.json\"" + new string(' ', AdsSettings.MaxFileBytes) + "}")),
        ["a FIFO"] = path => Fifo(path),
        ["a link to /dev/zero"] = path => Link(path, "/dev/zero"),
        ["a folder"] = path => Directory.CreateDirectory(path).FullName,
    };

    /// <summary>
    /// Passes the names, not the delegates, so each row is a plain string that reads well in the
    /// test results.
    /// </summary>
    public static TheoryData<string> Broken => new(files.Keys);

    [Theory]
    [MemberData(nameof(Broken))]
    public async Task A_file_that_cannot_be_read_is_logged_once_and_gives_no_settings(string what)
    {
        files[what](FilePath);

        // a FIFO once hung the start for ever and /dev/zero ran it out of memory: either fails the row instead
        var settings = await Task.Run(Load).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Null(settings.AdKey);
        Assert.Equal("", settings.PromotionAddress);
        Assert.Single(host.LogLines, l => l.StartsWith($"[WARN] ads: cannot read {FilePath} ("));
    }

    [Theory]
    [InlineData("invalid UTF-8 in the key", "the text is not valid")]
    [InlineData("a number for the key", "a number, not a text")]
    [InlineData("null for the key", "null is not")]
    public void A_member_that_is_not_a_text_is_dropped_with_one_line_and_the_other_applies(string what, string says)
    {
        // 0xC3 starts a two-byte UTF-8 sequence, and 0x28 cannot continue it, so the quoted text
        // is malformed while the JSON around it is sound.
        object[] key = what switch
        {
            "invalid UTF-8 in the key" => ["\"", 0xC3, 0x28, "\""],
            "a number for the key" => ["12"],
            _ => ["null"],
        };
        Write(FilePath, Bytes(["{ \"adKey\": ", .. key, ", \"promotion\": \"https://example.com/file.json\" }"]));

        var settings = Load();

        Assert.Null(settings.AdKey);
        Assert.Equal("https://example.com/file.json", settings.PromotionAddress);
        // One warning in total: the bad member is reported once, and the good address next to it
        // causes none.
        var line = Assert.Single(host.LogLines, l => l.StartsWith("[WARN]"));
        Assert.Contains("\"adKey\"", line);
        Assert.Contains(says, line);
        // Stack trace lines begin this way, so the report must be a message and not a dumped
        // exception.
        Assert.DoesNotContain("   at ", line);
    }

    static string Write(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return path;
    }

    static string Link(string path, string target)
    {
        File.CreateSymbolicLink(path, target);
        return path;
    }

    static string Fifo(string path)
    {
        // C# has no octal literals, so the mode is parsed in base 8: read and write for the owner.
        // mkfifo returns 0 on success.
        Assert.Equal(0, mkfifo(path, Convert.ToInt32("600", 8)));
        return path;
    }

    /// <summary>
    /// The marshalling code is generated at build time, which is why the method and its class are
    /// partial.
    /// </summary>
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int mkfifo(string path, int mode);

    [Fact]
    public void Nothing_set_anywhere_means_no_ads_and_no_promotion()
    {
        var settings = Load();
        Assert.Null(settings.AdKey);
        Assert.Equal("", settings.PromotionAddress);
        // A missing file is a normal state and must not be warned about, unlike one that cannot be
        // read.
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("[WARN]"));
    }
}
