// The heavy truck's figures: brakes that build up, a gearbox whose changes cut the drive, steering that turns
// more slowly at speed. Each is measured against the same truck without it.
using Haulpark.Engine.Vehicles;
using Xunit;

namespace Haulpark.Engine.Tests.Vehicles;

public sealed class TruckWeightTests
{
    private static float SpeedLostInFirstTenthOfBraking(float buildUp)
    {
        using var s = new TruckScene();
        s.Truck.BrakeBuildUp = buildUp;
        s.DriveTo(10f);
        s.Truck.Throttle = 0f;
        float before = s.Truck.ForwardSpeed;
        s.Truck.Brake = 1f;
        s.Steps(5);
        return before - s.Truck.ForwardSpeed;
    }

    private static int StepsTo(float speed, int gears, float shiftTime)
    {
        using var s = new TruckScene();
        s.Truck.Gears = gears;
        s.Truck.ShiftTime = shiftTime;
        int steps = 0;
        s.Truck.Throttle = 1f;
        while (s.Truck.ForwardSpeed < speed && steps < 2000) { s.Steps(1); steps++; }
        return steps;
    }

    private static float SteerAfter(float speed, float rateAtTop, int steps)
    {
        using var s = new TruckScene();
        s.Truck.SteerRateAtTopSpeed = rateAtTop;
        s.DriveTo(speed);
        s.Truck.Steer = 1f;
        s.Steps(steps);
        return s.Truck.SteerAngle;
    }

    [Fact]
    public void BrakesThatBuildUpBiteLessInTheFirstTenthOfASecond()
    {
        float instant = SpeedLostInFirstTenthOfBraking(0f);
        float building = SpeedLostInFirstTenthOfBraking(0.4f);
        Assert.True(building < 0.6f * instant, $"lost {building} m/s building up, {instant} m/s at once");
    }

    [Fact]
    public void GearChangesCutTheDrive_SoTheTruckTakesLongerToGetUpToSpeed()
    {
        int plain = StepsTo(12f, 1, 0f);
        int shifting = StepsTo(12f, 4, 0.3f);
        // About two changes on the way to 12 m/s, each a third of a second without drive.
        Assert.InRange(shifting - plain, 20, 60);
    }

    [Fact]
    public void SteeringTurnsMoreSlowlyAtSpeed()
    {
        float full = SteerAfter(12f, 1f, 5);
        float slowed = SteerAfter(12f, 0.4f, 5);
        Assert.True(slowed < 0.75f * full, $"{slowed} degrees against {full}");
    }
}
