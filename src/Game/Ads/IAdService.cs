namespace Scrapline.Game.Ads;

/// <summary>
/// The full-screen ad service of the platform, as the ad pacing uses it. The game never asks whether an ad
/// is ready and ignores whether one was shown.
/// </summary>
public interface IAdService
{
    /// <summary>Sets the service up with the application's key, the ad types it will show and whether personalised ads are consented to.</summary>
    void Initialize(string appKey, int adTypes, bool consent);

    /// <summary>Shows an ad of the given types, if the service has one.</summary>
    void Show(int adTypes);
}
