// The countdown stands still behind the pause panel, so a paused level does not run out. Should a failure still
// land while the pause panel is up (an outcome raised in the frame the pause opened), the level-failed panel opens
// over the pause panel and dims it. A keyboard or gamepad player must not reach the dimmed pause panel's buttons:
// pressing its Restart unseen, while the failed panel goes home, left a level running in the menu.
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Reliability.Tests.Flow;

[Collection("Game")]
public sealed class PausedLevelRunsOutTests
{
    [Theory]
    [InlineData(Key.Down)]
    [InlineData(Key.Up)]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    public void ThePausedLevelDoesNotRunOut_AndThePausePanelBehindAFailedPanel_TakesNoKeys(Key focusKey)
    {
        using var run = new GameRun(offline: true, showNoAds: true).UntilMainMenu();
        var hands = new PlayerHands(run);
        hands.Tap("Main Menu/PlayBtn");
        hands.Tap("Mode Selection/CityLevelsModeBtn");
        hands.Tap("Level Selection/Level 1");
        hands.Tap("Dialoug Popup/OkBtn");
        run.Host.Tap(Key.Escape);
        hands.Wait(0.5);
        run.Host.Tap(focusKey);
        var pause = run.Host.Get("PauseMenu");
        Assert.True(Under(run.World.Ui.Focused?.GameObject, pause), "the pause panel takes the focus while it is on top");

        var gameplay = Haulpark.Game.Core.MenuHandler.Instance!.CurrentGameplay!;
        float left = gameplay.CurrentSpawnedLevel()!.Countdown!.Time;
        run.Host.Advance(120);
        Assert.Null(run.Host.Find("LevelFailMenu"));
        Assert.Equal(left, gameplay.CurrentSpawnedLevel()!.Countdown!.Time);

        gameplay.ShowLevelFailed(Haulpark.Game.Gameplay.Rules.FailReason.TimeUp);
        hands.Wait(0.5);
        foreach (var key in new[] { Key.Enter, Key.Up, Key.Enter, Key.Down, Key.Enter, Key.Left, Key.Enter, Key.Right, Key.Enter })
        {
            if (Under(run.World.Ui.Focused?.GameObject, pause)) Assert.Fail($"a dimmed pause button has the focus before {key}");
            if (pause.GetComponent<PauseMenuUIHandler>()!.IsClosing) Assert.Fail($"a dimmed pause button was pressed before {key}");
            run.Host.Tap(key);
        }
    }

    private static bool Under(GameObject? go, GameObject panel)
    {
        for (var at = go; at is not null; at = at.Parent)
            if (at == panel) return true;
        return false;
    }
}
