/*
 * Checks the validator against three kinds of data: the shipped assets, a copy with one file
 * broken, and levels the player has added. Run returns the list of problems, while Report writes
 * them out and returns 0 for none or 1 for some. Files are only ever written inside a temporary
 * folder, which is made for each test and deleted after it.
 */
using Haulpark.Game.App;

namespace Haulpark.Game.Tests.Core;

public sealed class GameValidatorTests : IDisposable
{
    private readonly string copy = Directory.CreateTempSubdirectory("haulpark-assets-").FullName;

    public void Dispose() => Directory.Delete(copy, true);

    [Fact]
    public void ShippedData_HasNoProblems()
    {
        var problems = GameValidator.Run(GameAssets.Locate());
        Assert.Empty(problems.Messages);
    }

    /// <summary>
    /// The cases go from fine to coarse: a wrong type names its field, text that is not JSON is
    /// reported against "(file)", and for an empty level only the file name is checked.
    /// </summary>
    [Theory]
    [InlineData("config/store.json", "{\"RewardPerLevel\": [1, 2], \"CostOfProduct\": [0], \"VideoReward\": \"many\"}", "config/store.json: VideoReward")]
    [InlineData("config/app.json", "{ not json", "config/app.json: (file)")]
    [InlineData("levels/city-04.json", "", "levels/city-04.json")]
    public void BrokenFile_IsReported_ByFileAndField(string file, string content, string expectedStart)
    {
        // The whole tree is copied so that the one overwritten file is the only difference from
        // data known to pass.
        CopyDir(GameAssets.Locate().Root, copy);
        File.WriteAllText(Path.Combine(copy, file), content);
        var assets = new GameAssets(copy);
        var problems = GameValidator.Run(assets);
        Assert.Contains(problems.Messages, m => m.StartsWith(expectedStart, StringComparison.Ordinal));
        var output = new StringWriter();
        Assert.Equal(1, GameValidator.Report(assets, output));
    }

    [Fact]
    public void ThePlayersOwnLevels_AreChecked_TheGoodOnesPassing()
    {
        var levels = Directory.CreateDirectory(Path.Combine(copy, "data", "levels")).FullName;
        File.WriteAllBytes(Path.Combine(levels, "yard.json"), MyLevels.YardFile.With());
        var dataDir = Path.Combine(copy, "data");
        // The assets are the shipped ones, so the result turns on the player's levels alone.
        Assert.Equal(0, GameValidator.Report(GameAssets.Locate(), new StringWriter(), dataDir));

        // Moves the spawn to (0, 0.1, 20), inside the first obstacle. The good yard.json stays
        // beside it, and the output must still open with the line for boxed.json.
        File.WriteAllBytes(Path.Combine(levels, "boxed.json"), MyLevels.YardFile.With(r => r["spawn"]!["position"] = new System.Text.Json.Nodes.JsonArray(0, 0.1, 20)));
        var output = new StringWriter();
        Assert.Equal(1, GameValidator.Report(GameAssets.Locate(), output, dataDir));
        Assert.StartsWith("my levels/boxed.json: spawn.position: inside obstacles[0] (wall)", output.ToString(), StringComparison.Ordinal);
    }

    private static void CopyDir(string from, string to)
    {
        // Folders come first because File.Copy does not create the folder it copies into.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, f.Replace(from, to, StringComparison.Ordinal), true);
    }
}
