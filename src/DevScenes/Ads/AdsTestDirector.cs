using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Ads;

namespace Scrapline.DevScenes.Ads;

/// <summary>The keys of the ads test scene: A shows an ad, G counts a return to the garage, R reloads the scene.</summary>
public sealed class AdsTestDirector : Component
{
    protected override void Update()
    {
        if (AdInterstitial.Showing) return;
        if (Input.GetKeyDown(Key.A)) Advertising.Service?.Show(Advertising.AdTypeVideo);
        else if (Input.GetKeyDown(Key.G)) Advertising.ShowAds();
        else if (Input.GetKeyDown(Key.R)) Scenes.Reload();
    }
}
