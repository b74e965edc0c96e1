using Haulpark.Game.Core;

namespace Haulpark.Reliability.Tests.Saves;

[Collection("Game")]
public sealed class CrashAfterLaunchTests
{
    [Fact]
    public void CrashAfterTheFirstLaunch_KeepsTheFirstRunGrant()
    {
        using var dir = new TempFolder("crash");
        using (new GameRun(dir.Path).UntilMainMenu())
        {
            Assert.Equal(StoreManager.WelcomeCoins, StoreManager.Instance!.GetTotalEarnedCoins());
            // Disposed without SaveIfChanged: what a crash leaves is whatever the game saved on its own.
        }
        using var next = new GameRun(dir.Path).UntilMainMenu();
        Assert.Equal(1000, StoreManager.Instance!.GetTotalEarnedCoins());
    }
}
