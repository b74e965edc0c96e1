// The countdown: its label, the red last ten seconds, and the failure with half a second left.
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Rules;
using static Haulpark.Game.Core.GameManager;

namespace Haulpark.Game.Tests.Gameplay;

[Collection("Game")]
public sealed class CountdownTests
{
    private static (GameplayWorld W, TimerScript Timer, Text Label) Counting(float allowance, float frameTime = GameplayWorld.FrameTime)
    {
        var w = new GameplayWorld(frameTime: frameTime);
        var gameplay = w.Play(0);
        w.Host.Step();
        var label = gameplay.TimerText!;
        var go = new GameObject("Countdown");
        var timer = go.AddComponent(new TimerScript { TimerText = label, Gameplay = gameplay, Time = allowance });
        w.World.Add(go);
        return (w, timer, label);
    }

    [Theory]
    [InlineData(125.2f, "Time Left: 02:05")]
    [InlineData(59.7f, "Time Left: 01:00")] // rounded to the nearest second before minutes and seconds are split
    [InlineData(60.48f, "Time Left: 01:00")]
    [InlineData(59.52f, "Time Left: 00:59")]
    [InlineData(90f, "Time Left: 01:30")]
    [InlineData(600.6f, "Time Left: 10:01")]
    [InlineData(5f, "Time Left: 00:05")]
    public void FirstLabel_AfterOneFrameIsTakenOff(float allowance, string expected)
    {
        var (w, _, label) = Counting(allowance);
        using (w)
        {
            // For 600.6 the frame leaves a little under 600.6: ten whole minutes and about 0.58
            // seconds, which rounds to 01.
            w.Host.Steps(2); // first frame takes one frame's time off, the next writes the label
            Assert.Equal(expected, label.Value);
        }
    }

    [Fact]
    public void Label_TurnsRed_OnceLessThanTenSecondsAreLeft()
    {
        var (w, timer, label) = Counting(10.2f);
        using (w)
        {
            // Starting at 10.2 makes the label cross the limit during the wait, so the time read
            // next shows where it turned.
            w.Host.StepUntil(() => label.Color == Color.Red, 2, "the label to turn red");
            Assert.InRange(timer.Time, 9.9f, 10f);
        }
    }

    [Fact]
    public void TimeUp_FailsTheLevelWithHalfASecondLeft_AndStops()
    {
        var (w, timer, _) = Counting(2f);
        using (w)
        {
            var gameplay = w.Gameplay;
            w.Host.StepUntil(() => gameplay.LevelFailMenu!.ActiveSelf, 3, "the level to fail");
            Assert.InRange(timer.Time, 0.5f - GameplayWorld.FrameTime, 0.5f);
            Assert.True(timer.StopTimer);
            Assert.False(timer.GameObject.ActiveSelf);
            Assert.Equal(GameState.LevelFailed, w.Game.CurrentState);
            Assert.Equal("Time Left: 00:00", w.Gameplay.TimerText!.Value); // "Time ran out!" beside a clock at zero
            float left = timer.Time;
            w.Host.Advance(1);
            Assert.Equal(left, timer.Time);
        }
    }

    /// <summary>
    /// The level fails on the very step the time left reaches half a second (the first step at or below it), not one
    /// step later: the step before still had more than half a second left.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(0.6f)]
    [InlineData(30f)]
    [InlineData(45.3f)]
    [InlineData(61.17f)]
    public void TimeUp_FailsOnTheStepTheTimeReachesHalfASecond(float allowance)
    {
        var (w, timer, _) = Counting(allowance);
        using (w)
        {
            float before = timer.Time;
            for (int frame = 0; frame < 5000 && !timer.StopTimer; frame++)
            {
                before = timer.Time;
                w.Host.Step();
            }
            Assert.True(timer.StopTimer, "the time never ran out");
            Assert.Equal(LevelOutcome.Failed, w.Gameplay.Outcome);
            Assert.True(timer.Time <= TimerScript.FailAt, $"failed with {timer.Time} s left");
            Assert.True(before > TimerScript.FailAt, $"failed a step late: the step before already had {before} s left");
            Assert.Equal(PhysicsWorld.FixedStep, before - timer.Time, 1e-4f);
        }
    }

    /// <summary>
    /// The countdown keeps real time at 60, 144 and a thousand frames a second: a 30 s allowance fails after 29.5 s
    /// of game time (to within one frame), and the label reads the same second at the same moment.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(1000)]
    public void ThirtySeconds_FailAfterTwentyNineAndAHalf_AtAnyFrameRate(int framesPerSecond)
    {
        float frame = 1f / framesPerSecond;
        var (w, timer, label) = Counting(30f, frame);
        using (w)
        {
            var gameplay = w.Gameplay;
            double start = w.World.Time.Time;
            w.Host.Advance(10.0);
            Assert.Equal("Time Left: 00:20", label.Value);
            w.Host.StepUntil(() => gameplay.LevelFailMenu!.ActiveSelf, 25, "the level to fail");
            double took = w.World.Time.Time - start;
            Assert.InRange(took, 29.5 - PhysicsWorld.FixedStep, 29.5 + PhysicsWorld.FixedStep + frame);
            Assert.Equal(FailReason.TimeUp, gameplay.LastFailReason);
            Assert.Equal("Time Left: 00:00", label.Value);
        }
    }
}
