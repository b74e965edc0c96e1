// The level selection screens: the level each button starts, which buttons the saved count unlocks, the
// locked look, each button's picture of its level, saved counts out of range, and the rewarded button that unlocks
// the next level.
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;
using Haulpark.Engine.UI;
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Tests.Levels;
using Haulpark.Game.UI.Frontend.LevelSelection;
using static Haulpark.Game.Core.GameManager;

namespace Haulpark.Game.Tests.Frontend;

/// <summary>
/// Runs the city and track level screens through the same tests, with a flag choosing the panel,
/// the saved key and the mode button. Open stores the count of unlocked levels before the screen is
/// reached, and the tests then read the buttons, the locks and the rewarded button. Buttons are
/// numbered 1 to 10 on both screens, while the game counts levels from 0, with the track levels
/// following the city's. One test writes its own preference file to see bad counts mended at load.
/// </summary>
[Collection("Game")]
public sealed class LevelSelectionTests
{
    /// <summary>
    /// A null count leaves the key unsaved, as for a player who has not finished a level. The
    /// caller disposes the fixture.
    /// </summary>
    private static GameFixture Open(bool city, int? saved)
    {
        var g = new GameFixture().UntilMainMenu();
        // Every level counts as playable here, whichever level files the build ships.
        g.Menu.LevelAvailable = static _ => true;
        // Written before the clicks, so the screen finds the count already there when it opens.
        if (saved is { } n) g.Session.World.Prefs.SetInt(city ? SavedKeys.CityLevelsOpen.Key : SavedKeys.TrackLevelsOpen.Key, n);
        Frontend.ClickAll(g, "Main Menu/PlayBtn", city ? "Mode Selection/CityLevelsModeBtn" : "Mode Selection/ImpossibleTrackLevelsBtn");
        g.Host.Step();
        return g;
    }

    private static string Panel(bool city) => city ? "Level Selection" : "TrackLevelSelection";

    /// <summary>
    /// City button n starts level n - 1 and track button n starts level n + 9, so track button 4
    /// starts level 13. The last row picks a button below the highest unlocked one, to show that
    /// the button decides the level and not the saved count.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1, 0)]
    [InlineData(true, 10, 10, 9)]
    [InlineData(false, 1, 1, 10)]
    [InlineData(false, 10, 10, 19)]
    [InlineData(false, 10, 4, 13)]
    public void LevelButton_StartsItsLevel(bool city, int saved, int button, int expectedLevel)
    {
        using var g = Open(city, saved);
        g.Host.Click($"{Panel(city)}/Level {button}");
        Assert.Equal(expectedLevel, g.Progress.CurrentLevel);
        Assert.Equal(GameState.Gameplay, g.Game.CurrentState);
        // Starting a level destroys the whole menu, not just the level panel.
        Assert.True(g.Menu.SpawnedMainMenu!.IsDestroyed);
    }

