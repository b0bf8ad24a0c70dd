/*
 * Checks the enemy vehicle's motor speed, weight, engine pitch and sound switch against a player's
 * car made of bare bodies. Build creates the car before it instantiates the vehicle, since the
 * vehicle's weight is worked out from the masses of the car's children. The tests then step
 * physics or frames and read the vehicle's public state or the host's log.
 */
using System.Numerics;
using Scrapline.Content.Combat;
using Scrapline.Content.Sound;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Combat;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Combat;

public class EnemyVehicleTests
{
    /// <summary>A stand-in player's car (a Car whose direct children carry bodies of the given masses) and the enemy vehicle.</summary>
    static EnemyVehicle Build(TestHost host, params float[] childMasses)
    {
        EnemyVehicle vehicle = null!;
        host.Build(() =>
        {
            var kit = CombatScene.Basics();
            TrackSounds.Build();
            var car = CoreScene.Create("Car_1");
            car.Transform.Position = new Vector2(-50, 5);
            car.AddComponent<Body>().GravityScale = 0;
            foreach (var m in childMasses)
            {
                var part = new SceneObject("part");
                part.Transform.SetParent(car.Transform, false);
                var body = part.AddComponent<Body>();
                body.GravityScale = 0;
                body.Mass = m;
            }
            car.AddComponent<Car>().Enabled = false;
            vehicle = CoreScene.Instantiate(EnemyVehicleBuilder.Build(kit, troopers: 0).Object, new Vector2(0, 1.2f), 0f).GetComponent<EnemyVehicle>()!;
        });
        return vehicle;
    }

    /// <summary>
    /// Each step adds 30 towards the limit: 166 × 30 = 4980, while 167 × 30 = 5010 is held at 5000
    /// and stays there.
    /// </summary>
    [Theory]
    [InlineData(166, -4980f)]
    [InlineData(167, -5000f)]
    [InlineData(400, -5000f)]
    public void Full_throttle_speeds_the_wheels_up_by_30_a_step_to_minus_5000(int steps, float speed)
    {
        using var host = new TestHost();
        var vehicle = Build(host, 2f);
        host.StepPhysics(steps);
        Assert.All(vehicle.wheelMotors, m => Assert.Equal(speed, m.MotorSpeed, 2));
        Assert.All(vehicle.wheelJoints, j => Assert.Equal(speed, j.Motor.MotorSpeed, 2));
    }

    /// <summary>
    /// Every mass loses its fraction before the sum: 2.7 and 1.9 give 2 + 1 = 3, where adding first
    /// would give 4. The third is whole as well, so 8 / 3 leaves a corpus of 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2.7f, 1.9f }, 3, 1f)]
    [InlineData(new[] { 4.5f, 4.2f }, 8, 2f)]
    public void The_vehicle_weighs_a_third_of_the_players_car_in_whole_kilograms(float[] masses, int total, float corpus)
    {
        using var host = new TestHost();
        var vehicle = Build(host, masses);
        host.Step();
        Assert.Equal(corpus, vehicle.corpus!.Mass, 4);
        // The closing bracket and space are part of the match, so a total of 13 would not pass for
        // 3.
        Assert.Contains(host.LogLines, l => l.EndsWith("] " + total));
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(0.125f, 2f / 3f)]
    public void At_full_speed_the_engine_pitch_is_2_and_a_third_of_that_in_slow_motion(float timeScale, float pitch)
    {
        using var host = new TestHost();
        var vehicle = Build(host, 2f);
        // 200 steps are more than the 167 needed for full speed. The time scale changes only
        // afterwards, so the run-up is the same in both rows.
        host.StepPhysics(200);
        Time.TimeScale = timeScale;
        host.Step();
        Assert.Equal(pitch, vehicle.source!.Pitch, 3);
    }

    [Fact]
    public void With_sound_off_at_its_first_frame_the_vehicle_never_sounds()
    {
        using var host = new TestHost();
        // The switch must be off before the vehicle's first frame, because that is when it decides
        // whether to have a source. Turning sound on again later does not create one.
        SoundsManager.Enabled = false;
        var vehicle = Build(host, 2f);
        host.Step();
        SoundsManager.Enabled = true;
        host.StepPhysics(30);
        Assert.Null(vehicle.source);
        Assert.Null(vehicle.GetComponentInChildren<AudioSource>());
    }
}
