// The main menu and the mode selection screen: where each button leads, the back key, and the
// back-to-menu interstitial after a level.
using Haulpark.Engine.Input;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.UI.Loading;
using static Haulpark.Game.Core.GameManager;

namespace Haulpark.Game.Tests.Frontend;

/// <summary>
/// Clicks through the menus of a headless game and compares the active panel with the state that
/// GameManager holds. The table tests cover where each button leads and that Escape changes
/// nothing; another checks that the level screens are registered before a mode is chosen. The last
/// test plays the whole round trip into a level and back, and counts interstitials from the game's
/// log, since the count must stay at one after a later visit to Settings.
/// </summary>
[Collection("Game")]
public sealed class ScreenFlowTests
{
    /// <summary>
    /// Constants, because attribute arguments must be; the first test also searches the click list
    /// for City and Track by value.
    /// </summary>
    private const string Play = "Main Menu/PlayBtn";
    private const string City = "Mode Selection/CityLevelsModeBtn";
    private const string Track = "Mode Selection/ImpossibleTrackLevelsBtn";

    /// <summary>
    /// Each row gives the clicks, then the panel, state and previous state they must end in. Both
    /// level screens share GameState.LevelSelection, so the panel name and the chosen family are
    /// what tell them apart.
    /// </summary>
    [Theory]
    [InlineData(new[] { Play }, "Mode Selection", GameState.ModeSelection, GameState.MainMenu)]
    [InlineData(new[] { "Main Menu/SettingsBtn" }, "Settings", GameState.GameSettings, GameState.MainMenu)]
    [InlineData(new[] { "Main Menu/ShopBtn" }, "Shop", GameState.Shop, GameState.MainMenu)]
    [InlineData(new[] { "Main Menu/CharacterSelectionBtn" }, "Character Selection", GameState.CharacterSelection, GameState.MainMenu)]
    [InlineData(new[] { "Main Menu/RateUsBtn" }, "Main Menu", GameState.MainMenu, GameState.MainMenu)]
    [InlineData(new[] { "Main Menu/MoreAppsBtn" }, "Main Menu", GameState.MainMenu, GameState.MainMenu)]
    [InlineData(new[] { Play, "Mode Selection/BackBtn" }, "Main Menu", GameState.MainMenu, GameState.ModeSelection)]
    [InlineData(new[] { Play, City }, "Level Selection", GameState.LevelSelection, GameState.ModeSelection)]
    [InlineData(new[] { Play, Track }, "TrackLevelSelection", GameState.LevelSelection, GameState.ModeSelection)]
    [InlineData(new[] { Play, City, "Level Selection/BackBtn" }, "Mode Selection", GameState.ModeSelection, GameState.LevelSelection)]
    [InlineData(new[] { Play, Track, "TrackLevelSelection/BackBtn" }, "Mode Selection", GameState.ModeSelection, GameState.LevelSelection)]
    [InlineData(new[] { "Main Menu/SettingsBtn", "Settings/BackBtn" }, "Main Menu", GameState.MainMenu, GameState.GameSettings)]
    [InlineData(new[] { "Main Menu/ShopBtn", "Shop/BackBtn" }, "Main Menu", GameState.MainMenu, GameState.Shop)]
    [InlineData(new[] { Play, City, "Level Selection/BackBtn", Track }, "TrackLevelSelection", GameState.LevelSelection, GameState.ModeSelection)]
    public void Buttons_LeadToTheirScreen_AndState(string[] clicks, string panel, GameState state, GameState previous)
    {
        using var g = new GameFixture().UntilMainMenu();
        Frontend.ClickAll(g, clicks);
        Assert.Equal(panel, Frontend.ActivePanel(g));
        Assert.Equal(state, g.Game.CurrentState);
        Assert.Equal(previous, g.Game.PreviousState);
        // The chosen family follows the last mode choice; before any choice there is none.
        int city = Array.LastIndexOf(clicks, City), track = Array.LastIndexOf(clicks, Track);
        // LastIndexOf gives -1 for a mode that was not clicked, and the later click wins. For
        // Play, City, Back, Track the indexes are 1 and 3, so Track is expected; with both at -1
        // the family must be null.
        LevelFamily? chosen = city < 0 && track < 0 ? null : city > track ? LevelFamily.City : LevelFamily.Track;
        Assert.Equal(chosen, g.Menu.ChosenFamily);
    }

