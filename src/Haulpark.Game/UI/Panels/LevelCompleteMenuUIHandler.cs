// The level complete panel: pays the level's reward, counts the coins up, and offers Next, Restart and Home.
//
// Next after the last level of the list (there is no template to spawn) returns to the main menu.
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Panels;

public sealed class LevelCompleteMenuUIHandler : ResultPanel
{
    public Button? NextBtn;
    public bool IsNext;

    protected override int Payout() => Reward();

    protected override void WireButtons()
    {
        Wire(NextBtn, OnNext);
        base.WireButtons();
    }

    private void OnNext()
    {
        if (!BeginLeave()) return;
        IsNext = true;
        Close();
    }

    protected override void OnDisable()
    {
        if (IsRestart)
        {
            IsRestart = false;
            RestartAction();
        }
        else if (IsHome)
        {
            IsHome = false;
            HomeAction(destroyLevelFirst: false);
        }
        else if (IsNext)
        {
            IsNext = false;
            NextAction();
        }
    }

    private void NextAction()
    {
        MenuHandler.InstantiateLoadingScreen(World);
        DestroyCurrentLevel();
        int unlocked = GameConstants.ReturnIntPrefsData(GameConstants.LevelsUnlockedPrefs, GameConstants.TotalLevelsUnlocked);
        var gameplay = Gameplay;
        int next = GameConstants.CurrentLevel + 1;
        bool hasNext = gameplay is not null && next < gameplay.Levels.Length && gameplay.Levels[next] is not null;
        if (unlocked > GameConstants.TotalLevelsInGame || !hasNext)
        {
            MenuHandler.Instance?.DisplayMainMenu();
            return;
        }
        GameConstants.CurrentLevel = next;
        gameplay!.SpawnLevel();
    }
}
