// The table of saved values: no two rows share a key, and everything a played game writes to the preferences
// file belongs to a row of the table, written as the row's type.
using System.Text.Json;
using Haulpark.Game.Bot;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Game.Tests.Core;

[Collection("Game")]
public sealed class SavedKeysTests
{
    [Fact]
    public void EveryRow_HasAKeyOfItsOwn_AndSaysWhenItIsSaved()
    {
        // A series' prefix may be a key of its own ("UnlockedLevel" and "UnlockedLevelTrailer"): a series' keys are longer.
        Assert.Equal(SavedKeys.All.Count, SavedKeys.All.Select(r => (r.Key, r.IsSeries)).Distinct().Count());
        Assert.All(SavedKeys.All, r => Assert.False(string.IsNullOrWhiteSpace(r.WhenSaved), r.Key));
    }

    [Theory]
    [InlineData("UnlockedLevel", "UnlockedLevel")]
    [InlineData("UnlockedLevelTrailer", "UnlockedLevel")]
    [InlineData("LevelStars12", "LevelStars")]
    [InlineData("KeyAccelerate1", "Key")]
    [InlineData("PadBrake", "Pad")]
    [InlineData("Maxspeed", "Maxspeed")]
    [InlineData("LevelStars", null)] // a series' prefix alone is no key of it
    [InlineData("Nonsense", null)]
    public void RowOf_FindsTheRowAKeyBelongsTo(string key, string? row) => Assert.Equal(row, SavedKeys.RowOf(key)?.Key);

    [Fact]
    public void EveryFamilysOpenLevels_AreSavedUnderAKeyOfTheTable()
    {
        foreach (var family in Haulpark.Game.Gameplay.Levels.LevelFamilies.All)
            Assert.Equal(SavedType.Int, SavedKeys.RowOf(Haulpark.Game.Gameplay.Levels.LevelFamilies.UnlockedKey(family))?.Type);
    }

    [Fact]
    public void APlayedLevel_WritesOnlyKeysOfTheTable_AsTheirRowsType()
    {
        string dir = Path.Combine(Path.GetTempPath(), "haulpark-keys-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var g = new GameFixture(dataDir: dir, showNoAds: true))
            {
                Assert.Equal(0, Autoplay.Run(g.Host.Loop, "city:1", TextWriter.Null));
                g.Session.World.Prefs.SaveIfChanged();
            }
            using var file = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, "prefs.json")));
            var written = new List<(string Key, SavedType Type)>();
            foreach (var p in file.RootElement.GetProperty("ints").EnumerateObject()) written.Add((p.Name, SavedType.Int));
            foreach (var p in file.RootElement.GetProperty("floats").EnumerateObject()) written.Add((p.Name, SavedType.Float));

            // The completion opened city 2, set the level's records and paid out coins.
            Assert.Contains(written, w => w.Key == SavedKeys.CityLevelsOpen.Key);
            Assert.Contains(written, w => w.Key == SavedKeys.LevelBestTime.KeyOf(0));
            Assert.All(written, w => Assert.Equal(w.Type, SavedKeys.RowOf(w.Key)?.Type));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
