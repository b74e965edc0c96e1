// The rules a level must keep beyond well-typed fields: it is the level its file name says, its countdown is
// positive, its bay is big enough for the truck and lies inside its bounds, its route stays inside the bounds
// and ends in the bay, its bay's glow is not buried under the road or deck it stands on, its triggers show
// objectives that exist, its wind-turned scenery has water to read the wind from; it holds no more objects than
// the game can build, with no pile of them at one place and every size and position within range; and every one
// of the twenty levels has a file.
using System.Globalization;
using System.Numerics;
using Haulpark.Game.App;
using Haulpark.Game.Gameplay.Cameras;
using Haulpark.Game.Gameplay.Zones;

namespace Haulpark.Game.Gameplay.Levels;

public static class LevelValidator
{
    /// <summary>The truck is about 2.5 m wide and 7.5 m long: a bay must leave it room.</summary>
    public const float MinBayWidth = 3f;
    public const float MinBayLength = 8f;

    /// <summary>The longest countdown a level may ask for, in seconds.</summary>
    public const float MaxAllowance = 1200f;

    /// <summary>The route must end this far inside the bay's lines, so the bot finishes parked, not on a line.</summary>
    public const float RouteEndInset = 0.3f;

    /// <summary>
    /// The most things one level may place (obstacles after their counts are expanded, scenery, water, fail zones
    /// and triggers together). The largest shipped level places about 160.
    /// </summary>
    public const int MaxObjects = 1000;

    /// <summary>The most obstacles and scenery whose positions fall in one cube metre; bodies piled up at one point
    /// make the physics explode in time and memory. Shipped levels have at most 2.</summary>
    public const int MaxAtOnePlace = 8;

    /// <summary>Positions, offsets and angles lie within this many metres (or degrees) of zero.</summary>
    public const float MaxCoordinate = 10000f;

    /// <summary>No edge of a size is longer than this many metres.</summary>
    public const float MaxEdge = 2000f;

    public static void Validate(LevelData level, string file, ConfigProblems problems)
    {
        CheckIdentity(level, file, problems);
        ValidateRules(level, file, problems);
    }

    /// <summary>Every rule but the name's: a player's level is named as its player likes.</summary>
    public static void ValidateRules(LevelData level, string file, ConfigProblems problems)
    {
        if (!CheckCrowding(level, file, problems)) return;
        if (string.IsNullOrWhiteSpace(level.PrimaryObjectives)) problems.Add(file, "primaryObjectives", "must not be empty");
        if (level.TimeAllowance <= 0f) problems.Add(file, "timeAllowance", $"{F(level.TimeAllowance)} s: the time allowance must be more than 0 seconds");
        else if (level.TimeAllowance > MaxAllowance) problems.Add(file, "timeAllowance", $"{F(level.TimeAllowance)} s is more than the {F(MaxAllowance)} s a level may allow");

        var bounds = level.Bounds;
        if (bounds.Max.X <= bounds.Min.X || bounds.Max.Y <= bounds.Min.Y)
        {
            problems.Add(file, "bounds", "max must be greater than min in x and in z");
            return;
        }
        if (!bounds.Contains(Ground(level.Spawn.Position))) problems.Add(file, "spawn.position", "outside the level bounds");
        CheckBay(level, file, problems);
        CheckRoute(level, file, problems);
        CheckTriggers(level, file, problems);
        CheckScenery(level, file, problems);
        if (level.CutScene is { } cut && (cut.Delay <= 0f || cut.Delay > CamChangerScript.MaxDuration))
            problems.Add(file, "cutScene.delay", $"{F(cut.Delay)} s must be more than 0 and at most {F(CamChangerScript.MaxDuration)} seconds: an opening longer than that keeps the player waiting");
        LevelLayoutChecks.Check(level, file, problems);
    }

    /// <summary>Reports each level of the list (city-01 .. trailer-10) that has no file in the folder.</summary>
    public static void CheckExpectedFiles(string levelsDir, ConfigProblems problems)
    {
        foreach (var name in LevelNames.All)
            if (!File.Exists(Path.Combine(levelsDir, name + ".json")))
                problems.Add(LevelLoader.DisplayName(name + ".json"), "(file)", "the level file is missing");
    }

    private static void CheckIdentity(LevelData level, string file, ConfigProblems problems)
    {
        var stem = Path.GetFileNameWithoutExtension(file);
        if (level.Name != stem) problems.Add(file, "name", $"'{level.Name}' does not match the file name '{stem}'");
        var expected = LevelFamilies.Prefix(level.Family) + "-" + level.Number.ToString("00", CultureInfo.InvariantCulture);
        if (level.Name != expected) problems.Add(file, "family", $"{LevelJson.NameOf(level.Family)} level {level.Number} must be named '{expected}', not '{level.Name}'");
        if ((level.Family == LevelFamily.Trailer) != (level.Trailer is not null))
            problems.Add(file, "trailer", level.Family == LevelFamily.Trailer ? "a trailer level needs its trailer" : "only a trailer level couples a trailer");
    }

    private static void CheckBay(LevelData level, string file, ConfigProblems problems)
    {
        var bay = level.ParkingZone;
        if (bay.Size.X < MinBayWidth) problems.Add(file, "parkingZone.size", $"{F(bay.Size.X)} m wide is narrower than the {F(MinBayWidth)} m the truck needs");
        if (bay.Size.Y < MinBayLength) problems.Add(file, "parkingZone.size", $"{F(bay.Size.Y)} m long is shorter than the {F(MinBayLength)} m the truck needs");
        if (level.Trailer is { } trailer && bay.Size.Y < trailer.Length + 2f)
            problems.Add(file, "parkingZone.size", $"{F(bay.Size.Y)} m long is shorter than the {F(trailer.Length + 2f)} m the {F(trailer.Length)} m trailer needs");
        foreach (var corner in bay.Corners())
        {
            if (level.Bounds.Contains(corner)) continue;
            problems.Add(file, "parkingZone.position", "outside the level bounds");
            return;
        }
        CheckBayGlow(level, file, problems);
    }

