// The pause panel: Resume, Restart and Home. Game time keeps running behind it, the countdown included.
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Panels;

public sealed class PauseMenuUIHandler : PanelBase
{
    public Button? ResumeBtn;
    public Button? RestartBtn;
    public Button? HomeBtn;
    public bool isRestart;
    public bool isHome;

    /// <summary>Set by Resume; a Restart or Home after it still counts, as the panel has not closed.</summary>
    private bool _resuming;

    protected override void OnEnable()
    {
        base.OnEnable();
        _resuming = false;
        Wire(ResumeBtn, OnResume);
        Wire(RestartBtn, OnRestart);
        Wire(HomeBtn, OnHome);
    }

    private void OnResume()
    {
        if (IsClosing || _resuming) return;
        _resuming = true;
        SoundManager.soundManager?.PlayButtonSound();
        var timer = Gameplay?.CurrentSpawnedLevel()?.timerScript;
        if (timer is not null) timer.stopTimer = false;
        Close();
    }

    private void OnRestart()
    {
        bool resumed = _resuming;
        if (!BeginLeave()) return;
        isRestart = true;
        if (!resumed) Close();
    }

    private void OnHome()
    {
        bool resumed = _resuming;
        if (!BeginLeave()) return;
        GameManager.gameManager!.ChangeGameState(GameManager.GameState.MainMenu);
        isHome = true;
        if (!resumed) Close();
    }

    protected override void OnDisable()
    {
        if (isRestart)
        {
            isRestart = false;
            RestartAction();
        }
        else if (isHome)
        {
            isHome = false;
            HomeAction(destroyLevelFirst: false);
        }
    }
}
