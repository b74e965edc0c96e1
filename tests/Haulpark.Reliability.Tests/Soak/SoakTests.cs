// The soak: the driver bot plays level after level through the real menus, with visits to every screen between
// levels, online (ads come and go). Sampled at the main menu after every round, the objects, behaviours,
// routines, tweens, listeners and managed memory of the second half of the run stay at those of the first half.
using System.Globalization;
using Haulpark.Game.Bot;
using Haulpark.Game.Gameplay;
using Haulpark.Reliability.Tests.Monkey;
using Xunit.Abstractions;

namespace Haulpark.Reliability.Tests.Soak;

[Collection("Game")]
public sealed class SoakTests
{
    /// <summary>Memory may wobble by this much between halves (caches, pooled buffers) without counting as a leak.</summary>
    private const long MemorySlack = 4L << 20;

    private readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void AnHourOfPlay_HoldsNoMoreAtTheEndThanAtTheStart()
    {
        double gameSeconds = RunLength.Long ? 3600 : 480;
        // A player with every level unlocked, so the bot never has to unlock one behind a screen already shown.
        using var run = new EpisodeSetup(4242, Offline: false, UnlockAll: true, Coins: 5000).Start().UntilMainMenu();
        var hands = new PlayerHands(run);
        var samples = new List<Census>();
        var log = new StringWriter(CultureInfo.InvariantCulture);
        int round = 0, completed = 0;
        while (run.World.Time.Time < gameSeconds)
        {
            VisitScreens(hands);
            // Seven apart: the rounds alternate between city and track levels and reach all twenty.
            int level = round * 7 % LevelNames.All.Length;
            completed += PlayLevel(run, hands, level, log) ? 1 : 0;
            hands.GoHome();
            hands.Wait(1.5);
            samples.Add(Census.Take(run.World));
            round++;
        }
        foreach (var s in samples) output.WriteLine(s.ToString());
        output.WriteLine($"{round} rounds, {completed} levels completed, {run.World.Time.Time:0} s of game time\n{log}");

        Assert.True(samples.Count >= 4, $"only {samples.Count} rounds in {gameSeconds} s");
        Assert.True(completed * 2 >= round, $"the bot parked in only {completed} of {round} levels; the soak did not play\n{log}");
        // The first round warms caches and pools up; the rest must hold steady.
        var first = samples.GetRange(1, (samples.Count - 1) / 2);
        var second = samples.GetRange(1 + first.Count, samples.Count - 1 - first.Count);
        Flat("objects", first, second, s => s.Objects);
        Flat("active behaviours", first, second, s => s.Behaviours);
        Flat("routines", first, second, s => s.Routines);
        Flat("tweens", first, second, s => s.Tweens);
        Flat("event listeners", first, second, s => s.Listeners);
        long before = Mean(first, s => s.ManagedBytes), after = Mean(second, s => s.ManagedBytes);
        Assert.True(after <= before + before / 10 + MemorySlack,
            $"managed memory grew from {before / 1024} KB to {after / 1024} KB on average\n{string.Join("\n", samples)}");
    }

    /// <summary>
    /// A leak only grows, so even the lowest sample of the second half rises above the highest of the first; a
    /// sample that caught something passing (an ad closing, a button's pulse) does not.
    /// </summary>
    private static void Flat(string what, List<Census> first, List<Census> second, Func<Census, long> of)
    {
        long max = long.MinValue, min = long.MaxValue;
        foreach (var s in first) max = Math.Max(max, of(s));
        foreach (var s in second) min = Math.Min(min, of(s));
        Assert.True(min <= max, $"{what}: at least {min} through the second half, at most {max} in the first\n{string.Join("\n", first)}\n--\n{string.Join("\n", second)}");
    }

    private static long Mean(List<Census> samples, Func<Census, long> of)
    {
        long sum = 0;
        foreach (var s in samples) sum += of(s);
        return sum / samples.Count;
    }

    /// <summary>Every front-end screen, in and out, the way a player browses them.</summary>
    private static void VisitScreens(PlayerHands hands)
    {
        foreach (var (open, inside) in new[]
                 {
                     ("Main Menu/SettingsBtn", "Settings/BackBtn"),
                     ("Main Menu/ShopBtn", "Shop/BackBtn"),
                     ("Main Menu/CharacterSelectionBtn", "Character Selection/RightBtn"),
                 })
        {
            hands.Tap(open);
            hands.Wait(0.6);
            hands.Tap(inside);
            hands.Wait(0.4);
        }
        hands.Tap("Character Selection/LeftBtn");
        hands.Wait(0.4);
        hands.Tap("Character Selection/BackBtn");
        hands.Wait(0.4);
        hands.Tap("Main Menu/PlayBtn");
        hands.Wait(0.4);
        hands.Tap("Mode Selection/ImpossibleTrackLevelsBtn");
        hands.Wait(0.4);
        hands.Tap("TrackLevelSelection/BackBtn");
        hands.Wait(0.4);
        hands.Tap("Mode Selection/BackBtn");
        hands.Wait(0.4);
    }

    /// <summary>The driver bot plays one level from the main menu; true when it parked in time.</summary>
    private static bool PlayLevel(GameRun run, PlayerHands hands, int level, StringWriter log)
    {
        var session = new AutoplaySession(run.World, new[] { level }, log);
        int frames = (int)Math.Ceiling(600 / run.Host.FrameTime);
        for (int i = 0; i < frames && session.BeforeFrame(run.World.Input); i++) run.Host.Step();
        return session.Completed == 1;
    }
}
