// The pause panel: Resume, Restart and Home. While it is shown the level's time is held (countdown, truck,
// scenery and fly-through stand still); the panel itself, its tweens and any ad keep running. Resume lets the
// level go on exactly where it stopped once the panel has shrunk away, in play again: under the loading
// overlay, in the fly-through or while driving, wherever the pause found it.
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
        Wire(ResumeBtn, Resume);
        Wire(RestartBtn, OnRestart);
        Wire(HomeBtn, OnHome);
    }

    public override void ForgetChoice()
    {
        IsRestart = false;
        IsHome = false;
    }

    /// <summary>The Resume button, and the pause key on the open panel.</summary>
    public void Resume()
    {
        if (IsClosing || resuming) return;
        resuming = true;
        SoundManager.Instance?.PlayButtonSound();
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
        Gameplay?.RefreshLevelTime();
        // Back in play: the state the level's start and its driving sounds look for.
        if (resuming && !IsRestart && !IsHome && GameManager.Instance is { CurrentState: GameManager.GameState.LevelPaused } game)
            game.ChangeGameState(GameManager.GameState.Gameplay);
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
