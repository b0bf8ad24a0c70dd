using Scrapline.Content;
using Scrapline.Content.Level;
using Scrapline.Content.Maps;
using Scrapline.Content.TextVehicle;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Store;
using Scrapline.Engine.Testing;
using Scrapline.Game.Common;
using Scrapline.Game.Tests.TestTrack;

namespace Scrapline.Game.Tests.Maps;

/// <summary>
/// A map driven by a built-in driver, headless: the game's content, the autopilot on (unless asked not to) or
/// the gas-only driver, the car chosen (from 1; one past the last is the text vehicle) as the garage stores it,
/// every stage bought when <c>upgraded</c>, and the intro skipped unless asked for. A <c>course</c> (a map
/// file's text and its file name) is read and played as the scene of its own.
/// </summary>
internal static class MapDrive
{
    public static TestHost Start(string scene, ulong seed, int? car, bool upgraded = false, bool intro = false,
        (string Json, string File)? course = null, Action<MemoryPrefsStore>? prefs = null, bool autopilot = true, bool gasOnly = false)
    {
        var host = new TestHost(seed: seed);
        GameContent.Register(host.Runtime);
        if (course is { } c)
        {
            var map = MapLoader.Parse(c.Json, c.File).Map!;
            Scenes.Register(scene, () => MapScene.Build(map));
        }
        GameOptions.Current.GasOnly = gasOnly;
        GameOptions.Current.Autopilot = autopilot && !gasOnly;
        if (car is { } number) host.Prefs.SetInt("curCar", number - 1);
        if (!intro) host.Prefs.SetString("follow", "False");
        if (upgraded && car is { } n)
            TrackRun.Upgrade(host.Prefs, n <= CarDesigns.All.Count ? CarDesigns.All[n - 1] : TextVehicleDesign.Design, n <= CarDesigns.All.Count ? null : TextVehicleDesign.Name);
        prefs?.Invoke(host.Prefs);
        host.LoadScene(scene);
        return host;
    }

    /// <summary>A course of flat ground from −62 to 700 between walls, the car spawned at <paramref name="spawn"/>, with <paramref name="placements"/> (map-file placements, comma-separated).</summary>
    public static (string Json, string File) Flat(float spawn = 0f, string placements = "") => ($$"""
    { "number": 0, "name": { "en": "flat", "ru": "ровно" },
      "terrain": [ { "round": 2, "points": [ [-70, 16, 0], [-62, 0], [700, 0], [708, 40, 0] ] } ],
      "spawn": { "x": {{spawn.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }, "finish": { "x": 690 }, "placements": [ {{placements}} ] }
    """, "flat.json");
}
