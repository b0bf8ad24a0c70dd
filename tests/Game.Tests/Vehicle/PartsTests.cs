/*
 * Tests how upgrade stages turn into a car's numbers and visible pieces. Most tests write stages
 * to the preferences with Stages, then call Build, which assembles a small car and adds it to the
 * scene; the car reads its stages as it is created, so the order matters and no frame is stepped.
 * The fixture returned by Build gives access to the parts for the assertions. The wheel, slip and
 * mass tests at the end need none of this and make their own objects or call the rule directly.
 */
using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Common;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Vehicle;

using Engine = Scrapline.Game.Vehicle.Engine;

/// <summary>Stages, their curves and how they dress the car, on a small car made of plain objects.</summary>
public class PartsTests
{
    /// <summary>
    /// Handles to the car and its parts. Build fills them inside the host's callback, so they are
    /// null until that has run.
    /// </summary>
    sealed class Fixture
    {
        public Car car = null!;
        public SceneObject engine = null!, tank = null!, transmission = null!, stabs = null!;
        public List<SceneObject> kit = new(), armors = new(), weapons = new();
    }

    /// <summary>
    /// Makes the car with its parts. The extra callback runs once the parts exist but before the
    /// Car component is added, so curves, bodies and joints it sets up are in place when the car
    /// reads them.
    /// </summary>
    static Fixture Build(TestHost host, Action<SceneObject, Fixture>? extra = null, bool tankHidden = false)
    {
        var f = new Fixture();
        host.Build(() =>
        {
            // The root stays outside the scene until Scene.Add below, so nothing starts on a
            // half-built car. Its name must match the Car_2 prefix of the keys in Stages.
            var root = new SceneObject("Car_2");
            SceneObject Part(string name)
            {
                var o = new SceneObject(name);
                o.Transform.SetParent(root.Transform);
                return o;
            }
            f.engine = Part("engine");
            f.engine.AddComponent<Engine>();
            for (int i = 0; i < 3; i++)
            {
                var k = new SceneObject($"kit{i}");
                k.Transform.SetParent(f.engine.Transform);
                f.kit.Add(k);
            }
            f.engine.GetComponent<Engine>()!.engineKit = f.kit;
            // Scale 1 at stage 0 up to 2 at stage 4, a quarter more per stage.
            f.engine.GetComponent<Engine>()!.curveScale = Curve.Linear(0, 1, 4, 2);
            f.tank = Part("fuelTank");
            f.tank.AddComponent<FuelTank>().scaleCurve = Curve.Linear(0, 1, 8, 1.5f);
            // Hidden before the car is created, so the car finds an inactive tank at its start.
            if (tankHidden) f.tank.SetActive(false);
            f.transmission = Part("transmission");
            f.transmission.AddComponent<Transmission>();
            f.stabs = Part("stabs");
            // Three stages put the top key of the suspension curve at stage 3.
            f.stabs.AddComponent<Stabs>().countStage = 3;
            for (int i = 0; i < 3; i++) { f.armors.Add(Part($"armor{i}")); f.weapons.Add(Part($"weapon{i}")); }
            extra?.Invoke(root, f);
            f.car = root.AddComponent<Car>(c =>
            {
                c.engine = f.engine;
                c.fuelTank = f.tank;
                c.transmission = f.transmission;
                c.stabs = f.stabs;
                c.armors = f.armors;
                c.weapons = f.weapons;
            });
            Scene.Add(root);
        });
        return f;
    }

    /// <summary>
    /// Stores a stage for each part under the car's name plus the part's. Call it before Build, as
    /// the car reads the values when created; a test that skips it gets stage 0 throughout.
    /// </summary>
    static void Stages(TestHost host, int engine = 0, int fuel = 0, int armor = 0, int transmission = 0, int stabs = 0, int weapon = 0)
    {
        host.Prefs.SetInt("Car_2engine", engine);
        host.Prefs.SetInt("Car_2fuel", fuel);
        host.Prefs.SetInt("Car_2armor", armor);
        host.Prefs.SetInt("Car_2transmission", transmission);
        host.Prefs.SetInt("Car_2stabs", stabs);
        host.Prefs.SetInt("Car_2weapon", weapon);
    }

