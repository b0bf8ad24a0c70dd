using Scrapline.Content;
using Scrapline.Content.Cars;
using Scrapline.Content.Level;
using Scrapline.Content.Maps;
using Scrapline.Core;
using Scrapline.Game.Tests.Cars;

namespace Scrapline.Game.Tests.Maps;

/// <summary>
/// A map driven by a built-in driver, headless: the game's content, the autopilot on (or the gas-only driver), the car chosen (from 1)
/// as the garage stores it, every stage bought when <c>upgraded</c>, and the intro skipped unless asked for.
/// A <c>course</c> (a map file's text and its file name) is read and played as the scene of its own.
/// </summary>
internal static class MapDrive
{
    public static TestHost Start(string scene, ulong seed, int? car, bool upgraded = false, bool intro = false, bool gasOnly = false,
        (string Json, string File)? course = null, Action<MemoryPrefsStore>? prefs = null)
    {
        var host = new TestHost(seed: seed);
        GameContent.Register(host.Runtime);
        if (course is { } c)
        {
            var map = MapLoader.Parse(c.Json, c.File).Map!;
            Scenes.Register(scene, () => MapScene.Build(map));
        }
        if (gasOnly) GameOptions.Current.GasOnly = true;
        else GameOptions.Current.Autopilot = true;
        if (car is { } number) host.Prefs.SetInt("curCar", number - 1);
        if (!intro) host.Prefs.SetString("follow", "False");
        if (upgraded && car is { } n) TrackRun.Upgrade(host.Prefs, CarDesigns.All[n - 1]);
        prefs?.Invoke(host.Prefs);
        host.LoadScene(scene);
        return host;
    }
}
