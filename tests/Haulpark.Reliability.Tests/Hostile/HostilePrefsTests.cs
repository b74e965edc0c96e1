// prefs.json fed every kind of breakage: the store starts from defaults with one log line and keeps the bad
// file aside untouched, or (for entries of the wrong type) keeps every readable value with one warning; it never
// throws, hangs or reads an enormous file into memory. The game starts on each kind and reaches its menu.
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Reliability.Tests.Hostile;

/// <summary>
/// Builds a sound preferences file with the store itself, derives broken versions of it from a
/// seeded generator, and opens each one as a fresh PreferenceStore would. The first test collects
/// failures over all cases and hands each outcome to Check, which compares the log, the folder and
/// the store's values. The other two open several bad files in a row at one path, and start the
/// whole game on one case per kind. The game test reads the static StoreManager.Instance, so the
/// class must stay in the "Game" collection.
/// </summary>
[Collection("Game")]
public sealed class HostilePrefsTests
{
    /// <summary>
    /// Fixed, and quoted in failure messages, so a failing case can be generated again exactly.
    /// </summary>
    private const int Seed = 5113;

    /// <summary>The store refuses anything above its size limit unread.</summary>
    private const long AllocationBound = 8L << 20;

    /// <summary>Written by the game but not read back: a wrong value there changes nothing.</summary>
    private const string UnreadField = "version";

