// Reads the level files in assets/levels into LevelData. A file with any problem (missing or mistyped field,
// unknown kind, a rule of LevelValidator broken) is refused and reported; the other levels still load.
using System.Globalization;
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Game.App;
using Haulpark.Game.Gameplay.Cameras;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>
/// Turns level JSON into LevelData by two ways in, Load for a path and Parse for bytes in memory;
/// both run Read and then LevelValidator. Each level gathers its problems in a list of its own,
/// which decides whether it is refused and is then merged into the caller's. Read and the section
/// readers under it do not stop at a bad field: they note the problem on the ConfigFile and go on
/// with a fallback, so one pass can report several faults. The half-right LevelData this leaves is
/// dropped by the own.Any test in Load and Parse. Read makes no such test, so whoever calls it
/// directly must look at the problems before using the result.
/// </summary>
public static class LevelLoader
{
    /// <summary>A level is a few dozen kilobytes; anything far bigger is not a level and is refused unread.</summary>
    public const long MaxBytes = 256 * 1024;

    /// <summary>The most copies one obstacle entry may ask for.</summary>
    public const int MaxRepeat = 40;

    /// <summary>The name messages use for a level file, e.g. "levels/city-03.json".</summary>
    public static string DisplayName(string fileName) => "levels/" + fileName;

