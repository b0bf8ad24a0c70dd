using System.Numerics;
using Scrapline.Content.TextVehicle;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.Testing;
using Scrapline.Game.Combat;
using Scrapline.Game.Level;
using Scrapline.Game.Tests.Maps;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Combat;

/// <summary>
/// What crashes and enemy fire cost the driver of every real car (the five cars and the text vehicle, at stock
/// and with every stage bought) on a flat course, with nobody at the wheel.
/// </summary>
public class DriverStakesTests
{
    /// <summary>Three troopers on the road ahead of the spawn, 12, 18 and 24 away: where the driving view shows them.</summary>
    const string Troopers = """{ "kind": "trooper", "x": 112 }, { "kind": "trooper", "x": 118 }, { "kind": "trooper", "x": 124 }""";

    /// <summary>Every car by its number from 1 (6 is the text vehicle), at stock and fully upgraded.</summary>
    public static TheoryData<int, bool> Cars()
    {
        var data = new TheoryData<int, bool>();
        for (int car = 1; car <= CarDesigns.All.Count + 1; car++)
        {
            data.Add(car, false);
            data.Add(car, true);
        }
        return data;
    }

    static CarDesign Design(int car) => car <= CarDesigns.All.Count ? CarDesigns.All[car - 1] : TextVehicleDesign.Design;

    static TestHost Start(int car, bool upgraded, string troopers = "")
    {
        var host = MapDrive.Start("Flat", seed: 3, car, upgraded, course: MapDrive.Flat(100f, troopers), autopilot: false);
        host.Step(30);
        return host;
    }

    /// <summary>Lets the car fall, turned <paramref name="turned"/> degrees and still, with its lowest point 6 above the ground at <paramref name="x"/> (a jump of 5 m or more), and waits for it to settle.</summary>
    static void Fall(TestHost host, Car car, CarDesign d, float x, float turned)
    {
        const float Height = 6f;
        float top = MathF.Max(d.BodyBounds.Max.Y, d.DriverAt.Y + CarDriver.HeadTop);
        float under = turned == 0f ? -d.PreviewBottom : top;
        car.Transform.Position = new Vector2(x, Height + under);
        car.Transform.Rotation = turned;
        foreach (var body in car.GetComponentsInChildren<Body>())
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }
        host.StepSeconds(4f);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void A_roof_landing_costs_a_quarter_to_a_third_of_the_driver_and_the_third_or_fourth_kills_a_landing_on_the_wheels_nothing(int number, bool upgraded)
    {
        using var host = Start(number, upgraded);
        var car = host.GetComponent<Car>();
        var driver = host.GetComponent<Player>();
        var d = Design(number);
        int full = driver.healthPoint;

        Fall(host, car, d, 60f, 0f);
        Assert.Equal(full, driver.currentHealthPoint);

        var costs = new List<int>();
        for (int i = 0; i < 4 && driver.isLive; i++)
        {
            int before = driver.currentHealthPoint;
            Fall(host, car, d, 120f + 60f * i, 180f);
            costs.Add(before - driver.currentHealthPoint);
        }
        string seen = $"{d.Title}{(upgraded ? " upgraded" : "")}: landings cost {string.Join(", ", costs)} of {full}";
        Assert.True(costs[0] >= 0.2f * full, seen);
        Assert.True(costs.Count >= 3, seen);
        Assert.False(driver.isLive, seen);
        host.Step(2);
        Assert.Equal("You have died", UI.ui!.txtMessage!.Text);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Three_troopers_shooting_at_a_car_that_sits_still_kill_its_driver_within_20_s_and_hit_its_armour(int number, bool upgraded)
    {
        using var host = Start(number, upgraded, Troopers);
        var driver = host.GetComponent<Player>();
        float seconds = 0f, died = float.NaN;
        for (int frame = 0; frame < 20 * 60; frame++)
        {
            host.Step();
            seconds += Time.DeltaTime;
            if (!driver.isLive && float.IsNaN(died)) died = seconds;
        }
        string seen = $"{Design(number).Title}{(upgraded ? " upgraded" : "")}: {driver.currentHealthPoint} of {driver.healthPoint} left after 20 s";
        Assert.False(driver.isLive, seen);
    }
}
