// A replay whose level did not load (its file missing or refused) says so in one line and ends, instead of
// starting a level that is not there and reporting a mismatch.
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Game.App;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Replays;

namespace Haulpark.Game.Tests.Replays;

[Collection("Game")]
public sealed class ReplayOfAMissingLevelTests : IDisposable
{
    private readonly string assets = Directory.CreateTempSubdirectory("assets-").FullName;

    public void Dispose() => Directory.Delete(assets, recursive: true);

    [Theory]
    [InlineData("missing")]
    [InlineData("refused")]
    public void AReplayOfALevelThatDidNotLoad_SaysSoInOneLine_AndEnds(string how)
    {
        var shipped = GameAssets.Locate().Root;
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(assets, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var cityOne = Path.Combine(assets, "levels", "city-01.json");
        if (how == "missing") File.Delete(cityOne);
        else File.WriteAllText(cityOne, "{ not a level");
        var log = new MemoryLog();
        using var session = GameApp.Create(new GameOptions { Assets = new GameAssets(assets), ShowNoAds = true }, log);
        var host = new HeadlessHost(session.World);
        var run = new Replay(new ReplayHeader { Level = 0, Settle = LevelManager.SettleSteps, Steps = 50 }, new ReplayStep[50], new GhostPose[11]);
        var player = new ReplayPlayer(run);

        host.Loop.Add(player);
        host.Loop.Run();

        Assert.True(player.LevelMissing);
        Assert.False(player.Matched);
        Assert.Equal("city 1: the level's file levels/city-01.json is missing or was refused (see --validate); the replay cannot be played", player.Report);
        // The start-up's own line about the file is the only other one: no level is started, nothing is compared.
        var line = Assert.Single(log.Lines, l => l.Level >= LogLevel.Error);
        Assert.StartsWith("levels/city-01.json: ", line.Message, StringComparison.Ordinal);
    }
}
