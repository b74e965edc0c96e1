// The chase camera's swing round while reversing: when it starts and stops, that it holds at a standstill, and that
// it takes the same time at any frame rate.
using System.Numerics;
using Haulpark.Game.Gameplay.Cameras;

namespace Haulpark.Game.Tests.Gameplay;

public sealed class ReverseSwingTests
{
    private static ReverseSwing Run(ReverseSwing swing, float speed, float seconds, int fps = 60)
    {
        int frames = (int)MathF.Round(seconds * fps);
        for (int i = 0; i < frames; i++) swing.Update(speed, 1f / fps);
        return swing;
    }

    [Theory]
    [InlineData(-3f, 2f, 1f)]    // reversing: swung right round
    [InlineData(-0.5f, 5f, 0f)]  // rolling back slower than a walk: no swing
    [InlineData(3f, 5f, 0f)]     // driving forward
    [InlineData(-3f, 0.55f, 0.5f)] // half the swing's time: half way, by the ease's symmetry
    public void Swing_FollowsTheWayTheTruckGoes(float speed, float seconds, float amount)
    {
        Assert.Equal(amount, Run(new ReverseSwing(), speed, seconds).Amount, 2);
    }

    [Fact]
    public void AtAStandstill_TheSwingHolds_ThenForwardBringsItBack()
    {
        var swing = Run(new ReverseSwing(), -3f, 2f);
        Run(swing, 0f, 3f);
        Assert.Equal(1f, swing.Amount);
        Run(swing, 0.8f, 3f);
        Assert.Equal(1f, swing.Amount);
        Run(swing, 3f, 2f);
        Assert.Equal(0f, swing.Amount);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    [InlineData(500)]
    public void TheSwingTakesTheSameTime_AtAnyFrameRate(int fps)
    {
        var at60 = Run(new ReverseSwing(), -3f, 0.4f).Amount;
        Assert.Equal(at60, Run(new ReverseSwing(), -3f, 0.4f, fps).Amount, 2);
    }

    [Fact]
    public void Turn_LooksAheadBehind_AndBackWhenSwungRound()
    {
        var heading = Vector3.Normalize(new Vector3(1f, 0f, 2f));
        var swing = new ReverseSwing();
        Assert.Equal(heading, swing.Turn(heading));
        Run(swing, -3f, 2f);
        var back = swing.Turn(heading);
        Assert.True(Vector3.Distance(-heading, back) < 1e-4f, $"looks along {back}");
    }
}
