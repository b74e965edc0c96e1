// Grades a completed attempt: one to three stars from the share of the allowance left and the hits (the level's
// StarThresholds), and the level's best stars and time kept in the records.
using Haulpark.Game.Core;

namespace Haulpark.Game.Gameplay.Rules;

public static class AttemptGrading
{
    public static AttemptResult Grade(LevelManager? level, int hits, LevelRecords records, int levelIndex)
    {
        if (level is null) return new AttemptResult(1, 0f, hits, null, false);
        float allowance = level.TimeAllotted;
        float left = level.Countdown is { } countdown ? Math.Clamp(countdown.Time, 0f, allowance) : 0f;
        float seconds = allowance - left;
        int stars = level.Stars.Rate(allowance > 0f ? left / allowance : 0f, hits);
        bool newBest = records.Record(levelIndex, stars, seconds);
        return new AttemptResult(stars, seconds, hits, records.BestTime(levelIndex), newBest);
    }
}
