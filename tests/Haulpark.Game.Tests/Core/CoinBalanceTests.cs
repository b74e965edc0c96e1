// The coin balance stays within 0 .. the integer limit: a grant or payout near the limit stops there (and saves so),
// and a negative balance in a hand-edited file counts as 0 with one log line.
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Game.Tests.Core;

[Collection("Game")]
public sealed class CoinBalanceTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("haulpark-coins-").FullName;
    private string PrefsPath => Path.Combine(dir, GameApp.PrefsFile);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(0, int.MaxValue - 5, int.MaxValue)]  // the first-run grant on a balance near the limit
    [InlineData(1, int.MaxValue, int.MaxValue)]
    [InlineData(1, -50, 0)]                          // negative: counts as nothing
    [InlineData(1, int.MinValue, 0)]
    [InlineData(0, -50, 1000)]                       // the grant lands on 0, not on the debt
    public void StoredBalance_LoadsWithinRange_AndSavesBackSo(int firstRunDone, int stored, int expected)
    {
        var seed = new PreferenceStore(PrefsPath, new MemoryLog());
        seed.SetInt(SavedKeys.WelcomeCoinsGiven.Key, firstRunDone);
        seed.SetInt(SavedKeys.Coins.Key, stored);
        seed.Save();

        int shown;
        using (var g = new GameFixture(dir, offline: true).UntilMainMenu())
        {
            shown = StoreManager.Instance!.GetTotalEarnedCoins();
            Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture),
                Frontend.Frontend.Get<Engine.UI.Text>(g, "Main Menu/Coins/CoinsText").Value);
            Assert.Equal(stored < 0 ? 1 : 0, g.Log.Lines.Count(l => l.Message.Contains("below zero", StringComparison.Ordinal)));
            g.Session.World.Prefs.SaveIfChanged();
        }
        Assert.Equal(expected, shown);
        Assert.Equal(expected, new PreferenceStore(PrefsPath, new MemoryLog()).GetInt(SavedKeys.Coins.Key, -1));
    }

    [Theory]
    [InlineData(int.MaxValue - 100, 250, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(10, 250, 260)]
    [InlineData(10, -250, 0)]
    public void AddCoins_Saturates(int balance, int amount, int expected)
    {
        using var g = new GameFixture(offline: true).UntilMainMenu();
        var store = StoreManager.Instance!;
        store.SetTotalEarnedCoins(balance);
        Assert.Equal(expected, store.AddCoins(amount));
        Assert.Equal(expected, store.GetTotalEarnedCoins());
    }
}
