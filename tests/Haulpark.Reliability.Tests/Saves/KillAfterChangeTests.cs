// The game under SIGKILL: a child process runs the real game, makes player changes through its screens and is
// killed right after one shows, or at seeded random moments in a storm of rewards, purchases, upgrades, paint,
// settings and level unlocks. Every change the player was shown must be in the file the dead game left.
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;
using Haulpark.Game.App;
using Haulpark.SaveChild;

namespace Haulpark.Reliability.Tests.Saves;

public sealed class KillAfterChangeTests
{
    /// <summary>A player's file as the game writes it: past the first run, with coins for every purchase.</summary>
    private static void WriteStartingSave(string dataDir)
    {
        var store = new PreferenceStore(Path.Combine(dataDir, GameApp.PrefsFile), new MemoryLog());
        store.SetInt("FirstTimeEntry", 1);
        store.SetInt("TotalCoinsEarned", GameChanges.StartingCoins);
        Assert.True(store.Save());
    }

    private static (string Snapshot, string Log) OnDisk(string dataDir)
    {
        var log = new MemoryLog();
        var store = new PreferenceStore(Path.Combine(dataDir, GameApp.PrefsFile), log);
        return (GameChanges.Snapshot(store), string.Join(" | ", log.Lines));
    }

    [Theory]
    [InlineData(GameChange.Reward)]
    [InlineData(GameChange.Vehicle)]
    [InlineData(GameChange.Upgrade)]
    [InlineData(GameChange.Paint)]
    [InlineData(GameChange.Settings)]
    [InlineData(GameChange.LevelUnlock)]
    public void KilledRightAfterAChangeShows_TheChangeIsOnDisk(GameChange change)
    {
        using var dir = new TempFolder("change");
        WriteStartingSave(dir.Path);
        var before = OnDisk(dir.Path).Snapshot;
        string shown;
        using (var child = GameChildProcess.Start(dir.Path, 11, change.ToString()))
        {
            child.WaitForChanges(1);
            child.Kill();
            Assert.True(child.LastChanged is not null, $"{change}: the child reported no change; {child.Errors()}");
            shown = child.LastChanged!;
        }
        Assert.NotEqual(before, shown);
        var (disk, log) = OnDisk(dir.Path);
        Assert.True(log.Length == 0, $"{change}: reading the file logged: {log}");
        Assert.Equal(shown, disk);
    }

    [Theory]
    [InlineData(20240612)]
    public void KillStorm_OfRewardsPurchasesAndSettings_LosesNothingShown(int seed)
    {
        int kills = RunLength.Pick(3, 40);
        var random = new Random(seed);
        using var dir = new TempFolder("storm");
        WriteStartingSave(dir.Path);
        for (int k = 0; k < kills; k++)
        {
            string where = $"seed {seed}, kill {k + 1} of {kills}";
            var start = OnDisk(dir.Path).Snapshot;
            string? shown;
            GameChange? inFlight;
            string reports;
            using (var child = GameChildProcess.Start(dir.Path, random.Next(), "storm"))
            {
                child.WaitForChanges(random.Next(1, 5));
                Thread.SpinWait(random.Next(0, 2_000_000));
                child.Kill();
                shown = child.LastChanged;
                inFlight = child.InFlight;
                reports = string.Join("\n", child.Reports);
            }
            var (disk, log) = OnDisk(dir.Path);
            Assert.True(log.Length == 0, $"{where}: reading the file logged: {log}");
            var expected = GameChanges.Parse(shown ?? start);
            var found = GameChanges.Parse(disk);
            foreach (var key in GameChanges.Keys)
            {
                expected.TryGetValue(key, out var want);
                found.TryGetValue(key, out var got);
                if (want == got) continue;
                // Only the change under way when the kill came may have reached the disk unreported.
                Assert.True(inFlight is { } c && GameChanges.Touches(c, key),
                    $"{where}: {key} is {got ?? "absent"} on disk; the game had shown {want ?? "absent"} (change under way: {inFlight?.ToString() ?? "none"})\nstarted from: {start}\nthe child reported:\n{reports}");
            }
        }
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
    }
}
