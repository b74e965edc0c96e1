// What every level family has: ten levels at consecutive places in the level list, a template prefix ("city"),
// and the saved count of its open levels. Everything here follows from the members of LevelFamily.
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Game.Gameplay.Levels;

public static class LevelFamilies
{
    public const int LevelsPerFamily = 10;

    /// <summary>Every family in the order of the level list.</summary>
    public static readonly LevelFamily[] All = Enum.GetValues<LevelFamily>();

    /// <summary>How many levels the list holds: ten per family.</summary>
    public static readonly int LevelCount = All.Length * LevelsPerFamily;

    // Made once: the frame loop and the menus name families without building strings.
    private static readonly string[] Prefixes = All.Select(f => f.ToString().ToLowerInvariant()).ToArray();
    private static readonly string[] UnlockKeys = All.Select(KeyOf).ToArray();

    /// <summary>The place of the family's first level in the level list.</summary>
    public static int FirstIndex(LevelFamily family) => (int)family * LevelsPerFamily;

    /// <summary>The family of a place in the level list; places past the list count as the last family's.</summary>
    public static LevelFamily Of(int levelIndex) => All[Math.Clamp(levelIndex / LevelsPerFamily, 0, All.Length - 1)];

    /// <summary>"city", "track": the start of the family's template names and of the names the logs give its levels.</summary>
    public static string Prefix(LevelFamily family) => Prefixes[(int)family];

    /// <summary>The preference key of the family's saved count of open levels.</summary>
    public static string UnlockedKey(LevelFamily family) => UnlockKeys[(int)family];

    // The first two families keep the keys their counts were always saved under; the others' follow the series.
    private static string KeyOf(LevelFamily family) => family switch
    {
        LevelFamily.City => SavedKeys.CityLevelsOpen.Key,
        LevelFamily.Track => SavedKeys.TrackLevelsOpen.Key,
        _ => SavedKeys.FamilyLevelsOpen.KeyOf(family.ToString()),
    };
}
