// A level the player has chosen to leave (Home or Restart on the pause panel) ends there: its countdown running
// out while the pause panel shrinks away must not open the level-failed panel on top, pay its coins, or let a
// second Home through that panel build a second main menu.
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Reliability.Tests.Flow;

[Collection("Game")]
public sealed class LeavingALevelTests
{
    [Theory]
    [InlineData("PauseMenu/HomeBtn")]
    [InlineData("PauseMenu/RestartBtn")]
    public void TimeRunningOutWhileLeaving_FailsNothing(string leave)
    {
        using var run = new GameRun(offline: true, showNoAds: true).UntilMainMenu();
        var hands = new PlayerHands(run);
        hands.Tap("Main Menu/PlayBtn");
        hands.Tap("Mode Selection/CityLevelsModeBtn");
        hands.Tap("Level Selection/Level 1");
        hands.Tap("Dialoug Popup/OkBtn");
        hands.Tap("PauseBtn");
        hands.Wait(0.5);
        var gameplay = MenuHandler.Instance!.CurrentGameplay!;
        int balance = StoreManager.Instance!.GetTotalEarnedCoins();
        // A tenth of a second before the countdown fails the level, well within the panel's shrink.
        gameplay.CurrentSpawnedLevel()!.Countdown!.Time = TimerScript.FailAt + 0.1f;

        hands.Tap(leave);
        for (int frame = 0; frame < 120; frame++)
        {
            Assert.False(gameplay.IsAlive() && gameplay.LevelFailMenu!.ActiveSelf, $"the level failed after {leave}");
            if (hands.TryTap("LevelFailMenu/HomeBtn")) break;
            run.Host.Step();
        }
        hands.Wait(4);

        Assert.Equal(balance, StoreManager.Instance!.GetTotalEarnedCoins());
        int menus = 0;
        foreach (var root in run.World.Roots)
            if (root.IsLive && root.Name == GameTemplates.MenuRoot) menus++;
        Assert.Equal(leave.EndsWith("HomeBtn", StringComparison.Ordinal) ? 1 : 0, menus);
    }
}
