// Leaving the game: Quit on the main menu saves and asks the host to end; closing the window during a level
// counts the level as left, with no outcome, even when its countdown runs out on the way.
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Game.Tests.Core;

[Collection("Game")]
public sealed class QuitTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "haulpark-quit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void QuitOnTheMainMenu_SavesWhatChanged_AndAsksTheHostToEnd()
    {
        using var g = new GameFixture(dataDir: dir, offline: true).UntilMainMenu();
        // A change the game has not saved yet is on disk once Quit is pressed.
        g.Session.World.Prefs.SetInt("QuitProbe", 7);
        Assert.False(g.Session.World.QuitRequested);

        g.Host.Click("Main Menu/QuitBtn");

        Assert.True(g.Session.World.QuitRequested);
        var onDisk = new PreferenceStore(Path.Combine(dir, GameApp.PrefsFile), new MemoryLog());
        Assert.Equal(7, onDisk.GetInt("QuitProbe", -1));
    }

    [Fact]
    public void ClosingDuringALevel_LeavesIt_WithNoOutcome()
    {
        using var g = new GameFixture(dataDir: dir, offline: true, showNoAds: true).UntilMainMenu();
        g.Menu.ChosenFamily = LevelFamily.City;
        g.Progress.CurrentLevel = 0;
        g.Menu.StartGameplay();
        g.StepUntil(() => g.Host.Find("Dialoug Popup/OkBtn") is not null && !g.Game.IsLoading, 30, "the objective dialog");
        g.Host.Advance(0.5);
        g.Host.Click("Dialoug Popup/OkBtn");
        g.StepUntil(() => g.Host.Find("Dialoug Popup") is null, 3, "the objective dialog to close");
        var gameplay = g.Menu.CurrentGameplay!;
        var countdown = gameplay.CurrentSpawnedLevel()!.Countdown!;

        GameExit.SaveAndLeave(g.Session.World);
        countdown.Time = 0.1f;
        g.Host.Advance(2);

        Assert.Equal(LevelOutcome.None, gameplay.Outcome);
        Assert.False(gameplay.LevelFailMenu!.ActiveSelf);
        Assert.Contains(g.Log.Lines, l => l.Message == "The game closed during level 1; the level counts as left.");
    }
}
