using System.Diagnostics;
using Scrapline.Content;
using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.Testing;
using Scrapline.Game.Level;
using Scrapline.Game.Workshop;

namespace Scrapline.Bench;

/// <summary>
/// The garage headless: the time to build it (its five car templates and the text vehicle), cold (the
/// first scene of the program: sounds synthesised, pictures painted) and warm (a return from a map); then
/// simulation time and bytes allocated per frame while the car stands on the platform, and while the
/// player switches to the next entry every half second (slides, clones, the upgrade buttons filled again)
/// and buys a stage now and then.
/// </summary>
public static class GarageBench
{
    public static int Run(string[] args)
    {
        const int frames = 900;
        Log.ToStandardError = false;
        using var host = new TestHost(seed: 1);
        GameContent.Register(host.Runtime);
        host.Prefs.SetInt(UI.KeyCoins, 1_000_000);
        host.Prefs.SetString(Garage.KeyCars, "True;True;True;True;True;");
        double cold = Build(host);
        host.StepUntil(() => !Garage.firstStart, 600);
        double warm = Build(host);
        host.Step(120);

        var standing = FrameSample.Run(host.Runtime, frames);
        Console.WriteLine($"Garage: built in {cold:F0} ms cold, {warm:F0} ms warm; standing: mean {standing.Mean:F3} ms, " +
            $"p99 {standing.Percentile(99):F3} ms, max {standing.Times[^1]:F3} ms; allocated {standing.BytesPerFrame:F0} B/frame, gen0 {standing.Gen0}");

        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        var buttons = host.FindComponents<BtnUpgradeCar>();
        for (int i = 0; i < frames; i++)
        {
            if (i % 30 == 0) host.Press(i % 180 < 150 ? Key.Right : Key.Left);
            if (i % 30 == 2)
            {
                host.Release(Key.Right);
                host.Release(Key.Left);
            }
            var button = buttons[i / 30 % buttons.Count];
            if (i % 30 == 20) button.OnClick((int)button.name);
            sw.Restart();
            host.Runtime.Frame(1f / 60f);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        double perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        Array.Sort(times);
        Console.WriteLine($"Garage: switching every 0.5 s: mean {times.Average():F3} ms, p99 {times[frames * 99 / 100]:F3} ms, " +
            $"max {times[^1]:F3} ms; allocated {perFrame:F0} B/frame");
        return 0;
    }

    static double Build(TestHost host)
    {
        var watch = Stopwatch.StartNew();
        host.LoadScene(Garage.SceneName);
        host.Step();
        return watch.Elapsed.TotalMilliseconds;
    }
}
