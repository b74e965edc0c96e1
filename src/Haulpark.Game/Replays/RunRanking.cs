// Which of two runs of a level is the better one: a completed run beats a failed one, then more stars win,
// then the shorter time.
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Game.Replays;

public static class RunRanking
{
    /// <summary>True when <paramref name="candidate"/> should replace <paramref name="kept"/> (or there is none).</summary>
    public static bool IsBetter(ReplayHeader candidate, ReplayHeader? kept)
    {
        if (candidate.Outcome != LevelOutcome.Completed) return false;
        if (kept is null || kept.Outcome != LevelOutcome.Completed) return true;
        if (candidate.Stars != kept.Stars) return candidate.Stars > kept.Stars;
        return candidate.Steps < kept.Steps;
    }
}
