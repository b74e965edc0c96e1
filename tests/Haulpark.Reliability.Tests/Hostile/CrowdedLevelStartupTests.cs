// A level file that asks for thousands of cones at one point (small on disk, enormous once built) is refused at
// start-up without being built: the game reaches its menu at once, names the file and the field, and the level's
// button stays locked while the levels around it play.
using System.Text.Json.Nodes;
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;
using Haulpark.Engine.UI;
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Reliability.Tests.Hostile;

[Collection("Game")]
public sealed class CrowdedLevelStartupTests
{
    [Fact]
    public void ThousandsOfConesAtOnePoint_AreRefusedUnbuilt_AndTheLevelStaysLocked()
    {
        using var dir = new TempFolder("crowded-level");
        DataFile.CopyShipped(dir.Path);
        var assets = new GameAssets(dir.Path);
        var path = Path.Combine(assets.LevelsDir, "city-02.json");
        var level = JsonNode.Parse(File.ReadAllText(path))!;
        var obstacles = level["obstacles"]!.AsArray();
        for (int i = 0; i < 100; i++)
            obstacles.Add(JsonNode.Parse("{\"kind\": \"cone\", \"position\": [0, 0, 20], \"size\": [0.5, 0.7, 0.5], \"count\": 40}"));
        File.WriteAllText(path, level.ToJsonString());

        var data = dir.File("data");
        var prefs = new PreferenceStore(Path.Combine(data, GameApp.PrefsFile), new MemoryLog());
        prefs.SetInt(SavedKeys.WelcomeCoinsGiven.Key, 1);
        prefs.SetInt(SavedKeys.CityLevelsOpen.Key, 5);
        prefs.Save();

        GameRun? started = null;
        Bounded.Run(() => started = new GameRun(data, offline: true, assets: assets).UntilMainMenu(), "start-up beside a crowded level");
        using var run = started!;
        Assert.Contains(run.Session.Problems.Messages, m => m.StartsWith("levels/city-02.json: obstacles: ", StringComparison.Ordinal));
        Assert.Null(run.Session.Levels!.Get(1));
        Assert.NotNull(run.Session.Levels.Get(2));

        run.Host.Click("Main Menu/PlayBtn");
        run.StepUntil(() => run.Host.Find("Mode Selection") is not null, 5, "the mode screen");
        run.Host.Click("Mode Selection/CityLevelsModeBtn");
        run.StepUntil(() => run.Host.Find("Level Selection") is not null, 5, "the city level screen");
        run.Host.Step();
        Assert.False(run.Host.Get("Level Selection/Level 2").GetComponent<Button>()!.Interactable);
        Assert.True(run.Host.Get("Level Selection/Level 3").GetComponent<Button>()!.Interactable);
    }
}
