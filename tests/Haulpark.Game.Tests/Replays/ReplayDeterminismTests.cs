// A level played from the same inputs reaches the same physics state on every step: the driver bot's drive of each
// level is taped, then played back in fresh games at the bot's frame rate and at half of it.
using Haulpark.Engine.Hosting;
using Haulpark.Game.Bot;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Gameplay.Truck;
using Haulpark.Game.Replays;

namespace Haulpark.Game.Tests.Replays;

/// <summary>
/// Checks that a taped drive can be played back exactly, by comparing a physics checksum taken
/// after each taped step. Drive lets the driver bot play a level in a fresh game and returns the
/// run with its checksums; Play feeds such a run to a ReplayPlayer in another fresh game and
/// returns the same kind of list. Both call Trace before the loop runs, because the hook it sets
/// sees only steps taken after it. The remaining tests watch a replay in a game that has already
/// been played, or change one thing around it: the garage's choice, the stored checksum, a ghost.
/// </summary>
[Collection("Game")]
public sealed class ReplayDeterminismTests
{
    /// <summary>
    /// The cases come from the length of LevelNames.All, so a level added there is tested without
    /// touching this class.
    /// </summary>
    public static TheoryData<int> EveryLevel()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < LevelNames.All.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void TheBotsDrive_ReplaysStepForStep_InFreshGames_AtTwoFrameRates(int level)
    {
        var (run, recorded) = Drive(level);
        Assert.Equal(LevelOutcome.Completed, run.Header.Outcome);
        // Trace skips a tape that has ended, so the last step's checksum may be absent and the
        // list may be one shorter than the header's step count.
        Assert.InRange(recorded.Count, run.Header.Steps - 1, run.Header.Steps);

        foreach (float frameTime in new[] { FrameLoop.DefaultFrameTime, 1f / 30f })
        {
            var (matched, played, report) = Play(run, frameTime);
            Assert.True(matched, $"{report} at {1f / frameTime:0} frames a second");
            // The lists are compared element by element, so a drive that strays and still ends in
            // the right state fails too, at the first step that differs.
            Assert.Equal(recorded, played);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(19)]
    [InlineData(29)]
    public void AFinishedAttempt_WatchedInTheSameGame_EndsWithTheSameOutcomeTimeAndHits(int level)
    {
        using var g = new GameFixture(showNoAds: true);
        string which = Haulpark.Game.Gameplay.Levels.LevelFamilies.Prefix(Haulpark.Game.Gameplay.Levels.LevelFamilies.Of(level)) + ":" + LevelNames.Number(level);
        Autoplay.Run(g.Host.Loop, which, TextWriter.Null);
        // The run is picked up before the replay starts, so that the check after it can tell
        // whether watching has replaced LastRun.
        var run = g.Menu.Replays!.LastRun!;

        var player = new ReplayPlayer(run);
        g.Host.Loop.Add(player);
        g.Host.Loop.Run();

        Assert.True(player.Matched, player.Report);
        var again = g.Menu.Replays.LastRun!;
        Assert.Same(run, again); // a watched replay is not a new attempt
        var gameplay = g.Menu.CurrentGameplay!;
        Assert.Equal(run.Header.Outcome, gameplay.Outcome);
        Assert.False(gameplay.LevelCompleteMenu!.ActiveSelf);
        Assert.Contains(g.Log.Lines, l => l.Message == run.Header.LevelName + ": completed in " + run.Header.Seconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s, " + ReplayVerdict.Matches);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    public void AReplay_MatchesInAGameThatPlayedALevelOfTheOtherFamilyFirst(int level, int playedBefore)
    {
        // The earlier level is still standing for the frame in which the replay's level replaces it.
        var (run, recorded) = Drive(level);

        using var g = new GameFixture(showNoAds: true);
        // Level 0 becomes "city:1" and level 10 "track:1": the number in the name counts from one
        // within the family.
        string before = (LevelNames.IsTrack(playedBefore) ? "track:" : "city:") + LevelNames.Number(playedBefore);
        Autoplay.Run(g.Host.Loop, before, TextWriter.Null);
        // Tracing starts only after the earlier level has been played, otherwise that level's
        // steps would stand in front of the replay's and the lists could not be equal.
        var sums = Trace(g);
        var player = new ReplayPlayer(run);
        g.Host.Loop.Add(player);
        g.Host.Loop.Run();

        Assert.True(player.Matched, player.Report);
        Assert.Equal(recorded, sums);
    }

    [Fact]
    public void AReplay_DrivesTheVehicleItWasRecordedWith_WhateverTheGarageHasSelectedSince()
    {
        using var g = new GameFixture(showNoAds: true);
        Autoplay.Run(g.Host.Loop, "city:1", TextWriter.Null, vehicle: 2);
        var run = g.Menu.Replays!.LastRun!;
        Assert.Equal(2, run.Header.Vehicle);
        // The run was made with vehicle 2. Selecting 0 now makes the two differ, so a replay that
        // took the garage's choice would be caught by the index check below.
        g.Progress.SelectedVehicle = 0;

        var player = new ReplayPlayer(run);
        g.Host.Loop.Add(player);
        g.Host.Loop.Run();

        Assert.True(player.Matched, player.Report);
        Assert.Equal(2, g.Menu.CurrentGameplay!.CurrentSpawnedLevel()!.MyTruck!.GetComponent<DrivenVehicle>()!.Index);
    }

    [Fact]
    public void AnEditedReplay_SaysItDoesNotMatch_InsteadOfShowingAWrongRunAsTrue()
    {
        var (run, _) = Drive(0);
        // Flipping the lowest bit of the checksum leaves the inputs and poses alone, so the drive
        // itself is unchanged and only the comparison with the header can fail.
        var edited = new Replay(run.Header with { FinalChecksum = run.Header.FinalChecksum ^ 1 }, run.Steps, run.Poses);

        var (matched, _, report) = Play(edited, FrameLoop.DefaultFrameTime);

        Assert.False(matched);
        Assert.EndsWith(ReplayVerdict.DoesNotMatch, report, StringComparison.Ordinal);
    }

    [Fact]
    public void TheGhost_DrivesAlongside_AndNeverTouchesABodyOfTheLevel()
    {
        const int level = 10;
        var (best, alone) = Drive(level);
        GhostCar? ghost = null;
        int bodiesWithGhost = -1;

        var (_, withGhost) = Drive(level, g =>
        {
            g.Host.BeforeFrame = _ =>
            {
                var library = MenuHandler.Instance?.Replays;
                // The menu and its library do not exist in the first frames, hence the null
                // checks. The earlier run is offered once the library is there and has no best for
                // this level, which gives the ghost a run to drive.
                if (library is not null && library.Best(level) is null) library.Offer(best);
                var seen = MenuHandler.Instance?.CurrentGameplay?.Ghosts?.Ghost;
                // Only the first ghost seen is kept, and the bodies are counted in that same
                // frame; a count still at -1 afterwards means that no ghost appeared.
                if (seen is null || ghost is not null) return;
                ghost = seen;
                bodiesWithGhost = g.Session.World.Physics.BodyCount;
            };
        });

        Assert.NotNull(ghost);
        Assert.NotNull(ghost!.Steps);
        Assert.Null(ghost.GameObject.GetComponentInChildren<Haulpark.Engine.Physics.Collider>());
        Assert.Null(ghost.GameObject.GetComponentInChildren<Haulpark.Engine.Physics.Rigidbody>());
        Assert.True(bodiesWithGhost > 0);
        // Equal checksums on each step show that the ghost had no effect on the physics, which the
        // missing collider and rigidbody alone would not prove.
        Assert.Equal(alone, withGhost);
    }

    /// <summary>The bot drives the level in a fresh game; the run it leaves and the checksum of every step of it.</summary>
    internal static (Replay Run, List<ulong> Checksums) Drive(int level, Action<GameFixture>? prepare = null)
    {
        using var g = new GameFixture(showNoAds: true);
        // The caller's hook goes in before the loop starts, so it sees the first frame as well.
        prepare?.Invoke(g);
        var sums = Trace(g);
        string which = Haulpark.Game.Gameplay.Levels.LevelFamilies.Prefix(Haulpark.Game.Gameplay.Levels.LevelFamilies.Of(level)) + ":" + LevelNames.Number(level);
        var output = new StringWriter();
        Autoplay.Run(g.Host.Loop, which, output);
        var run = g.Menu.Replays!.LastRun;
        Assert.True(run is not null, output.ToString());
        return (run!, sums);
    }

    /// <summary>Plays the run in a fresh game at the given frame time.</summary>
    internal static (bool Matched, List<ulong> Checksums, string Report) Play(Replay run, float frameTime)
    {
        using var g = new GameFixture(showNoAds: true);
        var sums = Trace(g);
        // The fixture supplies the world, but a host of its own runs it, since the frame time is
        // what the caller varies.
        var host = new HeadlessHost(g.Session.World, frameTime);
        var player = new ReplayPlayer(run);
        host.Loop.Add(player);
        host.Loop.Run();
        return (player.Matched == true, sums, player.Report);
    }

    /// <summary>
    /// The returned list is still empty and fills while the loop runs, so read it only afterwards.
    /// AfterStep is assigned, not added to, so a second Trace on the same game would silence the
    /// first.
    /// </summary>
    private static List<ulong> Trace(GameFixture g)
    {
        var sums = new List<ulong>();
        var physics = g.Session.World.Physics;
        physics.AfterStep = () =>
        {
            // Steps in the menu, before a recorder has a tape, or after the tape has ended are
            // left out. That lines up the lists of two games even if they spend a different number
            // of steps outside the attempt.
            if (MenuHandler.Instance?.CurrentGameplay?.Recorder?.Tape is { Ended: false }) sums.Add(physics.StateChecksum());
        };
        return sums;
    }
}
