using Scrapline.Content;
using Scrapline.Content.TestTrack;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Core;
using Scrapline.Engine.Testing;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Bench;

/// <summary>
/// The test track headless with each car, every stage bought, driven with the gas held: simulation time
/// per frame (physics, the car's parts, dirt, exhaust and engine sound, the camera, the interface) and
/// bytes allocated per frame once the car is rolling.
/// </summary>
public static class TrackBench
{
    public static int Run(string[] args)
    {
        const int warmup = 120, frames = 1200;
        Log.ToStandardError = false;
        foreach (var design in CarDesigns.All)
        {
            using var host = new TestHost(seed: 1);
            GameContent.Register(host.Runtime);
            host.Prefs.SetInt(Garage.KeyCurrentCar, design.Number - 1);
            FullStages.Buy(host.Prefs, design);
            host.LoadScene(TestTrackScene.Name);
            InputController.gas = true;
            host.Step(warmup);

            var sample = FrameSample.Run(host.Runtime, frames);
            var car = host.GetComponent<Car>();
            Console.WriteLine($"track {design.Name}: {frames} frames, ended at x {car.Transform.Position.X:0} " +
                $"mean {sample.Mean:F3} ms, p99 {sample.Percentile(99):F3} ms, max {sample.Times[^1]:F3} ms; " +
                $"allocated {sample.BytesPerFrame:F0} B/frame, gen0 {sample.Gen0}");
        }
        return 0;
    }
}
