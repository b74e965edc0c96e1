// The level complete panel: pays the level's reward, counts the coins up, and offers Next, Replay (watch the
// attempt just finished), Restart and Home.
//
// Next stays in the family of the level just completed: after its last level (city 10, track 10), or when the
// next one is not unlocked or has no template, it returns to the main menu, never into the other family.
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Panels;

public sealed class LevelCompleteMenuUIHandler : ResultPanel
{
    public const string ReplayButtonName = "ReplayBtn";

    public Button? NextBtn;
    public Button? ReplayBtn;
    public bool IsNext;
    public bool IsReplay;

    protected override int Payout() => Reward();

    protected override void WireButtons()
    {
        Wire(NextBtn, OnNext);
        Wire(ReplayBtn, OnReplay);
        base.WireButtons();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (ReplayBtn is not null) ReplayBtn.Interactable = AttemptJustFinished() is not null;
    }

    private static Haulpark.Game.Replays.Replay? AttemptJustFinished()
    {
        var run = MenuHandler.Instance?.Replays?.LastRun;
        return run is not null && run.Header.Level == GameConstants.CurrentLevel ? run : null;
    }

    private void OnReplay()
    {
        if (AttemptJustFinished() is null || !BeginLeave()) return;
        IsReplay = true;
        Close();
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
        else if (IsReplay)
        {
            IsReplay = false;
            if (Gameplay is { } gameplay) gameplay.WatchNext = AttemptJustFinished();
            RestartAction();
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
