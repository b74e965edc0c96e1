// What a level may hold: a level that asks for more objects than the game can build, piles them at one place, or
// puts a size or position out of range is refused before anything is built, naming the file and the field.
using System.Text;
using System.Text.Json.Nodes;
using Haulpark.Game.App;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Tests.Levels;

/// <summary>
/// Holds the loader to its limits on number, crowding, position and size. Each refused case puts
/// one value into a fresh copy of Valid through Set and expects no level and a message beginning
/// with the file and field. The last test loads a level that sits exactly on the object limit, so a
/// limit drawn too tight fails as well.
/// </summary>
public sealed class LevelLimitsTests
{
    /// <summary>
    /// Must match the file name given to LevelLoader.Parse in the tests.
    /// </summary>
    private const string Prefix = "levels/city-03.json: ";

    private const string Valid = """
        {
          "name": "city-03", "family": "city", "number": 3,
          "primaryObjectives": "Park the truck.", "timeAllowance": 60,
          "bounds": { "min": [-20, -20], "max": [20, 60] },
          "spawn": { "position": [0, 0.1, 0], "yaw": 0 },
          "parkingZone": { "position": [0, 0, 40], "size": [4, 12], "yaw": 0 },
          "obstacles": [ { "kind": "building", "position": [12, 0, 20], "size": [8, 20, 10] } ],
          "route": [ { "at": [0, 20], "speed": 8 }, { "at": [0, 40], "speed": 2 } ]
        }
        """;

    /// <summary>
    /// Builds the JSON text of a list of cone rows. Rows start 1 m apart, 30 to a line from x = -15
    /// to 14, and each further line lies 2 m on in z: row 31 starts at (-14, 0, 2). Count and step
    /// are the same for all rows.
    /// </summary>
    private static string Cones(int entries, int count, string step) =>
        "[" + string.Join(",", Enumerable.Range(0, entries).Select(i =>
            $"{{\"kind\": \"cone\", \"position\": [{i % 30 - 15}, 0, {i / 30 * 2}], \"size\": [0.5, 0.7, 0.5], \"count\": {count}, \"step\": {step}}}")) + "]";

    /// <summary>
    /// The far row starts at z = 10 and its last copy is 39 steps of 9000 on, at 351010. The pile
    /// has 12 copies and no step, so they share one point. The number 1e308 fits a double but not a
    /// float, and the message shows it unchanged.
    /// </summary>
    [Theory]
    // 4,000 cones asked for by 100 rows of 40: refused on the count alone, before any copy is made.
    [InlineData("obstacles", "many", "obstacles: 4000 objects after counts are expanded, more than the 1000 a level may hold")]
    [InlineData("obstacles", "pile", "obstacles: more than 8 objects stand within one cube metre at (0, 0, 10)")]
    [InlineData("obstacles", "far", "obstacles[0].step: the last of the 40 copies lies outside the allowed range -10000..10000")]
    [InlineData("spawn.position", "[1e308, 0, 0]", "spawn.position: 1E+308 is outside the allowed range -10000..10000")]
    [InlineData("obstacles[0].position", "[0, -20000, 5]", "obstacles[0].position: -20000 is outside the allowed range -10000..10000")]
    [InlineData("obstacles[0].size", "[8, 5000, 10]", "obstacles[0].size: 5000 is outside the allowed range -2000..2000")]
    [InlineData("parkingZone.size", "[4, 1e9]", "parkingZone.size: 1000000000 is outside the allowed range -2000..2000")]
    public void LevelBeyondTheLimits_IsRefused_NamingFileAndField(string field, string json, string expected)
    {
        var root = JsonNode.Parse(Valid)!;
        // The three words pick obstacle lists built here; other values are already JSON.
        var value = json switch
        {
            "many" => Cones(100, 40, "[0.1, 0, 0]"),
            "pile" => "[{\"kind\": \"cone\", \"position\": [0, 0, 10], \"size\": [0.5, 0.7, 0.5], \"count\": 12}]",
            "far" => "[{\"kind\": \"cone\", \"position\": [0, 0, 10], \"size\": [0.5, 0.7, 0.5], \"count\": 40, \"step\": [0, 0, 9000]}]",
            _ => json,
        };
        Set(root, field, value);
        var problems = new ConfigProblems();

        var level = LevelLoader.Parse(Encoding.UTF8.GetBytes(root.ToJsonString()), "city-03.json", problems);

        Assert.Null(level);
        Assert.Contains(problems.Messages, m => m.StartsWith(Prefix + expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Checks the limit from the inside: exactly the maximum is accepted.
    /// </summary>
    [Fact]
    public void RowsUpToTheLimits_StillLoad()
    {
        var root = JsonNode.Parse(Valid)!;
        // 25 rows of 40 cones half a metre apart: 1,000 objects, never more than 2 in one cube metre.
        Set(root, "obstacles", Cones(25, 40, "[0, 0, 0.5]"));
        var problems = new ConfigProblems();
        var level = LevelLoader.Parse(Encoding.UTF8.GetBytes(root.ToJsonString()), "city-03.json", problems);
        Assert.True(level is not null, string.Join("\n", problems.Messages));
        // Obstacles holds the expanded copies, so its length is 1,000 and not the 25 rows of the
        // file.
        Assert.Equal(LevelValidator.MaxObjects, level.Obstacles.Length);
    }

    /// <summary>
    /// Replaces the value at a path, or adds the field if its parent lacks it. A path ending in an
    /// index needs that entry to exist already.
    /// </summary>
    private static void Set(JsonNode root, string path, string json)
    {
        var parts = path.Split('.');
        JsonNode node = root;
        for (int i = 0; i < parts.Length - 1; i++) node = Step(node, parts[i]);
        var last = parts[^1];
        var value = JsonNode.Parse(json);
        int bracket = last.IndexOf('[', StringComparison.Ordinal);
        if (bracket < 0) node.AsObject()[last] = value;
        else node[last[..bracket]]!.AsArray()[int.Parse(last[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture)] = value;
    }

    /// <summary>
    /// Goes one part down the path; in "obstacles[0].size" it takes "obstacles[0]" to the first
    /// obstacle, and Set then writes "size" there.
    /// </summary>
    private static JsonNode Step(JsonNode node, string part)
    {
        int bracket = part.IndexOf('[', StringComparison.Ordinal);
        if (bracket < 0) return node[part]!;
        return node[part[..bracket]]![int.Parse(part[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture)]!;
    }
}
