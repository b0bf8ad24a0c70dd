using Scrapline.Content;
using Scrapline.Content.Vehicle;
using Scrapline.DevScenes;
using Scrapline.Engine.Testing;
using Scrapline.Game.Cameras;
using Scrapline.Game.Common;
using Scrapline.Game.Workshop;

namespace Scrapline.Bench;

/// <summary>
/// A headless host with the game's content, ready to drive a map: the built-in driver on, the camera
/// not following the car from behind, <paramref name="design"/> chosen in the garage and, unless asked
/// otherwise, every stage of it bought. The scene is left to the caller; the developer scenes are registered too (the combat bench drives one).
/// </summary>
internal static class DrivingHost
{
    public static TestHost Open(ulong seed, CarDesign design, bool fullStages = true)
    {
        var host = new TestHost(seed);
        GameContent.Register(host.Runtime);
        DeveloperScenes.Register();
        GameOptions.Current.Autopilot = true;
        host.Prefs.SetString(BehaviorCamera.KeyFollow, "False");
        host.Prefs.SetInt(Garage.KeyCurrentCar, design.Number - 1);
        if (fullStages) FullStages.Buy(host.Prefs, design);
        return host;
    }
}
