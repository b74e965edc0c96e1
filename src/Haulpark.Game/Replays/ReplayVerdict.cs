// How a played replay is reported, in the log, on the replay bar and by --replay: "city 1: completed in 22.4 s,
// replay matches", or that the run did not come out as recorded.
using System.Globalization;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Game.Replays;

public static class ReplayVerdict
{
    public const string Matches = "replay matches";
    public const string DoesNotMatch = "replay does not match its recorded run (made by another game version, or edited)";

    public static string Describe(ReplayHeader header, bool matched) => Outcome(header) + ", " + (matched ? Matches : DoesNotMatch);

    /// <summary>"city 1: completed in 22.4 s" or "track 4: failed (time up) after 60.0 s", in the driver bot's words.</summary>
    public static string Outcome(ReplayHeader h)
    {
        string seconds = RunTime.Seconds(h.Seconds);
        return h.Outcome == LevelOutcome.Completed
            ? $"{h.LevelName}: completed in {seconds} s"
            : $"{h.LevelName}: failed ({FailReasons.InReports(h.FailReason)}) after {seconds} s";
    }
}