    /// <summary>Every level file of the folder, plus a problem for each of the twenty expected levels that has no file.</summary>
    public static LevelSet LoadAll(string levelsDir)
    {
        var problems = new ConfigProblems();
        var levels = new List<LevelData>();
        if (!Directory.Exists(levelsDir))
        {
            // Returning here gives one clear problem and an empty set; Directory.GetFiles would
            // throw on a missing folder, and the check for expected files would have nothing to
            // look through.
            problems.Add("levels", "(folder)", $"the level folder {levelsDir} is missing");
            return new LevelSet(levels, problems);
        }
        var files = Directory.GetFiles(levelsDir, "*.json");
        // GetFiles promises no order, so the sort keeps levels and messages in the same order on
        // every machine. Ordinal compares character by character: "city-02.json" comes before
        // "city-10.json", but an unpadded "city-2.json" would come after it.
        System.Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var level = Load(path, problems);
            if (level is not null) levels.Add(level);
        }
        LevelValidator.CheckExpectedFiles(levelsDir, problems);
        return new LevelSet(levels, problems);
    }

    /// <summary>One level file; null (with its problems added) when it is refused.</summary>
    public static LevelData? Load(string path, ConfigProblems problems)
    {
        var display = DisplayName(Path.GetFileName(path));
        // The caller's list may already hold problems of other files, so testing that one would
        // refuse a good level for an earlier file's fault.
        var own = new ConfigProblems();
        using var file = ConfigFile.Open(path, display, own, MaxBytes, "a level");
        // The file name without its extension, "city-03" for "city-03.json", goes along as the
        // expected name.
        var level = file.Loaded ? Read(file, Path.GetFileNameWithoutExtension(path)) : null;
        // The rules are checked only on a level that read without problems. After a bad field the
        // level holds fallbacks, and the validator would complain about values the file never
        // contained.
        if (level is not null && !own.Any) LevelValidator.Validate(level, display, own);
        problems.AddRange(own);
        // Asked a second time because Validate may have added problems since the test above.
        return own.Any ? null : level;
    }

    /// <summary>A level from bytes, for tools and tests; <paramref name="fileName"/> is e.g. "city-03.json".</summary>
    public static LevelData? Parse(byte[] bytes, string fileName, ConfigProblems problems)
    {
        var display = DisplayName(fileName);
        // Checked before parsing, so oversized input costs nothing more than this test. Exactly
        // 262,144 bytes still passes. The problem goes straight to the caller's list, as the level
        // has none of its own yet.
        if (bytes.LongLength > MaxBytes)
        {
            problems.Add(display, "(file)", $"the file is {bytes.LongLength} bytes, more than the {MaxBytes} a level may have");
            return null;
        }
        var own = new ConfigProblems();
        using var file = ConfigFile.Parse(bytes, display, own);
        var level = file.Loaded ? Read(file, Path.GetFileNameWithoutExtension(fileName)) : null;
        // The same order as in Load: read, validate only if clean, merge, then decide. A change to
        // one of the two methods belongs in the other as well, or tools and the game would accept
        // different levels.
        if (level is not null && !own.Any) LevelValidator.Validate(level, display, own);
        problems.AddRange(own);
        return own.Any ? null : level;
    }

    /// <summary>
    /// The level in a file. A player's level (the data folder's levels/) may leave out its number, which only
    /// orders the game's own levels, and its route, which the bot's planner then finds.
    /// </summary>
    internal static LevelData Read(ConfigFile f, string expectedName, bool playerLevel = false)
    {
        var root = f.Root;
        // A player's level may leave out its name too; the file's own name then stands in.
        var name = f.String(root, "name", "name", expectedName, required: !playerLevel);
        var family = LevelJson.Choice(f, root, "family", "family", "level family", LevelFamily.City);
        // The three figures are the fallback 1 and the allowed range 1 to 10.
        int number = f.Int(root, "number", "number", 1, 1, 10, required: !playerLevel);
        var objective = f.String(root, "primaryObjectives", "primaryObjectives", "");
        var secondary = LevelJson.Texts(f, root, "secondaryObjectives", "secondaryObjectives");
        float allowance = f.Float(root, "timeAllowance", "timeAllowance", 0f);
        // The default hangs on the family, so family has to be read first: a Track level without a
        // backdrop gets Clouds, any other gets Streets.
        var backdrop = LevelJson.Choice(f, root, "backdrop", "backdrop", "backdrop",
            family == LevelFamily.Track ? LevelBackdrop.Clouds : LevelBackdrop.Streets, required: false);

        // A placeholder that lets reading go on when "bounds" is absent or unusable, so that
        // faults further down are still reported. The spawn and parking zone below work the same
        // way.
        var bounds = new LevelBounds(Vector2.Zero, Vector2.Zero);
        if (f.Object(root, "bounds", "bounds", out var b))
            bounds = new LevelBounds(LevelJson.Vec2(f, b, "min", "bounds.min"), LevelJson.Vec2(f, b, "max", "bounds.max"));

        var spawn = new SpawnPoint(Vector3.Zero, 0f);
        if (f.Object(root, "spawn", "spawn", out var s))
            spawn = new SpawnPoint(LevelJson.Vec3(f, s, "position", "spawn.position"), f.Float(s, "yaw", "spawn.yaw", 0f, -360f, 360f, required: false));

        var bay = new ParkingZoneData(Vector3.Zero, Vector2.One, 0f);
        if (f.Object(root, "parkingZone", "parkingZone", out var p))
            bay = new ParkingZoneData(LevelJson.Vec3(f, p, "position", "parkingZone.position"),
                LevelJson.Size2(f, p, "size", "parkingZone.size"), f.Float(p, "yaw", "parkingZone.yaw", 0f, -360f, 360f, required: false));

        // Null stands for a level without a cut scene. Once the object is there, its three fields
        // are no longer optional.
        CutSceneData? cut = null;
        if (f.Object(root, "cutScene", "cutScene", out var c, required: false))
            cut = new CutSceneData(f.Float(c, "delay", "cutScene.delay", 0f),
                LevelJson.Vec3(f, c, "rigPosition", "cutScene.rigPosition"), LevelJson.Vec3(f, c, "cameraEuler", "cutScene.cameraEuler"));

        // Initialisers run in the order written, so the problems of the sections are reported in
        // that order. ReadSetting needs the backdrop already settled above, because its defaults
        // come from it.
        return new LevelData
        {
            Name = name, Family = family, Number = number,
            PrimaryObjectives = objective, SecondaryObjectives = secondary, TimeAllowance = allowance,
            Backdrop = backdrop, Bounds = bounds, Spawn = spawn, ParkingZone = bay, CutScene = cut,
            FailZones = ReadFailZones(f), Obstacles = ReadObstacles(f), Scenery = ReadScenery(f),
            Water = ReadWater(f), Triggers = ReadTriggers(f), Route = ReadRoute(f, required: !playerLevel),
            Skyline = ReadSkyline(f), Stars = ReadStars(f), Setting = ReadSetting(f, backdrop), Trailer = ReadTrailer(f),
        };
    }

    /// <summary>The tallest block a skyline may ask for, in metres.</summary>
    public const float MaxSkylineHeight = 120f;

    /// <summary>The optional "skyline": {"heights": [min, max], "colours": ["#RRGGBB", ...]}.</summary>
    private static SkylineData? ReadSkyline(ConfigFile f)
    {
        if (!f.Object(f.Root, "skyline", "skyline", out var e, required: false)) return null;
        var heights = LevelJson.Vec2(f, e, "heights", "skyline.heights");
        // Holds 0 < first <= second <= MaxSkylineHeight. [20, 20] passes and gives blocks of one
        // height; [0, 20] fails on the first test and [30, 20] on the second.
        if (heights.X <= 0f || heights.Y < heights.X || heights.Y > MaxSkylineHeight)
            f.Problems.Add(f.Name, "skyline.heights", $"must be two heights in metres, the first above 0 and not above the second, at most {MaxSkylineHeight.ToString(CultureInfo.InvariantCulture)}");
        var colours = LevelJson.Texts(f, e, "colours", "skyline.colours");
        // Each bad colour gets a message with its own index, so one pass names them all. The bad
        // text stays in the array, but the problem just added has the level refused.
        for (int i = 0; i < colours.Length; i++)
            if (!Color.TryFromHex(colours[i], out _))
                f.Problems.Add(f.Name, "skyline.colours[" + i.ToString(CultureInfo.InvariantCulture) + "]", $"'{colours[i]}' is not a colour of the form #RRGGBB");
        return new SkylineData(heights.X, heights.Y, colours);
    }

    /// <summary>The optional "setting": {"deck", "kerb", "railing", "shape", "weather"}, each a name; what is left out comes from the place.</summary>
    private static TrackSetting ReadSetting(ConfigFile f, LevelBackdrop place)
    {
        // The place's own setting serves twice: returned whole when there is no "setting", and
        // field by field when there is. An object holding only "weather" changes the weather and
        // keeps the place's deck, kerb, railing and shape.
        var d = TrackSetting.For(place);
        if (!f.Object(f.Root, "setting", "setting", out var e, required: false)) return d;
        return new TrackSetting(
            LevelJson.Choice(f, e, "deck", "setting.deck", "deck style", d.Deck, required: false),
            LevelJson.Choice(f, e, "kerb", "setting.kerb", "kerb style", d.Kerb, required: false),
            LevelJson.Choice(f, e, "railing", "setting.railing", "railing style", d.Railing, required: false),
            LevelJson.Choice(f, e, "shape", "setting.shape", "deck shape", d.Shape, required: false),
            LevelJson.Choice(f, e, "weather", "setting.weather", "weather", d.Weather, required: false));
    }

    /// <summary>The optional "moves" of a track segment: {"spin": degrees a second} or {"slide": metres, "period": seconds}.</summary>
    private static DeckMotion? ReadMoves(ConfigFile f, System.Text.Json.JsonElement e, string at, ObstacleKind kind)
    {
        // Null means the piece stands still.
        if (!f.Object(e, "moves", at + ".moves", out var m, required: false)) return null;
        // Reading goes on after this, so mistakes inside "moves" are reported along with the wrong
        // kind.
        if (kind != ObstacleKind.TrackSegment) f.Problems.Add(f.Name, at + ".moves", "only a track-segment can move");
        // Spin may be negative, to turn the other way, while slide starts at 0.
        float spin = f.Float(m, "spin", at + ".moves.spin", 0f, -DeckMotion.MaxSpin, DeckMotion.MaxSpin, required: false);
        float slide = f.Float(m, "slide", at + ".moves.slide", 0f, 0f, DeckMotion.MaxSlide, required: false);
        float period = f.Float(m, "period", at + ".moves.period", 10f, DeckMotion.MinPeriod, DeckMotion.MaxPeriod, required: false);
        // True when both are zero or both are not. Spin 15 with no slide compares false with true
        // and passes; an empty object compares true with true, and spin 15 with slide 4 false with
        // false, so both are refused. Comparing with exactly 0 works because a missing field falls
        // back to exactly 0; a written 0 counts as missing.
        if ((spin == 0f) == (slide == 0f))
            f.Problems.Add(f.Name, at + ".moves", "must either spin (degrees a second) or slide (metres), not both or neither");
        return new DeckMotion(spin, slide, period);
    }

    /// <summary>The optional "trailer": {"length": m, "mass": kg, "hitchAngle": degrees}; each missing field keeps the standard trailer's.</summary>
    private static TrailerData? ReadTrailer(ConfigFile f)
    {
        // A missing "trailer" gives null, but an empty object gives a trailer of standard length
        // and mass.
        if (!f.Object(f.Root, "trailer", "trailer", out var t, required: false)) return null;
        var d = TrailerData.Standard;
        ParkingZoneData? drop = null;
        SpawnPoint? spare = null;
        // Optional: a drop bay for this trailer and another standing ready to be coupled; one needs the other.
        if (f.Object(t, "dropZone", "trailer.dropZone", out var dz, required: false))
            drop = new ParkingZoneData(LevelJson.Vec3(f, dz, "position", "trailer.dropZone.position"),
                LevelJson.Size2(f, dz, "size", "trailer.dropZone.size"), f.Float(dz, "yaw", "trailer.dropZone.yaw", 0f, -360f, 360f, required: false));
        if (f.Object(t, "spare", "trailer.spare", out var sp, required: false))
            spare = new SpawnPoint(LevelJson.Vec3(f, sp, "position", "trailer.spare.position"), f.Float(sp, "yaw", "trailer.spare.yaw", 0f, -360f, 360f, required: false));
        // True when just one of the two is there. The message is filed under the missing one: a
        // spare without a drop bay is reported at "trailer.dropZone".
        if ((drop is null) != (spare is null))
            f.Problems.Add(f.Name, drop is null ? "trailer.dropZone" : "trailer.spare", "a drop bay and a spare trailer come together: the one is missing");
        // Length and mass fall back to the standard trailer's, the hitch angle to a plain 0.
        return new TrailerData(
            f.Float(t, "length", "trailer.length", d.Length, 6f, 14f, required: false),
            f.Float(t, "mass", "trailer.mass", d.Mass, 1_000f, 30_000f, required: false),
            f.Float(t, "hitchAngle", "trailer.hitchAngle", 0f, -45f, 45f, required: false))
        { DropZone = drop, Spare = spare };
    }

    /// <summary>The optional "stars" object; each missing field keeps its default.</summary>
    private static StarThresholds ReadStars(ConfigFile f)
    {
        var d = StarThresholds.Default;
        if (!f.Object(f.Root, "stars", "stars", out var s, required: false)) return d;
        float three = f.Float(s, "threeStarTimeLeft", "stars.threeStarTimeLeft", d.ThreeStarTimeLeft, 0f, 1f, required: false);
        float two = f.Float(s, "twoStarTimeLeft", "stars.twoStarTimeLeft", d.TwoStarTimeLeft, 0f, 1f, required: false);
        int hits = f.Int(s, "twoStarHitsBelow", "stars.twoStarHitsBelow", d.TwoStarHitsBelow, 1, 99, required: false);
        // Compares the values after defaults are filled in. A file that gives only
        // threeStarTimeLeft, and sets it below the default for two stars, is therefore refused
        // with a message naming twoStarTimeLeft, a field it never wrote.
        if (two > three) f.Problems.Add(f.Name, "stars.twoStarTimeLeft", "must not be more than stars.threeStarTimeLeft");
        // The Min keeps two <= three in the returned object even when the level is about to be
        // refused.
        return new StarThresholds(three, MathF.Min(two, three), hits);
    }

    /// <summary>
    /// Without a "failZones" list the result is an empty array, not null, so users can loop over it
    /// without a check; LevelPlan does.
    /// </summary>
    private static FailZoneData[] ReadFailZones(ConfigFile f)
    {
        var list = new List<FailZoneData>();
        foreach (var (e, at) in LevelJson.Objects(f, f.Root, "failZones", "failZones", required: false))
            list.Add(new FailZoneData(LevelJson.Vec3(f, e, "position", at + ".position"), LevelJson.Size3(f, e, "size", at + ".size"),
                f.Float(e, "yaw", at + ".yaw", 0f, -360f, 360f, required: false),
                LevelJson.Choice(f, e, "kind", at + ".kind", "fail zone kind", LevelFailKind.Hazard)));
        return list.ToArray();
    }

    /// <summary>
    /// Works in two passes: the first reads and checks each entry with its step and count, the
    /// second makes the copies once the total is known to be allowed.
    /// </summary>
    private static ObstacleData[] ReadObstacles(ConfigFile f)
    {
        var entries = new List<(ObstacleData First, Vector3 Step, int Count)>();
        int total = 0;
        foreach (var (e, at) in LevelJson.Objects(f, f.Root, "obstacles", "obstacles", required: true))
        {
            var kind = LevelJson.Choice(f, e, "kind", at + ".kind", "obstacle kind", ObstacleKind.Box);
            var position = LevelJson.Vec3(f, e, "position", at + ".position");
            var size = LevelJson.Size3(f, e, "size", at + ".size");
            float yaw = f.Float(e, "yaw", at + ".yaw", 0f, -360f, 360f, required: false);
            // TryGet first tells a missing colour, which stays null, from one that is present and
            // must be valid. LevelPlan paints a null colour in the colour of the kind.
            string? colour = f.TryGet(e, "colour", out _) ? f.String(e, "colour", at + ".colour", "") : null;
            if (colour is not null && !Color.TryFromHex(colour, out _))
            {
                f.Problems.Add(f.Name, at + ".colour", $"'{colour}' is not a colour of the form #RRGGBB");
                colour = null;
            }
            // "count" copies, each "step" further on: a row of lamp posts or cones is one entry.
            int count = f.Int(e, "count", at + ".count", 1, 1, MaxRepeat, required: false);
            var step = f.TryGet(e, "step", out _) ? LevelJson.Vec3(f, e, "step", at + ".step") : Vector3.Zero;
            // The first copy stands at position itself, so the last is count - 1 steps on: x 10,
            // step 5 and count 4 end at 25. Copies lie on a straight line, so those between are in
            // range when both ends are. The first end is tested here only when count is 1.
            var last = position + step * (count - 1);
            if (MathF.Max(MathF.Abs(last.X), MathF.Max(MathF.Abs(last.Y), MathF.Abs(last.Z))) > LevelValidator.MaxCoordinate)
                f.Problems.Add(f.Name, at + ".step", $"the last of the {count} copies lies outside the allowed range -{LevelValidator.MaxCoordinate}..{LevelValidator.MaxCoordinate}");
            var moves = ReadMoves(f, e, at, kind);
            if (moves is not null && count > 1) f.Problems.Add(f.Name, at + ".count", "a moving deck is one piece: it cannot have copies");
            entries.Add((new ObstacleData(kind, position, size, yaw, colour) { Moves = moves }, step, count));
            // A single entry counts as 1, so the total is the number of objects the level will
            // really hold, not the number of entries.
            total += count;
        }
        // The copies are counted before any is made: a level asking for too many is refused without building them.
        if (total > LevelValidator.MaxObjects)
        {
            f.Problems.Add(f.Name, "obstacles", $"{total} objects after counts are expanded, more than the {LevelValidator.MaxObjects} a level may hold");
            // The empty array only lets reading finish; the problem added above has the level
            // refused.
            return System.Array.Empty<ObstacleData>();
        }
        var list = new List<ObstacleData>(total);
        // Each copy keeps the entry's kind, size, yaw and colour and differs only in position.
        // Multiplying the step by i, instead of adding it on each time, keeps rounding errors from
        // piling up along a long row. Copies stay together, in file order.
        foreach (var (first, step, count) in entries)
            for (int i = 0; i < count; i++) list.Add(first with { Position = first.Position + step * i });
        return list.ToArray();
    }

    private static SceneryData[] ReadScenery(ConfigFile f)
    {
        var list = new List<SceneryData>();
        foreach (var (e, at) in LevelJson.Objects(f, f.Root, "scenery", "scenery", required: false))
        {
            var kind = LevelJson.Choice(f, e, "kind", at + ".kind", "scenery kind", SceneryKind.Flag);
            // The default motion depends on the kind, so kind is read first: a buoy gets
            // WindZoneRot, anything else Rotation.
            var fallbackMotion = kind == SceneryKind.Buoy ? SceneryMotion.WindZoneRot : SceneryMotion.Rotation;
            list.Add(new SceneryData(kind, LevelJson.Vec3(f, e, "position", at + ".position"),
                f.Float(e, "yaw", at + ".yaw", 0f, -360f, 360f, required: false),
                f.Float(e, "scale", at + ".scale", 1f, 0.1f, 10f, required: false),
                LevelJson.Choice(f, e, "motion", at + ".motion", "scenery motion", fallbackMotion, required: false),
                f.Float(e, "speed", at + ".speed", 1f, -20f, 20f, required: false)));
        }
        return list.ToArray();
    }

    /// <summary>
    /// Water has no yaw: its size is measured along x and z, and LevelPlan draws it unturned.
    /// </summary>
    private static WaterAreaData[] ReadWater(ConfigFile f)
    {
        var list = new List<WaterAreaData>();
        foreach (var (e, at) in LevelJson.Objects(f, f.Root, "water", "water", required: false))
            list.Add(new WaterAreaData(LevelJson.Vec3(f, e, "position", at + ".position"), LevelJson.Size2(f, e, "size", at + ".size")));
        return list.ToArray();
    }

    /// <summary>
    /// The objective number is only held to 0 to 99 here; it is not compared with the level's list
    /// of objectives. A trigger without a tag gets "Vehicle".
    /// </summary>
    private static TriggerData[] ReadTriggers(ConfigFile f)
    {
        var list = new List<TriggerData>();
        foreach (var (e, at) in LevelJson.Objects(f, f.Root, "triggers", "triggers", required: false))
            list.Add(new TriggerData(LevelJson.Vec3(f, e, "position", at + ".position"), LevelJson.Size3(f, e, "size", at + ".size"),
                f.Float(e, "yaw", at + ".yaw", 0f, -360f, 360f, required: false),
                f.Int(e, "objective", at + ".objective", 0, 0, 99),
                f.String(e, "tag", at + ".tag", "Vehicle", required: false)));
        return list.ToArray();
    }

    /// <summary>
    /// The order of the points is the order of driving, so it must be kept as in the file.
    /// LevelPlan draws the first leg from the spawn and each later one from the point before, and a
    /// point's reverse flag colours the leg that leads to it. When the route is not required and
    /// left out, the result is an empty array.
    /// </summary>
    private static RoutePoint[] ReadRoute(ConfigFile f, bool required)
    {
        var list = new List<RoutePoint>();
        foreach (var (e, at) in LevelJson.Objects(f, f.Root, "route", "route", required))
            list.Add(new RoutePoint(LevelJson.Point(f, e, "at", at + ".at"),
                f.Float(e, "speed", at + ".speed", 1f, 0.1f, 40f),
                f.Bool(e, "reverse", at + ".reverse", false, required: false)));
        return list.ToArray();
    }
}
