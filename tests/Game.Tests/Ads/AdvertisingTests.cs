using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Store;
using Scrapline.Engine.Testing;
using Scrapline.Game.Ads;

namespace Scrapline.Game.Tests.Ads;

public sealed class AdvertisingTests : IDisposable
{
    const string ValidKey = "0123456789abcdef0123456789abcdef0123456789abcdef";
    sealed class CountingStore : MemoryPrefsStore
    {
        public int Saves;
        public override void Save() => Saves++;
    }

    readonly CountingStore store = new();
    readonly TestHost host;
    readonly RecordingAdService ads = new();

    public AdvertisingTests()
    {
        host = new TestHost(prefs: store);
        Advertising.Service = ads;
        AdsSettings.Current = new AdsSettings(ValidKey, "");
    }

    public void Dispose() => host.Dispose();

    /// <summary>Returns to the garage, one by one: the numbers of those that showed an ad.</summary>
    List<int> Returns(int count)
    {
        var showing = new List<int>();
        for (int i = 1; i <= count; i++)
        {
            int before = ads.Shown.Count;
            Advertising.ShowAds();
            if (ads.Shown.Count > before) showing.Add(i);
        }
        return showing;
    }

    [Theory]
    // a fresh store: the sixth return switches ads on, the seventh shows the first, then every third
    [InlineData(null, 6, new int[0], "True", 6)]
    [InlineData(null, 7, new[] { 7 }, "True", 0)]
    [InlineData(null, 16, new[] { 7, 10, 13, 16 }, "True", 0)]
    // ads already on at program start: the count starts at 0, so the third return shows
    [InlineData("True", 2, new int[0], "True", 2)]
    [InlineData("True", 9, new[] { 3, 6, 9 }, "True", 0)]
    // a boolean written by hand reads as one; anything else reads as off and counts towards switching on
    [InlineData(" true ", 3, new[] { 3 }, " true ", 0)]
    [InlineData("False", 6, new int[0], "True", 6)]
    [InlineData("yes", 6, new int[0], "True", 6)]
    public void Returns_to_the_garage_show_ads_at_the_stored_pace(string? stored, int returns, int[] showing, string storedAfter, int countAfter)
    {
        if (stored != null) Prefs.SetString(Advertising.Key, stored);

        Assert.Equal(showing, Returns(returns));
        Assert.All(ads.Shown, t => Assert.Equal(Advertising.AdTypeVideo, t));
        Assert.Equal(storedAfter, Prefs.GetString(Advertising.Key));
        Assert.Equal(countAfter, Advertising.countCatok);
    }

    [Fact]
    public void A_restart_loses_the_count_but_not_the_switch()
    {
        Returns(8);
        Assert.Equal(1, Advertising.countCatok);

        // a new program run on the same store
        using var again = new TestHost(prefs: store);
        var ads2 = new RecordingAdService();
        Advertising.Service = ads2;
        Assert.Equal(0, Advertising.countCatok);
        Assert.True(Advertising.AdsEnable);
        Advertising.ShowAds();
        Advertising.ShowAds();
        Assert.Empty(ads2.Shown);
        Advertising.ShowAds();
        Assert.Single(ads2.Shown);
    }

    [Fact]
    public void Switching_ads_on_saves_the_store_at_once()
    {
        Returns(5);
        Assert.Equal(0, store.Saves);
        Returns(1);
        Assert.Equal(1, store.Saves);
    }

    [Fact]
    public void Every_scene_with_the_pacing_initialises_the_service_on_its_first_frame_without_consent()
    {
        host.Build(() => Scene.Create("ads").AddComponent<Advertising>());
        host.Step();
        host.Build(() => Scene.Create("ads").AddComponent<Advertising>(), "Other");
        host.Step();

        Assert.Equal(new[] { (ValidKey, 128, false), (ValidKey, 128, false) }, ads.Initialised);
    }

    [Fact]
    public void Without_an_ad_key_the_service_is_not_initialised()
    {
        AdsSettings.Current = new AdsSettings(null, "");
        host.Build(() => Scene.Create("ads").AddComponent<Advertising>());
        host.Step();
        Assert.Empty(ads.Initialised);
    }
}
