using Scrapline.Content;
using Scrapline.DevScenes;
using Scrapline.DevScenes.Combat;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Cameras;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Tests.Combat;

/// <summary>The first car at stock held at full gas through the combat benchmark's sixty stickmen, three apart.</summary>
public class CrowdTests
{
    const float CrowdFrom = 80f, CrowdTo = 260f;

    /// <summary>Seconds of game time the car takes over the crowd's stretch, and how many body parts ride along with it on average meanwhile.</summary>
    static (float Seconds, float Riding) Cross(bool crowd)
    {
        using var host = new TestHost(seed: 2);
        GameContent.Register(host.Runtime);
        DeveloperScenes.Register();
        GameOptions.Current.Autopilot = true;
        host.Prefs.SetString(BehaviorCamera.KeyFollow, "False");
        host.Prefs.SetInt(Garage.KeyCurrentCar, 0);
        host.LoadScene(CombatBenchScene.Name);
        host.GetComponent<CombatBenchDirector>().flyers = 0;
        foreach (var man in host.FindComponents<Enemy>())
        {
            if (crowd) man.chanceSlowMo = 9;
            else Scene.Destroy(man.Object);
        }
        host.Step();
        var car = host.GetComponent<Car>();
        var body = car.corpus!;
        float seconds = 0, riding = 0;
        int frames = 0;
        host.StepUntil(() =>
        {
            float x = car.Transform.Position.X;
            if (x < CrowdFrom) return false;
            seconds += Time.DeltaTime;
            frames++;
            foreach (var part in StickPart.allSticks)
                if (part.body is { Simulated: true } b && (part.Transform.Position - car.Transform.Position).Length() < 3f
                    && (b.Velocity - body.Velocity).Length() < 4f) riding++;
            return x > CrowdTo;
        }, 60 * 60);
        return (seconds, riding / Math.Max(1, frames));
    }

    [Fact]
    public void The_car_ploughs_through_a_dense_crowd_without_carrying_it()
    {
        // at 14 kg a figure the crowd held the car at a third of its speed and a heap of parts rode on it
        var alone = Cross(crowd: false);
        var through = Cross(crowd: true);
        Assert.True(through.Seconds < alone.Seconds / 0.6f,
            $"{through.Seconds:0.0} s over the crowd's {CrowdTo - CrowdFrom:0} units, {alone.Seconds:0.0} s without it");
        Assert.True(through.Riding < 6f, $"{through.Riding:0.0} parts ride along with the car on average");
    }
}
