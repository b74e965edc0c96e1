// The pause panel: Resume, Restart and Home. Game time keeps running behind it, the countdown included.
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Panels;

public sealed class PauseMenuUIHandler : PanelBase
{
    public Button? ResumeBtn;
    public Button? RestartBtn;
    public Button? HomeBtn;
    public bool IsRestart;
    public bool IsHome;

    /// <summary>Set by Resume; a Restart or Home after it still counts, as the panel has not closed.</summary>
    private bool resuming;

    protected override void OnEnable()
    {
        base.OnEnable();
        resuming = false;
        Wire(ResumeBtn, OnResume);
        Wire(RestartBtn, OnRestart);
        Wire(HomeBtn, OnHome);
    }

    private void OnResume()
    {
        if (IsClosing || resuming) return;
        resuming = true;
        SoundManager.Instance?.PlayButtonSound();
        var timer = Gameplay?.CurrentSpawnedLevel()?.Countdown;
        if (timer is not null) timer.StopTimer = false;
        Close();
    }

    private void OnRestart()
    {
        bool resumed = resuming;
        if (!BeginLeave()) return;
        IsRestart = true;
        if (!resumed) Close();
    }

    private void OnHome()
    {
        bool resumed = resuming;
        if (!BeginLeave()) return;
        GameManager.Instance!.ChangeGameState(GameManager.GameState.MainMenu);
        IsHome = true;
        if (!resumed) Close();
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
    }
}
