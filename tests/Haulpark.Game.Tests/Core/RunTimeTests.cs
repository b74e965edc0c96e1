// A run's time reads the same on every surface: the same tenths, rounded to the nearest, in both forms.
using Haulpark.Engine.Physics;
using Haulpark.Game.Core;

namespace Haulpark.Game.Tests.Core;

public sealed class RunTimeTests
{
    [Theory]
    [InlineData(18.56f, "00:18.6", "18.6")] // the run the bot, the panel and --replay once showed three ways
    [InlineData(23.4f, "00:23.4", "23.4")]
    [InlineData(23.44f, "00:23.4", "23.4")]
    [InlineData(59.96f, "01:00.0", "60.0")] // the rounding carries into the minutes
    [InlineData(605.25f, "10:05.3", "605.3")]
    [InlineData(0f, "00:00.0", "0.0")]
    [InlineData(-3f, "00:00.0", "0.0")]
    [InlineData(float.NaN, "00:00.0", "0.0")]
    public void BothForms_ComeFromTheSameTenths(float seconds, string clock, string plain)
    {
        Assert.Equal(clock, RunTime.Clock(seconds));
        Assert.Equal(plain, RunTime.Seconds(seconds));
    }

    /// <summary>
    /// Times are whole physics steps; each one is written as the nearest tenth, whether it arrives as the
    /// panel's single-precision seconds or the replay's step count.
    /// </summary>
    [Fact]
    public void EveryStepCount_RoundsTheSameFromFloatAndFromSteps()
    {
        for (int steps = 0; steps <= 60_000; steps++)
        {
            float panel = 90f - (90f - steps * PhysicsWorld.FixedStep); // allowance minus the countdown's time left
            float replay = steps * PhysicsWorld.FixedStep;
            long exact = (steps * 2 + 5) / 10; // steps of 0.02 s in tenths, rounded to the nearest
            Assert.Equal(exact, RunTime.Tenths(replay));
            if (steps <= 4500) Assert.Equal(exact, RunTime.Tenths(panel));
        }
    }
}
