/*
 * Checks that the listed car designs become cars the game rules can use. The main test builds each
 * design's template, instantiates it in a test host and steps once, so that the car has started
 * before its parts, joints, layers and tags are examined; the driver's height is measured on the
 * template itself. The other tests compare the designs with each other, try indexes outside the
 * list, and build a design that isn't listed. Design numbers start at 1 while template indexes
 * start at 0, hence the number - 1 throughout.
 */
using Scrapline.Content;
using Scrapline.Content.Combat;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Common;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Tests.Vehicle;

using Engine = Scrapline.Game.Vehicle.Engine;

/// <summary>The car templates carry everything the driving, garage and combat rules look for.</summary>
public class CarTemplateTests
{
    /// <summary>
    /// Yields one test case per listed design, so a design added to the list is tested without a
    /// change here.
    /// </summary>
    public static IEnumerable<object[]> Numbers() => CarDesigns.All.Select(d => new object[] { d.Number });

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_car_made_from_its_template_finds_what_the_rules_look_for(int number)
    {
        using var host = new TestHost();
        // The count is static and outlives a single test, so it is set before the car starts and
        // works out its index.
        Garage.countCars = CarDesigns.All.Count;
        var template = CarBuilder.Template(number - 1);
        Car car = null!;
        host.Build(() =>
        {
            PhysicsLayers.Apply();
            car = Scene.Instantiate(template).GetComponent<Car>()!;
        });
        host.Step();

        // For design 3 the name begins with Car_3, so the character 3 gives index 2.
        Assert.Equal(number - 1, Garage.IndexCurrentCar);   // from the fifth character of its name
        Assert.Equal(2, car.wheelJoints.Count);
        foreach (var j in car.wheelJoints)
        {
            var wheel = j.ConnectedBody!.Object;
            Assert.Equal(Layers.Wheels, wheel.Layer);       // what the suspension stages change
            Assert.Equal(Tags.Car, wheel.Tag);
            Assert.NotNull(wheel.GetComponent<Wheel>());
            Assert.True(j.UseMotor && j.Motor.MaxMotorTorque > 0);
        }

        // every body part scrapes sparks; its speed is the chassis's, the body its colliders move with
        var sparks = car.GetComponentsInChildren<Spark>();
        Assert.All(sparks, s =>
        {
            Assert.NotNull(s.spark);
            Assert.Same(s.GetComponent<Collider>()!.AttachedBody, s.rb2d);
        });
        // Single also demands that exactly one sparking part is named "body".
        Assert.Same(car.corpus, sparks.Single(s => s.Name == "body").rb2d);

        Assert.NotNull(car.engine!.GetComponent<Engine>());
        Assert.NotNull(car.fuelTank!.GetComponent<FuelTank>());
        Assert.NotNull(car.transmission!.GetComponent<Transmission>());
        Assert.NotNull(car.stabs!.GetComponent<Stabs>());
        Assert.All(car.armors, a => { Assert.NotNull(a.GetComponent<FixedJoint>()); Assert.NotNull(a.GetComponent<Armor>()); });
        Assert.NotEmpty(car.weapons);
        Assert.NotNull(car.silencer);
        Assert.NotNull(car.silencer!.flame);
        Assert.NotNull(car.silencer.startEngine);
        Assert.Equal(Tags.CarPreview, car.preview!.Tag);
        Assert.NotNull(car.preview.GetComponent<Body>());

        // a car on its roof lands on the driver: his helmet and fist reach just above the roof and every plate over them
        var d = CarDesigns.All[number - 1];
        foreach (var piece in new[] { "head", "armLower" })
        {
            var part = template.Transform.Find("driver")!.Find(piece)!;
            var circle = part.Object.GetComponent<CircleCollider>()!;
            // The offset goes through the part's transform, so a turned or shifted piece is
            // measured where its circle really lies.
            var centre = part.TransformPoint(circle.Offset);
            // The roof height is taken at the circle's own X, since it may differ along the cabin.
            float top = centre.Y + circle.Radius, roof = CarDriver.RoofAt(d.Cabin, centre.X);
            Assert.True(MathF.Abs(top - roof - DriverKit.HeadAboveRoof) < 0.01f, $"{d.Name}'s driver's {piece} reaches {top:0.00}, the roof {roof:0.00}");
            // Only plates that overlap the circle sideways count: a plate 1 wide and a circle of
            // radius 0.2 overlap while their centres are less than 0.7 apart. Such a plate must
            // end more than 0.02 below the piece's top, or the car would land on the plate instead
            // of the driver.
            foreach (var plate in d.Plates.Where(p => MathF.Abs(p.Center.X - centre.X) < p.Size.X / 2 + circle.Radius))
                Assert.True(plate.Center.Y + plate.Size.Y / 2 < top - 0.02f, $"{d.Name}'s plate at {plate.Center} covers the driver's {piece}");
        }
    }

