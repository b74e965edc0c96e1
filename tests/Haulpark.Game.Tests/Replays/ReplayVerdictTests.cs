// --replay reports a run in the driver bot's words: "failed (time up)", the zone that ended it, or the time.
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Replays;

namespace Haulpark.Game.Tests.Replays;

public sealed class ReplayVerdictTests
{
    [Theory]
    [InlineData(LevelOutcome.Completed, FailReason.TimeUp, "track 4: completed in 18.6 s")]
    [InlineData(LevelOutcome.Failed, FailReason.TimeUp, "track 4: failed (time up) after 18.6 s")]
    [InlineData(LevelOutcome.Failed, FailReason.Water, "track 4: failed (fail zone: water) after 18.6 s")]
    [InlineData(LevelOutcome.Failed, FailReason.Jackknifed, "track 4: failed (jackknifed) after 18.6 s")]
    public void TheOutcome_ReadsAsTheBotWritesIt(LevelOutcome outcome, FailReason reason, string expected)
    {
        var header = new ReplayHeader { Level = 13, Outcome = outcome, FailReason = reason, Steps = 930 };
        Assert.Equal(expected, ReplayVerdict.Outcome(header));
    }
}
