// The one rule for opening levels, the same for every family: the first level of a family is always open;
// completing the family's last open level opens the next one, and so does a watched video on the family's
// screen; no family opens past its tenth level. The count is saved under the family's key and a saved count
// outside 1..10 reads as the nearest count inside.
using System.Globalization;
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Gameplay;

public static class LevelUnlocks
{
    /// <summary>How many of the family's levels are open, 1..10.</summary>
    public static int OpenCount(PreferenceStore prefs, LevelFamily family) =>
        InRange(prefs.GetInt(LevelFamilies.UnlockedKey(family), 1));

    /// <summary>A count as the game uses it: the first level is always open, and no family has more than ten.</summary>
    public static int InRange(int count) => Math.Clamp(count, 1, LevelFamilies.LevelsPerFamily);

    /// <summary>Whether the level at this place in the level list is open.</summary>
    public static bool IsOpen(PreferenceStore prefs, int levelIndex)
    {
        if (levelIndex < 0 || levelIndex >= LevelFamilies.LevelCount) return false;
        var family = LevelFamilies.Of(levelIndex);
        return levelIndex - LevelFamilies.FirstIndex(family) < OpenCount(prefs, family);
    }

    /// <summary>The level was completed: when it is its family's last open level, the next one opens. True when one opened.</summary>
    public static bool Completed(PreferenceStore prefs, int levelIndex)
    {
        if (levelIndex < 0 || levelIndex >= LevelFamilies.LevelCount) return false;
        var family = LevelFamilies.Of(levelIndex);
        int number = levelIndex - LevelFamilies.FirstIndex(family) + 1;
        return number == OpenCount(prefs, family) && OpenNext(prefs, family);
    }

    /// <summary>Opens the family's next level, unless all ten are open already. True when one opened.</summary>
    public static bool OpenNext(PreferenceStore prefs, LevelFamily family)
    {
        int open = OpenCount(prefs, family);
        if (open >= LevelFamilies.LevelsPerFamily) return false;
        prefs.SetInt(LevelFamilies.UnlockedKey(family), open + 1);
        return true;
    }

    /// <summary>Whether the level after this one is of the same family and open, so a result panel can offer Next.</summary>
    public static bool NextInFamilyIsOpen(PreferenceStore prefs, int levelIndex)
    {
        if (levelIndex < 0 || levelIndex + 1 >= LevelFamilies.LevelCount) return false;
        return LevelFamilies.Of(levelIndex + 1) == LevelFamilies.Of(levelIndex) && IsOpen(prefs, levelIndex + 1);
    }

    /// <summary>
    /// Puts saved counts outside 1..10 back in range, with one log line for each count mended, so a bad count can
    /// neither lock the first level nor count past the last one.
    /// </summary>
    public static void KeepCountsInRange(PreferenceStore prefs, ILog log)
    {
        foreach (var family in LevelFamilies.All)
        {
            string key = LevelFamilies.UnlockedKey(family);
            if (!prefs.HasKey(key)) continue;
            int saved = prefs.GetInt(key, 1);
            int mended = InRange(saved);
            if (saved == mended) continue;
            prefs.SetInt(key, mended);
            log.Warn(string.Create(CultureInfo.InvariantCulture,
                $"Saved {key} of {saved} is outside 1..{LevelFamilies.LevelsPerFamily}; it now reads {mended}."));
        }
    }
}
