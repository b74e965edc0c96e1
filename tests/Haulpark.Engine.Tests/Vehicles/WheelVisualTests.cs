// The drawn wheels sit on the ground at the suspension's length, turn with the steering and roll with the road.
using System.Numerics;

namespace Haulpark.Engine.Tests.Vehicles;

public sealed class WheelVisualTests
{
    [Fact]
    public void Drawn_wheels_follow_suspension_steering_and_rolling()
    {
        using var t = new TruckScene();
        var start = t.Truck.Transform.Position;
        t.Truck.Throttle = 0.3f;
        t.Truck.Steer = 1f;
        t.Steps(75);
        float travelled = Vector3.Distance(start, t.Truck.Transform.Position);

        var truck = t.Truck.Transform;
        var front = t.Truck.Wheels[0].WheelVisual!;
        var rear = t.Truck.Wheels[2].WheelVisual!;
        foreach (var wheel in new[] { front, rear }) Assert.InRange(wheel.Position.Y, 0.44f, 0.56f);
        // The axle is the wheel's X axis: steering right swings the front axle's outer end forwards.
        Assert.True(Vector3.Dot(front.TransformDirection(Vector3.UnitX), truck.Forward) > 0.3f);
        Assert.Equal(0f, Vector3.Dot(rear.TransformDirection(Vector3.UnitX), truck.Forward), 2);
        Assert.InRange(travelled, 0.3f, 3f);
        Assert.Equal(travelled / t.Truck.Wheels[2].Radius, t.Truck.GetWheelState(2).SpinAngle, 0.15f * travelled / t.Truck.Wheels[2].Radius);
    }
}
