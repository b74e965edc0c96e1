// The level files: every shipped level loads clean, and a broken file is refused with a message that names the
// file, the field and the problem, while the other levels still load.
using System.Text;
using System.Text.Json.Nodes;
using Haulpark.Game.App;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Tests.Levels;

/// <summary>
/// Checks the level loader from two sides: the shipped files must load without a problem, and
/// made-up broken ones must be refused with the right message. The broken cases start from one
/// small valid level held as text; Set changes a single value in its parsed tree, and Parse hands
/// the resulting bytes to the loader with a fresh problem list. Messages are matched by how they
/// begin, so their wording up to that point is part of what is tested. The folder test writes real
/// files to a temporary directory, since LoadAll reads from disk.
/// </summary>
public sealed class LevelFileTests
{
    /// <summary>
    /// The name given to the loader with the bytes; the level's own name is checked against it, so
    /// it must agree with Valid. Inside this class it also hides the System.IO type of the same
    /// name, which is why that one is written out in full below.
    /// </summary>
    private const string File = "city-03.json";
    private const string Prefix = "levels/city-03.json: ";

    /// <summary>A small level that passes every check; each broken case below changes one thing in it.</summary>
    private const string Valid = """
        {
          "name": "city-03", "family": "city", "number": 3,
          "primaryObjectives": "Park the truck.", "secondaryObjectives": ["Mind the cones."],
          "timeAllowance": 60,
          "bounds": { "min": [-20, -20], "max": [20, 60] },
          "spawn": { "position": [0, 0.1, 0], "yaw": 0 },
          "parkingZone": { "position": [0, 0, 40], "size": [4, 12], "yaw": 0 },
          "obstacles": [ { "kind": "building", "position": [12, 0, 20], "size": [8, 20, 10] } ],
          "triggers": [ { "position": [0, 0, 10], "size": [10, 4, 2], "objective": 0, "tag": "Vehicle" } ],
          "scenery": [ { "kind": "flag", "position": [8, 0, 0], "motion": "rotation" } ],
          "route": [ { "at": [0, 20], "speed": 8 }, { "at": [0, 40], "speed": 2 } ]
        }
        """;

    [Theory]
    [MemberData(nameof(LevelFiles.Names), MemberType = typeof(LevelFiles))]
    public void ShippedLevel_LoadsWithoutProblems(string name)
    {
        var level = LevelFiles.Load(name);
        Assert.Equal(name, level.Name);
        // Both ends count, so bays of exactly 3.2 m and 4 m pass. The loader itself accepts widths
        // down to 3 m, so this range is a tighter rule for shipped levels.
        Assert.InRange(level.ParkingZone.Size.X, 3.2f, 4f);
    }

    [Fact]
    public void ShippedFolder_HasAllTwentyLevels_AndNoProblem()
    {
        var set = LevelLoader.LoadAll(LevelFiles.Dir);
        Assert.Empty(set.Problems.Messages);
        // An empty problem list is not enough by itself; the count ties the folder to
        // LevelNames.All, so the expected number follows that list.
        Assert.Equal(Haulpark.Game.Gameplay.LevelNames.All.Length, set.Levels.Count);
    }

    [Theory]
    [InlineData("city")]
    [InlineData("track")]
    public void ShippedFamily_BaysGetTighterLevelByLevel(string family)
    {
        // Starts above any real width, so level 1 passes its own comparison.
        float previous = float.MaxValue;
        for (int n = 1; n <= 10; n++)
        {
            // The 00 format pads the number to match the file names: 1 gives "city-01" and 10
            // gives "city-10".
            float width = LevelFiles.Load($"{family}-{n:00}").ParkingZone.Size.X;
            Assert.True(width <= previous, $"{family}-{n:00}: a {width} m bay after a {previous} m one");
            previous = width;
        }
        // The loop lets neighbours be equally wide, so ten equal bays would pass it. Here previous
        // holds the width of level 10, which must be strictly less than that of level 1.
        Assert.True(previous < LevelFiles.Load($"{family}-01").ParkingZone.Size.X);
    }

