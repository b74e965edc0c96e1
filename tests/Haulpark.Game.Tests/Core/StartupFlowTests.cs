/*
 * Starts whole games through GameFixture and checks what a player meets first: the way from the
 * splash to the main menu, the loading overlay, the recorded game state, the opened level buttons
 * and the coin account. A test makes its own game, usually steps it to the main menu with
 * UntilMainMenu, then reads the session's world, the menu or the store. StoreManager is reached
 * through a static Instance, so a test has to start its game before asking for it. The classes
 * share the "Game" collection, which keeps xUnit from running them at the same time as one
 * another.
 */
using Haulpark.Engine.Core;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.UI.Loading;
using static Haulpark.Game.Core.GameManager;

namespace Haulpark.Game.Tests.Core;

[Collection("Game")]
public sealed class StartupFlowTests
{
    [Fact]
    public void Startup_ReachesTheMainMenu_WithOneRoot_AndTheOverlayGone()
    {
        using var g = new GameFixture().UntilMainMenu();
        Assert.Equal(GameState.MainMenu, g.Game.CurrentState);
        Assert.Equal(GameState.MainMenu, g.Game.PreviousState); // the splash set it once, DisplayMainMenu again
        Assert.NotNull(g.Menu.SpawnedMainMenu);
        Assert.Single(g.Session.World.Roots, r => r.Name == "MenuRoot");
        Assert.True(g.Menu.Environment!.ActiveSelf);
        Assert.False(g.Progress.InGameplay);
    }

    [Fact]
    public void Scenes_HoldTheirObjectsInOrder_AndTheScreenFlowOwnerIsHandedTheGarage()
    {
        using var g = new GameFixture();
        // The names are compared in order, so adding a root or moving its creation in either scene
        // means changing these lists. The first list is read before any frame has been stepped.
        Assert.Equal(new[] { "Ad Layer", "GameManager", "AdsManager", "VideoSplash" }, RootNames(g));
        g.UntilMainMenu();
        Assert.Equal(new[] { "Ad Layer", "GameManager", "AdsManager", "SoundManager", "VehicleControls", "Showroom", "Paint Shop",
            "StoreManager", "Environment", "MenuHandler", "MenuRoot" }, RootNames(g));
        var roots = g.Session.World.Roots;
        // Identity is checked, not the name: the menu has to hold the very objects that stand in
        // the world, or showing and hiding them would act on something else.
        Assert.Same(roots.Single(r => r.Name == "Showroom"), g.Menu.CharacterSelection);
        Assert.Same(roots.Single(r => r.Name == "Paint Shop"), g.Menu.ColorPanel!.GameObject.Root);
        Assert.Same(roots.Single(r => r.Name == "Environment"), g.Menu.Environment);
    }

    [Fact]
    public void LoadingOverlay_WaitsBetweenTwoAndThreeAndAHalfSeconds_AndClearsTheFlag()
    {
        // Each seed gets a new game, so the range does not rest on the wait that a single seed
        // happens to give.
        for (ulong seed = 1; seed <= 12; seed++)
        {
            using var g = new GameFixture(seed: seed);
            g.Host.StepUntil(() => g.Host.Find("Loading-Screen") is not null, 2, "the first overlay");
            var handler = g.Host.Get("Loading-Screen").GetComponent<LoadingHandler>()!;
            Assert.InRange(handler.WaitSeconds, LoadingHandler.MinWait, LoadingHandler.MaxWait);
            Assert.True(g.Game.IsLoading);
            double shown = g.Session.World.Time.Time;
            g.Host.StepUntil(() => g.Host.Find("Loading-Screen") is null, 4, "the overlay to close");
            double closed = g.Session.World.Time.Time - shown;
            // Time moves in whole frames, so the closing is noticed a little after the wait is
            // over; two frames at 60 a second, about 0.033 s, are allowed on top of the longest
            // wait.
            Assert.InRange(closed, LoadingHandler.MinWait, LoadingHandler.MaxWait + 2.0 / 60);
            Assert.False(g.Game.IsLoading);
        }
    }

    [Fact]
    public void OverlayClosingWhilePreviousStateIsTheSplash_ShowsTheMainMenuASecondTime()
    {
        using var g = new GameFixture().UntilMainMenu();
        g.Game.PreviousState = GameState.InitializationVideoSplash;
        g.Menu.DisplayMainMenu(); // overlay + state change (previous becomes MainMenu again)
        // DisplayMainMenu has just recorded MainMenu as the previous state, so the splash has to
        // be set again for the closing overlay to find it.
        g.Game.PreviousState = GameState.InitializationVideoSplash;
        // The three roots are the one from startup, the one from the call above and the one added
        // when the overlay closes.
        g.Host.StepUntil(() => CountRoots(g, "MenuRoot") == 3, 4, "the repeated main menu");
        g.StepUntil(() => g.Host.Find("Loading-Screen") is null, 4, "the overlays to close");
        // The repeated menu makes MainMenu the previous state again, so four more seconds must
        // bring no fourth root.
        g.Host.Advance(4);
        Assert.Equal(3, CountRoots(g, "MenuRoot"));
    }

    [Fact]
    public void DisplayMainMenu_WithNoGameplayRoot_DestroysNothing_AndAddsAnOverlayAndARoot()
    {
        using var g = new GameFixture().UntilMainMenu();
        int roots = g.Session.World.Roots.Count;
        g.Menu.DisplayMainMenu();
        g.Host.Step();
        // The two new roots are the loading overlay and a second MenuRoot; the first MenuRoot
        // stays because nothing is destroyed.
        Assert.Equal(roots + 2, g.Session.World.Roots.Count);
        Assert.Equal(2, CountRoots(g, "MenuRoot"));
        Assert.NotNull(g.Host.Find("Loading-Screen"));
    }

