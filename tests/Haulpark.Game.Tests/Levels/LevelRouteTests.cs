// Every level's recorded route, driven headless by the test driver, parks the truck (the bar fills) before
// the level's countdown runs out and without touching a fail zone.
using Xunit.Abstractions;

namespace Haulpark.Game.Tests.Levels;

[Collection("Game")]
public sealed class LevelRouteTests
{
    private readonly ITestOutputHelper _out;

    public LevelRouteTests(ITestOutputHelper output) => _out = output;

    [Theory]
    [MemberData(nameof(LevelFiles.Names), MemberType = typeof(LevelFiles))]
    public void Route_DrivenHeadless_ParksWithinTheAllowance(string name)
    {
        var level = LevelFiles.Load(name);
        using var run = new LevelRun(level);
        var result = run.DriveRoute();
        foreach (var line in run.Trace) _out.WriteLine(line);
        _out.WriteLine($"{name}: {result.Seconds:0.0} s of {level.TimeAllowance} s, parked {result.Parked}, failed in {result.FailedIn ?? "none"}, truck at {result.TruckAt}");
        Assert.True(result.FailedIn is null, $"{name}: the truck entered {result.FailedIn}");
        Assert.True(result.Completed, $"{name}: not parked within {level.TimeAllowance} s; the truck ended at {result.TruckAt} (route end reached: {result.Parked})");
    }
}
