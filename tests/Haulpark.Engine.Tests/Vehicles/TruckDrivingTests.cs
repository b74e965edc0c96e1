// The standard truck: settles on its springs, tops out at its top speed, brakes to a stop and then
// reverses, turns the way it is steered without rolling over, knocks cones over, and parks within a few centimetres.
using System.Numerics;

namespace Haulpark.Engine.Tests.Vehicles;

public sealed class TruckDrivingTests
{
    [Fact]
    public void Dropped_on_its_wheels_it_settles_on_the_springs_without_bouncing_on()
    {
        using var t = new TruckScene();
        float low = float.MaxValue, high = float.MinValue;

        // The scene has already run 100 settling steps, so this window measures leftover bounce,
        // not the drop. The gap between highest and lowest height must stay under 2 mm.
        t.Steps(100, () =>
        {
            low = MathF.Min(low, t.Truck.Transform.Position.Y);
            high = MathF.Max(high, t.Truck.Transform.Position.Y);
        });

        Assert.True(high - low < 0.002f, $"still moving {high - low} m up and down");
        Assert.InRange(low, -0.05f, 0.05f);
        for (int i = 0; i < t.Truck.Wheels.Count; i++)
        {
            var w = t.Truck.GetWheelState(i);
            Assert.True(w.IsGrounded);
            Assert.InRange(w.Compression, 0.05f, 0.25f);
        }
    }

    [Fact]
    public void Full_throttle_reaches_about_the_top_speed_and_never_passes_it()
    {
        using var t = new TruckScene();
        // The peak is tracked at every step because the final speed alone would hide a brief
        // overshoot.
        float fastest = 0f;
        t.Truck.Throttle = 1f;

        t.Steps(1000, () => fastest = MathF.Max(fastest, t.Truck.ForwardSpeed));

        // The truck must end within the top 5% of its limit: a limit of 16 m/s, for instance,
        // would need at least 15.2.
        Assert.InRange(t.Truck.ForwardSpeed, 0.95f * t.Truck.MaxSpeed, t.Truck.MaxSpeed);
        Assert.True(fastest <= t.Truck.MaxSpeed + 0.01f, $"peaked at {fastest} m/s");
        Assert.InRange(t.Truck.MaxSpeed, 14f, 18f);
    }