    /// <summary>
    /// The last row, traced: acceleration 800 + 1000 × 1/3 = 1133.3, fuel 30 + 100 × 4/8 = 80,
    /// limit -5000 - 3500 × 2/4 = -6750.
    /// </summary>
    [Theory]
    // stages: engine, fuel, transmission → acceleration, fuel, forward limit
    [InlineData(0, 0, 0, 800f, 30f, -5000f)]
    [InlineData(3, 8, 4, 1800f, 130f, -8500f)]
    [InlineData(4, 8, 5, 1800f, 130f, -8500f)]     // the top stages sold lie beyond the last key
    [InlineData(1, 4, 2, 1133f, 80f, -6750f)]      // added keys: straight lines between them
    public void Stages_set_the_numbers_at_creation(int engine, int fuel, int transmission, float acceleration, float fuelAmount, float maxSpeed)
    {
        using var host = new TestHost();
        Stages(host, engine: engine, fuel: fuel, transmission: transmission);
        var f = Build(host);
        // Compared without tolerance: the car holds the whole number 1133, not 1133.33.
        Assert.Equal(acceleration, f.car.acceleration);
        Assert.Equal(fuelAmount, f.car.fuelAmount, 3);
        Assert.Equal(maxSpeed, f.car.maxSpeed);
    }

