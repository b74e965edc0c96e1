// Saved records no run can produce (a best time under one physics step, stars outside 0..3) are dropped at
// start-up with a warning naming the key, and the next real finish is kept in their place.
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;
using Haulpark.Game.Core;

namespace Haulpark.Game.Tests.Core;

[Collection("Game")]
public sealed class LevelRecordsTests
{
    [Theory]
    // stored time (null: none), stored stars (null: none), kept time, kept stars, warnings
    [InlineData(0.001f, null, null, 0, 1)]
    [InlineData(0f, null, null, 0, 1)]
    [InlineData(-3f, null, null, 0, 1)]
    [InlineData(1300f, null, null, 0, 1)]
    [InlineData(0.02f, 3, 0.02f, 3, 0)]
    [InlineData(18.56f, 4, 18.56f, 0, 1)]
    [InlineData(null, -1, null, 0, 1)]
    [InlineData(1200f, 0, 1200f, 0, 0)]
    public void AnImpossibleRecord_IsDroppedWithAWarning_AndAPossibleOneKept(float? time, int? stars, float? keptTime, int keptStars, int warnings)
    {
        var store = new PreferenceStore(new MemoryLog());
        if (time is { } t) store.SetFloat(LevelRecords.BestTimeKey(4), t);
        if (stars is { } s) store.SetInt(LevelRecords.StarsKey(4), s);
        GameStatics.ResetAll(store);
        var log = new MemoryLog();

        LevelRecords.DropImpossible(store, log);

        Assert.Equal(keptTime, LevelRecords.BestTime(4));
        Assert.Equal(keptStars, LevelRecords.BestStars(4));
        Assert.Equal(keptTime is not null, store.HasKey(LevelRecords.BestTimeKey(4)));
        var warned = log.Lines.Where(l => l.Level == LogLevel.Warning).ToList();
        Assert.Equal(warnings, warned.Count);
        Assert.All(warned, l => Assert.True(l.Message.Contains(LevelRecords.BestTimeKey(4) + " ") || l.Message.Contains(LevelRecords.StarsKey(4) + " "), l.Message));
        // A real finish now becomes the record.
        Assert.Equal(keptTime is null || keptTime > 19f, LevelRecords.Record(4, 2, 19f));
    }
}