    [Fact]
    public void BrokenPrefs_GiveDefaultsAndOneLine_AndTheBadFileIsKeptAside()
    {
        using var dir = new TempFolder("prefs");
        var path = dir.File(GameApp.PrefsFile);
        var valid = ValidFile(path);
        var cases = HostileCases.Structural(valid, PreferenceStore.MaxFileBytes, Seed);
        cases.AddRange(HostileCases.WrongTypes(valid, Seed));
        var failures = new List<string>();
        foreach (var c in cases)
        {
            // Check expects exactly one file kept aside, so leftovers from the previous case must
            // go first.
            foreach (var old in Directory.GetFiles(dir.Path)) File.Delete(old);
            c.WriteTo(path);
            string where = $"seed {Seed}, case \"{c.Name}\"";
            var log = new MemoryLog();
            PreferenceStore? store = null;
            try
            {
                long allocated = Bounded.Run(() => store = new PreferenceStore(path, log), where);
                // The allowance grows by 24 bytes per byte of content. The enormous case counts
                // only its real leading bytes, not its 40 MB sparse length, so reading it whole
                // would exceed the bound.
                if (allocated > AllocationBound + 24 * Math.Min(c.Bytes.Length, PreferenceStore.MaxFileBytes))
                    failures.Add($"{where}: allocated {allocated >> 20} MB");
            }
            catch (Exception e) when (e is TimeoutException or InvalidOperationException)
            {
                failures.Add(e.Message);
                // The store may still be null here, so Check must be skipped.
                continue;
            }
            Check(c, store!, log, path, where, failures);
        }
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases.Count} cases failed:\n" + string.Join("\n", failures.Take(40)));
    }

    [Fact]
    public void BadFilesInARow_AreAllKeptAside()
    {
        using var dir = new TempFolder("prefs-twice");
        var path = dir.File(GameApp.PrefsFile);
        // Three different contents, so a later file that overwrote an earlier one kept aside would
        // show up as a missing entry.
        var bad = new[] { "{\"ints\": {\"TotalCoinsEarned\": 91", "[]", "\u0000" };
        foreach (var content in bad)
        {
            File.WriteAllText(path, content);
            _ = new PreferenceStore(path, new MemoryLog());
        }
        var kept = new List<string>();
        foreach (var file in Directory.GetFiles(dir.Path, GameApp.PrefsFile + ".corrupt-*")) kept.Add(File.ReadAllText(file));
        // Both lists are sorted because directory order is not guaranteed to follow the order of
        // writing.
        kept.Sort(StringComparer.Ordinal);
        var expected = new List<string>(bad);
        expected.Sort(StringComparer.Ordinal);
        Assert.Equal(expected, kept);
    }

    [Theory]
    [InlineData(Breakage.Empty)]
    [InlineData(Breakage.Truncated)]
    [InlineData(Breakage.WrongRoot)]
    [InlineData(Breakage.Deep)]
    [InlineData(Breakage.Enormous)]
    [InlineData(Breakage.HugeList)]
    [InlineData(Breakage.RandomBytes)]
    public void TheGame_StartsFromDefaultsOnABrokenPrefsFile(Breakage kind)
    {
        using var dir = new TempFolder("prefs-game");
        var path = dir.File(GameApp.PrefsFile);
        var valid = ValidFile(path);
        // Find takes the first case of the kind: for Empty that is the zero-byte file, for
        // Truncated the single first byte.
        var c = HostileCases.Structural(valid, PreferenceStore.MaxFileBytes, Seed).Find(x => x.Kind == kind)!;
        c.WriteTo(path);

        using var run = new GameRun(dir.Path).UntilMainMenu();

        Assert.True(run.ErrorCount("Preferences file") == 1, $"case \"{c.Name}\": expected one line about the file\n{run.LogTail()}");
        // The sound file held 2500 coins, so the welcome amount shows that the start was from
        // defaults.
        Assert.Equal(StoreManager.WelcomeCoins, StoreManager.Instance!.GetTotalEarnedCoins());
        Assert.Single(Directory.GetFiles(dir.Path, GameApp.PrefsFile + ".corrupt-*"));
        // The first-run save wrote a fresh, readable file beside the one kept aside.
        var log = new MemoryLog();
        // The fallback is 0, so a 1 can only have come from the file on disk.
        Assert.Equal(1, new PreferenceStore(path, log).GetInt(SavedKeys.WelcomeCoinsGiven.Key, 0));
        Assert.Empty(log.Lines);
    }

    private static void Check(HostileCase c, PreferenceStore store, MemoryLog log, string path, string where, List<string> failures)
    {
        bool unread = c.Field == UnreadField;
        int expected = c.MustComplain && !unread ? 1 : 0;
        // Flipped bytes may or may not break the file, so zero or one line passes; with two lines
        // this gives 1, and the comparison below fails.
        if (c.Kind == Breakage.ByteFlips) expected = Math.Min(log.Lines.Count, 1);
        if (log.Lines.Count != expected)
        {
            failures.Add($"{where}: {log.Lines.Count} log lines, expected {expected}: {string.Join(" | ", log.Lines)}");
            return;
        }
        if (expected == 0)
        {
            // A missing key yields -1 and fails too. Byte flips are exempt because they may have
            // changed the number itself.
            if (!unread && c.Kind != Breakage.ByteFlips && store.GetInt(SavedKeys.Coins.Key, -1) != 2500)
                failures.Add($"{where}: the values were not read");
            return;
        }
        var (level, message) = log.Lines[0];
        var aside = Directory.GetFiles(Path.GetDirectoryName(path)!, GameApp.PrefsFile + ".corrupt-*");
        // An error means the whole file was given up, so it must have been moved; any other level
        // means readable entries were kept and the file must stay in place.
        if (level == LogLevel.Error)
        {
            // One integer key and one float key, so both kinds of value are checked.
            if (store.HasKey(SavedKeys.Coins.Key) || store.HasKey(SavedKeys.SoundLevel.Key))
                failures.Add($"{where}: an unreadable file left values in the store");
            if (File.Exists(path)) failures.Add($"{where}: the unreadable file was not moved aside");
            if (aside.Length != 1) failures.Add($"{where}: {aside.Length} files kept aside");
            else if (!SameContent(aside[0], c)) failures.Add($"{where}: the file kept aside is not the bad file as it was");
        }
        else
        {
            if (aside.Length != 0 || !File.Exists(path)) failures.Add($"{where}: a file with readable values was moved aside");
            // Field is set only for mistyped values, so other cases skip this check.
            if (c.Field is not null && !message.Contains(c.Field, StringComparison.Ordinal))
                failures.Add($"{where}: the warning does not name {c.Field}: {message}");
        }
    }

    private static bool SameContent(string file, HostileCase c)
    {
        var info = new FileInfo(file);
        // Bytes holds just the start of a sparse file, so its length is compared instead of its
        // content.
        if (c.SparseLength > 0) return info.Length == c.SparseLength;
        return File.ReadAllBytes(file).AsSpan().SequenceEqual(c.Bytes);
    }

    /// <summary>A file the game wrote after some play.</summary>
    private static byte[] ValidFile(string path)
    {
        // The path must be free, or the store would load what is there. The 2500 coins are what
        // Check looks for later.
        var store = new PreferenceStore(path, new MemoryLog());
        store.SetInt(SavedKeys.CityLevelsOpen.Key, 4);
        store.SetInt(SavedKeys.Coins.Key, 2500);
        store.SetInt(SavedKeys.WelcomeCoinsGiven.Key, 1);
        store.SetInt(SavedKeys.VehicleOwned.KeyOf(1), 1);
        store.SetFloat(SavedKeys.SoundLevel.Key, 0.5f);
        store.SetFloat(SavedKeys.MusicLevel.Key, 0.25f);
        store.Save();
        var bytes = File.ReadAllBytes(path);
        // Leaves the folder without a preferences file, so that the caller's case is the only one
        // there.
        File.Delete(path);
        return bytes;
    }
}
