// The optional "stars" object of a level file: left out, every level grades by the defaults; given, its fields
// are read; a bad value refuses the level with a message naming the file and the field.
using System.Text;
using System.Text.Json.Nodes;
using Haulpark.Game.App;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Tests.Levels;

public sealed class LevelStarsFieldTests
{
    /// <summary>
    /// Reads the real city-01.json as a valid base and changes nothing but its stars, so a refusal
    /// can only come from the value under test. Null leaves the file's content as it is. A refused
    /// level comes back as null, with the reasons in problems.
    /// </summary>
    private static LevelData? Read(string? stars, out ConfigProblems problems)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(LevelFiles.Dir, "city-01.json")))!.AsObject();
        if (stars is not null) root["stars"] = JsonNode.Parse(stars);
        problems = new ConfigProblems();
        return LevelLoader.Parse(Encoding.UTF8.GetBytes(root.ToJsonString()), "city-01.json", problems);
    }

    [Fact]
    public void Without_the_field_a_level_grades_by_the_defaults_and_with_it_by_its_own()
    {
        Assert.Equal(StarThresholds.Default, Read(null, out _)!.Stars);
        Assert.Equal(new StarThresholds(0.4f, 0.2f, 2), Read("{\"threeStarTimeLeft\": 0.4, \"twoStarTimeLeft\": 0.2, \"twoStarHitsBelow\": 2}", out _)!.Stars);
        // One field on its own: the two time limits that are left out must keep their defaults.
        Assert.Equal(StarThresholds.Default with { TwoStarHitsBelow = 5 }, Read("{\"twoStarHitsBelow\": 5}", out _)!.Stars);
    }

    /// <summary>
    /// The cases are a share above 1, text where a number belongs, two limits in the wrong order
    /// (0.2 for three stars, 0.3 for two), a hit limit of zero, and an array in place of the
    /// object.
    /// </summary>
    [Theory]
    [InlineData("{\"threeStarTimeLeft\": 1.5}", "stars.threeStarTimeLeft")]
    [InlineData("{\"twoStarTimeLeft\": \"lots\"}", "stars.twoStarTimeLeft")]
    [InlineData("{\"threeStarTimeLeft\": 0.2, \"twoStarTimeLeft\": 0.3}", "stars.twoStarTimeLeft: must not be more than stars.threeStarTimeLeft")]
    [InlineData("{\"twoStarHitsBelow\": 0}", "stars.twoStarHitsBelow")]
    [InlineData("[1, 2]", "stars")]
    public void A_bad_value_refuses_the_level_naming_file_and_field(string stars, string expected)
    {
        Assert.Null(Read(stars, out var problems));
        Assert.Contains(problems.Messages, m => m.StartsWith("levels/city-01.json: " + expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// The limits are inclusive: 0.15 of the time left still earns three stars and 0.14 only two,
    /// 0.05 earns two and 0.04 one. Hits cap the grade however much time is left: at 0.9, one or
    /// two hits give two stars and a third gives one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 3)]
    [InlineData(0.15f, 0, 3)]
    [InlineData(0.14f, 0, 2)]
    [InlineData(0.9f, 1, 2)]
    [InlineData(0.9f, 2, 2)]
    [InlineData(0.9f, 3, 1)]
    [InlineData(0.05f, 0, 2)]
    [InlineData(0.04f, 0, 1)]
    public void The_default_grade_weighs_time_left_and_hits(float timeLeft, int hits, int stars) =>
        Assert.Equal(stars, StarThresholds.Default.Rate(timeLeft, hits));
}
