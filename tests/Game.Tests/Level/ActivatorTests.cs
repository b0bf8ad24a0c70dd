/*
 * Checks ActivatorObjects, a trigger box that searches its area once the scene is stepped, keeps
 * what it finds in objects and switches it off until a car part enters. The local helpers build
 * the activator and stickmen, while Structure, Hitter and the car come from WorldFixture, which
 * each test creates first. Tests place their objects, step the host so the search takes place,
 * then look at objects and ActiveSelf. Entry is either sent by hand with SendTriggerEnter or left
 * to the physics.
 */
using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using Scrapline.Game.Level;
using Scrapline.Game.Obstacles;
using Scrapline.Game.Tests.Obstacles;
using Scrapline.Game.Tests.Sound;
using static Scrapline.Game.Tests.Obstacles.WorldFixture;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Level;

public class ActivatorTests
{
    /// <summary>
    /// Rotation is in degrees. Scale and offset are nullable because Vector2.One cannot be a
    /// default argument; null means a scale of one and no offset. The collider is fully set up
    /// before ActivatorObjects is added.
    /// </summary>
    static ActivatorObjects Activator(Vector2 at, Vector2 size, float rotation = 0, Vector2? scale = null, Vector2? offset = null)
    {
        var o = CoreScene.Create("Activator");
        o.Layer = Layers.CarSensor;
        o.Transform.Position = at;
        o.Transform.LocalRotation = rotation;
        o.Transform.LocalScale = scale ?? Vector2.One;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Offset = offset ?? Vector2.Zero;
        return o.AddComponent<ActivatorObjects>();
    }

    /// <summary>
    /// Enemy always sits on the root, and the root is what is returned. With colliderOnChild the
    /// collider's own object carries no Enemy, which is the case the search must pass over.
    /// </summary>
    static SceneObject Stickman(Vector2 at, bool colliderOnChild = false)
    {
        var root = CoreScene.Create("Stickman");
        root.Transform.Position = at;
        root.AddComponent<Enemy>();
        var holder = root;
        if (colliderOnChild)
        {
            holder = new SceneObject("Body");
            holder.Transform.SetParent(root.Transform, false);
        }
        var c = holder.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        return root;
    }

    [Fact]
    public void The_box_search_takes_what_carries_an_enemy_obstacle_or_tower_on_the_colliders_own_object()
    {
        using var f = new WorldFixture();
        // Covers x from -10 to 10 and y from -5 to 5. The part-only stickman, the hidden obstacle
        // and the rock all stand inside, so each is refused for its own reason and not for its
        // place; only the obstacle at x 40 is out of reach.
        var activator = Activator(Vector2.Zero, new Vector2(20, 10));
        var obstacle = Structure<DestructabaleObstacle>(new Vector2(3, 0)).Object;
        var tower = Structure<Tower>(new Vector2(-5, 0)).Object;
        var stickman = Stickman(new Vector2(6, 1));
        var partsOnly = Stickman(new Vector2(-7, 1), colliderOnChild: true);
        var hidden = Structure<DestructabaleObstacle>(new Vector2(0, -2)).Object;
        hidden.Layer = Layers.HiddenFromActivator;
        var outside = Structure<DestructabaleObstacle>(new Vector2(40, 0)).Object;
        var scenery = CoreScene.Create("Rock");
        scenery.AddComponent<BoxCollider>();
        f.Host.Step(3);

        // Both sides are sorted by name because the order of the search is not part of the rule.
        // An object collected twice would still fail the comparison.
        Assert.Equal(new[] { obstacle, tower, stickman }.OrderBy(o => o.Name), activator.objects.OrderBy(o => o.Name));
        Assert.All(activator.objects, o => Assert.False(o.ActiveSelf));
        Assert.All(new[] { partsOnly, hidden, outside, scenery }, o => Assert.True(o.ActiveSelf, o.Name));
    }

