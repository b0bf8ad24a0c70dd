using Scrapline.Content.Vehicle;
using Scrapline.Engine.Core;
using Scrapline.Game.Ads;

namespace Scrapline.Content.Ads;

/// <summary>
/// The ad service of the desktop game: there is no ad network, so an ad is one of our own cards inside the
/// window (<see cref="InterstitialBuilder"/>), each time the next of the cars a player can unlock. Like a
/// network's service it shows nothing until it was initialised with a valid application key.
/// </summary>
public sealed class DesktopAdService : IAdService
{
    bool initialised;
    int adTypes;
    int shown;

    public void Initialize(string appKey, int adTypes, bool consent)
    {
        if (!AdsSettings.IsValidKey(appKey))
        {
            Log.Warn($"ads: the ad service refused its application key (not {AdsSettings.KeyLength} lowercase hexadecimal characters)");
            initialised = false;
            return;
        }
        if (!initialised || this.adTypes != adTypes)
            Log.Info($"ads: desktop ad service ready for ad types {adTypes}, personalised ads {(consent ? "on" : "off")}");
        initialised = true;
        this.adTypes = adTypes;
    }

    public void Show(int adTypes)
    {
        if (!initialised)
        {
            Log.Info("ads: no ad shown: the ad service is not initialised");
            return;
        }
        if ((adTypes & this.adTypes) == 0)
        {
            Log.Warn($"ads: no ad shown: ad types {adTypes} were not initialised");
            return;
        }
        if (AdInterstitial.Showing) return;
        // the first car is the one every player starts with: the cards show the ones still to unlock
        var car = CarDesigns.All[1 + shown++ % (CarDesigns.All.Count - 1)];
        InterstitialBuilder.Build(car);
    }
}
