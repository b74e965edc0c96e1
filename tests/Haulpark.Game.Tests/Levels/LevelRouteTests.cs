// Every level is played by the driver bot through the real game, headless: its recorded route must park the
// truck (the level complete panel opens) before the countdown runs out and without entering a fail zone, and
// drive it as a level should be driven: quickly enough and cleanly enough for three stars, with no hit.
using Haulpark.Game.Bot;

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
}