    [Theory]
    [InlineData(new string[0], "Main Menu")]
    [InlineData(new[] { Play }, "Mode Selection")]
    [InlineData(new[] { Play, City }, "Level Selection")]
    [InlineData(new[] { Play, Track }, "TrackLevelSelection")]
    [InlineData(new[] { "Main Menu/SettingsBtn" }, "Settings")]
    [InlineData(new[] { "Main Menu/ShopBtn" }, "Shop")]
    public void BackKey_ChangesNeitherTheScreenNorTheState(string[] clicks, string panel)
    {
        using var g = new GameFixture().UntilMainMenu();
        Frontend.ClickAll(g, clicks);
        Assert.Equal(panel, Frontend.ActivePanel(g));
        // The pair is taken before Escape, and half a second of game time then passes, so a change
        // that comes a few frames late is caught too.
        var (state, previous) = (g.Game.CurrentState, g.Game.PreviousState);
        g.Host.Tap(Key.Escape);
        g.Host.Advance(0.5);
        Assert.Equal(panel, Frontend.ActivePanel(g));
        Assert.Equal((state, previous), (g.Game.CurrentState, g.Game.PreviousState));
    }

    [Fact]
    public void ModeSelection_RegistersBothLevelScreens_BeforeAnyModeIsChosen()
    {
        using var g = new GameFixture().UntilMainMenu();
        Frontend.ClickAll(g, Play);
        Assert.Null(g.Menu.ChosenFamily);
        Assert.NotNull(g.Menu.ModeSelectionUI);
        Assert.Equal(10, g.Menu.CityLevels.Length);
        Assert.Equal(10, g.Menu.TrackLevelButtons.Length);
        // The menu must hold the very component that sits under MenuRoot, although that screen has
        // not been opened yet.
        Assert.Same(g.Menu.LevelSelectionUI, Frontend.Get<UI.Frontend.LevelSelection.LevelSelectionUIHandler>(g, "MenuRoot/Level Selection"));
    }

    [Fact]
    public void ReturnFromALevel_RequestsTheBackToMenuAdOnce_AfterItsOverlay_AndNotAgainAfterSettings()
    {
        // State-change interstitials are off, so every interstitial seen here is the back-to-menu one.
        using var g = new GameFixture(showNoAds: true).UntilMainMenu();
        // Counts the log lines that report a successful interstitial, leaving out rewarded ones.
        // The match is on the exact wording, so changing the log message means changing this too.
        // The log is not cleared, so the result is the total since the game started.
        int Shown()
        {
            int n = 0;
            foreach (var (_, message) in g.Log.Lines)
                if (message.StartsWith("QZ AD Stuff : ", StringComparison.Ordinal) && message.EndsWith("Priority Ad on Element was sucessfull", StringComparison.Ordinal)
                    && !message.Contains("Rewarded", StringComparison.Ordinal)) n++;
            return n;
        }
        Assert.Equal(0, Shown()); // the first main menu of a run shows none

        Frontend.ClickAll(g, Play, City, "Level Selection/Level 1");
        // The objective popup appears some time after the level is chosen, so the test waits for
        // it and gives it one more frame before clicking.
        g.Host.StepUntil(() => g.Host.Find("Dialoug Popup") is not null, 10, "the level's objective");
        g.Host.Step();
        g.Host.Click("Dialoug Popup/OkBtn");
        g.Host.Advance(1);
        g.Host.Click("PauseBtn");
        g.Host.Advance(1);
        g.Host.Click("PauseMenu/HomeBtn");
        // Taken right after the Home click, as the start of the wait measured against
        // LoadingHandler.MinWait below.
        double home = g.Session.World.Time.Time;

        // Home and the new menu each put up a loading overlay; the request waits for the loading flag to drop.
        bool overlaySeen = false;
        // The condition also does the checking: each time it is evaluated it remembers whether an
        // overlay was up and fails if an interstitial has been logged while the game is loading.
        // Looking only after the wait would miss both.
        g.Host.StepUntil(() =>
        {
            overlaySeen |= g.Host.Find("Loading-Screen") is not null;
            Assert.True(Shown() == 0 || !g.Game.IsLoading, "the interstitial came while an overlay was loading");
            return Shown() > 0;
        }, 15, "the back-to-menu interstitial");
        Assert.True(g.Session.World.Time.Time - home >= LoadingHandler.MinWait);
        Assert.True(overlaySeen);
        Assert.False(g.Progress.InGameplay);
        Assert.Equal(1, Shown());

        // The interstitial is closed before the menu is used again. The five seconds after
        // returning from Settings give a second request time to show up in the log, and the total
        // must still be 1.
        g.Host.StepUntil(() => g.Host.Find("CloseAdBtn") is not null, 30, "the interstitial's close button");
        g.Host.Click("CloseAdBtn");
        Frontend.ClickAll(g, "Main Menu/SettingsBtn", "Settings/BackBtn");
        g.Host.Advance(5);
        Assert.Equal(1, Shown());
    }
}
