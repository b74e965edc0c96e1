/*
 * Plays a city level in a headless game, ends or pauses it, and checks what the panels pay, show
 * and lead to. Tests get their game from InLevel, which leaves the level in play with the
 * objective dialog dismissed; they own the returned fixture and dispose it. Most then call
 * ShowLevelComplete or ShowLevelFailed directly instead of driving the truck, advance the game's
 * clock and click buttons by their path. Coins are read through the static StoreManager.Instance,
 * while level choice and unlock counts live in the fixture's progress and preferences.
 */
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.UI.Panels;
using static Haulpark.Game.Core.GameManager;

namespace Haulpark.Game.Tests.Panels;

/// <summary>
/// Tests in one xunit collection do not run in parallel with each other, which matters here because
/// StoreManager.Instance is static and every test sets its balance.
/// </summary>
[Collection("Game")]
public sealed class ResultPanelTests
{
    /// <summary>Starts city level <paramref name="index"/> + 1 straight from the main menu and waits until it is spawned.</summary>
    private static (GameFixture G, GameplayHandler Gameplay) InLevel(int index = 0, int? reward = null, int balance = 1000)
    {
        var g = new GameFixture(showNoAds: true).UntilMainMenu();
        // With no reward given, the level keeps the reward it already has. Reward and balance are
        // both set before the level starts, so a test knows the balance that a payout is added to.
        if (reward is { } r) StoreManager.Instance!.RewardPerLevel[index] = r;
        StoreManager.Instance!.SetTotalEarnedCoins(balance);
        g.Menu.ChosenFamily = LevelFamily.City;
        g.Progress.CurrentLevel = index;
        g.Menu.StartGameplay();
        g.Host.StepUntil(() => g.Host.Find("Dialoug Popup") is not null, 10, "the objective dialog");
        g.Host.Advance(0.5);
        g.Host.Click("Dialoug Popup/OkBtn");
        g.Host.StepUntil(() => g.Host.Find("Dialoug Popup") is null, 3, "the objective dialog to close");
        return (g, g.Menu.CurrentGameplay!);
    }

    /// <summary>
    /// The quarter is rounded down: 3 / 4 pays 0, 7 / 4 pays 1 and 150 / 4 pays 37, so the last
    /// case ends at 1037 coins.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(7, 1)]
    [InlineData(150, 37)]
    public void Payouts_AQuarterOnFailure_AndNothingForALaterCompletionOfTheSameAttempt(int reward, int quarter)
    {
        var (g, gp) = InLevel(reward: reward);
        using (g)
        {
            gp.ShowLevelFailed(FailReason.TimeUp);
            Assert.Equal(1000 + quarter, StoreManager.Instance!.GetTotalEarnedCoins());
            // The attempt has already ended in failure, so completing it now must neither pay the
            // full reward on top nor open the complete panel.
            gp.ShowLevelComplete();
            Assert.Equal(1000 + quarter, StoreManager.Instance!.GetTotalEarnedCoins());
            Assert.False(gp.LevelCompleteMenu!.ActiveSelf);
        }
    }

    /// <summary>
    /// Only 10 coins of room are left, and both payouts exceed it: 150 on completion, 37 on
    /// failure. A plain int addition would wrap round to a negative balance.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Payout_NearTheIntegerLimit_StopsAtIt(bool completed)
    {
        var (g, gp) = InLevel(reward: 150, balance: int.MaxValue - 10);
        using (g)
        {
            if (completed) gp.ShowLevelComplete();
            else gp.ShowLevelFailed(FailReason.TimeUp);
            Assert.Equal(int.MaxValue, StoreManager.Instance!.GetTotalEarnedCoins());
        }
    }

    [Fact]
    public void CountUp_ShowsTheExactLabels_StopsOnClose_AndRestartsFromZero()
    {
        var (g, gp) = InLevel(reward: 5, balance: 10);
        using (g)
        {
            gp.ShowLevelComplete();
            var panel = gp.LevelCompleteMenu!.GetComponent<LevelCompleteMenuUIHandler>()!;
            // The wait is on the exact text, tabs included: 10 coins in the bank plus the reward
            // of 5 gives 15.
            g.Host.StepUntil(() => panel.TotalCoinEarned!.Value == "total coins:\t\t\t15", 5, "the total to count up");
            Assert.Equal("coins earned:\t\t5", panel.CoinsEarned!.Value);
            Assert.Equal(15, panel.CurrentEarnedCoins);

            // Second completion: close during the count-up, then open again.
            g.Host.Click("LevelCompleteMenu/RestartBtn");
            g.Host.StepUntil(() => !gp.LevelCompleteMenu.ActiveSelf, 2, "the panel to close");
            // The panel closing is not enough; the new level must be spawned and loading finished
            // before it can be completed in its turn.
            g.Host.StepUntil(() => gp.CurrentSpawnedLevel() is not null && !g.Game.IsLoading, 10, "the restart");
            gp.ShowLevelComplete();
            // Stops just after the panel's scaling time, when the second count-up has barely
            // begun. A label left over from the first run would still read 5 and fail the check
            // below.
            g.Host.Advance(panel.ScaleSpeed + 0.05);
            Assert.StartsWith("coins earned:\t\t", panel.CoinsEarned.Value);
            Assert.True(int.Parse(panel.CoinsEarned.Value.Split('\t')[^1]) < 5);
        }
    }

