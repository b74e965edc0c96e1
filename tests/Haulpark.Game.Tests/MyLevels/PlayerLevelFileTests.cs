// A player's level file: what makes it playable, and each problem that keeps it from being played, named.
using System.Text.Json.Nodes;
using Haulpark.Game.MyLevels;

namespace Haulpark.Game.Tests.MyLevels;

/// <summary>
/// Checks how the bytes of a player's level file turn into a playable level, a draft or a list of
/// named problems. The files come from YardFile's good yard with a field or two changed, except for
/// one that is cut-off JSON, and go to PlayerLevelFile.Parse with a key, the file name without its
/// extension. The broken cases are rows of BrokenFiles, whose key both picks the change and serves
/// as the file name. The countdown rule behind one of those rows is also checked directly, with
/// plain numbers.
/// </summary>
public sealed class PlayerLevelFileTests
{
    [Fact]
    public void AGoodFileWithoutARoute_Plays_OnTheRouteThePlannerFinds()
    {
        // The yard has neither a published flag nor an author's time, and must still play: only an
        // explicit false makes a draft, and only an explicit true asks for the time.
        var level = PlayerLevelFile.Parse(YardFile.With(), "yard");

        Assert.True(level.Playable, string.Join("\n", level.Problems));
        Assert.Equal("First yard", level.Title);
        var data = level.Level!;
        Assert.Equal("mine-yard", data.Name);
        var last = data.Route[^1].Position;
        // The route's last waypoint must lie in the bay with 0.3 m to spare. The bay is 4 m by 10
        // m around z 52, so that means x within 1.7 and z from 47.3 to 56.7.
        Assert.True(data.ParkingZone.Contains(new System.Numerics.Vector2(last.X, last.Z), 0.3f));
        // The wall stands across the straight line; the way goes round its ends.
        foreach (var p in data.Route)
            Assert.False(MathF.Abs(p.Position.X) < 8f + 1.25f && MathF.Abs(p.Position.Z - 20f) < 0.25f + 1.25f, $"the route passes through the wall at {p.Position}");
    }

    [Fact]
    public void ADraft_IsListedButNotPlayed()
    {
        var level = PlayerLevelFile.Parse(YardFile.With(r => r["published"] = false), "yard");

        // A draft has no problems and is still not playable, so an empty problem list alone
        // doesn't mean a level can be played.
        Assert.Empty(level.Problems);
        Assert.False(level.Playable);
        Assert.Equal("a draft: its author has not yet driven it to the bay", level.WhyNotPlayable);
    }

    public static TheoryData<string, string, string> BrokenFiles() => new()
    {
        { "countdown under the author's time and margin", "author-short", "timeAllowance: 35 s is shorter than the author's 30 s plus the margin: at least 38 s" },
        { "published without the author's time", "no-author", "authorTime: missing: a published level keeps its author's time" },
        { "spawn inside the wall", "spawn-in-wall", "spawn.position: inside obstacles[0] (wall): the truck would start stuck" },
        { "bay walled in", "walled-bay", "parkingZone: the bay's entry is blocked" },
        { "bay out of reach behind a wall across the yard", "wall-across", "parkingZone: the bay cannot be reached from the spawn" },
        { "over the object limit", "crowded", "more than the 1000 a level may hold" },
        { "a bay too narrow for the truck", "narrow-bay", "parkingZone.size: 2 m wide is narrower than the 3 m the truck needs" },
        { "a file name with a space", "my yard", "(file): the file name may hold only letters, digits, '-' and '_'" },
        { "not JSON at all", "garbage", "(file): not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFile_IsRefusedWithItsProblemNamed(string what, string key, string problem)
    {
        // Keys without an arm of their own, here "my yard", get the unchanged yard, so the file
        // name is the only thing wrong with it.
        byte[] bytes = key switch
        {
            "author-short" => YardFile.With(r => { r["published"] = true; r["authorTime"] = 30; r["timeAllowance"] = 35; }),
            "no-author" => YardFile.With(r => r["published"] = true),
            "spawn-in-wall" => YardFile.With(r => r["spawn"]!["position"] = new JsonArray(0, 0.1, 20)),
            "walled-bay" => YardFile.With(r => r["obstacles"]!.AsArray().Add(YardFile.WallAt(0, 44, 10, 1))),
            "wall-across" => YardFile.With(r => r["obstacles"]!.AsArray().Add(YardFile.WallAt(0, 30, 60, 1))),
            "crowded" => YardFile.With(r =>
            {
                var list = r["obstacles"]!.AsArray();
                // 26 entries of 40 cones each make 1040 objects, over the limit of 1000 although
                // the file lists only 27 obstacles: the limit has to count the repeats, not the
                // entries.
                for (int i = 0; i < 26; i++)
                    list.Add(new JsonObject { ["kind"] = "cone", ["position"] = new JsonArray(-25 + i, 0, -15), ["size"] = new JsonArray(0.4, 0.7, 0.4), ["count"] = 40, ["step"] = new JsonArray(0, 0, 1.5) });
            }),
            "narrow-bay" => YardFile.With(r => r["parkingZone"]!["size"] = new JsonArray(2, 10)),
            "garbage" => "{ \"name\": "u8.ToArray(),
            _ => YardFile.With(),
        };

        var level = PlayerLevelFile.Parse(bytes, key);

        Assert.False(level.Playable, what);
        Assert.Null(level.Level);
        // The text and the file's path must stand in the same problem. Other problems may be
        // listed beside it.
        Assert.Contains(level.Problems, p => p.Contains(problem, StringComparison.Ordinal) && p.StartsWith("my levels/" + key + ".json: ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCountdownMargin_IsAQuarterOfTheAuthorsTime_AndAtLeastFiveSeconds()
    {
        Assert.Equal(15f, PlayerLevelRules.MinCountdown(10f));
        // A quarter of 30 s is 7.5 s, and the resulting 37.5 s is expected as a whole 38 s. For 10
        // s the quarter is only 2.5 s, so the 5 s minimum applies and gives 15 s.
        Assert.Equal(38f, PlayerLevelRules.MinCountdown(30f));
        Assert.Equal(125f, PlayerLevelRules.MinCountdown(100f));
    }
}
