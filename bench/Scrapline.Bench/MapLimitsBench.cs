using System.Diagnostics;
using System.Globalization;
using System.Text;
using Scrapline.Content.Maps;
using Scrapline.Content.Obstacles;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Game.Maps;

namespace Scrapline.Bench;

/// <summary>
/// The largest map the loader's limits allow, headless: a file of the most bytes, the most corners of
/// ground spread over the widest ground, the most placements (crowds up to the most stickmen, then every
/// obstacle and tower in turn) and the longest names. Times reading and checking it, building its scene,
/// a few frames, and tearing it all down, as a program's end does. The target: loaded within 2 s, gone
/// within 1 s. <c>--frames N</c>: frames stepped (default 10).
/// </summary>
public static class MapLimitsBench
{
    const int Number = 99;

    public static int Run(string[] args)
    {
        int frames = 10;
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--frames" && int.TryParse(args[i + 1], out var n) && n >= 0) frames = n;
        Log.ToStandardError = false;
        var folder = Directory.CreateTempSubdirectory("scrapline-maplimits");
        try
        {
            string path = Path.Combine(folder.FullName, $"Map_{Number}.json");
            File.WriteAllText(path, LargestMap());
            // a throw-away pass first, so that compiling and the pictures painted once per process are not timed
            Measure(folder.FullName, 0, print: false);
            Measure(folder.FullName, frames, print: true);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
        return 0;
    }

    static void Measure(string folder, int frames, bool print)
    {
        var host = DrivingHost.Open(1, CarDesigns.All[^1]);
        var clock = Stopwatch.StartNew();
        MapFiles.Load(folder);
        double load = clock.Elapsed.TotalMilliseconds;
        if (MapFiles.Get(Number) is not { } map) throw new InvalidOperationException($"the largest map was refused: {MapCatalog.Error(Number)}");

        clock.Restart();
        host.LoadScene(map.SceneName);
        host.Step();
        double build = clock.Elapsed.TotalMilliseconds;
        int renderers = host.Runtime.TryGet<RenderSystem>()!.RendererCount, bodies = host.Runtime.TryGet<PhysicsSystem>()!.BodyCount;

        clock.Restart();
        host.Step(frames);
        double step = frames > 0 ? clock.Elapsed.TotalMilliseconds / frames : 0;
        long memory = GC.GetTotalMemory(false);

        clock.Restart();
        host.Dispose();
        double teardown = clock.Elapsed.TotalMilliseconds;
        if (!print) return;
        var file = new FileInfo(Path.Combine(folder, $"Map_{Number}.json"));
        Console.WriteLine($"largest map: {file.Length:N0} bytes, {MapLoader.MaxGroundPoints} corners ({map.Terrain.Pieces.Sum(p => p.Count):N0} points of line), " +
                          $"{map.Placements.Count} placements, {MapLoader.MaxStickmen} stickmen; {renderers:N0} renderers, {bodies:N0} bodies");
        Console.WriteLine($"  read and checked in {load:F0} ms, scene built in {build:F0} ms (loaded in {load + build:F0} ms); " +
                          $"{step:F1} ms per frame over {frames}; {memory / 1e6:F0} MB managed; torn down in {teardown:F0} ms");
    }

    /// <summary>The map at every limit at once, padded with a comment to the most bytes a file may hold.</summary>
    internal static string LargestMap()
    {
        var inv = CultureInfo.InvariantCulture;
        string name = new('W', MapLoader.MaxNameLength);
        var text = new StringBuilder();
        text.Append($"{{ \"number\": {Number}, \"name\": {{ \"en\": \"{name}\", \"ru\": \"{name}\" }},\n  \"terrain\": [ {{ \"points\": [");
        // rolling ground from one edge of the coordinates to the other, a wall at each end
        float left = -MapLoader.MaxCoordinate + 1, right = MapLoader.MaxCoordinate - 1;
        int corners = MapLoader.MaxGroundPoints;
        for (int i = 0; i < corners; i++)
        {
            float x = i == 0 ? left : i == corners - 1 ? right : left + 1 + (right - left - 2) * (i - 1) / (corners - 3);
            float y = i == 0 || i == corners - 1 ? 40 : (i % 4) switch { 1 => 0, 2 => 3, 3 => 0, _ => -2 };
            text.Append(i == 0 ? "" : ", ").Append(string.Create(inv, $"[{x:0.###}, {y}]"));
        }
        text.Append("] } ],\n  \"spawn\": { \"x\": 0 }, \"finish\": { \"x\": 1000 },\n  \"placements\": [\n");
        var structures = ObstacleDesigns.All.Concat(TowerDesigns.All).Select(d => d.Name).ToArray();
        int crowds = MapLoader.MaxStickmen / 60;
        float spacing = (right - left - 200) / MapLoader.MaxPlacements;
        for (int i = 0; i < MapLoader.MaxPlacements; i++)
        {
            float x = left + 100 + i * spacing;
            string kind = i < crowds ? "stickmen" : structures[i % structures.Length];
            string settings = i < crowds ? ", \"settings\": { \"count\": 60 }" : "";
            text.Append(i == 0 ? "    " : ",\n    ").Append(string.Create(inv, $"{{ \"kind\": \"{kind}\", \"x\": {x:0.##}, \"name\": \"{name}\"{settings} }}"));
        }
        text.Append("\n  ]\n}\n");
        int room = MapLoader.MaxFileBytes - Encoding.UTF8.GetByteCount(text.ToString()) - 5;
        if (room < 0) throw new InvalidOperationException("the largest map does not fit the file limit");
        text.Append("/*").Append(' ', room).Append("*/\n");
        return text.ToString();
    }
}
