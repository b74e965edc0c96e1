// Which levels the bot plays: "all", "city", "track", "trailer", "city:N" or "track:N-M" (N and M from 1 to 10).
using System.Globalization;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Bot;

public static class AutoplayLevels
{
    public const string Usage = "all|city|track|trailer|city:N|track:N-M|trailer:N (N, M from 1 to 10)|mine";

    /// <summary>The player's own levels, from the data folder's levels/.</summary>
    public const string Mine = "mine";

    /// <summary>The level indexes (0..29) in playing order, or null with the reason when the text is not a level list.</summary>
    public static IReadOnlyList<int>? Parse(string text, out string? error)
    {
        error = null;
        var original = text;
        text = text.Trim().ToLowerInvariant();
        var levels = new List<int>();
        if (text == "all")
        {
            foreach (var f in LevelFamilies.All) Add(levels, f, 1, LevelNames.PerFamily);
            return levels;
        }
        if (Family(text) is { } whole)
        {
            Add(levels, whole, 1, LevelNames.PerFamily);
            return levels;
        }
        int colon = text.IndexOf(':');
        var family = colon < 0 ? null : Family(text[..colon]);
        if (family is null)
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
        Add(levels, family.Value, first, last);
        return levels;
    }

    private static LevelFamily? Family(string name)
    {
        foreach (var f in LevelFamilies.All)
            if (LevelFamilies.Prefix(f) == name) return f;
        return null;
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, so a sign or a space, as in "city: 3", is refused.
    /// </summary>
    private static bool Number(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1 && value <= LevelNames.PerFamily;

    private static void Add(List<int> into, LevelFamily family, int first, int last)
    {
        for (int n = first; n <= last; n++) into.Add(LevelNames.IndexOf(family, n));
    }
}