    /// <summary>
    /// Guards the cases below: if the base level were itself refused, they could get their null
    /// level for a reason other than the value they change.
    /// </summary>
    [Fact]
    public void FixtureLevel_IsValid() => Assert.NotNull(Parse(Encoding.UTF8.GetBytes(Valid), out _));

    /// <summary>
    /// Each row gives a path into Valid, the JSON to put there (null takes the field out) and the
    /// start of the expected message. Many rows lean on Valid's numbers. Its bay is centred on z =
    /// 40 and 12 m long, covering z 34 to 46, so a route ending at z = 30 stops short of it; its
    /// bounds end at z = 60, so a bay at z = 70 lies outside. Changing Valid's layout can therefore
    /// change which problem a row meets.
    /// </summary>
    [Theory]
    [InlineData("timeAllowance", null, "timeAllowance: missing")]
    [InlineData("parkingZone", null, "parkingZone: missing")]
    [InlineData("obstacles[0].kind", "\"spaceship\"", "obstacles[0].kind: unknown obstacle kind 'spaceship'")]
    [InlineData("failZones", "[{\"kind\": \"lava\", \"position\": [0,0,0], \"size\": [1,1,1]}]", "failZones[0].kind: unknown fail zone kind 'lava'")]
    [InlineData("parkingZone.position", "[0, 0, 70]", "parkingZone.position: outside the level bounds")]
    [InlineData("timeAllowance", "-5", "timeAllowance: -5 s: the time allowance must be more than 0 seconds")]
    [InlineData("timeAllowance", "0", "timeAllowance: 0 s: the time allowance must be more than 0 seconds")]
    [InlineData("number", "\"three\"", "number: must be a whole number, not a text")]
    [InlineData("spawn.position", "[0, 1]", "spawn.position: must be a list of 3 numbers, not 2")]
    [InlineData("obstacles[0].size", "[8, 0, 10]", "obstacles[0].size: every edge must be more than 0")]
    [InlineData("obstacles[0].colour", "\"blue\"", "obstacles[0].colour: 'blue' is not a colour")]
    [InlineData("parkingZone.size", "[2.5, 12]", "parkingZone.size: 2.5 m wide is narrower than the 3 m the truck needs")]
    [InlineData("obstacles[0]", "{\"kind\": \"road\", \"position\": [0, 0, 40], \"size\": [10, 0.02, 30]}", "parkingZone.position: the bay's glow (top at y = 0.0195) is buried under obstacles[0] (road, top at y = 0.02)")]
    [InlineData("obstacles[0]", "{\"kind\": \"track-segment\", \"position\": [3, 0.5, 40], \"size\": [10, 1, 30], \"yaw\": 90}", "parkingZone.position: the bay's glow (top at y = 0.0195) is buried under obstacles[0] (track-segment, top at y = 0.5)")]
    [InlineData("route[1].at", "[0, 30]", "route[1].at: the route does not end inside the parking zone")]
    [InlineData("route[0].at", "[50, 20]", "route[0].at: outside the level bounds")]
    [InlineData("triggers[0].objective", "1", "triggers[0].objective: 1 names no entry of secondaryObjectives")]
    [InlineData("scenery[0].motion", "\"wind-zone-rot\"", "scenery[0].motion: wind-zone-rot needs water")]
    [InlineData("name", "\"city-04\"", "name: 'city-04' does not match the file name 'city-03'")]
    [InlineData("family", "\"track\"", "family: track level 3 must be named 'track-03'")]
    [InlineData("skyline", "{\"heights\": [20, 10], \"colours\": []}", "skyline.heights: must be two heights in metres")]
    [InlineData("skyline", "{\"heights\": [8, 12], \"colours\": [\"#A4513A\", \"teal\"]}", "skyline.colours[1]: 'teal' is not a colour")]
    [InlineData("water", "[{\"position\": [14, 0, 24], \"size\": [20, 20]}]", "obstacles[0]: the building at (12, 20) stands in the water of the area at (14, 24)")]
    [InlineData("cutScene", "{\"delay\": 16, \"rigPosition\": [0, 20, 0], \"cameraEuler\": [30, 0, 0]}", "cutScene.delay: 16 s must be more than 0 and at most 8 seconds")]
    [InlineData("cutScene", "{\"delay\": 7, \"rigPosition\": [0, 20, 0], \"cameraEuler\": [30, 180, 0]}", "cutScene.cameraEuler: the first view looks")]
    [InlineData("obstacles", "[{\"kind\": \"track-segment\", \"position\": [-10, 5, 10], \"size\": [8, 1, 20]}, {\"kind\": \"rail\", \"position\": [-10, 5, 12], \"size\": [0.2, 1, 6], \"yaw\": 90}]", "obstacles[1]: the rail lies across the road of obstacles[0] (track-segment)")]
    [InlineData("setting", "{\"kerb\": \"tartan\"}", "setting.kerb: unknown kerb style 'tartan'")]
    [InlineData("obstacles[0].moves", "{\"spin\": 5}", "obstacles[0].moves: only a track-segment can move")]
    [InlineData("obstacles", "[{\"kind\": \"track-segment\", \"position\": [-10, 5, 10], \"size\": [8, 1, 20], \"moves\": {\"spin\": 5, \"slide\": 2}}]", "obstacles[0].moves: must either spin (degrees a second) or slide (metres), not both or neither")]
    [InlineData("trailer", "{}", "trailer: only a trailer level couples a trailer")]
    [InlineData("trailer", "{\"dropZone\": {\"position\": [0, 0, 20], \"size\": [4, 14]}}", "trailer.spare: a drop bay and a spare trailer come together")]
    [InlineData("family", "\"trailer\"", "trailer: a trailer level needs its trailer")]
    public void BrokenField_IsRefused_NamingFileFieldAndProblem(string path, string? json, string expected)
    {
        // Parsed anew for each case, because Set changes the tree in place.
        var root = JsonNode.Parse(Valid)!;
        Set(root, path, json);

        // The changed tree is written back to text, so the loader reads bytes just as it would
        // from a file.
        var level = Parse(Encoding.UTF8.GetBytes(root.ToJsonString()), out var problems);

        Assert.Null(level);
        // The loader may report further problems beside the expected one, and the message may run
        // on after the expected text, as with "the first view looks".
        Assert.Contains(problems.Messages, m => m.StartsWith(Prefix + expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("not json", "(file): not valid JSON")]
    [InlineData("[1, 2, 3]", "(root): the top level must be an object")]
    [InlineData("deep", "(file): not valid JSON")]
    [InlineData("huge", "(file): the file is 300000 bytes, more than the 262144 a level may have")]
    public void BrokenFile_IsRefused_NamingFileAndProblem(string content, string expected)
    {
        // The short labels keep large inputs out of the test names; content without a label of its
        // own, such as "[1, 2, 3]", is used as it stands. "not json" is an object cut off in the
        // middle. "deep" is balanced, well-formed text, refused for its 200 nested arrays. In
        // "huge" the text around the x's takes 12 bytes, 10 before and 2 after, so the total is
        // exactly the 300000 the message quotes.
        var bytes = content switch
        {
            "not json" => Encoding.UTF8.GetBytes("{ \"name\": \"city-03\", "),
            "deep" => Encoding.UTF8.GetBytes("{\"a\":" + new string('[', 200) + new string(']', 200) + "}"),
            "huge" => Encoding.UTF8.GetBytes("{\"name\": \"" + new string('x', 300000 - 12) + "\"}"),
            _ => Encoding.UTF8.GetBytes(content),
        };

        Assert.Null(Parse(bytes, out var problems));
        Assert.Contains(problems.Messages, m => m.StartsWith(Prefix + expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Folder_RefusedAndMissingLevels_AreReported_AndTheOthersLoad()
    {
        var dir = Directory.CreateTempSubdirectory("haulpark-levels-");
        try
        {
            var good = JsonNode.Parse(Valid)!;
            // Name and number must change together, since the loader checks the name against both
            // the file name and the family and number.
            Set(good, "name", "\"city-01\"");
            Set(good, "number", "1");
            System.IO.File.WriteAllText(Path.Combine(dir.FullName, "city-01.json"), good.ToJsonString());
            System.IO.File.WriteAllText(Path.Combine(dir.FullName, "city-02.json"), "{ not json");
            // One byte over the limit. The zeros are not JSON either, so the message expected
            // below shows that the size is what gets reported.
            System.IO.File.WriteAllBytes(Path.Combine(dir.FullName, "city-04.json"), new byte[LevelLoader.MaxBytes + 1]);

            var set = LevelLoader.LoadAll(dir.FullName);

            Assert.Equal(new[] { "city-01" }, set.Levels.Select(l => l.Name));
            Assert.Contains(set.Problems.Messages, m => m.StartsWith("levels/city-02.json: (file): not valid JSON", StringComparison.Ordinal));
            Assert.Contains(set.Problems.Messages, m => m.StartsWith("levels/city-04.json: (file): the file is", StringComparison.Ordinal));
            // Compared as a whole message, not by its start, and for a level of another family, so
            // the search for missing files covers more than city.
            Assert.Contains("levels/track-10.json: (file): the level file is missing", set.Problems.Messages);
            // Three files were written: city-01, city-02 and city-04. The refused two count as
            // present, so all names but three must be reported missing.
            Assert.Equal(Haulpark.Game.Gameplay.LevelNames.All.Length - 3, set.Problems.Messages.Count(m => m.EndsWith("the level file is missing", StringComparison.Ordinal)));
        }
        finally
        {
            // Runs even when an assertion throws, so a failed test leaves no folder behind.
            dir.Delete(recursive: true);
        }
    }

    private static LevelData? Parse(byte[] bytes, out ConfigProblems problems)
    {
        // A new list for each call keeps one case's messages out of the next; the caller can read
        // it even when the level comes back null.
        problems = new ConfigProblems();
        return LevelLoader.Parse(bytes, File, problems);
    }

    /// <summary>Replaces (or with null removes) the value at a path like "obstacles[0].kind".</summary>
    private static void Set(JsonNode root, string path, string? json)
    {
        // Walks to the parent of the last part, then writes there. For "obstacles[0].kind" the
        // parts are "obstacles[0]" and "kind": Step fetches the first obstacle, and its "kind" is
        // then replaced. Everything before the last part must already exist in the tree.
        var parts = path.Split('.');
        JsonNode node = root;
        for (int i = 0; i < parts.Length - 1; i++) node = Step(node, parts[i]);
        var last = parts[^1];
        int bracket = last.IndexOf('[', StringComparison.Ordinal);
        // A last part such as "route[1]" names an element of a list: the text before the bracket
        // is the property, and the text between the bracket and the final character is the index.
        // The element must exist, as this replaces and does not append.
        if (bracket >= 0)
        {
            var list = node[last[..bracket]]!.AsArray();
            int index = int.Parse(last[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
            list[index] = json is null ? null : JsonNode.Parse(json);
            return;
        }
        // Assigning to a property adds it when it is absent, which is how a case can bring in
        // fields that Valid lacks, such as "skyline", "water" or "trailer".
        var obj = node.AsObject();
        if (json is null) obj.Remove(last);
        else obj[last] = JsonNode.Parse(json);
    }

    private static JsonNode Step(JsonNode node, string part)
    {
        // A part without a bracket is a plain property; "obstacles[0]" first takes the list and
        // then its element 0.
        int bracket = part.IndexOf('[', StringComparison.Ordinal);
        if (bracket < 0) return node[part]!;
        int index = int.Parse(part[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
        return node[part[..bracket]]![index]!;
    }
}
