// The pause panel opens with Resume focused, as every menu screen opens with its first button: Enter resumes.
using Haulpark.Engine.Input;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Tests.Panels;

[Collection("Game")]
public sealed class PauseFocusTests
{
    [Fact]
    public void EnterOnThePausePanel_Resumes()
    {
        using var g = new GameFixture(showNoAds: true).UntilMainMenu();
        g.Menu.ChosenFamily = LevelFamily.City;
        g.Progress.CurrentLevel = 0;
        g.Menu.StartGameplay();
        var gp = g.Menu.CurrentGameplay!;
        g.StepUntil(() => gp.Panels.Up == LevelPanel.Objective, 8, "the objective dialog");
        g.Host.Advance(0.5);
        g.Host.Click("Dialoug Popup/OkBtn");
        g.Host.Advance(0.5);

        g.Host.Tap(Key.Escape);
        Assert.True(gp.PauseMenu!.ActiveSelf);
        g.Host.Advance(1); // the panel grows in; the focus lands on Resume once it can be seen
        g.Host.Tap(Key.Enter);
        g.StepUntil(() => !gp.PauseMenu.ActiveSelf, 2, "the pause panel to close");
        Assert.Equal(LevelPanel.None, gp.Panels.Up);
    }
}
