/*
 * Builds each car design's template and checks the finished object tree, then checks the designs
 * against one another. The template test takes its cases from the design list itself, so a design
 * added there is tested without a new row here. The ladder test pins that list to the numbers 1 to
 * 5 in order, which the template test relies on when it turns a number into an index.
 */
using Scrapline.Content.Cars;
using Scrapline.Core;
using Xunit;

namespace Scrapline.Game.Tests.Cars;

/// <summary>The five car templates carry everything the driving, garage and combat rules look for.</summary>
public class CarTemplateTests
{
    public static IEnumerable<object[]> Numbers() => CarDesigns.All.Select(d => new object[] { d.Number });

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_template_has_the_parts_the_rules_find(int number)
    {
        using var host = new TestHost();
        // Design numbers count from 1 and the builder's index from 0, so number 3 asks for
        // template 2.
        var template = CarBuilder.Template(number - 1);
        var car = template.GetComponent<Car>()!;
        // Direct children alone are listed, so a body collider nested deeper would not satisfy the
        // layer check below.
        var children = Enumerable.Range(0, template.Transform.ChildCount).Select(i => template.Transform.GetChild(i).Object).ToList();

        // The fifth character of the name must be the car's digit, as in "Car_3" for number 3. The
        // sum yields a single digit, so this holds for numbers up to 9.
        Assert.Equal((char)('0' + number), template.Name[4]);
        Assert.Contains(children, c => c.Layer == Layers.CarBody && c.GetComponent<Collider>() != null);
        Assert.Same(template.GetComponent<Body>(), car.corpus);

        var joints = template.GetComponents<WheelJoint>();
        Assert.Equal(2, joints.Count);
        foreach (var j in joints)
        {
            // The wheel is reached through the joint, which proves that the joint drives the very
            // object carrying the layer, tag and component.
            var wheel = j.ConnectedBody!.Object;
            Assert.Equal(Layers.Wheels, wheel.Layer);
            Assert.Equal(Tags.Car, wheel.Tag);
            Assert.NotNull(wheel.GetComponent<Wheel>());
            Assert.True(j.UseMotor);
        }

        Assert.NotNull(car.engine!.GetComponent<Engine>());
        Assert.NotNull(car.fuelTank!.GetComponent<FuelTank>());
        Assert.NotNull(car.transmission!.GetComponent<Transmission>());
        Assert.NotNull(car.stabs!.GetComponent<Stabs>());
        Assert.True(car.armors.Count >= 3);
        Assert.All(car.armors, a => { Assert.NotNull(a.GetComponent<FixedJoint>()); Assert.NotNull(a.GetComponent<Armor>()); });
        Assert.NotEmpty(car.weapons);
        Assert.NotNull(car.spark);
        Assert.Equal(Tags.CarPreview, car.preview!.Tag);
        Assert.NotNull(car.preview.GetComponent<Body>());
        // the driver's helmet stays under the roof (or the cage top), where the body art does not cover it
        var d = CarDesigns.All[number - 1];
        // The helmet's height is the driver's position plus the head height scaled for this
        // design. It must stay 0.05 under the roof sampled 0.1 to the driver's left: under a roof
        // at 1.50 it may reach 1.45.
        float headTop = d.DriverAt.Y + CarDriver.HeadTop * CarDriver.Scale(d);
        Assert.True(headTop <= CarDriver.RoofAt(d.Cabin, d.DriverAt.X - 0.1f) - 0.05f, $"{d.Name}'s driver's helmet reaches {headTop:0.00}");

        var silencer = template.GetComponentInChildren<Silencer>(true)!;
        Assert.NotNull(silencer.flame);
        Assert.NotNull(silencer.startEngine);
    }

    [Fact]
    public void The_garage_is_a_ladder_with_one_flamethrower_and_one_saw()
    {
        var all = CarDesigns.All;
        Assert.Equal(Enumerable.Range(1, 5), all.Select(d => d.Number));
        // Coins and torque must rise strictly from car to car, while the last wheel radius may
        // stay equal.
        for (int i = 1; i < all.Count; i++)
        {
            Assert.True(all[i].CoinsMultiplier > all[i - 1].CoinsMultiplier, $"coins of {all[i].Name}");
            Assert.True(all[i].Torque > all[i - 1].Torque, $"torque of {all[i].Name}");
            Assert.True(all[i].WheelRadii[^1] >= all[i - 1].WheelRadii[^1], $"wheels of {all[i].Name}");
        }
        Assert.All(all, d => Assert.Contains(d.Weapons, w => w.Kind is WeaponKind.Gun or WeaponKind.TwinGun));
        // Designs are counted here, not weapons, so one car with two flamethrowers would still
        // pass.
        Assert.Single(all, d => d.Weapons.Any(w => w.Kind == WeaponKind.Flamethrower));
        Assert.Single(all, d => d.Weapons.Any(w => w.Kind == WeaponKind.Saw));
    }
}
