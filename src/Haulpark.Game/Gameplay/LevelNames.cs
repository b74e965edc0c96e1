// The names of the twenty level templates in the order of the level list: city 1..10 at 0..9, track 1..10 at 10..19.
using System.Globalization;

namespace Haulpark.Game.Gameplay;

public static class LevelNames
{
    public const int PerFamily = 10;

    public static readonly string[] All = Build();

    /// <summary>The index of a level in the list: city k at k - 1, track k at k + 9.</summary>
    public static int IndexOf(bool track, int number) => (track ? PerFamily : 0) + number - 1;

    public static bool IsTrack(int index) => index >= PerFamily;

    /// <summary>The level's number within its family, from 1.</summary>
    public static int Number(int index) => index % PerFamily + 1;

    /// <summary>"city 3" or "track 10", as the driver bot and the logs name a level.</summary>
    public static string Describe(int index) =>
        (IsTrack(index) ? "track " : "city ") + Number(index).ToString(CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var names = new string[2 * PerFamily];
        for (int i = 0; i < PerFamily; i++)
        {
            string n = (i + 1).ToString("00", CultureInfo.InvariantCulture);
            names[i] = "city-" + n;
            names[PerFamily + i] = "track-" + n;
        }
        return names;
    }
}
