using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Ads;

/// <summary>
/// The pace of full-screen ads, counted at each return to the garage, and the only caller of the ad service.
/// A new player sees none in the first six returns; the sixth switches ads on for good (stored under "ads"),
/// and from then on every third return shows one. The count is never stored: each program run starts at 0.
/// </summary>
public sealed class Advertising : Component
{
    public const string Key = "ads";
    /// <summary>The ad service's full-screen video type, used to initialise and to show.</summary>
    public const int AdTypeVideo = 128;
    /// <summary>Returns counted before ads are switched on.</summary>
    public const int ReturnsBeforeAds = 6;
    /// <summary>Returns between two ads once they are on.</summary>
    public const int ReturnsPerAd = 3;

    /// <summary>Returns to the garage since the last ad, or since the program started.</summary>
    public static int countCatok;

    /// <summary>The platform's ad service; none until the content sets one, and then nothing is shown.</summary>
    public static IAdService? Service;

    static Advertising() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        countCatok = 0;
        Service = null;
    }

    /// <summary>Whether ads are on: the boolean text under "ads", read at every use (absent is off); a write is saved at once.</summary>
    public static bool AdsEnable
    {
        get => ProgressStore.GetBool(Key, absent: false);
        set => ProgressStore.SetBool(Key, value);
    }

    /// <summary>Every scene holding the pacing initialises the service, without consent to personalised ads.</summary>
    protected override void Start()
    {
        if (Service != null && AdsSettings.Current.AdKey is { } key) Service.Initialize(key, AdTypeVideo, false);
    }

    /// <summary>The player is returning to the garage (called just before it loads): may show a full-screen ad.</summary>
    public static void ShowAds()
    {
        countCatok++;
        if (AdsEnable)
        {
            if (countCatok < ReturnsPerAd) return;
            countCatok = 0;
            Service?.Show(AdTypeVideo);
        }
        else if (countCatok >= ReturnsBeforeAds)
        {
            AdsEnable = true;
        }
    }
}