    /// <summary>
    /// Through the whole count-up, frame by frame: the coins earned rise from 0, the total from the balance before the
    /// level paid (1000 in the bank never reads as "total coins: 0"), neither ever going back, to the final numbers.
    /// </summary>
    [Theory]
    [InlineData(true, 200, 200)]
    [InlineData(false, 200, 50)]
    public void CountUp_TheTotalRisesFromTheBalanceBefore_TheEarnedFromNothing(bool completed, int reward, int paid)
    {
        var (g, gp) = InLevel(reward: reward, balance: 1000);
        using (g)
        {
            if (completed) gp.ShowLevelComplete();
            else gp.ShowLevelFailed(FailReason.TimeUp);
            ResultPanel panel = completed ? gp.LevelCompleteMenu!.GetComponent<LevelCompleteMenuUIHandler>()! : gp.LevelFailMenu!.GetComponent<LevelFailMenuUIHandler>()!;
            // The number is whatever follows the label's last tab, so one parser serves both
            // labels.
            static int Number(Haulpark.Engine.UI.Text label) => int.Parse(label.Value.Split('\t')[^1], System.Globalization.CultureInfo.InvariantCulture);

            // The first samples are taken before any further step, so index 0 holds what the panel
            // shows as it opens.
            var earned = new List<int> { Number(panel.CoinsEarned!) };
            var total = new List<int> { Number(panel.TotalCoinEarned!) };
            // The condition also does the recording: it samples both labels before it asks whether
            // counting is over, so the last entries are the final numbers.
            g.Host.StepUntil(() =>
            {
                earned.Add(Number(panel.CoinsEarned!));
                total.Add(Number(panel.TotalCoinEarned!));
                return !panel.Counting;
            }, 5, "the count-up's end");

            Assert.Equal(0, earned[0]);
            Assert.Equal(1000, total[0]);
            Assert.Equal(paid, earned[^1]);
            Assert.Equal(1000 + paid, total[^1]);
            for (int i = 1; i < total.Count; i++)
            {
                Assert.True(earned[i] >= earned[i - 1] && total[i] >= total[i - 1], $"frame {i}: {earned[i - 1]} -> {earned[i]}, {total[i - 1]} -> {total[i]}");
                // Both labels must move together in each sample: when 120 is shown as earned, the
                // total has to read 1120.
                Assert.Equal(total[i] - 1000, earned[i]);
            }
        }
    }

    /// <summary>
    /// The level played has index 2, so Next wants index 3, the fourth city level. A stored count
    /// of 3 covers only indices 0 to 2, and Next goes to the main menu instead.
    /// </summary>
    [Theory]
    [InlineData(11, false)] // a count past the tenth reads as ten, as everywhere
    [InlineData(10, false)]
    [InlineData(3, true)]   // city 4 is not open
    public void Next_AgainstTheStoredCityCount(int storedUnlocked, bool toMenu)
    {
        var (g, gp) = InLevel(index: 2);
        using (g)
        {
            gp.ShowLevelComplete();
            // Written after the completion and before the click, so that nothing stored on
            // completing the level can replace the count under test.
            g.Session.World.Prefs.SetInt(SavedKeys.CityLevelsOpen.Key, storedUnlocked);
            g.Host.Advance(0.5);
            g.Host.Click("LevelCompleteMenu/NextBtn");
            g.Host.Advance(1);
            if (toMenu)
            {
                Assert.Equal(2, g.Progress.CurrentLevel);
                g.Host.StepUntil(() => g.Host.Find("Main Menu") is not null, 5, "the main menu");
            }
            else
            {
                Assert.Equal(3, g.Progress.CurrentLevel);
                Assert.NotNull(gp.CurrentSpawnedLevel());
                Assert.Equal(GameState.Gameplay, g.Game.CurrentState); // the next level is in play
            }
        }
    }

    [Fact]
    public void Next_AfterTheLastLevel_ReturnsToTheMainMenu()
    {
        var (g, gp) = InLevel(index: 0);
        using (g)
        {
            // Only the progress index moves to the last level; the level in play is still the
            // first. That is enough to test Next at the end of the list without playing the last
            // level.
            g.Progress.CurrentLevel = gp.Levels.Length - 1;
            gp.ShowLevelComplete();
            g.Session.World.Prefs.SetInt(SavedKeys.CityLevelsOpen.Key, 5);
            g.Host.Advance(0.5);
            g.Host.Click("LevelCompleteMenu/NextBtn");
            g.Host.StepUntil(() => g.Host.Find("Main Menu") is not null, 6, "the main menu");
            // The index must stay on the last level and not run past the end of the array.
            Assert.Equal(gp.Levels.Length - 1, g.Progress.CurrentLevel);
        }
    }

