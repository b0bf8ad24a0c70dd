using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;
using Scrapline.Game.Vehicle;

namespace Scrapline.DevScenes.Combat;

/// <summary>
/// Lets the benchmark's flying stickmen go once the car is in the middle of the crowd: all of them at
/// once, each at a point 21 to 38 units from the car as a spawn area would choose it.
/// </summary>
public sealed class CombatBenchDirector : Component
{
    public SceneObject? flyer;
    public int flyers = 10;
    public float releaseAtX = 60f;

    bool released;

    /// <summary>Whether the flying stickmen have been let go.</summary>
    public bool Released => released;
    Car? car;

    protected override void Update()
    {
        if (released) return;
        car ??= Scene.FindObjectOfType<Car>();
        if (car == null || flyer == null || car.Transform.Position.X < releaseAtX) return;
        released = true;
        var at = car.Transform.Position;
        for (int i = 0; i < flyers; i++)
        {
            // as a spawn area draws it, and drawn again until it lies above the car
            Vector2 point;
            do point = AreaSpawnFlyMeat.PointAround(at);
            while (point.Y < at.Y);
            Scene.Instantiate(flyer, point, Rng.Range(0, 180));
        }
    }
}
