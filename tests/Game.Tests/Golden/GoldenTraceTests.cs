using System.Globalization;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using Scrapline.Content.TestTrack;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Core;
using Scrapline.Engine.Testing;
using Scrapline.Game.Combat;
using Scrapline.Game.Level;
using Scrapline.Game.Tests.Maps;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Golden;

/// <summary>
/// Behaviour pinned per map: the built-in driver's run on a fixed seed, with the car and stages a player has
/// when the map is bought, hashed once per second of game time (the car's pose and velocity, every
/// stickman part's pose, the run's counters, the fuel and the purse) and compared with the hashes stored in
/// <c>Golden/NAME.trace</c>. A change of behaviour fails here at the first second that differs; when the
/// change is meant, pin it again with <c>SCRAPLINE_REPIN=1 dotnet test tests/Game.Tests -c Release --filter
/// FullyQualifiedName~Golden</c> and commit the rewritten traces with it.
/// </summary>
public class GoldenTraceTests
{
    const ulong Seed = 11;
    /// <summary>Game time after which a run that has not ended is cut (every map ends well before).</summary>
    const float MaxSeconds = 90f;
    /// <summary>The test track has no ending of its own: game time after the car crosses its finish line.</summary>
    const float AfterTrackFinish = 3f;

    /// <summary>Scene, car (from 1) and the stages bought as part key and stage: the balance table of the notes.</summary>
    public static TheoryData<string, int, string> Runs() => new()
    {
        { "Map_1", 1, "" },
        { "Map_2", 1, "engine1 fuel3 transmission1" },
        { "Map_3", 2, "" },
        { "Map_4", 3, "" },
        { "Map_5", 4, "" },
        { "Map_6", 5, "" },
        { TestTrackScene.Name, 1, "" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_run_matches_its_pinned_trace(string scene, int car, string stages)
    {
        var trace = Record(scene, car, stages);
        string path = Path.Combine(Folder(), scene + ".trace");
        if (Environment.GetEnvironmentVariable("SCRAPLINE_REPIN") == "1")
        {
            File.WriteAllLines(path, trace);
            return;
        }
        Assert.True(File.Exists(path), $"{scene}: no pinned trace at {path}; pin it with SCRAPLINE_REPIN=1 (see {nameof(GoldenTraceTests)})");
        var pinned = File.ReadAllLines(path).Where(l => l.Length > 0 && l[0] != '#').ToList();
        for (int i = 0; i < Math.Min(pinned.Count, trace.Count); i++)
        {
            if (HashOf(pinned[i]) == HashOf(trace[i])) continue;
            Assert.Fail($"{scene}: the run differs first at second {Second(trace[i])}\n  pinned: {pinned[i]}\n  now:    {trace[i]}\n" +
                "a change meant to alter behaviour is pinned again with SCRAPLINE_REPIN=1");
        }
        Assert.True(pinned.Count == trace.Count,
            $"{scene}: the run lasts {trace.Count} samples where {pinned.Count} are pinned (last now: {trace[^1]}; pinned: {pinned[^1]})");
    }

    /// <summary>One line per second of game time and one at the run's end: "second hash  readout".</summary>
    static List<string> Record(string scene, int car, string stages)
    {
        string name = CarDesigns.All[car - 1].Name;
        using var host = MapDrive.Start(scene, Seed, car, prefs: p =>
        {
            foreach (var s in stages.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                p.SetInt(name + s[..^1], s[^1] - '0');
        });
        host.Step();
        var c = host.GetComponent<Car>();
        var track = host.FindComponent<TestTrackDirector>();
        var lines = new List<string>();
        float seconds = 0, afterFinish = 0;
        int next = 1;
        while (seconds < MaxSeconds)
        {
            host.Step();
            seconds += Time.DeltaTime;
            bool ended = UI.ui is { Ended: true };
            if (track is { finishTime: >= 0 }) ended = (afterFinish += Time.DeltaTime) >= AfterTrackFinish;
            if (seconds >= next || ended) lines.Add(Sample(host, ended ? "end" : next.ToString(CultureInfo.InvariantCulture), c));
            if (ended) break;
            if (seconds >= next) next++;
        }
        return lines;
    }

    static string Sample(TestHost host, string second, Car car)
    {
        var floats = new List<float>();
        var body = car.corpus!;
        floats.AddRange([body.Position.X, body.Position.Y, body.Rotation, body.Velocity.X, body.Velocity.Y, body.AngularVelocity, car.fuelAmount]);
        var parts = host.FindComponents<StickPart>();
        foreach (var p in parts)
            floats.AddRange([p.Transform.Position.X, p.Transform.Position.Y, p.Transform.Rotation]);
        var ui = UI.ui;
        int[] counters = [ui?.countShotDown ?? 0, ui?.countDamagedPart ?? 0, UI.CurrentCoins, parts.Count];

        var hash = new XxHash3();
        hash.Append(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(floats)));
        hash.Append(MemoryMarshal.AsBytes(counters.AsSpan()));
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{second} {hash.GetCurrentHashAsUInt64():x16}  car {body.Position.X:0.00},{body.Position.Y:0.00}");
        text.Append(CultureInfo.InvariantCulture, $" fuel {car.fuelAmount:0.0} parts {parts.Count} downed {counters[0]} hits {counters[1]} coins {counters[2]}");
        return text.ToString();
    }

    static string Second(string line) => line[..line.IndexOf(' ')];
    static string HashOf(string line) => line.Split(' ', 3)[1];

    /// <summary>The traces' folder in the sources (beside this file), where re-pinning writes them.</summary>
    static string Folder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Scrapline.slnx"))) return Path.Combine(d.FullName, "tests", "Game.Tests", "Golden");
        throw new DirectoryNotFoundException("no Scrapline.slnx above " + AppContext.BaseDirectory);
    }
}
