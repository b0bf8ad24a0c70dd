/*
 * Drives wheel joints the way a vehicle uses them and checks the motion that results. Two tests
 * run the whole car, under power on flat ground and with weak motors on a slope. The third spins a
 * single wheel on a static rig at very high motor speeds. Each steps the host for a few seconds
 * and then compares positions or speeds with loose bounds.
 */
using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.Physics2D;

using Scene = Scrapline.Engine.SceneGraph.Scene;

public class VehicleTests
{
    /// <summary>
    /// A negative speed turns the wheels clockwise, which rolls the car to the right, so the
    /// direction is the opposite of the motor's sign.
    /// </summary>
    [Theory]
    [InlineData(-720f, 1)]
    [InlineData(720f, -1)]
    public void Motor_sign_sets_the_direction_of_travel(float motorSpeed, int direction)
    {
        using var host = new TestHost();
        SceneObject car = null!;
        host.Build(() =>
        {
            PhysicsScene.Ground();
            car = PhysicsScene.Car(new Vector2(0, 1.0f), motorSpeed);
        });
        host.StepSeconds(3f);

        var body = car.GetComponent<Body>()!;
        Assert.True(direction * car.Transform.Position.X > 6f, $"car at {car.Transform.Position}");
        Assert.True(direction * body.Velocity.X > 3f, $"car velocity {body.Velocity}");
        // wheels are children of the chassis: their world poses follow the bodies, not the parent's motion twice
        var wheel = car.Transform.Find("FrontWheel")!;
        // The wheel is mounted 0.9 ahead of the chassis centre; the margin of 0.2 leaves room for
        // tilt and suspension travel.
        Assert.InRange(wheel.Position.X - car.Transform.Position.X, 0.7f, 1.1f);
        // For a motor at -720 the range is -725 to 5: the wheel may lag behind the motor but must
        // not outrun it or turn backwards.
        Assert.InRange(wheel.Object.GetComponent<Body>()!.AngularVelocity, MathF.Min(motorSpeed, 0) - 5, MathF.Max(motorSpeed, 0) + 5);
    }

    [Fact]
    public void Car_with_idle_motors_rolls_back_down_a_30_degree_slope()
    {
        using var host = new TestHost();
        SceneObject car = null!;
        host.Build(() =>
        {
            PhysicsScene.Ground(degrees: 30);
            // placed just above the slope, turned with it
            var up = new Vector2(-MathF.Sin(MathF.PI / 6), MathF.Cos(MathF.PI / 6));
            // The slope's normal is (-0.5, 0.87), so the car starts near (19.5, 12.4), 1 m off the
            // surface.
            var at = new Vector2(20f, 20f * MathF.Tan(MathF.PI / 6)) + up * 1.0f;
            // A motor speed of 0 works as a brake, and a torque of 0.5 instead of the default 40
            // keeps it too weak to hold the car.
            car = PhysicsScene.Car(at, motorSpeed: 0f, maxTorque: 0.5f, rotation: 30f);
        });
        float startX = car.Transform.Position.X;
        host.StepSeconds(2f);

        // The ground rises with x, so rolling downhill means that x falls.
        Assert.True(car.Transform.Position.X < startX - 2f, $"car went from x {startX} to {car.Transform.Position.X}");
        Assert.True(car.GetComponent<Body>()!.Velocity.X < -1f);
    }

    [Theory]
    [InlineData(-8500f)]
    [InlineData(-12000f)]
    public void Free_wheel_reaches_motor_speeds_beyond_one_aether_step(float motorSpeed)
    {
        using var host = new TestHost();
        Body wheel = null!;
        host.Build(() =>
        {
            var rig = new SceneObject("Rig");
            // A static rig takes up the motor's reaction without turning, so all of the spin shows
            // in the wheel.
            rig.AddComponent<Body>().Type = BodyType.Static;
            var w = new SceneObject("Wheel");
            w.Transform.SetParent(rig.Transform);
            wheel = w.AddComponent<Body>();
            w.AddComponent<CircleCollider>().Radius = 0.675f;
            var j = rig.AddComponent<WheelJoint>();
            j.ConnectedBody = wheel;
            j.Suspension = new JointSuspension(4f, 0.7f, 90f);
            j.UseMotor = true;
            j.Motor = new JointMotor(motorSpeed, 200f);
            Scene.Add(rig);
            // gravity would pull the free wheel down its spring axis; hold the rig's wheel level
            wheel.GravityScale = 0;
        });
        host.StepSeconds(2f);

        // Both speeds are negative, so the factor of -0.01 gives a positive tolerance of one
        // percent, 85 for -8500.
        Assert.Equal(motorSpeed, wheel.AngularVelocity, motorSpeed * -0.01f);
    }
}
