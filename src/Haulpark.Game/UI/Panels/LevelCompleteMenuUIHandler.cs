// The level complete panel: pays the level's reward, counts the coins up, and offers Next, Restart and Home.
//
// Next stays in the family of the level just completed: after its last level (city 10, track 10), or when the
// next one is not unlocked or has no template, it returns to the main menu, never into the other family.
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

    public override void ForgetChoice()
    {
        base.ForgetChoice();
        IsNext = false;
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
        var gameplay = Gameplay;
        int next = GameConstants.CurrentLevel + 1;
        bool hasNext = gameplay is not null && next < gameplay.Levels.Length && gameplay.Levels[next] is not null;
        if (!hasNext || !NextInFamilyIsOpen(GameConstants.CurrentLevel))
        {
            MenuHandler.Instance?.DisplayMainMenu();
            return;
        }
        GameConstants.CurrentLevel = next;
        gameplay!.SpawnLevel();
    }

    /// <summary>
    /// Whether the level after <paramref name="current"/> is of the same family and unlocked in it. City play keeps
    /// its rule that a stored count past the last city level means every city level is done.
    /// </summary>
    public static bool NextInFamilyIsOpen(int current)
    {
        int cities = GameConstants.TotalLevelsInGame;
        if (current < cities)
        {
            int unlocked = GameConstants.ReturnIntPrefsData(GameConstants.LevelsUnlockedPrefs, GameConstants.TotalLevelsUnlocked);
            return current + 1 < cities && unlocked <= cities && current + 1 < unlocked;
        }
        int track = current - cities;
        int trackUnlocked = GameConstants.ReturnIntPrefsData(GameConstants.TrackLevelsUnlockedPrefs, GameConstants.TotalTrackLevelsUnlocked);
        return track + 1 < GameConstants.TotalTrackLevels && track + 1 < trackUnlocked;
    }
}
