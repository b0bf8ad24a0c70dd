/*
 * Checks the vehicle whose body is a word: its template, its behaviour in a map and its behaviour
 * in the garage. The scene's name is what separates the last two, so Place builds the same flat
 * ground and vehicle under whichever name the test passes. In a map the text changes after three
 * seconds and the vehicle can drive; in the garage the letters stay out of the physics and move
 * with the vehicle.
 */
using System.Numerics;
using Scrapline.Content;
using Scrapline.Content.TextVehicle;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Common;
using Scrapline.Game.Languages;
using Scrapline.Game.TextVehicle;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.TextVehicle;

using Engine = Scrapline.Game.Vehicle.Engine;

/// <summary>The text vehicle's template and its Texto, in a map and in the garage.</summary>
public class TextVehicleTests
{
    /// <summary>A flat ground and the text vehicle on it, in a scene of the given name.</summary>
    static SceneObject Place(TestHost host, string scene)
    {
        // Assigned inside the Build callback, so it is valid only after Build has returned.
        SceneObject vehicle = null!;
        host.Build(() =>
        {
            PhysicsLayers.Apply();
            var ground = CoreScene.Create("Ground");
            ground.Tag = Tags.Ground;
            ground.Layer = Layers.Terrain;
            ground.AddComponent<EdgeChainCollider>().SetPoints(new List<Vector2> { new(-50, 0), new(200, 0) });
            // Starts at height 1.6 over ground at 0, so the vehicle drops a little before it rests
            // on its wheels.
            vehicle = CoreScene.Instantiate(TextVehicleBuilder.Build(), new Vector2(0, 1.6f), 0f);
        }, scene);
        return vehicle;
    }

    [Fact]
    public void The_template_is_a_car_with_every_part_and_a_name_that_stores_the_car_count()
    {
        using var host = new TestHost();
        var t = TextVehicleBuilder.Build();
        var car = t.GetComponent<Car>()!;
        // In a name such as "Car_1" the character at index 4 is the car's number; this template
        // must have something else there.
        Assert.False(char.IsDigit(t.Name[4]));
        Assert.NotNull(t.GetComponent<Texto>());
        Assert.Equal(Texts.Current.TextVehicleWord.Length, t.GetComponent<Texto>()!.objectsForDisable.Count);
        Assert.NotNull(car.engine!.GetComponent<Engine>());
        Assert.NotNull(car.fuelTank!.GetComponent<FuelTank>());
        Assert.NotNull(car.transmission!.GetComponent<Transmission>());
        Assert.NotNull(car.stabs!.GetComponent<Stabs>());
        Assert.True(car.armors.Count >= 2);
        Assert.NotEmpty(car.weapons);
        Assert.Equal(2, t.GetComponents<WheelJoint>().Count);

        // The count is set before the vehicle enters the scene. With five cars at indices 0 to 4,
        // the stored 5 is the index just after the last of them.
        Garage.countCars = 5;
        host.Build(() => CoreScene.Instantiate(t));
        host.Step();
        Assert.Equal(5, host.Prefs.GetInt("curCar"));
    }

    [Fact]
    public void In_a_map_it_drives_and_3_s_later_its_text_is_the_map_message()
    {
        using var host = new TestHost();
        var v = Place(host, "Map_1");
        var text = v.GetComponent<WorldText>()!;
        string word = text.Text;
        // 2.9 s and then 0.2 s more bracket the change: still the word before 3 s, already the
        // message at 3.1 s.
        host.StepSeconds(2.9f);
        Assert.Equal(word, text.Text);
        host.StepSeconds(0.2f);
        Assert.Equal(Texts.Current.TextVehicleOnMap, text.Text);

        InputController.gas = true;
        host.StepSeconds(4f);
        Assert.True(v.Transform.Position.X > 8f, $"the text vehicle reached only {v.Transform.Position}");
        Assert.InRange(v.Transform.Rotation, -30f, 30f);
    }

    [Fact]
    public void In_the_garage_its_letters_are_held_still_and_follow_the_vehicle()
    {
        using var host = new TestHost();
        var v = Place(host, Garage.SceneName);
        var letters = v.GetComponent<Texto>()!.objectsForDisable;
        // Offsets are taken before the vehicle settles, so the comparison below spans its whole
        // drop.
        var offsets = letters.Select(l => l.Transform.Position - v.Transform.Position).ToList();
        host.StepSeconds(1.5f);

        Assert.All(letters, l =>
        {
            Assert.False(l.GetComponent<Body>()!.Simulated);
            Assert.False(l.GetComponent<Collider>()!.Enabled);
        });
        // The drop from 1.6 to below 1.5 proves that the vehicle moved; otherwise letters that
        // merely stood still would pass the offset check.
        Assert.True(v.Transform.Position.Y < 1.5f, "the vehicle should have settled on its wheels");
        for (int i = 0; i < letters.Count; i++)
            Assert.Equal(offsets[i].X, (letters[i].Transform.Position - v.Transform.Position).X, 2);
        // Turning physics on for the whole vehicle must not wake the letters' bodies.
        Garage.SetSimulationPhysics(v, true);
        Assert.All(letters, l => Assert.False(l.GetComponent<Body>()!.Simulated));
    }
}
