// Every configuration and level file fed every kind of breakage: the loader never throws, hangs or reads an
// enormous file into memory, and its problem list names the broken file (and, for a mistyped value, the field).
using Haulpark.Game.App;

namespace Haulpark.Reliability.Tests.Hostile;

public sealed class HostileDataFileTests
{
    /// <summary>A file refused by its size is never read: loading it costs a small fraction of its 40 MB.</summary>
    private const long RefusedUnreadBound = 8L << 20;

    /// <summary>Any other file costs at most a fixed multiple of the size limit (the parsed document's tokens).</summary>
    private static long AllocationBound(DataFile file, HostileCase c) =>
        c.Kind == Breakage.Enormous ? RefusedUnreadBound : (16L << 20) + 24 * file.SizeLimit;

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var f in DataFile.All()) data.Add(f.DisplayName);
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void BrokenFile_IsReported_NeverThrowsHangsOrReadsItWhole(string displayName)
    {
        const int seed = 7301;
        var file = Find(displayName);
        using var dir = new TempFolder("hostile");
        DataFile.CopyShipped(dir.Path);
        var assets = new GameAssets(dir.Path);
        var path = file.PathIn(assets);
        var valid = File.ReadAllBytes(path);
        var cases = HostileCases.Structural(valid, file.SizeLimit, seed);
        cases.AddRange(HostileCases.WrongTypes(valid, seed));
        cases.AddRange(HostileCases.ExtremeNumbers(valid, seed));
        var failures = new List<string>();
        foreach (var c in cases)
        {
            c.WriteTo(path);
            var problems = new ConfigProblems();
            string where = $"{displayName}, seed {seed}, case \"{c.Name}\"";
            try
            {
                long allocated = Bounded.Run(() => file.Load(assets, problems), where);
                if (allocated > AllocationBound(file, c)) failures.Add($"{where}: allocated {allocated >> 20} MB");
            }
            catch (Exception e) when (e is TimeoutException or InvalidOperationException)
            {
                failures.Add(e.Message);
                continue;
            }
            Check(file, c, problems, where, failures);
        }
        File.WriteAllBytes(path, valid);
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases.Count} cases failed:\n" + string.Join("\n", failures.Take(40)));
    }

    private static void Check(DataFile file, HostileCase c, ConfigProblems problems, string where, List<string> failures)
    {
        string own = file.DisplayName + ": ";
        bool named = false, fieldNamed = false;
        foreach (var m in problems.Messages)
        {
            if (!m.StartsWith("config/", StringComparison.Ordinal) && !m.StartsWith("levels/", StringComparison.Ordinal))
                failures.Add($"{where}: a problem names no file: {m}");
            if (!m.StartsWith(own, StringComparison.Ordinal)) continue;
            named = true;
            if (c.Field is not null && m.Contains(c.Field, StringComparison.Ordinal)) fieldNamed = true;
        }
        if (c.MustComplain && !named) failures.Add($"{where}: no problem names {file.DisplayName}");
        else if (c.Kind == Breakage.WrongType && !fieldNamed)
            failures.Add($"{where}: no problem names the field {c.Field}: {string.Join(" | ", problems.Messages)}");
        if (c.Kind == Breakage.ByteOrderMark && named)
            failures.Add($"{where}: the file with a byte order mark was not read: {string.Join(" | ", problems.Messages)}");
    }

    private static DataFile Find(string displayName)
    {
        foreach (var f in DataFile.All())
            if (f.DisplayName == displayName) return f;
        throw new ArgumentException(displayName);
    }
}
