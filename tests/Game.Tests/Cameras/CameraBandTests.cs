using System.Numerics;
using Scrapline.Content.Level;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Game.Common;
using Scrapline.Game.Level;
using Scrapline.Game.Tests.Maps;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Cameras;

/// <summary>
/// The camera films above the band of on-screen controls along the bottom of the screen: the pedals, the
/// tilt buttons and the fuel gauge never cover the car, nor the ground under it while it flies.
/// </summary>
public class CameraBandTests
{
    /// <summary>Each map with the car a player has when it is bought, and with the last car fully upgraded.</summary>
    public static TheoryData<int, int, bool> Runs() => new()
    {
        { 1, 1, false }, { 2, 1, false }, { 3, 2, false }, { 4, 3, false }, { 5, 4, false }, { 6, 5, false },
        { 1, 5, true }, { 2, 5, true }, { 3, 5, true }, { 4, 5, true }, { 5, 5, true }, { 6, 5, true },
    };

    /// <summary>Frames after the start in which the camera may still settle from where it was built.</summary>
    const int Settling = 30;

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_car_and_the_ground_below_it_stay_above_the_controls(int map, int car, bool upgraded)
    {
        using var host = MapDrive.Start($"Map_{map}", seed: 11, car, upgraded);
        var body = host.GetComponent<Car>().corpus!;
        var finish = host.GetComponent<LevelManager>();
        int frames = 0, airborne = 0;
        string? covered = null;
        host.StepUntil(() =>
        {
            if (UI.ui is { Ended: true }) return true;
            // past the line the finish rig looks at the flag while the car rolls on
            if (++frames < Settling || finish.completed || covered != null) return false;
            var cam = Camera.Main!;
            var p = body.Transform.Position;
            covered = Covered(cam, p, "the car");
            // the ground is the first surface under the car, a ledge as well as the road
            if (covered != null || !GroundBelow(p, out var ground) || p.Y - ground.Y < Car.GroundProbeLength) return false;
            airborne++;
            covered = Covered(cam, ground, $"the ground {p.Y - ground.Y:0.0} below the flying car");
            return false;
        }, 150 * 60);
        Assert.True(UI.ui!.Ended, $"Map_{map}: no result panel after {frames} frames");
        Assert.True(covered == null, $"Map_{map} with car {car}{(upgraded ? " fully upgraded" : "")}: {covered}");
        Assert.True(airborne > 20, $"Map_{map}: the car was airborne for {airborne} frames only");
    }

    static bool GroundBelow(Vector2 from, out Vector2 ground)
    {
        foreach (var hit in Physics.Raycast(from, new Vector2(0, -1), 200f))
        {
            if (!hit.Object.CompareTag(Tags.Ground)) continue;
            ground = hit.Point;
            return true;
        }
        ground = default;
        return false;
    }

    /// <summary>Null when <paramref name="world"/> shows on the screen above the band, else where it shows.</summary>
    static string? Covered(Camera cam, Vector2 world, string what)
    {
        var s = cam.WorldToScreenPoint(world);
        if (s.Y < MapHud.BandTop && s.Y >= 0 && s.X >= 0 && s.X <= Screen.Width) return null;
        var rig = cam.GetComponent<CameraBrain>()!.ActiveRig;
        return $"{what} at {world} shows at {s} of the screen (the controls start at y {MapHud.BandTop}) under {rig?.Object.Name}, half-height {cam.OrthographicSize:0.0}";
    }
}
