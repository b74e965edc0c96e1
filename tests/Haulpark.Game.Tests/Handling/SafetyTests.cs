// Each of the garage's vehicles at its limits: a full-lock turn at top speed on the flat leaves it on its wheels,
// and neither a thin wall nor a parked car lets it through, at top speed or far beyond it.
using System.Numerics;

namespace Haulpark.Game.Tests.Handling;

public sealed class SafetyTests
{
    public static TheoryData<int> Vehicles => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void FullLockAtTopSpeed_OnTheFlat_DoesNotRollItOver(int vehicle)
    {
        using var d = new TestDrive(vehicle);
        d.AccelerateTo(0.97f * d.Entry.Handling.TopSpeedKmh);
        float lean = 0f;
        foreach (float steer in new[] { 1f, -1f })
        {
            d.Truck.Steer = steer;
            d.Steps((int)(6f / TestDrive.Dt), () =>
            {
                d.Truck.Throttle = 1f;
                lean = MathF.Max(lean, d.Lean());
            });
        }
        // A sudden swap from full lock one way to the other at speed, then straight.
        d.Truck.Steer = 0f;
        d.Truck.Throttle = 0f;
        d.Steps((int)(3f / TestDrive.Dt), () => lean = MathF.Max(lean, d.Lean()));

        Assert.True(lean < 15f, $"{d.Entry.Name} leant {lean:0.0}°");
        Assert.True(d.Truck.IsGrounded);
        for (int i = 0; i < d.Truck.Wheels.Count; i++) Assert.True(d.Truck.GetWheelState(i).IsGrounded, $"{d.Entry.Name}: {d.Truck.Wheels[i].Name} in the air");
    }

    public static TheoryData<int, string, float> Crashes()
    {
        var data = new TheoryData<int, string, float>();
        foreach (int v in new[] { 0, 1, 2, 3 })
        {
            data.Add(v, "wall", 0f);
            data.Add(v, "car", 0f);
            data.Add(v, "wall", 150f);
            data.Add(v, "car", 45f);
        }
        return data;
    }

    /// <summary>At <paramref name="speed"/> m/s (0: the vehicle's own top speed) head on into a 0.2 m wall or a parked car.</summary>
    [Theory]
    [MemberData(nameof(Crashes))]
    public void HeadOn_IntoAWallOrAParkedCar_ItNeverPassesThrough(int vehicle, string what, float speed)
    {
        using var d = new TestDrive(vehicle);
        var start = d.Root.Transform.Position;
        float face = start.Z + 12f;
        var size = what == "wall" ? new Vector3(8f, 2.5f, 0.2f) : new Vector3(4.4f, 1.5f, 1.8f);
        if (what == "car") size = new Vector3(size.Z, size.Y, size.X); // parked across the road, side on
        d.StaticBox(new Vector3(start.X, size.Y / 2f, face + size.Z / 2f), size, what);
        float far = face + size.Z;
        float v = speed > 0f ? speed : d.Entry.Handling.TopSpeedKmh / TestDrive.KmhPerMs;
        d.Body.Velocity = new Vector3(0f, 0f, v);
        d.Truck.Throttle = 1f;
        float rearmost = float.MinValue, furthest = float.MinValue;
        d.Steps((int)(3f / TestDrive.Dt), () =>
        {
            // The rear axle must stay on the near side of the obstacle.
            var rear = d.Root.Transform.TransformPoint(d.Truck.Wheels[^1].LocalPosition);
            rearmost = MathF.Max(rearmost, rear.Z);
            furthest = MathF.Max(furthest, d.Root.Transform.Position.Z);
        });
        // It did meet the obstacle: its middle came within the front overhang of the face.
        Assert.True(furthest > face - 4.5f, $"{d.Entry.Name} stopped at z {furthest:0.00}, short of the {what} at {face:0.00}");
        Assert.True(rearmost < face, $"{d.Entry.Name} at {v:0.0} m/s: rear axle reached z {rearmost:0.00}, the {what} is {face:0.00}..{far:0.00}");
        Assert.True(d.Root.Transform.Position.Z < face, $"{d.Entry.Name} at {v:0.0} m/s ended past the {what}'s face");
    }
}
