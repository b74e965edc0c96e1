// The driver bot through the real game: menus, objective dialog, the recorded drive and the report.
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Game.Bot;
using Haulpark.Game.Core;
using Haulpark.Game.Replays;

namespace Haulpark.Game.Tests.Gameplay;

/// <summary>
/// Runs the bot headless and checks the exit code and the text it writes, and tests the level
/// parser on its own. The exit codes seen here are 0 for a completed level, 1 for a failed one and
/// 2 for level text that cannot be read. A completed run is also compared with the replay and
/// result the game kept, so the fixture must outlive the asserts.
/// </summary>
[Collection("Game")]
public sealed class AutoplayTests
{
    [Theory]
    [InlineData("city:1", "city 1: completed in ")]
    [InlineData("track:1", "track 1: completed in ")]
    public void Bot_PlaysALevelThroughTheMenus_AndReportsIt(string levels, string line)
    {
        using var g = new GameFixture(showNoAds: true);
        var output = new StringWriter();

        int exit = Autoplay.Run(g.Host.Loop, levels, output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The report doubles as the assert's message, so a failed run shows the bot's own reason.
        Assert.True(exit == 0, output.ToString());
        Assert.Equal(2, lines.Length);
        Assert.StartsWith(line, lines[0], StringComparison.Ordinal);
        Assert.Equal("1/1 levels completed", lines[1]);
        // The bot's time is the run's: the same as its replay says, and as the panel showed.
        var run = g.Menu.Replays!.LastRun!;
        Assert.StartsWith(ReplayVerdict.Outcome(run.Header) + ", ", lines[0], StringComparison.Ordinal);
        Assert.Contains(" completed in " + RunTime.Seconds(g.Menu.CurrentGameplay!.LastResult.Seconds) + " s,", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Bot_AskedForAVehicleTheCatalogueLacks_FailsTheLevelSayingSo()
    {
        using var g = Garage.GarageGame.Start(vehicles: 2);
        var output = new StringWriter();

        // The argument counts vehicles from 0 and the message from 1, so index 3 is reported as
        // vehicle 4.
        int exit = Autoplay.Run(g.Host.Loop, "city:1", output, vehicle: 3);

        Assert.Equal(1, exit);
        Assert.StartsWith("city 1: failed (vehicle 4 is not in the catalogue)", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Indexes run on across the families from 0: city 0 to 9, track 10 to 19, trailer 20 to 29.
    /// The text counts from 1 within a family, so track:4-7 is 10 + 3 to 10 + 6, the four levels 13
    /// to 16. Case and outer spaces do not matter.
    /// </summary>
    [Theory]
    [InlineData("all", 30, 0, 29)]
    [InlineData("trailer", 10, 20, 29)]
    [InlineData("trailer:3", 1, 22, 22)]
    [InlineData("city", 10, 0, 9)]
    [InlineData("track", 10, 10, 19)]
    [InlineData("city:4", 1, 3, 3)]
    [InlineData("track:4-7", 4, 13, 16)]
    [InlineData(" CITY:2-2 ", 1, 1, 1)]
    public void Levels_ListsTheLevelsInOrder(string text, int count, int first, int last)
    {
        var levels = AutoplayLevels.Parse(text, out var error)!;
        Assert.Null(error);
        Assert.Equal(count, levels.Count);
        Assert.Equal(first, levels[0]);
        Assert.Equal(last, levels[^1]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("city:0")]
    [InlineData("track:11")]
    [InlineData("track:5-3")]
    [InlineData("bus:1")]
    [InlineData("city:1-x")]
    public void Levels_RejectsWhatItCannotRead(string levels)
    {
        Assert.Null(AutoplayLevels.Parse(levels, out var error));
        Assert.Contains("expected all|city|track", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Run_WithABadLevels_SaysWhy_AndExitsWith2()
    {
        var log = new MemoryLog();
        using var world = new World(log, new PreferenceStore(log), new SeededRandom(1));
        var output = new StringWriter();
        Assert.Equal(2, Autoplay.Run(new HeadlessHost(world).Loop, "city:12", output));
        Assert.StartsWith("autoplay: 'city:12' has no valid level numbers", output.ToString(), StringComparison.Ordinal);
        // The text is refused before the loop runs a frame, so this bare world needs no game in
        // it.
        Assert.Equal(0, world.Time.Frame);
    }
}
