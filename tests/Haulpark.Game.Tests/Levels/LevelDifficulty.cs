// How hard a level is, from its file and the driver bot's time: the recorded route's length, how much it
// turns, how often it backs up, how much room the bay leaves beside the truck, and how little time is spare.
// docs/levels.md shows these figures; the score is what orders the levels of a family.
using System.Globalization;
using System.Numerics;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Tests.Levels;

internal sealed record LevelDifficulty(LevelData Level, float RouteLength, float QuarterTurns, int ReverseSections,
    float BayWidth, float Clearance, float Allowance, double BotSeconds)
{
    /// <summary>Seconds of the countdown left when the bot parks.</summary>
    public double SpareSeconds => Allowance - BotSeconds;
    public double SpareShare => SpareSeconds / Allowance;

    /// <summary>
    /// One point per 100 m of route, half a point per quarter turn, one and a half per section driven backwards,
    /// two per metre of clearance under 2 m, and a tenth of a point per percent of spare time under 40 %.
    /// </summary>
    public double Score => Math.Round(RouteLength / 100.0 + QuarterTurns / 2.0 + 1.5 * ReverseSections
        + 2.0 * (2.0 - Clearance) + 10.0 * (0.4 - SpareShare), 2);

    /// <summary>The name of the place: what the objective says before its first colon.</summary>
    public string Place
    {
        get
        {
            var text = Level.PrimaryObjectives;
            int colon = text.IndexOf(':', StringComparison.Ordinal);
            return colon > 0 ? text[..colon] : text;
        }
    }

    public string Task
    {
        get
        {
            var text = Level.PrimaryObjectives;
            int colon = text.IndexOf(':', StringComparison.Ordinal);
            return colon > 0 ? text[(colon + 1)..].Trim() : text;
        }
    }

    public static LevelDifficulty Of(LevelData level, double botSeconds)
    {
        // The drive starts where the truck stands; each waypoint is reached forwards or backing up.
        var points = new List<(Vector2 At, bool Reverse)> { (Ground(level.Spawn.Position), false) };
        foreach (var p in level.Route) points.Add((Ground(p.Position), p.Reverse));
        float length = 0f, turning = 0f;
        int reverses = 0;
        for (int i = 1; i < points.Count; i++)
        {
            length += Vector2.Distance(points[i - 1].At, points[i].At);
            if (points[i].Reverse && !points[i - 1].Reverse) reverses++;
            if (i + 1 < points.Count && points[i].Reverse == points[i + 1].Reverse)
                turning += MathF.Abs(Turn(points[i].At - points[i - 1].At, points[i + 1].At - points[i].At));
        }
        float width = level.ParkingZone.Size.X;
        return new LevelDifficulty(level, length, turning / 90f, reverses, width, width - TruckRig.ChassisSize.X, level.TimeAllowance, botSeconds);
    }

    /// <summary>The table of docs/levels.md: one row per level.</summary>
    public static string Table(IEnumerable<LevelDifficulty> rows)
    {
        var text = new System.Text.StringBuilder();
        text.Append("| Level | Place | Task | Route (m) | Quarter turns | Reverse sections | Bay width (m) | Clearance (m) | Allowance (s) | Bot (s) | Spare (s) | Spare (%) | Score |\n");
        text.Append("|---|---|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|\n");
        foreach (var r in rows)
        {
            text.Append(CultureInfo.InvariantCulture, $"| {r.Level.Name} | {r.Place} | {r.Task} | {r.RouteLength:0} | {r.QuarterTurns:0.0} | {r.ReverseSections} | ");
            text.Append(CultureInfo.InvariantCulture, $"{r.BayWidth:0.0} | {r.Clearance:0.0} | {r.Allowance:0} | {r.BotSeconds:0.0} | {r.SpareSeconds:0.0} | {100 * r.SpareShare:0} | {r.Score:0.00} |\n");
        }
        return text.ToString();
    }

    private static float Turn(Vector2 a, Vector2 b)
    {
        if (a.LengthSquared() < 1e-4f || b.LengthSquared() < 1e-4f) return 0f;
        float d = MathF.Atan2(b.X, b.Y) - MathF.Atan2(a.X, a.Y);
        while (d > MathF.PI) d -= MathF.Tau;
        while (d < -MathF.PI) d += MathF.Tau;
        return d * 180f / MathF.PI;
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
