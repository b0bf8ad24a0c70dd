using Scrapline.Engine.Physics2D;
using Scrapline.Game.Tests.TestTrack;

namespace Scrapline.Game.Tests.Vehicle;

public class CarJointRestTests
{
    /// <summary>A stage applied to a car standing on its wheels (the garage) remakes its joints; the chassis must not sink by the sag again.</summary>
    [Fact]
    public void Switching_collisions_on_a_settled_car_keeps_its_ride_height()
    {
        using var run = new TrackRun(1, upgraded: false);
        run.Host.Step(180);
        float settled = run.Corpus.Transform.Position.Y;

        foreach (var joint in run.Car.GetComponentsInChildren<WheelJoint>()) joint.EnableCollision = true;
        run.Host.Step(180);

        Assert.True(MathF.Abs(run.Corpus.Transform.Position.Y - settled) < 0.01f, $"chassis at {settled:0.000}, then {run.Corpus.Transform.Position.Y:0.000}");
    }
}
