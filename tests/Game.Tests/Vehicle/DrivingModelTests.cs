using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.Particles;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Level;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Tests.Vehicle;

/// <summary>The car's motor arithmetic, on a car without physics: one motor, frames of 0.1 s.</summary>
public class DrivingModelTests
{
    const float Dt = 0.1f;

    static (TestHost host, Car car) Make(float motor = 0, float angle = 0, string name = "Car_1")
    {
        var host = new TestHost(frameDuration: Dt);
        Car? car = null;
        host.Build(() => car = Scene.Create(name).AddComponent<Car>());
        host.Step();
        car!.wheelMotors = new List<JointMotor> { new(motor, 40) };
        car.angleCar = angle;
        return (host, car);
    }

    [Theory]
    [InlineData(30f, -410.50f)]
    [InlineData(-30f, 410.50f)]
    [InlineData(90f, -1231.50f)]
    [InlineData(0f, 0f)]
    public void Slope_term(float angle, float expected)
    {
        var (host, car) = Make(angle: angle);
        using (host) Assert.Equal(expected, car.SlopeTerm, 2);
    }

    // motor before, tilt, operation, motor after one frame of 0.1 s (defaults: acceleration 1500, brake 12000,
    // coasting -3000, limits -12000 / 50000)
    [Theory]
    [InlineData(0f, 0f, "gas", -150f)]
    [InlineData(-11950f, 0f, "gas", -12000f)]           // clamped at the forward limit
    [InlineData(1000f, 0f, "gas", 850f)]                // rolling back: gas pulls towards forward
    [InlineData(-500f, 109.6165f, "gas", -500f)]        // acceleration + S = 0: unchanged uphill
    [InlineData(-500f, 0f, "brake", 0f)]                // braking stops at 0 ...
    [InlineData(0f, 0f, "brake", 0f)]                   // ... and leaves a standstill alone
    [InlineData(3000f, 0f, "brake", 1800f)]
    [InlineData(500f, 0f, "brake", 0f)]                 // rolling backwards: braking stops at 0, never past it
    [InlineData(-1000f, 0f, "coast", -700f)]
    [InlineData(-100f, 0f, "coast", 0f)]                // coasting never reverses
    [InlineData(1000f, 0f, "coast", 700f)]
    [InlineData(0f, 30f, "coast", 0f)]                  // nor starts from rest uphill ...
    [InlineData(0f, -30f, "coast", 0f)]                 // ... or downhill
    [InlineData(-1000f, -30f, "coast", -741.05f)]       // downhill slows the wheels less
    public void One_frame_of_each_rule(float before, float angle, string rule, float after)
    {
        var (host, car) = Make(before, angle);
        using (host)
        {
            switch (rule)
            {
                case "gas": car.Gas(); break;
                case "brake": car.Brake(); break;
                case "coast": car.Deaccelaration(); break;
            }
            Assert.Equal(after, car.wheelMotors[0].MotorSpeed, 0.05);
        }
    }

    [Fact]
    public void Gas_and_brake_held_together_in_one_frame()
    {
        var (host, car) = Make(-5000);
        using (host)
        {
            InputController.gas = true;
            InputController.brake = true;
            host.Step();
            Assert.Equal(-5000 - 150 + 1200, car.wheelMotors[0].MotorSpeed, 1);
        }
    }

    [Fact]
    public void Gas_on_an_empty_tank_brakes_and_sets_the_body_drag()
    {
        var (host, car) = Make(-1000);
        using (host)
        {
            var corpus = car.Object.AddComponent<Body>();
            car.corpus = corpus;
            car.fuelAmount = 0;
            car.Gas();
            Assert.Equal(0f, car.wheelMotors[0].MotorSpeed);
            Assert.Equal(1f, corpus.LinearDrag);
            Assert.Equal(0f, car.fuelAmount);
        }
    }

    [Theory]
    [InlineData(1f, 100f - 0.1f * 1f * 0.1f)]
    [InlineData(0.125f, 100f - 0.1f * 0.125f * 0.0125f)]   // the burn is scaled twice: by the time scale and by the scaled frame
    public void Fuel_burns_with_the_time_scale(float scale, float expected)
    {
        var (host, car) = Make();
        using (host)
        {
            Time.TimeScale = scale;
            InputController.gas = true;
            host.Step();
            Assert.Equal(expected, car.fuelAmount, 5);
        }
    }

    [Fact]
    public void The_out_of_fuel_ending_is_reported_once_per_car()
    {
        var (host, car) = Make();
        using (host)
        {
            var corpus = car.Object.AddComponent<Body>(b => b.GravityScale = 0);
            car.corpus = corpus;
            car.fuelAmount = 0;
            host.Step(3);
            corpus.Velocity = new System.Numerics.Vector2(5, 0);
            host.Step(2);
            corpus.Velocity = System.Numerics.Vector2.Zero;
            host.Step(3);
            Assert.Equal(1, UI.OutOfFuelReports);
            Assert.True(car.stoped);
        }
    }

