// Every level is played by the driver bot through the real game, headless: its recorded route must park the
// truck (the level complete panel opens) before the countdown runs out and without entering a fail zone, with
// every vehicle of the garage, and leave a fair margin of the allowance for the slowest of them; and drive it as a
// level should be driven: quickly enough and cleanly enough for three stars, with no hit.
using System.Globalization;
using Haulpark.Game.Bot;
using Haulpark.Game.Gameplay;

namespace Haulpark.Game.Tests.Levels;

[Collection("Game")]
public sealed class LevelRouteTests
{
    [Theory]
    [MemberData(nameof(LevelFiles.Names), MemberType = typeof(LevelFiles))]
    public void RecordedRoute_PlayedByTheBot_CompletesTheLevel(string name)
    {
        string spec = name.Replace("-0", ":", StringComparison.Ordinal).Replace("-", ":", StringComparison.Ordinal);
        using var g = new GameFixture(showNoAds: true);
        var output = new StringWriter();

        int exit = Autoplay.Run(g.Host.Loop, spec, output);

        Assert.True(exit == 0, $"{name}: {output}");
        Assert.Contains(", 3 stars, 0 hits", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>The time a level allows is at least this much more than the slowest vehicle's drive.</summary>
    public const double Margin = 1.15;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryLevel_WithEachVehicle_IsCompletedWithAMarginOfTheAllowance(int vehicle)
    {
        using var g = new GameFixture(showNoAds: true);
        var output = new StringWriter();
        var session = Autoplay.Start(g.Session.World, "all", output, vehicle)!;
        g.Host.Loop.Add(session);
        g.Host.Loop.Run();
        int exit = session.Finish();

        Assert.True(exit == 0, $"vehicle {vehicle + 1}: {output}");
        Assert.Equal(20, session.Results.Count);
        var tight = session.Results.Where(r => r.Allowance < Margin * r.Seconds)
            .Select(r => string.Create(CultureInfo.InvariantCulture, $"{LevelNames.Describe(r.Level)}: {r.Seconds:0.0} s of {r.Allowance:0} s"));
        Assert.Empty(tight);
    }
}
