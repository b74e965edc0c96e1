// A pause at any moment of a level's start (under its first loading overlay, in its fly-through) resumes to
// where it was: the objective comes after Resume, OK hands the truck over and the countdown runs, and Restart
// starts the level as cleanly as the first time.
using Haulpark.Engine.Input;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Rules;
using static Haulpark.Game.Core.GameManager;

namespace Haulpark.Game.Tests.Panels;

[Collection("Game")]
public sealed class PauseAtTheStartTests
{
    private const int City1 = 0; // no fly-through: the objective waits for the overlay
    private const int City5 = 4; // a 19.5 s fly-through

    [Theory]
    [InlineData(City1, 0.5)] // under the level's first loading overlay
    [InlineData(City5, 0.5)] // under the overlay, the fly-through just begun
    [InlineData(City5, 6.0)] // in the fly-through, the overlay gone
    public void ThePauseResumesToWhereItWas(int index, double pauseAfter)
    {
        using var g = new GameFixture(showNoAds: true).UntilMainMenu();
        g.Session.World.Prefs.SetInt(SavedKeys.CityLevelsOpen.Key, 10);
        g.Menu.ChosenFamily = LevelFamily.City;
        g.Progress.CurrentLevel = index;
        g.Menu.StartGameplay();
        var gp = g.Menu.CurrentGameplay!;
        g.Host.Advance(pauseAfter);
        Assert.Equal(LevelPanel.None, gp.Panels.Up);

        g.Host.Tap(Key.Escape);
        Assert.True(gp.PauseMenu!.ActiveSelf);
        double flown = gp.CurrentSpawnedLevel()!.Clock.Time;
        g.Host.Advance(25); // the overlay goes, and the fly-through would have ended, behind the panel
        Assert.Null(g.Host.Find("Dialoug Popup"));
        Assert.Equal(flown, gp.CurrentSpawnedLevel()!.Clock.Time, 3);

        g.Host.Tap(Key.Escape); // the pause key on the pause panel resumes, as Resume does
        g.StepUntil(() => !gp.PauseMenu.ActiveSelf, 2, "the pause panel to close");
        Assert.Equal(GameState.Gameplay, g.Game.CurrentState);
        PlayFromTheObjective(g, gp, index == City5 ? 25 : 5);

        g.Host.Tap(Key.R);
        g.StepUntil(() => g.Host.Find("Loading-Screen") is null, 6, "the restart's overlay to go");
        PlayFromTheObjective(g, gp, index == City5 ? 3 : 5); // a restart skips the fly-through already seen
    }

    private static void PlayFromTheObjective(GameFixture g, GameplayHandler gp, double within)
    {
        g.StepUntil(() => gp.Panels.Up == LevelPanel.Objective, within, "the objective dialog");
        g.Host.Advance(0.5);
        g.Host.Click("Dialoug Popup/OkBtn");
        var level = gp.CurrentSpawnedLevel()!;
        Assert.True(level.HandedToPlayer);
        Assert.False(level.MyTruck!.Handbrake);
        float left = level.Countdown!.Time;
        g.Host.Advance(1);
        Assert.InRange(left - level.Countdown.Time, 0.95f, 1.05f);
        Assert.StartsWith(TimerScript.Prefix, gp.TimerText!.Value);
    }
}
