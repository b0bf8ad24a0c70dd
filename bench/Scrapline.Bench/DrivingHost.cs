using Scrapline.Content;
using Scrapline.Content.Cars;
using Scrapline.Engine.Testing;
using Scrapline.Game;

namespace Scrapline.Bench;

/// <summary>
/// A headless host with the game's content, ready to drive a map: the built-in driver on, the camera
/// not following the car from behind, <paramref name="design"/> chosen in the garage and, unless asked
/// otherwise, every stage of it bought. The scene is left to the caller.
/// </summary>
internal static class DrivingHost
{
    public static TestHost Open(ulong seed, CarDesign design, bool fullStages = true)
    {
        var host = new TestHost(seed);
        GameContent.Register(host.Runtime);
        GameOptions.Current.Autopilot = true;
        host.Prefs.SetString(BehaviorCamera.KeyFollow, "False");
        host.Prefs.SetInt(Garage.KeyCurrentCar, design.Number - 1);
        if (fullStages) FullStages.Buy(host.Prefs, design);
        return host;
    }
}
