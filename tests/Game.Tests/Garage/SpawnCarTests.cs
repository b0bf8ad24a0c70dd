using System.Numerics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Tests.Workshop;

/// <summary>The map's spawner: the stored current car, the text vehicle after the last car, and nothing when a car is there already.</summary>
public class SpawnCarTests
{
    static SceneObject Template(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<Car>();
        return o;
    }

    static List<Car> Spawn(TestHost host, int stored, bool withTexto = true, bool carInScene = false)
    {
        host.Prefs.SetInt("curCar", stored);
        host.Build(() =>
        {
            if (carInScene) Scene.Create("Car_4").AddComponent<Car>();
            var o = Scene.Create("SpawnCar");
            o.Transform.Position = new Vector2(5, 2);
            var spawner = o.AddComponent<SpawnCar>();
            spawner.cars.AddRange(new[] { Template("Car_1"), Template("Car_2"), Template("Car_3") });
            if (withTexto) spawner.texto = Template("Texto");
        });
        return host.FindComponents<Car>();
    }

    [Theory]
    [InlineData(0, true, "Car_1(Clone)", false)]
    [InlineData(2, true, "Car_3(Clone)", false)]
    [InlineData(3, true, "Texto(Clone)", false)]   // the index after the last car: the text vehicle
    [InlineData(7, true, "Texto(Clone)", false)]
    [InlineData(3, false, "Car_1(Clone)", true)]   // no text vehicle template yet: the first car, logged
    [InlineData(-2, true, "Car_1(Clone)", true)]   // a broken store: the first car, logged
    public void The_spawner_clones_the_stored_current_car_at_its_place(int stored, bool withTexto, string spawned, bool logged)
    {
        using var host = new TestHost();
        var cars = Spawn(host, stored, withTexto);
        var car = Assert.Single(cars);
        Assert.Equal(spawned, car.Object.Name);
        Assert.Equal(new Vector2(5, 2), car.Transform.Position);
        Assert.Equal(0f, car.Transform.Rotation);
        // a negative index is refused by the store itself, which names the key
        Assert.Equal(logged, host.LogLines.Any(l => l.Contains("spawning car 0") || l.Contains("\"curCar\"")));
    }

    [Fact]
    public void A_scene_that_holds_a_car_spawns_nothing()
    {
        using var host = new TestHost();
        var car = Assert.Single(Spawn(host, 1, carInScene: true));
        Assert.Equal("Car_4", car.Object.Name);
    }
}
