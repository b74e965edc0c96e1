// Every level is played by the driver bot through the real game, headless: its recorded route must park the
// truck (the level complete panel opens) before the countdown runs out and without entering a fail zone, leaving
// 15 to 40 % of the countdown (enough that a player who drives as well as the bot is not rushed, little enough
// that the clock matters), with every vehicle of the garage, and leave a fair margin of the allowance for the
// slowest of them; and drive it as a level should be driven: quickly enough and cleanly enough for three stars,
// with no hit.
using System.Globalization;
using System.Text.RegularExpressions;
using Haulpark.Game.Bot;
using Haulpark.Game.Gameplay;

namespace Haulpark.Game.Tests.Levels;

[Collection("Game")]
public sealed partial class LevelRouteTests
{
    public const double LeastSpare = 0.15;
    public const double MostSpare = 0.40;

    [Theory]
    [MemberData(nameof(LevelFiles.Names), MemberType = typeof(LevelFiles))]
    public void RecordedRoute_PlayedByTheBot_CompletesTheLevel(string name)
    {
        string spec = name.Replace("-0", ":", StringComparison.Ordinal).Replace("-", ":", StringComparison.Ordinal);
        using var g = new GameFixture(showNoAds: true);
        var output = new StringWriter();

        int exit = Autoplay.Run(g.Host.Loop, spec, output);

        Assert.True(exit == 0, $"{name}: {output}");
        double seconds = double.Parse(Completed().Match(output.ToString()).Groups[1].Value, CultureInfo.InvariantCulture);
        double spare = 1 - seconds / LevelFiles.Load(name).TimeAllowance;
        Assert.True(spare is >= LeastSpare and <= MostSpare, $"{name}: the bot parks in {seconds} s, leaving {spare:P0} of the countdown");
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
        Assert.Equal(LevelNames.All.Length, session.Results.Count);
        var tight = session.Results.Where(r => r.Allowance < Margin * r.Seconds)
            .Select(r => string.Create(CultureInfo.InvariantCulture, $"{LevelNames.Describe(r.Level)}: {r.Seconds:0.0} s of {r.Allowance:0} s"));
        Assert.Empty(tight);
    }

    [GeneratedRegex(@"completed in ([\d.]+) s")]
    private static partial Regex Completed();
}
