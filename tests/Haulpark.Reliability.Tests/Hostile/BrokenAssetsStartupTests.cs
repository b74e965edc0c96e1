// The whole game started on an assets folder where every data file is broken the same way: it reaches the main
// menu, its problem list names every broken file, and random play on top of it breaks no rule. Levels whose
// numbers were pushed to extremes but that still pass the validator are built and driven.
using Haulpark.Game.App;
using Haulpark.Game.Bot;
using Haulpark.Game.Gameplay;
using Haulpark.Reliability.Tests.Monkey;

namespace Haulpark.Reliability.Tests.Hostile;

/// <summary>
/// Both tests copy the data files to a temporary folder, let BreakAll damage them by a fixed seed,
/// and start a game on that folder. The folder is declared before the game, so it is disposed after
/// it.
/// </summary>
[Collection("Game")]
public sealed class BrokenAssetsStartupTests
{
    /// <summary>
    /// Fixes the choice of damage and play, so a failure can be repeated; the messages quote it.
    /// </summary>
    private const int Seed = 9127;

    [Theory]
    [InlineData(Breakage.Empty)]
    [InlineData(Breakage.Truncated)]
    [InlineData(Breakage.WrongRoot)]
    [InlineData(Breakage.Deep)]
    [InlineData(Breakage.Enormous)]
    [InlineData(Breakage.HugeList)]
    [InlineData(Breakage.WrongType)]
    [InlineData(Breakage.ExtremeNumber)]
    [InlineData(Breakage.RandomBytes)]
    [InlineData(Breakage.ByteFlips)]
    public void EveryFileBroken_TheGameReachesItsMenu_NamesEachFile_AndSurvivesPlay(Breakage kind)
    {
        using var dir = new TempFolder("broken-assets");
        var broken = BreakAll(dir.Path, kind, Seed);
        // Lists what was done to each file, for the failure messages.
        string cases = string.Join("\n", broken.Select(b => $"  {b.File}: {b.Case}"));

        // WrongType is the one breakage started with offline off. The block disposes this game
        // before the episode below starts another on the same folder.
        using (var run = new GameRun(dir.File("data"), offline: kind != Breakage.WrongType, assets: new GameAssets(dir.Path)))
        {
            try
            {
                run.UntilMainMenu();
            }
            catch (Exception e)
            {
                Assert.Fail($"seed {Seed}, every file {kind}: the game did not reach its menu: {e.Message}\n{cases}");
            }
            var problems = run.Session.Problems.Messages;
            foreach (var (file, c) in broken)
            {
                // Some damage can leave a file acceptable, so a complaint is demanded only where
                // the case says so.
                if (!c.MustComplain) continue;
                Assert.True(problems.Any(m => m.StartsWith(file.DisplayName + ": ", StringComparison.Ordinal)),
                    $"seed {Seed}, {file.DisplayName} \"{c.Name}\": not in the problem list\n{string.Join("\n", problems)}");
            }
            // The reverse check: whatever the problem list holds must be in the log too.
            foreach (var m in problems) Assert.True(run.Log.Contains(m), $"a problem was not logged: {m}");
        }

        // Adding the breakage to the seed gives each kind its own run of inputs.
        var setup = new EpisodeSetup(Seed + (int)kind, Offline: kind != Breakage.WrongType, UnlockAll: true, Coins: 5000, AssetsRoot: dir.Path);
        var result = MonkeyEpisode.Play(setup, 600);
        // FailedAt counts from zero, so one is added for the reader; the last 20 actions show what
        // led up to the failure.
        Assert.True(result.Failure is null,
            $"{setup}, every file {kind}: {result.Failure}\nat input {result.FailedAt + 1}:\n{string.Join("\n", result.Actions.TakeLast(20))}\n{cases}");
    }

    [Fact]
    public void LevelsWithExtremeNumbers_ThatLoad_CanBeBuiltAndDriven()
    {
        using var dir = new TempFolder("extreme-levels");
        var broken = BreakAll(dir.Path, Breakage.ExtremeNumber, Seed, levelsOnly: true);
        using var run = new GameRun(null, offline: true, assets: new GameAssets(dir.Path)).UntilMainMenu();
        var hands = new PlayerHands(run);
        int played = 0;
        for (int index = 0; index < LevelNames.All.Length; index++)
        {
            // A level the loader refused is null and has nothing to drive.
            if (run.Session.Levels!.Get(index) is null) continue;
            // Links the level back to its damaged file by name, so a failure can say which number
            // was changed.
            var what = broken.Find(b => b.File.DisplayName.EndsWith(LevelNames.All[index] + ".json", StringComparison.Ordinal));
            var session = new AutoplaySession(run.World, new[] { index }, TextWriter.Null);
            // Twenty seconds of game time, rounded up to whole frames; the loop below ends sooner
            // when the autoplay has no more to do.
            int frames = (int)Math.Ceiling(20 / run.Host.FrameTime);
            try
            {
                for (int f = 0; f < frames && session.BeforeFrame(run.World.Input); f++) run.Host.Step();
                // Releases the driver's keys before going home, so none stays held into the menu
                // or the next level.
                RouteDriver.ReleaseKeys(run.World.Input);
                hands.GoHome();
            }
            catch (Exception e)
            {
                Assert.Fail($"seed {Seed}, {LevelNames.All[index]} with {what.Case}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
            played++;
        }
        // Without this the test would pass with nothing driven if every level had been refused.
        Assert.True(played > 0, "no level with an extreme number still loaded: " + string.Join(", ", broken.Select(b => b.Case.Name)));
    }

    /// <summary>Writes a broken copy of every data file into the folder; returns what each file got.</summary>
    private static List<(DataFile File, HostileCase Case)> BreakAll(string root, Breakage kind, int seed, bool levelsOnly = false)
    {
        // The shipped files must be copied first: the loop reads its valid bytes from the copy and
        // then overwrites it.
        DataFile.CopyShipped(root);
        var assets = new GameAssets(root);
        var random = new Random(seed);
        var broken = new List<(DataFile, HostileCase)>();
        foreach (var file in DataFile.All())
        {
            if (levelsOnly && !file.DisplayName.StartsWith("levels/", StringComparison.Ordinal)) continue;
            var path = file.PathIn(assets);
            var valid = File.ReadAllBytes(path);
            // The two value breakages have generators of their own; the other kinds come from one
            // structural list, filtered to the kind asked for.
            var cases = kind switch
            {
                Breakage.WrongType => HostileCases.WrongTypes(valid, seed),
                Breakage.ExtremeNumber => HostileCases.ExtremeNumbers(valid, seed),
                _ => HostileCases.Structural(valid, file.SizeLimit, seed).FindAll(c => c.Kind == kind),
            };
            if (cases.Count == 0) continue; // a file without numbers has no extreme to reach
            // One case is drawn per file from a shared generator, so a file's case also depends on
            // how many files came before it. Skipped files draw nothing, and levelsOnly can
            // therefore pick other cases for the same seed.
            var c = cases[random.Next(cases.Count)];
            c.WriteTo(path);
            broken.Add((file, c));
        }
        return broken;
    }
}
