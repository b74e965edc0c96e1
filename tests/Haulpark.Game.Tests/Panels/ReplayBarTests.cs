// The replay bar speaks to the player in the result panel's words once a watched run is over: the time as the
// panel shows it and the panel's line for a failure, not the report line of --replay.
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Replays;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Game.Tests.Panels;

public sealed class ReplayBarTests
{
    [Theory]
    [InlineData(LevelOutcome.Completed, FailReason.TimeUp, true, "Replay over: parked in 00:18.6")]
    [InlineData(LevelOutcome.Failed, FailReason.TimeUp, true, "Replay over: Time ran out! at 00:18.6")]
    [InlineData(LevelOutcome.Failed, FailReason.Jackknifed, true, "Replay over: Jackknifed! at 00:18.6")]
    [InlineData(LevelOutcome.Completed, FailReason.TimeUp, false, ReplayBar.NotAsRecorded)]
    public void AWatchedRunEnds_InThePanelsWords(LevelOutcome outcome, FailReason reason, bool matched, string expected)
    {
        var header = new ReplayHeader { Level = 13, Outcome = outcome, FailReason = reason, Steps = 930 };
        Assert.Equal(expected, ReplayBar.Verdict(header, matched));
    }
}
