// The names of the level templates in the order of the level list: city 1..10 at 0..9, track 1..10 at 10..19,
// then each further family's ten.
using System.Globalization;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Gameplay;

public static class LevelNames
{
    public const int PerFamily = LevelFamilies.LevelsPerFamily;

    public static readonly string[] All = Build();

    /// <summary>The index of a level in the list: city k at k - 1, track k at k + 9.</summary>
    public static int IndexOf(bool track, int number) => LevelFamilies.FirstIndex(track ? LevelFamily.Track : LevelFamily.City) + number - 1;

    public static bool IsTrack(int index) => LevelFamilies.Of(index) == LevelFamily.Track;

    public static bool IsTrailer(int index) => LevelFamilies.Of(index) == LevelFamily.Trailer;

    /// <summary>The index of a family's level in the list, from its number within the family (from 1).</summary>
    public static int IndexOf(LevelFamily family, int number) => LevelFamilies.FirstIndex(family) + number - 1;

    /// <summary>The level's number within its family, from 1.</summary>
    public static int Number(int index) => index % PerFamily + 1;

    /// <summary>"city 3" or "track 10", as the driver bot and the logs name a level.</summary>
    public static string Describe(int index) =>
        LevelFamilies.Prefix(LevelFamilies.Of(index)) + " " + Number(index).ToString(CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var names = new string[LevelFamilies.LevelCount];
        foreach (var family in LevelFamilies.All)
        {
            for (int i = 0; i < PerFamily; i++)
                names[LevelFamilies.FirstIndex(family) + i] = LevelFamilies.Prefix(family) + "-" + (i + 1).ToString("00", CultureInfo.InvariantCulture);
        }
        return names;
    }
}