    [Fact]
    public void The_garage_is_a_ladder_with_one_flamethrower_and_one_saw()
    {
        var all = CarDesigns.All;
        // Numbers must run 1, 2, 3 in list order, because a template is fetched by position as
        // number - 1.
        Assert.Equal(Enumerable.Range(1, all.Count), all.Select(d => d.Number));
        // A tenth car would be called Car_10, and its fifth character, 1, would select the first
        // car.
        Assert.True(all.Count <= 9, "a car's number is one character of its name");
        for (int i = 1; i < all.Count; i++)
        {
            Assert.True(all[i].CoinsMultiplier > all[i - 1].CoinsMultiplier, $"coins of {all[i].Name}");
            Assert.True(all[i].Torque > all[i - 1].Torque, $"torque of {all[i].Name}");
            // Coins and torque must rise strictly, but neighbours may share a wheel size; the last
            // radius of each list is compared.
            Assert.True(all[i].WheelRadii[^1] >= all[i - 1].WheelRadii[^1], $"wheels of {all[i].Name}");
        }
        Assert.All(all, d => Assert.Contains(d.Weapons, w => w.Kind is WeaponKind.Gun or WeaponKind.TwinGun));
        // Counts cars, not weapons: a car with two flamethrowers would still count once.
        Assert.Single(all, d => d.Weapons.Any(w => w.Kind == WeaponKind.Flamethrower));
        Assert.Single(all, d => d.Weapons.Any(w => w.Kind == WeaponKind.Saw));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]    // the text vehicle's index is no car template
    [InlineData(int.MaxValue)]
    public void An_index_outside_the_car_list_is_refused(int index)
    {
        using var host = new TestHost();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => CarBuilder.Template(index));
        // The text fits a list of five designs. With a sixth, index 5 becomes valid, so both this
        // range and that case must change.
        Assert.Contains("0 to 4", e.Message);
    }

    [Fact]
    public void A_new_car_is_one_record_whose_painter_prices_and_exhaust_reach_its_template()
    {
        using var host = new TestHost();
        CarDesign? painted = null;
        // The copy keeps Juggernaut's other values and goes straight to Build, so the design list
        // stays as it is.
        var sixth = CarDesigns.Juggernaut with
        {
            Number = 6,
            Title = "Test",
            PaintBody = (_, _, car) => painted = car,
            Prices = new(Engine: 11, FuelTank: 12, Transmission: 13, Stabs: 14, Wheels: 15, Armor: 16, Weapon: 17),
            ExhaustRotation = 33f,
        };
        var template = CarBuilder.Build(sixth);
        var car = template.GetComponent<Car>()!;

        Assert.Same(sixth, painted);
        Assert.Equal("Car_6", template.Name);
        // Seven different prices, so two parts with swapped prices would fail the test.
        Assert.Equal(
            new[] { 11, 12, 13, 14, 15, 16, 17 },
            new[]
            {
                car.engine!.GetComponent<Engine>()!.price, car.fuelTank!.GetComponent<FuelTank>()!.price,
                car.transmission!.GetComponent<Transmission>()!.price, car.stabs!.GetComponent<Stabs>()!.price,
                template.GetComponentInChildren<Wheel>()!.price, car.priceArmor, car.priceWeapon,
            });
        Assert.Equal(33f, template.GetComponentInChildren<Silencer>(true)!.Transform.LocalRotation);
    }
}
