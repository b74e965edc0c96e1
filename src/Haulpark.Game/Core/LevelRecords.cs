// The player's best per level: the most stars earned and the quickest finish. Each is saved the moment it
// improves (SavedKeys.LevelStars, SavedKeys.LevelBestTime, by level index). A stored value no run can produce (stars
// other than 0..3, a time shorter than one physics step or longer than twenty minutes) is dropped at start-up with
// a warning, and reads as no record meanwhile, so a damaged file never shows nonsense and the next finish writes a
// good value.
using System.Globalization;
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Storage;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Core;

public sealed class LevelRecords(PreferenceStore prefs)
{
    public const int MaxStars = 3;

    /// <summary>The longest time a record may hold: the countdown never gives more than twenty minutes.</summary>
    public const float MaxTime = 1200f;

    /// <summary>The shortest time a record may hold: a run lasts at least one physics step.</summary>
    public const float MinTime = PhysicsWorld.FixedStep;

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
        return PossibleTime(time) ? time : null;
    }

    private static bool PossibleTime(float seconds) => float.IsFinite(seconds) && seconds >= MinTime && seconds <= MaxTime;

    /// <summary>
    /// Drops the stored stars and times no run can produce, one warning each (as saved controls that cannot be used
    /// are): the next finish of the level then writes a real record in their place.
    /// </summary>
    public static void DropImpossible(PreferenceStore store, ILog log)
    {
        string file = store.FilePath ?? "the preferences";
        for (int level = 0; level < LevelCount; level++)
        {
            var starsKey = SavedKeys.LevelStars.KeyOf(level);
            if (store.HasKey(starsKey) && store.GetInt(starsKey, 0) is var stars and (< 0 or > MaxStars))
            {
                store.DeleteKey(starsKey);
                log.Warn($"{file}: {starsKey} {stars.ToString(CultureInfo.InvariantCulture)} is not a number of stars a run can earn (0 to {MaxStars}); it is dropped.");
            }
            var timeKey = SavedKeys.LevelBestTime.KeyOf(level);
            if (store.HasKey(timeKey) && store.GetFloat(timeKey, MinTime) is var time && !PossibleTime(time))
            {
                store.DeleteKey(timeKey);
                log.Warn($"{file}: {timeKey} {time.ToString("R", CultureInfo.InvariantCulture)} s is not a time a run can take ({MinTime.ToString(CultureInfo.InvariantCulture)} to {MaxTime.ToString(CultureInfo.InvariantCulture)} s); it is dropped.");
            }
        }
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
        if (!PossibleTime(seconds)) return false;
        var best = BestTime(level);
        if (best is { } b && seconds >= b) return false;
        SavedKeys.LevelBestTime.Write(prefs, level, seconds);
        return true;
    }

    private static bool InRange(int level) => level >= 0 && level < LevelCount;
}
