// The player's best on each of their own levels, kept apart from the game's levels under their own rows of the
// saved keys (SavedKeys.MyLevelStars and MyLevelBestTime, by the level's file name). Values out of range read
// as no record, as the game's own records do.
using Haulpark.Engine.Storage;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Game.MyLevels;

public static class PlayerLevelRecords
{
    public static int BestStars(PreferenceStore prefs, string key)
    {
        int stars = prefs.GetInt(SavedKeys.MyLevelStars.KeyOf(key), 0);
        return stars is >= 0 and <= LevelRecords.MaxStars ? stars : 0;
    }

    public static float? BestTime(PreferenceStore prefs, string key)
    {
        float time = prefs.GetFloat(SavedKeys.MyLevelBestTime.KeyOf(key), 0f);
        return float.IsFinite(time) && time > 0f && time <= LevelRecords.MaxTime ? time : null;
    }

    /// <summary>Forgets the level's records: its author changed it, so they were set on another layout.</summary>
    public static void Forget(PreferenceStore prefs, string key)
    {
        if (prefs.HasKey(SavedKeys.MyLevelStars.KeyOf(key))) prefs.SetInt(SavedKeys.MyLevelStars.KeyOf(key), 0);
        if (prefs.HasKey(SavedKeys.MyLevelBestTime.KeyOf(key))) prefs.SetFloat(SavedKeys.MyLevelBestTime.KeyOf(key), 0f);
    }

    /// <summary>Records a finish; returns whether its time beat the best one.</summary>
    public static bool Record(PreferenceStore prefs, string key, int stars, float seconds)
    {
        stars = Math.Clamp(stars, 0, LevelRecords.MaxStars);
        if (stars > BestStars(prefs, key)) prefs.SetInt(SavedKeys.MyLevelStars.KeyOf(key), stars);
        if (!float.IsFinite(seconds) || seconds <= 0f || seconds > LevelRecords.MaxTime) return false;
        if (BestTime(prefs, key) is { } best && seconds >= best) return false;
        prefs.SetFloat(SavedKeys.MyLevelBestTime.KeyOf(key), seconds);
        return true;
    }
}
