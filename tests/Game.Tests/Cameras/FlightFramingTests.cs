using System.Numerics;
using Scrapline.Content;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Cameras;
using Scrapline.Game.Common;
using Scrapline.Game.Vehicle;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Cameras;

/// <summary>The airborne rig's ground markers: on the ground half a second ahead of a flying car, and straight under it.</summary>
public class FlightFramingTests
{
    const float Reach = 28f;

    /// <summary>
    /// A car at the origin flying right at 10 u/s (the marker looks 5 ahead) over ground whose height is
    /// <paramref name="groundAhead"/> from x 2 on (<c>null</c>: no ground there at all).
    /// </summary>
    [Theory]
    [InlineData(-10f, -10f)]
    [InlineData(-25f, -25f)]
    [InlineData(-35f, -Reach)]
    // the car low in a dip before a rising face: the ground there stands above the car
    [InlineData(3f, 3f)]
    [InlineData(null, -Reach)]
    public void The_marker_lies_on_the_ground_ahead_or_hangs_at_the_reach(float? groundAhead, float markerY)
    {
        using var host = new TestHost();
        Transform marker = null!, below = null!;
        host.Build(() =>
        {
            PhysicsLayers.Apply();
            var ground = CoreScene.Create("Ground");
            ground.Tag = Tags.Ground;
            var line = new List<Vector2> { new(-20, -1), new(2, -1) };
            if (groundAhead is { } h) line.AddRange(new Vector2[] { new(2.5f, h), new(40, h) });
            ground.AddComponent<EdgeChainCollider>().SetPoints(line);

            var car = CoreScene.Create("Car_1");
            var body = car.AddComponent<Body>();
            body.Type = BodyType.Kinematic;
            body.Velocity = new Vector2(10f, 0);
            car.AddComponent<Car>();

            var o = CoreScene.Create("Fly Group");
            var framing = o.AddComponent<FlightFraming>();
            framing.group = o.AddComponent<TargetGroup>();
            framing.reach = Reach;
            marker = framing.marker = CoreScene.Create("marker").Transform;
            below = framing.below = CoreScene.Create("below").Transform;
        });
        host.Runtime.Frame(1f / 60f);
        host.GetComponent<Car>().Enabled = false;
        host.StepPhysics(1);
        var car = host.GetComponent<Car>().Transform.Position;
        Assert.Equal(car.X + 5f, marker.Position.X, 1);
        Assert.Equal(markerY, marker.Position.Y, 1);
        Assert.Equal(new Vector2(car.X, -1f), below.Position);
    }
}
