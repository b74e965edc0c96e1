// The vehicle controller on its own: the drive force fades to nothing over the last tenth of the top speed,
// forward and in reverse, and on a flat ground full throttle settles at the top speed it is given, never above.
using Haulpark.Engine.Vehicles;

namespace Haulpark.Engine.Tests.Vehicles;

public sealed class VehicleControllerTests
{
    /// <param name="speed">Road speed in m/s, negative backwards; top speed 20 forward, 5 in reverse.</param>
    /// <param name="input">Drive input: 1 full throttle, -1 full reverse.</param>
    /// <param name="share">The share of the 10 kN engine force that drives.</param>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(17.9f, 1f, 1f)]      // the fade starts at nine tenths of the top speed
    [InlineData(19f, 1f, 0.5f)]
    [InlineData(19f, 0.5f, 0.25f)]   // half throttle, half the faded force
    [InlineData(20f, 1f, 0f)]
    [InlineData(23f, 1f, 0f)]        // past the top speed (downhill): no drive, and no pull back
    [InlineData(-3f, 1f, 1f)]        // rolling back, throttle pulls with full force
    [InlineData(0f, -1f, -1f)]
    [InlineData(-4.75f, -1f, -0.5f)]
    [InlineData(-5f, -1f, 0f)]
    [InlineData(10f, 0f, 0f)]
    public void DriveForce_FadesOverTheLastTenthOfTheTopSpeed(float speed, float input, float share)
    {
        var vehicle = new VehicleController { EngineForce = 10_000f, MaxSpeed = 20f, MaxReverseSpeed = 5f };
        Assert.Equal(share * 10_000f, vehicle.DriveForceAt(speed, input), 1f);
    }

    [Fact]
    public void DriveForce_FollowsTheForceCurve_AndStillFadesAtTheTop()
    {
        var vehicle = new VehicleController { EngineForce = 10_000f, MaxSpeed = 20f, MaxReverseSpeed = 5f };
        vehicle.SetForceCurve(new[] { 0f, 20f }, new[] { 1f, 0.5f });
        Assert.Equal(7_500f, vehicle.DriveForceAt(10f, 1f), 1f);
        Assert.Equal(0.5f * 0.525f * 10_000f, vehicle.DriveForceAt(19f, 1f), 1f);
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(24f)]
    public void FullThrottle_SettlesAtTheTopSpeedItIsGiven_NeverAbove(float topSpeed)
    {
        using var t = new TruckScene();
        t.Truck.MaxSpeed = topSpeed;
        float fastest = 0f;
        t.Truck.Throttle = 1f;

        t.Steps(1500, () => fastest = MathF.Max(fastest, t.Truck.ForwardSpeed));

        Assert.InRange(t.Truck.ForwardSpeed, 0.9f * topSpeed, topSpeed);
        Assert.True(fastest <= topSpeed + 0.01f, $"peaked at {fastest} m/s");
    }
}
