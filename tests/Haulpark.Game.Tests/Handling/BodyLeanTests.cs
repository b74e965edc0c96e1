// The weight a player sees: the drawn body of a garage vehicle dips its nose under braking, squats pulling
// away and leans out of a turn, by its catalogue figures, while the wheels stay on the road.
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.Tests.Handling;

public sealed class BodyLeanTests
{
    private const int Tipper = 2;

    [Fact]
    public void TheDrawnBody_PitchesUnderBrakingAndPullingAway_AndRollsOutOfATurn()
    {
        using var d = new TestDrive(Tipper);
        var lean = d.Root.GetComponent<BodyLean>()!;
        Assert.NotNull(lean);

        float squat = 0f;
        d.Truck.Throttle = 1f;
        d.Steps(40, () => squat = MathF.Min(squat, lean.Pitch));
        d.AccelerateTo(35f);
        d.Truck.Throttle = 0f;
        d.Truck.Brake = 1f;
        float dive = 0f;
        d.Steps(60, () => dive = MathF.Max(dive, lean.Pitch));
        d.Truck.Brake = 0f;

        // Nose up pulling away, nose down braking, by about the catalogue's degrees per g of what the truck does.
        Assert.True(squat < -0.3f, $"pulling away pitched {squat:0.00} degrees");
        Assert.True(dive > 1f, $"braking pitched {dive:0.00} degrees");
        Assert.InRange(dive, 0f, 2f * d.Entry.Handling.BodyPitch);

        d.AccelerateTo(30f);
        d.Truck.Steer = 1f;
        float roll = 0f;
        d.Steps(100, () =>
        {
            d.Truck.Throttle = d.Truck.ForwardSpeed * TestDrive.KmhPerMs < 30f ? 1f : 0f;
            roll = MathF.Min(roll, lean.Roll);
        });
        // Turning right, the body leans out to the left.
        Assert.True(roll < -0.5f, $"the turn rolled the body {roll:0.00} degrees");
    }
}
