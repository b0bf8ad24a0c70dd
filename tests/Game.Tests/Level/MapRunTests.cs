using System.Globalization;
using System.Numerics;
using Scrapline.Content.Maps;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Cameras;
using Scrapline.Game.Level;
using Scrapline.Game.Tests.Maps;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Tests.Level;

/// <summary>Whole runs of the real first map with the built-in driver.</summary>
public class MapRunTests
{
    // a flying stickman shot down against the car tore apart inside its body and threw the car off the map
    // at the 160 m/s limit in 3 of 180 runs (seeds 1-60, the fourth, fifth and third car at stock; seed 3
    // with the fourth met it); since the weld to its hip is made where the hip is, 0 of 480
    static TestHost Start(int car, bool upgraded, bool intro = true) => MapDrive.Start("Map_1", seed: 3, car, upgraded, intro);

    [Theory]
    [InlineData(100)]
    [InlineData(int.MaxValue - 3)] // a nearly full purse: the pay fills it to the top and no further
    public void The_autopilot_drives_the_first_map_from_the_intro_to_the_result_panel_and_is_paid(int purse)
    {
        using var host = Start(1, upgraded: false);
        host.Prefs.SetInt("coins", purse);
        host.Step();
        var ui = UI.ui!;
        Assert.True(ui.p_ToSkip!.ActiveSelf);
        Assert.True(host.StepUntil(() => ui.hud!.ActiveSelf, 6 * 60), "the HUD never came up after the intro");
        Assert.False(ui.p_ToSkip.ActiveSelf);

        Assert.True(host.StepUntil(() => ui.Ended, 45 * 60), $"no result panel; the car is at {host.GetComponent<Car>().Transform.Position}");
        Assert.Equal("Completed!", ui.txtMessage!.Text);
        // the map's enemies were downed and hit on the way; the first car and the first map pay 1 × 1
        Assert.True(ui.countShotDown > 0, "no enemy was downed on the way");
        int earned = ui.countShotDown * UI.CoinsPerDowned + ui.countDamagedPart;
        Assert.Equal($"Earned - {earned}", ui.txtEarned!.Text);
        int coins = (int)Math.Min((long)purse + earned, int.MaxValue);
        Assert.Equal(coins, host.Prefs.GetInt("coins"));
        Assert.False(ui.hud!.ActiveSelf);
        Assert.False(InputController.gas);
        host.StepSeconds(3f);
        Assert.True(host.GetComponent<Car>().corpus!.Velocity.Length() < 2f, "the car did not come to rest past the finish");

        host.Tap(Key.Enter);
        Assert.Equal("Garage", Scenes.ActiveName);
        host.Step();
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), Garage.inst!.txtCoins!.Text);
    }

    [Theory]
    [InlineData(1, false), InlineData(2, false), InlineData(3, false), InlineData(4, false), InlineData(5, false)]
    [InlineData(1, true), InlineData(2, true), InlineData(3, true), InlineData(4, true), InlineData(5, true)]
    public void Every_car_finishes_and_while_it_flies_the_ground_below_it_stays_in_view(int car, bool upgraded)
    {
        using var host = Start(car, upgraded, intro: false);
        var terrain = MapFiles.Get(1)!.Terrain;
        var body = host.GetComponent<Car>().corpus!;
        var cinematic = BehaviorCamera.inst!.vcamTriggerGroup;
        var hull = CarDesigns.All[car - 1].Hull;
        float length = hull.Max(v => v.X) - hull.Min(v => v.X);
        int airborne = 0, filmed = 0;
        float smallest = float.MaxValue;
        string? lost = null;
        host.StepUntil(() =>
        {
            var cam = Camera.Main!;
            var p = body.Transform.Position;
            if (UI.ui != null && UI.ui.Ended) return true;
            // the wide shot before the creek: the car still reads as a car
            if (cam.GetComponent<CameraBrain>()!.ActiveRig == cinematic)
            {
                filmed++;
                smallest = MathF.Min(smallest, length * cam.PixelsPerUnit);
            }
            if (!terrain.TryHeightAt(p.X, out float ground) || p.Y - ground < Car.GroundProbeLength) return false;
            airborne++;
            var view = cam.WorldView;
            if (lost == null && !(view.Contains(new Vector2(p.X, ground)) && view.Contains(p)))
                lost = $"at x {p.X:0.0}, {p.Y - ground:0.0} over the ground, the view is {view}";
            return false;
        }, 45 * 60);
        Assert.Equal("Completed!", UI.ui?.txtMessage?.Text);
        Assert.True(airborne > 20, $"the car was airborne for {airborne} frames only");
        Assert.True(lost == null, lost);
        Assert.True(filmed > 0, "the cinematic shot never filmed the car");
        Assert.True(smallest >= 60f, $"in the cinematic shot the car was {smallest:0} px long");
    }
}
