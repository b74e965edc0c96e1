// The player's best on each of their own levels, kept apart from the game's levels: "MyLevelStars:KEY" and
// "MyLevelBestTime:KEY", KEY being the level's file name. No key of the game's own levels starts so. Values out
// of range read as no record, as the game's own records do.
using Haulpark.Game.Core;

namespace Haulpark.Game.MyLevels;

public static class PlayerLevelRecords
{
    public const string StarsPrefix = "MyLevelStars:";
    public const string BestTimePrefix = "MyLevelBestTime:";

    public static string StarsKey(string key) => StarsPrefix + key;
    public static string BestTimeKey(string key) => BestTimePrefix + key;

    public static int BestStars(string key)
    {
        int stars = GameConstants.ReturnIntPrefsData(StarsKey(key), 0);
        return stars is >= 0 and <= LevelRecords.MaxStars ? stars : 0;
    }

    public static float? BestTime(string key)
    {
        float time = GameConstants.ReturnFloatPrefsData(BestTimeKey(key), 0f);
        return float.IsFinite(time) && time > 0f && time <= LevelRecords.MaxTime ? time : null;
    }

    /// <summary>Records a finish; returns whether its time beat the best one.</summary>
    public static bool Record(string key, int stars, float seconds)
    {
        stars = Math.Clamp(stars, 0, LevelRecords.MaxStars);
        if (stars > BestStars(key)) GameConstants.SavePrefsData(StarsKey(key), stars);
        if (!float.IsFinite(seconds) || seconds <= 0f || seconds > LevelRecords.MaxTime) return false;
        if (BestTime(key) is { } best && seconds >= best) return false;
        GameConstants.SavePrefsData(BestTimeKey(key), seconds);
        return true;
    }

    /// <summary>Forgets the records of a level its author changed: they were set on another layout.</summary>
    public static void Forget(string key)
    {
        GameConstants.SavePrefsData(StarsKey(key), 0);
        GameConstants.SavePrefsData(BestTimeKey(key), 0f);
    }
}
