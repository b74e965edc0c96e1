// Every level is played by the driver bot through the real game, headless: its recorded route must park the
// truck (the level complete panel opens) without entering a fail zone, leaving 15 to 40 % of the countdown:
// enough that a player who drives as well as the bot is not rushed, little enough that the clock matters.
using System.Globalization;
using System.Text.RegularExpressions;
using Haulpark.Game.Bot;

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

        int exit = Autoplay.Run(new HeadlessGameHostAdapter(g.Host), spec, output);

        Assert.True(exit == 0, $"{name}: {output}");
        double seconds = double.Parse(Completed().Match(output.ToString()).Groups[1].Value, CultureInfo.InvariantCulture);
        double spare = 1 - seconds / LevelFiles.Load(name).TimeAllowance;
        Assert.True(spare is >= LeastSpare and <= MostSpare, $"{name}: the bot parks in {seconds} s, leaving {spare:P0} of the countdown");
    }

    [GeneratedRegex(@"completed in ([\d.]+) s")]
    private static partial Regex Completed();
}
