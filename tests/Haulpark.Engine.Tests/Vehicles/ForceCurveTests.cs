// The engine's force curve: the share of the engine force at each road speed, and a curve that cannot be one.
using Haulpark.Engine.Vehicles;

namespace Haulpark.Engine.Tests.Vehicles;

public sealed class ForceCurveTests
{
    /// <summary>
    /// Points are (0, 1), (10, 0.8) and (20, 0.4). Speed 15 is halfway between the last two, giving
    /// 0.6; -5 uses its magnitude and gives 0.9; 40 keeps the last share, 0.4.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 0.9f)]
    [InlineData(-5f, 0.9f)]
    [InlineData(10f, 0.8f)]
    [InlineData(15f, 0.6f)]
    [InlineData(40f, 0.4f)]
    public void Share_IsLinearBetweenThePoints_AndHeldPastTheLast(float speed, float share)
    {
        var truck = new VehicleController();
        // Without a curve the share is 1 at every speed tried here.
        Assert.Equal(1f, truck.ForceShare(speed));
        truck.SetForceCurve(new[] { 0f, 10f, 20f }, new[] { 1f, 0.8f, 0.4f });
        Assert.Equal(share, truck.ForceShare(speed), 4);
    }

    [Fact]
    public void FullThrottle_OnTheCurve_PullsLessAtSpeed()
    {
        using var flat = new TruckScene();
        using var falling = new TruckScene();
        falling.Truck.SetForceCurve(new[] { 0f, 8f }, new[] { 1f, 0.3f });
        flat.DriveTo(12f);
        falling.DriveTo(12f);
        // Each scene has its own clock and the same settling time, so the difference comes from
        // the drive alone.
        double slow = falling.Scene.World.Time.Time, quick = flat.Scene.World.Time.Time;
        Assert.True(slow > quick + 1.0, $"{slow} s against {quick} s");
    }

    /// <summary>
    /// Refused in turn: unequal lengths, a repeated speed, and descending speeds. Assert.Throws
    /// wants exactly ArgumentException, so a derived type would fail.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 10f }, new[] { 1f })]
    [InlineData(new[] { 0f, 10f, 10f }, new[] { 1f, 0.5f, 0.2f })]
    [InlineData(new[] { 10f, 0f }, new[] { 1f, 0.5f })]
    public void Curve_ThatIsNotOne_IsRefused(float[] speeds, float[] shares) =>
        Assert.Throws<ArgumentException>(() => new VehicleController().SetForceCurve(speeds, shares));
}