    private static string[] RootNames(GameFixture g) => g.Session.World.Roots.Select(r => r.Name).ToArray();

    private static int CountRoots(GameFixture g, string name)
    {
        int n = 0;
        // Destroyed roots are left out of the count, so one that is still listed does not pass for
        // a menu on show.
        foreach (var r in g.Session.World.Roots) if (r.Name == name && !r.IsDestroyed) n++;
        return n;
    }
}

[Collection("Game")]
public sealed class GameStateTests
{
    [Theory]
    [InlineData(GameState.LevelPaused)]
    [InlineData(GameState.LevelComplete)]
    [InlineData(GameState.MainMenu)]
    public void ChangeGameState_RecordsThePrevious_EvenWhenReenteringTheSameState(GameState state)
    {
        using var g = new GameFixture(showNoAds: true).UntilMainMenu();
        g.Game.ChangeGameState(state);
        // Only the second call makes the two states equal. With LevelPaused, the first leaves
        // MainMenu as the previous state and the second replaces it with LevelPaused; skipping a
        // change to the same state would fail here.
        g.Game.ChangeGameState(state);
        Assert.Equal(state, g.Game.CurrentState);
        Assert.Equal(state, g.Game.PreviousState);
    }

    [Fact]
    public void RefreshLevelButtons_WithAStored12_ReadsTen_AndMakesTheTenCityButtonsInteractable()
    {
        using var g = new GameFixture().UntilMainMenu();
        // Twelve is more than the ten city levels, so the stored number has to be capped when it
        // is read.
        g.Session.World.Prefs.SetInt(SavedKeys.CityLevelsOpen.Key, 12);
        var buttons = new Haulpark.Engine.UI.Button[10];
        // The buttons start out disabled, so an enabled one can only be the work of the refresh.
        for (int i = 0; i < buttons.Length; i++) buttons[i] = new Haulpark.Engine.UI.Button { Interactable = false };
        g.Menu.SetCityLevels(buttons);
        g.Menu.RefreshLevelButtons(LevelFamily.City);
        Assert.Equal(10, LevelUnlocks.OpenCount(g.Session.World.Prefs, LevelFamily.City));
        Assert.All(buttons, b => Assert.True(b.Interactable));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void RefreshLevelButtons_OpensTheStoredTrackLevels_AndNoOthers(int stored)
    {
        using var g = new GameFixture().UntilMainMenu();
        g.Session.World.Prefs.SetInt(SavedKeys.TrackLevelsOpen.Key, stored);
        var buttons = new Haulpark.Engine.UI.Button[10];
        for (int i = 0; i < buttons.Length; i++) buttons[i] = new Haulpark.Engine.UI.Button { Interactable = false };
        g.Menu.SetTrackLevels(buttons);
        g.Menu.RefreshLevelButtons(LevelFamily.Track);
        Assert.Equal(stored, LevelUnlocks.OpenCount(g.Session.World.Prefs, LevelFamily.Track));
        // With 4 stored, the first four buttons must be enabled and the other six stay disabled,
        // in that order.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i < stored), buttons.Select(b => b.Interactable));
    }
}

[Collection("Game")]
public sealed class CoinAccountTests : IDisposable
{
    /// <summary>
    /// Both games of the first-run test use this folder, which is how the second one finds what the
    /// first one saved.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("haulpark-coins-").FullName;
    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void FirstRun_Grants1000Once_AndTheMarkerIsSavedBeforeTheGrant()
    {
        using (var g = new GameFixture(dir).UntilMainMenu())
        {
            Assert.Equal(1000, StoreManager.Instance!.GetTotalEarnedCoins());
            // A second store reads the file itself, before the explicit save below, so it sees
            // only what the game has already put on disk and not values still in memory.
            var saved = new Haulpark.Engine.Storage.PreferenceStore(Path.Combine(dir, "prefs.json"), new MemoryLog());
            Assert.Equal(1, saved.GetInt(SavedKeys.WelcomeCoinsGiven.Key, 0));
            g.Session.World.Prefs.SaveIfChanged(); // the clean exit
        }
        using var again = new GameFixture(dir).UntilMainMenu();
        // Granting the welcome coins again would make this 2000.
        Assert.Equal(1000, StoreManager.Instance!.GetTotalEarnedCoins());
    }

    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    public void PaintAndEngineSteps_AreAffordableFrom200(int balance, bool affordable)
    {
        using var g = new GameFixture().UntilMainMenu();
        var store = StoreManager.Instance!;
        store.SetTotalEarnedCoins(balance);
        Assert.Equal(affordable, store.CanAffordColour());
        Assert.Equal(affordable, store.CanAffordEngineStep());
        // Asking whether a step is affordable must not take the coins.
        Assert.Equal(balance, store.GetTotalEarnedCoins());
    }

    [Fact]
    public void RewardTable_HasAnEntryPerLevel_GrowingWithinEachFamily()
    {
        using var g = new GameFixture().UntilMainMenu();
        var rewards = StoreManager.Instance!.RewardPerLevel;
        Assert.Equal(Haulpark.Game.Gameplay.LevelNames.All.Length, rewards.Length);
        // The table holds three runs of ten, compared at indexes 1 to 9, 11 to 19 and 21 to 29.
        // The steps from 9 to 10 and from 19 to 20 are left out, so a family may start lower than
        // the one before it ended.
        for (int i = 1; i < 10; i++)
        {
            Assert.True(rewards[i] > rewards[i - 1]);
            Assert.True(rewards[i + 10] > rewards[i + 9]);
            Assert.True(rewards[i + 20] > rewards[i + 19]);
        }
        Assert.Empty(g.Session.Problems.Messages);
    }
}
