using System.Numerics;
using Scrapline.Content;
using Scrapline.Content.Combat;
using Scrapline.Content.Pool;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.Testing;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Combat;

/// <summary>
/// Builders for combat test scenes (call them inside <see cref="TestHost.Build"/>): a flat ground with
/// its copy for ragdoll parts, the kit and its pool, a camera, stickmen from the real templates, and a
/// stand-in for the car (a gravity-free box tagged "CAR").
/// </summary>
internal static class CombatScene
{
    /// <summary>The layer matrix, a camera over the origin, a flat ground at y 0, the kit and the pool.</summary>
    public static CombatKit Basics(float groundHalfLength = 400f)
    {
        PhysicsLayers.Apply();
        CoreScene.Create("Camera").AddComponent<Camera>().OrthographicSize = 7f;
        var ground = CoreScene.Create("Ground");
        ground.Tag = Tags.Ground;
        var line = new List<Vector2> { new(-groundHalfLength, 0), new(groundHalfLength, 0) };
        var chain = ground.AddComponent<EdgeChainCollider>();
        chain.SetPoints(line);
        chain.Friction = 0.9f;
        TerrainCopy.Build(ground, line);
        var kit = CombatKit.Build();
        CombatPool.Build(kit);
        return kit;
    }

    public static Enemy Stickman(CombatKit kit, Vector2 at, StickmanDesign? design = null) =>
        CoreScene.Instantiate(StickmanBuilder.Build<Enemy>(design ?? StickmanDesigns.Grunt, kit).Object, at, 0f).GetComponent<Enemy>()!;

    /// <summary>A gravity-free box tagged "CAR" on the car's layer, moving at <paramref name="velocity"/>.</summary>
    public static Body Car(Vector2 at, Vector2 velocity, Vector2? size = null, string tag = Tags.Car, int layer = Layers.CarBody)
    {
        var o = CoreScene.Create("car");
        o.Tag = tag;
        o.Layer = layer;
        o.Transform.Position = at;
        var body = o.AddComponent<Body>();
        body.GravityScale = 0;
        body.Mass = 100f;
        body.Velocity = velocity;
        o.AddComponent<BoxCollider>().Size = size ?? new Vector2(0.6f, 0.6f);
        return body;
    }

    /// <summary>A driver standing at <paramref name="at"/>: the object whose position every stickman measures itself against.</summary>
    public static Player Driver(Vector2 at)
    {
        var o = CoreScene.Create("driver");
        o.Transform.Position = at;
        return o.AddComponent<Player>();
    }
}