    [Fact]
    public void Stage_zero_hides_a_part_but_still_applies_its_values()
    {
        using var host = new TestHost();
        var f = Build(host);
        // No stages were stored, so every part is at stage 0. The hidden engine and transmission
        // must still supply the base values, or the car could not drive before its first upgrade.
        Assert.False(f.engine.ActiveSelf);
        Assert.False(f.transmission.ActiveSelf);
        Assert.Equal(800f, f.car.acceleration);
        Assert.Equal(-5000f, f.car.maxSpeed);
    }

    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "kit0")]
    [InlineData(4, "kit0 kit1 kit2")]
    [InlineData(6, "kit0 kit1 kit2")]   // a stage past the kit shows the whole kit instead of failing on the missing pieces
    public void Engine_kit_appears_from_stage_two(int stage, string shown)
    {
        using var host = new TestHost();
        Stages(host, engine: stage);
        var f = Build(host);
        // A stage shows stage - 1 pieces, at most the three that exist: stage 2 shows one, stages
        // 4 and 6 show all.
        Assert.Equal(shown, string.Join(' ', f.kit.Where(k => k.ActiveSelf).Select(k => k.Name)));
        // The scale stops growing at the curve's last key, so stage 6 gives 2, as stage 4 does.
        Assert.Equal(1f + Math.Min(stage, 4) / 4f, f.engine.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// Stages are held between 0 and the number of items: -1 shows none and 9 shows all three.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 3)]
    public void Armour_and_weapon_stages_show_that_many_items(int stage, int shown)
    {
        using var host = new TestHost();
        Stages(host, armor: stage, weapon: stage);
        var f = Build(host);
        Assert.Equal(shown, f.armors.Count(a => a.ActiveSelf));
        Assert.Equal(shown, f.weapons.Count(w => w.ActiveSelf));
        // The count alone would accept any items; this requires the armour to appear in list
        // order.
        Assert.True(f.armors.Take(shown).All(a => a.ActiveSelf));
    }

    [Fact]
    public void Curve_set_ups_rewrite_designed_keys_with_flat_tangents_and_keep_the_rest()
    {
        using var host = new TestHost();
        var f = Build(host, (root, fx) =>
        {
            var e = fx.engine.GetComponent<Engine>()!;
            // The first two keys carry values and slopes unlike the designed ones, so a key left
            // unwritten would show. The third lies beyond the designed keys and must survive.
            e.curveAcceleration = new Curve(new Keyframe(0, 1, 5, 5), new Keyframe(1, 2, 5, 5), new Keyframe(9, 3000, 0, 0));
        });
        var curve = f.engine.GetComponent<Engine>()!.curveAcceleration;
        Assert.Equal(3, curve.Length);
        Assert.Equal(new Keyframe(0, 800, 0, 0), curve[0]);
        // The key's time is rewritten as well as its value: it moves from stage 1 to stage 3.
        Assert.Equal(new Keyframe(3, 1800, 0, 0), curve[1]);
        Assert.Equal(3000f, curve[2].Value);
        // Half way, the smooth step gives 3 × 0.25 - 2 × 0.125 = 0.5, so 800 + 1000 × 0.5 = 1300.
        Assert.Equal(1300f, curve.Evaluate(1.5f), 2);   // flat tangents: a smooth step, half way at the middle
    }

    [Fact]
    public void Suspension_sets_only_joints_to_wheel_layer_bodies_with_its_top_key_at_the_stage_count()
    {
        using var host = new TestHost();
        WheelJoint? toWheel = null, toOther = null;
        Stages(host, stabs: 3);
        Build(host, (root, fx) =>
        {
            root.AddComponent<Body>();
            var wheel = new SceneObject("wheel") { Layer = Layers.Wheels };
            wheel.Transform.SetParent(root.Transform);
            var wheelBody = wheel.AddComponent<Body>();
            var other = new SceneObject("other") { Layer = Layers.CarBody };
            other.Transform.SetParent(root.Transform);
            var otherBody = other.AddComponent<Body>();
            // Both joints start with the same suspension, so only the layer of the connected body
            // can explain a different result.
            toWheel = root.AddComponent<WheelJoint>(j => { j.ConnectedBody = wheelBody; j.Suspension = new JointSuspension(1, 0.7f, 90); });
            toOther = root.AddComponent<WheelJoint>(j => { j.ConnectedBody = otherBody; j.Suspension = new JointSuspension(1, 0.7f, 90); });
        });
        // Stage 3 equals the stage count, so the curve's top value, 6, applies; the damping ratio
        // is left as it was.
        Assert.Equal(6f, toWheel!.Suspension.Frequency, 4);
        Assert.Equal(0.7f, toWheel.Suspension.DampingRatio, 4);
        Assert.Equal(1f, toOther!.Suspension.Frequency, 4);
    }

    [Fact]
    public void A_tank_upgrade_while_the_tank_is_hidden_leaves_its_size_and_the_fuel_alone()
    {
        using var host = new TestHost();
        var f = Build(host, tankHidden: true);
        // This is the car's own default; a visible tank at stage 0 would have set 30.
        Assert.Equal(100f, f.car.fuelAmount);
        f.car.StageFuel = 1;
        // The first call finds the tank hidden: it shows the tank and saves the stage, but applies
        // neither size nor fuel.
        f.car.SetFuelTank();
        Assert.True(f.tank.ActiveSelf);
        Assert.Equal(100f, f.car.fuelAmount);
        Assert.Equal(Vector2.One, f.tank.Transform.LocalScale);
        Assert.Equal(1, host.Prefs.GetInt("Car_2fuel"));
        // Now that the tank is visible, the same call applies stage 1: 30 + 100 × 1/8 = 42.5.
        f.car.SetFuelTank();
        Assert.Equal(42.5f, f.car.fuelAmount, 3);
    }

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.4f)]   // beyond the sprite list: picture and radius stay
    public void Wheel_stage_picks_sprite_and_radius(int stage, float radius)
    {
        using var host = new TestHost();
        var atlas = new Atlas("test", 64);
        var sprites = new List<Sprite> { atlas.Paint("w0", 4, 4, _ => { }), atlas.Paint("w1", 4, 4, _ => { }) };
        Wheel? wheel = null;
        host.Build(() =>
        {
            var o = Scene.Create("wheel");
            o.AddComponent<Body>();
            o.AddComponent<SpriteRenderer>().Sprite = sprites[0];
            o.AddComponent<CircleCollider>().Radius = 0.4f;
            // Two sprites cover stages 0 and 1. At stage 2 the radius stays at the collider's 0.4
            // rather than taking the curve's end value of 0.5, so picture and radius change
            // together or not at all.
            wheel = o.AddComponent<Wheel>(w => { w.wheelSprites = sprites; w.curveRadius = Curve.Linear(0, 0.4f, 1, 0.5f); });
        });
        wheel!.SetSettings(stage);
        Assert.Equal(stage < sprites.Count ? sprites[stage] : sprites[0], wheel.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(radius, wheel.GetComponent<CircleCollider>()!.Radius, 4);
    }

    /// <summary>
    /// Slipping depends on speed and turning together: at speed 3, 4 turns slip and 1 does not,
    /// while 1 turn slips at speed 9. At speed 2 even 9 turns do not count.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, true)]     // spinning fast on the spot
    [InlineData(9f, 1f, true)]     // skidding without turning
    [InlineData(3f, 1f, false)]    // rolling normally
    [InlineData(2f, 9f, false)]    // too slow to throw dirt
    [InlineData(9f, 6f, true)]
    public void Wheel_slip_rule(float speed, float turnsPerSecond, bool slipping) =>
        Assert.Equal(slipping, Wheel.IsSlipping(speed, turnsPerSecond));

    [Fact]
    public void Total_mass_truncates_each_direct_child_and_skips_the_root_and_deeper_bodies()
    {
        using var host = new TestHost();
        Car? car = null;
        host.Build(() =>
        {
            var root = Scene.Create("Car_1");
            root.AddComponent<Body>().Mass = 50;
            foreach (var m in new[] { 2.7f, 1.9f })
            {
                var c = new SceneObject("part");
                c.Transform.SetParent(root.Transform);
                c.AddComponent<Body>().Mass = m;
                var deep = new SceneObject("deep");
                deep.Transform.SetParent(c.Transform);
                deep.AddComponent<Body>().Mass = 10;
            }
            car = root.AddComponent<Car>();
        });
        // 2.7 counts as 2 and 1.9 as 1, which makes 3; truncating the sum of 4.6 would give 4. The
        // root's 50 and the deeper 10s are left out.
        Assert.Equal(3, car!.GetTotalMass());
    }
}