    [Fact]
    public void Braking_stops_it_and_holding_the_brake_at_a_standstill_drives_it_backwards()
    {
        using var t = new TruckScene();
        t.Truck.AutoBrakeLights = true;
        t.DriveTo(10f);
        // DriveTo leaves the throttle fully open, so it has to be released before braking.
        t.Truck.Throttle = 0f;
        t.Truck.Brake = 1f;
        var start = t.Truck.Transform.Position;
        // Braking state and lights are worked out during a step, so one must run before they are
        // read.
        t.Steps(1);
        Assert.True(t.Truck.IsBraking);
        Assert.True(t.Truck.BrakeLights!.ActiveSelf);

        t.Scene.Host.StepUntil(() => t.Truck.ForwardSpeed < 0.05f, 3, "stopping from 10 m/s");
        float stoppingDistance = Vector3.Distance(start, t.Truck.Transform.Position);
        // From 10 m/s, v²/2d puts the average deceleration between about 4.2 m/s² (12 m) and 10
        // m/s² (5 m).
        Assert.InRange(stoppingDistance, 5f, 12f);
        Assert.False(t.Truck.IsReversing);

        // The brake input is still 1. Once the truck stands still the same input drives it
        // backwards, so IsBraking and the lights go off although the pedal is held.
        t.Steps(300);
        Assert.True(t.Truck.IsReversing);
        Assert.False(t.Truck.IsBraking);
        Assert.False(t.Truck.BrakeLights.ActiveSelf);
        Assert.InRange(t.Truck.ForwardSpeed, -t.Truck.MaxReverseSpeed, -0.9f * t.Truck.MaxReverseSpeed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Steering_right_turns_towards_its_right_and_left_towards_its_left(float steer)
    {
        using var t = new TruckScene();
        t.DriveTo(5f);
        var rightBefore = t.Truck.Transform.Right;
        t.Truck.Steer = steer;

        t.Steps(100);

        // Multiplying by steer lets one check serve both directions. A dot product above 0.5 with
        // the old right vector means the heading swung at least 30 degrees to the steered side.
        Assert.True(Vector3.Dot(t.Truck.Transform.Forward, rightBefore) * steer > 0.5f);
        Assert.True(t.Truck.SteerAngle * steer > 0f);
    }

    [Fact]
    public void A_full_lock_turn_at_top_speed_does_not_roll_it_over()
    {
        using var t = new TruckScene();
        // Aims slightly below the limit, which the truck may only approach. The throttle stays
        // open through the turn.
        t.DriveTo(t.Truck.MaxSpeed * 0.97f);
        var forwardBefore = t.Truck.Transform.Forward;
        float lowestUp = 1f;
        t.Truck.Steer = 1f;

        t.Steps(250, () => lowestUp = MathF.Min(lowestUp, t.Truck.Transform.Up.Y));

        // An up.y of 0.95 corresponds to a lean of about 18 degrees.
        Assert.True(lowestUp > 0.95f, $"leaned to up.y = {lowestUp}");
        Assert.True(Vector3.Dot(t.Truck.Transform.Forward, forwardBefore) < 0f, "turned through more than a right angle");
        Assert.True(t.Truck.ForwardSpeed > 10f);
        for (int i = 0; i < t.Truck.Wheels.Count; i++) Assert.True(t.Truck.GetWheelState(i).IsGrounded);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(8f)]
    public void Driving_into_cones_knocks_them_over_and_the_truck_drives_on_level(float speed)
    {
        using var t = new TruckScene();
        var cones = new List<Haulpark.Engine.Physics.Rigidbody>();
        // The cones stand side by side at x = -0.6, 0 and 0.6, 15 m ahead of the truck's start.
        for (int i = 0; i < 3; i++) cones.Add(t.Scene.Cone(new Vector3(-0.6f + 0.6f * i, 0, 15f)));
        // Lowering MaxSpeed makes full throttle level off at the tested speed, with no speed
        // control needed in the test.
        t.Truck.MaxSpeed = speed;
        t.Truck.Throttle = 1f;
        float lowestUp = 1f;

        t.Steps(400, () => lowestUp = MathF.Min(lowestUp, t.Truck.Transform.Up.Y));

        // Up.Y below 0.5 means a cone is tilted more than 60 degrees. The truck must also end over
        // 5 m beyond the row, so stopping against the cones fails.
        Assert.All(cones, c => Assert.True(c.Transform.Up.Y < 0.5f, $"a cone still stands (up = {c.Transform.Up})"));
        Assert.True(lowestUp > 0.99f);
        Assert.True(t.Truck.Transform.Position.Z > 20f);
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(-5f)]
    public void A_simple_driver_parks_it_within_a_few_centimetres_of_a_mark(float markAhead)
    {
        using var t = new TruckScene();
        var truck = t.Truck;
        var mark = truck.Transform.Position + truck.Transform.Forward * markAhead;

        // Signed distance along the truck's current heading: positive when the mark is ahead,
        // negative when behind, so one rule steers both cases.
        float Error() => Vector3.Dot(mark - truck.Transform.Position, truck.Transform.Forward);
        for (int step = 0; step < 1500; step++)
        {
            // Creep towards the mark, slowing as it nears: throttle pushes forwards and brake backwards in
            // either gear, and a light push is never so light that rolling resistance swallows it.
            float wanted = Math.Clamp(0.8f * Error(), -1.5f, 1.5f);
            // At a standstill 5 m past the mark, wanted is -4 clamped to -1.5, so push is -1.5.
            // That becomes full brake and zero throttle, which reverses the truck.
            float push = wanted - truck.ForwardSpeed;
            if (MathF.Abs(push) < 0.15f) push = MathF.CopySign(0.15f, push);
            // Both distance and speed must be small; otherwise crossing the mark while moving
            // would count as parked. The loop doesn't stop here, so a truck that drifts off is
            // corrected again.
            bool parked = MathF.Abs(Error()) < 0.02f && MathF.Abs(truck.ForwardSpeed) < 0.02f;
            truck.Throttle = parked ? 0f : Math.Clamp(push, 0f, 1f);
            truck.Brake = parked ? 0f : Math.Clamp(-push, 0f, 1f);
            t.Steps(1);
        }
        // With both pedals released, the extra steps check that the truck stays put without the
        // driver's corrections.
        truck.Throttle = truck.Brake = 0f;
        t.Steps(100);

        Assert.True(MathF.Abs(Error()) < 0.05f, $"stopped {Error()} m from the mark");
        Assert.True(MathF.Abs(truck.ForwardSpeed) < 0.01f);
    }
}