    /// <summary>
    /// The saved count is read as a number from 1 to 10: 12 unlocks ten buttons, while 0, -3 and a
    /// missing count unlock one. The rewarded button shows as long as a level is left to unlock.
    /// </summary>
    [Theory]
    [InlineData(true, null, 1, true)]
    [InlineData(true, 1, 1, true)]
    [InlineData(true, 9, 9, true)]
    [InlineData(true, 10, 10, false)]
    [InlineData(true, 12, 10, false)] // above the family size reads as all ten
    [InlineData(true, 0, 1, true)]    // below one: the first level stays playable
    [InlineData(false, null, 1, true)]
    [InlineData(false, 9, 9, true)]
    [InlineData(false, 10, 10, false)]
    [InlineData(false, 12, 10, false)]
    [InlineData(false, -3, 1, true)]
    public void SavedCount_UnlocksThatManyButtons_AndHidesTheRewardedButtonWhenAllAreUnlocked(bool city, int? saved, int unlocked, bool rewardedShown)
    {
        using var g = Open(city, saved);
        g.Host.Advance(0.1);
        for (int i = 1; i <= 10; i++)
        {
            var button = Frontend.Button(g, $"{Panel(city)}/Level {i}");
            Assert.Equal(i <= unlocked, button.Interactable);
            // The locked look: a lock over the number.
            Assert.Equal(i > unlocked, g.Host.Get($"{Panel(city)}/Level {i}/Lock").ActiveSelf);
        }
        Assert.Equal(rewardedShown, g.Host.Get($"{Panel(city)}/RewardedBtn").ActiveSelf);
        // The "all unlocked" notice takes the rewarded button's place, so exactly one of the two
        // shows.
        Assert.Equal(!rewardedShown, g.Host.Get($"{Panel(city)}/AllUnlocked").ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LevelButton_ShowsItsOwnLevelsPicture_DimmedWhileLocked(bool city)
    {
        using var g = Open(city, saved: 3);
        g.Host.Advance(0.1);
        for (int i = 1; i <= 10; i++)
        {
            // Level names carry two digits, as in city-03 or track-10; the invariant culture keeps
            // them the same on any machine.
            string name = (city ? "city-" : "track-") + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            var picture = g.Host.Get($"{Panel(city)}/Level {i}/Picture");
            var image = picture.GetComponent<Image>()!;
            Assert.Equal(LevelPictures.TextureName(name), image.TextureName);
            // Compares the drawn shapes with those worked out afresh from the level's own file, so
            // a picture of the wrong level fails even if its texture name is right.
            Assert.Equal(LevelPlan.Quads(LevelFiles.Load(name)), picture.GetComponent<PlanPicture>()!.Quads);
            // With a count of 3, buttons 1 to 3 show their picture untinted and 4 to 10 in the
            // locked colour.
            Assert.Equal(i <= 3 ? Haulpark.Engine.Core.Color.White : LevelButtonLook.LockedPicture, image.Color);
        }
    }

    [Fact]
    public void CityProgress_LeavesTheTrackScreenAlone()
    {
        // Only the city count is saved, so the track screen must still offer its first level
        // alone.
        using var g = Open(city: true, saved: 6);
        Frontend.ClickAll(g, "Level Selection/BackBtn", "Mode Selection/ImpossibleTrackLevelsBtn");
        g.Host.Step();
        Assert.True(Frontend.Button(g, "TrackLevelSelection/Level 1").Interactable);
        Assert.False(Frontend.Button(g, "TrackLevelSelection/Level 2").Interactable);
    }

    [Fact]
    public void LevelWithoutATemplate_StaysLocked()
    {
        using var g = new GameFixture().UntilMainMenu();
        // The check is asked with levels counted from 0, so refusing 2 takes away button 3. The
        // count of 5 would otherwise unlock it, which leaves availability as the only reason for
        // the lock.
        g.Menu.LevelAvailable = static level => level != 2;
        g.Session.World.Prefs.SetInt(SavedKeys.CityLevelsOpen.Key, 5);
        Frontend.ClickAll(g, "Main Menu/PlayBtn", "Mode Selection/CityLevelsModeBtn");
        g.Host.Step();
        Assert.False(Frontend.Button(g, "Level Selection/Level 3").Interactable);
        // A level that is not available does not hold back the ones after it.
        Assert.True(Frontend.Button(g, "Level Selection/Level 4").Interactable);
        // A click on the locked button must do nothing: the game stays in level selection.
        g.Host.Click("Level Selection/Level 3");
        Assert.Equal(GameState.LevelSelection, g.Game.CurrentState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RewardedVideoWatchedToTheEnd_UnlocksTheTenthLevel_AndHidesTheButton(bool city)
    {
        using var g = Open(city, saved: 9);
        string panel = Panel(city);
        g.Host.Advance(3); // the networks have a rewarded video ready
        g.Host.Click(panel + "/RewardedBtn");
        g.Host.StepUntil(() => g.Host.Find("CloseAdBtn") is not null, 30, "the end of the rewarded video");
        // The video has ended but is not closed yet, and level 10 is still locked; the reward
        // comes with the close button.
        Assert.False(Frontend.Button(g, panel + "/Level 10").Interactable);
        g.Host.Click("CloseAdBtn");
        g.Host.Step();

        // First the raw saved number, then the count as the game reads it. The raw one would show
        // a wrong value that OpenCount brings back into range.
        Assert.Equal(10, g.Session.World.Prefs.GetInt(city ? SavedKeys.CityLevelsOpen.Key : SavedKeys.TrackLevelsOpen.Key, 0));
        Assert.Equal(10, LevelUnlocks.OpenCount(g.Session.World.Prefs, city ? LevelFamily.City : LevelFamily.Track));
        Assert.True(Frontend.Button(g, panel + "/Level 10").Interactable);
        Assert.False(g.Host.Get(panel + "/Level 10/Lock").ActiveSelf);
        Assert.False(g.Host.Get(panel + "/RewardedBtn").ActiveSelf);
    }

    /// <summary>
    /// Each count outside 1 to 10 moves to the nearer end and logs one warning: 0 and -3 both
    /// become 1 with two lines, 11 becomes 10 with one, and 5 and 2 stay as they are with none.
    /// </summary>
    [Theory]
    [InlineData(0, -3, 1, 1, 2)]
    [InlineData(11, 10, 10, 10, 1)]
    [InlineData(5, 2, 5, 2, 0)]
    public void SavedCountsOutOfRange_AreMendedOnLoad_WithOneLineEach(int city, int track, int cityRead, int trackRead, int lines)
    {
        var dir = Path.Combine(Path.GetTempPath(), "haulpark-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var file = Path.Combine(dir, GameApp.PrefsFile);
            var before = new PreferenceStore(file, new MemoryLog());
            before.SetInt(SavedKeys.CityLevelsOpen.Key, city);
            before.SetInt(SavedKeys.TrackLevelsOpen.Key, track);
            // Must reach the file before the fixture is built, since the game reads the counts
            // from there.
            before.Save();

            using var g = new GameFixture(dataDir: dir);
            // Counted before the main menu is reached, so the warnings come from loading and not
            // from opening a level screen.
            Assert.Equal(lines, g.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("is outside 1..10", StringComparison.Ordinal)));
            g.UntilMainMenu();
            // A fresh store shows that the mended counts were written back, not just corrected in
            // memory.
            var disk = new PreferenceStore(file, new MemoryLog());
            Assert.Equal(cityRead, disk.GetInt(SavedKeys.CityLevelsOpen.Key, -1));
            Assert.Equal(trackRead, disk.GetInt(SavedKeys.TrackLevelsOpen.Key, -1));
            Frontend.ClickAll(g, "Main Menu/PlayBtn", "Mode Selection/CityLevelsModeBtn");
            g.Host.Step();
            Assert.True(Frontend.Button(g, "Level Selection/Level 1").Interactable);
            Assert.Equal(cityRead < 10, g.Host.Get("Level Selection/RewardedBtn").ActiveSelf);
        }
        finally
        {
            // The game declared in the try block is disposed before this runs, so the folder is
            // deleted only after it has closed.
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// At a count of ten another unlock must change nothing, however often it is asked for.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RewardedUnlock_NeverPassesTen_AndTheButtonStaysHiddenWhenTheScreenReopens(bool city)
    {
        using var g = Open(city, saved: 10);
        string panel = Panel(city);
        var screen = g.Host.Get(panel).GetComponent<UI.Frontend.LevelSelection.LevelFamilyScreen>()!;
        string key = city ? SavedKeys.CityLevelsOpen.Key : SavedKeys.TrackLevelsOpen.Key;
        for (int reopen = 0; reopen < 3; reopen++)
        {
            // Called directly, because the rewarded button is hidden at ten and cannot be clicked.
            screen.UnlockNextLevel();
            // Leaving and coming back makes the screen set up its buttons again, which could bring
            // the rewarded button back.
            g.Host.Click(panel + "/BackBtn");
            g.Host.Click(city ? "Mode Selection/CityLevelsModeBtn" : "Mode Selection/ImpossibleTrackLevelsBtn");
            g.Host.Step();
            // Checks the raw saved number, so a count that had crept up to 11 would not pass by
            // being read as ten.
            Assert.Equal(10, g.Session.World.Prefs.GetInt(key, -1));
            Assert.False(g.Host.Get(panel + "/RewardedBtn").ActiveSelf);
        }
    }
}
