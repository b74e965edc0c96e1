// The rules a player's level keeps beyond those of every level: a name the menus can show, a spawn that is not
// inside an object, a bay the bot's planner can reach when the file brings no route of its own, and, once its
// author has driven it, a countdown that leaves the author's time a margin.
using System.Globalization;
using Haulpark.Game.App;
using Haulpark.Game.Bot;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.MyLevels;

public static class PlayerLevelRules
{
    public const int MaxTitleLength = 40;
    public const int MaxKeyLength = 48;

    /// <summary>The countdown must leave the author's time this share of it on top, and at least <see cref="MinMarginSeconds"/>.</summary>
    public const float MarginShare = 0.25f;
    public const float MinMarginSeconds = 5f;

    /// <summary>The shortest countdown a level driven in <paramref name="authorTime"/> seconds may have, in whole seconds.</summary>
    public static float MinCountdown(float authorTime) =>
        MathF.Ceiling(authorTime + MathF.Max(MinMarginSeconds, authorTime * MarginShare));

    /// <summary>Whether a file name (without ".json") may name a player's level: letters, digits, '-' and '_'.</summary>
    public static bool IsKey(string key)
    {
        if (key.Length == 0 || key.Length > MaxKeyLength) return false;
        foreach (char c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) return false;
        return true;
    }

    /// <summary>
    /// Checks the level and returns it as it plays: with the planner's route when it has none of its own. The
    /// problems name <paramref name="file"/>; null is returned when a rule is broken.
    /// </summary>
    public static LevelData? Check(LevelData level, string title, float? authorTime, string file, ConfigProblems problems)
    {
        var own = new ConfigProblems();
        if (string.IsNullOrWhiteSpace(title)) own.Add(file, "name", "must not be empty");
        else if (title.Length > MaxTitleLength) own.Add(file, "name", $"is {I(title.Length)} characters, more than the {I(MaxTitleLength)} a level's name may have");
        var inside = SpawnInside(level);
        if (inside is { } piece) own.Add(file, "spawn.position", $"inside obstacles[{I(piece)}] ({LevelJson.NameOf(level.Obstacles[piece].Kind)}): the truck would start stuck");
        if (level.Route.Length == 0)
        {
            var route = RoutePlanner.Plan(level, out string why);
            if (route is null && why == RoutePlanner.SpawnProblem) { if (inside is null) own.Add(file, "spawn.position", why); }
            else if (route is null) own.Add(file, "parkingZone", why);
            else level = level with { Route = route };
        }
        if (authorTime is { } author)
        {
            float least = MinCountdown(author);
            if (level.TimeAllowance < least)
                own.Add(file, "timeAllowance", $"{F(level.TimeAllowance)} s is shorter than the author's {F(author)} s plus the margin: at least {F(least)} s");
        }
        // The general rules last: a missing route above is named once, as the planner's finding.
        if (level.Route.Length > 0) LevelValidator.ValidateRules(level, file, own);
        problems.AddRange(own);
        return own.Any ? null : level;
    }

    /// <summary>The first solid piece whose footprint holds the spawn at its height, or null.</summary>
    public static int? SpawnInside(LevelData level)
    {
        var p = level.Spawn.Position;
        for (int i = 0; i < level.Obstacles.Length; i++)
        {
            var o = level.Obstacles[i];
            if (LevelObstacleKinds.IsSurface(o.Kind)) continue;
            if (p.Y < o.Position.Y - 0.5f || p.Y > o.Position.Y + o.Size.Y) continue;
            float r = o.Yaw * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
            float dx = p.X - o.Position.X, dz = p.Z - o.Position.Z;
            float lx = c * dx - s * dz, lz = s * dx + c * dz;
            if (MathF.Abs(lx) < o.Size.X / 2f && MathF.Abs(lz) < o.Size.Z / 2f) return i;
        }
        return null;
    }

    private static string F(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);
    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

}
