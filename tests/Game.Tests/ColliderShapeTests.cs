using System.Numerics;
using Scrapline.Content;
using Scrapline.Content.Combat;
using Scrapline.Content.Obstacles;
using Scrapline.Content.TextVehicle;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Store;
using Scrapline.Engine.Testing;
using Scrapline.Game.Vehicle;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests;

public class ColliderShapeTests
{
    /// <summary>Every part of the car called <paramref name="name"/> at <paramref name="stage"/>, or its top stage when it has fewer.</summary>
    static void Stage(MemoryPrefsStore prefs, string name, CarDesign d, int stage)
    {
        foreach (var (part, top) in new[] { ("engine", 4), ("fuel", 8), ("transmission", 5), ("stabs", d.SuspensionStages),
                     ("wheels", d.WheelRadii.Length - 1), ("armor", d.Plates.Length), ("weapon", d.Weapons.Length) })
            prefs.SetInt(name + part, Math.Min(stage, top));
    }

    [Fact]
    public void Every_template_of_the_game_builds_every_collider_with_a_shape()
    {
        // a collider whose points are not a convex polygon is logged and left without a shape: the enemy
        // vehicle's cab had none, so the player's weapons shot through it
        using var host = new TestHost(seed: 4);
        GameContent.Register(host.Runtime);
        var templates = new List<SceneObject>();
        host.Build(() =>
        {
            PhysicsLayers.Apply();
            var kit = CombatKit.OfScene();
            foreach (var look in new[] { StickmanDesigns.Grunt, StickmanDesigns.Brute, StickmanDesigns.Punk, StickmanDesigns.Dandy })
                templates.Add(kit.Stickman(look));
            templates.Add(TrooperBuilder.Standing(kit).Object);
            templates.Add(TrooperBuilder.OnCar(kit).Object);
            templates.Add(FlyMeatBuilder.Build(kit).Object);
            templates.Add(EnemyVehicleBuilder.Build(kit, EnemyVehicleBuilder.BedSpots.Length).Object);
            foreach (var d in ObstacleDesigns.All.Concat(TowerDesigns.All)) templates.Add(StructureBuilder.Build(d));
        });
        host.Step();

        float x = 0;
        foreach (var t in templates) CoreScene.Instantiate(t, new Vector2(x += 30, 0));
        // one of each car and the text vehicle at every stage, each given its first frame (where it reads its stages) before the next
        var cars = CarDesigns.All.Select(d => (d, CarBuilder.Build(d))).Append((TextVehicleDesign.Design, TextVehicleBuilder.Build()));
        foreach (var (design, car) in cars)
            for (int stage = 0; stage <= 8; stage++)
            {
                Stage(host.Prefs, car.Name, design, stage);
                var clone = CoreScene.Instantiate(car, new Vector2(x += 30, 0));
                host.Step();
                float radius = design.WheelRadii[Math.Min(stage, design.WheelRadii.Length - 1)];
                Assert.All(clone.GetComponentsInChildren<Wheel>(), w => Assert.Equal(radius, w.GetComponent<CircleCollider>()!.Radius, 3));
            }
        host.Step();

        Assert.True(host.FindComponents<Collider>().Count > 500, "the templates were not made");
        var faults = host.LogLines.Where(l => l.Contains("no shape")).Distinct().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
