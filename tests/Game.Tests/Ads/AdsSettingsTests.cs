using Scrapline.Engine.Testing;
using Scrapline.Game;

namespace Scrapline.Game.Tests.Ads;

public sealed class AdsSettingsTests : IDisposable
{
    const string Key = "0123456789abcdef0123456789abcdef0123456789abcdef";
    readonly TestHost host = new();
    readonly string dir = Directory.CreateTempSubdirectory("scrapline-ads-").FullName;
    readonly Dictionary<string, string?> environment = new();

    string FilePath => Path.Combine(dir, AdsSettings.FileName);

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dir, true);
    }

    AdsSettings Load() => AdsSettings.Load(n => environment.GetValueOrDefault(n), FilePath);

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
        string middle = key.Trim()[4..^4];
        Assert.DoesNotContain(host.LogLines, l => l.Contains(middle, StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(middle, settings.ToString(), StringComparison.OrdinalIgnoreCase);
        Assert.Contains(host.LogLines, l => l == (valid
            ? "[INFO] ads: ad key from SCRAPLINE_AD_KEY"
            : "[WARN] ads: the ad key in SCRAPLINE_AD_KEY is not 48 lowercase hexadecimal characters; no full-screen ads"));
    }

    [Theory]
    [InlineData("https://example.com/promo.json?token=abc", "https://example.com/promo.json?token=abc")]
    [InlineData("http://127.0.0.1:8765/promo.json", "http://127.0.0.1:8765/promo.json")]
    [InlineData("file:///etc/promo.json", "")]
    [InlineData("javascript:fetch('x')", "")]
    [InlineData("promo.json", "")]
    [InlineData("", "")]
    public void The_promotion_address_is_an_absolute_web_address_or_none(string address, string kept)
    {
        environment[AdsSettings.PromotionVariable] = address;

        Assert.Equal(kept, Load().PromotionAddress);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("token=abc") || l.Contains("fetch("));
    }

    [Fact]
    public void The_file_gives_what_the_environment_does_not()
    {
        File.WriteAllText(FilePath, $$"""{ "adKey": "{{Key}}", "promotion": "https://example.com/file.json", "other": 1 }""");
        environment[AdsSettings.PromotionVariable] = "https://example.com/env.json";

        var settings = Load();

        Assert.Equal(Key, settings.AdKey);
        Assert.Equal("https://example.com/env.json", settings.PromotionAddress);
        Assert.Contains(host.LogLines, l => l == "[INFO] ads: ad key from ads.json");
    }

    [Theory]
    [InlineData("{ \"adKey\": ")]
    [InlineData("[\"https://example.com/promo.json\"]")]
    [InlineData("{ \"adKey\": 12 }")]
    public void A_broken_file_is_logged_and_gives_no_settings(string text)
    {
        File.WriteAllText(FilePath, text);

        var settings = Load();

        Assert.Null(settings.AdKey);
        Assert.Equal("", settings.PromotionAddress);
        Assert.Contains(host.LogLines, l => l.StartsWith($"[WARN] ads: cannot read {FilePath} ("));
    }

    [Fact]
    public void Nothing_set_anywhere_means_no_ads_and_no_promotion()
    {
        var settings = Load();
        Assert.Null(settings.AdKey);
        Assert.Equal("", settings.PromotionAddress);
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("[WARN]"));
    }
}
