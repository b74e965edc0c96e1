// The saved records of a level: values out of range read as no record, a record only ever improves, and the
// time is shown to a tenth without ever rounding up.
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;
using Haulpark.Game.Core;

namespace Haulpark.Game.Tests.Core;

[Collection("Game")]
public sealed class LevelRecordsTests
{
    private static PreferenceStore Fresh()
    {
        var prefs = new PreferenceStore(new MemoryLog());
        GameStatics.ResetAll(prefs);
        return prefs;
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, 0)]
    public void Stored_stars_outside_nought_to_three_read_as_none(int stored, int read)
    {
        Fresh().SetInt(LevelRecords.StarsKey(7), stored);
        Assert.Equal(read, LevelRecords.BestStars(7));
    }

    [Theory]
    [InlineData(23.4f, true)]
    [InlineData(1200f, true)]
    [InlineData(0f, false)]
    [InlineData(-3f, false)]
    [InlineData(1200.5f, false)]
    [InlineData(float.NaN, false)]
    [InlineData(float.PositiveInfinity, false)]
    public void A_stored_time_that_is_not_a_real_finish_reads_as_none_and_the_next_finish_replaces_it(float stored, bool kept)
    {
        Fresh().SetFloat(LevelRecords.BestTimeKey(12), stored);

        Assert.Equal(kept ? stored : null, LevelRecords.BestTime(12));
        Assert.Equal(!kept || stored > 30f, LevelRecords.Record(12, 2, 30f));
    }

    [Fact]
    public void Records_only_improve_and_each_family_totals_its_own_stars()
    {
        Fresh();
        Assert.True(LevelRecords.Record(0, 2, 40f));
        Assert.False(LevelRecords.Record(0, 1, 50f));
        Assert.True(LevelRecords.Record(0, 1, 35f));
        Assert.False(LevelRecords.Record(0, 3, 35f));
        LevelRecords.Record(9, 3, 20f);
        LevelRecords.Record(10, 1, 20f);

        Assert.Equal(3, LevelRecords.BestStars(0));
        Assert.Equal(35f, LevelRecords.BestTime(0));
        Assert.Equal(6, LevelRecords.FamilyStars(0));
        Assert.Equal(1, LevelRecords.FamilyStars(10));
        Assert.False(LevelRecords.Record(20, 3, 10f));
    }
}
