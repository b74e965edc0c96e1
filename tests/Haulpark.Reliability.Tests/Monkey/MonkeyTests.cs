// The monkey: many random taps, keys, held keys and waits across every screen and level, online (full-screen
// ads to close) and offline, with the invariants checked after every frame. A failure prints the episode's
// setup and a shortened input list that reproduces it (MonkeyEpisode.Replay with MonkeyAction.ParseAll).
using System.Text;
using Xunit.Abstractions;

namespace Haulpark.Reliability.Tests.Monkey;

[Collection("Game")]
public sealed class MonkeyTests
{
    private readonly ITestOutputHelper output;

    public MonkeyTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Inputs per episode; every episode starts a fresh game, which keeps a reproduction short.</summary>
    private const int EpisodeLength = 2000;

    [Theory]
    [InlineData(true, 1931)]
    [InlineData(false, 2718)]
    public void RandomPlay_BreaksNoRule(bool offline, int seed)
    {
        int episodes = RunLength.Pick(7, 100);
        var coverage = new Coverage();
        for (int e = 0; e < episodes; e++)
        {
            var setup = EpisodeSetup.Draw(seed, e, offline);
            var result = MonkeyEpisode.Play(setup, EpisodeLength, coverage);
            if (result.Failure is not null) Assert.Fail(Report(setup, e, result));
        }
        output.WriteLine(coverage.ToString());
        Assert.True(coverage.Seen.IsSupersetOf(new[] { "Main Menu", "Mode Selection", "Level Selection", "TrackLevelSelection", "Shop", "Settings",
            "Character Selection", "PauseMenu", "Dialoug Popup", "LevelCompleteMenu", "LevelFailMenu" }), "the monkey did not get everywhere: " + coverage);
        Assert.True(coverage.Levels.Count >= 5, "the monkey played too few levels: " + coverage);
        if (!offline) Assert.True(coverage.Seen.Overlaps(new[] { "Interstitial Ad", "Video Ad", "Rewarded Video Ad" }), "no ad showed online: " + coverage);
    }

    private static string Report(EpisodeSetup setup, int episode, EpisodeResult result)
    {
        var shrunk = Shrinker.Shrink(setup, result);
        var text = new StringBuilder();
        text.Append($"Episode {episode} ({setup}): {result.Failure}\n");
        text.Append($"at input {result.FailedAt + 1}, {result.GameSeconds:0.0} s of game time.\n");
        text.Append(shrunk.Reproduced
            ? $"Reproduced by these {shrunk.Actions.Count} inputs (after {shrunk.Replays} replays):\n"
            : "A replay of the inputs did NOT fail again (the game is not deterministic); the inputs were:\n");
        foreach (var a in shrunk.Actions) text.Append("  ").Append(a).Append('\n');
        text.Append($"Replay: MonkeyEpisode.Replay(new EpisodeSetup({setup.Seed}, {Bool(setup.Offline)}, {Bool(setup.UnlockAll)}, {setup.Coins}), MonkeyAction.ParseAll(inputs))");
        text.Append(" with an afterEach callback to watch the world after every input.");
        return text.ToString();
    }

    private static string Bool(bool b) => b ? "true" : "false";
}
