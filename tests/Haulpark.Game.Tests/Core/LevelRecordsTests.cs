// The saved records of a level: values out of range read as no record, a record only ever improves, and the
// time is shown to a tenth without ever rounding up.
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Game.Tests.Core;

/// <summary>
/// The store is given no file path. Tests put raw values under the saved keys and read them back
/// through LevelRecords, which shares the same store.
/// </summary>
[Collection("Game")]
public sealed class LevelRecordsTests
{
    private readonly PreferenceStore prefs = new(new MemoryLog());
    private readonly LevelRecords records;

    public LevelRecordsTests() => records = new LevelRecords(prefs);

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, 0)]
    public void Stored_stars_outside_nought_to_three_read_as_none(int stored, int read)
    {
        prefs.SetInt(SavedKeys.LevelStars.KeyOf(7), stored);
        Assert.Equal(read, records.BestStars(7));
    }

    /// <summary>
    /// The upper limit is inclusive: 1200 is kept and 1200.5 is not. At the low end 0.02 is kept
    /// and 0.001 is not.
    /// </summary>
    [Theory]
    [InlineData(23.4f, true)]
    [InlineData(1200f, true)]
    [InlineData(0.02f, true)]
    [InlineData(0.001f, false)]
    [InlineData(0f, false)]
    [InlineData(-3f, false)]
    [InlineData(1200.5f, false)]
    [InlineData(float.NaN, false)]
    [InlineData(float.PositiveInfinity, false)]
    public void A_stored_time_that_is_not_a_real_finish_reads_as_none_and_the_next_finish_replaces_it(float stored, bool kept)
    {
        prefs.SetFloat(SavedKeys.LevelBestTime.KeyOf(12), stored);

        Assert.Equal(kept ? stored : null, records.BestTime(12));
        // Record's result speaks of the time alone. A kept 23.4 beats 30, so it returns false
        // although the stars rise from none to 2; a kept 1200 loses to 30, and a rejected value
        // counts as no time.
        Assert.Equal(!kept || stored > 30f, records.Record(12, 2, 30f));
    }

    /// <summary>
    /// Time and stars are judged apart: with 18.56 and 4 stars the time stays, the stars go, and
    /// one warning is logged.
    /// </summary>
    [Theory]
    // stored time (null: none), stored stars (null: none), kept time, kept stars, warnings
    [InlineData(0.001f, null, null, 0, 1)]
    [InlineData(-3f, null, null, 0, 1)]
    [InlineData(1300f, null, null, 0, 1)]
    [InlineData(0.02f, 3, 0.02f, 3, 0)]
    [InlineData(18.56f, 4, 18.56f, 0, 1)]
    [InlineData(null, -1, null, 0, 1)]
    [InlineData(1200f, 0, 1200f, 0, 0)]
    public void At_start_up_an_impossible_record_is_dropped_with_a_warning_naming_its_key(float? time, int? stars, float? keptTime, int keptStars, int warnings)
    {
        var timeKey = SavedKeys.LevelBestTime.KeyOf(4);
        var starsKey = SavedKeys.LevelStars.KeyOf(4);
        // A null leaves the key unset, which must cause no warning.
        if (time is { } t) prefs.SetFloat(timeKey, t);
        if (stars is { } s) prefs.SetInt(starsKey, s);
        var log = new MemoryLog();

        LevelRecords.DropImpossible(prefs, log);

        Assert.Equal(keptTime, records.BestTime(4));
        Assert.Equal(keptStars, records.BestStars(4));
        // The key itself must be gone, as BestTime would return null for a bad value left in place
        // too.
        Assert.Equal(keptTime is not null, prefs.HasKey(timeKey));
        var warned = log.Lines.Where(l => l.Level == LogLevel.Warning).ToList();
        Assert.Equal(warnings, warned.Count);
        // The space after the key stops a longer key with the same beginning from matching.
        Assert.All(warned, l => Assert.True(l.Message.Contains(timeKey + " ") || l.Message.Contains(starsKey + " "), l.Message));
    }

    [Fact]
    public void Records_only_improve_and_each_family_totals_its_own_stars()
    {
        // The stars and the time each keep their own best. The third finish, with 1 star in 35,
        // improves the time and leaves the stars at 2. The fourth only equals 35, so it returns
        // false, yet its 3 stars are kept.
        Assert.True(records.Record(0, 2, 40f));
        Assert.False(records.Record(0, 1, 50f));
        Assert.True(records.Record(0, 1, 35f));
        Assert.False(records.Record(0, 3, 35f));
        records.Record(9, 3, 20f);
        records.Record(10, 1, 20f);

        Assert.Equal(3, records.BestStars(0));
        Assert.Equal(35f, records.BestTime(0));
        // Level 0 has 3 stars and level 9 has 3, giving 6; level 10 belongs to the next family and
        // is counted there.
        Assert.Equal(6, records.FamilyStars(0));
        Assert.Equal(1, records.FamilyStars(10));
        // LevelCount is one past the last level, so nothing is recorded for it.
        Assert.False(records.Record(LevelRecords.LevelCount, 3, 10f));
    }
}
