// The player's best per level: the most stars earned and the quickest finish. Each is saved the moment it
// improves (SavedKeys.LevelStars, SavedKeys.LevelBestTime, by level index 0..19). A stored value outside its range
// (stars other than 0..3, a time that is not a positive number of seconds up to twenty minutes) reads as no
// record, so a damaged file never shows nonsense and the next finish writes a good value.
using System.Globalization;
using Haulpark.Engine.Storage;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Core;

public sealed class LevelRecords(PreferenceStore prefs)
{
    public const int MaxStars = 3;

    /// <summary>The longest time a record may hold: the countdown never gives more than twenty minutes.</summary>
    public const float MaxTime = 1200f;

    public static int LevelCount => LevelFamilies.LevelCount;

    /// <summary>The most stars earned on the level, 0 when it was never finished (or the stored value is bad).</summary>
    public int BestStars(int level)
    {
        if (!InRange(level)) return 0;
        int stars = SavedKeys.LevelStars.ReadInt(prefs, level, 0);
        return stars is >= 0 and <= MaxStars ? stars : 0;
    }

    /// <summary>The quickest finish in seconds, or null when there is none (or the stored value is bad).</summary>
    public float? BestTime(int level)
    {
        if (!InRange(level)) return null;
        float time = SavedKeys.LevelBestTime.ReadFloat(prefs, level, 0f);
        return float.IsFinite(time) && time > 0f && time <= MaxTime ? time : null;
    }

    /// <summary>The stars of one family's ten levels (first index 0 for city, 10 for track).</summary>
    public int FamilyStars(int firstLevel)
    {
        int total = 0;
        for (int i = firstLevel; i < firstLevel + LevelFamilies.LevelsPerFamily && i < LevelCount; i++) total += BestStars(i);
        return total;
    }

    /// <summary>Records a finish; returns whether its time beat the best one (the first finish always does).</summary>
    public bool Record(int level, int stars, float seconds)
    {
        if (!InRange(level)) return false;
        stars = Math.Clamp(stars, 0, MaxStars);
        if (stars > BestStars(level)) SavedKeys.LevelStars.Write(prefs, level, stars);
        if (!float.IsFinite(seconds) || seconds <= 0f || seconds > MaxTime) return false;
        var best = BestTime(level);
        if (best is { } b && seconds >= b) return false;
        SavedKeys.LevelBestTime.Write(prefs, level, seconds);
        return true;
    }

    private static bool InRange(int level) => level >= 0 && level < LevelCount;
}
