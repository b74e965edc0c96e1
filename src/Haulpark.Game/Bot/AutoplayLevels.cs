// Which levels the bot plays: "all", "city", "track", "city:N" or "track:N-M" (N and M from 1 to 10).
using System.Globalization;
using Haulpark.Game.Gameplay;

namespace Haulpark.Game.Bot;

public static class AutoplayLevels
{
    public const string Usage = "all|city|track|city:N|track:N-M (N, M from 1 to 10)|mine";

    /// <summary>The player's own levels, from the data folder's levels/.</summary>
    public const string Mine = "mine";

    /// <summary>The level indexes (0..19) in playing order, or null with the reason when the text is not a level list.</summary>
    public static IReadOnlyList<int>? Parse(string text, out string? error)
    {
        error = null;
        var original = text;
        text = text.Trim().ToLowerInvariant();
        var levels = new List<int>();
        switch (text)
        {
            case "all":
                Add(levels, false, 1, LevelNames.PerFamily);
                Add(levels, true, 1, LevelNames.PerFamily);
                return levels;
            case "city":
                Add(levels, false, 1, LevelNames.PerFamily);
                return levels;
            case "track":
                Add(levels, true, 1, LevelNames.PerFamily);
                return levels;
        }
        int colon = text.IndexOf(':');
        string family = colon < 0 ? text : text[..colon];
        if (colon < 0 || family is not ("city" or "track"))
        {
            error = $"'{original}' is not a level list; expected {Usage}";
            return null;
        }
        var range = text[(colon + 1)..];
        int dash = range.IndexOf('-');
        if (!Number(dash < 0 ? range : range[..dash], out int first) || !Number(dash < 0 ? range : range[(dash + 1)..], out int last) || last < first)
        {
            error = $"'{original}' has no valid level numbers; expected {Usage}";
            return null;
        }
        Add(levels, family == "track", first, last);
        return levels;
    }

    private static bool Number(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1 && value <= LevelNames.PerFamily;

    private static void Add(List<int> into, bool track, int first, int last)
    {
        for (int n = first; n <= last; n++) into.Add(LevelNames.IndexOf(track, n));
    }
}
