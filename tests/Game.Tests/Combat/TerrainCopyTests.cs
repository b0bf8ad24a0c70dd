/*
 * Drops a box half a unit wide on a given layer, either onto a chain of ground points or onto a
 * ledge, and checks after three seconds that it lies on the surface and has all but stopped. Each
 * surface gets its ordinary collider first and is then passed to TerrainCopy.
 */
using System.Numerics;
using Scrapline.Content;
using Scrapline.Content.Combat;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.Testing;
using Scrapline.Game.Common;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Combat;

/// <summary>
/// Loose pieces and ragdoll parts never touch the terrain's own layer, only its copies without continuous
/// collision: what falls on the ground or on a ledge must still come to rest on it.
/// </summary>
public class TerrainCopyTests
{
    /// <summary>
    /// LedgeTop is the upper surface, so the ledge, 0.5 thick, is centred 0.25 lower. It spans x
    /// from 18 to 22, clear of the ground drop at x = 30.
    /// </summary>
    const float LedgeTop = 6f, LedgeX = 20f;

    [Theory]
    [InlineData(Layers.ObstaclePiece, false, 2f)]
    [InlineData(Layers.LooseObstaclePiece, false, 15f)]
    [InlineData(Layers.ObstaclePiece, true, 2f)]
    [InlineData(Layers.LooseObstaclePiece, true, 12f)]
    [InlineData(Layers.StickmanPartsFirst, true, 12f)]
    public void What_falls_on_the_ground_or_a_ledge_rests_on_it(int layer, bool onLedge, float dropHeight)
    {
        using var host = new TestHost();
        Body thing = null!;
        host.Build(() =>
        {
            PhysicsLayers.Apply();
            var ground = CoreScene.Create("Ground");
            ground.Tag = Tags.Ground;
            var line = new List<Vector2> { new(-40, 0), new(0, 0), new(3, 0.5f), new(60, 0.5f) };
            var chain = ground.AddComponent<EdgeChainCollider>();
            chain.SetPoints(line);
            chain.Friction = 0.9f;
            TerrainCopy.Build(ground, line);

            var ledge = CoreScene.Create("Ledge");
            ledge.Tag = Tags.Ground;
            ledge.Transform.Position = new Vector2(LedgeX, LedgeTop - 0.25f);
            var box = ledge.AddComponent<BoxCollider>();
            box.Size = new Vector2(4f, 0.5f);
            box.Friction = 0.9f;
            TerrainCopy.Box(box);

            var o = CoreScene.Create("thing");
            o.Layer = layer;
            o.Transform.Position = new Vector2(onLedge ? LedgeX : 30f, (onLedge ? LedgeTop : 0.5f) + dropHeight);
            thing = o.AddComponent<Body>();
            thing.Mass = 1f;
            o.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
        });
        host.StepSeconds(3f);
        // The box's centre lies half its height above the surface: 6.25 on the ledge, 0.75 on the
        // ground. A box that slipped through the ledge would end near 0.75 and fail.
        float expected = (onLedge ? LedgeTop : 0.5f) + 0.25f;
        Assert.InRange(thing.Transform.Position.Y, expected - 0.1f, expected + 0.1f);
        Assert.True(thing.Velocity.Length() < 0.5f, $"still moving at {thing.Velocity}");
    }
}
