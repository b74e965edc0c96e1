// The player's best per level: the most stars earned and the quickest finish. Each is saved the moment it
// improves, under "LevelStars" or "LevelBestTime" followed by the level index (0..19). A stored value outside
// its range (stars other than 0..3, a time that is not a positive number of seconds up to twenty minutes)
// reads as no record, so a damaged file never shows nonsense and the next finish writes a good value.
using System.Globalization;

namespace Haulpark.Game.Core;

public static class LevelRecords
{
    public const string StarsPrefix = "LevelStars";
    public const string BestTimePrefix = "LevelBestTime";
    public const int MaxStars = 3;

    /// <summary>The longest time a record may hold: the countdown never gives more than twenty minutes.</summary>
    public const float MaxTime = 1200f;

    public const int LevelCount = 20;

    // Made once so reading the records for a screen does not build key strings.
    private static readonly string[] StarKeys = Keys(StarsPrefix);
    private static readonly string[] TimeKeys = Keys(BestTimePrefix);

    public static string StarsKey(int level) => StarKeys[level];

    public static string BestTimeKey(int level) => TimeKeys[level];

    /// <summary>The most stars earned on the level, 0 when it was never finished (or the stored value is bad).</summary>
    public static int BestStars(int level)
    {
        if (!InRange(level)) return 0;
        int stars = GameConstants.ReturnIntPrefsData(StarKeys[level], 0);
        return stars is >= 0 and <= MaxStars ? stars : 0;
    }

    /// <summary>The quickest finish in seconds, or null when there is none (or the stored value is bad).</summary>
    public static float? BestTime(int level)
    {
        if (!InRange(level)) return null;
        float time = GameConstants.ReturnFloatPrefsData(TimeKeys[level], 0f);
        return float.IsFinite(time) && time > 0f && time <= MaxTime ? time : null;
    }

    /// <summary>The stars of one family's ten levels (first index 0 for city, 10 for track).</summary>
    public static int FamilyStars(int firstLevel)
    {
        int total = 0;
        for (int i = firstLevel; i < firstLevel + 10 && i < LevelCount; i++) total += BestStars(i);
        return total;
    }

    /// <summary>Records a finish; returns whether its time beat the best one (the first finish always does).</summary>
    public static bool Record(int level, int stars, float seconds)
    {
        if (!InRange(level)) return false;
        stars = Math.Clamp(stars, 0, MaxStars);
        if (stars > BestStars(level)) GameConstants.SavePrefsData(StarKeys[level], stars);
        if (!float.IsFinite(seconds) || seconds <= 0f || seconds > MaxTime) return false;
        var best = BestTime(level);
        if (best is { } b && seconds >= b) return false;
        GameConstants.SavePrefsData(TimeKeys[level], seconds);
        return true;
    }

    private static bool InRange(int level) => level >= 0 && level < LevelCount;

    private static string[] Keys(string prefix)
    {
        var keys = new string[LevelCount];
        for (int i = 0; i < LevelCount; i++) keys[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return keys;
    }
}