    /// <summary>
    /// The box reaches 10 sideways and 5 up, so y 8 is outside until a quarter turn makes the
    /// upward reach 10. If scale counted, a factor of 3 would reach x 30 and take the probe at 20.
    /// If the offset counted, the box would span 15 to 35, taking the probe at 25 and missing the
    /// one at 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 8f, 0f, true)]       // inside the box as designed
    [InlineData(0f, 1f, 0f, 0f, 8f, false)]      // above the 10-high box
    [InlineData(90f, 1f, 0f, 0f, 8f, true)]      // turned a quarter, the box stands 20 high
    [InlineData(0f, 3f, 0f, 20f, 0f, false)]     // the object's scale does not grow the box
    [InlineData(0f, 1f, 25f, 25f, 0f, false)]    // nor does the collider's offset move it
    [InlineData(0f, 1f, 25f, 5f, 0f, true)]
    public void The_box_is_the_collider_as_designed_turned_by_the_activator(float rotation, float scale, float offsetX, float x, float y, bool found)
    {
        using var f = new WorldFixture();
        var activator = Activator(Vector2.Zero, new Vector2(20, 10), rotation, new Vector2(scale), new Vector2(offsetX, 0));
        var probe = Structure<DestructabaleObstacle>(new Vector2(x, y)).Object;
        f.Host.Step(3);
        Assert.Equal(found, activator.objects.Contains(probe));
    }

    [Fact]
    public void Only_a_direct_child_of_a_car_switches_the_stretch_on_and_every_such_entry_does_it_again()
    {
        using var f = new WorldFixture();
        var activator = Activator(new Vector2(100, 0), new Vector2(20, 10));
        var obstacle = Structure<DestructabaleObstacle>(new Vector2(105, 0));
        f.Host.Step(3);
        Assert.False(obstacle.Object.ActiveSelf);

        var stranger = CoreScene.Create("Truck");
        var strangerPart = new SceneObject("part") { Tag = Tags.Car };
        strangerPart.Transform.SetParent(stranger.Transform);
        var hull = new SceneObject("hull") { Tag = Tags.Car };
        hull.Transform.SetParent(f.Car);
        var bolt = new SceneObject("bolt") { Tag = Tags.Car };
        bolt.Transform.SetParent(hull.Transform);
        // Each entry falls short in one way: a bullet's tag, a car tag on a loose hitter, a
        // car-tagged part whose parent is no car, and a car-tagged bolt that is a grandchild of
        // the car.
        foreach (var other in new[] { Hitter(Tags.BulletPlayer), Hitter(Tags.Car), strangerPart.AddComponent<BoxCollider>(), bolt.AddComponent<BoxCollider>() })
        {
            activator.SendTriggerEnter(other);
            Assert.False(obstacle.Object.ActiveSelf, other.Name);
        }
        // soundCreated serves as the sign of a broken obstacle, since being inactive alone would
        // not reveal it.
        Assert.False(obstacle.soundCreated, "the held obstacle broke");

        var hullCollider = hull.AddComponent<BoxCollider>();
        activator.SendTriggerEnter(hullCollider);
        Assert.True(obstacle.Object.ActiveSelf);
        // Switched off by hand so that a second entry by the same collider has something to do; an
        // activator that worked only once would fail here.
        obstacle.Object.SetActive(false);
        activator.SendTriggerEnter(hullCollider);
        Assert.True(obstacle.Object.ActiveSelf);
    }

    [Fact]
    public void A_car_that_starts_inside_the_box_switches_its_stretch_on_once_the_box_is_searched()
    {
        using var f = new WorldFixture();
        // a real car is a dynamic body: a static volume hears nothing of a kinematic one
        var chassis = f.Car.Object.GetComponent<Body>()!;
        chassis.Type = BodyType.Dynamic;
        // Without gravity the now dynamic car stays where it is and does not fall out of the box
        // during the steps.
        chassis.GravityScale = 0;
        var hull = new SceneObject("hull") { Tag = Tags.Car, Layer = Layers.CarBody };
        hull.Transform.SetParent(f.Car);
        hull.AddComponent<BoxCollider>().Size = new Vector2(3, 1);
        // Centred on the car and reaching 30 to each side, so both the hull and the obstacle 20
        // away are inside from the start. No entry is sent by hand: the physics has to report the
        // overlap.
        var activator = Activator(f.Car.Position, new Vector2(60, 20));
        var obstacle = Structure<DestructabaleObstacle>(f.Car.Position + new Vector2(20, 0));
        f.Host.Step(6);
        // Needed beside the next check, because an obstacle the search had missed would be active
        // as well.
        Assert.Contains(obstacle.Object, activator.objects);
        Assert.True(obstacle.Object.ActiveSelf);
    }
}
