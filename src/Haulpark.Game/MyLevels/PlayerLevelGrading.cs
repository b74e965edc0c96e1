// Grades a completed attempt on a player's level as the game's own levels are graded, keeping the best in the
// player's level records; the editor's test drive is graded but sets no record (it is the author proving the level).
using Haulpark.Engine.Storage;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Game.MyLevels;

public static class PlayerLevelGrading
{
    public static AttemptResult Grade(LevelManager? level, int hits, PreferenceStore prefs, string key, bool testDrive)
    {
        if (level is null) return new AttemptResult(1, 0f, hits, null, false);
        float allowance = level.TimeAllotted;
        float left = level.Countdown is { } countdown ? Math.Clamp(countdown.Time, 0f, allowance) : 0f;
        float seconds = allowance - left;
        int stars = level.Stars.Rate(allowance > 0f ? left / allowance : 0f, hits);
        if (testDrive) return new AttemptResult(stars, seconds, hits, null, false);
        bool newBest = PlayerLevelRecords.Record(prefs, key, stars, seconds);
        return new AttemptResult(stars, seconds, hits, PlayerLevelRecords.BestTime(prefs, key), newBest);
    }
}
