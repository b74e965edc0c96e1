// The names of the level templates in the order of the level list: city 1..10 at 0..9, track 1..10 at 10..19,
// trailer 1..10 at 20..29.
using System.Globalization;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Gameplay;

public static class LevelNames
{
    public const int PerFamily = 10;

    /// <summary>The families in the order of the level list.</summary>
    public static readonly LevelFamily[] Families = { LevelFamily.City, LevelFamily.Track, LevelFamily.Trailer };

    public static readonly string[] All = Build();

    /// <summary>The index of a level in the list: city k at k - 1, track k at k + 9.</summary>
    public static int IndexOf(bool track, int number) => IndexOf(track ? LevelFamily.Track : LevelFamily.City, number);

    /// <summary>The index of a level in the list: its family's block of ten, then its number.</summary>
    public static int IndexOf(LevelFamily family, int number) => (int)family * PerFamily + number - 1;

    /// <summary>The family of the level at this index.</summary>
    public static LevelFamily FamilyOf(int index) => (LevelFamily)Math.Clamp(index / PerFamily, 0, Families.Length - 1);

    public static bool IsTrack(int index) => FamilyOf(index) == LevelFamily.Track;

    public static bool IsTrailer(int index) => FamilyOf(index) == LevelFamily.Trailer;

    /// <summary>The level's number within its family, from 1.</summary>
    public static int Number(int index) => index % PerFamily + 1;

    /// <summary>"city 3", "track 10" or "trailer 2", as the driver bot and the logs name a level.</summary>
    public static string Describe(int index) =>
        Prefix(FamilyOf(index)) + " " + Number(index).ToString(CultureInfo.InvariantCulture);

    /// <summary>"city", "track" or "trailer": the start of the family's file names.</summary>
    public static string Prefix(LevelFamily family) => family switch
    {
        LevelFamily.Track => "track",
        LevelFamily.Trailer => "trailer",
        _ => "city",
    };

    private static string[] Build()
    {
        var names = new string[Families.Length * PerFamily];
        foreach (var family in Families)
            for (int i = 0; i < PerFamily; i++)
                names[IndexOf(family, i + 1)] = Prefix(family) + "-" + (i + 1).ToString("00", CultureInfo.InvariantCulture);
        return names;
    }
}
