// How a run's time is written, wherever it shows: the bot's line and the replay's verdict ("18.6 s"), the level
// complete panel and the level button ("00:18.6"). Every form starts from the same tenths, rounded to the
// nearest (halves up), so one run reads the same everywhere. A run's time is a whole number of physics steps
// (0.02 s), so it never lies on a half and the rounding cannot tip either way between two places.
using System.Globalization;

namespace Haulpark.Game.Core;

public static class RunTime
{
    /// <summary>The time in whole tenths of a second, rounded to the nearest; negative and non-finite times read as 0.</summary>
    public static long Tenths(double seconds) =>
        double.IsFinite(seconds) && seconds > 0 ? (long)Math.Round(seconds * 10.0, MidpointRounding.AwayFromZero) : 0;

    /// <summary>"00:18.6": minutes and seconds to a tenth, as the panels and level buttons show it.</summary>
    public static string Clock(double seconds)
    {
        long tenths = Tenths(seconds);
        long minutes = tenths / 600;
        long rest = tenths % 600;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{rest / 10:00}.{rest % 10}");
    }

    /// <summary>"18.6": seconds to a tenth, as the bot's and the replay's lines write it before " s".</summary>
    public static string Seconds(double seconds)
    {
        long tenths = Tenths(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 10}.{tenths % 10}");
    }
}