    [Fact]
    public void SecondClick_BeforeThePanelClosed_IsIgnored_AndTheFirstActionRuns()
    {
        var (g, gp) = InLevel();
        using (g)
        {
            gp.ShowLevelComplete();
            g.Host.Advance(0.5);
            g.Host.Click("LevelCompleteMenu/RestartBtn");
            // No step is taken between the two clicks, so this one arrives while the panel is
            // still up with Restart already chosen.
            g.Host.Click("LevelCompleteMenu/HomeBtn"); // the truck is already gone: must not throw, must not act
            g.Host.StepUntil(() => !gp.LevelCompleteMenu!.ActiveSelf, 2, "the panel to close");
            // Leaves time for a wrongly kept Home choice to show itself as the main menu.
            g.Host.Advance(4);
            Assert.NotNull(gp.CurrentSpawnedLevel());
            Assert.Null(g.Host.Find("Main Menu"));
            Assert.Equal(GameState.Gameplay, g.Game.CurrentState); // restarted once, and in play
        }
    }

    [Fact]
    public void Pause_ResumeIsBackInPlay_AndResumeThenRestartStillRestarts()
    {
        var (g, gp) = InLevel();
        using (g)
        {
            var first = gp.CurrentSpawnedLevel();
            g.Host.Tap(Haulpark.Engine.Input.Key.Escape);
            Assert.True(gp.PauseMenu!.ActiveSelf);
            Assert.Equal(GameState.LevelPaused, g.Game.CurrentState);
            g.Host.Advance(0.5);
            g.Host.Click("PauseMenu/ResumeBtn");
            g.Host.Advance(0.5);
            Assert.False(gp.PauseMenu.ActiveSelf);
            Assert.Equal(GameState.Gameplay, g.Game.CurrentState);

            g.Host.Tap(Haulpark.Engine.Input.Key.Escape);
            g.Host.Advance(0.5);
            g.Host.Click("PauseMenu/ResumeBtn");
            // Clicked in the same frame as Resume, and here the later choice wins, unlike on the
            // result panel, where the first one stands.
            g.Host.Click("PauseMenu/RestartBtn");
            g.Host.StepUntil(() => !gp.PauseMenu.ActiveSelf, 2, "the pause panel to close");
            g.Host.Step();
            // A different instance proves a restart and not a mere resume. A missing level would
            // pass this check too, hence the null check after it.
            Assert.NotSame(first, gp.CurrentSpawnedLevel());
            Assert.NotNull(gp.CurrentSpawnedLevel());
        }
    }

    /// <summary>
    /// A choice on the level complete panel, then the pause opened while it shrinks away and R (the pause's
    /// Restart): the first choice is carried out, once, and the pause's is dropped when the new start closes it.
    /// </summary>
    [Theory]
    [InlineData("NextBtn", 1)]
    [InlineData("RestartBtn", 0)]
    [InlineData("HomeBtn", -1)]
    public void RestartOnThePause_OverAResultPanelsChoice_StartsNoSecondLevel(string choice, int expectedLevel)
    {
        // The expected level is an index: Next leads from 0 to 1, Restart stays at 0, and -1
        // stands for the main menu with no level left.
        var (g, gp) = InLevel(balance: 1000);
        using (g)
        {
            // Three open levels give Next somewhere to go; otherwise it would end at the main
            // menu.
            g.Host.World.Prefs.SetInt(SavedKeys.CityLevelsOpen.Key, 3);
            var before = gp.CurrentSpawnedLevel();
            gp.ShowLevelComplete();
            g.Host.Advance(0.5);
            g.Host.Click("LevelCompleteMenu/" + choice);
            g.Host.Tap(Haulpark.Engine.Input.Key.Escape);
            g.Host.Advance(0.1);
            g.Host.Tap(Haulpark.Engine.Input.Key.R);
            // Guards the scenario itself: if the result panel had already closed, the two choices
            // would not overlap and the test would prove nothing.
            Assert.True(gp.LevelCompleteMenu!.ActiveSelf, "the result panel is still shrinking away");
            g.Host.Advance(2);

            // Counts level roots in the world, because CurrentSpawnedLevel shows just one and
            // would hide a second. Roots awaiting destruction are left out, so the old level is
            // not counted.
            int levels = g.Host.World.Roots.Count(r => r.IsLive && !r.IsPendingDestroy && r.GetComponent<LevelManager>() is not null);
            if (expectedLevel < 0)
            {
                Assert.Equal(0, levels);
                Assert.NotNull(g.Host.Find("Main Menu"));
                return;
            }
            Assert.Equal(1, levels);
            Assert.NotSame(before, gp.CurrentSpawnedLevel());
            Assert.Equal(expectedLevel, g.Progress.CurrentLevel);
            Assert.False(gp.PauseMenu!.ActiveSelf);
        }
    }
}
