// The engine upgrade bars: quarter steps for 200 coins, the maximum, and the stored levels across a restart.
using Haulpark.Game.UI.Garage;

namespace Haulpark.Game.Tests.Garage;

[Collection("Game")]
public sealed class EngineUpgradeTests
{
    public static readonly TheoryData<string, string, string, string> Stats = new()
    {
        { "IncreaseAccelerationBtn", "AccelerationBar", "AccelerationMaxImg", "Acceleration" },
        { "IncreaseBrakesBtn", "BrakesBar", "BrakesMaxImg", "Brakes" },
        { "IncreaseMaxspeedBtn", "MaxspeedBar", "MaxspeedMaxImg", "Maxspeed" },
    };

    [Theory]
    [MemberData(nameof(Stats))]
    public void FreshInstall_ToTheMaximum_AndAcrossARestart(string button, string bar, string marker, string key)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "haulpark-upgrades-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var g = GarageGame.Start(dataDir: dataDir).Open())
            {
                foreach (var (_, other, otherMarker, _) in Rows())
                {
                    Assert.Equal(0.25f, g.Image(other).FillAmount);
                    Assert.False(g.Active(otherMarker));
                }
                int coins = g.Coins;
                foreach (var level in new[] { 0.5f, 0.75f, 1f })
                {
                    g.Click(button);
                    coins -= 200;
                    Assert.Equal(level, g.Image(bar).FillAmount);
                    Assert.Equal(coins, g.Coins);
                    Assert.Equal(level, g.Session.World.Prefs.GetFloat(key, 0f));
                }
                Assert.True(g.Active(marker));
                Assert.False(g.Active(button));
            }
            using var again = GarageGame.Start(dataDir: dataDir).Open();
            Assert.Equal(1f, again.Image(bar).FillAmount);
            Assert.True(again.Active(marker));
            Assert.False(again.Active(button));
            foreach (var (otherButton, other, _, _) in Rows())
            {
                if (other == bar) continue;
                Assert.Equal(0.25f, again.Image(other).FillAmount);
                Assert.True(again.Active(otherButton));
            }
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Stats))]
    public void ExactlyTwoHundred_BuysOneStep_AndTheNextClickSaysSo(string button, string bar, string marker, string key)
    {
        using var g = GarageGame.Start().Open();
        g.Coins = 200;
        g.Click(button);
        Assert.Equal(0, g.Coins);
        Assert.Null(g.DialogMessage);
        g.Click(button);
        Assert.Equal(GarageMessages.NoCoinsForProduct, g.DialogMessage);
        Assert.Equal(0.5f, g.Image(bar).FillAmount);
        Assert.Equal(0.5f, g.Session.World.Prefs.GetFloat(key, 0f));
        Assert.False(g.Active(marker));
    }

    [Theory]
    [InlineData("Acceleration", 1f)]
    [InlineData("Brakes", 1f)]
    [InlineData("Maxspeed", 1f)]
    [InlineData("Maxspeed", 0.75f)]
    public void StoredLevel_ShowsOnTheFirstFrame(string key, float stored)
    {
        using var g = GarageGame.Start(prefs: p => p.SetFloat(key, stored)).Open();
        foreach (var (button, bar, marker, rowKey) in Rows())
        {
            bool full = rowKey == key && stored == 1f;
            Assert.Equal(rowKey == key ? stored : 0.25f, g.Image(bar).FillAmount);
            Assert.Equal(full, g.Active(marker));
            Assert.Equal(!full, g.Active(button));
        }
    }

    private static IEnumerable<(string Button, string Bar, string Marker, string Key)> Rows()
    {
        foreach (var row in Stats) yield return ((string)row[0], (string)row[1], (string)row[2], (string)row[3]);
    }
}
