// The coin labels: every screen shows the balance, and a change shows within half a second.
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.Tests.Frontend;

[Collection("Game")]
public sealed class CoinLabelTests
{
    /// <summary>
    /// The clicks lead from the main menu to the panel under test; an empty list stays where the
    /// game starts.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Main Menu")]
    [InlineData(new[] { "Main Menu/PlayBtn" }, "Mode Selection")]
    [InlineData(new[] { "Main Menu/PlayBtn", "Mode Selection/CityLevelsModeBtn" }, "Level Selection")]
    [InlineData(new[] { "Main Menu/PlayBtn", "Mode Selection/ImpossibleTrackLevelsBtn" }, "TrackLevelSelection")]
    [InlineData(new[] { "Main Menu/ShopBtn" }, "Shop")]
    [InlineData(new[] { "Main Menu/SettingsBtn" }, "Settings")]
    public void EveryScreen_ShowsTheBalance_AndAChangeWithinHalfASecond(string[] clicks, string panel)
    {
        using var g = new GameFixture().UntilMainMenu();
        Frontend.ClickAll(g, clicks);
        var label = Frontend.Get<Text>(g, panel + "/Coins/CoinsText");
        // Checked first against the balance as it stands, before any change. The invariant culture
        // keeps the expected text the same on every machine.
        Assert.Equal(StoreManager.Instance!.GetTotalEarnedCoins().ToString(System.Globalization.CultureInfo.InvariantCulture), label.Value);

        // A negative balance (a hand-edited file) counts as nothing.
        foreach (var (coins, shown) in new[] { (1000, "1000"), (1234567, "1234567"), (-5, "0"), (0, "0"), (int.MaxValue, "2147483647") })
        {
            // Only the balance is set and no screen is told, so the label has to catch up by
            // itself within the time advanced below. The largest int must appear in full, not
            // shortened.
            StoreManager.Instance.SetTotalEarnedCoins(coins);
            g.Host.Advance(0.5);
            Assert.Equal(shown, label.Value);
        }
    }

    [Fact]
    public void FirstRun_ShowsTheGrant()
    {
        // Without a data directory given, the fixture starts as a first run, so the balance is the
        // 1000 coins granted then.
        using var g = new GameFixture().UntilMainMenu();
        Assert.Equal("1000", Frontend.Get<Text>(g, "Main Menu/Coins/CoinsText").Value);
    }
}