    /// <summary>
    /// The bay's glow is a thin slab just over the bay's position; a road, pavement, grass or deck under the bay
    /// whose top is above the glow's top hides it from the chase camera. The bay must stand on that surface.
    /// </summary>
    private static void CheckBayGlow(LevelData level, string file, ConfigProblems problems)
    {
        var bay = level.ParkingZone;
        float glowTop = bay.Position.Y + ParkingBay.GlowTop;
        for (int i = 0; i < level.Obstacles.Length; i++)
        {
            var o = level.Obstacles[i];
            float top, bottom;
            switch (o.Kind)
            {
                case ObstacleKind.Road or ObstacleKind.Sidewalk or ObstacleKind.Grass:
                    bottom = o.Position.Y;
                    top = o.Position.Y + o.Size.Y;
                    break;
                case ObstacleKind.TrackSegment:
                    top = o.Position.Y;
                    bottom = o.Position.Y - o.Size.Y;
                    break;
                default:
                    continue;
            }
            if (top < glowTop || bottom >= glowTop || !Covers(o, bay.Position)) continue;
            problems.Add(file, "parkingZone.position",
                $"the bay's glow (top at y = {F3(glowTop)}) is buried under obstacles[{I(i)}] ({LevelJson.NameOf(o.Kind)}, top at y = {F3(top)}): stand the bay on its surface");
        }
    }

    /// <summary>Whether the obstacle's footprint (turned by its yaw) covers the point in x and z.</summary>
    private static bool Covers(ObstacleData o, Vector3 point)
    {
        var turn = Quaternion.Inverse(Haulpark.Engine.Core.MathUtil.FromEuler(0f, o.Yaw, 0f));
        var local = Vector3.Transform(point - o.Position, turn);
        return MathF.Abs(local.X) <= o.Size.X / 2f && MathF.Abs(local.Z) <= o.Size.Z / 2f;
    }

    private static void CheckRoute(LevelData level, string file, ConfigProblems problems)
    {
        var route = level.Route;
        if (route.Length < 2)
        {
            problems.Add(file, "route", "needs at least two waypoints, from the spawn to the bay");
            return;
        }
        for (int i = 0; i < route.Length; i++)
            if (!level.Bounds.Contains(Ground(route[i].Position)))
                problems.Add(file, $"route[{I(i)}].at", "outside the level bounds");
        if (!level.ParkingZone.Contains(Ground(route[^1].Position), RouteEndInset))
            problems.Add(file, $"route[{I(route.Length - 1)}].at", "the route does not end inside the parking zone");
    }

    private static void CheckTriggers(LevelData level, string file, ConfigProblems problems)
    {
        for (int i = 0; i < level.Triggers.Length; i++)
        {
            var t = level.Triggers[i];
            if (t.ObjectiveIndex >= level.SecondaryObjectives.Length)
                problems.Add(file, $"triggers[{I(i)}].objective", $"{I(t.ObjectiveIndex)} names no entry of secondaryObjectives ({I(level.SecondaryObjectives.Length)} entries)");
            if (string.IsNullOrWhiteSpace(t.Tag)) problems.Add(file, $"triggers[{I(i)}].tag", "must not be empty");
        }
    }

    /// <summary>Wind-aligned scenery reads the wind that water publishes: a level without water would leave it pointing nowhere.</summary>
    private static void CheckScenery(LevelData level, string file, ConfigProblems problems)
    {
        bool water = level.Water.Length > 0 || TrackSetting.HasSea(level.Backdrop);
        foreach (var zone in level.FailZones) water |= zone.Kind == LevelFailKind.Water;
        if (water) return;
        for (int i = 0; i < level.Scenery.Length; i++)
            if (level.Scenery[i].Motion == SceneryMotion.WindZoneRot)
                problems.Add(file, $"scenery[{I(i)}].motion", "wind-zone-rot needs water in the level (a water area, a water fail zone or the sea) to read the wind from");
    }

    /// <summary>False when the level holds more than the game may build; the other checks are then skipped.</summary>
    private static bool CheckCrowding(LevelData level, string file, ConfigProblems problems)
    {
        int total = level.Obstacles.Length + level.Scenery.Length + level.Water.Length + level.FailZones.Length + level.Triggers.Length;
        if (total > MaxObjects)
        {
            problems.Add(file, "(level)", $"{I(total)} objects (obstacles after counts are expanded, scenery, water, fail zones and triggers), more than the {I(MaxObjects)} a level may hold");
            return false;
        }
        var cells = new Dictionary<(int, int, int), int>();
        foreach (var o in level.Obstacles)
            if (Pile(cells, o.Position, "obstacles", file, problems)) return true;
        foreach (var s in level.Scenery)
            if (Pile(cells, s.Position, "scenery", file, problems)) return true;
        return true;
    }

    /// <summary>Adds one object to its cube metre; true (with the problem added) when that makes a pile.</summary>
    private static bool Pile(Dictionary<(int, int, int), int> cells, Vector3 p, string field, string file, ConfigProblems problems)
    {
        var cell = ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y), (int)MathF.Floor(p.Z));
        cells.TryGetValue(cell, out int n);
        cells[cell] = ++n;
        if (n <= MaxAtOnePlace) return false;
        problems.Add(file, field, $"more than {I(MaxAtOnePlace)} objects stand within one cube metre at ({F(p.X)}, {F(p.Y)}, {F(p.Z)})");
        return true;
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
    private static string F3(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);
    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