    // frames: G the gas held, C coasting; then per frame whether the start smoke puffed and whether the flame burns after it
    [Theory]
    [InlineData(100f, "G G G C G", "1 0 0 0 1", "1 1 1 0 1")]   // one puff as the flame lights, none while it burns
    [InlineData(0f, "G G", "0 0", "0 0")]                         // an empty tank puts the flame out instead
    public void The_exhaust_puffs_as_its_flame_lights_and_never_lights_on_an_empty_tank(float fuel, string frames, string puffs, string flames)
    {
        using var host = new TestHost(frameDuration: Dt);
        Car? car = null;
        ParticleEffect flame = null!, smoke = null!;
        host.Build(() =>
        {
            var root = Scene.Create("Car_1");
            var pipe = new SceneObject("exhaust");
            pipe.Transform.SetParent(root.Transform);
            flame = pipe.AddComponent<ParticleEffect>(e => e.PlayOnAwake = false);
            smoke = pipe.AddComponent<ParticleEffect>(e => { e.PlayOnAwake = false; e.Looping = false; });
            pipe.AddComponent<Silencer>(s => { s.flame = flame; s.startEngine = smoke; });
            car = root.AddComponent<Car>();
        });
        host.Step();
        Assert.NotNull(car!.silencer);
        car.wheelMotors = new List<JointMotor> { new(0, 40) };
        car.fuelAmount = fuel;
        var gas = frames.Split(' ');
        var puffed = puffs.Split(' ');
        var burning = flames.Split(' ');
        for (int i = 0; i < gas.Length; i++)
        {
            InputController.gas = gas[i] == "G";
            host.Step();
            Assert.True((puffed[i] == "1") == smoke.IsPlaying, $"smoke after frame {i + 1}");
            Assert.True((burning[i] == "1") == flame.IsPlaying, $"flame after frame {i + 1}");
            smoke.Stop();
        }
    }

    [Theory]
    [InlineData("Car_1", 0)]
    [InlineData("Car_5(Clone)", 4)]
    [InlineData("Text_Car", 5)]    // a non-digit fifth character selects the number of listed cars
    [InlineData("Car", 5)]
    public void The_name_sets_the_current_car(string name, int expected)
    {
        var host = new TestHost(frameDuration: Dt);
        using (host)
        {
            Garage.countCars = 5;
            host.Build(() => Scene.Create(name).AddComponent<Car>());
            host.Step();
            Assert.Equal(expected, Garage.IndexCurrentCar);
            Assert.Equal(expected, host.Prefs.GetInt("curCar"));
        }
    }

    // each step: a source (Button, Keys, Trigger) pressed (+) or let go (-); then whether the pedal is down
    [Theory]
    [InlineData("K+ K-", "1 0")]
    [InlineData("T+ T-", "1 0")]
    [InlineData("B+ K+ K-", "1 1 1")]        // letting go of the key leaves the held on-screen pedal down
    [InlineData("K+ B+ B- K-", "1 1 1 0")]
    [InlineData("B+ T+ B- T-", "1 1 1 0")]
    [InlineData("B+ K+ T+ K- B- T-", "1 1 1 1 1 0")]
    public void A_pedal_is_down_while_any_source_holds_it(string steps, string down)
    {
        foreach (bool isGas in new[] { true, false })
        {
            using var host = new TestHost();
            InputController? input = null;
            host.Build(() => input = Scene.Create("ui").AddComponent<InputController>());
            var expected = down.Split(' ');
            var events = steps.Split(' ');
            for (int i = 0; i < events.Length; i++)
            {
                bool press = events[i][1] == '+';
                switch (events[i][0])
                {
                    case 'B' when isGas: if (press) input!.GasDown(); else input!.GasUp(); break;
                    case 'B': if (press) input!.BrakeDown(); else input!.BrakeUp(); break;
                    case 'K': if (press) host.Press(isGas ? Key.W : Key.S); else host.Release(isGas ? Key.W : Key.S); break;
                    case 'T': host.GamepadAxis(isGas ? GamepadAxis.RightTrigger : GamepadAxis.LeftTrigger, press ? 1f : -1f); break;
                }
                host.Step();
                Assert.True((expected[i] == "1") == (isGas ? InputController.gas : InputController.brake), $"{(isGas ? "gas" : "brake")} after {events[i]} (step {i + 1})");
                Assert.False(isGas ? InputController.brake : InputController.gas);
            }
        }
    }
}
