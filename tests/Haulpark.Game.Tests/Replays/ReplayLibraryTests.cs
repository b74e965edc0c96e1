// The replay file and the best run per level: a file comes back as written and stays small, only a better run
// replaces the kept one, and a file that is not a replay of its level (or no file to read at all: a pipe, a
// device, a huge file, a body that unpacks without end) is moved aside with one log line.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Replays;

namespace Haulpark.Game.Tests.Replays;

/// <summary>
/// Tests how runs are written, read back and kept on disk, using made-up runs instead of driven
/// ones. Run builds a replay from a level, an outcome, stars and a step count; ReplayCodec turns it
/// into bytes and back, and ReplayLibrary keeps the best one per level under a folder. Where a test
/// must know what reached the disk, it opens a second library on the same folder, because the first
/// could answer from memory. The file tests put their bytes or special file at the library's own
/// path before the first call to Best, which is when it is read.
/// </summary>
public sealed class ReplayLibraryTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each case gets an empty folder of
    /// its own and Dispose removes it with whatever was left in it.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("replays-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A minute of driving: long runs of keys, a stretch of analogue steering, a pose every tenth of a second.</summary>
    private static Replay Run(int level = 0, LevelOutcome outcome = LevelOutcome.Completed, int stars = 1, int steps = 3000)
    {
        var inputs = new ReplayStep[steps];
        for (int i = 0; i < steps; i++)
        {
            float steer = i is > 1000 and < 1400 ? MathF.Sin(i * 0.05f) : 0f;
            // The keys repeat every 700 steps: the first value is held for steps 0 to 499, both
            // are off for 500 to 599, and the second is held for 600 to 699. The final flag is set
            // on the last step alone and the extra byte changes once, after step 2000, so the file
            // has rare changes to carry as well as long runs.
            inputs[i] = new ReplayStep(DriveInput.From(i % 700 < 500 ? 1f : 0f, i % 700 >= 600 ? 1f : 0f, steer, i == steps - 1), (byte)(i > 2000 ? 1 : 0));
        }
        // One pose for the start and one for each full interval: with a pose every five steps,
        // 3000 steps give 601.
        var poses = new GhostPose[steps / Replay.PoseEvery + 1];
        // Poses are put on the codec's grid first, because the file stores them rounded; without
        // this the exact comparison after reading back would fail on the rounding alone.
        for (int i = 0; i < poses.Length; i++)
            poses[i] = ReplayCodec.OnGrid(new GhostPose(new Vector3(i * 0.8f, 0.6f + 0.01f * MathF.Sin(i), 40f - i * 0.3f), Quaternion.CreateFromYawPitchRoll(i * 0.01f, 0.001f * i, 0f)));
        var header = new ReplayHeader
        {
            Level = level,
            Settle = LevelManager.SettleSteps,
            Vehicle = 2,
            Acceleration = 0.5f,
            Brakes = 0.75f,
            MaxSpeed = 0.25f,
            Paint = 0xD63A2FFF,
            Paint2 = 0xE9E4D8FF,
            GameVersion = "1.4.0",
            Outcome = outcome,
            FailReason = outcome == LevelOutcome.Failed ? FailReason.Water : FailReason.TimeUp,
            Steps = steps,
            Stars = stars,
            Hits = 3,
            FinalChecksum = 0x0123456789ABCDEFUL,
        };
        return new Replay(header, inputs, poses);
    }

    [Fact]
    public void AFile_ComesBackAsWritten_InAFewKilobytes()
    {
        var run = Run();
        var bytes = ReplayCodec.Write(run);
        var back = ReplayCodec.Read(bytes);

        Assert.Equal(run.Header, back.Header);
        Assert.Equal(run.Steps, back.Steps);
        Assert.Equal(run.Poses, back.Poses);
        // The limit covers 3000 steps and their poses together, under three bytes a step, so
        // storing each step in full would break it.
        Assert.InRange(bytes.Length, 1, 8 * 1024);
    }

    /// <summary>
    /// Taken from the enum itself, so a reason added later is tried without a change here.
    /// </summary>
    public static TheoryData<FailReason> EveryFailReason() => new(Enum.GetValues<FailReason>());

    [Theory]
    [MemberData(nameof(EveryFailReason))]
    public void AFailedRun_ComesBackWithItsReason_WhateverTheReason(FailReason reason)
    {
        var run = Run(outcome: LevelOutcome.Failed, stars: 0);
        // Run gives a failed run the water reason only, so the header is copied with the reason
        // under test.
        run = new Replay(run.Header with { FailReason = reason }, run.Steps, run.Poses);

        Assert.Equal(reason, ReplayCodec.Read(ReplayCodec.Write(run)).Header.FailReason);
    }

    /// <summary>
    /// The rows spell out the order of runs: a failed run is not kept, more stars win whatever the
    /// time, and with equal stars fewer steps win. So three stars in 1000 steps replace one star in
    /// 500, while 999 steps replace 1000 and an equal 1000 does not.
    /// </summary>
    [Theory]
    // kept outcome, kept stars, kept steps, new outcome, new stars, new steps, replaces
    [InlineData(null, 0, 0, LevelOutcome.Failed, 0, 900, false)]
    [InlineData(null, 0, 0, LevelOutcome.Completed, 1, 900, true)]
    [InlineData(LevelOutcome.Failed, 0, 500, LevelOutcome.Completed, 1, 900, true)]
    [InlineData(LevelOutcome.Completed, 1, 1000, LevelOutcome.Failed, 0, 200, false)]
    [InlineData(LevelOutcome.Completed, 1, 1000, LevelOutcome.Completed, 1, 999, true)]
    [InlineData(LevelOutcome.Completed, 1, 1000, LevelOutcome.Completed, 1, 1000, false)]
    [InlineData(LevelOutcome.Completed, 2, 1000, LevelOutcome.Completed, 1, 500, false)]
    [InlineData(LevelOutcome.Completed, 1, 500, LevelOutcome.Completed, 3, 1000, true)]
    public void TheBestRun_IsReplacedOnlyByABetterOne(LevelOutcome? kept, int keptStars, int keptSteps, LevelOutcome outcome, int stars, int steps, bool replaces)
    {
        var log = new MemoryLog();
        var library = new ReplayLibrary(dir, log);
        var first = kept is null ? null : Run(outcome: kept.Value, stars: keptStars, steps: keptSteps);
        if (first is not null) library.Offer(first);
        var candidate = Run(outcome: outcome, stars: stars, steps: steps);

        Assert.Equal(replaces, library.Offer(candidate));

        // A failed first run was not stored either, so when the candidate is turned down the
        // folder holds the first run only if that one was completed, and otherwise nothing.
        var expected = replaces ? candidate : first?.Header.Outcome == LevelOutcome.Completed ? first : null;
        // What a new game finds in the folder is the same run.
        var reread = new ReplayLibrary(dir, log).Best(0);
        Assert.Equal(expected?.Header, reread?.Header);
        // LastRun follows the latest offer even when the library declines to keep it as the best.
        Assert.Same(candidate, library.LastRun);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories));
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        // Most cases are made from one good file, so each differs from a readable one in a single
        // way: five bytes missing at the end, one bit flipped in the middle, or other values in
        // bytes 4 and 5. The run of level 3 is a sound file that is wrong only because it lies
        // under level 0's name.
        var good = ReplayCodec.Write(Run());
        var flipped = (byte[])good.Clone();
        flipped[flipped.Length / 2] ^= 0x40;
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "foreign", "{\"not\": \"a replay\"}"u8.ToArray() },
            { "cut short", good[..(good.Length - 5)] },
            { "damaged", flipped },
            { "another level's run", ReplayCodec.Write(Run(level: 3)) },
            { "a newer format", [.. good[..4], 9, 0, .. good[6..]] },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFile_IsMovedAside_WithOneLogLine_AndTheLevelHasNoBest(string what, byte[] bytes)
    {
        var log = new MemoryLog();
        var library = new ReplayLibrary(dir, log);
        var path = library.PathOf(0)!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);

        Assert.Null(library.Best(0));

        Assert.False(File.Exists(path), what);
        // The file is renamed with its contents intact, so the player's data can still be
        // examined.
        Assert.Equal(bytes, File.ReadAllBytes(path + ".corrupt"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Message, StringComparison.Ordinal);
        // The next run is kept as the level's best.
        Assert.True(library.Offer(Run()));
        // A new library has nothing in memory, so a best found here must have been written to the
        // path the bad file occupied.
        Assert.NotNull(new ReplayLibrary(dir, log).Best(0));
    }

    public static TheoryData<string> HostileFiles() => new(HostileReplayFiles.Kinds);

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void AFileThatIsNoReplayToRead_IsMovedAside_WithOneLogLine_Promptly_AndWithinAFewMegabytes(string kind)
    {
        var log = new MemoryLog();
        var library = new ReplayLibrary(dir, log);
        var path = library.PathOf(0)!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // When Make reports that it could not create this kind of file, the case ends here with
        // nothing checked.
        if (!HostileReplayFiles.Make(kind, path)) return;

        long allocated = 0;
        var best = HostileReplayFiles.Within(path, () =>
        {
            // The counter belongs to the current thread, so both readings are taken inside the
            // callback, on whichever thread runs it; read outside, they could miss what Best
            // allocates.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var found = library.Best(0);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            return found;
        });

        Assert.Null(best);
        // The ceiling is 16 MiB, which a reader that loaded a huge file or unpacked an endless
        // body whole would pass.
        Assert.InRange(allocated, 0, 16L << 20);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(path), kind);
        Assert.True(File.Exists(path + ".corrupt"), kind);
        Assert.True(library.Offer(Run()));
    }

    [Fact]
    public void ANamedPipeUnderTheTemporaryName_DoesNotHoldUpTheSave()
    {
        var log = new MemoryLog();
        var library = new ReplayLibrary(dir, log);
        // The temporary name is the level's path with ".tmp" added. Opening a named pipe for
        // writing normally waits for a reader, so a save that simply opened this name would hang.
        var tmp = library.PathOf(0)! + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(tmp)!);
        if (!HostileReplayFiles.Make(HostileReplayFiles.Pipe, tmp)) return;

        Assert.True(HostileReplayFiles.Within(tmp, () => library.Offer(Run())));

        Assert.NotNull(new ReplayLibrary(dir, log).Best(0));
        // The pipe must be gone as well, and the save must have worked without logging anything.
        Assert.False(File.Exists(tmp));
        Assert.Empty(log.Lines);
    }
}
