/*
 * Checks the physics debug drawing in two ways: by building a view directly and counting its
 * shapes by kind and colour, and by looking for the scene object that shows it. That object comes
 * and goes with a flag on the host's physics or with the F9 key, and is looked up after a further
 * host step.
 */
using System.Numerics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.Physics2D;

public class DebugViewTests
{
    [Fact]
    public void Debug_view_outlines_colliders_joints_and_contact_points()
    {
        using var host = new TestHost();
        host.Build(() =>
        {
            PhysicsScene.Ground();
            PhysicsScene.Car(new Vector2(0, 1f), 0f);
            PhysicsScene.StaticBox("Volume", new Vector2(10, 1), Vector2.One, trigger: true);
        });
        // The car has to drop onto the ground first, since contact points exist only while
        // something touches.
        host.StepPhysics(30);
        var view = new PhysicsDebugView();
        view.Build(host.Physics);

        int Count(DebugShapeKind k) => view.Shapes.Count(s => s.Kind == k);
        Assert.Equal(2, Count(DebugShapeKind.Circle));
        Assert.Equal(2, Count(DebugShapeKind.Outline)); // chassis and volume
        Assert.Equal(1 + 2, Count(DebugShapeKind.Polyline)); // ground chain and two wheel joints
        Assert.True(Count(DebugShapeKind.Point) >= 2, "both wheels touch the ground");
        Assert.Contains(view.Shapes, s => s.Color == PhysicsDebugView.TriggerColor);
        var chain = view.Shapes.First(s => s.Kind == DebugShapeKind.Polyline && s.Color == PhysicsDebugView.StaticColor);
        Assert.Equal(41, chain.Count);

        host.Physics.DebugViewShown = true;
        // The flag takes effect in a host step, both for showing and for hiding, so each change is
        // followed by one.
        host.Step();
        Assert.NotNull(host.Find("PhysicsDebugView"));
        host.Physics.DebugViewShown = false;
        host.Step();
        Assert.Null(host.Find("PhysicsDebugView"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void F9_outlines_the_physics_only_with_the_developer_keys_the_host_gives(bool dev, bool shown)
    {
        using var host = new TestHost(dev: dev);
        host.Build(() => PhysicsScene.Ground());
        host.Tap(Key.F9);
        host.Step();
        // The same key press must do nothing when the host was made without developer keys.
        Assert.Equal(shown, host.Find("PhysicsDebugView") is not null);
    }
}
